/*
 * Checks that the music source, the stored children's volume and the settings slider stay in
 * agreement. The music player comes to life when "Logo" loads and outlives scene changes through
 * its static instance, so the tests reach it there rather than by object name. Most panel tests
 * start the app, press the settings button and step 0.4 s before they read or tap the slider. The
 * last tests add a VolumeControl to a bare object to check what it writes to the store on
 * creation.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Shell;

public class MusicAndVolumeTests : ShellFixture
{
    Slider MusicSlider => Component<Slider>("MusicSlider");

    /// <summary>Taps the music slider's track at a fraction of its length, as a child would.</summary>
    void TapSliderAt(float fraction)
    {
        // The parent of the fill is the track, so a fraction of 0.8 lands at the track's left edge
        // plus 0.8 of its width, halfway up.
        var area = ((RectTransform)MusicSlider.fillRect.parent).ScreenRect;
        host.Tap(new Vector2(area.x + fraction * area.width, area.center.Y));
    }

    [Fact]
    public void MusicStartsWithTheAppAndStoresItsConfiguredVolume()
    {
        host.Load("Logo");

        var music = MusicController.instance;
        Assert.True(music.audioSource.isPlaying);
        Assert.True(music.audioSource.loop);
        Assert.Equal("playroom_theme", music.audioSource.clip.name);
        Assert.Equal(music.audioSource.volume, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
        Assert.InRange(music.audioSource.volume, 0.2f, 0.7f);
    }

    [Fact]
    public void TheConfiguredVolumeReplacesAVolumeStoredInAnEarlierRun()
    {
        // Must be written before the scene loads, since the music player stores its own volume
        // when it starts.
        SettingsStore.WriteFloat(SettingsKeys.VolumeKids, 0.95f);

        host.Load("Logo");

        var music = MusicController.instance;
        Assert.NotEqual(0.95f, music.audioSource.volume);
        Assert.Equal(music.audioSource.volume, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
    }

    [Fact]
    public void SecondMusicPlayerInALaterSceneRemovesItselfAndTheFirstPlaysOn()
    {
        StartApp();
        var first = MusicController.instance;
        var firstSingleton = KidsSingleton.instance;
        // 0.3 acts as a marker: if the second player ran its normal start, it would store the
        // configured volume over it.
        first.changeVolume(0.3f);

        // Loading "Logo" again builds a second music player and a second KidsSingleton. Both must
        // give way to the instances already held.
        host.Load("Logo");
        host.Step();

        Assert.Same(first, MusicController.instance);
        Assert.Single(GameObject.FindObjectsOfType<MusicController>());
        Assert.Same(firstSingleton, KidsSingleton.instance);
        Assert.Single(GameObject.FindObjectsOfType<KidsSingleton>());
        Assert.True(first.audioSource.isPlaying);
        // A single recorded sound means the theme was not started a second time, not even briefly.
        Assert.Single(host.Sounds, s => s.clip == "playroom_theme");
        Assert.Equal(0.3f, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
    }

    [Fact]
    public void SettingsPanelShowsTheStoredVolumeAndHidesTheHandWhileOpen()
    {
        StartApp();
        Assert.True(host.IsShown("Hand"));

        host.Press("SettingsButton");
        host.StepSeconds(0.4f);

        Assert.True(host.IsShown("SettingsPanel"));
        Assert.False(host.IsShown("Hand"));
        Assert.Equal(MusicController.instance.audioSource.volume, MusicSlider.value);

        // No frame is stepped after this press, so the panel must hide and the hand must return
        // within the press itself.
        host.Press("CloseSettings");

        Assert.False(host.IsShown("SettingsPanel"));
        Assert.True(host.IsShown("Hand"));
    }

    [Fact]
    public void AfterTheMusicWasTurnedOffThePanelShowsTheStoredVolume()
    {
        StartApp();
        MusicController.instance.changeVolume(0.7f);
        // Turning off silences the source without touching the store. The two now differ, 0
        // against 0.7, which shows which of them the slider is filled from.
        MusicController.instance.turnOffVolume();

        host.Press("SettingsButton");
        host.StepSeconds(0.4f);

        Assert.Equal(0.7f, MusicSlider.value, 3);
        Assert.Equal(0.7f, SettingsStore.ReadFloat(SettingsKeys.VolumeKids), 3);
    }

    [Fact]
    public void ClosingThePanelLeavesAHiddenHandHidden()
    {
        StartApp();
        // The hand is hidden before the panel opens, so closing has to restore the state it found
        // instead of simply showing the hand.
        host.Find("Hand").SetActive(false);

        host.Press("SettingsButton");
        host.StepSeconds(0.4f);
        host.Press("CloseSettings");

        Assert.False(host.IsShown("Hand"));
    }

    /// <summary>
    /// Taps at 0 and 0.05 are both raised to 0.1, while 0.8 passes unchanged. The slider, the store
    /// and the playing source must all end on the same value.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.0f, 0.1f)]
    [InlineData(0.8f, 0.8f)]
    public void MusicSliderTurnsTheMusicDownToATenthButNotOff(float tapped, float expected)
    {
        StartApp();
        host.Press("SettingsButton");
        host.StepSeconds(0.4f);

        TapSliderAt(tapped);

        Assert.Equal(expected, MusicSlider.value, 3);
        Assert.Equal(expected, SettingsStore.ReadFloat(SettingsKeys.VolumeKids), 3);
        Assert.Equal(expected, MusicController.instance.audioSource.volume, 3);
    }

    [Fact]
    public void TurnOffIsNotStoredAndResetRestoresTheStoredVolume()
    {
        host.Load("Logo");
        var music = MusicController.instance;
        music.changeVolume(0.7f);

        music.turnOffVolume();
        Assert.Equal(0f, music.audioSource.volume);
        Assert.Equal(0.7f, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));

        music.resetVolume();
        Assert.Equal(0.7f, music.audioSource.volume);
    }

    [Fact]
    public void SetMusiccVolumeStoresAndAppliesTheVolume()
    {
        StartApp();

        Component<VolumeControl>("Hub").SetMusiccVolume(0.6f);

        Assert.Equal(0.6f, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
        Assert.Equal(0.6f, MusicController.instance.audioSource.volume);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(420, true)]
    public void VolumePanelWritesTheMarkerAndEffectsVolumeOnlyWhenTheMarkerIsSet(int openTime, bool writes)
    {
        var go = new GameObject("Panel");
        // For 0 the key is left out altogether, so the first row covers a missing marker and the
        // later ReadInt yields its default of 0.
        if (openTime != 0) SettingsStore.WriteInt(SettingsKeys.OpenTime, openTime);

        // Adding the component runs its start-up work at once, so the store can be checked without
        // stepping a frame. A marker of 420 is brought back to 1.
        go.AddComponent<VolumeControl>();

        Assert.Equal(writes, SettingsStore.Contains(SettingsKeys.Volume));
        Assert.Equal(writes ? 1 : 0, SettingsStore.ReadInt(SettingsKeys.OpenTime));
        if (writes) Assert.Equal(0.5f, SettingsStore.ReadFloat(SettingsKeys.Volume));
    }

    [Fact]
    public void VolumePanelKeepsAnEffectsVolumeAlreadyChosen()
    {
        SettingsStore.WriteInt(SettingsKeys.OpenTime, 1);
        // 0.2 differs from the 0.5 written by default, so an overwrite would be noticed.
        SettingsStore.WriteFloat(SettingsKeys.Volume, 0.2f);

        new GameObject("Panel").AddComponent<VolumeControl>();

        Assert.Equal(0.2f, SettingsStore.ReadFloat(SettingsKeys.Volume));
    }
}
