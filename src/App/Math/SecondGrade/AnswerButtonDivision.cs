namespace Playroom.App.Math;

/// <summary>A choice of the <see cref="DivistionController"/> drill.</summary>
public sealed class AnswerButtonDivision : DrillAnswerButton
{
    protected override OperationDrill Drill => DivistionController.instance;
}
