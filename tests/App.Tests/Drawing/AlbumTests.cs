/*
 * Tests the picture album from its paging to its thumbnails. The first class uses the real album
 * with eight pictures a page, the second builds a smaller table by hand so that page counts are
 * known, and the third draws first and then looks at the copies the album makes. They meet in
 * ShapesManagerDrawing.instance, whose lastSelectedShape decides which page opens and outlives a
 * change of scene. Pages and shape indexes count from 0, while object names and the counter on
 * screen count from 1.
 */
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

    /// <summary>
    /// Looked up again on every use, because loading the album anew brings a new slider and a
    /// stored one would be stale.
    /// </summary>
    static PagedSlider Slider => GameObject.FindObjectOfType<PagedSlider>();

    [Fact]
    public void PagesHoldEightPicturesAndNextOnTheLastPageWrapsToTheFirst()
    {
        int n = ShapesManagerDrawing.instance.shapes.Count;
        // Rounds up: 16 pictures give 2 pages and 17 give 3. The last page then holds the
        // remainder, from 1 to 8.
        int pages = (n + 7) / 8;
        Assert.Equal(pages, Slider.groups.Length);
        Assert.Equal("Group-01", Slider.groups[0].name);
        Assert.Equal(n - 8 * (pages - 1), Slider.groups[^1].transform.childCount);
        Assert.Equal($"1/{pages}", host.TextOf("GroupCounter"));
        Assert.False(Slider.previousButton.interactable);
        // The button is disabled on the first page, yet the key still wraps round to the last. At
        // the other end NextGroup does the same although the next button is disabled.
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
        // Set between begin and end, since the speed found at the end of the drag decides the
        // turn. A negative velocity moves on to the next page.
        Slider.scrollRect.velocity = new System.Numerics.Vector2(velocity, 0);
        Slider.OnDragEnd();
        // C# keeps the sign of a remainder, so the page count is added before the second one: a
        // turn of -1 from page 0 gives the last page.
        Assert.Equal(((turn % pages) + pages) % pages, Slider.currentGroupIndex);
    }

    [Fact]
    public void APressedThumbnailOpensItsPictureAndTheAlbumReopensOnItsPage()
    {
        host.PressKey(Key.Right);
        host.Step(30);
        // The second page starts at Shape-09, so Shape-11 is on it. Its index is 10, which the
        // drawing scene shows as 11 and which leads back to page 10 / 8 = 1.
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

/// <summary>A table of 25 pictures, twelve a page, built beside the hub.</summary>
public sealed class AlbumPagingTests : ShellFixture
{
    readonly PagedSlider slider;

    /// <summary>
    /// Loads the album to get the catalogue, cuts it to 25 pictures and selects the first. Going on
    /// to the hub removes the album's own slider, so lookups find the one built here. The table's
    /// fields must be set before the host steps, as its pages are built during those steps.
    /// </summary>
    public AlbumPagingTests()
    {
        host.Load("Album");
        host.Step(2);
        var catalogue = ShapesManagerDrawing.instance;
        catalogue.shapes = catalogue.shapes.Take(25).ToList();
        catalogue.lastSelectedShape = 0;
        host.Load("Hub");
        var canvas = Ui.Canvas("TestCanvas");
        var panel = Ui.Panel(canvas.transform, "TestAlbum", Theme.Sky);
        var table = panel.AddComponent<ShapesTableDrawing>();
        table.slider = slider = ScrollSliderDrawing.Build(panel.transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1400, 700), panel);
        table.thumbnailTemplate = new Template("Thumbnail", DrawingAlbumScene.Thumbnail);
        table.cellSize = new System.Numerics.Vector2(200, 150);
        host.Step(3);
    }

    [Fact]
    public void TwentyFivePicturesMakeThreePagesAndNextOnTheLastWrapsRound()
    {
        Assert.Equal(new[] { "Group-01", "Group-02", "Group-03" }, slider.groups.Select(g => g.name));
        Assert.Equal(new[] { "Pointer-01", "Pointer-02", "Pointer-03" }, slider.pointers.Select(g => g.name));
        // Two full pages of twelve leave one picture for the third.
        Assert.Equal(1, slider.groups[2].transform.childCount);
        Assert.Equal(25, ShapesTableDrawing.shapes.Count);
        slider.NextGroup();
        slider.NextGroup();
        Assert.False(slider.nextButton.interactable);
        Assert.Equal("3/3", host.TextOf("GroupCounter"));
        slider.NextGroup();
        Assert.Equal("1/3", host.TextOf("GroupCounter"));
        Assert.False(slider.previousButton.interactable);
        slider.PreviousGroup();
        Assert.Equal("3/3", host.TextOf("GroupCounter"));
    }

    [Fact]
    public void APointerShowsItsPageDimsTheOldOneAndSelectsThePagesFirstPicture()
    {
        var second = slider.pointers[1].GetComponent<SliderPointer>();
        UIEventsDrawing.PointerButtonEvent(second);
        Assert.Equal(1, slider.currentGroupIndex);
        Assert.Equal(0.3f, slider.pointers[0].GetComponent<Image>().color.a, 3);
        Assert.Equal(1f, slider.pointers[1].GetComponent<Image>().color.a, 3);
        // Page index 1 times twelve a page gives 12, the first picture of that page.
        Assert.Equal(12, ShapesManagerDrawing.instance.lastSelectedShape);
    }

    [Fact]
    public void OnlyTheShownPageAndItsNeighboursShowTheirThumbnails()
    {
        // Looks at the thumbnails and not at the page object. With page 0 open, page 1 is the
        // neighbour and page 2 lies out of reach.
        bool Shown(int page) => slider.groups[page].transform.Children.All(c => c.gameObject.activeSelf);
        Assert.True(Shown(0) && Shown(1));
        Assert.DoesNotContain(slider.groups[2].transform.Children, c => c.gameObject.activeSelf);
    }
}

