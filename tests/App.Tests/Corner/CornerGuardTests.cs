/*
 * Checks the guard from outside: tests drive real scenes through the headless host, then read the
 * journal, Guard.Resting and the platform's quit flag. Two kinds of time matter here. Play moves
 * the wall clock along with the frames and so adds minutes, while host.StepSeconds runs frames and
 * leaves now where it is, which suits the waits for an answer. The rest tests load a scene, fill
 * the journal with LimitReachedToday and run frames so that the guard can react. Errors collected
 * by the host fail a test in the fixture's Dispose, even when its own assertions pass.
 */
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Math;
using Playroom.App.Kit;

namespace Playroom.App.Tests.Corner;

/// <summary>The guard over every scene: the minutes of the open game, the math answers as they are
/// judged, the daily limit that waits for the child's turn to end, and kiosk mode's gate before quitting.</summary>
public class CornerGuardTests : CornerFixture
{
    /// <summary>
    /// Must run before Choice or Answer, which read the answer buttons from
    /// FirstStageController.instance.
    /// </summary>
    void OpenNumberGuess()
    {
        host.Load("Math");
        Assert.True(host.Press("Grade1Button"));
        host.Step();
        Assert.True(host.Press("G1Stage1"));
        host.Step(2);
    }

    /// <summary>
    /// Looked up afresh for each answer; destroyed buttons are skipped because they can still be
    /// listed among the children, and First throws when no live button matches.
    /// </summary>
    static GameObject Choice(bool right) => FirstStageController.instance.answerButtonContainer.Children
        .Select(c => c.gameObject).Where(g => !g.IsDestroyed).First(g => g.GetComponent<AnserButton>().isCorrect == right);

    /// <summary>
    /// Taps the button's place on the screen instead of calling its handler, so the answer takes
    /// the pointer's normal path; the frame after it lets the game react.
    /// </summary>
    void Answer(bool right)
    {
        host.Tap(HeadlessHost.ScreenCenter(Choice(right)));
        host.Step();
    }

    /// <summary>
    /// Books exactly the limit, ending a minute ago: at 10:00 with a limit of 30, drawing runs from
    /// 09:29 to 09:59. Just after midnight, part of it would fall on the day before and the limit
    /// would not be reached.
    /// </summary>
    void LimitReachedToday(int limit = PlayLimit.Lowest)
    {
        PlayLimit.Minutes = limit;
        Journal.AddPlay(CornerGames.Drawing, now.AddMinutes(-limit - 1), now.AddMinutes(-1));
    }

    [Fact]
    public void MinutesGoToTheGameWhoseSceneIsOpenAndCrossMidnight()
    {
        Play(600);
        Assert.Empty(Journal.Days);   // the hub is not a game

        now = new DateTime(2026, 12, 23, 23, 55, 0);
        host.Load("Math");
        Play(10 * 60);
        host.Load("Alphabet");
        Play(3 * 60);

        var day = Day(new DateTime(2026, 12, 23));
        // Ten minutes from 23:55 split into five on each day. Rounding to one decimal still
        // catches a single misplaced 5-second frame, since 5.083 minutes becomes 5.1.
        Assert.Equal(5, Journal.Minutes(day, CornerGames.Math), 1);
        Assert.Equal(5, Journal.Minutes(day.AddDays(1), CornerGames.Math), 1);
        Assert.Equal(3, Journal.Minutes(day.AddDays(1), CornerGames.Alphabet), 1);
        Assert.Equal(8, Journal.TotalMinutes(day.AddDays(1)), 1);
    }

    [Fact]
    public void ALongGapBetweenFramesAndTimeInTheBackgroundAreNotPlay()
    {
        host.Load("Number");
        Play(60);
        now = now.AddHours(3);    // the machine slept
        host.Step();
        Play(60);
        Application.SetFocus(false);
        Play(600);
        Application.SetFocus(true);
        Play(60);
        // Three stretches of 60 seconds count; the three-hour jump and the 600 seconds without
        // focus do not.
        Assert.Equal(3, Journal.Minutes(Day(now), CornerGames.Numbers), 1);
    }

