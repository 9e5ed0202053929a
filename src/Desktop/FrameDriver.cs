namespace Playroom.Desktop;

/// <summary>Something that drives the window loop instead of a person (the autopilot, a benchmark):
/// it runs before each frame and after each frame is drawn, and says when the run is over.</summary>
public interface IFrameDriver
{
    void BeforeFrame();
    /// <summary>After the frame is drawn, before it is shown (screenshots read the back buffer here).</summary>
    void AfterRender();
    bool Done { get; }
    int ExitCode { get; }
}
