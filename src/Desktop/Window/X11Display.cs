namespace Playroom.Desktop;

/// <summary>Whether the X display can be reached, asked before the window opens: the window library
/// goes on after it fails to reach the display and then crashes, so the program asks first and can
/// stop with a clear line instead. The probe's connection stays open until the window has its own:
/// an X server with no client left starts over, and a window opened in that moment finds no display.</summary>
public sealed unsafe class X11Display : IDisposable
{
    IntPtr display;

    /// <summary>True when the display named by DISPLAY answers (or when this is no X11 system to ask).</summary>
    public bool Reachable { get; }

    X11Display(bool reachable, IntPtr display)
    {
        Reachable = reachable;
        this.display = display;
    }

    /// <summary>Connects to the display; keep the probe until the window is open.</summary>
    public static X11Display Probe()
    {
        if (!OperatingSystem.IsLinux()) return new X11Display(true, IntPtr.Zero);
        try
        {
            var display = Xlib.XOpenDisplay(null);
            return new X11Display(display != IntPtr.Zero, display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new X11Display(true, IntPtr.Zero);   // no X library to ask: let the window library try
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) Xlib.XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}

/// <summary>The window cannot be opened here (no display): the program says so in one line and stops.</summary>
sealed class WindowUnavailableException(string message) : Exception(message);
