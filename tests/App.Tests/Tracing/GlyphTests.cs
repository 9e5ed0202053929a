using Playroom.Engine;
using Playroom.App.Tracing;
using Path = Playroom.App.Tracing.Path;

namespace Playroom.App.Tests.Tracing;

/// <summary>Every shape of the four albums: its strokes are made in order with their start
/// markers on their starts, only the current stroke's marker takes a press, a scribble beside or
/// round a stroke does not trace it, and tracing each stroke along its line completes the shape. The table's reader leaves out lines that do not read.</summary>
public class GlyphTests : IDisposable
{
    readonly TracingHost book = new();
    public void Dispose() => book.Dispose();

    public static IEnumerable<object[]> Items() =>
        TracingBook.Albums.SelectMany(a => a.items.Select((item, i) => new object[] { a.managerName, i + 1, item.text }));

    [Theory]
    [MemberData(nameof(Items))]
    public void EveryShapeIsTracedStrokeByStrokeFromItsStartMarkers(string managerName, int id, string text)
    {
        var gm = book.OpenShape(managerName, id);
        Assert.Empty(book.host.Errors);
        var shapes = GameManager.compoundShape?.shapes ?? new List<Shape> { gm.shape };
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
                Assert.True(marker.enabled, $"{text}: the marker of stroke {k + 1} takes no press when it is due");
                Assert.True(marker.OverlapPoint(Camera.main.ScreenToWorld(start)), $"{text}: stroke {k + 1} starts off its marker");
                for (int j = k + 1; j < s.paths.Count; j++)
                    Assert.False(s.paths[j].transform.Find("Start").gameObject.GetComponent<Collider2D>().enabled, $"{text}: stroke {j + 1} open before stroke {k + 1}");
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
                    book.host.Step(60);
                }
                book.TraceStroke(p);
                Assert.True(p.completed, $"{text}: stroke {k + 1} ({p.fillMethod}) is not completed when traced along");
            }
            Assert.True(s.completed);
        }
        Assert.True(book.host.IsShown("WinDialog"));
    }

    [Fact]
    public void TheTableReaderLeavesOutLinesThatDoNotReadAndKeepsTheRest()
    {
        var table = Glyphs.Parse("# a comment\nx | L 0 50 44 0 ; L 44 50 0 0\ny | L 0 50\nz | Q 1 2 3 4\nw | A 0 0 -5 0 90\n|L 0 0 1 1\nv | L 0 50 nan 0\n");
        Assert.Equal(new[] { "x" }, table.Keys);
        Assert.Equal(2, table["x"].strokes.Length);
        Assert.Equal(5, book.host.Warnings.Count(w => w.Contains("does not read")));
    }

    [Theory]
    [InlineData(90f, 360f, 2, 0f)]     // anticlockwise from the top: the top origin
    [InlineData(45f, 270f, 1, 45f)]    // c: anticlockwise from the upper right, 45 past the right origin
    [InlineData(180f, -360f, 3, 0f)]   // b: clockwise from the left
    [InlineData(108f, -216f, 3, 72f)]  // B's upper bowl: clockwise, 72 past the left origin
    public void ACurveTakesTheFillOriginJustBeforeItsStart(float from, float sweep, int origin, float offset)
    {
        var (o, off) = ShapeBuilder.RadialOrigin(from, sweep);
        Assert.Equal(origin, o);
        Assert.Equal(offset, off, 3);
    }
}