/// <summary>The thumbnails after drawing: each shows its own page as it was left.</summary>
public sealed class AlbumThumbnailTests : DrawingFixture
{
    [Fact]
    public void AThumbnailShowsItsOwnColoursAndStrokesAndNoOtherPagesColours()
    {
        var part = Parts[0];
        Choose("BucketTool", "BucketColour05");
        Fill(part);
        host.StepSeconds(1f);
        Choose("PencilTool");
        StrokeAt(0);
        // the second picture's parts have the same names as the first's
        var names = ShapesManagerDrawing.instance.shapes[1].picture.transform.Find("Parts").Children.Select(t => t.gameObject.name).ToList();
        // Puts colours into Contents under the second picture's part names. An album that looked
        // colours up by part name without regard to the page would now paint Shape-2.
        foreach (var n in names) Contents.shapePartsColors[n] = DrawingContent.Palette[5];
        host.Load("Album");
        host.Step(5);

        // Takes hidden renderers in as well and leaves out the outline, which is not a part that
        // gets filled.
        SpriteRenderer[] PartsOf(string thumb) => host.Find(thumb).transform.Find("Content").Find("Page").gameObject
            .GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.gameObject.name != "Outline").ToArray();
        var live = part.spriteRenderer.color;
        // Guards the next check: if the fill had not worked, the colour would be white and would
        // match any unpainted part.
        Assert.False(ShapePart.SameColor(live, Color.white));
        Assert.Contains(PartsOf("Shape-1"), r => ShapePart.SameColor(r.color, live));
        Assert.All(PartsOf("Shape-2"), r => Assert.True(ShapePart.SameColor(r.color, Color.white), r.gameObject.name));
        var strokes = host.Find("Shape-1").GetComponentsInChildren<LineRenderer>(true);
        Assert.Single(strokes);
        // With world space on, the line would keep its drawing coordinates and ignore the
        // thumbnail's position and scale.
        Assert.False(strokes[0].useWorldSpace);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AThumbnailShowsOnlyWhatThePageShowsNotWhatWasUndone()
    {
        Choose("PencilTool");
        StrokeAt(1);
        Choose("StampTool", "Stamp_panda");
        TapWorld(new System.Numerics.Vector2(3, -2));
        Choose("PencilTool");
        StrokeAt(-1);
        Assert.True(host.Press("UndoButton"));
        Assert.True(host.Press("UndoButton"));
        host.Step(2);
        // Undo hides objects instead of deleting them: the stamp and the second stroke still exist
        // but are inactive. The thumbnail therefore has to tell shown from hidden, and the
        // searches below include inactive objects so that a hidden copy fails too.
        Assert.Equal(3, Drawn.Count);
        Assert.Single(Drawn, go => go.activeSelf);
        host.Load("Album");
        host.Step(5);
        var page = host.Find("Shape-1").transform.Find("Content").Find("Page").gameObject;
        Assert.Single(page.GetComponentsInChildren<LineRenderer>(true));
        Assert.DoesNotContain(page.GetComponentsInChildren<SpriteRenderer>(true), r => r.sprite?.name == "panda");
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    public void TheAlbumReopensOnThePageOfTheLastPicture(int picture, int album)
    {
        Catalogue.lastSelectedShape = picture;
        host.Load("Album");
        host.Step(5);
        Assert.Equal(album, GameObject.FindObjectOfType<PagedSlider>().currentGroupIndex);
        // Opening on a page must not move the selection, as pressing a pointer does: picture 15
        // would otherwise become 8, the first of its page.
        Assert.Equal(picture, Catalogue.lastSelectedShape);
    }
}
