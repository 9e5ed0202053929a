/*
 * Supplies the inherited drill with sums and publishes itself in a static field for its answer
 * buttons.
 */
using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The drill that adds two numbers from 0 to 10.</summary>
public sealed class AdditionController : OperationDrill
{
    public static AdditionController instance;

    static AdditionController() => StaticReset.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>
    /// The ends are excluded, so 11 gives operands from 0 to 10.
    /// </summary>
    protected override Equation MakeExercise() => Equation.Addition(11, 11);
}
