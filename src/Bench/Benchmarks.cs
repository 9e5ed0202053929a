using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>The program's benchmarks by name (`--bench NAME`): the headless ones run on their own
/// and print their figures; the others drive the real window's loop as a <see cref="IFrameDriver"/>.</summary>
public static class Benchmarks
{
    public static readonly string[] Names = { "hub", "idle", "memory", "tracing", "piano", "engine", "settings", "words", "reward", "drawing", "spelling", "puzzle", "stories", "grammar", "science", "geography" };

    /// <summary>Whether the benchmark runs without a window.</summary>
    public static bool IsHeadless(string name) => name is "engine" or "settings";

    /// <summary>Runs a headless benchmark; its exit code.</summary>
    public static int RunHeadless(string name, TextWriter output) =>
        name == "engine" ? EngineBenchmark.Run(output) : SettingsBench.Run(output);

    /// <summary>The driver of a window benchmark, given the last frame's work time and the time to the
    /// first frame (milliseconds; negative until it is drawn).</summary>
    public static IFrameDriver Create(string name, Func<double> lastFrameMs, Func<double> firstFrameMs) => name switch
    {
        "hub" => new HubBench(lastFrameMs, firstFrameMs),
        "idle" => new IdleBench(),
        "memory" => new MemoryBench(),
        "piano" => new HubBench(lastFrameMs, firstFrameMs, "Piano", PianoBench.Play),
        "words" => new WordsBench(lastFrameMs),
        "reward" => new RewardBench(lastFrameMs),
        "tracing" => new TracingBench(lastFrameMs),
        "drawing" => new DrawingBench(lastFrameMs),
        "spelling" => new SpellingBench(lastFrameMs),
        "puzzle" => new PuzzleBench(lastFrameMs),
        "stories" => new StoriesBench(lastFrameMs),
        "grammar" => new HubBench(lastFrameMs, firstFrameMs, "Grammar", GrammarBench.Play),
        "science" => new ScienceBench(lastFrameMs),
        "geography" => new GeographyBench(lastFrameMs),
        _ => throw new ArgumentException($"unknown benchmark {name}", nameof(name)),
    };
}
