namespace Playroom.App.Math;

/// <summary>A stage button of the first-grade menu.</summary>
public sealed class CurrentButton : StageButton
{
    protected override GradeMenu Menu => FirstStageGameController.instance;
}
