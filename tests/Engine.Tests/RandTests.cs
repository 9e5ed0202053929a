/*
 * Checks the range, spread and repeatability of the shared random source. Rand keeps static state,
 * so each test seeds it before drawing; that makes every run see the same numbers and keeps
 * results independent of test order.
 */
namespace Playroom.Engine.Tests;

public class RandTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(1, 10)]
    public void IntegerDrawsCoverTheRangeWithTheUpperBoundExcluded(int min, int max)
    {
        Rand.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Rand.Range(min, max));
        // Compared as sets, so a missing value and a value out of range both fail. For -2 and 2
        // the set must be -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void AnEmptyIntegerRangeGivesItsLowerBound()
    {
        Rand.Seed(1);
        Assert.Equal(4, Rand.Range(4, 4));
        // A reversed range counts as empty too and gives the first argument, not the smaller one.
        Assert.Equal(4, Rand.Range(4, 2));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(100f, 100.001f)]
    public void FloatDrawsStayWithinBothBounds(float min, float max)
    {
        Rand.Seed(3);
        // Start at the opposite extremes so the first draw replaces both.
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = Rand.Range(min, max);
            Assert.InRange(v, min, max);
            lo = MathF.Min(lo, v); hi = MathF.Max(hi, v);
        }
        // spread over the range, not stuck at one end
        Assert.True(hi - lo >= (max - min) * 0.99f, $"draws only spanned {lo}..{hi}");
    }

    [Fact]
    public void UnitDrawsCanReachBothEnds()
    {
        // the unit draw has 2^24 + 1 steps from 0 to 1 inclusive; both ends occur in a long run
        Rand.Seed(11);
        bool zero = false, one = false;
        // With equally likely steps each end turns up about once in 16.8 million draws, so the
        // limit allows roughly twelve times that. The loop stops as soon as both were seen.
        for (int i = 0; i < 200_000_000 && !(zero && one); i++)
        {
            float v = Rand.value;
            zero |= v == 0f;
            one |= v == 1f;
        }
        Assert.True(zero && one);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDrawsAndTheHostSeedsTheSource()
    {
        static int[] Draws() => Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.Seed(42);
        var first = Draws();
        Rand.Seed(42);
        Assert.Equal(first, Draws());
        Rand.Seed(43);
        Assert.NotEqual(first, Draws());

        // Nothing reseeds by hand here, so equal draws show that the constructor applied its seed.
        using (new HeadlessHost(Array.Empty<SceneEntry>(), seed: 42)) Assert.Equal(first, Draws());
    }
}
