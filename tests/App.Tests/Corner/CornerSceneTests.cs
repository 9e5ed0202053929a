/*
 * Drives the corner through a headless host, pressing buttons by name and reading texts back after
 * a step. Most of the checks follow one path: put values into the settings store or the journal,
 * load the scene, choose a tab, then compare the text with figures worked out by hand. The gate is
 * tested from the hub, while the other scene tests load the corner directly and so skip it. The
 * last test needs no scene, since it reads the stored limit through PlayLimit alone.
 */
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Kit;
using Playroom.App.Tests.Kit;

namespace Playroom.App.Tests.Corner;

/// <summary>The corner's screens: reached from the hub's settings panel only past the gate, a page
/// for the week and for each game from what is stored, the kiosk switch and the limit, and a way
/// back to the hub from every page.</summary>
public class CornerSceneTests : CornerFixture
{
    /// <summary>
    /// Needs the hub to be the active scene. It stops at the open gate without answering, so the
    /// caller decides whether the corner is reached.
    /// </summary>
    void OpenFromHub()
    {
        Assert.True(host.Press("SettingsButton"));
        host.StepSeconds(0.4f);
        Assert.True(host.Press("GrownUpsButton"));
        host.Step();
    }

    [Fact]
    public void TheCornerOpensFromTheSettingsPanelOnlyPastTheGate()
    {
        OpenFromHub();
        // The wrong number is worked out from the gate now on screen, so it cannot match by
        // chance. PassGate then answers without the gate being opened again from the hub.
        GateSteps.Type(host, number: GateSteps.Wrong(host.FindShown("GrownUpGate").GetComponent<GrownUpGate>()));
        host.StepSeconds(1);
        Assert.Equal("Hub", SceneManager.GetActiveScene().name);
        PassGate();
        host.Step(2);
        Assert.Equal("Corner", SceneManager.GetActiveScene().name);
        Assert.True(host.IsShown("WeekChart"));
    }

    /// <summary>
    /// Tab names are built from the game ids by raising the first letter, so math gives TabMath. A
    /// game added to PageGames gets its case here without further work, provided its button follows
    /// that pattern.
    /// </summary>
    public static TheoryData<string> Tabs => new(new[] { "TabWeek", "TabSettings" }.Concat(CornerScene.PageGames.Select(id => "Tab" + char.ToUpperInvariant(id[0]) + id[1..])));

