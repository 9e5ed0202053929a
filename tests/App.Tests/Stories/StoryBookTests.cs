/*
 * Drives the story book through a headless host: a test loads the Stories scene, presses objects
 * by name, steps simulated time, then reads the sound log, the shown objects and the StoryBook
 * component. OpenShelf, OpenBook and ToQuestions build on one another to bring a test to the
 * shelf, a page or the quiz. The reading mode, stars and read marks are kept through StoryKeys
 * rather than in the scene, and OpenBook writes the mode before it loads the scene. Clip names
 * such as p1, lesson and q1 tell what was spoken; they count from 1, while page indexes on the
 * component count from 0.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Stories;
using Playroom.App.Tests.Shell;

namespace Playroom.App.Tests.Stories;

public class StoryBookTests : ShellFixture
{
    /// <summary>
    /// Looked up again on each use, so a test that loads Stories a second time is not left holding
    /// the component of the earlier scene.
    /// </summary>
    StoryBook Book => Component<StoryBook>("Stories");

    void OpenShelf()
    {
        host.Load("Stories");
        host.Step();
    }

    void OpenBook(int index, bool alone = false)
    {
        // The mode is written on each call, also when it is false, so a value left by an earlier
        // opening cannot decide whether the book reads by itself. The index counts from 0:
        // OpenBook(2) presses Book2, the third book.
        StoryKeys.ReadsAlone = alone;
        OpenShelf();
        Assert.True(host.Press("Book" + index));
        host.Step();
        Assert.True(host.IsShown("StoryPages"));
    }

    /// <summary>
    /// Reads the timing file directly instead of asking StoryLibrary.Timings, so the highlight is
    /// compared with the stored times and not with times spread over the clip.
    /// </summary>
    static WordTiming[] TimingsOf(StoryLine line) =>
        JsonUtility.FromJson<WordTimings>(Resources.LoadFile(StoryLibrary.TimingsPath(line.clip))).words;

    /// <summary>
    /// Searches the whole log, so it tells that a clip was played at some moment, not that it was
    /// the latest.
    /// </summary>
    bool Said(string clip) => host.Sounds.Any(s => s.clip == clip);

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void WordsLightUpAsTheClockReachesThem(int fps)
    {
        // The fixture's host is closed because this test needs its own frame length: 1/30 s is
        // about 33 ms a frame, 1/144 s about 7 ms.
        host.Dispose();
        using var h = new HeadlessHost(BuildList.Create(), frameTime: 1f / fps);
        h.Load("Stories");
        h.Step();
        h.Press("Book1");
        var book = GameObject.Find("Stories").GetComponent<StoryBook>();
        var line = book.story.pages[0];
        var timings = TimingsOf(line);
        float length = Resources.LoadClip(line.clip).length;
        Assert.True(h.StepUntil(() => h.Sounds.Any(s => s.clip == "p1"), 10f));
        // Word times count from the start of their clip, so the clock here starts at the moment p1
        // was logged and not when the book was opened.
        float started = h.Sounds.Last(s => s.clip == "p1").time;
        var seen = new List<int>();
        // Ends 10 ms before the clip does, so the clearing of the highlight at the end is not
        // taken for a word gone dark; that is checked after the loop.
        while (Time.time - started < length - 0.01f)
        {
            float t = Time.time - started;
            int lit = book.Highlighted;
            if (lit < 0) Assert.True(t < timings[0].start + 1e-3f, $"nothing lit at {t} s");
            else
            {
                // With 1 ms of slack, the lit word must have begun and the next one must not. For
                // starts of 0.5 and 0.9, the first word is right at 0.7 and wrong at 0.95.
                Assert.True(timings[lit].start <= t + 1e-3f, $"word {lit} lit at {t} s, before it is said");
                if (lit + 1 < timings.Length) Assert.True(timings[lit + 1].start > t - 1e-3f, $"word {lit} still lit at {t} s");
            }
            seen.Add(lit);
            h.Step();
        }
        // Frames with nothing lit (-1) are dropped. Equality with the sorted list shows that the
        // light does not step back, and the distinct values must run from 0 to the last index, so
        // a word skipped between two frames fails.
        var lit_ = seen.Where(i => i >= 0).ToList();
        Assert.Equal(lit_.OrderBy(i => i), lit_);
        Assert.Equal(Enumerable.Range(0, timings.Length), lit_.Distinct());
        h.StepSeconds(0.2f);
        Assert.Equal(-1, book.Highlighted);
    }

    [Fact]
    public void ATappedWordIsSaidAloneAndLitWhileItIsSaid()
    {
        // Reading alone keeps the page's own reading out of the log, so the last sound can only
        // come from the tap.
        OpenBook(0, alone: true);
        var word = Book.story.pages[0].words[1];
        Assert.True(host.Press("Word1"));
        Assert.Equal(StoryText.Key(word.text), host.Sounds.Last().clip);
        Assert.Equal(1, Book.Highlighted);
        host.StepSeconds(Resources.LoadClip(word.clip).length + 0.1f);
        Assert.Equal(-1, Book.Highlighted);
    }

    [Fact]
    public void ATappedPictureSaysItsNameAndMovesAgain()
    {
        OpenBook(0, alone: true);
        // Three seconds let the motion played on opening run out; without the check that it has
        // stopped, the later IsPlaying could be that first motion and not the tap's.
        host.StepSeconds(3f);
        var actor = host.Find("Actor1").GetComponent<StoryMotion>();
        Assert.False(actor.IsPlaying);
        Assert.True(host.Press("Actor1"));
        Assert.Equal(Book.story.pages[0].actors[1].picture, host.Sounds.Last().clip);
        Assert.True(actor.IsPlaying);
    }

    [Fact]
    public void ReadingToTheChildTurnsThePagesByItself()
    {
        OpenBook(0);
        // No key is pressed: the page must change within the limit of 20, and only afterwards is
        // p2 expected, within 3.
        Assert.True(host.StepUntil(() => Book.page == 1, 20f));
        Assert.True(Said("title") && Said("p1"));
        Assert.True(host.StepUntil(() => Said("p2"), 3f));
    }

    [Fact]
    public void ReadToMeGoesThroughTheWholeBookToTheQuestionsByItself()
    {
        OpenBook(2);
        int pages = Book.story.pages.Length;
        Assert.True(host.StepUntil(() => host.IsShown("StoryQuiz"), 120f));
        // Each page must have been read, not just passed: a book of 6 pages needs p1 to p6 in the
        // log.
        Assert.All(Enumerable.Range(1, pages), p => Assert.True(Said("p" + p), $"page {p} was not read"));
        Assert.True(Said("lesson"));
        Assert.True(host.StepUntil(() => Said("q1"), 5f));
    }

    [Fact]
    public void ReadingAloneWaitsForTheChildAndSaysNothingByItself()
    {
        OpenBook(0, alone: true);
        // Twelve seconds without input must leave the book on page 0 and silent for p1; the clip
        // is then played only by the ReadPage button.
        host.StepSeconds(12f);
        Assert.Equal(0, Book.page);
        Assert.False(Said("p1"));
        host.Press("ReadPage");
        Assert.Equal("p1", host.Sounds.Last().clip);
    }

    [Fact]
    public void PagesTurnBothWaysByArrowsKeysAndSwipesAndNotPastTheFirst()
    {
        OpenBook(0, alone: true);
        // On page 0 both ways back do nothing, neither wrapping to the end nor leaving the book.
        host.Press("PreviousPage");
        host.PressKey(Key.Left);
        Assert.Equal(0, Book.page);
        host.Press("NextPage");
        Assert.Equal(1, Book.page);
        host.PressKey(Key.Right);
        Assert.Equal(2, Book.page);
        host.PressKey(Key.Left);
        Assert.Equal(1, Book.page);
        host.StepSeconds(0.5f);
        var stage = host.Find("Stage");
        // Dragging 400 to the left turns forward and 400 to the right turns back; the 60 further
        // down falls short of a swipe.
        host.DragObject("Stage", HeadlessHost.ScreenCenter(stage) - new Vector2(400, 0));
        Assert.Equal(2, Book.page);
        host.StepSeconds(0.5f);
        host.DragObject("Stage", HeadlessHost.ScreenCenter(stage) + new Vector2(400, 0));
        Assert.Equal(1, Book.page);
        // a short drag is no swipe; a swipe over the words turns too
        host.DragObject("Stage", HeadlessHost.ScreenCenter(stage) + new Vector2(60, 0));
        Assert.Equal(1, Book.page);
        host.StepSeconds(0.5f);
        host.DragObject("Word0", HeadlessHost.ScreenCenter(host.Find("Word0")) - new Vector2(400, 0));
        Assert.Equal(2, Book.page);
    }

    [Fact]
    public void TheLastPageIsTheLessonAndTheNextTurnAsksTheQuestions()
    {
        OpenBook(2, alone: true);
        int pages = Book.story.pages.Length;
        // From page 0, one press fewer than the number of pages reaches the last page and the
        // final press reaches the lesson: with 6 pages, five presses lead to index 5 and the sixth
        // to the lesson.
        for (int i = 0; i < pages; i++) host.Press("NextPage");
        Assert.True(Book.OnLessonPage);
        Assert.Equal("The end", host.TextOf("PageNumber"));
        Assert.Equal("lesson", host.Sounds.Last().clip);
        // The lesson is spoken and its first word lit even though the book was opened for reading
        // alone.
        Assert.True(host.StepUntil(() => Book.Highlighted == 0, 5f));
        host.Press("NextPage");
        Assert.True(host.IsShown("StoryQuiz"));
        Assert.False(host.IsShown("StoryPages"));
        Assert.Equal(Book.story.questions[0].text, host.TextOf("Question"));
    }

    void ToQuestions(int book)
    {
        OpenBook(book, alone: true);
        // One press more than there are pages, because the lesson stands between the last page and
        // the quiz: 6 pages take 7 presses.
        for (int i = 0; i <= Book.story.pages.Length; i++) host.Press("NextPage");
        Assert.True(host.IsShown("StoryQuiz"));
    }

    /// <summary>
    /// In the story data the right answer is choices[0]; ShownChoices holds the order on screen, so
    /// the result is the number of the button to press for the current question.
    /// </summary>
    int RightChoice() => Array.IndexOf(Book.ShownChoices, Book.story.questions[Book.questionIndex].choices[0]);

    [Fact]
    public void AnswersAreJudgedWithTheRewardAndTheWrongCueAndTheBookKeepsItsStars()
    {
        ToQuestions(0);
        Assert.Equal("1 / 3", host.TextOf("QuestionNumber"));
        // The next place, wrapping round, is sure to be a wrong one: right at 2 gives 0.
        int wrongChoice = (RightChoice() + 1) % 3;
        host.Press("Choice" + wrongChoice);
        Assert.True(host.Find("Choice" + wrongChoice).GetComponent<WrongShake>().IsPlaying);
        // The judging cue is a one-shot sound and the name of the tapped picture is not, so the
        // two are told apart by that flag.
        Assert.Equal("wrong", host.Sounds.Last(s => s.oneShot).clip);
        Assert.Equal(Book.ShownChoices[wrongChoice], host.Sounds.Last(s => !s.oneShot).clip);
        Assert.True(host.StepUntil(() => host.Sounds.Last().clip == "try_again", 3f));
        Assert.False(host.IsShown("QuizReward"));
        for (int q = 0; q < 3; q++)
        {
            host.Press("Choice" + RightChoice());
            Assert.True(host.IsShown("QuizReward"));
            Assert.Equal("correct", host.Sounds.Last(s => s.oneShot).clip);
            // a second tap while the reward shows changes nothing
            host.Press("Choice" + RightChoice());
            // The next question comes only after the answer pause, so the test waits slightly
            // longer before it looks for the right choice again.
            host.StepSeconds(StoryBook.AnswerPause + 0.1f);
        }
        Assert.True(host.IsShown("StoryDone"));
        Assert.True(StoryKeys.IsRead("hare_tortoise"));
        // The wrong tap on the first question costs a star although that question was answered
        // rightly afterwards: three questions, two stars.
        Assert.Equal(2, StoryKeys.StarsOf("hare_tortoise"));
        Assert.True(host.IsShown("NextBook"));

        host.Press("DoneShelf");
        Assert.True(host.IsShown("StoryShelf"));
        Assert.True(host.IsShown("Book0/Tick") || host.Find("Book0").transform.Find("Tick").gameObject.activeInHierarchy);
        Assert.Equal("1 / 12 read", host.TextOf("ShelfProgress"));
    }

    [Fact]
    public void TheRightAnswerStandsInEveryPlace()
    {
        var places = new HashSet<int>();
        for (int seed = 0; seed < 40 && places.Count < 3; seed++)
        {
            // The seed is set before the book opens so that it governs the order of the choices.
            // The loop stops once three places are found, and if 40 seeds do not give them all,
            // the comparison below fails.
            Rand.Seed(seed);
            ToQuestions(0);
            places.Add(RightChoice());
            host.Press("QuizShelfButton");
        }
        Assert.Equal(new[] { 0, 1, 2 }, places.Order());
    }

    [Fact]
    public void ThreeBooksAreOpenAtFirstAndEachBookReadOpensOneMore()
    {
        OpenShelf();
        var shelf = Book.entries;
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(i => StoryKeys.IsOpen(shelf, i)));
        host.Press("Book3");
        Assert.False(host.IsShown("StoryPages"));
        Assert.Equal("locked", host.Sounds.Last().clip);

        // One read book moves the limit by one: index 3 opens, index 4 stays shut. Finishing the
        // same book again with 0 stars must not lower the 1 it has.
        StoryKeys.Finish(shelf[1].id, 1);
        Assert.True(StoryKeys.IsOpen(shelf, 3));
        Assert.False(StoryKeys.IsOpen(shelf, 4));
        StoryKeys.Finish(shelf[1].id, 0);
        Assert.Equal(1, StoryKeys.StarsOf(shelf[1].id));
        // a read book stays open, wherever it stands
        SettingsStore.WriteInt(StoryKeys.Read(shelf[11].id), SettingsKeys.On);
        Assert.True(StoryKeys.IsOpen(shelf, 11));
    }

    [Fact]
    public void TheBackKeyGoesOneStepBackFromTheQuestionsToTheShelfAndHome()
    {
        ToQuestions(1);
        host.PressKey(Key.Escape);
        // From the quiz the key leads straight to the shelf, not back through the lesson and
        // pages; from the shelf it leaves for the Hub.
        Assert.True(host.IsShown("StoryShelf"));
        host.Press("Book1");
        host.PressKey(Key.Escape);
        Assert.True(host.IsShown("StoryShelf"));
        Assert.False(host.IsShown("StoryPages"));
        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => ActiveScene == "Hub", 5f));
    }

    [Fact]
    public void TheReadingModeIsKeptAndTheCornerResetsOnlyTheBooks()
    {
        OpenShelf();
        host.Press("ReadMyself");
        Assert.True(StoryKeys.ReadsAlone);
        StoryKeys.Finish("lion_mouse", 3);
        // A key that is not the books' own, written to show that the reset passes over it.
        SettingsStore.WriteInt("0CurrentLevel", 2);
        CornerGames.Reset(CornerGames.ById(CornerGames.Stories));
        Assert.False(StoryKeys.ReadsAlone);
        Assert.False(StoryKeys.IsRead("lion_mouse"));
        Assert.Equal(0, StoryKeys.StarsOf("lion_mouse"));
        Assert.Equal(2, SettingsStore.ReadInt("0CurrentLevel"));
        Assert.Equal(CornerGames.ById(CornerGames.Stories), CornerGames.AtScene(Scenes.STORIES));
    }

    [Fact]
    public void MissingTimingsSpreadTheWordsOverTheClip()
    {
        // This clip has no timing file, so the words share the 2 s by width: two words of width 1
        // get 1 s each and start at 0 and 1. The fallback also logs one error.
        var line = new StoryLine { clip = "audio/story_ui/none.ogg", words = new[] { new StoryWord { text = "one", width = 1 }, new StoryWord { text = "two", width = 1 } } };
        var timings = StoryLibrary.Timings(line, 2f);
        Assert.Equal(new[] { 0f, 1f }, timings.Select(t => t.start));
        Assert.Single(host.Errors);
        host.Dispose();
    }
}
