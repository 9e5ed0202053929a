/*
 * Checks when delayed and repeating calls fire, how they are cancelled, and that they keep to game
 * time over long runs and at different frame rates. Open builds a one-object scene and hands back
 * its Hook; a test then schedules calls on it, steps the host and compares frames, tick counts or
 * order. The clock has already advanced one frame when Open returns, so due times count from one
 * frame time, not from the start time.
 */
namespace Playroom.Engine.Tests;

public class DelayedCallTests
{
    /// <summary>
    /// The scene's build action assigns hook, and it runs during Load, so the host has to load
    /// "main" before the tuple is returned.
    /// </summary>
    static (HeadlessHost host, Hook hook) Open(float frameTime = Fixture.FrameTime, double startTime = 0)
    {
        Hook hook = null;
        var host = new HeadlessHost(new[] { new SceneEntry("main", () => hook = new GameObject("caller").AddComponent<Hook>()) }, frameTime: frameTime, startTime: startTime);
        host.Load("main");
        return (host, hook);
    }

    [Theory]
    [InlineData(0.5f, 1f / 60f, 31)]   // asked at frame 1: 30 frames later
    [InlineData(0.25f, 0.1f, 4)]       // the first frame at or past the due time
    [InlineData(1f, 1f / 30f, 31)]
    public void InvokeFiresOnceOnTheFrameItsDelayHasPassed(float delay, float frameTime, int expectedFrame)
    {
        // With a delay of 0.25 and frames of 0.1 the call is asked at 0.1 and due at 0.35, so
        // frame 4, at 0.4, is the first to reach it.
        var (host, hook) = Open(frameTime);
        using var _ = host;
        hook.Invoke("Fire", delay);
        Assert.True(hook.IsInvoking("Fire"));
        // Twenty frames beyond the expected one would expose a second firing.
        host.Step(expectedFrame + 20);
        Assert.Equal(new[] { expectedFrame }, hook.firedFrames);
        Assert.False(hook.IsInvoking("Fire"));
    }

    [Fact]
    public void InvokeRepeatingFiresAfterItsDelayAndThenAtItsRateUntilCancelled()
    {
        var (host, hook) = Open(0.1f);
        using var _ = host;
        // asked at t = 0.1: due at 0.3, 0.8, 1.3, 1.8 (frames 3, 8, 13, 18)
        hook.InvokeRepeating("Fire", 0.2f, 0.5f);
        host.Step(19);
        Assert.Equal(new[] { 3, 8, 13, 18 }, hook.firedFrames);

        hook.CancelInvoke("Fire");
        host.Step(10);
        Assert.Equal(4, hook.firedFrames.Count);
        Assert.False(hook.IsInvoking("Fire"));
    }

    [Fact]
    public void CancelInvokeWithoutANameCancelsEveryCallOfThatBehaviourOnly()
    {
        var (host, hook) = Open();
        using var _ = host;
        // A second behaviour with its own pending call shows that cancelling without a name stops
        // at the behaviour it was called on.
        var other = new GameObject("other").AddComponent<Hook>();
        hook.Invoke("Fire", 0.1f);
        hook.InvokeRepeating("Fire", 0.1f, 0.1f);
        other.Invoke("Fire", 0.1f);
        hook.CancelInvoke();
        host.Step(30);
        Assert.Empty(hook.firedFrames);
        Assert.Single(other.firedFrames);
    }

