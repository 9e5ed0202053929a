/*
 * Checks that the corner's rules for which game owns a stored key agree with what the games really
 * store. WriteAll fills the settings store from one table, and the tests then compare the results
 * of Owns, Reset and the scene's own buttons with the game named in the table's rows. The last
 * test leaves the table aside and asks the games' key builders and the tracing book's own reset,
 * so a key form changed there shows up here. The settings store is the state they share: keys are
 * written first, and what remains is read afterwards.
 */
using Playroom.App.Corner;
using Playroom.App.Kit;
using Playroom.App.Spelling;
using Playroom.App.Stories;

namespace Playroom.App.Tests.Corner;

/// <summary>Resetting one game removes exactly its keys. One table holds keys of every game as the
/// games write them, and the shared keys that no reset may touch.</summary>
public class CornerResetTests : CornerFixture
{
    /// <summary>Game id (null: shared or the corner's own) and a key it writes, with its type.</summary>
    static readonly (string game, string key, object value)[] Keys =
    {
        (CornerGames.Spelling, "0CurrentLevel", 3),
        (CornerGames.Spelling, "12CurrentLevel", 1),
        (CornerGames.Spelling, "4LevelUnlockStatus", 1),
        (CornerGames.Spelling, "0gifted_sticker", 2),
        (CornerGames.Spelling, "39gifted_sticker", 1),
        (CornerGames.Spelling, "39seen_sticker", 1),
        (CornerGames.Words, "Score", 530),
        (CornerGames.Words, "D0Level 1", 420),
        (CornerGames.Words, "D0Level 1Opened", 420),
        (CornerGames.Words, "D2Level 40Star", 423),
        (CornerGames.Words, "HintLimit:2026-12-23 00:00:00", 5),
        (CornerGames.Words, "2026-12-23 00:00:00", 2),
        (CornerGames.Words, "WordGameStarted", 420),
        (CornerGames.Words, "WordGiftDay", "2026-12-23"),
        (CornerGames.Tracing, "Lowercase-Shape-1-Stars", 3),
        (CornerGames.Tracing, "Uppercase-Shape-26-isLocked", 0),
        (CornerGames.Tracing, "Sentence-Shape-4-Compound-2-Path-1-2", "1,0,0,1"),
        (CornerGames.Tracing, "Numbers-Shape-10-Compound-0-Path-1-3", "0,1,1,1"),
        (CornerGames.Puzzle, "Puzzle-farm-4", 3),
        (CornerGames.Puzzle, "Puzzle-mine-Cat-001-24", 1),
        (CornerGames.Stories, StoryKeys.Read("hare_tortoise"), 1),
        (CornerGames.Stories, StoryKeys.Stars("cat_bell"), 3),
        (CornerGames.Stories, StoryKeys.Mode, 1),
        (CornerGames.Science, "Science-living-1-Stars", 3),
        (CornerGames.Science, "Science-float-3-Stars", 1),
        (null, "OpenTime", 1),
        (null, "level_index", 16),
        (null, "VolumeKids", 0.5f),
        (null, "Volume", 0.5f),
        (null, "Music", 1f),
        (null, "GiftedStickerCount", 0),
        (null, "CurrentLevel", 0),
        (null, "Today", 23),
        (null, "Noti", 420),
        (null, "rate", 3f),
        (null, CornerKeys.Kiosk, 1),
        (null, CornerKeys.LimitMinutes, 45),
        (null, CornerKeys.LimitLiftedDay, "2026-12-23"),
    };

    /// <summary>
    /// The boxed type of the value picks the write call: 3 is stored as an int, 0.5f as a float,
    /// and whatever is left is cast to string, so a row holding a bool or a double would throw
    /// here.
    /// </summary>
    static void WriteAll()
    {
        foreach (var (_, key, value) in Keys)
            switch (value)
            {
                case int i: SettingsStore.WriteInt(key, i); break;
                case float f: SettingsStore.WriteFloat(key, f); break;
                default: SettingsStore.WriteString(key, (string)value); break;
            }
    }

    /// <summary>
    /// The cases follow the games that can be reset. One without a row in the table would be
    /// expected to remove 0 keys.
    /// </summary>
    public static TheoryData<string> Resettable => new(CornerGames.All.Where(g => g.CanReset).Select(g => g.id));

    [Theory]
    [MemberData(nameof(Resettable))]
    public void AResetRemovesExactlyThatGamesKeys(string id)
    {
        WriteAll();
        int removed = CornerGames.Reset(CornerGames.ById(id));
        // For Spelling the table has 6 rows, so the reset must report 6 and leave the other 32.
        // Rows with a null game count as staying, because null differs from the id under test.
        Assert.Equal(Keys.Count(k => k.game == id), removed);
        foreach (var (game, key, _) in Keys) Assert.True(SettingsStore.Contains(key) == (game != id), key);
    }

