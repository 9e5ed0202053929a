/*
 * Checks the two answers that let a loop skip drawing and sleep: whether the screen changed and
 * how many seconds remain until the next due frame. AtRest builds a varied scene and uses Settle
 * to step it until nothing changes and nothing is due. Tests then disturb one thing and read the
 * answers, mostly through Frame, which steps first and asks afterwards. A due time of 0 asks for a
 * frame at once, and positive infinity means that nothing is scheduled.
 */
using System.Collections;
using System.Numerics;

namespace Playroom.Engine.Tests;

/// <summary>The window loop draws a frame only when the screen changed and, at rest, sleeps until input
/// or the engine's next due time: these read the two answers the loop reads after every frame.</summary>
public class FrameScheduleTests
{
    /// <summary>
    /// Handles to the objects that AtRest creates; its build action fills them in, so a test can
    /// disturb one object directly.
    /// </summary>
    sealed class Scene
    {
        public HeadlessHost host;
        public Image box;
        public Text label;
        public Hook hook;
        public LineRenderer line;
        public ParticleSystem sparks;
        public Animator animator;
    }

    /// <summary>
    /// Still is the default state and does not loop, so the scene can come to rest once it ends.
    /// Hop ends by itself after half a second, whereas Bob loops and would otherwise ask for frames
    /// without end.
    /// </summary>
    static readonly AnimatorController Moves = new AnimatorController()
        .State(new AnimClip("Still", 1f), isDefault: true)
        .State(new AnimClip("Hop", 0.5f).Track(AnimProperty.PositionY, (0f, 0f), (0.25f, 40f), (0.5f, 0f)))
        .State(new AnimClip("Bob", 1f, loop: true).Track(AnimProperty.PositionY, (0f, 0f), (0.5f, 20f), (1f, 0f)))
        .When("Hop", new AnimCondition("hop", ConditionMode.If))
        .When("Bob", new AnimCondition("bob", ConditionMode.If));

    /// <summary>A canvas with a box, a text, a line, a particle effect and an animated picture, stepped
    /// until it is at rest (the loop has shown it and nothing is due).</summary>
    static Scene AtRest()
    {
        var s = new Scene();
        s.host = Fixture.Open(() =>
        {
            var canvas = Fixture.Canvas();
            s.box = Fixture.Box(canvas.transform, "box", new Vector2(400, 400), new Vector2(200, 100));
            s.label = Fixture.Node(canvas.transform, "label", new Vector2(900, 500), new Vector2(400, 100)).AddComponent<Text>();
            s.label.text = "hello";
            var star = Fixture.Box(canvas.transform, "star", new Vector2(1400, 500), new Vector2(100, 100));
            s.animator = star.gameObject.AddComponent<Animator>();
            s.animator.controller = Moves;
            var world = new GameObject("world");
            s.hook = world.AddComponent<Hook>();
            s.line = world.AddComponent<LineRenderer>();
            s.line.positionCount = 2;
            s.line.SetPosition(1, new Vector3(1, 1, 0));
            s.sparks = world.AddComponent<ParticleSystem>();
        });
        Settle(s.host);
        return s;
    }

    /// <summary>Steps a frame and answers as the loop does: did the screen change, when is the next frame due.</summary>
    static (bool changed, float due) Frame(HeadlessHost host)
    {
        host.Step();
        return (FrameSchedule.ScreenChanged(), FrameSchedule.TakeSecondsUntilDue());
    }

    /// <summary>Steps until a frame changes nothing and has nothing due (the opening clip has ended).</summary>
    static void Settle(HeadlessHost host)
    {
        // The limit turns a scene that keeps asking for frames into a failed test instead of an
        // endless loop. Both parts of the tuple must match in the same frame.
        for (int i = 0; i < 300; i++)
            if (Frame(host) == (false, float.PositiveInfinity)) return;
        Assert.Fail("the scene did not come to rest");
    }

    [Fact]
    public void ASceneAtRestHasNothingToDrawAndNothingDue()
    {
        var s = AtRest();
        using var _ = s.host;
        for (int i = 0; i < 30; i++)
        {
            var (changed, due) = Frame(s.host);
            Assert.False(changed, $"frame {i} at rest reported a change");
            Assert.Equal(float.PositiveInfinity, due);
        }
    }

