using System.Globalization;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>Hints: their price, the walk through the rows, the crossing-board step and the per-day records.</summary>
public class HintTests
{
    /// <summary>
    /// Gives the letter on view in slot p of a row; a slot still covered reads as an empty string.
    /// </summary>
    static string Shown(GameController game, int row, int p) => game.word_containers[row].GetChild(p).GetComponent<LetterFace>().letter;

    /// <summary>
    /// The score is written after the fixture has started, which replaces the starting points, and
    /// before Play opens the level. The caller owns the fixture and disposes it.
    /// </summary>
    static WordsFixture CatDog(int points)
    {
        var f = new WordsFixture();
        SettingsStore.WriteInt(SettingsKeys.Score, points);
        f.Use(0, Levels.Level("Pets", 2, "catdog", "cat", "dog"));
        f.Play(0, 0);
        return f;
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void AHintCosts30Points(int points, bool given)
    {
        using var f = CatDog(points);
        f.Game.ShowHint();
        f.host.Step();
        Assert.Equal(given ? 0 : 29, f.Score);
        Assert.Equal(given ? "c" : "", Shown(f.Game, 0, 0));
        // a hinted letter stands on a lighter card than a found word's letters
        var face = f.Game.word_containers[0].GetChild(0).GetComponent<LetterFace>();
        if (given) Assert.Equal(Color.Lerp(WordsLook.LandedLetter, Color.white, LetterFace.HintLightness), face.face.color);
        Assert.Equal(!given, f.host.IsShown("WatchVideo"));
        Assert.Equal(given ? null : GameController.NotEnoughPoints, given ? null : f.host.TextOf("EnoughText"));
        Assert.Equal(!given, f.host.IsShown("EnoughBox"));
        // no video is ready on the desktop: its button stays hidden
        Assert.False(f.host.IsShown("WatchVideoButton"));
        Assert.Equal(given ? 1 : 0, SettingsStore.ReadInt(HintRecords.TodayKey()));
        Assert.Equal(given ? HintRecords.DailyLimit : 0, SettingsStore.ReadInt(HintRecords.LimitKey()));
    }

    [Fact]
    public void FourHintsWalkTheRowsLetterByLetterThenWrapAfterSolvedRows()
    {
        using var f = CatDog(1000);
        for (int i = 0; i < 4; i++) f.Game.ShowHint();
        Assert.Equal(new[] { "c", "a", "t" }, Enumerable.Range(0, 3).Select(p => Shown(f.Game, 0, p)));
        Assert.Equal(new[] { "d", "", "" }, Enumerable.Range(0, 3).Select(p => Shown(f.Game, 1, p)));
        Assert.Equal(1000 - 4 * 30, f.Score);

        f.Solve("dog");
        Assert.Equal((1, 1), (f.Game.wordCounter, f.Game.wordLetterCounter));
        // every row from the pointer on is solved: back to the start, nothing charged
        f.Game.ShowHint();
        Assert.Equal((0, 0), (f.Game.wordCounter, f.Game.wordLetterCounter));
        Assert.Equal(1000 - 4 * 30, f.Score);
        // and the next hint starts at the first letter of the first unsolved row again, charged again
        f.Game.ShowHint();
        Assert.Equal((0, 1), (f.Game.wordCounter, f.Game.wordLetterCounter));
        Assert.Equal(1000 - 5 * 30, f.Score);
    }

    [Fact]
    public void OnACrossingBoardAHintStepsOverASharedSlotAlreadyShown()
    {
        using var f = new WordsFixture();
        SettingsStore.WriteInt(SettingsKeys.Score, 1000);
        f.Play(WordLevels.EXPERT_LEVEL, 0);
        var game = f.Game;
        // angel across; age down through its a, leg down through its l
        Assert.Equal(new[] { "angel", "age", "leg" }, game.TempWords);
        Assert.True(game.word_containers[0].GetChild(0).GetComponent<HintsDetector>().isIntercepted);
        Assert.False(game.word_containers[0].GetChild(1).GetComponent<HintsDetector>().isIntercepted);
        f.Solve("age");
        Assert.Equal(new[] { "a" }, game.letterCompleted);
        int before = game.ThisLevelLettersCount;

        game.ShowHint();
        Assert.Equal("", Shown(game, 0, 0));
        Assert.Equal("n", Shown(game, 0, 1));
        Assert.Equal(before - 2, game.ThisLevelLettersCount);
        Assert.Equal((0, 2), (game.wordCounter, game.wordLetterCounter));
        Assert.Equal(1000 - 30, f.Score);

        // a shared slot whose letter is not yet shown is uncovered and its letter listed
        game.ShowHint();
        game.ShowHint();
        game.ShowHint();
        Assert.Equal("l", Shown(game, 0, 4));
        Assert.Contains("l", game.letterCompleted);
    }

    /// <summary>
    /// The reward takes two off the limit but never goes below 1: 5 becomes 3, 3 becomes 1, and 1
    /// stays. Today's count returns to 0 in all three cases.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 1)]
    [InlineData(1, 1)]
    public void AHintRewardResetsTodaysRecord(int limit, int after)
    {
        using var f = CatDog(0);
        SettingsStore.WriteInt(HintRecords.LimitKey(), limit);
        SettingsStore.WriteInt(HintRecords.TodayKey(), 4);
        f.Game.UpdateHint();
        Assert.Equal(after, SettingsStore.ReadInt(HintRecords.LimitKey()));
        Assert.Equal(0, SettingsStore.ReadInt(HintRecords.TodayKey()));
    }

    /// <summary>
    /// The default calendar of ar-SA is not the Gregorian one, so a key formatted with the current
    /// culture would carry another year there and miss the stored records.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("ar-SA")]
    [InlineData("fr-FR")]
    public void TheDayKeyHasOneFormatInEveryCulture(string culture)
    {
        var was = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // The clock says 18:05 but the key says midnight: the time of day is dropped, so calls
            // made on the same day meet under one key.
            HintRecords.Now = () => new DateTime(2026, 3, 4, 18, 5, 0);
            Assert.Equal("2026-03-04 00:00:00", HintRecords.TodayKey());
            Assert.Equal("HintLimit:2026-03-04 00:00:00", HintRecords.LimitKey());
        }
        finally { CultureInfo.CurrentCulture = was; }
    }
}
