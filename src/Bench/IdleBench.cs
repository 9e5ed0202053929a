using System.Diagnostics;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures what the program costs at rest in the real window, drawn as it is for a person
/// (only what changes). Once start-up has reached the hub it opens each screen of <see cref="Screens"/>
/// in turn, takes the processor time the process used (its own user and system times) over the first
/// <see cref="Window"/> seconds (what the screen's opening animations cost) and over another window
/// after <see cref="Quiet"/> seconds without input (at rest), and prints both as a share of one core.</summary>
public sealed class IdleBench : IFrameDriver
{
    public static readonly string[] Screens = { "Hub", "Alphabet", "Math" };
    const double Window = 10, Quiet = 12, StartupLimit = 20;

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Process self = Process.GetCurrentProcess();
    int screen = -1;
    double openedAt, sampleStart;
    TimeSpan cpuStart;
    int phase;

    public bool Done { get; private set; }
    public int ExitCode => 0;
    public bool EveryFrame => false;
    public bool Busy => false;

    public void BeforeFrame()
    {
        if (Done) return;
        double now = clock.Elapsed.TotalSeconds;
        if (screen < 0)
        {
            if (SceneManager.GetActiveScene().name != Screens[0] && now < StartupLimit) return;
            Open(0, now);
            return;
        }
        if (SceneManager.GetActiveScene().name != Screens[screen]) { openedAt = now; return; }
        double since = now - openedAt;
        if (phase == 0 && since >= 0) Begin(now, 1);
        else if (phase == 1 && now - sampleStart >= Window) Print("opening", now, 2);
        else if (phase == 2 && since >= Quiet) Begin(now, 3);
        else if (phase == 3 && now - sampleStart >= Window)
        {
            Print("at rest", now, 0);
            Console.Out.WriteLine($"idle bench: {Screens[screen]} at rest: {HubBench.MemoryFigures()}");
            if (screen + 1 < Screens.Length) Open(screen + 1, now);
            else Done = true;
        }
    }

    public void AfterRender() { }

    void Open(int index, double now)
    {
        screen = index;
        openedAt = now;
        phase = 0;
        if (SceneManager.GetActiveScene().name != Screens[index]) SceneManager.LoadScene(Screens[index]);
    }

    void Begin(double now, int next)
    {
        self.Refresh();
        cpuStart = self.TotalProcessorTime;
        sampleStart = now;
        phase = next;
    }

    void Print(string what, double now, int next)
    {
        self.Refresh();
        double cpu = (self.TotalProcessorTime - cpuStart).TotalSeconds, wall = now - sampleStart;
        Console.Out.WriteLine($"idle bench: {Screens[screen]} {what}: {cpu / wall * Window:0.00} CPU-seconds per {Window:0} s ({100 * cpu / wall:0.0} % of a core)");
        phase = next;
    }
}
