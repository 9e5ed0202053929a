namespace Playroom.Bench;

/// <summary>The frame times a window benchmark records and the managed memory the main thread
/// allocates meanwhile. The first sample is the frame before measuring began: it starts the
/// allocation count and is left out of the figures.</summary>
public sealed class FrameSamples(int frames)
{
    readonly List<double> ms = new(frames + 1);
    long allocatedAtStart;

    public int Count => ms.Count;
    public bool Full => ms.Count >= frames + 1;

    /// <summary>The measured frames (the first sample left out).</summary>
    public IEnumerable<double> Measured => ms.Skip(1);

    public void Add(double frameMs)
    {
        if (ms.Count == 1) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        ms.Add(frameMs);
    }

    public double AllocatedPerFrame => (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)Math.Max(1, ms.Count - 1);

    /// <summary>Frame times, memory and what a frame draws, then the bytes allocated a frame.</summary>
    public void Print(string name)
    {
        BenchReport.Print(name, Measured);
        Console.Out.WriteLine($"{name} bench: {AllocatedPerFrame:0} bytes allocated per frame on the main thread");
    }
}
