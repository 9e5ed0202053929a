using System.Runtime.InteropServices;

namespace Playroom.Desktop;

/// <summary>Whether the X display can be reached, asked before the window opens: the window library
/// goes on after it fails to reach the display and then crashes, so the program asks first and can
/// stop with a clear line instead.</summary>
public static partial class X11Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when the display named by DISPLAY answers (or when this is no X11 system to ask).</summary>
    public static bool Reachable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;   // no X library to ask: let the window library try
        }
    }
}

/// <summary>The window cannot be opened here (no display): the program says so in one line and stops.</summary>
sealed class WindowUnavailableException(string message) : Exception(message);
