using System.Globalization;
using System.Numerics;
using System.Text;

namespace Playroom.App.Puzzle;

/// <summary>How a picture is cut: a grid of <see cref="columns"/> x <see cref="rows"/> pieces whose
/// inner edges each carry one tab, bent out of one piece and into its neighbour. An edge's curve is
/// made once from the seed and walked forwards by one piece and backwards by the other, so the
/// neighbours fit exactly. Coordinates are the board's, in canvas units, from its top-left corner
/// with y down (as a picture's own coordinates run).</summary>
public sealed class PieceCut
{
    const float TabSize = 0.09f, Jitter = 0.035f;
    /// <summary>How far a tab reaches out of its piece at most, as a share of the piece's shorter side.</summary>
    public const float TabReach = 3 * TabSize + Jitter;

    public readonly int columns, rows, seed;
    public readonly float cellWidth, cellHeight;

    /// <summary>The curve of every edge: a start point and cubic segments (three points each).</summary>
    readonly Vector2[][] horizontal, vertical;
    /// <summary>Which way each inner edge's tab bends: +1 down (or right), -1 up (or left).</summary>
    readonly int[,] horizontalSign, verticalSign;

    public PieceCut(int columns, int rows, float cellWidth, float cellHeight, int seed)
    {
        if (columns < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(columns), "a puzzle has at least one piece");
        this.columns = columns;
        this.rows = rows;
        this.cellWidth = cellWidth;
        this.cellHeight = cellHeight;
        this.seed = seed;
        var random = new Random(seed);
        horizontalSign = new int[rows + 1, columns];
        verticalSign = new int[rows, columns + 1];
        horizontal = new Vector2[(rows + 1) * columns][];
        vertical = new Vector2[rows * (columns + 1)][];
        float s = MathF.Min(cellWidth, cellHeight);
        for (int r = 0; r <= rows; r++)
            for (int c = 0; c < columns; c++)
            {
                bool inner = r > 0 && r < rows;
                int sign = inner ? (random.Next(2) == 0 ? -1 : 1) : 0;
                horizontalSign[r, c] = sign;
                horizontal[r * columns + c] = Edge(new Vector2(c * cellWidth, r * cellHeight), new Vector2((c + 1) * cellWidth, r * cellHeight),
                    new Vector2(0, 1), sign, s, random);
            }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c <= columns; c++)
            {
                bool inner = c > 0 && c < columns;
                int sign = inner ? (random.Next(2) == 0 ? -1 : 1) : 0;
                verticalSign[r, c] = sign;
                vertical[r * (columns + 1) + c] = Edge(new Vector2(c * cellWidth, r * cellHeight), new Vector2(c * cellWidth, (r + 1) * cellHeight),
                    new Vector2(1, 0), sign, s, random);
            }
    }

    public int Count => columns * rows;
    public int Column(int piece) => piece % columns;
    public int Row(int piece) => piece / columns;

    /// <summary>The top-left corner of a piece's cell on the board.</summary>
    public Vector2 CellOrigin(int piece) => new(Column(piece) * cellWidth, Row(piece) * cellHeight);

    /// <summary>How far past its cell a piece's picture reaches on every side: its tabs and their soft shadow.</summary>
    public float Margin => Reach + 0.08f * MathF.Min(cellWidth, cellHeight);

    /// <summary>How far past its cell a piece's tabs reach at most.</summary>
    public float Reach => TabReach * MathF.Min(cellWidth, cellHeight);

    /// <summary>Which way the tab of an inner edge bends (see the fields); 0 for the frame's edges.</summary>
    public int HorizontalSign(int row, int column) => horizontalSign[row, column];
    public int VerticalSign(int row, int column) => verticalSign[row, column];

    /// <summary>The bump a piece has on one side: +1 a tab (out), -1 a blank (in), 0 straight.
    /// Sides: 0 top, 1 right, 2 bottom, 3 left.</summary>
    public int Bump(int piece, int side)
    {
        int r = Row(piece), c = Column(piece);
        return side switch
        {
            0 => -horizontalSign[r, c],
            1 => verticalSign[r, c + 1],
            2 => horizontalSign[r + 1, c],
            _ => -verticalSign[r, c],
        };
    }

    /// <summary>The points of the edge a piece shares on <paramref name="side"/>, walked clockwise
    /// round that piece (the neighbour walks the same points the other way).</summary>
    public Vector2[] Side(int piece, int side)
    {
        int r = Row(piece), c = Column(piece);
        return side switch
        {
            0 => horizontal[r * columns + c],
            1 => vertical[r * (columns + 1) + c + 1],
            2 => Reversed(horizontal[(r + 1) * columns + c]),
            _ => Reversed(vertical[r * (columns + 1) + c]),
        };
    }

    /// <summary>The piece's outline as SVG path data, shifted by <paramref name="offset"/> (board units).</summary>
    public string Outline(int piece, Vector2 offset)
    {
        var sb = new StringBuilder();
        for (int side = 0; side < 4; side++)
        {
            var p = Side(piece, side);
            if (side == 0) sb.Append('M').Append(F(p[0] + offset));
            for (int i = 1; i + 2 < p.Length; i += 3)
                sb.Append(" C").Append(F(p[i] + offset)).Append(' ').Append(F(p[i + 1] + offset)).Append(' ').Append(F(p[i + 2] + offset));
        }
        return sb.Append(" Z").ToString();
    }

    static string F(Vector2 v) =>
        v.X.ToString("0.##", CultureInfo.InvariantCulture) + "," + v.Y.ToString("0.##", CultureInfo.InvariantCulture);

    static Vector2[] Reversed(Vector2[] p)
    {
        var r = (Vector2[])p.Clone();
        Array.Reverse(r);
        return r;
    }

    /// <summary>One edge from a to b: straight (as three flat segments, so every side has the same
    /// shape of data) or the classic tab, bent along <paramref name="normal"/> times the sign.</summary>
    static Vector2[] Edge(Vector2 a, Vector2 b, Vector2 normal, int sign, float s, Random random)
    {
        var along = b - a;
        Vector2 P(float x, float y) => a + along * x + normal * (y * s * sign);
        if (sign == 0)
            return new[] { a, P(0.1f, 0), P(0.23f, 0), P(1 / 3f, 0), P(0.43f, 0), P(0.57f, 0), P(2 / 3f, 0), P(0.77f, 0), P(0.9f, 0), b };
        float J() => (float)(random.NextDouble() * 2 - 1) * Jitter;
        float t = TabSize, ja = J(), jb = J(), jc = J(), jd = J(), je = J();
        // the tab's neck and head (after the well-known cubic jigsaw edge), its length along the edge
        // scaled to the edge and its reach to the shorter side, so tabs stay round in long pieces
        float k = s / along.Length();
        float Mid(float x) => 0.5f + (x - 0.5f) * k;
        return new[]
        {
            a,
            P(0.2f, ja), P(Mid(0.5f + jb + jd), -t + jc), P(Mid(0.5f - t + jb), t + jc),
            P(Mid(0.5f - 2 * t + jb - jd), 3 * t + jc), P(Mid(0.5f + 2 * t + jb - jd), 3 * t + jc), P(Mid(0.5f + t + jb), t + jc),
            P(Mid(0.5f + jb + jd), -t + jc), P(0.8f, je), b,
        };
    }
}
