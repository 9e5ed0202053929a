using System.Diagnostics;
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>GPU textures of SVG art, one per picture and size bucket (sizes rise in steps of 25 %),
/// rasterised on first use. Rasterising is limited per frame: past the budget a picture that is
/// already on the GPU at another size is drawn from that one until a later frame.</summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    const float Step = 1.25f;
    const int MinPixels = 4, MaxPixels = 2048;
    const double FrameBudgetMs = 6;

    readonly SvgRasterizer rasterizer;
    readonly Dictionary<(string path, int bucket, bool repeat), Texture2D> textures = new();
    readonly HashSet<string> broken = new();
    readonly Stopwatch spent = new();

    public SpriteTextures(SvgRasterizer rasterizer) { this.rasterizer = rasterizer; }

    public void BeginFrame() => spent.Reset();

    /// <summary>The size bucket for a picture drawn <paramref name="pixels"/> across its longer side.</summary>
    public static int Bucket(float pixels)
    {
        pixels = Math.Clamp(pixels, MinPixels, MaxPixels);
        return (int)MathF.Ceiling(MathF.Log(pixels) / MathF.Log(Step) - 1e-4f);
    }

    public static int BucketPixels(int bucket) => Math.Min(MaxPixels, (int)MathF.Ceiling(MathF.Pow(Step, bucket)));

    /// <summary>The texture for drawing the sprite <paramref name="pixels"/> across its longer side, or
    /// null when the picture is missing or broken (draw a placeholder instead).</summary>
    public Texture2D? Get(Sprite sprite, float pixels, bool repeat = false)
    {
        if (sprite.Missing || broken.Contains(sprite.path)) return null;
        int bucket = Bucket(pixels);
        if (textures.TryGetValue((sprite.path, bucket, repeat), out var t)) return t;
        if (spent.Elapsed.TotalMilliseconds > FrameBudgetMs && Nearest(sprite.path, bucket, repeat) is { } near) return near;
        spent.Start();
        try { return Create(sprite, bucket, repeat); }
        finally { spent.Stop(); }
    }

    Texture2D? Nearest(string path, int bucket, bool repeat)
    {
        Texture2D? best = null;
        int bestDistance = int.MaxValue;
        foreach (var ((p, b, r), tex) in textures)
            if (p == path && r == repeat && Math.Abs(b - bucket) < bestDistance) { best = tex; bestDistance = Math.Abs(b - bucket); }
        return best;
    }

    Texture2D? Create(Sprite sprite, int bucket, bool repeat)
    {
        var picture = rasterizer.Picture(sprite);
        if (picture == null) { broken.Add(sprite.path); return null; }
        int longSide = BucketPixels(bucket);
        float aspect = sprite.aspect;
        int w = Math.Max(1, (int)MathF.Round(aspect >= 1 ? longSide : longSide * aspect));
        int h = Math.Max(1, (int)MathF.Round(aspect >= 1 ? longSide / aspect : longSide));
        var pixels = SvgRasterizer.Rasterize(picture, w, h);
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
