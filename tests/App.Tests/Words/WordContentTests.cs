/*
 * Checks the shipped levels and crossword layouts as data, without starting the game. The
 * documents are loaded once into a static array that the tests share and only read. One theory
 * goes through the words, tiles, meanings and sound clips of each difficulty; another places the
 * crossword rows on a grid of cells and compares letters where they cross. Levels and layouts are
 * matched by position, so both documents must keep the same order.
 */
using Playroom.Engine;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>The shipped level documents and crossword layouts keep the rules the board relies on.</summary>
public class WordContentTests
{
    static readonly GameData[] Data = Load();

    /// <summary>
    /// Runs as the static field is set, so a missing document among the first three fails all the
    /// tests of this class, not just one. The fourth slot is left out, as it is expected to be
    /// null.
    /// </summary>
    static GameData[] Load()
    {
        var data = WordLevels.LoadAll();
        Assert.All(data.Take(3), d => Assert.NotNull(d));
        return data;
    }

    public static TheoryData<int, int, int, int> Difficulties => new()
    {
        // difficulty, levels at least, tiles from, tiles to
        { 0, 60, 3, 5 },
        { 1, 40, 5, 7 },
        { 2, 40, 5, 7 },
    };

    /// <summary>
    /// Uses up one tile per letter, so a letter needed twice must be there twice: with the tiles t,
    /// a and s, tat fails at its second t.
    /// </summary>
    static bool Spells(string word, string[] tiles)
    {
        var left = tiles.ToList();
        foreach (char c in word) if (!left.Remove(c.ToString())) return false;
        return true;
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void EveryLevelKeepsTheWordRules(int difficulty, int minimumLevels, int fewestTiles, int mostTiles)
    {
        var levels = Data[difficulty].levels;
        Assert.True(levels.Length >= minimumLevels, $"{levels.Length} levels");
        // Titles must differ within a difficulty because the progress keys contain them; two
        // levels with one title would share their stars and opened state.
        Assert.Equal(levels.Length, levels.Select(l => l.levelTitle).Distinct().Count());
        foreach (var level in levels)
        {
            var where = $"{WordLevels.Assets[difficulty]} {level.levelTitle}";
            Assert.False(string.IsNullOrWhiteSpace(level.levelTitle));
            Assert.InRange(level.letters.Length, fewestTiles, mostTiles);
            Assert.All(level.letters, l => Assert.Matches("^[a-z]$", l));
            Assert.InRange(level.wordCount, difficulty == 0 ? 2 : 3, difficulty == 0 ? GameManagerAdvance.maxWordOnScreen : 6);
            Assert.True(level.words.Length >= level.wordCount, where);
            // Holds the lengths of the words that own a row. An alternative of another length
            // would have no row to fill, so the check below demands a known length.
            var rowLengths = level.words.Take(level.wordCount).Select(w => w.word.Length).ToHashSet();
            Assert.Equal(level.words.Length, level.words.Select(w => w.word).Distinct().Count());
            foreach (var w in level.words)
            {
                Assert.Matches("^[a-z]+$", w.word);
                Assert.Equal(w.word.Length, w.wordLength);
                Assert.InRange(w.wordLength, 2, GameManagerAdvance.maxWordLength);
                Assert.True(Spells(w.word, level.letters), $"{where}: {w.word} cannot be spelled from {string.Concat(level.letters)}");
                Assert.False(string.IsNullOrWhiteSpace(w.meaning), $"{where}: {w.word} has no meaning");
                Assert.Contains(w.word.Length, rowLengths);
                // The clip path is built from the word itself, so adding a word to a level also
                // means adding its sound file.
                Assert.True(File.Exists(Resources.FullPath(GameManagerAdvance.WordClipPath(w.word))), $"no clip for {w.word}");
            }
        }
    }

    [Theory]
    [InlineData(WordLevels.EXPERT_LEVEL)]
    [InlineData(WordLevels.LEXLING_LEVEL)]
    public void EachCrosswordHasARowPerWordAndItsCrossingsAgree(int difficulty)
    {
        var layouts = CrosswordLayouts.Load(difficulty);
        var levels = Data[difficulty].levels;
        Assert.Equal(levels.Length, layouts.Length);
        for (int k = 0; k < levels.Length; k++)
        {
            var (level, layout) = (levels[k], layouts[k]);
            Assert.Equal(level.levelTitle, layout.levelTitle);
            Assert.Equal(level.words.Length, layout.rows.Length);
            // Maps a cell to its letter and the number of rows that use it. If one row puts an a
            // in a cell, the entry is (a, 1); a second row crossing there must also have an a and
            // makes it (a, 2).
            var letterAt = new Dictionary<(int, int), (char letter, int rows)>();
            for (int r = 0; r < level.words.Length; r++)
            {
                var row = layout.rows[r];
                string word = level.words[r].word;
                Assert.Equal(word.Length, row.cells.Length);
                Assert.Equal(word.Length, row.isIntercepted.Length);
                // Alternatives stop here: they have a layout row of matching length, but counting
                // their cells would report crossings that are not on the board.
                if (r >= level.wordCount) continue;
                for (int p = 0; p < word.Length; p++)
                {
                    var cell = (row.cells[p][0], row.cells[p][1]);
                    Assert.InRange(cell.Item1, 0, layout.width - 1);
                    Assert.InRange(cell.Item2, 0, layout.height - 1);
                    if (letterAt.TryGetValue(cell, out var seen))
                    {
                        Assert.True(seen.letter == word[p], $"{level.levelTitle}: {word} crosses another word on a different letter");
                        letterAt[cell] = (seen.letter, seen.rows + 1);
                    }
                    else letterAt[cell] = (word[p], 1);
                }
            }
            // a slot is marked exactly when two rows share it
            for (int r = 0; r < level.wordCount; r++)
                for (int p = 0; p < layout.rows[r].cells.Length; p++)
                {
                    var c = layout.rows[r].cells[p];
                    // Runs after the whole grid is filled, since a row placed early can be crossed
                    // by a later one and its count is final only then.
                    Assert.Equal(letterAt[(c[0], c[1])].rows > 1, layout.rows[r].isIntercepted[p]);
                }
            // an alternative carries the crossing letters of every row it could fill
            foreach (var alt in level.words.Skip(level.wordCount))
                for (int r = 0; r < level.wordCount; r++)
                {
                    var row = layout.rows[r];
                    if (level.words[r].word.Length != alt.word.Length) continue;
                    // If a row for eat is crossed at its second letter, an alternative must have
                    // an a there too; ate would put a t in the shared cell and spoil the crossing
                    // word.
                    for (int p = 0; p < alt.word.Length; p++)
                        if (row.isIntercepted[p]) Assert.Equal(level.words[r].word[p], alt.word[p]);
                }
        }
    }

    /// <summary>
    /// Makes sure the checks on alternatives have something to work on in the first and third
    /// difficulty; without such levels their loops would pass empty.
    /// </summary>
    [Fact]
    public void AlternativesExistWhereTheTilesSpellAnotherWord()
    {
        Assert.Contains(Data[0].levels, l => l.words.Length > l.wordCount);
        Assert.Contains(Data[2].levels, l => l.words.Length > l.wordCount);
    }

    [Fact]
    public void TheEventSlotStaysEmpty() => Assert.Null(Data[3]);
}
