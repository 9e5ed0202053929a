/*
 * Checks the quiz that asks additions, subtractions, multiplications and divisions with three
 * answer buttons. Each test opens stage 0 in a fixture first, because the helpers reach the quiz
 * through the static SecondStage.instance. The exercise is read from the QuizDisplay text and the
 * choices from the button container, and both are compared with Quiz.answer. Two tests sample
 * thousands of draws by calling PlayNumberVoice directly; the others press buttons and look at
 * counters, sounds and visibility.
 */
using System.Text.RegularExpressions;
using Playroom.Engine;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class SecondStageTests
{
    static SecondStage Quiz => SecondStage.instance;

    /// <summary>
    /// The filter leaves out a destroyed button that the container still lists, so a count of three
    /// covers the present exercise alone.
    /// </summary>
    static List<GameObject> Choices() =>
        Quiz.answerButtonContainer.Children.Select(c => c.gameObject).Where(g => !g.IsDestroyed).ToList();

    /// <summary>
    /// A label that is not a whole number makes the parse throw, which fails the calling test.
    /// </summary>
    static int LabelOf(GameObject choice) => int.Parse(choice.GetComponentInChildren<Text>(true).text);

    static MathSceneFixture OpenQuiz(int seed = 7)
    {
        var m = new MathSceneFixture(seed);
        m.Open(2, 0);
        return m;
    }

    [Fact]
    public void ExercisesKeepToTheirRangesAndTheChoicesHoldTheResultOnce()
    {
        using var m = OpenQuiz();
        var seen = new HashSet<string>();
        var operands = new Dictionary<string, (HashSet<int> left, HashSet<int> right)>();
        bool zeroDividend = false;
        for (int q = 0; q < 2000; q++)
        {
            // Whatever its name suggests, this call draws a new exercise and new choices, and the
            // loop depends on that.
            Quiz.PlayNumberVoice();
            // The pattern allows no minus sign before either operand, so a negative operand fails
            // the match here.
            var parts = Regex.Match(m.host.TextOf("QuizDisplay"), @"^(\d+) ([+\-×÷]) (\d+)$");
            Assert.True(parts.Success, m.host.TextOf("QuizDisplay"));
            int left = int.Parse(parts.Groups[1].Value), right = int.Parse(parts.Groups[3].Value);
            string sign = parts.Groups[2].Value;
            seen.Add(sign);
            if (!operands.TryGetValue(sign, out var drawn)) operands[sign] = drawn = (new HashSet<int>(), new HashSet<int>());
            // For a division the quotient is recorded instead of the dividend, because dividends
            // have gaps while quotients run from 0 to 10 without any. 42 ÷ 6 adds 7 on the left
            // and 6 on the right.
            drawn.left.Add(sign == "÷" ? left / right : left);
            drawn.right.Add(right);
            switch (sign)
            {
                case "+": Assert.InRange(left, 0, 10); Assert.InRange(right, 0, 10); Assert.Equal(left + right, Quiz.answer); break;
                case "-": Assert.InRange(left, 0, 10); Assert.InRange(right, 0, 10); Assert.Equal(left - right, Quiz.answer); break;
                case "×": Assert.InRange(left, 0, 10); Assert.InRange(right, 0, 10); Assert.Equal(left * right, Quiz.answer); break;
                case "÷":
                    Assert.InRange(right, 1, 10);
                    Assert.Equal(0, left % right);
                    Assert.InRange(Quiz.answer, 0, 10);
                    Assert.Equal(left / right, Quiz.answer);
                    zeroDividend |= left == 0;
                    break;
            }
            // This matters for subtraction: both operands may be anything from 0 to 10, so 3 - 5
            // would pass the range checks above and fail here.
            Assert.True(Quiz.answer >= 0, "a result below zero");

            var choices = Choices();
            Assert.Equal(3, choices.Count);
            Assert.Equal(3, choices.Select(LabelOf).Distinct().Count());
            var correct = Assert.Single(choices, c => c.GetComponent<AnserButton>().isCorrect);
            Assert.Equal(Quiz.answer, LabelOf(correct));
            foreach (var wrong in choices.Where(c => c != correct))
            {
                // A wrong choice lies one to three away from the result. With an answer of 5 that
                // allows 2, 3, 4, 6, 7 and 8.
                Assert.InRange(System.Math.Abs(LabelOf(wrong) - Quiz.answer), 1, 3);
                Assert.True(LabelOf(wrong) >= 0, "a choice below zero");
            }
            // The frame advances only after the checks, so an exercise and its buttons must be
            // complete as soon as PlayNumberVoice returns.
            m.host.Step();
        }
        Assert.Equal(new[] { "+", "-", "×", "÷" }.ToHashSet(), seen);
        // every operand reaches both ends of its range (division: the quotient 0 to 10 and the divisor 1 to 10)
        foreach (var (sign, drawn) in operands)
        {
            Assert.Equal(Enumerable.Range(0, 11), drawn.left.OrderBy(n => n));
            Assert.Equal(Enumerable.Range(sign == "÷" ? 1 : 0, sign == "÷" ? 10 : 11), drawn.right.OrderBy(n => n));
        }
        Assert.True(zeroDividend, "0 divided by a number was never asked");
    }

    [Fact]
    public void ChoicesNearZeroStayAtZeroOrAboveAndStillDiffer()
    {
        using var m = OpenQuiz();
        var labels = new HashSet<int>();
        // The loop ends once four different labels are seen. The cap of 3000 turns a label that
        // never comes up into a failed comparison below instead of an endless loop.
        for (int q = 0; q < 3000 && labels.Count < 4; q++)
        {
            Quiz.PlayNumberVoice();
            if (Quiz.answer != 0) continue;
            var shown = Choices().Select(LabelOf).ToList();
            Assert.Equal(3, shown.Distinct().Count());
            labels.UnionWith(shown);
        }
        // 0 with two of 1, 2, 3: both sides of the range are reached, never below 0
        Assert.Equal(new[] { 0, 1, 2, 3 }, labels.OrderBy(n => n));
    }

    [Fact]
    public void AWrongTapChangesNeitherTheExerciseNorTheChoices()
    {
        using var m = OpenQuiz();
        string exercise = m.host.TextOf("QuizDisplay");
        var labels = Choices().Select(LabelOf).ToList();
        // Remembering the count lets the last assertion look at the sounds of this tap alone,
        // leaving out those played while the quiz opened.
        int sounds = m.host.Sounds.Count;

        m.Press(Choices().First(c => !c.GetComponent<AnserButton>().isCorrect).name);

        Assert.Equal(exercise, m.host.TextOf("QuizDisplay"));
        Assert.Equal(labels, Choices().Select(LabelOf).ToList());
        Assert.Equal("1", m.host.TextOf("QuizWrongCount"));
        Assert.Equal("0", m.host.TextOf("QuizRightCount"));
        Assert.Equal(new[] { "wrong", "wrong_oops_try_again" }, m.SoundsAfter(sounds).Select(s => s.clip));
    }

    [Fact]
    public void ACorrectTapShowsCorrectAndNextLeadsToANewExercise()
    {
        using var m = OpenQuiz();
        m.Press(Choices().Single(c => c.GetComponent<AnserButton>().isCorrect).name);

        Assert.Equal("Correct!", m.host.TextOf("QuizDisplay"));
        // The choices are gone as soon as the right one is pressed, and stay away until Next
        // brings three new ones.
        Assert.Empty(Choices());
        Assert.Equal("1", m.host.TextOf("QuizRightCount"));

        m.Press("NextButton");
        Assert.Equal(3, Choices().Count);
        Assert.False(m.host.IsShown("NextButton"));
        Assert.NotEqual("Correct!", m.host.TextOf("QuizDisplay"));
    }

    [Fact]
    public void LeftForAnotherStageTheQuizKeepsItsExerciseAndAfterBackBuildsANewOne()
    {
        using var m = OpenQuiz();
        string exercise = m.host.TextOf("QuizDisplay");
        var labels = Choices().Select(LabelOf).ToList();

        // Switching stages through the controller, without Back, must leave the exercise and its
        // labels untouched.
        SecondStageController.instance.ActiveButtons(m.ButtonOf("G2Stage1"), 1);
        m.host.Step();
        SecondStageController.instance.ActiveButtons(m.ButtonOf("G2Stage0"), 0);
        m.host.Step();
        Assert.Equal(exercise, m.host.TextOf("QuizDisplay"));
        Assert.Equal(labels, Choices().Select(LabelOf).ToList());

        m.Press("BackButton");
        // Back raises this flag and opening the stage again lowers it. The flag and the three
        // choices are what gets checked, as a new draw could by chance repeat the old exercise.
        Assert.True(Quiz.shouldPlayGame);
        m.Press("G2Stage0");
        Assert.False(Quiz.shouldPlayGame);
        Assert.Equal(3, Choices().Count);
    }
}
