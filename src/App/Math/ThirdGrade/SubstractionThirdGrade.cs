namespace Playroom.App.Math;

/// <summary>The true-or-false quiz that subtracts a number below 10 from a number below 100; the result may be negative.</summary>
public sealed class SubstractionThirdGrade : ThirdGradeQuiz
{
    protected override Equation MakeEquation() => Equation.Subtraction(100, 10);
}
