using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class DistinctChoicesTests
{
    public static TheoryData<int, int, int, int[], int[], int[]> Cases => new()
    {
        // answer, low, high, every value the draw can give, the draws in order, the wrong choices expected
        { 10, int.MinValue, int.MaxValue, new[] { 11, 12, 13 }, new[] { 11, 11, 12, 10, 13 }, new[] { 11, 12, 13 } },
        { 5, int.MinValue, int.MaxValue, new[] { 2, 3, 4, 6, 7, 8 }, new[] { 4, 4, 4, 8 }, new[] { 4, 8 } },
        // a draw outside the bounds is drawn again
        { 0, 0, 23, new[] { 1, 2, 3, -1 }, new[] { -1, 2, -1, 2, 1 }, new[] { 2, 1 } },
        // the draw's values run out: the nearest free values inside the bounds, below first
        { 20, 1, 21, new[] { 21, 22, 23 }, new[] { 22, 21 }, new[] { 21, 19, 18 } },
        { 1, 0, 2, new[] { 2 }, new[] { 2 }, new[] { 2, 0 } },
        { 0, 0, 5, new[] { 1 }, new[] { 1 }, new[] { 1, 2, 3 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WrongChoicesDifferFromTheAnswerAndEachOther(int answer, int low, int high, int[] values, int[] draws, int[] expected)
    {
        var queue = new Queue<int>(draws);
        var choices = new DistinctChoices(low, high);
        choices.Begin(answer);

        var dealt = expected.Select(_ => choices.Draw(queue.Dequeue, values)).ToArray();

        Assert.Equal(expected, dealt);
        Assert.Empty(queue);
    }

    [Fact]
    public void EachQuestionStartsAfresh()
    {
        var choices = new DistinctChoices();
        choices.Begin(3);
        Assert.Equal(4, choices.Draw(() => 4, new[] { 4 }));
        choices.Begin(3);
        Assert.Equal(4, choices.Draw(() => 4, new[] { 4 }));
    }
}
