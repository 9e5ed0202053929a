/*
 * Pins down how gradients are evaluated between, outside and without keys, and that neither
 * gradients nor curves allocate memory while being read. ThreeStops builds the gradient shared by
 * the table-driven test and the allocation test, and Stops lists the colours expected from it. Its
 * colour and alpha keys sit at different times, so a result is right when the two tracks are
 * looked up separately.
 */
namespace Playroom.Engine.Tests;

public class CurveTests
{
    /// <summary>
    /// Red, green and blue sit at 0, 0.5 and 1, while alpha falls from 1 to 0 at 0.25 and climbs
    /// back to 1 at the end. With shuffled set, both lists go in last key first.
    /// </summary>
    static Gradient ThreeStops(bool shuffled)
    {
        var g = new Gradient();
        var colors = new List<(Color, float)> { (new Color(1, 0, 0, 1), 0f), (new Color(0, 1, 0, 1), 0.5f), (new Color(0, 0, 1, 1), 1f) };
        var alphas = new List<(float, float)> { (1f, 0f), (0f, 0.25f), (1f, 1f) };
        if (shuffled) { colors.Reverse(); (alphas[0], alphas[2]) = (alphas[2], alphas[0]); }
        g.colorKeys.AddRange(colors);
        g.alphaKeys.AddRange(alphas);
        return g;
    }

    public static TheoryData<float, float, float, float, float> Stops => new()
    {
        // t, r, g, b, a
        { -1f, 1, 0, 0, 1 },        // before the first key: the first key
        { 0f, 1, 0, 0, 1 },
        { 0.25f, 0.5f, 0.5f, 0, 0 }, // half way red to green; on the alpha key at 0.25
        { 0.5f, 0, 1, 0, 1 / 3f },   // on the middle colour key; a third of the way from alpha 0 to 1
        { 0.75f, 0, 0.5f, 0.5f, 2 / 3f },
        { 1f, 0, 0, 1, 1 },
        { 2f, 0, 0, 1, 1 },          // past the last key: the last key
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void AGradientInterpolatesBetweenTheKeysAroundTWhateverOrderTheyWereAddedIn(float t, float r, float g, float b, float a)
    {
        foreach (bool shuffled in new[] { false, true })
        {
            var c = ThreeStops(shuffled).Evaluate(t);
            Assert.Equal(r, c.r, 4); Assert.Equal(g, c.g, 4); Assert.Equal(b, c.b, 4); Assert.Equal(a, c.a, 4);
        }
    }

    [Fact]
    public void AGradientWithNoKeysIsOpaqueWhiteAndOneKeyHoldsEverywhere()
    {
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
        var one = new Gradient();
        one.colorKeys.Add((new Color(0.2f, 0.4f, 0.6f, 1), 0.5f));
        one.alphaKeys.Add((0.5f, 0.7f));
        // The expected alpha is the 0.5 of the alpha key, not the 1 carried by the colour key.
        foreach (float t in new[] { 0f, 0.5f, 1f })
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), one.Evaluate(t));
    }

    [Fact]
    public void EvaluatingGradientsAndCurvesAllocatesNothing()
    {
        var gradient = ThreeStops(shuffled: true);
        var curve = new AnimationCurve((0f, 1f), (0.3f, 4f), (1f, 2f));
        // Evaluating once before the count starts keeps first-use costs, such as compiling the
        // methods, out of the measured bytes.
        float sink = gradient.Evaluate(0.1f).r + curve.Evaluate(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            sink += gradient.Evaluate(t).a + curve.Evaluate(t);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(sink > 0);
        Assert.Equal(0, allocated);
    }
}
