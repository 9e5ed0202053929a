namespace Playroom.App.Kit;

/// <summary>Names of the app-wide settings keys, so every screen that reads or writes a
/// key agrees on it. A game's own indexed keys are built by the game (the spelling game's
/// SpellingKeys, the word puzzle's WordLevels, the tracing book's DataManager).</summary>
public static class SettingsKeys
{
    /// <summary>int; 0 until the app has been opened once (first-launch marker).</summary>
    public const string OpenTime = "OpenTime";
    /// <summary>int; base value of the sticker album's total count.</summary>
    public const string GiftedStickerCount = "GiftedStickerCount";
    /// <summary>int; written on the first launch only. Not the same key as the indexed
    /// n + "CurrentLevel" keys of the spelling game.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>int; scene the loading screen is to open next.</summary>
    public const string LevelIndex = "level_index";
    /// <summary>float 0..1; background-music volume.</summary>
    public const string VolumeKids = "VolumeKids";
    /// <summary>float 0..1; sound-effects volume of the word game.</summary>
    public const string Volume = "Volume";
    /// <summary>float 0..1; music volume of the word game.</summary>
    public const string Music = "Music";
    /// <summary>int; the word game's points.</summary>
    public const string Score = "Score";
    /// <summary>int; day of the month when the word game last started.</summary>
    public const string Today = "Today";
    /// <summary>int; the word game's notification switch, 0 or <see cref="WordGameOn"/>.</summary>
    public const string Noti = "Noti";
    /// <summary>float; number of times the word game's home screen has started.</summary>
    public const string Rate = "rate";
    /// <summary>int; <see cref="WordGameOn"/> once the word game has given its starting points and volumes.</summary>
    public const string WordGameStarted = "WordGameStarted";
    /// <summary>string; the day ("yyyy-MM-dd") the word game's daily gift was last taken.</summary>
    public const string WordGiftDay = "WordGiftDay";
    /// <summary>string; the day ("yyyy-MM-dd") sharing last gave the word game its points.</summary>
    public const string WordShareDay = "WordShareDay";

    /// <summary>"Set" value of the integer flags such as the LevelUnlockStatus keys.</summary>
    public const int On = 1;
    /// <summary>"Set" value of the word game's flags (and the marker it writes).</summary>
    public const int WordGameOn = 420;
}
