/*
 * Checks the shipped story data rather than the running book: the shelf is loaded once and its ids
 * feed the theories, so each rule runs once per book and a failure names the story. Load turns an
 * id into a document and Lines flattens that document into its spoken texts, which the sentence,
 * timing and layout checks walk through. Pictures and clips are looked for as files under the
 * resource folder. The layout check uses StoryBook's own constants, so changing the text box or
 * word size there can fail stories whose text has not changed.
 */
using Playroom.Engine;
using Playroom.App.Stories;

namespace Playroom.App.Tests.Stories;

/// <summary>The shipped stories keep the book's rules: pages of one to three short sentences, every
/// picture drawn and named, every text spoken, every word timed inside its clip in order, questions
/// whose right answer is among three different pictures, and words that fit their box.</summary>
public class StoryContentTests
{
    /// <summary>
    /// Read when the class is first used; Books takes its theory cases from it, so a book added to
    /// the shelf is checked without touching the tests.
    /// </summary>
    static readonly StoryBookEntry[] Shelf = StoryLibrary.LoadShelf();

    public static TheoryData<string> Books => new(Shelf.Select(b => b.id));

    /// <summary>
    /// A story that does not load gives null; throwing here names the story instead of leaving a
    /// null reference to fail later.
    /// </summary>
    static StoryDocument Load(string id) => StoryLibrary.Load(id) ?? throw new Xunit.Sdk.XunitException($"story {id} does not load");

    static bool Exists(string path) => File.Exists(Resources.FullPath(path));

    /// <summary>
    /// The pages are cast to their base type so that the lesson and the questions can join the same
    /// sequence. A rule applied to Lines therefore holds for questions too.
    /// </summary>
    static IEnumerable<StoryLine> Lines(StoryDocument s) => s.pages.Cast<StoryLine>().Append(s.lesson).Concat(s.questions);

    [Fact]
    public void TheShelfHoldsTwelveDifferentBooks()
    {
        Assert.Equal(12, Shelf.Length);
        Assert.Equal(12, Shelf.Select(b => b.id).Distinct().Count());
        Assert.All(Shelf, b => Assert.True(Exists(b.titleClip), b.titleClip));
        // the corner finds a book's keys by their rule
        var rule = new System.Text.RegularExpressions.Regex("^(?:" + StoryKeys.Pattern + ")$");
        // The pattern is anchored at both ends, so the whole key has to match; an id with a
        // character outside the pattern would give keys the corner does not find.
        Assert.All(Shelf, b => Assert.True(rule.IsMatch(StoryKeys.Read(b.id)) && rule.IsMatch(StoryKeys.Stars(b.id)), b.id));
    }

    [Theory]
    [MemberData(nameof(Books))]
    public void PagesHaveOneToThreeShortSentences(string id)
    {
        var story = Load(id);
        Assert.InRange(story.pages.Length, 6, 10);
        foreach (var line in Lines(story))
        {
            var sentences = StorySentences(line.Text);
            Assert.InRange(sentences.Count, 1, 3);
            // Words are counted by splitting at spaces, so punctuation adds nothing: "Go!" he
            // said. counts as three.
            Assert.All(sentences, s => Assert.True(s.Split(' ').Length <= 12, $"{id}: \"{s}\" has more than 12 words"));
        }
        Assert.Single(StorySentences(story.lesson.Text));
    }

