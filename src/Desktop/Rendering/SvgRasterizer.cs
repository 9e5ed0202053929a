using System.Collections.Concurrent;
using Playroom.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Playroom.Desktop;

/// <summary>Reads SVG art into vector pictures (once per file, on any thread: each load has its own
/// SKSvg) and rasterises a picture at a pixel size into straight-alpha RGBA bytes.</summary>
public sealed class SvgRasterizer
{
    readonly ConcurrentDictionary<string, Lazy<SKSvg>> documents = new();

    /// <summary>The parsed picture of a content file, or null (with one error line per file) when it
    /// cannot be read. Pictures made at run time are not kept here (see <see cref="RasterizeText"/>).</summary>
    public SKPicture Picture(Sprite sprite) =>
        sprite.svg != null ? null : documents.GetOrAdd(sprite.path, p => new Lazy<SKSvg>(() => Read(p))).Value?.Picture;

    /// <summary>A picture made at run time, parsed from its text, rasterised and let go; null (with an
    /// error line) when its text holds no picture.</summary>
    public static byte[] RasterizeText(Sprite sprite, int width, int height)
    {
        try
        {
            using var svg = new SKSvg();
            var picture = svg.FromSvg(sprite.svg) ?? throw new InvalidDataException("no picture in the text");
            return Rasterize(picture, width, height);
        }
        catch (Exception e)
        {
            Log.Error($"cannot draw picture {sprite.path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Lets go of the parsed pictures for which <paramref name="keep"/> says no (their art
    /// is no longer on screen; a later use reads the file again); returns how many. Main thread.</summary>
    public int Release(Func<string, bool> keep)
    {
        int released = 0;
        foreach (var (path, lazy) in documents)
        {
            if (!lazy.IsValueCreated || keep(path) || !documents.TryRemove(path, out _)) continue;
            lazy.Value?.Dispose();
            released++;
        }
        return released;
    }

    static SKSvg Read(string path)
    {
        try
        {
            var svg = new SKSvg();
            if (svg.Load(Resources.FullPath(path)) == null) throw new InvalidDataException("no picture in the file");
            return svg;
        }
        catch (Exception e)
        {
            Log.Error($"cannot read picture {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The picture drawn to fill width x height pixels, as unpremultiplied RGBA rows from the top.</summary>
    public static byte[] Rasterize(SKPicture picture, int width, int height)
    {
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            if (bounds.Width > 0 && bounds.Height > 0)
            {
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
            }
            canvas.DrawPicture(picture);
        }
        var bytes = new byte[width * height * 4];
        var straight = premul.WithAlphaType(SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = bytes)
                bitmap.PeekPixels().ReadPixels(straight, (IntPtr)p, width * 4, 0, 0);
        }
        return bytes;
    }
}
