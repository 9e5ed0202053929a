using System.Diagnostics;
using Playroom.App.Kit;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures whether memory returns when a game is left: once start-up has reached the hub and
/// it has settled (<see cref="FreshSettle"/> seconds), reads the hub's memory (fresh), then opens every screen of the build list
/// in turn (as <see cref="IdleBench.Screens"/>), lets it run <see cref="Visit"/> seconds, goes home
/// through the loading screen and reads the hub's memory again <see cref="Settle"/> seconds
/// later (after a full, aggressive collection). Prints each reading; fails (exit code 1) when the hub's
/// resident memory ends more than <see cref="AllowedMegabytes"/> MB above its fresh figure. Resident,
/// not private, memory decides: the private figure moves with the programs running beside this one
/// (<see cref="MemoryReading"/>).</summary>
public sealed class MemoryBench : IFrameDriver
{
    public const long AllowedMegabytes = 15;
    const double Visit = 4, Settle = 3, StartupLimit = 20;
    // the fresh figure waits until start-up's own work (the first scenes' art, the warm-up) is over
    const double FreshSettle = 12;

    readonly Stopwatch clock = Stopwatch.StartNew();
    List<string> games;
    int game = -1;
    MemoryReading fresh;
    double since = -1, nextStep;
    bool atHub = true;

    public bool Done { get; private set; }
    public int ExitCode { get; private set; }
    public bool EveryFrame => false;
    public bool Busy => false;
    public double SecondsUntilStep => Math.Max(0, nextStep - clock.Elapsed.TotalSeconds);

    public void BeforeFrame()
    {
        if (Done) return;
        double now = clock.Elapsed.TotalSeconds;
        string scene = SceneManager.GetActiveScene().name;
        string want = atHub ? "Hub" : games[game];
        if (scene != want)
        {
            since = -1;
            nextStep = now + 0.25;
            if (game < 0 && now > StartupLimit) SceneManager.LoadScene("Hub");
            return;
        }
        if (since < 0) since = now;
        nextStep = since + (!atHub ? Visit : game < 0 ? FreshSettle : Settle);
        if (now < nextStep) return;
        if (atHub) Measure();
        else Leave();
    }

    void Measure()
    {
        // what the app does at its first rest after a scene change (SceneSweep), so the figure does not
        // depend on whether that rest has come yet
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var now = Read();
        if (game < 0)
        {
            fresh = now;
            games = IdleBench.Screens(SceneManager.BuildList).Where(n => n != "Hub").ToList();
            Console.Out.WriteLine($"memory bench: hub fresh: {now}; {ManagedHeap()}");
        }
        else Console.Out.WriteLine($"memory bench: hub after {games[game]}: {Against(now)}; {now}; {ManagedHeap()}");
        if (game + 1 < games.Count) Open(game + 1);
        else Finish(now);
    }

    /// <summary>The reading, or only the resident figure where there is no memory map to read.</summary>
    static MemoryReading Read() => MemoryReading.OfThisProcess() ?? new MemoryReading(Environment.WorkingSet / 1024, 0, 0, 0);

    static string ManagedHeap() =>
        $"GC heap {GC.GetTotalMemory(false) / 1e6:0.0} MB in use, {GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:0.0} MB committed";

    string Against(MemoryReading now) =>
        $"resident {Difference(now.ResidentKb, fresh.ResidentKb)}, private {Difference(now.PrivateKb, fresh.PrivateKb)}";

    static string Difference(long kb, long freshKb) => $"{MemoryReading.Megabytes(kb - freshKb):+0;-0} MB";

    void Open(int index)
    {
        game = index;
        atHub = false;
        since = -1;
        SceneManager.LoadScene(games[index]);
    }

    void Leave()
    {
        Console.Out.WriteLine($"memory bench: in {games[game]}: {Read()}");
        atHub = true;
        since = -1;
        SceneManager.LoadScene(Scenes.Loading);
    }

    void Finish(MemoryReading last)
    {
        long grown = MemoryReading.Megabytes(last.ResidentKb - fresh.ResidentKb);
        Console.Out.WriteLine($"memory bench: hub at the end: {last}; {Against(last)} against fresh (resident {MemoryReading.Megabytes(fresh.ResidentKb)} MB, private {MemoryReading.Megabytes(fresh.PrivateKb)} MB; allowed +{AllowedMegabytes} MB resident)");
        if (grown > AllowedMegabytes)
        {
            Console.Out.WriteLine("memory bench: FAILED: the hub keeps what the games used");
            ExitCode = 1;
        }
        Done = true;
    }

    public void AfterRender() { }
}
