using System.Collections.Concurrent;
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>Mirrors the engine's sounds to the speakers. Clips are decoded once (on the loading
/// thread when prepared ahead) and let go when the screens that used them are left (<see cref="Sweep"/>); one-shots play through a fixed pool of aliases per clip, reused
/// round-robin, so overlapping plays need no loading; looping clips stream as music.
/// Voice handles stay valid until their voice is reused.</summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    public const int VoicesPerClip = 4;

    sealed class Decoded
    {
        public Wave wave;
        public bool hasWave;
        public Sound sound;
        public Sound[] voices;
        public int[] voiceHandles;
        public int next;
        public Music music;
        public bool hasMusic;
        public int musicHandle;
        // the sweep in which the clip was last prepared or played
        public volatile int touched;
    }

    readonly ConcurrentDictionary<string, Lazy<Decoded>> decoded = new();
    readonly Dictionary<int, (Decoded clip, int slot)> voices = new();
    readonly HashSet<string> failed = new();
    int nextHandle = 1;
    volatile int sweeps;

    /// <summary>Opens the sound device; null (after one warning line) when there is none.</summary>
    public static RaylibAudio TryOpen()
    {
        // raylib's own warning would make a second line: keep it quiet while trying
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning("no sound device: running silent");
        return null;
    }

    public void Prepare(AudioClip clip)
    {
        if (clip == null || clip.Missing) return;
        Entry(clip);
    }

    Decoded Entry(AudioClip clip)
    {
        var d = decoded.GetOrAdd(clip.path, p => new Lazy<Decoded>(() => Decode(p))).Value;
        d.touched = sweeps;
        return d;
    }

    /// <summary>Once a screen has opened: unloads the clips neither prepared nor played since the
    /// sweep before (the sounds of the screens left behind) and not sounding now; returns how many.</summary>
    public int Sweep()
    {
        int sweep = ++sweeps, released = 0;
        var sounding = new HashSet<Decoded>(voices.Values.Where(v => v.slot < 0 || Raylib.IsSoundPlaying(v.clip.voices[v.slot])).Select(v => v.clip));
        foreach (var (path, lazy) in decoded)
        {
            if (!lazy.IsValueCreated || lazy.Value.touched >= sweep - 1 || sounding.Contains(lazy.Value)) continue;
            if (!decoded.TryRemove(path, out _)) continue;
            foreach (var (handle, v) in voices)
                if (v.clip == lazy.Value) voices.Remove(handle);
            Unload(lazy.Value);
            released++;
        }
        return released;
    }

    static void Unload(Decoded d)
    {
        if (d.hasMusic) Raylib.UnloadMusicStream(d.music);
        if (d.voices != null)
        {
            for (int i = 1; i < d.voices.Length; i++) Raylib.UnloadSoundAlias(d.voices[i]);
            Raylib.UnloadSound(d.sound);
        }
        if (d.hasWave) Raylib.UnloadWave(d.wave);
    }

    static Decoded Decode(string path)
    {
        var d = new Decoded();
        var wave = Raylib.LoadWave(Resources.FullPath(path));
        // A failed load is cached as well, with hasWave false, so the file is not read again and
        // Play keeps returning -1.
        if (Raylib.IsWaveValid(wave)) { d.wave = wave; d.hasWave = true; }
        return d;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip == null || clip.Missing) return -1;
        var d = Entry(clip);
        if (!d.hasWave)
        {
            lock (failed) if (failed.Add(clip.path)) Log.Error($"cannot decode sound {clip.path}");
            return -1;
        }
        return loop ? PlayMusic(clip, d, volume) : PlayVoice(d, volume);
    }

    int PlayVoice(Decoded d, float volume)
    {
        if (d.voices == null)
        {
            d.sound = Raylib.LoadSoundFromWave(d.wave);
            d.voices = new Sound[VoicesPerClip];
            d.voiceHandles = new int[VoicesPerClip];
            d.voices[0] = d.sound;
            for (int i = 1; i < VoicesPerClip; i++) d.voices[i] = Raylib.LoadSoundAlias(d.sound);
        }
        // The slot is taken even if it is still sounding. If one clip is played five times in a
        // fresh session, the first four plays get handles 1 to 4 in slots 0 to 3; the fifth gets
        // handle 5 in slot 0, cuts off the first play and drops handle 1 from the table.
        int slot = d.next;
        d.next = (d.next + 1) % VoicesPerClip;
        voices.Remove(d.voiceHandles[slot]);
        var s = d.voices[slot];
        Raylib.StopSound(s);
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
        int handle = nextHandle++;
        d.voiceHandles[slot] = handle;
        voices[handle] = (d, slot);
        return handle;
    }

    int PlayMusic(AudioClip clip, Decoded d, float volume)
    {
        if (!d.hasMusic)
        {
            d.music = Raylib.LoadMusicStream(Resources.FullPath(clip.path));
            // When the file cannot be streamed, the decoded wave plays once through the pool,
            // without looping.
            if (!Raylib.IsMusicValid(d.music)) return PlayVoice(d, volume);
            d.music.Looping = true;
            d.hasMusic = true;
        }
        // A clip has a single stream, so looping it again restarts it and retires the earlier
        // handle.
        voices.Remove(d.musicHandle);
        Raylib.StopMusicStream(d.music);
        Raylib.SetMusicVolume(d.music, volume);
        Raylib.PlayMusicStream(d.music);
        d.musicHandle = nextHandle++;
        voices[d.musicHandle] = (d, -1);
        return d.musicHandle;
    }

    public void Stop(int voice)
    {
        // A handle that was reused or already stopped, or -1 from a failed Play, is not in the
        // table and is ignored.
        if (!voices.Remove(voice, out var v)) return;
        if (v.slot < 0) Raylib.StopMusicStream(v.clip.music);
        else Raylib.StopSound(v.clip.voices[v.slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.slot < 0) Raylib.SetMusicVolume(v.clip.music, volume);
        else Raylib.SetSoundVolume(v.clip.voices[v.slot], volume);
    }

    /// <summary>Whether music plays (its stream needs feeding every frame, so the loop does not rest long).</summary>
    public bool Streaming
    {
        get
        {
            foreach (var (_, v) in voices)
                if (v.slot < 0) return true;
            return false;
        }
    }

    /// <summary>Feeds the music streams; called once per frame.</summary>
    public void Update()
    {
        // A raylib stream plays from small buffers that need refilling; a stopped one has left the
        // table and is skipped.
        foreach (var (_, v) in voices)
            if (v.slot < 0) Raylib.UpdateMusicStream(v.clip.music);
    }

    public void Dispose()
    {
        foreach (var lazy in decoded.Values)
        {
            if (lazy.IsValueCreated) Unload(lazy.Value);
        }
        decoded.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
