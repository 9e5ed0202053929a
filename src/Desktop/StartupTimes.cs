using System.Diagnostics;

namespace Playroom.Desktop;

/// <summary>Where the time to the first frame goes: milliseconds since the process started at each
/// step of start-up, logged with the first frame as "runtime 60, settings 12, window and GL context 90, ...".</summary>
public sealed class StartupTimes
{
    readonly DateTime started = Process.GetCurrentProcess().StartTime;
    readonly List<(string step, double at)> marks = new();

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => (DateTime.Now - started).TotalMilliseconds;

    /// <summary>Notes that <paramref name="step"/> ends now.</summary>
    public void Mark(string step) => marks.Add((step, Now));

    /// <summary>Each step with its own share: "step1 N, step2 M" (each from the end of the one before).</summary>
    public override string ToString()
    {
        double before = 0;
        var parts = new List<string>();
        foreach (var (step, at) in marks)
        {
            parts.Add($"{step} {at - before:0}");
            before = at;
        }
        return string.Join(", ", parts);
    }
}
