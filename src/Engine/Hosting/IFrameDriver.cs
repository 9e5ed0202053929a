namespace Playroom.Engine;

/// <summary>Something that drives the window loop instead of a person (the autopilot, a benchmark):
/// it runs before each frame and after each frame is drawn, and says when the run is over.</summary>
public interface IFrameDriver
{
    void BeforeFrame();
    /// <summary>After the frame is drawn, before it is shown (screenshots read the back buffer here).</summary>
    void AfterRender();
    bool Done { get; }
    /// <summary>Whether every frame is drawn at full pace (scripts and frame-time benchmarks); otherwise
    /// the window loop draws only what changes and rests in between, as it does for a person.</summary>
    bool EveryFrame => true;
    /// <summary>Whether the driver needs the next frame soon (a script step runs), even if nothing is due.</summary>
    bool Busy => true;
    /// <summary>When the driver is not busy: seconds until it next needs a frame (a timed step), so the
    /// loop's rest ends then; infinity when it only follows what the engine asks for.</summary>
    double SecondsUntilStep => double.PositiveInfinity;
    /// <summary>Whether the loop keeps its usual pace; frame-time benchmarks run unpaced so the
    /// figures are the frame's work alone.</summary>
    bool Paced => true;
    /// <summary>The only input source while the driver runs (scripted fingers), or null for the
    /// window's mouse and keys.</summary>
    IInputSource InputSource => null;
    int ExitCode { get; }
}
