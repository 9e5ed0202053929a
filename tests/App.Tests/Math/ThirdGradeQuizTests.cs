/*
 * Checks the quiz that shows an equation and asks whether it is true or false, in its four stages
 * of one operation each. Every test builds a fixture, opens a stage and then works on the
 * ThirdGradeQuiz it gets back, either directly through GetMath, timer and isPlaying or by pressing
 * named buttons. The tests recompute the true result from the displayed text, so the quiz's own
 * Answer flag is checked against an independent value. Clock tests must first step past the spoken
 * intro, because the timer does not run until it ends.
 */
using System.Text.RegularExpressions;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class ThirdGradeQuizTests
{
    /// <summary>
    /// The groups are left operand, sign, right operand and shown result. Minus signs are accepted
    /// so that a negative number reaches the range assertions, whose messages say more than a
    /// failed match.
    /// </summary>
    static readonly Regex Shape = new(@"^(-?\d+) (.) (-?\d+)\n= (-?\d+)$");

    static MathStageFixture Stage() => new(ThirdGradeScreens.Build);

    /// <summary>
    /// The rows must be exact, not merely wide enough: the test demands both ends of the left range
    /// and every value of the right one, so a row that is too generous fails too.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int> Operations => new()
    {
        // stage, sign, left range, right range (inclusive); division's left is quotient x divisor
        { 0, "+", 0, 99, 0, 9 },
        { 1, "-", 0, 99, 0, 9 },
        { 2, "×", 0, 99, 0, 10 },
        { 3, "÷", 0, 100, 1, 10 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EquationsKeepTheirRangesAndAreTrueOrOffByOneOrTwo(int stage, string sign, int leftMin, int leftMax, int rightMin, int rightMax)
    {
        using var f = Stage();
        var quiz = f.Open<ThirdGradeQuiz>(stage);
        // Each draw would otherwise also concern the hint hand, which has its own test below.
        quiz.shouldShowHand = false;
        int trueCount = 0;
        var lefts = new HashSet<int>();
        var rights = new HashSet<int>();
        var offs = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            // GetMath returns the text and also sets Answer for it, so Answer has to be read
            // before the next call.
            var m = Shape.Match(quiz.GetMath());
            Assert.True(m.Success);
            int l = int.Parse(m.Groups[1].Value), r = int.Parse(m.Groups[3].Value), shown = int.Parse(m.Groups[4].Value);
            Assert.Equal(sign, m.Groups[2].Value);
            Assert.InRange(l, leftMin, leftMax);
            Assert.InRange(r, rightMin, rightMax);
            lefts.Add(l);
            rights.Add(r);
            // The last arm is division. Integer division loses nothing there, as the next line
            // requires a remainder of 0.
            int truth = sign switch { "+" => l + r, "-" => l - r, "×" => l * r, _ => l / r };
            if (sign == "÷") { Assert.Equal(0, l % r); Assert.InRange(truth, 0, 10); }
            if (quiz.Answer) { trueCount++; Assert.Equal(truth, shown); }
            else { Assert.Contains(System.Math.Abs(shown - truth), new[] { 1, 2 }); offs.Add(shown - truth); }
            // With a true result of 0, only 1 and 2 may appear as false ones, since -1 and -2
            // would fail here. A subtraction such as 3 - 9 is ruled out as well.
            Assert.True(shown >= 0, $"{l} {sign} {r} = {shown} shows a number below zero");
        }
        // every draw reaches both ends of its range
        Assert.Equal((leftMin, leftMax), (lefts.Min(), lefts.Max()));
        // The right operand must take every value, while the left is held only to its lowest and
        // highest. A division's left side has gaps in any case: 97 is not a product of two numbers
        // up to 10.
        Assert.Equal(Enumerable.Range(rightMin, rightMax - rightMin + 1), rights.OrderBy(r => r));
        // An even chance gives about 1500 true equations in 3000, with a standard deviation near
        // 27, so a margin of 200 leaves room for luck but catches a lopsided draw.
        Assert.InRange(trueCount, 1300, 1700);
        Assert.Equal(new[] { -2, -1, 1, 2 }, offs.OrderBy(o => o));
    }

    [Fact]
    public void AWrongAnswerCountsEachTimeAndLeavesTheEquationARightOneClosesIt()
    {
        using var f = Stage();
        var quiz = f.Open<ThirdGradeQuiz>(0);
        string equation = quiz.questionText.text;
        // Answer says whether the shown equation is true, so the wrong button is the one that
        // contradicts it.
        string wrong = quiz.Answer ? "FalseButton" : "TrueButton";
        string right = quiz.Answer ? "TrueButton" : "FalseButton";

        Assert.True(f.host.Press(wrong));
        Assert.True(f.host.Press(wrong));
        Assert.Equal((0, 2), (quiz.rightAnswerCount, quiz.wrongAnswerCount));
        Assert.Equal("2", quiz.wrongAnswerText.text);
        Assert.Equal(equation, quiz.questionText.text);
        Assert.True(f.host.IsShown("TrueButton") && f.host.IsShown("FalseButton"));

        int before = f.host.Sounds.Count;
        Assert.True(f.host.Press(right));
        f.host.Step(); // Next comes one frame after the right answer
        Assert.Equal((1, 2), (quiz.rightAnswerCount, quiz.wrongAnswerCount));
        Assert.Equal("1", quiz.rightAnswerText.text);
        Assert.False(f.host.IsShown("TrueButton") || f.host.IsShown("FalseButton"));
        Assert.True(f.host.IsShown("QuizNext"));
        // Two one-shot sounds must start at the same moment. Only the success clip is identified;
        // the other may be any clip.
        var shots = f.SoundsFrom(before).Where(s => s.oneShot).ToList();
        Assert.Equal(2, shots.Count);
        Assert.Equal(shots[0].time, shots[1].time);
        Assert.Contains(shots, s => s.clip == quiz.successClips.success.name);

        Assert.True(f.host.Press("QuizNext"));
        Assert.True(f.host.IsShown("TrueButton") && f.host.IsShown("FalseButton"));
        Assert.False(f.host.IsShown("QuizNext"));
        Assert.Equal("10", quiz.TimerText.text);
    }

    [Fact]
    public void TheHintHandMarksTheCorrectButtonUntilTheFirstRightAnswer()
    {
        using var f = Stage();
        var quiz = f.Open<ThirdGradeQuiz>(1);
        // Several draws are made so that the hand has to follow Answer from one button to the
        // other and leave no second hand behind.
        for (int i = 0; i < 6; i++)
        {
            quiz.questionText.text = quiz.GetMath();
            f.host.Step();
            // The array holds the hand count of rightButton, then of wrongButton. Here rightButton
            // means the one for a true equation, not the correct one: when Answer is false the
            // expected counts are 0 and 1.
            var hands = new[] { quiz.rightButton, quiz.wrongButton }.Select(b => b.transform.Children.Count(c => c.name == "HintHand" && !c.gameObject.IsDestroyed)).ToArray();
            Assert.Equal(quiz.Answer ? new[] { 1, 0 } : new[] { 0, 1 }, hands);
        }
        f.host.Press(quiz.Answer ? "TrueButton" : "FalseButton");
        f.host.Step();
        Assert.False(f.host.IsShown("HintHand"));
        f.host.Press("QuizNext");
        Assert.False(f.host.IsShown("HintHand"));
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 10f)]
    [InlineData(2, 15f)]
    [InlineData(3, 15f)]
    public void EachQuizGivesItsOwnTimeAndWhenItRunsOutNothingIsJudgedAndTheTrueEquationIsShown(int stage, float seconds)
    {
        using var f = Stage();
        var quiz = f.Open<ThirdGradeQuiz>(stage);
        Assert.Equal(seconds, quiz.PUZZLE_TIME);
        Assert.Equal(MathLook.Number((int)seconds), quiz.TimerText.text);
        // the clock waits while the quiz is still saying its intro
        Assert.True(quiz.audioSource.isPlaying);
        Assert.Equal(quiz.PUZZLE_TIME, quiz.timer);
        Assert.True(f.host.StepUntil(() => !quiz.audioSource.isPlaying, 5));
        // The clock starts from full here, so this leaves 3 seconds: 7 of 10 are used up, or 12 of
        // 15, and the bar should stand at 0.3 or 0.2.
        f.host.StepSeconds(seconds - 3f);
        Assert.Equal("3", quiz.TimerText.text);
        Assert.Equal(3f / seconds, quiz.ProgressBar.value, 0.01f);
        // About a tenth of a second remains after this step, so the card must still be hidden. The
        // 0.2 seconds stepped further down then cross zero.
        f.host.StepSeconds(2.9f);
        Assert.False(f.host.IsShown("TimeUpCard"));
        Assert.True(f.host.IsShown("TrueButton"));

        var m = Shape.Match(quiz.questionText.text);
        int l = int.Parse(m.Groups[1].Value), r = int.Parse(m.Groups[3].Value);
        string sign = m.Groups[2].Value;
        int truth = sign switch { "+" => l + r, "-" => l - r, "×" => l * r, _ => l / r };
        int before = f.host.Sounds.Count;
        var reported = new List<bool>();
        MathAnswers.Judged += (_, right) => reported.Add(right);
        f.host.StepSeconds(0.2f);
        Assert.True(f.host.IsShown("TimeUpCard"));
        Assert.Equal(new[] { false }, reported);   // the corner counts a time-up as a wrong answer
        // The solution stands on one line and carries the recomputed result, even if the equation
        // on show was a false one.
        Assert.Equal($"{l} {sign} {r} = {truth}", quiz.solutionText.text);
        Assert.Equal((0, 0), (quiz.rightAnswerCount, quiz.wrongAnswerCount));
        Assert.Equal("0", quiz.TimerText.text);
        Assert.Contains(f.SoundsFrom(before), s => s.clip == "time_is_up");
        Assert.False(f.host.IsShown("TrueButton") || f.host.IsShown("FalseButton"));
        // The buttons are hidden by now, so the handler is called directly with the correct answer
        // to show that an answer after time-up does not count.
        quiz.AnswerButtonAction(quiz.Answer);
        Assert.Equal(0, quiz.rightAnswerCount);

        Assert.True(f.host.Press("QuizNext"));
        Assert.False(f.host.IsShown("TimeUpCard"));
        Assert.True(f.host.IsShown("TrueButton"));
        Assert.Equal(MathLook.Number((int)seconds), quiz.TimerText.text);
    }

    [Fact]
    public void ARightAnswerRefillsTheClockAndItsBar()
    {
        using var f = Stage();
        var quiz = f.Open<ThirdGradeQuiz>(0);
        Assert.True(f.host.StepUntil(() => !quiz.audioSource.isPlaying, 5));
        f.host.StepSeconds(quiz.PUZZLE_TIME / 2);
        Assert.InRange(quiz.ProgressBar.value, 0.45f, 0.55f);

        Assert.True(f.host.Press(quiz.Answer ? "TrueButton" : "FalseButton"));
        // A whole second passes and the timer must still be exactly full, which shows that the
        // clock is refilled and also held until Next.
        f.host.StepSeconds(1f);

        Assert.Equal(quiz.PUZZLE_TIME, quiz.timer);
        Assert.Equal(1f, quiz.ProgressBar.value);
        Assert.Equal("10", quiz.TimerText.text);
    }

    [Theory]
    [InlineData(4f, "4")]
    [InlineData(3.5f, "4")]
    [InlineData(2.5f, "2")]
    [InlineData(1.49f, "1")]
    [InlineData(0.5f, "0")]
    public void TheTimerShowsWholeSecondsRoundingHalvesToEven(float left, string shown)
    {
        using var f = Stage();
        var quiz = f.Open<ThirdGradeQuiz>(0);
        // Stopping play keeps the step from counting down, so the display shows exactly the value
        // set here. 3.5 and 2.5 become 4 and 2, each going to its even neighbour.
        quiz.isPlaying = false;
        quiz.timer = left;
        f.host.Step();
        Assert.Equal(shown, quiz.TimerText.text);
    }

    [Fact]
    public void ComingBackAfterARightAnswerOffersTheAnswerButtonsAgain()
    {
        using var f = Stage();
        var quiz = f.Open<ThirdGradeQuiz>(3);
        f.host.Press(quiz.Answer ? "TrueButton" : "FalseButton");
        f.host.Step();
        Assert.True(f.host.IsShown("QuizNext"));
        Assert.True(f.host.Press("BackButton"));
        Assert.True(f.stageSelection.activeSelf);
        Assert.False(quiz.gameObject.activeSelf);

        // The quiz variable from the first opening is read again below, so this relies on the
        // stage reusing the same quiz object.
        f.Open<ThirdGradeQuiz>(3);
        Assert.True(f.host.IsShown("TrueButton") && f.host.IsShown("FalseButton"));
        Assert.False(f.host.IsShown("QuizNext"));
        Assert.True(quiz.isPlaying);
    }
}
