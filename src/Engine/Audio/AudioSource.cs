namespace Playroom.Engine;

/// <summary>A sound player: one clip at a time (playing replaces it) plus overlapping one-shots.
/// It is silent when neither its clip nor any of its one-shots is still playing.</summary>
public sealed class AudioSource : Behaviour
{
    struct Voice { public int handle; public double end; public float volumeScale; }

    public AudioClip clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    float volumeLevel = 1f;
    Voice main = new() { handle = -1 };
    bool mainPlaying;
    readonly List<Voice> oneShots = new();

    public static IAudioOutput Output { get; set; }
    /// <summary>The master volume over every player.</summary>
    public static float MasterVolume { get; set; } = 1f;

    public float volume
    {
        get => volumeLevel;
        set
        {
            volumeLevel = Mathf.Clamp01(value);
            if (mainPlaying && main.handle >= 0) Output?.SetVolume(main.handle, Effective(1f));
            foreach (var v in oneShots) if (v.handle >= 0) Output?.SetVolume(v.handle, Effective(v.volumeScale));
        }
    }

    float Effective(float scale) => mute ? 0f : volumeLevel * scale * MasterVolume;

    internal override void RunAwake()
    {
        base.RunAwake();
        if (playOnAwake && clip != null) Play();
    }

    /// <summary>A hidden or disabled player falls silent at once: its clip and its one-shots stop.</summary>
    internal override void RunDisable() { Stop(); StopOneShots(); }
    internal override void RunDestroy() { Stop(); StopOneShots(); }

    /// <summary>A copy plays nothing of its original's: the voices stay with the original.</summary>
    internal override void AfterCopy()
    {
        mainPlaying = false;
        main = new Voice { handle = -1 };
        oneShots.Clear();
    }

    /// <summary>Plays <see cref="clip"/> from the start, replacing what was playing.</summary>
    public void Play()
    {
        StopMain();
        if (clip == null) return;
        mainPlaying = true;
        main = new Voice { handle = Output?.Play(clip, Effective(1f), loop) ?? -1, end = Time.timeAsDouble + clip.length };
        AudioLog.Add(new SoundRecord(name, clip.name, Time.time, Time.frameCount, false));
    }

    public void Stop() => StopMain();

    void StopMain()
    {
        if (mainPlaying && main.handle >= 0) Output?.Stop(main.handle);
        mainPlaying = false;
        main.handle = -1;
    }

    void StopOneShots()
    {
        foreach (var v in oneShots) if (v.handle >= 0) Output?.Stop(v.handle);
        oneShots.Clear();
    }

    /// <summary>Plays a clip over whatever is playing; the player's own clip is untouched.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        Prune();
        oneShots.Add(new Voice { handle = Output?.Play(shot, Effective(volumeScale), false) ?? -1, end = Time.timeAsDouble + shot.length, volumeScale = volumeScale });
        AudioLog.Add(new SoundRecord(name, shot.name, Time.time, Time.frameCount, true));
    }

    void Prune() => oneShots.RemoveAll(v => Time.timeAsDouble >= v.end);

    /// <summary>Whether the clip (looping, or not yet at its end) is playing.</summary>
    public bool isClipPlaying => mainPlaying && clip != null && (loop || Time.timeAsDouble < main.end);

    /// <summary>Whether anything of this player is still sounding: its clip or a one-shot.</summary>
    public bool isPlaying
    {
        get
        {
            Prune();
            return isClipPlaying || oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the current clip.</summary>
    public float time => mainPlaying && clip != null ? (clip.length <= 0 ? 0 : (float)((Time.timeAsDouble - (main.end - clip.length)) % clip.length)) : 0;
}
