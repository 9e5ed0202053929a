/*
 * Builds two synthetic scenes and times them frame by frame against fixed budgets. Run passes each
 * builder to Measure, which resets the world, loads the scene, warms it up and fills a Figures
 * with one sample per frame; Run then prints the figures and judges them. The nested behaviours,
 * input source and renderer supply the load without a window or real input. World, input, scene
 * list, random seed and log switch are process-wide state, so a run must not share the process
 * with a game in progress.
 */
using System.Diagnostics;
using System.Numerics;

namespace Playroom.Engine;

/// <summary>Measures what one frame of the engine costs on two large headless scenes, timing
/// <see cref="World.Frame"/> and <see cref="RenderSystem.Render"/> into a renderer that draws nothing,
/// with the mouse moving over the screen. The objects scene has 5,000 active objects, most of them
/// world pictures with a small behaviour, the rest interface elements (pictures and texts under a
/// canvas, a dozen layout groups, some buttons); it passes when the median <see cref="World.Frame"/>
/// stays under <see cref="BudgetMs"/>. The lines scene has 500 lines of 200 points with a width
/// curve and a colour gradient (a tenth of them waving) among 200 pictures; it passes when the
/// median frame step stays under <see cref="LinesBudgetMs"/> and allocates nothing.</summary>
public static class EngineBenchmark
{
    /// <summary>
    /// Counts every object, camera and canvas included; BuildObjects tops the scene up with world
    /// pictures until it reaches this number.
    /// </summary>
    public const int ActiveObjects = 5000;
    /// <summary>
    /// Together 500 x 200 = 100,000 points a frame.
    /// </summary>
    public const int Lines = 500, PointsPerLine = 200, LineSprites = 200;
    /// <summary>
    /// These frames go unmeasured, so one-time costs such as JIT compilation and buffers growing to
    /// size weigh less on the figures.
    /// </summary>
    public const int WarmupFrames = 100;
    public const int MeasuredFrames = 1000;
    public const double BudgetMs = 2.0, LinesBudgetMs = 4.0;
    /// <summary>
    /// The simulated step is fixed, whatever a frame really takes, so the animation runs the same
    /// on a slow machine. It lies below Time.MaxDeltaTime and is not clamped.
    /// </summary>
    const float FrameTime = 1f / 60f;

