using System.Diagnostics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Prints the frame times of a window benchmark: median, 95th percentile, maximum,
/// resident memory and what a frame draws.</summary>
static class BenchReport
{
    public static void Print(string name, IEnumerable<double> frameMs)
    {
        var sorted = frameMs.OrderBy(x => x).ToList();
        double median = sorted[sorted.Count / 2];
        double p95 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.95) - 1)];
        long rss = Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024);
        Console.Out.WriteLine($"{name} bench: {sorted.Count} frames, median {median:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms");
        Console.Out.WriteLine($"{name} bench: resident memory {rss} MB, {RenderSystem.LastDrawCount} things drawn per frame");
    }
}
