using System.Buffers.Binary;
using System.IO.Compression;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Rasterised pictures kept on disk between runs, so a start draws its first screen without
/// reading any SVG. An entry is keyed by the picture file's content and the pixel size; it holds a
/// small header (magic, size, a checksum of the pixels) and the deflated RGBA rows. Entries are looked
/// up in the user's cache folder (<see cref="AppFolders.PictureCache"/>), then in the shipped folder (the first screen's pictures at the
/// first window size, made by <c>tools/art/bake_rasters.sh</c>). A damaged entry gets one log line and is
/// rasterised again; new entries are written on a worker thread, each to a temporary file moved into
/// place, so a crash leaves no half-written entry.</summary>
public sealed class RasterCache
{
    static readonly byte[] Magic = "PLRC0001"u8.ToArray();
    const int HeaderSize = 8 + 4 + 4 + 8;

    /// <summary>The shipped entries, under the content folder.</summary>
    public const string ShippedFolder = "art/raster";

    readonly string folder;
    readonly string shipped;
    readonly Dictionary<string, ulong> contentKeys = new();

    /// <param name="folder">The user's cache folder (created on first write); null keeps nothing.</param>
    /// <param name="shipped">Entries that come with the program (read only); null for none.</param>
    public RasterCache(string folder, string shipped)
    {
        this.folder = folder;
        this.shipped = shipped;
    }

    /// <summary>Whether any size of the picture is cached (then it need not be read ahead).</summary>
    public bool HasAny(string picturePath)
    {
        string prefix = Key(picturePath) + "-";
        foreach (var dir in new[] { folder, shipped })
        {
            if (dir == null || !Directory.Exists(dir)) continue;
            if (Directory.EnumerateFiles(dir, prefix + "*").Any()) return true;
        }
        return false;
    }

    /// <summary>The cached pixels of the picture at this size, or null (not cached, or damaged: logged).</summary>
    public byte[] Read(string picturePath, int width, int height)
    {
        string name = Name(picturePath, width, height);
        foreach (var dir in new[] { folder, shipped })
        {
            if (dir == null) continue;
            string file = Path.Combine(dir, name);
            if (!File.Exists(file)) continue;
            try { return Decode(File.ReadAllBytes(file), width, height); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"damaged picture cache file {file} ({e.Message}): rasterising {picturePath} again");
            }
        }
        return null;
    }

    /// <summary>Keeps the pixels for later runs; written on a worker thread (the task ends when it is written).</summary>
    public Task Save(string picturePath, int width, int height, byte[] pixels)
    {
        if (folder == null) return Task.CompletedTask;
        string file = Path.Combine(folder, Name(picturePath, width, height));
        return Task.Run(() =>
        {
            string tmp = file + "." + Environment.ProcessId + ".tmp";
            try
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(tmp, Encode(pixels, width, height));
                File.Move(tmp, file, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"cannot keep a rasterised picture in {folder}: {e.Message}");
                try { File.Delete(tmp); } catch (Exception) { }
            }
        });
    }

    public static byte[] Encode(byte[] pixels, int width, int height)
    {
        using var output = new MemoryStream();
        var header = new byte[HeaderSize];
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), height);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(16), Fnv(pixels));
        output.Write(header);
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) z.Write(pixels);
        return output.ToArray();
    }

    /// <summary>The pixels of an entry; throws <see cref="InvalidDataException"/> when it is not a whole
    /// entry of this size.</summary>
    public static byte[] Decode(byte[] data, int width, int height)
    {
        if (data.Length < HeaderSize || !data.AsSpan(0, 8).SequenceEqual(Magic)) throw new InvalidDataException("not a picture cache entry");
        if (BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8)) != width || BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(12)) != height)
            throw new InvalidDataException("wrong size");
        var pixels = new byte[width * height * 4];
        int read = 0;
        using (var z = new ZLibStream(new MemoryStream(data, HeaderSize, data.Length - HeaderSize), CompressionMode.Decompress))
        {
            while (read < pixels.Length)
            {
                int n = z.Read(pixels, read, pixels.Length - read);
                if (n == 0) break;
                read += n;
            }
        }
        if (read != pixels.Length || Fnv(pixels) != BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(16)))
            throw new InvalidDataException("pixels do not match their checksum");
        return pixels;
    }

    string Name(string picturePath, int width, int height) => $"{Key(picturePath)}-{width}x{height}.px";

    /// <summary>The picture file's content as a key (read once per run; a missing file has its own key).</summary>
    string Key(string picturePath)
    {
        ulong key;
        lock (contentKeys)
            if (contentKeys.TryGetValue(picturePath, out key)) return key.ToString("x16");
        try { key = Fnv(File.ReadAllBytes(Resources.FullPath(picturePath))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { key = 0; }
        lock (contentKeys) contentKeys[picturePath] = key;
        return key.ToString("x16");
    }

    static ulong Fnv(ReadOnlySpan<byte> bytes)
    {
        ulong h = 0xCBF29CE484222325UL;
        foreach (byte b in bytes) h = (h ^ b) * 0x100000001B3UL;
        return h;
    }
}
