namespace Playroom.Engine.Tests;

public class TextLayoutTests
{
    // a monospaced font: every character is half the font size wide, so at size 10 a character is 5 wide
    static float Half(int codepoint) => 0.5f;

    [Fact]
    public void WidthAddsTheAdvancesOfTheCodepointsAtTheSize()
    {
        // a character outside the basic plane is one codepoint, not two
        Assert.Equal(25f, TextLayout.Width("ab😀", 10, cp => cp == 0x1F600 ? 1.5f : 0.5f));
        Assert.Equal(0f, TextLayout.Width("", 10, Half));
    }

    public static TheoryData<string, string, float, bool, string[]> Breaks => new()
    {
        { "fits on one line", "one two", 35, true, ["one two"] },
        { "wraps at the last space that fits", "one two three", 35, true, ["one two", "three"] },
        { "a word wider than the box keeps its own line", "a extraordinary b", 20, true, ["a", "extraordinary", "b"] },
        { "line breaks are kept, \\r\\n too", "one\r\ntwo\nthree four", 100, true, ["one", "two", "three four"] },
        { "an empty line is kept", "one\n\ntwo", 100, true, ["one", "", "two"] },
        { "without wrapping only line breaks split", "one two three\nfour", 10, false, ["one two three", "four"] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void LinesSplitAtLineBreaksAndAtSpacesToFitTheWidth(string what, string text, float width, bool wrap, string[] lines)
    {
        Assert.True(lines.SequenceEqual(TextLayout.Lines(text, 10, width, wrap, Half)),
            $"{what}: got [{string.Join(" | ", TextLayout.Lines(text, 10, width, wrap, Half))}]");
    }

    [Fact]
    public void TextThatFitsKeepsItsSize()
    {
        Assert.Equal(40f, TextLayout.FitSize("Hello", 40, 10, 100, 48, wrap: false, Half));
    }

    public static TheoryData<string, string, float, float, bool> Shrinks => new()
    {
        // 10 characters in 200 wide: at most 40; one line of 60 high: at most 50
        { "too wide", "abcdefghij", 200, 60, false },
        // wrapped into two lines of 5 characters (100 wide at 40), two lines 96 high need 40
        { "too tall when wrapped", "abcde fghij", 100, 96, true },
        { "two paragraphs", "ab\ncd", 1000, 60, false },
    };

    [Theory]
    [MemberData(nameof(Shrinks))]
    public void TextTooBigForItsBoxGetsTheLargestSizeThatFits(string what, string text, float boxWidth, float boxHeight, bool wrap)
    {
        float size = TextLayout.FitSize(text, 80, 4, boxWidth, boxHeight, wrap, Half);
        Assert.True(TextLayout.Fits(text, size, boxWidth, boxHeight, wrap, Half), $"{what}: {size} does not fit");
        Assert.False(TextLayout.Fits(text, size + 1, boxWidth, boxHeight, wrap, Half), $"{what}: {size + 1} fits too, {size} is not the largest");
        Assert.InRange(size, 4, 80);
    }

    [Fact]
    public void TextThatFitsAtNoSizeGetsTheMinimum()
    {
        Assert.Equal(12f, TextLayout.FitSize("a very long sentence", 60, 12, 10, 10, wrap: true, Half));
        // a minimum above the size asked does not make the text bigger
        Assert.Equal(20f, TextLayout.FitSize("far too long for this box", 20, 30, 10, 10, wrap: false, Half));
    }
}
