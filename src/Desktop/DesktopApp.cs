using System.Diagnostics;
using System.Runtime;
using Playroom.Engine;
using Raylib_cs;
using Playroom.Bench;
using Playroom.App.Corner;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.Desktop;

/// <summary>The program: sets up the engine's services on the window, the renderer, the sound
/// device and the settings store, opens the start-up scene and runs the frame loop until the
/// window closes, the app quits, or the driver (autopilot, benchmark) is done.</summary>
public sealed class DesktopApp
{
    const int TargetFps = 60;
    const string JitProfileFile = "startup.jitprofile";
    public const string LogFileName = "playroom.log";

    readonly CommandLine options;
    readonly IReadOnlyList<SceneEntry> scenes;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly StartupTimes startup = new();
    /// <summary>The start-up screen's ground: the window shows it the moment it opens.</summary>
    static readonly Playroom.Engine.Color StartGround = Theme.Cream;

    double lastFrameMs, firstFrameMs = -1, groundMs;

    /// <summary>The app with its scenes (the app's build list unless others are given).</summary>
    public DesktopApp(CommandLine options, IReadOnlyList<SceneEntry> scenes = null)
    {
        this.options = options;
        this.scenes = scenes ?? BuildList.Create();
    }

    public int Run()
    {
        startup.Mark("runtime");
        string dataFolder = DataFolder.Resolve(options.DataDir);
        // the window's size file is read on a worker from the start: the JSON reader's first use costs
        // several milliseconds (its lines reach the log file once it opens)
        var windowSize = Task.Run(() => WindowSettings.Load(dataFolder));
        using var signals = new QuitSignals();
        Log.OpenFile(Path.Combine(dataFolder, LogFileName));
        if (options.ContentDir != null) Resources.Root = Path.GetFullPath(options.ContentDir);
        var driver = CreateDriver(out int parseFailure);
        if (driver == null && parseFailure != 0) return parseFailure;

        // the settings and the journal open on a worker while the window opens
        var stores = Task.Run(() =>
        {
            var prefs = Preferences.Open(dataFolder);
            SettingsStore.Use(prefs);
            var journal = JournalFile.Open(dataFolder, prefs.IsPersistent || prefs.FilePath == null);
            JournalFile.Use(journal);
            if (options.Kiosk) Kiosk.Set(true);
            Kiosk.Apply();
            return (prefs, journal);
        });
        // raylib's log level is shared by the window and the sound device, which opens on a worker
        // while the window opens (it keeps its own failure quiet)
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var sound = Task.Run(RaylibAudio.TryOpen);
        // the start-up scene's art and the font files are read while the window opens: the first picture read is slow
        var art = Task.Run(() =>
        {
            var rasterizer = new SvgRasterizer();
            var pictureCache = new RasterCache(AppFolders.Current.PictureCache, Resources.FullPath(RasterCache.ShippedFolder));
            var decoder = new DesktopDecoder(rasterizer, pictureCache);
            Resources.Decoder = decoder;
            SceneManager.SetBuildList(scenes);
            SceneManager.PrepareNow(0);
            return (rasterizer, pictureCache, decoder);
        });
        var fontCache = Task.Run(() =>
        {
            var fonts = new FontCache(Resources.FullPath("fonts"));
            fonts.ReadFiles();
            return fonts;
        });
        startup.Mark("start-up reading");
        var window = GameWindow.Open(dataFolder, windowSize);
        startup.Mark("window and GL context");
        GameWindow.ShowGround(StartGround);
        startup.Mark("ground");
        groundMs = startup.Now;
        // the methods compiled in this run are kept for the next start, which compiles them ahead
        // on spare cores (the first picture read alone compiles a few hundred); written on exit
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(JitProfileFile);
        using var prefs = stores.Result.prefs;
        using var journal = stores.Result.journal;
        startup.Mark("settings");
        QuitSignals.OnDisplayLoss(() =>
        {
            window.SaveSize();
            SaveJournal(prefs, journal);
            prefs.Dispose();
        });
        var (rasterizer, pictureCache, decoder) = art.Result;
        var fonts = fontCache.Result;
        startup.Mark("start-up art");
        var sprites = new SpriteTextures(rasterizer, pictureCache);
        var renderer = new RaylibRenderer(sprites, fonts);
        var audio = sound.Result;
        decoder.Audio = audio;
        var platform = new DesktopPlatform();
        try
        {
            AudioSource.Output = audio;
            Application.Platform = platform;
            Application.isEditor = options.Preview;
            Input.Source = driver?.InputSource ?? new RaylibInput(() => window.Letterbox);
            World.AfterFrame += () =>
            {
                prefs.Update(clock.Elapsed.TotalSeconds);
                if (prefs.IsPersistent) journal.TakeOver();
                journal.Update(clock.Elapsed.TotalSeconds);
            };
            window.FocusChanged += focused =>
            {
                Application.SetFocus(focused);
                if (!focused)
                {
                    prefs.FlushInBackground();
                    journal.FlushInBackground();
                }
            };
            // the loop paces itself (FramePacer): raylib must not wait inside EndDrawing
            Raylib.SetTargetFPS(0);

            SceneManager.Preparation = PreparationMode.Worker;
            startup.Mark("sound and renderer");
            SceneManager.LoadScene(0);
            startup.Mark("first scene");
            using var sweep = new SceneSweep(renderer, sprites, rasterizer, audio);
            // the first frame does not wait for its font sizes: they are made on workers and its texts
            // follow a frame later
            fonts.WaitForNewSizes = false;
            Loop(window, renderer, audio, platform, signals, driver, decoder, sweep, fonts);
            return driver?.ExitCode ?? 0;
        }
        finally
        {
            SaveJournal(prefs, journal);
            // GPU and sound resources go before the window and the device they live on
            (driver as IDisposable)?.Dispose();
            AudioSource.Output = null;
            Resources.Decoder = null;
            renderer.Dispose();
            fonts.Dispose();
            sprites.Dispose();
            audio?.Dispose();
            window.Close();
        }
    }

