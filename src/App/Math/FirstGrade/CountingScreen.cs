/*
 * Builds the counting stage and fills a CountGameController with everything its rounds need. The
 * screen itself holds only empty containers: StartGame clones the photo template into the grid and
 * the choice template into the answer container for each task. Taps on a photo go through
 * CountImageClick to OnPhotoClick, which finds parts of the clones by child name, so names and
 * lists here must stay in step with the controller. The panel is returned switched off.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>Builds the counting game's stage screen (hidden) under a grade panel: the pictures to
/// count on the left, the four number choices on the right.</summary>
public static class CountingScreen
{
    static readonly Color Paper = Color.Rgb(0xFFF8E7);

    /// <summary>The picture kinds: fruits and sweets, animals, toys; each picture shows one thing,
    /// so what the child counts is what the answer counts.</summary>
    public static readonly string[] Kinds =
    {
        "apple", "banana", "strawberry", "pineapple", "orange", "carrot", "cupcake",
        "duck", "chick", "turtle", "frog", "ladybug", "bee", "fish", "owl",
        "teddy_bear", "ball", "car", "rocket", "balloon",
    };

    /// <summary>What the kinds are called, in the same order: one and many.</summary>
    static readonly (string one, string many)[] Names =
    {
        ("apple", "apples"), ("banana", "bananas"), ("strawberry", "strawberries"), ("pineapple", "pineapples"), ("orange", "oranges"),
        ("carrot", "carrots"), ("cupcake", "cupcakes"), ("duck", "ducks"), ("chick", "chicks"), ("turtle", "turtles"),
        ("frog", "frogs"), ("ladybug", "ladybugs"), ("bee", "bees"), ("fish", "fish"), ("owl", "owls"),
        ("teddy bear", "teddy bears"), ("ball", "balls"), ("car", "cars"), ("rocket", "rockets"), ("balloon", "balloons"),
    };

    /// <summary>
    /// FinishGreeting picks an index from 0 to 2, so three clips are needed; a fourth would not be
    /// played unless that range grows.
    /// </summary>
    static readonly string[] GreetingClips = { "praise_great_job", "praise_well_done", "praise_excellent" };

    public static GameObject Build(Transform parent, GameObject stageSelection)
    {
        var screen = Ui.Panel(parent, "CountingScreen", Paper);
        var t = screen.transform;
        var game = screen.AddComponent<CountGameController>();
        game.audioSource = screen.AddComponent<AudioSource>();
        MathLook.BackToStages(screen, stageSelection);
        MathLook.Title(t, "Title", "How many?");
        (game.rightAnswerText, game.wrongAnswerText) = MathLook.Counters(t, "Count");

        // The board spans x = -880 to 380 and the choices start at 410, which leaves a gap of 30
        // between them.
        var board = Ui.Box(t, "CountBoard", Ui.Center, new Vector2(-250, -80), new Vector2(1260, 860), Theme.White);
        var grid = Ui.Node(board.transform, "CountPhotoGrid", Ui.Center, Vector2.Zero, new Vector2(1180, 790));
        // Only the spacing is fixed here. The ContierGridControll below gets this layout together
        // with a minimum of four columns.
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSpacing = new Vector2(18, 18);
        var cells = grid.AddComponent<ContierGridControll>();
        cells.container = layout;
        cells.minColumns = 4;
        game.countPhotoGrid = grid.transform;
        game.countPhoto = PhotoTemplate();

        // Two 225 cells and one 30 gap make 480, so the four choices of a task fill this square
        // exactly as two rows of two.
        var choices = Ui.Node(t, "AnswerButtonContainer", Ui.Center, new Vector2(650, -80), new Vector2(480, 480));
        var choiceLayout = choices.AddComponent<GridLayoutGroup>();
        choiceLayout.columns = 2;
        choiceLayout.cellSize = new Vector2(225, 225);
        choiceLayout.cellSpacing = new Vector2(30, 30);
        game.AnswerButtonContainer = choices;
        game.answerButton = ChoiceTemplate();
        game.Hand = MathLook.PointingUpHand(new Vector2(80, -90));
        // Shares its centre with the choices. FinishGreeting hides the choices before it shows
        // this button, and OnNextButtonClick swaps them back, so the two do not overlap.
        game.nextButton = MathLook.NextButton(t, "CountNext", Ui.Center, new Vector2(650, -80), game.OnNextButtonClick);
        // Covers y = 180 to 340, just above the choices, whose top edge is at 160, so the right
        // answer stays visible below the reward.
        game.celebration = Celebration.Build(t, "CountCelebration", Ui.Center, new Vector2(650, 260), new Vector2(480, 160), factSize: 80f);
        // Names is read with the same index as Kinds. Kind 17 is "car", so an answer of 6 gives "6
        // cars" and an answer of 1 gives "1 car"; inserting a kind in only one list would name the
        // wrong thing.
        game.countNames = Names.ToList();

        // StartGame draws the kind from 0 to 19, so the list needs at least 20 entries, and any
        // beyond that would not be drawn.
        game.countPhotos = Kinds.Select(k => Resources.LoadSprite(Art.Emoji(k))).ToList();
        // The length of this list is also the upper limit StartGame sets for the choices, so no
        // choice lacks a picture.
        game.numberImages = Enumerable.Range(1, MathContent.HighestPicture).Select(k => Resources.LoadSprite(MathContent.NumberPicture(k))).ToList();
        // Twenty voices match the largest answer. OnPhotoClick also uses the length as its stop,
        // refusing a tap once that many pictures are counted.
        game.numberVoices = Enumerable.Range(1, 20).Select(k => Resources.LoadClip(MathContent.NumberVoice(k))).ToList();
        game.correctGreetingClip = GreetingClips.Select(c => Resources.LoadClip(MathContent.Clip(c))).ToList();
        // A wrong answer plays entries 0 and 1 together, so at least two clips are required.
        game.wrongGreetingClip = MathContent.WrongClips.Select(Resources.LoadClip).ToList();
        game.playModeSound = Resources.LoadClip(MathContent.Clip("count_the_objects"));
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The pictures and sounds the game uses besides the shared math ones.</summary>
    public static IEnumerable<string> Assets() =>
        Kinds.Select(Art.Emoji).Concat(GreetingClips.Select(MathContent.Clip)).Append(MathContent.Clip("count_the_objects"));

    /// <summary>A picture to count, with a number badge shown once it is counted.</summary>
    static Template PhotoTemplate() => new("CountPicture", parent =>
    {
        var go = new GameObject("CountPicture", parent, rect: true);
        var image = go.AddComponent<Image>();
        image.preserveAspect = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        var click = go.AddComponent<CountImageClick>();
        // AddPhoto sets the index on the clone later; that is early enough, since the listener
        // reads it only when a tap comes.
        button.onClick.AddListener(click.OnImageClick);
        // OnPhotoClick looks this child up by the name "Badge", writes the count into its label
        // and then shows it. It searches inactive objects for the text, because the badge is still
        // hidden at that moment.
        var badge = Ui.Box(go.transform, "Badge", Ui.TopRight, new Vector2(-30, -30), new Vector2(76, 76), Theme.Ocean, 38f);
        badge.raycastTarget = false;
        Ui.Label(badge.transform, "Count", "", Ui.Center, Vector2.Zero, new Vector2(70, 70), 48f, Theme.White);
        badge.gameObject.SetActive(false);
        return go;
    });

    /// <summary>A number choice showing a number picture (child "Number").</summary>
    static Template ChoiceTemplate() => new("CountChoice", parent =>
    {
        var size = new Vector2(225, 225);
        // white like the guess quiz's choices: every numeral colour reads on it
        var b = Ui.Button(parent, "CountChoice", Ui.Center, Vector2.Zero, size, Theme.White);
        b.GetComponent<Image>().outlineColor = Theme.Sun;
        b.GetComponent<Image>().outlineWidth = 8f;
        // AddChoice finds this child by the name "Number" and gives it its sprite, so renaming it
        // would break the dealing of choices.
        var picture = Ui.Picture(b.transform, "Number", null, Ui.Center, Vector2.Zero, size * 0.8f);
        picture.color = Color.white;
        var answer = b.gameObject.AddComponent<AnswerButtonController>();
        b.onClick.AddListener(answer.OnAnswerButtonClick);
        return b.gameObject;
    });
}
