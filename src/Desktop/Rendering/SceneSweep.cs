using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Lets go of what the screens left behind hold: <see cref="SettleSeconds"/> after a scene
/// has opened one frame is drawn (even at rest), and the art, font sizes and parsed pictures that frame
/// did not draw are unloaded, with the sounds not used since the scene before; the freed native memory
/// goes back to the system. The next time the loop rests, the managed heap is collected and what the
/// collector holds unused is handed back too (<see cref="AtRest"/>). What the open screen shows later is
/// read again (the picture cache makes that quick).</summary>
public sealed class SceneSweep : IDisposable
{
    /// <summary>Time for a scene's opening (fades, the art it shows at first) before the sweep.</summary>
    public const double SettleSeconds = 1.0;

    readonly RaylibRenderer renderer;
    readonly SpriteTextures sprites;
    readonly SvgRasterizer rasterizer;
    readonly RaylibAudio audio;
    double dueAt = double.PositiveInfinity;
    bool sweeping, collect;

    public SceneSweep(RaylibRenderer renderer, SpriteTextures sprites, SvgRasterizer rasterizer, RaylibAudio audio)
    {
        this.renderer = renderer;
        this.sprites = sprites;
        this.rasterizer = rasterizer;
        this.audio = audio;
        SceneManager.sceneLoaded += Arm;
    }

    void Arm(Scene scene)
    {
        dueAt = Time.timeAsDouble + SettleSeconds;
        FrameSchedule.RequestAt(dueAt);
    }

    /// <summary>After the frame's update: when the sweep is due this frame is drawn whatever changed.</summary>
    public void BeforeDraw()
    {
        if (Time.timeAsDouble + 1e-4 < dueAt) return;
        dueAt = double.PositiveInfinity;
        sweeping = true;
        FrameSchedule.Invalidate();
    }

    /// <summary>After the frame is drawn: the sweep, when it was due.</summary>
    public void AfterDraw()
    {
        if (!sweeping) return;
        sweeping = false;
        int released = renderer.Sweep() + rasterizer.Release(sprites.Holds) + (audio?.Sweep() ?? 0);
        if (released > 0) NativeMemory.ReturnFreed();
        collect = true;
    }

    /// <summary>Before the loop waits <paramref name="secondsUntilDue"/>: at the first rest after a sweep
    /// (nothing due for a while, so the pause is not seen), a full collection that gives the collector's
    /// free memory back to the system.</summary>
    public void AtRest(double secondsUntilDue)
    {
        if (!collect || secondsUntilDue < 0.25) return;
        collect = false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeMemory.ReturnFreed();
    }

    public void Dispose() => SceneManager.sceneLoaded -= Arm;
}
