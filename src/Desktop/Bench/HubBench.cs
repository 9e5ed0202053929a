using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Measures the window loop at the hub: waits until the scene "Hub" has been shown for
/// two seconds (opening it if start-up has not within 20 s), then records the work time of
/// <see cref="Frames"/> frames (update, drawing, presenting) and prints median, 95th percentile,
/// resident memory and the time to the first frame.</summary>
public sealed class HubBench : IFrameDriver
{
    public const int Frames = 600;
    const string HubScene = "Hub";
    const float SettleSeconds = 2f, StartupLimit = 20f;

    readonly Func<double> lastFrameMs;
    readonly Func<double> firstFrameMs;
    readonly List<double> samples = new(Frames);
    float hubSince = -1;
    bool asked;

    public HubBench(Func<double> lastFrameMs, Func<double> firstFrameMs)
    {
        this.lastFrameMs = lastFrameMs;
        this.firstFrameMs = firstFrameMs;
    }

    public bool Done { get; private set; }
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        if (SceneManager.GetActiveScene().name != HubScene)
        {
            hubSince = -1;
            if (!asked && Time.time > StartupLimit) { asked = true; SceneManager.LoadScene(HubScene); }
            return;
        }
        if (hubSince < 0) hubSince = Time.time;
        if (Time.time - hubSince < SettleSeconds) return;
        samples.Add(lastFrameMs());
        if (samples.Count >= Frames + 1) Report();
    }

    public void AfterRender() { }

    void Report()
    {
        // the first sample is the frame before settling ended: leave it out
        BenchReport.Print("hub", samples.Skip(1));
        Console.Out.WriteLine($"hub bench: first frame after {firstFrameMs():0} ms");
        Done = true;
    }
}
