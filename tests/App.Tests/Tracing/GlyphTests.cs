/*
 * Checks the glyph table and the strokes built from it, from reading a line of text up to a
 * finished shape on the screen. Two theories open the items of the albums in turn: one traces them
 * stroke by stroke, the other measures where their start numbers lie. The remaining tests look at
 * the table reader, at the forms of 0, O and 8, at the filling of a continuous stroke and at the
 * fill origin of curves. GameManager.compoundShape is static and belongs to the shape opened last,
 * so it is read only after OpenShape.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Tracing;
using Path = Playroom.App.Tracing.Path;

namespace Playroom.App.Tests.Tracing;

/// <summary>Every shape of the four albums: its strokes are made in order with their start
/// markers on their starts, only the current stroke's marker takes a press, a scribble beside or
/// round a stroke does not trace it, and tracing each stroke along its line completes the shape. The table's reader leaves out lines that do not read.</summary>
public class GlyphTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with its own
    /// host, and Dispose ends that host before the next case.
    /// </summary>
    readonly TracingHost book = new();
    public void Dispose() => book.Dispose();

    /// <summary>
    /// Ids count from 1 within an album, so the item at index 0 is opened as id 1. The text travels
    /// along for the expected title and the failure messages.
    /// </summary>
    public static IEnumerable<object[]> Items() =>
        TracingBook.Albums.SelectMany(a => a.items.Select((item, i) => new object[] { a.managerName, i + 1, item.text }));

    [Theory]
    [MemberData(nameof(Items))]
    public void EveryShapeIsTracedStrokeByStrokeFromItsStartMarkers(string managerName, int id, string text)
    {
        var gm = book.OpenShape(managerName, id);
        Assert.Empty(book.host.Errors);
        // A single letter has no compound shape; it is wrapped in a list so that letters and
        // sentences go through the same loop.
        var shapes = GameManager.compoundShape?.shapes ?? new List<Shape> { gm.shape };
        // Spaces in the text make no shape: three letters and one space must give three shapes.
        Assert.Equal(text.Count(c => c != ' '), shapes.Count);
        Assert.Equal(text, gm.shape.GetTitle());
        foreach (var s in shapes)
        {
            Assert.NotEmpty(s.paths);
            Assert.Equal(Glyphs.Get(Shape.TitleOf(s.name)).strokes.Length, s.paths.Count);
            for (int k = 0; k < s.paths.Count; k++)
            {
                var p = s.paths[k];
                Assert.Equal($"Path-1-{k + 1}", p.name);
                var start = TracingHost.ScreenPoints(p)[0];
                var marker = p.transform.Find("Start").gameObject.GetComponent<Collider2D>();
                // The checks of the markers must come before the trace below: completing stroke k
                // is what makes stroke k + 1 due, so afterwards the next marker would rightly be
                // open.
                Assert.True(marker.enabled, $"{text}: the marker of stroke {k + 1} takes no press when it is due");
                Assert.True(marker.OverlapPoint(Camera.main.ScreenToWorld(start)), $"{text}: stroke {k + 1} starts off its marker");
                for (int j = k + 1; j < s.paths.Count; j++)
                    Assert.False(s.paths[j].transform.Find("Start").gameObject.GetComponent<Collider2D>().enabled, $"{text}: stroke {j + 1} open before stroke {k + 1}");
                // A dot is left out because it has no line to stray from: the press on its start,
                // with which each scribble begins, would already complete it.
                if (p.fillMethod != Path.FillMethod.Point)
                {
                    // a scribble beside it or round it, pressed on its start, does not trace it
                    var scribbles = new List<JudgeTests.Trace> { JudgeTests.Trace.FarOffToTheSide };
                    // twice too large is far off only for a curve at least two tolerances round (a ring, not a hook)
                    if (p.fillMethod == Path.FillMethod.Radial && p.rectTransform.size.X / 2 >= 2 * s.pathTolerance) scribbles.Add(JudgeTests.Trace.CircleTwiceTooLarge);
                    foreach (var scribble in scribbles)
                    {
                        book.Trace(JudgeTests.PointsFor(p, scribble));
                        Assert.False(p.completed, $"{text}: stroke {k + 1} is completed by a trace {scribble}");
                    }
                    // An unfinished stroke drains by about 0.02 a frame, so even a full one is
                    // empty after 50 frames; 60 make sure the proper trace starts from nothing.
                    book.host.Step(60);
                }
                book.TraceStroke(p);
                Assert.True(p.completed, $"{text}: stroke {k + 1} ({p.fillMethod}) is not completed when traced along");
            }
            Assert.True(s.completed);
        }
        Assert.True(book.host.IsShown("WinDialog"));
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void EveryStartNumberIsOnThePageAndANumbersWidthFromTheOthers(string managerName, int id, string text)
    {
        var gm = book.OpenShape(managerName, id);
        var shapes = GameManager.compoundShape?.shapes ?? new List<Shape> { gm.shape };
        var board = book.host.Find("Board").transform.localToRootMatrix;
        var boardSize = book.host.Find("Board").rectTransform.size;
        var corner1 = Vector2.Transform(-boardSize / 2, board);
        var corner2 = Vector2.Transform(boardSize / 2, board);
        // Sorted per axis after the transform, so the bounds hold even if the board's matrix turns
        // an axis round.
        var (lo, hi) = (Vector2.Min(corner1, corner2), Vector2.Max(corner1, corner2));
        var badges = new List<(string what, Vector2 centre, float radius)>();
        foreach (var s in shapes)
            foreach (var p in s.paths)
            {
                // Single throws unless the stroke has exactly one number, so a missing or doubled
                // badge fails here.
                var badge = p.transform.Find("Numbers").Children.Single().gameObject;
                var m = badge.transform.localToRootMatrix;
                // The length of the matrix's first row is its scale along x whatever the rotation;
                // it brings half the badge's size into the same space as the page's corners.
                badges.Add(($"{s.name} {p.name}", Vector2.Transform(Vector2.Zero, m), ShapeBuilder.BadgeSize * ShapeBuilder.Unit / 2 * new Vector2(m.M11, m.M12).Length()));
            }
        foreach (var (what, c, r) in badges)
        {
            Assert.True(c.X - r >= lo.X && c.X + r <= hi.X && c.Y - r >= lo.Y && c.Y + r <= hi.Y, $"{text}: the number of {what} leaves the page: {c} r {r} page {lo} {hi}");
            // Two circles of equal radius r just touch at a distance of 2 r; half a unit less is
            // allowed, so badges of radius 20 may stand 39.5 apart.
            foreach (var (other, c2, _) in badges)
                if (other != what) Assert.True(Vector2.Distance(c, c2) >= 2 * r - 0.5f, $"{text}: the numbers of {what} and {other} overlap");
        }
    }

    [Fact]
    public void TheTableReaderLeavesOutLinesThatDoNotReadAndKeepsTheRest()
    {
        // Seven lines must be refused: y has too few numbers, z an unknown letter, w and u a
        // negative radius, one line has no name, v holds nan, and t chains a dot. The comment line
        // is skipped without a warning, or the count of seven would not hold.
        var table = Glyphs.Parse("# a comment\nx | L 0 50 44 0 ; L 44 50 0 0\ny | L 0 50\nz | Q 1 2 3 4\nw | A 0 0 -5 0 90\n|L 0 0 1 1\nv | L 0 50 nan 0\n"
            + "o | A 30 50 30 90 360 50\nu | A 30 50 30 90 360 -2\ns | A 0 0 10 90 180 + L 0 -10 10 -10\nt | L 0 0 1 1 + D 5 5\n");
        Assert.Equal(new[] { "x", "o", "s" }, table.Keys);
        Assert.Equal(2, table["x"].strokes.Length);
        Assert.Equal(7, book.host.Warnings.Count(w => w.Contains("does not read")));
        Assert.Equal(50f, table["o"].strokes[0].RadiusY);
        var chain = Assert.Single(table["s"].strokes);
        Assert.Equal(Path.FillMethod.Along, chain.kind);
        // Half a turn of radius 10 is 31.416 long and the joined line adds 10, so the chain
        // measures 41.416. It starts at 90 degrees, which is (0, 10), and ends with the line at x
        // = 10.
        Assert.Equal(MathF.PI * 10 + 10, chain.Length, 3);
        Assert.True(Vector2.Distance(new Vector2(0, 10), chain.Start) < 1e-4f);
        Assert.Equal(10f, chain.PointAt(1f).X, 3);
    }

    [Fact]
    public void ZeroIsANarrowerOvalThanOAndEightIsOneContinuousStroke()
    {
        var zero = Glyphs.Get("0");
        var o = Glyphs.Get("O");
        var (zl, zr) = zero.Extent(0);
        var (ol, or) = o.Extent(0);
        Assert.True(zr - zl < 0.7f * (or - ol), "0 is as wide as O");
        Assert.True(zero.strokes[0].RadiusY > zero.strokes[0].radius);
        var eight = Assert.Single(Glyphs.Get("8").strokes);
        Assert.Equal(Path.FillMethod.Along, eight.kind);
        Assert.True(Vector2.Distance(eight.Start, eight.PointAt(1f)) < 0.5f, "8 ends where it began");
    }

    [Fact]
    public void AContinuousStrokeFollowsTheFingerAlongItsLineAndTakesNoJumpAhead()
    {
        // The digits begin with 0 and ids with 1, so id 9 is the 8.
        var eight = book.OpenShape(TracingBook.Numbers, 9).shape.paths[0];
        var line = TracingHost.Along(eight);
        book.host.TouchDown(0, line[0]);
        book.host.Step();
        // the crossing in the middle is near the start's part and the end's: a jump to 60 % is not taken
        book.host.TouchDown(0, TracingHost.Along(eight, 0f, 0.6f)[^1]);
        book.host.Step();
        Assert.True(eight.FillImage.fillAmount < 0.1f, $"the jump filled {eight.FillImage.fillAmount}");
        book.host.TouchUp(0);
        // The little that the press may have filled drains away, so the steady trace below is
        // measured from empty.
        book.host.Step(60);
        var half = TracingHost.Along(eight, 0f, 0.5f);
        book.host.TouchDown(0, half[0]);
        book.host.Step();
        foreach (var q in half) { book.host.TouchDown(0, q); book.host.Step(); }
        Assert.InRange(eight.FillImage.fillAmount, 0.47f, 0.53f);
        // The finger has stayed down since the first half, so the fill goes on from about 0.5
        // instead of starting again.
        foreach (var q in TracingHost.Along(eight, 0.5f, 1f)) { book.host.TouchDown(0, q); book.host.Step(); }
        book.host.TouchUp(0);
        book.host.Step();
        Assert.True(eight.completed);
    }

    [Theory]
    [InlineData(90f, 360f, 2, 0f)]     // anticlockwise from the top: the top origin
    [InlineData(45f, 270f, 1, 45f)]    // c: anticlockwise from the upper right, 45 past the right origin
    [InlineData(180f, -360f, 3, 0f)]   // b: clockwise from the left
    [InlineData(108f, -216f, 3, 72f)]  // B's upper bowl: clockwise, 72 past the left origin
    public void ACurveTakesTheFillOriginJustBeforeItsStart(float from, float sweep, int origin, float offset)
    {
        // The origin is found by going back from the start against the sweep to the nearest
        // quarter. From 45 anticlockwise that leads to 0, an offset of 45; from 108 clockwise it
        // leads up to 180, an offset of 72, although 90 is nearer. A start on a quarter has offset
        // 0.
        var (o, off) = ShapeBuilder.RadialOrigin(from, sweep);
        Assert.Equal(origin, o);
        Assert.Equal(offset, off, 3);
    }
}
