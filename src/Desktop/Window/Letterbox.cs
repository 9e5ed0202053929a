using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Maps target units (y up) to window coordinates (y down): the 1920 x 1080 canvas scaled
/// uniformly into the window and centred, or a render texture's pixels one to one.
/// <see cref="Density"/> is framebuffer pixels per window coordinate (above 1 on high-DPI screens).</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float TargetHeight, float Density)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float density = 1f)
    {
        float scale = MathF.Max(1e-4f, MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / Canvas.ReferenceHeight));
        return new Letterbox(scale, (windowWidth - Canvas.ReferenceWidth * scale) / 2f,
            (windowHeight - Canvas.ReferenceHeight * scale) / 2f, Canvas.ReferenceHeight, density);
    }

    public static Letterbox Texture(int height) => new(1f, 0f, 0f, height, 1f);

    /// <summary>Real pixels per target unit: the size art and text are rasterised at.</summary>
    public float PixelsPerUnit => Scale * Density;

    public Vector2 ToWindow(Vector2 p) => new(OffsetX + p.X * Scale, OffsetY + (TargetHeight - p.Y) * Scale);

    public Vector2 ToTarget(Vector2 window) => new((window.X - OffsetX) / Scale, TargetHeight - (window.Y - OffsetY) / Scale);

    /// <summary>A target rectangle as a window rectangle: x, y of its top-left corner, width, height.</summary>
    public (int x, int y, int w, int h) ToWindowRect(RectF r)
    {
        var tl = ToWindow(new Vector2(r.xMin, r.yMax));
        var br = ToWindow(new Vector2(r.xMax, r.yMin));
        int x0 = (int)MathF.Floor(tl.X), y0 = (int)MathF.Floor(tl.Y);
        int x1 = (int)MathF.Ceiling(br.X), y1 = (int)MathF.Ceiling(br.Y);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
