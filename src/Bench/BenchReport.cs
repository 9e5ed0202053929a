using System.Diagnostics;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>The figures the window benchmarks print: frame times (median, 95th percentile,
/// maximum), resident memory and what a frame draws.</summary>
public static class BenchReport
{
    /// <summary>"N frames, median X ms, p95 Y ms, max Z ms" over the samples (milliseconds).</summary>
    public static string Summary(IEnumerable<double> frameMs)
    {
        var sorted = frameMs.OrderBy(x => x).ToList();
        if (sorted.Count == 0) return "no frames";
        double median = sorted[sorted.Count / 2];
        double p95 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.95) - 1)];
        return $"{sorted.Count} frames, median {median:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms";
    }

    /// <summary>Opens <paramref name="scene"/> once the hub is up (start-up reaches the hub by
    /// itself); true while the benchmark waits for its scene.</summary>
    public static bool Opening(string scene, ref bool asked)
    {
        var active = SceneManager.GetActiveScene().name;
        if (active == scene) return false;
        if (!asked && active == "Hub")
        {
            asked = true;
            SceneManager.LoadScene(scene);
        }
        return true;
    }

    public static void Print(string name, IEnumerable<double> frameMs)
    {
        long rss = Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024);
        Console.Out.WriteLine($"{name} bench: {Summary(frameMs)}");
        Console.Out.WriteLine($"{name} bench: resident memory {rss} MB, {RenderSystem.LastDrawCount} things drawn per frame");
    }
}
