using System.Diagnostics;
using Playroom.App.Tracing;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures what the program costs at rest in the real window, drawn as it is for a person
/// (only what changes). Once start-up has reached the hub it opens every screen of the build list in
/// turn (the hub first; the logo and loading screens move on by themselves and are left out; the tracing
/// page traces the letter o), takes the
/// processor time the process used (its own user and system times, every thread) over the first
/// <see cref="Opening"/> seconds (what the screen's opening animations cost) and over
/// <see cref="Resting"/> seconds from <see cref="Quiet"/> seconds without input (at rest), and prints
/// both as a share of one core. Fails (exit code 1) when a screen at rest costs more than
/// <see cref="GoalPercent"/> % of a core.</summary>
public sealed class IdleBench : IFrameDriver
{
    public const double GoalPercent = 0.5;
    const double Opening = 5, Quiet = 12, Resting = 8, StartupLimit = 20;
    static readonly HashSet<string> MovesOn = new() { "Logo", "Loading", "LoadingOther" };

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Process self = Process.GetCurrentProcess();
    readonly List<(string screen, double percent)> atRest = new();
    List<string> screens;
    int screen = -1;
    double openedAt, sampleStart, nextStep;
    TimeSpan cpuStart;
    int phase;

    public bool Done { get; private set; }
    public int ExitCode { get; private set; }
    public bool EveryFrame => false;
    public bool Busy => false;
    public double SecondsUntilStep => Math.Max(0, nextStep - clock.Elapsed.TotalSeconds);

    /// <summary>The screens measured: every scene of the build list but those that move on by themselves, the hub first.</summary>
    public static List<string> Screens(IEnumerable<SceneEntry> buildList) =>
        buildList.Select(e => e.name).Where(n => !MovesOn.Contains(n)).OrderBy(n => n == "Hub" ? 0 : 1).ToList();

    public void BeforeFrame()
    {
        if (Done) return;
        double now = clock.Elapsed.TotalSeconds;
        if (screen < 0)
        {
            nextStep = now + 0.5;
            if (SceneManager.GetActiveScene().name != "Hub" && now < StartupLimit) return;
            screens = Screens(SceneManager.BuildList);
            Open(0, now);
            return;
        }
        if (SceneManager.GetActiveScene().name != screens[screen]) { openedAt = now; nextStep = now; return; }
        double since = now - openedAt;
        if (phase == 0) Begin(now, 1, now + Opening);
        else if (phase == 1 && now - sampleStart >= Opening) { Print("opening", now); phase = 2; nextStep = openedAt + Quiet; }
        else if (phase == 2 && since >= Quiet) Begin(now, 3, now + Resting);
        else if (phase == 3 && now - sampleStart >= Resting)
        {
            atRest.Add((screens[screen], Print("at rest", now)));
            Console.Out.WriteLine($"idle bench: {screens[screen]} at rest: {HubBench.MemoryFigures()}");
            if (screen + 1 < screens.Count) Open(screen + 1, now);
            else Finish();
        }
    }

    public void AfterRender() { }

    void Open(int index, double now)
    {
        screen = index;
        openedAt = now;
        nextStep = now;
        phase = 0;
        if (SceneManager.GetActiveScene().name == screens[index]) return;
        // the tracing page traces the shape its album picked
        if (screens[index] == UIEvents.GameScene) TracingBench.PickLetterO();
        SceneManager.LoadScene(screens[index]);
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
        Console.Out.WriteLine($"idle bench: {screens[screen]} {what}: {cpu * 10 / wall:0.000} CPU-seconds per 10 s ({percent:0.00} % of a core)");
        return percent;
    }

    void Finish()
    {
        var worst = atRest.OrderByDescending(r => r.percent).First();
        var over = atRest.Where(r => r.percent > GoalPercent).Select(r => r.screen).ToList();
        Console.Out.WriteLine($"idle bench: {atRest.Count} screens at rest, median {atRest.Select(r => r.percent).OrderBy(p => p).ElementAt(atRest.Count / 2):0.00} %, "
            + $"worst {worst.screen} {worst.percent:0.00} % of a core (goal {GoalPercent} %)");
        if (over.Count > 0)
        {
            Console.Out.WriteLine($"idle bench: FAILED: above the goal at rest: {string.Join(", ", over)}");
            ExitCode = 1;
        }
        Done = true;
    }
}
