/*
 * Pins down in which frame a coroutine runs, resumes and ends. Open loads a scene with one Hook
 * and leaves the frame count at 1; tests start routines on that Hook, advance with host.Step and
 * compare frame numbers or counters. StartCoroutine runs the body at once up to its first wait,
 * and a Step resumes a waiting routine at most once. An endless loop that yields null has
 * therefore counted 1 + n after n steps, which is the sum behind most numbers here.
 */
using System.Collections;

namespace Playroom.Engine.Tests;

public class RoutineTests
{
    static (HeadlessHost host, Hook hook) Open(float frameTime = Fixture.FrameTime)
    {
        // Stays null until host.Load runs the scene builder, so the host must load the scene
        // before the hook is returned.
        Hook hook = null;
        var host = new HeadlessHost(new[] { new SceneEntry("main", () => hook = new GameObject("runner").AddComponent<Hook>()) }, frameTime: frameTime);
        host.Load("main");
        return (host, hook);
    }

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstWaitAndThenOncePerFrame()
    {
        var (host, hook) = Open();
        using var _ = host;
        var frames = new List<int>();
        IEnumerator Count() { for (int i = 0; i < 3; i++) { frames.Add(Time.frameCount); yield return null; } }

        var co = hook.StartCoroutine(Count());
        Assert.Equal(new[] { 1 }, frames);
        // Frames 2 and 3 add entries, frame 4 resumes the body only to leave the loop, and the
        // last step shows that nothing runs after the end.
        host.Step(4);
        Assert.Equal(new[] { 1, 2, 3 }, frames);
        Assert.True(co.IsDone);
        Assert.Equal(0, Routines.Count);
    }

    /// <summary>
    /// The expected count is the wait divided by the frame time, rounded up, and at least 1: 0.5 s
    /// at 1/60 s is 30 frames, and 0.25 s at 0.1 s is 2.5, so 3.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 0.1f, 6)]
    [InlineData(1f / 30f, 1f, 30)]
    [InlineData(0.1f, 0.25f, 3)]   // resumes on the first frame at or past the due time
    [InlineData(1f / 60f, 0f, 1)]  // no wait still yields to the next frame
    [InlineData(1f / 60f, 0.01f, 1)]   // a wait shorter than the frame resumes once, next frame
    public void WaitForSecondsResumesOnTheFirstFrameItsTimeHasPassed(float frameTime, float seconds, int expectedFrames)
    {
        var (host, hook) = Open(frameTime);
        using var _ = host;
        int startFrame = -1, endFrame = -1;
        IEnumerator Wait() { startFrame = Time.frameCount; yield return new WaitForSeconds(seconds); endFrame = Time.frameCount; }

        hook.StartCoroutine(Wait());
        // The five spare frames let a late resume show up as a wrong number. A routine that never
        // resumes leaves endFrame at -1 and fails as well.
        host.Step(expectedFrames + 5);
        Assert.Equal(expectedFrames, endFrame - startFrame);
    }

