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
            Assert.False(X11Display.Reachable());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }
}
