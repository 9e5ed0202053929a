using System.Numerics;

namespace Playroom.Engine;

/// <summary>A renderer for headless runs and tests: draws nothing and records what each camera was
/// asked to draw, pass by pass (a pass is one camera on its target, the screen or a texture).</summary>
public sealed class RecordingRenderer : IRenderer, ITextureReader
{
    /// <summary>One drawing call: its kind ("sprite", "rect", "text", "line", "texture", "circle"),
    /// what it drew (the sprite, colour, text, point count, texture or radius), its quad and clip.</summary>
    public readonly record struct Draw(string kind, object what, Quad quad, RectF? clip);

    public sealed class Pass
    {
        public Camera camera;
        public RenderTexture target;
        public readonly List<Draw> draws = new();
    }

    public readonly List<Pass> passes = new();
    public readonly List<RenderTexture> released = new();
    public readonly List<TextStyle> textStyles = new();
    Pass current;

    /// <summary>Every drawing call of every pass, in order.</summary>
    public IEnumerable<Draw> draws => passes.SelectMany(p => p.draws);

    /// <summary>The passes' targets in order (null for the screen).</summary>
    public IEnumerable<RenderTexture> targets => passes.Select(p => p.target);

    /// <summary>The sprite names a camera drew, in order.</summary>
    public IEnumerable<string> SpritesOf(Camera camera) =>
        passes.Where(p => p.camera == camera).SelectMany(p => p.draws).Where(d => d.kind == "sprite").Select(d => ((Sprite)d.what).name);

    public void Clear() { passes.Clear(); released.Clear(); textStyles.Clear(); }

    public void BeginCamera(Camera camera)
    {
        current = new Pass { camera = camera, target = camera.targetTexture };
        passes.Add(current);
    }

    public void EndCamera() => current = null;
    public void ReleaseTexture(RenderTexture texture) => released.Add(texture);
    /// <summary>A clear picture of the texture's size: nothing is drawn here.</summary>
    public byte[] EncodePng(RenderTexture texture) => BlankPng.Encode(texture.width, texture.height);

    void Add(string kind, object what, Quad quad, RectF? clip)
    {
        if (current == null) throw new InvalidOperationException($"{kind} drawn outside a camera pass");
        current.draws.Add(new Draw(kind, what, quad, clip));
    }

    public void DrawSprite(Sprite sprite, Quad quad, Color tint, FillSpec fill, RectF? clip) => Add("sprite", sprite, quad, clip);
    public void DrawRect(Quad quad, Color color, float cornerRadius, Color outline, float outlineWidth, RectF? clip) => Add("rect", color, quad, clip);
    public void DrawText(string text, Quad quad, TextStyle style, RectF? clip)
    {
        Add("text", text, quad, clip);
        textStyles.Add(style);
    }
    public void DrawPolyline(PolylineDraw line, RectF? clip) => Add("line", line.points.Count, default, clip);
    public void DrawTexture(RenderTexture texture, Quad quad, Color tint, RectF? clip) => Add("texture", texture, quad, clip);
    public void DrawCircle(Vector2 center, float radius, Color color, RectF? clip) => Add("circle", radius, default, clip);
}
