using System.Diagnostics;
using System.Numerics;

namespace Playroom.Engine;

/// <summary>Measures what one frame of the engine costs on a large headless scene: 5,000 active
/// objects, most of them world pictures with a small behaviour, the rest interface elements
/// (pictures and texts under a canvas, a dozen layout groups, some buttons), with the mouse moving
/// over them. It times <see cref="World.Frame"/> and <see cref="RenderSystem.Render"/> into a
/// renderer that draws nothing, and passes when the median frame step stays under the budget.</summary>
public static class EngineBenchmark
{
    public const int ActiveObjects = 5000;
    public const int WarmupFrames = 100;
    public const int MeasuredFrames = 1000;
    public const double BudgetMs = 2.0;
    const float FrameTime = 1f / 60f;

    /// <summary>Runs the benchmark, prints its figures and returns 0 when the median
    /// <see cref="World.Frame"/> is under <see cref="BudgetMs"/>, else 1. It resets the world.</summary>
    public static int Run(TextWriter output)
    {
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try { return Measure(output); }
        finally
        {
            World.Reset();
            Input.Source = null;
            Log.ToConsole = console;
        }
    }

    static int Measure(TextWriter output)
    {
        World.Reset();
        Rand.Seed(1);
        Input.Source = new MovingMouse();
        var counts = new Counts();
        SceneManager.SetBuildList(new[] { new SceneEntry("benchmark", () => Build(counts)) });
        SceneManager.Preparation = PreparationMode.Immediate;
        SceneManager.LoadScene(0);
        World.Frame(FrameTime);

        int active = World.AllObjects(includeInactive: false).Count(g => g.activeInHierarchy);
        var renderer = new NullRenderer();
        for (int i = 0; i < WarmupFrames; i++)
        {
            World.Frame(FrameTime);
            RenderSystem.Render(renderer);
        }

        var frame = new double[MeasuredFrames];
        var render = new double[MeasuredFrames];
        var step = new double[MeasuredFrames];
        int collections = GC.CollectionCount(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double tick = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            World.Frame(FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            RenderSystem.Render(renderer);
            long t2 = Stopwatch.GetTimestamp();
            frame[i] = (t1 - t0) * tick;
            render[i] = (t2 - t1) * tick;
            step[i] = (t2 - t0) * tick;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        collections = GC.CollectionCount(0) - collections;

        int tenth = MeasuredFrames / 10;
        double early = frame.Take(tenth).Average(), late = frame.Skip(MeasuredFrames - tenth).Average();
        double median = Percentile(frame, 0.5);

        output.WriteLine($"engine benchmark: {active} active objects ({counts.world} world objects with a behaviour, {counts.ui} interface elements, " +
                         $"{counts.layouts} layout groups, {counts.buttons} buttons), {WarmupFrames} warm-up frames, {MeasuredFrames} measured");
        output.WriteLine($"  step (Frame + Render): median {Percentile(step, 0.5):0.000} ms, p95 {Percentile(step, 0.95):0.000} ms");
        output.WriteLine($"  Frame alone:           median {median:0.000} ms, p95 {Percentile(frame, 0.95):0.000} ms");
        output.WriteLine($"  Render alone:          median {Percentile(render, 0.5):0.000} ms, p95 {Percentile(render, 0.95):0.000} ms ({RenderSystem.LastDrawCount} draws a frame)");
        output.WriteLine($"  allocated {allocated / (double)MeasuredFrames:0} bytes a frame, {collections} gen-0 collections; " +
                         $"mean Frame over the first and last {tenth} frames: {early:0.000} / {late:0.000} ms");
        bool pass = median < BudgetMs;
        output.WriteLine(pass ? $"  PASS: median Frame under {BudgetMs} ms" : $"  FAIL: median Frame {median:0.000} ms, budget {BudgetMs} ms");
        return pass ? 0 : 1;
    }

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int i = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    sealed class Counts { public int world, ui, layouts, buttons; }

    static void Build(Counts counts)
    {
        int made = 0;
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        made++;

        var dot = new Sprite("benchmark/dot.svg", 64, 64, false);
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.rectTransform.Stretch();
        made++;

        // a dozen panels with layout groups, each holding pictures with a label under them
        for (int p = 0; p < 12; p++)
        {
            var panel = new GameObject("panel " + p, canvas.transform, rect: true);
            panel.rectTransform.Place(Vector2.Zero, new Vector2(160 + (p % 6) * 320, 280 + (p / 6) * 520), new Vector2(300, 500));
            panel.AddComponent<Image>().color = new Color(1, 1, 1, 0.5f);
            LayoutGroup layout = (p % 3) switch
            {
                0 => panel.AddComponent<VerticalLayoutGroup>(),
                1 => panel.AddComponent<HorizontalLayoutGroup>(),
                _ => panel.AddComponent<GridLayoutGroup>(),
            };
            layout.spacing = 4;
            if (layout is GridLayoutGroup grid) { grid.cellSize = new Vector2(40, 40); grid.cellSpacing = new Vector2(4, 4); }
            counts.layouts++;
            made++;
            for (int i = 0; i < 40; i++)
            {
                var item = new GameObject("item " + i, panel.transform, rect: true);
                item.rectTransform.sizeDelta = new Vector2(40, 10);
                item.AddComponent<Image>().sprite = dot;
                var label = new GameObject("label", item.transform, rect: true);
                label.rectTransform.Stretch();
                var text = label.AddComponent<Text>();
                text.text = i.ToString();
                text.fontSize = 10;
                made += 2;
            }
        }

        // buttons along the bottom, each with its label
        for (int b = 0; b < 20; b++)
        {
            var go = new GameObject("button " + b, canvas.transform, rect: true);
            go.rectTransform.Place(Vector2.Zero, new Vector2(48 + b * 96, 40), new Vector2(88, 60));
            go.AddComponent<Image>().cornerRadius = 12;
            go.AddComponent<Button>();
            var label = new GameObject("label", go.transform, rect: true);
            label.rectTransform.Stretch();
            label.AddComponent<Text>().text = "Go " + b;
            counts.buttons++;
            made += 2;
        }
        counts.ui = made - 1;

        // the rest: herds of world pictures that turn and bob, a root with up to 99 children each
        GameObject herd = null;
        int inHerd = 0;
        while (made < ActiveObjects)
        {
            GameObject go;
            if (herd == null || inHerd == 100)
            {
                go = herd = new GameObject("herd");
                inHerd = 0;
            }
            else go = new GameObject("critter", herd.transform);
            go.transform.localPosition = new Vector3(Rand.Range(-8f, 8f), Rand.Range(-4.5f, 4.5f), 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = dot;
            sr.sortingOrder = Rand.Range(0, 4);
            go.AddComponent<Wobble>();
            inHerd++;
            made++;
            counts.world++;
        }
    }

    /// <summary>A little work per frame: turn, bob up and down, and pulse.</summary>
    sealed class Wobble : MonoBehaviour
    {
        float speed, phase, baseY;

        protected override void Awake()
        {
            speed = Rand.Range(-90f, 90f);
            phase = Rand.Range(0f, 6.28f);
            baseY = transform.localPosition.Y;
        }

        protected override void Update()
        {
            phase += Time.deltaTime * 2f;
            transform.localRotationZ += speed * Time.deltaTime;
            transform.localPosition.Y = baseY + MathF.Sin(phase) * 0.05f;
            float s = 1f + MathF.Sin(phase * 0.5f) * 0.02f;
            transform.localScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>The mouse circling over the screen, never pressed: hover is looked up every frame.</summary>
    sealed class MovingMouse : IInputSource
    {
        int frame;
        public void Poll(InputFrame f)
        {
            frame++;
            float a = frame * 0.05f;
            f.mousePosition = new Vector2(960 + MathF.Cos(a) * 800, 540 + MathF.Sin(a) * 450);
        }
    }

    sealed class NullRenderer : IRenderer
    {
        public void BeginCamera(Camera camera) { }
        public void EndCamera() { }
        public void ReleaseTexture(RenderTexture texture) { }
        public void DrawSprite(Sprite sprite, Quad quad, Color tint, FillSpec fill, RectF? clip) { }
        public void DrawRect(Quad quad, Color color, float cornerRadius, Color outline, float outlineWidth, RectF? clip) { }
        public void DrawText(string text, Quad quad, TextStyle style, RectF? clip) { }
        public void DrawPolyline(PolylineDraw line, RectF? clip) { }
        public void DrawTexture(RenderTexture texture, Quad quad, Color tint, RectF? clip) { }
        public void DrawCircle(Vector2 center, float radius, Color color, RectF? clip) { }
    }
}
