/*
 * Walks the math scene's menus, from the grade picker through a grade's stage select into a stage,
 * by pressing named buttons in a headless host. The tests check which screens are shown, which
 * stage buttons can be pressed, which clips play and where Back leads. Each test builds its own
 * MathSceneFixture, which loads the scene and runs one frame, and disposes it at the end. Button
 * names count grades from 1 and stages from 0, so renaming these scene objects breaks the tests.
 */
using Playroom.Engine;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class GradeMenuTests
{
    /// <summary>
    /// Indexed by grade minus one, because the grades in the test data and in the button names
    /// count from 1.
    /// </summary>
    static readonly string[] Grades = { "FirstGrade", "SecondGrade", "ThirdGrade" };

    [Theory]
    [InlineData(1, 0)] [InlineData(1, 1)] [InlineData(1, 2)] [InlineData(1, 3)]
    [InlineData(2, 0)] [InlineData(2, 1)] [InlineData(2, 2)] [InlineData(2, 3)] [InlineData(2, 4)]
    [InlineData(3, 0)] [InlineData(3, 1)] [InlineData(3, 2)] [InlineData(3, 3)]
    public void AStageButtonShowsItsStageInPlaceOfTheStageSelectAndCannotBePressedWhileOpen(int grade, int stage)
    {
        using var m = new MathSceneFixture();
        m.Open(grade, stage);
        var menu = m.host.Find(Grades[grade - 1]).GetComponent<GradeMenu>();

        // Compares identity, so the order of the menu's stages has to match the numbers in the
        // button names.
        Assert.Same(menu.stages[stage], menu.currentGame);
        Assert.True(menu.currentGame.activeInHierarchy);
        // Looks at activeSelf, not activeInHierarchy, so a second stage left switched on is caught
        // even under a hidden parent.
        Assert.Single(menu.stages, s => s.activeSelf);
        Assert.False(m.host.IsShown($"G{grade}StageSelect"));
        Assert.False(m.host.IsShown("SelectGrade"));
        Assert.False(m.ButtonOf($"G{grade}Stage{stage}").interactable);
        Assert.Empty(m.host.Errors);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 4)]
    public void TheDiscsOfAGradesStageCardsPictureOrSignStandEven(int grade, int stages)
    {
        using var m = new MathSceneFixture();
        m.Press($"Grade{grade}Button");
        // A card carries its disc under one of two names, and the second is tried when the first
        // is not found.
        var discs = Enumerable.Range(0, stages).Select(i => m.host.Find($"G{grade}Stage{i}").transform)
            .Select(card => (RectTransform)(card.Find("IconBadge") ?? card.Find("SymbolBadge"))).ToList();

        // in card units (a card under the pointer swells as a whole)
        Assert.All(discs, d => Assert.Equal(discs[0].sizeDelta, d.sizeDelta));
        Assert.All(discs, d => Assert.Equal(discs[0].anchoredPosition, d.anchoredPosition));
    }

    [Fact]
    public void ChoosingAnotherStageHidesTheOpenOneAndFreesItsButton()
    {
        using var m = new MathSceneFixture();
        m.Open(1, 1);
        var menu = FirstStageGameController.instance;

        // Calls the menu directly because this switch cannot be made by pressing: an open stage
        // hides the stage select and its buttons.
        menu.ActiveButtons(m.ButtonOf("G1Stage2"), 2);

        Assert.False(m.host.Find("NumberGuessScreen").activeSelf);
        Assert.True(m.host.IsShown("CompareScreen"));
        Assert.True(m.ButtonOf("G1Stage1").interactable);
        Assert.False(m.ButtonOf("G1Stage2").interactable);
        Assert.Same(m.host.Find("CompareScreen"), menu.currentGame);
    }

    [Fact]
    public void BackFromAStageShowsTheStageSelectWithEveryButtonPressableAgain()
    {
        using var m = new MathSceneFixture();
        m.Open(1, 1);
        m.Press("BackButton");

        Assert.True(m.host.IsShown("G1StageSelect"));
        Assert.True(m.ButtonOf("G1Stage1").interactable);
        // A second press shows that the freed button really opens the stage again, not only that
        // its flag is set.
        m.Press("G1Stage1");
        Assert.True(m.host.IsShown("NumberGuessScreen"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void SelectedGradeOutsideTheThreeGradesLeavesThePickerAsItIs(int index)
    {
        using var m = new MathSceneFixture();
        // SelectedGrade counts from 0, so 3 is the first index past the third grade and -1 the
        // last one before the first.
        m.host.Find("SelectGrade").GetComponent<SelectGrade>().SelectedGrade(index);
        m.host.Step();

        Assert.True(m.host.IsShown("SelectGrade"));
        Assert.All(new[] { "FirstGrade", "SecondGrade", "ThirdGrade" }, g => Assert.False(m.host.IsShown(g)));
    }

    [Theory]
    [InlineData(0, "intro_counting")]
    [InlineData(2, "intro_compare")]
    [InlineData(3, "intro_arrangement")]
    public void FirstGradeStagesPlayTheirIntroOnTheMenusPlayer(int stage, string clip)
    {
        using var m = new MathSceneFixture();
        m.Press("Grade1Button");
        // Taken after the grade has opened, so that only sounds started by the stage press are
        // looked at.
        int before = m.host.Sounds.Count;
        m.Press($"G1Stage{stage}");

        // Filters by player because a stage may also start sounds on a player of its own. Single
        // fails on a missing intro and on one started twice.
        var intro = Assert.Single(m.SoundsAfter(before), s => s.player == "FirstGrade");
        Assert.Equal(clip, intro.clip);
        Assert.False(intro.oneShot);
    }

    [Fact]
    public void OpeningTheNumberGuessQuizSpeaksANumberAndNoIntro()
    {
        using var m = new MathSceneFixture();
        m.Press("Grade1Button");
        int before = m.host.Sounds.Count;
        m.Press("G1Stage1");

        Assert.DoesNotContain(m.SoundsAfter(before), s => s.player == "FirstGrade");
        // Takes the last voice, since _randomNumber holds the newest question. The clip is named
        // by the plain number, so 7 is spoken by the clip "7".
        var spoken = m.SoundsAfter(before).Last(s => s.player == "NumberGuessScreen");
        Assert.Equal(FirstStageController.instance._randomNumber.ToString(), spoken.clip);
    }

    [Fact]
    public void TheBackKeyGoesUpOneLevelAtATimeAndLeavesForTheHubFromThePicker()
    {
        using var m = new MathSceneFixture();
        m.Open(2, 0);

        m.host.PressKey(Key.Escape);
        Assert.True(m.host.IsShown("G2StageSelect"));
        Assert.False(m.host.IsShown("SecondGradeQuizScreen"));

        m.host.PressKey(Key.Escape);
        Assert.True(m.host.IsShown("SelectGrade"));
        Assert.False(m.host.IsShown("SecondGrade"));

        m.host.PressKey(Key.Escape);
        // Lets a frame pass before the active scene is read. The home button test needs no such
        // line because the fixture's Press steps by itself.
        m.host.Step();
        Assert.Equal("Hub", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheBackKeyLeavesAStageThatHasNoBackButtonOfItsOwn()
    {
        using var m = new MathSceneFixture();
        m.Open(3, 2);
        // Held before the key is pressed, so the check below is on the stage that was open,
        // whatever currentGame refers to afterwards.
        var stage = GameObject.FindObjectOfType<ThirdGradeController>(true).currentGame;

        m.host.PressKey(Key.Escape);

        Assert.False(stage.activeSelf);
        Assert.True(m.host.IsShown("G3StageSelect"));
    }

    [Fact]
    public void TheHomeButtonOfThePickerLeavesForTheHub()
    {
        using var m = new MathSceneFixture();
        m.Press("HomeButton");
        Assert.Equal("Hub", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void BackFromAGradeShowsThePickerAndTheGradeOpensAgainAtItsStageSelect()
    {
        using var m = new MathSceneFixture();
        m.Press("Grade3Button");
        // The same button name serves inside a stage and at the stage select. Here no stage is
        // open, so it has to lead up to the picker.
        m.Press("BackButton");
        Assert.True(m.host.IsShown("SelectGrade"));
        Assert.False(m.host.IsShown("ThirdGrade"));

        m.Press("Grade3Button");
        Assert.True(m.host.IsShown("G3StageSelect"));
    }
}
