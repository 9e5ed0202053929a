using System.Numerics;

namespace Playroom.App.Drawing;

/// <summary>The smoothed stroke: a cubic Bezier path through the points, each curve sampled by
/// halving until its pieces are short or straight. <see cref="Build"/> makes the whole path from
/// scratch; <see cref="Incremental"/> keeps it up to date point by point, rebuilding only the
/// curves a new point changes (the last two), and gives the same vertices.</summary>
public static class BezierPath
{
    public const float Scale = 0.3f;
    const float ShortSquared = 0.01f, StraightDot = -0.99f;
    const int MaxDepth = 24;

    /// <summary>The smoothed path of all the points, from scratch.</summary>
    public static void Build(IReadOnlyList<Vector3> points, List<Vector3> vertices)
    {
        vertices.Clear();
        int n = points.Count;
        if (n < 2) return;
        var controls = new List<Vector3>(3 * n);
        for (int i = 0; i < n; i++) AddControls(points, i, controls);
        int curves = (controls.Count - 1) / 3;
        for (int c = 0; c < curves; c++) Sample(controls, c, vertices);
    }

    /// <summary>The control points of point <paramref name="i"/> (two at the ends, three between).</summary>
    static void AddControls(IReadOnlyList<Vector3> p, int i, List<Vector3> controls)
    {
        int n = p.Count;
        if (i == 0) { controls.Add(p[0]); controls.Add(p[0] + Scale * (p[1] - p[0])); return; }
        if (i == n - 1) { controls.Add(p[n - 1] - Scale * (p[n - 1] - p[n - 2])); controls.Add(p[n - 1]); return; }
        var t = SafeNormalize(p[i + 1] - p[i - 1]);
        controls.Add(p[i] - Scale * t * (p[i] - p[i - 1]).Length());
        controls.Add(p[i]);
        controls.Add(p[i] + Scale * t * (p[i + 1] - p[i]).Length());
    }

    /// <summary>Appends the samples of curve <paramref name="c"/>; curves after the first leave out
    /// their first sample, which repeats the previous curve's last.</summary>
    static void Sample(List<Vector3> controls, int c, List<Vector3> vertices)
    {
        var c0 = controls[3 * c]; var c1 = controls[3 * c + 1]; var c2 = controls[3 * c + 2]; var c3 = controls[3 * c + 3];
        if (c == 0) vertices.Add(Point(c0, c1, c2, c3, 0f));
        Refine(c0, c1, c2, c3, 0f, 1f, vertices, 0);
        vertices.Add(Point(c0, c1, c2, c3, 1f));
    }

    static void Refine(Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, float t0, float t1, List<Vector3> vertices, int depth)
    {
        var a = Point(c0, c1, c2, c3, t0);
        var b = Point(c0, c1, c2, c3, t1);
        if ((a - b).LengthSquared() < ShortSquared || depth >= MaxDepth) return;
        float tm = (t0 + t1) / 2f;
        var m = Point(c0, c1, c2, c3, tm);
        if (Vector3.Dot(SafeNormalize(a - m), SafeNormalize(b - m)) > StraightDot || MathF.Abs(tm - 0.5f) < 0.0001f)
        {
            Refine(c0, c1, c2, c3, t0, tm, vertices, depth + 1);
            vertices.Add(m);
            Refine(c0, c1, c2, c3, tm, t1, vertices, depth + 1);
        }
    }

    public static Vector3 Point(Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, float t)
    {
        float u = 1f - t;
        return u * u * u * c0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * c3;
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a vector too short to have a direction.</summary>
    static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>The path of a growing list of points, kept up to date as points are appended.</summary>
    public sealed class Incremental
    {
        readonly List<Vector3> controls = new();
        readonly List<int> curveStart = new();
        public readonly List<Vector3> vertices = new();

        /// <summary>Brings the path up to date after a point was appended to <paramref name="points"/>.
        /// Returns the first vertex index that changed.</summary>
        public int Append(IReadOnlyList<Vector3> points)
        {
            int n = points.Count;
            if (n < 2) { Clear(); return 0; }
            if (n == 2)
            {
                Clear();
                AddControls(points, 0, controls);
                AddControls(points, 1, controls);
                return Resample(0);
            }
            // the old last point becomes a middle one: its two end controls become three
            controls.RemoveRange(controls.Count - 2, 2);
            AddControls(points, n - 2, controls);
            AddControls(points, n - 1, controls);
            return Resample(n - 3);
        }

        void Clear() { controls.Clear(); curveStart.Clear(); vertices.Clear(); }

        int Resample(int fromCurve)
        {
            int curves = (controls.Count - 1) / 3;
            if (fromCurve < curveStart.Count)
            {
                vertices.RemoveRange(curveStart[fromCurve], vertices.Count - curveStart[fromCurve]);
                curveStart.RemoveRange(fromCurve, curveStart.Count - fromCurve);
            }
            int first = vertices.Count;
            for (int c = fromCurve; c < curves; c++)
            {
                curveStart.Add(vertices.Count);
                Sample(controls, c, vertices);
            }
            return first;
        }
    }
}
