namespace Playroom.App.Math;

/// <summary>A stage button of the third-grade menu.</summary>
public sealed class CurrentButtonThird : StageButton
{
    protected override GradeMenu Menu => ThirdGradeController.instance;
}
