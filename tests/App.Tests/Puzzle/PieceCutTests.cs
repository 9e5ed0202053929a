/*
 * Checks the geometry that PieceCut makes from a grid, a cell size and a seed. The main test walks
 * every piece and compares its right and lower sides with the neighbours', which covers each inner
 * edge once, then tests the frame and the margin. The others compare cuts across seeds and refuse
 * an empty grid.
 */
using System.Numerics;
using Playroom.App.Puzzle;

namespace Playroom.App.Tests.Puzzle;

/// <summary>The cut: neighbouring edges fit exactly (a tab against a blank), the frame is straight,
/// and the seed decides the tabs (both ways occur, the same seed cuts the same way).</summary>
public class PieceCutTests
{
    /// <summary>
    /// The scatter tests in LayoutTests use this list too, so a seed added here is tried there as
    /// well. The seeds include 0 and the largest int.
    /// </summary>
    public static TheoryData<int, int> SizesAndSeeds()
    {
        var data = new TheoryData<int, int>();
        foreach (var size in PuzzleContent.Sizes)
            foreach (int seed in new[] { 0, 1, 17, 123456, int.MaxValue })
                data.Add(size.pieces, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndSeeds))]
    public void Neighbouring_edges_fit_and_the_frame_is_straight(int pieces, int seed)
    {
        var size = PuzzleContent.SizeOf(pieces);
        var cut = new PieceCut(size.columns, size.rows, size.Cell.X, size.Cell.Y, seed);
        Assert.Equal(pieces, cut.Count);
        for (int p = 0; p < cut.Count; p++)
        {
            int r = cut.Row(p), c = cut.Column(p);
            // one side's points, walked back, are the neighbour's; and one has a tab where the other has a blank
            if (c + 1 < cut.columns)
            {
                // Sides run clockwise from 0 at the top, so side 1 meets side 3 of the next piece.
                // Both walk the shared edge in opposite directions, hence the reversal, and their
                // points use common coordinates, so no offset is needed.
                Assert.Equal(cut.Side(p, 1), cut.Side(p + 1, 3).Reverse());
                Assert.Equal(-cut.Bump(p + 1, 3), cut.Bump(p, 1));
                Assert.NotEqual(0, cut.Bump(p, 1));
            }
            if (r + 1 < cut.rows)
            {
                // Pieces are numbered row by row, so the one below is a full row of columns
                // further on: with 4 columns, piece 1 sits above piece 5.
                Assert.Equal(cut.Side(p, 2), cut.Side(p + cut.columns, 0).Reverse());
                Assert.Equal(-cut.Bump(p + cut.columns, 0), cut.Bump(p, 2));
                Assert.NotEqual(0, cut.Bump(p, 2));
            }
            if (r == 0) Straight(cut, p, 0);
            if (c == cut.columns - 1) Straight(cut, p, 1);
            if (r == cut.rows - 1) Straight(cut, p, 2);
            if (c == 0) Straight(cut, p, 3);
            // the outline closes on the cell's corners and stays within the picture's margin
            var origin = cut.CellOrigin(p);
            for (int side = 0; side < 4; side++)
                foreach (var point in cut.Side(p, side))
                {
                    // Taking away the cell's origin gives a position within the cell, where a tab
                    // may stick out by Reach and no further, apart from 0.01 for rounding.
                    var local = point - origin;
                    Assert.InRange(local.X, -cut.Reach - 0.01f, cut.cellWidth + cut.Reach + 0.01f);
                    Assert.InRange(local.Y, -cut.Reach - 0.01f, cut.cellHeight + cut.Reach + 0.01f);
                }
        }
    }

    static void Straight(PieceCut cut, int piece, int side)
    {
        Assert.Equal(0, cut.Bump(piece, side));
        var points = cut.Side(piece, side);
        // Even sides are the top and bottom, where a straight edge keeps one Y; odd sides keep one
        // X.
        bool horizontal = side % 2 == 0;
        foreach (var p in points) Assert.Equal(horizontal ? points[0].Y : points[0].X, horizontal ? p.Y : p.X, 3);
    }

    [Fact]
    public void The_seed_decides_the_tabs_both_ways_and_the_same_seed_cuts_the_same()
    {
        var size = PuzzleContent.SizeOf(24);
        var signs = new HashSet<int>();
        var outlines = new HashSet<string>();
        for (int seed = 0; seed < 8; seed++)
        {
            var cut = new PieceCut(size.columns, size.rows, size.Cell.X, size.Cell.Y, seed);
            // Side 1 gives 0 in the last column, which lies on the frame, and 1 or -1 elsewhere,
            // so all three values must turn up.
            for (int p = 0; p < cut.Count; p++) signs.Add(cut.Bump(p, 1));
            outlines.Add(cut.Outline(7, Vector2.Zero));
            // A second cut built from the same values must give the same outline, which shows that
            // the seed alone decides the shape.
            Assert.Equal(cut.Outline(7, Vector2.Zero), new PieceCut(size.columns, size.rows, size.Cell.X, size.Cell.Y, seed).Outline(7, Vector2.Zero));
        }
        Assert.Equal(new[] { -1, 0, 1 }, signs.Order());
        Assert.Equal(8, outlines.Count);
    }

    [Fact]
    public void A_cut_of_no_pieces_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PieceCut(0, 3, 100, 100, 1));
    }
}
