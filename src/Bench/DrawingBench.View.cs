using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.Bench;

/// <summary>The view on the full page: frame work times while the page is zoomed in and out and
/// panned (the zoom's target size swinging between its limits, a finger circling with the hand),
/// then the same while a stroke is drawn, without and with the magnifier shown; prints each
/// phase's times and what the magnifier adds.</summary>
public sealed partial class DrawingBench
{
    const int ViewFrames = 400, ViewSettleFrames = 30;
    static readonly string[] ViewPhases = { "zooming and panning", "zooming and panning while drawing", "the same with the magnifier" };

    int viewPhase = -1, viewFrame;
    readonly List<double>[] viewSamples = { new(ViewFrames), new(ViewFrames), new(ViewFrames) };
    CameraDrag pan;

    void StartView()
    {
        pan = GameObject.FindObjectOfType<CameraDrag>();
        viewPhase = 0;
        viewFrame = 0;
        if (pan == null) { Console.Out.WriteLine("drawing bench: no pan on the drawing screen"); failures = 1; Done = true; return; }
        pan.TouchBegan(new Vector2(960, 470));
    }

    void ViewFrame()
    {
        var controller = GameObject.FindObjectOfType<GameManagerDrawing>();
        float t = Time.time;
        CameraZoom.currentOrthographicSize = 3.5f + 1.5f * MathF.Sin(t * 1.3f);
        pan.TouchMoved(new Vector2(960 + 300 * MathF.Cos(t * 2f), 470 + 200 * MathF.Sin(t * 2f)));
        if (viewPhase > 0) DrawStep(controller, t);
        controller.CursorZoomOutput?.SetActive(viewPhase == 2);
        if (++viewFrame > ViewSettleFrames) viewSamples[viewPhase].Add(lastFrameMs());
        if (viewSamples[viewPhase].Count < ViewFrames) return;
        viewFrame = 0;
        if (++viewPhase < ViewPhases.Length) return;
        for (int i = 0; i < ViewPhases.Length; i++) Console.Out.WriteLine($"drawing bench {i + 1}: {BenchReport.Summary(viewSamples[i])}");
        double Median(List<double> x) => x.OrderBy(v => v).ElementAt(x.Count / 2);
        Console.Out.WriteLine($"drawing bench: (drawing 1-3) {string.Join("; ", ViewPhases.Select((p, i) => $"{i + 1}: {p}"))}, limit 8 ms; " +
            $"the magnifier adds {Median(viewSamples[2]) - Median(viewSamples[1]):+0.00;-0.00} ms a frame at the median (limit 2)");
        Done = true;
    }
}
