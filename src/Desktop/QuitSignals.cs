using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Turns the ways a desktop session ends a program into a normal quit. SIGTERM, SIGHUP
/// and SIGINT (shutdown, logout, Ctrl+C in the terminal) ask the frame loop to stop, so the
/// settings and the window size are saved on the way out; a second signal ends the program at
/// once. When the connection to the X display closes, the display library ends the program from
/// inside its own call, so there is no way back to the loop: the last save runs from its error
/// handler, then the program exits. The program's other connections (the window's waker and its
/// exposure watch) see the loss on their own threads: those wait there for the main thread's
/// connection to see it too, so the save runs once, on the thread that owns what it saves.</summary>
public sealed unsafe class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    static Action saveOnDisplayLoss;
    static int savingThread;
    int received;

    /// <summary>True once a quit signal has arrived; the frame loop stops.</summary>
    public bool Requested => Volatile.Read(ref received) != 0;

    /// <summary>Raised on the signal's thread when the first quit signal arrives (the loop wakes from a rest).</summary>
    public event Action Received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { /* this system does not send it */ }
        }
    }

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref received, 1) != 0) return; // a second signal: the default action ends the program
        context.Cancel = true;
        Log.Info($"{context.Signal} received: saving and quitting");
        Received?.Invoke();
    }

    /// <summary>Runs <paramref name="save"/> and exits when the X display connection closes.
    /// Call once the window is open; does nothing where there is no X11.</summary>
    public static void OnDisplayLoss(Action save)
    {
        if (!OperatingSystem.IsLinux()) return;
        saveOnDisplayLoss = save;
        savingThread = Environment.CurrentManagedThreadId;
        try { XSetIOErrorHandler(&DisplayLost); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not an X11 desktop */ }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int DisplayLost(IntPtr display)
    {
        // returning would let the display library end the program before the save
        if (Environment.CurrentManagedThreadId != savingThread) Thread.Sleep(Timeout.Infinite);
        Log.Warning("the connection to the display was closed: saving and quitting");
        try { saveOnDisplayLoss?.Invoke(); }
        catch (Exception e) { Log.Error("saving after the display closed failed: " + e.Message); }
        Environment.Exit(0);
        return 0;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
