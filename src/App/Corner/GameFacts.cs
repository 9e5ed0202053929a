using Playroom.App.Geography;
using Playroom.App.Kit;
using Playroom.App.Puzzle;
using Playroom.App.Spelling;
using Playroom.App.Stories;
using Playroom.App.Tracing;
using Playroom.App.Words;

namespace Playroom.App.Corner;

/// <summary>What the games have stored, read for a grown-up (the keys follow the table in
/// <see cref="CornerGames"/>). Nothing here writes.</summary>
public static class GameFacts
{
    // ---- tracing book ----

    public sealed record Album(string prefix, string title, string[] shapes);

    /// <summary>The tracing book's albums: key prefix, title and the shapes in ID order (ID = position + 1).</summary>
    public static readonly Album[] TracingAlbums =
        TracingBook.Albums.Select(a => new Album(a.prefix, a.title, a.items.Select(i => i.text).ToArray())).ToArray();

    /// <summary>The stars (1 to 3, else 0) of shape <paramref name="id"/> of the album.</summary>
    public static int TracingStars(Album album, int id) => DataManager.GetShapeStars(album.prefix, id);

    // ---- geography ----

    /// <summary>Each geography activity: its levels done and stars ("Oceans: 2 of 3 levels done, 5 of 9 stars").</summary>
    public static List<string> GeographyLevels() => Atlas.Load().Activities.Select(a =>
    {
        int done = 0, stars = 0;
        for (int l = 1; l <= a.levels.Count; l++)
        {
            int s = GeographyProgress.Stars(a.id, l);
            if (s > 0) done++;
            stars += s;
        }
        return $"{a.title}: {CornerText.Number(done)} of {CornerText.Number(a.levels.Count)} levels done, {CornerText.Number(stars)} of {CornerText.Number(a.levels.Count * GeographyProgress.MaxStars)} stars";
    }).ToList();

    // ---- word puzzle ----

    public static readonly string[] WordDifficulties = { "Easy", "Medium", "Hard" };

    public readonly record struct WordTally(int solved, int levels, int stars);

    /// <summary>Completed levels (of all) and their best stars in difficulty <paramref name="d"/>, read
    /// through the word game's own level keys for the levels of its documents.</summary>
    public static WordTally WordProgress(GameData[] data, int d)
    {
        var levels = data[d]?.levels ?? Array.Empty<LevelData>();
        int solved = 0, stars = 0;
        foreach (var level in levels)
        {
            if (WordLevels.IsSolved(d, level.levelTitle)) solved++;
            stars += WordLevels.BestStars(d, level.levelTitle);
        }
        return new(solved, levels.Length, stars);
    }

    public static int WordPoints => PointsStore.GetScore();

    /// <summary>The words of the levels the child has completed (their rows, not the alternative
    /// answers), easy first, each once.</summary>
    public static List<string> LearnedWords(GameData[] data)
    {
        var words = new List<string>();
        for (int d = 0; d < WordLevels.Assets.Length; d++)
            foreach (var level in data[d]?.levels ?? Array.Empty<LevelData>())
                if (WordLevels.IsSolved(d, level.levelTitle))
                    words.AddRange(level.words.Take(level.wordCount).Select(w => w.word.ToLowerInvariant()));
        return words.Where(w => w.Length > 0).Distinct().ToList();
    }

    // ---- letter spelling ----

    public static SpellingStage[] SpellingStages => SpellingContent.Stages;

    public static int StickerKinds => SpellingContent.Stickers.Length;

    /// <summary>The next word (1-based) the child will spell in stage <paramref name="n"/>.</summary>
    public static int SpellingNextWord(int n) =>
        System.Math.Clamp(SettingsStore.ReadInt(SpellingKeys.NextWord(n)), 0, SpellingStages[n].words.Length - 1) + 1;

    /// <summary>Whether stage <paramref name="n"/> was finished once (the next stage's unlock is set).</summary>
    public static bool SpellingStageDone(int n) => SettingsStore.ReadInt(SpellingKeys.Unlocked(n + 1)) == SettingsKeys.On;

    public readonly record struct Stickers(int kinds, int copies);

    public static Stickers SpellingStickers()
    {
        int kinds = 0, copies = 0;
        foreach (var key in SettingsStore.Keys())
        {
            if (!key.EndsWith(SpellingKeys.GiftedStickerSuffix, StringComparison.Ordinal) || !CornerGames.ById(CornerGames.Spelling).Owns(key)) continue;
            int n = SettingsStore.ReadInt(key);
            if (n <= 0) continue;
            kinds++;
            copies += n;
        }
        return new(kinds, copies);
    }

    // ---- jigsaw puzzles ----

    public readonly record struct PuzzleTally(string id, string title, int largest, int stars);

    /// <summary>Each scene of the shelf with its largest size done and that size's stars.</summary>
    public static List<PuzzleTally> PuzzleScenes() =>
        PuzzleContent.Scenes().Select(p =>
        {
            int largest = PuzzleProgress.LargestDone(p.id);
            return new PuzzleTally(p.id, p.title, largest, largest == 0 ? 0 : PuzzleProgress.Stars(p.id, largest));
        }).ToList();

    /// <summary>How many of the child's own pictures were puzzled at least once (their keys, so a
    /// picture since removed from the folder still counts).</summary>
    public static int PuzzleOwnDone() =>
        SettingsStore.Keys().Where(k => k.StartsWith(PuzzleProgress.Prefix + PuzzleProgress.OwnPrefix, StringComparison.Ordinal)
            && CornerGames.ById(CornerGames.Puzzle).Owns(k) && SettingsStore.ReadInt(k) > 0)
            .Select(k => k[..k.LastIndexOf('-')]).Distinct().Count();

    // ---- story book ----

    public readonly record struct StoryTally(string title, bool read, int stars);

    /// <summary>Every book of the shelf: read to its end or not, and its best stars.</summary>
    public static StoryTally[] StoryBooks() =>
        StoryLibrary.LoadShelf().Select(b => new StoryTally(b.title, StoryKeys.IsRead(b.id), StoryKeys.StarsOf(b.id))).ToArray();
}
