using Playroom.Engine;
using Playroom.App.Drawing;
using Playroom.App.Kit;
using Playroom.App.Tests.Shell;

namespace Playroom.App.Tests.Drawing;

/// <summary>The album: its pages, paging at the ends, the fling, and opening a picture.</summary>
public sealed class AlbumTests : ShellFixture
{
    public AlbumTests()
    {
        host.Load("Album");
        host.Step(5);
    }

    static PagedSlider Slider => GameObject.FindObjectOfType<PagedSlider>();

    [Fact]
    public void PagesHoldEightPicturesAndNextOnTheLastPageWrapsToTheFirst()
    {
        int n = ShapesManagerDrawing.instance.shapes.Count;
        int pages = (n + 7) / 8;
        Assert.Equal(pages, Slider.groups.Length);
        Assert.Equal("Group-01", Slider.groups[0].name);
        Assert.Equal(n - 8 * (pages - 1), Slider.groups[^1].transform.childCount);
        Assert.Equal($"1/{pages}", host.TextOf("GroupCounter"));
        Assert.False(Slider.previousButton.interactable);
        host.PressKey(Key.Left);
        Assert.Equal($"{pages}/{pages}", host.TextOf("GroupCounter"));
        Assert.False(Slider.nextButton.interactable);
        Slider.NextGroup();
        Assert.Equal($"1/{pages}", host.TextOf("GroupCounter"));
    }

    [Theory]
    [InlineData(-351f, 1)]
    [InlineData(-349f, 0)]
    [InlineData(351f, -1)]
    public void AFlingFasterThan350TurnsOnePage(float velocity, int turn)
    {
        int pages = Slider.groups.Length;
        Slider.OnDragBegin();
        Slider.scrollRect.velocity = new System.Numerics.Vector2(velocity, 0);
        Slider.OnDragEnd();
        Assert.Equal(((turn % pages) + pages) % pages, Slider.currentGroupIndex);
    }

    [Fact]
    public void APressedThumbnailOpensItsPictureAndTheAlbumReopensOnItsPage()
    {
        host.PressKey(Key.Right);
        host.Step(30);
        Assert.True(host.Press("Shape-11"));
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Draw", 5f));
        Assert.Equal(10, ShapesManagerDrawing.instance.lastSelectedShape);
        host.Step(5);
        Assert.Equal($"11/{ShapesManagerDrawing.instance.shapes.Count}", host.TextOf("ShapeOrder"));
        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Album", 5f));
        host.Step(5);
        Assert.Equal(1, Slider.currentGroupIndex);
        Assert.Empty(host.Errors);
    }
}
