using System.Diagnostics;
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>The desktop's platform services: links open in the system's browser (started with an
/// argument list, never through a shell), the clipboard is raylib's, the screen is the canvas.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"cannot open link {url}: {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;

    public string ClipboardText
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }

    public int ScreenWidth => (int)Canvas.ReferenceWidth;
    public int ScreenHeight => (int)Canvas.ReferenceHeight;
    public RectF SafeArea => new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    public bool IsMobile => false;
}
