using System.Numerics;

namespace Playroom.Engine;

/// <summary>Walks the live objects and hands the renderer what to draw, in drawing order:
/// cameras by depth (those with a render texture first); per camera the world by sorting order,
/// then the interface canvases by sorting order; ties keep hierarchy order (later siblings on top).</summary>
public static class RenderSystem
{
    struct Item
    {
        public int order;
        public int seq;
        public Component component;
        public Matrix3x2 matrix;
        public float alpha;
        public RectF? clip;
        public bool screen;
    }

    static readonly List<Item> items = new();
    static readonly PolylineDraw line = new();
    static int seq;

    /// <summary>How many things the last frame drew (for the benchmark and tests).</summary>
    public static int LastDrawCount { get; private set; }

    public static void Render(IRenderer r)
    {
        // layouts again, so children added or shown during the frame are drawn in their places
        LayoutGroup.ApplyAll();
        Collect();
        items.Sort((a, b) => a.screen != b.screen ? (a.screen ? 1 : 0) - (b.screen ? 1 : 0) : a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq));
        var main = Camera.main;
        foreach (var cam in World.AllObjects(false).Select(g => g.GetComponent<Camera>()).Where(c => c != null && c.enabled && c.targetTexture != null).OrderBy(c => c.depth))
        {
            r.BeginTarget(cam.targetTexture, cam.backgroundColor);
            foreach (var it in items) if (!it.screen) Draw(r, it, cam);
            r.EndTarget();
        }
        r.BeginTarget(null, main.backgroundColor);
        foreach (var it in items) Draw(r, it, main);
        r.EndTarget();
        LastDrawCount = items.Count;
    }

    static void Collect()
    {
        items.Clear();
        seq = 0;
        foreach (var root in World.Roots)
        {
            if (!root.activeSelf || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            bool screen = canvas != null && canvas.enabled;
            Visit(root.transform, Matrix3x2.Identity, 1f, null, screen, screen ? canvas.sortingOrder : 0);
        }
    }

    static void Visit(Transform t, Matrix3x2 parent, float alpha, RectF? clip, bool screen, int canvasOrder)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var m = t.LocalMatrix() * parent;
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup g && g.enabled) alpha *= g.alpha;
        }
        if (alpha <= 0.001f) return;
        foreach (var c in go.Components)
        {
            if (!c.enabled || c.IsDestroyed) continue;
            int order = c switch
            {
                SpriteRenderer s => s.sortingOrder,
                LineRenderer l => l.sortingOrder,
                ParticleSystem p => p.sortingOrder,
                Graphic => canvasOrder,
                _ => int.MinValue,
            };
            if (order == int.MinValue) continue;
            items.Add(new Item { order = screen ? canvasOrder : order, seq = seq++, component = c, matrix = m, alpha = alpha, clip = clip, screen = screen });
        }
        var mask = go.GetComponent<RectMask2D>();
        if (mask != null && mask.enabled && t is RectTransform rt)
        {
            var bounds = Bounds(rt.rect, m);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        foreach (var child in t.children) Visit(child, m, alpha, clip, screen, canvasOrder);
    }

    static RectF Bounds(RectF r, Matrix3x2 m)
    {
        var q = QuadOf(r, m);
        return q.Bounds;
    }

    static Quad QuadOf(RectF r, Matrix3x2 m) => new(
        Vector2.Transform(new Vector2(r.xMin, r.yMin), m), Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
        Vector2.Transform(new Vector2(r.xMax, r.yMax), m), Vector2.Transform(new Vector2(r.xMax, r.yMin), m));

    static Vector2 ToTarget(Vector2 p, bool screen, Camera cam) => screen ? p : cam.WorldToScreen(p);

    static Quad ToTarget(Quad q, bool screen, Camera cam) => screen ? q :
        new Quad(cam.WorldToScreen(q.ll), cam.WorldToScreen(q.ul), cam.WorldToScreen(q.ur), cam.WorldToScreen(q.lr));

    static float Scale(Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    static void Draw(IRenderer r, Item it, Camera cam)
    {
        switch (it.component)
        {
            case Image img: DrawImage(r, img, it); break;
            case Text txt: DrawText(r, txt, it); break;
            case RawImage raw when raw.texture != null:
                r.DrawTexture(raw.texture, QuadOf(raw.rectTransform.rect, it.matrix), raw.color.WithAlpha(raw.color.a * it.alpha), it.clip);
                break;
            case SpriteRenderer sr: DrawSpriteRenderer(r, sr, it, cam); break;
            case LineRenderer lr: DrawLine(r, lr, it, cam); break;
            case ParticleSystem ps: DrawParticles(r, ps, it, cam); break;
        }
    }

    static void DrawImage(IRenderer r, Image img, Item it)
    {
        var rect = img.rectTransform?.rect ?? new RectF(-50, -50, 100, 100);
        var color = img.color.WithAlpha(img.color.a * it.alpha);
        if (img.sprite == null)
        {
            if (color.a <= 0 && img.outlineWidth <= 0) return;
            float s = Scale(it.matrix);
            if (img.shadowColor.a > 0)
            {
                var shadow = new RectF(rect.x + img.shadowOffset.X, rect.y + img.shadowOffset.Y, rect.width, rect.height);
                r.DrawRect(QuadOf(shadow, it.matrix), img.shadowColor.WithAlpha(img.shadowColor.a * it.alpha), img.cornerRadius * s, Color.clear, 0, it.clip);
            }
            r.DrawRect(QuadOf(rect, it.matrix), color, img.cornerRadius * s, img.outlineColor.WithAlpha(img.outlineColor.a * it.alpha), img.outlineWidth * s, it.clip);
            return;
        }
        if (img.preserveAspect) rect = Fit(rect, img.sprite.aspect);
        var fill = img.type == ImageType.Filled ? new FillSpec(img.fillMethod, img.fillOrigin, Mathf.Clamp01(img.fillAmount), img.fillClockwise) : FillSpec.Whole;
        if (fill.amount <= 0) return;
        r.DrawSprite(img.sprite, QuadOf(rect, it.matrix), color, fill, it.clip);
    }

    /// <summary>The largest rectangle of the given aspect centred inside <paramref name="r"/>.</summary>
    public static RectF Fit(RectF r, float aspect)
    {
        if (r.height <= 0 || aspect <= 0) return r;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new RectF(r.center.X - w / 2, r.center.Y - h / 2, w, h);
    }

    static void DrawText(IRenderer r, Text t, Item it)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var rect = t.rectTransform?.rect ?? new RectF(-100, -25, 200, 50);
        float s = Scale(it.matrix);
        var style = new TextStyle(t.fontSize * s, t.color.WithAlpha(t.color.a * it.alpha), t.bold, t.alignment, t.wrap, t.bestFit, t.minSize * s,
            t.outlineColor.WithAlpha(t.outlineColor.a * it.alpha), t.outlineWidth * s);
        r.DrawText(t.text, QuadOf(rect, it.matrix), style, it.clip);
    }

    static void DrawSpriteRenderer(IRenderer r, SpriteRenderer sr, Item it, Camera cam)
    {
        if (sr.sprite == null) return;
        var size = sr.DrawSize;
        var rect = new RectF(-size.X / 2, -size.Y / 2, size.X, size.Y);
        var q = QuadOf(rect, it.matrix);
        if (sr.flipX) q = new Quad(q.lr, q.ur, q.ul, q.ll);
        if (sr.flipY) q = new Quad(q.ul, q.ll, q.lr, q.ur);
        r.DrawSprite(sr.sprite, ToTarget(q, it.screen, cam), sr.color.WithAlpha(sr.color.a * it.alpha), FillSpec.Whole, it.clip);
    }

    static void DrawLine(IRenderer r, LineRenderer lr, Item it, Camera cam)
    {
        int n = lr.positionCount;
        if (n < 2) return;
        line.points.Clear(); line.widths.Clear(); line.colors.Clear();
        float unit = it.screen ? 1f : cam.UnitsToPixels;
        float scale = lr.useWorldSpace ? 1f : Scale(it.matrix);
        for (int i = 0; i < n; i++)
        {
            var p3 = lr.GetPosition(i);
            var p = new Vector2(p3.X, p3.Y);
            if (!lr.useWorldSpace) p = Vector2.Transform(p, it.matrix);
            line.points.Add(ToTarget(p, it.screen, cam));
            float t = n == 1 ? 0 : i / (float)(n - 1);
            line.widths.Add(lr.widthCurve.Evaluate(t) * lr.widthMultiplier * unit * scale);
            var c = lr.colorGradient.Evaluate(t);
            line.colors.Add(c.WithAlpha(c.a * it.alpha));
        }
        line.texture = lr.texture;
        line.textureMode = lr.textureMode;
        line.capVertices = lr.numCapVertices;
        line.cornerVertices = lr.numCornerVertices;
        line.loop = lr.loop;
        r.DrawPolyline(line, it.clip);
    }

    static void DrawParticles(IRenderer r, ParticleSystem ps, Item it, Camera cam)
    {
        float s = Scale(it.matrix) * (it.screen ? 1f : cam.UnitsToPixels / 100f);
        foreach (var p in ps.Particles)
        {
            float fade = 1f - p.age / p.lifetime;
            var c = p.color.WithAlpha(p.color.a * it.alpha * Mathf.Clamp01(fade * 2f));
            var center = ToTarget(Vector2.Transform(p.position, it.matrix), it.screen, cam);
            float size = p.size * s;
            if (ps.sprite == null) { r.DrawCircle(center, size / 2f, c, it.clip); continue; }
            var rot = Matrix3x2.CreateRotation(p.rotation * Mathf.Deg2Rad);
            Vector2 Corner(float x, float y) => center + Vector2.Transform(new Vector2(x, y) * size / 2f, rot);
            r.DrawSprite(ps.sprite, new Quad(Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1)), c, FillSpec.Whole, it.clip);
        }
    }
}
