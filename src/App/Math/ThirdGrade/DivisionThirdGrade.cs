namespace Playroom.App.Math;

/// <summary>The true-or-false quiz that divides exactly: a quotient from 0 to 10, a divisor from 1 to 10.</summary>
public sealed class DivisionThirdGrade : ThirdGradeQuiz
{
    protected override Equation MakeEquation() => Equation.Division();
}
