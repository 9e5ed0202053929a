/*
 * Supplies the inherited drill with products; its answer buttons find it through the static
 * instance.
 */
using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The drill that multiplies two numbers from 0 to 10.</summary>
public sealed class MultiplicationController : OperationDrill
{
    public static MultiplicationController instance;

    static MultiplicationController() => StaticReset.Register(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>
    /// The check keeps a late destroy from clearing a newer instance.
    /// </summary>
    protected override void OnDestroy() { if (instance == this) instance = null; }

    protected override Equation MakeExercise() => Equation.Multiplication(11, 11);
}
