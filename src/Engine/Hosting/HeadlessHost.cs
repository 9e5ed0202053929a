using System.Numerics;

namespace Playroom.Engine;

/// <summary>Runs the engine without a window: builds scenes from a build list, steps frames at a
/// fixed frame time, feeds touches, the mouse and keys, and reads back texts, shown states,
/// sounds and log lines. Tests and the program's autopilot drive the games through it.</summary>
public sealed class HeadlessHost : IDisposable
{
    readonly List<(LogLevel level, string line)> logs = new();

    public float FrameTime { get; }
    public HeadlessPlatform Platform { get; }
    /// <summary>The fingers, mouse and keys the host plays its gestures with.</summary>
    public ScriptedInput Input { get; } = new();
    public IReadOnlyList<(LogLevel level, string line)> Logs => logs;
    public IEnumerable<string> Errors => logs.Where(l => l.level == LogLevel.Error).Select(l => l.line);
    public IEnumerable<string> Warnings => logs.Where(l => l.level == LogLevel.Warning).Select(l => l.line);
    public IReadOnlyList<SoundRecord> Sounds => AudioLog.Records;
    /// <summary>Draws each stepped frame when set (the program's window, or a test renderer).</summary>
    public IRenderer Renderer { get; set; }

    /// <summary>Draws every stepped frame into a recorder that holds what the last frame drew, camera by camera.</summary>
    public RecordingRenderer RecordFrames()
    {
        var recorder = new RecordingRenderer();
        Renderer = recorder;
        return recorder;
    }

    /// <summary>A host whose game clock starts at <paramref name="startTime"/> seconds (0, or as if
    /// the program had been running for hours, to show that clocks keep time late in a run).</summary>
    public HeadlessHost(IEnumerable<SceneEntry> scenes, int seed = 12345, float frameTime = 1f / 60f, bool quietLog = true, double startTime = 0)
    {
        World.Reset();
        Time.StartAt(startTime);
        Rand.Seed(seed);
        FrameTime = frameTime;
        SceneManager.SetBuildList(scenes);
        SceneManager.Preparation = PreparationMode.Immediate;
        Engine.Input.Source = Input;
        Platform = new HeadlessPlatform();
        Application.Platform = Platform;
        Application.isEditor = false;
        AudioSource.Output = null;
        AudioSource.MasterVolume = 1f;
        if (quietLog) Log.ToConsole = false;
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string line) { lock (logs) logs.Add((level, line)); }

    public void Dispose()
    {
        Log.Written -= Capture;
        Log.ToConsole = true;
    }

    // ---- stepping ----

    /// <summary>Opens a scene (by name or build position) and steps the frame that builds it.</summary>
    public void Load(string scene) { SceneManager.LoadScene(scene); Step(); }
    public void Load(int buildIndex) { SceneManager.LoadScene(buildIndex); Step(); }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Frame(FrameTime);
            if (Renderer == null) continue;
            (Renderer as RecordingRenderer)?.Clear();
            RenderSystem.Render(Renderer);
        }
    }

    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / FrameTime)));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int max = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps a frame for each frame of a gesture.</summary>
    public void Play(IEnumerable<bool> frames)
    {
        foreach (var _ in frames) Step();
    }

    // ---- input ----

    public void TouchDown(int id, Vector2 screen) => Input.TouchDown(id, screen);
    public void TouchUp(int id) => Input.TouchUp(id);
    public void MoveMouse(Vector2 screen) => Input.MoveMouse(screen);
    public void Wheel(float amount) => Input.Wheel(amount);
    public void PressKey(Key key) => Play(Input.Key(key));

    /// <summary>Holds a mouse button at a screen point: 0 is the left button (touch 0), 1 right, 2 middle.</summary>
    public void MouseDown(int button, Vector2 screen) => Input.MouseDown(button, screen);
    public void MouseUp(int button) => Input.MouseUp(button);

    /// <summary>A tap: down for two frames, then up (and one frame for the release to land).</summary>
    public void Tap(Vector2 screen, int id = 0) => Play(Input.Tap(screen, id));

    /// <summary>Taps a world point.</summary>
    public void TapWorld(Vector2 world) => Tap(Camera.main.WorldToScreen(world));

    /// <summary>Presses the interface element with this name (the first shown one), like a child's
    /// tap on its centre. False when no shown object has the name.</summary>
    public bool Press(string objectName)
    {
        var go = FindShown(objectName);
        if (go == null) return false;
        Tap(ScreenCenter(go));
        return true;
    }

    /// <summary>Drags along a path of screen points, a few frames per segment.</summary>
    public void Drag(IReadOnlyList<Vector2> path, int framesPerSegment = 3, int id = 0) => Play(Input.Drag(path, framesPerSegment, id));

    /// <summary>Drags with a mouse button held (0 left, 1 right, 2 middle) along a path of screen points.</summary>
    public void DragButton(int button, IReadOnlyList<Vector2> path, int framesPerSegment = 3) => Play(Input.DragButton(button, path, framesPerSegment));

    /// <summary>Drags a shown object from its centre to a screen point.</summary>
    public bool DragObject(string objectName, Vector2 toScreen)
    {
        var go = FindShown(objectName);
        if (go == null) return false;
        Drag(new[] { ScreenCenter(go), toScreen });
        return true;
    }

    public static Vector2 ScreenCenter(GameObject go) => ScriptedInput.ScreenCenter(go);

    // ---- reading back ----

    /// <summary>The first object with the name, shown or hidden.</summary>
    public GameObject Find(string objectName) => GameObject.FindIncludingInactive(objectName);

    /// <summary>The first shown object with the name.</summary>
    public GameObject FindShown(string objectName) => ScriptedInput.FindShown(objectName);

    public bool IsShown(string objectName) => FindShown(objectName) != null;

    /// <summary>The text shown by the named object (or its first text child): the shown object's, else a hidden one's.</summary>
    public string TextOf(string objectName) => ScriptedInput.TextOf(objectName);

    public IEnumerable<SoundRecord> SoundsSince(float time) => AudioLog.Records.Where(s => s.time >= time);
}
