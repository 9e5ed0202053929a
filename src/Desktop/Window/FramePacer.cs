using System.Diagnostics;
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>Paces the window loop. While the engine asks for every frame, frames come at the frame
/// rate; a frame that changed the screen is followed by another after at most two frame times (gentle
/// motions ask for that rate); when a frame changed nothing and nothing is due at once, the loop rests
/// until input or a window event arrives, a job is posted to the main thread, or the engine's next due
/// time comes, and at least every <see cref="LongestRestSeconds"/>. A rest waits in the window system's wait for events, ended by the
/// <see cref="EventWaker"/> at the due time; without a waker (or while music streams) it sleeps in steps
/// of one frame and reads the window's events after each step. The time of a rest is handed to the
/// next frame as rest (<see cref="RestedSeconds"/>), so game time keeps pace with the clock while no
/// frame steps further than one frame. At rest nothing is drawn: the window asks for a picture when it
/// is resized, restored or refocused (<see cref="GameWindow"/>) or uncovered (<see cref="X11ExposeWatch"/>).</summary>
public sealed class FramePacer
{
    /// <summary>Shorter waits sleep frame by frame: the window's wait would save little.</summary>
    const double WaitForEventsAfter = 0.1;
    /// <summary>The longest rest: what runs by the clock without asking for frames (the timed saves of
    /// the settings and the journal, the play-time record) still gets a frame this often.</summary>
    public const double LongestRestSeconds = 2.0;

    readonly double frameSeconds;
    readonly EventWaker waker;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double frameStart, lastFrameStart;
    bool focused = true, rested;

    /// <param name="fps">Frames a second while something changes; 0 runs frames back to back.</param>
    /// <param name="waker">Ends the window's wait for events; null sleeps and polls at rest.</param>
    public FramePacer(int fps, EventWaker waker = null)
    {
        frameSeconds = fps > 0 ? 1.0 / fps : 0;
        this.waker = waker;
    }

    /// <summary>Seconds of rest before the frame <see cref="BeginFrame"/> started (0 after a busy wait).</summary>
    public double RestedSeconds { get; private set; }

    /// <summary>Starts a frame; returns the seconds since the last one started, a rest before it left
    /// out (see <see cref="RestedSeconds"/>).</summary>
    public float BeginFrame()
    {
        lastFrameStart = frameStart;
        frameStart = clock.Elapsed.TotalSeconds;
        RestedSeconds = rested ? Math.Max(0, frameStart - lastFrameStart - frameSeconds) : 0;
        rested = false;
        return lastFrameStart == 0 ? 0f : (float)(frameStart - lastFrameStart - RestedSeconds);
    }

    /// <summary>Waits for the next frame. <paramref name="drawn"/>: this frame was drawn (its events were
    /// read when it was shown); <paramref name="secondsUntilDue"/>: when the engine next needs a frame;
    /// <paramref name="streaming"/>: music plays and its stream needs feeding every frame.</summary>
    public void Wait(bool drawn, double secondsUntilDue, bool streaming, Action pumpAudio)
    {
        double next = frameStart + frameSeconds;
        if (secondsUntilDue <= 0)
        {
            SleepUntil(next);
            if (!drawn) Raylib.PollInputEvents();
            return;
        }
        // input read when the frame was shown must reach the next frame before events are read again
        if (drawn && Woken())
        {
            SleepUntil(next);
            return;
        }
        // after a change, what changed it may go on without saying so: look again soon
        double wait = Math.Min(drawn ? 1.0 / FrameSchedule.GentleFrameRate : LongestRestSeconds, secondsUntilDue);
        double deadline = frameStart + Math.Max(frameSeconds, wait);
        // nothing moves unasked after a frame that changed nothing: the time until the next frame is rest
        rested = !drawn;
        if (waker != null && !streaming && deadline - next > WaitForEventsAfter)
        {
            WaitForEvents(next, deadline);
            pumpAudio();
            return;
        }
        if (!drawn) deadline = Math.Min(deadline, frameStart + (streaming ? frameSeconds : Time.MaxDeltaTime));
        while (true)
        {
            SleepUntil(Math.Min(next, deadline));
            Raylib.PollInputEvents();
            pumpAudio();
            if (clock.Elapsed.TotalSeconds >= deadline || Woken()) return;
            next += frameSeconds;
        }
    }

    /// <summary>One frame time of sleep, then the window's own wait until an event or the deadline;
    /// any wake runs a frame, which reads what came.</summary>
    void WaitForEvents(double next, double deadline)
    {
        SleepUntil(next);
        waker.Arm(deadline - clock.Elapsed.TotalSeconds);
        try
        {
            Raylib.PollInputEvents();
            if (Woken()) return;
            Raylib.EnableEventWaiting();
            Raylib.PollInputEvents();
        }
        finally
        {
            Raylib.DisableEventWaiting();
            waker.Disarm();
        }
        Woken();
    }

    /// <summary>Ends a rest from any thread (a job was posted, a quit was asked for).</summary>
    public void Wake() => waker?.Wake();
    void SleepUntil(double when)
    {
        double left = when - clock.Elapsed.TotalSeconds;
        if (left > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>Input, a window event or a posted job since the last events were read.</summary>
    bool Woken()
    {
        bool nowFocused = Raylib.IsWindowFocused();
        bool focusChanged = nowFocused != focused;
        focused = nowFocused;
        return focusChanged || Raylib.WindowShouldClose() || Raylib.IsWindowResized() || MainThread.Pending > 0
            || Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero || Raylib.GetMouseWheelMove() != 0 || Raylib.GetKeyPressed() != 0
            || Button(MouseButton.Left) || Button(MouseButton.Right) || Button(MouseButton.Middle) || Raylib.GetTouchPointCount() > 0;
    }

    static bool Button(MouseButton b) => Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b) || Raylib.IsMouseButtonDown(b);
}
