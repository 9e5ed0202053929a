using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Has the picture drawn again when part of the program's X window is uncovered: an X
/// server without a compositor keeps no copy of what another window covered, and the loop draws only
/// what changes. A display connection and a thread of its own select the window's exposure events
/// (the window library keeps its own selection) and, after the last event of each run, post a request
/// for a frame to the main thread, which also ends the loop's rest. The connection is this thread's
/// alone: the message that ends the watch (<see cref="StopMessage"/>) comes through another one.</summary>
sealed unsafe class X11ExposeWatch
{
    const int Expose = 12, ClientMessage = 33;
    /// <summary>The event mask of exposure events, also the mask the stop message is sent with, so it
    /// reaches every client that watches the window's exposures (the window library ignores it).</summary>
    public const nint ExposureMask = 1 << 15;
    public const string StopMessage = "PLAYROOM_EXPOSE_STOP";

    readonly nint display;
    readonly nuint stopAtom;
    readonly Thread thread;

    X11ExposeWatch(nint display, nuint window)
    {
        this.display = display;
        stopAtom = Xlib.XInternAtom(display, StopMessage, 0);
        Xlib.XSelectInput(display, window, ExposureMask);
        Xlib.XFlush(display);
        thread = new Thread(Run) { IsBackground = true, Name = "window exposure watch" };
        thread.Start();
    }

    /// <summary>Watches the window, or null (with a log line) when no second connection opens.</summary>
    public static X11ExposeWatch TryOpen(nuint window)
    {
        nint display = Xlib.XOpenDisplay(null);
        if (display != 0) return new X11ExposeWatch(display, window);
        Log.Info("window: no connection for the window's exposures; an uncovered window is drawn again at its next change");
        return null;
    }

    void Run()
    {
        var e = stackalloc nint[24];
        while (true)
        {
            Xlib.XNextEvent(display, e);
            int type = *(int*)e;
            if (type == ClientMessage && (nuint)e[5] == stopAtom) return;
            // a run of exposures ends with the one that has no more to follow
            if (type == Expose && *(int*)(e + 7) == 0) MainThread.Post(FrameSchedule.Invalidate);
        }
    }

    /// <summary>Waits for the watch to end after the stop message was sent, and closes its connection.</summary>
    public void Close()
    {
        if (thread.Join(TimeSpan.FromSeconds(1))) Xlib.XCloseDisplay(display);
        else Log.Info("window: the exposure watch did not end; its connection closes with the program");
    }

}
