namespace Playroom.App.Math;

/// <summary>The true-or-false quiz that adds a number below 10 to a number below 100.</summary>
public sealed class AdditionThirdGrade : ThirdGradeQuiz
{
    protected override Equation MakeEquation() => Equation.Addition(100, 10);
}
