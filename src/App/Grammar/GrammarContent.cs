/*
 * Turns the grammar JSON text into checked lists that the rest of the game reads without testing
 * their parts again. Load fetches the text and hands it to Parse, which deserialises it and passes
 * each list through Keep with a test for that kind of item. Kinds are filtered before words,
 * because a word counts only if its kind survived. The static helpers at the end turn names and
 * words into picture and audio paths and need no loaded content.
 */
using Playroom.Engine;

namespace Playroom.App.Grammar;

/// <summary>The grammar game's content, read once from content/text/grammar.json (made by the
/// content tool): the activities, and per activity its items, each of a level 1 to 3. A damaged or
/// missing file leaves the lists empty (one error line) and an item with a missing part is left out
/// (one warning), so the game still opens.</summary>
public sealed class GrammarContent
{
    public const string Asset = "grammar";

    public List<ActivityInfo> activities = new();
    public List<KindInfo> kinds = new();
    public List<SentenceItem> sentences = new();
    public List<PluralItem> plurals = new();
    public List<OppositeItem> opposites = new();
    public List<RhymeItem> rhymes = new();
    public List<WordItem> words = new();
    public List<ArticleItem> articles = new();

    public sealed class ActivityInfo { public string id, title, instruction; }
    public sealed class KindInfo { public string id, name; }
    public sealed class SentenceItem { public int level; public List<string> words; public List<List<string>> orders; public List<string> pictures; public string clip; }
    /// <summary>
    /// A plural without its wrong form is still kept, so wrong can be null; the other parts are
    /// checked in Parse.
    /// </summary>
    public sealed class PluralItem { public int level; public string one, many, wrong, picture; }
    public sealed class OppositeItem { public int level; public string word, picture, opposite, oppositePicture; }
    public sealed class PictureWord { public string word, picture; }
    public sealed class RhymeItem { public int level; public string word, picture, rhyme, rhymePicture; public List<PictureWord> others; }
    public sealed class WordItem { public int level; public string word, picture, kind; }
    public sealed class ArticleItem { public int level; public string word, picture, article; }

    public static GrammarContent Load() => Parse(Resources.LoadText(Asset));

    /// <summary>
    /// Works on plain text, so content can be checked without the asset. Null text or a null result
    /// gives an object with empty lists, never null.
    /// </summary>
    public static GrammarContent Parse(string json)
    {
        var doc = json == null ? null : JsonUtility.FromJson<GrammarContent>(json, $"grammar: text/{Asset}.json");
        if (doc == null) return new GrammarContent();
        doc.activities = Keep(doc.activities, a => a.id != null && a.title != null && a.instruction != null, "activity");
        doc.kinds = Keep(doc.kinds, k => k.id != null && k.name != null, "word kind");
        // Each accepted order must use exactly the sentence's words, repeats included: both sides
        // are sorted and compared, so "the dog sees the cat" rejects an order with a single "the".
        // The pictures list may be empty but not null.
        doc.sentences = Keep(doc.sentences, s => Level(s.level) && s.words is { Count: > 0 } && s.words.All(w => !string.IsNullOrEmpty(w))
            && s.orders is { Count: > 0 } && s.orders.All(o => o != null && o.OrderBy(w => w).SequenceEqual(s.words.OrderBy(w => w)))
            && s.pictures != null && s.clip != null, "sentence");
        doc.plurals = Keep(doc.plurals, p => Level(p.level) && p.one != null && p.many != null && p.picture != null, "plural");
        doc.opposites = Keep(doc.opposites, o => Level(o.level) && o.word != null && o.picture != null && o.opposite != null && o.oppositePicture != null, "opposite");
        doc.rhymes = Keep(doc.rhymes, r => Level(r.level) && r.word != null && r.picture != null && r.rhyme != null && r.rhymePicture != null
            && r.others is { Count: > 0 } && r.others.All(o => o?.word != null && o.picture != null), "rhyme");
        // Reads the filtered kinds, so k is never null here and a word with no kind cannot match a
        // kind with no id.
        doc.words = Keep(doc.words, w => Level(w.level) && w.word != null && w.picture != null && doc.kinds.Any(k => k.id == w.kind), "word");
        doc.articles = Keep(doc.articles, a => Level(a.level) && a.word != null && a.picture != null && a.article is "a" or "an", "a-or-an word");
        return doc;
    }

    /// <summary>
    /// An item whose level is absent from the JSON keeps 0 and is dropped.
    /// </summary>
    static bool Level(int level) => level is >= 1 and <= GrammarKeys.Levels;

    /// <summary>
    /// Null entries are dropped before the test runs, so whole may use its argument freely. Order
    /// is preserved, and a null list becomes an empty one without a warning.
    /// </summary>
    static List<T> Keep<T>(List<T> items, Func<T, bool> whole, string what) where T : class
    {
        if (items == null) return new List<T>();
        var kept = items.Where(i => i != null && whole(i)).ToList();
        if (kept.Count < items.Count) Log.Warning($"grammar: {items.Count - kept.Count} {what} item(s) with a missing or wrong part are left out");
        return kept;
    }

    /// <summary>
    /// Null for an unknown id; GrammarGame.Open then shows an empty instruction.
    /// </summary>
    public ActivityInfo Activity(string id) => activities.FirstOrDefault(a => a.id == id);

    public string KindName(string id) => kinds.FirstOrDefault(k => k.id == id)?.name ?? id;

    /// <summary>The picture of an art name.</summary>
    public static string Picture(string name) => Kit.Art.Emoji(name);

    /// <summary>The spoken clip of a name (content/audio/grammar/NAME.ogg).</summary>
    public static string Clip(string name) => $"audio/grammar/{name}.ogg";

    /// <summary>The clip that says a word ("ice cream" is w_ice_cream).</summary>
    public static string WordClip(string word) => Clip("w_" + ClipName(word));

    /// <summary>
    /// Every character but an ASCII letter or digit becomes its own underscore, then the ends are
    /// trimmed: "Ice-cream!" gives "ice_cream_", then "ice_cream". Words differing only in such
    /// characters share a clip.
    /// </summary>
    public static string ClipName(string word)
    {
        var chars = word.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray();
        return new string(chars).Trim('_');
    }
}
