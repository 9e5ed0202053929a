/*
 * Runs the same tests over the alphabet and the number lesson, with their differences held in the
 * Lessons table. A test receives only a lesson's name, looks up its entry, opens its player
 * through Open and uses the entry's delegates to show items and to work out the expected text and
 * clips. ShowItem puts the player at a chosen item, so that wrapping can be tested without
 * stepping through the whole list.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Learning;

namespace Playroom.App.Tests.Learning;

/// <summary>What both lessons do alike, run over a table of the two: stepping through the items,
/// auto-play across the end, the way home and the back key.</summary>
public class LessonTableTests
{
    /// <summary>One lesson: its scene, the menu button and screens of its player and board, its last
    /// item, the text on show for an item, the clip path of an item, and how the player puts an item on show.</summary>
    public sealed record Lesson(string scene, string menuButton, string player, string board, int last,
        Func<HeadlessHost, string> shown, Func<int, string> text, Func<int, string> clipPath, Action<LessonPlayer, int> show)
    {
        /// <summary>
        /// Gives the name as the sound records hold it: "audio/numbers/7.ogg" becomes "7".
        /// </summary>
        public string Clip(int i) => Path.GetFileNameWithoutExtension(clipPath(i));
    }

    /// <summary>
    /// A lesson added here runs through all the tests below, since Names is built from the keys.
    /// The last item is an index: 25 for Z, 100 for the number 100. The text delegate builds what
    /// the labels should read, for example item 3 gives "Dd Dog" or "3 Three".
    /// </summary>
    static readonly Dictionary<string, Lesson> Lessons = new()
    {
        ["Alphabet"] = new("Alphabet", "LettersButton", "LetterPlayer", "LetterBoard", 25,
            h => h.TextOf("CapitalLetter") + h.TextOf("SmallLetter") + " " + h.TextOf("LetterWord"),
            i => $"{(char)('A' + i)}{(char)('a' + i)} {AlphabetPictures.Words[i]}",
            AlphabetContent.Clip,
            (p, i) => ((AlphabetAutoController)p).AlphabetPress(i)),
        ["Number"] = new("Number", "NumberPlayerButton", "NumberPlayer", "NumberBoard", 100,
            h => h.TextOf("Number") + " " + h.TextOf("NumberInWord"),
            i => $"{i} {NumberAutoController.NumberToWords(i)}",
            i => $"audio/numbers/{i}.ogg",
            (p, i) => ((NumberAutoController)p).NumberPress(i)),
    };

    public static TheoryData<string> Names => new(Lessons.Keys);

    static LessonHost Open(Lesson l) => new(l.scene, l.menuButton, l.player);

    /// <summary>Puts item <paramref name="i"/> on show, as the child's steps with next would.</summary>
    static void ShowItem(LessonHost lesson, Lesson l, int i)
    {
        var player = lesson.Controller<LessonPlayer>();
        // Showing an item and setting the index are separate steps; without this one, next and
        // auto-play would go on from the old position.
        player.index = i;
        l.show(player, i);
        lesson.host.Step();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void NextWrapsFromTheLastItemAndPreviousStopsAtTheFirst(string name)
    {
        var l = Lessons[name];
        using var lesson = Open(l);
        // Integer division gives 12 for letters and 50 for numbers, both well away from the ends.
        int middle = l.last / 2;
        foreach (var (from, button, expected) in new[]
        {
            (l.last, "NextButton", 0), (0, "PreviousButton", 0), (middle, "NextButton", middle + 1), (middle, "PreviousButton", middle - 1),
        })
        {
            ShowItem(lesson, l, from);
            int before = lesson.Spoken().Count;
            lesson.Press(button);
            Assert.Equal(l.text(expected), l.shown(lesson.host));
            // Only previous at item 0 leaves the item unchanged, and then no clip may be spoken
            // again.
            bool moved = from != expected;
            Assert.Equal(moved ? before + 1 : before, lesson.Spoken().Count);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void AutoPlaySpeaksEachItemToItsEndWithOneSecondBetweenAndGoesOnAtTheFirst(string name)
    {
        var l = Lessons[name];
        using var lesson = Open(l);
        var host = lesson.host;
        // Starting two before the end takes four clips across the wrap: X, Y, Z, A or 98, 99, 100,
        // 0.
        ShowItem(lesson, l, l.last - 2);
        float start = Time.time;
        lesson.Press("PlayButton");
        Assert.True(lesson.PlayFlag);
        Assert.True(host.IsShown("PauseIcon"));
        Assert.False(host.IsShown("HandAnimation"));

        Assert.True(host.StepUntil(() => lesson.SpokenSince(start).Count == 4, 30f));
        var run = lesson.Spoken().Where(s => s.time >= start).ToList();
        int[] items = { l.last - 2, l.last - 1, l.last, 0 };
        Assert.Equal(items.Select(l.Clip), run.Select(s => s.clip));
        for (int i = 1; i < run.Count; i++)
        {
            // A clip is due when the one before it has started, played to its end and been
            // followed by one second of pause. The lower bound allows only for float rounding, the
            // upper one for waits that end on a later frame.
            float expected = run[i - 1].time + Resources.LoadClip(l.clipPath(items[i - 1])).length + 1f;
            Assert.InRange(run[i].time, expected - 0.001f, expected + LessonHost.Frames);
        }
        Assert.Equal(l.text(0), l.shown(host));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void HomeKeepsTheItemSwitchesAutoPlayOffAndDoesNotReopen(string name)
    {
        var l = Lessons[name];
        using var lesson = Open(l);
        var host = lesson.host;
        var player = lesson.Controller<LessonPlayer>();
        ShowItem(lesson, l, 7);
        lesson.Press("PlayButton");
        host.StepSeconds(0.5f);
        lesson.Press("HomeButton");
        Assert.False(host.IsShown(l.player));
        Assert.True(host.IsShown("LessonMenu"));
        // Home clears isAutoEnabled, whereas next, previous and learn more leave it set. That is
        // why a single play press is enough at the end of this test.
        Assert.False(player.isAutoEnabled);
        host.StepSeconds(5f);

        // Taken before the player is reopened: coming back must show item 7 silently, and the five
        // seconds that follow would reveal a chain that had carried on.
        int spoken = lesson.Spoken().Count;
        // Press asserts that the button is on show, so the menu must still be open after the wait.
        lesson.Press(l.menuButton);
        host.StepSeconds(5f);
        Assert.Equal(l.text(7), l.shown(host));
        Assert.Equal(spoken, lesson.Spoken().Count);
        Assert.False(host.IsShown("HandAnimation"));
        Assert.False(lesson.PlayFlag);

        lesson.Press("PlayButton");   // one press starts auto-play again after a home visit
        Assert.True(player.isAutoEnabled);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheBackKeyGoesFromThePlayerOrTheBoardToTheMenuAndOnToTheHub(string name)
    {
        var l = Lessons[name];
        // Each starting screen gets its own host, because the second back key leaves the lesson's
        // scene.
        foreach (bool fromBoard in new[] { false, true })
        {
            using var lesson = Open(l);
            var host = lesson.host;
            if (fromBoard) lesson.Press("LearnMoreButton");
            string screen = fromBoard ? l.board : l.player;
            Assert.True(host.IsShown(screen));

            // The first press returns to the menu within the same scene; the second loads the hub,
            // which is why it is checked by build index.
            host.PressKey(Key.Escape);
            host.Step();
            Assert.True(host.IsShown("LessonMenu"));
            Assert.False(host.IsShown(screen));

            host.PressKey(Key.Escape);
            host.Step();
            Assert.Equal(Scenes.HUB, SceneManager.GetActiveScene().buildIndex);
        }
    }
}
