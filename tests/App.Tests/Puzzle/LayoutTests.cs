using System.Numerics;
using Playroom.App.Puzzle;

namespace Playroom.App.Tests.Puzzle;

/// <summary>The scatter: every piece starts whole on the screen below the top bar, off the board's
/// cells and never near its own place; pieces stay big enough for a finger at every size.</summary>
public class LayoutTests
{
    [Theory]
    [MemberData(nameof(PieceCutTests.SizesAndSeeds), MemberType = typeof(PieceCutTests))]
    public void No_piece_starts_on_its_place_or_off_the_screen(int pieces, int seed)
    {
        var size = PuzzleContent.SizeOf(pieces);
        var board = PuzzleLayout.Board(size);
        var cut = new PieceCut(size.columns, size.rows, size.Cell.X, size.Cell.Y, seed);
        var places = PuzzleLayout.Scatter(cut, board, new Random(seed));
        Assert.Equal(pieces, places.Length);
        for (int p = 0; p < pieces; p++)
        {
            var at = places[p];
            Assert.True(Vector2.Distance(at, PuzzleLayout.Home(cut, board, p)) > PuzzleLayout.Tolerance(cut), $"piece {p} starts on its place");
            float hx = cut.cellWidth / 2 + cut.Reach, hy = cut.cellHeight / 2 + cut.Reach;
            Assert.InRange(at.X - hx, 0, PuzzleLayout.ScreenWidth);
            Assert.InRange(at.X + hx, 0, PuzzleLayout.ScreenWidth);
            Assert.InRange(at.Y - hy, 0, PuzzleLayout.ScreenHeight - PuzzleLayout.TopBar);
            Assert.InRange(at.Y + hy, 0, PuzzleLayout.ScreenHeight - PuzzleLayout.TopBar);
            // beside the board, so no loose piece hides a cell
            Assert.True(at.X < board.xMin || at.X > board.xMax, $"piece {p} starts on the board");
        }
    }

    [Fact]
    public void Pieces_stay_finger_sized_and_the_board_grows_with_the_count()
    {
        float last = 0;
        foreach (var size in PuzzleContent.Sizes)
        {
            Assert.True(MathF.Min(size.Cell.X, size.Cell.Y) >= 150, $"{size.pieces} pieces are too small");
            Assert.True(size.Board.X >= last);
            last = size.Board.X;
            var board = PuzzleLayout.Board(size);
            Assert.True(board.yMax <= PuzzleLayout.ScreenHeight - PuzzleLayout.TopBar && board.yMin >= 0);
        }
    }
}
