/*
 * Assembles the number lesson's object tree in code. Build makes the canvas, the two screens and
 * the menu; BuildPlayer and BuildBoard then add a controller to their screen, fill its public
 * fields and return the home button that the back key needs. Digits, clips and words are made by
 * index, so entry i belongs to number i throughout. Assets names the clips through the same Clip
 * helper that loads them.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Learning;

/// <summary>The number lesson: a lesson menu opening the number player (0 to 100) and the
/// scrolling number board.</summary>
public static class NumberScene
{
    /// <summary>
    /// Counts 0 to 100 inclusive. It has to agree with NumberAutoController.Count, which is also
    /// 101, because the player indexes the arrays built here.
    /// </summary>
    const int Numbers = 101;
    static readonly string PlayerPicture = "art/numbers/1.svg";
    static readonly string MenuPicture = Art.Emoji("hub_numbers");
    const string BoardPrompt = "audio/ui/tap_a_number.ogg";

    static string Clip(int i) => $"audio/numbers/{i}.ogg";

    public static IEnumerable<string> Assets() =>
        Enumerable.Range(0, Numbers).Select(Clip)
            .Concat(new[] { PlayerPicture, MenuPicture, Art.Home, Art.Previous, Art.Next, Art.Play, Art.Pause, Art.Hand, BoardPrompt });

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        // Both screens come before the menu because its choices hold references to them.
        var player = LessonLayout.Screen(canvas.transform, "NumberPlayer", Theme.Sky);
        var board = LessonLayout.Screen(canvas.transform, "NumberBoard", Theme.Cream);
        var (menu, menuHome) = LessonLayout.Menu(canvas.transform, "Numbers", MenuPicture,
            new LessonLayout.Choice("NumberPlayerButton", "Numbers", PlayerPicture, Theme.Ocean, player),
            new LessonLayout.Choice("NumberBoardButton", "Board", MenuPicture, Theme.Peach, board));
        var playerHome = BuildPlayer(player, board, menu);
        var boardHome = BuildBoard(board, menu);
        LessonLayout.BackKey(canvas, playerHome, boardHome, menuHome);
    }

    static string[] Digits() => Enumerable.Range(0, Numbers).Select(i => i.ToString()).ToArray();
    static AudioClip[] Clips() => Enumerable.Range(0, Numbers).Select(i => Resources.LoadClip(Clip(i))).ToArray();

    static Button BuildPlayer(GameObject screen, GameObject board, GameObject menu)
    {
        var c = screen.AddComponent<NumberAutoController>();
        c.numbers = Digits();
        c.numberAudio = Clips();
        c.NumberPanel = board;
        var card = LessonLayout.PlayerCard(screen);
        c.number = Ui.Label(card, "Number", "", Ui.Center, new Vector2(-370, 80), new Vector2(640, 500), 420f, Theme.Coral);
        // The box is wide enough for ten rods (486) and tall enough for two ten-frames: 2 x 204
        // plus a gap of 20 makes 428 of the 440.
        c.quantity = QuantityPicture.Build(card, "Quantity", new Vector2(360, 80), new Vector2(620, 440));
        c.numberInWord = Ui.Label(card, "NumberInWord", "", Ui.Center, new Vector2(0, -250), new Vector2(1300, 160), 120f);
        c.Hand = LessonLayout.Controls(screen, c, "123", c.LearnMore);
        return LessonLayout.HomeButton(screen, menu, c.GoBack);
    }

    static Button BuildBoard(GameObject screen, GameObject menu)
    {
        var c = screen.AddComponent<NumberController>();
        c.numbers = Digits();
        c.numberAudio = Clips();
        c.numberInWords = Enumerable.Range(0, Numbers).Select(NumberAutoController.NumberToWords).ToArray();
        var scroll = Ui.ScrollView(screen.transform, "NumberGrid", Ui.Left, new Vector2(720, -60), new Vector2(940, 900));
        var grid = scroll.content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(160, 160);
        grid.cellSpacing = new Vector2(24, 24);
        // Five keys take 5 x 160 + 4 x 24 = 896 of the 940 width. The 101 keys make 21 rows, the
        // last holding just 100, far more than the 900 height shows at once.
        grid.columns = 5;
        grid.paddingTop = grid.paddingBottom = 12;
        grid.fitContent = true;
        var faces = new List<Image>();
        for (int i = 0; i < Numbers; i++)
        {
            // A copy for each key: the lambda would otherwise capture the shared loop variable,
            // and every key would press 101 once the loop had ended.
            int n = i;
            var key = Ui.Button(scroll.content, $"Number{i}", Ui.Center, Vector2.Zero, new Vector2(160, 160), Theme.PaletteAt(i), c.numbers[i],
                onClick: () => c.NumberPress(n), fontSize: 96f);
            faces.Add(key.GetComponent<Image>());
        }
        // The faces were added in number order, so face i is the key of number i.
        c.keys = new KeyHighlight(faces);
        c.prompt = Resources.LoadClip(BoardPrompt);
        var card = Ui.Box(screen.transform, "Card", Ui.Right, new Vector2(-355, -60), new Vector2(630, 900), Theme.White).transform;
        c.number = Ui.Label(card, "BoardNumber", "", Ui.Center, new Vector2(0, 120), new Vector2(580, 420), 340f, Theme.Coral);
        // The invitation stands until Show overwrites it with the first number's words.
        c.numberInWord = Ui.Label(card, "BoardNumberInWord", "Tap a number!", Ui.Center, new Vector2(0, -250), new Vector2(580, 200), 96f);
        // until the first tap the empty card points at the board beside it
        c.hand = Ui.Hand(card, "Hand", Ui.Center, new Vector2(0, 120), 280);
        c.hand.SetActive(false);
        return LessonLayout.HomeButton(screen, menu, c.GoBack);
    }
}
