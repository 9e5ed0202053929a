namespace Playroom.Engine;

/// <summary>What the system around the app offers: links, quitting, the clipboard, the screen.</summary>
public interface IPlatform
{
    /// <summary>Opens an already checked link in the browser or store app.</summary>
    void OpenUrl(string url);
    void Quit();
    string ClipboardText { get; set; }
    /// <summary>Screen size in canvas units (the reference resolution on the desktop).</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>The fully visible part of the screen, same units.</summary>
    RectF SafeArea { get; }
    bool IsMobile { get; }
}

/// <summary>A platform with nothing behind it: the headless host and tests use it and read back
/// what was asked of it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public readonly List<string> OpenedUrls = new();
    public bool QuitRequested;
    public string ClipboardText { get; set; } = "";
    public int ScreenWidth { get; set; } = (int)Canvas.ReferenceWidth;
    public int ScreenHeight { get; set; } = (int)Canvas.ReferenceHeight;
    public RectF? Safe;
    public RectF SafeArea => Safe ?? new RectF(0, 0, ScreenWidth, ScreenHeight);
    public bool IsMobile { get; set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
}

public static class Application
{
    public static IPlatform Platform { get; set; } = new HeadlessPlatform();

    /// <summary>Preview mode (the "--preview" switch): debug helpers that a child never sees.</summary>
    public static bool isEditor { get; set; }
    public static bool isMobilePlatform => Platform.IsMobile;
    public static bool isFocused { get; private set; } = true;

    public static event Action<bool> FocusChanged;
    public static event Action Quitting;

    /// <summary>Asked before the app quits (<see cref="Quit"/>, which the window's close button
    /// calls too): a handler that returns false keeps the app open and takes care of the request
    /// itself, for example by asking a grown-up first and calling <see cref="Quit"/> again.</summary>
    public static event Func<bool> wantsToQuit;

    /// <summary>Kiosk mode: the backend holds the window full screen and ignores its own
    /// full-screen key while this is set.</summary>
    public static bool kioskMode { get; set; }


    /// <summary>Opens a link when it is safe to (see <see cref="LinkPolicy"/>); logs and ignores it otherwise.</summary>
    public static void OpenURL(string url)
    {
        var safe = LinkPolicy.ToOpenable(url);
        if (safe == null) { Log.Warning($"link not opened (only http, https, mailto and store links are): {url}"); return; }
        Platform.OpenUrl(safe);
    }

    /// <summary>Quits, unless a <see cref="wantsToQuit"/> handler keeps the app open.</summary>
    public static void Quit()
    {
        if (wantsToQuit != null)
        {
            bool quit = true;
            foreach (Func<bool> handler in wantsToQuit.GetInvocationList()) quit &= handler();
            if (!quit) return;
        }
        Quitting?.Invoke();
        Platform.Quit();
    }

    /// <summary>Called by the backend when the window gains or loses focus (or is minimised).</summary>
    public static void SetFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    static Application() => StaticReset.Register(ResetEvents);

    static void ResetEvents() { FocusChanged = null; Quitting = null; wantsToQuit = null; kioskMode = false; isFocused = true; }
}

public static class Screen
{
    public static int width => Application.Platform.ScreenWidth;
    public static int height => Application.Platform.ScreenHeight;
    public static RectF safeArea => Application.Platform.SafeArea;
}

public static class Clipboard
{
    public static string text
    {
        get => Application.Platform.ClipboardText;
        set => Application.Platform.ClipboardText = value;
    }
}
