using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>The book screens' two audio players live on "AudioSources": the first for music
/// cues, the second for the voice and the effects.</summary>
public static class TracingAudio
{
    public const string HolderName = "AudioSources";

    /// <summary>The second player of "AudioSources", or none.</summary>
    public static AudioSource Voice()
    {
        var players = GameObject.Find(HolderName)?.GetComponents<AudioSource>();
        return players is { Length: > 1 } ? players[1] : null;
    }

    /// <summary>A one-shot at the effects player's volume.</summary>
    public static void PlayOneShot(AudioSource effects, AudioClip clip)
    {
        if (effects == null || clip == null) return;
        effects.PlayOneShot(clip, 1f);
    }
}
