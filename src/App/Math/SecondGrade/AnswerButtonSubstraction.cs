namespace Playroom.App.Math;

/// <summary>A choice of the <see cref="SubstractionController"/> drill.</summary>
public sealed class AnswerButtonSubstraction : DrillAnswerButton
{
    protected override OperationDrill Drill => SubstractionController.instance;
}
