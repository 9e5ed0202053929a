using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Puzzle;

/// <summary>Where a puzzle lies on the screen (canvas units, y up): the board in the middle under
/// the top bar, and the loose pieces scattered round it, each whole on the screen and none on or
/// near its own place.</summary>
public static class PuzzleLayout
{
    public const float ScreenWidth = Canvas.ReferenceWidth, ScreenHeight = Canvas.ReferenceHeight;
    /// <summary>Below this line the play area begins (the top bar's buttons stand above it).</summary>
    public const float TopBar = 200f;
    const float Gap = 24f, Edge = 8f;

    public static Vector2 BoardCenter(PuzzleSize size) => new(ScreenWidth / 2, (ScreenHeight - TopBar) / 2 + 10);

    /// <summary>The board's rectangle on the screen.</summary>
    public static RectF Board(PuzzleSize size)
    {
        var c = BoardCenter(size);
        return new RectF(c.X - size.Board.X / 2, c.Y - size.Board.Y / 2, size.Board.X, size.Board.Y);
    }

    /// <summary>The centre of piece <paramref name="piece"/>'s cell when it lies in its place.</summary>
    public static Vector2 Home(PieceCut cut, RectF board, int piece) =>
        new(board.xMin + (cut.Column(piece) + 0.5f) * cut.cellWidth, board.yMax - (cut.Row(piece) + 0.5f) * cut.cellHeight);

    /// <summary>How near its place a dropped piece snaps in: a third of its shorter side, and never
    /// less than a small finger's width.</summary>
    public static float Tolerance(PieceCut cut) => MathF.Max(56f, MathF.Min(cut.cellWidth, cut.cellHeight) * 0.33f);

    /// <summary>The range a piece's centre may take so that all of it (tabs too) stays on the screen,
    /// below the top bar.</summary>
    public static RectF Allowed(PieceCut cut)
    {
        float hx = cut.cellWidth / 2 + cut.Reach + Edge, hy = cut.cellHeight / 2 + cut.Reach + Edge;
        return RectF.FromMinMax(new Vector2(hx, hy), new Vector2(ScreenWidth - hx, ScreenHeight - TopBar - hy));
    }

    /// <summary>Starting places of the loose pieces, beside the board on the left and the right: each
    /// side holds half of them on an even grid of slots (the columns and rows that let the pieces'
    /// cells overlap least), in an order and with a small shift drawn from <paramref name="random"/>.</summary>
    public static Vector2[] Scatter(PieceCut cut, RectF board, Random random)
    {
        var allowed = Allowed(cut);
        float hx = cut.cellWidth / 2 + cut.Reach;
        var left = RectF.FromMinMax(allowed.min, new Vector2(MathF.Max(allowed.xMin, board.xMin - Gap - hx), allowed.yMax));
        var right = RectF.FromMinMax(new Vector2(MathF.Min(allowed.xMax, board.xMax + Gap + hx), allowed.yMin), allowed.max);
        int leftCount = (cut.Count + random.Next(2)) / 2;
        var slots = Slots(cut, left, leftCount).Concat(Slots(cut, right, cut.Count - leftCount)).ToList();
        var order = Enumerable.Range(0, cut.Count).OrderBy(_ => random.Next()).ToArray();
        var places = new Vector2[cut.Count];
        float jitter = MathF.Min(cut.cellWidth, cut.cellHeight) * 0.08f;
        for (int n = 0; n < order.Length; n++)
        {
            var shift = new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)) * jitter;
            places[order[n]] = Vector2.Clamp(slots[n] + shift, allowed.min, allowed.max);
        }
        return places;
    }

    /// <summary><paramref name="count"/> places spread evenly over <paramref name="area"/>.</summary>
    static IEnumerable<Vector2> Slots(PieceCut cut, RectF area, int count)
    {
        if (count == 0) yield break;
        int bestColumns = 1;
        float bestOverlap = float.MaxValue;
        for (int columns = 1; columns <= count; columns++)
        {
            int rows = (count + columns - 1) / columns;
            float dx = columns == 1 ? float.MaxValue : area.width / (columns - 1), dy = rows == 1 ? float.MaxValue : area.height / (rows - 1);
            float overlap = MathF.Max(0, cut.cellWidth - dx) * cut.cellHeight + MathF.Max(0, cut.cellHeight - dy) * cut.cellWidth;
            if (overlap < bestOverlap - 1) { bestOverlap = overlap; bestColumns = columns; }
        }
        int r = (count + bestColumns - 1) / bestColumns;
        for (int i = 0; i < count; i++)
        {
            int c = i % bestColumns, row = i / bestColumns;
            // a short last row stands in the middle
            int inRow = row == r - 1 ? count - row * bestColumns : bestColumns;
            float x = bestColumns == 1 ? area.center.X : area.xMin + area.width * (c + (bestColumns - inRow) / 2f) / (bestColumns - 1);
            float y = r == 1 ? area.center.Y : area.yMax - area.height * row / (r - 1);
            yield return new Vector2(x, y);
        }
    }
}
