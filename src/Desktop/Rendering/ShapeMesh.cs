/*
 * Builds triangles for filled rounded rectangles and circles and appends them to the caller's
 * TriangleList. Both entry points first have Contour write the edge, as points with outward
 * normals, into a shared list in local coordinates. Fan then fills the inside from the centre,
 * Ring joins two contours into a band, and Fringe uses Ring to fade the edge out. Points stay
 * local until Axes maps them as vertices are emitted. The lists are static and overwritten by the
 * next shape, so shapes must be built one at a time.
 */
using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Rounded rectangles and circles as triangle fans with a thin transparent fringe outside
/// the edge, so edges look smooth without multisampling.</summary>
public static class ShapeMesh
{
    readonly record struct EdgePoint(Vector2 p, Vector2 normal);

    /// <summary>Where a shape's local point lies: origin plus the local axes (a struct, not a
    /// delegate, so building a shape makes no garbage).</summary>
    readonly record struct Axes(Vector2 origin, Vector2 ex, Vector2 ey)
    {
        public Vector2 Map(Vector2 local) => origin + ex * local.X + ey * local.Y;
    }

    static readonly List<EdgePoint> outer = new(), inner = new(), fringePoints = new();

    /// <summary>Segments per quarter circle for a radius of this many pixels.</summary>
    public static int QuarterSegments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(0, radiusPixels)) * 1.5f), 1, 24);

    /// <summary>A rectangle on <paramref name="quad"/> with rounded corners, an outline of
    /// <paramref name="outlineWidth"/> inside its edge, and a fringe of <paramref name="fringe"/> units.</summary>
    public static void RoundedRect(TriangleList mesh, Quad quad, Color fill, float radius, Color outline, float outlineWidth, float fringe, float pixelsPerUnit)
    {
        float w = quad.Width, h = quad.Height;
        if (w <= 0 || h <= 0) return;
        // Half the shorter side is the limit at which corner arcs meet; beyond it their centres
        // would cross. A 100 x 20 box asked for radius 30 gets 10.
        radius = Math.Clamp(radius, 0, MathF.Min(w, h) / 2f);
        outlineWidth = Math.Clamp(outlineWidth, 0, MathF.Min(w, h) / 2f);
        bool hasOutline = outlineWidth > 0 && outline.a > 0;
        // A radius of 16 pixels gives 6 segments, so 7 points per corner and 28 in all. Zero means
        // square corners with a single point each.
        int n = radius > 0 ? QuarterSegments(radius * pixelsPerUnit) : 0;
        Contour(outer, 0, 0, w, h, radius, n);
        // Dividing the sides by w and h makes local (w, h) land on ll plus both sides, so a
        // rotated quad works too.
        var map = new Axes(quad.ll, (quad.lr - quad.ll) / w, (quad.ul - quad.ll) / h);
        var center = new Vector2(w / 2f, h / 2f);
        if (hasOutline)
        {
            // Uses the same n as the outer contour even when the inner radius shrinks to 0,
            // because Ring pairs points by index.
            Contour(inner, outlineWidth, outlineWidth, w - outlineWidth, h - outlineWidth, MathF.Max(0, radius - outlineWidth), n);
            if (fill.a > 0) Fan(mesh, map.Map(center), inner, fill, map);
            Ring(mesh, inner, outer, outline, outline, map);
        }
        else Fan(mesh, map.Map(center), outer, fill, map);
        var edge = hasOutline ? outline : fill;
        Fringe(mesh, outer, edge, fringe, map);
    }

    public static void Circle(TriangleList mesh, Vector2 center, float radius, Color color, float fringe, float pixelsPerUnit)
    {
        if (radius <= 0 || color.a <= 0) return;
        // A square whose corner radius is half its side: all four arc centres fall on the origin.
        Contour(outer, -radius, -radius, radius, radius, radius, QuarterSegments(radius * pixelsPerUnit));
        var map = new Axes(center, Vector2.UnitX, Vector2.UnitY);
        Fan(mesh, center, outer, color, map);
        Fringe(mesh, outer, color, fringe, map);
    }

    /// <summary>The edge of a rounded rectangle counter-clockwise, n + 1 points per corner.</summary>
    static void Contour(List<EdgePoint> points, float x0, float y0, float x1, float y1, float r, int n)
    {
        points.Clear();
        Span<Vector2> centers = stackalloc Vector2[] { new(x1 - r, y0 + r), new(x1 - r, y1 - r), new(x0 + r, y1 - r), new(x0 + r, y0 + r) };
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (int i = 0; i <= n; i++)
            {
                // With n = 0 the one normal points diagonally, so a fringe of 1 moves a square
                // corner about 0.71 along each axis.
                float a = start + (n == 0 ? 0.5f : i / (float)n) * MathF.PI / 2f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                points.Add(new EdgePoint(centers[corner] + dir * r, dir));
            }
        }
    }

    static void Fan(TriangleList mesh, Vector2 center, List<EdgePoint> edge, Color color, in Axes map)
    {
        var c = new MeshVertex(center, Vector2.Zero, color);
        for (int i = 0; i < edge.Count; i++)
        {
            var a = edge[i].p; var b = edge[(i + 1) % edge.Count].p;
            // An inner contour of radius 0 repeats each corner point n + 1 times, which would give
            // triangles without area.
            if (a == b) continue;
            mesh.Add(c, new MeshVertex(map.Map(a), Vector2.Zero, color), new MeshVertex(map.Map(b), Vector2.Zero, color));
        }
    }

    static void Ring(TriangleList mesh, List<EdgePoint> from, List<EdgePoint> to, Color fromColor, Color toColor, in Axes map)
    {
        for (int i = 0; i < from.Count; i++)
        {
            int j = (i + 1) % from.Count;
            mesh.AddQuad(new MeshVertex(map.Map(from[i].p), Vector2.Zero, fromColor), new MeshVertex(map.Map(to[i].p), Vector2.Zero, toColor),
                new MeshVertex(map.Map(to[j].p), Vector2.Zero, toColor), new MeshVertex(map.Map(from[j].p), Vector2.Zero, fromColor));
        }
    }

    static void Fringe(TriangleList mesh, List<EdgePoint> edge, Color color, float fringe, in Axes map)
    {
        if (fringe <= 0) return;
        fringePoints.Clear();
        foreach (var e in edge) fringePoints.Add(new EdgePoint(e.p + e.normal * fringe, e.normal));
        // Keeping the colour and dropping only alpha fades the edge without shifting its hue.
        Ring(mesh, edge, fringePoints, color, color.WithAlpha(0), map);
    }
}
