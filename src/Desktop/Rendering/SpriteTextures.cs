using System.Diagnostics;
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>GPU textures of SVG art, one per picture and size bucket (sizes rise in steps of 25 %),
/// rasterised on first use. Rasterising is limited per frame: past the budget a picture that is
/// already on the GPU at another size is drawn from that one until a later frame. A texture not drawn
/// for <see cref="IdleFrames"/> frames is unloaded, and when a screen has opened what it does not draw
/// is unloaded at once (<see cref="Sweep"/>), so the art of screens left behind does not pile up.</summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    const float Step = 1.25f;
    const int MinPixels = 4, MaxPixels = 2048;
    const double FrameBudgetMs = 6;
    public const int IdleFrames = 600;

    readonly SvgRasterizer rasterizer;
    readonly RasterCache cache;
    readonly Dictionary<(string path, int bucket, bool repeat), Texture2D> textures = new();
    readonly HashSet<string> broken = new();
    readonly Stopwatch spent = new();
    readonly IdleTracker<(string path, int bucket, bool repeat)> use = new(IdleFrames);

    public SpriteTextures(SvgRasterizer rasterizer, RasterCache cache = null)
    {
        this.rasterizer = rasterizer;
        this.cache = cache;
    }

    /// <summary>Pictures this frame drew from another size because the budget ran out.</summary>
    public int StandIns { get; private set; }

    /// <summary>Starts a frame's budget and unloads the textures not drawn for a while; returns how many.</summary>
    public int BeginFrame()
    {
        spent.Reset();
        StandIns = 0;
        return Unload(use.NextFrame());
    }

    /// <summary>Unloads the textures this frame did not draw (a screen has just opened); returns how many.</summary>
    public int Sweep() => Unload(use.NotUsedThisFrame());

    /// <summary>Whether a picture is on the GPU at some size.</summary>
    public bool Holds(string path)
    {
        foreach (var key in textures.Keys)
            if (key.path == path) return true;
        return false;
    }

    int Unload(List<(string path, int bucket, bool repeat)> keys)
    {
        foreach (var key in keys)
        {
            Raylib.UnloadTexture(textures[key]);
            textures.Remove(key);
        }
        return keys.Count;
    }

    /// <summary>The size bucket for a picture drawn <paramref name="pixels"/> across its longer side.</summary>
    public static int Bucket(float pixels)
    {
        pixels = Math.Clamp(pixels, MinPixels, MaxPixels);
        return (int)MathF.Ceiling(MathF.Log(pixels) / MathF.Log(Step) - 1e-4f);
    }

    /// <summary>The pixel size a picture is rasterised at for a size bucket (its longer side is the bucket's).</summary>
    public static (int width, int height) PixelSize(Sprite sprite, int bucket)
    {
        int longSide = BucketPixels(bucket);
        float aspect = sprite.aspect;
        return (Math.Max(1, (int)MathF.Round(aspect >= 1 ? longSide : longSide * aspect)),
            Math.Max(1, (int)MathF.Round(aspect >= 1 ? longSide / aspect : longSide)));
    }

    public static int BucketPixels(int bucket) => Math.Min(MaxPixels, (int)MathF.Ceiling(MathF.Pow(Step, bucket)));

    /// <summary>The texture for drawing the sprite <paramref name="pixels"/> across its longer side, or
    /// null when the picture is missing or broken (draw a placeholder instead).</summary>
    public Texture2D? Get(Sprite sprite, float pixels, bool repeat = false)
    {
        if (sprite.Missing || broken.Contains(sprite.path)) return null;
        int bucket = Bucket(pixels);
        var key = (sprite.path, bucket, repeat);
        if (!textures.ContainsKey(key) && spent.Elapsed.TotalMilliseconds > FrameBudgetMs && Nearest(key) is { } near)
        {
            key = near;
            StandIns++;
        }
        if (!textures.ContainsKey(key))
        {
            spent.Start();
            try { if (Create(sprite, bucket, repeat) == null) return null; }
            finally { spent.Stop(); }
        }
        use.Use(key);
        return textures[key];
    }

    /// <summary>The key of the same picture on the GPU at the nearest other size, if there is one.</summary>
    (string, int, bool)? Nearest((string path, int bucket, bool repeat) want)
    {
        (string, int, bool)? best = null;
        int bestDistance = int.MaxValue;
        foreach (var key in textures.Keys)
            if (key.path == want.path && key.repeat == want.repeat && Math.Abs(key.bucket - want.bucket) < bestDistance)
            {
                best = key;
                bestDistance = Math.Abs(key.bucket - want.bucket);
            }
        return best;
    }

    Texture2D? Create(Sprite sprite, int bucket, bool repeat)
    {
        var (w, h) = PixelSize(sprite, bucket);
        if (sprite.svg != null) return Upload(sprite, bucket, repeat, w, h, SvgRasterizer.RasterizeText(sprite, w, h));
        var pixels = cache?.Read(sprite.path, w, h);
        if (pixels == null)
        {
            var picture = rasterizer.Picture(sprite);
            if (picture == null) { broken.Add(sprite.path); return null; }
            pixels = SvgRasterizer.Rasterize(picture, w, h);
            cache?.Save(sprite.path, w, h, pixels);
        }
        return Upload(sprite, bucket, repeat, w, h, pixels);
    }

    Texture2D? Upload(Sprite sprite, int bucket, bool repeat, int w, int h, byte[] pixels)
    {
        if (pixels == null) { broken.Add(sprite.path); return null; }
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[(sprite.path, bucket, repeat)] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
