/*
 * Walks the word game's screens by button, tap and back key, from home through difficulty and
 * level list to the board and back. Most tests start a WordsFixture, go to a screen, and ask the
 * host what is shown; some put their own levels in place of the loaded ones to fix the counts.
 * Progress is checked through the lock and star state of the LevelButton objects, and in one test
 * through preferences reopened from the same folder. Level lists are built from f.Game.data, so a
 * test that swaps a document does so before opening its screen.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>The level screens and the back key's walk up through the game's screens.</summary>
public class NavigationTests
{
    /// <summary>
    /// Inactive buttons are included, which brings in those of hidden screens. They are sorted by
    /// index so that buttons[0] is the first level whatever order the search returns.
    /// </summary>
    static LevelButton[] Buttons() => GameObject.FindObjectsOfType<LevelButton>(true).OrderBy(b => b.index).ToArray();

    [Fact]
    public void AFreshStartOpensOnlyTheFirstLevelPlayingOnOpensTheNext()
    {
        using var f = new WordsFixture();
        f.Press("StartGameButton");
        Assert.DoesNotContain(null, f.Game.data.Take(3));
        Assert.Empty(f.host.Find("WordContents").GetComponent<ScrollRect>().content.Children);
        f.Press("EasyButton");
        var buttons = Buttons();
        Assert.Equal(f.Game.data[0].levels.Length, buttons.Length);
        Assert.True(buttons[0].picture.raycastTarget);
        Assert.False(buttons[0].Lock.activeSelf);
        Assert.All(buttons.Skip(1), b => { Assert.True(b.Lock.activeSelf); Assert.False(b.picture.raycastTarget); });
        // A level not yet finished has a negative star count, which keeps it apart from a real
        // number of stars.
        Assert.All(buttons, b => Assert.True(b.starCollected < 0));

        f.host.Tap(HeadlessHost.ScreenCenter(buttons[0].gameObject));
        f.host.Step();
        // The first wordCountInLevel entries of TempWords are the rows to fill; any after them are
        // alternative answers. ToArray takes a copy, because solving an alternative swaps entries
        // while the loop runs.
        foreach (var w in f.Game.TempWords.Take(f.Game.wordCountInLevel).ToArray()) f.Solve(w);
        f.host.StepSeconds(1f);
        // Going on to the second level and then back to the list makes the screen show the new
        // state: level 2 open, level 3 still locked, and three stars for a level without a wrong
        // try.
        f.Press("NextLevelButton");
        f.Press("BackButton");
        f.host.StepSeconds(0.2f);
        Assert.True(f.host.IsShown("LevelScreen0"));
        Assert.False(buttons[1].Lock.activeSelf);
        Assert.Equal(buttons[1].BackgroundSprite, buttons[1].picture.color);
        Assert.True(buttons[2].Lock.activeSelf);
        Assert.Equal(buttons[2].ClosedColor, buttons[2].picture.color);
        Assert.Equal(3, buttons[0].starCollected);
        // the learned-words list shows the finished level's words
        f.Back();
        var learned = f.host.Find("WordContents").GetComponent<ScrollRect>().content;
        Assert.Equal(f.Game.data[0].levels[0].wordCount, learned.childCount);
    }

    [Theory]
    [InlineData(WordLevels.KIDS_LEVEL, "BackButton")]
    [InlineData(WordLevels.EXPERT_LEVEL, "BoardHomeButton")]
    [InlineData(WordLevels.LEXLING_LEVEL, null)]   // the back key
    public void AFinishedLevelOpensTheNextHoweverTheChildLeaves_AlsoAfterARestart(int difficulty, string leaveBy)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            string next;
            // The store is declared first and so is disposed last, after the fixture that still
            // uses it.
            using (var store = Preferences.Open(folder.FullName))
            using (var f = new WordsFixture(settings: store))
            {
                f.Open(difficulty, 0);
                next = f.Game.CurrentLevels[1].levelTitle;
                foreach (var w in f.Game.TempWords.Take(f.Game.wordCountInLevel).ToArray()) f.Solve(w);
                Assert.True(f.host.IsShown("LevelCompletePopUp"));
                // The next level is already marked open while the pop-up is showing, before any
                // way of leaving is taken. That is why the button pressed next makes no
                // difference.
                Assert.True(WordLevels.IsOpened(difficulty, next));
                Assert.True(f.Game.NextButton.interactable);
                if (leaveBy == null) f.Back(); else f.Press(leaveBy);
                f.host.Step(2);
                // Writes the settings out before the same folder is opened again for the restart.
                SettingsStore.Flush();
            }
            using (var store = Preferences.Open(folder.FullName))
            using (var f = new WordsFixture(settings: store))
            {
                Assert.True(WordLevels.IsOpened(difficulty, next));
                f.Press("StartGameButton");
                // The difficulty doubles as the index of its button: 0 easy, 1 medium, 2 hard.
                f.Press(new[] { "EasyButton", "MediumButton", "HardButton" }[difficulty]);
                f.host.Step(10);
                Assert.False(Buttons().First(b => b.index == 1 && b.gameObject.activeInHierarchy).Lock.activeSelf);
            }
        }
        finally { folder.Delete(true); }
    }

    [Fact]
    public void AHandShowsTheFirstTraceUntilTheFirstLevelIsDone()
    {
        using var f = new WordsFixture();
        f.Open(0, 0);
        Assert.True(f.host.IsShown("TraceHand"));
        var firstTile = f.Tile(f.TilesFor(f.Game.TempWords[0])[0]);
        var hand = f.host.Find("TraceHand").transform;
        var seen = new List<float>();
        // Records for 90 frames how far the hand is from the first tile. It must come within 0.7
        // of that tile and also get more than 1.5 away, which a hand standing still cannot do.
        for (int i = 0; i < 90; i++) { f.host.Step(); seen.Add((hand.position - firstTile.position).Length()); }
        Assert.True(seen.Min() < 0.7f && seen.Max() > 1.5f, "the hand goes from tile to tile");
        f.Trace(f.Game.TempWords[0]);
        Assert.False(f.host.IsShown("TraceHand"));
        // The greeting after the first word holds tracing for 3 seconds, so 3.2 seconds are let
        // pass before the second word.
        f.host.StepSeconds(3.2f);
        f.Solve(f.Game.TempWords[1]);
        f.Press("RetryButton");
        Assert.False(f.host.IsShown("TraceHand"));
        f.Game.StartLevel(1);
        Assert.False(f.host.IsShown("TraceHand"));
    }

    [Fact]
    public void AnotherGameCanOpenTheKidsLevelsDirectly()
    {
        // Difficulty is seeded with 2 so that the test can see the direct opening overwrite it
        // with the kids' level. OpenKidsLevels serves one start and is cleared by it, so the later
        // reload lands on the home screen.
        using var f = new WordsFixture(_ => { WordsScene.OpenKidsLevels = true; GameManagerAdvance.Difficulty = 2; });
        Assert.True(f.host.IsShown("LevelScreen0"));
        Assert.False(f.host.IsShown("HomeScreenView"));
        Assert.Equal(WordLevels.KIDS_LEVEL, GameManagerAdvance.Difficulty);
        Assert.False(WordsScene.OpenKidsLevels);
        f.Back();
        Assert.True(f.host.IsShown("DifficultySelectionScreen"));
        f.host.Load("WordPuzzle");
        f.host.Step();
        Assert.True(f.host.IsShown("HomeScreenView"));
    }

    [Fact]
    public void APageSwitcherShowsItsPage()
    {
        using var f = new WordsFixture();
        var switcher = new GameObject("Pages").AddComponent<Level>();
        switcher.Levels = new[] { new GameObject("Page0"), new GameObject("Page1") };
        foreach (var page in switcher.Levels) page.SetActive(false);
        switcher.LevelSelect(1);
        Assert.True(switcher.Levels[1].activeSelf);
        Assert.False(switcher.Levels[0].activeSelf);
        // Choosing a page also switches off the switcher's own object, so the pages must not be
        // its children if they are to stay visible.
        Assert.False(switcher.gameObject.activeSelf);
    }

    /// <summary>
    /// The rows are count / 3 + 1 in whole numbers: 10 and 9 levels both give 3 + 1 = 4 rows, and 8
    /// gives 2 + 1 = 3. The heights fit 280 a row plus 10, so 4 rows make 1130 and 3 make 850.
    /// </summary>
    [Theory]
    [InlineData(10, 1130)]
    [InlineData(9, 1130)]   // a full last row still adds a row below it
    [InlineData(8, 850)]
    public void TheLevelContainerHasARowPerThreeLevelsAndOneMore(int count, float height)
    {
        using var f = new WordsFixture();
        f.Use(1, Enumerable.Range(1, count).Select(i => Levels.Level("T" + i, 1, "ab", "ab")).ToArray());
        f.Press("StartGameButton");
        f.Press("MediumButton");
        var screen = f.host.Find("LevelScreen1").GetComponent<LevelScreen>();
        Assert.Equal(height, screen.LevelViewContainer.sizeDelta.Y);
        Assert.Equal(count, screen.Levels.Length);
    }

    [Fact]
    public void AHandShowsThatMoreLevelsWaitBelow_UntilTheEndIsReached()
    {
        using var f = new WordsFixture();
        f.Press("StartGameButton");
        f.Press("EasyButton");
        f.host.Step(2);
        Assert.True(f.host.IsShown("MoreBelowSign"));
        // Each drag is followed by 30 frames for the list to move. The limit of 12 drags makes a
        // sign that never goes away fail the assertion below instead of looping for ever.
        for (int i = 0; i < 12 && f.host.IsShown("MoreBelowSign"); i++)
        {
            f.host.DragObject("LevelList", new Vector2(960, 1000));
            f.host.Step(30);
        }
        Assert.False(f.host.IsShown("MoreBelowSign"));
        f.Back();
        // Six short levels replace the medium document before its screen is opened. That list
        // needs no scrolling, so the sign must not appear at all.
        f.Game.data[1] = new GameData { levels = Enumerable.Range(1, 6).Select(i => Levels.Level("T" + i, 1, "ab", "ab")).ToArray() };
        f.Press("MediumButton");
        f.host.Step(2);
        Assert.False(f.host.IsShown("MoreBelowSign"));
    }

    [Fact]
    public void TheBackKeyWalksUpOneScreenAtATime()
    {
        using var f = new WordsFixture();
        f.Open(0, 0);
        f.Press("BoardSettingsButton");
        f.Back();
        Assert.False(f.host.IsShown("settingsPanel"));
        Assert.True(f.host.IsShown("GamePlayContents"));
        f.Back();
        Assert.True(f.host.IsShown("LevelScreen0"));
        Assert.False(f.host.IsShown("GamePlayContents"));
        f.Back();
        Assert.True(f.host.IsShown("DifficultySelectionScreen"));
        Assert.False(f.host.IsShown("LevelScreen0"));
        f.Back();
        Assert.True(f.host.IsShown("HomeScreenView"));
        Assert.False(f.host.IsShown("DifficultySelectionScreen"));
        // Home is the top screen, so back leaves the word game here for the Loading scene, seen
        // after one more frame.
        f.Back();
        f.host.Step();
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheBackKeyLeavesTheLevelCompletePopUpAlone()
    {
        using var f = new WordsFixture();
        f.Open(0, 0);
        foreach (var w in f.Game.TempWords.Take(f.Game.wordCountInLevel).ToArray()) f.Solve(w);
        Assert.True(f.host.IsShown("LevelCompletePopUp"));
        // Unlike the board settings, this pop-up must not close on the back key when it is reached
        // by winning. Both it and the board below stay as they are.
        f.Back();
        Assert.True(f.host.IsShown("LevelCompletePopUp"));
        Assert.True(f.host.IsShown("GamePlayContents"));
    }

    [Fact]
    public void AHostileLevelIsPlayedAsFarAsItGoes()
    {
        using var f = new WordsFixture();
        const string text = "{ \"levels\": [ { \"levelTitle\": \"Odd\", \"wordCount\": 9, \"letters\": [\"c\", null, \"a\", \"t\", \"s\", \"x\", \"y\", \"z\", \"q\"]," +
            " \"words\": [ { \"word\": \"cat\", \"wordLength\": 3 }, { \"word\": \"\" }, null, { \"word\": \"toolongword\", \"wordLength\": 11 } ] } ] }";
        var data = WordLevels.Parse(text, "easy");
        var level = Assert.Single(data.levels);
        // The claimed count of 9 is cut to the two usable words. The empty and the null entry are
        // dropped, and the order of the others is kept.
        Assert.Equal(2, level.wordCount);
        Assert.Equal(new[] { "cat", "toolongword" }, level.words.Select(w => w.word));
        f.Game.data[0] = data;
        f.Play(0, 0);
        // The hint and the letter tap run on the odd level to show that they cope with its null
        // letter and its surplus tiles; a further error would break the count of two.
        f.Game.ShowHint();
        f.Game.TapLetter();
        f.host.Step(10);
        Assert.Equal(2, f.host.Errors.Count()); // the empty word and the nine tiles, each said once
    }

    [Fact]
    public void AMissingOrBrokenDocumentShowsThatDifficultyEmpty()
    {
        using var f = new WordsFixture();
        // The text breaks off in the middle and gives a word where a number belongs. Parse then
        // returns null and logs an error with the path made from the name it was given, and the
        // difficulty opens as an empty list.
        f.Game.data[2] = WordLevels.Parse("{ \"levels\": [ { \"wordCount\": \"many\" ", "hard");
        Assert.Null(f.Game.data[2]);
        Assert.Contains(f.host.Errors, e => e.Contains("text/hard.json"));
        f.Press("StartGameButton");
        f.Press("HardButton");
        Assert.True(f.host.IsShown("LevelScreen2"));
        Assert.DoesNotContain(Buttons(), b => b.gameObject.activeInHierarchy);
        f.Back();
        Assert.True(f.host.IsShown("DifficultySelectionScreen"));
    }
}
