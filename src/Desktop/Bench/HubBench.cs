using System.Diagnostics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Measures the window loop at the hub: waits until the scene "Hub" has been shown for
/// two seconds (opening it if start-up has not within 20 s), then records the work time of
/// <see cref="Frames"/> frames (update, drawing, presenting) and prints median, 95th percentile,
/// resident memory and the time to the first frame.</summary>
public sealed class HubBench : IFrameDriver
{
    public const int Frames = 600;
    const string HubScene = "Hub";
    const float SettleSeconds = 2f, StartupLimit = 20f;

    readonly Func<double> lastFrameMs;
    readonly Func<double> firstFrameMs;
    readonly List<double> samples = new(Frames);
    float hubSince = -1;
    bool asked;

    public HubBench(Func<double> lastFrameMs, Func<double> firstFrameMs)
    {
        this.lastFrameMs = lastFrameMs;
        this.firstFrameMs = firstFrameMs;
    }

    public bool Done { get; private set; }
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        if (SceneManager.GetActiveScene().name != HubScene)
        {
            hubSince = -1;
            if (!asked && Time.time > StartupLimit) { asked = true; SceneManager.LoadScene(HubScene); }
            return;
        }
        if (hubSince < 0) hubSince = Time.time;
        if (Time.time - hubSince < SettleSeconds) return;
        samples.Add(lastFrameMs());
        if (samples.Count >= Frames + 1) Report();
    }

    public void AfterRender() { }

    void Report()
    {
        // the first sample is the frame before settling ended: leave it out
        var sorted = samples.Skip(1).OrderBy(x => x).ToList();
        double median = sorted[sorted.Count / 2];
        double p95 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.95) - 1)];
        long rss = Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024);
        Console.Out.WriteLine($"hub bench: {sorted.Count} frames, median {median:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms");
        Console.Out.WriteLine($"hub bench: resident memory {rss} MB, {MemoryFigures()}");
        Console.Out.WriteLine($"hub bench: first frame after {firstFrameMs():0} ms, {RenderSystem.LastDrawCount} things drawn per frame");
        Done = true;
    }

    /// <summary>Private memory, the managed heap in use and what the collector has committed for it.</summary>
    public static string MemoryFigures() =>
        $"private {PrivateMegabytes()} MB, GC heap {GC.GetTotalMemory(false) / 1e6:0.0} MB in use, {GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:0.0} MB committed at the last collection";

    /// <summary>Memory only this process uses (Linux: private pages of /proc/self/smaps_rollup); -1 elsewhere.</summary>
    static long PrivateMegabytes()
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
