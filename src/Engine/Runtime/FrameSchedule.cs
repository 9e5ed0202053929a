namespace Playroom.Engine;

/// <summary>What the window loop asks the engine after each frame, so that a frame is drawn only
/// when something on screen changed and, at rest, the program waits for input or the next due time.
/// <see cref="ScreenChanged"/> compares what the frame would draw with what was drawn last (any moved,
/// shown, hidden, recoloured or retexted thing, a new scene, a line or particle step counts, whoever
/// changed it). <see cref="TakeSecondsUntilDue"/> says when the engine next needs a frame even if the
/// screen did not change: at once while an animation plays, particles fly, input is held, a routine
/// waits a frame or a condition, or a scene loads; at the due time of the earliest delayed call or
/// timed wait; otherwise not until input comes.</summary>
public static class FrameSchedule
{
    /// <summary>Seconds without input after which looping animations rest, until the next input.</summary>
    public const float RestAfterSeconds = 10f;
    /// <summary>Frames a second that gentle looping motions ask for (half the usual rate costs half).</summary>
    public const float GentleFrameRate = 30f;

    static readonly FrameFingerprint fingerprint = new();
    static ulong shown;
    static bool invalid = true;
    static double nextDue = double.PositiveInfinity;

    static FrameSchedule() => StaticReset.Register(Reset);

    static void Reset()
    {
        shown = 0;
        invalid = true;
        nextDue = double.PositiveInfinity;
    }

    /// <summary>Starts gathering what this frame asks for (what the last one asked for has been served).</summary>
    internal static void BeginFrame() => nextDue = double.PositiveInfinity;

    /// <summary>Asks for the next frame (something changes over time that the screen may not show yet).</summary>
    public static void RequestFrame() => RequestAt(Time.timeAsDouble);

    /// <summary>Asks for a frame at the rate of gentle looping motions.</summary>
    public static void RequestGentleFrame() => RequestAt(Time.timeAsDouble + 1.0 / GentleFrameRate);

    /// <summary>Asks for a frame once game time (<see cref="Time.timeAsDouble"/>) reaches <paramref name="gameTime"/>.</summary>
    public static void RequestAt(double gameTime)
    {
        if (gameTime < nextDue) nextDue = gameTime;
    }

    /// <summary>The next <see cref="ScreenChanged"/> says yes whatever is drawn (the window was resized
    /// or uncovered, the backend lost what it showed).</summary>
    public static void Invalidate() => invalid = true;

    /// <summary>Whether the current state of the world draws something other than what it drew when
    /// this last said yes. Call after the frame; it walks the drawing list once without drawing.</summary>
    public static bool ScreenChanged()
    {
        fingerprint.Reset();
        RenderSystem.Walk(fingerprint);
        ulong now = fingerprint.Value;
        bool changed = invalid || now != shown || RenderSystem.HasPendingReleases || RenderSystem.HasPendingReadbacks;
        shown = now;
        invalid = false;
        return changed;
    }

    /// <summary>Game seconds from now until the engine needs its next frame: 0 for the next frame,
    /// <see cref="float.PositiveInfinity"/> when nothing is due (wait for input). Gathers what the
    /// last frame asked for and starts the next gathering.</summary>
    public static float TakeSecondsUntilDue()
    {
        Routines.ReportDue();
        Invoker.ReportDue();
        if (SceneManager.SwitchPending || MainThread.Pending > 0) RequestFrame();
        double due = nextDue;
        nextDue = double.PositiveInfinity;
        return double.IsPositiveInfinity(due) ? float.PositiveInfinity : (float)Math.Max(0, due - Time.timeAsDouble);
    }
}
