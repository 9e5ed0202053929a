/*
 * Runs the whole app headlessly and plays the piano scene as a child would, by touch, by letter
 * key and by instrument button. OpenPianoFromTheHub brings a test from the start of the app into
 * the scene, and Notes then picks the piano's one-shot sounds out of everything the host recorded.
 * Those records carry clip, frame and time, which is how the tests judge promptness and overlap.
 * The last test also covers leaving the puzzle scene, which follows the same route.
 */
using Playroom.Engine;
using Playroom.App.Music;
using Playroom.App.Kit;
using Playroom.App.Tests.Shell;

namespace Playroom.App.Tests.Music;

public class PianoTests : ShellFixture
{
    /// <summary>
    /// The component is looked up at each use, so it is the one in the scene that is loaded at that
    /// moment.
    /// </summary>
    Piano piano => Component<Piano>("Piano");

    void OpenPianoFromTheHub()
    {
        StartApp();
        host.Press("Slot11");
        Assert.True(host.StepUntil(() => ActiveScene == "Piano", 5f));
        host.Step();
    }

    /// <summary>
    /// This is a lazy query: each use goes through the recorded sounds again, so notes played since
    /// the last look are included.
    /// </summary>
    IEnumerable<SoundRecord> Notes => host.Sounds.Where(s => s.player == "Piano" && s.oneShot);

    [Fact]
    public void OpeningThePianoSilencesTheMusicAndItStaysSilentBackAtTheHub()
    {
        OpenPianoFromTheHub();
        var music = MusicController.instance;
        float stored = SettingsStore.ReadFloat(SettingsKeys.VolumeKids);
        // Without a stored volume above zero the silence checked below would prove nothing.
        Assert.True(stored > 0);

        Assert.Equal(0f, music.audioSource.volume);

        host.Press("HomeButton");
        Assert.Equal("Loading", ActiveScene);
        Assert.True(host.StepUntil(() => ActiveScene == "Hub", 5f));
        host.StepSeconds(1f);

        // The same controller lives through both scene changes and stays at volume 0, while the
        // saved setting keeps its value. The silence therefore belongs to the running player, not
        // to the settings.
        Assert.Same(music, MusicController.instance);
        Assert.Equal(0f, music.audioSource.volume);
        Assert.Equal(stored, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
    }

    [Fact]
    public void AKeySoundsOnTheFrameItIsPressedAndItsLetterPlaysItToo()
    {
        OpenPianoFromTheHub();

        host.TouchDown(0, HeadlessHost.ScreenCenter(host.Find("Key3")));
        host.Step();
        // The finger is still down here, so the note must come from the press and not from the
        // release.
        var touched = Assert.Single(Notes);
        Assert.Equal(Time.frameCount, touched.frame);
        Assert.Equal(piano.pianoClips[3].name, touched.clip);
        Assert.Equal("audio/instruments/piano/3.ogg", piano.pianoClips[3].path);
        host.TouchUp(0);
        host.Step();

        host.PressKey(PianoScene.Letters[6]);
        Assert.Equal(Time.frameCount, Notes.Last().frame);
        Assert.Equal(piano.pianoClips[6], piano.audioClips[6]);
        Assert.Equal(6, piano.currentTappedIndex);
        // One note by touch and one by letter: lifting the finger added none.
        Assert.Equal(2, Notes.Count());
    }

    [Fact]
    public void TwoQuickKeysSoundTogether()
    {
        OpenPianoFromTheHub();
        var player = host.Find("Piano").GetComponent<AudioSource>();
        host.Press("DrumsButton");
        var crash = piano.drumsClips[7];
        var hiHat = piano.drumsClips[5];
        // The overlap check needs a crash that outlasts the hi-hat by a clear margin. It looks 0.2
        // seconds after the hi-hat's end, when a crash only slightly longer could have stopped
        // too.
        Assert.True(crash.length > hiHat.length + 1f);

        host.Press("Key7");
        host.Press("Key5");

        var notes = Notes.TakeLast(2).ToList();
        Assert.Equal(new[] { crash.name, hiHat.name }, notes.Select(n => n.clip));
        Assert.True(notes[1].time - notes[0].time < 0.1f);
        // the hi-hat alone has ended by now: the crash it followed still rings
        host.StepSeconds(hiHat.length + 0.2f);
        Assert.True(player.isPlaying);
    }

    [Theory]
    [InlineData(Piano.TYPE_DRUMS, "DrumsButton", "drums")]
    [InlineData(Piano.TYPE_PIANO, "PianoButton", "piano")]
    [InlineData(Piano.TYPE_GUITER, "GuitarButton", "guitar")]
    [InlineData(Piano.TYPE_FLUITE, "FluteButton", "flute")]
    public void AnInstrumentButtonMakesTheKeysPlayItsNotesAndShowsItsPicture(int type, string button, string folder)
    {
        OpenPianoFromTheHub();
        // Another instrument is chosen first, so the button under test has to change something
        // even if its instrument was already selected on opening.
        host.Press(type == Piano.TYPE_FLUITE ? "DrumsButton" : "FluteButton");

        host.Press(button);
        host.Press("Key5");

        Assert.Equal($"audio/instruments/{folder}/5.ogg", piano.audioClips[5].path);
        Assert.Equal(PianoScene.Keys, piano.audioClips.Count);
        Assert.Equal(piano.audioClips[5].name, Notes.Last().clip);
        Assert.Same(piano.images[type], host.Find("CurrentImage").GetComponent<Image>().sprite);
    }

    [Fact]
    public void AnUnknownInstrumentChangesNeitherTheNotesNorThePicture()
    {
        OpenPianoFromTheHub();
        piano.selectType(Piano.TYPE_GUITER);
        var picture = host.Find("CurrentImage").GetComponent<Image>();

        // Numbers beyond either end of the instrument types must be ignored, leaving the guitar in
        // place.
        piano.selectType(7);
        piano.selectType(-1);

        Assert.Equal(piano.guiterClips, piano.audioClips);
        Assert.Same(piano.images[Piano.TYPE_GUITER], picture.sprite);
    }

    [Fact]
    public void EveryInstrumentHasOneNoteForEachKey()
    {
        OpenPianoFromTheHub();
        foreach (var clips in new[] { piano.drumsClips, piano.pianoClips, piano.guiterClips, piano.fluiteClips })
        {
            Assert.Equal(PianoScene.Keys, clips.Count);
            Assert.All(clips, c => Assert.False(c.Missing, $"{c.path} is missing"));
            // Different paths rule out one recording serving two keys.
            Assert.Equal(PianoScene.Keys, clips.Select(c => c.path).Distinct().Count());
        }
        Assert.Equal(PianoScene.Keys, PianoScene.Letters.Distinct().Count());
    }

    [Theory]
    [InlineData("Piano", "Slot11", "HomeButton")]
    [InlineData("Puzzle", "Slot12", "BackButton")]
    public void TheBackKeyAndTheHomeButtonLeaveThroughTheLoadingScreen(string scene, string slot, string home)
    {
        // Each way out gets its own fresh start of the app, since the first pass ends at the hub.
        foreach (bool useKey in new[] { true, false })
        {
            StartApp();
            host.Press(slot);
            Assert.True(host.StepUntil(() => ActiveScene == scene, 5f));
            host.Step();

            if (useKey) host.PressKey(Key.Escape); else host.Press(home);
            // One frame is enough for the loading screen to be active; the hub may then take up to
            // five seconds.
            host.Step();

            Assert.Equal("Loading", ActiveScene);
            Assert.True(host.StepUntil(() => ActiveScene == "Hub", 5f));
        }
    }
}
