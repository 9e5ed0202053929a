using System.Numerics;
using Playroom.Engine;
using Raylib_cs;
using Color = Playroom.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Playroom.Desktop;

/// <summary>Draws the engine's render model with raylib, straight into the window's back buffer
/// (or a render texture). Shapes, fills and lines are meshes of our own; art and text are
/// rasterised at the pixel size they appear at, so they stay crisp at every window size.</summary>
public sealed unsafe class RaylibRenderer : IRenderer, ITextureReader, IDisposable
{
    const int ChunkVertices = 3 * 1024;
    static readonly Color PlaceholderFill = Color.Rgb(0xF2B8C6);
    static readonly Color PlaceholderMark = Color.Rgb(0x5A5A66);

    readonly SpriteTextures sprites;
    readonly FontCache fonts;
    readonly TriangleList mesh = new();
    readonly List<RenderTexture2D> renderTextures = new();
    Letterbox screen = Letterbox.Fit(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    Letterbox current;
    RenderTexture target;
    Color? backdrop, nextBackdrop;
    bool screenStarted;
    // nothing has been drawn on the screen since it was cleared to this colour (null once something has)
    Color? bareScreen;
    (int x, int y, int w, int h)? scissor;

    public RaylibRenderer(SpriteTextures sprites, FontCache fonts)
    {
        this.sprites = sprites;
        this.fonts = fonts;
        current = screen;
    }

    /// <summary>Starts a frame: lets go of the art and font sizes not drawn for a while.</summary>
    public void BeginFrame()
    {
        screenStarted = false;
        if (sprites.BeginFrame() + fonts.BeginFrame() > 0) NativeMemory.ReturnFreed();
    }

    /// <summary>After a frame drawn once a screen has opened: unloads the art and font sizes that frame
    /// did not draw (the screens left behind); returns how many.</summary>
    public int Sweep() => sprites.Sweep() + fonts.Sweep();

    /// <summary>Whether the last frame drew a picture from another size while its own waits to be rasterised,
    /// or left a text out while its font size is made (the frame should be drawn again).</summary>
    public bool DrewStandIns => sprites.StandIns > 0 || fonts.Pending > 0;

    /// <summary>The window's letterbox for this frame.</summary>
    public Letterbox Screen { get => screen; set => screen = value; }

    // ---- targets ----

    public void BeginCamera(Camera camera)
    {
        var rt = camera.targetTexture;
        Color? clear = camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : null;
        var viewport = camera.pixelRect;
        target = rt;
        if (rt == null)
        {
            current = screen;
            SetScissor(null);
            if (!screenStarted)
            {
                // the first camera on the screen starts the frame: the letterbox bars continue the
                // screen's own background as it was last frame (see LayBackdrop), else they take the
                // camera's background colour
                var first = backdrop ?? clear ?? Color.black;
                Raylib.ClearBackground(ToRl(first));
                bareScreen = first;
                nextBackdrop = null;
                screenStarted = true;
                if (!CoversCanvas(viewport)) FillViewport(viewport, clear);
            }
            else FillViewport(viewport, clear);
            Clip(null);
        }
        else
        {
            Raylib.BeginTextureMode(Native(rt));
            current = Letterbox.Texture(rt.height);
            scissor = null;
            if (clear is { } c && viewport.xMin <= 0 && viewport.yMin <= 0 && viewport.xMax >= rt.width && viewport.yMax >= rt.height)
                Raylib.ClearBackground(ToRl(c));
            else FillViewport(viewport, clear);
        }
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Fills a camera's viewport with its clear colour (nothing for a camera that does not clear).</summary>
    void FillViewport(RectF viewport, Color? clear)
    {
        if (clear is not { } c) return;
        if (target == null) bareScreen = null;
        SetScissor(current.ToWindowRect(viewport));
        var quad = new Quad(new Vector2(viewport.xMin, viewport.yMin), new Vector2(viewport.xMin, viewport.yMax),
            new Vector2(viewport.xMax, viewport.yMax), new Vector2(viewport.xMax, viewport.yMin));
        ShapeMesh.RoundedRect(mesh, quad, c, 0f, Color.clear, 0f, Fringe, current.PixelsPerUnit);
        Emit(Rlgl.GetTextureIdDefault());
    }

    public void EndCamera()
    {
        SetScissor(null);
        if (target != null) Raylib.EndTextureMode();
        else
        {
            Rlgl.DrawRenderBatchActive();
            backdrop = nextBackdrop;
        }
        target = null;
        current = screen;
    }

    public void ReleaseTexture(RenderTexture rt)
    {
        if (rt.nativeHandle is not RenderTexture2D native) return;
        Raylib.UnloadRenderTexture(native);
        renderTextures.RemoveAll(t => t.Id == native.Id);
        rt.nativeHandle = null;
    }

    /// <summary>The texture's pixels read back from the graphics card, turned upright (render
    /// textures are stored upside down) and encoded as PNG.</summary>
    public byte[] EncodePng(RenderTexture rt)
    {
        if (rt.nativeHandle is not RenderTexture2D native) throw new InvalidOperationException("the picture was never drawn");
        var image = Raylib.LoadImageFromTexture(native.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) throw new InvalidOperationException("the picture could not be encoded");
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
        finally { Raylib.UnloadImage(image); }
    }

    RenderTexture2D Native(RenderTexture rt)
    {
        if (rt.nativeHandle is RenderTexture2D native) return native;
        native = Raylib.LoadRenderTexture(Math.Max(1, rt.width), Math.Max(1, rt.height));
        Raylib.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        rt.nativeHandle = native;
        renderTextures.Add(native);
        return native;
    }

    // ---- clipping ----

    void Clip(RectF? clip)
    {
        if (target == null)
        {
            bareScreen = null;
            var canvas = new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            SetScissor(current.ToWindowRect(clip is { } c ? canvas.Intersect(c) : canvas));
        }
        else SetScissor(clip is { } c ? current.ToWindowRect(c) : null);
    }

    void SetScissor((int x, int y, int w, int h)? rect)
    {
        if (rect == scissor) return;
        if (scissor != null) Raylib.EndScissorMode();
        scissor = rect;
        if (rect is { } r) Raylib.BeginScissorMode(r.x, r.y, r.w, r.h);
    }

    // ---- drawing ----

    public void DrawSprite(Sprite sprite, Quad quad, Color tint, FillSpec fill, RectF? clip)
    {
        if (sprite == null || tint.a <= 0 || !Visible(quad.Bounds, clip)) return;
        Clip(clip);
        float pixels = MathF.Max(quad.Width, quad.Height) * current.PixelsPerUnit;
        var tex = sprites.Get(sprite, pixels);
        if (tex == null) { Placeholder(quad, tint.a); return; }
        FillMesh.Build(mesh, quad, fill, tint);
        Emit(tex.Value.Id);
    }

    /// <summary>A missing picture: a pink rounded square with a question mark.</summary>
    void Placeholder(Quad quad, float alpha)
    {
        float side = MathF.Min(quad.Width, quad.Height);
        ShapeMesh.RoundedRect(mesh, quad, PlaceholderFill.WithAlpha(alpha), side * 0.18f, PlaceholderMark.WithAlpha(alpha), side * 0.04f, Fringe, current.PixelsPerUnit);
        Emit(Rlgl.GetTextureIdDefault());
        var style = new TextStyle(side * 0.6f, PlaceholderMark.WithAlpha(alpha), true, TextAnchor.MiddleCenter, false, false, 0, Color.clear, 0, side * 0.6f);
        DrawText("?", quad, style, null, keepClip: true);
    }

    public void DrawRect(Quad quad, Color color, float cornerRadius, Color outline, float outlineWidth, RectF? clip)
    {
        if ((color.a <= 0 && (outline.a <= 0 || outlineWidth <= 0)) || !Visible(quad.Bounds, clip)) return;
        if (target == null && CoversCanvas(quad))
        {
            LayBackdrop(color);
            if (ClearsInstead(quad, color, cornerRadius, outline, outlineWidth, clip)) return;
        }
        Clip(clip);
        ShapeMesh.RoundedRect(mesh, quad, color, cornerRadius, outline, outlineWidth, Fringe, current.PixelsPerUnit);
        Emit(Rlgl.GetTextureIdDefault());
    }

    /// <summary>A plain opaque rectangle over the whole canvas that is the first thing on the screen (a
    /// screen's background panel) is a clear of the canvas to its colour, and no clear at all when the
    /// screen already has that colour: no full-screen layer is blended.</summary>
    bool ClearsInstead(Quad quad, Color color, float cornerRadius, Color outline, float outlineWidth, RectF? clip)
    {
        if (bareScreen is not { } bare || color.a < 1f || cornerRadius > 0 || (outline.a > 0 && outlineWidth > 0) || clip != null) return false;
        if (quad.ll.X != quad.ul.X || quad.ur.X != quad.lr.X || quad.ll.Y != quad.lr.Y || quad.ul.Y != quad.ur.Y) return false;
        if (bare != color)
        {
            var canvas = new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            SetScissor(current.ToWindowRect(canvas));
            Raylib.ClearBackground(ToRl(color));
            bareScreen = color;
        }
        return true;
    }

    /// <summary>Follows what the canvas shows across its whole area: the first opaque rectangle, then
    /// any see-through one laid over it (the dimming behind a dialog).</summary>
    void LayBackdrop(Color color)
    {
        if (nextBackdrop is { } under) nextBackdrop = Color.Lerp(under, color.WithAlpha(1f), color.a).WithAlpha(1f);
        else if (color.a >= 1f) nextBackdrop = color;
    }

    static readonly RectF CanvasArea = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Whether something inside <paramref name="bounds"/> (target units) can show at all: it
    /// must meet its clip rectangle and, on the screen, the canvas. What cannot is not even built,
    /// so a long scrolling list costs only what is in view.</summary>
    bool Visible(RectF bounds, RectF? clip)
    {
        if (clip is { } c && !bounds.Overlaps(c)) return false;
        return target != null || bounds.Overlaps(CanvasArea);
    }

    static bool CoversCanvas(Quad quad) => CoversCanvas(quad.Bounds);

    static bool CoversCanvas(RectF b)
    {
        return b.xMin <= 0.5f && b.yMin <= 0.5f && b.xMax >= Canvas.ReferenceWidth - 0.5f && b.yMax >= Canvas.ReferenceHeight - 0.5f;
    }

    public void DrawCircle(Vector2 center, float radius, Color color, RectF? clip)
    {
        if (color.a <= 0 || !Visible(new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), clip)) return;
        Clip(clip);
        ShapeMesh.Circle(mesh, center, radius, color, Fringe, current.PixelsPerUnit);
        Emit(Rlgl.GetTextureIdDefault());
    }

    public void DrawPolyline(PolylineDraw line, RectF? clip)
    {
        if (line.points.Count == 0) return;
        Clip(clip);
        uint texture = Rlgl.GetTextureIdDefault();
        if (line.texture != null)
        {
            float widest = line.widths.Count > 0 ? line.widths.Max() : 1f;
            float pixels = widest * current.PixelsPerUnit * MathF.Max(1f, line.texture.aspect);
            var tex = sprites.Get(line.texture, pixels, repeat: line.textureMode == LineTextureMode.Tile);
            if (tex != null) texture = tex.Value.Id;
        }
        PolylineMesh.Build(mesh, line);
        Emit(texture);
    }

    public void DrawTexture(RenderTexture texture, Quad quad, Color tint, RectF? clip)
    {
        if (texture == null || tint.a <= 0 || !Visible(quad.Bounds, clip)) return;
        Clip(clip);
        var native = Native(texture);
        // render textures hold their rows bottom-up: flip v
        FillMesh.Build(mesh, quad, FillSpec.Whole, tint, uvTop: 1f, uvBottom: 0f);
        Emit(native.Texture.Id);
    }

    public void DrawText(string text, Quad quad, TextStyle style, RectF? clip) => DrawText(text, quad, style, clip, keepClip: false);

    void DrawText(string text, Quad quad, TextStyle style, RectF? clip, bool keepClip)
    {
        if (string.IsNullOrEmpty(text) || style.size <= 0 || (style.color.a <= 0 && style.outlineColor.a <= 0)) return;
        // glyphs may reach past their box (a word too long for it): keep a margin
        var box = quad.Bounds;
        if (!Visible(new RectF(box.x - box.width / 2, box.y - box.height, box.width * 2, box.height * 3), clip)) return;
        if (!keepClip) Clip(clip);
        var ul = current.ToWindow(quad.ul); var ur = current.ToWindow(quad.ur); var ll = current.ToWindow(quad.ll);
        float boxW = Vector2.Distance(ul, ur), boxH = Vector2.Distance(ul, ll);
        float unit = quad.Width > 1e-4f ? boxW / quad.Width : current.Scale;
        float size = style.size * unit, rest = style.restSize * unit;
        if (fonts.Get(style.bold, FontPixels(size, rest), text) is not { } font) return;
        if (style.bestFit)
        {
            measuring = font;
            float fitted = layouts.FitSize(text, size, style.minSize * unit, boxW, boxH, style.wrap, FontId(font), measure);
            rest *= fitted / size;
            size = fitted;
            if (fonts.Get(style.bold, FontPixels(size, rest), text) is not { } fittedFont) return;
            font = fittedFont;
        }
        measuring = font;
        var lines = layouts.Lines(text, size, boxW, style.wrap, FontId(font), measure);
        float angle = MathF.Atan2(ur.Y - ul.Y, ur.X - ul.X) * 180f / MathF.PI;
        bool rotated = MathF.Abs(angle) > 0.01f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(ul.X, ul.Y, 0);
        if (rotated) Rlgl.Rotatef(angle, 0, 0, 1);
        var layout = new LinePlacement(lines, size, boxW, boxH, style.alignment);
        if (style.outlineWidth > 0 && style.outlineColor.a > 0)
        {
            float o = style.outlineWidth * unit;
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                DrawLines(font, layout, new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, style.outlineColor, !rotated);
            }
        }
        if (style.color.a > 0) DrawLines(font, layout, Vector2.Zero, style.color, !rotated);
        Rlgl.PopMatrix();
    }

