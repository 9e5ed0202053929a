using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>The stroke being drawn: collects the pointer's points (no closer than
/// <see cref="offsetBetweenPoints"/>), smooths them into a curve on its polyline renderer and,
/// for a paint tool, sheds drips. Removed when the stroke is finished; the drawn line stays.</summary>
public sealed class Line : MonoBehaviour
{
    public const float DripInterval = 0.15f;

    /// <summary>The drawing screen's controller (it registers itself when created).</summary>
    public static GameManagerDrawing gameManager;

    static Line() => StaticReset.Register(() => { gameManager = null; lastCurve = Array.Empty<Vector3>(); });

    public Sprite material;
    public Gradient color;
    public LineRenderer lineRenderer;
    public Template paintLineTemplate;
    public float startWidth = 0.2f, endWidth = 0.2f;
    public float offsetBetweenPoints = 0.05f;
    public float pointZPosition;
    public int sortingOrder;
    public bool useBezier = true;
    public bool createPaintLines;
    public List<Vector3> points;
    public float previousTime;

    readonly BezierPath.Incremental path = new();
    static IReadOnlyList<Vector3> lastCurve = Array.Empty<Vector3>();

    /// <summary>The last smoothed curve.</summary>
    public static IReadOnlyList<Vector3> bezierDrawingPoints => lastCurve;

    protected override void Awake()
    {
        previousTime = Time.time;
        Init();
    }

    public void Init()
    {
        points = new List<Vector3>();
        lineRenderer ??= GetComponent<LineRenderer>();
        transform.localPosition = Vector3.Zero;
        if (lineRenderer == null) return;
        lineRenderer.texture = material;
        lineRenderer.startWidth = startWidth;
        lineRenderer.endWidth = endWidth;
    }

    public int GetPointsCount() => points?.Count ?? 0;

    public void AddPoint(Vector3 p)
    {
        if (lineRenderer == null) return;
        var q = new Vector3(p.X, p.Y, pointZPosition);
        if (points.Count >= 2 && Vector3.Distance(q, points[^1]) < offsetBetweenPoints) return;
        points.Add(q);
        if (createPaintLines && Time.time - previousTime >= DripInterval)
        {
            previousTime = Time.time;
            CreatePaintLine(q);
        }
        if (useBezier) BezierInterpolate();
        else lineRenderer.AddPosition(q);
    }

    /// <summary>Brings the renderer's vertices up to the smoothed curve through all points,
    /// rewriting only the vertices of the curves the newest point changed.</summary>
    public void BezierInterpolate()
    {
        int from = path.Append(points);
        var v = path.vertices;
        lineRenderer.positionCount = System.Math.Min(from, lineRenderer.positionCount);
        for (int i = from; i < v.Count; i++) lineRenderer.AddPosition(v[i]);
        lastCurve = v;
    }

    /// <summary>Turns a tap into a dot: two vertices, the second a little down and to the left.</summary>
    public void MakeDot()
    {
        if (lineRenderer == null || points.Count == 0) return;
        var first = points[0];
        lineRenderer.positionCount = 0;
        lineRenderer.AddPosition(first);
        lineRenderer.AddPosition(first - new Vector3(0.015f, 0.015f, 0));
    }

    public void SetMaterial(Sprite m) { material = m; if (lineRenderer != null) lineRenderer.texture = m; }

    public void SetColor(Gradient g) { color = g; if (lineRenderer != null && g != null) lineRenderer.colorGradient = g; }

    public void SetWidth(float start, float end)
    {
        startWidth = start; endWidth = end;
        if (lineRenderer != null) lineRenderer.widthCurve = AnimationCurve.Linear(start, end);
    }

    public void SetSortingOrder(int order) { sortingOrder = order; if (lineRenderer != null) lineRenderer.sortingOrder = order; }

    public void CreatePaintLine(Vector3 q)
    {
        if (paintLineTemplate == null) return;
        var go = paintLineTemplate.Instantiate(transform);
        go.name = "PaintLine";
        go.transform.localPosition = Vector3.Zero;
        var drip = go.GetComponent<PaintLine>();
        if (drip == null) return;
        drip.lineRenderer ??= go.GetComponent<LineRenderer>();
        if (drip.lineRenderer != null)
        {
            drip.lineRenderer.texture = material;
            if (color != null) drip.lineRenderer.colorGradient = color;
            drip.lineRenderer.sortingOrder = sortingOrder;
            if (gameManager?.currentTool != null && !gameManager.currentTool.roundedEdges) drip.lineRenderer.numCapVertices = 0;
        }
        float d = Rand.Range(0.2f, 1.3f);
        float w1 = Rand.Range(0.2f * startWidth, 0.7f * startWidth);
        float w2 = Rand.Range(0.1f * startWidth, 0.4f * startWidth);
        float s = Rand.Range(0.1f, 6f);
        drip.startWidth = drip.endWidth = w1;
        drip.targetWidth = w2;
        drip.widthLerpSpeed = drip.moveLerpSpeed = s;
        drip.firstPoint = drip.secondPoint = q;
        drip.targetPoint = new Vector3(q.X, q.Y - d, q.Z);
        drip.Begin();
    }
}
