namespace Playroom.Engine;

/// <summary>A sound from the content folder (OGG or WAV) with its length in seconds, read from the
/// file's header so timing works the same with speakers, without them, and in tests.</summary>
public sealed class AudioClip
{
    public string path { get; }
    public string name { get; }
    public float length { get; }
    public bool Missing { get; }
    /// <summary>Backend handle, set when the backend has decoded it.</summary>
    public object nativeHandle;

    public AudioClip(string path, float length, bool missing = false)
    {
        this.path = path;
        name = System.IO.Path.GetFileNameWithoutExtension(path);
        this.length = length;
        Missing = missing;
    }

    public override string ToString() => name;
}

/// <summary>Plays sounds on the speakers. The engine keeps the timing; the output only mirrors it.</summary>
public interface IAudioOutput
{
    /// <summary>Decodes a clip ahead of use; may be called from the loading thread.</summary>
    void Prepare(AudioClip clip);
    /// <summary>Starts a clip and returns a voice handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
}

/// <summary>What was started, by which player, when: tests and the autopilot read it.</summary>
public readonly record struct SoundRecord(string player, string clip, float time, int frame, bool oneShot);

public static class AudioLog
{
    const int Capacity = 2000;
    static readonly List<SoundRecord> records = new();

    public static IReadOnlyList<SoundRecord> Records => records;

    internal static void Add(SoundRecord r)
    {
        if (records.Count >= Capacity) records.RemoveRange(0, Capacity / 2);
        records.Add(r);
    }

    static AudioLog() => StaticReset.Register(Clear);

    public static void Clear() => records.Clear();
}
