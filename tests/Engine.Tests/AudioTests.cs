/*
 * Checks when an audio source counts as playing, what it asks of the audio output and what the
 * host's log of sounds records. Time passes only by stepping the headless host, and a sound's end
 * follows from the length given to its clip. Tests that look at the output put a RecordingOutput
 * into the static AudioSource.Output and compare its whole list of calls. Output and MasterVolume
 * are shared by all sources, so those tests put them back in a finally block; otherwise they would
 * leak into later tests.
 */
namespace Playroom.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Writes each call down as a line of text, so that one comparison covers kind, order, volume
    /// and voice. Voices are numbered from 0 in the order they start, which ties a later "stop #0"
    /// to the first sound. Volumes are rounded to two decimals. A Prepare is listed too and would
    /// break an exact comparison.
    /// </summary>
    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> calls = new();
        int next;
        public void Prepare(AudioClip clip) => calls.Add("prepare " + clip.name);
        public int Play(AudioClip clip, float volume, bool loop) { calls.Add($"play {clip.name} {volume:0.##}{(loop ? " loop" : "")} #{next}"); return next++; }
        public void Stop(int voice) => calls.Add($"stop #{voice}");
        public void SetVolume(int voice, float volume) => calls.Add($"volume #{voice} {volume:0.##}");
    }

    /// <summary>
    /// The builder has run when Fixture.Open returns, so the source is set. The caller has to
    /// dispose the host.
    /// </summary>
    static (HeadlessHost host, AudioSource source) Open()
    {
        AudioSource source = null;
        var host = Fixture.Open(() => source = new GameObject("speaker").AddComponent<AudioSource>());
        return (host, source);
    }

    [Theory]
    // clip of 1 s, one-shot of 2 s, both started at once
    [InlineData(0.5f, true, true)]
    [InlineData(1.5f, false, true)]   // the one-shot still sounds after the clip ended
    [InlineData(2.5f, false, false)]
    public void APlayerIsSilentOnlyWhenNeitherItsClipNorAOneShotStillPlays(float after, bool clipPlaying, bool playing)
    {
        var (host, source) = Open();
        using var _ = host;
        // The clip and the one-shot overlap, and neither replaces the other: isClipPlaying follows
        // the clip's 1 s alone, isPlaying the longer of the two.
        source.clip = new AudioClip("voice/hello.ogg", 1f);
        source.Play();
        source.PlayOneShot(new AudioClip("sfx/long.ogg", 2f));
        host.StepSeconds(after);
        Assert.Equal(clipPlaying, source.isClipPlaying);
        Assert.Equal(playing, source.isPlaying);
    }

    [Fact]
    public void PlayingReplacesTheClipAndItsTiming()
    {
        var (host, source) = Open();
        using var _ = host;
        var output = new RecordingOutput();
        AudioSource.Output = output;
        try
        {
            source.clip = new AudioClip("long.ogg", 3f);
            source.Play();
            host.StepSeconds(0.5f);
            source.clip = new AudioClip("short.ogg", 0.5f);
            source.Play();
            // 1.25 s after the start: the short clip, begun at 0.5 s, ended at 1 s, while the long
            // one would have lasted until 3 s.
            host.StepSeconds(0.75f);
            // the long clip would still play; the short one that replaced it has ended
            Assert.False(source.isPlaying);
            // The old voice is stopped before the new one starts. The short clip ran out by
            // itself, which sends no stop to the output.
            Assert.Equal(new[] { "play long 1 #0", "stop #0", "play short 1 #1" }, output.calls);
        }
        finally { AudioSource.Output = null; }
    }

    [Fact]
    public void AWaitingRoutineSeesThePlayerFallSilentOnTime()
    {
        var (host, source) = Open();
        using var _ = host;
        var hook = source.gameObject.AddComponent<Hook>();
        float silentAt = -1;
        System.Collections.IEnumerator Say()
        {
            // The longer sound starts first, so a source that watched only its latest one-shot
            // would report silence after 0.1 s.
            source.PlayOneShot(new AudioClip("word.ogg", 0.5f));
            source.PlayOneShot(new AudioClip("tap.ogg", 0.1f));
            float start = Time.time;
            yield return new WaitWhile(() => source.isPlaying);
            silentAt = Time.time - start;
        }
        hook.StartCoroutine(Say());
        host.StepSeconds(1f);
        // The range is narrower than a frame: 30 frames are 0.5 s, while 29 or 31 would give 0.483
        // or 0.517 and fail.
        Assert.InRange(silentAt, 0.49f, 0.51f);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingUntilStoppedAndHidingThePlayerStopsIt()
    {
        var (host, source) = Open();
        using var _ = host;
        source.clip = new AudioClip("music.ogg", 0.4f);
        source.loop = true;
        source.Play();
        // Two seconds are five rounds of the clip, yet its time stays within one round of 0.4 s.
        host.StepSeconds(2f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, 0.4f);
        source.Stop();
        Assert.False(source.isPlaying);

        // Played again after the stop, then hidden: the clip is silent at once, with no step in
        // between.
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isClipPlaying);
    }

    [Theory]
    [InlineData("hiding its object")]
    [InlineData("hiding its parent")]
    [InlineData("disabling the player")]
    public void AHiddenOrDisabledPlayerFallsSilentWithItsOneShots(string how)
    {
        AudioSource source = null;
        GameObject holder = null;
        using var host = Fixture.Open(() =>
        {
            holder = new GameObject("panel");
            source = new GameObject("speaker", holder.transform).AddComponent<AudioSource>();
        });
        var output = new RecordingOutput();
        AudioSource.Output = output;
        try
        {
            source.clip = new AudioClip("voice.ogg", 2f);
            source.Play();
            source.PlayOneShot(new AudioClip("cheer.ogg", 2f));
            // Both sounds last 2 s, so after half a second neither can have ended by itself.
            host.StepSeconds(0.5f);
            switch (how)
            {
                case "hiding its object": source.gameObject.SetActive(false); break;
                case "hiding its parent": holder.SetActive(false); break;
                // The remaining case, "disabling the player", leaves the object active and turns
                // off only the component.
                default: source.enabled = false; break;
            }
            Assert.False(source.isPlaying, how);
            // Both voices are stopped within the call that hides or disables, as no step follows
            // it, the clip's before the one-shot's.
            Assert.Equal(new[] { "play voice 1 #0", "play cheer 1 #1", "stop #0", "stop #1" }, output.calls);
        }
        finally { AudioSource.Output = null; }
    }

    [Fact]
    public void TheAudioLogRecordsWhoStartedWhatAndWhen()
    {
        var (host, source) = Open();
        using var _ = host;
        // Opening leaves the host at frame 1, so two steps make it frame 3, the frame and time
        // expected for "three".
        host.Step(2);
        source.clip = new AudioClip("audio/numbers/three.ogg", 1f);
        source.Play();
        host.Step();
        source.PlayOneShot(new AudioClip("audio/sfx/tap.ogg", 0.1f));
        // A null clip is accepted and leaves no record, as the list below shows.
        source.PlayOneShot(null);

        Assert.Equal(new[]
        {
            new SoundRecord("speaker", "three", 3f / 60f, 3, false),
            new SoundRecord("speaker", "tap", 4f / 60f, 4, true),
        }, host.Sounds.Select(s => s with { time = MathF.Round(s.time * 60f) / 60f }));
        // 3.5 frames lies between the two starts, so only "tap" of frame 4 is left.
        Assert.Single(host.SoundsSince(3.5f / 60f));
    }

    [Fact]
    public void VolumeMuteAndTheMasterVolumeReachTheOutput()
    {
        var (host, source) = Open();
        using var _ = host;
        var output = new RecordingOutput();
        AudioSource.Output = output;
        try
        {
            AudioSource.MasterVolume = 0.5f;
            source.volume = 0.8f;
            source.clip = new AudioClip("a.ogg", 5f);
            source.Play();
            source.PlayOneShot(new AudioClip("b.ogg", 5f), 0.5f);
            source.volume = 2f;
            Assert.Equal(1f, source.volume);
            source.mute = true;
            source.PlayOneShot(new AudioClip("c.ogg", 5f));
            // The output gets the product of master, source and one-shot volume: 0.5 * 0.8 = 0.4
            // for a, and 0.5 * 0.8 * 0.5 = 0.2 for b. Setting the source to 2 is held at 1 and
            // reaches the sounding voices as 0.5 and 0.25. Muted, c still starts and takes a
            // voice, at volume 0.
            Assert.Equal(new[] { "play a 0.4 #0", "play b 0.2 #1", "volume #0 0.5", "volume #1 0.25", "play c 0 #2" }, output.calls);
        }
        finally { AudioSource.Output = null; AudioSource.MasterVolume = 1f; }
    }

    [Fact]
    public void APlayerSetToPlayOnAwakeStartsWhenItsSceneIsBuilt()
    {
        AudioSource source = null;
        using var host = Fixture.Open(() =>
        {
            source = new GameObject("music").AddComponent<AudioSource>();
            // Clip and flag are set after the component was added, so the start has to wait until
            // the builder is done.
            source.clip = new AudioClip("theme.ogg", 30f);
            source.playOnAwake = true;
        });
        Assert.True(source.isPlaying);
        Assert.Equal("theme", Assert.Single(host.Sounds).clip);
    }
}
