using System.Numerics;
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>Runs an autopilot script in the real window, a step at a time between frames, and
/// prints each step to standard error. Waits use game time. The run fails (exit code 1) on a
/// failed step or expectation and on any error line in the log.</summary>
public sealed class AutopilotRunner : IFrameDriver, IDisposable
{
    public const float FindTimeout = 10f;
    const int HoldFrames = 3, AfterReleaseFrames = 2, DragFrames = 12;

    readonly List<AutopilotStep> steps;
    readonly string screenshotDir;
    readonly IEnumerator<bool> run;
    string pendingScreenshot;
    string failure;
    int errorLines;

    public AutopilotInput Input { get; } = new();
    public bool Done { get; private set; }
    public int ExitCode => failure != null || errorLines > 0 ? 1 : 0;

    public AutopilotRunner(List<AutopilotStep> steps, string screenshotDir)
    {
        this.steps = steps;
        this.screenshotDir = screenshotDir;
        run = Run().GetEnumerator();
        Log.Written += CountErrors;
    }

    void CountErrors(LogLevel level, string line) { if (level == LogLevel.Error) Interlocked.Increment(ref errorLines); }

    public void Dispose() => Log.Written -= CountErrors;

    public void BeforeFrame()
    {
        if (Done) return;
        if (!run.MoveNext()) Finish();
    }

    public void AfterRender()
    {
        if (pendingScreenshot == null) return;
        var path = Path.Combine(screenshotDir, pendingScreenshot + ".png");
        pendingScreenshot = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(screenshotDir);
            if (!Raylib.ExportImage(image, path)) Fail($"screenshot {path} could not be written");
            else Console.Error.WriteLine($"autopilot: saved {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail($"screenshot {path}: {e.Message}"); }
        finally { Raylib.UnloadImage(image); }
    }

    void Finish()
    {
        Done = true;
        Console.Error.WriteLine(failure != null ? $"autopilot: failed: {failure}"
            : errorLines > 0 ? $"autopilot: ran through, but the log has {errorLines} error line(s)" : "autopilot: ran through");
    }

    void Fail(string message)
    {
        failure ??= message;
        Log.Error("autopilot: " + message);
    }

    IEnumerable<bool> Run()
    {
        foreach (var step in steps)
        {
            Console.Error.WriteLine("autopilot: " + step);
            foreach (var frame in Execute(step)) yield return frame;
            if (failure != null) yield break;
        }
    }

    IEnumerable<bool> Execute(AutopilotStep step)
    {
        switch (step.command)
        {
            case "wait":
                for (float end = Time.time + step.seconds; Time.time < end;) yield return true;
                break;
            case "press":
            {
                GameObject found = null;
                foreach (var f in Until(() => (found = FindShown(step.name)) != null)) yield return f;
                if (found == null) { Fail($"{step}: no shown object named {step.name}"); yield break; }
                foreach (var f in Tap(HeadlessHost.ScreenCenter(found))) yield return f;
                break;
            }
            case "tap" or "rtap" or "mtap":
                foreach (var f in Tap(step.point, ButtonOf(step.command))) yield return f;
                break;
            case "drag" or "rdrag" or "mdrag":
            {
                GameObject found = null;
                foreach (var f in Until(() => (found = FindShown(step.name)) != null)) yield return f;
                if (found == null) { Fail($"{step}: no shown object named {step.name}"); yield break; }
                foreach (var f in Drag(HeadlessHost.ScreenCenter(found), step.point, ButtonOf(step.command))) yield return f;
                break;
            }
            case "trace":
            {
                var points = new List<Vector2>();
                foreach (var objectName in step.name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    GameObject found = null;
                    foreach (var f in Until(() => (found = FindShown(objectName)) != null)) yield return f;
                    if (found == null) { Fail($"{step}: no shown object named {objectName}"); yield break; }
                    points.Add(HeadlessHost.ScreenCenter(found));
                }
                foreach (var f in Trace(points)) yield return f;
                break;
            }
            case "key":
                Input.Press(step.key);
                yield return true;
                yield return true;
                break;
            case "load":
                if (SceneManager.IndexOf(step.name) < 0) { Fail($"{step}: no scene named {step.name}"); yield break; }
                SceneManager.LoadScene(step.name);
                yield return true;
                break;
            case "screenshot":
                pendingScreenshot = step.name;
                yield return true;
                break;
            case "expect-scene":
                foreach (var f in Until(() => SceneManager.GetActiveScene().name == step.name)) yield return f;
                if (SceneManager.GetActiveScene().name != step.name) Fail($"{step}: the scene is {SceneManager.GetActiveScene().name}");
                break;
            case "expect-shown":
                foreach (var f in Until(() => FindShown(step.name) != null)) yield return f;
                if (FindShown(step.name) == null) Fail($"{step}: nothing named {step.name} is shown");
                break;
            case "expect-text":
                foreach (var f in Until(() => TextOf(step.name) == step.text)) yield return f;
                if (TextOf(step.name) != step.text) Fail($"{step}: the text is \"{TextOf(step.name)}\"");
                break;
        }
    }

    /// <summary>Frames until the condition holds or <see cref="FindTimeout"/> seconds of game time pass.</summary>
    static IEnumerable<bool> Until(Func<bool> condition)
    {
        for (float end = Time.time + FindTimeout; !condition() && Time.time < end;) yield return true;
    }

    /// <summary>The mouse button of a tap or drag step: r for the right one, m for the middle one.</summary>
    static int ButtonOf(string command) => command[0] switch
    {
        'r' => Engine.Input.RightButton,
        'm' => Engine.Input.MiddleButton,
        _ => Engine.Input.LeftButton,
    };

    IEnumerable<bool> Tap(Vector2 point, int button = Engine.Input.LeftButton)
    {
        Input.ButtonDown(button, point);
        for (int i = 0; i < HoldFrames; i++) yield return true;
        Input.ButtonUp(button);
        for (int i = 0; i < AfterReleaseFrames; i++) yield return true;
    }

    /// <summary>Presses a mouse button at <paramref name="from"/>, moves to <paramref name="to"/> in even steps and lets go there.</summary>
    IEnumerable<bool> Drag(Vector2 from, Vector2 to, int button) => Trace(new[] { from, to }, button);

    /// <summary>Presses a mouse button at the first point, moves through the others in even steps and lets go at the last.</summary>
    IEnumerable<bool> Trace(IReadOnlyList<Vector2> points, int button = Engine.Input.LeftButton)
    {
        Input.ButtonDown(button, points[0]);
        for (int i = 0; i < HoldFrames; i++) yield return true;
        for (int k = 1; k < points.Count; k++)
            for (int i = 1; i <= DragFrames; i++)
            {
                Input.ButtonDown(button, Vector2.Lerp(points[k - 1], points[k], i / (float)DragFrames));
                yield return true;
            }
        Input.ButtonUp(button);
        for (int i = 0; i < AfterReleaseFrames; i++) yield return true;
    }

    static GameObject FindShown(string name) => World.AllObjects(false).FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    /// <summary>The text of the shown object with the name (or of its first text child); a hidden one when none is shown.</summary>
    static string TextOf(string name)
    {
        var go = FindShown(name) ?? GameObject.FindIncludingInactive(name);
        return go?.GetComponentInChildren<Text>(true)?.text;
    }
}
