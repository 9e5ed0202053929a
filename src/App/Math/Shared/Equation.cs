using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>An arithmetic exercise: two operands, the sign written between them and the true result.
/// The draws are uniform integers in [0, end) (end excluded), the left operand first.</summary>
public readonly record struct Equation(int left, string sign, int right, int result)
{
    /// <summary>"6 + 3": the operands in decimal (a leading minus when negative) around the sign.</summary>
    public string Expression => FormattableString.Invariant($"{left}{sign}{right}");

    /// <summary>"6 + 3 = 9": the expression with its true result.</summary>
    public string Fact => FormattableString.Invariant($"{Expression} = {result}");

    public static Equation Addition(int leftEnd, int rightEnd) => Draw(leftEnd, rightEnd, " + ", (l, r) => l + r);
    /// <summary>A subtraction that never goes below zero (children of these grades have not met
    /// negative numbers): when the right operand comes out larger, the two change places, which keeps
    /// both in their ranges as long as the left range is the wider one.</summary>
    public static Equation Subtraction(int leftEnd, int rightEnd)
    {
        var e = Draw(leftEnd, rightEnd, " - ", (l, r) => l - r);
        return e.result >= 0 ? e : new Equation(e.right, " - ", e.left, -e.result);
    }
    public static Equation Multiplication(int leftEnd, int rightEnd) => Draw(leftEnd, rightEnd, " × ", (l, r) => l * r);

    /// <summary>An exact division q × R ÷ R = q with the quotient q in [0, 11) and the divisor R in
    /// [1, 11): never by zero, never a remainder.</summary>
    public static Equation Division()
    {
        int quotient = Rand.Range(0, 11);
        int divisor = Rand.Range(1, 11);
        return new Equation(quotient * divisor, " ÷ ", divisor, quotient);
    }

    static Equation Draw(int leftEnd, int rightEnd, string sign, Func<int, int, int> operation)
    {
        int l = Rand.Range(0, leftEnd);
        int r = Rand.Range(0, rightEnd);
        return new Equation(l, sign, r, operation(l, r));
    }
}
