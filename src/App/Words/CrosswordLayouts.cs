using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>The prepared boards of the two upper difficulties: per level a grid of cells and a row
/// (a run of cells) per entry of the level's words; a cell two rows share is marked in both.</summary>
public sealed class CrosswordDocument
{
    public CrosswordLayout[] layouts = Array.Empty<CrosswordLayout>();
}

public sealed class CrosswordLayout
{
    public string levelTitle = "";
    public int width;
    public int height;
    public CrosswordRow[] rows = Array.Empty<CrosswordRow>();
}

public sealed class CrosswordRow
{
    /// <summary>Grid cells [x, y], x to the right and y downwards.</summary>
    public int[][] cells = Array.Empty<int[]>();
    public bool[] isIntercepted = Array.Empty<bool>();
}

public static class CrosswordLayouts
{
    /// <summary>Text asset of each crossword difficulty.</summary>
    public static string AssetOf(int difficulty) => WordLevels.Assets[difficulty] + "_layouts";

    /// <summary>The layouts of a difficulty, or none (one error line) when the document is missing or broken.</summary>
    public static CrosswordLayout[] Load(int difficulty)
    {
        var name = AssetOf(difficulty);
        var text = WordLevels.ReadDocument(name, "crossword layouts");
        if (text == null) return Array.Empty<CrosswordLayout>();
        var doc = JsonUtility.FromJson<CrosswordDocument>(text, $"word levels: crossword layouts text/{name}.json");
        return doc?.layouts?.Where(l => l != null).ToArray() ?? Array.Empty<CrosswordLayout>();
    }
}
