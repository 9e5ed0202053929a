/*
 * Checks the grammar content that ships with the app, as GrammarContent.Load returns it, against
 * language rules written out here independently. The tests walk the lists of sentences, plurals,
 * opposites, rhymes, words and articles, using small rule helpers with tables for the exceptions.
 * A new word that breaks a rule for good reason therefore needs an entry in such a table. The
 * final theory feeds broken JSON to Parse instead and looks at what survives and what was logged.
 */
using System.Text.RegularExpressions;
using Playroom.Engine;
using Playroom.App.Grammar;

namespace Playroom.App.Tests.Grammar;

/// <summary>The shipped content keeps its rules: every activity has at least 8 items a level, every
/// picture and clip is there, sentences have their level's length and at least 40 in all, plurals,
/// rhymes and a/an are right.</summary>
public class GrammarContentTests : IDisposable
{
    /// <summary>
    /// Must stay above content: field initialisers run in order, and the host has to exist before
    /// loading for its warnings to be recorded.
    /// </summary>
    readonly HeadlessHost host = new(Playroom.App.Shell.BuildList.Create());
    readonly GrammarContent content = GrammarContent.Load();

    public void Dispose() => host.Dispose();

    static bool Exists(string relative) => File.Exists(Resources.FullPath(relative));

    [Fact]
    public void TheContentLoadsWhole_EveryLevelOfEveryActivityHasEnoughToPlay()
    {
        // Loading skips unusable entries and logs them, as the damaged-file test shows, so an
        // empty warning list means that nothing was left out.
        Assert.Empty(host.Warnings);
        // The comparison is ordered, so the file must list the activities in the same sequence as
        // the code.
        Assert.Equal(GrammarItems.Activities, content.activities.Select(a => a.id));
        foreach (var activity in GrammarItems.Activities)
            for (int level = 1; level <= GrammarKeys.Levels; level++)
                Assert.True(GrammarItems.Deal(content, activity, level).Count == GrammarGame.ItemsPerLevel, $"{activity} level {level}");
        Assert.True(content.sentences.Count >= 40);
    }

    [Fact]
    public void EveryPictureAndClipIsThere()
    {
        var pictures = GrammarScene.Assets().Where(a => a.EndsWith(".svg")).ToList();
        Assert.All(pictures, p => Assert.True(Exists(p), p));
        // Gathers the words that need a spoken clip from the content lists. The wrong plural may
        // be null, so nulls are filtered out before a clip path is built from them.
        var words = content.sentences.SelectMany(s => s.words)
            .Concat(content.plurals.SelectMany(p => new[] { p.one, p.many, p.wrong }.Where(w => w != null)))
            .Concat(content.opposites.SelectMany(o => new[] { o.word, o.opposite }))
            .Concat(content.rhymes.SelectMany(r => new[] { r.word, r.rhyme }.Concat(r.others.Select(o => o.word))))
            .Concat(content.words.Select(w => w.word)).Concat(content.articles.Select(a => a.word));
        Assert.All(words.Distinct(), w => Assert.True(Exists(GrammarContent.WordClip(w)), w));
        // Clips other than single words are named by a prefix plus an id or word: t_ and i_ for an
        // activity, opp_, rhyme_ and art_ for an item. Sentences carry their clip name themselves.
        var clips = content.sentences.Select(s => GrammarContent.Clip(s.clip))
            .Concat(content.activities.SelectMany(a => new[] { "t_" + a.id, "i_" + a.id }).Select(GrammarContent.Clip))
            .Concat(content.opposites.Select(o => GrammarContent.Clip("opp_" + GrammarContent.ClipName(o.word))))
            .Concat(content.rhymes.Select(r => GrammarContent.Clip("rhyme_" + GrammarContent.ClipName(r.word))))
            .Concat(content.articles.Select(a => GrammarContent.Clip("art_" + GrammarContent.ClipName(a.word))))
            .Concat(new[] { "level_done", "locked" }.Select(GrammarContent.Clip));
        Assert.All(clips, c => Assert.True(Exists(c), c));
    }

    [Fact]
    public void SentencesHaveTheirLevelsLength_EveryRightOrderUsesTheSameCards()
    {
        foreach (var s in content.sentences)
        {
            // The lowest and highest number of words for the level; a level other than 1 or 2
            // falls under the 6 to 7 of the last case.
            var (min, max) = s.level switch { 1 => (3, 3), 2 => (4, 5), _ => (6, 7) };
            Assert.InRange(s.words.Count, min, max);
            Assert.Equal(s.words, s.orders[0]);
            // Sorting both sides compares the words regardless of place but keeps duplicates, so a
            // word used twice must appear twice in every accepted order.
            Assert.All(s.orders, o => Assert.Equal(s.words.OrderBy(w => w), o.OrderBy(w => w)));
            // Cards are stored in lower case apart from I, so a capital in the data does not give
            // away the first word.
            Assert.All(s.words, w => Assert.Equal(w == "I" ? "I" : w.ToLowerInvariant(), w));
        }
    }

    /// <summary>Plurals that do not follow the -s, -es and -ies rules.</summary>
    static readonly Dictionary<string, string> IrregularPlurals = new()
    {
        ["mouse"] = "mice", ["child"] = "children", ["sheep"] = "sheep", ["fish"] = "fish", ["foot"] = "feet",
        ["tooth"] = "teeth", ["man"] = "men", ["woman"] = "women", ["goose"] = "geese", ["leaf"] = "leaves",
    };

