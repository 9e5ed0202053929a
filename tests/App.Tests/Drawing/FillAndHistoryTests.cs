/*
 * Checks what fills, strokes, stamps, undo, redo and clearing do to a picture, mostly through the
 * real buttons and taps. An action adds a step to the picture's History, whose pointer is the
 * index of the last step in force, or -1 when none is. Layers rise with each action, so a later
 * stroke or fill lies above earlier ones, while stamps also stay above the line art. A fill sets
 * the part's targetColor at once and the sprite's colour fades towards it, so tests read
 * targetColor directly but call Settle before comparing the sprite.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Tests.Drawing;

public class FillAndHistoryTests : DrawingFixture
{
    /// <summary>
    /// Looked up again at each use, so A and B follow whichever picture is selected at that moment.
    /// </summary>
    ShapePart A => Parts[0];
    ShapePart B => Parts[1];

    /// <summary>
    /// The number is padded to two digits to match the button's name, so 8 presses BucketColour08,
    /// and the same number indexes DrawingContent.Palette in the checks.
    /// </summary>
    void FillWith(ShapePart part, int colour)
    {
        Choose("BucketTool", $"BucketColour{colour:00}");
        Fill(part);
    }

    /// <summary>
    /// Counts from the start of the test, since the list is not cleared between fills.
    /// </summary>
    int FillSounds => host.Sounds.Count(s => s.clip.Contains("fill"));

    [Fact]
    public void FillingThePartJustFilledWithTheSameColourAddsNoStepButPlaysTheSound()
    {
        FillWith(A, 0);
        Fill(A);
        Assert.Equal(1, History.GetPoolSize());
        Assert.Equal(2, FillSounds);

        // A already has colour 0 when it is filled again, but B was filled in between, so the step
        // is recorded: 1 + 2 = 3.
        FillWith(B, 8);
        FillWith(A, 0);
        Assert.Equal(3, History.GetPoolSize());
    }

    [Fact]
    public void RefillingAfterUndoRecordsANewStepAndCutsTheUndoneOne()
    {
        FillWith(A, 0);
        host.Press("UndoButton");
        // The undone step stays in the pool for redo while the pointer drops to -1. The same fill
        // is then not skipped as a repeat: it replaces the undone step, leaving size 1 and pointer
        // 0.
        Assert.Equal(-1, History.pointer);
        FillWith(A, 0);
        Assert.Equal(1, History.GetPoolSize());
        Assert.Equal(0, History.pointer);
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[0], A.targetColor));
    }

    [Fact]
    public void AFillGoesAboveEveryEarlierStrokeAndTheNextStrokeAboveThePart()
    {
        Choose("PencilTool");
        for (int i = 0; i < 3; i++) StrokeAt(-2 + i);
        FillWith(A, 3);
        int partLayer = A.spriteRenderer.sortingOrder;
        Assert.True(Drawn.All(s => s.GetComponent<LineRenderer>().sortingOrder < partLayer));
        // The contents' map must hold the same layer as the sprite, keyed by the part's name.
        Assert.Equal(partLayer, Contents.shapePartsSortingOrder[A.name]);
        Choose("PencilTool");
        StrokeAt(2);
        Assert.True(Drawn[^1].GetComponent<LineRenderer>().sortingOrder > partLayer);
    }

    [Fact]
    public void UndoTakesThePartBackToItsNearestEarlierColourOrToWhiteAndItsAuthoredLayer()
    {
        // Read before the first fill, because filling raises the part's layer.
        int authored = A.spriteRenderer.sortingOrder;
        FillWith(A, 0);
        FillWith(B, 8);
        FillWith(A, 5);

        // The steps are A 0, B 8, A 5. Undoing the last must look back past B's step to find
        // colour 0 for A, and must leave B alone.
        host.Press("UndoButton");
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[0], A.targetColor));
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[8], B.targetColor));
        // These two undo B 8 and then A 0; A has no earlier fill left, so it returns to white and
        // its authored layer.
        host.Press("UndoButton");
        host.Press("UndoButton");
        Assert.Equal(Color.white, A.targetColor);
        Assert.Equal(authored, A.spriteRenderer.sortingOrder);
        Assert.False(UndoButton.interactable);
        Assert.True(RedoButton.interactable);
        // the maps keep what was filled last; undo does not change them
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[5], Contents.shapePartsColors[A.name]));

        // From pointer -1, redo applies step 0 again, which is A's first colour and not the last
        // one kept in the map.
        host.Press("RedoButton");
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[0], A.targetColor));
        Settle();
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[0], A.spriteRenderer.color));
    }

    [Fact]
    public void DrawingAfterUndoCutsTheUndoneStrokesForGood()
    {
        for (int i = 0; i < 3; i++) StrokeAt(-2 + i);
        // Drawn builds a new list on each read, so this copy still refers to the strokes after
        // they leave the picture.
        var strokes = Drawn;
        host.Press("UndoButton");
        host.Press("UndoButton");
        // Undone strokes are only hidden, which lets redo show them again with the layer recorded
        // in their step.
        Assert.False(strokes[1].activeSelf);
        Assert.False(strokes[2].activeSelf);
        host.Press("RedoButton");
        Assert.True(strokes[1].activeSelf);
        Assert.Equal(History.pool[1].sortingOrder, strokes[1].GetComponent<LineRenderer>().sortingOrder);
        host.Press("UndoButton");

        // Only step 0 is in force here, so the new stroke drops steps 1 and 2 and destroys their
        // objects, leaving two steps and nothing to redo.
        StrokeAt(2);
        host.Step();

        Assert.Equal(2, History.GetPoolSize());
        Assert.True(strokes[1].IsDestroyed && strokes[2].IsDestroyed);
        Assert.Equal(2, Drawn.Count);
        Assert.True(UndoButton.interactable);
        Assert.False(RedoButton.interactable);
    }

    [Fact]
    public void HundredsOfStrokesCanAllBeUndoneOneByOne()
    {
        var contents = Contents;
        var history = History;
        for (int i = 0; i < 300; i++)
        {
            // Built without touch input: the object goes under the contents, takes the next layer
            // and is put into the pool directly.
            var stroke = new GameObject("Line", contents.transform);
            history.AddToPool(Element.Object(stroke.transform, contents.NextObjectLayer()));
        }
        for (int i = 0; i < 300; i++) history.UnDo();
        // Undo moves the pointer from 299 down to -1 and hides objects, but removes no steps, so
        // the pool keeps its 300.
        Assert.Equal(-1, history.pointer);
        Assert.All(Drawn, s => Assert.False(s.activeSelf));
        Assert.Equal(300, history.GetPoolSize());
    }

    [Fact]
    public void StampsTiltByAWholeNumberOfDegreesFromMinusFifteenToFourteen()
    {
        Choose("StampTool", "Stamp_sun");
        var tilts = new HashSet<float>();
        // Thirty tilts are possible, -15 to 14. Were they equally likely, 400 stamps would miss a
        // given one with a chance of about (29/30)^400, near one in a million, so both ends can be
        // asserted.
        for (int i = 0; i < 400; i++) Controller.StampFeatureOnClickBegan();
        foreach (var stamp in Drawn)
        {
            tilts.Add(stamp.transform.localRotationZ);
            Assert.Equal("Stamp", stamp.name);
            Assert.Equal("sun", stamp.GetComponent<SpriteRenderer>().sprite.name);
        }
        Assert.Equal(-15f, tilts.Min());
        Assert.Equal(14f, tilts.Max());
        Assert.All(tilts, t => Assert.Equal(MathF.Round(t), t));
        Assert.Equal(400, History.GetPoolSize());
    }

    [Fact]
    public void ClearingEmptiesThePictureAndNoChangesNothing()
    {
        int authored = A.spriteRenderer.sortingOrder;
        StrokeAt(0);
        FillWith(A, 4);
        Choose("StampTool");
        TapWorld(new Vector2(2, 2));

        Assert.True(host.Press("TrashButton"));
        // Gives the confirm dialog time to open before its button is pressed.
        host.StepSeconds(0.6f);
        Assert.True(host.Press("NoButton"));
        // Stroke, fill and stamp make three steps but only two objects, since a fill changes a
        // part of the picture and adds no child.
        Assert.Equal(3, History.GetPoolSize());
        Assert.Equal(2, Drawn.Count);
        host.StepSeconds(0.5f);

        Assert.True(host.Press("TrashButton"));
        host.StepSeconds(0.6f);
        Assert.True(host.Press("YesButton"));
        host.Step();

        Assert.Empty(Drawn);
        Assert.Equal(0, History.GetPoolSize());
        // The sprite itself must be white after a single frame, with no fade to wait for. Unlike
        // undo, clearing also resets the stored colours, the stored layers and the layer counters.
        Assert.Equal(Color.white, A.spriteRenderer.color);
        Assert.Equal(Color.white, Contents.shapePartsColors[A.name]);
        Assert.Equal(authored, A.spriteRenderer.sortingOrder);
        Assert.Equal(authored, Contents.shapePartsSortingOrder[A.name]);
        Assert.Equal((0, 0), (Contents.currentSortingOrder, Contents.lastPartSortingOrder));
        Assert.False(UndoButton.interactable);
        Assert.False(RedoButton.interactable);
        Assert.Contains(host.Logs, l => l.line == "Trash Confirm Dialog : Yes button clicked");
    }

    [Fact]
    public void StampsLieAboveTheLineArtAndStrokesBelowItWhateverTheOrderTheyCameIn()
    {
        Choose("StampTool", "Stamp_sun");
        TapWorld(new Vector2(0, 0));
        Choose("PencilTool");
        StrokeAt(0);
        Choose("StampTool", "Stamp_panda");
        TapWorld(new Vector2(1, 0));
        var recorder = host.RecordFrames();
        host.Step();
        var page = recorder.SpritesOf(PageCamera).ToList();
        int outline = page.IndexOf("Outline");
        // Needed because IndexOf gives -1 for a missing sprite, and the comparison with "sun"
        // below would then pass without any line art.
        Assert.True(outline >= 0);
        // The recorded sprites are in drawing order, so a higher index means nearer the top. The
        // stroke drawn between the two stamps must not bring the second one below the line art.
        Assert.True(page.IndexOf("sun") > outline && page.IndexOf("panda") > page.IndexOf("sun"), string.Join(", ", page));
        int stroke = Drawn.Single(go => go.GetComponent<LineRenderer>() != null).GetComponent<LineRenderer>().sortingOrder;
        Assert.True(stroke < PictureLibrary.OutlineLayer);
        // undone and redone, a stamp keeps its place above the line art
        Assert.True(host.Press("UndoButton"));
        Assert.True(host.Press("RedoButton"));
        host.Step();
        var panda = Drawn.Single(go => go.GetComponent<SpriteRenderer>()?.sprite?.name == "panda").GetComponent<SpriteRenderer>();
        Assert.True(panda.sortingOrder > PictureLibrary.OutlineLayer);
    }

    [Fact]
    public void UndoAndRedoLookGreyWhenThereIsNothingToUndoOrRedo()
    {
        Color Face(Button b) => b.targetGraphic.color;
        // A frame is stepped before each reading of the faces, so the look has followed the
        // buttons' state.
        host.Step();
        Assert.Equal(DisabledLook.Grey, Face(UndoButton));
        Assert.Equal(DisabledLook.Grey, Face(RedoButton));
        StrokeAt(0);
        host.Step();
        Assert.NotEqual(DisabledLook.Grey, Face(UndoButton));
        Assert.Equal(DisabledLook.Grey, Face(RedoButton));
        Assert.True(host.Press("UndoButton"));
        host.Step();
        Assert.Equal(DisabledLook.Grey, Face(UndoButton));
        Assert.NotEqual(DisabledLook.Grey, Face(RedoButton));
        Assert.True(Face(RedoButton).a > 0.99f);
    }

    [Fact]
    public void RedThenBlueOnTheSamePartThenUndoIsRedAgainThenWhite()
    {
        FillWith(A, 0);
        FillWith(A, 8);
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[8], A.targetColor));
        // A different colour on the part just filled does count as a step, unlike a repeat of the
        // same colour.
        Assert.Equal(2, History.GetPoolSize());
        Assert.True(host.Press("UndoButton"));
        Assert.True(ShapePart.SameColor(DrawingContent.Palette[0], A.targetColor));
        Assert.True(host.Press("UndoButton"));
        Assert.Equal(Color.white, A.targetColor);
    }

    [Fact]
    public void ARedoneFillTakesBackItsLayerAboveTheStrokesBeforeIt()
    {
        int authored = A.spriteRenderer.sortingOrder;
        Choose("PencilTool");
        StrokeAt(-1);
        FillWith(A, 3);
        int filled = A.spriteRenderer.sortingOrder;
        Choose("PencilTool");
        StrokeAt(1);
        int stroke = Drawn[0].GetComponent<LineRenderer>().sortingOrder, later = Drawn[1].GetComponent<LineRenderer>().sortingOrder;
        // The layers must follow the order of the actions: first stroke, fill, second stroke.
        Assert.True(stroke < filled && filled < later);
        // The first undo hides the second stroke and the next takes back the fill, so the first
        // redo below restores the fill and the second the stroke.
        Assert.True(host.Press("UndoButton"));
        Assert.True(host.Press("UndoButton"));
        Assert.Equal(authored, A.spriteRenderer.sortingOrder);
        Assert.True(host.Press("RedoButton"));
        // Redo must reuse the layer recorded with the fill; a newly taken one would put the part
        // above the second stroke.
        Assert.Equal(filled, A.spriteRenderer.sortingOrder);
        Assert.True(host.Press("RedoButton"));
        Assert.Equal(filled, A.spriteRenderer.sortingOrder);
    }

    /// <summary>The page's picture points in the world: the page data's units (y down) scaled to the
    /// picture's height about its middle, on the shown picture.</summary>
    static Vector2 World(PictureLibrary.Page page, float x, float y)
    {
        // World units per page unit. The page's middle lands on the parts' position, and y = 0,
        // the page's top edge, lands half a PictureHeight above it.
        float s = PictureLibrary.PictureHeight / page.height;
        var parts = Catalogue.SelectedPicture.transform.Find("Parts").position;
        return new Vector2(parts.X + (x - page.width / 2) * s, parts.Y + (page.height / 2 - y) * s);
    }

    /// <summary>
    /// Each case pairs a picture's index with a side: multiplying x by the side makes the search
    /// pick the smallest x for -1, the left edge, and the greatest for 1, the right edge.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    [InlineData(2, -1)]
    [InlineData(2, 1)]
    public void APressFillsTheRegionJustInsideItsEdgeAndNothingJustOutside(int picture, int side)
    {
        // The index is set before the scene is loaded again, so the screen opens on this picture.
        Catalogue.lastSelectedShape = picture;
        host.Load("Draw");
        host.Step();
        var page = PictureLibrary.Load()[picture];
        // the picture's outermost point on this side, from the page data, and the region it belongs to
        var (part, x, y) = page.parts
            .SelectMany(p => p.hitAreas.SelectMany(a => Enumerable.Range(0, a.points.Length / 2).Select(i => (p.name, x: a.points[2 * i], y: a.points[2 * i + 1]))))
            .MaxBy(v => side * v.x);
        // a sixth of a world unit in the page's units: inside and outside by a little
        float step = page.height / PictureLibrary.PictureHeight / 6f;
        Choose("BucketTool", "BucketColour05");
        // One step past the outermost point, a sixth of a world unit outside, must fill nothing.
        TapWorld(World(page, x + side * step, y));
        host.Step();
        Assert.All(Parts, p => Assert.Equal(Color.white, p.targetColor));
        // Two steps the other way, a third of a world unit inside the edge, must fill the region
        // owning that point and no other part.
        TapWorld(World(page, x - side * 2 * step, y));
        Assert.All(Parts, p => Assert.Equal(p.name == part, ShapePart.SameColor(DrawingContent.Palette[5], p.targetColor)));
    }
}
