/*
 * Plays levels to their end and checks what completion leaves behind: points, stored stars,
 * greetings and the pop-up's buttons. Twenty supplies the levels, and Finish ends the open one
 * after as many wrong traces as a test asks for. Tests of the section greeting and of the pop-up's
 * first moments trace the last word instead of solving it, so that they can look before the cheer
 * is over.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>Finishing a level: points once, stars (the best kept), the section and picture greetings,
/// and the moves from the level-complete pop-up.</summary>
public class CompletionTests
{
    /// <summary>
    /// Twenty levels make two sections of ten. The titles go into the stored keys: L1 in difficulty
    /// 0 is kept under D0L1.
    /// </summary>
    static LevelData[] Twenty() =>
        Enumerable.Range(1, 20).Select(i => Levels.Level("L" + i, 3, "tacs", "cat", "act", "sat")).ToArray();

    static void Finish(WordsFixture f, int wrongTries = 0)
    {
        // The letters of tca are on the tiles but spell none of the level's words, so each trace
        // is one wrong try. They come first because the third word ends the level and settles its
        // stars.
        for (int i = 0; i < wrongTries; i++) { f.Trace("tca"); f.host.StepSeconds(1.4f); }
        foreach (var w in new[] { "cat", "act", "sat" }) f.Solve(w);
    }

    [Fact]
    public void TheFirstCompletionGivesTenPointsAWordAReplayNone()
    {
        using var f = new WordsFixture();
        f.Use(0, Twenty());
        int start = f.Score;
        f.Play(0, 0);
        Finish(f);
        // Three words at 10 points give 30. The replay leaves the total alone although the pop-up
        // reads 30 again, so both are checked.
        Assert.Equal(start + 30, f.Score);
        Assert.Equal("30", f.Game.ScoreOnPopUp.text);
        Assert.Equal(SettingsKeys.WordGameOn, SettingsStore.ReadInt("D0L1"));
        f.Press("RetryButton");
        Finish(f);
        Assert.Equal(start + 30, f.Score);
        Assert.Equal("30", f.Game.ScoreOnPopUp.text);
    }

    sealed class SignedIn : IGameServices
    {
        public readonly List<(long score, string board)> reports = new();
        public bool IsSignedIn => signedIn;
        public bool signedIn;
        public void ReportScore(long score, string leaderboard) => reports.Add((score, leaderboard));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLeaderboardHearsOfTheScoreOnlyWhenSignedIn(bool signedIn)
    {
        using var f = new WordsFixture();
        var services = new SignedIn { signedIn = signedIn };
        GameServices.Current = services;
        f.Use(0, Twenty());
        f.Play(0, 0);
        Finish(f);
        // Signed in, exactly one report is expected, and it carries the player's running total
        // rather than the level's points.
        Assert.Equal(signedIn ? new[] { ((long)f.Score, GameServices.WordLeaderboard) } : Array.Empty<(long, string)>(), services.reports);
        Assert.False(new OfflineGameServices().IsSignedIn);
    }

    /// <summary>
    /// The cases sit at the edges of the bands: no wrong try gives 3 stars, one to three give 2,
    /// four give 1. The stored value is offset by WordGameOn.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    public void StarsFollowTheWrongTries(int wrongTries, int stars)
    {
        using var f = new WordsFixture();
        f.Use(0, Twenty());
        f.Play(0, 0);
        Finish(f, wrongTries);
        Assert.Equal(stars, f.Game.StarCount);
        Assert.Equal(SettingsKeys.WordGameOn + stars, SettingsStore.ReadInt("D0L1Star"));
        Assert.Equal(stars, f.Game.Stars.Count(s => s.color == f.Game.StarSprites[1]));
    }

    [Fact]
    public void TheBestStarsAreKept()
    {
        using var f = new WordsFixture();
        f.Use(0, Twenty());
        f.Play(0, 0);
        Finish(f, 1);
        f.Press("RetryButton");
        Finish(f);
        f.Press("RetryButton");
        Finish(f, 4);
        Assert.Equal(SettingsKeys.WordGameOn + 3, SettingsStore.ReadInt("D0L1Star"));
        f.Press("LevelsButton");
        f.host.Step();
        var button = GameObject.FindObjectsOfType<LevelButton>().First(b => b.index == 0);
        Assert.Equal(3, button.starCollected);
        // An earned star has the colour at index 0 on a level button, but the one at index 1 on
        // the pop-up.
        Assert.All(button.Stars, s => Assert.Equal(button.StarsSprites[0], s.color));
    }

    [Theory]
    [InlineData(8, null)]
    [InlineData(9, "You Finished Section 1")]
    [InlineData(19, "You Finished Section 2")]
    public void EveryTenthLevelEndsASection(int index, string greeting)
    {
        using var f = new WordsFixture();
        f.Use(0, Twenty());
        f.Play(0, index);
        f.Solve("cat");
        f.Solve("act");
        f.Trace("sat");
        // A greeting without the section prefix is read as an empty string, so the ninth level
        // (index 8) may show another text and still pass.
        Assert.Equal(greeting ?? "", f.host.TextOf("GreetingText") is { } t && t.StartsWith(WordGreetings.SectionPrefix) ? t : "");
        Assert.Equal(greeting != null ? GameController.SectionPause : GameController.CompletePause, GameManagerAdvance.ResetTime);
    }

    [Fact]
    public void TheFifthCompletionBringsAPictureGreeting()
    {
        using var f = new WordsFixture();
        f.Use(0, Twenty());
        f.Play(0, 0);
        var pictures = f.Game.GreetingsSprites;
        // Replays count as completions, so one level played five times is enough. The fifth run
        // shows a picture in place of the text and sets the count back to 0.
        for (int run = 1; run <= 5; run++)
        {
            Finish(f);
            var shown = f.host.Find("GreetingPicture").GetComponent<Image>().sprite;
            Assert.Equal(run == 5, pictures.Contains(shown));
            if (run == 5) Assert.False(f.host.Find("GreetingText").activeSelf);
            f.Press("RetryButton");
        }
        Assert.Equal(0, f.Game.CompleteCount);
    }

    [Fact]
    public void NextOnTheLastLevelStartsTheFirstRetryAndPreviousStayNear()
    {
        using var f = new WordsFixture();
        f.Use(0, Twenty());
        f.Play(0, 19);
        Finish(f);
        // NextLevelButton appears only when the cheer ends, so it can't be pressed before this
        // wait.
        f.host.StepSeconds(1f);
        f.Press("NextLevelButton");
        Assert.Equal(0, f.Game.CurrentLevelIndex);
        f.Game.StartLevel(19);
        f.Game.RetryLevel();
        Assert.Equal(19, f.Game.CurrentLevelIndex);
        f.Game.PreviousLevel();
        Assert.Equal(18, f.Game.CurrentLevelIndex);
        f.Game.StartLevel(0);
        f.Game.PreviousLevel();
        Assert.Equal(0, f.Game.CurrentLevelIndex);
    }

    [Fact]
    public void TheButtonsOfThePopUpAppearWhenItsCheerEnds()
    {
        using var f = new WordsFixture();
        f.Use(0, Twenty());
        f.Play(0, 0);
        f.Solve("cat");
        f.Solve("act");
        f.Trace("sat");
        Assert.True(f.host.StepUntil(() => f.host.IsShown("LevelCompletePopUp"), 3));
        Assert.False(f.host.IsShown("NextLevelButton"));
        f.host.StepSeconds(1f);
        Assert.True(f.host.IsShown("NextLevelButton"));
        Assert.True(f.host.IsShown("RetryButton"));
    }
}
