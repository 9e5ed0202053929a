/*
 * Assembles the spelling scene from code: Build creates a canvas, hangs a KidGameController under
 * it, fills that controller with words, pictures and sounds, then builds the pages and panels as
 * later siblings. The helpers share no state of their own; they communicate through the
 * controller, whose fields receive the finished screens, labels, rows and templates, while buttons
 * call back into its methods. The stage page is the one screen built here that is left active; the
 * game, praise, gift and album screens hide themselves once built. Repeated pieces such as letter
 * pieces and album cards are handed over as templates, so they are made on demand.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Spelling;

/// <summary>The letter-spelling scene: the stage page, the game screen (picture, slots and letter
/// tiles for every word length), the praise and sticker-gift panels and the sticker album.</summary>
public static class SpellingScene
{
    /// <summary>
    /// A row holds words up to BIG_LETTER_MAX letters at the big size and longer ones at the small
    /// size. The widest row, eight small letters, takes 8 * 165 + 7 * 22 = 1474 units.
    /// </summary>
    const float BigLetter = 190f, SmallLetter = 165f, LetterGap = 22f;
    /// <summary>
    /// Heights of the row centres relative to the screen's centre. They lie 250 apart, so two rows
    /// of big letters keep 250 - 190 = 60 units of free space between them.
    /// </summary>
    const float SlotsY = -100f, TilesY = -350f;
    const int AlbumColumns = 10;
    /// <summary>
    /// Both the size of the album's content node and its grid are computed from these values, so a
    /// change here moves the two together.
    /// </summary>
    const float AlbumCell = 165f, AlbumGap = 14f;

    /// <summary>
    /// Adds the pictures and sounds that the scene's own buttons and panels use to those of the
    /// content and the word puzzle. The lists may name the same path, and Distinct keeps one of
    /// each. A picture newly used in a builder below belongs here too, or it is missing from this
    /// list.
    /// </summary>
    public static IEnumerable<string> Assets() =>
        SpellingContent.Assets().Concat(new[]
        {
            Art.Home, Art.Back, Art.Cross, Art.Star, Art.SpeakerOn, Art.Play, Art.Emoji("glowing_star"), Art.Emoji("party_popper"),
            Sounds.Tap, Art.Emoji("music_notes"),
        }).Concat(WordsLook.Assets()).Distinct();

    /// <summary>
    /// The order matters. The content is set before the screens are built, the puzzle needs the
    /// finished home page, and later siblings lie over earlier ones, so the praise, gift and album
    /// panels come after the game screen.
    /// </summary>
    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        SoundManager(canvas.transform);
        var go = new GameObject("KidGameController", canvas.transform, rect: true);
        go.AddComponent<AudioSource>();
        var game = go.AddComponent<KidGameController>();
        SetContent(game);

        // The page is built while most screen fields of the controller are still null. That works
        // because its buttons only hold on to the controller and look at those fields when
        // pressed, after Build has filled them.
        game.HomePage = StagePage(canvas.transform, game);
        game.GameScreen = GameScreen(canvas.transform, game);
        game.GreetingPanel = GreetingPanel(canvas.transform);
        game.StickGiftPanel = StickerGiftPanel(canvas.transform);
        Album(canvas.transform, game);
        // Takes the home page as an argument, so it has to follow the assignment of HomePage
        // above; earlier it would receive null.
        game.advanceKidsLevel = AdvancedLevel.Build(canvas.transform, game.HomePage);
        // Sits on the canvas rather than on a page, because pages are switched off and the back
        // key must work on each of them. Its Update does nothing while game is null.
        canvas.AddComponent<SpellingBackKey>().game = game;
    }

    /// <summary>The word game's sound manager, which gives the game its tap sound.</summary>
    static void SoundManager(Transform parent)
    {
        var go = new GameObject("GameManagerAdvance", parent, rect: true);
        // Effects and voice get an audio source each, so a spoken clip and a tap sound do not
        // compete for one source's clip.
        var effects = go.AddComponent<AudioSource>();
        var m = go.AddComponent<GameManagerAdvance>();
        m.SoundBox = effects;
        m.VoiceBox = go.AddComponent<AudioSource>();
        m.ButtonTapSoundClip = Resources.LoadClip(Sounds.Tap);
        m.SuccessSoundClip = Resources.LoadClip(Sounds.Right);
        m.WrongSoundClip = Resources.LoadClip(Sounds.Wrong);
        m.CompleteSoundClip = Resources.LoadClip(Sounds.Cleared);
    }

    // ---- content ----

    static void SetContent(KidGameController game)
    {
        // W, P and S read the same word array of stage s, so entry k of the three results belongs
        // to one word. For stage 2, entry 0 gives "red", the picture color_red and the clip
        // audio/spelling/red.ogg. The stage numbers below are positions in SpellingContent.Stages:
        // reordering that table without these assignments would put words into another stage's
        // fields.
        string[] W(int s) => SpellingContent.Stages[s].words.Select(w => w.word).ToArray();
        Sprite[] P(int s) => SpellingContent.Stages[s].words.Select(w => Resources.LoadSprite(SpellingContent.Picture(w.picture))).ToArray();
        AudioClip[] S(int s) => SpellingContent.Stages[s].words.Select(w => Resources.LoadClip(SpellingContent.WordClip(w.word))).ToArray();
        (game.animal, game.animalSprite, game.animalSound) = (W(0), P(0), S(0));
        (game.fruit, game.fruitSprite, game.fruitSounds) = (W(1), P(1), S(1));
        (game.color, game.colorSprite, game.colorSounds) = (W(2), P(2), S(2));
        (game.flower, game.flowerSprite, game.flowerSounds) = (W(3), P(3), S(3));
        (game.shape, game.shapeSprite, game.shpaeSounds) = (W(4), P(4), S(4));
        (game.sports, game.sportsSprite, game.sportsSounds) = (W(5), P(5), S(5));
        (game.body, game.bodySprite, game.bodySounds) = (W(6), P(6), S(6));
        (game.vegetable, game.vegetableSprite, game.vegetableSounds) = (W(7), P(7), S(7));
        (game.clothes, game.clothesSprite, game.clothesSounds) = (W(8), P(8), S(8));
        (game.science, game.scienceSprite, game.scienceSounds) = (W(9), P(9), S(9));
        (game.vechicle, game.vechicleSprite, game.vechicleSounds) = (W(10), P(10), S(10));
        (game.nature, game.natureSprite, game.natureSounds) = (W(11), P(11), S(11));
        (game.birds, game.birdsSprite, game.birdSounds) = (W(12), P(12), S(12));
        // Position is the letter's distance from 'a', so 'c' is found at index 2.
        game.letterSounds = Enumerable.Range(0, 26).Select(i => Resources.LoadClip(SpellingContent.LetterSound(i))).ToArray();
        game.wrongClip = Resources.LoadClip(SpellingContent.WrongSound);
        game.cheerClip = Resources.LoadClip(SpellingContent.CheerSound);
        // Built in the order of Greetings, so a greeting's index also selects its spoken clip.
        game.greetingClips = KidGameController.Greetings.Select(g => Resources.LoadClip(SpellingContent.GreetingClip(g))).ToArray();
        game.stickerSprite = StickerSprites();
    }

    /// <summary>
    /// The array index is the sticker's number, which is also part of the stored key for copies
    /// owned. Putting a new sticker in the middle of the list would therefore turn stickers a child
    /// already has into different ones; add it at the end. The controller and the gift panel each
    /// get an array from here and so agree on the numbers.
    /// </summary>
    static Sprite[] StickerSprites() =>
        Enumerable.Range(0, SpellingContent.Stickers.Length).Select(i => Resources.LoadSprite(SpellingContent.StickerPicture(i))).ToArray();

    // ---- the stage page ----

    static GameObject StagePage(Transform parent, KidGameController game)
    {
        var page = Ui.Panel(parent, "HomePage", Theme.Sky);
        var home = page.AddComponent<KidHomePage>();
        var t = page.transform;
        Ui.HomeButton(t, () =>
        {
            home.GoHome();
            SceneManager.LoadScene(Scenes.LOADING);
        });
        Ui.Picture(t, "TitlePicture", SpellingContent.Title, Ui.Top, new Vector2(-120, -115), new Vector2(140, 140));
        Ui.Label(t, "Title", "Spelling", Ui.Top, new Vector2(220, -115), new Vector2(520, 150), Theme.TitleSize, align: TextAnchor.MiddleLeft);
        Ui.Button(t, "AlbumButton", Ui.TopRight, new Vector2(-230, -115), new Vector2(380, 170), Theme.Rose, "Stickers", SpellingContent.Album,
            game.ShowGiftedStickerPanel, fontSize: Theme.HeadingSize * 0.8f);

        // A five-button row is 5 * 300 + 4 * 34 = 1636 wide, so its centres run from -668 to 668
        // in steps of 334. The four-button row is 1302 wide and starts at -501. Rows are 245 + 26
        // = 271 apart, at -340, -611 and -882.
        const float cellW = 300f, cellH = 245f, gapX = 34f, gapY = 26f;
        // The cells add up to 14: thirteen stages and the word puzzle, which takes the cell after
        // the last stage. Adding a stage needs another cell here, or the puzzle button loses its
        // place.
        int[] rows = { 5, 5, 4 };
        var progress = new Text[KidGameController.STAGE_COUNT];
        var done = new GameObject[KidGameController.STAGE_COUNT];
        int index = 0;
        for (int row = 0; row < rows.Length; row++)
        {
            float width = rows[row] * cellW + (rows[row] - 1) * gapX;
            for (int col = 0; col < rows[row]; col++, index++)
            {
                // Centre of the cell: start at the row's left edge, go half a cell in, then one
                // cell and gap per column. Each row is centred by its own width.
                var position = new Vector2(-width / 2 + cellW / 2 + col * (cellW + gapX), -340 - row * (cellH + gapY));
                if (index < KidGameController.STAGE_COUNT)
                {
                    var stage = SpellingContent.Stages[index];
                    // The click handler needs its own copy. A lambda captures the variable, not
                    // its value, so with index each button would start whatever number the loop
                    // ended on.
                    int stageIndex = index;
                    var b = Ui.Button(t, "Stage" + index, Ui.Top, position, new Vector2(cellW, cellH), Theme.PaletteAt(index), stage.title,
                        SpellingContent.Picture(stage.picture), () => game.StartLevel(stageIndex), fontSize: 50f);
                    var badge = Ui.Box(b.transform, "ProgressBadge", Ui.TopRight, new Vector2(-52, -30), new Vector2(104, 48), new Color(1, 1, 1, 0.85f), 24f, shadow: false);
                    // Lets touches on the badge reach the stage button beneath it; the star below
                    // does the same.
                    badge.raycastTarget = false;
                    progress[index] = Ui.Label(badge.transform, "Progress", "0 / 0", Ui.Center, Vector2.Zero, new Vector2(96, 44), 30f, Theme.SoftInk);
                    var star = Ui.Picture(b.transform, "DoneStar", Art.Star, Ui.TopLeft, new Vector2(42, -34), new Vector2(70, 70));
                    star.raycastTarget = false;
                    done[index] = star.gameObject;
                }
                else
                {
                    Ui.Button(t, "WordPuzzleButton", Ui.Top, position, new Vector2(cellW, cellH), Theme.Teal, "Word Puzzle",
                        SpellingContent.WordPuzzle, () => game.StartLevel(KidGameController.ADVANCE_LEVEL), fontSize: 50f);
                }
            }
        }
        // KidHomePage.ShowProgress walks these arrays by stage number when the page is enabled, so
        // position i must mean the same stage in all three. It writes the "next / count" text and
        // switches the star on or off.
        home.stageProgress = progress;
        home.stageDone = done;
        home.stageWordCounts = SpellingContent.Stages.Select(s => s.words.Length).ToArray();
        return page;
    }

    // ---- the game screen ----

    static GameObject GameScreen(Transform parent, KidGameController game)
    {
        var screen = Ui.Panel(parent, "GameScreen", Color.Rgb(0xE6F6EC));
        var t = screen.transform;
        Ui.RoundButton(t, "BackToStagesButton", Art.Back, Ui.TopLeft, new Vector2(120, -110), Theme.Sun, game.GotoHomePage, 140f);
        Ui.Button(t, "HintButton", Ui.TopRight, new Vector2(-130, -110), new Vector2(170, 170), Theme.Sun, "Help", SpellingContent.Hint, game.GetHintsPopup, fontSize: 36f);

        // A slider used purely as a progress bar: touch is turned off and the handle removed. The
        // handle must be hidden before the reference is cleared, since it is reached through that
        // reference.
        var progress = Ui.Slider(t, "GameProgresssSlider", Ui.Top, new Vector2(-70, -85), new Vector2(760, 46), Theme.Mint);
        progress.interactable = false;
        progress.handleRect.gameObject.SetActive(false);
        progress.handleRect = null;
        game.GameProgresssSlider = progress;
        game.levelProgress = Ui.Label(t, "LevelProgress", "1/1", Ui.Top, new Vector2(400, -85), new Vector2(180, 80), Theme.HeadingSize * 0.8f, Theme.Ink);

        var card = Ui.Box(t, "PicturePanel", Ui.Center, new Vector2(0, 215), new Vector2(400, 360), Theme.White, 60f);
        Ui.Picture(card.transform, "WordPicture", null, Ui.Center, Vector2.Zero, new Vector2(310, 310)).color = Color.white;
        game.PicturePanel = card.gameObject;
        Ui.RoundButton(t, "SayWordButton", Art.SpeakerOn, Ui.Center, new Vector2(320, 215), Theme.Ocean, game.SayWordAgain, 130f);

        // tiles first, so the letter pieces (under the slots) fly over them
        game.ScrambleLetterPanels = Ui.Group(t, "ScrambleLetterPanels").transform;
        game.DroppedLetterPanels = Ui.Group(t, "DroppedLetterPanels").transform;
        // One pair of rows per word length, hidden at first. The content's words have 2 to 8
        // letters; a longer word would find no row. Both rows of a pair share size and gap, so
        // slot k stands straight above tile k.
        for (int length = 2; length <= 8; length++)
        {
            float size = length <= KidGameController.BIG_LETTER_MAX ? BigLetter : SmallLetter;
            Row(game.ScrambleLetterPanels, "ScramblePanel" + length, length, size, TilesY, Tile).SetActive(false);
            Row(game.DroppedLetterPanels, "DropPanel" + length, length, size, SlotsY, Slot).SetActive(false);
        }
        // The two pieces match the two slot sizes, so a piece covers its slot exactly; choose
        // between them by the same BIG_LETTER_MAX rule as the rows.
        game.bigLetterTemplate = LetterPiece("BigLetter", BigLetter);
        game.smallLetterTemplate = LetterPiece("SmallLetter", SmallLetter);
        // Hidden until a stage starts. SpellingBackKey decides by which screen is active, so
        // leaving this one on would make the first back press go to the stage page instead of the
        // hub.
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A centred row of <paramref name="count"/> pieces made by <paramref name="make"/> (parent, index, size, place in the row).</summary>
    static GameObject Row(Transform parent, string name, int count, float size, float y, Action<Transform, int, float, Vector2> make)
    {
        // Three big letters give 3 * 190 + 2 * 22 = 614, with centres at 95, 307 and 519. These
        // are measured from the row's left edge, so a make function must anchor its piece with
        // Ui.Left, as Tile and Slot do.
        float width = count * size + (count - 1) * LetterGap;
        var row = Ui.Node(parent, name, Ui.Center, new Vector2(0, y), new Vector2(width, size));
        for (int k = 0; k < count; k++) make(row.transform, k, size, new Vector2(size / 2 + k * (size + LetterGap), 0));
        return row;
    }

    /// <summary>
    /// The colour follows the place in the row, not the letter, so it gives no clue to the
    /// spelling.
    /// </summary>
    static void Tile(Transform row, int k, float size, Vector2 position)
    {
        var face = Ui.Box(row, "Tile", Ui.Left, position, new Vector2(size, size), Theme.PaletteAt(k + 3), size * 0.24f);
        face.outlineColor = new Color(1, 1, 1, 0.7f);
        face.outlineWidth = 6f;
        face.raycastTarget = false;
        var letter = Ui.Label(face.transform, "Letter", "A", Ui.Center, new Vector2(0, size * 0.03f), new Vector2(size, size), size * 0.66f, Theme.White);
        letter.outlineColor = Theme.Ink.WithAlpha(0.35f);
        letter.outlineWidth = 3f;
        // The face takes no UI raycasts, so this collider, as large as the face, is what a physics
        // query can hit.
        face.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        var sparkle = new GameObject("Sparkle", face.transform, rect: true).AddComponent<ParticleSystem>();
        sparkle.burstCount = 16;
        sparkle.lifetime = new Vector2(0.35f, 0.55f);
        sparkle.speed = new Vector2(160f, 420f);
        sparkle.startSize = new Vector2(50f, 80f);
        // Without gravity the sparks fly straight outward from the tile instead of falling.
        sparkle.gravity = Vector2.Zero;
        sparkle.sprite = Resources.LoadSprite(SpellingContent.Sparkle);
        sparkle.colors = new[] { Color.white, Theme.Sun, Theme.Rose };
    }

    /// <summary>
    /// Takes the same size and position as a tile but has no collider, so it is a mere target.
    /// </summary>
    static void Slot(Transform row, int k, float size, Vector2 position)
    {
        var slot = Ui.Box(row, "Slot" + k, Ui.Left, position, new Vector2(size, size), new Color(1, 1, 1, 0.75f), size * 0.24f, shadow: false);
        slot.outlineColor = Theme.SoftInk.WithAlpha(0.45f);
        slot.outlineWidth = 6f;
        slot.raycastTarget = false;
    }

    /// <summary>The letter piece that flies into a slot.</summary>
    static Template LetterPiece(string name, float size) => new(name, parent =>
    {
        // Runs for each instance made from the template. Centred on its parent with no offset, the
        // piece comes to rest exactly over a slot when placed under it.
        var face = Ui.Box(parent, name, Ui.Center, Vector2.Zero, new Vector2(size, size), Theme.Sun, size * 0.24f);
        face.outlineColor = Theme.White;
        face.outlineWidth = 6f;
        face.raycastTarget = false;
        Ui.Label(face.transform, "Letter", "", Ui.Center, new Vector2(0, size * 0.03f), new Vector2(size, size), size * 0.68f, Theme.Ink);
        face.gameObject.AddComponent<TouchDetector>();
        return face.gameObject;
    });

    // ---- praise and the sticker gift ----

    static GameObject GreetingPanel(Transform parent)
    {
        var panel = Ui.Group(parent, "GreetingPanel");
        // Centred on the same point as the picture card. Its lower edge is at 215 - 165 = 50,
        // while big slots reach up to -100 + 95 = -5, so the spelled word stays visible under the
        // praise.
        var card = Ui.Box(panel.transform, "GreetingCard", Ui.Center, new Vector2(0, 215), new Vector2(1100, 330), Theme.Cream, 80f);
        card.outlineColor = Theme.Sun;
        card.outlineWidth = 12f;
        Ui.Picture(card.transform, "GreetingStarLeft", Art.Emoji("glowing_star"), Ui.Left, new Vector2(140, 0), new Vector2(190, 190));
        Ui.Picture(card.transform, "GreetingStarRight", Art.Emoji("party_popper"), Ui.Right, new Vector2(-140, 0), new Vector2(190, 190));
        Ui.Label(card.transform, "GreetingText", "", Ui.Center, Vector2.Zero, new Vector2(700, 250), Theme.TitleSize * 1.1f, Theme.Coral);
        Confetti(card.transform);
        var animator = panel.AddComponent<Animator>();
        // The track finds the card by its object name, so renaming "GreetingCard" above means
        // changing it here as well. The card grows from 0.4 to 1.08 in 0.26 s and settles at 1 as
        // the 0.4 s clip ends.
        animator.controller = new AnimatorController().State(new AnimClip(ShellAnimations.PopState, 0.4f)
            .Track("GreetingCard", AnimProperty.Scale, (0f, 0.4f), (0.26f, 1.08f), (0.4f, 1f)));
        panel.AddComponent<PopOnShow>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Shared by the praise card and the gift card. The emitter is a child of the card, so it is
    /// hidden and shown along with the panel.
    /// </summary>
    static void Confetti(Transform parent)
    {
        var go = new GameObject("Confetti", parent, rect: true);
        var confetti = go.AddComponent<ParticleSystem>();
        go.AddComponent<BurstOnShow>();
        confetti.burstCount = 70;
        confetti.lifetime = new Vector2(1.0f, 1.8f);
        confetti.speed = new Vector2(300f, 900f);
        confetti.startSize = new Vector2(16f, 30f);
    }

    /// <summary>
    /// StickerManager gets its parts through fields: the sprites by sticker number, the drop node
    /// with the picture and copies badge, and the "New!" tag as a separate object that can be
    /// switched on its own.
    /// </summary>
    static GameObject StickerGiftPanel(Transform parent)
    {
        var panel = Ui.Panel(parent, "StickGiftPanel", Theme.Dim);
        var stickers = panel.AddComponent<StickerManager>();
        var sound = panel.AddComponent<AudioSource>();
        sound.clip = Resources.LoadClip(SpellingContent.GiftSound);
        stickers.stickerSprites = StickerSprites();
        var card = Ui.Box(panel.transform, "StickerGiftCard", Ui.Center, Vector2.Zero, new Vector2(860, 760), Theme.Cream, 70f);
        card.outlineColor = Theme.Rose;
        card.outlineWidth = 12f;
        Ui.Label(card.transform, "StickerGiftTitle", "A sticker for you!", Ui.Top, new Vector2(0, -100), new Vector2(780, 120), Theme.HeadingSize, Theme.Ink);
        var drop = Ui.Node(card.transform, "stickerDropPanel", Ui.Center, new Vector2(0, -40), new Vector2(420, 420));
        var picture = Ui.Picture(drop.transform, "WonSticker", null, Ui.Center, Vector2.Zero, new Vector2(400, 400));
        // A white tint leaves the colours of the sprite as they are once one is assigned.
        picture.color = Color.white;
        picture.gameObject.AddComponent<DragSticker>();
        var badge = Ui.Box(drop.transform, "CopiesBadge", Ui.BottomRight, new Vector2(-10, 30), new Vector2(130, 130), Theme.Ocean, 65f);
        badge.outlineColor = Theme.White;
        badge.outlineWidth = 8f;
        Ui.Label(badge.transform, "Copies", "1", Ui.Center, Vector2.Zero, new Vector2(110, 110), 70f, Theme.White);
        stickers.stickerDropPanel = drop;
        var fresh = Ui.Box(card.transform, "NewSticker", Ui.TopLeft, new Vector2(150, -230), new Vector2(200, 90), Theme.Coral, 45f);
        fresh.transform.localRotationZ = 12f;
        Ui.Label(fresh.transform, "NewText", "New!", Ui.Center, Vector2.Zero, new Vector2(180, 80), 56f, Theme.White);
        stickers.newSticker = fresh.gameObject;
        Confetti(card.transform);
        card.gameObject.AddComponent<Animator>().controller = ShellAnimations.PopIn(0.35f);
        card.gameObject.AddComponent<PopOnShow>();
        panel.SetActive(false);
        return panel;
    }

    // ---- the album ----

    static void Album(Transform parent, KidGameController game)
    {
        // Unlike the other panel builders, this one returns nothing: it stores the panel, the
        // grid's transform, the total label and both templates in the controller itself.
        var panel = Ui.Panel(parent, "GiftedStickerPanel", Color.Rgb(0xFFF1F7));
        var t = panel.transform;
        Ui.Picture(t, "AlbumPicture", SpellingContent.Album, Ui.Top, new Vector2(-215, -105), new Vector2(130, 130));
        Ui.Label(t, "AlbumTitle", "My Stickers", Ui.Top, new Vector2(180, -105), new Vector2(640, 140), Theme.TitleSize, align: TextAnchor.MiddleLeft);
        var total = Ui.Box(t, "TotalBadge", Ui.Bottom, new Vector2(0, 62), new Vector2(520, 96), Theme.White, 48f);
        game.totalGifted = Ui.Label(total.transform, "totalGifted", KidGameController.TOTAL_STICKER + "0", Ui.Center, Vector2.Zero, new Vector2(480, 88), Theme.BodySize, Theme.Ink);
        Ui.RoundButton(t, "CloseAlbumButton", Art.Cross, Ui.TopRight, new Vector2(-120, -105), Theme.Coral, game.CloseGiftedStickerPanel, 140f);

        float width = AlbumColumns * AlbumCell + (AlbumColumns - 1) * AlbumGap;
        // Rounds up so that a partly filled last row still counts: 40 stickers give (40 + 9) / 10
        // = 4 rows, 41 would give 5. Four rows are 4 * 165 + 3 * 14 = 702 high, and ten columns
        // are 1776 wide.
        int rows = (SpellingContent.Stickers.Length + AlbumColumns - 1) / AlbumColumns;
        float height = rows * AlbumCell + (rows - 1) * AlbumGap;
        var content = Ui.Node(t, "GiftedStickerContent", Ui.Center, new Vector2(0, -20), new Vector2(width, height));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.columns = AlbumColumns;
        grid.cellSize = new Vector2(AlbumCell, AlbumCell);
        grid.cellSpacing = new Vector2(AlbumGap, AlbumGap);
        game.GiftedStickerPanel = panel;
        game.GiftedStickerContent = content.transform;
        game.albumEntryTemplate = new Template("StickerEntry", AlbumEntry);
        game.albumPlaceTemplate = new Template("StickerPlace", AlbumPlace);
        panel.SetActive(false);
    }

    /// <summary>
    /// The card's size equals the grid cell, and the grid sets its place, so the zero position here
    /// has no effect inside the album. Nothing on it takes touches.
    /// </summary>
    static GameObject AlbumEntry(Transform parent)
    {
        var card = Ui.Box(parent, "StickerEntry", Ui.Center, Vector2.Zero, new Vector2(AlbumCell, AlbumCell), Theme.White, 34f);
        card.outlineColor = Theme.Sun;
        card.outlineWidth = 5f;
        card.raycastTarget = false;
        Ui.Picture(card.transform, "Picture", null, Ui.Center, new Vector2(0, 6), new Vector2(128, 128)).color = Color.white;
        var badge = Ui.Box(card.transform, "CountBadge", Ui.BottomRight, new Vector2(-24, 24), new Vector2(60, 60), Theme.Ocean, 30f, shadow: false);
        badge.raycastTarget = false;
        Ui.Label(badge.transform, "Count", "1", Ui.Center, Vector2.Zero, new Vector2(56, 56), 38f, Theme.White);
        var fresh = Ui.Box(card.transform, "New", Ui.TopLeft, new Vector2(52, -16), new Vector2(108, 48), Theme.Coral, 24f, shadow: false);
        fresh.raycastTarget = false;
        Ui.Label(fresh.transform, "NewText", "New!", Ui.Center, Vector2.Zero, new Vector2(100, 44), 34f, Theme.White);
        return card.gameObject;
    }

    static GameObject AlbumPlace(Transform parent)
    {
        var place = Ui.Box(parent, "StickerPlace", Ui.Center, Vector2.Zero, new Vector2(AlbumCell, AlbumCell), new Color(1, 1, 1, 0.45f), 34f, shadow: false);
        place.outlineColor = Theme.SoftInk.WithAlpha(0.25f);
        place.outlineWidth = 4f;
        place.raycastTarget = false;
        // The dark tint at 16 percent opacity turns the sticker's picture into a faint silhouette,
        // where the entry card above shows it in full colour.
        Ui.Picture(place.transform, "Picture", null, Ui.Center, new Vector2(0, 6), new Vector2(120, 120)).color = new Color(0.18f, 0.23f, 0.34f, 0.16f);
        return place.gameObject;
    }
}
