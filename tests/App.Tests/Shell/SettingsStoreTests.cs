/*
 * Checks the settings store's defaults, overwriting, clearing, indexed keys and durability on
 * disk. Each test starts on an empty in-memory backing set by the constructor, and Dispose
 * detaches it, because the store is static. Only the durability test swaps in a backing with a
 * folder, writes through the store, flushes, and then reads the values back through a second
 * instance opened on the same folder.
 */
using System.Globalization;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Spelling;

namespace Playroom.App.Tests.Shell;

/// <summary>SettingsStore is process-wide state, so these tests run one at a time.</summary>
[CollectionDefinition(nameof(SettingsStoreTests), DisableParallelization = true)]
public class SettingsStoreCollection { }

[Collection(nameof(SettingsStoreTests))]
public class SettingsStoreTests : IDisposable
{
    public SettingsStoreTests() => SettingsStore.Use(Preferences.InMemory());
    public void Dispose() => SettingsStore.Use(null);

    [Fact]
    public void FreshStoreReadsZeroEmptyOrTheFallback()
    {
        string[] keys = { SettingsKeys.OpenTime, SettingsKeys.VolumeKids, SettingsKeys.Rate, SettingsStore.Key(12, SpellingKeys.GiftedStickerSuffix), "any" };
        // Each missing key is read as all three types, so the result must depend on the read
        // method and its fallback, not on the type the key usually holds.
        foreach (string key in keys)
        {
            Assert.False(SettingsStore.Contains(key));
            Assert.Equal(0, SettingsStore.ReadInt(key));
            Assert.Equal(0f, SettingsStore.ReadFloat(key));
            Assert.Equal("", SettingsStore.ReadString(key));
            Assert.Equal(1, SettingsStore.ReadInt(key, 1));
            Assert.Equal(0.5f, SettingsStore.ReadFloat(key, 0.5f));
            Assert.Equal("white", SettingsStore.ReadString(key, "white"));
        }
    }

    [Fact]
    public void WriteThenReadInTheSameFrameReturnsTheWrittenValue()
    {
        SettingsStore.WriteInt(SettingsKeys.Score, 420);
        SettingsStore.WriteFloat(SettingsKeys.Music, 1.0f);
        SettingsStore.WriteString("Album-Shape-3-Compound-0-Path-1-2", "1,0.5,0,1");

        // The fallbacks differ from the written values, so a read that missed the write would
        // return 7 or "white" and fail.
        Assert.Equal(420, SettingsStore.ReadInt(SettingsKeys.Score, 7));
        Assert.Equal(1.0f, SettingsStore.ReadFloat(SettingsKeys.Music, 7f));
        Assert.Equal("1,0.5,0,1", SettingsStore.ReadString("Album-Shape-3-Compound-0-Path-1-2", "white"));
        Assert.True(SettingsStore.Contains(SettingsKeys.Score));

        SettingsStore.WriteInt(SettingsKeys.Score, 421);
        Assert.Equal(421, SettingsStore.ReadInt(SettingsKeys.Score));
    }

    [Fact]
    public void ClearAllRemovesEveryKey()
    {
        SettingsStore.WriteInt(SettingsKeys.OpenTime, 1);
        SettingsStore.WriteFloat(SettingsKeys.Volume, 0.5f);
        SettingsStore.ClearAll();
        Assert.False(SettingsStore.Contains(SettingsKeys.OpenTime));
        Assert.Equal(0f, SettingsStore.ReadFloat(SettingsKeys.Volume));
    }

    [Theory]
    [InlineData(12, SpellingKeys.GiftedStickerSuffix, "12gifted_sticker")]
    [InlineData(0, SpellingKeys.CurrentLevelSuffix, "0CurrentLevel")]
    [InlineData(3, SpellingKeys.CurrentLevelSuffix, "3CurrentLevel")]
    [InlineData(13, SpellingKeys.LevelUnlockStatusSuffix, "13LevelUnlockStatus")]
    [InlineData(1234567, "gifted_sticker", "1234567gifted_sticker")]
    [InlineData(5, null, "5")]
    public void IndexedKeyIsTheDecimalIndexFollowedByTheSuffix(int index, string suffix, string expected)
    {
        // The culture belongs to the running thread and would leak into later tests, so it is
        // saved here and restored in the finally block.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose number format differs must not leak into keys.
            var odd = (CultureInfo)CultureInfo.GetCultureInfo("de-DE").Clone();
            // Culture-dependent formatting would give "~1x" for -1, and grouping would put
            // underscores into 1234567. Setting these on a clone is necessary because
            // GetCultureInfo returns a shared read-only object.
            odd.NumberFormat.NegativeSign = "~";
            odd.NumberFormat.NumberGroupSeparator = "_";
            CultureInfo.CurrentCulture = odd;
            Assert.Equal(expected, SettingsStore.Key(index, suffix));
            Assert.Equal("-1x", SettingsStore.Key(-1, "x"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void IndexedKeyForStageZeroIsNotThePlainKey()
    {
        // Index 0 still gets its digit: the key is "0CurrentLevel", so stage zero must not read or
        // write the plain CurrentLevel entry.
        SettingsStore.WriteInt(SettingsStore.Key(0, SpellingKeys.CurrentLevelSuffix), 5);
        Assert.Equal(0, SettingsStore.ReadInt(SettingsKeys.CurrentLevel));
        Assert.False(SettingsStore.Contains(SettingsKeys.CurrentLevel));
        Assert.Equal(5, SettingsStore.ReadInt("0CurrentLevel"));
    }

    [Fact]
    public void WritesThroughTheStoreAreDurableAfterFlush()
    {
        // The random name keeps runs apart and guarantees that the store opens on an empty folder.
        string folder = Path.Combine(Path.GetTempPath(), "playroom-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            var prefs = Preferences.Open(folder);
            SettingsStore.Use(prefs);
            SettingsStore.WriteInt(SettingsKeys.OpenTime, 1);
            SettingsStore.WriteFloat(SettingsKeys.VolumeKids, 0.3f);
            SettingsStore.WriteString("greeting", "Hallo Ü");
            // The file is looked for before prefs is disposed, so it must come from the flush and
            // not from closing.
            SettingsStore.Flush();
            Assert.True(File.Exists(Path.Combine(folder, Preferences.FileName)));
            // Closed before the folder is opened again, so the values below come from disk and not
            // from the first instance's memory. The "Ü" also checks that text outside ASCII
            // survives.
            prefs.Dispose();

            using var reopened = Preferences.Open(folder);
            SettingsStore.Use(reopened);
            Assert.Equal(1, SettingsStore.ReadInt(SettingsKeys.OpenTime));
            Assert.Equal(0.3f, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
            Assert.Equal("Hallo Ü", SettingsStore.ReadString("greeting"));
        }
        finally
        {
            // The store lets go of the backing before its folder is deleted, so nothing keeps
            // using the removed files.
            SettingsStore.Use(null);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
