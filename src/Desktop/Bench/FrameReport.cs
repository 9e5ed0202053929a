namespace Playroom.Desktop;

/// <summary>The frame-time line the window benchmarks print: median, 95th percentile and worst.</summary>
public static class FrameReport
{
    public static void Print(TextWriter output, string bench, IEnumerable<double> frameMs)
    {
        var sorted = frameMs.OrderBy(x => x).ToList();
        double median = sorted[sorted.Count / 2];
        double p95 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.95) - 1)];
        output.WriteLine($"{bench} bench: {sorted.Count} frames, median {median:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms");
    }
}
