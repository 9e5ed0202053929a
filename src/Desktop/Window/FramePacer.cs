using System.Diagnostics;
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>Paces the window loop. While the engine asks for every frame, frames come at the frame
/// rate; a frame that changed the screen is followed by another after at most two frame times (gentle
/// motions ask for that rate); when a frame changed nothing and nothing is due at once, the loop rests: it sleeps in steps
/// of one frame, reads the window's events after each step, and runs the next frame as soon as input
/// or a window event arrives, a job is posted to the main thread, or the engine's next due time comes.
/// A rest never lasts longer than the longest frame the game sees (<see cref="Time.MaxDeltaTime"/>),
/// so game time keeps pace with the clock across it. At rest the picture is shown again now and then,
/// so a window that was covered is whole again.</summary>
public sealed class FramePacer
{
    const double RefreshSeconds = 1.0;

    readonly double frameSeconds;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double frameStart, lastFrameStart, lastShown;
    bool focused = true;

    /// <param name="fps">Frames a second while something changes; 0 runs frames back to back.</param>
    public FramePacer(int fps) => frameSeconds = fps > 0 ? 1.0 / fps : 0;

    /// <summary>Starts a frame; returns the seconds since the last one started.</summary>
    public float BeginFrame()
    {
        lastFrameStart = frameStart;
        frameStart = clock.Elapsed.TotalSeconds;
        return lastFrameStart == 0 ? 0f : (float)(frameStart - lastFrameStart);
    }

    /// <summary>Whether this frame is drawn: when it changes the screen, or at rest to refresh the window.</summary>
    public bool ShouldDraw(bool changed)
    {
        if (!changed && frameStart - lastShown < RefreshSeconds) return false;
        lastShown = frameStart;
        return true;
    }

    /// <summary>Waits for the next frame. <paramref name="drawn"/>: this frame was drawn (its events were
    /// read when it was shown); <paramref name="secondsUntilDue"/>: when the engine next needs a frame.</summary>
    public void Wait(bool drawn, float secondsUntilDue, Action pumpAudio)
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
        double longest = drawn ? 1.0 / FrameSchedule.GentleFrameRate : Time.MaxDeltaTime;
        double deadline = frameStart + Math.Max(frameSeconds, Math.Min(secondsUntilDue, longest));
        while (true)
        {
            SleepUntil(Math.Min(next, deadline));
            Raylib.PollInputEvents();
            pumpAudio();
            if (clock.Elapsed.TotalSeconds >= deadline || Woken()) return;
            next += frameSeconds;
        }
    }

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
