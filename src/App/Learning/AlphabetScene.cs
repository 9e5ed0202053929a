/*
 * Builds the alphabet scene in code and lists the asset paths it uses. Build makes two hidden
 * screens and a menu whose buttons open them, then fills each screen with its controller and
 * widgets. The player's learn-more button also leads to the board, and both home buttons return to
 * the menu. Words, pictures and clips are matched by letter index, 0 for A to 25 for Z.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Learning;

/// <summary>The alphabet lesson: a lesson menu opening the letter player and the letter board.</summary>
public static class AlphabetScene
{
    const int Letters = 26;
    const string BoardPicture = "art/emoji/sparkles.svg";
    const string BoardPrompt = "audio/ui/tap_a_letter.ogg";

    public static IEnumerable<string> Assets() =>
        Enumerable.Range(0, Letters).SelectMany(i => new[] { AlphabetPictures.Picture(i), AlphabetContent.Clip(i) })
            .Concat(new[] { Art.Emoji("hub_alphabet"), Art.Emoji("hub_spelling"), BoardPicture, Art.Home, Art.Previous, Art.Next, Art.Play, Art.Pause, Art.Hand, BoardPrompt });

    public static void Build()
    {
        // The order matters: the menu's choices hold the two screens, and the screens' home
        // buttons hold the menu, so empty screens come first, then the menu, then their contents.
        var canvas = Ui.Canvas("Canvas");
        var player = LessonLayout.Screen(canvas.transform, "LetterPlayer", Theme.Sky);
        var board = LessonLayout.Screen(canvas.transform, "LetterBoard", Theme.Cream);
        var (menu, menuHome) = LessonLayout.Menu(canvas.transform, "Alphabet", Art.Emoji("hub_alphabet"),
            new LessonLayout.Choice("LettersButton", "Letters", Art.Emoji("hub_alphabet"), Theme.Coral, player),
            new LessonLayout.Choice("BoardButton", "Board", Art.Emoji("hub_spelling"), Theme.Mint, board));
        var playerHome = BuildPlayer(player, board, menu);
        var boardHome = BuildBoard(board, menu);
        // The back key presses the first of these that is active in the hierarchy, which works
        // because opening one screen hides the one before it.
        LessonLayout.BackKey(canvas, playerHome, boardHome, menuHome);
    }

    static Sprite[] Pictures() => Enumerable.Range(0, Letters).Select(i => Resources.LoadSprite(AlphabetPictures.Picture(i))).ToArray();
    static AudioClip[] Clips() => Enumerable.Range(0, Letters).Select(i => Resources.LoadClip(AlphabetContent.Clip(i))).ToArray();

    static Button BuildPlayer(GameObject screen, GameObject board, GameObject menu)
    {
        var c = screen.AddComponent<AlphabetAutoController>();
        c.alphabetSounds = Clips();
        c.alphabetImages = Pictures();
        c.alphabetWords = AlphabetPictures.Words;
        c.AlphabetPanel = board;
        var card = LessonLayout.PlayerCard(screen);
        // Both letter labels and the word stay empty until the player's Start shows the current
        // item.
        c.capitalLetter = Ui.Label(card, "CapitalLetter", "", Ui.Center, new Vector2(-450, 30), new Vector2(440, 620), 500f, Theme.Coral);
        c.smallLetter = Ui.Label(card, "SmallLetter", "", Ui.Center, new Vector2(-110, 30), new Vector2(360, 620), 500f, Theme.Ocean);
        c.alphabetImage = Ui.Picture(card, "LetterPicture", AlphabetPictures.Picture(0), Ui.Center, new Vector2(370, 70), new Vector2(430, 430));
        c.alpahbetWrod = Ui.Label(card, "LetterWord", "", Ui.Center, new Vector2(370, -240), new Vector2(640, 150), 110f);
        // Controls also sets the controller's PlayButton; the hand comes back hidden, Start shows
        // it and the play button hides it.
        c.HandAnimation = LessonLayout.Controls(screen, c, "ABC", c.LearnMore);
        return LessonLayout.HomeButton(screen, menu, c.GoHome);
    }

    static Button BuildBoard(GameObject screen, GameObject menu)
    {
        var c = screen.AddComponent<AlpahbetController>();
        c.alphabetSounds = Clips();
        c.alphabetImages = Pictures();
        c.alphabetWords = AlphabetPictures.Words;
        // Six columns need 6 x 150 + 5 x 22 = 1010 across; 26 keys make five rows, 5 x 150 + 4 x
        // 22 = 838, just inside 840.
        var grid = Ui.Node(screen.transform, "LetterGrid", Ui.Left, new Vector2(740, -60), new Vector2(1010, 840));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(150, 150);
        layout.cellSpacing = new Vector2(22, 22);
        layout.columns = 6;
        var faces = new List<Image>();
        for (int i = 0; i < Letters; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so every key would
            // otherwise send 26, which Press rejects.
            int letter = i;
            var label = AlphabetAutoController.alphabetArrayCapital[i] + AlphabetAutoController.alphabetArraySmaller[i];
            var key = Ui.Button(grid.transform, $"Letter{i}", Ui.Center, Vector2.Zero, new Vector2(150, 150), Theme.PaletteAt(i), label,
                onClick: () => c.AlphabetPress(letter), fontSize: 96f);
            faces.Add(key.GetComponent<Image>());
        }
        // Made after the loop because the constructor reads the resting outline from the first
        // face; faces must stay in letter order, since Choose indexes them by letter.
        c.keys = new KeyHighlight(faces);
        c.prompt = Resources.LoadClip(BoardPrompt);
        var card = Ui.Box(screen.transform, "Card", Ui.Right, new Vector2(-340, -60), new Vector2(580, 840), Theme.White).transform;
        c.alphabetImage = Ui.Picture(card, "BoardPicture", BoardPicture, Ui.Center, new Vector2(0, 110), new Vector2(440, 440));
        c.alpahbetWrod = Ui.Label(card, "BoardWord", "Tap a letter!", Ui.Center, new Vector2(0, -260), new Vector2(540, 160), 110f);
        c.Hand = Ui.Hand(screen.transform, "Hand", Ui.Left, new Vector2(310, 445), 130, 90f);
        // Hidden until the board's Start shows it; the first valid press hides it again.
        c.Hand.SetActive(false);
        return LessonLayout.HomeButton(screen, menu, c.GoHome);
    }
}
