/*
 * Builds the drawing screen in code: its cameras, the persistent canvases, the controls and the
 * templates that strokes and stamps are made from. BuildDraw is the entry and its order matters:
 * Cameras runs first because the magnifier later looks up the main camera made there, then the
 * game manager is created and the steps after it fill its fields or hang controls on the canvas.
 * The page is described twice, in world units for the cameras and in canvas units for the
 * interface, and the two must agree. Clicks go to UIEventsDrawing; the class keeps no changing
 * state of its own.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>The drawing screen "Draw": the page in the middle, the tools on the left, the chosen tool's
/// colours or stamps and the thicknesses on the right, and along the top Home, the page
/// counter with Previous and Next, Undo, Redo and the trash.</summary>
public static class DrawingScene
{
    /// <summary>The page's centre and size in world units (the main camera shows 10 units of height).</summary>
    public static readonly Vector2 PageCenter = new(0f, -0.65f);
    /// <summary>
    /// Must match the canvas rectangle below at 108 canvas units to a world unit: 13.0 gives 1404
    /// and 8.33 gives 899.64, just inside 1420 by 900. The centre agrees too, as 0.65 below the
    /// middle is 540 - 70.2 = 469.8, next to 470. Change one measure and the other has to follow,
    /// or strokes and controls drift apart.
    /// </summary>
    static readonly Vector2 PageSize = new(13.0f, 8.33f);
    // the page in canvas units: x 250..1670, y 20..920
    static readonly Vector2 PageCanvasCenter = new(960, 470), PageCanvasSize = new(1420, 900);
    /// <summary>
    /// Centres of the two side columns in canvas units. The page spans 250 to 1670, so 125 is the
    /// middle of the strip on its left and 1795 the middle of the strip from 1670 to 1920.
    /// </summary>
    const float ToolColumnX = 125, PanelX = 1795;
    const string ArrowSprite = "art/emoji/hand_left.svg";
    /// <summary>The page's picture has this many pixels per canvas unit (sharp when the page is zoomed a little).</summary>
    const float CacheScale = 1.5f;
    /// <summary>
    /// Shared by the paper and by the cached picture of it, so that the cached picture takes the
    /// paper's place in the drawing order.
    /// </summary>
    const int PaperLayer = PictureLibrary.PartBaseLayer * 10;

    static readonly Color Background = Color.Rgb(0xBFE3F5), PaperEdge = Color.Rgb(0xD9D2C3);
    /// <summary>Canvas units per world unit at the opening size (the interface camera's 1080 over 10).</summary>
    const float PixelsPerUnit = 108f;

    /// <summary>
    /// Joins the picture paths of the catalogue, the tools and the controls around the page with
    /// those named directly in this class; "hand_open" is the Hand tool's icon. A picture added to
    /// the screen belongs here or in one of the joined lists.
    /// </summary>
    public static IEnumerable<string> Assets() =>
        PictureLibrary.Pictures(PictureLibrary.Load())
            .Concat(DrawingContent.Assets())
            .Concat(DrawingView.Assets())
            .Concat(new[] { Art.Home, Art.Next, Art.Previous, Art.Check, Art.Cross, ArrowSprite, Art.Emoji("hand_open") });

    /// <summary>The catalogue and the two canvases; copies met on a later visit remove themselves.</summary>
    public static void BuildPersistentObjects()
    {
        var catalogue = new GameObject("ShapesManagerDrawing").AddComponent<ShapesManagerDrawing>();
        // One shape for each picture, in the order PictureLibrary.Load returns them, so a position
        // in this list is also a position in the library.
        catalogue.shapes = PictureLibrary.Load().Select(p => new Shape { template = PictureLibrary.Template(p) }).ToList();
        var shapesCanvas = new GameObject("ShapesCanvas");
        var container = new GameObject("ShapesContainer", shapesCanvas.transform);
        // The container sits on the page's centre, so a picture placed at its local origin lands
        // in the middle of the paper, where the page, cache and print cameras look.
        container.transform.localPosition = new Vector3(PageCenter, 0);
        shapesCanvas.AddComponent<ShapesCanvas>().shapesContainer = container.transform;
        var drawCanvas = new GameObject("DrawCanvas");
        drawCanvas.AddComponent<DrawCanvas>().drawArea = new GameObject("DrawArea", drawCanvas.transform).transform;
    }

    public static void BuildDraw()
    {
        // Has to come before DrawingView.Build, which reads this camera's size to set the zoom
        // limits, copies its mask and background for the magnifier, and finds the interface camera
        // through Camera.main.
        var camera = Cameras();
        BuildPersistentObjects();

        var canvas = Ui.Canvas("Canvas");
        // Created before the controls, because the steps below write into it: the starting tool,
        // the grid for the contents, the thickness dots and the magnifier's output.
        var c = new GameObject("GameManagerDrawing").AddComponent<GameManagerDrawing>();
        c.drawCamera = camera;
        c.lineTemplate = LineTemplate();
        c.stampTemplate = StampTemplate();
        c.arrowSprite = Resources.LoadSprite(ArrowSprite);
        c.cursor = Cursor();

        // The clear image paints nothing but gives DrawAreaEvents a surface for the pointer. It is
        // added to the canvas before the bars and panels, so that controls built later lie over it
        // and take their own presses.
        var area = Ui.Node(canvas.transform, "DrawingArea", Ui.BottomLeft, PageCanvasCenter, PageCanvasSize);
        area.AddComponent<Image>().color = Color.clear;
        area.AddComponent<DrawAreaEvents>();
        PageFrame(canvas.transform);

        TopBar(canvas.transform, c);
        var tools = ToolColumn(canvas.transform, c);
        // The first colour tool is the starting tool, since ToolColumn adds the colour tools ahead
        // of the stamp and the hand. Reordering that list changes what the screen opens with.
        c.currentTool = tools[0];
        ContentsPanel(canvas.transform, c);

        // The rectangle is given by its lower left corner, centre minus half the size: 960 - 710 =
        // 250 and 470 - 450 = 20, then 1420 by 900. The magnifier takes it as its bounds.
        DrawingView.Build(canvas.transform, c, camera, new RectF(PageCanvasCenter.X - PageCanvasSize.X / 2, PageCanvasCenter.Y - PageCanvasSize.Y / 2, PageCanvasSize.X, PageCanvasSize.Y), PageCenter, PageSize);
        // the questions come last, so each covers every control of the screen
        TrashDialog(canvas.transform);
        DrawingView.LeaveDialog(canvas.transform);
    }

    static void TrashDialog(Transform canvas)
    {
        // Both buttons call the same handler and pass themselves, so the handler learns the answer
        // from the button it receives.
        var (trash, yes, no) = ConfirmDialog.Build(canvas, "TrashConfirmDialog", DrawingContent.TrashIcon, "Clear this picture?", "YesButton", "NoButton");
        yes.onClick.AddListener(() => UIEventsDrawing.TrashConfirmDialogEvent(yes));
        no.onClick.AddListener(() => UIEventsDrawing.TrashConfirmDialogEvent(no));
        // Closing by the back key is passed on as a press of No, so it takes the same path as the
        // button. The lookup relies on the dialog having a child named "Card".
        trash.transform.Find("Card").gameObject.AddComponent<BackClosable>().onClose.AddListener(() => UIEventsDrawing.TrashConfirmDialogEvent(no));
    }

    /// <summary>The page camera (the page's layer) under the interface camera (everything else), and
    /// the page's cache: a camera drawing the settled page into a picture shown on the page.</summary>
    static Camera Cameras()
    {
        var ui = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Drawn after the page camera, and without clearing, so the page's picture stays visible
        // beneath the interface. Clearing here would wipe the page.
        ui.depth = 1;
        ui.clearFlags = CameraClearFlags.Nothing;
        // Leaves out the page's layers; otherwise the page's objects would be drawn a second time,
        // unzoomed and unclipped, over what the page camera shows.
        ui.cullingMask = LayerMask.Everything & ~PageCache.PageLayers;
        var pageGo = new GameObject("DrawCamera");
        pageGo.transform.localPosition = new Vector3(PageCenter, 0);
        var page = pageGo.AddComponent<Camera>();
        page.backgroundColor = Background;
        page.cullingMask = 1 << PageCache.LiveLayer;
        // everything on the page, zoomed or not, is clipped to the paper
        page.rect = PageViewport(ui);
        // An orthographic size is half the visible height, so 4.165 shows 8.33 units. The viewport
        // has the paper's proportions, so the width fits as well. This is also the widest zoom,
        // since DrawingView.Build takes it as the upper limit.
        page.orthographicSize = PageSize.Y / 2;

        // The paper is on the baked layer, which the page camera's mask excludes. It reaches the
        // screen through the cache's picture, shown by the PageCacheView sprite on the live layer.
        var paper = new GameObject("Paper") { layer = PageCache.BakedLayer }.AddComponent<SpriteRenderer>();
        paper.sprite = Resources.LoadSprite(DrawingContent.Paper);
        paper.size = PageSize;
        paper.sortingOrder = PaperLayer;
        paper.transform.localPosition = new Vector3(PageCenter, 0);

        var cacheGo = new GameObject("PageCacheCamera");
        cacheGo.transform.localPosition = new Vector3(PageCenter, 0);
        var cacheCamera = cacheGo.AddComponent<Camera>();
        cacheCamera.depth = -1;
        // the paper's own white: the picture's last column of pixels may lie just beyond the paper
        cacheCamera.backgroundColor = Color.white;
        cacheCamera.orthographicSize = PageSize.Y / 2;
        // The width is 1420 * 1.5 = 2130 pixels; the height follows the paper's proportions, 2130
        // * 8.33 / 13 = 1364.8, cut to 1364. The cut makes the picture a hair wider than the
        // paper, about 13.008 units against 13.
        cacheCamera.targetTexture = new RenderTexture((int)(PageCanvasSize.X * CacheScale), (int)(PageCanvasSize.X * CacheScale * PageSize.Y / PageSize.X));
        // Kept disabled so that it does not redraw the page every frame; PageCache is handed the
        // camera below.
        cacheCamera.enabled = false;
        ReleaseTexture.On(cacheCamera);
        var view = new GameObject("PageCacheView") { layer = PageCache.LiveLayer }.AddComponent<SpriteRenderer>();
        view.texture = cacheCamera.targetTexture;
        // Stretches the 2130 by 1364 picture back to the paper's world size, so baked strokes lie
        // exactly where live ones were drawn.
        view.size = PageSize;
        view.sortingOrder = PaperLayer;
        view.transform.localPosition = new Vector3(PageCenter, 0);
        var cache = cacheGo.AddComponent<PageCache>();
        cache.cacheCamera = cacheCamera;
        cache.view = view;
        return page;
    }

    /// <summary>The paper's rectangle on the screen, normalised (where the interface camera shows it).</summary>
    static RectF PageViewport(Camera ui)
    {
        // Converts the paper's lower left and upper right corners to screen positions with the
        // interface camera, then divides by the reference size to get shares from 0 to 1. The
        // interface camera must already be set up when this runs.
        var min = ui.WorldToScreen(PageCenter - PageSize / 2);
        var max = ui.WorldToScreen(PageCenter + PageSize / 2);
        return new RectF(min.X / Canvas.ReferenceWidth, min.Y / Canvas.ReferenceHeight,
            (max.X - min.X) / Canvas.ReferenceWidth, (max.Y - min.Y) / Canvas.ReferenceHeight);
    }

    /// <summary>The paper's edge: a rounded frame on the interface over the page's clipped rectangle,
    /// so the page looks the same zoomed or not and its corners are round.</summary>
    static void PageFrame(Transform canvas)
    {
        const float margin = 8, width = 14;
        // Adds 8 units on each side of the paper: 1404 + 16 = 1420 wide and 899.64 + 16 = 915.64
        // high. The fill is clear and the raycast is off, so the page shows through and strokes
        // can start under the frame.
        var frame = Ui.Box(canvas, "PageFrame", Ui.BottomLeft, PageCanvasCenter, PageSize * PixelsPerUnit + new Vector2(2 * margin, 2 * margin), Color.clear, 24f, shadow: false);
        frame.outlineColor = PaperEdge;
        frame.outlineWidth = width;
        frame.raycastTarget = false;
    }

    /// <summary>
    /// Offsets count from the named anchor, so a negative y goes down from the top and a negative x
    /// goes left from the right edge. DrawingView.ViewButtons places its buttons in the same row,
    /// and space is tight: Previous starts at 960 - 180 - 60 = 720, while the zoom-in button ends
    /// at 660 + 55 = 715.
    /// </summary>
    static void TopBar(Transform canvas, GameManagerDrawing c)
    {
        Ui.RoundButton(canvas, "HomeButton", Art.Home, Ui.TopLeft, new Vector2(ToolColumnX, -80), Theme.Sun,
            UIEventsDrawing.ShowLeaveConfirmDialog, 130f);
        Ui.RoundButton(canvas, "PreviousButton", Art.Previous, Ui.Top, new Vector2(-180, -80), Theme.Ocean, UIEventsDrawing.PreviousClickEvent, 120f);
        var order = Ui.Box(canvas, "ShapeOrderBox", Ui.Top, new Vector2(0, -80), new Vector2(210, 110), Theme.White, 55f);
        Ui.Label(order.transform, "ShapeOrder", "", Ui.Center, Vector2.Zero, new Vector2(190, 96), 72f);
        Ui.RoundButton(canvas, "NextButton", Art.Next, Ui.Top, new Vector2(180, -80), Theme.Ocean, UIEventsDrawing.NextClickEvent, 120f);
        DisabledLook.On(Ui.RoundButton(canvas, "UndoButton", DrawingContent.UndoIcon, Ui.TopRight, new Vector2(-465, -80), Theme.Mint, UIEventsDrawing.UndoClickEvent, 120f));
        DisabledLook.On(Ui.RoundButton(canvas, "RedoButton", DrawingContent.RedoIcon, Ui.TopRight, new Vector2(-315, -80), Theme.Mint, UIEventsDrawing.RedoClickEvent, 120f));
        Ui.RoundButton(canvas, "TrashButton", DrawingContent.TrashIcon, Ui.TopRight, new Vector2(-125, -80), Theme.Coral, UIEventsDrawing.ShowTrashConfirmDialog, 130f);
    }

    // ---- tools ----

    static List<Tool> ToolColumn(Transform canvas, GameManagerDrawing c)
    {
        Ui.Box(canvas, "ToolsBack", Ui.BottomLeft, new Vector2(ToolColumnX, 470), new Vector2(200, 900), Theme.Cream, 40f);
        var tools = new List<Tool>();
        float y = 850;
        foreach (var kind in DrawingContent.ColourTools)
        {
            var tool = ToolButton(canvas, kind.name + "Tool", DrawingContent.ToolPicture(kind.picture, 0), y);
            tool.feature = kind.feature;
            tool.lineThicknessFactor = kind.thickness;
            tool.repeatedTexture = kind.texture;
            // A textured line repeats its picture along the stroke; with Stretch one copy would be
            // drawn out over the whole length.
            tool.lineTextureMode = kind.texture ? LineTextureMode.Tile : LineTextureMode.Stretch;
            tool.createPaintLines = kind.drips;
            // pencils and brushes stand tip down in the panel; buckets upright
            tool.contentRotation = kind.feature == ToolFeature.Line ? 45f : 0f;
            tool.cursorRotation = 0f;
            tool.sliderContentsCellSize = new Vector2(84, 84);
            tool.sliderContentsSpacing = new Vector2(8, 6);
            tool.enableContentsShadow = false;
            if (kind.feature == ToolFeature.Fill) tool.audioClip = Resources.LoadClip(DrawingContent.FillSound);
            // One content per palette colour, with the tool's picture in that colour. The texture
            // is passed only for textured kinds; the line tool later takes its material from it.
            for (int i = 0; i < DrawingContent.Palette.Length; i++)
                tool.contentTemplates.Add(ContentTemplate($"{kind.name}Colour{i:00}", DrawingContent.ToolPicture(kind.picture, i),
                    DrawingContent.Palette[i], kind.texture ? Resources.LoadSprite(DrawingContent.CrayonTexture) : null, true, new Vector2(84, 84)));
            tools.Add(tool);
            y -= 126;
        }
        var stamp = ToolButton(canvas, "StampTool", DrawingContent.StampPicture(DrawingContent.Stamps[0]), y);
        stamp.feature = ToolFeature.Stamp;
        // With this off, the cursor and the tool's button show the chosen stamp instead of a fixed
        // icon.
        stamp.useAsCursor = false;
        stamp.contentRotation = 0f;
        stamp.cursorRotation = 0f;
        stamp.sliderContentsCellSize = new Vector2(62, 62);
        stamp.sliderContentsSpacing = new Vector2(6, 8);
        stamp.audioClip = Resources.LoadClip(DrawingContent.StampSound);
        // Stamps keep their own colours, since applyColor is false. Ink is still stored as the
        // content's colour, and it tints the thickness dots and CurrentColor while a stamp is
        // chosen.
        foreach (var name in DrawingContent.Stamps)
            stamp.contentTemplates.Add(ContentTemplate("Stamp_" + name, DrawingContent.StampPicture(name), Theme.Ink, null, false, new Vector2(62, 62)));
        tools.Add(stamp);
        y -= 126;
        // The hand gets no contents, so choosing it empties the panel and leaves the previous
        // content current. Its own icon serves as the cursor.
        var hand = ToolButton(canvas, "HandTool", Art.Emoji("hand_open"), y);
        hand.feature = ToolFeature.Hand;
        hand.useAsCursor = true;
        hand.cursorRotation = 0f;
        tools.Add(hand);
        foreach (var t in tools)
        {
            var tool = t;
            tool.GetComponent<Button>().onClick.AddListener(() => UIEventsDrawing.ToolClickEvent(tool));
        }
        return tools;
    }

    /// <summary>
    /// The children's names "Icon" and "Ring" are passed to Selection.Controller, so renaming a
    /// child means changing that call. The ring is 6 units larger than the button on each side,
    /// starts hidden and ignores the pointer.
    /// </summary>
    static Tool ToolButton(Transform canvas, string name, string icon, float y)
    {
        var button = Ui.Button(canvas, name, Ui.BottomLeft, new Vector2(ToolColumnX, y), new Vector2(160, 112), Theme.White, radius: 30f);
        var ring = Ui.Box(button.transform, "Ring", Ui.Center, Vector2.Zero, new Vector2(172, 124), Color.clear, 36f, shadow: false);
        ring.outlineColor = Theme.Ocean;
        ring.outlineWidth = 8f;
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        var tool = button.gameObject.AddComponent<Tool>();
        tool.icon = Ui.Picture(button.transform, "Icon", icon, Ui.Center, Vector2.Zero, new Vector2(96, 96));
        button.gameObject.AddComponent<Animator>().controller = Selection.Controller("Icon", "Ring", 1.25f);
        return tool;
    }

    /// <summary>
    /// Returns a recipe: the nodes are made anew at each Instantiate, with the arguments held by
    /// the closure. The shadow is added before the picture so it lies beneath it, and
    /// GameManagerDrawing finds it by the name "Shadow".
    /// </summary>
    static Template ContentTemplate(string name, string picture, Color colour, Sprite texture, bool applyColor, Vector2 cell) => new(name, parent =>
    {
        var node = new GameObject(name, parent, rect: true);
        node.rectTransform.sizeDelta = cell;
        var hit = node.AddComponent<Image>();
        hit.color = Color.clear;
        var button = node.AddComponent<Button>();
        button.targetGraphic = hit;
        var shadow = Ui.Picture(node.transform, "Shadow", picture, Ui.Center, new Vector2(5, -6), cell * 0.86f);
        shadow.color = new Color(0.1f, 0.12f, 0.25f, 0.25f);
        var content = node.AddComponent<ToolContent>();
        content.image = Ui.Picture(node.transform, "Image", picture, Ui.Center, Vector2.Zero, cell * 0.86f);
        // The same colour at both ends gives an even stroke, and makes the first colour key, which
        // CurrentColor reads, the whole colour.
        content.gradientColor = Gradient.Of(colour, colour);
        content.sprite = texture;
        content.applyColor = applyColor;
        var ring = Ui.Box(node.transform, "Ring", Ui.Center, Vector2.Zero, cell + new Vector2(6, 6), Color.clear, 20f, shadow: false);
        ring.outlineColor = Theme.Ink;
        ring.outlineWidth = 5f;
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        node.AddComponent<Animator>().controller = Selection.Controller("Image", "Ring", 1.2f);
        return node;
    });

    /// <summary>
    /// The grid covers y 180 to 910, leaving the strip below it for the thickness buttons at y 105.
    /// Its column count is set later, by LoadCurrentToolContents.
    /// </summary>
    static void ContentsPanel(Transform canvas, GameManagerDrawing c)
    {
        Ui.Box(canvas, "ContentsBack", Ui.BottomLeft, new Vector2(PanelX, 470), new Vector2(220, 900), Theme.Cream, 40f);
        var panel = Ui.Node(canvas, "ToolContents", Ui.BottomLeft, new Vector2(PanelX, 545), new Vector2(200, 730));
        c.toolContentsParent = panel.AddComponent<GridLayoutGroup>();
        var images = new List<Image>();
        for (int i = 0; i < DrawingContent.Thicknesses.Length; i++)
        {
            // Dots grow by 16: 26, 42, 58. The layout holds three, at -66, 0 and 66 from the
            // panel's centre; a fourth dot would measure 74 in a 62-unit button and stand beyond
            // the panel's edge.
            float dot = 26 + 16 * i;
            var node = Ui.Node(canvas, $"Thickness{i + 1}", Ui.BottomLeft, new Vector2(PanelX - 66 + 66 * i, 105), new Vector2(62, 62));
            var hit = node.AddComponent<Image>();
            hit.color = Color.clear;
            var button = node.AddComponent<Button>();
            button.targetGraphic = hit;
            var image = Ui.Box(node.transform, "Dot", Ui.Center, Vector2.Zero, new Vector2(dot, dot), Theme.Ink, dot / 2, shadow: false);
            image.raycastTarget = false;
            var thickness = node.AddComponent<ThicknessSize>();
            thickness.value = DrawingContent.Thicknesses[i];
            thickness.image = image;
            button.onClick.AddListener(() => UIEventsDrawing.ThicknessSizeEvent(thickness));
            images.Add(image);
            // The second thickness is the starting one.
            if (i == 1) c.currentThickness = thickness;
        }
        c.thicknessSizeImages = images.ToArray();
    }

    // ---- world templates ----

    static GameObject Cursor()
    {
        var cursor = new GameObject("Cursor");
        // A child, so it follows the cursor, and its offset turns and scales with it.
        // SetCursorAndShadow finds it by this name. It is ordered one below the cursor's own
        // picture; both pictures are set later by GameManagerDrawing.
        var shadow = new GameObject("Shadow", cursor.transform).AddComponent<SpriteRenderer>();
        shadow.transform.localPosition = new Vector3(0.06f, -0.08f, 0);
        shadow.color = new Color(0.1f, 0.12f, 0.25f, 0.25f);
        shadow.size = new Vector2(1.1f, 1.1f);
        shadow.sortingOrder = PictureLibrary.CursorLayer;
        var renderer = cursor.AddComponent<SpriteRenderer>();
        renderer.size = new Vector2(1.1f, 1.1f);
        renderer.sortingOrder = PictureLibrary.CursorLayer + 1;
        return cursor;
    }

    static Template LineTemplate()
    {
        // One drip template serves all the lines made from this template; a line receives the
        // recipe, not a finished drip. Both kinds are on the live layer, where the page camera can
        // see them.
        var drip = new Template("PaintLine", parent =>
        {
            var go = new GameObject("PaintLine", parent) { layer = PageCache.LiveLayer };
            var lr = go.AddComponent<LineRenderer>();
            lr.numCapVertices = 6;
            go.AddComponent<PaintLine>().lineRenderer = lr;
            return go;
        });
        return new Template("Line", parent =>
        {
            var go = new GameObject("Line", parent) { layer = PageCache.LiveLayer };
            var lr = go.AddComponent<LineRenderer>();
            lr.numCapVertices = 8;
            lr.numCornerVertices = 4;
            var line = go.AddComponent<Line>();
            line.lineRenderer = lr;
            line.paintLineTemplate = drip;
            return go;
        });
    }

    /// <summary>
    /// Gives only the size, 1.5 world units or 162 canvas units at the opening zoom. Place, tilt,
    /// picture and order are set by StampFeatureOnClickBegan.
    /// </summary>
    static Template StampTemplate() => new("Stamp", parent =>
    {
        var go = new GameObject("Stamp", parent) { layer = PageCache.LiveLayer };
        go.AddComponent<SpriteRenderer>().size = new Vector2(1.5f, 1.5f);
        return go;
    });
}
