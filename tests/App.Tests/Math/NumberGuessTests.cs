/*
 * Plays the number guess quiz, stage 1 of grade 1, inside the full math scene and checks its
 * questions, choices, counters, sounds and hint hand. It also checks that a tap reaches the right
 * quiz when the second grade has been open too. The helpers go through static instances, so they
 * work only after a fixture has opened the quiz. A new question or a correct tap replaces or
 * removes the choices, so tests fetch them again afterwards instead of keeping old references.
 */
using Playroom.Engine;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class NumberGuessTests
{
    /// <summary>
    /// Reads the static instance at each use, so a test gets the quiz of the scene it has just
    /// opened.
    /// </summary>
    static FirstStageController Quiz => FirstStageController.instance;

    /// <summary>
    /// Leaves out children that are already destroyed, which would otherwise be counted along with
    /// the three of the current question.
    /// </summary>
    static List<GameObject> Choices() =>
        Quiz.answerButtonContainer.Children.Select(c => c.gameObject).Where(g => !g.IsDestroyed).ToList();

    static string PictureOf(GameObject choice) => choice.transform.Find("Number").GetComponent<Image>().sprite.path;

    /// <summary>
    /// Single throws when there is no correct choice or more than one, so each use checks that rule
    /// as well. It cannot be called after a correct tap, which removes the choices.
    /// </summary>
    static GameObject CorrectChoice() => Choices().Single(c => c.GetComponent<AnserButton>().isCorrect);
    static GameObject WrongChoice() => Choices().First(c => !c.GetComponent<AnserButton>().isCorrect);

    static MathSceneFixture OpenQuiz(int seed = 7)
    {
        var m = new MathSceneFixture(seed);
        m.Open(1, 1);
        m.host.Step();
        return m;
    }

    [Theory]
    [InlineData(24)]
    [InlineData(7)]
    public void OnlyTheCorrectChoiceShowsTheAskedNumberAndWrongOnesStayNearItInsideTheList(int pictures)
    {
        using var m = OpenQuiz();
        // Both lists are cut to the same length because the asked number indexes either one: with
        // 7 entries the numbers run from 0 to 6.
        Quiz.numberAudios = Quiz.numberAudios.Take(pictures).ToList();
        Quiz.numberSprite = Quiz.numberSprite.Take(pictures).ToList();
        var asked = new HashSet<int>();
        for (int q = 0; q < 300; q++)
        {
            Quiz.PlayNumberVoice();
            int n = Quiz._randomNumber;
            asked.Add(n);
            var choices = Choices();
            Assert.Equal(3, choices.Count);
            Assert.Equal(3, choices.Select(PictureOf).Distinct().Count());
            Assert.Equal(MathContent.NumberPicture(n), PictureOf(CorrectChoice()));
            foreach (var wrong in choices.Where(c => !c.GetComponent<AnserButton>().isCorrect))
            {
                // Turns a picture back into its number by its place in the list. A picture outside
                // the shortened list gives -1, which the range check below rejects.
                int shown = Quiz.numberSprite.FindIndex(s => s.path == PictureOf(wrong));
                Assert.InRange(shown, 0, pictures - 1);
                Assert.InRange(System.Math.Abs(shown - n), 1, 3);
            }
            m.host.Step();
        }
        // Over 300 questions both ends of the list have to come up, so a draw that leaves out the
        // first or the last number fails here.
        Assert.Contains(0, asked);
        Assert.Contains(pictures - 1, asked);
    }

    [Theory]
    [InlineData(0, 2, 1, 2)]
    [InlineData(1, 3, 1, 4)]
    [InlineData(23, 1, 0, 22)]
    [InlineData(21, 3, 0, 18)]
    [InlineData(10, 3, 1, 7)]
    [InlineData(10, 3, 0, 13)]
    public void AWrongChoiceThatWouldLeaveTheListTakesTheOtherDirection(int asked, int offset, int sign, int expected)
    {
        // Sign 1 subtracts the offset and sign 0 adds it, so 10 with offset 3 gives 7 or 13. When
        // the result falls outside 0 to 23 the other direction is used: 0 - 2 is negative, so 2 is
        // expected, and 21 + 3 is 24, so 18 is expected.
        Assert.Equal(expected, FirstStageController.WrongChoice(asked, offset, sign, 24));
    }

    [Fact]
    public void TheCorrectPositionIsDrawnAfterTheNumberAndEveryChoiceDrawsItsOffsetAndSign()
    {
        using var m = OpenQuiz();
        // Seeding twice with the same value lets the test repeat the quiz's draws below. An added,
        // dropped or reordered draw in the quiz therefore breaks this test.
        Rand.Seed(99);
        Quiz.PlayNumberVoice();

        Rand.Seed(99);
        int n = Rand.Range(0, 24), p = Rand.Range(0, 3);
        // Draws a pair for the correct choice too, although it goes unused. Skipping it would
        // shift the draws of the choices that follow. The upper bounds are exclusive, so offsets
        // are 1 to 3 and signs 0 or 1.
        var draws = Enumerable.Range(0, 3).Select(_ => (c: Rand.Range(1, 4), s: Rand.Range(0, 2))).ToList();
        var choices = Choices();
        Assert.Equal(n, Quiz._randomNumber);
        Assert.True(choices[p].GetComponent<AnserButton>().isCorrect);
        for (int i = 0; i < 3; i++)
        {
            int expected = i == p ? n : FirstStageController.WrongChoice(n, draws[i].c, draws[i].s, 24);
            Assert.Equal(MathContent.NumberPicture(expected), PictureOf(choices[i]));
        }
    }

    [Fact]
    public void AWrongTapOnlyRaisesTheWrongCounterAndMayBeRepeated()
    {
        using var m = OpenQuiz();
        int asked = Quiz._randomNumber;
        var before = Choices().Select(PictureOf).ToList();
        string wrongName = WrongChoice().name;
        int sounds = m.host.Sounds.Count;

        m.Press(wrongName);
        m.Press(wrongName);

        Assert.Equal("Wrong", m.host.TextOf("GuessDisplay"));
        Assert.Equal("2", m.host.TextOf("GuessWrongCount"));
        Assert.Equal("0", m.host.TextOf("GuessRightCount"));
        Assert.Equal(asked, Quiz._randomNumber);
        Assert.Equal(before, Choices().Select(PictureOf).ToList());
        Assert.True(m.host.IsShown("ReplayButton"));
        Assert.False(m.host.IsShown("NextButton"));
        var played = m.SoundsAfter(sounds).Where(s => s.player == "NumberGuessScreen").ToList();
        // Each wrong tap starts two clips, so two taps leave four in this order.
        Assert.Equal(new[] { "wrong", "wrong_oops_try_again", "wrong", "wrong_oops_try_again" }, played.Select(s => s.clip));
        Assert.All(played, s => Assert.True(s.oneShot));
    }

    [Fact]
    public void ACorrectTapRemovesTheChoicesCountsOnceAndOffersNext()
    {
        using var m = OpenQuiz();
        // The name is kept because the press removes the choice it belongs to.
        string correct = CorrectChoice().name;
        int sounds = m.host.Sounds.Count;

        m.Press(correct);

        Assert.Empty(Choices());
        // Uses the host's Press, which returns false when nothing can be pressed. The fixture's
        // Press would fail the test instead.
        Assert.False(m.host.Press(correct));
        Assert.Equal("Correct!", m.host.TextOf("GuessDisplay"));
        Assert.Equal("1", m.host.TextOf("GuessRightCount"));
        Assert.True(m.host.IsShown("NextButton"));
        Assert.False(m.host.IsShown("ReplayButton"));
        var played = m.SoundsAfter(sounds).ToList();
        Assert.Equal(2, played.Count);
        Assert.All(played, s => Assert.True(s.oneShot));
        // Any praise clip is accepted. The list holds file paths while the sound log holds bare
        // clip names, so folder and extension are stripped first.
        Assert.Contains(played[0].clip, MathContent.PraiseClips.Select(Path.GetFileNameWithoutExtension));
        Assert.Equal("correct", played[1].clip);

        m.Press("NextButton");
        Assert.Equal(3, Choices().Count);
        Assert.Equal("Guess The Number!", m.host.TextOf("GuessDisplay"));
        Assert.True(m.host.IsShown("ReplayButton"));
        Assert.False(m.host.IsShown("NextButton"));
        Assert.Equal("1", m.host.TextOf("GuessRightCount"));
    }

    [Fact]
    public void TheReplayButtonSpeaksTheAskedNumberAlsoAfterAWrongTap()
    {
        using var m = OpenQuiz();
        m.Press(WrongChoice().name);
        int sounds = m.host.Sounds.Count;

        m.Press("ReplayButton");

        var spoken = Assert.Single(m.SoundsAfter(sounds));
        // Rebuilds the voice's path from the clip name: for an asked 7, clip "7" becomes
        // audio/numbers/7.ogg.
        Assert.Equal(MathContent.NumberVoice(Quiz._randomNumber), "audio/numbers/" + spoken.clip + ".ogg");
        Assert.False(spoken.oneShot);
    }

    [Fact]
    public void TheHintHandPointsAtTheCorrectChoiceUntilTheFirstCorrectAnswer()
    {
        using var m = OpenQuiz();
        // Asks a second question without answering the first, because the hand has to come back
        // until a correct tap has been made.
        for (int q = 0; q < 2; q++)
        {
            Assert.NotNull(CorrectChoice().transform.Find("HintHand"));
            Assert.All(Choices().Where(c => !c.GetComponent<AnserButton>().isCorrect), c => Assert.Null(c.transform.Find("HintHand")));
            Quiz.PlayNumberVoice();
            m.host.Step();
        }

        // A tap on the hand must count as a tap on the choice beneath it, or the hand would block
        // the very answer it points at.
        m.Press("HintHand");
        Assert.Equal("1", m.host.TextOf("GuessRightCount"));

        for (int q = 0; q < 5; q++)
        {
            // Each round starts with Next because the correct tap before it has removed the
            // choices.
            m.Press("NextButton");
            Assert.False(m.host.IsShown("HintHand"));
            m.Press(CorrectChoice().name);
        }
    }

    [Fact]
    public void ReopenedAfterBackTheQuizAsksAFreshQuestionWithItsReplayButton()
    {
        using var m = OpenQuiz();
        m.Press(CorrectChoice().name);
        var old = Choices();
        m.Press("BackButton");
        Assert.True(m.host.IsShown("G1StageSelect"));
        // The flag is up between Back and the next opening, and down again once the reopened quiz
        // has asked its question.
        Assert.True(Quiz.shouldPlayGame);

        int sounds = m.host.Sounds.Count;
        m.Press("G1Stage1");

        Assert.False(Quiz.shouldPlayGame);
        Assert.Equal(3, Choices().Count);
        Assert.Equal("Guess The Number!", m.host.TextOf("GuessDisplay"));
        Assert.True(m.host.IsShown("ReplayButton"));
        Assert.False(m.host.IsShown("NextButton"));
        var lastVoice = m.SoundsAfter(sounds).Last(s => s.player == "NumberGuessScreen");
        Assert.Equal(Quiz._randomNumber.ToString(), lastVoice.clip);
    }

    [Fact]
    public void AnswersGoToTheQuizThatBuiltTheLatestQuestion()
    {
        using var m = OpenQuiz();
        // CurrentGrade counts from 0, so the first grade is 0 and the second is 1.
        Assert.Equal(0, MathGameController.CurrentGrade);
        m.Press("BackButton");
        m.Press("BackButton");
        m.Open(2, 0);
        m.host.Step();
        Assert.Equal(1, MathGameController.CurrentGrade);

        // Both quizzes use the same button component, so the two counters below are what tells
        // which quiz received the tap.
        m.Press(Choices2().First(c => c.GetComponent<AnserButton>().isCorrect).name);
        Assert.Equal("1", m.host.TextOf("QuizRightCount"));
        Assert.Equal("0", m.host.TextOf("GuessRightCount"));
    }

    [Theory]
    [InlineData(0, "QuizRightCount")]
    [InlineData(1, "DrillRightCount")]
    public void AfterTheSecondGradeBuiltAQuestionTheGuessQuizTakesItsAnswersBack(int secondGradeStage, string otherCounter)
    {
        using var m = new MathSceneFixture();
        // Opens the second grade first, the reverse of the test above, so that the guess quiz has
        // to set CurrentGrade back from 1 to 0 when it builds its question.
        m.Open(2, secondGradeStage);
        m.host.Step();
        Assert.Equal(1, MathGameController.CurrentGrade);
        m.Press("BackButton");
        m.Press("BackButton");

        m.Open(1, 1);
        m.host.Step();
        Assert.Equal(0, MathGameController.CurrentGrade);
        m.Press(CorrectChoice().name);

        Assert.Equal("1", m.host.TextOf("GuessRightCount"));
        Assert.Equal("Correct!", m.host.TextOf("GuessDisplay"));
        Assert.Equal("0", m.host.TextOf(otherCounter));
    }

    static List<GameObject> Choices2() =>
        SecondStage.instance.answerButtonContainer.Children.Select(c => c.gameObject).Where(g => !g.IsDestroyed).ToList();
}
