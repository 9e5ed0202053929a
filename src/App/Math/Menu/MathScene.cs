/*
 * Builds the whole math scene in code and names the assets to load for it. Build puts a grade
 * picker and three hidden grade panels under one section; a press on a grade button goes through
 * SelectGrade, which hides the picker and shows the panel, and the Back button of that panel's
 * stage select brings the picker back. The three stage tables drive the stage buttons and, through
 * AllStages, the icons in Assets. A button opens its stage by position, so each table must keep
 * the order of the screen list built for it.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>The math scene: the grade picker and the three grades with their stage screens.</summary>
public static class MathScene
{
    static readonly GradeMenuScreen.Stage[] FirstStages =
    {
        new("Count", Art.Emoji("ladybug")), new("Guess", Art.SpeakerOn), new("Compare", symbol: "3>2"), new("Order", Art.Emoji("hub_numbers")),
    };

    /// <summary>
    /// Five stages take the narrow layout of GradeMenuScreen, width 300 and gap 44, so the first
    /// button sits at -(5 - 1) * 344 / 2 = -688 and the last at 688.
    /// </summary>
    static readonly GradeMenuScreen.Stage[] SecondStages =
    {
        new("Quiz", Art.Emoji("question")), new("Add", symbol: "+"), new("Subtract", symbol: "−"), new("Multiply", symbol: "×"), new("Divide", symbol: "÷"),
    };

    static readonly GradeMenuScreen.Stage[] ThirdStages =
    {
        new("Add", symbol: "+", trueFalse: true), new("Subtract", symbol: "−", trueFalse: true),
        new("Multiply", symbol: "×", trueFalse: true), new("Divide", symbol: "÷", trueFalse: true),
    };

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        new GameObject("MathGameController", canvas.transform, rect: true).AddComponent<MathGameController>();
        var section = Ui.Panel(canvas.transform, "mathSection", Theme.Cream);
        var picker = Ui.Panel(section.transform, "SelectGrade", Theme.Cream);
        var select = picker.AddComponent<SelectGrade>();
        select.mathSection = section;

        Ui.Label(picker.transform, "PickerTitle", "Choose your grade", Ui.Top, new Vector2(0, -140), new Vector2(1200, 170), Theme.TitleSize);
        for (int g = 0; g < 3; g++)
        {
            // Each handler needs its own copy: the three lambdas would share g, which is 3 once
            // the loop ends, and SelectedGrade ignores 3, so no button would open a grade.
            int grade = g;
            Ui.Button(picker.transform, $"Grade{g + 1}Button", Ui.Center, new Vector2((g - 1) * 520, -80), new Vector2(440, 520),
                Theme.PaletteAt(g * 2), $"Grade {g + 1}", MathContent.NumberPicture(g + 1), () => select.SelectedGrade(grade), fontSize: Theme.HeadingSize);
        }
        // Kept for MathBackKey, which presses this button when no grade panel is active.
        var home = Ui.HomeButton(picker.transform, () =>
        {
            select.GoBack();
            SceneManager.LoadScene(Scenes.HUB);
        });

        Action showPicker = () => picker.SetActive(true);
        var first = GradeMenuScreen.Build<FirstStageGameController, CurrentButton>(section.transform, "FirstGrade", "G1", "Grade 1", FirstStages,
            (p, s) => new List<GameObject> { CountingScreen.Build(p, s), NumberGuessScreen.Build(p, s), CompareScreen.Build(p, s), ArrangementScreen.Build(p, s) },
            showPicker);
        first.audioSource = first.gameObject.AddComponent<AudioSource>();
        first.sectionSounds = MathContent.IntroClips.Select(Resources.LoadClip).ToList();
        // The drills come back as add, subtract, multiply, divide; the quiz goes in front so that
        // index 0 is Quiz and 1 to 4 are the drills, as in SecondStages.
        var second = GradeMenuScreen.Build<SecondStageController, CurrentButtonSecond>(section.transform, "SecondGrade", "G2", "Grade 2", SecondStages,
            (p, s) => OperationDrillScreens.Build(p, s).Prepend(SecondGradeQuizScreen.Build(p, s)).ToList(), showPicker);
        var third = GradeMenuScreen.Build<ThirdGradeController, CurrentButtonThird>(section.transform, "ThirdGrade", "G3", "Grade 3", ThirdStages,
            ThirdGradeScreens.Build, showPicker);

        // The picker's buttons read these fields only when pressed, so they can be filled in after
        // the buttons exist.
        select.firstGrade = first.gameObject;
        select.secondGrade = second.gameObject;
        select.thirdGrade = third.gameObject;

        var backKey = canvas.AddComponent<MathBackKey>();
        backKey.menus = new List<GradeMenu> { first, second, third };
        backKey.home = home;
    }

    /// <summary>Every picture and sound the scene uses, for the loading screen to prepare: the shared
    /// math ones, each stage screen's own and the grade menus' pictures.</summary>
    public static IEnumerable<string> Assets() =>
        MathContent.SharedAssets().Concat(MathLook.Assets())
            .Concat(CountingScreen.Assets()).Concat(NumberGuessScreen.Assets()).Concat(CompareScreen.Assets()).Concat(ArrangementScreen.Assets())
            .Concat(OperationDrillScreens.Assets()).Concat(ThirdGradeScreens.Assets())
            .Concat(new[] { Art.Home }).Concat(AllStages.Select(s => s.icon).Where(icon => icon != null)).Distinct();

    static IEnumerable<GradeMenuScreen.Stage> AllStages => FirstStages.Concat(SecondStages).Concat(ThirdStages);
}
