/*
 * Binds libX11 directly, so callers get raw status codes and pointers, and must themselves close
 * each display and free returned buffers.
 */
using System.Runtime.InteropServices;

namespace Playroom.Desktop;

/// <summary>The X11 client library's calls the window's helpers use: the display probe, the waker and
/// the exposure watch each hold a connection of their own.</summary>
static unsafe partial class Xlib
{
    /// <summary>
    /// Loaded at the first call, so a system without it throws DllNotFoundException there, which
    /// X11Display.Probe catches.
    /// </summary>
    const string Library = "libX11.so.6";

    [LibraryImport(Library)] public static partial nint XOpenDisplay(byte* name);
    [LibraryImport(Library)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(Library)] public static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(Library)] public static partial int XQueryTree(nint display, nuint w, out nuint root, out nuint parent, out nuint* children, out uint count);
    /// <summary>
    /// Returns 0 on success. Data of format 32 comes as C longs, so 4 items take 32 bytes on 64-bit
    /// Linux; release it with XFree.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nuint w, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [LibraryImport(Library)] public static partial int XFree(void* data);
    [LibraryImport(Library)] public static partial int XSendEvent(nint display, nuint w, int propagate, nint mask, nint* ev);
    /// <summary>
    /// Replaces the mask of this connection only.
    /// </summary>
    [LibraryImport(Library)] public static partial int XSelectInput(nint display, nuint w, nint mask);
    /// <summary>
    /// Blocks until an event arrives; ev must hold a whole XEvent, 24 longs.
    /// </summary>
    [LibraryImport(Library)] public static partial int XNextEvent(nint display, nint* ev);
    [LibraryImport(Library)] public static partial int XFlush(nint display);
}
