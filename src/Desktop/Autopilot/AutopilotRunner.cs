using System.Numerics;
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>Runs an autopilot script in the real window, a step at a time between frames, and
/// prints each step to standard error. Taps, drags and keys are the headless host's gestures,
/// played one frame at a time; waits use game time. The run fails (exit code 1) on a
/// failed step or expectation and on any error line in the log.</summary>
public sealed class AutopilotRunner : IFrameDriver, IDisposable
{
    /// <summary>
    /// Counts in game seconds and applies to each lookup separately, so a trace over three names
    /// may wait up to ten seconds for each of them.
    /// </summary>
    public const float FindTimeout = 10f;
    /// <summary>Frames a scripted drag takes from its start to its end, slow enough for drops to follow.</summary>
    const int DragFrames = 12;

    readonly List<AutopilotStep> steps;
    readonly string screenshotDir;
    readonly IEnumerator<bool> run;
    string pendingScreenshot;
    bool waiting;
    double waitEnd;
    string failure;
    int errorLines;

    /// <summary>The only input source while a script runs.</summary>
    public ScriptedInput Input { get; } = new(new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f));
    public IInputSource InputSource => Input;
    public bool Done { get; private set; }
    public int ExitCode => failure != null || errorLines > 0 ? 1 : 0;

    public AutopilotRunner(List<AutopilotStep> steps, string screenshotDir)
    {
        this.steps = steps;
        this.screenshotDir = screenshotDir;
        // Creating the enumerator runs none of the script; the first step starts with the first
        // BeforeFrame.
        run = Run().GetEnumerator();
        Log.Written += CountErrors;
    }

    /// <summary>
    /// Interlocked keeps the count right when lines are logged from several threads at once.
    /// </summary>
    void CountErrors(LogLevel level, string line) { if (level == LogLevel.Error) Interlocked.Increment(ref errorLines); }

    /// <summary>
    /// Log.Written is static and would otherwise keep this runner alive and counting.
    /// </summary>
    public void Dispose() => Log.Written -= CountErrors;

    /// <summary>The window loop draws only what changes, as for a person: a script's steps ask for the
    /// next frame, its waits let the loop rest, a screenshot has its frame drawn.</summary>
    public bool EveryFrame => false;
    public bool Busy => !waiting && !Done;
    /// <summary>A wait ends at its game time even when nothing else asks for a frame.</summary>
    public double SecondsUntilStep => waiting ? Math.Max(0, waitEnd - Time.timeAsDouble) : double.PositiveInfinity;

    public void BeforeFrame()
    {
        if (Done) return;
        // Cleared before every advance, so the flag holds only if the script stops at a wait
        // again; any other step makes the runner busy.
        waiting = false;
        // The yielded values carry no meaning; only reaching the end of the iterator matters.
        if (!run.MoveNext()) Finish();
    }

    public void AfterRender()
    {
        if (pendingScreenshot == null) return;
        var path = Path.Combine(screenshotDir, pendingScreenshot + ".png");
        // Cleared before saving, so one request gives one file and a failed save is not retried on
        // the next frame.
        pendingScreenshot = null;
        // raylib batches its drawing; flushing the batch first puts everything drawn so far into
        // the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(screenshotDir);
            // The script is paused at the screenshot step's yield here, so a failure takes effect
            // when the next BeforeFrame resumes it.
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
        // Keeps the first message as the reason for the run's failure; later ones reach only the
        // log. The error line written next is also counted by CountErrors.
        failure ??= message;
        Log.Error("autopilot: " + message);
    }

    IEnumerable<bool> Run()
    {
        foreach (var step in steps)
        {
            Console.Error.WriteLine("autopilot: " + step);
            // Steps that yield nothing, such as an expectation that already holds, run on into the
            // next step within the same frame.
            foreach (var frame in Execute(step)) yield return frame;
            if (failure != null) yield break;
        }
    }

    IEnumerable<bool> Execute(AutopilotStep step)
    {
        switch (step.command)
        {
            case "wait":
                for (waitEnd = Time.timeAsDouble + step.seconds; Time.timeAsDouble < waitEnd;)
                {
                    waiting = true;
                    yield return true;
                }
                break;
            case "press":
            {
                GameObject found = null;
                foreach (var f in Until(() => (found = ScriptedInput.FindShown(step.name)) != null)) yield return f;
                if (found == null) { Fail($"{step}: no shown object named {step.name}"); yield break; }
                foreach (var f in Input.Tap(ScriptedInput.ScreenCenter(found))) yield return f;
                break;
            }
            case "tap" or "rtap" or "mtap":
                foreach (var f in Input.Click(ButtonOf(step.command), step.point)) yield return f;
                break;
            case "drag" or "rdrag" or "mdrag":
            {
                GameObject found = null;
                foreach (var f in Until(() => (found = ScriptedInput.FindShown(step.name)) != null)) yield return f;
                if (found == null) { Fail($"{step}: no shown object named {step.name}"); yield break; }
                foreach (var f in Input.DragButton(ButtonOf(step.command), new[] { ScriptedInput.ScreenCenter(found), step.point }, DragFrames)) yield return f;
                break;
            }
            case "hold":
            {
                GameObject found = null;
                foreach (var f in Until(() => (found = ScriptedInput.FindShown(step.name)) != null)) yield return f;
                if (found == null) { Fail($"{step}: no shown object named {step.name}"); yield break; }
                var at = ScriptedInput.ScreenCenter(found);
                Input.MoveMouse(at);
                Input.TouchDown(0, at);
                for (float end = Time.time + step.seconds; Time.time < end;) yield return true;
                Input.TouchUp(0);
                yield return true;
                break;
            }
            case "trace":
            {
                var points = new List<Vector2>();
                foreach (var objectName in step.name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    GameObject found = null;
                    foreach (var f in Until(() => (found = ScriptedInput.FindShown(objectName)) != null)) yield return f;
                    if (found == null) { Fail($"{step}: no shown object named {objectName}"); yield break; }
                    points.Add(ScriptedInput.ScreenCenter(found));
                }
                foreach (var f in Input.Drag(points, DragFrames)) yield return f;
                break;
            }
            case "key":
                foreach (var f in Input.Key(step.key)) yield return f;
                break;
            case "load":
                if (SceneManager.IndexOf(step.name) < 0) { Fail($"{step}: no scene named {step.name}"); yield break; }
                SceneManager.LoadScene(step.name);
                yield return true;
                break;
            case "screenshot":
                pendingScreenshot = step.name;
                FrameSchedule.Invalidate();
                yield return true;
                break;
            case "expect-scene":
                foreach (var f in Until(() => SceneManager.GetActiveScene().name == step.name)) yield return f;
                if (SceneManager.GetActiveScene().name != step.name) Fail($"{step}: the scene is {SceneManager.GetActiveScene().name}");
                break;
            case "expect-shown":
                foreach (var f in Until(() => ScriptedInput.FindShown(step.name) != null)) yield return f;
                if (ScriptedInput.FindShown(step.name) == null) Fail($"{step}: nothing named {step.name} is shown");
                break;
            case "type-number":
            {
                // reads a number written in words, as a grown-up at the gate does, and presses
                // the keys named by the prefix and each digit
                int? number = null;
                foreach (var f in Until(() => (number = SpelledNumber.Parse(ScriptedInput.TextOf(step.name))) != null)) yield return f;
                if (number == null) { Fail($"{step}: \"{ScriptedInput.TextOf(step.name)}\" is no number in words"); yield break; }
                foreach (char digit in number.Value.ToString(System.Globalization.CultureInfo.InvariantCulture))
                {
                    var key = ScriptedInput.FindShown(step.text + digit);
                    if (key == null) { Fail($"{step}: no shown key {step.text}{digit}"); yield break; }
                    foreach (var f in Input.Tap(ScriptedInput.ScreenCenter(key))) yield return f;
                }
                break;
            }
            case "expect-text":
                foreach (var f in Until(() => ScriptedInput.TextOf(step.name) == step.text)) yield return f;
                if (ScriptedInput.TextOf(step.name) != step.text) Fail($"{step}: the text is \"{ScriptedInput.TextOf(step.name)}\"");
                break;
        }
    }

    /// <summary>Frames until the condition holds or <see cref="FindTimeout"/> seconds of game time pass.</summary>
    static IEnumerable<bool> Until(Func<bool> condition)
    {
        // The condition is tested before the clock, so one that already holds costs no frame.
        for (float end = Time.time + FindTimeout; !condition() && Time.time < end;) yield return true;
    }

    /// <summary>The mouse button of a tap or drag step: r for the right one, m for the middle one.</summary>
    static int ButtonOf(string command) => command[0] switch
    {
        'r' => Engine.Input.RightButton,
        'm' => Engine.Input.MiddleButton,
        _ => Engine.Input.LeftButton,
    };
}
