/*
 * Checks the text helpers of the story book on small made-up words, without a host or story files.
 * The cases cover finding the word for a moment in time, laying words out in centred lines,
 * spreading times over a clip and reducing a word to its key. Word widths are given in multiples
 * of the word size, so a width of 2 at size 50 takes 100 units.
 */
using System.Numerics;
using Playroom.App.Stories;

namespace Playroom.App.Tests.Stories;

public class StoryTextTests
{
    /// <summary>
    /// Has a pause between a and b, and none between b and c. At 0.45 a is still the answer, and at
    /// 0.9 the word that begins wins over the one that ends.
    /// </summary>
    static readonly WordTiming[] Three =
    {
        new() { word = "a", start = 0.1f, end = 0.4f },
        new() { word = "b", start = 0.5f, end = 0.9f },
        new() { word = "c", start = 0.9f, end = 1.3f },
    };

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(0.099f, -1)]
    [InlineData(0.1f, 0)]
    [InlineData(0.45f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.9f, 2)]
    [InlineData(5f, 2)]
    public void TheWordSaidIsTheLastOneBegun(float time, int word) => Assert.Equal(word, StoryText.WordAt(Three, time));

    static StoryWord[] Words(params float[] widths) => widths.Select((w, i) => new StoryWord { text = "w" + i, width = w }).ToArray();

    [Fact]
    public void WordsWrapIntoCentredLinesWithoutTouching()
    {
        var words = Words(2, 2, 2, 2, 2);
        var (size, placed) = StoryText.Layout(words, 0.5f, new Vector2(500, 400), 50f);
        Assert.Equal(50f, size);
        // 100 units a word and 25 a space: four fit 475 of 500, the fifth starts a second line
        Assert.Equal(4, placed.Count(p => p.center.Y == placed[0].center.Y));
        Assert.Equal(0f, placed[4].center.X, 3);
        Assert.Equal(0f, (placed[0].center.X + placed[3].center.X) / 2, 3);
        // Neighbours stand 125 apart: half of each word, 50 and 50, and the space of 25.
        for (int i = 1; i < 4; i++) Assert.Equal(125f, placed[i].center.X - placed[i - 1].center.X, 3);
        Assert.True(placed[4].center.Y < placed[0].center.Y);
    }

    [Fact]
    public void AShortWordTakesAtLeastTheSmallestWidth()
    {
        // The middle word would be 0.4 × 50 = 20 wide and is raised to 60. Its neighbour's centre
        // is then 50 + 25 + 30 = 105 away.
        var (_, placed) = StoryText.Layout(Words(2, 0.4f, 2), 0.5f, new Vector2(1000, 400), 50f, minWidth: 60f);
        Assert.Equal(new[] { 100f, 60f, 100f }, placed.Select(p => p.width));
        Assert.Equal(60f / 2 + 25f + 100f / 2, placed[1].center.X - placed[0].center.X, 3);
    }

    [Fact]
    public void TooManyLinesShrinkTheWordsUntilTheyFit()
    {
        // At size 50 four words fit a line, so twenty need five lines; with three allowed, the
        // size has to drop.
        var words = Words(Enumerable.Repeat(2f, 20).ToArray());
        var (size, placed) = StoryText.Layout(words, 0.5f, new Vector2(500, 200), 50f, maxLines: 3);
        Assert.True(size < 50f);
        int lines = placed.Select(p => p.center.Y).Distinct().Count();
        Assert.True(lines <= 3 && lines * size * StoryText.LineSpacing <= 200f);
    }

    [Fact]
    public void SpreadTimingsCoverTheClipInOrder()
    {
        // Five units of width share 2.5 s, half a second each, so the words last 0.5, 1.5 and 0.5
        // s.
        var spread = StoryLibrary.Spread(Words(1, 3, 1), 2.5f);
        Assert.Equal(0f, spread[0].start);
        Assert.Equal(2.5f, spread[2].end, 3);
        Assert.Equal(1.5f, spread[1].end - spread[1].start, 3);
        for (int i = 1; i < spread.Length; i++) Assert.Equal(spread[i - 1].end, spread[i].start, 4);
    }

    [Theory]
    [InlineData("Hare,", "hare")]
    [InlineData("\"Let's", "let's")]
    [InlineData("go!\"", "go")]
    public void KeysDropPunctuationAndCase(string word, string key) => Assert.Equal(key, StoryText.Key(word));
}
