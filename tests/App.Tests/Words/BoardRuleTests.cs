/*
 * Checks single rules of the word board, each test in a fresh WordsFixture. Except for the
 * crossword test, they swap levels into difficulty 0 with Use, open one by its index with Play,
 * then act by touch, by traced words or by direct calls, and read the outcome from the game, the
 * host or a word list. The crossword test swaps nothing in: it holds the board of a difficulty's
 * last level against that level's own layout.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>Smaller rules of the board and its lists: navigation by the opened keys, the trace line's
/// limits, Back Space, which words the lists show, the greeting's turns and the crossword boards.</summary>
public class BoardRuleTests
{
    /// <summary>
    /// The middle of three levels has a neighbour on both sides, so only the missing opened keys
    /// can hold the buttons back. B is played again once the keys of A and C are written.
    /// </summary>
    [Fact]
    public void PreviousAndNextOnlyGoToOpenedLevels()
    {
        using var f = new WordsFixture();
        f.Use(0, Levels.Level("A", 1, "tac", "cat"), Levels.Level("B", 1, "tac", "act"), Levels.Level("C", 1, "tac", "cat"));
        f.Play(0, 1);
        Assert.False(f.Game.PreviousButton.interactable);
        Assert.False(f.Game.NextButton.interactable);
        SettingsStore.WriteInt(WordLevels.OpenedKey(0, "A"), SettingsKeys.WordGameOn);
        SettingsStore.WriteInt(WordLevels.OpenedKey(0, "C"), SettingsKeys.WordGameOn);
        f.Play(0, 1);
        Assert.True(f.Game.PreviousButton.interactable);
        Assert.True(f.Game.NextButton.interactable);
    }

    static Vector2 Screen(Vector3 world) => Camera.main.WorldToScreen(new Vector2(world.X, world.Y));

    [Fact]
    public void TheLooseEndStaysBelowTheSwipeLimit_AndStepsAsideNearTheLastTile()
    {
        using var f = new WordsFixture();
        f.Use(0, Levels.Level("Tea Time", 2, "etas", "eat", "seat"));
        f.Play(0, 0);
        var game = f.Game;
        var centre = f.Tile(0).position;
        // This touch starts the trace on tile 0. The later TouchDown calls reuse finger 0 with no
        // TouchUp between, so they move the same finger, and each needs a Step for the game to
        // read it.
        f.host.TouchDown(0, Screen(centre));
        f.host.Step();
        // near the tile's centre the end is nudged 0.21 aside, away from the centre
        f.host.TouchDown(0, Screen(centre + new Vector3(0.05f, 0.1f, 0)));
        f.host.Step();
        // The finger is just 0.05 right of the centre, yet the end stands 0.21 right of it; 0.05
        // to the left gives 0.21 left, so the finger's side picks the sign.
        Assert.Equal(centre.X + 0.21f, game.LinePoints[^1].X, 3);
        f.host.TouchDown(0, Screen(centre + new Vector3(-0.05f, 0.1f, 0)));
        f.host.Step();
        Assert.Equal(centre.X - 0.21f, game.LinePoints[^1].X, 3);
        // above the limit the end stays where it last was
        var below = game.UpperSwipeLimit.position - new Vector3(0, 0.3f, 0);
        f.host.TouchDown(0, Screen(below));
        f.host.Step();
        var last = game.LinePoints[^1];
        Assert.Equal(below.Y, last.Y, 3);
        f.host.TouchDown(0, Screen(game.UpperSwipeLimit.position + new Vector3(0, 0.3f, 0)));
        f.host.Step();
        Assert.Equal(last, game.LinePoints[^1]);
        f.host.TouchUp(0);
        f.host.Step();
    }

    [Fact]
    public void BackSpaceClearsATraceAndCountsAWrongTry_NothingWhenTheresNone()
    {
        using var f = new WordsFixture();
        f.Use(0, Levels.Level("Tea Time", 2, "etas", "eat", "seat"));
        f.Play(0, 0);
        f.Game.BackSpace();
        Assert.Equal(0, f.Game.WrongTry);
        f.Game.TrackTappedLetters(0);
        f.Game.BackSpace();
        Assert.Equal(1, f.Game.WrongTry);
        Assert.Equal("", f.Game.HISTORY);
    }

    /// <summary>
    /// The level has two rows, so eat and seat are its row words, and tea and ate are the
    /// alternatives. Solving tea must not add it to the learned list, which reads eat and seat;
    /// sorting there leaves the order untested.
    /// </summary>
    [Fact]
    public void TheListsShowRowWordsOnly_TheLearnedListNoAlternatives_TheBoardsListOnlySolvedRows()
    {
        using var f = new WordsFixture();
        f.Use(0, Levels.Level("Tea Time", 2, "etas", "eat", "seat", "tea", "ate"));
        f.Play(0, 0);
        f.Solve("seat");
        f.Game.ShowMeaningPopUpTwo();
        Assert.Equal(new[] { "seat" }, MeaningWords(f.Game.MeaningContents.content));
        f.Solve("tea");
        var learned = GameObject.FindObjectsOfType<DifficultyScreen>(true).Single();
        learned.ShowAllWords();
        Assert.Equal(new[] { "eat", "seat" }, MeaningWords(learned.WordContents.content).Order());
    }

    /// <summary>
    /// Takes the first Text under each row, hidden ones included, in lower case so that the
    /// capitals on show don't matter.
    /// </summary>
    static IEnumerable<string> MeaningWords(Transform list) =>
        list.Children.Select(row => row.GetComponentsInChildren<Text>(true).First().text.ToLowerInvariant());

    [Fact]
    public void TheLastWordBringsNoWordGreeting()
    {
        using var f = new WordsFixture();
        f.Use(0, Levels.Level("Three", 3, "tacs", "cat", "act", "sat"));
        f.Play(0, 0);
        f.Trace("cat");
        f.host.Step(3);
        Assert.True(f.host.IsShown("GreetingCard"));
        // The wait outlasts the card that cat brought, so a card seen after act could only be a
        // new one.
        f.host.StepSeconds(3.2f);
        f.Trace("act");
        f.host.Step(3);
        Assert.False(f.host.IsShown("GreetingCard"));
        f.host.StepSeconds(3.2f);
        f.Trace("sat");
        f.host.Step(3);
        Assert.False(f.host.IsShown("GreetingCard"));
    }

    public static TheoryData<int, string> CrosswordDifficulties => new()
    {
        { WordLevels.EXPERT_LEVEL, "AdultLevels" },
        { WordLevels.LEXLING_LEVEL, "LexlingLevels" },
    };

    [Theory]
    [MemberData(nameof(CrosswordDifficulties))]
    public void ACrosswordLevelPlaysOnItsOwnBoard_ItsRowsStandAtTheLayoutsCells(int difficulty, string family)
    {
        using var f = new WordsFixture();
        int index = f.Game.data[difficulty].levels.Length - 1;
        f.Play(difficulty, index);
        var game = f.Game;
        Assert.True(f.host.Find(family).activeSelf);
        Assert.False(game.WordDeck.activeSelf);
        var layout = game.LayoutsOf(difficulty)[index];
        Assert.Equal(layout.rows.Length, game.word_containers.Length);
        for (int r = 0; r < layout.rows.Length; r++)
            for (int p = 1; p < layout.rows[r].cells.Length; p++)
            {
                var step = game.word_containers[r].GetChild(p).position - game.word_containers[r].GetChild(0).position;
                var cells = layout.rows[r].cells;
                Assert.Equal(MathF.Sign(cells[p][0] - cells[0][0]), MathF.Sign(step.X));
                // Layout rows count downwards while world Y grows upwards, so the operands are
                // swapped: from cell [0, 0] to [0, 1] the sign is that of 0 - 1, and the tile must
                // stand lower. Only directions are compared, not distances.
                Assert.Equal(MathF.Sign(cells[0][1] - cells[p][1]), MathF.Sign(step.Y));
                Assert.Equal(layout.rows[r].isIntercepted[p], game.word_containers[r].GetChild(p).GetComponent<HintsDetector>().isIntercepted);
            }
        // a solved word's crossing letters are listed for the hints
        int crossing = Enumerable.Range(0, game.wordCountInLevel).First(r => layout.rows[r].isIntercepted.Contains(true));
        // TempWords and the layout's rows share one order, so the row's index also picks its word.
        // The first crossing position then cuts a one-letter string out of it, the form
        // letterCompleted holds.
        string word = game.TempWords[crossing];
        f.Solve(word);
        int shared = Array.IndexOf(layout.rows[crossing].isIntercepted, true);
        Assert.Contains(word[shared..(shared + 1)], game.letterCompleted);
    }
}
