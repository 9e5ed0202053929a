/*
 * Draws the corner's reports and settings by emptying one container and filling it again. Show
 * does the rebuilding: Start calls it first, and the actions that change what a page displays
 * (grade choice, kiosk switch, limit steps, a finished reset) store the new value and then call it
 * again. Minutes and answers come from the play journal, stars and levels from the games' stored
 * progress. A reset runs from AskReset through ConfirmReset to the grown-up gate, with the chosen
 * game held in a field between the first two. Positions are fixed numbers, so a longer list or an
 * extra row needs the layout around it checked.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Grammar;
using Playroom.App.Science;
using Playroom.App.Words;

namespace Playroom.App.Corner;

/// <summary>Fills the corner's page for the chosen tab: the week of every game, one game's minutes
/// and stored progress, or the settings (kiosk mode, the daily limit, resetting one game). A page
/// is rebuilt from the journal and the settings each time it is shown.</summary>
public sealed class CornerPages : MonoBehaviour
{
    public static readonly string LockIcon = Art.Emoji("lock"), TimerIcon = Art.Emoji("timer"), WeekIcon = Art.Emoji("trophy");
    /// <summary>
    /// Counts today as one of the days. The empty-chart texts below say "two weeks", so they have
    /// to change together with this number.
    /// </summary>
    public const int ChartDays = 14;

    /// <summary>
    /// Show destroys the children of this node, so anything that must outlive a tab change, such as
    /// the confirm box or the gate, has to hang elsewhere.
    /// </summary>
    public Transform page;
    /// <summary>
    /// Keyed by the ids Show accepts: "Week", "Settings" or a game's id. The key decides which
    /// button is coloured as the chosen one.
    /// </summary>
    public readonly Dictionary<string, Button> tabs = new();
    public GameObject confirm;
    public Text confirmText;
    public GrownUpGate gate;

    /// <summary>The tab shown now.</summary>
    public string current;
    /// <summary>
    /// The game named in the open confirm box; null when no question is pending.
    /// </summary>
    CornerGame pendingReset;
    /// <summary>
    /// Set once a reset has gone through and not cleared afterwards, so the message comes back on
    /// later visits to the settings while this component lives.
    /// </summary>
    string resetNote;
    /// <summary>
    /// The grade picked on the math page: 0 for the "All" button, 1 to 3 for one grade. Being a
    /// field, it survives the rebuild that follows the click and is still chosen when the tab is
    /// opened again.
    /// </summary>
    int mathGrade;

    static Journal Journal => JournalFile.Current.Journal;
    /// <summary>
    /// Taken from CornerClock and not from the system directly, so the pages agree with the journal
    /// on which day it is, also when a test moves the clock.
    /// </summary>
    static DateOnly Today => DateOnly.FromDateTime(CornerClock.Now());
    Vector2 Size => CornerScene.PageSize;

    /// <summary>
    /// Show uses the page and the tabs at once, so both must be set before Start runs.
    /// </summary>
    protected override void Start() => Show("Week");

    public void GoHome() => SceneManager.LoadScene(Scenes.HUB);

    public void Show(string id)
    {
        current = id;
        foreach (var (tab, button) in tabs) Ui.Recolor(button, tab == id ? Theme.Sun : Theme.Cream);
        // Goes over a copy of the child list, because destroying children may change the list
        // while it is being walked. Without this step the new page would be drawn over the old
        // one.
        foreach (var child in page.Children.ToList()) EngineObject.Destroy(child.gameObject);
        // An id that is neither of the two fixed tabs nor a known game leaves the page empty,
        // since ById gives null and no branch runs.
        if (id == "Week") WeekPage();
        else if (id == "Settings") SettingsPage();
        else if (CornerGames.ById(id) is { } game) GamePage(game);
    }

    // ---- pieces ----

    Text Heading(string text, string icon = null)
    {
        float x = 70;
        if (icon != null)
        {
            Ui.Picture(page, "PageIcon", icon, Ui.TopLeft, new Vector2(110, -75), new Vector2(100, 100));
            x = 180;
        }
        // Labels are placed by their centre, so half the width of 900 is added to put the left
        // edge at x: 70 without an icon, 180 with one, which clears the picture that ends at 160.
        return Ui.Label(page, "PageHeading", text, Ui.TopLeft, new Vector2(x + 450, -75), new Vector2(900, 100), Theme.HeadingSize, align: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Takes the left edge and the vertical middle of the text and turns them into the centre
    /// Ui.Label wants: at.X 190 with width 600 becomes 490. The box is one and a half times the
    /// font size high, meant for a single line.
    /// </summary>
    Text Line(Transform parent, string name, string text, Vector2 at, float width, float size = Theme.SmallSize, Color? color = null) =>
        Ui.Label(parent, name, text, Ui.TopLeft, new Vector2(at.X + width / 2, at.Y), new Vector2(width, size * 1.5f), size, color ?? Theme.Ink,
            align: TextAnchor.MiddleLeft);

    static string Minutes(double m) => CornerText.Duration(m);

    /// <summary>
    /// Minutes over the last days up to and with today, so 1 means today alone and 7 means today
    /// and the six days before. A null game adds up the whole journal instead of one game.
    /// </summary>
    static double Sum(string game, int days) =>
        BarChart.LastDays(Today, days).Sum(d => game == null ? Journal.TotalMinutes(d) : Journal.Minutes(d, game));

    // ---- this week ----

    /// <summary>Keys of the week's chart in one column; more take two.</summary>
    const int KeysInColumn = 8;

    void WeekPage()
    {
        Heading("This week");
        Ui.Label(page, "WeekSummary", $"Today {Minutes(Sum(null, 1))}  ·  last 7 days {Minutes(Sum(null, 7))}", Ui.TopRight,
            new Vector2(-480, -75), new Vector2(880, 80), Theme.BodySize, Theme.SoftInk, align: TextAnchor.MiddleRight);
        var days = BarChart.LastDays(Today, ChartDays);
        // Each day gets a part for every game in table order, so a colour keeps its place in the
        // stack from bar to bar; BarChart skips the parts that are zero. The colours are those of
        // the swatches beside the chart.
        BarChart.Build(page, "WeekChart", new Vector2(-330, -50), new Vector2(1060, 520), days,
            d => CornerGames.All.Select(g => new BarChart.Part(Journal.Minutes(d, g.id), g.color)).ToArray(), Minutes,
            "No play yet in these two weeks");
        // A game is listed if it was played within the chart's 14 days or is one of PageGames,
        // while the minutes beside it cover 7 days. A game last played ten days ago therefore
        // still explains its colour in the chart but shows a sum of zero.
        var shown = CornerGames.All.Where(g => Sum(g.id, ChartDays) > 0 || CornerScene.PageGames.Contains(g.id)).ToList();
        // one column of keys, or two when there are more games than fit one
        int columns = shown.Count > KeysInColumn ? 2 : 1, perColumn = (shown.Count + columns - 1) / columns;
        // Rows are 62 apart until they would pass 440 in height: 8 games in one column get 55, and
        // 13 games make two columns of 7 and 6 with 62. Max keeps an empty list from dividing by
        // zero. System.Math is spelled out because Playroom.App.Math is a namespace.
        float width = 460f / columns, step = System.Math.Min(62f, 440f / System.Math.Max(1, perColumn));
        for (int i = 0; i < shown.Count; i++)
        {
            var game = shown[i];
            // Fills downwards first, then to the right. With 13 games and 7 to a column, game 8 (i
            // = 7) starts the second column at x = -370, y = -180.
            float x = -600 + (i / perColumn) * width, y = -180 - (i % perColumn) * step;
            var swatch = Ui.Box(page, "Key" + game.id, Ui.TopRight, new Vector2(x, y), new Vector2(40, 40), game.color, 10f, shadow: false);
            swatch.raycastTarget = false;
            if (columns == 1)
            {
                // The swatch is measured from the page's right edge and Line from its left, so
                // Size.X is added to convert. The extra 35 is half the swatch's width of 40 plus a
                // gap of 15.
                Line(page, "KeyName" + game.id, game.title, new Vector2(Size.X + x + 35, y), 260);
                Ui.Label(page, "KeyMinutes" + game.id, Minutes(Sum(game.id, 7)), Ui.TopRight, new Vector2(-150, y), new Vector2(220, 54),
                    Theme.SmallSize, Theme.SoftInk, align: TextAnchor.MiddleRight);
            }
            else
            {
                // two columns: the minutes under the name
                Line(page, "KeyName" + game.id, game.title, new Vector2(Size.X + x + 35, y + 13), width - 45, 28f);
                Line(page, "KeyMinutes" + game.id, Minutes(Sum(game.id, 7)), new Vector2(Size.X + x + 35, y - 17), width - 45, 24f, Theme.SoftInk);
            }
        }
        // Hangs under the longer column, so it moves down as games are added.
        Line(page, "KeyNote", "Minutes in the last 7 days", new Vector2(Size.X - 600, -180 - perColumn * step - 10), 480, 28f, Theme.SoftInk);
    }

    // ---- one game ----

    void GamePage(CornerGame game)
    {
        Heading(game.title, game.picture);
        var days = BarChart.LastDays(Today, ChartDays);
        // Math has a page of its own, with answers in place of minutes, and returns before the
        // shared part below.
        bool math = game.id == CornerGames.Math;
        if (math)
        {
            Ui.Label(page, "ChartTitle", "Answers a day: right (green) and wrong (red)", Ui.TopLeft, new Vector2(520, -160), new Vector2(900, 60), 32f, Theme.SoftInk);
            BarChart.Build(page, "GameChart", new Vector2(-430, -70), new Vector2(860, 480), days, d =>
            {
                // Right answers lie at the bottom of the bar and wrong ones on top, and the number
                // above is their sum: 8 right and 2 wrong show 10.
                var (right, wrong) = Journal.Answers(d, mathGrade);
                return new[] { new BarChart.Part(right, Theme.Mint), new BarChart.Part(wrong, Theme.Coral) };
            }, v => CornerText.Number((int)v), "No answers yet in these two weeks");
            MathFacts(game);
            return;
        }
        Ui.Label(page, "ChartTitle", "Minutes played a day", Ui.TopLeft, new Vector2(520, -160), new Vector2(900, 60), 32f, Theme.SoftInk);
        BarChart.Build(page, "GameChart", new Vector2(-430, -70), new Vector2(860, 480), days,
            d => new[] { new BarChart.Part(Journal.Minutes(d, game.id), game.color) }, Minutes, "Not played in these two weeks");
        // A panel 840 wide and 640 high. The lines inside are placed from its top left corner, so
        // y runs from 0 down to -640, and the facts of each game start below the "Played" line at
        // -30.
        var facts = Ui.Node(page, "Facts", Ui.Right, new Vector2(-440, -20), new Vector2(840, 640)).transform;
        Line(facts, "PlayedWeek", $"Played: today {Minutes(Sum(game.id, 1))}, this week {Minutes(Sum(game.id, 7))}", new Vector2(0, -30), 840, Theme.SmallSize, Theme.SoftInk);
        // A game that stores progress needs its own case here; without one it falls to the
        // default, which tells the grown-up that it keeps none.
        switch (game.id)
        {
            case CornerGames.Tracing: TracingFacts(facts); break;
            case CornerGames.Words: WordFacts(facts); break;
            case CornerGames.Spelling: SpellingFacts(facts); break;
            case CornerGames.Science: ScienceFacts(facts); break;
            case CornerGames.Puzzle: PuzzleFacts(facts); break;
            case CornerGames.Stories: StoryFacts(facts); break;
            case CornerGames.Grammar: GrammarFacts(facts); break;
            case CornerGames.Geography: GeographyFacts(facts); break;
            default: Line(facts, "NoProgress", "This game keeps no progress of its own: it is free play.", new Vector2(0, -110), 840); break;
        }
    }

    void MathFacts(CornerGame game)
    {
        var facts = Ui.Node(page, "Facts", Ui.Right, new Vector2(-440, -20), new Vector2(840, 640)).transform;
        Line(facts, "PlayedWeek", $"Played: today {Minutes(Sum(game.id, 1))}, this week {Minutes(Sum(game.id, 7))}", new Vector2(0, -30), 840, Theme.SmallSize, Theme.SoftInk);
        string[] names = { "All", "Grade 1", "Grade 2", "Grade 3" };
        for (int g = 0; g < names.Length; g++)
        {
            // The click handler needs a copy for each button. The loop variable is shared by all
            // the handlers and would be 4 by the time one of them is clicked.
            int grade = g;
            var b = Ui.Button(facts, "Grade" + g, Ui.TopLeft, new Vector2(100 + g * 210, -130), new Vector2(190, 90),
                g == mathGrade ? Theme.Sun : Theme.White, names[g], onClick: () => { mathGrade = grade; Show(CornerGames.Math); }, radius: 24f, fontSize: 32f);
            b.name = "Grade" + g;
        }
        // These lines cover 7 days and list each grade whatever button is chosen; the choice
        // affects the chart alone.
        var week = BarChart.LastDays(Today, 7);
        for (int g = 1; g <= Journal.Grades; g++)
        {
            int right = week.Sum(d => Journal.Answers(d, g).right), wrong = week.Sum(d => Journal.Answers(d, g).wrong);
            // The check for no answers also prevents a division by zero. Math.Round takes an exact
            // half to the even number: 7 right and 2 wrong give 78%, but 1 right and 7 wrong
            // (12.5) give 12%.
            string share = right + wrong == 0 ? "no answers yet" : $"{right} right, {wrong} wrong ({(int)System.Math.Round(100.0 * right / (right + wrong))}% right)";
            Line(facts, "GradeWeek" + g, $"Grade {g} this week: {share}", new Vector2(0, -210 - (g - 1) * 64), 840);
        }
        Line(facts, "MathNote", "Every answer is counted as it is judged; a quiz question whose time runs out counts as wrong.", new Vector2(0, -430), 840, 28f, Theme.SoftInk);
    }

    void TracingFacts(Transform facts)
    {
        float y = -95;
        foreach (var album in GameFacts.TracingAlbums)
        {
            int done = 0, stars = 0;
            // Shape ids count from 1 while the shapes array counts from 0, hence the index + 1 in
            // ShapeCell. A shape counts as traced from its first star.
            for (int id = 1; id <= album.shapes.Length; id++)
            {
                int s = GameFacts.TracingStars(album, id);
                if (s > 0) done++;
                stars += s;
            }
            Line(facts, "Album" + album.prefix, $"{album.title}: {done} of {album.shapes.Length} traced, {stars} stars", new Vector2(0, y), 840);
            y -= 48;
            const int perRow = 13;
            const float cell = 840f / perRow;
            for (int i = 0; i < album.shapes.Length; i++)
            {
                float x = (i % perRow) * cell + cell / 2;
                float cy = y - (i / perRow) * CellStep;
                ShapeCell(facts, album, i, new Vector2(x, cy), cell - 4);
            }
            // Rounds the number of rows up, so a part-filled row keeps its full height: 26 shapes
            // take 2 rows and move y by 140, 27 take 3 rows and move it by 206.
            y -= CellStep * ((album.shapes.Length + perRow - 1) / perRow) + 8;
        }
    }

    /// <summary>Height of a row of tracing cells.</summary>
    const float CellStep = 66f;

    static void ShapeCell(Transform parent, GameFacts.Album album, int index, Vector2 at, float width)
    {
        int stars = GameFacts.TracingStars(album, index + 1);
        // The green deepens with the stars: alpha 0.5 for one, 0.75 for two, 1 for three. White
        // marks a shape without stars.
        var box = Ui.Box(parent, $"Cell{album.prefix}{index + 1}", Ui.TopLeft, at, new Vector2(width, CellStep - 4),
            stars == 0 ? Theme.White : Theme.Mint.WithAlpha(0.25f + 0.25f * stars), 12f, shadow: false);
        box.raycastTarget = false;
        // a word's letters stand smaller than one letter's, but never below the small size
        Ui.Label(box.transform, "Glyph", album.shapes[index], Ui.Top, new Vector2(0, -24), new Vector2(width - 2, 44), Theme.SmallSize,
            stars == 0 ? Theme.SoftInk : Theme.Ink).minSize = Theme.SmallSize * 0.75f;
        // Centres the row of stars under the glyph: three stand at -17, 0 and 17, two at -8.5 and
        // 8.5. Dividing by 2f keeps the half step that whole-number division would drop.
        for (int s = 0; s < stars; s++)
            Ui.Picture(box.transform, "Star" + s, Art.Star, Ui.Bottom, new Vector2((s - (stars - 1) / 2f) * 17, 10), new Vector2(17, 17));
    }

    void GrammarFacts(Transform facts)
    {
        var content = GrammarContent.Load();
        for (int i = 0; i < GrammarItems.Activities.Length; i++)
        {
            string id = GrammarItems.Activities[i];
            // Levels count from 1 here, unlike in ScienceFacts. If an activity had three levels
            // with 3, 1 and 0 stars, the line would read "2 of 3 levels, 4 of 9 stars".
            var stars = Enumerable.Range(1, GrammarKeys.Levels).Select(l => GrammarKeys.Stars(id, l)).ToList();
            string done = stars.All(s => s == 0) ? "not played yet"
                : $"{stars.Count(s => s > 0)} of {GrammarKeys.Levels} levels, {stars.Sum()} of {3 * GrammarKeys.Levels} stars";
            // Falls back to the bare id when the content has no activity or no title for it.
            Line(facts, "Grammar" + id, $"{content.Activity(id)?.title ?? id}: {done}", new Vector2(0, -110 - i * 70), 840);
        }
    }

    void WordFacts(Transform facts)
    {
        Line(facts, "WordPoints", $"Points: {GameFacts.WordPoints}", new Vector2(0, -110), 840);
        // Loaded once and passed on to both the progress of each difficulty and the list of found
        // words.
        var data = WordLevels.LoadAll();
        for (int d = 0; d < GameFacts.WordDifficulties.Length; d++)
        {
            var p = GameFacts.WordProgress(data, d);
            // These rows have to end above the found-words line, which is fixed at -380; the third
            // one stands at -300.
            Line(facts, "WordLevels" + d, $"{GameFacts.WordDifficulties[d]}: {p.solved} of {p.levels} levels done, {p.stars} stars", new Vector2(0, -180 - d * 60), 840);
        }
        var learned = GameFacts.LearnedWords(data);
        Line(facts, "WordsLearned", learned.Count == 0 ? "Words found: none yet" : $"Words found: {learned.Count}", new Vector2(0, -380), 840);
        if (learned.Count == 0) return;
        const int Shown = 60;
        // Names the first 60 words and counts the rest: 75 found words end in "and 15 more".
        string list = string.Join(", ", learned.Take(Shown)) + (learned.Count > Shown ? $" and {learned.Count - Shown} more" : "");
        var text = Ui.Label(facts, "WordList", list, Ui.TopLeft, new Vector2(420, -540), new Vector2(840, 240), 30f, Theme.SoftInk,
            bold: false, align: TextAnchor.UpperLeft);
        text.minSize = 18f;
    }

    void SpellingFacts(Transform facts)
    {
        var stickers = GameFacts.SpellingStickers();
        Line(facts, "Stickers", $"Stickers: {stickers.kinds} of {GameFacts.StickerKinds} kinds, {stickers.copies} in all", new Vector2(0, -100), 840);
        for (int n = 0; n < GameFacts.SpellingStages.Length; n++)
        {
            // Two columns of seven, so stage 7 starts the right one at x = 430, y = -170. The row
            // comes from n % 7, which gives the grid fourteen places.
            float x = n < 7 ? 0 : 430, y = -170 - (n % 7) * 64;
            string done = GameFacts.SpellingStageDone(n) ? ", done once" : "";
            var stage = GameFacts.SpellingStages[n];
            Line(facts, "Stage" + n, $"{stage.title}: word {GameFacts.SpellingNextWord(n)} of {stage.words.Length}{done}", new Vector2(x, y), 410, 30f,
                done == "" ? Theme.Ink : Theme.Leaf);
        }
    }

    /// <summary>Each science activity's levels: the best stars of each, or that it is not done yet.</summary>
    void ScienceFacts(Transform facts)
    {
        var activities = ScienceContent.Document.activities;
        // The maximum is worked out from LevelsPerActivity, while the rows below go through the
        // levels in the content, so the two counts have to agree.
        int stars = activities.Sum(a => ScienceKeys.TotalStars(a.id)), most = activities.Count * ScienceContent.LevelsPerActivity * ScienceKeys.MaxStars;
        Line(facts, "ScienceStars", $"Stars: {stars} of {most}", new Vector2(0, -100), 840);
        for (int k = 0; k < activities.Count; k++)
        {
            var a = activities[k];
            // StarsOf takes the level counted from 0; the text adds 1 for the reader.
            var levels = Enumerable.Range(0, a.levels.Count).Select(n => ScienceKeys.StarsOf(a.id, n))
                .Select((s, n) => s == 0 ? $"level {n + 1}: not yet" : $"level {n + 1}: {s} {(s == 1 ? "star" : "stars")}");
            Line(facts, "ScienceActivity" + a.id, $"{a.title}  {string.Join(" · ", levels)}", new Vector2(0, -170 - k * 64), 840, 30f,
                ScienceKeys.TotalStars(a.id) > 0 ? Theme.Leaf : Theme.Ink);
        }
    }

    void PuzzleFacts(Transform facts)
    {
        var scenes = GameFacts.PuzzleScenes();
        // A picture is done once it has a largest piece count above 0; the stars in the total come
        // from these pictures.
        var done = scenes.Where(p => p.largest > 0).ToList();
        var own = GameFacts.PuzzleOwnDone();
        static string Stars(int n) => n == 1 ? "1 star" : $"{n} stars";
        Line(facts, "PuzzleDone", $"Pictures done: {done.Count} of {scenes.Count}, {Stars(done.Sum(p => p.stars))}", new Vector2(0, -100), 840);
        Line(facts, "PuzzleOwn", own == 0 ? "Own pictures puzzled: none yet" : $"Own pictures puzzled: {own}", new Vector2(0, -160), 840);
        const int PerColumn = 7;
        // Three columns of seven, filled downwards: picture 9 (i = 8) stands at x = 280, y = -281.
        // Beyond 21 pictures the rest are given as a number in the line underneath.
        for (int i = 0; i < scenes.Count && i < 3 * PerColumn; i++)
        {
            var p = scenes[i];
            string text = p.largest == 0 ? $"{p.title}: not yet" : $"{p.title}: {p.largest} pieces, {Stars(p.stars)}";
            Line(facts, "Puzzle" + p.id, text, new Vector2((i / PerColumn) * 280, -225 - (i % PerColumn) * 56), 275, 24f, p.largest == 0 ? Theme.SoftInk : Theme.Leaf);
        }
        if (scenes.Count > 3 * PerColumn)
            Line(facts, "PuzzleMore", $"and {scenes.Count - 3 * PerColumn} more pictures", new Vector2(0, -225 - PerColumn * 56), 840, 24f, Theme.SoftInk);
    }

    void StoryFacts(Transform facts)
    {
        var books = GameFacts.StoryBooks();
        int stars = books.Sum(b => b.stars);
        Line(facts, "StoriesRead", $"Books read: {books.Count(b => b.read)} of {books.Length}, {stars} {(stars == 1 ? "star" : "stars")} from the questions", new Vector2(0, -100), 840);
        for (int i = 0; i < books.Length; i++)
        {
            var (title, read, earned) = books[i];
            // Rows are 40 apart, so the twelfth book, at -600, is the last whose line fits inside
            // the 640 high panel.
            float y = -160 - i * 40;
            string state = read ? $"read, {earned} of {Playroom.App.Stories.StoryKeys.MaxStars} stars" : "not read yet";
            Line(facts, "Story" + i, $"{title}: {state}", new Vector2(0, y), 840, 26f, read ? Theme.Leaf : Theme.Ink);
        }
    }

    void GeographyFacts(Transform facts)
    {
        // The lines arrive as finished text, so their wording is changed in GameFacts and just
        // their placement here.
        var lines = GameFacts.GeographyLevels();
        for (int n = 0; n < lines.Count; n++)
            Line(facts, "Activity" + n, lines[n], new Vector2(0, -100 - n * 64), 840);
    }

    // ---- settings ----

    void SettingsPage()
    {
        Heading("Settings");
        // Read once, so that the minutes played and the lifted limit are judged for the same day
        // even if midnight passes while the page is built.
        var now = CornerClock.Now();

        Ui.Picture(page, "KioskIcon", LockIcon, Ui.TopLeft, new Vector2(120, -165), new Vector2(90, 90));
        Line(page, "KioskTitle", "Kiosk mode", new Vector2(190, -150), 600, Theme.BodySize);
        Line(page, "KioskText", "Full screen; leaving the app needs a grown-up", new Vector2(190, -205), 800, 30f, Theme.SoftInk);
        bool kiosk = Kiosk.On;
        Ui.Button(page, "KioskSwitch", Ui.TopLeft, new Vector2(1120, -175), new Vector2(260, 110), kiosk ? Theme.Mint : Theme.White,
            kiosk ? "On" : "Off", onClick: ToggleKiosk, radius: 55f, fontSize: Theme.ButtonTextSize);

        Ui.Picture(page, "LimitIcon", TimerIcon, Ui.TopLeft, new Vector2(120, -305), new Vector2(90, 90));
        Line(page, "LimitTitle", "Daily play time", new Vector2(190, -290), 600, Theme.BodySize);
        string today = $"Played today: {Minutes(Journal.TotalMinutes(DateOnly.FromDateTime(now)))}";
        // Without a limit there is nothing to lift, so the note is left out even if play was
        // allowed earlier in the day.
        if (PlayLimit.Minutes > 0 && PlayLimit.LiftedToday(now)) today += " (more play allowed today)";
        Line(page, "LimitToday", today, new Vector2(190, -345), 800, 30f, Theme.SoftInk);
        Ui.Button(page, "LimitDown", Ui.TopLeft, new Vector2(1000, -310), new Vector2(110, 110), Theme.White, "-", onClick: () => ChangeLimit(-1),
            radius: 55f, fontSize: Theme.TitleSize);
        Ui.Label(page, "LimitValue", PlayLimit.Describe(PlayLimit.Minutes), Ui.TopLeft, new Vector2(1250, -310), new Vector2(360, 100), 40f);
        Ui.Button(page, "LimitUp", Ui.TopLeft, new Vector2(1500, -310), new Vector2(110, 110), Theme.White, "+", onClick: () => ChangeLimit(1),
            radius: 55f, fontSize: Theme.TitleSize);

        Line(page, "ResetTitle", "Start one game afresh", new Vector2(70, -420), 700, Theme.BodySize);
        var resettable = CornerGames.All.Where(g => g.CanReset).ToList();
        // one row of buttons across the page, narrower as games are added
        float step = System.Math.Min(400f, (Size.X - 90f) / resettable.Count), width = step - 30f;
        for (int i = 0; i < resettable.Count; i++)
        {
            var game = resettable[i];
            // Five buttons to a row, 345 apart, with rows 100 apart: the eighth (i = 7) is third
            // in the second row, at x = 925, y = -605. The name is the id with a capital first
            // letter, such as "ResetSpelling", so an id must not be empty.
            Ui.Button(page, "Reset" + char.ToUpperInvariant(game.id[0]) + game.id[1..], Ui.TopLeft,
                new Vector2(235 + (i % ResetColumns) * 345, -505 - (i / ResetColumns) * 100), new Vector2(330, 90), Theme.White, game.title, game.picture,
                () => AskReset(game), radius: 30f, fontSize: 32f);
        }
        if (resetNote != null) Line(page, "ResetDone", resetNote, new Vector2(800, -420), 950, 30f, Theme.Leaf);
    }

    /// <summary>Reset buttons in a row.</summary>
    const int ResetColumns = 5;

    public void ToggleKiosk()
    {
        Kiosk.Set(!Kiosk.On);
        Show("Settings");
    }

    public void ChangeLimit(int direction)
    {
        // The direction is -1 or 1 from the two buttons, and PlayLimit.Stepped picks the next
        // value. CornerGuard does not raise the rest screen while the corner is open, so a limit
        // that is already used up takes effect after leaving it.
        PlayLimit.Minutes = PlayLimit.Stepped(PlayLimit.Minutes, direction);
        Show("Settings");
    }

    /// <summary>Asks whether to remove <paramref name="game"/>'s progress; the answer yes then needs the gate.</summary>
    public void AskReset(CornerGame game)
    {
        pendingReset = game;
        confirmText.text = $"Remove all progress of {game.title}?";
        confirm.SetActive(true);
    }

    public void ConfirmReset()
    {
        // Must be read before CancelReset, which clears the field as it closes the box. A second
        // press then finds null and stops.
        var game = pendingReset;
        CancelReset();
        if (game == null) return;
        // The game is held by the callback and not read from the field, which is already empty by
        // now. Nothing is removed until the gate runs the callback.
        gate.Ask(() =>
        {
            CornerGames.Reset(game);
            // Set before Show, because the settings page draws the note while it is being built.
            resetNote = $"{game.title} starts afresh";
            Show("Settings");
        });
    }

    /// <summary>
    /// Forgets the game along with hiding the box, so a later ConfirmReset cannot act on an old
    /// question.
    /// </summary>
    public void CancelReset()
    {
        pendingReset = null;
        confirm.SetActive(false);
    }
}