    [Fact]
    public void EveryKeyOfTheTableBelongsToOneGameAtMost()
    {
        // Whole lists of owners are compared, so a key claimed by two games fails just like one
        // claimed by none. The table holds near misses for this: 0CurrentLevel belongs to
        // Spelling, while CurrentLevel must have no owner.
        foreach (var (game, key, _) in Keys)
            Assert.Equal(game == null ? Array.Empty<string>() : new[] { game }, CornerGames.All.Where(g => g.Owns(key)).Select(g => g.id));
    }

    [Fact]
    public void TheCornerResetsAGameOnlyAfterTheConfirmationAndTheGate()
    {
        // Three tries follow: the first ends at No, the second at a closed gate, and the third
        // goes through. Until the final count, 0CurrentLevel is the sample that shows whether
        // anything was removed.
        WriteAll();
        host.Load("Corner");
        Assert.True(host.Press("TabSettings"));
        host.Step();

        Assert.True(host.Press("ResetSpelling"));
        host.Step();
        Assert.Equal("Remove all progress of Spelling?", host.TextOf("ResetQuestion"));
        Assert.True(host.Press("ResetNo"));
        host.Step();
        Assert.True(SettingsStore.Contains("0CurrentLevel"));

        Assert.True(host.Press("ResetSpelling"));
        host.Step();
        Assert.True(host.Press("ResetYes"));
        host.Step();
        Assert.True(SettingsStore.Contains("0CurrentLevel"));   // the gate comes first
        Assert.True(host.Press("GateClose"));
        Assert.True(SettingsStore.Contains("0CurrentLevel"));

        Assert.True(host.Press("ResetSpelling"));
        host.Step();
        Assert.True(host.Press("ResetYes"));
        host.Step();
        PassGate();
        // This counts the whole store, so besides the removal it demands that neither the scene
        // nor the gate has added a key of its own on the way.
        Assert.Equal(Keys.Count(k => k.game != CornerGames.Spelling), SettingsStore.Keys().Count);
        Assert.Equal("Spelling starts afresh", host.TextOf("ResetDone"));
    }

    [Fact]
    public void TheRulesOwnEveryKeyTheGamesNameAndCoverTheTracingBooksOwnReset()
    {
        var words = CornerGames.ById(CornerGames.Words);
        var data = Playroom.App.Words.WordLevels.LoadAll();
        // The index d selects the loaded levels and also goes into the key builders, so both must
        // keep the same order.
        for (int d = 0; d < Playroom.App.Words.WordLevels.Assets.Length; d++)
            foreach (var level in data[d].levels)
            {
                Assert.True(words.Owns(Playroom.App.Words.WordLevels.SolvedKey(d, level.levelTitle)), level.levelTitle);
                Assert.True(words.Owns(Playroom.App.Words.WordLevels.OpenedKey(d, level.levelTitle)), level.levelTitle);
                Assert.True(words.Owns(Playroom.App.Words.WordLevels.StarKey(d, level.levelTitle)), level.levelTitle);
            }
        Assert.True(words.Owns(Playroom.App.Words.HintRecords.TodayKey()));
        Assert.True(words.Owns(Playroom.App.Words.HintRecords.LimitKey()));

        var spelling = CornerGames.ById(CornerGames.Spelling);
        foreach (var suffix in new[] { SpellingKeys.CurrentLevelSuffix, SpellingKeys.LevelUnlockStatusSuffix, SpellingKeys.GiftedStickerSuffix,
                     Playroom.App.Spelling.KidGameController.SEEN_STICKER })
            Assert.True(spelling.Owns(SettingsStore.Key(13, suffix)), suffix);

        // every key the tracing book's own reset removes is a tracing key by the corner's rule
        foreach (var album in Playroom.App.Tracing.TracingBook.Albums)
            for (int n = 1; n <= album.items.Length; n++)
            {
                // Shapes and path numbers count from 1 and compounds from 0, as in the table
                // above. That gives 2 + 4 * 5 = 22 keys a shape for the reset to work on.
                SettingsStore.WriteInt($"{album.prefix}-Shape-{n}-Stars", 2);
                SettingsStore.WriteInt($"{album.prefix}-Shape-{n}-isLocked", 0);
                for (int c = 0; c < 4; c++)
                    for (int k = 1; k <= 5; k++) SettingsStore.WriteString($"{album.prefix}-Shape-{n}-Compound-{c}-Path-1-{k}", "1,1,1,1");
            }
        var before = SettingsStore.Keys().ToHashSet();
        Playroom.App.Tracing.DataManager.ResetGame();
        var removed = before.Except(SettingsStore.Keys()).ToList();
        // Needed because Assert.All passes on an empty list: a reset that removed nothing would
        // otherwise look correct.
        Assert.NotEmpty(removed);
        Assert.All(removed, key => Assert.True(CornerGames.ById(CornerGames.Tracing).Owns(key), key));
    }
}
