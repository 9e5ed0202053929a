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

    /// <summary>Starting places of the loose pieces, beside the board on the left and the right,
    /// spread by the best-candidate rule (each new place the farthest of a few tries from those
    /// before), drawn from <paramref name="random"/>.</summary>
    public static Vector2[] Scatter(PieceCut cut, RectF board, Random random)
    {
        var allowed = Allowed(cut);
        float hx = cut.cellWidth / 2 + cut.Reach;
        var left = RectF.FromMinMax(allowed.min, new Vector2(MathF.Max(allowed.xMin, board.xMin - Gap - hx), allowed.yMax));
        var right = RectF.FromMinMax(new Vector2(MathF.Min(allowed.xMax, board.xMax + Gap + hx), allowed.yMin), allowed.max);
        var places = new Vector2[cut.Count];
        var order = Enumerable.Range(0, cut.Count).OrderBy(_ => random.Next()).ToArray();
        float tolerance = Tolerance(cut);
        for (int n = 0; n < order.Length; n++)
        {
            int piece = order[n];
            var home = Home(cut, board, piece);
            Vector2 best = default;
            float bestScore = float.MinValue;
            for (int attempt = 0; attempt < 24; attempt++)
            {
                var side = (n + attempt) % 2 == 0 ? left : right;
                var p = new Vector2(side.xMin + (float)random.NextDouble() * side.width, side.yMin + (float)random.NextDouble() * side.height);
                if (Vector2.Distance(p, home) < tolerance * 2) continue;
                float score = float.MaxValue;
                for (int k = 0; k < n; k++) score = MathF.Min(score, Vector2.Distance(p, places[order[k]]));
                if (score > bestScore) { bestScore = score; best = p; }
            }
            places[piece] = bestScore == float.MinValue ? new Vector2(left.xMin, left.yMin) : best;
        }
        return places;
    }
}
