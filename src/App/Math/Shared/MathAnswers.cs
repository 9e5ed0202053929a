using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>Every judged answer of the math games, as it is judged: the judging screen and whether
/// the answer was right. Screens only report; listeners (the play journal) decide what to keep.</summary>
public static class MathAnswers
{
    public static event Action<Component, bool> Judged;

    static MathAnswers() => StaticReset.Register(() => Judged = null);

    public static void Report(Component judge, bool right) => Judged?.Invoke(judge, right);
}