    /// <summary>The sentences of a text: a sentence ends at . ! or ? unless a quote goes on ("Go!" he said).</summary>
    static List<string> StorySentences(string text)
    {
        var result = new List<string>();
        var current = new List<string>();
        var words = text.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            current.Add(words[i]);
            // The closing quote is taken off first, so that Go!" is still seen to end with an
            // exclamation mark.
            string w = words[i].TrimEnd('"');
            bool ends = w.EndsWith('.') || w.EndsWith('!') || w.EndsWith('?');
            // A small letter after the closing quote means the sentence runs on. "Go!" he said. is
            // one sentence, while "Go!" He ran. is two.
            bool quoteGoesOn = words[i].EndsWith('"') && i + 1 < words.Length && char.IsLower(words[i + 1][0]);
            if (ends && !quoteGoesOn) { result.Add(string.Join(' ', current)); current.Clear(); }
        }
        // Words left over without an end mark still count as a sentence, so unpunctuated text
        // cannot slip past the limits.
        if (current.Count > 0) result.Add(string.Join(' ', current));
        return result;
    }

    [Theory]
    [MemberData(nameof(Books))]
    public void EveryPictureInASceneIsDrawnAndHasItsNameSpoken(string id)
    {
        var story = Load(id);
        // Gathers the pictures of pages, lesson, answers and cover; the same animal on several
        // pages is then checked only once.
        var pictures = story.pages.SelectMany(p => p.actors).Concat(story.lessonActors).Select(a => a.picture).Concat(story.questions.SelectMany(q => q.choices)).Append(story.cover);
        foreach (var picture in pictures.Distinct())
        {
            Assert.True(Exists($"art/emoji/{picture}.svg"), $"{id}: no picture {picture}");
            var member = story.Member(picture);
            Assert.True(member != null && member.name.Length > 0, $"{id}: {picture} has no name");
            Assert.True(Exists(member.clip), $"{id}: no clip {member.clip}");
        }
        Assert.NotEmpty(story.lessonActors);
        // An empty motion is allowed and means none is asked for; any other name must have a
        // length above 0.
        Assert.All(story.pages.SelectMany(p => p.actors), a => Assert.True(a.motion == "" || StoryMotion.Length(a.motion) > 0, a.motion));
    }

    [Theory]
    [MemberData(nameof(Books))]
    public void EveryWordIsTimedInsideItsClipInOrder(string id)
    {
        foreach (var line in Lines(Load(id)))
        {
            Assert.True(Exists(line.clip), line.clip);
            float length = Resources.LoadClip(line.clip).length;
            var doc = JsonUtility.FromJson<WordTimings>(Resources.LoadFile(StoryLibrary.TimingsPath(line.clip)));
            Assert.NotNull(doc);
            // Both sides go through StoryText.Key, so Hare, in the text matches hare in the
            // timings. Comparing whole sequences also catches a missing, extra or swapped word.
            Assert.Equal(line.words.Select(w => StoryText.Key(w.text)), doc.words.Select(w => StoryText.Key(w.word)));
            float last = 0f;
            foreach (var w in doc.words)
            {
                // Each start is compared with the previous start, not the previous end, so
                // neighbouring words may overlap: 0.1 to 0.5 followed by 0.4 to 0.8 passes. The
                // last end may exceed the clip by 1 ms for rounding.
                Assert.True(w.start >= last && w.end > w.start && w.end <= length + 0.001f,
                    $"{line.clip}: \"{w.word}\" at {w.start}..{w.end} (clip {length} s, previous start {last})");
                last = w.start;
            }
            Assert.All(line.words, w => Assert.True(Exists(w.clip), $"no clip for the word {w.text}"));
        }
    }

    [Theory]
    [MemberData(nameof(Books))]
    public void QuestionsOfferThreeDifferentPicturesWithTheRightOneAmongThem(string id)
    {
        var story = Load(id);
        Assert.Equal(3, story.questions.Length);
        foreach (var q in story.questions)
        {
            Assert.Equal(3, q.choices.Length);
            Assert.Equal(3, q.choices.Distinct().Count());
            // Labels must differ as well as pictures, since two pictures with one spoken name
            // would leave the child unable to tell the answers apart by ear.
            Assert.Equal(3, q.choices.Select(c => story.Member(c)?.Label).Distinct().Count());
            Assert.EndsWith("?", q.text);
        }
    }

    /// <summary>The answers the stories themselves give: who won, who helped, what fell.</summary>
    [Theory]
    [InlineData("hare_tortoise", "Who won the race?", "turtle")]
    [InlineData("lion_mouse", "Who helped the lion?", "story_mouse")]
    [InlineData("crow_pitcher", "What did the crow drop in the pitcher?", "rock")]
    [InlineData("wind_sun", "Who won?", "sun_face")]
    [InlineData("dog_bone", "Where did the bone fall?", "wave")]
    [InlineData("boy_wolf", "Who came at the end?", "story_wolf")]
    public void RightAnswersFollowTheStory(string id, string question, string answer)
    {
        // Single fails when the question is missing or occurs twice, so rewording a question in
        // the story means changing its row above.
        var q = Load(id).questions.Single(q => q.text == question);
        Assert.Equal(answer, q.choices[0]);
    }

    [Theory]
    [MemberData(nameof(Books))]
    public void EveryLineFitsTheTextBoxAtAReadableSize(string id)
    {
        var story = Load(id);
        foreach (var line in Lines(story))
        {
            var (size, placed) = StoryText.Layout(line.words, story.space * StoryBook.WordGap, StoryBook.TextBox, StoryBook.WordSize, minWidth: StoryBook.MinWordWidth);
            // Layout may shrink the words to make them fit; less than three quarters of the normal
            // size counts as too small to read.
            Assert.True(size >= StoryBook.WordSize * 0.75f, $"{id}: \"{line.Text}\" shrinks to {size}");
            // Centres are measured from the middle of the box, so a word's distance plus half its
            // width must stay within half the box. In a box 500 wide, a word 100 wide may stand up
            // to 200 from the middle, with 0.5 allowed for rounding.
            Assert.All(placed, p => Assert.True(MathF.Abs(p.center.X) + p.width / 2 <= StoryBook.TextBox.X / 2 + 0.5f));
            Assert.All(placed, p => Assert.True(MathF.Abs(p.center.Y) + size * StoryText.LineSpacing / 2 <= StoryBook.TextBox.Y / 2 + 0.5f));
        }
    }
}
