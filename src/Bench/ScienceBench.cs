using System.Numerics;
using Playroom.Engine;
using Playroom.App.Science;

namespace Playroom.Bench;

/// <summary>Measures the window loop on the science game's busiest screens: the float-or-sink tank
/// while things are guessed right without pause (the drop, the splash, the buoyancy motion, the
/// reward's stars and the fact card, level after level), then a piece dragged round and round over
/// the baskets of living or not. Opens the game after start-up and records <see cref="Seconds"/>
/// of game time on each screen after it settles.</summary>
public sealed class ScienceBench : IFrameDriver
{
    public const float Seconds = 15f;
    const string Scene = "Science";
    const float SettleSeconds = 1f, StartupSeconds = 1f, TurnSeconds = 1.5f;

    readonly Func<double> lastFrameMs;
    readonly List<double> samples = new();
    float since = -1;
    bool asked, dragging;
    DragPiece piece;
    long allocatedAtStart;

    public ScienceBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public bool Done { get; private set; }
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        var game = ScienceGame.instance;
        if (SceneManager.GetActiveScene().name != Scene || !EngineObject.Alive(game))
        {
            if (!asked && Time.time > StartupSeconds) { asked = true; SceneManager.LoadScene(Scene); }
            return;
        }
        if (since < 0) Begin(game, "float");
        if (dragging) Drag();
        else Guess(game);
        if (Time.time - since < SettleSeconds) return;
        if (samples.Count == 0) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        samples.Add(lastFrameMs());
        if (Time.time - since < SettleSeconds + Seconds) return;
        Report(dragging ? "science drag" : "science float");
        if (dragging) Done = true;
        else
        {
            dragging = true;
            Begin(game, "living");
        }
    }

    void Begin(ScienceGame game, string activity)
    {
        since = Time.time;
        samples.Clear();
        game.OpenActivity(activity);
        game.StartLevel(0);
    }

    static void Guess(ScienceGame game)
    {
        if (game.donePanel.activeSelf) { game.PlayAgain(); return; }
        if (game.busy || game.level?.mode != "float") return;
        var item = ScienceContent.Item(game.level.items[game.done]);
        game.Guess(item.density < 1f);
    }

    /// <summary>The piece in play follows a circle over the baskets, as a finger would.</summary>
    void Drag()
    {
        if (!EngineObject.Alive(piece)) piece = GameObject.FindObjectsOfType<DragPiece>().FirstOrDefault(p => !p.placed);
        if (piece == null) return;
        float a = Time.time / TurnSeconds * 2f * MathF.PI;
        piece.transform.position = new Vector3(MathF.Cos(a) * 3.5f, -1.5f + MathF.Sin(a) * 2f, 0f);
    }

    void Report(string name)
    {
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / samples.Count;
        // the first sample is the frame before the measurement began
        BenchReport.Print(name, samples.Skip(1));
        Console.Out.WriteLine($"{name} bench: {perFrame} bytes allocated per frame on the main thread");
    }

    public void AfterRender() { }
}
