using System.Diagnostics;
using Playroom.App.Tracing;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>A screen the idle bench measures: a scene of the build list opened afresh, then reached
/// from the scene's first screen by its route, the steps a child takes, separated by spaces: a name
/// presses the shown object of that name, "key:K" presses the key K, "=Name" waits until an object
/// of that name shows (for as long as a book takes to read itself).</summary>
public sealed record IdleScreen(string label, string scene, string route = "")
{
    public string[] Steps => route.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>Measures what the program costs at rest in the real window, drawn as it is for a person
/// (only what changes). Once start-up has reached the hub it opens every screen in turn: the first
/// screen of every scene of the build list (the hub first; the logo and loading screens move on by
/// themselves and are left out; the tracing page traces the letter o), then the screens inside the
/// games (<see cref="Inside"/>), each reached by pressing its buttons as a child does. For each it
/// takes the processor time the process used (its own user and system times, every thread) over the
/// first <see cref="Opening"/> seconds after the last step (what the screen's opening animations cost)
/// and over a few seconds from the moment the screen's looping motions rest (<see cref="FrameSchedule.RestAfterSeconds"/>
/// without input; at rest), and prints both as a share of one core. Fails (exit code 1) when a screen
/// at rest costs more than <see cref="GoalPercent"/> % of a core or cannot be reached.</summary>
public sealed class IdleBench : IFrameDriver
{
    public const double GoalPercent = 0.5;
    const double Opening = 5, StartupLimit = 20, FindTimeout = 10, ExpectTimeout = 120, Look = 0.1;
    // a first screen rests for longer: its figure is the one compared from run to run
    const double Quiet = 12, Resting = 8, InsideQuiet = 11, InsideResting = 5;
    static readonly HashSet<string> MovesOn = new() { "Logo", "Loading", "LoadingOther" };

    /// <summary>The screens inside the games, each reached from its scene's first screen. What goes on
    /// by itself without input rests where it stops: a quiz with a clock once its time is up, a book
    /// read aloud (it turns its own pages) at its first question.</summary>
    public static readonly IdleScreen[] Inside =
    {
        new("Hub settings", "Hub", "SettingsButton =SettingsPanel"),
        new("Hub grown-up gate", "Hub", "SettingsButton RateButton =GrownUpGate"),
        new("Hub more games", "Hub", "SettingsButton MoreGamesButton =MoreGamesPanel"),
        new("Hub exit question", "Hub", "key:Escape =ExitConfirmDialog"),
        new("Album page 2", "Album", "key:Right"),
        new("Game number 1", "NumbersAlbum", "Shape-1 =WriteText"),
        new("Game word", "SentenceAlbum", "Shape-1 =WriteText"),
        new("WordPuzzle levels", "WordPuzzle", "StartGameButton EasyButton =LevelElement"),
        new("WordPuzzle board", "WordPuzzle", "StartGameButton EasyButton LevelElement =LevelCaption"),
        new("Piano piano", "Piano", "PianoButton =Key0"),
        new("Piano guitar", "Piano", "PianoButton GuitarButton"),
        new("Piano flute", "Piano", "PianoButton FluteButton"),
        new("Piano drums", "Piano", "PianoButton DrumsButton"),
        new("Alphabet letters", "Alphabet", "LettersButton =LetterPlayer"),
        new("Alphabet board", "Alphabet", "BoardButton =LetterBoard"),
        new("Number player", "Number", "NumberPlayerButton =NumberPlayer"),
        new("Number board", "Number", "NumberBoardButton =NumberBoard"),
        new("Math grade 1", "Math", "Grade1Button =FirstGrade"),
        new("Math grade 1 count", "Math", "Grade1Button G1Stage0"),
        new("Math grade 1 guess", "Math", "Grade1Button G1Stage1"),
        new("Math grade 1 compare", "Math", "Grade1Button G1Stage2"),
        new("Math grade 1 order", "Math", "Grade1Button G1Stage3"),
        new("Math grade 2", "Math", "Grade2Button =SecondGrade"),
        new("Math grade 2 quiz", "Math", "Grade2Button G2Stage0"),
        new("Math grade 2 add", "Math", "Grade2Button G2Stage1"),
        new("Math grade 2 subtract", "Math", "Grade2Button G2Stage2"),
        new("Math grade 2 multiply", "Math", "Grade2Button G2Stage3"),
        new("Math grade 2 divide", "Math", "Grade2Button G2Stage4"),
        new("Math grade 3", "Math", "Grade3Button =ThirdGrade"),
        new("Math grade 3 add, time up", "Math", "Grade3Button G3Stage0 =TimeUpCard"),
        new("Math grade 3 subtract, time up", "Math", "Grade3Button G3Stage1 =TimeUpCard"),
        new("Math grade 3 multiply, time up", "Math", "Grade3Button G3Stage2 =TimeUpCard"),
        new("Math grade 3 divide, time up", "Math", "Grade3Button G3Stage3 =TimeUpCard"),
        new("LetterSpelling board", "LetterSpelling", "Stage0 =GameScreen"),
        new("LetterSpelling album", "LetterSpelling", "AlbumButton =totalGifted"),
        new("Puzzle my pictures", "Puzzle", "MineTab"),
        new("Puzzle sizes", "Puzzle", "Cardfarm =SizeDialog"),
        new("Puzzle board", "Puzzle", "Cardfarm Size4 =Play"),
        new("Corner math", "Corner", "TabMath"),
        new("Corner tracing", "Corner", "TabTracing"),
        new("Corner puzzle", "Corner", "TabPuzzle"),
        new("Corner stories", "Corner", "TabStories"),
        new("Corner settings", "Corner", "TabSettings"),
        new("Grammar sentences", "Grammar", "sentencesLevel1 =SentenceBoard"),
        new("Grammar plurals", "Grammar", "pluralsLevel1"),
        new("Grammar opposites", "Grammar", "oppositesLevel1"),
        new("Grammar rhymes", "Grammar", "rhymesLevel1"),
        new("Grammar sorting", "Grammar", "sortingLevel1"),
        new("Grammar a or an", "Grammar", "articlesLevel1 =ChoiceBoard"),
        new("Stories read to me, its first question", "Stories", "Book0 =StoryQuiz"),
        new("Stories page read alone", "Stories", "ReadMyself Book0 =StoryPages"),
        new("Science levels", "Science", "Activityliving =LevelPanel"),
        new("Science living", "Science", "Activityliving Level0 =PlayScreen"),
        new("Science homes", "Science", "Activityhomes Level0"),
        new("Science float", "Science", "Activityfloat Level0 =FloatButton"),
        new("Science cycles", "Science", "Activitycycles Level0 =Ring"),
        new("Science weather", "Science", "Activityweather Level0 =Child"),
        new("Science body", "Science", "Activitybody Level0 =Choice0"),
        new("Geography continents", "Geography", "Level_0_0"),
        new("Geography oceans", "Geography", "Level_1_0"),
        new("Geography animals", "Geography", "Level_2_0"),
        new("Geography countries", "Geography", "Level_3_0"),
        new("Geography flags", "Geography", "Level_4_0"),
    };

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Process self = Process.GetCurrentProcess();
    readonly ScriptedInput input = new(new System.Numerics.Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f));
    readonly List<(string screen, double percent)> atRest = new();
    readonly List<string> unreached = new();
    List<IdleScreen> screens;
    IEnumerator<bool> route;
    int screen = -1;
    double openedAt, sampleStart, nextStep;
    TimeSpan cpuStart;
    int phase;
    bool stepping;
    System.Numerics.Vector2? lastCenter;

