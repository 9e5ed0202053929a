using Playroom.App.Puzzle;
using Playroom.App.Tests.Corner;

namespace Playroom.App.Tests.Puzzle;

/// <summary>The grown-up corner's puzzle page reads the game's keys: pictures done, their largest
/// size and stars, and the child's own pictures puzzled.</summary>
public class CornerPageTests : CornerFixture
{
    [Fact]
    public void The_corner_lists_each_pictures_largest_size_and_stars()
    {
        PuzzleProgress.Finish("farm", 4, 3);
        PuzzleProgress.Finish("farm", 6, 1);
        PuzzleProgress.Finish("mine-Cat-001", 4, 2);
        PuzzleProgress.Finish("mine-page-Crown", 9, 2);
        host.Load("Corner");
        Assert.True(host.Press("TabPuzzle"));
        host.Step();
        Assert.Equal("Pictures done: 1 of 26, 1 star", host.TextOf("PuzzleDone"));
        Assert.Equal("The farm: 6 pieces, 1 star", host.TextOf("Puzzlefarm"));
        Assert.Equal("Under the sea: not yet", host.TextOf("Puzzlesea"));
        Assert.Equal("Own pictures puzzled: 2", host.TextOf("PuzzleOwn"));
    }
}
