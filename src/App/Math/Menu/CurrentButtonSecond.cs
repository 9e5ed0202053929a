namespace Playroom.App.Math;

/// <summary>A stage button of the second-grade menu.</summary>
public sealed class CurrentButtonSecond : StageButton
{
    protected override GradeMenu Menu => SecondStageController.instance;
}
