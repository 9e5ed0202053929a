using System.Numerics;
using Playroom.Engine;
using Playroom.App.Tracing;
using Path = Playroom.App.Tracing.Path;

namespace Playroom.App.Tests.Tracing;

/// <summary>How the finger fills a stroke: the quarter allowance of a curve, straight strokes,
/// dots, the order of strokes, going on without lifting the finger, and the drain on release.</summary>
public class FillTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so a test starts with a freshly
    /// loaded host and Dispose takes it down afterwards.
    /// </summary>
    readonly TracingHost book = new();
    public void Dispose() => book.Dispose();
    HeadlessHost Host => book.host;

    /// <summary>
    /// Ids count from 1 in album order, so in the lowercase album a is 1, i is 9, l is 12 and o is
    /// 15.
    /// </summary>
    Shape Open(string managerName, int id) => book.OpenShape(managerName, id).shape;

    static float Fill(Path p) => p.FillImage.fillAmount;

    [Theory]
    [InlineData(100f)]   // just past the first quarter
    [InlineData(200f)]
    public void ACurveJumpedAheadStaysEmptyAndASteadySweepRaisesTheAllowanceAQuarterAtATime(float jump)
    {
        var o = Open(TracingBook.Lowercase, 15).paths[0];   // o: one turn anticlockwise from the top
        var gm = book.Game;
        var line = TracingHost.Along(o);
        gm.targetQuarter = 360f;   // as a stroke traced before leaves it: pressing at the start (below 45) starts afresh
        Host.TouchDown(0, line[0]);
        Host.Step();
        Host.TouchDown(0, TracingHost.Along(o, 0f, jump / 360f)[^1]);
        Host.Step();
        Assert.Equal(0f, Fill(o));
        Assert.Equal(90f, gm.targetQuarter);
        Host.TouchUp(0);
        Host.Step(30);

        var allowances = new List<float>();
        Host.TouchDown(0, line[0]);
        Host.Step();
        foreach (var p in TracingHost.Along(o, 0f, 0.8f))
        {
            Host.TouchDown(0, p);
            Host.Step();
            if (allowances.Count == 0 || allowances[^1] != gm.targetQuarter) allowances.Add(gm.targetQuarter);
        }
        Assert.Equal(new[] { 90f, 180f, 270f, 360f }, allowances);
        Assert.InRange(Fill(o), 0.75f, 0.82f);
        Host.TouchUp(0);
        Host.Step();
    }

    [Fact]
    public void TheFingerGoesOnIntoTheNextStrokeWithoutLifting()
    {
        var a = Open(TracingBook.Lowercase, 1);   // a: the round, then the stick down from its start next to it
        var round = a.paths[0];
        var stick = a.paths[1];
        // The round is left at 87 percent, enough to complete it, and the stick's points follow in
        // the same list. One Trace call is one press, so the finger crosses over while still down.
        var points = TracingHost.Along(round, 0f, 0.87f);
        points.AddRange(TracingHost.Along(stick));
        book.Trace(points);
        Assert.True(round.completed);
        Assert.True(stick.completed);
        Assert.True(a.completed);
        Assert.True(Host.IsShown("WinDialog"));
    }

    [Fact]
    public void WithStrokeOrderTheSecondStrokeCannotBeTracedFirst()
    {
        var a = Open(TracingBook.Lowercase, 1);
        // The second stroke's marker is still disabled at this point; the try after
        // EnableStartCollider removes that obstacle, so there the refusal comes from the order
        // itself.
        book.TraceStroke(a.paths[1]);
        Assert.False(a.paths[1].completed);
        a.paths[1].EnableStartCollider();   // even where its marker takes the press, the stroke is not due yet
        book.TraceStroke(a.paths[1]);
        Assert.False(a.paths[1].completed);
        Assert.Equal(0f, Fill(a.paths[1]));
        Assert.Null(book.Game.path);

        book.TraceStroke(a.paths[0]);
        book.TraceStroke(a.paths[1]);
        Assert.True(a.completed);
    }

    [Fact]
    public void AStrokeIsDueWhenTheStrokesBeforeItAreDoneOrWhenTheShapeKeepsNoOrder()
    {
        Open(TracingBook.Sentences, 1);   // cat
        var c = GameManager.compoundShape.shapes[0];
        var a = GameManager.compoundShape.shapes[1];
        Assert.True(a.IsCurrentPath(a.paths[0]));
        Assert.False(a.IsCurrentPath(a.paths[1]));
        Assert.False(a.IsCurrentPath(null));
        Assert.True(c.IsCurrentPath(a.paths[1]));   // not one of its own strokes
        // The flag is set by hand with no frame stepped: IsCurrentPath works from the completed
        // flags as they stand at the call.
        a.paths[0].completed = true;
        Assert.True(a.IsCurrentPath(a.paths[1]));
        a.paths[0].completed = false;
        a.enablePriorityOrder = false;
        Assert.True(a.IsCurrentPath(a.paths[1]));
        Assert.True(a.IsCurrentPath(null));
    }

    [Fact]
    public void ADotIsTracedOnTheFirstFrameItIsHeld()
    {
        var i = Open(TracingBook.Lowercase, 9);   // i: the stick, then the dot
        // The dot comes second in the order, so the stick has to be completed before the press on
        // the dot can count.
        book.TraceStroke(i.paths[0]);
        var dot = i.paths[1];
        Host.TouchDown(0, TracingHost.ScreenPoints(dot)[0]);
        Host.Step();
        Assert.True(dot.completed);
        Assert.True(i.completed);
        Host.TouchUp(0);
        Host.Step();
    }

    [Fact]
    public void AStrokeLetGoAt80PercentOf85DrainsBackToEmptyAStepAFrame()
    {
        var l = Open(TracingBook.Lowercase, 12).paths[0];   // l: one straight stroke down
        var points = TracingHost.Along(l, 0f, 0.8f);
        Host.TouchDown(0, points[0]);
        Host.Step();
        foreach (var p in points) { Host.TouchDown(0, p); Host.Step(); }
        Assert.InRange(Fill(l), 0.78f, 0.82f);
        Assert.False(l.completed);
        Host.TouchUp(0);
        Host.Step();
        // Read one frame after the finger lifts, so the difference below spans a single frame of
        // draining, about 0.02. From 0.8 that takes some 40 frames, which the 60 stepped later
        // cover.
        float afterRelease = Fill(l);
        Host.Step();
        Assert.InRange(afterRelease - Fill(l), 0.019f, 0.021f);
        Host.Step(60);
        Assert.Equal(0f, Fill(l));
        Assert.False(l.completed);
        Assert.Null(book.Game.path);
    }

    [Fact]
    public void AStrokeTracedPastItsShareFillsItselfToTheEndAsAVisibleFlourish()
    {
        var l = Open(TracingBook.Lowercase, 12);
        var points = TracingHost.Along(l.paths[0], 0f, 0.9f);
        Host.TouchDown(0, points[0]);
        Host.Step();
        foreach (var p in points) { Host.TouchDown(0, p); Host.Step(); }
        Assert.True(l.completed);
        // The stroke already counts as completed while its fill is still near the finger's 0.9.
        // The rest is animation: unfinished two frames later and at exactly 1 after ten more.
        Assert.InRange(Fill(l.paths[0]), 0.85f, 0.95f);
        Host.Step(2);
        Assert.True(Fill(l.paths[0]) < 1f);
        Host.Step(10);
        Assert.Equal(1f, Fill(l.paths[0]));
        Host.TouchUp(0);
        Host.Step();
    }

    // the linear rule measures from the stroke's start, or with flip from its other end; a test
    // shape of its own (the book's strokes all start at their first end)
    [Theory]
    [InlineData(false, 0.3f, 0.3f)]
    [InlineData(true, 0.3f, 0.7f)]
    [InlineData(false, 0.75f, 0.75f)]
    [InlineData(true, 0.75f, 0.25f)]
    public void ALinearStrokeFillsFromItsStartOrWithFlipFromItsOtherEnd(bool flip, float along, float expected)
    {
        var l = Open(TracingBook.Lowercase, 12).paths[0];   // l: one straight stroke down
        l.flip = flip;
        l.completeOffset = 2f;   // never completes: the fill shows the rule alone
        var line = TracingHost.Along(l, 0f, along);
        Host.TouchDown(0, line[0]);
        Host.Step();
        Host.TouchDown(0, line[^1]);
        Host.Step();
        Assert.Equal(expected, Fill(l), 2);
        Host.TouchUp(0);
        Host.Step();
    }

    [Fact]
    public void AStartMarkerUnderTheNextLettersTouchAreaStillTakesThePress()
    {
        Open(TracingBook.Sentences, 1);   // cat
        var c = GameManager.compoundShape.shapes[0];
        var a = GameManager.compoundShape.shapes[1];
        var start = TracingHost.ScreenPoints(c.paths[0])[0];
        // the next letter moved over the first one's start, its touch area on top
        var area = a.transform.Find("Collider").gameObject.GetComponent<Collider2D>();
        a.transform.position = new Vector3(Camera.main.ScreenToWorld(start), 0);
        Assert.True(area.OverlapPoint(Camera.main.ScreenToWorld(start)));
        Assert.Same(area, Physics2D.OverlapPoint(Camera.main.ScreenToWorld(start)));
        Host.TouchDown(0, start);
        Host.Step();
        Assert.Same(c.paths[0], book.Game.path);
        Host.TouchUp(0);
        Host.Step();
    }
}
