/*
 * Checks the on-screen rectangles that anchors, layout groups and cameras produce, by comparing
 * them with numbers worked out by hand. Tests build their objects in the callback given to
 * Fixture.Open, or just after it, then read ScreenRect, size or a camera conversion. The expected
 * values assume a 1920 x 1080 screen with its origin at the lower left and y pointing up, so (960,
 * 540) is the centre. Layout group tests also call host.Step before reading, because children get
 * their places during a frame.
 */
using System.Numerics;

namespace Playroom.Engine.Tests;

/// <summary>
/// Group and Child build the elements for the layout group tests, and Flat drops the depth from
/// world positions before they are compared.
/// </summary>
public class LayoutTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the placement to apply and the expected
    /// rectangle as x, y, width, height. When Place gets no pivot, the pivot equals the anchor: the
    /// upper-right row starts at 1920 - 10 - 300 = 1610 and 1080 - 20 - 50 = 1010. The last row
    /// shows that size is the final size even on a stretched element: 920 x 80 stays centred at
    /// (960, 540), so it starts at (500, 500).
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, RectF> Rects => new()
    {
        { "centred on its anchor", r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)), new RectF(860, 490, 200, 100) },
        { "upper-right corner, inset", r => r.Place(new Vector2(1, 1), new Vector2(-10, -20), new Vector2(300, 50)), new RectF(1610, 1010, 300, 50) },
        { "pivot at its lower-left corner", r => r.Place(new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(100, 100), Vector2.Zero), new RectF(480, 540, 100, 100) },
        { "stretched along the bottom", r =>
            {
                // With the anchors apart, sizeDelta is added to the distance between them: the
                // width is 1920 - 100 = 1820. On the y axis the anchors coincide, so 80 is the
                // height itself.
                r.anchorMin = new Vector2(0, 0); r.anchorMax = new Vector2(1, 0); r.pivot = new Vector2(0.5f, 0);
                r.anchoredPosition = new Vector2(0, 30); r.sizeDelta = new Vector2(-100, 80);
            }, new RectF(50, 30, 1820, 80) },
        { "stretched with insets", r => r.Stretch(left: 10, bottom: 20, right: 30, top: 40), new RectF(10, 20, 1880, 1020) },
        { "size set on a stretched element", r => { r.Stretch(); r.size = new Vector2(920, 80); }, new RectF(500, 500, 920, 80) },
    };

    /// <summary>
    /// Runs once per row of Rects, under a parent that is the full-screen canvas.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rects))]
    public void AnchorsPivotPositionAndSizePlaceAnElementInItsParent(string what, Action<RectTransform> place, RectF expected)
    {
        RectTransform element = null;
        using var host = Fixture.Open(() =>
        {
            element = new GameObject("element", Fixture.Canvas().transform, rect: true).rectTransform;
            place(element);
        });
        Fixture.AssertNear(expected, element.ScreenRect, what: what);
        // Reads the size separately, since on stretched elements it differs from sizeDelta.
        Fixture.AssertNear(new Vector2(expected.width, expected.height), element.size);
    }

    /// <summary>
    /// The parent covers 760..1160 by 390..690, so insets of 10 leave the child 770..1150 by
    /// 400..680. The later steps change only the parent and read the child again without running a
    /// frame, so the rectangle has to follow at once.
    /// </summary>
    [Fact]
    public void AChildFollowsItsParentsRectangleScaleAndRotation()
    {
        RectTransform parent = null, child = null;
        using var host = Fixture.Open(() =>
        {
            parent = Fixture.Node(Fixture.Canvas().transform, "parent", new Vector2(960, 540), new Vector2(400, 300)).rectTransform;
            child = new GameObject("child", parent, rect: true).rectTransform;
            child.Stretch(10, 10, 10, 10);
        });
        Fixture.AssertNear(new RectF(770, 400, 380, 280), child.ScreenRect);

        // Scaling works around the parent's centre (960, 540): the child's left edge, 190 away,
        // moves to 380 away, which is 580.
        parent.localScale = new Vector3(2, 2, 1);
        Fixture.AssertNear(new RectF(580, 260, 760, 560), child.ScreenRect);

        // The scale goes back to one first, otherwise the rotated rectangle would be twice as
        // large as expected.
        parent.localScale = Vector3.One;
        parent.localRotationZ = 90;
        Fixture.AssertNear(new RectF(820, 350, 280, 380), child.ScreenRect);
        // A quarter turn swaps width and height, giving 820..1100 by 350..730. Both points lie 180
        // from the centre and would give the opposite answers unrotated: y 720 is above the old
        // top of 680, and x 1140 is inside the old right edge of 1150.
        Assert.True(child.ContainsScreenPoint(new Vector2(960, 720)));
        Assert.False(child.ContainsScreenPoint(new Vector2(1140, 540)));
    }

    /// <summary>
    /// The camera keeps its default size here, and 1080 pixels over a view 10 units high give 108
    /// pixels per unit. The element sits 108 right of and 216 above the centre, which is (1, 2) in
    /// world units.
    /// </summary>
    [Fact]
    public void InterfaceElementsHaveWorldPositionsAt108CanvasUnitsToAWorldUnit()
    {
        RectTransform element = null;
        Camera camera = null;
        using var host = Fixture.Open(() =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            camera = cam.AddComponent<Camera>();
            element = Fixture.Node(Fixture.Canvas().transform, "element", new Vector2(960 + 108, 540 + 216), new Vector2(50, 50)).rectTransform;
        });
        Assert.Same(camera, Camera.main);
        Assert.Equal(108f, camera.UnitsToPixels, 3);
        Fixture.AssertNear(new Vector2(1, 2), Flat(element.position));

        // The element stays put on the screen while the camera moves, so its world position shifts
        // by the same 3 units.
        camera.transform.localPosition = new Vector3(3, 0, 0);
        Fixture.AssertNear(new Vector2(4, 2), Flat(element.position));

        // Setting the position runs the conversion backwards with the camera at x = 3: (1 - 3) *
        // 108 = -216 pixels from the centre, and -1 * 108 = -108 vertically.
        element.position = new Vector3(1, -1, 0);
        Fixture.AssertNear(new Vector2(960 - 216, 540 - 108), element.ScreenRect.center);
        Fixture.AssertNear(new Vector2(1, -1), Flat(element.position));
    }

    /// <summary>
    /// Leaves Z out of the comparison, so these tests say nothing about an element's depth.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Columns are camera centre, half the view height, world point and screen point. In the last
    /// row a size of 2.5 gives 1080 / 5 = 216 pixels per unit, so (2, 0.5) seen from (1, 1) lands
    /// at 960 + 216 = 1176 and 540 - 108 = 432.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, 960f, 540f)]
    [InlineData(0f, 0f, 5f, 1f, 1f, 1068f, 648f)]
    [InlineData(0f, 0f, 5f, -8.888889f, -5f, 0f, 0f)]
    [InlineData(1f, 1f, 2.5f, 1f, 1f, 960f, 540f)]
    [InlineData(1f, 1f, 2.5f, 2f, 0.5f, 1176f, 432f)]
    public void TheCameraConvertsBetweenWorldAndScreenPoints(float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        Camera camera = null;
        using var host = Fixture.Open(() =>
        {
            camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            camera.transform.localPosition = new Vector3(cx, cy, -10);
            camera.orthographicSize = size;
        });
        // Both directions are checked with the same pair of points. The tolerance is in pixels
        // here and in world units on the next line, hence the different sizes.
        Fixture.AssertNear(new Vector2(sx, sy), camera.WorldToScreen(new Vector2(wx, wy)), 1e-2f);
        Fixture.AssertNear(new Vector2(wx, wy), camera.ScreenToWorld(new Vector2(sx, sy)), 1e-4f);
        var view = camera.WorldView;
        // orthographicSize is half the height of the view; the width follows from the 16:9 screen.
        Assert.Equal(2 * size, view.height, 4);
        Assert.Equal(2 * size * 16f / 9f, view.width, 3);
        Fixture.AssertNear(new Vector2(cx, cy), view.center, 1e-4f);
    }

    /// <summary>
    /// The texture's height takes the place of the screen's: 100 pixels over a view 2 units high
    /// give 50 per unit. The camera's own position (2, 2) maps to the texture's middle, and one
    /// unit up and right adds 50 to both coordinates.
    /// </summary>
    [Fact]
    public void ACameraDrawingIntoATextureMapsItsViewOntoTheTexture()
    {
        using var host = Fixture.Open(() => { });
        var cam = new GameObject("magnifier").AddComponent<Camera>();
        cam.orthographicSize = 1;
        cam.targetTexture = new RenderTexture(200, 100);
        cam.transform.localPosition = new Vector3(2, 2, 0);
        Assert.Equal(50f, cam.UnitsToPixels);
        Fixture.AssertNear(new Vector2(100, 50), cam.WorldToScreen(new Vector2(2, 2)));
        Fixture.AssertNear(new Vector2(150, 100), cam.WorldToScreen(new Vector2(3, 3)));
        // This camera has no MainCamera tag, so it must not be picked as the main one.
        Assert.NotSame(cam, Camera.main);
    }

    /// <summary>An element 400 x 600 in the middle of the screen (x 760..1160, y 240..840).</summary>
    static RectTransform Group(Transform canvas) => Fixture.Node(canvas, "group", new Vector2(960, 540), new Vector2(400, 600)).rectTransform;

    /// <summary>
    /// Sets only the size. The position is left for the parent's layout group to decide, and the
    /// order of calls is the order in the layout.
    /// </summary>
    static RectTransform Child(Transform parent, string name, float w, float h)
    {
        var r = new GameObject(name, parent, rect: true).rectTransform;
        r.sizeDelta = new Vector2(w, h);
        return r;
    }

    /// <summary>
    /// Going down from 820, "a" takes 50 and "b" starts 10 lower and takes 80, so "c" spans
    /// 620..670. The hidden child stands between "b" and "c" and uses neither height nor spacing;
    /// if it counted, "c" would begin at 510.
    /// </summary>
    [Fact]
    public void AVerticalLayoutStacksShownChildrenFromTheTopInsideItsPadding()
    {
        RectTransform group = null;
        var kids = new List<RectTransform>();
        using var host = Fixture.Open(() =>
        {
            group = Group(Fixture.Canvas().transform);
            var layout = group.gameObject.AddComponent<VerticalLayoutGroup>();
            layout.paddingTop = 20; layout.paddingLeft = 40; layout.spacing = 10;
            kids.Add(Child(group, "a", 100, 50));
            kids.Add(Child(group, "b", 200, 80));
            Child(group, "hidden", 100, 100).gameObject.SetActive(false);
            kids.Add(Child(group, "c", 50, 50));
        });
        host.Step();
        // centred across the padded width (800..1160), top edge at 840 - 20
        Fixture.AssertNear(new RectF(930, 770, 100, 50), kids[0].ScreenRect);
        Fixture.AssertNear(new RectF(880, 680, 200, 80), kids[1].ScreenRect);
        Fixture.AssertNear(new RectF(955, 620, 50, 50), kids[2].ScreenRect);

        // Hiding "b" closes the gap on the next frame: "c" now follows "a" directly, at 770 - 10 -
        // 50 = 710.
        kids[1].gameObject.SetActive(false);
        host.Step();
        Fixture.AssertNear(new RectF(955, 710, 50, 50), kids[2].ScreenRect);
    }

    /// <summary>
    /// The two children and the gap take 100 + 20 + 150 = 270, so the row starts at 660 + (600 -
    /// 270) / 2 = 825 and the second child at 825 + 120 = 945. Vertically both are centred on 560,
    /// the middle of the padded height.
    /// </summary>
    [Fact]
    public void AHorizontalLayoutPutsChildrenSideBySideCentredInsideItsPadding()
    {
        var kids = new List<RectTransform>();
        using var host = Fixture.Open(() =>
        {
            var group = Fixture.Node(Fixture.Canvas().transform, "row", new Vector2(960, 540), new Vector2(600, 200)).rectTransform;
            var layout = group.gameObject.AddComponent<HorizontalLayoutGroup>();
            layout.spacing = 20; layout.paddingBottom = 40;
            kids.Add(Child(group, "a", 100, 50));
            kids.Add(Child(group, "b", 150, 100));
        });
        host.Step();
        // the row is 270 wide in a 600 wide element (660..1260); the padded height is 480..640
        Fixture.AssertNear(new RectF(825, 535, 100, 50), kids[0].ScreenRect);
        Fixture.AssertNear(new RectF(945, 510, 150, 100), kids[1].ScreenRect);
    }

    [Fact]
    public void AGridFillsRowsOfEqualCellsAndCanGrowToHoldThem()
    {
        RectTransform group = null;
        var kids = new List<RectTransform>();
        GridLayoutGroup grid = null;
        using var host = Fixture.Open(() =>
        {
            group = Fixture.Node(Fixture.Canvas().transform, "grid", new Vector2(960, 540), new Vector2(500, 400)).rectTransform;
            grid = group.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(100, 100);
            grid.cellSpacing = new Vector2(10, 10);
            // The children ask for 30 x 30, but the grid gives them its cell size.
            for (int i = 0; i < 6; i++) kids.Add(Child(group, "cell" + i, 30, 30));
        });
        // A fifth column would need 540, so index 3 ends the first row and index 5 is the second
        // cell of the next: x 745 + 110 = 855, y 740 - 100 - 10 - 100 = 530.
        host.Step();
        // four columns fit in 500: 430 wide, centred (35 on each side); the top edge is 740
        Fixture.AssertNear(new RectF(745, 640, 100, 100), kids[0].ScreenRect);
        Fixture.AssertNear(new RectF(1075, 640, 100, 100), kids[3].ScreenRect);
        Fixture.AssertNear(new RectF(855, 530, 100, 100), kids[5].ScreenRect);

        // A fixed column count replaces the one derived from the width, so six cells now need
        // three rows.
        grid.columns = 2;
        grid.fitContent = true;
        grid.paddingTop = 5; grid.paddingBottom = 5;
        host.Step();
        // Top padding, three cells, two gaps and bottom padding make 330, so the element spans
        // 375..705. Index 5 is the right cell of the last row, at 375 + 5 = 380.
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 5, group.size.Y, 3);
        // two columns centred (145 on each side); the grown element is 330 high around its centre
        Fixture.AssertNear(new RectF(965, 380, 100, 100), kids[5].ScreenRect);
    }

    /// <summary>
    /// A child created in Update must be laid out before the same frame is drawn, or it would show
    /// up in the wrong place for one frame.
    /// </summary>
    [Fact]
    public void AChildAddedDuringTheFrameIsDrawnInItsLaidOutPlace()
    {
        RectTransform group = null;
        Hook adder = null;
        using var host = Fixture.Open(() =>
        {
            group = Group(Fixture.Canvas().transform);
            group.gameObject.AddComponent<VerticalLayoutGroup>();
            adder = new GameObject("adder").AddComponent<Hook>();
        });
        var renderer = new RecordingRenderer();
        host.Renderer = renderer;
        // Runs one frame with the group still empty, so the child arrives in a layout that has
        // already been through a frame.
        host.Step();
        adder.onUpdate = () =>
        {
            var img = Child(group, "new", 100, 100).gameObject.AddComponent<Image>();
            img.color = Color.red;
            // The hook removes itself after one run, so later frames would add no further
            // children.
            adder.onUpdate = null;
        };
        host.Step();

        // The colour singles out the new image among the recorded draws, and Single also fails if
        // it was drawn twice.
        var drawn = Assert.Single(renderer.draws, d => d.kind == "rect" && (Color)d.what == Color.red);
        // top of the group is at 840: the first child spans 740..840
        Fixture.AssertNear(new RectF(910, 740, 100, 100), drawn.quad.Bounds);
    }
}
