/*
 * Builds the word puzzle scene in code: Build makes the canvas, the sound manager, the game
 * controller and the screens under one canvas, then links them through their public fields.
 * Buttons and sliders get methods of the screen components as callbacks, so after Build returns
 * control lies with those components. The home, the picker, the level screens and the board refer
 * to one another, so objects are created first and the missing links filled in afterwards.
 * Difficulty is passed around as an index from 0 to 2, and the names, colours, pictures and level
 * screens share that order. A static flag, read at the end of Build, can change the screen shown
 * first.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The word puzzle scene: the game's home, the difficulty picker with the learned words, a
/// level screen per difficulty and the board, switched by showing one and hiding the others.</summary>
public static class WordsScene
{
    /// <summary>
    /// Indexed by difficulty, in the same order as DifficultyColors, WordsLook.DifficultyPictures
    /// and the level screen array. The text also goes into object names and titles: index 0 gives
    /// "EasyButton" and "Easy levels".
    /// </summary>
    static readonly string[] DifficultyNames = { "Easy", "Medium", "Hard" };
    static readonly Color[] DifficultyColors = { Theme.Mint, Theme.Sun, Theme.Grape };

    /// <summary>Set by another game before it loads this scene: the scene then opens on the easy
    /// (kids') level screen instead of the game's home. Used once.</summary>
    public static bool OpenKidsLevels;

    /// <summary>
    /// C# runs a static constructor before the first access to the class's static members, so even
    /// another game's write to OpenKidsLevels comes after this registration.
    /// </summary>
    static WordsScene() => StaticReset.Register(() => OpenKidsLevels = false);

    public static IEnumerable<string> Assets() => WordsLook.Assets();

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var sounds = SoundManager(canvas.transform);
        var controllerGo = new GameObject("GameController", canvas.transform, rect: true);
        var game = controllerGo.AddComponent<GameController>();

        var home = Home(canvas.transform, sounds);
        // The picker starts as an empty panel because each level screen needs it as the target of
        // its Back button, while its own content needs the finished level screens.
        // DifficultyPicker fills it once both exist.
        var picker = Ui.Panel(canvas.transform, "DifficultySelectionScreen", Theme.Sky);
        var difficulty = picker.AddComponent<DifficultyScreen>();
        // The level screens take the board as an argument, so it has to be created before them.
        // That also makes it an earlier sibling, lying under them until it is moved to the end
        // below.
        var board = WordBoard.Build(canvas.transform, game);
        // ToArray runs the query once, here. A lazy sequence would build three new screens each
        // time it was walked. The position in the array is the difficulty.
        var levelScreens = Enumerable.Range(0, 3).Select(d => LevelScreenFor(canvas.transform, d, picker, board)).ToArray();
        DifficultyPicker(picker.transform, difficulty, home.gameObject, levelScreens);
        home.DifficultyScreen = picker;
        // The same array goes to the home, the controller and the picker, so an index means the
        // same screen in all three.
        home.LevelScreens = levelScreens;
        game.LevelSelecionScreens = levelScreens;
        game.DifficultySelectionScreen = picker;
        game.HomeScreenView = home.gameObject;
        game.HomeScreenScoreView = home.ScoreView;
        // The picker, the level screens and the board are hidden here, which leaves the home as
        // the screen in view.
        picker.SetActive(false);
        foreach (var s in levelScreens) s.SetActive(false);
        board.SetActive(false);
        // the board's pop-ups lie over every screen
        board.transform.SetAsLastSibling();
        // This has to follow the hiding above: run earlier, the easy level screen would be
        // switched off again by the loop.
        if (OpenKidsLevels) OpenOnKidsLevels(home.gameObject, levelScreens[WordLevels.KIDS_LEVEL]);
    }

    /// <summary>The kids' entry: the home steps aside for the easy level screen (its back key and
    /// Back button lead to the difficulty picker and home as usual).</summary>
    static void OpenOnKidsLevels(GameObject home, GameObject kidsLevels)
    {
        // The flag is static and outlives the scene, so it is cleared as soon as it is used;
        // otherwise the next Build would skip the home as well.
        OpenKidsLevels = false;
        var entry = home.AddComponent<LevelSelect>();
        entry.advanceKidsLevel = kidsLevels;
        entry.levelSelect();
    }

    /// <summary>
    /// Effects, music and voice each get their own AudioSource, so the looping music keeps its clip
    /// and loop setting while the others play. The music is prepared here but not started.
    /// </summary>
    static GameManagerAdvance SoundManager(Transform parent)
    {
        var go = new GameObject("GameManagerAdvance", parent, rect: true);
        var effects = go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioSource>();
        var voice = go.AddComponent<AudioSource>();
        music.clip = Resources.LoadClip(Sounds.Music);
        music.loop = true;
        var m = go.AddComponent<GameManagerAdvance>();
        m.SoundBox = effects;
        m.MusicBox = music;
        m.VoiceBox = voice;
        m.ButtonTapSoundClip = Resources.LoadClip(Sounds.Tap);
        m.SuccessSoundClip = Resources.LoadClip(Sounds.Right);
        m.WrongSoundClip = Resources.LoadClip(Sounds.Wrong);
        m.CompleteSoundClip = Resources.LoadClip(Sounds.Cleared);
        return m;
    }

    // ---- home ----

    static HomeScreen Home(Transform parent, GameManagerAdvance sounds)
    {
        var view = Ui.Panel(parent, "HomeScreenView", Theme.Sky);
        // The component is added before the widgets because their callbacks are bound to this
        // instance.
        var home = view.AddComponent<HomeScreen>();
        var t = view.transform;
        Ui.Picture(t, "CloudLeft", WordsLook.Cloud, Ui.TopLeft, new Vector2(420, -170), new Vector2(260, 170));
        Ui.Picture(t, "CloudRight", WordsLook.Cloud, Ui.TopRight, new Vector2(-470, -200), new Vector2(230, 150));
        Ui.Label(t, "HomeTitle", "Word Puzzle", Ui.Top, new Vector2(0, -150), new Vector2(1100, 170), Theme.TitleSize * 1.2f);
        Ui.Picture(t, "HomePicture", WordsLook.HomePicture, Ui.Center, new Vector2(0, 130), new Vector2(300, 300));
        Ui.Button(t, "StartGameButton", Ui.Center, new Vector2(0, -170), new Vector2(560, 200), Theme.Mint, "Play", Art.Play, home.StartGameButtonAction, fontSize: Theme.TitleSize);
        Ui.HomeButton(t, () => SceneManager.LoadScene(Scenes.Loading));
        home.ScoreView = WordsLook.Points(t, "HomeScoreView", Ui.TopRight, new Vector2(-210, -120));

        float y = 125;
        home.GiftButton = Ui.Button(t, "GiftButton", Ui.BottomLeft, new Vector2(230, y + 20), new Vector2(260, 220), Theme.Rose, "Gift", WordsLook.Gift, home.OpenGift).gameObject;
        // The three buttons on the right sit 240 units apart (-800, -560, -320) and are 200 wide,
        // which leaves gaps of 40. They share y, so the row moves as one.
        Ui.Button(t, "StoreButton", Ui.BottomRight, new Vector2(-800, y), new Vector2(200, 190), Theme.Peach, "More", Art.Star, home.OpenStore);
        Ui.Button(t, "HelpButton", Ui.BottomRight, new Vector2(-560, y), new Vector2(200, 190), Theme.Ocean, "Help", WordsLook.Help, home.Openhelp);
        Ui.Button(t, "SettingsButton", Ui.BottomRight, new Vector2(-320, y), new Vector2(200, 190), Theme.Sun, "Settings", Art.Settings, home.SettingsButtonAction, fontSize: 38f);

        // The pop-ups come after the home's own widgets because later siblings are drawn on top.
        // As children of the home view they also disappear with it.
        GiftPopUp(t, home);
        HomeSettings(t, home);
        // Built after the settings card, whose Help button also calls home.Openhelp, so the help
        // lies above the settings.
        home.HelpScreen = Help(t, "HelpScreen", home.Closehelp);
        StorePanel(t, home);
        home.gate = GrownUpGate.Build(t);
        return home;
    }

    static void GiftPopUp(Transform parent, HomeScreen home)
    {
        var (layer, card) = WordsLook.PopUp(parent, "DailyGiftPopUp", new Vector2(900, 700), "A gift for you!");
        Ui.Picture(card, "GiftPicture", WordsLook.Gift, Ui.Center, new Vector2(0, 60), new Vector2(260, 260));
        // A fixed caption, not tied to a value: a change to the size of the gift has to be
        // repeated here.
        Ui.Label(card, "GiftText", "50 points", Ui.Center, new Vector2(0, -120), new Vector2(600, 90), Theme.HeadingSize, Theme.Coral);
        Ui.Button(card, "GetGiftButton", Ui.Bottom, new Vector2(0, 110), new Vector2(420, 150), Theme.Mint, "Take it", WordsLook.Coin, home.GetDailyGift, fontSize: Theme.HeadingSize);
        WordsLook.Close(card, "CloseGift", () => layer.SetActive(false));
        home.DailyGiftPopUp = layer;
    }

    static void HomeSettings(Transform parent, HomeScreen home)
    {
        var (layer, card) = WordsLook.PopUp(parent, "SettingScreen", new Vector2(1100, 800), "Settings");
        home.SettingScreen = layer;
        (home.SoundVolumeSlider, home.MusicVolumeSlider) = VolumeSliders(card, home.ControlSound, home.ControlMusic);
        Ui.Button(card, "MuteButton", Ui.Center, new Vector2(-180, -150), new Vector2(300, 150), Theme.Coral, "Mute", WordsLook.SpeakerOff, home.MuteSound);
        Ui.Button(card, "HelpButton", Ui.Center, new Vector2(180, -150), new Vector2(300, 150), Theme.Ocean, "Help", WordsLook.Help, home.Openhelp);
        // the notification switch and the store rating do nothing on a computer: kept, not shown
        var noti = Ui.Button(card, "NotiButton", Ui.Center, new Vector2(330, -150), new Vector2(300, 150), Theme.Grape, "Notification On", onClick: home.Noti, fontSize: 34f);
        // The label is handed over although its button is hidden next, so code that writes to
        // NotiText still finds a label.
        home.NotiText = noti.GetComponentInChildren<Text>(true);
        noti.gameObject.SetActive(false);
        Ui.Button(card, "RateButton", Ui.Bottom, new Vector2(0, 90), new Vector2(420, 120), Theme.Sun, "Rate us", Art.Star, home.RateUs, fontSize: Theme.ButtonTextSize).gameObject.SetActive(false);
        WordsLook.Close(card, "CloseSettings", home.CloseSettingPopUp);
        var notice = Ui.Label(card, "MutedNotice", "Sound off", Ui.Top, new Vector2(0, -180), new Vector2(400, 60), Theme.SmallSize, Theme.Coral);
        notice.gameObject.SetActive(false);
        var message = card.gameObject.AddComponent<Animator>();
        // The track finds its target by the name "MutedNotice" below the card that holds the
        // Animator, so renaming the label breaks it. The key at 1.59 keeps the notice active until
        // just before the end, and the one at 1.6 switches it off. The state is entered through
        // the "Switch" condition.
        message.controller = ShellAnimations.PopIn(0.3f).State(new AnimClip("Notice", 1.6f).Track("MutedNotice", AnimProperty.Active, (0f, 1f), (1.59f, 1f), (1.6f, 0f)))
            .When("Notice", new AnimCondition("Switch", ConditionMode.If));
        home.message = message;
    }

    /// <summary>The sound-effects and music sliders of a settings card.</summary>
    public static (Slider sound, Slider music) VolumeSliders(Transform card, Action onSound, Action onMusic)
    {
        Ui.Picture(card, "SoundIcon", Art.SpeakerOn, Ui.Center, new Vector2(-420, 150), new Vector2(100, 100));
        Ui.Label(card, "SoundLabel", "Sounds", Ui.Center, new Vector2(-250, 150), new Vector2(240, 90), Theme.BodySize);
        var sound = Ui.Slider(card, "SoundVolumeSlider", Ui.Center, new Vector2(190, 150), new Vector2(520, 76), Theme.Ocean);
        // The new value is dropped, so the callback has to read the slider itself. The caller must
        // therefore store the returned sliders before a value changes; the home does so in the
        // assignment that calls this method.
        sound.onValueChanged.AddListener(_ => onSound());
        Ui.Picture(card, "MusicIcon", WordsLook.Music, Ui.Center, new Vector2(-420, 20), new Vector2(100, 100));
        Ui.Label(card, "MusicLabel", "Music", Ui.Center, new Vector2(-250, 20), new Vector2(240, 90), Theme.BodySize);
        var music = Ui.Slider(card, "MusicVolumeSlider", Ui.Center, new Vector2(190, 20), new Vector2(520, 76), Theme.Mint);
        music.onValueChanged.AddListener(_ => onMusic());
        return (sound, music);
    }

    /// <summary>How to play: a picture of a finger tracing over letters, in a few words.</summary>
    public static GameObject Help(Transform parent, string name, Action close)
    {
        // The close button just calls the caller's action, and nothing here keeps the layer. The
        // caller has to store the returned object in order to show and hide it.
        var (layer, card) = WordsLook.PopUp(parent, name, new Vector2(1300, 820), "How to play");
        for (int i = 0; i < 3; i++)
        {
            // The tiles stand at x = -470, -305 and -140, and the middle one is raised by 60, so
            // the letters form a small arch.
            var tile = WordsLook.Card(card, "HelpTile" + i, Ui.Center, new Vector2(-470 + i * 165, 70 + (i == 1 ? 60 : 0)), 140, WordsLook.Tile, Theme.White);
            tile.face.cornerRadius = 70;
            // The range takes a one-letter string: "c", "a", then "t". The word needs at least as
            // many letters as the loop has turns, or the slice throws.
            tile.Show("cat"[i..(i + 1)]);
        }
        Ui.Hand(card, "HelpHand", Ui.Center, new Vector2(-300, -40), 150f, -30f);
        Ui.Label(card, "HelpSlide", "Slide your finger over the letters to make a word.", Ui.Center, new Vector2(300, 90), new Vector2(560, 250), Theme.BodySize, Theme.Ink, align: TextAnchor.MiddleLeft);
        Ui.Picture(card, "HelpHintIcon", WordsLook.Hint, Ui.Center, new Vector2(-430, -220), new Vector2(120, 120));
        // The price is plain text and has to be kept in step with what a hint costs.
        Ui.Label(card, "HelpHint", "Stuck? A hint shows a letter for 30 points.", Ui.Center, new Vector2(100, -220), new Vector2(880, 120), Theme.BodySize * 0.9f, Theme.SoftInk, align: TextAnchor.MiddleLeft);
        WordsLook.Close(card, "Close" + name, close);
        return layer;
    }

    static void StorePanel(Transform parent, HomeScreen home)
    {
        var (layer, card) = WordsLook.PopUp(parent, "Store", new Vector2(1000, 700), "More to play");
        Ui.Picture(card, "StorePicture", WordsLook.StorePicture, Ui.Center, new Vector2(0, 60), new Vector2(240, 240));
        Ui.Label(card, "StoreText", "Ask a grown-up to visit the store.", Ui.Center, new Vector2(0, -120), new Vector2(860, 90), Theme.BodySize, Theme.SoftInk);
        Ui.Button(card, "GetItNowButton", Ui.Bottom, new Vector2(0, 100), new Vector2(440, 140), Theme.Mint, "Get it now", Art.Next, home.GetItNow, fontSize: Theme.ButtonTextSize);
        WordsLook.Close(card, "CloseStore", home.CloseStore);
        home.Store = layer;
    }

    // ---- difficulty picker and level screens ----

    static void DifficultyPicker(Transform t, DifficultyScreen screen, GameObject home, GameObject[] levelScreens)
    {
        screen.Home = home;
        screen.LevelScreens = levelScreens;
        Ui.BackButton(t, screen.BackButtonAction);
        Ui.Label(t, "PickerTitle", "Choose a level", Ui.TopLeft, new Vector2(560, -120), new Vector2(700, 140), Theme.TitleSize);
        for (int d = 0; d < 3; d++)
        {
            // A for loop has one variable for all its turns, so a callback capturing d would see 3
            // by the time of a click. The copy keeps 0, 1 or 2 for each button.
            int index = d;
            Ui.Button(t, DifficultyNames[d] + "Button", Ui.TopLeft, new Vector2(560, -350 - d * 250), new Vector2(640, 210), DifficultyColors[d],
                DifficultyNames[d], WordsLook.DifficultyPictures[d], () => screen.SelectDifficulty(index), fontSize: Theme.TitleSize * 0.85f);
        }
        var panel = Ui.Box(t, "LearnedWords", Ui.TopRight, new Vector2(-490, -560), new Vector2(860, 940), Theme.Cream);
        Ui.Label(panel.transform, "LearnedTitle", "Words you learned", Ui.Top, new Vector2(0, -70), new Vector2(760, 100), Theme.HeadingSize);
        screen.WordContents = WordsLook.List(panel.transform, "WordContents", Ui.Top, new Vector2(0, -520), new Vector2(800, 780));
        // The row is 760 wide to fit inside the list, which is 800 wide.
        screen.WordCard = WordsLook.MeaningRow("WordCard", 760, 250);
        // The hint belongs to the panel, not to the list's content: ShownWhenEmpty counts the
        // children of the content, so a hint placed there would count as a row and hide itself.
        Ui.Label(panel.transform, "NoWordsYet", "Finish a level and its words come here.", Ui.Center, new Vector2(0, -40), new Vector2(700, 200), Theme.BodySize, Theme.SoftInk)
            .gameObject.AddComponent<ShownWhenEmpty>().list = screen.WordContents.content;
    }

    /// <summary>The level screen of difficulty <paramref name="d"/>; its back button shows <paramref name="picker"/>.</summary>
    public static GameObject LevelScreenFor(Transform parent, int d, GameObject picker, GameObject board)
    {
        // The index d must be 0 to 2, since it also picks from the name and colour arrays below.
        var screenGo = Ui.Panel(parent, "LevelScreen" + d, Theme.Sky);
        var screen = screenGo.AddComponent<LevelScreen>();
        screen.Difficulty_Screen = picker;
        screen.GamePlayContent = board;
        screen.OverrideLimit = true;
        // The back key gets the same target as the Back button, so both ways out lead to the
        // picker.
        screenGo.AddComponent<BackPress>().LevelSelectionScreen = picker;
        var t = screenGo.transform;
        Ui.BackButton(t, screen.BackButtonAction, "LevelBackButton");
        Ui.Label(t, "LevelScreenTitle", DifficultyNames[d] + " levels", Ui.Top, new Vector2(0, -110), new Vector2(1000, 140), Theme.TitleSize);
        var list = Ui.ScrollView(t, "LevelList", Ui.Top, new Vector2(0, -615), new Vector2(1000, 850));
        var grid = list.content.gameObject.AddComponent<GridLayoutGroup>();
        grid.columns = LevelScreen.Columns;
        grid.cellSize = new Vector2(250, 250);
        // Cell height plus spacing gives a row step of exactly LevelScreen.RowHeight (250 +
        // RowHeight - 250). A new cell height must be changed in both places, and in the button
        // size of LevelElement.
        grid.cellSpacing = new Vector2(80, LevelScreen.RowHeight - 250);
        grid.paddingTop = 15;
        // The content is passed rather than the scroll view, because the grid that places the
        // level buttons sits on the content.
        screen.LevelViewContainer = list.content;
        MoreBelow.Build(t, list, Ui.Bottom, new Vector2(640, 160));
        screen.LevelElement = LevelElement(DifficultyColors[d]);
        return screenGo;
    }

    /// <summary>
    /// The colour is captured by the lambda, so each level screen has a template in its own
    /// difficulty's colour. Everything else is created inside the lambda and belongs to the one
    /// button being built.
    /// </summary>
    static Template LevelElement(Color color) => new("LevelElement", parent =>
    {
        var b = Ui.Button(parent, "LevelElement", Ui.Center, Vector2.Zero, new Vector2(250, 250), color, radius: 60f);
        var button = b.gameObject.AddComponent<LevelButton>();
        button.picture = b.GetComponent<Image>();
        button.BackgroundSprite = color;
        button.LevelNo = Ui.Label(b.transform, "LevelNo", "1", Ui.Center, new Vector2(0, 25), new Vector2(200, 140), 110f, Theme.Ink);
        // The stars stand at x = -68, 0 and 68 and are 64 wide, so 4 units separate them. The
        // middle one sits 8 higher, at 56 instead of 48.
        button.Stars = Enumerable.Range(0, 3).Select(k =>
            Ui.Picture(b.transform, "Star" + k, Art.Star, Ui.Bottom, new Vector2((k - 1) * 68, 48 + (k == 1 ? 8 : 0)), new Vector2(64, 64))).ToArray();
        foreach (var star in button.Stars) star.color = Color.white;
        button.Lock = Ui.Picture(b.transform, "Lock", WordsLook.Lock, Ui.Bottom, new Vector2(0, 62), new Vector2(96, 96)).gameObject;
        // The click is connected here rather than in the Ui.Button call because LevelButton lives
        // on the object which that call creates.
        b.onClick.AddListener(button.StartLevel);
        return b.gameObject;
    });
}

/// <summary>Shows its object only while a list has no rows (the empty-list hint).</summary>
public sealed class ShownWhenEmpty : MonoBehaviour
{
    /// <summary>
    /// The parent whose direct children count as rows. It is assigned after AddComponent, so
    /// LateUpdate has to cope with null.
    /// </summary>
    public Transform list;
    Text text;

    protected override void Awake() => text = GetComponent<Text>();

    /// <summary>
    /// LateUpdate follows the frame's Update calls, so rows added or removed there are noticed in
    /// the same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        if (text == null || list == null) return;
        bool empty = true;
        // Destroyed rows can remain children until the end of the frame, so childCount alone is
        // not enough. With one destroyed row followed by a live one, the first leaves empty true,
        // the second sets it to false and the loop stops. With no children it stays true.
        for (int i = 0; i < list.childCount && empty; i++) empty = list.GetChild(i).gameObject.IsDestroyed;
        // Switches the Text, not the object: an inactive object would get no more LateUpdate calls
        // and could not bring the hint back.
        text.enabled = empty;
    }
}
