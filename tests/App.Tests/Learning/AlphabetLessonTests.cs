/*
 * Drives the alphabet player and its board in a headless host by pressing buttons and stepping
 * time, then compares the texts, pictures and recorded sounds. xUnit builds a new instance for
 * each test, so each one starts with a freshly opened player at A, and Dispose tears the host down
 * afterwards. Timing tests note Time.time before a press and then read only the clips started
 * since that moment. Waits are worked out from the real clip lengths plus the one-second pause of
 * auto-play.
 */
using Playroom.Engine;
using Xunit.Abstractions;
using Playroom.App.Learning;

namespace Playroom.App.Tests.Learning;

public class AlphabetLessonTests : IDisposable
{
    /// <summary>
    /// Zero-based index: A is 0, so 12 shows "Mm Monkey".
    /// </summary>
    const int M = 12;
    readonly LessonHost lesson = new("Alphabet", "LettersButton", "LetterPlayer");
    readonly ITestOutputHelper output;

    public AlphabetLessonTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => lesson.Dispose();

    HeadlessHost Host => lesson.host;
    AlphabetAutoController Player => lesson.Controller<AlphabetAutoController>();
    string Shown => Host.TextOf("CapitalLetter") + Host.TextOf("SmallLetter") + " " + Host.TextOf("LetterWord");

    /// <summary>
    /// Seconds the letter's clip lasts, read from the resource so that waits follow the content
    /// when a recording changes.
    /// </summary>
    static float Length(string clip) => Resources.LoadClip($"audio/letters/{clip}.ogg").length;

    /// <summary>Puts letter <paramref name="i"/> on show, as the child's steps with next would.</summary>
    void ShowLetter(int i)
    {
        // The index is set apart from the press, because next, previous and auto-play count from
        // it.
        Player.index = i;
        Player.AlphabetPress(i);
        Host.Step();
    }

    [Fact]
    public void OpeningShowsAAndItsPictureSpeaksItAndPointsAtPlay()
    {
        Assert.Equal("Aa Apple", Shown);
        Assert.Equal("art/emoji/apple.svg", Host.Find("LetterPicture").GetComponent<Image>().sprite.path);
        Assert.Equal(new[] { "a" }, lesson.Spoken().Select(s => s.clip));
        Assert.True(Host.IsShown("HandAnimation"));
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(0.5f, "m")]       // during the speech of M: M ends, nothing follows
    [InlineData(0.3f, "mn")]      // into the pause after M: exactly one more letter
    public void SwitchingAutoPlayOffLetsOnlyWhatIsUnderwayFinish(float delay, string expected)
    {
        ShowLetter(M);
        // ShowLetter has already spoken M once. Its step moved the clock on, so this start leaves
        // that clip out and the first "m" counted is the one auto-play speaks.
        float start = Time.time;
        lesson.Press("PlayButton");
        // Two expected letters mean the delay is counted from the end of M's clip: length plus 0.3
        // s falls inside the one-second pause, where N is already due. Otherwise 0.5 s falls
        // within the speech.
        bool inPause = expected.Length > 1;
        if (inPause) Host.StepSeconds(Length("m") + delay);
        else Host.StepSeconds(delay);
        lesson.Press("PlayButton");
        Assert.False(lesson.PlayFlag);
        Assert.False(Player.isAutoEnabled);

        // Long enough for several more letters to be recorded if the chain were still running.
        Host.StepSeconds(15f);
        Assert.Equal(expected.Select(c => c.ToString()), lesson.SpokenSince(start));
    }

    [Theory]
    [InlineData("NextButton", "Oo Octopus")]
    [InlineData("PreviousButton", "Mm Monkey")]
    public void StepsAfterAnAutoPlayStepCountFromTheLetterAfterTheOneOnShow(string button, string expected)
    {
        // Auto-play moves the index on as soon as it has shown a letter. With M on show the index
        // is already 13 (N), so next gives O (14) and previous gives M (12).
        ShowLetter(M);
        lesson.Press("PlayButton");
        Assert.Equal("Mm Monkey", Shown);
        int before = lesson.Spoken().Count;
        lesson.Press(button);
        Assert.Equal(expected, Shown);
        Assert.False(lesson.PlayFlag);

        Host.StepSeconds(8f);
        Assert.Equal(before + 1, lesson.Spoken().Count);   // only the step's own letter: the chain is stopped
    }

