/*
 * Lays out quiz screens that differ only in their quiz component, name, title and time limit, so
 * one generic method makes them all. Build calls Screen once per operation; Screen creates the
 * quiz component early, then hands it the widgets and clips it will drive, with BuildClock and
 * BuildGameOverCard filling in their share. No state stays here afterwards: the quiz component
 * holds the references, and button presses go straight to its methods.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>Builds the third-grade true-or-false quizzes (addition, subtraction, multiplication,
/// division) as hidden stage screens under a grade panel, in stage order.</summary>
public static class ThirdGradeScreens
{
    static readonly Color Paper = Color.Rgb(0xEAF6FF);

    /// <summary>
    /// Each call makes four new screens, and all their quizzes share the one stageSelection object.
    /// Position in the list is the stage number, so an entry added in the middle shifts those after
    /// it.
    /// </summary>
    public static List<GameObject> Build(Transform parent, GameObject stageSelection) => new()
    {
        Screen<AdditionThirdGrade>(parent, stageSelection, "AdditionQuizScreen", "Addition", SumTime),
        Screen<SubstractionThirdGrade>(parent, stageSelection, "SubtractionQuizScreen", "Subtraction", SumTime),
        Screen<MultiplicationThirdGrade>(parent, stageSelection, "MultiplicationQuizScreen", "Multiplication", ProductTime),
        Screen<DivisionThirdGrade>(parent, stageSelection, "DivisionQuizScreen", "Division", ProductTime),
    };

    /// <summary>Seconds a child has for one equation: checking 45 + 7 = 52 by counting on takes
    /// a third-grader a few seconds; 37 × 8 = 296 or 63 ÷ 9 = 7 takes longer.</summary>
    public const float SumTime = 10f, ProductTime = 15f;

    /// <summary>The pictures and sounds the quizzes use besides the shared math ones.</summary>
    public static IEnumerable<string> Assets() => new[]
    {
        Art.Emoji("timer"), MathContent.Clip("true_or_false"), MathContent.Clip("time_is_up"),
    };

    static GameObject Screen<TQuiz>(Transform parent, GameObject stageSelection, string name, string title, float seconds) where TQuiz : ThirdGradeQuiz, new()
    {
        var screen = Ui.Panel(parent, name, Paper);
        var t = screen.transform;
        var quiz = screen.AddComponent<TQuiz>();
        // Must come before BuildClock, which reads PUZZLE_TIME for the clock's first text.
        quiz.PUZZLE_TIME = quiz.timer = seconds;
        quiz.audioSource = screen.AddComponent<AudioSource>();
        quiz.gradeSelection = stageSelection;
        quiz.Hand = MathLook.PointingUpHand(new Vector2(40, -90));

        Ui.BackButton(t, quiz.GoHome);
        MathLook.Title(t, "Title", title);
        (quiz.rightAnswerText, quiz.wrongAnswerText) = MathLook.Counters(t, "TrueFalse");
        BuildClock(t, quiz);

        var card = Ui.Box(t, "EquationCard", Ui.Center, new Vector2(0, 0), new Vector2(920, 400), Theme.White);
        quiz.questionText = Ui.Label(card.transform, "Equation", "", Ui.Center, Vector2.Zero, new Vector2(860, 370), 130f);
        BuildGameOverCard(t, quiz);

        // Both answer buttons call the same method and differ in the value passed: true here,
        // false below. At 280 wide and centred on -230 and 230, they leave a gap of 180 around the
        // next button's centre.
        quiz.rightButton = Ui.Button(t, "TrueButton", Ui.Bottom, new Vector2(-230, 200), new Vector2(280, 220), Theme.Mint,
            icon: Art.Check, onClick: () => quiz.AnswerButtonAction(true));
        quiz.wrongButton = Ui.Button(t, "FalseButton", Ui.Bottom, new Vector2(230, 200), new Vector2(280, 220), Theme.Coral,
            icon: Art.Cross, onClick: () => quiz.AnswerButtonAction(false));
        quiz.nextButton = MathLook.NextButton(t, "QuizNext", Ui.Bottom, new Vector2(0, 200), quiz.OnNextButtonClick);
        quiz.celebration = Celebration.Build(t, "RightCard", Ui.Center, Vector2.Zero, new Vector2(920, 400), Celebration.RightWord, 120f);

        quiz.successClips = MathContent.LoadResultClips();
        quiz.wrongClips = new List<AudioClip> { Resources.LoadClip(MathContent.Clip("wrong_oops_try_again")) };
        quiz.introClip = Resources.LoadClip(MathContent.Clip("true_or_false"));
        quiz.timeUpClip = Resources.LoadClip(MathContent.Clip("time_is_up"));
        // Hidden last, once the fields are wired; the screen shows only when something activates
        // it.
        screen.SetActive(false);
        return screen;
    }

    static void BuildClock(Transform t, ThirdGradeQuiz quiz)
    {
        Ui.Picture(t, "TimerIcon", Art.Emoji("timer"), Ui.Top, new Vector2(-560, -280), new Vector2(90, 90));
        // The cast drops any fraction: 10f starts as 10, and a limit of 7.5 would start as 7.
        quiz.TimerText = Ui.Label(t, "TimerText", MathLook.Number((int)quiz.PUZZLE_TIME), Ui.Top, new Vector2(-465, -280), new Vector2(110, 110), Theme.TitleSize);
        quiz.ProgressBar = Ui.Slider(t, "ProgressBar", Ui.Top, new Vector2(60, -280), new Vector2(880, 46), Theme.Sun, 1f);
        // The bar only displays time, so input is off and the handle hidden to keep it from being
        // dragged.
        quiz.ProgressBar.interactable = false;
        quiz.ProgressBar.handleRect.gameObject.SetActive(false);
    }

    static void BuildGameOverCard(Transform t, ThirdGradeQuiz quiz)
    {
        // Same centre and size as the equation card, so the solution appears in the equation's
        // place when this card is activated.
        var card = Ui.Box(t, "TimeUpCard", Ui.Center, new Vector2(0, 0), new Vector2(920, 400), Color.Rgb(0xFFF1C9));
        Ui.Label(card.transform, "TimeUpTitle", "Time is up!", Ui.Top, new Vector2(0, -100), new Vector2(800, 120), Theme.HeadingSize);
        quiz.solutionText = Ui.Label(card.transform, "Solution", "", Ui.Bottom, new Vector2(0, 130), new Vector2(860, 170), 110f);
        quiz.GameOverScreen = card.gameObject;
        card.gameObject.SetActive(false);
    }
}
