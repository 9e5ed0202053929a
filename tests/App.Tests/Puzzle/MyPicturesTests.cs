/*
 * Follows a picture file from the kept folder to a finished puzzle, and checks the shelf when
 * there is nothing to show. PuzzleFixture takes an optional routine that fills the folder; Kept is
 * the one used here, and leaving it out gives the empty shelf.
 */
using Playroom.Engine;
using Playroom.App.Puzzle;

namespace Playroom.App.Tests.Puzzle;

/// <summary>The child's own pictures: a PNG the drawing book kept becomes a puzzle on the "My
/// pictures" shelf; files that are not PNG pictures are left out, and an empty folder says how to fill it.</summary>
public class MyPicturesTests
{
    /// <summary>
    /// One real PNG is written beside two files that only have its extension, one holding text and
    /// one with no bytes.
    /// </summary>
    static void Kept(string folder)
    {
        File.WriteAllBytes(Path.Combine(folder, "Cat-001.png"), BlankPng.Encode(64, 48));
        File.WriteAllText(Path.Combine(folder, "Broken-001.png"), "not a picture at all");
        File.WriteAllBytes(Path.Combine(folder, "Empty-001.png"), Array.Empty<byte>());
    }

    [Fact]
    public void A_kept_drawing_becomes_a_puzzle_and_its_progress_is_its_own()
    {
        using var f = new PuzzleFixture(Kept);
        var mine = f.Manager.mine;
        Assert.Equal(new[] { "mine-Cat-001" }, mine.Select(p => p.id));
        // Each of the two unusable files must leave a warning, so neither is dropped silently.
        Assert.Equal(2, f.host.Warnings.Count(w => w.Contains("my pictures")));

        Assert.True(f.host.Press("MineTab"));
        f.host.Step();
        Assert.True(f.host.IsShown("MineShelf"));
        Assert.False(f.host.IsShown("MineEmpty"));
        Assert.True(f.host.Press("Cardmine-Cat-001"));
        f.host.Step();
        Assert.True(f.host.Press("Size4"));
        f.Deal();
        var board = f.Board;
        Assert.Equal(4, board.pieces.Count);
        Assert.All(board.pieces, p => Assert.Contains("data:image/png;base64,", p.face.sprite.svg));

        // Carrying each piece to its home finishes the puzzle, which is what stores the three
        // stars read below.
        foreach (var p in board.pieces) f.Carry(p, p.home);
        f.host.StepSeconds(2);
        Assert.Equal(3, PuzzleProgress.Stars("mine-Cat-001", 4));
        // The corner must recognise the key of an own picture as belonging to the puzzle.
        Assert.True(Playroom.App.Corner.CornerGames.ById(Playroom.App.Corner.CornerGames.Puzzle).Owns(PuzzleProgress.StarsKey("mine-Cat-001", 4)));
    }

    [Fact]
    public void Without_kept_pictures_the_shelf_says_how_to_fill_it()
    {
        using var f = new PuzzleFixture();
        Assert.True(f.host.Press("MineTab"));
        f.host.Step();
        Assert.True(f.host.IsShown("MineEmpty"));
        Assert.False(f.host.IsShown("MineShelf"));
        Assert.Contains(f.host.Sounds, s => s.clip == "my_pictures_empty");
        Assert.Equal("0 / 0", f.host.TextOf("ShelfCount"));
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_shelf()
    {
        // The random part of the name makes sure no such folder exists.
        Assert.Empty(MyPictures.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"))));
    }
}
