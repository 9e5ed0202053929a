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
        /// <summary>The object's own rectangle when it has a rectangle layout.</summary>
        public RectF rect;
        public bool hasRect;
    }

    /// <summary>A camera's mapping from world units to its target, worked out once per frame.</summary>
    readonly struct View
    {
        readonly Vector2 center, half;
        public readonly float unitsToPixels;

        public View(Camera cam)
        {
            center = cam.Center;
            unitsToPixels = cam.UnitsToPixels;
            half = new Vector2(cam.TargetWidth / 2f, cam.TargetHeight / 2f);
        }

        /// <summary>Same arithmetic as <see cref="Camera.WorldToScreen"/>.</summary>
        public Vector2 WorldToScreen(Vector2 world) => (world - center) * unitsToPixels + half;
    }

    static readonly RectF ReferenceRect = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    // collected items, and the drawing order as indices sorted by (screen, order, seq)
    static Item[] items = new Item[256];
    static int count;
    static ulong[] keys = new ulong[256];
    static int[] drawOrder = new int[256];
    static readonly List<Camera> textureCameras = new();
    static readonly PolylineDraw line = new();
    static int seq;

    /// <summary>How many things the last frame drew (for the benchmark and tests).</summary>
    public static int LastDrawCount { get; private set; }

    public static void Render(IRenderer r)
    {
        // layouts again, so children added or shown during the frame are drawn in their places
        LayoutGroup.ApplyAll();
        Collect();
        SortItems();
        var main = Camera.main;
        SortCamerasByDepth();
        foreach (var cam in textureCameras)
        {
            var view = new View(cam);
            r.BeginTarget(cam.targetTexture, cam.backgroundColor);
            for (int i = 0; i < count; i++)
            {
                ref var it = ref items[drawOrder[i]];
                if (!it.screen) Draw(r, ref it, view);
            }
            r.EndTarget();
        }
        var mainView = new View(main);
        r.BeginTarget(null, main.backgroundColor);
        for (int i = 0; i < count; i++) Draw(r, ref items[drawOrder[i]], mainView);
        r.EndTarget();
        LastDrawCount = count;
        // drop the references so removed objects are not kept alive by the last frame
        Array.Clear(items, 0, count);
        textureCameras.Clear();
    }

    /// <summary>Screen items after world ones, then by sorting order, then in hierarchy order.</summary>
    static void SortItems()
    {
        if (keys.Length < count) { keys = new ulong[items.Length]; drawOrder = new int[items.Length]; }
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            keys[i] = (it.screen ? 1UL << 63 : 0) | ((ulong)(uint)(it.order ^ int.MinValue) << 31) | (uint)it.seq;
            drawOrder[i] = i;
        }
        Array.Sort(keys, drawOrder, 0, count);
    }

    /// <summary>Cameras drawing into textures by depth; equal depths keep hierarchy order.</summary>
    static void SortCamerasByDepth()
    {
        for (int i = 1; i < textureCameras.Count; i++)
        {
            var c = textureCameras[i];
            int j = i - 1;
            while (j >= 0 && textureCameras[j].depth > c.depth) { textureCameras[j + 1] = textureCameras[j]; j--; }
            textureCameras[j + 1] = c;
        }
    }

    static void Collect()
    {
        count = 0;
        seq = 0;
        textureCameras.Clear();
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.activeSelf || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            bool screen = canvas != null && canvas.enabled;
            Visit(root.transform, Matrix3x2.Identity, ReferenceRect, 1f, null, screen, screen ? canvas.sortingOrder : 0);
        }
    }

    static void Add(in Item item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>The first camera of an object, when it draws into a texture.</summary>
    static void NoteCamera(List<Component> comps)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Camera cam || cam.IsDestroyed) continue;
            if (cam.enabled && cam.targetTexture != null) textureCameras.Add(cam);
            return;
        }
    }

    /// <summary>Cameras in a subtree that draws nothing (a fully transparent group).</summary>
    static void FindCameras(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        NoteCamera(go.ComponentList);
        foreach (var child in t.children) FindCameras(child);
    }

    /// <param name="parentRect">The parent's rectangle when it has a rectangle layout, else the canvas size.</param>
    static void Visit(Transform t, Matrix3x2 parent, RectF parentRect, float alpha, RectF? clip, bool screen, int canvasOrder)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var rt = t as RectTransform;
        RectF ownRect = default;
        Matrix3x2 m;
        if (rt != null)
        {
            ownRect = rt.RectIn(parentRect);
            m = rt.LocalMatrixAt(rt.PivotPositionIn(parentRect)) * parent;
        }
        else m = t.LocalMatrix() * parent;
        var comps = go.ComponentList;
        NoteCamera(comps);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.enabled) alpha *= g.alpha;
        if (alpha <= 0.001f)
        {
            foreach (var child in t.children) FindCameras(child);
            return;
        }
        RectMask2D mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (mask == null && c is RectMask2D rm && !c.IsDestroyed) mask = rm;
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
            Add(new Item { order = screen ? canvasOrder : order, seq = seq++, component = c, matrix = m, alpha = alpha, clip = clip, screen = screen, rect = ownRect, hasRect = rt != null });
        }
        if (mask != null && mask.enabled && rt != null)
        {
            var bounds = Bounds(ownRect, m);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        var childParentRect = rt != null ? ownRect : ReferenceRect;
        foreach (var child in t.children) Visit(child, m, childParentRect, alpha, clip, screen, canvasOrder);
    }

    static RectF Bounds(RectF r, Matrix3x2 m)
    {
        var q = QuadOf(r, m);
        return q.Bounds;
    }

    static Quad QuadOf(RectF r, Matrix3x2 m) => new(
        Vector2.Transform(new Vector2(r.xMin, r.yMin), m), Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
        Vector2.Transform(new Vector2(r.xMax, r.yMax), m), Vector2.Transform(new Vector2(r.xMax, r.yMin), m));

    static Vector2 ToTarget(Vector2 p, bool screen, in View cam) => screen ? p : cam.WorldToScreen(p);

    static Quad ToTarget(Quad q, bool screen, in View cam) => screen ? q :
        new Quad(cam.WorldToScreen(q.ll), cam.WorldToScreen(q.ul), cam.WorldToScreen(q.ur), cam.WorldToScreen(q.lr));

    static float Scale(Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    static void Draw(IRenderer r, ref Item it, in View cam)
    {
        switch (it.component)
        {
            case Image img: DrawImage(r, img, in it); break;
            case Text txt: DrawText(r, txt, in it); break;
            case RawImage raw when raw.texture != null:
                r.DrawTexture(raw.texture, QuadOf(it.hasRect ? it.rect : raw.rectTransform.rect, it.matrix), raw.color.WithAlpha(raw.color.a * it.alpha), it.clip);
                break;
            case SpriteRenderer sr: DrawSpriteRenderer(r, sr, in it, in cam); break;
            case LineRenderer lr: DrawLine(r, lr, in it, in cam); break;
            case ParticleSystem ps: DrawParticles(r, ps, in it, in cam); break;
        }
    }

    static void DrawImage(IRenderer r, Image img, in Item it)
    {
        var rect = it.hasRect ? it.rect : new RectF(-50, -50, 100, 100);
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

    static void DrawText(IRenderer r, Text t, in Item it)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var rect = it.hasRect ? it.rect : new RectF(-100, -25, 200, 50);
        float s = Scale(it.matrix);
        var style = new TextStyle(t.fontSize * s, t.color.WithAlpha(t.color.a * it.alpha), t.bold, t.alignment, t.wrap, t.bestFit, t.minSize * s,
            t.outlineColor.WithAlpha(t.outlineColor.a * it.alpha), t.outlineWidth * s, t.fontSize);
        r.DrawText(t.text, QuadOf(rect, it.matrix), style, it.clip);
    }

    static void DrawSpriteRenderer(IRenderer r, SpriteRenderer sr, in Item it, in View cam)
    {
        if (sr.sprite == null) return;
        var size = sr.DrawSize;
        var rect = new RectF(-size.X / 2, -size.Y / 2, size.X, size.Y);
        var q = QuadOf(rect, it.matrix);
        if (sr.flipX) q = new Quad(q.lr, q.ur, q.ul, q.ll);
        if (sr.flipY) q = new Quad(q.ul, q.ll, q.lr, q.ur);
        r.DrawSprite(sr.sprite, ToTarget(q, it.screen, cam), sr.color.WithAlpha(sr.color.a * it.alpha), FillSpec.Whole, it.clip);
    }

    static void DrawLine(IRenderer r, LineRenderer lr, in Item it, in View cam)
    {
        int n = lr.positionCount;
        if (n < 2) return;
        line.points.Clear(); line.widths.Clear(); line.colors.Clear();
        float unit = it.screen ? 1f : cam.unitsToPixels;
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

    static void DrawParticles(IRenderer r, ParticleSystem ps, in Item it, in View cam)
    {
        float s = Scale(it.matrix) * (it.screen ? 1f : cam.unitsToPixels / 100f);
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
