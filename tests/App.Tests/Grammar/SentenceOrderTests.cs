/*
 * Pins how a sentence is built card by card: which word may come next, how the cards are shuffled,
 * and how a placed word is written. The cases call SentenceOrder directly, with no host or scene.
 */
using Playroom.Engine;
using Playroom.App.Grammar;

namespace Playroom.App.Tests.Grammar;

public class SentenceOrderTests
{
    static readonly string[][] TwoOrders = { new[] { "we", "play", "today" }, new[] { "today", "we", "play" } };

    /// <summary>
    /// Placed words are split on spaces, so "" means no card is down yet. After "we", "today" fails
    /// because neither order begins "we today"; a complete sentence takes no further word.
    /// </summary>
    [Theory]
    [InlineData("", "we", true)]
    [InlineData("", "today", true)]
    [InlineData("", "play", false)]
    [InlineData("we", "play", true)]
    [InlineData("we", "today", false)]
    [InlineData("today", "we", true)]
    [InlineData("today we", "play", true)]
    [InlineData("we play today", "we", false)]
    public void ACardFitsWhenThePlacedWordsAndItBeginARightOrder(string placed, string word, bool fits) =>
        Assert.Equal(fits, SentenceOrder.Fits(TwoOrders, placed.Split(' ', StringSplitOptions.RemoveEmptyEntries), word));

    [Fact]
    public void TheMuddleIsNeverARightOrder_AndReachesEveryOtherOrder()
    {
        // The fixed seed makes the draws repeatable, so the count below cannot vary between runs.
        Rand.Seed(7);
        var words = new[] { "the", "dog", "runs" };
        var seen = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            var muddle = SentenceOrder.Muddle(words, new[] { words });
            Assert.NotEqual(words, muddle);
            Assert.Equal(words.OrderBy(w => w), muddle.OrderBy(w => w));
            seen.Add(string.Join(" ", muddle));
        }
        // Three different words have 3! = 6 orders; less the right one, 5 remain.
        Assert.Equal(5, seen.Count);
        // With two right orders, shuffling one must not produce the other either.
        Assert.DoesNotContain(string.Join(" ", TwoOrders[1]), Enumerable.Range(0, 300).Select(_ => string.Join(" ", SentenceOrder.Muddle(TwoOrders[0], TwoOrders))));
    }

    [Fact]
    public void TheFirstWordTakesItsCapitalAndTheLastItsFullStop()
    {
        Assert.Equal("The cat sits.", SentenceOrder.Written(new[] { "the", "cat", "sits" }));
        // Arguments are word, index and sentence length: index 0 of 3 gets no full stop, index 2
        // does.
        Assert.Equal("I", SentenceOrder.AsPlaced("I", 0, 3));
        Assert.Equal("me.", SentenceOrder.AsPlaced("me", 2, 3));
    }
}