    [Theory]
    [MemberData(nameof(Tabs))]
    public void EveryPageShowsAndLeadsBackToTheHub(string tab)
    {
        host.Load("Corner");
        Assert.True(host.Press(tab));
        host.Step();
        Assert.True(host.IsShown("PageHeading"));
        Assert.True(host.Press("CornerHome"));
        host.Step(2);
        Assert.Equal("Hub", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheBackKeyReturnsToTheHub()
    {
        host.Load("Corner");
        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Hub", 3));
    }

    [Fact]
    public void ThePagesReadWhatTheGamesAndTheJournalHold()
    {
        // The first two shapes give 2 traced and 3 + 2 = 5 stars; the third must change neither
        // figure.
        SettingsStore.WriteInt("Lowercase-Shape-1-Stars", 3);
        SettingsStore.WriteInt("Lowercase-Shape-2-Stars", 2);
        SettingsStore.WriteInt("Lowercase-Shape-3-Stars", 7);   // not a star count: read as none
        // Only Meadow 1 has its solved key, so one level counts as done, although Meadow 2 was
        // opened and Meadow 3 has stars. The star values 423 and 422 together make the 5 stars
        // expected below.
        SettingsStore.WriteInt("D0Meadow 1", 420);
        SettingsStore.WriteInt("D0Meadow 1Star", 423);
        SettingsStore.WriteInt("D0Meadow 2Opened", 420);
        SettingsStore.WriteInt("D0Meadow 3Star", 422);   // stars of a level started again after a reset of its solved key
        SettingsStore.WriteInt("Score", 530);
        // Two kinds with 3 and 1 copies give 4 stickers in all.
        SettingsStore.WriteInt("2gifted_sticker", 3);
        SettingsStore.WriteInt("5gifted_sticker", 1);
        // The stored level counts from 0, so 4 is shown as word 5. The unlock value of stage 1 is
        // what marks stage 0 as done once, and stage 1, with no level stored, shows word 1.
        SettingsStore.WriteInt("0CurrentLevel", 4);
        SettingsStore.WriteInt("1LevelUnlockStatus", 1);
        // Relies on now being at least 20 minutes past midnight, or the play would be split over
        // two days. Value13 is today and Value12 yesterday, so 20 and 10 minutes make the 30 of
        // the week.
        Journal.AddPlay(CornerGames.Tracing, now.AddMinutes(-20), now);
        Journal.AddPlay(CornerGames.Math, now.AddDays(-1).AddMinutes(-10), now.AddDays(-1));
        Journal.CountAnswer(now, 2, true);
        Journal.CountAnswer(now, 2, false);
        Journal.CountAnswer(now, 2, true);

        host.Load("Corner");
        host.Step();
        Assert.Equal("Today 20 min  ·  last 7 days 30 min", host.TextOf("WeekSummary"));
        Assert.Equal("20 min", host.TextOf("Value13"));
        Assert.Equal("10 min", host.TextOf("Value12"));

        host.Press("TabTracing"); host.Step();
        Assert.Equal("Small letters: 2 of 26 traced, 5 stars", host.TextOf("AlbumLowercase"));
        host.Press("TabWords"); host.Step();
        Assert.Equal("Points: 530", host.TextOf("WordPoints"));
        int easyLevels = Playroom.App.Words.WordLevels.LoadAll()[0].levels.Length;
        Assert.Equal($"Easy: 1 of {easyLevels} levels done, 5 stars", host.TextOf("WordLevels0"));
        Assert.Equal("Words found: 2", host.TextOf("WordsLearned"));
        Assert.Equal("nap, pan", host.TextOf("WordList"));
        host.Press("TabSpelling"); host.Step();
        Assert.Equal("Stickers: 2 of 40 kinds, 4 in all", host.TextOf("Stickers"));
        Assert.Equal("Animals: word 5 of 14, done once", host.TextOf("Stage0"));
        Assert.Equal("Fruits: word 1 of 12", host.TextOf("Stage1"));
        host.Press("TabMath"); host.Step();
        Assert.Equal("Grade 2 this week: 2 right, 1 wrong (67% right)", host.TextOf("GradeWeek2"));
        Assert.Equal("3", host.TextOf("Value13"));
        // No answers were counted for grade 1, so today's bar must carry no value at all, not a 0.
        host.Press("Grade1"); host.Step();
        Assert.False(host.IsShown("Value13"));
    }

    [Fact]
    public void TheKioskSwitchAndTheLimitAreKeptInTheSettings()
    {
        host.Load("Corner");
        host.Press("TabSettings"); host.Step();
        Assert.Equal("No limit", host.TextOf("LimitValue"));
        host.Press("LimitDown"); host.Step();
        Assert.Equal("No limit", host.TextOf("LimitValue"));
        for (int i = 0; i < 3; i++) { host.Press("LimitUp"); host.Step(); }
        Assert.Equal("45 min a day", host.TextOf("LimitValue"));
        // Three presses made 45, so a press is worth 15 minutes. Ten more would reach 195, but the
        // value stops at 120.
        for (int i = 0; i < 10; i++) { host.Press("LimitUp"); host.Step(); }
        Assert.Equal("2 h a day", host.TextOf("LimitValue"));
        Assert.Equal(PlayLimit.Highest, SettingsStore.ReadInt(CornerKeys.LimitMinutes));
        // Exactly 8 steps of 15 lead from 120 down to 0, which is the state without a limit.
        for (int i = 0; i < 8; i++) { host.Press("LimitDown"); host.Step(); }
        Assert.Equal("No limit", host.TextOf("LimitValue"));
        Assert.Equal(0, PlayLimit.Minutes);

        Assert.False(Application.kioskMode);
        host.Press("KioskSwitch"); host.Step();
        Assert.True(Application.kioskMode);
        Assert.Equal("On", host.FindShown("KioskSwitch").GetComponentInChildren<Text>().text);
        Assert.Equal(1, SettingsStore.ReadInt(CornerKeys.Kiosk));
        host.Press("KioskSwitch"); host.Step();
        Assert.False(Application.kioskMode);
        Assert.Equal(0, SettingsStore.ReadInt(CornerKeys.Kiosk));
    }

    /// <summary>
    /// Both ends, 15 and 120, are accepted. A value outside them is not moved to the nearer end:
    /// 121 reads as 0, not as 120.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 15)]
    [InlineData(120, 120)]
    [InlineData(121, 0)]
    [InlineData(-30, 0)]
    public void AStoredLimitOutOfRangeReadsAsNoLimit(int stored, int read)
    {
        SettingsStore.WriteInt(CornerKeys.LimitMinutes, stored);
        Assert.Equal(read, PlayLimit.Minutes);
    }
}
