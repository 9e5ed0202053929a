using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The drill that divides exactly: a quotient from 0 to 10, a divisor from 1 to 10.</summary>
public sealed class DivistionController : OperationDrill
{
    public static DivistionController instance;

    static DivistionController() => StaticReset.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    protected override Equation MakeExercise() => Equation.Division();
}
