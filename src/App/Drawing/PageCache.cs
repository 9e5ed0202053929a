using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Keeps the shown page in a picture, so a page of hundreds of strokes costs one quad a
/// frame. What has come to rest on the page (the paper, settled parts, finished strokes and stamps)
/// moves to the layer <see cref="BakedLayer"/>, which only this cache's camera draws; the page camera
/// shows the picture and, above it, what is still changing (the stroke being drawn, running drips, a
/// part fading to its new colour), the line art and the stamps above it. Because a new stroke, stamp or fill always
/// lands above everything before it, settled things are added on top of the picture as they come;
/// the whole picture is drawn again only when undo, redo, clearing or another page changes what is
/// shown, or while something below the top is still changing (a part fading back after an undo).</summary>
public sealed class PageCache : MonoBehaviour
{
    public const string LiveLayerName = "MiddleCamera";
    public const string BakedLayerName = "DrawingPage";
    public const string AddedLayerName = "DrawingPageAdded";
    /// <summary>A part this close to its colour (per channel) no longer changes visibly: it can be kept in the picture.</summary>
    const float Settled = 0.002f;

    public static int LiveLayer => LayerMask.Define(LiveLayerName);
    public static int BakedLayer => LayerMask.Define(BakedLayerName);
    public static int AddedLayer => LayerMask.Define(AddedLayerName);
    /// <summary>The mask of the page's three layers (the page camera draws the first, this cache the others).</summary>
    public static int PageLayers => (1 << LiveLayer) | (1 << BakedLayer) | (1 << AddedLayer);

    public Camera cacheCamera;
    /// <summary>Shows the picture on the page, on the live layer just above the paper.</summary>
    public SpriteRenderer view;

    DrawingContents shown;
    bool dirty = true, redrawing;
    int topBaked = int.MinValue;
    readonly List<GameObject> added = new();
    // the page's shown things with their layer order, gathered once a frame (one list, reused)
    readonly List<(GameObject go, int order)> items = new();

    protected override void OnEnable() => History.Changed += MarkDirty;
    protected override void OnDisable() => History.Changed -= MarkDirty;

    protected override void OnDestroy()
    {
        // what is kept in the picture goes back to the page layer, so other screens see it as it is
        foreach (var contents in AreaDrawing.shapesDrawingContents)
            if (EngineObject.Alive(contents)) SetLayerDeep(contents.transform, LiveLayer);
        foreach (var shape in ShapesManagerDrawing.instance?.shapes ?? new List<Shape>())
            if (EngineObject.Alive(shape.picture)) SetLayerDeep(shape.picture.transform.Find("Parts"), LiveLayer);
    }

    public void MarkDirty() => dirty = true;

    protected override void LateUpdate()
    {
        if (cacheCamera == null) return;
        cacheCamera.enabled = false;
        for (int i = 0; i < added.Count; i++) if (EngineObject.Alive(added[i])) SetLayerDeep(added[i].transform, BakedLayer);
        added.Clear();
        var contents = GameManagerDrawing.SelectedContents();
        var picture = ShapesManagerDrawing.instance?.SelectedPicture;
        if (contents == null || !contents.gameObject.activeInHierarchy) return;
        if (contents != shown) { shown = contents; dirty = true; }
        WakeChangedParts(picture);
        Gather(contents, picture);
        if (dirty || redrawing || ChangingBelowTop()) RedrawAll();
        else AddSettled();
    }

    /// <summary>A kept part given a new colour (a fill) is drawn live again until it settles.</summary>
    void WakeChangedParts(GameObject picture)
    {
        var parts = picture?.transform.Find("Parts");
        if (parts == null || redrawing) return;
        for (int i = 0; i < parts.Children.Count; i++)
        {
            var t = parts.Children[i];
            if (t.gameObject.layer != LiveLayer && !AtRest(t.gameObject)) SetLayerDeep(t, LiveLayer);
        }
    }

    /// <summary>Whether anything still changing lies below something kept in the picture.</summary>
    bool ChangingBelowTop()
    {
        foreach (var (go, order) in items)
            if (go.layer == LiveLayer && !AtRest(go) && order < topBaked) return true;
        return false;
    }

    void RedrawAll()
    {
        dirty = false;
        redrawing = false;
        topBaked = int.MinValue;
        foreach (var (go, order) in items)
        {
            SetLayerDeep(go.transform, BakedLayer);
            topBaked = System.Math.Max(topBaked, order);
            // a part still fading is drawn again next frame
            if (!AtRest(go)) redrawing = true;
        }
        Draw((1 << BakedLayer) | (1 << AddedLayer), CameraClearFlags.SolidColor);
    }

    void AddSettled()
    {
        int lowestChanging = int.MaxValue;
        foreach (var (go, order) in items)
            if (go.layer == LiveLayer && !AtRest(go)) lowestChanging = System.Math.Min(lowestChanging, order);
        foreach (var (go, order) in items)
        {
            if (go.layer != LiveLayer || order >= lowestChanging || !AtRest(go)) continue;
            SetLayerDeep(go.transform, AddedLayer);
            added.Add(go);
            topBaked = System.Math.Max(topBaked, order);
        }
        if (added.Count > 0) Draw(1 << AddedLayer, CameraClearFlags.Nothing);
    }

    void Draw(int mask, CameraClearFlags clear)
    {
        cacheCamera.cullingMask = mask;
        cacheCamera.clearFlags = clear;
        cacheCamera.enabled = true;
    }

    /// <summary>The shown things of the page with their layer order: strokes, stamps and the parts.</summary>
    void Gather(DrawingContents contents, GameObject picture)
    {
        items.Clear();
        var children = contents.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.IsDestroyed) continue;
            var lr = go.GetComponent<LineRenderer>();
            if (lr != null) { items.Add((go, lr.sortingOrder)); continue; }
            // a stamp lies above the line art, so it is drawn live over the picture, never kept in it
            var sr = go.GetComponent<SpriteRenderer>();
            if (sr != null && !PictureLibrary.AboveLineArt(sr.sortingOrder)) items.Add((go, sr.sortingOrder));
        }
        var parts = picture?.transform.Find("Parts");
        if (parts == null) return;
        for (int i = 0; i < parts.Children.Count; i++)
        {
            var go = parts.Children[i].gameObject;
            var sr = go.GetComponent<SpriteRenderer>();
            if (sr != null && go.activeSelf) items.Add((go, sr.sortingOrder));
        }
    }

    /// <summary>A stroke is at rest unless it is being drawn or its drips still run; a part once at its colour.</summary>
    static bool AtRest(GameObject go)
    {
        var line = go.GetComponent<Line>();
        if (line != null && line == Line.gameManager?.currentLine) return false;
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.GetComponent<PaintLine>() is { isLerping: true }) return false;
        var part = go.GetComponent<ShapePart>();
        if (part == null || part.spriteRenderer == null) return true;
        var c = part.spriteRenderer.color; var target = part.targetColor;
        return MathF.Abs(c.r - target.r) < Settled && MathF.Abs(c.g - target.g) < Settled
            && MathF.Abs(c.b - target.b) < Settled && MathF.Abs(c.a - target.a) < Settled;
    }

    static void SetLayerDeep(Transform t, int layer)
    {
        if (t == null) return;
        t.gameObject.layer = layer;
        for (int i = 0; i < t.Children.Count; i++) SetLayerDeep(t.Children[i], layer);
    }
}
