/*
 * Checks the triangles built for thick lines: straight strips, corners, loops, caps, degenerate
 * input, and the width, colour and u at each point. Line describes a line of one width and colour,
 * Build turns it into a fresh mesh, and MeshGeometry measures the result. The corner and loop
 * tests sample a grid and compare each point's distance to the centre line with half the width,
 * leaving a band around the edge unchecked. The last test builds into a mesh used before, to
 * measure allocation.
 */
using System.Numerics;
using Playroom.Engine;
using static Playroom.Desktop.Tests.MeshGeometry;

namespace Playroom.Desktop.Tests;

public class PolylineMeshTests
{
    /// <summary>
    /// One width and one colour are given however many points there are, so they hold for the whole
    /// line; a test that needs them to vary replaces the lists.
    /// </summary>
    static PolylineDraw Line(float width, int caps, int corners, bool loop, params Vector2[] points)
    {
        var line = new PolylineDraw { capVertices = caps, cornerVertices = corners, loop = loop };
        line.points.AddRange(points);
        line.widths.Add(width);
        line.colors.Add(Color.white);
        return line;
    }

    static TriangleList Build(PolylineDraw line)
    {
        var mesh = new TriangleList();
        PolylineMesh.Build(mesh, line);
        return mesh;
    }

    /// <summary>Past the first or last point of an open line, where a line without caps stops.</summary>
    static bool BeyondEnds(Vector2 p, Vector2[] points) =>
        Vector2.Dot(p - points[0], points[0] - points[1]) > 0 || Vector2.Dot(p - points[^1], points[^1] - points[^2]) > 0;

    /// <summary>
    /// A left turn of 90 degrees, which puts the outer corner at the lower right, around (105, -5).
    /// </summary>
    static readonly Vector2[] Ell = { new(0, 0), new(100, 0), new(100, 100) };

    [Fact]
    public void AStraightLineIsAStripAtHalfItsWidthFromTheCentreLine()
    {
        var mesh = Build(Line(10, 0, 0, false, new(0, 0), new(100, 0)));
        Assert.Equal(2, mesh.TriangleCount);
        Assert.All(mesh.vertices, v => Assert.Equal(5f, MathF.Abs(v.position.Y), 4));
        Assert.Equal(1000f, Area(mesh), 0.01f);
    }

