using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Gets content ready on the loading thread: parses SVG art and decodes sounds into memory.
/// The GPU and the sound device receive them on the main thread when first used. Art already in the
/// picture cache is not read ahead; <see cref="WarmUp"/> reads it later on a worker, so the SVG
/// libraries are ready before a screen needs them.</summary>
public sealed class DesktopDecoder : IAssetDecoder
{
    readonly SvgRasterizer rasterizer;
    readonly RasterCache cache;
    readonly List<Sprite> skipped = new();

    public DesktopDecoder(SvgRasterizer rasterizer, RasterCache cache = null)
    {
        this.rasterizer = rasterizer;
        this.cache = cache;
    }

    /// <summary>The sound device once it is open (sounds prepared before that decode on first play).</summary>
    public RaylibAudio Audio { get; set; }

    public void PrepareSprite(Sprite sprite)
    {
        if (sprite.Missing || sprite.svg != null) return;
        if (cache != null && cache.HasAny(sprite.path))
        {
            lock (skipped) skipped.Add(sprite);
            return;
        }
        rasterizer.Picture(sprite);
    }

    /// <summary>On a worker thread: when some of <paramref name="art"/> has no cached raster yet, reads
    /// the art skipped because it was cached and rasterises one small copy, so the SVG libraries are loaded
    /// and compiled before a screen needs them (the first SVG read alone takes a few hundred ms). When
    /// everything is cached the libraries are not loaded at all.</summary>
    public Task WarmUp(IEnumerable<string> art)
    {
        Sprite[] batch;
        lock (skipped)
        {
            batch = skipped.ToArray();
            skipped.Clear();
        }
        if (batch.Length == 0 || cache == null) return Task.CompletedTask;
        return Task.Run(() =>
        {
            if (art.Where(p => p.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)).All(cache.HasAny)) return;
            foreach (var sprite in batch)
                if (rasterizer.Picture(sprite) is { } picture) SvgRasterizer.Rasterize(picture, 8, 8);
        });
    }

    public void PrepareClip(AudioClip clip) => Audio?.Prepare(clip);
}
