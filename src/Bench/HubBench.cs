using System.Diagnostics;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures the window loop on one scene (the hub unless told otherwise): waits until
/// the scene has been shown for two seconds (opening it if start-up has not reached it within
/// 20 s), then records the work time of <see cref="Frames"/> frames (update, drawing, presenting),
/// running an optional step before each frame (a child's presses), and prints median, 95th
/// percentile, the memory allocated per frame, resident memory and the time to the first frame.</summary>
public sealed class HubBench : IFrameDriver
{
    public const int Frames = 600;
    const float SettleSeconds = 2f, StartupLimit = 20f;

    readonly Func<double> lastFrameMs;
    readonly Func<double> firstFrameMs;
    readonly string scene;
    readonly string label;
    readonly Action<int> everyFrame;
    readonly List<double> samples = new(Frames + 1);
    float hubSince = -1;
    bool asked;
    long allocatedAtStart;

    public HubBench(Func<double> lastFrameMs, Func<double> firstFrameMs, string scene = "Hub", Action<int> everyFrame = null)
    {
        this.lastFrameMs = lastFrameMs;
        this.firstFrameMs = firstFrameMs;
        this.scene = scene;
        label = scene.ToLowerInvariant();
        this.everyFrame = everyFrame;
    }

    public bool Done { get; private set; }
    public bool Paced => false;
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        if (SceneManager.GetActiveScene().name != scene)
        {
            hubSince = -1;
            if (!asked && (Time.time > StartupLimit || scene != "Hub" && SceneManager.GetActiveScene().name == "Hub")) { asked = true; SceneManager.LoadScene(scene); }
            return;
        }
        if (hubSince < 0) hubSince = Time.time;
        if (Time.time - hubSince < SettleSeconds) return;
        if (samples.Count == 1) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        samples.Add(lastFrameMs());
        everyFrame?.Invoke(samples.Count);
        if (samples.Count >= Frames + 1) Report();
    }

    public void AfterRender() { }

    void Report()
    {
        // the first sample is the frame before settling ended: leave it out
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (samples.Count - 1);
        long rss = Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024);
        Console.Out.WriteLine($"{label} bench: {BenchReport.Summary(samples.Skip(1))}, {perFrame} bytes allocated per frame");
        Console.Out.WriteLine($"{label} bench: resident memory {rss} MB, first frame after {firstFrameMs():0} ms, {RenderSystem.LastDrawCount} things drawn per frame");
        Console.Out.WriteLine($"{label} bench: {MemoryFigures()}");
        Done = true;
    }

    /// <summary>Private memory, the managed heap in use and what the collector has committed for it.</summary>
    public static string MemoryFigures() =>
        $"private {PrivateMegabytes()} MB, GC heap {GC.GetTotalMemory(false) / 1e6:0.0} MB in use, {GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:0.0} MB committed at the last collection";

    /// <summary>Memory only this process uses (Linux: private pages of /proc/self/smaps_rollup); -1 elsewhere.</summary>
    public static long PrivateMegabytes()
    {
        try
        {
            long kb = 0;
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
                if (line.StartsWith("Private_")) kb += long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
            return kb / 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return -1; }
    }
}