    [Fact]
    public void APictureAskedToBeReadBackMarksAFrameAndIsReadByTheDrawingNotByTheCheck()
    {
        var s = AtRest();
        using var _ = s.host;
        byte[] png = null;
        string error = null;
        // The callback receives the picture or an error, and both variables stay null until it has
        // run.
        RenderSystem.ReadBackPng(new RenderTexture(8, 4), (p, e) => (png, error) = (p, e));

        Assert.True(FrameSchedule.ScreenChanged());
        // Asking whether the screen changed must not carry out the read-back; the Render call
        // below is what delivers the picture.
        Assert.Null(png ?? (object)error);
        RenderSystem.Render(new RecordingRenderer());
        Assert.Null(error);
        Assert.NotNull(png);
    }

    /// <summary>
    /// Each entry makes one visible change to a resting scene, and its key doubles as the test case
    /// name, which keeps the theory data a plain string.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> Changes = new()
    {
        { "text", s => s.label.text = "hullo" },
        { "colour", s => s.box.color = Color.Rgb(0xFF0000) },
        { "moved", s => s.box.rectTransform.anchoredPosition += new Vector2(1, 0) },
        { "hidden", s => s.box.gameObject.SetActive(false) },
        { "new object", s => Fixture.Box(s.box.transform.parent, "more", new Vector2(100, 100), new Vector2(10, 10)) },
        { "line point", s => s.line.SetPosition(1, new Vector3(2, 1, 0)) },
        { "routine's change", s => s.hook.StartCoroutine(Later(() => s.label.fontSize += 2)) },
    };

    static IEnumerator Later(Action change)
    {
        // Waiting a frame first makes the change come from a resumed routine and not from the
        // StartCoroutine call itself.
        yield return null;
        change();
    }

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AChangeOnScreenMarksOneFrame(string what)
    {
        var s = AtRest();
        using var _ = s.host;
        Changes[what](s);
        bool seen = false;
        // Up to three frames are allowed because the routine's change arrives late. The loop stops
        // at the first marked frame, so the next Frame call checks the one right after it.
        for (int i = 0; i < 3 && !seen; i++) seen = Frame(s.host).changed;
        Assert.True(seen, $"{what}: no frame marked");
        Assert.False(Frame(s.host).changed, $"{what}: the frame after the change was marked again");
    }

    [Fact]
    public void ATweenAsksForEveryFrameUntilItsClipEnds()
    {
        var s = AtRest();
        using var _ = s.host;
        s.animator.SetTrigger("hop");
        // Read before any step: setting the trigger must by itself ask for a frame, or a sleeping
        // loop would not start the hop.
        Assert.Equal(0f, FrameSchedule.TakeSecondsUntilDue());
        int moving = 0;
        // At 60 frames a second, 25 frames last about 0.42 s, which is inside the 0.5 s hop, so a
        // frame stays due throughout.
        for (int i = 0; i < 25; i++)
        {
            var (changed, due) = Frame(s.host);
            Assert.Equal(0f, due);
            if (changed) moving++;
        }
        Assert.True(moving >= 20, $"only {moving} of 25 frames of the hop were marked");
        s.host.StepSeconds(1f);
        Settle(s.host);
        Assert.Equal((false, float.PositiveInfinity), Frame(s.host));
    }

    [Fact]
    public void ALoopingAnimationRunsAtTheGentleRateRestsWithoutInputAndWakesOnInput()
    {
        var s = AtRest();
        using var _ = s.host;
        s.animator.SetBool("bob", true);
        Assert.True(Frame(s.host).changed);
        var (changed, due) = Frame(s.host);
        Assert.True(changed);
        // A looping clip on its own is paced at the gentle rate, so the wait is one gentle frame
        // and not 0.
        Assert.Equal(1f / FrameSchedule.GentleFrameRate, due, 1e-4f);
        s.host.StepSeconds(FrameSchedule.RestAfterSeconds);
        Settle(s.host);
        // Holds the whole local position, to show that a resting animation stands still and is not
        // merely left undrawn.
        var y = s.animator.transform.localPosition;
        Assert.Equal((false, float.PositiveInfinity), Frame(s.host));
        Assert.Equal(y, s.animator.transform.localPosition);

        // Input ends the rest: the frame that sees the mouse move asks for another at once, and
        // that next one must show movement.
        s.host.MoveMouse(new Vector2(300, 300));
        Assert.Equal(0f, Frame(s.host).due);
        Assert.True(Frame(s.host).changed, "the bobbing did not wake on input");
    }

    [Fact]
    public void ParticlesAskForFramesWhileTheyFly()
    {
        var s = AtRest();
        using var _ = s.host;
        s.sparks.Play();
        var (changed, due) = Frame(s.host);
        Assert.True(changed);
        Assert.Equal(0f, due);
        Assert.True(s.host.StepUntil(() => !s.sparks.isPlaying, 5f));
        // One frame is let through after the effect stops before full rest is demanded.
        Frame(s.host);
        Assert.Equal((false, float.PositiveInfinity), Frame(s.host));
    }

