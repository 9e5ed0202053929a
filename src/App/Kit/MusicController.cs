using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The background-music player: one live instance for the whole run, created with the
/// first scene. Its configured volume is written to "VolumeKids" when it starts.</summary>
public sealed class MusicController : MonoBehaviour
{
    public static MusicController instance;

    static MusicController() => StaticReset.Register(() => instance = null);

    /// <summary>The looping music; its volume is the music volume.</summary>
    public AudioSource audioSource;

    protected override void Awake()
    {
        if (!PersistentObjects.Claim(ref instance, this)) return;
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource == null) { Log.Warning($"{name}: music player has no audio source"); return; }
        SettingsStore.WriteFloat(SettingsKeys.VolumeKids, audioSource.volume);
        audioSource.loop = true;
        audioSource.Play();
    }

    public void changeVolume(float volume)
    {
        SetPlayerVolume(volume);
        SettingsStore.WriteFloat(SettingsKeys.VolumeKids, volume);
    }

    /// <summary>Silences the music for now without storing it.</summary>
    public void turnOffVolume() => SetPlayerVolume(0f);

    /// <summary>Back to the stored music volume.</summary>
    public void resetVolume() => SetPlayerVolume(SettingsStore.ReadFloat(SettingsKeys.VolumeKids));

    void SetPlayerVolume(float volume)
    {
        if (audioSource != null) audioSource.volume = volume;
    }
}
