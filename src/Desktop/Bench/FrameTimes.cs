using System.Diagnostics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>The frame work times a window benchmark records, and its report: median, 95th percentile,
/// the slowest frame, bytes allocated per frame on the main thread, resident memory.</summary>
public sealed class FrameTimes
{
    readonly List<double> samples = new();
    long allocatedAtStart = -1;

    public int Count => samples.Count;

    public void Add(double ms)
    {
        if (allocatedAtStart < 0) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        samples.Add(ms);
    }

    public void Report(string name, double firstFrameMs)
    {
        // the first sample is the frame before the measurement began: leave it out
        var sorted = samples.Skip(1).OrderBy(x => x).ToList();
        double median = sorted[sorted.Count / 2];
        double p95 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.95) - 1)];
        long rss = Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / Math.Max(1, sorted.Count);
        Console.Out.WriteLine($"{name} bench: {sorted.Count} frames, median {median:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms, {perFrame} bytes allocated per frame");
        Console.Out.WriteLine($"{name} bench: resident memory {rss} MB, first frame after {firstFrameMs:0} ms, {RenderSystem.LastDrawCount} things drawn per frame");
    }
}
