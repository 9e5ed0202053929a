/*
 * Checks that laid-out text is kept and reused, since text is drawn again each frame and must not
 * create garbage. A repeated request has to return the stored result without allocating, a changed
 * argument has to give a new layout, and the number of entries has to stay limited. All tests
 * measure with one fixed character width, so line breaks can be worked out by hand.
 */
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

public class TextLayoutCacheTests
{
    // every character is half the font size wide
    static readonly Func<int, float> Half = _ => 0.5f;

    [Fact]
    public void ATextDrawnAgainReusesItsLayoutWithoutGarbage()
    {
        var cache = new TextLayoutCache();
        var first = cache.Lines("one two three", 10, 35, true, 1, Half);
        float fitted = cache.FitSize("one two three", 40, 10, 70, 100, true, 1, Half);
        // the first look-up of each kind may allocate while the runtime prepares the lookup; count the later ones
        cache.Lines("one two three", 10, 35, true, 1, Half);
        cache.FitSize("one two three", 40, 10, 70, 100, true, 1, Half);
        // The counter covers this thread only, and nothing but the two look-ups may stand between
        // its two readings. Half is a stored delegate, so passing it allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = cache.Lines("one two three", 10, 35, true, 1, Half);
        float fittedAgain = cache.FitSize("one two three", 40, 10, 70, 100, true, 1, Half);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(fitted, fittedAgain);
        Assert.Equal(0, allocated);
        // A character is 5 wide at size 10, so "one two" takes 7 x 5 = 35 and just fits the box.
        // Widths are kept in font sizes: 35 / 10 = 3.5.
        Assert.Equal(["one two", "three"], first.lines);
        Assert.Equal([3.5f, 2.5f], first.widths);
    }

    /// <summary>
    /// Each row differs from the first request, "one two three" at 10 in 35 with font 1, in one
    /// argument.
    /// </summary>
    public static TheoryData<string, string, float, float, int> Changes => new()
    {
        { "another text", "one two", 10, 35, 1 },
        { "another size", "one two three", 12, 35, 1 },
        { "another width", "one two three", 10, 100, 1 },
        { "another font", "one two three", 10, 35, 2 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeOfTextSizeBoxOrFontLaysTheTextOutAgain(string what, string text, float size, float width, int font)
    {
        var cache = new TextLayoutCache();
        var first = cache.Lines("one two three", 10, 35, true, 1, Half);
        var other = cache.Lines(text, size, width, true, font, Half);
        Assert.False(ReferenceEquals(first, other), what);
        Assert.Equal(TextLayout.Lines(text, size, width, true, Half), other.lines);
    }

    [Fact]
    public void TheCacheStaysBoundedWhenASizeChangesEveryFrame()
    {
        var cache = new TextLayoutCache();
        // Sizes run from 10 to 59.99, so each frame brings a new key to both kinds of look-up.
        for (int frame = 0; frame < 5000; frame++)
        {
            cache.Lines("pop", 10 + frame * 0.01f, 100, true, 1, Half);
            cache.FitSize("pop", 10 + frame * 0.01f, 5, 100, 100, true, 1, Half);
        }
        Assert.InRange(cache.Count, 1, 2 * TextLayoutCache.MostEntries);
    }
}
