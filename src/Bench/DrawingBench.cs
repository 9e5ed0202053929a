using System.Diagnostics;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.Bench;

/// <summary>Measures the drawing book. First the smoothing of a 10,000-point stroke: the time to add
/// a point at its end, against building the whole curve again, and that both give the same
/// vertices. Then the window: the drawing screen with a page of 500 strokes and 200 stamps while a
/// child keeps drawing (one point a frame, a new stroke every 90 frames); prints the frame work time
/// (update and draw). Then the view on the same page (see the other part of this class).</summary>
public sealed partial class DrawingBench : IFrameDriver
{
    const int StrokePoints = 10_000, TimedPoints = 200, Frames = 600;
    const int PageStrokes = 500, PageStamps = 200, PointsPerStroke = 30;
    const float SettleSeconds = 2f, MaxSeconds = 40f;
    const int StrokeFrames = 90;

    readonly Func<double> lastFrameMs;
    readonly List<double> samples = new(Frames);
    readonly Stopwatch wall = new();
    readonly System.Random random = new(11);
    Line live;
    int livePoints;
    long allocatedAtStart, rssAtStart;
    float readySince = -1;
    bool asked, filled;
    int failures;

    public DrawingBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public bool Done { get; private set; }
    public bool Paced => false;
    public int ExitCode => failures;

    public void BeforeFrame()
    {
        if (Done) return;
        if (viewPhase >= 0) { ViewFrame(); return; }
        if (SceneManager.GetActiveScene().name != "Draw")
        {
            if (!asked && Time.time > 1f) { asked = true; SceneManager.LoadScene("Draw"); }
            return;
        }
        var controller = GameObject.FindObjectOfType<GameManagerDrawing>();
        // the page shows once the screen has opened
        if (controller == null || GameManagerDrawing.SelectedContents()?.gameObject.activeInHierarchy != true) return;
        if (!filled)
        {
            filled = true;
            MeasureSmoothing(report: false);   // warm-up: the timed run sees compiled code
            MeasureSmoothing(report: true);
            FillPage(controller);
            controller.currentLine = live = NewStroke(controller);
            readySince = Time.time;
            return;
        }
        float t = Time.time;
        DrawStep(controller, t);
        if (t - readySince < SettleSeconds) return;
        if (!wall.IsRunning)
        {
            wall.Start();
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            rssAtStart = Process.GetCurrentProcess().WorkingSet64;
        }
        samples.Add(lastFrameMs());
        if (samples.Count >= Frames + 1 || wall.Elapsed.TotalSeconds > MaxSeconds) Report();
    }

    public void AfterRender() { }

    /// <summary>A child's strokes: one point a frame, a new stroke every second and a half.</summary>
    void DrawStep(GameManagerDrawing controller, float t)
    {
        if (++livePoints > StrokeFrames)
        {
            EngineObject.Destroy(live);
            controller.currentLine = live = NewStroke(controller);
            livePoints = 0;
        }
        live.AddPoint(new Vector3(MathF.Cos(t * 2f) * 3f + t * 0.05f, MathF.Sin(t * 3f) * 2.5f - 0.6f, 0));
    }

    void MeasureSmoothing(bool report)
    {
        var go = new GameObject("BenchLine");
        go.AddComponent<LineRenderer>();
        var line = go.AddComponent<Line>();
        var p = Vector3.Zero;
        var clock = new Stopwatch();
        for (int i = 0; i < StrokePoints; i++)
        {
            // steps of 0.1, wider than the stroke's point spacing, so every point is taken
            float angle = (float)random.NextDouble() * MathF.PI * 2f;
            p += new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 0.1f;
            if (i == StrokePoints - TimedPoints) clock.Start();
            line.AddPoint(p);
        }
        clock.Stop();
        double perPoint = clock.Elapsed.TotalMilliseconds / TimedPoints;
        var full = new List<Vector3>();
        var rebuild = Stopwatch.StartNew();
        BezierPath.Build(line.points, full);
        rebuild.Stop();
        EngineObject.Destroy(go);
        if (!report) return;
        bool same = full.SequenceEqual(line.lineRenderer.Positions);
        Console.Out.WriteLine($"drawing bench: {line.GetPointsCount()}-point stroke, {full.Count} vertices: a new point costs {perPoint:0.0000} ms " +
            $"(limit 0.05), the whole curve rebuilt {rebuild.Elapsed.TotalMilliseconds:0.000} ms; same vertices: {(same ? "yes" : "NO")}");
        if (!same || perPoint >= 0.05) failures = 1;
    }

    Line NewStroke(GameManagerDrawing controller)
    {
        var contents = GameManagerDrawing.SelectedContents();
        var go = controller.lineTemplate.Instantiate(contents.transform);
        var line = go.GetComponent<Line>();
        int layer = contents.NextObjectLayer();
        contents.GetComponent<History>().AddToPool(Element.Object(go.transform, layer));
        line.SetSortingOrder(layer);
        var c = DrawingContent.Palette[random.Next(DrawingContent.Palette.Length)];
        line.SetColor(Gradient.Of(c, c));
        float w = DrawingContent.Thicknesses[random.Next(DrawingContent.Thicknesses.Length)];
        line.SetWidth(w, w);
        return line;
    }

    Vector3 OnPage() => new((float)random.NextDouble() * 12f - 6f, (float)random.NextDouble() * 7.6f - 4.4f, 0);

    void FillPage(GameManagerDrawing controller)
    {
        var contents = GameManagerDrawing.SelectedContents();
        for (int s = 0; s < PageStrokes; s++)
        {
            var line = NewStroke(controller);
            var p = OnPage();
            for (int i = 0; i < PointsPerStroke; i++)
            {
                p += new Vector3((float)random.NextDouble() * 0.4f - 0.2f, (float)random.NextDouble() * 0.4f - 0.2f, 0);
                line.AddPoint(p);
            }
            EngineObject.Destroy(line);
        }
        for (int s = 0; s < PageStamps; s++)
        {
            var go = controller.stampTemplate.Instantiate(contents.transform);
            go.transform.position = OnPage();
            var renderer = go.GetComponent<SpriteRenderer>();
            renderer.sprite = Resources.LoadSprite(DrawingContent.StampPicture(DrawingContent.Stamps[s % DrawingContent.Stamps.Length]));
            renderer.sortingOrder = contents.NextObjectLayer();
            contents.GetComponent<History>().AddToPool(Element.Object(go.transform, renderer.sortingOrder));
        }
    }

    void Report()
    {
        // the first sample is the frame before settling ended: leave it out
        BenchReport.Print("drawing", samples.Skip(1));
        long rssBytes = Process.GetCurrentProcess().WorkingSet64;
        long rss = rssBytes / (1024 * 1024);
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)samples.Count;
        int strokesDrawn = samples.Count / StrokeFrames;
        Console.Out.WriteLine($"drawing bench: (the frames above) a page of {PageStrokes} strokes and {PageStamps} stamps while strokes are drawn, " +
            $"limit 8 ms; {RenderSystem.LastDrawCount} things drawn per frame");
        Console.Out.WriteLine($"drawing bench: {perFrame:0} bytes allocated per frame (the new strokes' points included), resident memory {rss} MB, " +
            $"{(rssBytes - rssAtStart) / (1024.0 * 1024.0):+0.0;-0.0} MB over the {samples.Count} frames in which {strokesDrawn} strokes were drawn");
        StartView();
    }
}