    public bool Done { get; private set; }
    public int ExitCode { get; private set; }
    public bool EveryFrame => false;
    /// <summary>A route's presses need frames one after another; its waits and the measuring do not.</summary>
    public bool Busy => stepping;
    public double SecondsUntilStep => Math.Max(0, nextStep - clock.Elapsed.TotalSeconds);
    public IInputSource InputSource => input;

    /// <summary>The scenes whose first screens are measured: every scene of the build list but those
    /// that move on by themselves, the hub first.</summary>
    public static List<string> Screens(IEnumerable<SceneEntry> buildList) =>
        buildList.Select(e => e.name).Where(n => !MovesOn.Contains(n)).OrderBy(n => n == "Hub" ? 0 : 1).ToList();

    /// <summary>The screens measured: the scenes' first screens (<see cref="Screens"/>), then the screens inside the games.</summary>
    public static List<IdleScreen> Measured(IEnumerable<SceneEntry> buildList) =>
        Screens(buildList).Select(n => new IdleScreen(n, n)).Concat(Inside).ToList();

    public void BeforeFrame()
    {
        if (Done) return;
        double now = clock.Elapsed.TotalSeconds;
        if (screen < 0)
        {
            nextStep = now + 0.5;
            if (SceneManager.GetActiveScene().name != "Hub" && now < StartupLimit) return;
            screens = Measured(SceneManager.BuildList);
            Open(0, now);
            return;
        }
        if (route != null)
        {
            if (route.MoveNext()) return;
            stepping = false;
            route = null;
            openedAt = now;
            nextStep = now;
            if (phase < 0) { Next(now); return; }
        }
        Measure(now);
    }

    public void AfterRender() { }

    void Measure(double now)
    {
        var s = screens[screen];
        double since = now - openedAt;
        bool inside = s.route.Length > 0;
        if (phase == 0) Begin(now, 1, now + Opening);
        else if (phase == 1 && now - sampleStart >= Opening) { Print("opening", now); phase = 2; nextStep = openedAt + (inside ? InsideQuiet : Quiet); }
        else if (phase == 2 && since >= (inside ? InsideQuiet : Quiet)) Begin(now, 3, now + (inside ? InsideResting : Resting));
        else if (phase == 3 && now - sampleStart >= (inside ? InsideResting : Resting))
        {
            atRest.Add((s.label, Print("at rest", now)));
            Console.Out.WriteLine($"idle bench: {s.label} at rest: {HubBench.MemoryFigures()}");
            Next(now);
        }
    }

