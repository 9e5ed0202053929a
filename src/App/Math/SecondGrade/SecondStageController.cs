using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The second-grade menu: the mixed quiz and the four operation drills.</summary>
public sealed class SecondStageController : GradeMenu
{
    public static SecondStageController instance;

    static SecondStageController() => StaticReset.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }
}
