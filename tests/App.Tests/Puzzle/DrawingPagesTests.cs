using Playroom.Engine;
using Playroom.App.Puzzle;
using Playroom.App.Tests.Drawing;

namespace Playroom.App.Tests.Puzzle;

/// <summary>A page the child coloured in the drawing book comes to the "My pictures" shelf as it
/// was left (its fills, strokes and stamps) and plays as a puzzle; untouched pages stay away.</summary>
public class DrawingPagesTests : DrawingFixture
{
    readonly string empty = Path.Combine(Path.GetTempPath(), "playroom-puzzle-none-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_coloured_page_becomes_a_puzzle_as_it_was_left()
    {
        Assert.Empty(DrawingPages.Coloured());
        Choose("BucketTool", "BucketColour03");
        var part = Parts[0];
        Fill(part);
        Settle();
        Choose("PencilTool");
        StrokeAt(-1f);
        string page = Catalogue.SelectedPicture.name;

        MyPictures.Folder = () => empty;
        host.Load("Puzzle");
        host.Step();
        var manager = GameObject.FindObjectOfType<PuzzleManager>();
        var mine = Assert.Single(manager.mine);
        Assert.Equal("mine-page-" + page, mine.id);
        string content = mine.content();
        var c = part.spriteRenderer.color;
        Assert.Contains($"#{(int)(c.r * 255):x2}{(int)(c.g * 255):x2}{(int)(c.b * 255):x2}", content);
        Assert.Contains("<polyline", content);

        Assert.True(host.Press("MineTab"));
        host.Step();
        Assert.True(host.Press("Card" + mine.id));
        host.Step();
        Assert.True(host.Press("Size4"));
        Assert.True(host.StepUntil(() => manager.board.Dealt && manager.board.pieces.Count == 4, 2f));
        Assert.Contains("<polyline", manager.board.pieces[0].face.sprite.svg);
    }
}
