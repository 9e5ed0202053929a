/*
 * Assembles the four drill screens from one generic recipe; they differ in controller, answer
 * button, name, title and intro clip. Screen creates a panel, adds the drill component, hands it
 * the widgets, clips and templates it works with, and hides the panel. In play the drill writes
 * each exercise into display and clones the answer template into the choice row, and a tapped
 * clone reports back through its controller's static instance. The order of the list from Build
 * decides which stage button opens which drill.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>Builds the operation drills (addition, subtraction, multiplication, division) as hidden
/// stage screens under a grade panel, in stage order.</summary>
public static class OperationDrillScreens
{
    static readonly Color Paper = Color.Rgb(0xF1FBEF);

    public static List<GameObject> Build(Transform parent, GameObject stageSelection) => new()
    {
        Screen<AdditionController, AnswerButtonAddition>(parent, stageSelection, "AdditionDrillScreen", "Let's add!", "lets_add"),
        Screen<SubstractionController, AnswerButtonSubstraction>(parent, stageSelection, "SubtractionDrillScreen", "Let's subtract!", "lets_subtract"),
        Screen<MultiplicationController, AnswerButtonMultiplication>(parent, stageSelection, "MultiplicationDrillScreen", "Let's multiply!", "lets_multiply"),
        Screen<DivistionController, AnswerButtonDivision>(parent, stageSelection, "DivisionDrillScreen", "Let's divide!", "lets_divide"),
    };

    /// <summary>The sounds the drills use besides the shared math ones.</summary>
    public static IEnumerable<string> Assets() => new[]
    {
        MathContent.Clip("lets_add"), MathContent.Clip("lets_subtract"), MathContent.Clip("lets_multiply"), MathContent.Clip("lets_divide"),
    };

    /// <summary>
    /// TDrill and TButton have to be a matching pair: the button finds its drill through the static
    /// instance its class names, not through a reference set here, so a mixed pair would report to
    /// another drill or to none.
    /// </summary>
    static GameObject Screen<TDrill, TButton>(Transform parent, GameObject stageSelection, string name, string title, string intro)
        where TDrill : OperationDrill, new() where TButton : DrillAnswerButton, new()
    {
        var screen = Ui.Panel(parent, name, Paper);
        var t = screen.transform;
        var drill = screen.AddComponent<TDrill>();
        drill.audioSource = screen.AddComponent<AudioSource>();
        drill.stageSelection = stageSelection;
        // The drill hangs this hand on the right choice of each exercise until the first right
        // answer turns shouldShowHand off.
        drill.Hand = MathLook.PointingUpHand(new Vector2(40, -100));
        drill.answerButton = ChoiceTemplate<TButton>();
        drill.resultClip = MathContent.LoadResultClips();
        drill.introClip = Resources.LoadClip(MathContent.Clip(intro));

        Ui.BackButton(t, drill.OnBackButtonClick);
        MathLook.Title(t, "Title", title);
        (drill.correctAnswerText, drill.wrongAnserText) = MathLook.Counters(t, "Drill");

        var card = Ui.Box(t, "ExerciseCard", Ui.Center, new Vector2(0, 130), new Vector2(1000, 320), Theme.White);
        drill.display = Ui.Label(card.transform, "Exercise", "", Ui.Center, Vector2.Zero, new Vector2(940, 290), 160f);

        // Three choices 300 wide with two gaps of 80 take 1060 of the 1300 units.
        var row = Ui.Node(t, "DrillChoices", Ui.Center, new Vector2(0, -270), new Vector2(1300, 260));
        row.AddComponent<HorizontalLayoutGroup>().spacing = 80;
        drill.answerButtonContainer = row.transform;
        drill.nextButton = MathLook.NextButton(t, "DrillNext", Ui.Bottom, new Vector2(0, 150), drill.OnNextButtonClick);
        drill.celebration = Celebration.Build(t, "DrillCelebration", Ui.Center, new Vector2(0, -190), new Vector2(900, 190), factSize: 120f);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A big numbered choice; the drill names each clone by its position.</summary>
    static Template ChoiceTemplate<TButton>() where TButton : DrillAnswerButton, new() => new("DrillAnswer", parent =>
    {
        // The caption "0" is only a start value: OperationDrill.AddChoice writes the choice's
        // number into the clone's child Text.
        var b = Ui.Button(parent, "DrillAnswer", Ui.Center, Vector2.Zero, new Vector2(300, 240), Theme.Sun, "0", fontSize: 120f);
        var answer = b.gameObject.AddComponent<TButton>();
        b.onClick.AddListener(answer.ButtonClick);
        return b.gameObject;
    });
}
