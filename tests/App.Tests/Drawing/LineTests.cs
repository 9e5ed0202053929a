/*
 * Tests how strokes are built, and how the tools show thickness and their last choice. Some tests
 * draw by touch on the open screen, others feed a Line made by NewLine, and the last calls
 * BezierPath alone. Line.AddPoint drops points that lie too close, flattens z to 0 and extends the
 * smoothed curve in the LineRenderer as points arrive. That growing curve must equal the one
 * BezierPath.Build makes from the kept points in one go, so a change to either way of smoothing
 * has to be matched in the other.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Tests.Drawing;

public class LineTests : DrawingFixture
{
    static LineRenderer Renderer(GameObject stroke) => stroke.GetComponent<LineRenderer>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapLeavesADotWithRoundedEdgesAndIsCancelledWithout(bool rounded)
    {
        // A first stroke gives the cancelled case something to fall back on: undo must stay
        // available and the history must stay at one step.
        StrokeAt(0);
        int layerBefore = Contents.currentSortingOrder;
        // Set on the tool in use before the tap, since this flag decides whether a stroke that
        // never moved is kept.
        Controller.currentTool.roundedEdges = rounded;

        TapWorld(new Vector2(1, 1));

        if (rounded)
        {
            Assert.Equal(2, Drawn.Count);
            var dot = Renderer(Drawn[1]);
            Assert.Equal(2, dot.positionCount);
            // The second point is moved by 0.015 on both axes, which gives the dot a length and a
            // direction for its round ends.
            Assert.Equal(dot.GetPosition(0) - new Vector3(0.015f, 0.015f, 0), dot.GetPosition(1));
            Assert.Equal(2, History.GetPoolSize());
            Assert.Equal(layerBefore + 1, Contents.currentSortingOrder);
        }
        else
        {
            // The cancelled stroke object is counted one frame later, and neither a history step
            // nor a layer may have been used up for it.
            host.Step();
            Assert.Single(Drawn);
            Assert.Equal(1, History.GetPoolSize());
            Assert.Equal(layerBefore, Contents.currentSortingOrder);
        }
        Assert.True(UndoButton.interactable);
        Assert.False(RedoButton.interactable);
        // A finished stroke keeps its LineRenderer but no longer has the Line that collected its
        // points.
        Assert.Null(Drawn[^1].GetComponent<Line>());
    }

    /// <summary>A stroke object with a line, outside the screen's input.</summary>
    static Line NewLine()
    {
        var go = new GameObject("Line");
        // The renderer goes on first, so it is already there when Line is added.
        go.AddComponent<LineRenderer>();
        return go.AddComponent<Line>();
    }

    [Fact]
    public void PointsCloserThanTheSpacingAfterTheSecondAreDropped()
    {
        var line = NewLine();
        line.AddPoint(new Vector3(0, 0, 5));
        line.AddPoint(new Vector3(0.01f, 0, 0));      // the first two are always taken
        line.AddPoint(new Vector3(0.055f, 0, 0));     // 0.045 from the last: dropped
        Assert.Equal(2, line.GetPointsCount());
        // Distance counts from the last kept point, at 0.01; from the dropped point at 0.055 it
        // would be only 0.006 and this one would be lost too.
        line.AddPoint(new Vector3(0.061f, 0, 0));     // 0.051: taken
        Assert.Equal(3, line.GetPointsCount());
        Assert.All(line.points, p => Assert.Equal(0, p.Z));
    }

    [Fact]
    public void ATwoPointStrokeIsOneCurveFromTheFirstPointToTheSecond()
    {
        var line = NewLine();
        line.AddPoint(new Vector3(0, 0, 0));
        // One point makes no curve yet, so nothing is drawn until the second arrives.
        Assert.Equal(0, line.lineRenderer.positionCount);
        line.AddPoint(new Vector3(1, 0.5f, 0));
        var v = line.lineRenderer.Positions;
        // The segment is about 1.12 long, so it is split into more vertices than its two ends.
        Assert.True(v.Count > 2);
        Assert.Equal(Vector3.Zero, v[0]);
        Assert.Equal(new Vector3(1, 0.5f, 0), v[^1]);
        // a straight curve: every sample on the segment, in order
        for (int i = 1; i < v.Count; i++)
        {
            Assert.True(v[i].X > v[i - 1].X);
            Assert.Equal(v[i].X * 0.5f, v[i].Y, 4);
        }
    }

    [Fact]
    public void SmoothingPointByPointGivesTheSameVerticesAsBuildingTheWholeCurve()
    {
        // The fixed seed repeats the same path on each run. Steps of -0.2 to 0.4 in x and -0.4 to
        // 0.4 in y make it turn back on itself and vary the spacing.
        var rng = new System.Random(7);
        var line = NewLine();
        var full = new List<Vector3>();
        var p = Vector3.Zero;
        for (int i = 0; i < 400; i++)
        {
            p += new Vector3((float)rng.NextDouble() * 0.6f - 0.2f, (float)rng.NextDouble() * 0.8f - 0.4f, 0);
            line.AddPoint(p);
            if (i % 37 != 0) continue;
            // Built from line.points and not from the raw input, because AddPoint may have dropped
            // some points. The first comparison, at i = 0, covers a line with a single point.
            BezierPath.Build(line.points, full);
            Assert.Equal(full, line.lineRenderer.Positions);
        }
        BezierPath.Build(line.points, full);
        Assert.Equal(full, line.lineRenderer.Positions);
        Assert.Equal(full, Line.bezierDrawingPoints);
    }

    [Fact]
    public void ABrushShedsAtMostSixDripsInItsFirstSecondRunningDownFromTheStroke()
    {
        Choose("BrushTool");
        var start = new Vector2(-4, 0);
        // Sixty-one points 0.12 apart, from x = -4 to 3.2, are fed one per frame so that the
        // stroke keeps moving.
        var path = Enumerable.Range(0, 61).Select(i => start + new Vector2(i * 0.12f, 0)).ToList();
        host.TouchDown(0, Screen(path[0]));
        host.Step();
        float pressed = Time.time;
        // -1 means that no drip has been seen yet; the time is taken at the first frame in which
        // the stroke has a child.
        var firstDripAt = -1f;
        for (int i = 1; i < path.Count; i++)
        {
            host.TouchDown(0, Screen(path[i]));
            host.Step();
            if (firstDripAt < 0 && Drawn[0].transform.childCount > 0) firstDripAt = Time.time;
        }
        var drips = Drawn[0].GetComponentsInChildren<PaintLine>();

        Assert.InRange(drips.Length, 5, 6);
        // The small allowance absorbs float rounding in the summed frame times.
        Assert.True(firstDripAt - pressed >= Line.DripInterval - 1e-4f);
        foreach (var d in drips)
        {
            // World y points up, so a positive drop means that the drip's target lies below its
            // start; the equal x values make it run straight down.
            float drop = d.firstPoint.Y - d.targetPoint.Y;
            Assert.InRange(drop, 0.2f, 1.3f);
            Assert.Equal(d.firstPoint.X, d.targetPoint.X);
            Assert.True(d.secondPoint.Y < d.firstPoint.Y);
            Assert.Equal(Drawn[0].GetComponent<LineRenderer>().sortingOrder, d.lineRenderer.sortingOrder);
        }
        // The touch is lifted only after the drips have been read, so they are checked on a stroke
        // still being drawn.
        host.TouchUp(0);
        host.Step();
    }

    [Fact]
    public void ThicknessesAreShownOnlyForToolsWithAThickness()
    {
        var before = Controller.currentThickness;
        foreach (var (tool, shown) in new[] { ("BucketTool", false), ("PencilTool", true), ("StampTool", false), ("MarkerTool", true), ("HandTool", false), ("CrayonTool", true) })
        {
            Choose(tool);
            Assert.Equal(shown, host.IsShown("Thickness3"));
        }
        Choose("BucketTool");
        // even pressed (not shown, so straight through its handler) the fill tool takes no thickness
        UIEventsDrawing.ThicknessSizeEvent(host.Find("Thickness3").GetComponent<ThicknessSize>());
        Assert.Same(before, Controller.currentThickness);

        Choose("PencilTool");
        Assert.True(host.Press("Thickness3"));
        Assert.Equal("Thickness3", Controller.currentThickness.name);
        var red = DrawingContent.Palette[0];
        // The chosen thickness is marked by half alpha, and the images carry the pencil's current
        // colour, still its first, Palette[0]. Alpha is left out of the colour check because it
        // differs between them.
        Assert.All(Controller.thicknessSizeImages, img => Assert.Equal(img == Controller.currentThickness.image ? 0.5f : 1f, img.color.a));
        Assert.All(Controller.thicknessSizeImages, img => Assert.Equal((red.r, red.g, red.b), (img.color.r, img.color.g, img.color.b)));
    }

    [Fact]
    public void EachToolsIconShowsItsOwnLastChoice()
    {
        string Icon(string tool) => host.Find(tool).GetComponent<Tool>().icon.sprite.name;
        Choose("PencilTool", "PencilColour05");
        Choose("BucketTool", "BucketColour09");
        Choose("StampTool", "Stamp_panda");
        Choose("CrayonTool", "CrayonColour02");
        Assert.Equal("pencil_05", Icon("PencilTool"));
        Assert.Equal("bucket_09", Icon("BucketTool"));
        Assert.Equal("panda", Icon("StampTool"));
        Assert.Equal("crayon_02", Icon("CrayonTool"));
        // untouched tools show their first colour
        Assert.Equal("brush_00", Icon("BrushTool"));
        Assert.Equal("marker_00", Icon("MarkerTool"));
        Assert.EndsWith("hand_open", Icon("HandTool"));

        // Returning to a tool selects its own remembered content, here the untouched 0, while the
        // pencil still holds 5 after four other tools were used.
        Choose("BrushTool");
        Assert.Equal("BrushColour00", Controller.currentToolContent.name);
        Assert.Equal(5, host.Find("PencilTool").GetComponent<Tool>().selectedContentIndex);
    }

    [Fact]
    public void FivePointsSmoothIntoTheirCurvesMiddlesWorkedOutFromTheFormula()
    {
        // controls 0.3 of a neighbour's distance along the tangent (p[i+1] - p[i-1]) at the middle
        // points, 0.3 of the way to the neighbour at the ends; each curve's chord is over 0.1 (its
        // middle (c0 + 3 c1 + 3 c2 + c3) / 8 is a vertex) and its halves' are under 0.1 (no more)
        var points = new List<Vector3> { new(0, 0, 0), new(0.15f, 0, 0), new(0.24f, 0.06f, 0), new(0.24f, 0.21f, 0), new(0.09f, 0.21f, 0) };
        // The second vertex traced: c1 = (0.045, 0); the tangent at p1 is (0.24, 0.06), unit
        // (0.970143, 0.242536), so c2 = (0.106344, -0.010914). The middle is ((0.135 + 0.319031 +
        // 0.15) / 8, -0.032742 / 8) = (0.075504, -0.004093). Four curves of two halves each give 8
        // + 1 = 9 vertices.
        var expected = new Vector3[]
        {
            new(0.000000f, 0.000000f, 0),
            new(0.075504f, -0.004093f, 0),
            new(0.150000f, 0.000000f, 0),
            new(0.202012f, 0.021767f, 0),
            new(0.240000f, 0.060000f, 0),
            new(0.258580f, 0.138578f, 0),
            new(0.240000f, 0.210000f, 0),
            new(0.169943f, 0.221932f, 0),
            new(0.090000f, 0.210000f, 0),
        };
        var built = new List<Vector3>();
        BezierPath.Build(points, built);
        var incremental = new BezierPath.Incremental();
        // Append gets the list grown by one point each time, as during a stroke. A new point
        // changes the tangent at the one before it, so the last curve has to be worked out again.
        for (int n = 1; n <= points.Count; n++) incremental.Append(points.Take(n).ToList());
        foreach (var vertices in new[] { built, incremental.vertices })
        {
            Assert.Equal(expected.Length, vertices.Count);
            for (int i = 0; i < expected.Length; i++)
                Assert.True(Vector3.Distance(expected[i], vertices[i]) < 1e-5f, $"vertex {i}: {vertices[i]} instead of {expected[i]}");
        }
    }
}