    const float MostFontUpscale = 1.3f, MostFontDownscale = 4f;

    /// <summary>The font size in pixels for text drawn at <paramref name="size"/> whose size at rest
    /// (without the scale of its transforms) is <paramref name="rest"/>: the rest size while the drawn
    /// size stays near it, so a text that pops or shrinks in an animation draws from one font scaled
    /// instead of loading a font for every step.</summary>
    float FontPixels(float size, float rest) =>
        Math.Clamp(rest, size / MostFontUpscale, size * MostFontDownscale) * current.Density;

    readonly record struct LinePlacement(TextLayoutCache.Layout layout, float size, float boxW, float boxH, TextAnchor alignment);

    readonly TextLayoutCache layouts = new();
    // the font the layout cache measures with: one delegate for every text, so a cached text costs no garbage
    Font measuring;
    Func<int, float> measureFn;
    Func<int, float> measure => measureFn ??= cp => FontCache.Advance(measuring, cp);

    static int FontId(Font font) => HashCode.Combine(font.Texture.Id, font.BaseSize, font.GlyphCount);

    void DrawLines(Font font, LinePlacement p, Vector2 offset, Color color, bool snap)
    {
        var tint = ToRl(color);
        float lineH = p.size * TextLayout.LineSpacing;
        int col = (int)p.alignment % 3, row = (int)p.alignment / 3;
        var lines = p.layout.lines;
        float blockH = lines.Count * lineH;
        float top = row == 0 ? 0 : row == 1 ? (p.boxH - blockH) / 2f : p.boxH - blockH;
        float density = current.Density;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float width = p.layout.widths[i] * p.size;
            float x = col == 0 ? 0 : col == 1 ? (p.boxW - width) / 2f : p.boxW - width;
            float y = top + i * lineH + (lineH - p.size) / 2f;
            foreach (var rune in line.EnumerateRunes())
            {
                var pos = new Vector2(x, y) + offset;
                if (snap) pos = new Vector2(MathF.Round(pos.X * density) / density, MathF.Round(pos.Y * density) / density);
                Raylib.DrawTextCodepoint(font, rune.Value, pos, p.size, tint);
                x += FontCache.Advance(font, rune.Value) * p.size;
            }
        }
    }

    // ---- GPU ----

    /// <summary>One pixel in target units: the width of the smoothing fringe around shapes.</summary>
    float Fringe => 1f / MathF.Max(1e-4f, current.PixelsPerUnit);

    /// <summary>Sends the mesh to raylib's batch. Triangles go as quads with the last corner twice:
    /// raylib batches quads with their texture, and text is quads too, so the batch never has to
    /// switch modes (a mode switch would drop the texture).</summary>
    void Emit(uint texture)
    {
        var v = mesh.vertices;
        for (int start = 0; start < v.Count; start += ChunkVertices)
        {
            int count = Math.Min(ChunkVertices, v.Count - start);
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < start + count; i++)
            {
                Vertex(v[i]);
                if ((i - start) % 3 == 2) Vertex(v[i]);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        mesh.Clear();
    }

    void Vertex(MeshVertex vx)
    {
        var p = current.ToWindow(vx.position);
        var c = ToRl(vx.color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(vx.uv.X, vx.uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static byte Channel(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);
    public static RlColor ToRl(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    public void Dispose()
    {
        foreach (var rt in renderTextures) Raylib.UnloadRenderTexture(rt);
        renderTextures.Clear();
    }
}
