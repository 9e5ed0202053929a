using Playroom.App.Kit;

namespace Playroom.App.Spelling;

/// <summary>The letter-spelling game's stored keys, indexed by stage n or sticker i: n "CurrentLevel"
/// (int, the next word of stage n), n "LevelUnlockStatus" (int, <see cref="SettingsKeys.On"/> once
/// stage n is open), i "gifted_sticker" (int, copies of sticker i owned) and i "seen_sticker" (int,
/// copies the album has shown).</summary>
public static class SpellingKeys
{
    public const string CurrentLevelSuffix = "CurrentLevel";
    public const string LevelUnlockStatusSuffix = "LevelUnlockStatus";
    public const string GiftedStickerSuffix = "gifted_sticker";
    public const string SeenStickerSuffix = "seen_sticker";

    /// <summary>Every key above (a regular expression over the whole key).</summary>
    public const string Pattern = "[0-9]+(?:CurrentLevel|LevelUnlockStatus|gifted_sticker|seen_sticker)";

    public static string NextWord(int stage) => SettingsStore.Key(stage, CurrentLevelSuffix);
    public static string Unlocked(int stage) => SettingsStore.Key(stage, LevelUnlockStatusSuffix);
    public static string Gifted(int sticker) => SettingsStore.Key(sticker, GiftedStickerSuffix);
}
