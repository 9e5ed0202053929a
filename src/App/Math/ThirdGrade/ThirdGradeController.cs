/*
 * Keeps the live third-grade menu reachable through one static field, set on Awake and emptied on
 * a static reset or its own destruction.
 */
using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The third-grade menu: the four true-or-false operation quizzes.</summary>
public sealed class ThirdGradeController : GradeMenu
{
    public static ThirdGradeController instance;

    static ThirdGradeController() => StaticReset.Register(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>
    /// The check keeps a menu destroyed late from clearing a newer one's reference.
    /// </summary>
    protected override void OnDestroy() { if (instance == this) instance = null; }
}
