using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>Builds the album's pages of thumbnails from the catalogue when the album opens. Each
/// thumbnail shows a copy of the catalogue's live picture, so the parts a child has coloured show
/// in their colours. The slider opens on the page of the selected picture; pressing a thumbnail
/// opens that picture on the drawing screen.</summary>
public sealed class ShapesTableDrawing : MonoBehaviour
{
    /// <summary>The thumbnails built, in catalogue order.</summary>
    public static readonly List<TableShapeDrawing> shapes = new();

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
            if (content != null && EngineObject.Alive(catalogue.shapes[i].picture)) ShowPicture(catalogue.shapes[i].picture, content);
            shapes.Add(table);
        }
        Log.Info(shapes.Count > 0 ? "New shapes have been created" : "There are no Shapes found");
    }

    /// <summary>A still copy of the live picture (its parts in their present colours and the line
    /// art), scaled to fit the content box; nothing in it takes presses.</summary>
    void ShowPicture(GameObject picture, RectTransform content)
    {
        var copy = GameObject.Instantiate(picture, content);
        foreach (var col in copy.GetComponentsInChildren<Collider2D>(true)) EngineObject.Destroy(col);
        foreach (var part in copy.GetComponentsInChildren<ShapePart>(true)) EngineObject.Destroy(part);
        var box = content.size;
        // a picture is PictureHeight world units high; its width follows its line art
        var outline = copy.transform.Find("Outline")?.gameObject.GetComponent<SpriteRenderer>();
        var size = outline != null ? outline.size : new Vector2(PictureLibrary.PictureHeight, PictureLibrary.PictureHeight);
        float s = contentScaleRatio * MathF.Min(box.X / MathF.Max(size.X, 1e-3f), box.Y / MathF.Max(size.Y, 1e-3f));
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = new Vector3(s, s, 1);
        copy.SetActive(true);
    }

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
