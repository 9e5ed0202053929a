using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>Which quiz the shared answer button reports to: 0 while the first-grade number-guess
/// quiz built the latest question, 1 while the second-grade quiz or an operation drill did.</summary>
public sealed class MathGameController : MonoBehaviour
{
    public static MathGameController instance;

    static MathGameController() => StaticReset.Register(() => instance = null);

    public int currentGrade;

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>Sets the grade on the scene's controller, if there is one.</summary>
    public static void SetGrade(int grade)
    {
        if (instance != null) instance.currentGrade = grade;
        else Log.Warning("no MathGameController in this scene");
    }

    public static int CurrentGrade => instance?.currentGrade ?? 0;
}
