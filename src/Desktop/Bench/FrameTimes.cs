namespace Playroom.Desktop;

/// <summary>The figures the window benchmarks print about their frame times.</summary>
public static class FrameTimes
{
    /// <summary>"N frames, median X ms, p95 Y ms, max Z ms" over the samples (milliseconds).</summary>
    public static string Summary(IEnumerable<double> samples)
    {
        var sorted = samples.OrderBy(x => x).ToList();
        if (sorted.Count == 0) return "no frames";
        double median = sorted[sorted.Count / 2];
        double p95 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.95) - 1)];
        return $"{sorted.Count} frames, median {median:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms";
    }
}
