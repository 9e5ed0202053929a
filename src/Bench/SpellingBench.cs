using Playroom.Engine;
using Playroom.App.Spelling;

namespace Playroom.Bench;

/// <summary>Measures the window loop in the letter-spelling game while words are spelled without
/// pause (each letter by a hint as soon as the last one has landed): sparkles, flying letters, the
/// praise with its confetti, the sticker gift and the next word. Opens the game after start-up,
/// starts the first stage, lets it settle and records <see cref="Seconds"/> of game time.</summary>
public sealed class SpellingBench : IFrameDriver
{
    public const float Seconds = 30f;
    const string Scene = "LetterSpelling";
    const float SettleSeconds = 2f, StartupSeconds = 1f;

    readonly Func<double> lastFrameMs;
    readonly List<double> samples = new();
    float since = -1;
    bool asked;
    long allocatedAtStart;

    public SpellingBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public bool Done { get; private set; }
    public bool Paced => false;
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        var game = KidGameController.instance;
        if (SceneManager.GetActiveScene().name != Scene || !EngineObject.Alive(game))
        {
            if (!asked && Time.time > StartupSeconds) { asked = true; SceneManager.LoadScene(Scene); }
            return;
        }
        if (since < 0)
        {
            since = Time.time;
            game.StartLevel(KidGameController.ANIMAL_LEVEL);
        }
        if (game.canMove) game.UpdateSticker();
        if (Time.time - since < SettleSeconds) return;
        if (samples.Count == 0) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        samples.Add(lastFrameMs());
        if (Time.time - since >= SettleSeconds + Seconds) Report();
    }

    void Report()
    {
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / samples.Count;
        // the first sample is the frame before the measurement began
        BenchReport.Print("spelling", samples.Skip(1));
        Console.Out.WriteLine($"spelling bench: {perFrame} bytes allocated per frame on the main thread");
        Done = true;
    }

    public void AfterRender() { }
}