    /// <summary>Runs both scenes, prints their figures and returns 0 when both pass, else 1. It resets the world.</summary>
    public static int Run(TextWriter output)
    {
        // Remembered so that the finally block can put the caller's setting back, even when a
        // scene throws.
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            // Filled by the builder while Measure loads the scene, so its numbers are valid only
            // after Measure returns.
            var counts = new Counts();
            var objects = Measure(() => BuildObjects(counts));
            output.WriteLine($"engine benchmark, objects: {objects.active} active objects ({counts.world} world objects with a behaviour, {counts.ui} interface elements, " +
                             $"{counts.layouts} layout groups, {counts.buttons} buttons), {WarmupFrames} warm-up frames, {MeasuredFrames} measured");
            objects.Print(output);
            bool objectsPass = objects.FrameMedian < BudgetMs;
            output.WriteLine(objectsPass ? $"  PASS: median Frame under {BudgetMs} ms" : $"  FAIL: median Frame {objects.FrameMedian:0.000} ms, budget {BudgetMs} ms");

            var lines = Measure(BuildLines);
            output.WriteLine($"engine benchmark, lines: {Lines} lines of {PointsPerLine} points ({Lines / 10} waving) and {LineSprites} pictures, " +
                             $"{WarmupFrames} warm-up frames, {MeasuredFrames} measured");
            lines.Print(output);
            // The allocation test is exact: a single byte over all measured frames fails the
            // scene.
            bool linesPass = lines.StepMedian < LinesBudgetMs && lines.allocated == 0;
            output.WriteLine(linesPass ? $"  PASS: median step under {LinesBudgetMs} ms, nothing allocated"
                : $"  FAIL: median step {lines.StepMedian:0.000} ms (budget {LinesBudgetMs} ms), {lines.allocated} bytes allocated over the measured frames");
            return objectsPass && linesPass ? 0 : 1;
        }
        finally
        {
            World.Reset();
            Input.Source = null;
            Log.ToConsole = console;
        }
    }

    sealed class Figures
    {
        public int active, draws, collections;
        public long allocated;
        /// <summary>
        /// Milliseconds, one entry per measured frame; the same index means the same frame in all
        /// three arrays.
        /// </summary>
        public double[] frame, render, step;
        public double FrameMedian => Percentile(frame, 0.5);
        public double StepMedian => Percentile(step, 0.5);

        public void Print(TextWriter output)
        {
            // Comparing the first 100 frames with the last 100 shows whether a frame gets dearer
            // as the scene runs on.
            int tenth = MeasuredFrames / 10;
            double early = frame.Take(tenth).Average(), late = frame.Skip(MeasuredFrames - tenth).Average();
            output.WriteLine($"  step (Frame + Render): median {StepMedian:0.000} ms, p95 {Percentile(step, 0.95):0.000} ms");
            output.WriteLine($"  Frame alone:           median {FrameMedian:0.000} ms, p95 {Percentile(frame, 0.95):0.000} ms");
            output.WriteLine($"  Render alone:          median {Percentile(render, 0.5):0.000} ms, p95 {Percentile(render, 0.95):0.000} ms ({draws} draws a frame)");
            // The average is rounded to whole bytes, so a total of 400 prints as 0 here and still
            // fails the lines scene, which tests the total.
            output.WriteLine($"  allocated {allocated / (double)MeasuredFrames:0} bytes a frame, {collections} gen-0 collections; " +
                             $"mean Frame over the first and last {tenth} frames: {early:0.000} / {late:0.000} ms");
        }
    }

    /// <summary>
    /// Gives both scenes the same conditions. The order matters: reset, seed and input come before
    /// the scene is built, and the baselines are read after warm-up.
    /// </summary>
    static Figures Measure(Action build)
    {
        World.Reset();
        // The builders and Wobble draw from Rand, so a fixed seed gives the same layout on each
        // run.
        Rand.Seed(1);
        Input.Source = new MovingMouse();
        SceneManager.SetBuildList(new[] { new SceneEntry("benchmark", build) });
        SceneManager.Preparation = PreparationMode.Immediate;
        SceneManager.LoadScene(0);
        // One frame runs before the active objects are counted; it comes on top of the warm-up
        // frames.
        World.Frame(FrameTime);

        // The sample arrays are created before the allocation baseline is read, so they do not
        // count as allocations of the engine.
        var figures = new Figures
        {
            active = World.AllObjects(includeInactive: false).Count(g => g.activeInHierarchy),
            frame = new double[MeasuredFrames], render = new double[MeasuredFrames], step = new double[MeasuredFrames],
        };
        var renderer = new NullRenderer();
        for (int i = 0; i < WarmupFrames; i++)
        {
            World.Frame(FrameTime);
            RenderSystem.Render(renderer);
        }

        int collections = GC.CollectionCount(0);
        // Counts this thread only; allocations made on other threads do not show up in the figure.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // Milliseconds per stopwatch tick: at 10,000,000 ticks a second, 25,000 ticks are 2.5 ms.
        double tick = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // Three stamps split the frame with no gap, so step is frame plus render for each
            // sample. The medians need not add up that way, since each may come from a different
            // frame.
            long t0 = Stopwatch.GetTimestamp();
            World.Frame(FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            RenderSystem.Render(renderer);
            long t2 = Stopwatch.GetTimestamp();
            figures.frame[i] = (t1 - t0) * tick;
            figures.render[i] = (t2 - t1) * tick;
            figures.step[i] = (t2 - t0) * tick;
        }
        figures.allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        figures.collections = GC.CollectionCount(0) - collections;
        // Taken once after the loop, so it is the count of the last frame.
        figures.draws = RenderSystem.LastDrawCount;
        return figures;
    }

    /// <summary>
    /// Nearest-rank percentile: the result is a sample that occurred, not a mix of two. It sorts a
    /// copy because Print needs the samples in frame order for its early and late means.
    /// </summary>
    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // With 1000 samples and p = 0.5 the rank is 500, so index 499. The clamp keeps p = 0 at
        // the first sample.
        int i = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    sealed class Counts { public int world, ui, layouts, buttons; }

    static void BuildObjects(Counts counts)
    {
        // Running total of objects created. Each new GameObject must be added here, or the fill
        // loop at the end misses its target.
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
            // Six columns by two rows: p = 7 is column 1, row 1, giving (480, 800).
            panel.rectTransform.Place(Vector2.Zero, new Vector2(160 + (p % 6) * 320, 280 + (p / 6) * 520), new Vector2(300, 500));
            panel.AddComponent<Image>().color = new Color(1, 1, 1, 0.5f);
            // The remainder cycles through the three kinds, so twelve panels hold four of each.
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
            // Each panel comes to 1 + 40 x 2 = 81 objects, 972 for all twelve.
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
        // Leaves out the camera: 1 canvas + 972 in panels + 40 for the buttons = 1013.
        counts.ui = made - 1;

        // the rest: herds of world pictures that turn and bob, a root with up to 99 children each
        GameObject herd = null;
        int inHerd = 0;
        // 1014 objects exist by now, so 3986 are left: 39 full herds and one of 86.
        while (made < ActiveObjects)
        {
            GameObject go;
            if (herd == null || inHerd == 100)
            {
                // The root is itself a picture with a Wobble and counts as the first of its
                // hundred, which leaves room for 99 children.
                go = herd = new GameObject("herd");
                inHerd = 0;
            }
            else go = new GameObject("critter", herd.transform);
            // Set before the Wobble is added, because its Awake takes the resting height from this
            // position.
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

    /// <summary>Lines across the view, one above the other, tapering and fading along their length,
    /// with pictures that turn and bob over them.</summary>
    static void BuildLines()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        // One curve and one gradient are handed to all the lines.
        var width = new AnimationCurve((0f, 0.02f), (0.5f, 0.06f), (1f, 0.01f));
        var gradient = new Gradient();
        gradient.colorKeys.Add((new Color(0.9f, 0.2f, 0.2f), 0f));
        gradient.colorKeys.Add((new Color(0.2f, 0.8f, 0.3f), 0.5f));
        gradient.colorKeys.Add((new Color(0.2f, 0.3f, 0.9f), 1f));
        gradient.alphaKeys.Add((1f, 0f));
        gradient.alphaKeys.Add((0.4f, 1f));
        for (int l = 0; l < Lines; l++)
        {
            var go = new GameObject("line " + l);
            var lr = go.AddComponent<LineRenderer>();
            lr.widthCurve = width;
            lr.colorGradient = gradient;
            lr.numCapVertices = 4;
            lr.numCornerVertices = 2;
            lr.sortingOrder = l % 3;
            // Comes before the SetPosition calls, which address points by index below this count.
            lr.positionCount = PointsPerLine;
            // Dividing by Lines - 1 puts the first line at -4.4 and the last exactly at 4.4; x
            // below spans -7.9 to 7.9 in the same way.
            float y = -4.4f + 8.8f * l / (Lines - 1);
            for (int i = 0; i < PointsPerLine; i++)
            {
                float x = -7.9f + 15.8f * i / (PointsPerLine - 1);
                // Adding l shifts the ripple from line to line, so neighbours do not share the
                // same shape.
                lr.SetPosition(i, new Vector3(x, y + MathF.Sin(x * 3f + l) * 0.05f, 0));
            }
            if (l % 10 == 0) go.AddComponent<Wave>();
        }
        var dot = new Sprite("benchmark/dot.svg", 64, 64, false);
        for (int s = 0; s < LineSprites; s++)
        {
            var go = new GameObject("critter");
            go.transform.localPosition = new Vector3(Rand.Range(-8f, 8f), Rand.Range(-4.5f, 4.5f), 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = dot;
            sr.sortingOrder = Rand.Range(0, 4);
            go.AddComponent<Wobble>();
        }
    }

    /// <summary>Moves every point of its line up and down each frame, like a stroke being redrawn.</summary>
    sealed class Wave : MonoBehaviour
    {
        LineRenderer line;
        float phase;

        protected override void Awake() => line = GetComponent<LineRenderer>();

        protected override void Update()
        {
            phase += Time.deltaTime * 3f;
            // The offset is added to the stored position, so it acts as a speed and accumulates.
            // At 0.05 of phase a frame the rise and fall cancel over a cycle, and a point travels
            // about 0.08 in total.
            float dy = MathF.Sin(phase) * 0.002f;
            for (int i = 0; i < line.positionCount; i++)
            {
                var p = line.GetPosition(i);
                // Every point is written each frame, so the cost grows with positionCount.
                line.SetPosition(i, new Vector3(p.X, p.Y + dy, 0));
            }
        }
    }

    /// <summary>A little work per frame: turn, bob up and down, and pulse.</summary>
    sealed class Wobble : MonoBehaviour
    {
        float speed, phase, baseY;

        protected override void Awake()
        {
            speed = Rand.Range(-90f, 90f);
            // 6.28 is about one full sine cycle, so the pictures start spread over it and do not
            // move in step.
            phase = Rand.Range(0f, 6.28f);
            // Kept because Update writes Y outright from it; adding to the current Y instead would
            // let the picture drift.
            baseY = transform.localPosition.Y;
        }

        protected override void Update()
        {
            phase += Time.deltaTime * 2f;
            transform.localRotationZ += speed * Time.deltaTime;
            transform.localPosition.Y = baseY + MathF.Sin(phase) * 0.05f;
            // Runs at half the bobbing rate and stays between 0.98 and 1.02.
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
            // The angle depends on the number of polls, not on time, so each run follows the same
            // path: about 126 polls a circle, x from 160 to 1760 and y from 90 to 990.
            float a = frame * 0.05f;
            f.mousePosition = new Vector2(960 + MathF.Cos(a) * 800, 540 + MathF.Sin(a) * 450);
        }
    }

    /// <summary>
    /// Its methods are empty, so the render time covers what RenderSystem does to prepare and issue
    /// draws, with no drawing cost.
    /// </summary>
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
