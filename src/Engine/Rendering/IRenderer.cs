using System.Numerics;

namespace Playroom.Engine;

/// <summary>A partly drawn picture: which part of an image to show.</summary>
public readonly record struct FillSpec(FillMethod method, int origin, float amount, bool clockwise)
{
    public static readonly FillSpec Whole = new(FillMethod.Horizontal, 0, 1f, true);
    public bool IsWhole => amount >= 1f;
}

/// <summary>A quad on the target: four corners (lower-left, upper-left, upper-right, lower-right)
/// in target units with y up (canvas units for the screen, pixels for a render texture).</summary>
public readonly record struct Quad(Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr)
{
    public RectF Bounds => RectF.FromMinMax(Vector2.Min(Vector2.Min(ll, ul), Vector2.Min(ur, lr)), Vector2.Max(Vector2.Max(ll, ul), Vector2.Max(ur, lr)));
    public float Width => Vector2.Distance(ll, lr);
    public float Height => Vector2.Distance(ll, ul);
}

/// <summary>How a text is drawn. <paramref name="size"/> and the other lengths are in target units with
/// the scale of the text's transforms applied; <paramref name="restSize"/> is the size without that
/// scale (what the text settles at when an animation scales it).</summary>
public readonly record struct TextStyle(float size, Color color, bool bold, TextAnchor alignment, bool wrap, bool bestFit, float minSize, Color outlineColor, float outlineWidth, float restSize);

public enum LineTextureMode { Stretch, Tile }

/// <summary>A polyline to draw: points and widths in target units, a colour per point.</summary>
public sealed class PolylineDraw
{
    public readonly List<Vector2> points = new();
    public readonly List<float> widths = new();
    public readonly List<Color> colors = new();
    public Sprite texture;
    public LineTextureMode textureMode;
    public int capVertices;
    public int cornerVertices;
    public bool loop;
}

/// <summary>Draws the engine's render model. The engine calls it in drawing order, one camera at a
/// time between <see cref="BeginCamera"/> and <see cref="EndCamera"/> (the camera's target texture,
/// or the screen when it has none; its viewport, clear flags and colour); an optional clip rectangle
/// (target units) limits each call.</summary>
public interface IRenderer
{
    void BeginCamera(Camera camera);
    void EndCamera();
    /// <summary>Frees the backend picture of a render texture (see <see cref="RenderTexture.Release"/>).</summary>
    void ReleaseTexture(RenderTexture texture);
    void DrawSprite(Sprite sprite, Quad quad, Color tint, FillSpec fill, RectF? clip);
    void DrawRect(Quad quad, Color color, float cornerRadius, Color outline, float outlineWidth, RectF? clip);
    void DrawText(string text, Quad quad, TextStyle style, RectF? clip);
    void DrawPolyline(PolylineDraw line, RectF? clip);
    void DrawTexture(RenderTexture texture, Quad quad, Color tint, RectF? clip);
    void DrawCircle(Vector2 center, float radius, Color color, RectF? clip);
}

/// <summary>A renderer that can hand back what a render texture holds (see <see cref="RenderSystem.ReadBackPng"/>).</summary>
public interface ITextureReader
{
    /// <summary>The texture's picture, upright, as the bytes of a PNG file; throws when it cannot be read.</summary>
    byte[] EncodePng(RenderTexture texture);
}
