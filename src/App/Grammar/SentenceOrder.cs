namespace Playroom.App.Grammar;

/// <summary>The rules of building a sentence from its word cards: a card fits the next gap when
/// the words placed so far and it begin one of the sentence's right orders; the muddle never shows
/// a right order; the first word takes its capital and the last its full stop.</summary>
public static class SentenceOrder
{
    public static bool Fits(IReadOnlyList<IReadOnlyList<string>> orders, IReadOnlyList<string> placed, string word) =>
        orders.Any(o => o.Count > placed.Count && Begins(o, placed) && o[placed.Count] == word);

    /// <summary>The word that goes next (of the first order the placed words begin), null when the sentence is whole.</summary>
    public static string Next(IReadOnlyList<IReadOnlyList<string>> orders, IReadOnlyList<string> placed) =>
        orders.FirstOrDefault(o => o.Count > placed.Count && Begins(o, placed))?[placed.Count];

    static bool Begins(IReadOnlyList<string> order, IReadOnlyList<string> placed)
    {
        for (int i = 0; i < placed.Count; i++) if (order[i] != placed[i]) return false;
        return true;
    }

    /// <summary>The words in a new order that is none of the right orders (a sentence whose words
    /// are all the same cannot be muddled and keeps its order).</summary>
    public static List<string> Muddle(IReadOnlyList<string> words, IReadOnlyList<IReadOnlyList<string>> orders)
    {
        var muddle = words.ToList();
        if (words.Distinct().Count() < 2) return muddle;
        do GrammarItems.Shuffle(muddle);
        while (orders.Any(o => o.SequenceEqual(muddle)));
        return muddle;
    }

    /// <summary>How a card reads at <paramref name="place"/> of a sentence of <paramref name="count"/> words.</summary>
    public static string AsPlaced(string word, int place, int count)
    {
        string text = place == 0 && word.Length > 0 ? char.ToUpperInvariant(word[0]) + word[1..] : word;
        return place == count - 1 ? text + "." : text;
    }

    /// <summary>The whole sentence as it is written.</summary>
    public static string Written(IReadOnlyList<string> words) => string.Join(" ", words.Select((w, i) => AsPlaced(w, i, words.Count)));
}
