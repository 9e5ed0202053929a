using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>Builds the interface pieces every screen uses, so all games share one look:
/// canvases, panels, pictures, labels, big rounded buttons, sliders, scroll views, hint hands.
/// Positions and sizes are in canvas units (1920 x 1080, y up) relative to an anchor of the parent.</summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The sound every button makes when tapped (set by the shell).</summary>
    public static AudioClip TapSound;

    static Ui() => StaticReset.Register(() => TapSound = null);

    /// <summary>A canvas root covering the screen.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.rectTransform.Stretch();
        return go;
    }

    /// <summary>An empty element stretched over its parent (a screen or a group).</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var go = new GameObject(name, parent, rect: true);
        go.rectTransform.Stretch();
        return go;
    }

    /// <summary>An empty element of a fixed size at an anchor.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, rect: true);
        go.rectTransform.Place(anchor, position, size, Center);
        return go;
    }

    /// <summary>A full-screen panel with a background colour (a screen of a game).</summary>
    public static GameObject Panel(Transform parent, string name, Color color)
    {
        var go = Group(parent, name);
        go.AddComponent<Image>().color = color;
        return go;
    }

    /// <summary>A rounded card of colour.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = Theme.Radius, bool shadow = true)
    {
        var go = Node(parent, name, anchor, position, size);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        if (shadow) img.shadowColor = Theme.Shadow;
        return img;
    }

    /// <summary>A picture from the content folder, kept in proportion inside its box.</summary>
    public static Image Picture(Transform parent, string name, string spritePath, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, anchor, position, size);
        var img = go.AddComponent<Image>();
        img.sprite = spritePath == null ? null : Resources.LoadSprite(spritePath);
        img.color = spritePath == null ? Color.clear : Color.white;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = Theme.BodySize, Color? color = null, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name, anchor, position, size);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Theme.Ink;
        t.bold = bold;
        t.alignment = align;
        t.bestFit = true;
        t.minSize = fontSize * 0.5f;
        return t;
    }

    /// <summary>A big rounded button: a coloured face with a shadow, an optional picture and an
    /// optional label under it (or beside it when the button is wide).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string label = null, string icon = null, Action onClick = null, float radius = Theme.Radius, float fontSize = Theme.ButtonTextSize)
    {
        var face = Box(parent, name, anchor, position, size, color, radius);
        face.outlineColor = new Color(1, 1, 1, 0.55f);
        face.outlineWidth = 5f;
        var b = face.gameObject.AddComponent<Button>();
        b.targetGraphic = face;
        if (onClick != null) b.onClick.AddListener(onClick);
        bool wide = size.X > size.Y * 1.8f;
        if (icon != null && label != null)
        {
            if (wide)
            {
                float s = size.Y * 0.7f;
                Picture(face.transform, "Icon", icon, Left, new Vector2(size.Y * 0.55f, 0), new Vector2(s, s));
                Label(face.transform, "Label", label, Center, new Vector2(size.Y * 0.45f, 0), new Vector2(size.X - size.Y * 1.3f, size.Y * 0.8f), fontSize, Theme.Ink);
            }
            else
            {
                float s = CardIconSide(size);
                Picture(face.transform, "Icon", icon, Top, CardIconCenter(size), new Vector2(s, s));
                Label(face.transform, "Label", label, Bottom, new Vector2(0, size.Y * 0.17f), new Vector2(size.X * 0.9f, size.Y * 0.26f), fontSize, Theme.Ink);
            }
        }
        else if (icon != null)
        {
            float s = MathF.Min(size.X, size.Y) * 0.68f;
            Picture(face.transform, "Icon", icon, Center, Vector2.Zero, new Vector2(s, s));
        }
        else if (label != null)
        {
            Label(face.transform, "Label", label, Center, Vector2.Zero, size * 0.88f, fontSize, Theme.Ink);
        }
        return b;
    }

    /// <summary>The side of the picture on a card button (a picture over its caption).</summary>
    public static float CardIconSide(Vector2 size) => MathF.Min(size.X * 0.62f, size.Y * 0.56f);

    /// <summary>Where the picture of a card button stands, from the card's top centre.</summary>
    public static Vector2 CardIconCenter(Vector2 size) => new(0, -size.Y * 0.08f - CardIconSide(size) / 2);

    /// <summary>A round icon button (home, next, play...) of the standard 150-unit size.</summary>
    public static Button RoundButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, Color color, Action onClick = null, float size = 150f) =>
        Button(parent, name, anchor, position, new Vector2(size, size), color, icon: icon, onClick: onClick, radius: size / 2f);

    /// <summary>The size of a pen or hand cursor while it presses on the page: five sixths of its size at rest.</summary>
    public static Vector3 PressedCursor(Vector3 rest) => rest / 1.2f;

    /// <summary>Where a screen's way home (or one screen back) stands: the top left corner.</summary>
    public static readonly Vector2 CornerSpot = new(120, -120);

    /// <summary>The screen's way home: the round house button "HomeButton" in the top left corner.</summary>
    public static Button HomeButton(Transform parent, Action onClick) =>
        RoundButton(parent, "HomeButton", Art.Home, TopLeft, CornerSpot, Theme.Sun, onClick);

    /// <summary>One screen back: the round arrow button in the same corner ("BackButton" unless named).</summary>
    public static Button BackButton(Transform parent, Action onClick, string name = "BackButton") =>
        RoundButton(parent, name, Art.Back, TopLeft, CornerSpot, Theme.Sun, onClick);

    /// <summary>A horizontal slider with a track, a fill and a round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float value = 0f)
    {
        var track = Box(parent, name, anchor, position, size, new Color(1, 1, 1, 0.9f), size.Y / 2f, shadow: false);
        track.outlineColor = Theme.SoftInk.WithAlpha(0.35f);
        track.outlineWidth = 3f;
        var area = Group(track.transform, "Fill Area");
        area.rectTransform.Stretch(size.Y / 2f, 0, size.Y / 2f, 0);
        var fillGo = new GameObject("Fill", area.transform, rect: true);
        fillGo.rectTransform.anchorMin = Vector2.Zero; fillGo.rectTransform.anchorMax = new Vector2(0, 1);
        fillGo.rectTransform.sizeDelta = new Vector2(size.Y, 0);
        var fillImg = fillGo.AddComponent<Image>();
        fillImg.color = fill; fillImg.cornerRadius = size.Y / 2f; fillImg.raycastTarget = false;
        var handle = new GameObject("Handle", area.transform, rect: true);
        handle.rectTransform.sizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
        var knob = handle.AddComponent<Image>();
        knob.color = Theme.White; knob.cornerRadius = size.Y * 0.8f; knob.outlineColor = fill; knob.outlineWidth = 6f;
        knob.shadowColor = Theme.Shadow; knob.raycastTarget = false;
        var s = track.gameObject.AddComponent<Slider>();
        s.fillRect = fillGo.rectTransform;
        s.handleRect = handle.rectTransform;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A clipped scroll view; children go under the returned content (laid out by a grid when cells are given).</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool vertical = true)
    {
        var view = Node(parent, name, anchor, position, size);
        var bg = view.AddComponent<Image>();
        bg.color = Color.clear;
        view.AddComponent<RectMask2D>();
        var content = new GameObject("Content", view.transform, rect: true);
        var rt = content.rectTransform;
        if (vertical) { rt.anchorMin = new Vector2(0, 1); rt.anchorMax = new Vector2(1, 1); rt.pivot = new Vector2(0.5f, 1); rt.sizeDelta = new Vector2(0, size.Y); }
        else { rt.anchorMin = new Vector2(0, 0); rt.anchorMax = new Vector2(0, 1); rt.pivot = new Vector2(0, 0.5f); rt.sizeDelta = new Vector2(size.X, 0); }
        rt.anchoredPosition = Vector2.Zero;
        var sr = view.AddComponent<ScrollRect>();
        sr.content = rt;
        sr.vertical = vertical;
        sr.horizontal = !vertical;
        return sr;
    }

    /// <summary>A pointing hand that bobs gently towards what it points at (a hint for the child).</summary>
    public static GameObject Hand(Transform parent, string name, Vector2 anchor, Vector2 position, float size = 150f, float rotation = 0f)
    {
        var holder = Node(parent, name, anchor, position, new Vector2(size, size));
        var pic = Picture(holder.transform, "Picture", Art.Hand, Center, Vector2.Zero, new Vector2(size, size));
        pic.transform.localRotationZ = rotation;
        var anim = holder.AddComponent<Animator>();
        anim.controller = new AnimatorController().State(new AnimClip("Bob", 1.0f, loop: true)
            .Track("Picture", AnimProperty.Scale, (0f, 1f), (0.5f, 1.15f), (1f, 1f)));
        return holder;
    }

    /// <summary>How much wider than its icon the disc behind it is.</summary>
    public const float IconBadgeScale = 1.12f;

    /// <summary>Sets a white disc behind a button's icon, so a pale icon (the grey speaker) stands
    /// out on a coloured face.</summary>
    public static void BadgeIcon(Button b)
    {
        var icon = b.transform.Find("Icon") as RectTransform;
        if (icon == null) return;
        float side = MathF.Max(icon.sizeDelta.X, icon.sizeDelta.Y) * IconBadgeScale;
        var disc = Box(b.transform, "IconBadge", Center, Vector2.Zero, new Vector2(side, side), Theme.White, side / 2f, shadow: false);
        disc.raycastTarget = false;
        disc.rectTransform.anchorMin = disc.rectTransform.anchorMax = icon.anchorMin;
        disc.rectTransform.anchoredPosition = icon.anchoredPosition;
        disc.transform.SetSiblingIndex(icon.GetSiblingIndex());
    }

    /// <summary>Colour a button's face and keep it as its normal colour.</summary>
    public static void Recolor(Button b, Color c) => b.SetBaseColor(c);
}
