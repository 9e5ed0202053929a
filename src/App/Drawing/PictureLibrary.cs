using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>The colouring pages, read from the text asset "drawing_pictures": per page its
/// fillable parts (picture, place, size, hit areas in the page's own units, y down) and its
/// line art. Each page becomes a template: a root with "Parts" (white parts with hit areas and
/// <see cref="ShapePart"/>) and "Outline" on top of everything drawn on the page.</summary>
public static class PictureLibrary
{
    public const string Asset = "drawing_pictures";
    /// <summary>Height of a page's picture in world units.</summary>
    public const float PictureHeight = 7.6f;
    /// <summary>Parts start below every stroke (strokes count up from 1) in page order.</summary>
    public const int PartBaseLayer = -1000;
    public const int OutlineLayer = 1_000_000;
    /// <summary>Stamps lie above the line art (in the order they were put down), the cursor above them.</summary>
    public const int CursorLayer = 2 * OutlineLayer;

    public static int StampLayer(int objectLayer) => OutlineLayer + objectLayer;
    public static bool AboveLineArt(int order) => order > OutlineLayer;

    public sealed class Document { public List<Page> pictures = new(); }
    public sealed class Page { public string name; public float width = 32, height = 32; public List<Part> parts = new(); }
    public sealed class Part { public string name; public int order; public float[] center; public float[] size; public List<HitArea> hitAreas = new(); }
    public sealed class HitArea { public float[] points; }

    public static string PartPicture(string page, string part) => $"art/drawing/pictures/{page}/{part}.svg";
    public static string OutlinePicture(string page) => $"art/drawing/pictures/{page}/Outline.svg";

    /// <summary>The pages in album order, then the blank page; a broken or missing document gives only the blank page.</summary>
    public static List<Page> Load()
    {
        var text = Resources.LoadText(Asset);
        var doc = text == null ? null : JsonUtility.FromJson<Document>(text, $"text asset {Asset}");
        var pages = doc?.pictures?.Where(Valid).ToList() ?? new List<Page>();
        pages.Add(new Page { name = ShapesCanvas.FreeArea });
        return pages;
    }

    static bool Valid(Page p)
    {
        bool ok = !string.IsNullOrEmpty(p?.name) && p.width > 0 && p.height > 0 && p.parts != null
            && p.parts.All(part => part != null && !string.IsNullOrEmpty(part.name) && part.center?.Length == 2 && part.size?.Length == 2);
        if (!ok) Log.Warning($"{Asset}: a page without a name, size or whole parts is left out");
        return ok;
    }

    public static IEnumerable<string> Pictures(IEnumerable<Page> pages) =>
        pages.SelectMany(p => p.parts.Select(part => PartPicture(p.name, part.name)).Append(OutlinePicture(p.name)))
            .Where(path => !path.Contains($"/{ShapesCanvas.FreeArea}/"));

    public static Template Template(Page page) => new(page.name, parent => Build(page, parent));

    static GameObject Build(Page page, Transform parent)
    {
        var root = new GameObject(page.name, parent) { layer = PageCache.LiveLayer };
        root.SetActive(false);
        if (page.name == ShapesCanvas.FreeArea || page.parts.Count == 0) return root;
        float s = PictureHeight / page.height;
        Vector2 World(float x, float y) => new((x - page.width / 2) * s, (page.height / 2 - y) * s);
        var parts = new GameObject("Parts", root.transform) { layer = PageCache.LiveLayer };
        foreach (var part in page.parts)
        {
            var go = new GameObject(part.name, parts.transform) { layer = PageCache.LiveLayer };
            var at = World(part.center[0], part.center[1]);
            go.transform.localPosition = new Vector3(at, 0);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = Resources.LoadSprite(PartPicture(page.name, part.name));
            renderer.size = new Vector2(part.size[0], part.size[1]) * s;
            renderer.sortingOrder = PartBaseLayer + part.order;
            go.AddComponent<ShapePart>().spriteRenderer = renderer;
            foreach (var area in part.hitAreas ?? new List<HitArea>())
            {
                if (area?.points == null || area.points.Length < 6) continue;
                var points = new Vector2[area.points.Length / 2];
                for (int i = 0; i < points.Length; i++) points[i] = World(area.points[2 * i], area.points[2 * i + 1]) - at;
                go.AddComponent<PolygonCollider2D>().points = points;
            }
        }
        var outline = new GameObject("Outline", root.transform) { layer = PageCache.LiveLayer };
        var art = outline.AddComponent<SpriteRenderer>();
        art.sprite = Resources.LoadSprite(OutlinePicture(page.name));
        art.size = new Vector2(page.width, page.height) * s;
        art.sortingOrder = OutlineLayer;
        return root;
    }
}
