/*
 * Drives the picture catalogue through the scenes' own buttons and keys: paging, leaving and
 * returning, and the colours a part takes when shown. The fixture's constructor has already loaded
 * the drawing scene and stepped one frame, so a test starts at index 0 unless it sets another.
 * Pictures and drawing contents are two lists in step, both indexed by lastSelectedShape, with one
 * entry of each active on the drawing screen. The tests change that index by a press or by hand,
 * then read both lists back.
 */
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Tests.Drawing;

public class CatalogueTests : DrawingFixture
{
    [Fact]
    public void TheBookHasItsPagesEachWithPartsAndHitAreasAndTheBlankPageLast()
    {
        var shapes = Catalogue.shapes;
        Assert.True(shapes.Count >= 25);
        Assert.Equal(ShapesCanvas.FreeArea, shapes[^1].Name);
        Assert.Equal(shapes.Count, AreaDrawing.shapesDrawingContents.Count);
        // The last entry is left out because it is the free page, which is not required to have
        // parts.
        foreach (var shape in shapes.Take(shapes.Count - 1))
        {
            var parts = shape.picture.transform.Find("Parts");
            Assert.True(parts.childCount > 0, shape.Name);
            Assert.All(parts.Children, p => Assert.NotEmpty(p.gameObject.GetComponents<PolygonCollider2D>()));
        }
        Assert.Equal(1, shapes.Count(s => s.picture.activeSelf));
        Assert.Empty(host.Errors);
    }

    public static TheoryData<int, string, int> MoveCases => new()
    {
        // start index (-1 = the last), key, index after
        { -1, "next", 0 },
        { 0, "previous", -1 },
        { 3, "next", 4 },
        { 3, "previous", 2 },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void NextAndPreviousWrapAroundAndTheCounterFollows(int start, string move, int expected)
    {
        int n = Catalogue.shapes.Count;
        // The picture and contents opened by the fixture are hidden by hand before the index is
        // overwritten, so that only the page loaded next should count as active in the checks
        // below.
        Catalogue.SelectedPicture.SetActive(false);
        Contents.gameObject.SetActive(false);
        Catalogue.lastSelectedShape = start < 0 ? n - 1 : start;
        Controller.LoadCurrentShape();

        Assert.True(host.Press(move == "next" ? "NextButton" : "PreviousButton"));

        // An expected -1 stands for the last page: with 25 pages, "previous" from index 0 must
        // give index 24 and the counter "25/25".
        int index = expected < 0 ? n - 1 : expected;
        Assert.Equal(index, Catalogue.lastSelectedShape);
        Assert.Equal($"{index + 1}/{n}", host.TextOf("ShapeOrder"));
        Assert.Equal(new[] { Catalogue.shapes[index].Name }, Catalogue.shapes.Where(s => s.picture.activeSelf).Select(s => s.Name));
        Assert.Single(AreaDrawing.shapesDrawingContents, c => c.gameObject.activeSelf);
        Assert.True(AreaDrawing.shapesDrawingContents[index].gameObject.activeSelf);
    }

    [Fact]
    public void ArrowKeysChangeThePictureOnlyWhileDrawingInputIsOn()
    {
        // Input is still off here, so the key must leave the index at 0; the same key moves it to
        // 1 once interactable is set.
        host.PressKey(Key.Right);
        Assert.Equal(0, Catalogue.lastSelectedShape);

        GameManagerDrawing.interactable = true;
        host.PressKey(Key.Right);
        Assert.Equal(1, Catalogue.lastSelectedShape);
    }

    [Fact]
    public void LeavingAndComingBackFindsEveryPictureAsItWasLeftWithoutBuildingAgain()
    {
        var contentsBefore = AreaDrawing.shapesDrawingContents.ToList();
        var pictures = Catalogue.shapes.Select(s => s.picture).ToList();
        // Picture 0 is left with two history steps, a stroke and a fill, and picture 1 with one
        // stroke; the different counts show later which history came back with which picture.
        StrokeAt(0);
        var part = Parts[0];
        Choose("BucketTool", "BucketColour05");
        Fill(part);
        Settle();
        host.Press("NextButton");
        Choose("PencilTool");
        StrokeAt(1);

        Assert.True(host.Press("HomeButton"));
        host.Step(30);
        Assert.True(host.Press("YesButton"));
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Hub", 10f));
        Assert.All(Catalogue.shapes, s => Assert.False(s.picture.activeSelf));
        Assert.All(AreaDrawing.shapesDrawingContents, c => Assert.False(c.gameObject.activeSelf));
        host.Load("Album");
        host.Step(30);
        // The album numbers its entries from 1, so Shape-2 opens index 1.
        Assert.True(host.Press("Shape-2"));
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Draw", 5f));
        host.Step(2);

        // The lists saved before leaving are compared with those in use now, so contents or
        // pictures rebuilt on return would fail here.
        Assert.Equal(contentsBefore, AreaDrawing.shapesDrawingContents);
        Assert.Equal(pictures, Catalogue.shapes.Select(s => s.picture));
        Assert.Single(GameObject.FindObjectsOfType<ShapesManagerDrawing>(true));
        Assert.Single(GameObject.FindObjectsOfType<ShapesCanvas>(true));
        Assert.Equal(1, Catalogue.lastSelectedShape);
        Assert.Single(Drawn);
        Assert.Equal(1, History.GetPoolSize());
        Host_Previous();
        Assert.Equal(2, History.GetPoolSize());
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[5], part.spriteRenderer.color));
        Assert.Empty(host.Errors);
    }

    void Host_Previous() => Assert.True(host.Press("PreviousButton"));

    [Fact]
    public void APartShownTheFirstTimeTakesItsStoredColourAtOnceAndAFillFades()
    {
        var contents = AreaDrawing.shapesDrawingContents[1];
        var picture = Catalogue.shapes[1].picture;
        var part = picture.transform.Find("Parts").GetChild(0).gameObject.GetComponent<ShapePart>();
        // Picture 1 has not been shown yet, so its stored colour can be planted under the part's
        // name before paging to it.
        contents.shapePartsColors[part.name] = DrawingContent.Palette[2];

        host.Press("NextButton");

        // No extra frame is stepped after the press, so a colour that faded in would not match
        // yet.
        Assert.Equal(DrawingContent.Palette[2], part.spriteRenderer.color);
        Choose("BucketTool", "BucketColour08");
        Fill(part);
        // Straight after the tap the sprite has not reached the new colour; only after settling do
        // target and sprite agree.
        Assert.False(ShapePart.SameColor(DrawingContent.Palette[8], part.spriteRenderer.color));
        Settle();
        Assert.Equal(DrawingContent.Palette[8], part.targetColor);
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[8], part.spriteRenderer.color), part.spriteRenderer.color.ToString());
    }
}
