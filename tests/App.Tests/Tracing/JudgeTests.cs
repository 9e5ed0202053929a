using System.Numerics;
using Playroom.Engine;
using Playroom.App.Tracing;
using Path = Playroom.App.Tracing.Path;

namespace Playroom.App.Tests.Tracing;

/// <summary>The trace is judged by how far the finger is from the stroke's line: within the
/// shape's tolerance it fills, a little beyond it holds, far off it lets go. Traces over real
/// glyphs, pressed on the stroke's start marker and then led along, beside or around the line.</summary>
public class JudgeTests : IDisposable
{
    readonly TracingHost book = new();
    public void Dispose() => book.Dispose();
    HeadlessHost Host => book.host;

    public enum Trace { OnThePath, WobblyWithinTolerance, FarOffToTheSide, CircleTwiceTooLarge, LineBesideIt }

    /// <summary>Screen pixels per unit of the shape at the stroke.</summary>
    public static float ScaleOf(Path p)
    {
        var m = p.FillImage.transform.localToRootMatrix;
        return new Vector2(m.M11, m.M12).Length();
    }

    static Vector2 Centroid(IReadOnlyList<Vector2> pts)
    {
        var sum = Vector2.Zero;
        foreach (var p in pts) sum += p;
        return sum / pts.Count;
    }

