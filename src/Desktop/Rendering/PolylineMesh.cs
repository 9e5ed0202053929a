/*
 * Turns a line description into triangles appended to a TriangleList. Build runs Collect to fill
 * the parallel lists of points, widths and colours; with two or more points, ComputeJoints then
 * works out where the segment edges meet at each point. Quads, corner wedges and caps all read
 * those joints, so neighbouring pieces meet at identical positions. The working lists are static
 * and refilled by each call, so two builds must not overlap.
 */
using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>A thick polyline as one triangle mesh: a quad per segment, a wedge on the outer side of
/// each corner (an arc of <see cref="PolylineDraw.cornerVertices"/> segments, a bevel when 0) meeting
/// the segments at their inner miter point, and half-disc caps of <see cref="PolylineDraw.capVertices"/>
/// segments. Width and colour are interpolated between points; the texture's u runs along the
/// line (0 to 1 when stretched, distance / width when tiled) and v across it.</summary>
public static class PolylineMesh
{
    /// <summary>
    /// The segment arriving at p ends at inLeft and inRight, the one leaving starts at outLeft and
    /// outRight. On the inner side of a turn the in and out points are equal, which Corner relies
    /// on to find that side.
    /// </summary>
    struct Joint
    {
        public Vector2 p, inLeft, inRight, outLeft, outRight;
        public float halfWidth, u;
        public Color color;
    }

    static readonly List<Vector2> points = new();
    static readonly List<float> widths = new();
    static readonly List<Color> colors = new();
    static readonly List<Joint> joints = new();
    static readonly List<float> distance = new();
    /// <summary>
    /// Includes the closing segment of a loop. ComputeJoints sets it, so EndU holds only after that
    /// call.
    /// </summary>
    static float totalLength;

