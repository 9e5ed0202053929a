/*
 * Probes a display number that no server is expected to hold; DISPLAY belongs to the whole
 * process, so the old value is put back even when the check fails.
 */
namespace Playroom.Desktop.Tests;

public class X11DisplayTests
{
    [Fact]
    public void ADisplayThatDoesNotAnswerIsSeenBeforeTheWindowLibraryTriesIt()
    {
        if (!OperatingSystem.IsLinux()) return;
        string before = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", ":987");
            using var probe = X11Display.Probe();
            Assert.False(probe.Reachable);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }
}
