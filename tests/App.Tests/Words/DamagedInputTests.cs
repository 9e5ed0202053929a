/*
 * Feeds the game broken content and extreme stored values and checks that it reports the trouble
 * and plays on. DamagedContent points Resources.Root at a temporary folder with one altered file,
 * so it must be created before the host that loads the content and disposed after it. The other
 * tests need no files: they pass in an oversized level or write points straight into the settings
 * store.
 */
using System.Text.RegularExpressions;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>Damaged files and stored values: a broken crossword layout, a level asking for too many
/// rows, points at the edge of their range.</summary>
public class DamagedInputTests
{
    /// <summary>The content folder with the medium layouts' first layout damaged by <paramref name="damage"/>
    /// (everything else links to the real content).</summary>
    sealed class DamagedContent : IDisposable
    {
        /// <summary>
        /// Read before the constructor redirects Root, so Dispose can put the real folder back.
        /// </summary>
        readonly string original = Resources.Root;
        readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("content");

        public DamagedContent(Func<string, string> damage)
        {
            // The text folder is made for real instead of linked, because a file written through a
            // link to it would land in the real content.
            foreach (var entry in Directory.EnumerateFileSystemEntries(original))
                if (Path.GetFileName(entry) != "text") File.CreateSymbolicLink(Path.Combine(folder.FullName, Path.GetFileName(entry)), entry);
            var text = Directory.CreateDirectory(Path.Combine(folder.FullName, "text"));
            foreach (var file in Directory.EnumerateFiles(Path.Combine(original, "text")))
                if (Path.GetFileName(file) != "medium_layouts.json") File.CreateSymbolicLink(Path.Combine(text.FullName, Path.GetFileName(file)), file);
            var layouts = File.ReadAllText(Path.Combine(original, "text", "medium_layouts.json"));
            File.WriteAllText(Path.Combine(text.FullName, "medium_layouts.json"), damage(layouts));
            Resources.Root = folder.FullName;
        }

        public void Dispose()
        {
            Resources.Root = original;
            folder.Delete(true);
        }
    }

    /// <summary>
    /// Runs to the first closing bracket followed by another, which is the end of the nested cell
    /// list; barring quotes keeps the match from reaching the next key.
    /// </summary>
    static readonly Regex FirstCells = new("\"cells\": \\[[^\"]*?\\]\\s*\\]", RegexOptions.Singleline);
    /// <summary>
    /// Swallows everything up to the second layout's levelTitle, so the replacement has to close
    /// the first layout and open the next one again.
    /// </summary>
    static readonly Regex FirstRows = new("\"rows\": \\[.*?\"levelTitle\"", RegexOptions.Singleline);

    /// <summary>
    /// Each Replace has a count of 1, so only the first layout is hurt. The last case keeps five
    /// cells, one for each letter of that level's first word, angel, and leaves just one coordinate
    /// missing.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "a row without cells", t => FirstCells.Replace(t, "\"cells\": null", 1) },
        { "a row that is null", t => FirstRows.Replace(t, "\"rows\": [null] }, { \"levelTitle\"", 1) },
        { "a cell of one number", t => FirstCells.Replace(t, "\"cells\": [[0], [1, 0], [2, 0], [3, 0], [4, 0]]", 1) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedLayoutPlaysOnThePlainRows_TheOtherLevelsAndTheSpellingGameStillWork(string what, Func<string, string> damage)
    {
        using var content = new DamagedContent(damage);
        using (var f = new WordsFixture())
        {
            var error = Assert.Single(f.host.Errors);
            Assert.Contains("layout 1 is damaged", error);
            f.Play(WordLevels.EXPERT_LEVEL, 0);
            Assert.True(f.Game.WordDeck.activeSelf, what);
            Assert.False(f.Game.AdultLevels.activeSelf, what);
            foreach (var w in f.Game.TempWords.Take(f.Game.wordCountInLevel).ToArray()) f.Solve(w);
            Assert.True(f.host.IsShown("LevelCompletePopUp"), what);
            f.Play(WordLevels.EXPERT_LEVEL, 1);
            Assert.True(f.Game.AdultLevels.activeSelf, what);
            Assert.Single(f.host.Errors);
        }
        // Empties the settings for the second host. The damaged folder is still in place, so the
        // spelling game meets the same layout and logs its one error.
        SettingsStore.Use(null);
        using var spelling = new HeadlessHost(BuildList.Create(), 7);
        spelling.Load("LetterSpelling");
        spelling.Step(3);
        Assert.True(spelling.IsShown("HomePage"), what);
        Assert.Single(spelling.Errors);
    }

    [Fact]
    public void AnEasyLevelAskingForMoreRowsThanTheBoardHasAsksForFour()
    {
        using var f = new WordsFixture();
        f.Use(0, Levels.Level("Many", 5, "tcaps", "cat", "cap", "pat", "sat", "spa"));
        f.Play(0, 0);
        Assert.Equal(GameManagerAdvance.maxWordOnScreen, f.Game.wordCountInLevel);
        Assert.Contains("asks for 5 words", Assert.Single(f.host.Errors));
        // The fifth word, spa, is left out: with the rows cut to four, these words must finish the
        // level.
        foreach (var w in new[] { "cat", "cap", "pat", "sat" }) f.Solve(w);
        Assert.True(f.host.IsShown("LevelCompletePopUp"));
    }

    [Theory]
    [InlineData(int.MaxValue - 7, 3, int.MaxValue)]
    [InlineData(100, 3, 130)]
    public void PointsStopAtTheTopOfTheirRange(int stored, int units, int after)
    {
        using var f = new WordsFixture();
        SettingsStore.WriteInt(SettingsKeys.Score, stored);
        // SetScore adds to the stored points, 10 for each unit: 100 and 3 units give 130. From
        // int.MaxValue - 7 the same 30 would overflow, so the sum stops at the maximum; CutScore
        // stops at int.MinValue in the same way.
        PointsStore.SetScore(units);
        Assert.Equal(after, f.Score);
        SettingsStore.WriteInt(SettingsKeys.Score, int.MinValue + 5);
        PointsStore.CutScore(GameController.HintCost);
        Assert.Equal(int.MinValue, f.Score);
    }
}
