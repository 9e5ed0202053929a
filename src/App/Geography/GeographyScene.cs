/*
 * Creates the game's object tree and stores the parts that change during play in GeographyGame's
 * fields, while the buttons call back into its methods. Build loads the atlas before the menu,
 * because the menu's cards and levels are laid out from it. Some children are later found by name
 * ("Stars", "Lock", "Star0"), so those names must match the lookups in ShowStars and
 * GeographyGame.RefreshMenu.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Geography;

/// <summary>Lays out the geography game: the menu ("GeographyMenu": a card per activity with its
/// three levels "Level_A_L" and their stars) and the play screen ("GeographyPlay": the map, the
/// question banner "Question" with the progress, the hint, the tray of the piece waiting, the
/// reward card and the finished card "Finished").</summary>
public static class GeographyScene
{
    public const string SceneName = "Geography";

    static readonly string HintIcon = Art.Emoji("hint");
    static readonly string ReplayIcon = Art.Emoji("replay");
    static readonly string LockIcon = Art.Emoji("lock");

    /// <summary>
    /// Loads its own atlas, since the activities' pictures and title clips depend on the map file.
    /// Region pictures, flags and the clips of single questions are not added here; the game asks
    /// for them by path as questions come up.
    /// </summary>
    public static IEnumerable<string> Assets()
    {
        var atlas = Atlas.Load();
        var pictures = new[] { Art.Home, Art.Back, Art.Next, Art.Star, HintIcon, ReplayIcon, LockIcon }
            .Concat(atlas.Activities.Select(a => Art.Emoji(a.picture)));
        var clips = new[] { GeographyArt.Correct, GeographyArt.Wrong, GeographyArt.Snap, GeographyArt.Success, GeographyArt.Locked,
                GeographyArt.Prompt("welcome") }
            .Concat(atlas.Activities.Select(a => GeographyArt.Title(a.id)));
        return pictures.Concat(clips).Concat(Celebration.Assets());
    }

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var root = Ui.Group(canvas.transform, "Geography");
        var game = root.AddComponent<GeographyGame>();
        game.atlas = Atlas.Load();
        // Speech and effects have separate sources: a new spoken line replaces the voice's clip,
        // and AfterRight reads that clip's length to time the next question, so effects must not
        // go through it.
        game.voice = root.AddComponent<AudioSource>();
        game.effects = root.AddComponent<AudioSource>();
        BuildPlay(root.transform, game);
        BuildMenu(root.transform, game);
    }

    static void BuildMenu(Transform parent, GeographyGame game)
    {
        var menu = Ui.Panel(parent, "GeographyMenu", Theme.Sky);
        game.menu = menu;
        Ui.Label(menu.transform, "Title", "Explore the world", Ui.Top, new Vector2(0, -115), new Vector2(1200, 130), Theme.TitleSize);
        Ui.RoundButton(menu.transform, "HomeButton", Art.Home, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, game.Back);
        var activities = game.atlas.Activities;
        const float CardWidth = 330f, Gap = 26f;
        // Centres the row of cards on x = 0: five cards 356 apart start at -712 and end at 712.
        float left = -(activities.Count - 1) * (CardWidth + Gap) / 2f;
        for (int a = 0; a < activities.Count; a++)
        {
            // A copy for the lambdas: they would otherwise share the loop variable and see its
            // final value, one past the last activity. The same goes for level below.
            int activity = a;
            var card = Ui.Box(menu.transform, "Activity_" + activities[a].id, Ui.Center, new Vector2(left + a * (CardWidth + Gap), -80), new Vector2(CardWidth, 780), Theme.Cream);
            card.raycastTarget = false;
            Ui.Button(card.transform, "Title", Ui.Top, new Vector2(0, -150), new Vector2(290, 260), Theme.White, activities[a].title,
                Art.Emoji(activities[a].picture), () => game.SpeakActivity(activity), fontSize: 40f);
            for (int l = 0; l < activities[a].levels.Count; l++)
            {
                int level = l;
                // Buttons sit 140 apart, at -360, -500 and -640; a fourth would land at -780, the
                // full height of the card. The object's name counts from 0, the label from 1.
                var b = Ui.Button(card.transform, $"Level_{a}_{l}", Ui.Top, new Vector2(0, -360 - l * 140), new Vector2(280, 120), Theme.PaletteAt(a),
                    onClick: () => game.OpenLevel(activity, level));
                Ui.Label(b.transform, "Label", $"Level {l + 1}", Ui.Top, new Vector2(0, -36), new Vector2(250, 56), 40f);
                StarRow(b.transform, "Stars", new Vector2(0, 30), 40f);
                var lockPicture = Ui.Picture(b.transform, "Lock", LockIcon, Ui.Bottom, new Vector2(0, 32), new Vector2(52, 52));
                // Hidden until RefreshMenu, which shows either the stars or the lock according to
                // the stored progress.
                lockPicture.gameObject.SetActive(false);
                // Both indices count from 0; RefreshMenu adds 1 to the level when it asks
                // GeographyProgress.
                game.levelButtons[(a, l)] = b;
            }
        }
    }

    /// <summary>Three stars in a row (children "Star0".."Star2"); lit ones are gold, the rest pale.</summary>
    public static GameObject StarRow(Transform parent, string name, Vector2 bottomPosition, float side)
    {
        // Stars are 1.1 sides apart, so a side of 40 puts them at -44, 0 and 44 in a row 132 wide.
        // The i - 1 below centres exactly three; another MaxStars would shift the row.
        var row = Ui.Node(parent, name, Ui.Bottom, bottomPosition, new Vector2(side * 3.3f, side));
        for (int i = 0; i < GeographyProgress.MaxStars; i++)
            Ui.Picture(row.transform, "Star" + i, Art.Star, Ui.Center, new Vector2((i - 1) * side * 1.1f, 0), new Vector2(side, side));
        return row;
    }

    /// <summary>Lights the first <paramref name="stars"/> stars of a row.</summary>
    public static void ShowStars(Transform row, int stars)
    {
        // Sets each star's colour either way, so a reused row keeps no old stars: 2 lights Star0
        // and Star1 and pales Star2.
        for (int i = 0; i < GeographyProgress.MaxStars; i++)
            row.Find("Star" + i).GetComponent<Image>().color = i < stars ? Color.white : new Color(0.2f, 0.25f, 0.4f, 0.25f);
    }

    static void BuildPlay(Transform parent, GeographyGame game)
    {
        var play = Ui.Panel(parent, "GeographyPlay", Theme.Sky);
        game.play = play;
        // Only the starting layout: BeginLevel moves and resizes the map for each level, narrower
        // when the tray is shown.
        game.map = MapView.Build(play.transform, "Map", Ui.Center, GeographyGame.FullMapPosition, GeographyGame.FullMapSize);
        game.map.onPress = game.MapPressed;

        Ui.RoundButton(play.transform, "BackButton", Art.Back, Ui.TopLeft, new Vector2(120, -105), Theme.Sun, game.Back);
        Ui.RoundButton(play.transform, "HintButton", HintIcon, Ui.TopRight, new Vector2(-120, -105), Theme.Mint, game.Hint);
        var banner = Ui.Button(play.transform, "Question", Ui.Top, new Vector2(0, -105), new Vector2(1260, 150), Theme.White, onClick: game.SayQuestion);
        // a white outline on the white card only leaves specks along its edge
        banner.GetComponent<Image>().outlineWidth = 0f;
        // a thin frame, so a flag's white stripe does not melt into the white card
        var frame = Ui.Box(banner.transform, "PromptFrame", Ui.Left, new Vector2(120, 0), new Vector2(186, 141), Theme.SoftInk.WithAlpha(0.45f), 4f, shadow: false);
        // Lets a press on the frame reach the banner button, which repeats the question.
        frame.raycastTarget = false;
        // Leaves 3 units of frame on each side. GeographyGame shows and hides the frame through
        // this picture's parent, so it must stay a direct child.
        game.promptPicture = Ui.Picture(frame.transform, "PromptPicture", null, Ui.Center, Vector2.Zero, new Vector2(180, 135));
        game.prompt = Ui.Label(banner.transform, "Prompt", "", Ui.Center, new Vector2(20, 0), new Vector2(820, 120), 56f);
        game.progress = Ui.Label(banner.transform, "Progress", "", Ui.Right, new Vector2(-100, 0), new Vector2(160, 80), 44f, Theme.SoftInk);

        // Spans x 500 to 940, beside the tray levels' map, which ends at 480.
        var tray = Ui.Box(play.transform, "Tray", Ui.Center, new Vector2(720, -80), new Vector2(440, 860), Theme.Cream.WithAlpha(0.85f), shadow: false);
        tray.raycastTarget = false;
        game.tray = tray.gameObject;
        game.pieceName = Ui.Label(tray.transform, "PieceName", "", Ui.Bottom, new Vector2(0, 60), new Vector2(410, 80), 44f);
        // StopLevel destroys every child of this layer, so nothing lasting may be put in it.
        game.pieceLayer = Ui.Group(play.transform, "Pieces").transform;

        // Same place and size as the question banner, so the fact takes the question's place until
        // NextQuestion clears it.
        game.celebration = Celebration.Build(play.transform, "Reward", Ui.Top, new Vector2(0, -105), new Vector2(1260, 150), factSize: 48f);
        BuildFinish(play.transform, game);
    }

    static void BuildFinish(Transform parent, GeographyGame game)
    {
        // A child of the play screen, so leaving a level hides it too.
        var finish = Ui.Panel(parent, "Finished", Theme.Dim);
        game.finish = finish;
        var card = Ui.Box(finish.transform, "FinishedCard", Ui.Center, Vector2.Zero, new Vector2(960, 640), Theme.White);
        card.outlineColor = Theme.Sun;
        card.outlineWidth = 10f;
        Ui.Label(card.transform, "FinishedTitle", "Well done!", Ui.Top, new Vector2(0, -110), new Vector2(860, 130), Theme.TitleSize, Theme.Leaf);
        game.finishStars = StarRow(card.transform, "FinishedStars", new Vector2(0, 300), 120f).transform;
        Ui.Button(card.transform, "AgainButton", Ui.Bottom, new Vector2(-290, 130), new Vector2(260, 150), Theme.Sun, "Again", ReplayIcon, game.PlayAgain, fontSize: 40f);
        Ui.Button(card.transform, "MenuButton", Ui.Bottom, new Vector2(0, 130), new Vector2(260, 150), Theme.Ocean, "Menu", Art.Home, game.LeaveLevel, fontSize: 40f);
        // GeographyGame.Finish hides this button after an activity's last level.
        game.nextLevelButton = Ui.Button(card.transform, "NextButton", Ui.Bottom, new Vector2(290, 130), new Vector2(260, 150), Theme.Mint, "Next", Art.Next, game.NextLevel, fontSize: 40f);
        finish.SetActive(false);
    }
}
