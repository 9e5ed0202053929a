/*
 * Checks what RenderSystem sends to a renderer, without drawing pixels. Each test builds a scene
 * through Fixture.Open, passes a RecordingRenderer to RenderSystem.Render and then inspects the
 * recorded draws or text styles. The scenes cover draw order, objects that must be left out, text
 * scaling and mask clipping.
 */
using System.Numerics;

namespace Playroom.Engine.Tests;

public class RenderTests
{
    /// <summary>
    /// The sprite is named after the object, and its name comes back without the ".svg", so the
    /// draw list can be compared with plain names.
    /// </summary>
    static void Piece(string name, int sortingOrder, Transform parent = null)
    {
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(name + ".svg", 100, 100, false);
        sr.sortingOrder = sortingOrder;
    }

    static void Picture(Transform parent, string name) =>
        Fixture.Box(parent, name, new Vector2(500, 500), new Vector2(100, 100)).sprite = new Sprite(name + ".svg", 100, 100, false);

    [Fact]
    public void TheWorldDrawsBySortingOrderThenHierarchyAndCanvasesDrawOverItByTheirOrder()
    {
        using var host = Fixture.Open(() =>
        {
            // Made first although it must be drawn last, so creation order alone cannot give the
            // expected result.
            var front = Fixture.Canvas("front", sortingOrder: 3);
            Picture(front.transform, "front picture");
            Piece("w2", 2);
            var parent = new GameObject("parent");
            Piece("w0 first", 0, parent.transform);
            Piece("w0 second", 0, parent.transform);
            Piece("w-1", -1);
            var back = Fixture.Canvas("back", sortingOrder: 0);
            Picture(back.transform, "back picture");
            var faded = Fixture.Node(back.transform, "faded", new Vector2(100, 100), new Vector2(10, 10));
            // Zero alpha on the group removes the picture below it from the draw list altogether,
            // instead of recording it as transparent.
            faded.AddComponent<CanvasGroup>().alpha = 0;
            Picture(faded.transform, "invisible");
            Piece("hidden", 9);
            // Found by name while still active, then hidden. Its order of 9 would otherwise put it
            // last among the world sprites.
            GameObject.Find("hidden").SetActive(false);
        });
        var renderer = new RecordingRenderer();
        RenderSystem.Render(renderer);
        // World sprites come first by order -1, 0, 0, 2, with the tie settled by sibling position.
        // The canvases follow, order 0 before order 3.
        Assert.Equal(new[] { "w-1", "w0 first", "w0 second", "w2", "back picture", "front picture" },
            renderer.draws.Select(d => ((Sprite)d.what).name));
    }

    [Fact]
    public void ATextUnderAScaledParentIsDrawnAtTheScaledSizeAndTellsItsSizeAtRest()
    {
        using var host = Fixture.Open(() =>
        {
            var canvas = Fixture.Canvas();
            var popping = Fixture.Node(canvas.transform, "popping", new Vector2(500, 500), new Vector2(400, 100));
            popping.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
            var label = Fixture.Node(popping.transform, "label", Vector2.Zero, new Vector2(400, 100)).AddComponent<Text>();
            label.text = "Hello";
            label.fontSize = 60f;
            label.outlineWidth = 4f;
        });
        var renderer = new RecordingRenderer();
        RenderSystem.Render(renderer);
        var style = Assert.Single(renderer.textStyles);
        // The parent's scale of 0.5 halves the size from 60 to 30 and the outline from 4 to 2,
        // while restSize keeps the unscaled 60.
        Assert.Equal(30f, style.size, 3);
        Assert.Equal(2f, style.outlineWidth, 3);
        Assert.Equal(60f, style.restSize, 3);
    }

    [Fact]
    public void AMaskClipsItsChildrensDrawingToItsRectangle()
    {
        using var host = Fixture.Open(() =>
        {
            var canvas = Fixture.Canvas();
            var view = Fixture.Node(canvas.transform, "view", new Vector2(500, 500), new Vector2(200, 100));
            view.AddComponent<RectMask2D>();
            // At 400 by 400 the box is larger than the 200 by 100 mask, so the clip has something
            // to cut.
            Fixture.Box(view.transform, "inside", new Vector2(100, 50), new Vector2(400, 400));
        });
        var renderer = new RecordingRenderer();
        RenderSystem.Render(renderer);
        // The mask is centred on (500, 500), so its corner is 500 - 100 = 400 and 500 - 50 = 450.
        // The single draw also shows that the mask draws nothing itself.
        Assert.Equal(new RectF(400, 450, 200, 100), Assert.Single(renderer.draws).clip);
    }
}
