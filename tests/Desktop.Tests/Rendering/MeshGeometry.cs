using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

/// <summary>Measures on a built triangle list: its area, whether it covers a point, the distance of a
/// point to a polyline.</summary>
static class MeshGeometry
{
    /// <summary>A 200 x 100 rectangle with its lower-left corner at (10, 20), y up.</summary>
    public static readonly Quad Box = new(new Vector2(10, 20), new Vector2(10, 120), new Vector2(210, 120), new Vector2(210, 20));

    public static IEnumerable<(Vector2 a, Vector2 b, Vector2 c)> Triangles(TriangleList mesh)
    {
        var v = mesh.vertices;
        for (int i = 0; i + 2 < v.Count; i += 3) yield return (v[i].position, v[i + 1].position, v[i + 2].position);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The sum of the triangles' areas: the covered area when no two triangles overlap.</summary>
    public static float Area(TriangleList mesh) => Triangles(mesh).Sum(t => MathF.Abs(Cross(t.b - t.a, t.c - t.a)) / 2f);

    /// <summary>Whether a triangle holds the point (its edges included); slivers of next to no area hold nothing.</summary>
    public static bool Covers(TriangleList mesh, Vector2 p, float tolerance = 1e-4f) => Triangles(mesh).Any(t =>
    {
        float twiceArea = MathF.Abs(Cross(t.b - t.a, t.c - t.a));
        if (twiceArea < 1e-3f) return false;
        float d1 = Cross(t.b - t.a, p - t.a), d2 = Cross(t.c - t.b, p - t.b), d3 = Cross(t.a - t.c, p - t.c);
        float e = tolerance * MathF.Max(1f, twiceArea);
        return (d1 >= -e && d2 >= -e && d3 >= -e) || (d1 <= e && d2 <= e && d3 <= e);
    });

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float DistanceToPolyline(Vector2 p, IReadOnlyList<Vector2> points, bool loop = false)
    {
        float best = float.MaxValue;
        int segments = loop ? points.Count : points.Count - 1;
        for (int i = 0; i < segments; i++) best = MathF.Min(best, DistanceToSegment(p, points[i], points[(i + 1) % points.Count]));
        return best;
    }

    /// <summary>Grid points over a box, <paramref name="step"/> apart.</summary>
    public static IEnumerable<Vector2> Grid(Vector2 min, Vector2 max, float step)
    {
        for (float y = min.Y; y <= max.Y; y += step)
            for (float x = min.X; x <= max.X; x += step) yield return new Vector2(x, y);
    }
}
