using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

public static class CommonUtilDrawing
{
    /// <summary>Plays a clip once from a temporary object at the position, removed when the clip has played.</summary>
    public static void PlayOneShotClipAt(AudioClip clip, Vector3 position, float volume)
    {
        if (clip == null || volume == 0) return;
        var go = new GameObject("one shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.loop = false;
        source.Play();
        go.AddComponent<OneShotAudio>().Invoke(() => EngineObject.Destroy(go), clip.length);
    }
}

/// <summary>The temporary object of a one-shot sound; removes itself when the clip has played.</summary>
public sealed class OneShotAudio : MonoBehaviour { }
