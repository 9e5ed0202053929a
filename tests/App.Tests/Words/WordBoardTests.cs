/*
 * Plays single boards by touch and checks what a trace does: match a row, count as a wrong try,
 * repeat a found word, or be dropped. Most tests lay a small made-up level with Use, start it with
 * Play and then trace words, reading the result from GameController and the host.
 * GameController.isTapAble is a static switch that stops tracing during pauses, so the order and
 * length of the time steps matter. A bare Trace leaves the board in the state right after the
 * release, which is what the tests of pauses and flying letters look at.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>Tracing over the tiles, matching (with alternative answers), the reset pause and the
/// flying letters.</summary>
public class WordBoardTests
{
    /// <summary>
    /// Two of the four words get a row; the other two can stand in for a row of their own length.
    /// The caller owns the fixture and disposes it.
    /// </summary>
    static WordsFixture EatSeat(out GameController game)
    {
        var f = new WordsFixture();
        // rows: eat, seat; alternatives: tea, ate (three letters, like eat)
        f.Use(0, Levels.Level("Tea Time", 2, "etas", "eat", "seat", "tea", "ate"));
        f.Play(0, 0);
        game = f.Game;
        return f;
    }

    [Fact]
    public void ATracedWordFliesIntoItsRowAndIsSaid()
    {
        using var f = EatSeat(out var game);
        int sounds = f.host.Sounds.Count;
        f.Trace("seat");
        // SolvedWords fills in the order of solving, so "seat" stands at 0 although its row is 1,
        // which positionOfSolvedWord tells.
        Assert.Equal(new[] { "seat", null, null, null }, game.SolvedWords);
        Assert.Equal(1, game.positionOfSolvedWord);
        Assert.False(GameController.isTapAble);
        var row = game.word_containers[1];
        var letters = Enumerable.Range(0, 4).Select(p => row.GetChild(p).GetComponentInChildren<Alphabet>()).ToArray();
        Assert.All(letters, Assert.NotNull);
        // they start side by side along the bar, as far apart as the slots they fly to
        for (int p = 1; p < 4; p++)
            Assert.True(letters[p].transform.position.X - letters[p - 1].transform.position.X >= row.GetChild(p).position.X - row.GetChild(p - 1).position.X - 0.01f);
        f.host.StepSeconds(2f);
        for (int p = 0; p < 4; p++) Assert.Equal(row.GetChild(p).position, letters[p].transform.position);
        Assert.Equal("t", row.GetChild(3).GetComponent<LetterFace>().letter);
        var played = f.host.Sounds.Skip(sounds).Select(s => s.clip).ToList();
        Assert.Contains("correct", played);
        Assert.Contains("seat", played);
        // the first word brings a greeting, which holds tracing for 3 seconds
        Assert.False(GameController.isTapAble);
        // With the 2 seconds above this makes 3.1, just past the 3 second hold.
        f.host.StepSeconds(1.1f);
        Assert.True(GameController.isTapAble);
    }

    [Fact]
    public void ASolvedRowShowsAndSaysItsMeaningAnUnsolvedOneNothing()
    {
        using var f = EatSeat(out var game);
        // Row 0 is still unsolved, so asking for its meaning must open nothing.
        game.ShowMeaningPopUp(0);
        Assert.False(f.host.IsShown("MeaningPopUp"));
        f.Solve("seat");
        int sounds = f.host.Sounds.Count;
        var slot = game.word_containers[1].GetChild(2);
        f.host.Tap(HeadlessHost.ScreenCenter(slot.gameObject));
        Assert.True(f.host.IsShown("MeaningPopUp"));
        Assert.Equal("Seat", f.host.TextOf("MeaningWord"));
        Assert.Equal("Meaning of seat", f.host.TextOf("MeaningText"));
        Assert.Contains("seat", f.host.Sounds.Skip(sounds).Select(s => s.clip));
    }

    [Fact]
    public void ATileCountsOncePerTrace()
    {
        using var f = EatSeat(out var game);
        var tiles = f.TilesFor("eat");
        f.host.TouchDown(0, HeadlessHost.ScreenCenter(f.Tile(tiles[0]).gameObject));
        f.host.Step();
        // The finger goes on to the second tile, back to the first and to the second again. The
        // repeats add nothing, so the history stays "ea".
        foreach (int id in new[] { tiles[1], tiles[0], tiles[1] })
        {
            f.host.TouchDown(0, HeadlessHost.ScreenCenter(f.Tile(id).gameObject));
            f.host.Step(3);
        }
        Assert.Equal("ea", game.HISTORY);
        Assert.Equal("ea", game.TypedText.text);
        f.host.TouchUp(0);
        f.host.Step();
        Assert.Equal("", game.HISTORY);
        // Letting go clears the history and leaves the tiles' colliders enabled, so the next trace
        // can use all four again.
        Assert.All(game.TapLetters.Take(4), t => Assert.True(t.GetComponent<Collider2D>().enabled));
    }

    [Fact]
    public void AShortNonAnswerIsDroppedQuietlyAFullLengthOneLocksFor13Seconds()
    {
        using var f = EatSeat(out var game);
        // The longest answer, "seat", has four letters. "sat" is shorter and may be an unfinished
        // trace, so it costs nothing; "teas" has the full four and counts as a wrong try.
        f.Trace("sat");
        Assert.Equal(0, game.WrongTry);
        Assert.True(GameController.isTapAble);

        int sounds = f.host.Sounds.Count;
        f.Trace("teas");
        Assert.Equal(1, game.WrongTry);
        Assert.False(GameController.isTapAble);
        Assert.Contains("wrong", f.host.Sounds.Skip(sounds).Select(s => s.clip));
        // the wrong trace stays in sight through the pause: its letters on the red bar, shaking, its
        // line, and the tiles dimmed while they wait
        Assert.True(game.TypeHolder.GetComponent<WrongShake>().IsPlaying);
        f.host.StepSeconds(1f);
        Assert.Equal(game.TypeHolderSprites[3], game.TypeHolder.color);
        Assert.Equal("teas", f.host.TextOf("TypedText"));
        Assert.True(game.line.positionCount > 0);
        Assert.All(game.TapPanels, p => Assert.Equal(0.45f, p.GetComponent<CanvasGroup>().alpha));
        // tracing while locked submits nothing
        f.Trace("seat");
        Assert.DoesNotContain("seat", game.SolvedWords);
        // The trace above used up 14 frames of the pause, so they are taken off the next step.
        // That puts the first check 1.25 seconds after the wrong trace and the second at 1.35, and
        // the lock must end between them.
        float locked = 14 * f.host.FrameTime;
        f.host.StepSeconds(0.25f - locked);
        Assert.False(GameController.isTapAble);
        f.host.StepSeconds(0.1f);
        Assert.True(GameController.isTapAble);
        Assert.Equal(GameManagerAdvance.DefaultResetTime, GameManagerAdvance.ResetTime);
        Assert.Equal("", f.host.TextOf("TypedText"));
        Assert.Equal(0, game.line.positionCount);
        Assert.All(game.TapPanels, p => Assert.Equal(1f, p.GetComponent<CanvasGroup>().alpha));
    }

    [Fact]
    public void AnAlternativeFillsTheFreeRowOfItsLengthAndTakesItsMeaning()
    {
        using var f = EatSeat(out var game);
        // "tea" takes row 0 and changes places with "eat": eat, seat, tea, ate becomes tea, seat,
        // eat, ate. The meanings are swapped along with the words, so each stays beside its own.
        f.Solve("tea");
        Assert.Equal(0, game.positionOfSolvedWord);
        Assert.Equal(new[] { "tea", "seat", "eat", "ate" }, game.TempWords);
        Assert.Equal("meaning of tea", game.TempMeanings[0]);
        Assert.Equal("meaning of eat", game.TempMeanings[2]);
        Assert.Equal("meaning of tea", game.SolvedMeanings[0]);
        // every row of three letters is solved: the other alternative is no match
        Assert.False(game.IsWordMatched("ate"));
        // The only row of three letters is taken, so "ate" leaves the count at 1. The level then
        // ends with "seat", as its two rows are full.
        f.Solve("ate");
        Assert.Equal(1, game.solvedCount);
        f.Solve("seat");
        Assert.True(f.host.IsShown("LevelCompletePopUp"));
        // the level's meaning list holds every entry, the alternatives included
        var rows = game.MeaningContentHolder.Children.Where(c => !c.gameObject.IsDestroyed).Select(c => c.GetComponentInChildren<Text>(true).text);
        Assert.Equal(new[] { "Tea", "Seat", "Eat", "Ate" }, rows);
        Assert.Equal(GameController.MeaningRowHeight * 4 + 100, game.MeaningContentHolder.sizeDelta.Y);
    }

    /// <summary>
    /// Both lengths matter, because an unknown word as long as the longest is a wrong try and a
    /// shorter one is dropped in silence. A word found before must be recognised ahead of either
    /// rule.
    /// </summary>
    [Theory]
    [InlineData(2, "Two", "tac", "cat", "act")]   // the found word is as long as the longest
    [InlineData(2, "Tea Time", "etas", "eat", "seat")]   // a shorter one
    public void AWordFoundBeforeIsNoWrongTry_ItsRowBlinksUnderANeutralPicture(int count, string title, string letters, string first, string other)
    {
        using var f = new WordsFixture();
        f.Use(0, Levels.Level(title, count, letters, first, other));
        f.Play(0, 0);
        var game = f.Game;
        f.Solve(first);
        f.Trace(first);
        Assert.Equal(WordGreetings.AlreadySolved, f.host.TextOf("GreetingText"));
        Assert.Equal(game.AlreadyFoundSprite, f.host.Find("GreetingPicture").GetComponent<Image>().sprite);
        Assert.NotEqual(game.SpecialGreetingsSprite, game.AlreadyFoundSprite);
        Assert.Equal(0, game.WrongTry);
        Assert.Equal(game.TypeHolderSprites[1], game.TypeHolder.color);
        Assert.Equal(first, f.host.TextOf("TypedText"));
        Assert.False(GameController.isTapAble);
        var slot = game.word_containers[0].GetChild(0).GetComponent<Animator>();
        Assert.Equal(ShellAnimations.PopState, slot.CurrentState);
        // A state time under 0.2 shows that the pop animation has been started afresh by the
        // repeat, and is not left over from the first solving.
        Assert.True(slot.StateTime < 0.2f);
        f.host.StepSeconds(2f);
        f.Solve(other);
        Assert.True(f.host.IsShown("LevelCompletePopUp"));
        // The repeat costs no star: solving the other word still ends the level with three.
        Assert.Equal(3, game.StarCount);
    }

    [Fact]
    public void ShuffleMovesTheTilesButNotTheirLetters()
    {
        using var f = EatSeat(out var game);
        var before = Enumerable.Range(0, 4).Select(i => f.Tile(i).position).ToArray();
        f.Press("ShuffleButton");
        f.host.StepSeconds(0.6f);
        var after = Enumerable.Range(0, 4).Select(i => f.Tile(i).position).ToArray();
        Assert.All(Enumerable.Range(0, 4), i => Assert.NotEqual(before[i], after[i]));
        // The tiles trade places among the same four spots, so the sorted positions before and
        // after must agree. The comparer allows for rounding after the movement.
        Assert.Equal(before.OrderBy(p => p.X).ThenBy(p => p.Y), after.OrderBy(p => p.X).ThenBy(p => p.Y), new NearlyEqual());
        f.Trace("seat");
        Assert.Contains("seat", game.SolvedWords);
    }

    sealed class NearlyEqual : IEqualityComparer<System.Numerics.Vector3>
    {
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => (a - b).Length() < 1e-3f;
        /// <summary>
        /// Nearly equal vectors could have different hash codes, so all share one and Equals
        /// decides.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector3 v) => 0;
    }

    [Fact]
    public void NoTraceStartsUnderAPopUp()
    {
        using var f = EatSeat(out var game);
        f.Press("BoardSettingsButton");
        var tiles = f.TilesFor("eat");
        f.host.TouchDown(0, HeadlessHost.ScreenCenter(f.Tile(tiles[0]).gameObject));
        f.host.Step(3);
        Assert.False(game.drag);
        Assert.Equal("", game.HISTORY);
        f.host.TouchUp(0);
        f.host.StepSeconds(0.5f);
        // The same word is traced again with the panel closed, which shows that the panel was what
        // held it back.
        f.Press("CloseBoardSettings");
        f.Trace("eat");
        Assert.Contains("eat", game.SolvedWords);
    }

    /// <summary>
    /// The panel index is the tile count less 2, so 2 to 7 tiles use the six panels 0 to 5. The
    /// other panels and the spare tiles must be switched off.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 3)]
    [InlineData(7, 5)]
    public void ALevelUsesThePanelOfItsTileCount(int tiles, int panel)
    {
        using var f = new WordsFixture();
        string letters = "abcdefg"[..tiles];
        f.Use(0, Levels.Level("Panels", 1, letters, letters[..2]));
        f.Play(0, 0);
        Assert.Equal(panel, f.Game.panelSelect);
        Assert.Equal(new[] { panel }, Enumerable.Range(0, 6).Where(k => f.Game.TapPanels[k].activeSelf));
        Assert.Equal(tiles, f.Game.TapLetters.Count(t => t.gameObject.activeSelf));
    }

    [Fact]
    public void StartingALevelRemovesLettersStillFlyingAndWritesItsOpenedKey()
    {
        using var f = EatSeat(out var game);
        f.Trace("seat");
        Assert.NotEmpty(GameObject.FindObjectsOfType<Alphabet>());
        // The first level is laid again with a second one behind it, so that StartLevel(1) has
        // somewhere to go while the letters of "seat" are still in flight.
        f.Use(0, Levels.Level("Tea Time", 2, "etas", "eat", "seat"), Levels.Level("Level 2", 2, "tac", "cat", "act"));
        game.StartLevel(1);
        f.host.Step(2);
        Assert.Empty(GameObject.FindObjectsOfType<Alphabet>());
        Assert.Equal(SettingsKeys.WordGameOn, SettingsStore.ReadInt("D0Level 2Opened"));
        Assert.Equal("2/2", game.levelProgress.text);
        Assert.True(game.PreviousButton.interactable);
        Assert.False(game.NextButton.interactable);
        // After the last level the next index wraps round to 0, although the next button cannot be
        // pressed.
        Assert.Equal(0, game.NextLevelIndex);
    }
}
