using System.Numerics;

namespace Playroom.Engine;

/// <summary>Walks the live objects and hands the renderer what to draw, in drawing order:
/// cameras by depth (those with a render texture first, then those drawing to the screen; the main
/// camera always draws the screen); per camera the world by sorting order, then the interface
/// canvases by sorting order; ties keep hierarchy order (later siblings on top). A camera draws only
/// the objects whose layer is in its culling mask. Interface pictures and texts draw with their
/// canvas's camera only; sprites, lines and particles draw with every camera that sees their layer,
/// those under a canvas at the world point their canvas's camera puts them.</summary>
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
        /// <summary>An interface picture or text: drawn by its canvas's camera only.</summary>
        public bool graphic;
        public int layer;
        /// <summary>The camera of the object's canvas (the main camera for world graphics).</summary>
        public Camera canvasCamera;
        /// <summary>The object's own rectangle when it has a rectangle layout.</summary>
        public RectF rect;
        public bool hasRect;
    }

    static readonly RectF ReferenceRect = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    // collected items, and the drawing order as indices sorted by (screen, order, seq)
    static Item[] items = new Item[256];
    static int count;
    static ulong[] keys = new ulong[256];
    static int[] drawOrder = new int[256];
    // the cameras found this frame, then the drawing order of cameras with their views
    static readonly List<Camera> cameras = new();
    static readonly List<Camera> passes = new();
    static CameraView[] views = new CameraView[8];
    static readonly List<RenderTexture> releases = new();
    static readonly PolylineDraw line = new();
    static int seq;

    static readonly List<(RenderTexture texture, Action<byte[], string> done)> readbacks = new();
    static readonly List<(RenderTexture texture, Action<byte[], string> done)> readingNow = new();
    static RenderSystem() => StaticReset.Register(() => { releases.Clear(); readbacks.Clear(); });

    /// <summary>Asks for a render texture's picture as a PNG file's bytes once the next frame has been
    /// drawn (so a camera enabled now has drawn into it). <paramref name="done"/> gets the bytes, or
    /// null and the reason when the renderer cannot read pictures back or the reading failed.</summary>
    public static void ReadBackPng(RenderTexture texture, Action<byte[], string> done) => readbacks.Add((texture, done));

    /// <summary>How many things the last frame drew (for the benchmark and tests).</summary>
    public static int LastDrawCount { get; private set; }

    /// <summary>Frees a render texture's backend picture before the next frame is drawn.</summary>
    internal static void QueueRelease(RenderTexture texture)
    {
        if (!releases.Contains(texture)) releases.Add(texture);
    }

    /// <summary>Whether render textures wait to be freed (the next drawn frame frees them).</summary>
    internal static bool HasPendingReleases => releases.Count > 0;

    /// <summary>Whether pictures wait to be read back (the next drawn frame reads them).</summary>
    internal static bool HasPendingReadbacks => readbacks.Count > 0;

    public static void Render(IRenderer r)
    {
        foreach (var rt in releases) r.ReleaseTexture(rt);
        releases.Clear();
        Walk(r);
        ReadBack(r);
    }

    /// <summary>Hands the renderer the frame's drawing calls in order (what <see cref="Render"/> draws
    /// after freeing released textures, before reading pictures back).</summary>
    internal static void Walk(IRenderer r)
    {
        // layouts again, so children added or shown during the frame are drawn in their places
        LayoutGroup.ApplyAll();
        var main = Camera.main;
        Collect(main);
        SortItems();
        OrderPasses(main);
        for (int p = 0; p < passes.Count; p++)
        {
            var cam = passes[p];
            r.BeginCamera(cam);
            DrawPass(r, cam, in views[p]);
            r.EndCamera();
        }
        LastDrawCount = count;
        // drop the references so removed objects are not kept alive by the last frame
        Array.Clear(items, 0, count);
        cameras.Clear();
        passes.Clear();
    }

    static void ReadBack(IRenderer r)
    {
        if (readbacks.Count == 0) return;
        readingNow.AddRange(readbacks);
        readbacks.Clear();
        foreach (var (texture, done) in readingNow)
        {
            byte[] png = null;
            string error = null;
            if (r is not ITextureReader reader) error = "this renderer cannot read pictures back";
            else
            {
                try { png = reader.EncodePng(texture); }
                catch (Exception e) { error = e.Message; }
            }
            done(png, error);
        }
        readingNow.Clear();
    }

    static readonly RectF WholeViewport = new(0, 0, 1, 1);

    static void DrawPass(IRenderer r, Camera cam, in CameraView view)
    {
        int mask = cam.cullingMask;
        RectF? viewport = cam.rect == WholeViewport ? null : cam.pixelRect;
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[drawOrder[i]];
            if (!LayerMask.Contains(mask, it.layer)) continue;
            if (it.graphic && it.canvasCamera != cam) continue;
            var map = !it.screen ? view : it.canvasCamera == cam ? CameraView.Identity : view.From(ViewOf(it.canvasCamera));
            var clip = it.clip is { } c ? Map(c, in map) : (RectF?)null;
            if (viewport is { } vp) clip = clip is { } inner ? inner.Intersect(vp) : vp;
            Draw(r, ref it, in map, clip);
        }
    }

    static RectF Map(RectF rect, in CameraView map) =>
        map.IsIdentity ? rect : new RectF(rect.x * map.scale + map.offset.X, rect.y * map.scale + map.offset.Y, rect.width * map.scale, rect.height * map.scale);

    static CameraView ViewOf(Camera cam)
    {
        int i = passes.IndexOf(cam);
        return i >= 0 ? views[i] : new CameraView(cam);
    }

    /// <summary>Cameras drawing into textures by depth, then those drawing to the screen by depth;
    /// equal depths keep hierarchy order. The main camera draws the screen even when it is not in
    /// the scene (the built-in one).</summary>
    static void OrderPasses(Camera main)
    {
        passes.Clear();
        for (int pass = 0; pass < 2; pass++)
        {
            int first = passes.Count;
            foreach (var c in cameras)
                if ((c.targetTexture != null) == (pass == 0)) passes.Add(c);
            if (pass == 1 && main.targetTexture == null && !passes.Contains(main)) passes.Add(main);
            SortByDepth(first);
        }
        if (views.Length < passes.Count) views = new CameraView[passes.Count * 2];
        for (int i = 0; i < passes.Count; i++) views[i] = new CameraView(passes[i]);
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

    static void SortByDepth(int first)
    {
        for (int i = first + 1; i < passes.Count; i++)
        {
            var c = passes[i];
            int j = i - 1;
            while (j >= first && passes[j].depth > c.depth) { passes[j + 1] = passes[j]; j--; }
            passes[j + 1] = c;
        }
    }

    static void Collect(Camera main)
    {
        count = 0;
        seq = 0;
        cameras.Clear();
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.activeSelf || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            bool screen = canvas != null && canvas.enabled;
            var canvasCamera = screen ? canvas.RenderCamera : main;
            Visit(root.transform, Matrix3x2.Identity, ReferenceRect, 1f, null, screen, screen ? canvas.sortingOrder : 0, canvasCamera);
        }
    }

    static void Add(in Item item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>The first camera of an object, when it is enabled.</summary>
    static void NoteCamera(List<Component> comps)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Camera cam || cam.IsDestroyed) continue;
            if (cam.enabled) cameras.Add(cam);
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
    static void Visit(Transform t, Matrix3x2 parent, RectF parentRect, float alpha, RectF? clip, bool screen, int canvasOrder, Camera canvasCamera)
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
            Add(new Item
            {
                order = screen ? canvasOrder : order, seq = seq++, component = c, matrix = m, alpha = alpha, clip = clip, screen = screen,
                graphic = c is Graphic, layer = go.layer, canvasCamera = canvasCamera, rect = ownRect, hasRect = rt != null,
            });
        }
        if (mask != null && mask.enabled && rt != null)
        {
            var bounds = Bounds(ownRect, m);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        var childParentRect = rt != null ? ownRect : ReferenceRect;
        foreach (var child in t.children) Visit(child, m, childParentRect, alpha, clip, screen, canvasOrder, canvasCamera);
    }

    static RectF Bounds(RectF r, Matrix3x2 m)
    {
        var q = QuadOf(r, m);
        return q.Bounds;
    }

    static Quad QuadOf(RectF r, Matrix3x2 m) => new(
        Vector2.Transform(new Vector2(r.xMin, r.yMin), m), Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
        Vector2.Transform(new Vector2(r.xMax, r.yMax), m), Vector2.Transform(new Vector2(r.xMax, r.yMin), m));

    static Quad ToTarget(Quad q, in CameraView map) => map.IsIdentity ? q :
        new Quad(map.WorldToTarget(q.ll), map.WorldToTarget(q.ul), map.WorldToTarget(q.ur), map.WorldToTarget(q.lr));

    static float Scale(Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    /// <param name="map">From the item's space (world units, or its canvas's units) to the target.</param>
    static void Draw(IRenderer r, ref Item it, in CameraView map, RectF? clip)
    {
        switch (it.component)
        {
            case Image img: DrawImage(r, img, in it, clip); break;
            case Text txt: DrawText(r, txt, in it, clip); break;
            case RawImage raw when raw.texture != null:
                r.DrawTexture(raw.texture, QuadOf(it.hasRect ? it.rect : raw.rectTransform.rect, it.matrix), raw.color.WithAlpha(raw.color.a * it.alpha), clip);
                break;
            case SpriteRenderer sr: DrawSpriteRenderer(r, sr, in it, in map, clip); break;
            case LineRenderer lr: DrawLine(r, lr, in it, in map, clip); break;
            case ParticleSystem ps: DrawParticles(r, ps, in it, in map, clip); break;
        }
    }

    static void DrawImage(IRenderer r, Image img, in Item it, RectF? clip)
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
                r.DrawRect(QuadOf(shadow, it.matrix), img.shadowColor.WithAlpha(img.shadowColor.a * it.alpha), img.cornerRadius * s, Color.clear, 0, clip);
            }
            r.DrawRect(QuadOf(rect, it.matrix), color, img.cornerRadius * s, img.outlineColor.WithAlpha(img.outlineColor.a * it.alpha), img.outlineWidth * s, clip);
            return;
        }
        if (img.preserveAspect) rect = Fit(rect, img.sprite.aspect);
        var fill = img.type == ImageType.Filled ? new FillSpec(img.fillMethod, img.fillOrigin, Mathf.Clamp01(img.fillAmount), img.fillClockwise) : FillSpec.Whole;
        if (fill.amount <= 0) return;
        r.DrawSprite(img.sprite, QuadOf(rect, it.matrix), color, fill, clip);
    }

    /// <summary>The largest rectangle of the given aspect centred inside <paramref name="r"/>.</summary>
    public static RectF Fit(RectF r, float aspect)
    {
        if (r.height <= 0 || aspect <= 0) return r;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new RectF(r.center.X - w / 2, r.center.Y - h / 2, w, h);
    }

    static void DrawText(IRenderer r, Text t, in Item it, RectF? clip)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var rect = it.hasRect ? it.rect : new RectF(-100, -25, 200, 50);
        float s = Scale(it.matrix);
        var style = new TextStyle(t.fontSize * s, t.color.WithAlpha(t.color.a * it.alpha), t.bold, t.alignment, t.wrap, t.bestFit, t.minSize * s,
            t.outlineColor.WithAlpha(t.outlineColor.a * it.alpha), t.outlineWidth * s, t.fontSize);
        r.DrawText(t.text, QuadOf(rect, it.matrix), style, clip);
    }

    static void DrawSpriteRenderer(IRenderer r, SpriteRenderer sr, in Item it, in CameraView map, RectF? clip)
    {
        if (sr.sprite == null && sr.texture == null) return;
        var size = sr.DrawSize;
        var rect = new RectF(-size.X / 2, -size.Y / 2, size.X, size.Y);
        var q = QuadOf(rect, it.matrix);
        if (sr.flipX) q = new Quad(q.lr, q.ur, q.ul, q.ll);
        if (sr.flipY) q = new Quad(q.ul, q.ll, q.lr, q.ur);
        var tint = sr.color.WithAlpha(sr.color.a * it.alpha);
        if (sr.texture != null) r.DrawTexture(sr.texture, ToTarget(q, in map), tint, clip);
        else r.DrawSprite(sr.sprite, ToTarget(q, in map), tint, FillSpec.Whole, clip);
    }

    static void DrawLine(IRenderer r, LineRenderer lr, in Item it, in CameraView map, RectF? clip)
    {
        int n = lr.positionCount;
        if (n < 2) return;
        line.points.Clear(); line.widths.Clear(); line.colors.Clear();
        float unit = map.scale;
        float scale = lr.useWorldSpace ? 1f : Scale(it.matrix);
        for (int i = 0; i < n; i++)
        {
            var p3 = lr.GetPosition(i);
            var p = new Vector2(p3.X, p3.Y);
            if (!lr.useWorldSpace) p = Vector2.Transform(p, it.matrix);
            line.points.Add(map.WorldToTarget(p));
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
        r.DrawPolyline(line, clip);
    }

    static void DrawParticles(IRenderer r, ParticleSystem ps, in Item it, in CameraView map, RectF? clip)
    {
        float s = Scale(it.matrix) * (it.screen ? map.scale : map.scale / 100f);
        foreach (var p in ps.Particles)
        {
            float fade = 1f - p.age / p.lifetime;
            var c = p.color.WithAlpha(p.color.a * it.alpha * Mathf.Clamp01(fade * 2f));
            var center = map.WorldToTarget(Vector2.Transform(p.position, it.matrix));
            float size = p.size * s;
            if (ps.sprite == null) { r.DrawCircle(center, size / 2f, c, clip); continue; }
            var rot = Matrix3x2.CreateRotation(p.rotation * Mathf.Deg2Rad);
            Vector2 Corner(float x, float y) => center + Vector2.Transform(new Vector2(x, y) * size / 2f, rot);
            r.DrawSprite(ps.sprite, new Quad(Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1)), c, FillSpec.Whole, clip);
        }
    }
}
