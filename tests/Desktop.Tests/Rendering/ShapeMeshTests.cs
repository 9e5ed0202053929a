/*
 * Checks the triangles built for rounded rectangles and circles, with their outline ring and soft
 * fringe. RoundedRect builds a shape on Box, and SignedDistance gives the exact distance to its
 * edge, against which vertices and grid points are compared. Fill and outline have different
 * colours, so a vertex's colour tells which part it belongs to.
 */
using System.Numerics;
using Playroom.Engine;
using static Playroom.Desktop.Tests.MeshGeometry;

namespace Playroom.Desktop.Tests;

public class ShapeMeshTests
{
    static readonly Color Fill = new(1, 0, 0, 1), Outline = new(0, 0, 1, 1);

    static TriangleList RoundedRect(float radius, float outlineWidth = 0, float fringe = 0, Quad? quad = null)
    {
        var mesh = new TriangleList();
        ShapeMesh.RoundedRect(mesh, quad ?? Box, Fill, radius, Outline, outlineWidth, fringe, pixelsPerUnit: 1);
        return mesh;
    }

    /// <summary>The distance from a point to the edge of the rounded rectangle on <see cref="Box"/>, negative inside.</summary>
    static float SignedDistance(Vector2 p, float r)
    {
        // Box's centre, with half sizes of 100 and 50. q measures from the rectangle left when the
        // radius is taken off each side, so r may not exceed 50. With r = 20, the point (210, 70)
        // gives q = (20, -30) and distance 20 - 20 = 0; the centre gives -30 - 20 = -50.
        var centre = new Vector2(110, 70);
        var q = Vector2.Abs(p - centre) - new Vector2(100 - r, 50 - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 20f)]
    [InlineData(80f, 50f)]   // a radius past half the height is a stadium
    public void ARoundedRectangleCoversItsShapeAndPutsItsCornersOnTheirArcs(float radius, float effective)
    {
        var mesh = RoundedRect(radius);
        Assert.All(mesh.vertices, v => Assert.Equal(Fill, v.color));
        // Each corner loses a square of side r less a quarter disc, together (4 - π)r²: about 343
        // for a radius of 20.
        float exact = 200 * 100 - (4 - MathF.PI) * effective * effective;
        // The arcs are made of chords, which lie inside the curve, so the area may fall a little
        // short but not exceed the exact one.
        Assert.InRange(Area(mesh), exact - 0.01f * exact, exact + 1e-2f);
        // every vertex but the centre lies on the edge
        Assert.All(mesh.vertices.Where(v => v.position != new Vector2(110, 70)), v => Assert.Equal(0f, SignedDistance(v.position, effective), 2));
        foreach (var p in Grid(new Vector2(5, 15), new Vector2(215, 125), 2.5f))
        {
            float d = SignedDistance(p, effective);
            // Looser inside than outside for the same reason: chords may leave a thin gap under
            // the arc but never reach beyond it.
            if (d < -1f) Assert.True(Covers(mesh, p), $"gap at {p}");
            if (d > 0.01f) Assert.False(Covers(mesh, p), $"{p} covered");
        }
    }

    [Fact]
    public void AnOutlineIsARingOfItsWidthInsideTheEdgeAroundTheFill()
    {
        var mesh = RoundedRect(20, outlineWidth: 6);
        var fill = mesh.vertices.Where(v => v.color == Fill).ToList();
        var ring = mesh.vertices.Where(v => v.color == Outline).ToList();
        // Every vertex has exactly one of the two colours; none is a blend.
        Assert.Equal(fill.Count + ring.Count, mesh.vertices.Count);
        // the fill reaches the ring's inner edge, the ring spans from there to the outer edge
        Assert.All(fill.Where(v => v.position != new Vector2(110, 70)), v => Assert.Equal(-6f, SignedDistance(v.position, 20), 2));
        Assert.All(ring, v => Assert.True(MathF.Abs(SignedDistance(v.position, 20)) < 1e-2f || MathF.Abs(SignedDistance(v.position, 20) + 6) < 1e-2f));
        float exact = 200 * 100 - (4 - MathF.PI) * 400;
        // Area adds up all triangles, so a fill running on beneath the ring would be counted twice
        // and go over the limit.
        Assert.InRange(Area(mesh), exact * 0.99f, exact + 1e-2f);
        Assert.True(Covers(mesh, new Vector2(110, 70)));
    }

    [Fact]
    public void TheFringeFadesFromTheEdgeColourToClearItsWidthOutside()
    {
        var mesh = RoundedRect(20, outlineWidth: 6, fringe: 1.5f);
        var clear = mesh.vertices.Where(v => v.color.a == 0).ToList();
        Assert.NotEmpty(clear);
        Assert.All(clear, v => Assert.Equal(1.5f, SignedDistance(v.position, 20), 2));
        // The clear vertices keep the outline's red, green and blue, so only the alpha changes
        // across the fringe and no other colour shows in it.
        Assert.All(clear, v => Assert.Equal(Outline.WithAlpha(0), v.color));
        Assert.All(mesh.vertices, v => Assert.True(SignedDistance(v.position, 20) < 1.5f + 1e-2f));
    }

    [Fact]
    public void ACircleHasItsEdgeAtItsRadiusAndFinerSegmentsWhenLarger()
    {
        var mesh = new TriangleList();
        ShapeMesh.Circle(mesh, new Vector2(50, 60), 30, Fill, 0, pixelsPerUnit: 1);
        Assert.All(mesh.vertices.Where(v => v.position != new Vector2(50, 60)), v => Assert.Equal(30f, Vector2.Distance(v.position, new Vector2(50, 60)), 3));
        // An inscribed polygon is always smaller than its circle, so πr² is a strict ceiling.
        Assert.InRange(Area(mesh), MathF.PI * 900 * 0.99f, MathF.PI * 900);
        int small = ShapeMesh.QuarterSegments(4), large = ShapeMesh.QuarterSegments(400);
        Assert.True(small < large);
        // At least one segment remains for no radius at all, and a huge radius stops at 24 or
        // fewer.
        Assert.InRange(ShapeMesh.QuarterSegments(0), 1, 1);
        Assert.InRange(ShapeMesh.QuarterSegments(1e6f), 1, 24);

        // No radius, a clear fill and a rectangle of no size go into one mesh; each must add
        // nothing, not even a fringe.
        var none = new TriangleList();
        ShapeMesh.Circle(none, Vector2.Zero, 0, Fill, 1, 1);
        ShapeMesh.Circle(none, Vector2.Zero, 10, Fill.WithAlpha(0), 1, 1);
        ShapeMesh.RoundedRect(none, new Quad(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero), Fill, 5, Outline, 1, 1, 1);
        Assert.Empty(none.vertices);
    }
}
