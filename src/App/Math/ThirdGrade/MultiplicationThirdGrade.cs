namespace Playroom.App.Math;

/// <summary>The true-or-false quiz that multiplies a number below 100 by a number from 0 to 10.</summary>
public sealed class MultiplicationThirdGrade : ThirdGradeQuiz
{
    protected override Equation MakeEquation() => Equation.Multiplication(100, 11);
}
