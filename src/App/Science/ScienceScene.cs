/*
 * Builds the science screens in code and hands their live parts to ScienceGame, which runs them
 * from then on. Build makes the root with the game and its audio, then calls one method per panel;
 * these store labels, images and buttons in the game's fields and wire taps to its methods.
 * ScienceGame.Start reads the board, stage, celebration and panels, so all of them must be filled
 * before it runs. The panels other than the menu are built hidden, and the game's ShowMenu,
 * OpenActivity, StartLevel and Finish decide which one shows.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Science;

/// <summary>The science scene: the menu of six activities ("Activity" + id, each with its stars),
/// an activity's levels ("LevelPanel" with "Level0".."Level2" and "CloseLevels"), the play screen
/// ("PlayScreen": "PlayBack", the question "Question" with "SayAgain", the progress "Progress", the
/// level's pieces under "Stage", the fact card "FactCard") and the level's end ("DonePanel" with
/// "DoneNext", "DoneAgain" and "DoneMenu").</summary>
public static class ScienceScene
{
    /// <summary>
    /// Joins the lesson content's files with those of the look, the celebration and the buttons and
    /// sounds used here. The lists overlap ("replay" is also ScienceLook.Cycle), so Distinct keeps
    /// one of each.
    /// </summary>
    public static IEnumerable<string> Assets() =>
        ScienceContent.Assets().Concat(ScienceLook.Assets()).Concat(Celebration.Assets()).Concat(new[]
        {
            Art.Home, Art.Back, Art.Cross, Art.Star, Art.SpeakerOn, Art.Next, Art.Emoji("replay"), Art.Emoji("hand_up"), Art.Hand,
            ScienceGame.WrongSound, ScienceGame.RightSound, ScienceGame.DoneSound,
        }).Distinct();

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var root = Ui.Group(canvas.transform, "Science");
        var game = root.AddComponent<ScienceGame>();
        game.voice = root.AddComponent<ScienceVoice>();
        // Voice and effects need a source each: ScienceVoice.Say stops its own source before
        // speaking, and on a shared one that would cut off the right or wrong sound started just
        // before it.
        game.voice.source = root.AddComponent<AudioSource>();
        game.effects = root.AddComponent<AudioSource>();
        root.AddComponent<ScienceBackKey>().game = game;

        // The order sets what lies on top: OpenActivity leaves the menu active under the level
        // panel, and Finish leaves the play screen active under the done panel, so both dimmed
        // panels come after the screen they cover.
        game.menu = Menu(root.transform, game);
        game.playScreen = PlayScreen(root.transform, game);
        game.levelPanel = LevelPanel(root.transform, game);
        game.donePanel = DonePanel(root.transform, game);
    }

    // ---- the menu ----

    static GameObject Menu(Transform parent, ScienceGame game)
    {
        var page = Ui.Panel(parent, "Menu", Color.Rgb(0xDDF4E4));
        var t = page.transform;
        Ui.RoundButton(t, "HomeButton", Art.Home, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, game.GoHome);
        Ui.Picture(t, "TitlePicture", ScienceLook.Title, Ui.Top, new Vector2(-210, -120), new Vector2(150, 150));
        Ui.Label(t, "Title", "Science", Ui.Top, new Vector2(110, -120), new Vector2(460, 150), Theme.TitleSize, align: TextAnchor.MiddleLeft);

        const float w = 540f, h = 340f, gapX = 46f, gapY = 40f;
        var activities = ScienceContent.Document.activities;
        for (int k = 0; k < activities.Count; k++)
        {
            var a = activities[k];
            // Three cards to a row, with the middle column at x 0. Card 5 gets column 2 and row 1,
            // so x = 1 * (540 + 46) = 586 and y = -425 - 380 = -805.
            int col = k % 3, row = k / 3;
            var at = new Vector2((col - 1) * (w + gapX), -425 - row * (h + gapY));
            string id = a.id;
            var card = Ui.Button(t, "Activity" + id, Ui.Top, at, new Vector2(w, h), Theme.PaletteAt(k), a.title, a.picture, () => game.OpenActivity(id), fontSize: 50f);
            var badge = Ui.Box(card.transform, "StarsBadge", Ui.TopRight, new Vector2(-110, -46), new Vector2(190, 72), Theme.White.WithAlpha(0.9f), 36f, shadow: false);
            badge.raycastTarget = false;
            Ui.Picture(badge.transform, "Star", Art.Star, Ui.Left, new Vector2(38, 0), new Vector2(54, 54));
            // Keyed by activity id because ShowMenu passes each key to ScienceKeys.TotalStars; the
            // text given here only stands until ShowMenu first runs.
            game.menuStars[id] = Ui.Label(badge.transform, "Stars", "0 / 9", Ui.Right, new Vector2(-62, 0), new Vector2(116, 62), 44f, Theme.Ink);
        }
        return page;
    }

    // ---- an activity's levels ----

    static GameObject LevelPanel(Transform parent, ScienceGame game)
    {
        var panel = Ui.Panel(parent, "LevelPanel", Theme.Dim);
        var card = Ui.Box(panel.transform, "LevelCard", Ui.Center, Vector2.Zero, new Vector2(1300, 680), Theme.Cream, 60f);
        card.outlineColor = Theme.Sun;
        card.outlineWidth = 10f;
        game.levelTitle = Ui.Label(card.transform, "LevelTitle", "", Ui.Top, new Vector2(0, -100), new Vector2(1000, 120), Theme.HeadingSize);
        Ui.RoundButton(card.transform, "CloseLevels", Art.Cross, Ui.TopRight, new Vector2(-95, -95), Theme.Coral, game.CloseLevels, 130f);
        for (int n = 0; n < ScienceContent.LevelsPerActivity; n++)
        {
            // The loop has a single n that all the lambdas would share, so without this copy each
            // button would start level LevelsPerActivity, the value n ends with, instead of its
            // own.
            int level = n;
            var b = Ui.Button(card.transform, "Level" + n, Ui.Center, new Vector2((n - 1) * 380, -60), new Vector2(320, 340), Theme.PaletteAt(n + 2), null, null,
                () => game.StartLevel(level));
            Ui.Label(b.transform, "Number", (n + 1).ToString(), Ui.Top, new Vector2(0, -120), new Vector2(200, 180), 150f, Theme.White);
            var stars = new Image[ScienceKeys.MaxStars];
            for (int s = 0; s < stars.Length; s++)
                stars[s] = Ui.Picture(b.transform, "Star" + s, Art.Star, Ui.Bottom, new Vector2((s - 1) * 82, 70), new Vector2(76, 76));
            // OpenActivity dims or brightens these pictures from left to right by the stars won,
            // so they must be stored in the order they stand on the button.
            game.levelStars[n] = stars;
            // OpenActivity finds this picture by the name "Lock" directly under the button and
            // shows it while the level is closed; renaming or nesting it breaks that lookup.
            var lockIcon = Ui.Picture(b.transform, "Lock", ScienceLook.Lock, Ui.TopRight, new Vector2(-40, -40), new Vector2(90, 90));
            lockIcon.gameObject.SetActive(false);
            game.levelButtons[n] = b;
        }
        panel.SetActive(false);
        return panel;
    }

    // ---- the play screen ----

    static GameObject PlayScreen(Transform parent, ScienceGame game)
    {
        var screen = Ui.Panel(parent, "PlayScreen", Color.Rgb(0xE8F5FF));
        var t = screen.transform;
        Ui.RoundButton(t, "PlayBack", Art.Back, Ui.TopLeft, new Vector2(120, -110), Theme.Sun, game.LeaveLevel, 140f);
        var bar = Ui.Box(t, "QuestionBar", Ui.Top, new Vector2(-40, -110), new Vector2(1200, 150), Theme.White, 50f);
        var tap = bar.gameObject.AddComponent<Button>();
        tap.targetGraphic = bar;
        tap.onClick.AddListener(game.SayQuestion);
        game.question = Ui.Label(bar.transform, "Question", "", Ui.Center, new Vector2(-40, 0), new Vector2(1040, 130), 62f);
        var say = Ui.RoundButton(t, "SayAgain", Art.SpeakerOn, Ui.Top, new Vector2(650, -110), Theme.Ocean, game.SayQuestion, 130f);
        Ui.BadgeIcon(say);
        var badge = Ui.Box(t, "ProgressBadge", Ui.TopRight, new Vector2(-150, -110), new Vector2(220, 110), Theme.White, 55f);
        badge.raycastTarget = false;
        game.progress = Ui.Label(badge.transform, "Progress", "1 / 8", Ui.Center, Vector2.Zero, new Vector2(200, 96), 58f, Theme.Ink);

        // Stage, drag layer, hand and fact card are siblings in drawing order, so a piece in the
        // drag layer passes over the stage and the hand points above both. StopLevel destroys
        // every child of the stage and the drag layer, so nothing lasting may be put in them.
        game.stage = Ui.Group(t, "Stage").transform;
        var board = Ui.Group(t, "Board");
        game.board = board.AddComponent<DragBoard>();
        game.board.dragLayer = Ui.Group(t, "DragLayer").transform;
        game.dragHand = DragHintHand.Build(t, "DragHand");
        // Lies over the question bar while a fact shows: 190 high around y -115 spans -20 to -210,
        // and the bar's 150 around -110 only -35 to -185.
        game.celebration = Celebration.Build(t, "FactCard", Ui.Top, new Vector2(0, -115), new Vector2(1560, 190), factSize: 66f);
        screen.SetActive(false);
        return screen;
    }

    // ---- the level's end ----

    static GameObject DonePanel(Transform parent, ScienceGame game)
    {
        var panel = Ui.Panel(parent, "DonePanel", Theme.Dim);
        var card = Ui.Box(panel.transform, "DoneCard", Ui.Center, Vector2.Zero, new Vector2(1100, 700), Theme.Cream, 70f);
        card.outlineColor = Theme.Sun;
        card.outlineWidth = 12f;
        game.doneTitle = Ui.Label(card.transform, "DoneTitle", "Well done!", Ui.Top, new Vector2(0, -110), new Vector2(900, 140), Theme.TitleSize, Theme.Coral);
        // Stars stand at x -200, 0 and 200, the middle one 30 higher (y 70 against 40). Finish
        // lights them by index, so left to right is also the order of winning.
        for (int s = 0; s < ScienceKeys.MaxStars; s++)
            game.doneStars[s] = Ui.Picture(card.transform, "DoneStar" + s, Art.Star, Ui.Center, new Vector2((s - 1) * 200, 40 + (s == 1 ? 30 : 0)), new Vector2(180, 180));
        // Finish hides this button after an activity's last level. Otherwise the next level is
        // already open when it is tapped, since Finish has saved at least one star.
        game.doneNext = Ui.Button(card.transform, "DoneNext", Ui.Bottom, new Vector2(330, 130), new Vector2(300, 150), Theme.Mint, "Next", Art.Next, game.NextLevel, fontSize: 50f);
        Ui.Button(card.transform, "DoneAgain", Ui.Bottom, new Vector2(0, 130), new Vector2(300, 150), Theme.Sun, "Again", Art.Emoji("replay"), game.PlayAgain, fontSize: 50f);
        // LeaveLevel shows the menu and then opens the same activity's levels over it, so this
        // button does not leave the science scene.
        Ui.Button(card.transform, "DoneMenu", Ui.Bottom, new Vector2(-330, 130), new Vector2(300, 150), Theme.Ocean, "Games", Art.Home, game.LeaveLevel, fontSize: 50f);
        card.gameObject.AddComponent<Animator>().controller = ShellAnimations.PopIn(0.35f);
        card.gameObject.AddComponent<PopOnShow>();
        panel.SetActive(false);
        return panel;
    }
}
