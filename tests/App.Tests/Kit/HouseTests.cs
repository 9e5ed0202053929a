using System.Text.RegularExpressions;

namespace Playroom.App.Tests.Kit;

/// <summary>The folders of the app point one way: every folder may use the kit, the shell (the top of
/// the app) uses every game, and only the ties in <see cref="Allowed"/> join one game to another.</summary>
public class HouseTests
{
    /// <summary>Folder and the folders it may use besides the kit.</summary>
    static readonly Dictionary<string, string[]> Allowed = new()
    {
        // the corner reads every game's stored progress through the game's own key builders
        ["Corner"] = ["Geography", "Grammar", "Math", "Puzzle", "Science", "Spelling", "Stories", "Tracing", "Words"],
        // the jigsaw game's own pictures are the drawing book's pages and kept pictures
        ["Puzzle"] = ["Drawing"],
        // the spelling game's advanced stage is the word puzzle's easy levels
        ["Spelling"] = ["Words"],
        // the word puzzle asks the reward hub for videos that give points and hints
        ["Words"] = ["Rewards"],
    };

    static readonly Regex Use = new(@"\bPlayroom\.App\.([A-Z][A-Za-z]+)\b");

    static string AppFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) dir = dir.Parent;
        return Path.Combine(dir.FullName, "src", "App");
    }

    [Fact]
    public void NoFolderUsesTheShellAndGamesUseOnlyTheKitAndTheTiesOfTheTable()
    {
        var found = new List<string>();
        foreach (var folder in Directory.GetDirectories(AppFolder()).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj" or "Shell")))
        {
            var may = Allowed.GetValueOrDefault(folder, []).Append("Kit").Append(folder).ToHashSet();
            foreach (var file in Directory.GetFiles(Path.Combine(AppFolder(), folder), "*.cs", SearchOption.AllDirectories))
                foreach (Match m in Use.Matches(File.ReadAllText(file)))
                    if (!may.Contains(m.Groups[1].Value)) found.Add($"{folder}/{Path.GetFileName(file)} uses {m.Groups[1].Value}");
        }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }
}
