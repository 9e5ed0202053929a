using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>The program's resizable window: opened at the remembered size (1280 x 720 the first
/// time) fitted into the screen's work area, F11 toggles borderless full screen (kiosk mode holds it
/// full screen and F11 does nothing), the size is
/// followed every frame and saved on close. Each frame it gives the letterbox that fits the canvas
/// into the window, and reports focus changes.</summary>
public sealed class GameWindow
{
    readonly string dataFolder;
    readonly WindowSettings settings;
    bool focused = true;
    bool heldByKiosk;

    public Letterbox Letterbox { get; private set; }
    /// <summary>Raised when the window gains (true) or loses focus or is minimised (false).</summary>
    public event Action<bool> FocusChanged;

    GameWindow(string dataFolder, WindowSettings settings)
    {
        this.dataFolder = dataFolder;
        this.settings = settings;
    }

    /// <summary>Opens the window at the <paramref name="remembered"/> size, read on a worker meanwhile.</summary>
    public static GameWindow Open(string dataFolder, Task<WindowSettings> remembered)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        // the high-DPI flag is only reliable on macOS; X11 and Windows report pixels already
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        using var probe = X11Display.Probe();
        if (!probe.Reachable)
            throw new WindowUnavailableException($"the window could not be opened: the display {Environment.GetEnvironmentVariable("DISPLAY") ?? "(none)"} cannot be reached");
        var settings = remembered.Result;
        Raylib.InitWindow(settings.width, settings.height, "Playroom");
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(dataFolder, settings);
        FitToScreen();
        if (settings.fullscreen) Raylib.ToggleBorderlessWindowed();
        window.Measure();
        return window;
    }

    /// <summary>Shows a frame of one colour at once, before anything of the first screen is ready
    /// (a window that just opened shows whatever its buffer held).</summary>
    public static void ShowGround(Playroom.Engine.Color ground)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderer.ToRl(ground));
        Raylib.EndDrawing();
    }

    /// <summary>A remembered size made on a larger screen would open with parts of the window out
    /// of reach: cut it to the work area of the monitor the window opened on and move it inside.</summary>
    static void FitToScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (Raylib.GetMonitorWidth(monitor) <= 0 || Raylib.GetMonitorHeight(monitor) <= 0) return;
        var area = WorkArea.OfMonitor(monitor);
        var at = Raylib.GetWindowPosition();
        var now = new PixelRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fitted = WindowSettings.Fit(now, area);
        if (fitted == now) return;
        if (fitted.width != now.width || fitted.height != now.height)
        {
            Raylib.SetWindowSize(fitted.width, fitted.height);
            Log.Info($"window: {now.width} x {now.height} does not fit the screen's work area {area}; opened at {fitted.width} x {fitted.height}");
        }
        Raylib.SetWindowPosition(fitted.x, fitted.y);
    }

    /// <summary>Once per frame before the game's frame: full screen key, size, focus.</summary>
    public void Update(bool readKeys)
    {
        bool key = readKeys && Raylib.IsKeyPressed(KeyboardKey.F11);
        var step = KioskWindow.Decide(Application.kioskMode, key, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), heldByKiosk);
        heldByKiosk = step.heldByKiosk;
        if (step.toggle) ToggleFullscreen(step.remember);
        Measure();
        RememberSize();
        // the picture is drawn only when it changes: a resized, restored or refocused window (often one
        // uncovered) needs it drawn again
        if (Raylib.IsWindowResized()) FrameSchedule.Invalidate();
        bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            FrameSchedule.Invalidate();
            FocusChanged?.Invoke(focused);
        }
    }

    /// <summary>Switches between the window and full screen; <paramref name="remember"/> keeps the
    /// choice for the next start (kiosk mode's switches are not the user's choice).</summary>
    void ToggleFullscreen(bool remember)
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) RememberSize();
        Raylib.ToggleBorderlessWindowed();
        if (remember) settings.fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    void Measure()
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float density = w > 0 ? Raylib.GetRenderWidth() / w : 1f;
        Letterbox = Letterbox.Fit(Math.Max(1, w), Math.Max(1, h), density > 0 ? density : 1f);
    }

    void RememberSize()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized()) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w >= WindowSettings.MinWidth && h >= WindowSettings.MinHeight) { settings.width = w; settings.height = h; }
    }

    /// <summary>Saves the size last seen, without asking the window (which may be gone).</summary>
    public void SaveSize() => settings.Save(dataFolder);

    /// <summary>Saves the size and closes the window.</summary>
    public void Close()
    {
        RememberSize();
        SaveSize();
        Raylib.CloseWindow();
    }
}