    [Fact]
    public void InputMarksFramesWhileItLastsAndOneAfter()
    {
        var s = AtRest();
        using var _ = s.host;
        s.host.TouchDown(0, new Vector2(50, 50));
        // A held touch keeps asking for frames although nothing on the screen moves. The frame
        // that handles the release asks once more, and the one after it is at rest.
        for (int i = 0; i < 5; i++) Assert.Equal(0f, Frame(s.host).due);
        s.host.TouchUp(0);
        Assert.Equal(0f, Frame(s.host).due);
        Assert.Equal(float.PositiveInfinity, Frame(s.host).due);
    }

    /// <summary>
    /// The second yield keeps the routine alive for one more frame after its wait has ended.
    /// </summary>
    static IEnumerator Waits(YieldInstruction first)
    {
        yield return first;
        yield return null;
    }

    /// <summary>
    /// The outer routine has no time of its own to wait for, so the reported due time has to come
    /// from the inner one.
    /// </summary>
    static IEnumerator WaitsOn(MonoBehaviour owner, float seconds)
    {
        yield return owner.StartCoroutine(Waits(new WaitForSeconds(seconds)));
    }

    /// <summary>
    /// Pairs a way of starting work with the seconds expected until it is due. The repeating call
    /// reports its first delay, 0.25, not its rate of 2. A condition has no known time, so it must
    /// be tested frame by frame and reports 0.
    /// </summary>
    static readonly Dictionary<string, (Action<Hook> start, float seconds)> DueTimes = new()
    {
        { "delayed call", (h => h.Invoke("Fire", 0.5f), 0.5f) },
        { "repeating call", (h => h.InvokeRepeating("Fire", 0.25f, 2f), 0.25f) },
        { "timed wait", (h => h.StartCoroutine(Waits(new WaitForSeconds(0.75f))), 0.75f) },
        { "wait inside a waited routine", (h => h.StartCoroutine(WaitsOn(h, 1.5f)), 1.5f) },
        { "wait for a frame", (h => h.StartCoroutine(Waits(null)), 0f) },
        { "wait for a condition", (h => h.StartCoroutine(Waits(new WaitUntil(() => false))), 0f) },
    };

    public static TheoryData<string> DueNames => new(DueTimes.Keys);

    [Theory]
    [MemberData(nameof(DueNames))]
    public void TheNextDueTimeIsReportedSoTheLoopWakesForIt(string what)
    {
        var s = AtRest();
        using var _ = s.host;
        var (start, seconds) = DueTimes[what];
        start(s.hook);
        // Read with no step after the start, so the expected value is the full wait.
        float due = FrameSchedule.TakeSecondsUntilDue();
        Assert.True(MathF.Abs(due - seconds) < 1e-3f, $"{what}: due in {due} s, expected {seconds}");
        // Work due in the next frame has no remaining time to count down, so the second reading
        // applies to the timed cases: 0.75 must have become 0.55 after 0.2 s.
        if (seconds <= 0) return;
        s.host.StepSeconds(0.2f);
        due = FrameSchedule.TakeSecondsUntilDue();
        Assert.True(MathF.Abs(due - (seconds - 0.2f)) < 1e-3f, $"{what}: after 0.2 s due in {due} s");
    }

    [Fact]
    public void ARepeatingCallStaysDueAndADoneCallIsNot()
    {
        var s = AtRest();
        using var _ = s.host;
        s.hook.Invoke("Fire", 0.1f);
        s.hook.InvokeRepeating("Begin", 0.1f, 1f);
        s.host.StepSeconds(0.2f);
        Assert.Single(s.hook.firedFrames);
        float due = FrameSchedule.TakeSecondsUntilDue();
        // Begin first runs at 0.1 and is next due at 1.1, which leaves 0.9 s at 0.2; the tolerance
        // absorbs rounding to whole frames.
        Assert.True(MathF.Abs(due - 0.9f) < 0.02f, $"due in {due} s");
        s.hook.CancelInvoke();
        Assert.Equal(float.PositiveInfinity, FrameSchedule.TakeSecondsUntilDue());
    }

    [Fact]
    public void ASceneSwitchMarksAFrameAndAsksForOne()
    {
        var s = AtRest();
        using var _ = s.host;
        SceneManager.LoadScene("main");
        // The request alone must wake the loop; the switch happens in the step below, which then
        // has to mark the screen as changed.
        Assert.Equal(0f, FrameSchedule.TakeSecondsUntilDue());
        SceneManager.LoadScene("main");
        var (changed, _) = Frame(s.host);
        Assert.True(changed);
    }
}
