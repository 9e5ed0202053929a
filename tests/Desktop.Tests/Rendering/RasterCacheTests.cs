/*
 * Checks that rasterised pictures are kept on disk by content and size, that a shipped folder
 * serves as fallback, and that damaged entries are reported and replaced. Each test gets its own
 * temporary folder with a small SVG, and records the log lines written meanwhile. Saving and
 * reading mostly use separate RasterCache instances, so the pixels have to come from the files.
 */
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

public sealed class RasterCacheTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "playroom-raster-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel level, string line)> log = new();
    string Cache => Path.Combine(root, "cache");
    string Shipped => Path.Combine(root, "shipped");
    string Picture => Path.Combine(root, "star.svg");

    public RasterCacheTests()
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Picture, "<svg viewBox=\"0 0 10 10\"><circle cx=\"5\" cy=\"5\" r=\"4\"/></svg>");
        Log.Written += Record;
    }

    public void Dispose()
    {
        // Log.Written is static and would keep this instance and go on calling it after the test.
        Log.Written -= Record;
        Directory.Delete(root, recursive: true);
    }

    void Record(LogLevel level, string line) => log.Add((level, line));

    static byte[] Pixels(int w, int h, byte seed)
    {
        var p = new byte[w * h * 4];
        // Wraps at 256; two seeds differ in every byte, so a picture from the wrong source cannot
        // pass for the right one.
        for (int i = 0; i < p.Length; i++) p[i] = (byte)(i * 7 + seed);
        return p;
    }

    [Fact]
    public async Task ASavedPictureIsReadBackAtItsSizeOnlyAndForItsContentOnly()
    {
        var pixels = Pixels(6, 4, 1);
        await new RasterCache(Cache, null).Save(Picture, 6, 4, pixels);
        var later = new RasterCache(Cache, null);
        Assert.Equal(pixels, later.Read(Picture, 6, 4));
        Assert.True(later.HasAny(Picture));
        // 4 x 6 has as many bytes as 6 x 4, so only the stored dimensions can tell them apart.
        Assert.Null(later.Read(Picture, 4, 6));
        // The comment changes the file's content but not the drawing, and that alone must make the
        // entry miss.
        File.AppendAllText(Picture, "<!-- edited -->");
        var afterEdit = new RasterCache(Cache, null);
        Assert.Null(afterEdit.Read(Picture, 6, 4));
        Assert.False(afterEdit.HasAny(Picture));
        // A plain miss is normal and must not warn.
        Assert.DoesNotContain(log, l => l.level != LogLevel.Info);
    }

    [Fact]
    public async Task TheShippedEntriesServeWhenTheCacheHasNoneAndTheCacheComesFirst()
    {
        var ship = Pixels(5, 5, 2);
        var own = Pixels(5, 5, 3);
        await new RasterCache(Shipped, null).Save(Picture, 5, 5, ship);
        Assert.Equal(ship, new RasterCache(Cache, Shipped).Read(Picture, 5, 5));
        await new RasterCache(Cache, Shipped).Save(Picture, 5, 5, own);
        Assert.Equal(own, new RasterCache(Cache, Shipped).Read(Picture, 5, 5));
        Assert.Null(new RasterCache(null, null).Read(Picture, 5, 5));
    }

    public static TheoryData<string> Damages => new() { "truncated", "pixel changed", "not an entry", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task ADamagedEntryIsOneWarningAndIsRasterisedAgain(string damage)
    {
        var pixels = Pixels(8, 8, 4);
        await new RasterCache(Cache, null).Save(Picture, 8, 8, pixels);
        string file = Directory.GetFiles(Cache).Single();
        var data = File.ReadAllBytes(file);
        // The "pixel changed" case takes the entry of another picture of the same size but keeps
        // bytes 16 to 23 of the saved one, so those eight no longer belong to the rest.
        data = damage switch
        {
            "truncated" => data[..(data.Length / 2)],
            "pixel changed" => RasterCache.Encode(Pixels(8, 8, 5), 8, 8).Take(16).Concat(data.Skip(16).Take(8)).Concat(RasterCache.Encode(Pixels(8, 8, 5), 8, 8).Skip(24)).ToArray(),
            "not an entry" => "<html>not pixels</html>"u8.ToArray(),
            _ => Array.Empty<byte>(),
        };
        File.WriteAllBytes(file, data);

        var cache = new RasterCache(Cache, null);
        Assert.Null(cache.Read(Picture, 8, 8));
        var warning = Assert.Single(log, l => l.level == LogLevel.Warning);
        Assert.Contains(file, warning.line);
        // Saves through the instance that met the damage, over the bad file, and a new instance
        // must then read it.
        await cache.Save(Picture, 8, 8, pixels);
        Assert.Equal(pixels, new RasterCache(Cache, null).Read(Picture, 8, 8));
    }
}
