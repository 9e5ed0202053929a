namespace Playroom.Desktop.Tests;

/// <summary>Kiosk mode holds the window full screen and the full-screen key does nothing; when it
/// ends, a window it made full screen goes back, and the key works again.</summary>
public class KioskWindowTests
{
    [Theory]
    // kiosk, key pressed, full screen now, held by kiosk -> toggle, held after, remembered
    [InlineData(true, false, false, false, true, true, false)]    // kiosk starts: full screen
    [InlineData(true, true, true, true, false, true, false)]      // the key is ignored
    [InlineData(true, true, true, false, false, false, false)]    // already full screen by choice: stays, key ignored
    [InlineData(true, false, false, true, true, true, false)]     // something left full screen: back to it
    [InlineData(false, false, true, true, true, false, false)]    // kiosk ended: back to the window
    [InlineData(false, true, true, true, true, false, false)]     // ... even with the key down that frame
    [InlineData(false, false, true, false, false, false, false)]  // full screen by choice stays
    [InlineData(false, true, false, false, true, false, true)]    // no kiosk: the key toggles and is remembered
    [InlineData(false, false, false, false, false, false, false)]
    public void KioskModeHoldsFullScreenAndIgnoresTheKey(bool kiosk, bool key, bool fullscreen, bool held,
        bool toggle, bool heldAfter, bool remember)
    {
        Assert.Equal(new KioskWindow.Step(toggle, heldAfter, remember), KioskWindow.Decide(kiosk, key, fullscreen, held));
    }

    [Fact]
    public void TheKioskOptionIsRead()
    {
        Assert.True(CommandLine.Parse(new[] { "--kiosk" }).Kiosk);
        Assert.False(CommandLine.Parse(Array.Empty<string>()).Kiosk);
        Assert.NotNull(CommandLine.Parse(new[] { "--kiosk=yes" }).Error);
    }
}
