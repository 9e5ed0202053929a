/*
 * Follows the time of a trace from the timer's ticks to the stars that are shown and stored.
 * Timer.Wait counts one hundredth of a second, the progress turns the count into a star level and
 * a bar, the result dialog takes over the level when the shape is finished, and DataManager keeps
 * the best result. Tests either step the host's frames, so that game time drives the clock, or
 * stop the timer and set or tick it by hand. Each makes its own TracingHost first, since one of
 * them needs its own frame length and start time.
 */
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
        // Stopped first, so that no tick writes the clock's own time over the seconds set by hand.
        gm.timer.Stop();
        progress.SetProgress(seconds);
        Assert.Equal(expected, progress.starsNumber);
        // The levels count from ONE = 0, so the value plus one is the number of lit stars: THREE
        // is 2 and lights all three.
        int on = (int)expected + 1;
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < on ? "star" : "star_off"), progress.levelStars.Select(s => s.sprite.name));
        // The bar runs down over 21 seconds: at 10 s it stands at 1 - 10/21 = 0.524. It is not
        // held at zero, since 95 s is expected to give about -3.52.
        Assert.Equal(1f - seconds / 21f, progress.progressImage.fillAmount, 4);
    }

    // the same trace earns the same stars at any frame rate, also hours into a run (a machine left
    // on in kiosk mode): the clock follows game time, which the engine keeps in double
    [Theory]
    [InlineData(0.0, 30, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(0.0, 60, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(0.0, 144, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(0.0, 60, 15f, WinDialog.StarsNumber.TWO)]
    [InlineData(4100.0, 30, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(4100.0, 60, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(4100.0, 144, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(4100.0, 144, 15f, WinDialog.StarsNumber.TWO)]
    [InlineData(33000.0, 30, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(33000.0, 60, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(33000.0, 144, 9.9f, WinDialog.StarsNumber.THREE)]
    [InlineData(33000.0, 30, 15f, WinDialog.StarsNumber.TWO)]
    public void AShapeTracedInTheSameTimeEarnsTheSameStarsAtAnyFrameRateAndHourOfTheRun(double startTime, int fps, float seconds, WinDialog.StarsNumber expected)
    {
        using var book = new TracingHost(1f / fps, startTime);
        var gm = book.OpenShape(TracingBook.Lowercase, 12);   // l: one straight stroke, traced in four frames
        // The clock restarts at the same moment as the reading below, so that both measure from
        // one point.
        gm.timer.Reset();
        double started = Time.timeAsDouble;
        // Waiting ends 0.2 s early to leave room for the trace. At 30 fps, the slowest rate here,
        // one frame of overshoot and four of tracing take 0.167 s, so the finish still falls
        // before the wanted time.
        book.host.StepUntil(() => Time.timeAsDouble - started >= seconds - 0.2f, seconds + 1f);
        var line = TracingHost.Along(gm.shape.paths[0]);
        book.Trace(new[] { line[0], line[line.Count / 2], line[^1] });
        // Read after the frame in which the finger lifts, so it is ahead of the stopped clock by
        // two frames, 0.067 s at 30 fps. The range below allows one more tick of 0.01 s for a tick
        // not yet due, and a thousandth for rounding.
        double elapsed = Time.timeAsDouble - started;
        Assert.True(gm.shape.completed);
        Assert.InRange(elapsed, seconds - 0.2f, seconds);
        // the clock stopped in the updates of the frame the shape was finished (one frame before the
        // finger lifted), before that frame's ticks; it counted every tick of the frames before
        Assert.InRange(gm.timer.timeCounter, elapsed - 2.0 / fps - 0.011, elapsed - 2.0 / fps + 0.001);
        Assert.Equal(expected, gm.winDialog.starsNumber);
        Assert.Equal((int)expected + 1, DataManager.GetShapeStars(12, book.Catalogue(TracingBook.Lowercase)));
    }

    [Fact]
    public void ThousandTicksReadExactlyTenSeconds()
    {
        using var book = new TracingHost();
        var timer = book.OpenShape(TracingBook.Lowercase, 12).timer;
        timer.Reset();
        // With the timer stopped, only the calls of Wait below move it.
        timer.Stop();
        // Adding 0.01 as a float a thousand times would drift away from 10, and the smallest
        // excess would cost the third star, because the limit of 10 s is inclusive. Hence the test
        // for exact equality.
        for (int i = 0; i < 1000; i++) timer.Wait();
        Assert.Equal(10f, timer.timeCounter);
        Assert.Equal(10, timer.timeInSeconds);
        Assert.Equal("10", timer.uiText.text);
        Assert.Equal(WinDialog.StarsNumber.THREE, timer.progress.starsNumber);
        // Tick 1001 makes 10.01 s, the first reading past the limit.
        timer.Wait();
        Assert.Equal(WinDialog.StarsNumber.TWO, timer.progress.starsNumber);
    }

    /// <summary>
    /// Ways to restart a clock that is already running. Each must leave exactly one repeating tick:
    /// if a second were added to the first, the clock would run at double speed. The marked-stopped
    /// case clears only the flag, so the old tick may still be scheduled when Begin is called.
    /// </summary>
    static readonly Dictionary<string, Action<TracingHost>> Restart = new()
    {
        ["started twice"] = b => { b.Game.timer.Begin(); b.Game.timer.Begin(); },
        ["reset"] = b => b.Game.timer.Reset(),
        ["stopped and started"] = b => { b.Game.timer.Stop(); b.Game.timer.Begin(); },
        ["marked stopped from outside, then started"] = b => { b.Game.timer.isRunning = false; b.Game.timer.Begin(); },
        ["the shape made again"] = b => b.Game.CreateShape(),
        ["the shape reset"] = b => b.Game.ResetShape(),
        ["the reset question answered yes"] = b => { b.Press("ResetButton"); b.Press("YesButton"); },
        ["the screen opened again"] = b => b.OpenShape(TracingBook.Lowercase, 12),
    };

    /// <summary>
    /// Only the names are handed to the theory, and the test looks up the action; a string gives
    /// each case a readable name, which a delegate would not.
    /// </summary>
    public static IEnumerable<object[]> Restarts() => Restart.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Restarts))]
    public void AClockRestartedInAnyWayTicksOncePerHundredthOfASecond(string how)
    {
        using var book = new TracingHost();
        book.OpenShape(TracingBook.Lowercase, 12);
        book.host.StepSeconds(1.5f);
        Restart[how](book);
        var timer = book.Game.timer;
        // Read after the restart, because some of the ways set the clock back to zero and others
        // let it go on.
        float before = timer.timeCounter;
        book.host.StepSeconds(3f);
        // Three seconds give about 300 ticks; a doubled tick would give about 6 s and fall far
        // outside.
        Assert.InRange(timer.timeCounter - before, 2.97f, 3.01f);
    }

    [Fact]
    public void AClockLeftAloneRestsAndTheNextInputCountsTheRestIn()
    {
        using var book = new TracingHost();
        var timer = book.OpenShape(TracingBook.Lowercase, 12).timer;
        book.host.Step();
        // The game time at which the clock stood at zero. It stays the reference for the check
        // after the rest.
        double opened = Time.timeAsDouble - timer.timeCounter;
        book.host.StepSeconds(FrameSchedule.RestAfterSeconds + 1f);
        // At rest the repeating tick is no longer scheduled, so the displayed time stands still
        // for the 20 s below.
        Assert.False(timer.IsInvoking(nameof(Playroom.App.Tracing.Timer.Wait)));
        string shown = book.host.TextOf("Time");
        book.host.StepSeconds(20f);
        Assert.Equal(shown, book.host.TextOf("Time"));
        // A mouse movement is enough to wake the clock; no press is needed.
        book.host.MoveMouse(new System.Numerics.Vector2(5, 5));
        book.host.Step();
        Assert.True(timer.IsInvoking(nameof(Playroom.App.Tracing.Timer.Wait)));
        // The clock must have caught up with the whole time since opening, rest included, to
        // within two ticks. Resting saves ticks but gives the player no extra time.
        Assert.InRange(Time.timeAsDouble - opened - timer.timeCounter, -0.02, 0.02);
        Assert.NotEqual(shown, book.host.TextOf("Time"));
    }

    [Fact]
    public void TheClockWaitsWhileTheResetQuestionIsOpen()
    {
        using var book = new TracingHost();
        var gm = book.OpenShape(TracingBook.Lowercase, 12);
        book.host.StepSeconds(2f);
        book.Press("ResetButton");
        Assert.True(book.host.IsShown(GameManager.ResetDialogName));
        float asked = gm.timer.timeCounter;
        // Unlike a rest, this time is never added later. Forty seconds would pass both limits, 10
        // and 20 s, so the three stars at the end show that none of it was counted.
        book.host.StepSeconds(40f);
        Assert.Equal(asked, gm.timer.timeCounter);
        Assert.Equal("2", book.host.TextOf("Time"));
        book.Press("NoButton");
        book.host.StepSeconds(1f);
        Assert.InRange(gm.timer.timeCounter, asked + 0.95f, asked + 1.05f);
        Assert.Equal(WinDialog.StarsNumber.THREE, gm.timer.progress.starsNumber);
    }

    // the periods grow with the strokes and their length: 4 s + 2 s a stroke + 1 s per 25 units, at least 10 s
    [Theory]
    [InlineData(TracingBook.Lowercase, 12, 10, 20)]   // l: 1 stroke of 100 units
    [InlineData(TracingBook.Lowercase, 9, 10, 20)]    // i: a stick and a dot
    [InlineData(TracingBook.Lowercase, 1, 17, 34)]    // a: 2 strokes, 207 units
    [InlineData(TracingBook.Sentences, 1, 32, 64)]    // cat: 5 strokes, 449 units
    public void StarPeriodsGrowWithTheItemsStrokesAndLength(string album, int id, int three, int two)
    {
        using var book = new TracingHost();
        var gm = book.OpenShape(album, id);
        var shapes = GameManager.compoundShape?.shapes ?? new List<Shape> { gm.shape };
        // Worked through: l gives 4 + 2 + 100/25 = 10, a gives 4 + 4 + 207/25 = 16.28, rounded up
        // to 17, and cat gives 4 + 10 + 449/25 = 31.96, rounded up to 32. The two-star limit is
        // twice that. In a sentence each letter carries the periods of the whole item.
        Assert.All(shapes, s => Assert.Equal((three, two), (s.threeStarsTimePeriod, s.twoStarsTimePeriod)));
    }

    // a later, slower finish keeps the stars earned before; a better one raises them
    [Theory]
    [InlineData(3f, 40f, 3)]
    [InlineData(40f, 3f, 3)]
    [InlineData(15f, 40f, 2)]
    public void TheBestFinishIsKept(float firstSeconds, float laterSeconds, int kept)
    {
        using var book = new TracingHost();
        var gm = book.OpenShape(TracingBook.Lowercase, 12);
        foreach (var seconds in new[] { firstSeconds, laterSeconds })
        {
            // Empties the strokes and restarts the clock, so the second finish is timed on its own
            // and not on top of the first.
            gm.ResetShape();
            book.host.StepSeconds(seconds);
            book.TraceStroke(gm.shape.paths[0]);
            Assert.True(gm.shape.completed);
        }
        // With limits of 10 and 20 s, 3 s earns three stars, 15 s two and 40 s one; the stored
        // number must be the higher of the two, in whichever order they came.
        Assert.Equal(kept, DataManager.GetShapeStars(12, book.Catalogue(TracingBook.Lowercase)));
    }

    [Fact]
    public void TheResultDialogShowsItsStarsOneByOneWithASoundEach()
    {
        using var book = new TracingHost();
        var gm = book.OpenShape(TracingBook.Lowercase, 12);
        // Between the limits of 10 and 20 s, with room for the frames of the trace, so two stars
        // are due.
        book.host.StepSeconds(12f);
        book.TraceStroke(gm.shape.paths[0]);
        Assert.Equal(WinDialog.StarsNumber.TWO, gm.winDialog.starsNumber);
        Assert.Equal("Letter l", book.host.TextOf("Level"));
        // Gives the stars time to appear one after another before their animators and sounds are
        // read.
        book.host.StepSeconds(2f);
        var stars = new[] { "FirstStarFading", "SecondStarFading", "ThirdStarFading" }.Select(n => book.host.Find(n).GetComponent<Animator>().GetBool("Running"));
        Assert.Equal(new[] { true, true, false }, stars);
        var sounds = book.Effects().Select(s => s.clip).ToList();
        // One sound for each star earned, so the unearned third star must stay silent as well as
        // still.
        Assert.Equal(2, sounds.Count(c => c == "star"));
        Assert.Contains("success", sounds);
    }
}
