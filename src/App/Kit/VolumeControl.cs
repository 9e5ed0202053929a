using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The volume panel: a music slider that can turn the music down to 0.1 but not off,
/// and the rate and social-page links, which open behind the grown-up gate. The back key and a
/// tap beside the panel's card close it.</summary>
public sealed class VolumeControl : MonoBehaviour
{
    /// <summary>Lowest music volume the panel's slider allows.</summary>
    public const float MinimumVolume = 0.1f;
    /// <summary>This app's package id in the store.</summary>
    public const string AppPackageId = "org.playroom.kids";

    public GameObject settingsAndroid;
    public GameObject settingsIOS;
    public Slider SoundVolumeSliderAndroid;
    public Slider SoundVolumeSliderIOS;
    public GameObject hand;
    public bool isActiveHand;
    /// <summary>The check a grown-up passes before a link leaves the app.</summary>
    public GrownUpGate gate;

    public string rateUsLink = "market://details?id=" + AppPackageId;
    public string socialPageLink = "https://www.facebook.com/playroom.kids.learning";

    /// <summary>Once the app has been opened, marks it and gives the word game's sound effects
    /// their starting volume; a volume the child already chose is kept.</summary>
    protected override void Awake()
    {
        if (SettingsStore.ReadInt(SettingsKeys.OpenTime) == 0) return;
        SettingsStore.WriteInt(SettingsKeys.OpenTime, 1);
        if (!SettingsStore.Contains(SettingsKeys.Volume)) SettingsStore.WriteFloat(SettingsKeys.Volume, 0.5f);
    }

    public void SettingsButtonAction()
    {
        if (hand != null)
        {
            isActiveHand = hand.activeSelf;
            hand.SetActive(false);
        }
        settingsAndroid?.SetActive(true);
        float volume = SettingsStore.ReadFloat(SettingsKeys.VolumeKids);
        if (SoundVolumeSliderAndroid != null) SoundVolumeSliderAndroid.value = volume;
        if (SoundVolumeSliderIOS != null) SoundVolumeSliderIOS.value = volume;
    }

    /// <summary>The music slider moved.</summary>
    public void ControlSound()
    {
        if (SoundVolumeSliderAndroid == null) return;
        if (SoundVolumeSliderAndroid.value < MinimumVolume) SoundVolumeSliderAndroid.value = MinimumVolume;
        Music()?.changeVolume(SoundVolumeSliderAndroid.value);
    }

    public void SetMusiccVolume(float volume)
    {
        SettingsStore.WriteFloat(SettingsKeys.VolumeKids, volume);
        Music()?.changeVolume(volume);
    }

    public void ExitSettingsPanle()
    {
        settingsAndroid?.SetActive(false);
        if (hand != null && isActiveHand) hand.SetActive(true);
    }

    public void RateUs() => GrownUpGate.OpenLink(gate, rateUsLink, name);

    public void GotoFacebook() => GrownUpGate.OpenLink(gate, socialPageLink, name);

    /// <summary>The grown-up corner, behind the gate.</summary>
    public void OpenCorner()
    {
        if (gate == null) { Log.Warning($"{name}: no grown-up gate, the grown-up corner stays closed"); return; }
        gate.Ask(() => SceneManager.LoadScene(Scenes.CORNER));
    }

    MusicController Music()
    {
        if (PersistentObjects.IsLive(MusicController.instance)) return MusicController.instance;
        Log.Warning($"{name}: no music player to set the volume of");
        return null;
    }
}