    public static void Build(TriangleList mesh, PolylineDraw line)
    {
        Collect(line);
        int n = points.Count;
        if (n == 0) return;
        if (n == 1)
        {
            // A lone point shows only when the line has caps. At least 2 segments per half circle
            // are used, because 1 would give two triangles without area.
            if (line.capVertices > 0) Dot(mesh, points[0], widths[0] / 2f, colors[0], Math.Max(2, line.capVertices));
            return;
        }
        // Two distinct points enclose nothing, so a loop of two is drawn as an open line, with its
        // caps.
        bool loop = line.loop && n >= 3;
        ComputeJoints(line, loop);
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = joints[i]; var b = joints[(i + 1) % n];
            // The closing quad ends at joint 0, whose u is 0. A stretched square loop has u 0,
            // 0.25, 0.5 and 0.75 at its corners, so the last quad must run from 0.75 to 1, not
            // back to 0.
            float ub = loop && i == n - 1 ? EndU(line) : b.u;
            mesh.AddQuad(
                new MeshVertex(a.outLeft, new Vector2(a.u, 0), a.color), new MeshVertex(b.inLeft, new Vector2(ub, 0), b.color),
                new MeshVertex(b.inRight, new Vector2(ub, 1), b.color), new MeshVertex(a.outRight, new Vector2(a.u, 1), a.color));
        }
        for (int i = 0; i < n; i++)
        {
            bool end = !loop && (i == 0 || i == n - 1);
            if (!end) Corner(mesh, i, line.cornerVertices);
        }
        if (!loop && line.capVertices > 0)
        {
            Cap(mesh, joints[0], Direction(0), line.capVertices, true);
            Cap(mesh, joints[n - 1], Direction(n - 2), line.capVertices, false);
        }
    }

    /// <summary>The line's points without repeats (a repeated point has no direction).</summary>
    static void Collect(PolylineDraw line)
    {
        points.Clear(); widths.Clear(); colors.Clear();
        for (int i = 0; i < line.points.Count; i++)
        {
            var p = line.points[i];
            // Measured against the last point kept, so a run of tiny steps still adds a point once
            // it has moved 0.0001 away. Widths and colours are looked up by the source index i, so
            // a skipped point does not shift those of later points.
            if (points.Count > 0 && Vector2.DistanceSquared(points[^1], p) < 1e-8f) continue;
            points.Add(p);
            widths.Add(MathF.Max(0f, i < line.widths.Count ? line.widths[i] : line.widths.Count > 0 ? line.widths[^1] : 1f));
            colors.Add(i < line.colors.Count ? line.colors[i] : line.colors.Count > 0 ? line.colors[^1] : Color.white);
        }
        // A loop given with its first point repeated at the end would otherwise get a closing
        // segment of no length.
        if (line.loop && points.Count > 2 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-8f)
        {
            points.RemoveAt(points.Count - 1); widths.RemoveAt(widths.Count - 1); colors.RemoveAt(colors.Count - 1);
        }
    }

    /// <summary>
    /// Wraps from the last point to the first. The two points must differ, as normalising a zero
    /// vector gives NaN; Collect drops the repeats.
    /// </summary>
    static Vector2 Direction(int segment) => Vector2.Normalize(points[(segment + 1) % points.Count] - points[segment]);
    static Vector2 Left(Vector2 dir) => new(-dir.Y, dir.X);

    static float EndU(PolylineDraw line) => line.textureMode == LineTextureMode.Stretch ? 1f : totalLength / MathF.Max(1e-4f, widths[0]);

    static void ComputeJoints(PolylineDraw line, bool loop)
    {
        int n = points.Count;
        joints.Clear();
        distance.Clear();
        distance.Add(0f);
        for (int i = 1; i < n; i++) distance.Add(distance[i - 1] + Vector2.Distance(points[i - 1], points[i]));
        totalLength = distance[n - 1] + (loop ? Vector2.Distance(points[n - 1], points[0]) : 0f);
        for (int i = 0; i < n; i++)
        {
            float hw = widths[i] / 2f;
            float u = line.textureMode == LineTextureMode.Stretch ? distance[i] / MathF.Max(1e-6f, totalLength) : distance[i] / MathF.Max(1e-4f, widths[i]);
            var j = new Joint { p = points[i], halfWidth = hw, u = u, color = colors[i] };
            bool first = !loop && i == 0, last = !loop && i == n - 1;
            if (first || last)
            {
                var nrm = Left(Direction(first ? 0 : n - 2)) * hw;
                j.inLeft = j.outLeft = j.p + nrm;
                j.inRight = j.outRight = j.p - nrm;
            }
            else
            {
                var d0 = Direction((i - 1 + n) % n); var d1 = Direction(i);
                var n0 = Left(d0); var n1 = Left(d1);
                float cross = d0.X * d1.Y - d0.Y * d1.X;
                var m = n0 + n1;
                // Straight on, there is no wedge to build. On a full reversal n0 and n1 cancel
                // out, so m has no direction and n0 is used instead. Both cases make in and out
                // equal on each side, and Corner then adds nothing.
                if (MathF.Abs(cross) < 1e-4f && Vector2.Dot(d0, d1) > 0 || m.LengthSquared() < 1e-8f)
                {
                    var avg = m.LengthSquared() < 1e-8f ? n0 : Vector2.Normalize(m);
                    j.inLeft = j.outLeft = j.p + avg * hw;
                    j.inRight = j.outRight = j.p - avg * hw;
                }
                else
                {
                    m = Vector2.Normalize(m);
                    float shorter = MathF.Min(Vector2.Distance(points[(i - 1 + n) % n], j.p), Vector2.Distance(points[(i + 1) % n], j.p));
                    // The inner edges cross at hw / cos(half the turn): for a right angle with hw
                    // 1, 1 / 0.707 = 1.414. The floor of 0.05 limits this to 20 hw on sharp turns,
                    // and the square root keeps the point from reaching past the shorter segment:
                    // with a length of 0.5 it is cut to 1.118.
                    float miter = MathF.Min(hw / MathF.Max(0.05f, Vector2.Dot(m, n0)), MathF.Sqrt(hw * hw + shorter * shorter));
                    if (cross > 0)
                    {   // turning left: the inner side is the left one
                        j.inLeft = j.outLeft = j.p + m * miter;
                        j.inRight = j.p - n0 * hw; j.outRight = j.p - n1 * hw;
                    }
                    else
                    {
                        j.inRight = j.outRight = j.p - m * miter;
                        j.inLeft = j.p + n0 * hw; j.outLeft = j.p + n1 * hw;
                    }
                }
            }
            joints.Add(j);
        }
    }

    /// <summary>The wedge on the outer side of a corner: from the incoming to the outgoing edge.</summary>
    static void Corner(TriangleList mesh, int i, int segments)
    {
        var j = joints[i];
        // Exact comparison works because ComputeJoints assigns one value to both fields. Wedges of
        // left and right turns wind in opposite directions, so drawing needs backface culling off,
        // as RaylibRenderer.BeginCamera sets it.
        bool leftInner = j.inLeft == j.outLeft;
        var innerPoint = leftInner ? j.inLeft : j.inRight;
        var from = leftInner ? j.inRight : j.inLeft;
        var to = leftInner ? j.outRight : j.outLeft;
        if (from == to) return;
        var inner = new MeshVertex(innerPoint, new Vector2(j.u, leftInner ? 0 : 1), j.color);
        float v = leftInner ? 1 : 0;
        if (segments <= 0)
        {
            mesh.Add(inner, new MeshVertex(from, new Vector2(j.u, v), j.color), new MeshVertex(to, new Vector2(j.u, v), j.color));
            return;
        }
        float a0 = MathF.Atan2(from.Y - j.p.Y, from.X - j.p.X);
        float a1 = MathF.Atan2(to.Y - j.p.Y, to.X - j.p.X);
        // Brought to within half a turn so the arc takes the short way round: from 170 to -170
        // degrees gives -340, which becomes 20.
        float sweep = a1 - a0;
        while (sweep > MathF.PI) sweep -= 2 * MathF.PI;
        while (sweep < -MathF.PI) sweep += 2 * MathF.PI;
        var prev = from;
        for (int k = 1; k <= segments; k++)
        {
            float a = a0 + sweep * k / segments;
            // The last step takes the stored point rather than a computed one, so rounding leaves
            // no gap to the next segment.
            var next = k == segments ? to : j.p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * j.halfWidth;
            mesh.Add(inner, new MeshVertex(prev, new Vector2(j.u, v), j.color), new MeshVertex(next, new Vector2(j.u, v), j.color));
            prev = next;
        }
    }

    /// <summary>A half disc behind the start (or beyond the end) of the line.</summary>
    static void Cap(TriangleList mesh, Joint j, Vector2 dir, int segments, bool start)
    {
        // Without width there is nothing to draw, and normalising prev - j.p below would divide by
        // zero.
        if (j.halfWidth <= 0) return;
        var nrm = Left(dir);
        // The arc runs half a turn counter-clockwise. For a line heading right, the start cap goes
        // from 90 to 270 degrees, behind the line, and the end cap from -90 to 90, ahead of it.
        float a0 = MathF.Atan2(start ? nrm.Y : -nrm.Y, start ? nrm.X : -nrm.X);
        var centre = new MeshVertex(j.p, new Vector2(j.u, 0.5f), j.color);
        Vector2 prev = start ? j.outLeft : j.inRight;
        for (int k = 1; k <= segments; k++)
        {
            float a = a0 + MathF.PI * k / segments;
            var off = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var next = j.p + off * j.halfWidth;
            // Gives 0 on the left edge, 0.5 at the tip and 1 on the right edge, matching v on the
            // adjoining quad.
            float v = 0.5f - 0.5f * Vector2.Dot(off, nrm);
            float vPrev = 0.5f - 0.5f * Vector2.Dot(Vector2.Normalize(prev - j.p), nrm);
            mesh.Add(centre, new MeshVertex(prev, new Vector2(j.u, vPrev), j.color), new MeshVertex(next, new Vector2(j.u, v), j.color));
            prev = next;
        }
    }

    static void Dot(TriangleList mesh, Vector2 p, float radius, Color color, int segments)
    {
        if (radius <= 0) return;
        var c = new MeshVertex(p, new Vector2(0.5f), color);
        // Here, as in Cap, segments counts half a circle, so the full disc takes twice as many.
        int count = segments * 2;
        for (int k = 0; k < count; k++)
        {
            float a0 = 2 * MathF.PI * k / count, a1 = 2 * MathF.PI * (k + 1) / count;
            mesh.Add(c, new MeshVertex(p + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, new Vector2(0.5f), color),
                new MeshVertex(p + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, new Vector2(0.5f), color));
        }
    }
}