    [Fact]
    public void MathAnswersAreCountedPerGradeAsTheyAreJudged()
    {
        OpenNumberGuess();
        Answer(false);
        Answer(false);
        Answer(true);
        // The pair is right answers first, then wrong ones.
        Assert.Equal((1, 2), Journal.Answers(Day(now), 1));

        // the grade comes from the grade menu above the judging screen
        MathAnswers.Report(GameObject.FindObjectOfType<SecondStage>(true), true);
        MathAnswers.Report(GameObject.FindObjectOfType<ThirdGradeQuiz>(true), false);
        MathAnswers.Report(GameObject.FindObjectOfType<CompareController>(true), true);
        // Of the three direct reports, the wrong one lands in grade 3, and the two right ones are
        // split between grades 1 and 2.
        Assert.Equal((2, 2), Journal.Answers(Day(now), 1));
        Assert.Equal((1, 0), Journal.Answers(Day(now), 2));
        Assert.Equal((0, 1), Journal.Answers(Day(now), 3));
    }

    [Fact]
    public void TheLimitWaitsForTheOpenQuestionToBeAnswered()
    {
        OpenNumberGuess();
        LimitReachedToday();
        // Has to stay shorter than CornerGuard.MathGraceSeconds, or the rest would come without an
        // answer.
        host.StepSeconds(20);
        Assert.False(Guard.Resting);

        Answer(true);
        host.StepSeconds(CornerGuard.AfterAnswerSeconds - 0.5f);
        Assert.False(Guard.Resting);   // the reward of the answer still shows
        // Taken before the last second runs, so the sound has to start together with the rest
        // screen and not earlier.
        float shown = Time.time;
        host.StepSeconds(1f);
        Assert.True(Guard.Resting);
        Assert.True(host.IsShown("RestScreen"));
        Assert.Contains(host.SoundsSince(shown), s => s.clip == "time_to_rest");

        // the game waits below: keys and the pointer reach only the rest screen
        host.PressKey(Key.Escape);
        host.Step(3);
        Assert.Equal("Math", SceneManager.GetActiveScene().name);
        Assert.True(FirstStageController.instance.isActiveAndEnabled);
        // A true result does not prove that the click arrived; the button still being shown
        // afterwards does.
        Assert.True(host.Press("NextButton"));
        host.Step();
        Assert.True(host.IsShown("NextButton"));   // the tap did not reach it
    }

    [Fact]
    public void WithoutAnAnswerTheMathGamesWaitAWhileThenRest()
    {
        OpenNumberGuess();
        LimitReachedToday();
        host.StepSeconds(CornerGuard.MathGraceSeconds - 1);
        Assert.False(Guard.Resting);
        host.StepSeconds(2);
        Assert.True(Guard.Resting);
    }

    [Fact]
    public void TheLimitWaitsForAStrokeToEnd()
    {
        host.Load("Alphabet");
        LimitReachedToday();
        var at = new System.Numerics.Vector2(900, 500);
        host.TouchDown(0, at);
        host.StepSeconds(5);
        Assert.False(Guard.Resting);
        host.TouchUp(0);
        host.Step(2);
        Assert.True(Guard.Resting);
    }

    [Fact]
    public void BelowTheLimitOrWithItOffNothingRests()
    {
        host.Load("Alphabet");
        PlayLimit.Minutes = 30;
        // Drawing counts towards the limit while Alphabet is open, as the day's total decides: 29
        // minutes are too few, and 90 more seconds pass 30.
        Journal.AddPlay(CornerGames.Drawing, now.AddMinutes(-29), now);
        host.Step(2);
        Assert.False(Guard.Resting);
        Play(90);
        Assert.True(Guard.Resting);

        // Zero switches the limit off, even for the journal that has just reached 30 minutes.
        PlayLimit.Minutes = 0;
        Assert.False(PlayLimit.Reached(Journal, now));
    }

