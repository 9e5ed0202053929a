using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The kids' settings panel: the background-music volume and the word game's music volume,
/// a mute button and the rate link (behind the grown-up gate). It sits beside the word-game sound manager.
/// No screen builds it yet: the hub's settings panel (<see cref="VolumeControl"/>) holds the volumes.</summary>
public sealed class KidSettings : MonoBehaviour
{
    public GameObject SettingScreen;
    /// <summary>The background-music volume ("VolumeKids").</summary>
    public Slider SoundVolumeSlider;
    /// <summary>The word game's music volume ("Music").</summary>
    public Slider MusicVolumeSlider;
    public string rateUsLink = "market://details?id=" + VolumeControl.AppPackageId;
    /// <summary>The grown-up gate in front of the rate link.</summary>
    public GrownUpGate gate;

    public void SettingsButtonAction()
    {
        SettingScreen?.SetActive(true);
        if (SoundVolumeSlider != null) SoundVolumeSlider.value = SettingsStore.ReadFloat(SettingsKeys.VolumeKids);
    }

    public void ControlSound()
    {
        if (SoundVolumeSlider == null) return;
        if (PersistentObjects.IsLive(MusicController.instance)) MusicController.instance.changeVolume(SoundVolumeSlider.value);
        else Log.Warning($"{name}: no music player to set the volume of");
    }

    public void ControlMusic()
    {
        var sounds = GameManagerAdvance.Live(name);
        if (MusicVolumeSlider == null || sounds == null) return;
        sounds.SetMusiccVolume(MusicVolumeSlider.value);
        sounds.PlayButtonTapSound();
    }

    /// <summary>Sets both sliders to the stored "Volume" (now 0); the sliders pass the change on.</summary>
    public void MuteSound()
    {
        float v = GameManagerAdvance.Live(name)?.Mute() ?? SettingsStore.ReadFloat(SettingsKeys.Volume);
        if (SoundVolumeSlider != null) SoundVolumeSlider.value = v;
        if (MusicVolumeSlider != null) MusicVolumeSlider.value = v;
    }

    public void CloseSettingPopUp() => SettingScreen?.SetActive(false);

    public void RateUs() => GrownUpGate.OpenLink(gate, rateUsLink, name);
}
