using Playroom.Engine;

namespace Playroom.App.Grammar;

/// <summary>One task of a level.</summary>
public abstract record GrammarItem;

/// <summary>Put the word cards of a sentence in order (any of its right orders).</summary>
public sealed record SentenceTask(GrammarContent.SentenceItem sentence) : GrammarItem;

/// <summary>Sort a word card into its basket.</summary>
public sealed record SortTask(GrammarContent.WordItem word) : GrammarItem;

/// <summary>A choice of the word or picture that fits.</summary>
public sealed record Choice(string word, string picture, bool right);

/// <summary>A question: the picture (shown <paramref name="copies"/> times: one or many), the word
/// it names when the question shows it, the clip that asks it (null: the activity's instruction),
/// the choices, and what the right answer says and shows.</summary>
public sealed record Question(string picture, int copies, string promptWord, string promptClip,
    IReadOnlyList<Choice> choices, string answerClip, string fact) : GrammarItem;

/// <summary>Deals the tasks of a level: the level's items in a new order, at most
/// <see cref="GrammarGame.ItemsPerLevel"/>, each question's choices in a new order.</summary>
public static class GrammarItems
{
    public const string Sentences = "sentences", Plurals = "plurals", Opposites = "opposites", Rhymes = "rhymes",
        Sorting = "sorting", Articles = "articles";

    public static readonly string[] Activities = { Sentences, Plurals, Opposites, Rhymes, Sorting, Articles };

    /// <summary>Copies shown for "many".</summary>
    public const int Many = 3;

    public static List<GrammarItem> Deal(GrammarContent content, string activity, int level)
    {
        IEnumerable<GrammarItem> items = activity switch
        {
            Sentences => content.sentences.Where(s => s.level == level).Select(s => (GrammarItem)new SentenceTask(s)),
            Plurals => content.plurals.Where(p => p.level == level).Select(p => (GrammarItem)Plural(p)),
            Opposites => Level(content.opposites, level, o => o.level).Select(o => (GrammarItem)Opposite(o, content.opposites.Where(x => x.level == level))),
            Rhymes => content.rhymes.Where(r => r.level == level).Select(r => (GrammarItem)Rhyme(r)),
            Sorting => content.words.Where(w => w.level == level).Select(w => (GrammarItem)new SortTask(w)),
            Articles => content.articles.Where(a => a.level == level).Select(a => (GrammarItem)Article(a)),
            _ => Enumerable.Empty<GrammarItem>(),
        };
        var list = items.ToList();
        Shuffle(list);
        return list.Take(GrammarGame.ItemsPerLevel).ToList();
    }

    static IEnumerable<T> Level<T>(List<T> items, int level, Func<T, int> levelOf) => items.Where(i => levelOf(i) == level);

    /// <summary>One thing or many: the right word and the other form (and at level 3 the word a
    /// child might make with -s), never the same word twice.</summary>
    public static Question Plural(GrammarContent.PluralItem p)
    {
        bool many = Rand.Range(0, 2) == 1;
        string right = many ? p.many : p.one;
        var words = new List<string> { p.one, p.many };
        if (p.wrong != null) words.Add(p.wrong);
        var choices = words.Distinct().Select(w => new Choice(w, null, w == right)).ToList();
        if (choices.Count == 1) choices.Add(new Choice(p.many + "s", null, false));
        return new Question(p.picture, many ? Many : 1, null, null, Mixed(choices), GrammarContent.WordClip(right),
            many ? $"many {p.many}" : $"one {p.one}");
    }

    /// <summary>The opposite among two other opposites of the level.</summary>
    public static Question Opposite(GrammarContent.OppositeItem o, IEnumerable<GrammarContent.OppositeItem> level)
    {
        var others = level.Where(x => x.opposite != o.opposite && x.opposite != o.word && x.word != o.opposite).ToList();
        Shuffle(others);
        var choices = new List<Choice> { new(o.opposite, o.oppositePicture, true) };
        choices.AddRange(others.Take(2).Select(x => new Choice(x.opposite, x.oppositePicture, false)));
        return new Question(o.picture, 1, o.word, GrammarContent.Clip("opp_" + GrammarContent.ClipName(o.word)), Mixed(choices),
            GrammarContent.WordClip(o.opposite), $"{o.word} and {o.opposite}");
    }

    public static Question Rhyme(GrammarContent.RhymeItem r)
    {
        var choices = new List<Choice> { new(r.rhyme, r.rhymePicture, true) };
        choices.AddRange(r.others.Select(x => new Choice(x.word, x.picture, false)));
        return new Question(r.picture, 1, r.word, GrammarContent.Clip("rhyme_" + GrammarContent.ClipName(r.word)), Mixed(choices),
            GrammarContent.WordClip(r.rhyme), $"{r.word} and {r.rhyme}");
    }

    public static Question Article(GrammarContent.ArticleItem a) =>
        new(a.picture, 1, a.word, null, new[] { new Choice("a", null, a.article == "a"), new Choice("an", null, a.article == "an") },
            GrammarContent.Clip("art_" + GrammarContent.ClipName(a.word)), $"{a.article} {a.word}");

    /// <summary>The choices in a new order: the right one at any place.</summary>
    static List<Choice> Mixed(List<Choice> choices)
    {
        Shuffle(choices);
        return choices;
    }

    /// <summary>Swaps each entry i with one drawn in [i, count).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Rand.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