    [Fact]
    public void ARoutineLoopingOnWaitsShorterThanTheFrameResumesOnceAFrameWithoutCatchingUp()
    {
        var (host, hook) = Open();
        using var _ = host;
        int steps = 0;
        IEnumerator Tick() { while (true) { steps++; yield return new WaitForSeconds(0.01f); } }
        hook.StartCoroutine(Tick());
        host.Step(60);
        // One run at the start plus one for each of the 60 frames. Making up for the time left
        // over from each short wait would give a higher count.
        Assert.Equal(61, steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaitUntilAndWaitWhileResumeInTheFrameWhoseUpdateChangedTheCondition(bool until)
    {
        var (host, hook) = Open();
        using var _ = host;
        // Starts at the value that keeps the routine waiting: false for WaitUntil, true for
        // WaitWhile.
        bool flag = !until;
        int resumed = -1;
        IEnumerator Wait()
        {
            if (until) yield return new WaitUntil(() => flag);
            else yield return new WaitWhile(() => flag);
            resumed = Time.frameCount;
        }
        hook.StartCoroutine(Wait());
        host.Step(5);
        Assert.Equal(-1, resumed);

        // Update changes the flag and the routine resumes within the same Step, so conditions have
        // to be tested after Update has run.
        hook.onUpdate = () => flag = until;
        host.Step();
        Assert.Equal(Time.frameCount, resumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineWaitingOnANestedOneResumesInTheFrameTheNestedOneEnds(bool startedAsRoutine)
    {
        var (host, hook) = Open();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner start {Time.frameCount}");
            yield return null;
            yield return new WaitForSeconds(0.05f);
            log.Add($"inner end {Time.frameCount}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer start {Time.frameCount}");
            // A nested routine can be yielded as a started coroutine or as a bare enumerator; both
            // must give the same log.
            if (startedAsRoutine) yield return hook.StartCoroutine(Inner());
            else yield return Inner();
            log.Add($"outer end {Time.frameCount}");
        }

        hook.StartCoroutine(Outer());
        host.Step(10);
        // started at frame 1; one frame, then 0.05 s (3 frames) more
        Assert.Equal(new[] { "outer start 1", "inner start 1", "inner end 5", "outer end 5" }, log);
    }

    [Fact]
    public void RoutinesStopWhenTheirOwnerIsHiddenAndDoNotComeBackWhenItIsShown()
    {
        var (host, hook) = Open();
        using var _ = host;
        int steps = 0;
        IEnumerator Forever() { while (true) { steps++; yield return null; } }
        var co = hook.StartCoroutine(Forever());
        host.Step(2);
        Assert.Equal(3, steps);

        hook.gameObject.SetActive(false);
        // Checked before any Step: hiding the owner ends its routines immediately, not at the next
        // frame.
        Assert.True(co.IsDone);
        hook.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(3, steps);

        var parentHidden = hook.StartCoroutine(Forever());
        var holder = new GameObject("holder");
        // Here the hook is not switched off itself; it becomes inactive through its new parent,
        // and that must end the routine too.
        hook.transform.SetParent(holder.transform);
        holder.SetActive(false);
        Assert.True(parentHidden.IsDone);
    }

    [Fact]
    public void StopAllCoroutinesStopsOnlyTheOwnersRoutinesAndStopCoroutineOneOfThem()
    {
        var (host, hook) = Open();
        using var _ = host;
        var other = new GameObject("other").AddComponent<Hook>();
        var counts = new int[3];
        IEnumerator Tick(int i) { while (true) { counts[i]++; yield return null; } }

        var first = hook.StartCoroutine(Tick(0));
        hook.StartCoroutine(Tick(1));
        other.StartCoroutine(Tick(2));
        // Tick(0) already ran once inside StartCoroutine, so its count stays at 1, while the other
        // two reach 1 + 2 = 3.
        hook.StopCoroutine(first);
        host.Step(2);
        Assert.Equal(new[] { 1, 3, 3 }, counts);

        hook.StopAllCoroutines();
        host.Step(2);
        // Only the other object's routine goes on, from 3 to 5; the hook's second one stays at 3.
        Assert.Equal(new[] { 1, 3, 5 }, counts);
    }

    [Fact]
    public void RemovingTheOwnerEndsItsRoutinesAndAHiddenOwnerCannotStartOne()
    {
        var (host, hook) = Open();
        using var _ = host;
        int steps = 0;
        IEnumerator Forever() { while (true) { steps++; yield return null; } }
        var co = hook.StartCoroutine(Forever());
        EngineObject.Destroy(hook.gameObject);
        host.Step(3);
        Assert.True(co.IsDone);
        // Only the run inside StartCoroutine counted: the destroyed owner's routine did not resume
        // in any of the three frames.
        Assert.Equal(1, steps);

        var hidden = new GameObject("hidden").AddComponent<Hook>();
        hidden.gameObject.SetActive(false);
        // A refused start still returns a coroutine, already done, so callers can read IsDone
        // without a null check. The body never runs, which is why steps stays at 1 below.
        var refused = hidden.StartCoroutine(Forever());
        Assert.True(refused.IsDone);
        Assert.Equal(1, steps);
        Assert.Contains(host.Warnings, w => w.Contains("hidden"));
    }

    [Fact]
    public void AFailingRoutineLogsAnErrorAndStopsWithoutStoppingTheOthers()
    {
        var (host, hook) = Open();
        using var _ = host;
        int good = 0, bad = 0;
        IEnumerator Good() { while (true) { good++; yield return null; } }
        // Counts once at the start and once in the next frame just before it throws, so 2 means it
        // was not resumed after the error.
        IEnumerator Bad() { bad++; yield return null; bad++; throw new InvalidOperationException("broken step"); }
        hook.StartCoroutine(Bad());
        // Started after the failing routine, so an exception that escaped the frame's loop could
        // cost this one a step; it must still reach 1 + 3 = 4.
        hook.StartCoroutine(Good());
        host.Step(3);
        Assert.Equal(2, bad);
        Assert.Equal(4, good);
        Assert.Single(host.Errors, e => e.Contains("broken step"));
    }
}
