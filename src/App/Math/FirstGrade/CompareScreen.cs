/*
 * Builds the whole compare stage in code and wires it to one CompareController on the screen's
 * panel. Build loads the sprites and clips first, then creates the visible parts and stores each
 * one in a controller field; Side makes a number with its card, and Tile makes a sign. The drop
 * place has to exist before the tiles, because every tile receives its transform. The finished
 * panel is returned switched off, so it must be activated before the stage can be seen.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>Builds the compare game stage screen (hidden): the two numbers with their pictures,
/// the drop place between them, the three sign tiles, the counters, Next and Back.</summary>
public static class CompareScreen
{
    /// <summary>The counting pictures; the right side only uses the first four.</summary>
    public static readonly string[] CountingPictures =
    {
        "apple", "banana", "strawberry", "pineapple", "orange", "pear", "carrot", "duck",
        "chick", "turtle", "frog", "ladybug", "bee", "fish", "butterfly",
    };

    /// <summary>
    /// Each name is used three times in Tile: as the object's name, as the key that picks the
    /// component, and as the trigger of the bounce. Array order is the order on screen, left to
    /// right.
    /// </summary>
    static readonly (string name, string sign, Color color)[] Signs =
    {
        ("Greater", ">", Theme.Coral), ("Less", "<", Theme.Ocean), ("Equal", "=", Theme.Grape),
    };

    /// <summary>The pictures the game uses besides the shared math ones.</summary>
    public static IEnumerable<string> Assets() => CountingPictures.Select(Art.Emoji);

    public static GameObject Build(Transform parent, GameObject stageSelection)
    {
        var screen = Ui.Panel(parent, "CompareScreen", Theme.Cream);
        var game = screen.AddComponent<CompareController>();
        game.audioSource = screen.AddComponent<AudioSource>();
        game.stageSelection = stageSelection;
        // Entry n - 1 holds the number n, for 1 to 10. The clips on the next line cover the same
        // range, so one index gives the matching picture and voice.
        game.numberSprites = Enumerable.Range(1, 10).Select(n => Resources.LoadSprite(MathContent.NumberPicture(n))).ToList();
        game.numberClips = Enumerable.Range(1, 10).Select(n => Resources.LoadClip(MathContent.NumberVoice(n))).ToList();
        // Keeps the order of CountingPictures, so the leading entries here are the leading names
        // there.
        game.imageSprites = CountingPictures.Select(p => Resources.LoadSprite(Art.Emoji(p))).ToList();
        game.buttonClips = MathContent.RelationClips.Select(Resources.LoadClip).ToList();
        game.successClips = MathContent.PraiseClips.Select(Resources.LoadClip).ToList();
        game.worngClip = MathContent.SpokenWrongClips.Select(Resources.LoadClip).ToList();

        MathLook.Title(screen.transform, "CompareTitle", "Which sign fits?");
        (game.rightAnswerText, game.wrongAnswerText) = MathLook.Counters(screen.transform, "Compare");
        // Side returns the number's image and passes the card's transform out. The x values -520
        // and 520 mirror the two sides around the drop place at x = 0.
        game.leftNumberSprite = Side(screen.transform, "Left", -520, out game.leftPanel);
        game.rightNumberSprite = Side(screen.transform, "Right", 520, out game.rightPanel);
        // The picture has no sprite yet, only a white tint. Its 100 by 100 size equals the grid
        // cell set in Side, so change both together.
        game.picture = new Template("CountPicture", p =>
        {
            var img = Ui.Picture(p, "CountPicture", null, Ui.Center, Vector2.Zero, new Vector2(100, 100));
            img.color = Color.white;
            return img.gameObject;
        });

        // Sits at y = 215, level with the two numbers, so the row reads as number, sign, number.
        var place = Ui.Box(screen.transform, "DropPlace", Ui.Center, new Vector2(0, 215), new Vector2(230, 230), Theme.White.WithAlpha(0.7f), shadow: false);
        place.outlineColor = Theme.SoftInk.WithAlpha(0.5f);
        place.outlineWidth = 8f;
        // Keeps the box out of pointer hits, so it does not catch input itself.
        place.raycastTarget = false;
        game.placeSign = Ui.Label(place.transform, "Hint", "?", Ui.Center, new Vector2(0, 8), new Vector2(200, 270), 190, Theme.SoftInk.WithAlpha(0.35f));

        game.buttonContainer = Ui.Group(screen.transform, "SignTiles");
        // With three signs, i - 1 gives -1, 0 and 1, so the tiles stand at x = -320, 0 and 320
        // with gaps of 120 between their 200 wide faces. A fourth sign would put the row off
        // centre.
        for (int i = 0; i < Signs.Length; i++) Tile(game.buttonContainer.transform, Signs[i], new Vector2((i - 1) * 320, -385), place.transform);
        game.nextButton = MathLook.NextButton(screen.transform, "NextButton", Ui.Bottom, new Vector2(0, 150), game.OnNextButtonClick);
        Ui.BackButton(screen.transform, game.OnBackButtonClick);
        game.hintHand = DragHintHand.Build(screen.transform, "CompareHand");
        // Spans x = -190 to 190, which just fits between the inner edges of the two cards at -200
        // and 200.
        game.celebration = Celebration.Build(screen.transform, "CompareCelebration", Ui.Center, new Vector2(0, -60), new Vector2(380, 260), Celebration.RightWord, 100f);

        screen.SetActive(false);
        return screen;
    }

    /// <summary>One side: the big number picture (it pops when spoken) over a card of counting pictures.</summary>
    static Image Side(Transform screen, string side, float x, out Transform panel)
    {
        var number = Ui.Picture(screen, side + "Number", MathContent.NumberPicture(1), Ui.Center, new Vector2(x, 215), new Vector2(240, 240));
        // The trigger becomes "LeftNum" or "RightNum"; whatever fires the bounce has to use
        // exactly that string.
        number.gameObject.AddComponent<Animator>().controller = Pop(side + "Num");
        var card = Ui.Box(screen, side + "Panel", Ui.Center, new Vector2(x, -60), new Vector2(640, 260), Theme.White);
        var grid = card.gameObject.AddComponent<GridLayoutGroup>();
        // Five columns take 5 * 100 + 4 * 16 = 564 of the card's 640 width, and two rows take 216
        // of its 260 height. Ten pictures therefore fit, the highest number loaded in Build; a
        // third row would spill over the card.
        grid.cellSize = new Vector2(100, 100);
        grid.cellSpacing = new Vector2(16, 16);
        grid.columns = 5;
        panel = card.transform;
        return number;
    }

    static void Tile(Transform container, (string name, string sign, Color color) s, Vector2 position, Transform place)
    {
        var face = Ui.Box(container, s.name, Ui.Center, position, new Vector2(200, 200), s.color);
        face.outlineColor = new Color(1, 1, 1, 0.6f);
        face.outlineWidth = 6f;
        Ui.Label(face.transform, "Sign", s.sign, Ui.Center, new Vector2(0, 8), new Vector2(200, 270), 190, Theme.White);
        face.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(200, 200);
        // The component type carries the relation: Greater is 1, Less is 2, Equal is 3. A name
        // without its own arm becomes Equal, so a new or renamed sign needs a change here too.
        SymbolTile tile = s.name switch
        {
            "Greater" => face.gameObject.AddComponent<Greater>(),
            "Less" => face.gameObject.AddComponent<Less>(),
            _ => face.gameObject.AddComponent<Equal>(),
        };
        tile.flowerPlace = place;
        tile.animator = face.gameObject.AddComponent<Animator>();
        tile.animator.controller = Pop(s.name);
    }

    /// <summary>A bounce played when <paramref name="trigger"/> fires.</summary>
    static AnimatorController Pop(string trigger) => new AnimatorController()
        .State(new AnimClip("Idle", 0.1f))
        .State(new AnimClip("Pop", 0.6f).Track(AnimProperty.Scale, (0f, 1f), (0.2f, 1.25f), (0.4f, 0.95f), (0.6f, 1f)))
        .When("Pop", new AnimCondition(trigger, ConditionMode.If));
}
