using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Playroom.Desktop;

/// <summary>Keeps the Linux sound library's own error messages off standard error. Without a sound
/// card it prints two dozen lines while the device is looked for; the app reports the missing
/// device itself in one warning line.</summary>
static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // the library's handler also takes a format's arguments, which this one never reads
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
