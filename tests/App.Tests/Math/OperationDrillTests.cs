/*
 * Runs the four operation drills in the small scene that MathStageFixture builds and checks their
 * exercises, choices, counters, sounds and reopening. Open switches on one stage screen and
 * returns its OperationDrill, and Choices reads the answer buttons from that drill's own
 * container. The exercise is parsed back from the display text, so the form of that text is part
 * of what is tested. Disposing the fixture also asserts that the host recorded no errors.
 */
using System.Text.RegularExpressions;
using Playroom.Engine;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class OperationDrillTests
{
    /// <summary>
    /// Matches "7 + 3" as 7, + and 3. The operands are digits only, so a negative number does not
    /// match, and neither does the "Correct!" shown after a right tap.
    /// </summary>
    static readonly Regex Shape = new(@"^(\d+) (.) (\d+)$");

    static MathStageFixture Stage() => new(OperationDrillScreens.Build);

    /// <summary>
    /// Keeps the order of the container's children, so a position in this list is also the number
    /// in the button's name, DrillAnswer0 to DrillAnswer2. A label that is not a whole number makes
    /// int.Parse throw.
    /// </summary>
    static List<(DrillAnswerButton button, int label)> Choices(MathStageFixture f, OperationDrill drill) =>
        f.LiveChildren(drill.answerButtonContainer)
            .Select(g => (g.GetComponent<DrillAnswerButton>(), int.Parse(g.GetComponentInChildren<Text>(true).text))).ToList();

    /// <summary>
    /// In subtraction both operands reach 10 but the answer stays at 0 or above, so the right one
    /// may not exceed the left. In division the right range starts at 1, which rules out a zero
    /// divisor.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int, int> Drills => new()
    {
        // stage, sign, right range (inclusive), answer range; the left operand is 0 to 10 (division: quotient x divisor)
        { 0, "+", 0, 10, 0, 20, 10 },
        { 1, "-", 0, 10, 0, 10, 10 },
        { 2, "×", 0, 10, 0, 100, 10 },
        { 3, "÷", 1, 10, 0, 10, 100 },
    };

    [Theory]
    [MemberData(nameof(Drills))]
    public void ExercisesKeepTheirRangesAndOfferOneRightAndTwoNearbyWrongChoices(int stage, string sign, int rightMin, int rightMax, int answerMin, int answerMax, int leftMax)
    {
        using var f = Stage();
        var drill = f.Open<OperationDrill>(stage);
        drill.shouldShowHand = false;
        var answers = new HashSet<int>();
        var lefts = new HashSet<int>();
        var rights = new HashSet<int>();
        var wrongOffsets = new HashSet<int>();
        // The loop is long because some required results are rare: an answer of 20 needs 10 + 10,
        // one of 121 operand pairs.
        for (int i = 0; i < 1500; i++)
        {
            // Despite its name, this call puts up a new exercise: the text, the answer and the
            // choices are read straight after it, with no frame in between.
            drill.PlayNumberVoice();
            var m = Shape.Match(drill.display.text);
            Assert.True(m.Success, drill.display.text);
            int l = int.Parse(m.Groups[1].Value), r = int.Parse(m.Groups[3].Value);
            Assert.Equal(sign, m.Groups[2].Value);
            Assert.InRange(l, 0, leftMax);
            Assert.InRange(r, rightMin, rightMax);
            // Worked out from the displayed operands, so the display and the stored answer have to
            // agree. The last arm is division, which the next check requires to come out even.
            int truth = sign switch { "+" => l + r, "-" => l - r, "×" => l * r, _ => l / r };
            if (sign == "÷") Assert.Equal(0, l % r);
            Assert.Equal(truth, drill.answer);
            Assert.InRange(drill.answer, answerMin, answerMax);
            answers.Add(drill.answer);
            lefts.Add(l);
            rights.Add(r);

            var choices = Choices(f, drill);
            Assert.Equal(3, choices.Count);
            Assert.Equal(3, choices.Select(c => c.label).Distinct().Count());
            Assert.Equal(drill.answer, Assert.Single(choices, c => c.button.isCorrect).label);
            // Collected over all the exercises, since one exercise gives only two offsets. With an
            // answer of 0 only 1, 2 and 3 are possible, as no label may be negative.
            foreach (var c in choices.Where(c => !c.button.isCorrect)) wrongOffsets.Add(c.label - drill.answer);
            Assert.All(choices, c => Assert.True(c.label >= 0, $"{drill.display.text}: choice {c.label}"));
        }
        // every draw reaches both ends of its range
        Assert.Equal((0, leftMax), (lefts.Min(), lefts.Max()));
        // Each right operand in the range must occur, without gaps, while for the left one only
        // the smallest and largest are checked.
        Assert.Equal(Enumerable.Range(rightMin, rightMax - rightMin + 1), rights.OrderBy(r => r));
        Assert.Contains(answerMin, answers);
        Assert.Contains(answerMax, answers);
        // All six offsets have to turn up and no others, so wrong choices lie on both sides of the
        // answer, at most 3 away.
        Assert.Equal(new[] { -3, -2, -1, 1, 2, 3 }, wrongOffsets.OrderBy(o => o));
        Assert.Equal(1, MathGameController.CurrentGrade);
    }

    [Fact]
    public void AWrongTapChangesOnlyItsCounterARightTapClearsTheChoicesAndOffersNext()
    {
        using var f = Stage();
        var drill = f.Open<OperationDrill>(1);
        string exercise = drill.display.text;
        var before = Choices(f, drill).Select(c => c.label).ToList();
        // Positions are looked up before the first tap and stay valid after it, because a wrong
        // tap leaves the choices as they are.
        int wrong = Choices(f, drill).FindIndex(c => !c.button.isCorrect);
        int right = Choices(f, drill).FindIndex(c => c.button.isCorrect);
        var hand = drill.generatedHand;
        Assert.Same(f.LiveChildren(drill.answerButtonContainer).ElementAt(right).transform, hand.transform.parent);

        int sounds = f.host.Sounds.Count;
        Assert.True(f.host.Press($"DrillAnswer{wrong}"));
        Assert.Equal((0, 1), (drill.correctAnserCount, drill.wrongAnswerCount));
        Assert.Equal("1", drill.wrongAnserText.text);
        Assert.Equal(exercise, drill.display.text);
        Assert.Equal(before, Choices(f, drill).Select(c => c.label));
        Assert.True(hand.activeInHierarchy);
        var shots = f.SoundsFrom(sounds);
        Assert.Equal(drill.resultClip.wrong.Select(c => c.name), shots.Select(s => s.clip));
        // Both clips start at the same moment; the second does not wait for the first to end.
        Assert.Equal(shots[0].time, shots[1].time);

        Assert.True(f.host.Press($"DrillAnswer{right}"));
        Assert.Equal((1, 1), (drill.correctAnserCount, drill.wrongAnswerCount));
        Assert.Equal("Correct!", drill.display.text);
        Assert.Empty(f.LiveChildren(drill.answerButtonContainer));
        Assert.False(f.host.IsShown("DrillAnswer0"));
        Assert.True(f.host.IsShown("DrillNext"));

        Assert.True(f.host.Press("DrillNext"));
        Assert.False(f.host.IsShown("DrillNext"));
        Assert.Equal(3, Choices(f, drill).Count);
        // The hand is gone for good after the first right answer, although this is a new exercise.
        Assert.False(f.host.IsShown("HintHand"));
    }

    [Fact]
    public void EachDrillsButtonsReportOnlyToThatDrill()
    {
        using var f = Stage();
        var subtraction = f.Open<OperationDrill>(1);
        var addition = f.Open<OperationDrill>(0);
        // Building an exercise sets the shared grade to 1, so it is moved to 0 here. The tap must
        // still reach the addition drill, which shows that drill buttons do not depend on the
        // grade.
        MathGameController.instance.currentGrade = 0;
        int wrong = Choices(f, addition).FindIndex(c => !c.button.isCorrect);
        Assert.True(f.host.Press($"DrillAnswer{wrong}"));
        Assert.Equal(1, addition.wrongAnswerCount);
        Assert.Equal(0, subtraction.wrongAnswerCount + subtraction.correctAnserCount);
    }

    [Theory]
    [InlineData(0, "lets_add")]
    [InlineData(1, "lets_subtract")]
    [InlineData(2, "lets_multiply")]
    [InlineData(3, "lets_divide")]
    public void EachOpeningSaysTheDrillsIntroOnceNextDoesNot(int stage, string intro)
    {
        using var f = Stage();
        var drill = f.Open<OperationDrill>(stage);
        // Reads the log from its start, so a sound made while the scene loads would fail this too.
        Assert.Equal(new[] { intro }, f.SoundsFrom(0).Select(s => s.clip));

        f.host.Press($"DrillAnswer{Choices(f, drill).FindIndex(c => c.button.isCorrect)}");
        // Counted after the right tap, so the sounds of that answer are left out.
        int sounds = f.host.Sounds.Count;
        Assert.True(f.host.Press("DrillNext"));
        f.host.Step(2);
        Assert.Empty(f.SoundsFrom(sounds));

        Assert.True(f.host.Press("BackButton"));
        f.Open<OperationDrill>(stage);
        // Still counts from before Next, so neither Next nor Back may have added a sound: the log
        // holds the new intro alone.
        Assert.Equal(new[] { intro }, f.SoundsFrom(sounds).Select(s => s.clip));
    }

    [Fact]
    public void BackShowsTheStageSelectAndComingBackBuildsAFreshExercise()
    {
        using var f = Stage();
        var drill = f.Open<OperationDrill>(2);
        f.host.Press($"DrillAnswer{Choices(f, drill).FindIndex(c => c.button.isCorrect)}");
        Assert.True(f.host.Press("BackButton"));
        Assert.True(f.stageSelection.activeSelf);
        Assert.False(drill.gameObject.activeSelf);
        // The right tap had brought up Next. Back has to hide it, or it would stand beside the
        // unanswered exercise on return.
        Assert.False(drill.nextButton.gameObject.activeSelf);

        f.Open<OperationDrill>(2);
        Assert.Matches(Shape, drill.display.text);
        Assert.Equal(3, Choices(f, drill).Count);
        // The exercise is new but the count is kept: leaving a drill does not reset its score.
        Assert.Equal(1, drill.correctAnserCount);
    }
}