    /// <summary>
    /// Two strips of 1000 share a 5 x 5 square inside the turn, which leaves 1975. The bevel
    /// triangle adds 12.5; four arc triangles of 22.5 degrees add 4 x 12.5 x sin 22.5° = 19.13.
    /// </summary>
    [Theory]
    [InlineData(0, 1987.5f)]        // bevel: the triangle across the outer corner
    [InlineData(4, 1994.13f)]       // four arc segments on the outer corner
    public void ACornerJoinsItsSegmentsWithoutGapsOrOverlaps(int cornerVertices, float area)
    {
        var mesh = Build(Line(10, 0, cornerVertices, false, Ell));
        // the segments meet at the inner miter point; every vertex lies on the strip's edge
        Assert.All(mesh.vertices, v => Assert.Equal(5f, DistanceToPolyline(v.position, Ell), 3));
        Assert.Equal(area, Area(mesh), 0.05f);
        foreach (var p in Grid(new Vector2(-10, -10), new Vector2(110, 110), 0.5f))
        {
            // Distance to the polyline is round past an end, but a line without caps is cut square
            // there, so the two would disagree.
            if (BeyondEnds(p, Ell)) continue;
            float d = DistanceToPolyline(p, Ell);
            // a bevel cuts the outer corner along the chord x - y = 105
            float pastBevel = cornerVertices == 0 && p.X > 100 && p.Y < 0 ? p.X - p.Y - 105 : -1;
            if (d < 4.5f && pastBevel < -0.5f) Assert.True(Covers(mesh, p), $"gap at {p}");
            if (d > 5.5f || pastBevel > 0.5f) Assert.False(Covers(mesh, p), $"{p} covered");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SharpTurnsAndClosedLoopsLeaveNoGapInsideTheStrip(bool loop)
    {
        // The loop does not repeat its first point: the closing side from (0, 60) to (0, 0) has to
        // come from the loop flag, and the distance below counts it as well.
        Vector2[] points = loop
            ? new Vector2[] { new(0, 0), new(100, 0), new(100, 60), new(0, 60) }
            : new Vector2[] { new(0, 0), new(100, 0), new(20, 30), new(120, 60) };   // two turns of about 160 degrees
        var mesh = Build(Line(12, 0, 3, loop, points));
        foreach (var p in Grid(new Vector2(-20, -20), new Vector2(140, 80), 0.5f))
        {
            if (!loop && BeyondEnds(p, points)) continue;
            float d = DistanceToPolyline(p, points, loop);
            // Half the width is 6, so points within 0.6 of the edge on either side are not judged.
            if (d < 5.4f) Assert.True(Covers(mesh, p), $"gap at {p}");
            if (d > 6.6f) Assert.False(Covers(mesh, p), $"{p} covered");
        }
    }

    [Fact]
    public void ARoundCapIsAHalfDiscOfTheGivenCapVerticesPastEachEnd()
    {
        var mesh = Build(Line(10, 4, 0, false, new(0, 0), new(100, 0)));
        // Two triangles for the strip and one for each cap vertex at either end.
        Assert.Equal(2 + 4 + 4, mesh.TriangleCount);
        // The margin leaves out the strip's own end vertices at x = 0, where the arc begins and
        // ends.
        var start = mesh.vertices.Select(v => v.position).Where(p => p.X < -1e-3f).ToList();
        var end = mesh.vertices.Select(v => v.position).Where(p => p.X > 100 + 1e-3f).ToList();
        // four segments: three vertices strictly past each end, all on the circle of half the width
        Assert.Equal(3, start.Distinct().Count());
        Assert.Equal(3, end.Distinct().Count());
        Assert.All(start, p => Assert.Equal(5f, p.Length(), 3));
        Assert.All(end, p => Assert.Equal(5f, Vector2.Distance(p, new Vector2(100, 0)), 3));
        // With an even number of segments one vertex falls exactly on the tip.
        Assert.Contains(start, p => Vector2.Distance(p, new Vector2(-5, 0)) < 1e-3f);
        // the strip plus two half discs of a regular octagon
        float halfOctagon = 4 * 0.5f * 25 * MathF.Sin(MathF.PI / 4);
        Assert.Equal(1000 + 2 * halfOctagon, Area(mesh), 0.05f);
    }

    [Fact]
    public void ASinglePointIsADotWithCapsAndNothingWithoutAndRepeatedPointsAreDropped()
    {
        var dot = Build(Line(10, 3, 0, false, new Vector2(50, 50)));
        // Two half discs of three triangles each, around the point itself.
        Assert.Equal(6, dot.TriangleCount);
        Assert.All(dot.vertices.Where(v => v.position != new Vector2(50, 50)), v => Assert.Equal(5f, Vector2.Distance(v.position, new Vector2(50, 50)), 3));
        Assert.Equal(0, Build(Line(10, 0, 0, false, new Vector2(50, 50))).TriangleCount);
        Assert.Equal(0, Build(Line(10, 0, 0, false, Array.Empty<Vector2>())).TriangleCount);
        // A repeated point makes a segment of no length, which has no direction to offset from;
        // the area must stay that of the plain 100 x 10 strip.
        var repeated = Build(Line(10, 0, 0, false, new(0, 0), new(0, 0), new(100, 0), new(100, 0)));
        Assert.Equal(1000f, Area(repeated), 0.01f);
    }

    [Fact]
    public void WidthsAndColoursFollowThePointsAndURunsAlongTheLine()
    {
        var line = Line(10, 0, 0, false, new(0, 0), new(100, 0));
        line.widths.Clear(); line.widths.AddRange(new[] { 10f, 30f });
        line.colors.Clear(); line.colors.AddRange(new[] { Color.black, Color.white });
        var mesh = Build(line);
        foreach (var v in mesh.vertices)
        {
            // Without caps or corners the vertices sit only at x = 0 and x = 100, so halfway
            // separates the two ends.
            bool atStart = v.position.X < 50;
            Assert.Equal(atStart ? 5f : 15f, MathF.Abs(v.position.Y), 4);
            Assert.Equal(atStart ? Color.black : Color.white, v.color);
            Assert.Equal(atStart ? 0f : 1f, v.uv.X, 4);
        }
        // Tiling makes u count lengths of the line's width rather than run from 0 to 1: 100 long
        // over a width of 30 ends at 3.33.
        line.textureMode = LineTextureMode.Tile;
        Assert.Contains(Build(line).vertices, v => MathF.Abs(v.uv.X - 100f / 30f) < 1e-3f);
    }

    [Fact]
    public void BuildingALongLineAgainAllocatesNothing()
    {
        var line = new PolylineDraw { capVertices = 4, cornerVertices = 4 };
        for (int i = 0; i < 200; i++)
        {
            line.points.Add(new Vector2(i * 5, MathF.Sin(i * 0.3f) * 40));
            line.widths.Add(4 + i % 7);
            line.colors.Add(new Color(i / 200f, 0.5f, 0.5f));
        }
        var mesh = new TriangleList();
        // The first build lets the storage grow to the size needed, so the measured one can reuse
        // it. The triangle count is compared afterwards to show that the second build did the same
        // work.
        PolylineMesh.Build(mesh, line);
        int triangles = mesh.TriangleCount;
        mesh.Clear();
        // Counted for this thread alone, so tests running beside this one do not disturb it. The
        // assertions come after the second reading because they may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        PolylineMesh.Build(mesh, line);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(0, allocated);
    }
}
