using System.Runtime.InteropServices;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Lets the window loop sleep in the window system's own wait for events (raylib's event
/// waiting) and ends that wait when the engine's next due time comes or another thread needs the main
/// thread (a posted job, a quit signal): a small thread of its own sends the window an empty message.
/// On X11 the message goes through a display connection of its own to the program's window (found by
/// its process id); on Windows it is posted to the window. Where neither is available
/// <see cref="Open"/> gives null and the loop sleeps and polls instead.</summary>
public abstract class EventWaker : IDisposable
{
    readonly object gate = new();
    readonly Thread thread;
    double armedUntil = double.NaN;
    bool armed, disposed;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    protected EventWaker()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "window waker" };
        thread.Start();
    }

    /// <summary>The waker for the open window, or null where the platform has none.</summary>
    public static EventWaker Open()
    {
        try
        {
            if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) return X11Waker.TryOpen();
            if (OperatingSystem.IsWindows()) unsafe { return new Win32Waker((nint)Raylib_cs.Raylib.GetWindowHandle()); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"window: no event waking ({e.Message}); the loop polls at rest");
        }
        return null;
    }

    /// <summary>From now until <see cref="Disarm"/>, the wait ends after <paramref name="seconds"/>
    /// (or at once on <see cref="Wake"/>).</summary>
    public void Arm(double seconds)
    {
        lock (gate)
        {
            armed = true;
            armedUntil = clock.Elapsed.TotalSeconds + seconds;
            Monitor.Pulse(gate);
        }
    }

    public void Disarm()
    {
        lock (gate) armed = false;
    }

    /// <summary>Ends the current wait, if the loop is waiting; callable from any thread.</summary>
    public void Wake()
    {
        lock (gate)
        {
            if (!armed) return;
            armedUntil = 0;
            Monitor.Pulse(gate);
        }
    }

    void Run()
    {
        lock (gate)
        {
            while (!disposed)
            {
                if (!armed) { Monitor.Wait(gate); continue; }
                double left = armedUntil - clock.Elapsed.TotalSeconds;
                if (left > 0) { Monitor.Wait(gate, TimeSpan.FromSeconds(Math.Min(left, 3600))); continue; }
                armed = false;
                Send();
            }
        }
    }

    /// <summary>Puts an empty message in the window's queue (on the waker's thread).</summary>
    protected abstract void Send();

    protected virtual void Close() { }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
        Close();
    }
}

/// <summary>Wakes a window of this process on an X server with a client message sent through a
/// display connection of the waker's own (raylib does not hand out its X window, so it is found by
/// the process id the window carries). It also has the window drawn again when it is uncovered
/// (<see cref="X11ExposeWatch"/>).</summary>
sealed unsafe class X11Waker : EventWaker
{
    const int ClientMessage = 33, XaCardinal = 6;

    readonly nint display;
    readonly nuint window;
    readonly nuint wakeAtom;
    readonly X11ExposeWatch exposures;

    X11Waker(nint display, nuint window)
    {
        this.display = display;
        this.window = window;
        wakeAtom = Xlib.XInternAtom(display, "PLAYROOM_WAKE", 0);
        exposures = X11ExposeWatch.TryOpen(window);
    }

    public static X11Waker TryOpen()
    {
        nint display = Xlib.XOpenDisplay(null);
        if (display == 0) return null;
        nuint pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", 1);
        nuint window = pidAtom == 0 ? 0 : Find(display, Xlib.XDefaultRootWindow(display), pidAtom, (nuint)Environment.ProcessId, 0);
        if (window == 0)
        {
            Xlib.XCloseDisplay(display);
            Log.Info("window: the program's X window was not found; the loop polls at rest");
            return null;
        }
        return new X11Waker(display, window);
    }

    static nuint Find(nint display, nuint w, nuint pidAtom, nuint pid, int depth)
    {
        if (PidOf(display, w, pidAtom) == pid) return w;
        if (depth > 3 || Xlib.XQueryTree(display, w, out _, out _, out nuint* children, out uint count) == 0) return 0;
        nuint found = 0;
        for (uint i = 0; i < count && found == 0; i++) found = Find(display, children[i], pidAtom, pid, depth + 1);
        if (children != null) Xlib.XFree(children);
        return found;
    }

    static nuint PidOf(nint display, nuint w, nuint pidAtom)
    {
        if (Xlib.XGetWindowProperty(display, w, pidAtom, 0, 1, 0, XaCardinal, out _, out int format, out nuint items, out _, out byte* data) != 0) return 0;
        nuint pid = format == 32 && items == 1 && data != null ? *(nuint*)data : 0;
        if (data != null) Xlib.XFree(data);
        return pid;
    }

    protected override void Send() => SendMessage(wakeAtom, 0);

    /// <summary>An empty client message to the window: with no mask it goes to the window's own
    /// client (the window library), with one to every client selecting those events on it.</summary>
    void SendMessage(nuint atom, nint mask)
    {
        var e = stackalloc nint[24];
        for (int i = 0; i < 24; i++) e[i] = 0;
        *(int*)e = ClientMessage;
        e[4] = (nint)window;
        e[5] = (nint)atom;
        *(int*)(e + 6) = 32;
        Xlib.XSendEvent(display, window, 0, mask, e);
        Xlib.XFlush(display);
    }

    /// <summary>On the closing thread once the waker's thread has ended: the connection is free to
    /// send the exposure watch its stop message.</summary>
    protected override void Close()
    {
        if (exposures != null)
        {
            SendMessage(Xlib.XInternAtom(display, X11ExposeWatch.StopMessage, 0), X11ExposeWatch.ExposureMask);
            exposures.Close();
        }
        Xlib.XCloseDisplay(display);
    }

}

/// <summary>Wakes the window's message wait on Windows with an empty message.</summary>
sealed partial class Win32Waker(nint window) : EventWaker
{
    protected override void Send() => PostMessageW(window, 0, 0, 0);

    [LibraryImport("user32.dll")] private static partial int PostMessageW(nint window, uint message, nuint wParam, nint lParam);
}
