/*
 * Creates the word game's board as one tree of UI objects and hands its parts to a GameController
 * by filling that controller's public fields. Build runs the helpers in turn; between them they
 * create the objects, connect buttons and slot taps to the controller's methods and store what the
 * controller needs during play. Only layout constants are kept here, so play itself runs through
 * those fields. Creation order matters, because later siblings are drawn over earlier ones: rows
 * first, then the trace line, tiles and buttons, and the pop-ups last. Some links go by object
 * name (animation tracks, the solved-words panel), so a rename has to be made at both ends.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>Builds the board: the word rows (the shared deck of the easy levels and a prepared
/// crossword per level above), the ring of letter tiles with the trace line and the typed bar, the
/// top bar with navigation, points and progress, and the board's pop-ups.</summary>
public static class WordBoard
{
    /// <summary>The area of the word rows (canvas units from the lower left).</summary>
    static readonly RectF WordArea = new(40, 110, 1040, 730);
    /// <summary>
    /// Centre of the ring card, the tile panels, the shuffle button and the greeting; the swipe
    /// limit and the typed bar take their X from it, so the whole right side moves together.
    /// </summary>
    static readonly Vector2 RingCentre = new(1475, 440);
    /// <summary>
    /// The swipe limit lies above the highest tile edge: 440 + 215 (largest ring radius) + 80 (half
    /// a tile) = 735, below 770. A larger tile or ring has to keep that margin.
    /// </summary>
    const float TileSize = 160f, TypedBarY = 800f, SwipeLimitY = 770f;
    /// <summary>
    /// DeckSlot also sizes the card of the flying letter, so changing it resizes both.
    /// </summary>
    const float DeckSlot = 150f, DeckGap = 16f;

    /// <summary>
    /// Needs a controller whose LayoutsOf can already answer, because the crosswords are built at
    /// once. Returns the board still active; the crossword families, tile panels and trace hint
    /// inside it start hidden, while the easy levels' deck does not.
    /// </summary>
    public static GameObject Build(Transform parent, GameController game)
    {
        var board = Ui.Panel(parent, "GamePlayContents", Theme.Cream);
        game.GamePlayContents = board;
        var t = board.transform;
        // The two cards are mere backdrops and must not catch taps. This one reaches 10 units past
        // the word area on each side; the next is a circle, since its corner radius 340 is half of
        // 680.
        Ui.Box(t, "WordAreaCard", Ui.BottomLeft, WordArea.center, WordArea.size + new Vector2(20, 20), Theme.Sky, 50f, shadow: false).raycastTarget = false;
        Ui.Box(t, "RingCard", Ui.BottomLeft, RingCentre, new Vector2(680, 680), new Color(1, 1, 1, 0.7f), 340f, shadow: false).raycastTarget = false;

        TopBar(t, game);
        Deck(t, game);
        game.AdultLevels = Crosswords(t, "AdultLevels", game, WordLevels.EXPERT_LEVEL);
        game.LexlingLevels = Crosswords(t, "LexlingLevels", game, WordLevels.LEXLING_LEVEL);

        // Made after the rows and before the tile panels, so the line runs over the rows but under
        // the tiles it joins. With positionCount 0 there is nothing to draw until a trace adds
        // points.
        var lineGo = new GameObject("TraceLine", t, rect: true);
        lineGo.rectTransform.Stretch();
        game.line = lineGo.AddComponent<LineRenderer>();
        game.line.widthCurve = AnimationCurve.Constant(34f);
        game.line.colorGradient = Gradient.Of(WordsLook.Line, WordsLook.Line);
        game.line.numCapVertices = 8;
        game.line.numCornerVertices = 6;
        game.line.positionCount = 0;
        // A bare marker: the controller receives just its transform, so the position counts and
        // the 10 by 10 size does not.
        game.UpperSwipeLimit = Ui.Node(t, "UpperSwipeLimit", Ui.BottomLeft, new Vector2(RingCentre.X, SwipeLimitY), new Vector2(10, 10)).transform;

        Panels(t, game);
        TypedBar(t, game);
        // The hand is a child of this node because TraceHint shows and hides its own object and
        // moves the hand separately. It starts hidden; TraceHint.Show turns it on when given at
        // least two tiles.
        var traceHint = Ui.Node(t, "TraceHint", Ui.BottomLeft, RingCentre, new Vector2(10, 10));
        game.traceHint = traceHint.AddComponent<TraceHint>();
        game.traceHint.hand = Ui.Picture(traceHint.transform, "TraceHand", Art.Emoji("hand_up"), Ui.Center, Vector2.Zero, new Vector2(150, 150)).transform;
        traceHint.SetActive(false);
        // Sits in the free middle of the ring: with the smallest radius the tiles' inner edge is
        // 170 - 80 = 90 from the centre, and the button reaches 60.
        Ui.RoundButton(t, "ShuffleButton", WordsLook.Shuffle, Ui.BottomLeft, RingCentre, Theme.Sun, game.SuffelButton, 120f);
        // The "30" is plain text, repeated in the WatchVideo message; neither is computed from a
        // price, so a new hint cost means editing both.
        var hint = Ui.Button(t, "HintButton", Ui.BottomRight, new Vector2(-120, 130), new Vector2(190, 190), Theme.Sun, "30", WordsLook.Hint, game.ShowHint);
        // Relies on Ui.Button naming its text child "Label"; the lookup has no fallback for
        // another name.
        hint.transform.Find("Label").GetComponent<Text>().color = Theme.Ink;
        Ui.Button(t, "WordsButton", Ui.BottomLeft, new Vector2(1200, 130), new Vector2(190, 190), Theme.Mint, "Words", WordsLook.Book, () => OpenSolvedWords(game));

        Greeting(t, game);
        EnoughBox(t, game);
        WatchVideo(t, game);
        SolvedWordsPanel(t, game);
        MeaningPopUp(t, game);
        LevelComplete(t, game);
        MeaningScreen(t, game);
        Settings(t, game);
        game.HelpScreen = WordsScene.Help(t, "BoardHelpScreen", game.closeHelp);
        return board;
    }

    /// <summary>
    /// Left and right groups hang from the top corners and the level navigation from the top
    /// middle, so each keeps its distance to its own edge if the canvas width changes.
    /// </summary>
    static void TopBar(Transform t, GameController game)
    {
        Ui.RoundButton(t, "BackButton", Art.Back, Ui.TopLeft, new Vector2(110, -100), Theme.Sun, game.BackButtonAction, 130f);
        Ui.RoundButton(t, "BoardHomeButton", Art.Home, Ui.TopLeft, new Vector2(260, -100), Theme.Peach, game.HomeButtonAction, 130f);
        game.PreviousButton = Ui.RoundButton(t, "PreviousButton", Art.Previous, Ui.Top, new Vector2(-380, -90), Theme.Ocean, game.PreviousLevel, 120f);
        game.NextButton = Ui.RoundButton(t, "NextButton", Art.Next, Ui.Top, new Vector2(380, -90), Theme.Ocean, game.NextLevel, 120f);
        // Looked up by index: 0 is the grey, 1 the normal blue of the navigation buttons, so the
        // order must stay.
        game.LevelNavigationButtonsColors = new[] { Color.Rgb(0xC9D1E3), Theme.Ocean };
        game.LevelCaption = Ui.Label(t, "LevelCaption", "", Ui.Top, new Vector2(0, -70), new Vector2(560, 90), Theme.HeadingSize);
        // A slider used as a progress bar: it takes no input and its handle is hidden, so just the
        // fill shows the value the controller sets.
        var progress = Ui.Slider(t, "GameProgressSlider", Ui.Top, new Vector2(-40, -160), new Vector2(420, 36), Theme.Mint);
        progress.interactable = false;
        progress.handleRect.gameObject.SetActive(false);
        game.GameProgressSlider = progress;
        game.levelProgress = Ui.Label(t, "levelProgress", "1/1", Ui.Top, new Vector2(250, -160), new Vector2(160, 60), Theme.SmallSize, Theme.SoftInk);
        game.LevelNumberText = Ui.Label(t, "LevelNumberText", "", Ui.TopLeft, new Vector2(560, -70), new Vector2(300, 60), 1f, Theme.Ink);
        game.LevelNumberText.gameObject.SetActive(false);
        game.ScoreView = WordsLook.Points(t, "ScoreView", Ui.TopRight, new Vector2(-200, -100));
        Ui.RoundButton(t, "BoardSettingsButton", Art.Settings, Ui.TopRight, new Vector2(-440, -100), Theme.Grape, game.SettingsButtonAction, 120f);
    }

    // ---- word rows ----

    static LetterFace Slot(Transform row, int j, Vector2 anchor, Vector2 position, float size, GameController game, int rowIndex)
    {
        // One letter slot for the deck and the crosswords alike. The deck passes a zero position,
        // because its layout groups place the slots; a crossword passes the real one.
        var slot = WordsLook.Card(row, "Slot" + j, anchor, position, size, WordsLook.LandedLetter, Theme.Ink);
        // Without this the SlotTap added below would get no clicks.
        slot.face.raycastTarget = true;
        slot.ShowBlank();
        slot.gameObject.AddComponent<HintsDetector>();
        slot.gameObject.AddComponent<Animator>().controller = ShellAnimations.PopIn(0.25f);
        // rowIndex is a parameter, so each slot's handler keeps its own row. Capturing the
        // caller's for-loop variable instead would make all slots report the value it had after
        // the loop.
        slot.gameObject.AddComponent<SlotTap>().tapped = () => game.ShowMeaningPopUp(rowIndex);
        return slot;
    }

    /// <summary>
    /// Builds the full grid of maxWordOnScreen rows by maxWordLength slots up front, shared by all
    /// easy levels. The rows stack vertically and the slots line up horizontally through layout
    /// groups, so no positions are computed here.
    /// </summary>
    static void Deck(Transform t, GameController game)
    {
        var deck = Ui.Node(t, "WordDeck", Ui.BottomLeft, WordArea.center, WordArea.size);
        var rows = Ui.Node(deck.transform, "Rows", Ui.Center, Vector2.Zero, new Vector2(WordArea.width, DeckSlot));
        var stack = rows.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 36;
        stack.fitContent = true;
        for (int i = 0; i < GameManagerAdvance.maxWordOnScreen; i++)
        {
            var row = Ui.Node(rows.transform, "Row" + i, Ui.Center, Vector2.Zero, new Vector2(WordArea.width, DeckSlot));
            row.AddComponent<HorizontalLayoutGroup>().spacing = DeckGap;
            for (int j = 0; j < GameManagerAdvance.maxWordLength; j++) Slot(row.transform, j, Ui.Center, Vector2.Zero, DeckSlot, game, i);
        }
        game.WordDeck = deck;
    }

    /// <summary>A board per level of a crossword difficulty, from its prepared layout: a row per entry
    /// of the level's words, a slot per letter at its cell; a shared cell is marked in both rows, and
    /// the later row's slot is see-through while empty.</summary>
    static GameObject Crosswords(Transform t, string name, GameController game, int difficulty)
    {
        // Board k belongs to layout k. Both the family and its boards end up inactive, so showing
        // a level takes switching on the family and the one board in it.
        var family = Ui.Node(t, name, Ui.BottomLeft, WordArea.center, WordArea.size);
        var layouts = game.LayoutsOf(difficulty);
        for (int k = 0; k < layouts.Length; k++)
        {
            var layout = layouts[k];
            var boardGo = Ui.Group(family.transform, "Board" + k);
            // A missing layout still gets an empty board, otherwise the boards after it would
            // shift and no longer match their level index.
            if (layout == null) { boardGo.SetActive(false); continue; }
            var rows = Ui.Group(boardGo.transform, "Rows");
            // The largest square cell that fits both ways with a 20 unit margin, capped at 150. A
            // layout 10 wide and 5 high gives min(1000 / 10, 690 / 5) = 100; a 3 by 3 one would
            // give 230 and is cut to 150. Max(1, ...) avoids dividing by zero for an empty layout.
            float cell = MathF.Min(MathF.Min((WordArea.width - 40) / MathF.Max(1, layout.width), (WordArea.height - 40) / MathF.Max(1, layout.height)), 150f);
            float size = cell * 0.9f;
            // Centre of cell (0, 0), the top left, chosen so the grid is centred on the board. For
            // 10 by 5 cells of 100 it is (-450, 200), and the last cell (9, 4) lands at (450,
            // -200). Cell rows count downwards while Y grows upwards, hence the minus on c[1]
            // below.
            var origin = new Vector2(-(layout.width - 1) * cell / 2, (layout.height - 1) * cell / 2);
            // Cells already used by a slot of this layout. It lives outside the row loop because
            // crossings are between rows.
            var taken = new HashSet<(int, int)>();
            for (int r = 0; r < layout.rows.Length; r++)
            {
                var rowData = layout.rows[r];
                var row = Ui.Group(rows.transform, "Row" + r);
                for (int j = 0; j < rowData.cells.Length; j++)
                {
                    var c = rowData.cells[j];
                    var slot = Slot(row.transform, j, Ui.Center, origin + new Vector2(c[0] * cell, -c[1] * cell), size, game, r);
                    // The flag array may be shorter than the cells; a cell without a flag counts
                    // as not shared.
                    bool shared = j < rowData.isIntercepted.Length && rowData.isIntercepted[j];
                    slot.GetComponent<HintsDetector>().isIntercepted = shared;
                    // Add returns false when the cell is already taken. If rows 0 and 1 cross at
                    // (2, 0), row 0's slot keeps its blank card and row 1's, drawn on top, becomes
                    // see-through.
                    slot.seeThroughBlank = !taken.Add((c[0], c[1]));
                    // Slot already painted the blank card before seeThroughBlank was known, so it
                    // has to be painted again.
                    slot.ShowBlank();
                }
            }
            boardGo.SetActive(false);
        }
        family.SetActive(false);
        return family;
    }

    // ---- tiles ----

    static float RingRadius(int tiles) => tiles <= 3 ? 170f : tiles <= 5 ? 200f : 215f;

    /// <summary>
    /// Offset of a place from the ring's centre, with place 0 at the top and the rest going
    /// clockwise. For 4 tiles (radius 200) places 0, 1 and 2 are (0, 200), (200, 0) and (0, -200).
    /// The radius grows with the count to keep tiles apart: 7 tiles at 215 have centres about 187
    /// apart, more than the tile size of 160.
    /// </summary>
    static Vector2 RingPosition(int tiles, int slot)
    {
        float angle = MathF.PI / 2 - slot * 2 * MathF.PI / tiles;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RingRadius(tiles);
    }

    /// <summary>
    /// One panel per letter count, so a set of n letters belongs to panel n - 2. All start hidden.
    /// </summary>
    static void Panels(Transform t, GameController game)
    {
        game.TapPanels = new GameObject[GameController.PanelCount];
        for (int k = 0; k < GameController.PanelCount; k++)
        {
            int tiles = k + 2;
            var panel = Ui.Node(t, "TapPanel" + k, Ui.BottomLeft, RingCentre, new Vector2(10, 10));
            // Each panel gets all TileCount tiles, so ids and child names are the same everywhere;
            // those beyond the panel's count are parked at the centre and have no place on the
            // ring.
            for (int i = 0; i < GameController.TileCount; i++) Tile(panel.transform, i, i < tiles ? RingPosition(tiles, i) : Vector2.Zero);
            panel.AddComponent<Animator>().controller = ShuffleAnimation(tiles);
            panel.AddComponent<CanvasGroup>();
            panel.SetActive(false);
            game.TapPanels[k] = panel;
        }
    }

    /// <summary>
    /// The name "Tile" + id is what the shuffle clips use to find the tile, so it must match
    /// ShuffleAnimation.
    /// </summary>
    static void Tile(Transform panel, int id, Vector2 position)
    {
        var face = Ui.Box(panel, "Tile" + id, Ui.Center, position, new Vector2(TileSize, TileSize), WordsLook.Tile, TileSize / 2);
        // The tile takes no UI clicks; its touch shape is the circle collider added at the end,
        // whose radius equals that of the drawn disc.
        face.raycastTarget = false;
        face.outlineColor = new Color(1, 1, 1, 0.7f);
        face.outlineWidth = 6f;
        // Created before the letter, so the highlight covers the tile's face but not the letter on
        // it.
        var highlight = Ui.Box(face.transform, "Highlight", Ui.Center, Vector2.Zero, new Vector2(TileSize, TileSize), WordsLook.TileHighlight, TileSize / 2, shadow: false);
        highlight.raycastTarget = false;
        highlight.gameObject.SetActive(false);
        var text = Ui.Label(face.transform, "Letter", "", Ui.Center, new Vector2(0, 6), new Vector2(TileSize, TileSize) * 0.9f, TileSize * 0.66f, Theme.White);
        var look = face.gameObject.AddComponent<LetterFace>();
        look.face = face; look.text = text; look.letterColor = WordsLook.Tile;
        face.gameObject.AddComponent<TapId>().id = id;
        face.gameObject.AddComponent<CircleCollider2D>().radius = TileSize / 2;
    }

    /// <summary>"Switch" moves every tile to another place on the ring and back again on the next press.</summary>
    static AnimatorController ShuffleAnimation(int tiles)
    {
        // Half the ring, rounded down: with 5 tiles the shift is 2, so tile 0 goes to place 2 and
        // tile 4 to place 1. As the shift is at least 1 and below the tile count, no tile stays
        // put and no two share a place.
        const float length = 0.35f;
        int shift = System.Math.Max(1, tiles / 2);
        // Both clips hold the same two end positions; "Back" runs them in reverse, so the tiles
        // return exactly to where they were built.
        AnimClip Move(string state, bool away)
        {
            var clip = new AnimClip(state, length);
            for (int i = 0; i < tiles; i++)
            {
                var home = RingPosition(tiles, i);
                var other = RingPosition(tiles, (i + shift) % tiles);
                var (from, to) = away ? (home, other) : (other, home);
                clip.Track("Tile" + i, AnimProperty.PositionX, (0f, from.X), (length, to.X));
                clip.Track("Tile" + i, AnimProperty.PositionY, (0f, from.Y), (length, to.Y));
            }
            return clip;
        }
        var rest = new AnimClip("Rest", 0.01f);
        // Rest has no tracks and leaves the tiles as built. The first Switch goes to Shuffled, and
        // later ones alternate between Back and Shuffled; nothing leads to Rest again.
        return new AnimatorController().State(rest, isDefault: true).State(Move("Shuffled", true)).State(Move("Back", false))
            .From("Rest", "Shuffled", new AnimCondition("Switch", ConditionMode.If))
            .From("Back", "Shuffled", new AnimCondition("Switch", ConditionMode.If))
            .From("Shuffled", "Back", new AnimCondition("Switch", ConditionMode.If));
    }

    /// <summary>
    /// The coloured holder starts with width 0, so no empty bar is seen before its width is set.
    /// </summary>
    static void TypedBar(Transform t, GameController game)
    {
        var holder = Ui.Box(t, "TypeHolder", Ui.BottomLeft, new Vector2(RingCentre.X, TypedBarY), new Vector2(0, 70), Theme.White, 35f, shadow: false);
        holder.raycastTarget = false;
        game.TypeHolder = holder;
        game.TypeHolderSprites = new[] { Theme.Sun, Theme.Grape, Theme.Mint, Theme.Coral };
        game.TypedText = Ui.Label(t, "TypedText", "", Ui.BottomLeft, new Vector2(RingCentre.X, TypedBarY), new Vector2(600, 80), 60f, Theme.Ink);
        // Markers 60 apart for the letters of a word, with index 3 in the middle: position 0 is at
        // -180, 3 at 0 and 6 at 180.
        var positions = Ui.Node(t, "LetterPosition", Ui.BottomLeft, new Vector2(RingCentre.X, TypedBarY), new Vector2(10, 10));
        for (int p = 0; p < GameManagerAdvance.maxWordLength; p++)
            Ui.Node(positions.transform, "Position" + p, Ui.Center, new Vector2((p - 3) * 60, 0), new Vector2(10, 10));
        game.LetterPosition = positions.transform;
        // The lambda runs when the template is instantiated, so no flying letter exists yet.
        game.flyingLetter = new Template("FlyingLetter", p =>
        {
            var card = WordsLook.Card(p, "FlyingLetter", Ui.Center, Vector2.Zero, DeckSlot, WordsLook.LandedLetter, Theme.Ink);
            card.gameObject.AddComponent<Alphabet>();
            return card.gameObject;
        });
    }

    // ---- pop-ups ----

    static void Greeting(Transform t, GameController game)
    {
        // over the ring, which waits while the greeting shows, so the rows stay in sight as the letters land
        var holder = Ui.Node(t, "Greeting", Ui.BottomLeft, RingCentre, new Vector2(700, 560));
        // The animator sits on the holder and switches this inner card. The holder itself stays
        // active, because an animator on a hidden object would not run.
        var card = Ui.Group(holder.transform, "GreetingCard");
        var picture = Ui.Picture(card.transform, "GreetingPicture", WordsLook.Party, Ui.Center, new Vector2(0, 70), new Vector2(320, 320));
        // A tap on the picture goes through the button to TapClose, which stops the picture from
        // catching further taps when tracing is allowed.
        var tap = picture.gameObject.AddComponent<TapClose>();
        picture.gameObject.AddComponent<Button>().onClick.AddListener(tap.Tap);
        var text = Ui.Label(card.transform, "GreetingText", "", Ui.Center, new Vector2(0, -170), new Vector2(700, 130), Theme.TitleSize, Theme.Coral);
        text.outlineColor = Theme.White; text.outlineWidth = 8f;
        card.SetActive(false);
        const float length = 1.6f;
        // The card pops from 0.3 to 1.1, settles at 1, holds until 1.4 s and shrinks to 0.6. The
        // key just before the end keeps Active at 1 until 1.59 s, so the card is hidden at the end
        // and not part-way. The unnamed scale track moves the holder.
        var show = new AnimClip("Show", length)
            .Track("GreetingCard", AnimProperty.Active, (0f, 1f), (length - 0.01f, 1f), (length, 0f))
            .Track(AnimProperty.Scale, (0f, 0.3f), (0.25f, 1.1f), (0.35f, 1f), (length - 0.2f, 1f), (length, 0.6f));
        holder.AddComponent<Animator>().controller = new AnimatorController().State(new AnimClip("Idle", 0.01f), isDefault: true).State(show)
            .When("Show", new AnimCondition("Switch", ConditionMode.If));
        game.Greeting = holder;
        game.SpecialGreetingsSprite = Resources.LoadSprite(WordsLook.Party);
        game.AlreadyFoundSprite = Resources.LoadSprite(WordsLook.AlreadyFound);
        game.GreetingsSprites = WordsLook.GreetingPictures.Select(Resources.LoadSprite).ToArray();
    }

    /// <summary>
    /// Built like the greeting: an active holder carries the animator, and its clip shows the inner
    /// box for 1.8 s after Switch. The text starts empty and must be filled before that.
    /// </summary>
    static void EnoughBox(Transform t, GameController game)
    {
        var holder = Ui.Node(t, "EnoughBoxAnimator", Ui.BottomLeft, new Vector2(RingCentre.X, 950), new Vector2(10, 10));
        var box = Ui.Box(holder.transform, "EnoughBox", Ui.Center, Vector2.Zero, new Vector2(560, 110), Theme.Coral);
        Ui.Label(box.transform, "EnoughText", "", Ui.Center, Vector2.Zero, new Vector2(520, 90), Theme.BodySize, Theme.White);
        box.gameObject.SetActive(false);
        var show = new AnimClip("Show", 1.8f).Track("EnoughBox", AnimProperty.Active, (0f, 1f), (1.79f, 1f), (1.8f, 0f));
        var animator = holder.AddComponent<Animator>();
        animator.controller = new AnimatorController().State(new AnimClip("Idle", 0.01f), isDefault: true).State(show)
            .When("Show", new AnimCondition("Switch", ConditionMode.If));
        game.EnoughBoxAnimator = animator;
    }

    /// <summary>
    /// PopUp returns the layer, which is shown and hidden as a whole, and the card that holds the
    /// content. The video button starts hidden, so by default the pop-up just explains the cost.
    /// </summary>
    static void WatchVideo(Transform t, GameController game)
    {
        var (layer, card) = WordsLook.PopUp(t, "WatchVideo", new Vector2(1000, 640), "Not enough points");
        Ui.Picture(card, "VideoCoin", WordsLook.Coin, Ui.Center, new Vector2(0, 60), new Vector2(180, 180));
        Ui.Label(card, "VideoText", "A hint costs 30 points. Finish a level to earn more!", Ui.Center, new Vector2(0, -110), new Vector2(860, 150), Theme.BodySize, Theme.SoftInk);
        game.WatchVideoButton = Ui.Button(card, "WatchVideoButton", Ui.Bottom, new Vector2(0, 90), new Vector2(460, 130), Theme.Mint, "Watch a video", Art.Play, game.EarnPoint).gameObject;
        game.WatchVideoButton.SetActive(false);
        WordsLook.Close(card, "CloseWatchVideo", game.CloseEarnPointPopUp);
        game.WatchVideo = layer;
    }

    /// <summary>
    /// Finds the panel by name, inactive ones included, since no controller field holds it. The
    /// panel is shown first, then the controller is asked for the words.
    /// </summary>
    static void OpenSolvedWords(GameController game)
    {
        GameManagerAdvance.Live("words button")?.PlayButtonTapSound();
        GameObject.FindIncludingInactive("SolvedWordsPanel")?.SetActive(true);
        game.ShowMeaningPopUpTwo();
    }

    /// <summary>
    /// The layer's name must stay equal to the one OpenSolvedWords looks up. The controller gets
    /// the list container and the row template, not the layer.
    /// </summary>
    static void SolvedWordsPanel(Transform t, GameController game)
    {
        var (layer, card) = WordsLook.PopUp(t, "SolvedWordsPanel", new Vector2(1200, 900), "Words you found");
        game.MeaningContents = WordsLook.List(card, "MeaningContents", Ui.Top, new Vector2(0, -530), new Vector2(1100, 720));
        game.MeaningItem = WordsLook.MeaningRow("MeaningItem", 1040, 240);
        WordsLook.Close(card, "CloseSolvedWords", () => layer.SetActive(false));
    }

    /// <summary>
    /// Opened by a tap on a slot through ShowMeaningPopUp. It has no fixed title, as the word
    /// itself takes that place.
    /// </summary>
    static void MeaningPopUp(Transform t, GameController game)
    {
        var (layer, card) = WordsLook.PopUp(t, "MeaningPopUp", new Vector2(1000, 560));
        Ui.RoundButton(card, "SayMeaningWord", Art.SpeakerOn, Ui.TopLeft, new Vector2(110, -100), Theme.Mint, game.SayMeaningWord, 130f);
        game.MeaningWord = Ui.Label(card, "MeaningWord", "", Ui.Top, new Vector2(0, -100), new Vector2(560, 120), Theme.TitleSize, Theme.Coral);
        game.MeaningText = Ui.Label(card, "MeaningText", "", Ui.Center, new Vector2(0, -70), new Vector2(860, 260), Theme.HeadingSize * 0.8f, Theme.Ink);
        WordsLook.Close(card, "CloseMeaning", game.CloseMeaningPopUp);
        game.MeaningPopUp = layer;
    }

    /// <summary>
    /// The back key does not close this pop-up, so the child leaves it through its buttons.
    /// </summary>
    static void LevelComplete(Transform t, GameController game)
    {
        var (layer, card) = WordsLook.PopUp(t, "LevelCompletePopUp", new Vector2(1200, 900), "Well done!", backCloses: false);
        game.LevelCompletePopUp = layer;
        // Index 0 is the faint star and 1 the bright one, the reverse of LevelButton.StarsSprites,
        // so the two arrays cannot be swapped.
        game.StarSprites = new[] { new Color(0.25f, 0.28f, 0.4f, 0.25f), Color.white };
        // The middle star is larger and 40 higher: 230 wide at (0, 210), against 190 wide at
        // (-230, 170) and (230, 170).
        game.Stars = Enumerable.Range(0, 3).Select(i =>
            Ui.Picture(card, "CompleteStar" + i, Art.Star, Ui.Center, new Vector2((i - 1) * 230, 170 + (i == 1 ? 40 : 0)), new Vector2(i == 1 ? 230 : 190, i == 1 ? 230 : 190))).ToArray();
        Ui.Picture(card, "CompleteCoin", WordsLook.Coin, Ui.Center, new Vector2(-90, 10), new Vector2(100, 100));
        game.ScoreOnPopUp = Ui.Label(card, "ScoreOnPopUp", "0", Ui.Center, new Vector2(40, 10), new Vector2(200, 110), Theme.TitleSize * 0.9f, Theme.Ink);
        // two rows that keep apart: the lists above, the ways on below
        Ui.Button(card, "MeaningsButton", Ui.Center, new Vector2(-390, -150), new Vector2(300, 150), Theme.Grape, "Words", WordsLook.Book, game.ShowMeaningScreen);
        Ui.Button(card, "LevelsButton", Ui.Center, new Vector2(390, -150), new Vector2(300, 150), Theme.Sun, "Levels", Art.Back, game.GoToLevelSelectionScreen);
        var next = Ui.Node(card, "nextButtonContainer", Ui.Center, new Vector2(170, -330), new Vector2(380, 150));
        Ui.Button(next.transform, "NextLevelButton", Ui.Center, Vector2.Zero, new Vector2(380, 150), Theme.Mint, "Next", Art.Next, game.NextLevel, fontSize: Theme.HeadingSize);
        var replay = Ui.Node(card, "repalyButtonContainer", Ui.Center, new Vector2(-200, -330), new Vector2(260, 150));
        Ui.Button(replay.transform, "RetryButton", Ui.Center, Vector2.Zero, new Vector2(260, 150), Theme.Peach, "Again", WordsLook.Replay, game.RetryLevel);
        Ui.Button(card, "CompleteHomeButton", Ui.Center, new Vector2(-430, -330), new Vector2(150, 150), Theme.Ocean, icon: Art.Home, onClick: game.GoHOme, radius: 75f);
        // Hidden until the celebration ends, when LevelCompleteEvents shows both containers.
        next.SetActive(false);
        replay.SetActive(false);
        game.nextButtonContainer = next;
        game.repalyButtonContainer = replay;

        // Created last in the card, so the trophy covers the stars while it plays. At 0.8 s the
        // clip's event calls EndLevelComplete, which brings up the two buttons and hides the
        // trophy.
        var party = Ui.Picture(card, "Celebration", WordsLook.Trophy, Ui.Center, new Vector2(0, 0), new Vector2(300, 300)).gameObject;
        var events = party.AddComponent<LevelCompleteEvents>();
        events.NextButton = next;
        events.RetryButton = replay;
        const float length = 0.8f;
        party.AddComponent<Animator>().controller = new AnimatorController().State(new AnimClip("Cheer", length)
            .Track(AnimProperty.Scale, (0f, 0.2f), (0.3f, 1.5f), (length, 0.4f))
            .Event(length, nameof(LevelCompleteEvents.EndLevelComplete)));
        party.AddComponent<PopOnShow>().state = "Cheer";
        // Placed on the card because the trophy is inactive after its first run and could not wake
        // itself; each time the card is shown it switches the trophy on again.
        card.gameObject.AddComponent<ShowOnEnable>().target = party;
    }

    static void MeaningScreen(Transform t, GameController game)
    {
        var (layer, card) = WordsLook.PopUp(t, "MeaningScreen", new Vector2(1300, 940), "The words and what they mean", backCloses: false);
        // the list starts below the close button
        var list = Ui.ScrollView(card, "MeaningList", Ui.Top, new Vector2(0, -550), new Vector2(1220, 740));
        // 290 is the row height given to MeaningRow below, so row plus spacing makes exactly
        // MeaningRowHeight from one row to the next. Change both 290s together.
        list.content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = GameController.MeaningRowHeight - 290;
        game.MeaningContentHolder = list.content;
        game.MeaningElement = WordsLook.MeaningRow("MeaningElement", 1160, 290);
        WordsLook.Close(card, "CloseMeaningScreen", game.CloseMeaningScreen);
        game.MeaningScreen = layer;
    }

    /// <summary>
    /// The sliders come back as a pair, sound first, and report changes to ControlSound and
    /// ControlMusic.
    /// </summary>
    static void Settings(Transform t, GameController game)
    {
        var (layer, card) = WordsLook.PopUp(t, "settingsPanel", new Vector2(1100, 700), "Settings");
        (game.SoundVolumeSlider, game.MusicVolumeSlider) = WordsScene.VolumeSliders(card, game.ControlSound, game.ControlMusic);
        Ui.Button(card, "BoardMuteButton", Ui.Center, new Vector2(-180, -170), new Vector2(300, 150), Theme.Coral, "Mute", WordsLook.SpeakerOff, game.MuteSound);
        Ui.Button(card, "BoardHelpButton", Ui.Center, new Vector2(180, -170), new Vector2(300, 150), Theme.Ocean, "Help", WordsLook.Help, game.Openhelp);
        WordsLook.Close(card, "CloseBoardSettings", game.CloseSettingPopUp);
        // Both fields hold the same layer, so hiding or showing one affects the other.
        game.settingsPanel = layer;
        game.SettingsPopUp = layer;
    }
}
