using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Tracing;
using Path = Playroom.App.Tracing.Path;

namespace Playroom.App.Tests.Tracing;

/// <summary>The tracing book in the headless host with an empty settings store, opened at its
/// menu; helpers open albums and shapes and trace strokes with the finger along their lines.</summary>
sealed class TracingHost : IDisposable
{
    /// <summary>Longest finger step between two frames while tracing, in canvas units.</summary>
    const float Step = 8f;

    public readonly HeadlessHost host;

    public TracingHost(float frameTime = 1f / 60f, double startTime = 0)
    {
        SettingsStore.Use(null);
        host = new HeadlessHost(BuildList.Create(), frameTime: frameTime, startTime: startTime);
        host.Load("Main");
        host.Step(2);
    }

    public void Dispose()
    {
        host.Dispose();
        SettingsStore.Use(null);
    }

    public static string Scene => SceneManager.GetActiveScene().name;

    public void Press(string name) => Assert.True(host.Press(name), $"no {name} on show");

    /// <summary>Opens an album from the menu and lets it build its pages.</summary>
    public void OpenAlbum(string button)
    {
        Press(button);
        host.Step(3);
    }

    /// <summary>Opens the tracing screen on shape <paramref name="id"/> of an album, as a thumbnail press would.</summary>
    public GameManager OpenShape(string managerName, int id)
    {
        ShapesManager.shapesManagerReference = managerName;
        var pick = new GameObject("Pick").AddComponent<TableShape>();
        pick.ID = id;
        TableShape.selectedShape = pick;
        host.Load("Game");
        host.Step(2);
        return Game;
    }

    public GameManager Game => GameObject.FindObjectOfType<GameManager>();
    public ShapesManager Catalogue(string managerName) => ShapesManager.Find(managerName);

    /// <summary>The stroke's line on the screen, start first (a dot is one point).</summary>
    public static Vector2[] ScreenPoints(Path p)
    {
        var fill = p.FillImage.GetComponent<StrokeFill>();
        var m = fill.transform.localToRootMatrix;
        if (fill.line == null) return new[] { Vector2.Transform(Vector2.Zero, m) };
        return fill.points.Select(q => Vector2.Transform(q, m)).ToArray();
    }

    /// <summary>The stroke's line from its start up to a share of its length, in small steps.</summary>
    public static List<Vector2> Along(Path p, float from = 0f, float to = 1f)
    {
        var pts = ScreenPoints(p);
        if (pts.Length == 1) return new List<Vector2> { pts[0] };
        var all = new List<Vector2>();
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            int n = System.Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(pts[i], pts[i + 1]) / Step));
            for (int k = 0; k < n; k++) all.Add(Vector2.Lerp(pts[i], pts[i + 1], k / (float)n));
        }
        all.Add(pts[^1]);
        int a = (int)MathF.Round(from * (all.Count - 1)), b = (int)MathF.Round(to * (all.Count - 1));
        return all.GetRange(a, b - a + 1);
    }

    /// <summary>Finger down at the first point, one frame a point, then up.</summary>
    public void Trace(IReadOnlyList<Vector2> points) => host.Drag(points, framesPerSegment: 1);

    public void TraceStroke(Path p) => Trace(Along(p));

    /// <summary>Traces every stroke of every part on screen in order.</summary>
    public void TraceAll()
    {
        var gm = Game;
        var shapes = GameManager.compoundShape?.shapes ?? new List<Shape> { gm.shape };
        foreach (var s in shapes)
            foreach (var p in s.paths) TraceStroke(p);
    }

    public List<SoundRecord> Effects() => host.Sounds.Where(s => s.oneShot).ToList();
}
