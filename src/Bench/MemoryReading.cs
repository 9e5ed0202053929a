namespace Playroom.Bench;

/// <summary>One reading of the process's memory map (Linux /proc/self/smaps), in kB: what is resident,
/// what of it is private (pages no other process maps), and where the private part lies: the C heap,
/// anonymous mappings (the managed heap, the other C heaps, driver buffers, stacks), mapped files
/// (code, fonts, the runtime's code heaps). Resident memory does not depend on other processes: a
/// library's pages count as private only while no other process maps them, so a second program
/// started or ended beside this one moves the private figure by tens of megabytes, not the resident one.
/// The map is read through one fixed buffer, so taking a reading leaves no garbage behind to
/// disturb the figures it takes.</summary>
public readonly record struct MemoryReading(long ResidentKb, long HeapKb, long AnonymousKb, long FilesKb)
{
    const int BufferSize = 64 * 1024;

    public long PrivateKb => HeapKb + AnonymousKb + FilesKb;

    public static long Megabytes(long kb) => kb / 1024;

    /// <summary>The figures in MB; only the resident one for a reading without a memory map (no private pages known).</summary>
    public override string ToString() => PrivateKb == 0 ? $"resident {Megabytes(ResidentKb)} MB" :
        $"resident {Megabytes(ResidentKb)} MB, private {Megabytes(PrivateKb)} MB: C heap {Megabytes(HeapKb)} MB, anonymous {Megabytes(AnonymousKb)} MB, mapped files {Megabytes(FilesKb)} MB";

    static readonly byte[] Scratch = new byte[BufferSize];

    /// <summary>This process's reading; null where the map cannot be read (not Linux).</summary>
    public static MemoryReading? OfThisProcess()
    {
        try
        {
            lock (Scratch)
            {
                using var smaps = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
                return Read(smaps, Scratch);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    enum Kind { Heap, Anonymous, File }

    /// <summary>Adds up a memory map in the smaps format read from <paramref name="map"/> through
    /// <paramref name="scratch"/> (a line longer than it is skipped).</summary>
    public static MemoryReading Read(Stream map, byte[] scratch)
    {
        long resident = 0, heap = 0, anonymous = 0, files = 0;
        var kind = Kind.Anonymous;
        int filled = 0;
        bool skipping = false;
        while (true)
        {
            int got = map.Read(scratch, filled, scratch.Length - filled);
            filled += got;
            int start = 0;
            for (int end; (end = Array.IndexOf(scratch, (byte)'\n', start, filled - start)) >= 0; start = end + 1)
            {
                if (skipping) { skipping = false; continue; }
                Line(scratch.AsSpan(start, end - start));
            }
            if (got == 0)
            {
                if (!skipping && start < filled) Line(scratch.AsSpan(start, filled - start));
                return new MemoryReading(resident, heap, anonymous, files);
            }
            if (start == 0 && filled == scratch.Length) { skipping = true; filled = 0; continue; }
            scratch.AsSpan(start, filled - start).CopyTo(scratch);
            filled -= start;
        }

        void Line(ReadOnlySpan<byte> line)
        {
            int space = line.IndexOf((byte)' ');
            var first = space < 0 ? line : line[..space];
            if (first.Length == 0) return;
            if (first[^1] != ':')
            {
                if (first.IndexOf((byte)'-') > 0) kind = KindOf(line);
                return;
            }
            long kb = Number(line[first.Length..]);
            if (first.SequenceEqual("Rss:"u8)) resident += kb;
            else if (first.StartsWith("Private_"u8))
            {
                if (kind == Kind.Heap) heap += kb;
                else if (kind == Kind.File) files += kb;
                else anonymous += kb;
            }
        }
    }

    /// <summary>A mapping's kind from its header line (range, permissions, offset, device, inode, path).</summary>
    static Kind KindOf(ReadOnlySpan<byte> header)
    {
        for (int field = 0; field < 5; field++)
        {
            header = header.TrimStart((byte)' ');
            int space = header.IndexOf((byte)' ');
            if (space < 0) return Kind.Anonymous;
            header = header[space..];
        }
        var path = header.Trim((byte)' ');
        if (path.IsEmpty) return Kind.Anonymous;
        if (path.SequenceEqual("[heap]"u8)) return Kind.Heap;
        return path[0] == '[' ? Kind.Anonymous : Kind.File;
    }

    static long Number(ReadOnlySpan<byte> text)
    {
        text = text.TrimStart((byte)' ');
        long value = 0;
        foreach (byte b in text)
        {
            if (b < '0' || b > '9') break;
            value = value * 10 + (b - '0');
        }
        return value;
    }
}
