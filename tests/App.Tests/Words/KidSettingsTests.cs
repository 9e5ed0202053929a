/*
 * Drives a KidSettings panel inside the running word game and checks that its two sliders and its
 * mute reach both the stored settings and the playing audio sources. The panel is built by hand
 * and wired to the sliders' change events, so assigning a slider value runs the same path as a
 * child's drag.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>The kids' settings panel beside the word-game sound manager.</summary>
public class KidSettingsTests
{
    /// <summary>
    /// The panel's own object serves as its SettingScreen, so closing the pop-up switches that
    /// object off. Without the two listeners a changed slider would reach neither the settings nor
    /// the music.
    /// </summary>
    static KidSettings Panel(Transform parent)
    {
        var go = Ui.Group(parent, "KidSettingsPanel");
        var panel = go.AddComponent<KidSettings>();
        panel.SettingScreen = go;
        panel.SoundVolumeSlider = Ui.Slider(go.transform, "KidsMusicSlider", Ui.Center, new Vector2(0, 100), new Vector2(500, 70), Theme.Ocean);
        panel.MusicVolumeSlider = Ui.Slider(go.transform, "KidsGameMusicSlider", Ui.Center, new Vector2(0, -100), new Vector2(500, 70), Theme.Mint);
        panel.SoundVolumeSlider.onValueChanged.AddListener(_ => panel.ControlSound());
        panel.MusicVolumeSlider.onValueChanged.AddListener(_ => panel.ControlMusic());
        return panel;
    }

    [Fact]
    public void TheSlidersDriveBothMusicsAndMuteSilencesThem()
    {
        // Passing through Logo before the word game leaves both MusicController.instance and
        // GameManagerAdvance.instance live, and the sliders need one each.
        using var f = new WordsFixture(scene: "Logo");
        f.host.Load("WordPuzzle");
        f.host.Step();
        var panel = Panel(f.host.Find("Canvas").transform);
        panel.SettingsButtonAction();
        Assert.Equal(SettingsStore.ReadFloat(SettingsKeys.VolumeKids), panel.SoundVolumeSlider.value);

        // SoundVolumeSlider sets the background music through VolumeKids, and MusicVolumeSlider
        // sets the game's music through Music. The different values 0.3 and 0.6 would reveal
        // crossed wires.
        panel.SoundVolumeSlider.value = 0.3f;
        Assert.Equal(0.3f, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
        Assert.Equal(0.3f, MusicController.instance.audioSource.volume);
        panel.MusicVolumeSlider.value = 0.6f;
        Assert.Equal(0.6f, SettingsStore.ReadFloat(SettingsKeys.Music));
        Assert.Equal(0.6f, GameManagerAdvance.instance.MusicBox.volume);

        panel.MuteSound();
        Assert.Equal(0f, SettingsStore.ReadFloat(SettingsKeys.Volume));
        Assert.Equal(0f, SettingsStore.ReadFloat(SettingsKeys.Music));
        // the sliders pass the 0 on: the background music is off too
        Assert.Equal(0f, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
        Assert.Equal(0f, panel.SoundVolumeSlider.value);

        panel.RateUs();
        Assert.Empty(f.host.Platform.OpenedUrls);
        panel.CloseSettingPopUp();
        Assert.False(panel.SettingScreen.activeSelf);
    }
}
