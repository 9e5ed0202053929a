using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Puzzle;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Puzzle;

/// <summary>The puzzle scene in a headless host with fresh settings and an empty folder of kept
/// pictures (or one the test fills first), and the moves a child makes with a finger.</summary>
public sealed class PuzzleFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly string pictures = Path.Combine(Path.GetTempPath(), "playroom-puzzle-" + Guid.NewGuid().ToString("N"));

    public PuzzleFixture(Action<string> fillPictures = null, int seed = 7)
    {
        SettingsStore.Use(null);
        host = new HeadlessHost(BuildList.Create(), seed);
        Directory.CreateDirectory(pictures);
        fillPictures?.Invoke(pictures);
        MyPictures.Folder = () => pictures;
        host.Load("Puzzle");
        host.Step();
    }

    public PuzzleManager Manager => GameObject.FindObjectsOfType<PuzzleManager>().Single();
    public PuzzleBoard Board => Manager.board;

    /// <summary>Opens a scene of the shelf at a size, through its card and the size buttons (the
    /// smaller sizes are marked done first, so the size is open).</summary>
    public void Open(string id, int pieces)
    {
        foreach (var size in PuzzleContent.Sizes.TakeWhile(s => s.pieces < pieces)) PuzzleProgress.Finish(id, size.pieces, 3);
        Assert.True(host.Press("Card" + id));
        host.Step();
        Assert.True(host.Press("Size" + pieces));
        Deal();
    }

    /// <summary>Steps until every piece is dealt onto the table.</summary>
    public void Deal()
    {
        Assert.True(host.StepUntil(() => Board.Dealt && Board.pieces.Count > 0, 2f));
        Assert.True(host.IsShown("Play"));
    }

    /// <summary>A finger presses on the piece, carries it to <paramref name="to"/> (canvas units) and
    /// lets go. Loose pieces may lie on one another: the piece is laid on top first, as a child
    /// would uncover it.</summary>
    public void Carry(PuzzlePiece piece, Vector2 to)
    {
        var from = piece.position;
        if (!piece.placed) piece.root.transform.SetAsLastSibling();
        Assert.Same(piece.placed ? null : piece, Board.PieceAt(from));
        host.Drag(new[] { from, from + (to - from) * 0.3f, from + (to - from) * 0.7f, to });
        host.Step();
    }

    public void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
        SettingsStore.Use(null);
        Directory.Delete(pictures, recursive: true);
    }
}
