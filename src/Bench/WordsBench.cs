using System.Numerics;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures the window loop on the word puzzle's busiest board: opens the scene "WordPuzzle",
/// starts the last hard level (seven tiles, a crossword of six rows) and, after settling, records
/// <see cref="Frames"/> frames while a finger traces round the ring of tiles without stopping (a
/// release and a new trace every two seconds), then prints median, 95th percentile and maximum work
/// time, the managed memory allocated per frame while tracing and the resident memory.</summary>
public sealed class WordsBench : IFrameDriver
{
    public const int Frames = 600;
    const string Scene = "WordPuzzle";
    const float SettleSeconds = 1.5f, TraceSeconds = 2f;

    readonly Func<double> lastFrameMs;
    readonly List<double> samples = new(Frames);
    float since = -1;
    bool asked, started;
    long allocatedAtStart;

    public WordsBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public ScriptedInput Input { get; } = new();
    public IInputSource InputSource => Input;
    public bool Done { get; private set; }
    public bool Paced => false;
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        if (SceneManager.GetActiveScene().name != Scene)
        {
            if (!asked && Time.time > 3f) { asked = true; SceneManager.LoadScene(Scene); }
            return;
        }
        if (!started) { Start(); return; }
        if (Time.time - since < SettleSeconds) return;
        Trace(Time.time - since - SettleSeconds);
        if (samples.Count == 0) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        samples.Add(lastFrameMs());
        if (samples.Count >= Frames + 1) Report();
    }

    void Start()
    {
        started = true;
        since = Time.time;
        var game = Playroom.App.Words.GameController.instance;
        Playroom.App.Words.GameManagerAdvance.Difficulty = Playroom.App.Words.WordLevels.LEXLING_LEVEL;
        GameObject.FindIncludingInactive("HomeScreenView")?.SetActive(false);
        GameObject.FindIncludingInactive("GamePlayContents")?.SetActive(true);
        game?.StartLevel(Playroom.App.Words.GameController.Levels(Playroom.App.Words.WordLevels.LEXLING_LEVEL).Length - 1);
    }

    /// <summary>The finger goes round the ring, lifting at the end of each trace.</summary>
    void Trace(float t)
    {
        float phase = t % TraceSeconds;
        if (phase > TraceSeconds - 0.1f) { Input.TouchUp(0); return; }
        float angle = phase / TraceSeconds * MathF.Tau;
        Input.TouchDown(0, new Vector2(1475, 440) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 215f);
    }

    public void AfterRender() { }

    void Report()
    {
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / Frames;
        BenchReport.Print("words", samples.Skip(1));
        Console.Out.WriteLine($"words bench: {perFrame} bytes allocated per frame on the main thread while tracing");
        Input.TouchUp(0);
        Done = true;
    }
}
