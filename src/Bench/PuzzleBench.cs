using System.Numerics;
using Playroom.App.Puzzle;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures the jigsaw board in the real window: opens the first picture's size question,
/// then the picture at 24 pieces, reports what drawing the pieces' pictures costs the first frames,
/// then lets a finger carry one piece after another round the table (a new piece every <see cref="FramesPerPiece"/> frames,
/// dropped away from its place) and records <see cref="Frames"/> frames' work time, the memory
/// allocated meanwhile and the growth of the managed heap.</summary>
public sealed class PuzzleBench : IFrameDriver
{
    public const int Frames = 600, FramesPerPiece = 100, Pieces = 24;
    const float SettleSeconds = 2.5f;

    readonly Func<double> lastFrameMs;
    readonly FrameSamples samples = new(Frames);
    readonly List<double> opening = new();
    ScriptedInput finger;
    PuzzleBoard board;
    float shownSince = -1;
    int frame, piece;
    long heapAtStart;
    bool asked;

    public PuzzleBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public bool Done { get; private set; }
    public bool Paced => false;
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        if (BenchReport.Opening("Puzzle", ref asked)) return;
        if (board == null)
        {
            // the shelves first come up as a child sees them
            if (shownSince < 0) shownSince = Time.time;
            var manager = GameObject.FindObjectOfType<PuzzleManager>();
            if (manager == null || manager.scenes.Count == 0 || Time.time - shownSince < 1f) return;
            // then the size question, as a child comes to the board
            if (!manager.sizeDialog.activeSelf && Time.time - shownSince < 2f) { manager.OpenPicture(manager.scenes[0]); return; }
            if (Time.time - shownSince < 2f) return;
            manager.StartGame(manager.scenes[0], Pieces);
            board = manager.board;
            shownSince = Time.time;
            return;
        }
        if (Time.time - shownSince < SettleSeconds)
        {
            opening.Add(lastFrameMs());
            return;
        }
        if (finger == null)
        {
            finger = new ScriptedInput();
            Input.Source = finger;
        }
        Carry();
        if (samples.Count == 1) heapAtStart = GC.GetTotalMemory(false);
        samples.Add(lastFrameMs());
        if (samples.Full) Report();
    }

    /// <summary>One frame of the finger: a press on the next loose piece, a step round a circle
    /// beside the board, and a release before the next piece.</summary>
    void Carry()
    {
        int step = frame++ % FramesPerPiece;
        var held = board.pieces[piece % board.pieces.Count];
        if (step == 0)
        {
            finger.TouchDown(0, held.position);
            return;
        }
        if (step == FramesPerPiece - 1)
        {
            finger.TouchUp(0);
            piece++;
            return;
        }
        float a = step / (float)FramesPerPiece * MathF.PI * 2;
        var centre = new Vector2(board.board.xMin / 2, board.board.center.Y);
        finger.TouchDown(0, centre + new Vector2(MathF.Cos(a) * 120, MathF.Sin(a) * 260));
    }

    public void AfterRender() { }

    void Report()
    {
        long grown = GC.GetTotalMemory(false) - heapAtStart;
        Console.Out.WriteLine($"puzzle bench: opening {Pieces} pieces: {opening.Count} frames, "
            + $"max {opening.DefaultIfEmpty(0).Max():0.0} ms, sum {opening.Sum():0} ms; the first frames {string.Join(" ", opening.Take(8).Select(ms => ms.ToString("0")))} ms");
        samples.Print("puzzle");
        var slow = samples.Measured.Select((ms, i) => (ms, i)).Where(x => x.ms > 12).Select(x => $"{x.i}:{x.ms:0}").ToList();
        Console.Out.WriteLine($"puzzle bench: frames over 12 ms (frame:ms): {(slow.Count == 0 ? "none" : string.Join(" ", slow))}");
        Console.Out.WriteLine($"puzzle bench: managed heap {grown / 1024.0:+0;-0} KB");
        finger.TouchUp(0);
        Done = true;
    }
}