    [Fact]
    public void OnlyTheGateOpensTheRestScreenAndThenForTheRestOfTheDay()
    {
        now = new DateTime(2026, 12, 23, 20, 0, 0);
        host.Load("Alphabet");
        LimitReachedToday();
        host.Step(2);
        Assert.True(Guard.Resting);

        // One press already opens the gate, as the single press further down shows; repeated taps
        // must leave it showing.
        for (int i = 0; i < 5; i++) host.Press("RestGrownUps");
        Assert.True(host.IsShown("GuardGate"));
        Assert.True(host.Press("GateClose"));
        Assert.True(Guard.Resting);

        Assert.True(host.Press("RestGrownUps"));
        PassGate("GuardGate");
        Assert.False(Guard.Resting);
        Play(3600);
        Assert.False(Guard.Resting);   // lifted for today

        now = new DateTime(2026, 12, 24, 9, 0, 0);
        // This frame takes up the twelve-hour jump from 21:00 as a gap, so the new day starts with
        // no play. The next stretch then stops 30 seconds short of the limit, and the one after
        // passes it by 30.
        host.Step();
        Play(PlayLimit.Lowest * 60 - 30);
        Assert.False(Guard.Resting);
        Play(60);
        Assert.True(Guard.Resting);   // a new day, a new limit
    }

    [Fact]
    public void FromTheRestScreenTheGateAlsoLeadsToTheCornerAndTheRestComesBackAfter()
    {
        host.Load("Alphabet");
        LimitReachedToday();
        host.Step(2);
        Assert.True(host.Press("RestCorner"));
        PassGate("GuardGate");
        host.Step(2);
        Assert.Equal("Corner", SceneManager.GetActiveScene().name);
        // Passing the gate this way only suspends the rest while the corner is open; the hub,
        // though not a game, rests again.
        Assert.False(Guard.Resting);

        host.Load("Hub");
        host.Step(2);
        Assert.True(Guard.Resting, "the limit was not lifted");
    }

    public static TheoryData<string> GuardGates => new() { "rest", "kiosk quit" };

    [Theory]
    [MemberData(nameof(GuardGates))]
    public void TheBackKeyClosesTheGuardsGateAndTheRestScreenStays(string which)
    {
        host.Load("Alphabet");
        if (which == "rest")
        {
            LimitReachedToday();
            host.Step(2);
            Assert.True(host.Press("RestGrownUps"));
        }
        else
        {
            Kiosk.Set(true);
            Application.Quit();
        }
        host.Step();
        Assert.True(host.IsShown("GuardGate"));

        host.PressKey(Key.Escape);
        host.Step();

        Assert.False(host.IsShown("GuardGate"));
        Assert.Equal(which == "rest", Guard.Resting);
        Assert.False(host.Platform.QuitRequested);
        // Gives a key press that leaked through to the scene time to show itself as a scene
        // change.
        host.Step(2);
        Assert.Equal("Alphabet", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheCornerItselfNeverRests()
    {
        host.Load("Corner");
        LimitReachedToday();
        Play(120);
        Assert.False(Guard.Resting);
    }

    [Fact]
    public void InKioskModeQuittingNeedsTheGate()
    {
        Kiosk.Set(true);
        Assert.True(Application.kioskMode);
        Assert.Equal(1, SettingsStore.ReadInt(CornerKeys.Kiosk));

        Application.Quit();   // the exit dialog's yes and the window's close button call this
        host.Step();
        Assert.False(host.Platform.QuitRequested);
        Assert.True(host.IsShown("GuardGate"));
        Application.Quit();   // a second request while the gate shows starts nothing new
        // Closing the gate drops the request, so the next Quit has to ask again.
        Assert.True(host.Press("GateClose"));
        Assert.False(host.Platform.QuitRequested);

        Application.Quit();
        host.Step();
        PassGate("GuardGate");
        Assert.True(host.Platform.QuitRequested);
    }

    [Fact]
    public void WithoutKioskModeTheAppQuitsAtOnce()
    {
        Assert.False(Kiosk.On);
        Application.Quit();
        // No frame runs in between: the request must go through within the call itself.
        Assert.True(host.Platform.QuitRequested);
        Assert.False(host.IsShown("GuardGate"));
    }

    [Fact]
    public void TheExitDialogInKioskModeAsksForTheGate()
    {
        Kiosk.Set(true);
        host.PressKey(Key.Escape);
        host.StepSeconds(0.5f);
        Assert.True(host.Press("ExitYes"));
        host.Step();
        Assert.False(host.Platform.QuitRequested);
        PassGate("GuardGate");
        Assert.True(host.Platform.QuitRequested);
    }
}