    void Next(double now)
    {
        if (screen + 1 < screens.Count) Open(screen + 1, now);
        else Finish();
    }

    void Open(int index, double now)
    {
        screen = index;
        openedAt = now;
        nextStep = now;
        phase = 0;
        stepping = true;
        route = Reach(screens[index]).GetEnumerator();
    }

    /// <summary>Frames that open the screen's scene (unless it shows already and the screen is its
    /// first) and take the route's steps; a step that finds nothing to press ends the screen unmeasured.</summary>
    IEnumerable<bool> Reach(IdleScreen s)
    {
        var steps = s.Steps;
        if (SceneManager.IndexOf(s.scene) < 0)
        {
            Unreached(s, $"no scene {s.scene} is built");
            yield break;
        }
        if (steps.Length > 0 || SceneManager.GetActiveScene().name != s.scene)
        {
            // the tracing page traces the shape its album picked
            if (s.scene == UIEvents.GameScene) TracingBench.PickLetterO();
            SceneManager.LoadScene(s.scene);
            foreach (var f in Until(() => SceneManager.GetActiveScene().name == s.scene, FindTimeout)) yield return f;
        }
        foreach (var step in steps)
        {
            if (step.StartsWith("key:", StringComparison.Ordinal))
            {
                foreach (var f in input.Key(Enum.Parse<Key>(step[4..]))) yield return f;
                continue;
            }
            string name = step.TrimStart('=');
            bool press = name == step, still = false;
            GameObject found = null;
            lastCenter = null;
            foreach (var f in Until(() => still = Still(found = ScriptedInput.FindShown(name)), press ? FindTimeout : ExpectTimeout, busy: press)) yield return f;
            if (!still)
            {
                Unreached(s, $"nothing named {name} is shown in {SceneManager.GetActiveScene().name}");
                yield break;
            }
            if (press) foreach (var f in input.Tap(ScriptedInput.ScreenCenter(found))) yield return f;
        }
    }

    /// <summary>Whether the object shows where it showed the frame before (a button flying in or a
    /// panel sliding in is pressed once it stands, as a child would).</summary>
    bool Still(GameObject shown)
    {
        var at = shown == null ? (System.Numerics.Vector2?)null : ScriptedInput.ScreenCenter(shown);
        bool still = at != null && at == lastCenter;
        lastCenter = at;
        return still;
    }

    void Unreached(IdleScreen s, string why)
    {
        Console.Out.WriteLine($"idle bench: {s.label}: not reached: {why}");
        unreached.Add(s.label);
        phase = -1;
    }

    /// <summary>Frames until the condition holds or <paramref name="seconds"/> pass: one after another
    /// when <paramref name="busy"/> (a press about to come), else at most every <see cref="Look"/>
    /// seconds, so what goes on meanwhile (a book reading itself) runs as it does for a person.</summary>
    IEnumerable<bool> Until(Func<bool> condition, double seconds, bool busy = true)
    {
        for (double end = clock.Elapsed.TotalSeconds + seconds; !condition() && clock.Elapsed.TotalSeconds < end;)
        {
            stepping = busy;
            nextStep = Math.Min(end, clock.Elapsed.TotalSeconds + Look);
            yield return true;
        }
        stepping = true;
    }

    void Begin(double now, int next, double until)
    {
        self.Refresh();
        cpuStart = self.TotalProcessorTime;
        sampleStart = now;
        phase = next;
        nextStep = until;
    }

    double Print(string what, double now)
    {
        self.Refresh();
        double cpu = (self.TotalProcessorTime - cpuStart).TotalSeconds, wall = now - sampleStart;
        double percent = 100 * cpu / wall;
        Console.Out.WriteLine($"idle bench: {screens[screen].label} {what}: {cpu * 10 / wall:0.000} CPU-seconds per 10 s ({percent:0.00} % of a core)");
        return percent;
    }

    void Finish()
    {
        Done = true;
        var over = atRest.Where(r => r.percent > GoalPercent).Select(r => r.screen).ToList();
        if (atRest.Count > 0)
        {
            var worst = atRest.OrderByDescending(r => r.percent).First();
            Console.Out.WriteLine($"idle bench: {atRest.Count} screens at rest, median {atRest.Select(r => r.percent).OrderBy(p => p).ElementAt(atRest.Count / 2):0.00} %, "
                + $"worst {worst.screen} {worst.percent:0.00} % of a core (goal {GoalPercent} %)");
        }
        if (over.Count > 0) Console.Out.WriteLine($"idle bench: FAILED: above the goal at rest: {string.Join(", ", over)}");
        if (unreached.Count > 0) Console.Out.WriteLine($"idle bench: FAILED: not reached: {string.Join(", ", unreached)}");
        ExitCode = over.Count > 0 || unreached.Count > 0 ? 1 : 0;
    }
}
