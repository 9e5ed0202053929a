/*
 * Runs the same reward checks over a table of screens, where each entry says how to open a screen
 * and holds one function that answers it rightly and one that answers it wrongly. A test opens the
 * scene, calls one of them, and then inspects the card and stars, or the tapped object that the
 * function hands back. The functions read the running game controllers through static instances,
 * so a scene must be open first, and they note the expected fact before answering because an
 * answer can change the display. Two further tests look at the counting and comparison games
 * alone.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

/// <summary>Every math screen rewards a right answer the same way (stars, the completed fact on a
/// card that stays until the next question) and answers a wrong one with the same gentle cue (the
/// tapped choice wobbles and flashes red).</summary>
public class RewardTests
{
    /// <summary>
    /// Matches an equation with its result on a second line. Groups 1 and 3 are the operands and
    /// group 4 is the result shown, which may be false.
    /// </summary>
    static readonly Regex Equation = new(@"^(-?\d+) (.) (-?\d+)\n= (-?\d+)$");

    /// <summary>A screen of the math scene: how to open it, give a right answer (returning the fact
    /// it should complete), give a wrong one (returning what was tapped), and its Next button.</summary>
    sealed record Game(int grade, int stage, string screen, string card, string next, Func<MathSceneFixture, string> right, Func<MathSceneFixture, GameObject> wrong)
    {
        /// <summary>The reward card of this screen (every screen of a kind has one of the same name).</summary>
        public GameObject Card(MathSceneFixture m) => m.host.Find(screen).transform.FindDeep(card).gameObject;
    }

    /// <summary>
    /// The functions look up their controllers only when called, so this static table can be built
    /// before a scene exists.
    /// </summary>
    static readonly Dictionary<string, Game> Games = new()
    {
        ["count"] = new(1, 0, "CountingScreen", "CountCelebration", "CountNext", CountRight, m => TapWrong(m, CountGameController.instance.AnswerButtonContainer.transform)),
        ["guess"] = new(1, 1, "NumberGuessScreen", "GuessCelebration", "NextButton", m =>
        {
            string fact = FirstStageController.instance._randomNumber.ToString();
            TapRight(m, FirstStageController.instance.answerButtonContainer);
            return fact;
        }, m => TapWrong(m, FirstStageController.instance.answerButtonContainer)),
        ["compare"] = new(1, 2, "CompareScreen", "CompareCelebration", "NextButton", CompareRight, CompareWrong),
        ["order"] = new(1, 3, "ArrangementScreen", "OrderCelebration", "ArrangeNext", OrderRight, OrderWrong),
        ["quiz"] = new(2, 0, "SecondGradeQuizScreen", "QuizCelebration", "NextButton", m =>
        {
            // Must be read before the tap, because a right tap replaces the exercise with
            // "Correct". An exercise "3 + 4" gives the fact "3 + 4 = 7".
            string fact = SecondStage.instance.display.text + " = " + SecondStage.instance.answer;
            TapRight(m, SecondStage.instance.answerButtonContainer);
            return fact;
        }, m => TapWrong(m, SecondStage.instance.answerButtonContainer)),
        ["drill"] = new(2, 3, "MultiplicationDrillScreen", "DrillCelebration", "DrillNext", m =>
        {
            var drill = MultiplicationController.instance;
            string fact = drill.display.text + " = " + drill.answer;
            TapRight(m, drill.answerButtonContainer);
            return fact;
        }, m => TapWrong(m, MultiplicationController.instance.answerButtonContainer)),
        ["true-or-false"] = new(3, 1, "SubtractionQuizScreen", "RightCard", "QuizNext", FalseEquationRight, m =>
        {
            var quiz = Quiz(m);
            // Answer says whether the equation on show is true, so the button for the opposite is
            // the wrong one.
            var pressed = quiz.Answer ? quiz.wrongButton : quiz.rightButton;
            m.Press(pressed.name);
            return pressed.gameObject;
        }),
    };

    /// <summary>
    /// Only the keys go to the theories, so a test case is a plain string and the functions stay in
    /// the table.
    /// </summary>
    public static TheoryData<string> Screens => new(Games.Keys);

    /// <summary>
    /// Steps two frames after opening, before a test reads the screen. The caller owns the fixture
    /// and must dispose of it.
    /// </summary>
    static MathSceneFixture Open(Game game)
    {
        var m = new MathSceneFixture();
        m.Open(game.grade, game.stage);
        m.host.Step(2);
        return m;
    }

    /// <summary>
    /// Follows the card from hidden, through the right answer, to hidden again after Next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void ARightAnswerBurstsStarsAndShowsTheCompletedFactUntilTheNextQuestion(string screen)
    {
        var game = Games[screen];
        using var m = Open(game);
        var card = game.Card(m);
        Assert.False(card.activeInHierarchy);

        string fact = game.right(m);

        Assert.True(card.activeInHierarchy);
        Assert.Equal(fact, card.transform.Find("Fact").GetComponent<Text>().text);
        Assert.True(card.transform.parent.Find("Stars").gameObject.GetComponent<ParticleSystem>().particleCount > 0);
        // The card's area is checked once the bounce time has passed and again when Next is up,
        // since only pieces on show are compared and Next may join them later.
        m.host.StepSeconds(Celebration.BounceTime);
        AssertClearOfButtonsAndCounters(m, game, card);
        Assert.True(m.host.StepUntil(() => m.host.IsShown(game.next), 20));
        Assert.True(card.activeInHierarchy);
        // The bounce must end at exactly full size, with no leftover scaling.
        Assert.Equal(Vector3.One, card.transform.localScale);

        AssertClearOfButtonsAndCounters(m, game, card);

        m.Press(game.next);
        Assert.False(card.activeInHierarchy);
        Assert.Empty(m.host.Errors);
    }

    /// <summary>The card covers no button and no counter that is shown with it.</summary>
    static void AssertClearOfButtonsAndCounters(MathSceneFixture m, Game game, GameObject card)
    {
        var area = ((RectTransform)card.transform).ScreenRect;
        var screen = m.host.Find(game.screen).transform;
        // A counter group takes part only if its name ends in "Counters". Pieces inside the card
        // are left out, because they would overlap it by their position alone.
        var pieces = screen.GetComponentsInChildren<RectTransform>(false)
            .Where(t => t.gameObject.GetComponent<Button>() != null || t.name.EndsWith("Counters"))
            .Where(t => t.gameObject.activeInHierarchy && !t.IsChildOf(card.transform));
        foreach (var piece in pieces)
            Assert.False(area.Overlaps(piece.ScreenRect), $"{game.card} {area} covers {piece.name} {piece.ScreenRect}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AWrongAnswerWobblesAndFlashesTheTappedChoiceBriefly(string screen)
    {
        var game = Games[screen];
        using var m = Open(game);

        // The tapped object has to survive the wrong answer, since its wobble and flash are read
        // from it afterwards.
        var tapped = game.wrong(m);

        var shake = tapped.GetComponent<WrongShake>();
        Assert.NotNull(shake);
        Assert.True(shake.IsPlaying);
        var flash = tapped.transform.Find("WrongFlash").gameObject;
        Assert.True(flash.activeInHierarchy);
        // An active flash could still be invisible, so its opacity is checked too.
        Assert.True(flash.GetComponent<Image>().color.a > 0.1f);
        Assert.False(game.Card(m).activeInHierarchy);

        // The extra 0.05 seconds carries the clock past the end of the wobble, after which the
        // rotation must be back at exactly 0 and not merely close.
        m.host.StepSeconds(WrongShake.Length + 0.05f);
        Assert.False(shake.IsPlaying);
        Assert.False(flash.activeSelf);
        Assert.Equal(0f, tapped.transform.localRotationZ);
    }

    [Fact]
    public void TheCountingGamesRightChoiceKeepsItsColours()
    {
        using var m = Open(Games["count"]);
        CountRight(m);
        // Also requires that the other choices are gone: a second live one would make Single fail.
        var kept = Assert.Single(Live(CountGameController.instance.AnswerButtonContainer.transform));
        var face = kept.GetComponent<Image>();
        m.host.Step();
        Assert.Equal(Theme.White, face.color);
    }

    [Fact]
    public void TheSolvedComparisonKeepsItsSignInTheDropPlaceUntilNext()
    {
        using var m = Open(Games["compare"]);
        CompareRight(m);
        Assert.True(m.host.StepUntil(() => m.host.IsShown("NextButton"), 20));
        var game = CompareController.instance;
        // answerType runs from 1 to 3, so 1 is ">", 2 is "<" and 3 is "=".
        Assert.Equal(new[] { ">", "<", "=" }[game.answerType - 1], game.placeSign.text);
        Assert.False(m.host.IsShown("SignTiles"));

        m.Press("NextButton");
        Assert.Equal("?", game.placeSign.text);
    }

    /// <summary>
    /// A destroyed object may still be listed under its parent, so such children are filtered out
    /// here.
    /// </summary>
    static IEnumerable<GameObject> Live(Transform t) => t.Children.Select(c => c.gameObject).Where(g => !g.IsDestroyed);

    /// <summary>
    /// The fallback is used only when a choice has no AnserButton. A wrong AnserButton yields
    /// false, not null, and so does not fall through to the drill button.
    /// </summary>
    static void TapRight(MathSceneFixture m, Transform choices) =>
        m.Press(Live(choices).First(c => c.GetComponent<AnserButton>()?.isCorrect ?? c.GetComponent<DrillAnswerButton>().isCorrect).name);

    static GameObject TapWrong(MathSceneFixture m, Transform choices)
    {
        // Tries the three kinds of answer button in turn; the last serves the counting game. A
        // choice with none of them throws.
        var wrong = Live(choices).First(c => !(c.GetComponent<AnserButton>()?.isCorrect ?? c.GetComponent<DrillAnswerButton>()?.isCorrect ?? c.GetComponent<AnswerButtonController>().isCorrect));
        m.Press(wrong.name);
        return wrong;
    }

    static string CountRight(MathSceneFixture m)
    {
        var game = CountGameController.instance;
        // The first picture tells what is being counted. Its index in countPhotos picks the name
        // pair in countNames, so both lists must keep the same order. An answer of 1 takes the
        // singular, any other the plural.
        var kind = game.countPhotoGrid.GetChild(0).gameObject.GetComponent<Image>().sprite;
        var (one, many) = game.countNames[game.countPhotos.IndexOf(kind)];
        string fact = $"{game.answer} {(game.answer == 1 ? one : many)}";
        m.Press(Live(game.AnswerButtonContainer.transform).First(c => c.GetComponent<AnswerButtonController>().isCorrect).name);
        return fact;
    }

    static ThirdGradeQuiz Quiz(MathSceneFixture m) => m.host.Find("SubtractionQuizScreen").GetComponent<ThirdGradeQuiz>();

    /// <summary>Makes the equation on show a false one and answers "false": the card shows the true equation.</summary>
    static string FalseEquationRight(MathSceneFixture m)
    {
        var quiz = Quiz(m);
        // GetMath returns new text and sets Answer to match, but does not put the text on the
        // screen, so it is assigned here to keep the two in step.
        do quiz.questionText.text = quiz.GetMath(); while (quiz.Answer);
        var e = Equation.Match(quiz.questionText.text);
        int l = int.Parse(e.Groups[1].Value), r = int.Parse(e.Groups[3].Value);
        // Makes sure the shown result really is false before the true one is expected: "12 - 5"
        // shown with 8 must give the fact "12 - 5 = 7".
        Assert.NotEqual(l - r, int.Parse(e.Groups[4].Value));
        m.Press("FalseButton");
        return $"{l} - {r} = {l - r}";
    }

    /// <summary>
    /// Tile names in the order of answerType - 1, the same order as "&gt;", "&lt;" and "=".
    /// Reordering them would make the right and wrong drops pick other tiles.
    /// </summary>
    static readonly string[] Signs = { "Greater", "Less", "Equal" };

    static void DropOnPlace(MathSceneFixture m, string tile)
    {
        var from = HeadlessHost.ScreenCenter(m.host.Find(tile));
        var to = HeadlessHost.ScreenCenter(m.host.Find("DropPlace"));
        // 21 points, from i / 20 = 0 to 1, include both ends and make 20 segments of one frame
        // each, so the pointer travels to the place rather than jumping there.
        m.host.Drag(Enumerable.Range(0, 21).Select(i => Vector2.Lerp(from, to, i / 20f)).ToList(), framesPerSegment: 1);
    }

    static string CompareRight(MathSceneFixture m)
    {
        var game = CompareController.instance;
        string fact = $"{game.leftNumber} {new[] { ">", "<", "=" }[game.answerType - 1]} {game.rightNumber}";
        DropOnPlace(m, Signs[game.answerType - 1]);
        return fact;
    }

    static GameObject CompareWrong(MathSceneFixture m)
    {
        // The right tile is at answerType - 1, so this index always picks another: 1 gives "Less",
        // 2 gives "Equal" and 3 wraps round to "Greater".
        string tile = Signs[CompareController.instance.answerType % 3];
        DropOnPlace(m, tile);
        return m.host.Find(tile);
    }

    static NumberTile[] Tiles() => ArrangementController.instance.Numbers.Children.Select(c => c.gameObject.GetComponent<NumberTile>()).ToArray();

    /// <summary>
    /// The slot's world position is turned into a screen point, as the drag works in screen
    /// coordinates. A drag that reports failure ends the test here.
    /// </summary>
    static void DragTile(MathSceneFixture m, NumberTile tile, Transform slot) =>
        Assert.True(m.host.DragObject(tile.name, Camera.main.WorldToScreen(new Vector2(slot.position.X, slot.position.Y))));

    static string OrderRight(MathSceneFixture m)
    {
        var tiles = Tiles();
        // Sorting by each target slot's place among its siblings gives the solved row whatever
        // order the tiles lie in, for example "9 > 5 > 2" for "Big to Small".
        var inSlotOrder = tiles.OrderBy(t => t.numberPlace.GetSiblingIndex()).Select(t => t.number.ToString());
        string fact = string.Join(ArrangementController.instance.GameTitle.text == "Big to Small" ? " > " : " < ", inSlotOrder);
        foreach (var tile in tiles.ToList()) DragTile(m, tile, tile.numberPlace);
        m.host.Step();
        return fact;
    }

    static GameObject OrderWrong(MathSceneFixture m)
    {
        var tiles = Tiles();
        // Puts the first tile in the second tile's place, which is wrong as long as the two have
        // different places. It needs at least two tiles.
        DragTile(m, tiles[0], tiles[1].numberPlace);
        return tiles[0].gameObject;
    }
}