    [Fact]
    public void PlayAfterNextDuringAutoPlaySwitchesOffAndASecondPressStartsAgain()
    {
        lesson.Press("PlayButton");
        lesson.Press("NextButton");
        // Next stops the running chain but leaves isAutoEnabled set, so the following play press
        // only switches it off and the one after that starts auto-play.
        Assert.True(Player.isAutoEnabled);
        lesson.Press("PlayButton");
        Assert.False(Player.isAutoEnabled);
        lesson.Press("PlayButton");
        Assert.True(Player.isAutoEnabled);
        Assert.True(lesson.PlayFlag);
    }

    [Fact]
    public void TogglingBackOnDuringASpeechRunsASingleChain()
    {
        ShowLetter(M);
        float start = Time.time;
        // On, off and on again, all while M is being spoken. M must be heard once, and a chain
        // left over from the first press would show up as doubled letters.
        lesson.Press("PlayButton");
        lesson.Press("PlayButton");
        lesson.Press("PlayButton");
        Assert.True(Host.StepUntil(() => lesson.SpokenSince(start).Count == 5, 30f));
        // StepUntil returns the moment the fifth clip starts; the extra half second gives a second
        // chain time to add its own clip.
        Host.StepSeconds(0.5f);
        Assert.Equal(new[] { "m", "n", "o", "p", "q" }, lesson.SpokenSince(start));
    }

    [Fact]
    public void LearnMoreOpensTheBoardWhosePressShowsAndSpeaksTheLetterAndHidesTheHand()
    {
        lesson.Press("LearnMoreButton");
        Assert.False(Host.IsShown("LetterPlayer"));
        Assert.True(Host.IsShown("LetterBoard"));
        Host.Step();
        Assert.True(Host.IsShown("Hand"));

        // Opening the board speaks a prompt, so only sounds from here on count. They are read from
        // the host because lesson.Spoken covers the LetterPlayer alone. Letter3 is D, counted from
        // zero.
        float before = Time.time;
        lesson.Press("Letter3");
        Assert.Equal("Dog", Host.TextOf("BoardWord"));
        Assert.Equal("art/emoji/dog.svg", Host.Find("BoardPicture").GetComponent<Image>().sprite.path);
        Assert.Equal(new[] { "d" }, Host.Sounds.Where(s => s.player == "LetterBoard" && s.time >= before).Select(s => s.clip));
        Assert.False(Host.IsShown("Hand"));
    }

    [Fact]
    public void ContentHoldsTwentySixLettersInOrder()
    {
        Assert.Equal(26, Player.alphabetWords.Length);
        Assert.Equal(26, Player.alphabetImages.Length);
        Assert.Equal(26, Player.alphabetSounds.Length);
        for (int i = 0; i < 26; i++)
        {
            // Ties the separate arrays together by index: the word begins with the capital and the
            // clip is named after the small letter.
            Assert.StartsWith(AlphabetAutoController.alphabetArrayCapital[i], Player.alphabetWords[i]);
            Assert.Equal(AlphabetAutoController.alphabetArraySmaller[i], Player.alphabetSounds[i].name);
            Assert.False(Player.alphabetSounds[i].Missing);
            Assert.False(Player.alphabetImages[i].Missing);
        }
    }

    [Fact]
    public void AutoPlayFromAToZTakesEveryClipAndTwentyFivePauses()
    {
        float start = Time.time;
        lesson.Press("PlayButton");
        Assert.True(Host.StepUntil(() => lesson.SpokenSince(start).Contains("z"), 120f));
        // The wait ends when Z starts, so its end is worked out from its start time plus its
        // length.
        float zStart = lesson.Spoken().Last().time;
        float end = zStart + Length("z");
        // 26 clips have 25 gaps of one second between them.
        float expected = Player.alphabetSounds.Sum(c => c.length) + 25f;
        output.WriteLine($"A to Z: {end - start:F2} s (clips {expected - 25f:F2} s + 25 pauses)");
        // Each pause may overrun by up to Frames (3/60 = 0.05 s), which gives 25 × 0.05 = 1.25 s
        // of slack in all.
        Assert.InRange(end - start, expected, expected + 25 * LessonHost.Frames);
    }
}
