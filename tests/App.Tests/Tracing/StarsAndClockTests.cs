using Playroom.Engine;
using Playroom.App.Tracing;

namespace Playroom.App.Tests.Tracing;

/// <summary>The clock and its stars: the limits of the star periods, and a clock that follows
/// game time at any frame rate (it ticks faster than a frame).</summary>
public class StarsAndClockTests
{
    [Theory]
    [InlineData(0f, WinDialog.StarsNumber.THREE)]
    [InlineData(10.0f, WinDialog.StarsNumber.THREE)]
    [InlineData(10.01f, WinDialog.StarsNumber.TWO)]
    [InlineData(20.0f, WinDialog.StarsNumber.TWO)]
    [InlineData(20.01f, WinDialog.StarsNumber.ONE)]
    [InlineData(95f, WinDialog.StarsNumber.ONE)]
    public void StarsFollowTheShapesPeriods(float seconds, WinDialog.StarsNumber expected)
    {
        using var book = new TracingHost();
        var gm = book.OpenShape(TracingBook.Lowercase, 12);   // l: one stroke, the book's shortest periods
        var progress = gm.timer.progress;
        gm.timer.Stop();
        progress.SetProgress(seconds);
        Assert.Equal(expected, progress.starsNumber);
        int on = (int)expected + 1;
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < on ? "star" : "star_off"), progress.levelStars.Select(s => s.sprite.name));
        Assert.Equal(1f - seconds / 21f, progress.progressImage.fillAmount, 4);
    }

    [Theory]
    [InlineData(30, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(60, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(144, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(30, 15f, WinDialog.StarsNumber.TWO)]
    [InlineData(60, 15f, WinDialog.StarsNumber.TWO)]
    [InlineData(144, 15f, WinDialog.StarsNumber.TWO)]
    public void AShapeTracedInTheSameTimeEarnsTheSameStarsAtAnyFrameRate(int fps, float seconds, WinDialog.StarsNumber expected)
    {
        using var book = new TracingHost(1f / fps);
        var gm = book.OpenShape(TracingBook.Lowercase, 12);   // l: one straight stroke, traced in four frames
        gm.timer.Reset();
        float started = Time.time;
        book.host.StepUntil(() => Time.time - started >= seconds - 0.2f, seconds + 1f);
        var line = TracingHost.Along(gm.shape.paths[0]);
        book.Trace(new[] { line[0], line[line.Count / 2], line[^1] });
        float elapsed = Time.time - started;
        Assert.True(gm.shape.completed);
        Assert.InRange(elapsed, seconds - 0.2f, seconds);
        // the clock stopped in the updates of the frame the shape was finished (one frame before the
        // finger lifted), before that frame's ticks; it counted every tick of the frames before
        Assert.InRange(gm.timer.timeCounter, elapsed - 2f / fps - 0.011f, elapsed - 2f / fps + 0.001f);
        Assert.Equal(expected, gm.winDialog.starsNumber);
        Assert.Equal((int)expected + 1, DataManager.GetShapeStars(12, book.Catalogue(TracingBook.Lowercase)));
    }

    [Fact]
    public void TheResultDialogShowsItsStarsOneByOneWithASoundEach()
    {
        using var book = new TracingHost();
        var gm = book.OpenShape(TracingBook.Lowercase, 12);
        book.host.StepSeconds(12f);
        book.TraceStroke(gm.shape.paths[0]);
        Assert.Equal(WinDialog.StarsNumber.TWO, gm.winDialog.starsNumber);
        Assert.Equal("Letter l", book.host.TextOf("Level"));
        book.host.StepSeconds(2f);
        var stars = new[] { "FirstStarFading", "SecondStarFading", "ThirdStarFading" }.Select(n => book.host.Find(n).GetComponent<Animator>().GetBool("Running"));
        Assert.Equal(new[] { true, true, false }, stars);
        var sounds = book.Effects().Select(s => s.clip).ToList();
        Assert.Equal(2, sounds.Count(c => c == "star"));
        Assert.Contains("success", sounds);
    }
}
