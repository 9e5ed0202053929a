using Playroom.Engine;

namespace Playroom.App.Science;

/// <summary>Says clips one after another (a name, then a question); a new line stops the one before.</summary>
public sealed class ScienceVoice : MonoBehaviour
{
    public AudioSource source;
    Coroutine running;

    /// <summary>Seconds until everything asked for has been said.</summary>
    public float Remaining => System.Math.Max(0f, endsAt - Time.time);

    float endsAt;

    public void Say(params string[] clips)
    {
        if (running != null) StopCoroutine(running);
        source.Stop();
        var loaded = clips.Where(c => c != null).Select(Resources.LoadClip).ToArray();
        endsAt = Time.time + loaded.Sum(c => c.length + Gap);
        running = StartCoroutine(Run(loaded));
    }

    const float Gap = 0.15f;

    System.Collections.IEnumerator Run(AudioClip[] clips)
    {
        foreach (var clip in clips)
        {
            source.clip = clip;
            source.Play();
            yield return new WaitForSeconds(clip.length + Gap);
        }
        running = null;
    }

    public void Quiet()
    {
        if (running != null) StopCoroutine(running);
        running = null;
        source.Stop();
        endsAt = 0f;
    }
}