    /// <summary>At quit: a copy that waited for the lock tries it once more, so its play time reaches the journal.</summary>
    static void SaveJournal(Preferences prefs, JournalFile journal)
    {
        prefs.FlushInBackground();
        if (prefs.IsPersistent) journal.TakeOver();
        journal.Flush();
    }

    IFrameDriver CreateDriver(out int failure)
    {
        failure = 0;
        if (options.Bench != null) return Benchmarks.Create(options.Bench, () => lastFrameMs, () => firstFrameMs);
        if (options.AutopilotFile == null) return null;
        string source;
        try { source = File.ReadAllText(options.AutopilotFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read autopilot script {options.AutopilotFile}: {e.Message}");
            failure = 2;
            return null;
        }
        var steps = AutopilotScript.Parse(source, out var errors);
        if (errors.Count > 0)
        {
            foreach (var e in errors) Log.Error($"autopilot script {options.AutopilotFile}: {e}");
            failure = 2;
            return null;
        }
        return new AutopilotRunner(steps, Path.GetFullPath(options.ScreenshotDir));
    }

    void Loop(GameWindow window, RaylibRenderer renderer, RaylibAudio audio, DesktopPlatform platform, QuitSignals signals, IFrameDriver driver,
        DesktopDecoder decoder, SceneSweep sweep, FontCache fonts)
    {
        var work = new Stopwatch();
        using var waker = EventWaker.Open();
        var pacer = new FramePacer(driver?.Paced == false ? 0 : TargetFps, waker);
        MainThread.Posted += pacer.Wake;
        signals.Received += pacer.Wake;
        bool everyFrame = driver?.EveryFrame == true;
        Action pumpAudio = () => audio?.Update();
        while (!platform.QuitRequested && !signals.Requested && driver?.Done != true)
        {
            // in kiosk mode the close button asks for the grown-up gate first (the app stays open meanwhile)
            if (Raylib.WindowShouldClose()) Application.Quit();
            if (platform.QuitRequested) break;
            window.Update(readKeys: driver == null);
            driver?.BeforeFrame();
            work.Restart();
            float dt = pacer.BeginFrame();
            World.Frame(dt, pacer.RestedSeconds);
            if (driver?.Busy == true) FrameSchedule.RequestFrame();
            audio?.Update();
            sweep.BeforeDraw();
            bool drawn = FrameSchedule.ScreenChanged() || everyFrame;
            if (firstFrameMs < 0) startup.Mark("first update");
            if (drawn) Draw(window, renderer, driver);
            sweep.AfterDraw();
            lastFrameMs = work.Elapsed.TotalMilliseconds;
            if (firstFrameMs < 0)
            {
                ReportFirstFrame();
                fonts.WaitForNewSizes = true;
                // the art of the screen that follows the start-up screen decides whether the SVG libraries are needed soon
                decoder.WarmUp(scenes.Skip(1).Take(1).SelectMany(e => e.assets?.Invoke() ?? []).ToList());
            }
            double due = Math.Min(FrameSchedule.TakeSecondsUntilDue(), driver?.SecondsUntilStep ?? double.PositiveInfinity);
            // a driver done in this frame ends the loop before any rest
            if (driver?.Done == true) break;
            sweep.AtRest(drawn ? 0 : due);
            pacer.Wait(drawn, due, audio?.Streaming == true, pumpAudio);
        }
        MainThread.Posted -= pacer.Wake;
    }

    static void Draw(GameWindow window, RaylibRenderer renderer, IFrameDriver driver)
    {
        renderer.BeginFrame();
        renderer.Screen = window.Letterbox;
        Raylib.BeginDrawing();
        RenderSystem.Render(renderer);
        driver?.AfterRender();
        Raylib.EndDrawing();
        if (renderer.DrewStandIns) FrameSchedule.Invalidate();
    }

    void ReportFirstFrame()
    {
        startup.Mark("first draw and show");
        firstFrameMs = startup.Now;
        Log.Info($"first frame after {groundMs:0} ms, the start-up screen after {firstFrameMs:0} ms ({startup})");
    }
}
