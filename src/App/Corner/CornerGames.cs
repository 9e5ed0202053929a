using System.Text.RegularExpressions;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Grammar;
using Playroom.App.Science;
using Playroom.App.Spelling;
using Playroom.App.Stories;
using Playroom.App.Tracing;
using Playroom.App.Words;

namespace Playroom.App.Corner;

/// <summary>One game as the grown-up corner sees it: its journal id, name, picture and bar
/// colour, the scenes (build positions) where it is played, and which settings keys hold its
/// progress (none for the games that keep nothing).</summary>
public sealed record CornerGame(string id, string title, string picture, Color color, int[] scenes, Regex keys = null)
{
    /// <summary>Whether <paramref name="key"/> holds this game's progress.</summary>
    public bool Owns(string key) => keys != null && key != null && keys.IsMatch(key);

    public bool CanReset => keys != null;
}

/// <summary>The one table of the games, their scenes and their progress keys. Each game owns its key
/// formats and the rule that matches them (SpellingKeys, WordLevels, DataManager); in short:
///
/// | Game | Keys (n, i, d digits; T a level title; P an album prefix) |
/// |---|---|
/// | Spelling | n "CurrentLevel" (stage position), n "LevelUnlockStatus", i "gifted_sticker" (stickers owned), i "seen_sticker" (copies the album has shown) |
/// | Word puzzle | "Score", "D" d T (solved), "D" d T "Opened", "D" d T "Star", "HintLimit:" D and D (a day "yyyy-MM-dd 00:00:00": hints taken), "WordGameStarted", "WordGiftDay", "WordShareDay" |
/// | Tracing | P "-Shape-" n "-Stars", P "-Shape-" n "-isLocked", P "-Shape-" n "-Compound-" c "-Path-" from "-" to |
/// | Puzzle | "Puzzle-" ID "-" n (best stars of picture ID done with n pieces) |
/// | Stories | "Story" ID "Read", "Story" ID "Stars" (ID a book's id), "StoryMode" |
/// | Grammar | "Grammar-" activity "-" level "-Stars" (best stars of a level) |
/// | Science | "Science-" activity "-" level (1 to 3) "-Stars" (best stars of a level) |
/// | Geography | "Geography-" activity "-" n "-Stars" (a level's best stars) |
/// | Math, lessons, drawing, piano | none (the journal counts their minutes and answers) |
///
/// Shared keys stay with the shell and no game's reset touches them: "OpenTime", "level_index",
/// the volumes ("VolumeKids", "Volume", "Music"), "GiftedStickerCount", "CurrentLevel", "Today",
/// "Noti", "rate", and the corner's own keys (<see cref="CornerKeys"/>).</summary>
public static class CornerGames
{
    public const string Spelling = "spelling", Words = "words", Tracing = "tracing", Math = "math",
        Alphabet = "alphabet", Numbers = "numbers", Drawing = "drawing", Piano = "piano", Puzzle = "puzzle",
        Stories = "stories", Grammar = "grammar",
        Science = "science",
        Geography = "geography";

    static Regex Rule(string pattern) => new("^(?:" + pattern + ")$", RegexOptions.CultureInvariant);

    public static readonly CornerGame[] All =
    {
        new(Spelling, "Spelling", Art.Emoji("hub_spelling"), Theme.Coral, new[] { Scenes.LETTER_SPELLING },
            Rule(SpellingKeys.Pattern)),
        new(Words, "Word puzzle", Art.Emoji("hub_word_puzzle"), Theme.Ocean, new[] { Scenes.WORD_PUZZLE },
            Rule(WordLevels.Pattern)),
        new(Tracing, "Tracing", Art.Emoji("hub_tracing"), Theme.Grape,
            new[] { Scenes.TRACING_GAME, Scenes.TRACING_BOOK, Scenes.TRACING_LOWERCASE, Scenes.TRACING_UPPERCASE, Scenes.TRACING_NUMBERS, Scenes.TRACING_SENTENCES },
            Rule(DataManager.Pattern)),
        new(Math, "Math", Art.Emoji("hub_math"), Theme.Mint, new[] { Scenes.MATHS }),
        new(Alphabet, "Alphabet", Art.Emoji("hub_alphabet"), Theme.Sun, new[] { Scenes.ALPHABET }),
        new(Numbers, "Numbers", Art.Emoji("hub_numbers"), Theme.Peach, new[] { Scenes.NUMBER }),
        new(Drawing, "Drawing", Art.Emoji("hub_drawing"), Theme.Rose, new[] { Scenes.DRAWING, Scenes.DRAW }),
        new(Piano, "Piano", Art.Emoji("hub_piano"), Theme.Teal, new[] { Scenes.PIANO }),
        new(Puzzle, "Puzzle", Art.Emoji("hub_puzzle"), Theme.Leaf, new[] { Scenes.PUZZLE }, Rule(@"Puzzle-[A-Za-z0-9-]+-[0-9]+")),
        new(Stories, "Stories", Art.Emoji("hub_stories"), Theme.Indigo, new[] { Scenes.STORIES }, Rule(StoryKeys.Pattern)),
        new(Grammar, "Grammar", Art.Emoji("hub_grammar"), Theme.Caramel, new[] { Scenes.GRAMMAR }, Rule(GrammarKeys.KeyPattern)),
        new(Science, "Science", Art.Emoji("hub_science"), Theme.Moss, new[] { Scenes.SCIENCE }, Rule(ScienceKeys.Rule)),
        new(Geography, "Geography", Art.Emoji("hub_geography"), Theme.Berry, new[] { Scenes.GEOGRAPHY },
            Rule(@"Geography-[a-z_]+-[0-9]+-Stars")),
    };

    public static CornerGame ById(string id) => All.FirstOrDefault(g => g.id == id);

    /// <summary>The game of each build position (null for the hub, the loading screens and the corner), looked up every frame.</summary>
    static readonly CornerGame[] ByScene = BuildScenes();

    static CornerGame[] BuildScenes()
    {
        var table = new CornerGame[All.Max(g => g.scenes.Max()) + 1];
        foreach (var g in All)
            foreach (int s in g.scenes) table[s] = g;
        return table;
    }

    /// <summary>The game played in the scene at <paramref name="buildIndex"/>; null for the hub, the loading screens and the corner.</summary>
    public static CornerGame AtScene(int buildIndex) => buildIndex >= 0 && buildIndex < ByScene.Length ? ByScene[buildIndex] : null;

    /// <summary>The stored keys that hold <paramref name="game"/>'s progress.</summary>
    public static List<string> KeysOf(CornerGame game) => SettingsStore.Keys().Where(game.Owns).ToList();

    /// <summary>Removes exactly <paramref name="game"/>'s progress keys and makes the change durable; the count removed.</summary>
    public static int Reset(CornerGame game)
    {
        var keys = KeysOf(game);
        foreach (var key in keys) SettingsStore.Delete(key);
        SettingsStore.Flush();
        Log.Info($"grown-up corner: reset {game.title}, {keys.Count} keys removed");
        return keys.Count;
    }
}
