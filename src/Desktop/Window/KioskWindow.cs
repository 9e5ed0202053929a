namespace Playroom.Desktop;

/// <summary>What the window does with kiosk mode and the full-screen key in one frame: kiosk mode
/// holds the window full screen and the key does nothing; once kiosk mode ends, a window that was
/// made full screen for it returns to its size, and the key toggles again.</summary>
public static class KioskWindow
{
    public readonly record struct Step(bool toggle, bool heldByKiosk, bool remember);

    /// <param name="kiosk">kiosk mode is on</param>
    /// <param name="keyPressed">the full-screen key went down this frame</param>
    /// <param name="fullscreen">the window is full screen now</param>
    /// <param name="heldByKiosk">the window was made full screen by kiosk mode</param>
    /// <returns>whether to toggle full screen, whether kiosk mode then holds it, and whether the
    /// toggle is the user's own choice to remember for the next start</returns>
    public static Step Decide(bool kiosk, bool keyPressed, bool fullscreen, bool heldByKiosk)
    {
        if (kiosk) return fullscreen ? new(false, heldByKiosk, false) : new(true, true, false);
        if (heldByKiosk) return fullscreen ? new(true, false, false) : new(false, false, false);
        return new(keyPressed, false, keyPressed);
    }
}