    [Fact]
    public void ARemovedCallerGetsNoCallsAndAnUnknownMethodIsAWarning()
    {
        var (host, hook) = Open();
        using var _ = host;
        hook.Invoke("Fire", 0.1f);
        EngineObject.Destroy(hook.gameObject);
        host.Step(30);
        Assert.Empty(hook.firedFrames);

        var other = new GameObject("other").AddComponent<Hook>();
        other.Invoke("NoSuchMethod", 0f);
        host.Step();
        Assert.Contains(host.Warnings, w => w.Contains("NoSuchMethod"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ADelegateCallRunsWithGameTimeAndAnExceptionInItIsLogged()
    {
        var (host, hook) = Open();
        using var _ = host;
        float firedAt = -1;
        hook.Invoke(() => firedAt = Time.time, 0.5f);
        // The throwing call is due before the one above, so firedAt also proves that an exception
        // does not stop later calls.
        hook.Invoke(() => throw new InvalidOperationException("bad call"), 0.1f);
        host.Step(40);
        Assert.Equal(1f / 60f + 0.5f, firedAt, 3);
        Assert.Single(host.Errors, e => e.Contains("bad call"));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.05f)]
    public void ARepeatingCallFasterThanTheFrameCatchesUpSoAClockKeepsGameTime(float frameTime)
    {
        var (host, hook) = Open(frameTime);
        using var _ = host;
        int ticks = 0;
        hook.InvokeRepeating(() => ticks++, 0f, 0.01f);
        float start = Time.time;
        // Ten seconds are 600, 300 or 200 frames here. At 0.05 s a frame, about five calls must
        // run in each frame for the ticks to add up to 10 s.
        host.Step((int)MathF.Round(10f / frameTime));
        Assert.Equal(10f, ticks * 0.01f, 1);
        Assert.Equal(Time.time - start, ticks * 0.01f, 1);
    }

    [Fact]
    public void CallsDueInOneFrameRunInTheOrderOfTheirDueTimes()
    {
        var (host, hook) = Open(0.1f);
        using var _ = host;
        var order = new List<string>();
        // asked at t = 0.1: "slow" is due at 0.14 and 0.18, "fast" at 0.11, 0.13, 0.15, 0.17, 0.19
        hook.InvokeRepeating(() => order.Add("slow"), 0.04f, 0.04f);
        hook.InvokeRepeating(() => order.Add("fast"), 0.01f, 0.02f);
        // This one step moves the clock from 0.1 to 0.2, past the seven due times above, so the
        // calls of both repeaters must be merged by due time instead of being run one repeater
        // after the other.
        host.Step();
        Assert.Equal(new[] { "fast", "fast", "slow", "fast", "fast", "slow", "fast" }, order);
    }

    // Late in a long run (68 minutes, 9 hours) a float clock loses the 0.01 s step: the calls, the
    // waits and the clock itself must still keep game time at every frame rate.
    [Theory]
    [InlineData(4100.0, 30)]
    [InlineData(4100.0, 60)]
    [InlineData(4100.0, 144)]
    [InlineData(33000.0, 30)]
    [InlineData(33000.0, 60)]
    [InlineData(33000.0, 144)]
    public void HoursIntoARunCallsWaitsAndTheClockKeepGameTime(double startTime, int fps)
    {
        var (host, hook) = Open(1f / fps, startTime);
        using var _ = host;
        double start = Time.timeAsDouble;
        int ticks = 0, waitFrame = -1, invokeFrame = -1;
        hook.InvokeRepeating(() => ticks++, 0.01f, 0.01f);
        hook.Invoke(() => invokeFrame = Time.frameCount, 2.5f);
        hook.StartCoroutine(WaitThenMark(9.9f, () => waitFrame = Time.frameCount));
        int startFrame = Time.frameCount;
        host.Step(10 * fps);

        Assert.Equal(10.0, Time.timeAsDouble - start, 4);
        Assert.Equal(Time.timeAsDouble, Time.time, 0.01);
        // Ten seconds hold 1000 steps of 0.01, but the last is due right at the final frame's
        // time, where rounding may push it past the end.
        Assert.InRange(ticks, 999, 1000);
        // 2.5 s is a whole number of frames at these rates, 75 at 30 fps, so the call has one
        // permitted frame; the small subtraction keeps Ceiling from rounding a whole number up.
        Assert.Equal(startFrame + (int)Math.Ceiling(2.5 * fps - 1e-3), invokeFrame);
        // At 144 fps 9.9 s is 1425.6 frames, so the wait may end 1425 to 1427 frames after the
        // start.
        Assert.InRange(waitFrame, startFrame + (int)Math.Floor(9.9 * fps), startFrame + (int)Math.Ceiling(9.9 * fps) + 1);
    }

    static System.Collections.IEnumerator WaitThenMark(float seconds, Action mark)
    {
        yield return new WaitForSeconds(seconds);
        mark();
    }
}
