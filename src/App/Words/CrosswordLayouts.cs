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

    /// <summary>The layouts of a difficulty in level order, or none (one error line) when the document
    /// is missing or broken. A damaged layout (a missing row or cell list, a cell without two numbers)
    /// keeps its place as null with one error line, so its level plays on the plain rows.</summary>
    public static CrosswordLayout[] Load(int difficulty)
    {
        if (!WordLevels.IsCrossword(difficulty)) return Array.Empty<CrosswordLayout>();
        var name = AssetOf(difficulty);
        var text = WordLevels.ReadDocument(name, "crossword layouts");
        if (text == null) return Array.Empty<CrosswordLayout>();
        var doc = JsonUtility.FromJson<CrosswordDocument>(text, $"word levels: crossword layouts text/{name}.json");
        var layouts = doc?.layouts ?? Array.Empty<CrosswordLayout>();
        for (int k = 0; k < layouts.Length; k++)
        {
            if (layouts[k] != null && Sound(layouts[k])) continue;
            Log.Error($"word levels: text/{name}.json, layout {k + 1} is damaged; its level plays on the plain rows");
            layouts[k] = null;
        }
        return layouts;
    }

    static bool Sound(CrosswordLayout layout)
    {
        if (layout.rows == null || layout.rows.Length == 0) return false;
        foreach (var row in layout.rows)
        {
            if (row?.cells == null || row.cells.Any(c => c == null || c.Length < 2)) return false;
            row.isIntercepted ??= Array.Empty<bool>();
        }
        return true;
    }
}
