using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Geography;

/// <summary>Shows one view of the map inside its area, as large as fits: the view's background
/// picture (made once by the map tool, so the whole map is one texture), the regions' own pictures
/// over it where a region is lit, placed or waits as a slot, and their names. A press on the map
/// reports the map point under the finger. Map points are map units, y down.</summary>
public sealed class MapView : MonoBehaviour, IPointerDownHandler
{
    public static readonly Color Sea = Color.Rgb(0xA8D8F0);
    /// <summary>How much the map behind a lit region darkens.</summary>
    public static readonly Color Dimmed = new(0.72f, 0.74f, 0.8f, 1f);

    public Vector2 areaSize;
    public Image background;
    /// <summary>Regions drawn under the background's land (the oceans).</summary>
    public Transform seaLayer;
    public Transform regionLayer;
    public Transform labelLayer;

    /// <summary>The view shown: x, y, width, height in map units, and map units to canvas units.</summary>
    public float[] view = { 0, 0, 1, 1 };
    public float scale = 1f;

    public Action<Vector2> onPress;

    /// <summary>Seconds a tapped region's name stays on the map.</summary>
    public const float NameSeconds = 1.6f;
    public Image nameTag;
    public Text nameText;
    float nameUntil = -1f;

    readonly Dictionary<string, Image> overlays = new();

    RectTransform Content => rectTransform;

    /// <summary>Shows the view <paramref name="box"/> as large as the area holds, centred, with as much
    /// of the map round it as the area has room for, over the background picture (covering
    /// <paramref name="backgroundBox"/>) or the bare sea.</summary>
    public void Show(float[] box, string backgroundPicture, float[] backgroundBox)
    {
        scale = MathF.Min(areaSize.X / box[2], areaSize.Y / box[3]);
        float w = areaSize.X / scale, h = areaSize.Y / scale;
        view = new[] { box[0] + box[2] / 2 - w / 2, box[1] + box[3] / 2 - h / 2, w, h };
        Content.sizeDelta = areaSize;
        background.sprite = backgroundPicture == null ? null : Resources.LoadSprite(backgroundPicture);
        background.color = background.sprite == null ? Color.clear : Color.white;
        Place(background.rectTransform, backgroundBox);
        ClearRegions();
    }

    /// <summary>Puts a picture over the map box (x, y, width, height) it covers.</summary>
    void Place(RectTransform picture, float[] box) => picture.Place(Ui.TopLeft,
        new Vector2((box[0] - view[0] + box[2] / 2) * scale, -(box[1] - view[1] + box[3] / 2) * scale),
        new Vector2(box[2] * scale, box[3] * scale), Ui.Center);

    /// <summary>Removes the lit regions, slots and names of the last level.</summary>
    public void ClearRegions()
    {
        HideName();
        foreach (var img in overlays.Values) Destroy(img.gameObject);
        overlays.Clear();
        for (int i = labelLayer.childCount - 1; i >= 0; i--) Destroy(labelLayer.GetChild(i).gameObject);
    }

    /// <summary>The map point under a canvas point.</summary>
    public Vector2 ToMap(Vector2 canvasPoint)
    {
        var r = Content.ScreenRect;
        return new Vector2(view[0] + (canvasPoint.X - r.xMin) / scale, view[1] + (r.yMax - canvasPoint.Y) / scale);
    }

    /// <summary>The canvas point of a map point.</summary>
    public Vector2 ToCanvas(Vector2 mapPoint)
    {
        var r = Content.ScreenRect;
        return new Vector2(r.xMin + (mapPoint.X - view[0]) * scale, r.yMax - (mapPoint.Y - view[1]) * scale);
    }

    /// <summary>The canvas size of a region's picture at this view's scale (its true size).</summary>
    public Vector2 SizeOf(Region region) => new(region.box[2] * scale, region.box[3] * scale);

    /// <summary>The canvas centre of a region's picture.</summary>
    public Vector2 CentreOf(Region region) => ToCanvas(new Vector2(region.box[0] + region.box[2] / 2, region.box[1] + region.box[3] / 2));

