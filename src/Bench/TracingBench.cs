using System.Numerics;
using Playroom.App.Tracing;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures the tracing screen while a finger traces: opens the small letter o, then
/// moves a finger round its stroke a few degrees a frame (starting again when the letter is done)
/// and records <see cref="Frames"/> frames' work time and the memory allocated meanwhile.</summary>
public sealed class TracingBench : IFrameDriver
{
    public const int Frames = 600;
    const int LetterO = 15;
    const float SettleSeconds = 2f, DegreesPerFrame = 4f;

    readonly Func<double> lastFrameMs;
    readonly FrameSamples samples = new(Frames);
    ScriptedInput finger;
    float shownSince = -1;
    float angle;
    bool asked;

    public TracingBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public bool Done { get; private set; }
    public bool Paced => false;
    public int ExitCode => 0;

    /// <summary>Chooses the lowercase o for the tracing page, as its album's thumbnail does (then load <see cref="UIEvents.GameScene"/>).</summary>
    public static void PickLetterO()
    {
        ShapesManager.CreateAll();
        ShapesManager.shapesManagerReference = TracingBook.Lowercase;
        var pick = new GameObject("BenchPick").AddComponent<TableShape>();
        pick.ID = LetterO;
        TableShape.selectedShape = pick;
    }

    public void BeforeFrame()
    {
        if (Done) return;
        var scene = SceneManager.GetActiveScene().name;
        if (scene != UIEvents.GameScene)
        {
            if (asked || scene != "Hub") return;
            asked = true;
            PickLetterO();
            SceneManager.LoadScene(UIEvents.GameScene);
            return;
        }
        if (shownSince < 0) shownSince = Time.time;
        if (Time.time - shownSince < SettleSeconds) return;
        if (finger == null)
        {
            finger = new ScriptedInput();
            Input.Source = finger;
        }
        Trace();
        samples.Add(lastFrameMs());
        if (samples.Full) Report();
    }

    /// <summary>One step of the finger round the o; a finished o starts again.</summary>
    void Trace()
    {
        var gm = GameObject.FindObjectOfType<GameManager>();
        if (gm?.shape == null) return;
        if (gm.shape.completed || angle >= 360f)
        {
            finger.TouchUp(0);
            gm.ResetShape();
            angle = 0;
            return;
        }
        var fill = gm.shape.paths[0].FillImage.GetComponent<StrokeFill>();
        var pts = fill.points;
        float at = angle / 360f * (pts.Length - 1);
        int i = Math.Min((int)at, pts.Length - 2);
        var local = Vector2.Lerp(pts[i], pts[i + 1], at - i);
        finger.TouchDown(0, Vector2.Transform(local, fill.transform.localToRootMatrix));
        angle += DegreesPerFrame;
    }

    public void AfterRender() { }

    void Report()
    {
        samples.Print("tracing");
        finger.TouchUp(0);
        Done = true;
    }
}
