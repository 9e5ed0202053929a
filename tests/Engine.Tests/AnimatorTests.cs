/*
 * Checks how an animator chooses states, moves objects along clip tracks and calls clip events,
 * stepping a headless host frame by frame. Several tests build the same small scene through Open
 * with the states from Controller, then set parameters, step the host and read the state or the
 * moved object. A parameter change acts on the state only in a following step, so that order
 * matters, whereas Play switches at once. The expected times and frame numbers rely on frames of
 * 1/60 s and on the host standing at frame 1 once it is open.
 */
namespace Playroom.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// The builder runs inside Fixture.Open, so the captured variables are filled by the time the
    /// tuple is returned. The child "shine" gives tracks that name a target something to move, and
    /// the Hook beside the animator collects the calls of clip events. The caller owns the host and
    /// has to dispose it.
    /// </summary>
    static (HeadlessHost host, Animator animator, Hook hook) Open(AnimatorController controller)
    {
        Animator animator = null;
        Hook hook = null;
        var host = Fixture.Open(() =>
        {
            var go = new GameObject("star");
            new GameObject("shine", go.transform);
            hook = go.AddComponent<Hook>();
            animator = go.AddComponent<Animator>();
            animator.controller = controller;
        });
        return (host, animator, hook);
    }

    [Fact]
    public void ParametersKeepBoolIntAndFloatValuesAndDefaultToZero()
    {
        // Parameters need no controller and no declaration: with null here, names never set read
        // as false and 0.
        var (host, animator, _) = Open(null);
        using var _h = host;
        Assert.False(animator.GetBool("open"));
        Assert.Equal(0, animator.GetInteger("count"));
        animator.SetBool("open", true);
        animator.SetInteger("count", 4);
        animator.SetFloat("speed", 0.25f);
        Assert.True(animator.GetBool("open"));
        Assert.Equal(4, animator.GetInteger("count"));
        Assert.Equal(0.25f, animator.GetFloat("speed"));
    }

    /// <summary>
    /// When gives no source state, while a From transition counts only in the state it names. A
    /// track without a target name moves the animator's own object; the one for "shine" scales that
    /// child.
    /// </summary>
    static AnimatorController Controller() => new AnimatorController()
        .State(new AnimClip("Idle", 1f, loop: true), isDefault: true)
        .State(new AnimClip("Jump", 0.5f).Track(AnimProperty.PositionY, (0f, 0f), (0.25f, 2f), (0.5f, 0f)))
        .State(new AnimClip("Happy", 1f, loop: true).Track("shine", AnimProperty.Scale, (0f, 1f), (1f, 2f)))
        .State(new AnimClip("Counted", 1f))
        .When("Jump", new AnimCondition("jump", ConditionMode.If))
        .From("Jump", "Idle", new AnimCondition("landed", ConditionMode.If))
        .From("Idle", "Happy", new AnimCondition("happy", ConditionMode.If))
        .From("Happy", "Idle", new AnimCondition("happy", ConditionMode.IfNot))
        .From("Idle", "Counted", new AnimCondition("count", ConditionMode.Equals, 3));

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndIsUsedUp()
    {
        var (host, animator, _) = Open(Controller());
        using var _h = host;
        Assert.Equal("Idle", animator.CurrentState);

        // Setting the trigger changes nothing yet: the next step takes the transition and clears
        // the trigger in the same frame.
        animator.SetTrigger("jump");
        host.Step();
        Assert.Equal("Jump", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("jump"));

        // the clip plays on: a quarter second in, it is at the top of its curve
        host.Step(14);
        // The step that entered Jump counts as well: 1 + 14 frames are 0.25 s, the key with height
        // 2.
        Assert.InRange(animator.transform.localPosition.Y, 1.9f, 2f);
        // Now 45 frames, 0.75 s, are past the clip's 0.5 s. A clip that does not loop holds its
        // last key, and its end alone does not leave the state.
        host.StepSeconds(0.5f);
        Assert.Equal(0f, animator.transform.localPosition.Y, 3);
        Assert.Equal("Jump", animator.CurrentState);

        // a trigger no transition takes stays set until one does
        animator.SetTrigger("landed");
        animator.SetTrigger("unused");
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("unused"));
        animator.ResetTrigger("unused");
        Assert.False(animator.IsTriggerSet("unused"));
    }

    [Fact]
    public void ATriggerIsABoolOfTheOneStoreAndSettingItFalseCancelsIt()
    {
        var (host, animator, _) = Open(Controller());
        using var _h = host;
        // The trigger reads as a bool while it waits, and clearing that bool before a step
        // withdraws it, so three frames later Idle still stands.
        animator.SetTrigger("jump");
        Assert.True(animator.GetBool("jump"));
        animator.SetBool("jump", false);
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentState);

        // set again, it fires once and reads false after its transition used it up
        animator.SetTrigger("jump");
        host.Step();
        Assert.Equal("Jump", animator.CurrentState);
        Assert.False(animator.GetBool("jump"));
    }

    [Fact]
    public void BoolAndNumberConditionsChooseStatesWhileTheyHold()
    {
        var (host, animator, _) = Open(Controller());
        using var _h = host;
        animator.SetBool("happy", true);
        host.Step();
        Assert.Equal("Happy", animator.CurrentState);
        // a held bool does not restart the state it already chose
        host.StepSeconds(0.5f);
        Assert.Equal("Happy", animator.CurrentState);
        // 1 + 30 frames give 31/60 = 0.517 s. A state restarted by the held bool would stand near
        // zero.
        Assert.InRange(animator.StateTime, 0.49f, 0.52f);
        // The scale runs from 1 to 2 over one second, so 0.517 s gives 1.517, which is 1.5 to one
        // decimal.
        Assert.Equal(1.5f, animator.transform.Find("shine").localScale.X, 1);

        animator.SetBool("happy", false);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);

        // Counted is reached only from Idle, so "happy" had to be cleared first. The condition is
        // equality with 3: a count of 2 changes nothing.
        animator.SetInteger("count", 2);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);
        animator.SetInteger("count", 3);
        host.Step();
        Assert.Equal("Counted", animator.CurrentState);
    }

    [Fact]
    public void ClipEventsCallTheNamedMethodsAtTheirTimesIncludingTheStart()
    {
        // times off the frame grid, so float sums cannot move an event by a frame
        var walk = new AnimClip("Walk", 0.49f, loop: true).Event(0f, "Begin").Event(0.24f, "Footstep");
        var fall = new AnimClip("Fall", 0.3f).Event(0.29f, "Landed");
        var controller = new AnimatorController().State(walk, isDefault: true).State(fall)
            .When("Fall", new AnimCondition("fall", ConditionMode.If));
        var (host, animator, hook) = Open(controller);
        using var _h = host;

        host.StepSeconds(1f); // frames 2 to 61: the walk starts at frame 2 and loops after 0.49 s
        // An event fires in the first frame whose time reaches it, and frame 2 already stands at
        // 1/60 s. 0.24 s is 14.4 frames, so the 15th frame, number 16, calls Footstep; the loop at
        // 0.49 s is 29.4 frames, so Begin comes again in the 30th, number 31.
        Assert.Equal(new[] { "Begin@2", "Footstep@16", "Begin@31", "Footstep@45", "Begin@60" }, hook.messages);

        hook.messages.Clear();
        animator.SetTrigger("fall");
        host.StepSeconds(1f);
        // Fall begins in frame 62, and 0.29 s is 17.4 frames, so its 18th frame, number 79, calls
        // Landed. Once only, as Fall does not loop, and no Walk event follows.
        Assert.Equal(new[] { "Landed@79" }, hook.messages);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void PlayingAnUnknownStateIsAWarningAndKeepsTheCurrentOne()
    {
        var (host, animator, _) = Open(Controller());
        using var _h = host;
        animator.Play("Dance");
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Single(host.Warnings, w => w.Contains("Dance"));
        // Play needs neither a transition nor a step: the state is current at once, with its time
        // at zero.
        animator.Play("Jump");
        Assert.Equal("Jump", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void AlphaAndShownTracksDriveAGroupAndTheObjectShownState()
    {
        var clip = new AnimClip("FadeOut", 0.5f)
            .Track(AnimProperty.Alpha, (0f, 1f), (0.5f, 0f))
            .Track("shine", AnimProperty.Active, (0f, 1f), (0.4f, 1f), (0.41f, 0f));
        CanvasGroup group = null;
        Animator animator = null;
        using var host = Fixture.Open(() =>
        {
            var canvas = Fixture.Canvas();
            var panel = Fixture.Node(canvas.transform, "panel", new System.Numerics.Vector2(960, 540), new System.Numerics.Vector2(100, 100));
            new GameObject("shine", panel.transform, rect: true);
            group = panel.AddComponent<CanvasGroup>();
            animator = panel.AddComponent<Animator>();
            // No state is marked as default, and the only one plays all the same.
            animator.controller = new AnimatorController().State(clip);
        });
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, group.alpha, 1);
        Assert.True(animator.transform.Find("shine").gameObject.activeSelf);
        // 0.75 s in all, past the end of the clip: alpha stays at its last key, 0, and the child
        // stays hidden.
        host.StepSeconds(0.5f);
        Assert.Equal(0f, group.alpha, 3);
        Assert.False(animator.transform.Find("shine").gameObject.activeSelf);
    }

    [Fact]
    public void APlayingAnimatorWithTransitionsToCheckAllocatesNothingPerFrame()
    {
        var (host, animator, _) = Open(Controller());
        using var _h = host;
        // Happy loops and keeps transitions to check while none of them fires, which is the case
        // to measure. The 30 frames first let one-time costs fall outside the measurement.
        animator.SetBool("happy", true);
        host.Step(30);
        long Allocated()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(120);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Stepping the host may allocate by itself, so the count is compared with the same 120
        // frames with the animator disabled, not with zero.
        long playing = Allocated();
        animator.enabled = false;
        long still = Allocated();
        Assert.Equal("Happy", animator.CurrentState);
        Assert.Equal(still, playing);
    }
}
