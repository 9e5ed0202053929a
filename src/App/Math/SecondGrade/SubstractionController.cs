using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The drill that subtracts two numbers from 0 to 10; the result may be negative.</summary>
public sealed class SubstractionController : OperationDrill
{
    public static SubstractionController instance;

    static SubstractionController() => StaticReset.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    protected override Equation MakeExercise() => Equation.Subtraction(11, 11);
}