    /// <summary>The region's picture on the map in <paramref name="tint"/> (made the first time).</summary>
    public Image Overlay(Region region, Color tint)
    {
        if (!overlays.TryGetValue(region.id, out var img))
        {
            img = Ui.Picture(region.kind == "ocean" ? seaLayer : regionLayer, "Region_" + region.id, GeographyArt.Region(region.id), Ui.TopLeft,
                Vector2.Zero, SizeOf(region));
            Place(img.rectTransform, region.box);
            img.preserveAspect = false;
            overlays[region.id] = img;
        }
        img.GetComponent<HintPulse>()?.Stop();
        img.color = tint;
        img.gameObject.SetActive(true);
        return img;
    }

    public Image OverlayOf(string regionId) => overlays.TryGetValue(regionId, out var img) ? img : null;

    /// <summary>Dims the whole map (a region is lit) or brings it back.</summary>
    public void Dim(bool dim)
    {
        if (background.sprite != null) background.color = dim ? Dimmed : Color.white;
    }

    /// <summary>The region's name at its name point.</summary>
    public Text Label(Region region, float size = 30f)
    {
        var at = new Vector2((region.label[0] - view[0]) * scale, -(region.label[1] - view[1]) * scale);
        var t = Ui.Label(labelLayer, "Name_" + region.id, region.name, Ui.TopLeft, at, new Vector2(320, size * 1.4f), size, Theme.Ink);
        t.raycastTarget = false;
        return t;
    }

    public void OnPointerDown(PointerEventData e) => onPress?.Invoke(ToMap(e.position));

    /// <summary>Shows a tapped region's name at its name point for a moment.</summary>
    public void ShowName(Region region)
    {
        nameText.text = region.name[..1].ToUpperInvariant() + region.name[1..];
        var size = nameTag.rectTransform.sizeDelta;
        var at = new Vector2((region.label[0] - view[0]) * scale, -(region.label[1] - view[1]) * scale);
        at.X = System.Math.Clamp(at.X, size.X / 2, MathF.Max(size.X / 2, Content.sizeDelta.X - size.X / 2));
        at.Y = System.Math.Clamp(at.Y, -Content.sizeDelta.Y + size.Y / 2, -size.Y / 2);
        nameTag.rectTransform.anchoredPosition = at;
        nameTag.gameObject.SetActive(true);
        nameTag.transform.SetAsLastSibling();
        nameUntil = Time.time + NameSeconds;
    }

    public bool NameShown => nameTag.gameObject.activeSelf;

    protected override void Update()
    {
        if (nameUntil >= 0f && Time.time >= nameUntil) HideName();
    }

    public void HideName()
    {
        nameUntil = -1f;
        nameTag.gameObject.SetActive(false);
    }

    /// <summary>Builds an empty map view filling <paramref name="areaSize"/> at its anchor.</summary>
    public static MapView Build(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 areaSize)
    {
        var area = Ui.Node(parent, name + "Area", anchor, position, areaSize);
        var content = Ui.Node(area.transform, name, Ui.Center, Vector2.Zero, areaSize);
        var sea = content.AddComponent<Image>();
        sea.color = Sea;
        sea.raycastTarget = true;
        content.AddComponent<RectMask2D>();
        var view = content.AddComponent<MapView>();
        view.areaSize = areaSize;
        view.seaLayer = Ui.Group(content.transform, "Seas").transform;
        var bg = Ui.Node(content.transform, "Background", Ui.TopLeft, Vector2.Zero, areaSize).AddComponent<Image>();
        bg.raycastTarget = false;
        bg.preserveAspect = false;
        view.background = bg;
        view.regionLayer = Ui.Group(content.transform, "Regions").transform;
        view.labelLayer = Ui.Group(content.transform, "Names").transform;
        view.nameTag = Ui.Box(content.transform, "TapName", Ui.TopLeft, Vector2.Zero, new Vector2(420, 76), Theme.White.WithAlpha(0.92f), 38f);
        view.nameTag.raycastTarget = false;
        view.nameText = Ui.Label(view.nameTag.transform, "TapNameText", "", Ui.Center, Vector2.Zero, new Vector2(400, 64), 40f);
        view.nameText.raycastTarget = false;
        view.nameTag.gameObject.SetActive(false);
        return view;
    }
}
