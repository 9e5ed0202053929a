/*
 * Builds the whole jigsaw screen in code, in one pass, and leaves its running to PuzzleManager.
 * Build makes the canvas and the manager, fills the manager's two picture lists, then calls Menu,
 * Play and SizeDialog. These create the views and store in the manager's fields the objects it has
 * to change later. Buttons only call manager methods, so no game state is kept here. The picture
 * lists must be filled before Menu runs, because the shelves make one card for each entry. The
 * menu is left active, while the game and the size choice are switched off once built.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Puzzle;

/// <summary>The jigsaw game's screen. "Menu": the home button ("BackButton"), the title, the shelf tabs
/// ("ScenesTab", "MineTab") and the pages of picture cards ("Card" + picture id). "SizeDialog": the
/// chosen picture and a button a size ("Size" + pieces). "Play": the board ("Table"), the title, the
/// progress ("Progress", "3 / 9"), the help picture ("HelpButton") and the hint ("HintButton"), and at
/// the end the reward, the stars and the way on ("NextButton", "AgainButton", "ShelfButton"). The
/// back key closes the size choice, leaves a game for the shelves, and leaves the shelves for the hub.</summary>
public static class PuzzleScene
{
    /// <summary>
    /// Four cards of 340 with three gaps of 30 make exactly the shelf's width of 1450, and two rows
    /// of 290 with one gap make 610 of its 620. Change the card size, the gap in Shelf and these
    /// numbers together.
    /// </summary>
    static readonly Vector2 CardSize = new(340, 290), ShelfSize = new(1450, 620);
    /// <summary>
    /// Eight cards are two full rows of four, which is what fits the shelf's height.
    /// </summary>
    const int CardsPerPage = 8, CardColumns = 4;

    /// <summary>
    /// Gathers the paths the screen uses; Distinct drops a path that more than one source names.
    /// Only the pictures from Scenes are listed, not those of the child's own shelf. An icon or
    /// sound newly used on this screen belongs here too.
    /// </summary>
    public static IEnumerable<string> Assets() =>
        PuzzleContent.Scenes().Select(p => p.picture.path)
            .Concat(PuzzleContent.Clips(PuzzleContent.Scenes()))
            .Concat(new[]
            {
                Art.Home, Art.Emoji("hand_up"), Art.Check, Art.Cross, PuzzleContent.DrawingIcon, Art.Next, Art.Previous, Art.Star, PuzzleContent.HelpIcon, PuzzleContent.HintIcon, PuzzleContent.ShelfIcon,
                PuzzleContent.MineIcon, PuzzleContent.LockIcon, PuzzleContent.AgainIcon, PuzzleContent.SnapSound, PuzzleContent.PickSound,
                PuzzleContent.WinSound, PuzzleContent.StarSound, PuzzleContent.LockedSound,
            })
            .Concat(Celebration.Assets()).Distinct();

    /// <summary>
    /// The size choice is built last, so it comes after the menu and the game among the screen's
    /// children and its dimmed backdrop lies over them.
    /// </summary>
    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var screen = Ui.Panel(canvas.transform, "Puzzle", Theme.Sky);
        var m = screen.AddComponent<PuzzleManager>();
        screen.AddComponent<EscapeEvent>().sceneName = Scenes.Loading;
        m.voice = screen.AddComponent<AudioSource>();
        m.scenes = PuzzleContent.Scenes();
        // ToList takes the child's pictures as they are at this moment: coloured pages first, then
        // the loaded ones. A picture kept later gets a card only when the screen is built again.
        m.mine = DrawingPages.Coloured().Concat(MyPictures.Load()).ToList();

        Menu(screen.transform, m);
        Play(screen.transform, m);
        SizeDialog(screen.transform, m);
    }

    // ---- the shelves ----

    static void Menu(Transform parent, PuzzleManager m)
    {
        var menu = Ui.Group(parent, "Menu");
        m.menu = menu;
        var r = menu.transform;
        Ui.RoundButton(r, "BackButton", Art.Home, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, m.GoHome);
        Ui.Picture(r, "TitleIcon", PuzzleContent.ShelfIcon, Ui.Top, new Vector2(-250, -115), new Vector2(120, 120));
        Ui.Label(r, "Title", "Puzzles", Ui.Top, new Vector2(50, -115), new Vector2(440, 130), Theme.TitleSize);
        // The box and its label start without a number; the manager writes it through shelfCount.
        var count = Ui.Box(r, "ShelfCountBox", Ui.TopRight, new Vector2(-190, -120), new Vector2(260, 110), Theme.White, 55f);
        count.raycastTarget = false;
        Ui.Picture(count.transform, "Icon", Art.Check, Ui.Left, new Vector2(60, 0), new Vector2(70, 70));
        m.shelfCount = Ui.Label(count.transform, "ShelfCount", "", Ui.Center, new Vector2(35, 0), new Vector2(170, 90), Theme.BodySize);

        // The argument of ShowShelf picks the shelf: false for the scenes, true for the child's
        // own. This tab starts in the sun colour and the other in white, matching the shelf that
        // is visible first.
        m.scenesTab = Ui.Button(r, "ScenesTab", Ui.Top, new Vector2(-230, -270), new Vector2(420, 110), Theme.Sun, "Pictures", PuzzleContent.ShelfIcon,
            () => m.ShowShelf(false), radius: 55f);
        m.mineTab = Ui.Button(r, "MineTab", Ui.Top, new Vector2(230, -270), new Vector2(420, 110), Theme.White, "My pictures", PuzzleContent.MineIcon,
            () => m.ShowShelf(true), radius: 55f);

        // Both shelves are built at once and add their cards to the same m.cards list, the scenes
        // first, then the child's own.
        m.scenesShelf = Shelf(r, "ScenesShelf", m.scenes, m);
        m.mineShelf = Shelf(r, "MineShelf", m.mine, m);
        var empty = Ui.Box(r, "MineEmpty", Ui.Center, new Vector2(0, -140), new Vector2(1100, 440), Theme.Cream);
        Ui.Picture(empty.transform, "Icon", PuzzleContent.DrawingIcon, Ui.Top, new Vector2(0, -120), new Vector2(170, 170));
        var say = Ui.Button(empty.transform, "MineEmptyText", Ui.Bottom, new Vector2(0, 130), new Vector2(1000, 170), Theme.Cream,
            "Draw in the drawing book and keep your picture. Then it comes here!", onClick: () => m.ShowShelf(true), fontSize: Theme.ButtonTextSize);
        ((Image)say.targetGraphic).shadowColor = Color.clear;
        m.mineEmpty = empty.gameObject;
        // Only the scenes shelf stays visible at the start, so the child's shelf and its message
        // for an empty shelf are both hidden here.
        m.mineShelf.SetActive(false);
        m.mineEmpty.SetActive(false);
    }

    /// <summary>
    /// Returns the holder rather than the slider, so one SetActive call shows or hides the shelf
    /// with its pages. An empty list gives a slider without pages.
    /// </summary>
    static GameObject Shelf(Transform parent, string name, List<PuzzlePicture> pictures, PuzzleManager m)
    {
        var holder = Ui.Group(parent, name);
        var slider = PagedSliderView.Build(holder.transform, name + "Slider", Ui.Center, new Vector2(0, -120), ShelfSize);
        slider.loop = false;
        GameObject page = null;
        for (int i = 0; i < pictures.Count; i++)
        {
            // Starts a page at each multiple of eight. With 10 pictures, page 0 is made at i = 0
            // and page 1 at i = 8, which then holds two cards. As i = 0 always makes a page, page
            // is set before the first card needs it.
            if (i % CardsPerPage == 0) page = PagedSliderView.AddGroup(slider, i / CardsPerPage, CardColumns, CardSize, new Vector2(30, 30));
            m.cards.Add(Card(page.transform, pictures[i], m));
        }
        return holder;
    }

    /// <summary>
    /// The card is placed at zero because the page's grid lays it out. Stars and piece count are
    /// returned with the picture, so the manager can update them after each game.
    /// </summary>
    static PuzzleManager.Card Card(Transform parent, PuzzlePicture picture, PuzzleManager m)
    {
        var b = Ui.Button(parent, "Card" + picture.id, Ui.Center, Vector2.Zero, CardSize, Theme.White, onClick: () => m.OpenPicture(picture), radius: 30f);
        var frame = Ui.Box(b.transform, "Frame", Ui.Top, new Vector2(0, -20 - 105), new Vector2(300, 225), Theme.Cream, 16f, shadow: false);
        // The frame covers much of the card, so it must let taps through to the button beneath.
        frame.raycastTarget = false;
        var shown = Ui.Picture(frame.transform, "Picture", null, Ui.Center, Vector2.Zero, new Vector2(300, 225));
        shown.sprite = picture.picture;
        shown.color = Color.white;
        // The row is moved 40 left to make room for the badge. Its stars reach about 30 right of
        // the card's middle, and the badge begins at 75.
        var stars = StarRow(b.transform, Ui.Bottom, new Vector2(-40, 35), 44);
        var badge = Ui.Box(b.transform, "Largest", Ui.BottomRight, new Vector2(-55, 35), new Vector2(80, 50), Theme.Mint, 25f, shadow: false);
        badge.raycastTarget = false;
        var largest = Ui.Label(badge.transform, "Pieces", "", Ui.Center, Vector2.Zero, new Vector2(70, 46), Theme.SmallSize);
        return new PuzzleManager.Card(picture, stars, largest);
    }

    /// <summary>
    /// Stars stand 1.1 sides apart: with a side of 110 they lie at -121, 0 and 121. The (i - 1)
    /// centres the row only for three stars, so another MaxStars needs another offset.
    /// </summary>
    static Image[] StarRow(Transform parent, Vector2 anchor, Vector2 at, float side)
    {
        var row = new Image[PuzzleProgress.MaxStars];
        for (int i = 0; i < row.Length; i++)
            row[i] = Ui.Picture(parent, "Star" + (i + 1), Art.Star, anchor, at + new Vector2((i - 1) * side * 1.1f, 0), new Vector2(side, side));
        return row;
    }

    // ---- the size ----

    static void SizeDialog(Transform parent, PuzzleManager m)
    {
        var dialog = Ui.Group(parent, "SizeDialog");
        dialog.AddComponent<BackClosable>().onClose.AddListener(m.CloseSize);
        // The backdrop is made before the card and so lies behind it; a tap beside the card closes
        // the choice, just as the back key and the cross do.
        Ui.Panel(dialog.transform, "SizeBackdrop", Theme.Dim).AddComponent<TapOutside>().onTap.AddListener(m.CloseSize);
        var card = Ui.Box(dialog.transform, "SizeCard", Ui.Center, Vector2.Zero, new Vector2(1500, 820), Theme.Cream);
        card.gameObject.AddComponent<Animator>().controller = ShellAnimations.PopIn();
        var c = card.transform;
        var pictureButton = Ui.Button(c, "SizePictureButton", Ui.Left, new Vector2(330, 40), new Vector2(520, 400), Theme.White, onClick: m.SayTitle, radius: 24f);
        m.sizePicture = Ui.Picture(pictureButton.transform, "SizePicture", null, Ui.Center, Vector2.Zero, new Vector2(480, 360));
        m.sizePicture.color = Color.white;
        m.sizeTitle = Ui.Label(c, "SizeTitle", "", Ui.Left, new Vector2(330, -250), new Vector2(560, 100), Theme.HeadingSize);
        Ui.Label(c, "SizeQuestion", "How many pieces?", Ui.TopRight, new Vector2(-440, -90), new Vector2(800, 100), Theme.HeadingSize);
        for (int i = 0; i < PuzzleContent.Sizes.Length; i++)
        {
            // Declared inside the loop, so each button's handler keeps its own size. A handler
            // that read Sizes[i] would see i after the loop had ended.
            var size = PuzzleContent.Sizes[i];
            // Three buttons to a row, measured from the card's top right corner. For i = 4 the
            // column is 1 and the row 1, giving (-440, -590). The middle column lies right under
            // the question.
            var at = new Vector2(-700 + (i % 3) * 260, -290 - (i / 3) * 300);
            var b = Ui.Button(c, "Size" + size.pieces, Ui.TopRight, at, new Vector2(230, 260), Theme.White, onClick: () => m.ChooseSize(size.pieces), radius: 30f);
            GridIcon(b.transform, size);
            Ui.Label(b.transform, "Label", size.pieces.ToString(System.Globalization.CultureInfo.InvariantCulture), Ui.Center, new Vector2(0, -40), new Vector2(200, 90), Theme.HeadingSize);
            var stars = StarRow(b.transform, Ui.Bottom, new Vector2(0, 35), 46);
            // The lock sits at the same spot as the stars, so both are handed over in SizeButton
            // for the manager to choose what shows.
            var locked = Ui.Picture(b.transform, "Lock", PuzzleContent.LockIcon, Ui.Bottom, new Vector2(0, 40), new Vector2(64, 64)).gameObject;
            m.sizeButtons.Add(new PuzzleManager.SizeButton(size.pieces, b, stars, locked));
        }
        Ui.RoundButton(c, "SizeClose", Art.Cross, Ui.TopRight, new Vector2(-10, -10), Theme.Coral, m.CloseSize, 120);
        m.sizeDialog = dialog;
        dialog.SetActive(false);
    }

    /// <summary>A small grid of the size's cells, so a child who cannot count sees how many pieces.</summary>
    static void GridIcon(Transform parent, PuzzleSize size)
    {
        const float W = 150, H = 90;
        var box = Ui.Box(parent, "Grid", Ui.Top, new Vector2(0, -20 - H / 2), new Vector2(W, H), Theme.Ocean, 8f, shadow: false);
        box.raycastTarget = false;
        // Cells share the fixed 150 by 90 box, so more pieces means smaller cells. A 3 by 3 size
        // gives steps of 50 by 30 and cells of 45 by 25, with 5 between them.
        float cw = W / size.columns, ch = H / size.rows;
        for (int r = 0; r < size.rows; r++)
            for (int col = 0; col < size.columns; col++)
            {
                // The half steps give the cell's centre, and y is negative because it counts down
                // from the top left corner. In a 3 by 3 grid, row 1 and column 2 lie at (125,
                // -45).
                var cell = Ui.Box(box.transform, $"Cell{r}{col}", Ui.TopLeft, new Vector2((col + 0.5f) * cw, -(r + 0.5f) * ch), new Vector2(cw - 5, ch - 5),
                    (r + col) % 2 == 0 ? Theme.Sky : Theme.White, 4f, shadow: false);
                cell.raycastTarget = false;
            }
    }

    // ---- a game ----

    static void Play(Transform parent, PuzzleManager m)
    {
        var play = Ui.Group(parent, "Play");
        play.AddComponent<BackClosable>().onClose.AddListener(m.ShowMenu);
        m.play = play;
        var r = play.transform;

        var table = Ui.Group(r, "Table");
        // A fully clear image draws nothing but gives the table a surface that touches can hit.
        var surface = table.AddComponent<Image>();
        surface.color = Color.clear;
        var board = table.AddComponent<PuzzleBoard>();
        m.board = board;
        board.sounds = m.voice;
        board.snapSound = Resources.LoadClip(PuzzleContent.SnapSound);
        board.pickSound = Resources.LoadClip(PuzzleContent.PickSound);
        board.frame = Ui.Box(table.transform, "Frame", Ui.BottomLeft, Vector2.Zero, new Vector2(100, 100), Color.Rgb(0xE9D8B4), 24f);
        board.frame.outlineColor = Color.Rgb(0xC79A5B);
        board.frame.outlineWidth = 10f;
        board.frame.raycastTarget = false;
        var tray = Ui.Box(board.frame.transform, "Tray", Ui.Center, Vector2.Zero, Vector2.Zero, Color.Rgb(0xF7EEDB), 8f, shadow: false);
        // Stretch ties the tray to the frame's edges, 18 in on each side, so it follows the
        // frame's size; the zero size given above does not matter.
        tray.rectTransform.Stretch(18, 18, 18, 18);
        tray.raycastTarget = false;
        // From here the order of creation is the order of layers: help picture, glow, placed
        // pieces, loose pieces, finished picture, hand. Loose pieces therefore pass over placed
        // ones, and the finished picture covers both.
        board.helpPicture = BoardPicture(table.transform, "HelpPicture", 0.32f);
        board.glow = BoardPicture(table.transform, "Glow", 1f);
        board.placedLayer = Ui.Group(table.transform, "Placed").rectTransform;
        board.looseLayer = Ui.Group(table.transform, "Loose").rectTransform;
        board.finalPicture = BoardPicture(table.transform, "FinalPicture", 1f);
        board.hand = DragHintHand.Build(table.transform, "HelpHand");
        // The ghost is a child of the hand and so moves with it; sibling index 0 below puts it
        // behind the hand's other parts.
        board.ghost = Ui.Picture(board.hand.transform, "HelpGhost", null, Ui.Center, Vector2.Zero, new Vector2(100, 100));
        board.ghost.color = new Color(1, 1, 1, 0.55f);
        board.ghost.preserveAspect = false;
        board.ghost.transform.SetSiblingIndex(0);

        Ui.RoundButton(r, "PlayHomeButton", Art.Home, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, m.GoHome);
        Ui.RoundButton(r, "ShelfButton", PuzzleContent.ShelfIcon, Ui.TopLeft, new Vector2(300, -120), Theme.Ocean, m.ShowMenu);
        var title = Ui.Button(r, "PlayTitle", Ui.Top, new Vector2(-90, -110), new Vector2(700, 120), Theme.Cream, "", onClick: m.SayTitle, radius: 60f, fontSize: Theme.HeadingSize);
        // Relies on Ui.Button naming its text child "Label"; nextLabel is found in the same way.
        // Renaming that child breaks both.
        m.playTitle = title.transform.Find("Label").GetComponent<Text>();
        var progress = Ui.Box(r, "ProgressBox", Ui.Top, new Vector2(380, -110), new Vector2(200, 110), Theme.White, 55f);
        progress.raycastTarget = false;
        m.progress = Ui.Label(progress.transform, "Progress", "", Ui.Center, Vector2.Zero, new Vector2(180, 90), Theme.BodySize);
        m.helpButton = Ui.RoundButton(r, "HelpButton", PuzzleContent.HelpIcon, Ui.TopRight, new Vector2(-300, -120), Theme.White, m.ToggleHelp);
        m.hintButton = Ui.RoundButton(r, "HintButton", PuzzleContent.HintIcon, Ui.TopRight, new Vector2(-120, -120), Theme.White, m.ToggleHint);

        EndPanel(r, m);
        play.SetActive(false);
    }

    /// <summary>
    /// Anchored bottom left like the frame, so the same position and size fit both. It has no
    /// sprite yet and stays hidden until one is needed, and it fills its size without keeping the
    /// picture's proportions.
    /// </summary>
    static Image BoardPicture(Transform parent, string name, float alpha)
    {
        var image = Ui.Picture(parent, name, null, Ui.BottomLeft, Vector2.Zero, new Vector2(100, 100));
        image.preserveAspect = false;
        image.color = new Color(1, 1, 1, alpha);
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>The end: the kit's reward card with the stars beside the finished picture, and the
    /// buttons on (the next size or picture), again, and back to the shelves.</summary>
    static void EndPanel(Transform parent, PuzzleManager m)
    {
        // The panel belongs to the "Play" group, so leaving the game hides it too. The reward and
        // stars stand in a column on the right and the buttons on the left, which keeps the middle
        // free for the finished picture.
        var end = Ui.Group(parent, "EndPanel");
        m.endPanel = end;
        var e = end.transform;
        m.celebration = Celebration.Build(e, "PuzzleReward", Ui.BottomRight, new Vector2(-240, 560), new Vector2(440, 330), "Well done!", 54f);
        var stars = Ui.Box(e, "EndStars", Ui.BottomRight, new Vector2(-240, 300), new Vector2(440, 150), Theme.White, 40f);
        stars.raycastTarget = false;
        m.endStars = StarRow(stars.transform, Ui.Center, Vector2.Zero, 110);
        m.nextButton = Ui.Button(e, "NextButton", Ui.BottomLeft, new Vector2(240, 600), new Vector2(400, 220), Theme.Mint, "Next", Art.Next, m.Next);
        m.nextLabel = m.nextButton.transform.Find("Label").GetComponent<Text>();
        Ui.Button(e, "AgainButton", Ui.BottomLeft, new Vector2(240, 340), new Vector2(400, 200), Theme.White, "Again", PuzzleContent.AgainIcon, m.Again);
        end.SetActive(false);
    }
}
