using System.Collections;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tracing;

/// <summary>Builds an album's pages of thumbnails from the open album's catalogue, one frame
/// after the album opens: each thumbnail shows its shape as the child last traced it (in the
/// stored colours), its stars or its lock. The slider then opens on the page of the frontier
/// shape.</summary>
public sealed class ShapesTable : MonoBehaviour
{
    /// <summary>The album's thumbnails in ID order.</summary>
    public static readonly List<TableShape> shapes = new();

    static ShapesTable() => StaticReset.Register(shapes.Clear);

    public bool createGroupsPointers = true;
    public int shapesPerGroup = 8;
    public int columnsPerGroup = 4;
    public Vector2 cellSize = new(300, 300), cellSpacing = new(40, 40);
    public float shapeScaleFactor = 0.2f;
    public bool EnableGroupGridLayout = true;
    public PagedSlider slider;
    public Template thumbnailTemplate;
    public int collectedStars;

    protected override void Start() => StartCoroutine(BuildNextFrame());

    IEnumerator BuildNextFrame()
    {
        yield return null;
        CreateShapes();
    }

    public void CreateShapes()
    {
        shapes.Clear();
        collectedStars = 0;
        var sm = ShapesManager.Find(ShapesManager.shapesManagerReference);
        if (sm == null) { Log.Warning("You have to start the game from the Main scene"); return; }
        var platform = Application.Platform;
        float r = MathF.Max(platform.ScreenWidth, platform.ScreenHeight) / 1000f;
        GameObject page = null;
        int frontierPage = 0;
        for (int i = 0; i < sm.shapes.Count; i++)
        {
            int pageIndex = i / shapesPerGroup;
            if (i % shapesPerGroup == 0)
            {
                page = PagedSliderView.AddGroup(slider, pageIndex, columnsPerGroup, cellSize, cellSpacing, createGroupsPointers);
                page.GetComponent<GridLayoutGroup>().enabled = EnableGroupGridLayout;
            }
            var thumb = thumbnailTemplate.Instantiate(page.transform);
            thumb.name = $"Shape-{i + 1}";
            var table = thumb.GetComponent<TableShape>();
            table.ID = i + 1;
            var content = thumb.transform.Find("Content");
            if (content != null && sm.shapes[i].template != null) ShowShape(sm, i + 1, sm.shapes[i].template.Instantiate(content), r, ((RectTransform)content).size);
            shapes.Add(table);
            if (table.Setup(sm)) frontierPage = pageIndex;
            collectedStars += (int)table.starsNumber;
        }
        slider.currentGroupIndex = frontierPage;
        slider.enabled = true;
    }

    /// <summary>A still copy of the shape: no tracing, no touch areas, no hand, start markers or numbers;
    /// strokes with a stored colour are shown fully traced in it.</summary>
    void ShowShape(ShapesManager sm, int id, GameObject copy, float r, Vector2 cell)
    {
        var size = ShapeBuilder.LinedSize(copy.rectTransform.size);
        float s = MathF.Min(r * shapeScaleFactor, MathF.Min(cell.X / size.X, cell.Y / size.Y));
        copy.transform.localScale = new Vector3(s, s, 1);
        var compound = copy.GetComponent<CompoundShape>();
        if (compound != null) compound.enabled = false;
        var parts = compound != null ? compound.shapes : new List<Shape> { copy.GetComponent<Shape>() };
        foreach (var col in copy.GetComponentsInChildren<Collider2D>(true)) col.enabled = false;
        for (int c = 0; c < parts.Count; c++)
        {
            var shape = parts[c];
            if (shape == null) continue;
            shape.enabled = false;
            shape.transform.Find("TracingHand")?.gameObject.SetActive(false);
            shape.transform.Find("Collider")?.gameObject.SetActive(false);
            foreach (var p in GameManager.StrokesOf(shape))
            {
                p.transform.Find("Start")?.gameObject.SetActive(false);
                // the order numbers sit on the start markers, so they go with them
                p.SetNumbersVisibility(false);
                int part = compound != null ? c : 0;
                if (!DataManager.TryStrokeNumbers(p.name, out int from, out int to) || !DataManager.HasShapePathColor(id, part, from, to, sm)) continue;
                var img = p.FillImage;
                if (img == null) continue;
                img.fillAmount = 1f;
                img.color = DataManager.GetShapePathColor(id, part, from, to, sm);
            }
        }
    }
}