    /// <summary>The finger's points for a kind of trace of stroke <paramref name="p"/>: always pressed
    /// on its start marker first, then led along the line, wobbling within the tolerance, 300 px to
    /// the side, round a circle twice as large about the curve's centre, or along a line 300 px beside it.</summary>
    public static List<Vector2> PointsFor(Path p, Trace kind)
    {
        var line = TracingHost.Along(p);
        float tolerance = p.shape.pathTolerance * ScaleOf(p);
        var centre = p.fillMethod == Path.FillMethod.Radial ? Vector2.Transform(Vector2.Zero, p.transform.localToRootMatrix) : Centroid(line);
        // to the side: across the stroke's chord (any way for a closed curve)
        var chord = line[^1] - line[0];
        var side = chord.Length() < tolerance ? Vector2.UnitX : Vector2.Normalize(new Vector2(-chord.Y, chord.X));
        var moved = kind switch
        {
            Trace.OnThePath => line,
            Trace.WobblyWithinTolerance => line.Select((q, i) => q + Normal(line, i) * 0.7f * tolerance * MathF.Sin(i * 0.35f)).ToList(),
            Trace.FarOffToTheSide or Trace.LineBesideIt => line.Select(q => q + 300 * side).ToList(),
            Trace.CircleTwiceTooLarge => line.Select(q => centre + 2f * (q - centre)).ToList(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        return moved.Prepend(line[0]).ToList();
    }

    static Vector2 Normal(List<Vector2> line, int i)
    {
        var d = line[System.Math.Min(i + 1, line.Count - 1)] - line[System.Math.Max(i - 1, 0)];
        return d.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(new Vector2(-d.Y, d.X));
    }

    [Theory]
    [InlineData(TracingBook.Lowercase, 1, 0, Trace.OnThePath, true)]               // a: the ring
    [InlineData(TracingBook.Lowercase, 1, 0, Trace.WobblyWithinTolerance, true)]
    [InlineData(TracingBook.Lowercase, 1, 0, Trace.FarOffToTheSide, false)]
    [InlineData(TracingBook.Lowercase, 1, 0, Trace.CircleTwiceTooLarge, false)]
    [InlineData(TracingBook.Lowercase, 1, 1, Trace.OnThePath, true)]               // a: the stem
    [InlineData(TracingBook.Lowercase, 1, 1, Trace.WobblyWithinTolerance, true)]
    [InlineData(TracingBook.Lowercase, 1, 1, Trace.LineBesideIt, false)]
    [InlineData(TracingBook.Lowercase, 3, 0, Trace.CircleTwiceTooLarge, false)]    // c: an open curve
    [InlineData(TracingBook.Lowercase, 3, 0, Trace.WobblyWithinTolerance, true)]
    [InlineData(TracingBook.Uppercase, 1, 0, Trace.LineBesideIt, false)]           // A: a slanted stroke
    [InlineData(TracingBook.Uppercase, 1, 0, Trace.WobblyWithinTolerance, true)]
    [InlineData(TracingBook.Uppercase, 15, 0, Trace.CircleTwiceTooLarge, false)]   // O
    [InlineData(TracingBook.Numbers, 9, 0, Trace.WobblyWithinTolerance, true)]     // 8
    [InlineData(TracingBook.Numbers, 9, 0, Trace.FarOffToTheSide, false)]
    [InlineData(TracingBook.Numbers, 1, 0, Trace.CircleTwiceTooLarge, false)]      // 0: an oval
    [InlineData(TracingBook.Numbers, 1, 0, Trace.WobblyWithinTolerance, true)]
    public void OnlyATraceAlongTheStrokeCompletesIt(string album, int id, int stroke, Trace kind, bool completes)
    {
        var shape = book.OpenShape(album, id).shape;
        for (int k = 0; k < stroke; k++) book.TraceStroke(shape.paths[k]);
        var p = shape.paths[stroke];
        Assert.False(p.completed);
        book.Trace(PointsFor(p, kind));
        Assert.Equal(completes, p.completed);
        if (completes) return;
        Host.Step(60);
        Assert.Equal(0f, p.FillImage.fillAmount);
    }

    [Fact]
    public void AFingerJustBesideTheToleranceHoldsTheFillAndFarOffLetsGoAsALiftDoes()
    {
        var l = book.OpenShape(TracingBook.Lowercase, 12).shape.paths[0];   // l: one straight stroke down
        var gm = book.Game;
        float tolerance = l.shape.pathTolerance * ScaleOf(l);
        var half = TracingHost.Along(l, 0f, 0.5f);
        Host.TouchDown(0, half[0]);
        Host.Step();
        foreach (var q in half) { Host.TouchDown(0, q); Host.Step(); }
        float reached = l.FillImage.fillAmount;
        Assert.InRange(reached, 0.45f, 0.55f);

        // 1.5 tolerances to the side, on down to the end: the fill waits for the finger
        foreach (var q in TracingHost.Along(l, 0.5f, 1f)) { Host.TouchDown(0, q + new Vector2(1.5f * tolerance, 0)); Host.Step(); }
        Assert.Equal(reached, l.FillImage.fillAmount);
        Assert.Same(l, gm.path);

        // back on the line it goes on from there
        var rest = TracingHost.Along(l, 0.5f, 0.7f);
        foreach (var q in rest) { Host.TouchDown(0, q); Host.Step(); }
        Assert.InRange(l.FillImage.fillAmount, 0.65f, 0.75f);

        // 2.5 tolerances off: let go, and it drains while the finger is still down
        Host.TouchDown(0, rest[^1] + new Vector2(2.5f * tolerance, 0));
        Host.Step();
        Assert.Null(gm.path);
        Host.Step(60);
        Assert.Equal(0f, l.FillImage.fillAmount);
        foreach (var q in TracingHost.Along(l, 0.7f, 1f)) { Host.TouchDown(0, q); Host.Step(); }
        Assert.False(l.completed);
        Host.TouchUp(0);
        Host.Step();
    }

    [Fact]
    public void AShapeMaySetItsOwnTolerance()
    {
        var l = book.OpenShape(TracingBook.Lowercase, 12).shape.paths[0];
        float scale = ScaleOf(l);
        var beside = TracingHost.Along(l).Select(q => q + new Vector2(100 * scale, 0)).Prepend(TracingHost.Along(l)[0]).ToList();
        book.Trace(beside);
        Assert.False(l.completed);
        Host.Step(60);
        l.shape.pathTolerance = 120;
        book.Trace(beside);
        Assert.True(l.completed);
    }
}
