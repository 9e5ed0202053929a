using System.Runtime.InteropServices;

namespace Playroom.Desktop;

/// <summary>Hands memory freed by the native libraries (textures, decoded pictures) back to the
/// system. The C library keeps freed blocks for reuse; after a screen's art is let go that is
/// tens of megabytes that no later screen may need.</summary>
static partial class NativeMemory
{
    static bool unavailable = !OperatingSystem.IsLinux();

    public static void ReturnFreed()
    {
        if (unavailable) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
