using System.Runtime.InteropServices;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>The part of a monitor that windows may use: the monitor less the panels and docks the
/// desktop keeps for itself. On X11 this is the desktop's _NET_WORKAREA cut to the monitor; where
/// that is not known (no window manager, another system) it is the whole monitor.</summary>
public static partial class WorkArea
{
    public static PixelRect OfMonitor(int monitor)
    {
        var at = Raylib.GetMonitorPosition(monitor);
        var whole = new PixelRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        return OperatingSystem.IsLinux() && X11Desktop() is PixelRect desktop && Intersect(whole, desktop) is PixelRect usable ? usable : whole;
    }

    static PixelRect? Intersect(PixelRect a, PixelRect b)
    {
        int x = Math.Max(a.x, b.x), y = Math.Max(a.y, b.y);
        int right = Math.Min(a.x + a.width, b.x + b.width), bottom = Math.Min(a.y + a.height, b.y + b.height);
        return right > x && bottom > y ? new PixelRect(x, y, right - x, bottom - y) : null;
    }

    const string X11 = "libX11.so.6";
    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);

    /// <summary>The first desktop's work area as the window manager publishes it, or null.</summary>
    static PixelRect? X11Desktop()
    {
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                IntPtr atom = XInternAtom(display, "_NET_WORKAREA", 1);
                if (atom == IntPtr.Zero) return null;
                const int Success = 0, AnyPropertyType = 0;
                if (XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, AnyPropertyType,
                        out _, out int format, out nuint items, out _, out IntPtr data) != Success || data == IntPtr.Zero) return null;
                try
                {
                    if (format != 32 || items < 4) return null;
                    // format 32 comes as C longs, one pointer wide
                    var v = new long[4];
                    for (int i = 0; i < 4; i++) v[i] = Marshal.ReadIntPtr(data, i * IntPtr.Size);
                    return v[2] > 0 && v[3] > 0 ? new PixelRect((int)v[0], (int)v[1], (int)v[2], (int)v[3]) : null;
                }
                finally { XFree(data); }
            }
            finally { XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }
}
