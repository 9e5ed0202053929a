/*
 * Runs the drawing page as a per-frame loop over shared state. Awake publishes the controller to
 * Line and builds one contents object per picture; Start then readies the tools and shows the
 * selected picture. The catalogue's lastSelectedShape indexes both the pictures and the contents
 * list, so the two must keep the same order. Each Update moves the cursor and, while interactable
 * is true, handles picture keys and the release before passing the pointer to the current tool. On
 * destruction the contents are hidden and stay in their list, where a later controller finds them
 * and builds nothing.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>The drawing screen's controller: builds the drawing contents once per run, sets up
/// the tools, shows the selected picture, and every frame moves the cursor and feeds the
/// pointer to the current tool (line, fill, stamp; the hand pans the view).</summary>
public sealed partial class GameManagerDrawing : MonoBehaviour
{
    /// <summary>
    /// Static, so the values outlast a controller; Start therefore clears interactable and
    /// clickDownOnDrawArea again. While interactable is false, Update moves the cursor but no tool
    /// or picture key acts.
    /// </summary>
    public static bool interactable, pointerInDrawArea, clickDownOnDrawArea;

    static GameManagerDrawing() => StaticReset.Register(() => interactable = pointerInDrawArea = clickDownOnDrawArea = false);

    public Tool[] tools = Array.Empty<Tool>();
    public Tool currentTool;
    public ToolContent currentToolContent;
    public ThicknessSize currentThickness;
    public Image[] thicknessSizeImages = Array.Empty<Image>();
    public GridLayoutGroup toolContentsParent;
    public GameObject cursor;
    public Vector3 cursorDefaultSize, cursorClickSize;
    public Sprite arrowSprite, currentCursorSprite;
    public Template lineTemplate, stampTemplate;
    public Camera drawCamera;
    public GameObject CursorZoomOutput;
    /// <summary>
    /// The stroke now taking points, null between strokes. PageCache reads it through
    /// Line.gameManager to keep this stroke out of the baked picture, so it must be cleared when
    /// the stroke ends.
    /// </summary>
    public Line currentLine;

    // ---- life cycle ----

    protected override void Awake()
    {
        Line.gameManager = this;
        InstantiateDrawingContents();
    }

    protected override void Start()
    {
        tools = GameObject.FindObjectsOfType<Tool>(true);
        // The pressed size is derived from the scale found here, so this must run before anything
        // resizes the cursor.
        if (cursor != null) { cursorDefaultSize = cursor.transform.localScale; cursorClickSize = Ui.PressedCursor(cursorDefaultSize); }
        interactable = false;
        clickDownOnDrawArea = false;
        ChangeCursorToArrow();
        currentTool?.EnableSelection();
        foreach (var tool in tools) ShowContentIcon(tool);
        InstantiateToolsContents();
        LoadCurrentToolContents();
        // Colours the order label from currentToolContent, so it follows the tool setup; with no
        // content the label keeps its colour.
        LoadCurrentShape();
        if (EngineObject.Alive(ShapesCanvas.shapeOrder)) ShapesCanvas.shapeOrder.gameObject.SetActive(true);
        CursorZoomOutput?.SetActive(false);
    }

    protected override void Update()
    {
        // The cursor is placed through the main camera, whereas stroke points go through
        // drawCamera; the two may see different world positions for one pointer.
        if (cursor != null) DrawCursor(GetCurrentPlatformClickPosition(Camera.main));
        if (!interactable || currentTool == null) return;
        // Runs before the tool. A release clears interactable here, yet the switch below still
        // runs in this frame, so the tool also sees that release; from the next frame on, Update
        // stops early.
        HandleInput();
        switch (currentTool.feature)
        {
            case ToolFeature.Line: UseLineFeature(); break;
            case ToolFeature.Fill: UseFillFeature(); break;
            case ToolFeature.Stamp: UseStampFeature(); break;
        }
    }

    protected override void OnDestroy()
    {
        DropLine();
        if (EngineObject.Alive(ShapesCanvas.shapeOrder)) ShapesCanvas.shapeOrder.gameObject.SetActive(false);
        if (ShapesManagerDrawing.instance != null)
            foreach (var shape in ShapesManagerDrawing.instance.shapes)
                if (EngineObject.Alive(shape.picture)) shape.picture.SetActive(false);
        foreach (var contents in AreaDrawing.shapesDrawingContents)
            if (EngineObject.Alive(contents)) contents.gameObject.SetActive(false);
    }

    // ---- pictures and their drawing contents ----

    /// <summary>The selected picture's drawing contents, or null.</summary>
    public static DrawingContents SelectedContents()
    {
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue == null) return null;
        int i = catalogue.lastSelectedShape;
        // Both ends are checked because the list can be empty or shorter than the catalogue;
        // callers must expect null.
        return i >= 0 && i < AreaDrawing.shapesDrawingContents.Count ? AreaDrawing.shapesDrawingContents[i] : null;
    }

    static History SelectedHistory() => SelectedContents()?.GetComponent<History>();

    public void InstantiateDrawingContents()
    {
        // Contents from an earlier controller are kept with their strokes; building again would
        // append a second set and break the match between index and picture.
        if (AreaDrawing.shapesDrawingContents.Count > 0) return;
        var catalogue = ShapesManagerDrawing.instance;
        var area = DrawCanvas.instance?.drawArea;
        if (catalogue == null || area == null) { Log.Error("Drawing area or picture catalogue is missing"); return; }
        foreach (var shape in catalogue.shapes)
        {
            // Starts on the live layer; PageCache later moves settled children to its own layers.
            var go = new GameObject(shape.Name + " Contents", area) { layer = PageCache.LiveLayer };
            var contents = go.AddComponent<DrawingContents>();
            go.AddComponent<History>();
            go.transform.localPosition = Vector3.Zero;
            go.transform.localScale = Vector3.One;
            go.SetActive(false);
            foreach (var (part, renderer) in Parts(shape.picture))
            {
                // Keyed by part name, so names must be unique within a picture: with two alike,
                // the later one overwrites the earlier.
                contents.shapePartsColors[part.name] = renderer.color;
                contents.shapePartsSortingOrder[part.name] = renderer.sortingOrder;
            }
            AreaDrawing.shapesDrawingContents.Add(contents);
        }
    }

    /// <summary>The fillable parts of a picture: children of its "Parts" with a part and a renderer.</summary>
    static IEnumerable<(ShapePart part, SpriteRenderer renderer)> Parts(GameObject picture)
    {
        // A null picture or one without "Parts" gives an empty sequence, so callers need no check
        // of their own.
        var parts = picture?.transform.Find("Parts");
        if (parts == null) yield break;
        foreach (var child in parts.Children)
        {
            var part = child.gameObject.GetComponent<ShapePart>();
            var renderer = child.gameObject.GetComponent<SpriteRenderer>();
            if (part != null && renderer != null) yield return (part, renderer);
        }
    }

    public void LoadCurrentShape()
    {
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue == null || catalogue.lastSelectedShape < 0 || catalogue.lastSelectedShape >= catalogue.shapes.Count) return;
        SetShapeOrder();
        SetShapeOrderColor();
        catalogue.SelectedPicture?.SetActive(true);
        var contents = SelectedContents();
        if (contents == null) return;
        contents.gameObject.SetActive(true);
        // Each picture has its own History, so the undo and redo buttons must be refreshed for the
        // one now shown.
        contents.GetComponent<History>()?.CheckUnDoRedoButtonsStatus();
    }

    public void NextShape() => MoveShape(+1);
    public void PreviousShape() => MoveShape(-1);

    void MoveShape(int step)
    {
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue == null || catalogue.shapes.Count == 0) return;
        // Hide the old picture and contents before the index changes, since both are looked up
        // through lastSelectedShape.
        catalogue.SelectedPicture?.SetActive(false);
        SelectedContents()?.gameObject.SetActive(false);
        int n = catalogue.shapes.Count;
        int next = catalogue.lastSelectedShape + step;
        // Wraps at both ends. With 5 pictures, stepping on from 4 gives 5 and so 0; stepping back
        // from 0 gives -1 and so 4.
        catalogue.lastSelectedShape = next >= n ? 0 : next < 0 ? n - 1 : next;
        LoadCurrentShape();
    }

    public void SetShapeOrder()
    {
        ShapesCanvas.SetShapeOrderReference();
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue == null || !EngineObject.Alive(ShapesCanvas.shapeOrder)) return;
        // The index counts from 0 and the label from 1: index 0 of 12 reads "1/12".
        ShapesCanvas.shapeOrder.text = $"{catalogue.lastSelectedShape + 1}/{catalogue.shapes.Count}";
    }

    public void SetShapeOrderColor()
    {
        if (!EngineObject.Alive(ShapesCanvas.shapeOrder) || currentToolContent == null) return;
        ShapesCanvas.shapeOrder.color = currentToolContent.Color;
    }

    // ---- clearing ----

    public void CleanCurrentShapeScreen()
    {
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue != null) Clean(SelectedContents(), catalogue.SelectedPicture);
    }

    public void CleanShapes()
    {
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue == null) return;
        for (int i = 0; i < catalogue.shapes.Count && i < AreaDrawing.shapesDrawingContents.Count; i++)
            Clean(AreaDrawing.shapesDrawingContents[i], catalogue.shapes[i].picture);
    }

    static void Clean(DrawingContents contents, GameObject picture)
    {
        if (contents == null) return;
        contents.GetComponent<History>()?.CleanPool();
        // Counts down so the remaining indices stay valid even if a destroyed child leaves the
        // list at once.
        for (int i = contents.transform.childCount - 1; i >= 0; i--) EngineObject.Destroy(contents.transform.GetChild(i).gameObject);
        foreach (var (part, renderer) in Parts(picture))
        {
            renderer.color = Color.white;
            contents.shapePartsColors[part.name] = Color.white;
            part.ApplyInitialSortingOrder();
            // Set together with the renderer's colour: PageCache treats a part as still fading
            // while the two differ, so equal values let it rest at once.
            part.targetColor = Color.white;
            contents.shapePartsSortingOrder[part.name] = part.initialSortingOrder;
        }
        contents.currentSortingOrder = 0;
        contents.lastPartSortingOrder = 0;
    }

    // ---- input ----

    /// <summary>The pointer in a camera's world coordinates, depth 0.</summary>
    public Vector3 GetCurrentPlatformClickPosition(Camera camera)
    {
        camera ??= Camera.main;
        // With no finger down, the screen point is (0, 0), not the last touch.
        Vector2 screen = Application.isMobilePlatform
            ? (Input.touchCount > 0 ? Input.GetTouch(0).position : Vector2.Zero)
            : Input.mousePosition;
        var w = camera.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, 0);
    }

    public void HandleInput()
    {
        if (!Application.isMobilePlatform)
        {
            if (Input.GetKeyDown(Key.Right)) NextShape();
            else if (Input.GetKeyDown(Key.Left)) PreviousShape();
        }
        if (PrimaryReleased()) interactable = false;
    }

    static bool PrimaryReleased() => Application.isMobilePlatform
        ? Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Ended
        : Input.GetMouseButtonUp(0);

    /// <summary>The press and release of a tool that acts once per press (stamp, fill): the first finger decides.</summary>
    void PressAndRelease(Action began)
    {
        bool down, up;
        if (Application.isMobilePlatform)
        {
            if (Input.touchCount == 0) return;
            var phase = Input.GetTouch(0).phase;
            down = phase == TouchPhase.Began; up = phase == TouchPhase.Ended;
        }
        else { down = Input.GetMouseButtonDown(0); up = Input.GetMouseButtonUp(0); }
        if (down) began();
        else if (up) SetCursorDefaultSize();
    }

    public void UseLineFeature()
    {
        if (Application.isMobilePlatform)
        {
            if (Input.touchCount == 1)
            {
                var phase = Input.GetTouch(0).phase;
                if (phase == TouchPhase.Began) LineFeatureOnClickBegan();
                else if (phase == TouchPhase.Ended) LineFeatureOnClickReleased();
            }
            else DropLine();
        }
        else if (Input.GetMouseButtonDown(0)) LineFeatureOnClickBegan();
        else if (Input.GetMouseButtonUp(0)) LineFeatureOnClickReleased();
        // Comes after the press handling, so a stroke begun in this frame gets its first point at
        // once. It is called every frame; Line itself drops points too close to the last.
        if (currentLine != null) currentLine.AddPoint(GetCurrentPlatformClickPosition(drawCamera));
    }

    /// <summary>Leaves the stroke in progress as it is drawn (a second finger came down): its
    /// point collection goes, so the stroke settles into the page like a finished one.</summary>
    void DropLine()
    {
        // Only the Line component is destroyed; its object and renderer stay, so the drawn stroke
        // remains visible.
        if (currentLine != null) EngineObject.Destroy(currentLine);
        currentLine = null;
    }

    public void UseStampFeature() => PressAndRelease(StampFeatureOnClickBegan);
    public void UseFillFeature() => PressAndRelease(FillFeatureOnClickBegan);
    public void StampFeatureOnClickReleased() => SetCursorDefaultSize();
    public void FillFeatureOnClickReleased() => SetCursorDefaultSize();
}
