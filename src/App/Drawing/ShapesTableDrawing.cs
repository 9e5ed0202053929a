using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>Builds the album's pages of thumbnails from the catalogue when the album opens. Each
/// thumbnail shows a copy of the catalogue's live picture and of what was drawn on it, so a page
/// looks as the child left it. The slider opens on the page of the selected picture; pressing a thumbnail
/// opens that picture on the drawing screen.</summary>
public sealed class ShapesTableDrawing : MonoBehaviour
{
    /// <summary>The thumbnails built, in catalogue order.</summary>
    public static readonly List<TableShapeDrawing> shapes = new();
    public static readonly string FreePageIcon = Art.Emoji("paintbrush");

    static ShapesTableDrawing() => StaticReset.Register(shapes.Clear);

    public bool createGroupsPointers = true;
    public bool saveLastSelectedGroup = true;
    public int shapesPerGroup = 12;
    public int columnsPerGroup = 3;
    /// <summary>Share of the thumbnail's content box the picture fills.</summary>
    public float contentScaleRatio = 0.9f;
    public bool EnableGroupGridLayout = true;
    public Vector2 cellSize = new(300, 300), cellSpacing = new(40, 40);
    public PagedSlider slider;
    public Template thumbnailTemplate;

    protected override void Start()
    {
        CreateShapes();
        if (slider == null) return;
        var catalogue = ShapesManagerDrawing.instance;
        if (saveLastSelectedGroup && catalogue != null) slider.currentGroupIndex = PageOf(catalogue.lastSelectedShape);
        slider.enabled = true;
    }

    int PageOf(int picture) => System.Math.Max(0, picture) / System.Math.Max(1, shapesPerGroup);

    public void CreateShapes()
    {
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue == null || slider == null || thumbnailTemplate == null) return;
        shapes.Clear();
        GameObject page = null;
        for (int i = 0; i < catalogue.shapes.Count; i++)
        {
            if (i % shapesPerGroup == 0)
            {
                page = PagedSliderView.AddGroup(slider, i / shapesPerGroup, columnsPerGroup, cellSize, cellSpacing, createGroupsPointers);
                page.GetComponent<GridLayoutGroup>().enabled = EnableGroupGridLayout;
            }
            var thumb = thumbnailTemplate.Instantiate(page.transform);
            thumb.name = $"Shape-{i + 1}";
            var table = thumb.GetComponent<TableShapeDrawing>();
            table.ID = i + 1;
            var content = thumb.transform.Find("Content") as RectTransform;
            if (content != null && EngineObject.Alive(catalogue.shapes[i].picture))
                ShowPicture(catalogue.shapes[i].picture, i < AreaDrawing.shapesDrawingContents.Count ? AreaDrawing.shapesDrawingContents[i] : null, content);
            shapes.Add(table);
        }
        Log.Info(shapes.Count > 0 ? "New shapes have been created" : "There are no Shapes found");
    }

    /// <summary>A still copy of the page as the child left it: the live picture (its parts in their
    /// present colours and the line art) with copies of the shown strokes and stamps, laid flat under one
    /// node in their drawing order, scaled to fit the content box and clipped to it; nothing in it
    /// takes presses. A page without line art (the free page) shows a faint brush under its strokes.</summary>
    void ShowPicture(GameObject picture, DrawingContents contents, RectTransform content)
    {
        content.gameObject.AddComponent<RectMask2D>();
        var outline = picture.transform.Find("Outline")?.gameObject.GetComponent<SpriteRenderer>();
        if (outline == null)
            Ui.Picture(content, "Free", FreePageIcon, Ui.Center, Vector2.Zero, content.size * 0.6f).color = new Color(1, 1, 1, 0.35f);
        var page = new GameObject("Page", content);
        var items = new List<(Transform item, int order)>();
        var copy = GameObject.Instantiate(picture, page.transform);
        // a part shown for the first time takes its colours from the shown page: the copy keeps the ones it has
        Still(copy);
        var parts = copy.transform.Find("Parts");
        if (parts != null)
            foreach (var part in parts.Children.ToList())
                Take(items, page.transform, part, picture.transform.position + parts.localPosition, part.gameObject.GetComponent<SpriteRenderer>()?.sortingOrder ?? 0);
        var line = copy.transform.Find("Outline");
        if (line != null) Take(items, page.transform, line, picture.transform.position, PictureLibrary.OutlineLayer);
        if (EngineObject.Alive(contents))
            foreach (var drawn in contents.transform.Children)
            {
                // an undone stroke or stamp waits hidden for a redo: it is not on the page
                if (!drawn.gameObject.activeSelf || drawn.gameObject.IsDestroyed) continue;
                var c = GameObject.Instantiate(drawn.gameObject, page.transform);
                Still(c);
                Take(items, page.transform, c.transform, contents.transform.position, Order(c));
            }
        EngineObject.Destroy(copy);
        // inside an interface tree things are drawn in hierarchy order, so the page's order becomes theirs
        items.Sort((a, b) => a.order.CompareTo(b.order));
        for (int k = 0; k < items.Count; k++) items[k].item.SetSiblingIndex(k);
        // the strokes' points are page points: under the scaled node they are read in its units
        foreach (var lr in page.GetComponentsInChildren<LineRenderer>(true)) lr.useWorldSpace = false;

        var box = content.size;
        var size = outline != null ? outline.size : new Vector2(PictureLibrary.PictureHeight, PictureLibrary.PictureHeight);
        float s = contentScaleRatio * MathF.Min(box.X / MathF.Max(size.X, 1e-3f), box.Y / MathF.Max(size.Y, 1e-3f));
        var centre = picture.transform.position;
        page.transform.localPosition = new Vector3(-centre.X * s, -centre.Y * s, 0);
        page.transform.localScale = new Vector3(s, s, 1);
    }

    /// <summary>Takes from a copy what acts (part fades, strokes being drawn, drips, hit areas).</summary>
    static void Still(GameObject copy)
    {
        foreach (var b in copy.GetComponentsInChildren<MonoBehaviour>(true))
        {
            b.enabled = false;
            EngineObject.Destroy(b);
        }
        foreach (var col in copy.GetComponentsInChildren<Collider2D>(true)) EngineObject.Destroy(col);
    }

    /// <summary>Moves a copied thing straight under the page node, at its place on the page.</summary>
    static void Take(List<(Transform, int)> items, Transform page, Transform item, Vector3 offset, int order)
    {
        item.SetParent(page);
        item.localPosition += offset;
        item.gameObject.SetActive(true);
        items.Add((item, order));
    }

    static int Order(GameObject drawn) =>
        drawn.GetComponent<LineRenderer>()?.sortingOrder ?? drawn.GetComponent<SpriteRenderer>()?.sortingOrder ?? 0;

    /// <summary>The slider's page-change message: a page that does not hold the selected picture
    /// selects its first picture, so the drawing screen and a later visit open on this page.</summary>
    public void OnChangeGroup(int currentGroup)
    {
        var catalogue = ShapesManagerDrawing.instance;
        if (!saveLastSelectedGroup || catalogue == null) return;
        if (PageOf(catalogue.lastSelectedShape) == currentGroup) return;
        int first = currentGroup * shapesPerGroup;
        if (first < catalogue.shapes.Count) catalogue.lastSelectedShape = first;
    }
}
