namespace Playroom.App.Math;

/// <summary>A choice of the <see cref="AdditionController"/> drill.</summary>
public sealed class AnswerButtonAddition : DrillAnswerButton
{
    protected override OperationDrill Drill => AdditionController.instance;
}
