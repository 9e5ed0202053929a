namespace Playroom.Engine;

/// <summary>Remembers in which frame each key of a cache was last used, so the cache can let go of
/// what has not been used for a while (the pictures and fonts of a screen left behind). Call
/// <see cref="Use"/> whenever an entry serves, and <see cref="NextFrame"/> once a frame.</summary>
public sealed class IdleTracker<TKey>
{
    readonly Dictionary<TKey, long> lastUsed = new();
    readonly List<TKey> idle = new();
    readonly int idleFrames;
    long frame;

    /// <param name="idleFrames">Frames without use after which an entry is idle; the check runs once every that many frames.</param>
    public IdleTracker(int idleFrames) => this.idleFrames = Math.Max(1, idleFrames);

    public void Use(TKey key) => lastUsed[key] = frame;

    public void Forget(TKey key) => lastUsed.Remove(key);

    /// <summary>Returns the keys not used in the current frame (since the last <see cref="NextFrame"/>)
    /// and forgets them: what a screen just opened does not show. The list is reused.</summary>
    public List<TKey> NotUsedThisFrame()
    {
        idle.Clear();
        foreach (var (key, used) in lastUsed)
            if (used < frame) idle.Add(key);
        foreach (var key in idle) lastUsed.Remove(key);
        return idle;
    }

    /// <summary>Starts the next frame. Every <c>idleFrames</c> frames returns the keys not used for at
    /// least that long and forgets them; otherwise returns an empty list. The list is reused.</summary>
    public List<TKey> NextFrame()
    {
        frame++;
        idle.Clear();
        if (frame % idleFrames != 0) return idle;
        foreach (var (key, used) in lastUsed)
            if (frame - used >= idleFrames) idle.Add(key);
        foreach (var key in idle) lastUsed.Remove(key);
        return idle;
    }
}
