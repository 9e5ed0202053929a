namespace Playroom.App.Math;

/// <summary>A choice of the <see cref="MultiplicationController"/> drill.</summary>
public sealed class AnswerButtonMultiplication : DrillAnswerButton
{
    protected override OperationDrill Drill => MultiplicationController.instance;
}