    /// <summary>
    /// The rules are tried from top to bottom: box gives boxes, baby gives babies, potato gives
    /// potatoes. A vowel before the y or o falls through to a plain s, as in boys.
    /// </summary>
    static string RulePlural(string one) =>
        Regex.IsMatch(one, "(s|x|z|ch|sh)$") ? one + "es"
        : Regex.IsMatch(one, "[^aeiou]y$") ? one[..^1] + "ies"
        : Regex.IsMatch(one, "[^aeiou]o$") ? one + "es"
        : one + "s";

    [Fact]
    public void PluralsAreRight_Level1AddsS_Level2EsOrIes_Level3TheIrregularOnes()
    {
        foreach (var p in content.plurals)
        {
            // The exception table wins over the rule, so leaf is expected as leaves and not as
            // leafs.
            Assert.Equal(IrregularPlurals.TryGetValue(p.one, out var irregular) ? irregular : RulePlural(p.one), p.many);
            switch (p.level)
            {
                case 1: Assert.Equal(p.one + "s", p.many); break;
                case 2: Assert.Matches("(es|ies)$", p.many); break;
                // Level 3 takes words from the exception table and also needs a wrong form to
                // offer as a choice.
                default: Assert.True(IrregularPlurals.ContainsKey(p.one), p.one); Assert.NotNull(p.wrong); break;
            }
        }
    }

    /// <summary>Words that rhyme though their endings are written apart, from a rhyming dictionary.</summary>
    static readonly (string, string)[] RhymesWrittenApart =
    {
        ("bear", "chair"), ("kite", "light"), ("snail", "whale"), ("cheese", "bees"), ("ghost", "toast"), ("goat", "boat"), ("jar", "car"),
    };

    /// <summary>
    /// Takes the last vowel group with the consonants after it and an optional closing e: cake
    /// gives ake, dog gives og, kitten gives en.
    /// </summary>
    static string Ending(string word) => Regex.Match(word, "[aeiouy]+[^aeiouy]*e?$").Value;

    /// <summary>
    /// Table pairs count in either order. Otherwise the spelled endings must be equal, and a word
    /// does not rhyme with itself.
    /// </summary>
    static bool Rhyme(string a, string b) =>
        RhymesWrittenApart.Contains((a, b)) || RhymesWrittenApart.Contains((b, a)) || (a != b && Ending(a) == Ending(b));

    [Fact]
    public void EveryRhymeRhymesAndNoOtherChoiceDoes()
    {
        foreach (var r in content.rhymes)
        {
            Assert.True(Rhyme(r.word, r.rhyme), $"{r.word} / {r.rhyme}");
            // The other choices are tested with the same helper, so a pair added to the table also
            // rules that word out as a wrong choice.
            Assert.All(r.others, o => Assert.False(Rhyme(r.word, o.word), $"{r.word} / {o.word}"));
        }
    }

    [Fact]
    public void AOrAnFollowsTheFirstSound()
    {
        // Words whose first letter misleads: hour starts with a vowel sound, unicorn and uniform
        // with a consonant sound. Other words go by their first letter.
        var bySound = new Dictionary<string, string> { ["hour"] = "an", ["unicorn"] = "a", ["uniform"] = "a" };
        foreach (var a in content.articles)
            Assert.Equal(bySound.TryGetValue(a.word, out var said) ? said : "aeiou".Contains(a.word[0]) ? "an" : "a", a.article);
        // Both articles must occur, or the loop above would also accept a list where one answer
        // fits everything, or an empty one.
        Assert.Contains(content.articles, a => a.article == "an");
        Assert.Contains(content.articles, a => a.article == "a");
    }

    [Fact]
    public void WordKindsAreThingsAndActions_DescribingWordsOnlyAtLevel3()
    {
        Assert.All(content.words, w => Assert.Contains(w.kind, new[] { "thing", "action", "describing" }));
        Assert.All(content.words.Where(w => w.kind == "describing"), w => Assert.Equal(3, w.level));
        // Counts the different kinds at a level: thing and action make 2 at levels 1 and 2, and
        // describing makes the third at level 3.
        foreach (int level in new[] { 1, 2, 3 })
            Assert.Equal(level == 3 ? 3 : 2, content.words.Where(w => w.level == level).Select(w => w.kind).Distinct().Count());
    }

    /// <summary>
    /// Pairs a broken text with the number of sentences that must survive. In the third, the entry
    /// with level 9 is dropped while its sound neighbour stays, giving 1; in the fourth, the order
    /// names cat, which is not among the words.
    /// </summary>
    public static TheoryData<string, int> Damaged => new()
    {
        { "{ not json", 0 },
        { "{\"sentences\": null, \"rhymes\": [null]}", 0 },
        { "{\"sentences\": [{\"level\": 1, \"words\": [\"the\", \"dog\", \"runs\"], \"orders\": [[\"the\", \"dog\", \"runs\"]], \"pictures\": [\"dog\"], \"clip\": \"s_0\"}, {\"level\": 9, \"words\": [\"x\"]}]}", 1 },
        { "{\"sentences\": [{\"level\": 1, \"words\": [\"the\", \"dog\"], \"orders\": [[\"the\", \"cat\"]], \"pictures\": [], \"clip\": \"s\"}]}", 0 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileLeavesOutWhatItCannotUse(string json, int sentences)
    {
        // Parse must return a usable document even when the text is not JSON, with lists that are
        // not null, and leave an error or warning in the log.
        var doc = GrammarContent.Parse(json);
        Assert.Equal(sentences, doc.sentences.Count);
        Assert.NotNull(doc.rhymes);
        Assert.Contains(host.Logs, l => l.level is LogLevel.Error or LogLevel.Warning);
    }
}
