using System.Globalization;
using System.Text;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>One difficulty's levels, in play order.</summary>
public sealed class GameData
{
    public LevelData[] levels = Array.Empty<LevelData>();
}

/// <summary>One level: its caption (also its identity in the progress keys), how many words
/// get rows, the answers (rows first, then alternative answers) and the letter tiles.</summary>
public sealed class LevelData
{
    public string levelTitle = "";
    public int wordCount;
    public Word[] words = Array.Empty<Word>();
    public string[] letters = Array.Empty<string>();
}

public sealed class Word
{
    public string word = "";
    public int wordLength;
    public string meaning = "";
}

/// <summary>Reads the level documents and names the per-level progress keys.</summary>
public static class WordLevels
{
    public const int KIDS_LEVEL = 0;
    public const int EXPERT_LEVEL = 1;
    public const int LEXLING_LEVEL = 2;
    /// <summary>Slots of the loaded data: the three difficulties and the event slot, which stays empty.</summary>
    public const int SlotCount = 4;

    /// <summary>Text asset of each difficulty (the event slot has none).</summary>
    public static readonly string[] Assets = { "easy", "medium", "hard" };

    /// <summary>Loads the three documents into a 4-slot array. A missing or broken document leaves its
    /// slot empty with one error line naming it; so does a document whose levels are absent.</summary>
    public static GameData[] LoadAll()
    {
        var data = new GameData[SlotCount];
        for (int d = 0; d < Assets.Length; d++) data[d] = Parse(ReadDocument(Assets[d], "level document"), Assets[d]);
        return data;
    }

    /// <summary>The text of content/text/NAME.json, or null with one error line naming it.</summary>
    public static string ReadDocument(string name, string what)
    {
        var path = Resources.FullPath(Path.Combine("text", name + ".json"));
        if (!File.Exists(path)) { Log.Error($"word levels: missing {what} text/{name}.json"); return null; }
        try { return Decode(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"word levels: cannot read text/{name}.json: {e.Message}");
            return null;
        }
    }

    /// <summary>UTF-8 text unless a byte-order mark names UTF-16 or UTF-32; the mark is dropped.</summary>
    public static string Decode(byte[] bytes)
    {
        Encoding encoding = new UTF8Encoding(false);
        int skip = 0;
        if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xFE && bytes[2] == 0 && bytes[3] == 0) { encoding = new UTF32Encoding(false, false); skip = 4; }
        else if (bytes.Length >= 4 && bytes[0] == 0 && bytes[1] == 0 && bytes[2] == 0xFE && bytes[3] == 0xFF) { encoding = new UTF32Encoding(true, false); skip = 4; }
        else if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) skip = 3;
        else if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) { encoding = new UnicodeEncoding(false, false); skip = 2; }
        else if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF) { encoding = new UnicodeEncoding(true, false); skip = 2; }
        return encoding.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>The document's levels, or null for an absent, empty or broken text (one error line
    /// naming <paramref name="source"/>). Levels with missing parts are kept with empty parts and a word
    /// count no larger than their words, so one bad level cannot stop the others; an empty word is
    /// dropped with an error line.</summary>
    public static GameData Parse(string text, string source)
    {
        if (text == null) return null;
        var data = JsonUtility.FromJson<GameData>(text, $"word levels: level document text/{source}.json");
        if (data == null) return null;
        if (data.levels == null) { Log.Error($"word levels: level document text/{source}.json has no levels"); return null; }
        foreach (var level in data.levels.Where(l => l != null))
        {
            level.levelTitle ??= "";
            var words = (level.words ?? Array.Empty<Word>()).Where(w => w != null).ToList();
            if (words.RemoveAll(w => string.IsNullOrEmpty(w.word)) > 0)
                Log.Error($"word levels: text/{source}.json, level {level.levelTitle}: a word without letters is left out");
            level.words = words.ToArray();
            level.letters = (level.letters ?? Array.Empty<string>()).Select(l => l ?? "").ToArray();
            level.wordCount = System.Math.Clamp(level.wordCount, 0, level.words.Length);
            foreach (var w in level.words) w.meaning ??= "";
        }
        data.levels = data.levels.Where(l => l != null).ToArray();
        return data;
    }

    static string Prefix(int difficulty, string title) => "D" + difficulty.ToString(CultureInfo.InvariantCulture) + title;

    /// <summary>420 once the level has been completed.</summary>
    public static string SolvedKey(int difficulty, string title) => Prefix(difficulty, title);
    /// <summary>420 once the level has been started.</summary>
    public static string OpenedKey(int difficulty, string title) => Prefix(difficulty, title) + "Opened";
    /// <summary>420 + the best star count.</summary>
    public static string StarKey(int difficulty, string title) => Prefix(difficulty, title) + "Star";

    /// <summary>Every key of the word game's progress (a regular expression over the whole key): the
    /// points, the start and gift markers, the level keys, and the hint records by day.</summary>
    public const string Pattern = "Score|WordGameStarted|WordGiftDay|WordShareDay|D[0-9].*|HintLimit:.*|[0-9]{4}-[0-9]{2}-[0-9]{2} 00:00:00";

    /// <summary>The best stars (1 to 3) of a completed level; 0 when none are stored.</summary>
    public static int BestStars(int difficulty, string title)
    {
        int best = SettingsStore.ReadInt(StarKey(difficulty, title)) - SettingsKeys.WordGameOn;
        return best is >= 1 and <= 3 ? best : 0;
    }

    /// <summary>The difficulties whose levels play on prepared crosswords.</summary>
    public static bool IsCrossword(int difficulty) => difficulty is EXPERT_LEVEL or LEXLING_LEVEL;

    public static bool IsSolved(int difficulty, string title) => SettingsStore.ReadInt(SolvedKey(difficulty, title)) == SettingsKeys.WordGameOn;
    public static bool IsOpened(int difficulty, string title) => SettingsStore.ReadInt(OpenedKey(difficulty, title)) == SettingsKeys.WordGameOn;
}
