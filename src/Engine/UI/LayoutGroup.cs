using System.Numerics;

namespace Playroom.Engine;

/// <summary>Places the active children of its object; applied once per frame before
/// interface events and again before drawing.</summary>
public abstract class LayoutGroup : Behaviour
{
    static readonly List<LayoutGroup> all = new();

    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public float spacing;
    /// <summary>Grow this object's rectangle to hold the children (a scroll view's content).</summary>
    public bool fitContent;

    // the children being placed by the group now (one list, reused every frame)
    static readonly List<RectTransform> shown = new();

    internal override void RunAwake() { base.RunAwake(); all.Add(this); }
    internal override void RunDestroy() { all.Remove(this); }

    /// <summary>Forgets every group (the world was reset).</summary>
    static LayoutGroup() => StaticReset.Register(all.Clear);

    internal static void ApplyAll()
    {
        for (int i = all.Count - 1; i >= 0; i--)
            if (all[i].IsDestroyed) all.RemoveAt(i);
        for (int i = 0; i < all.Count; i++)
        {
            var g = all[i];
            if (g.isActiveAndEnabled && g.rectTransform != null) g.Apply();
        }
    }

    void Collect(List<RectTransform> list)
    {
        list.Clear();
        foreach (var c in transform.Children)
            if (c is RectTransform r && c.gameObject.activeSelf && !c.gameObject.IsDestroyed) list.Add(r);
    }

    /// <summary>The shown children in the shared list (valid until the next group is applied).</summary>
    private protected List<RectTransform> ShownChildren() { Collect(shown); return shown; }

    /// <summary>Puts a child's upper-left corner at (x, -y) from the parent's upper-left corner.</summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        child.anchorMin = child.anchorMax = new Vector2(0, 1);
        child.pivot = new Vector2(0.5f, 0.5f);
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(x + size.X / 2f, -y - size.Y / 2f);
    }

    public abstract void Apply();
}

/// <summary>Rows of equal cells, left to right and top to bottom, with a fixed column count
/// (0 fits as many as the width allows); rows are centred horizontally.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 cellSpacing = new(10, 10);
    public int columns;

    public override void Apply()
    {
        var kids = ShownChildren();
        var r = rectTransform.rect;
        int cols = columns > 0 ? columns : Math.Max(1, (int)((r.width - paddingLeft - paddingRight + cellSpacing.X) / (cellSize.X + cellSpacing.X)));
        int rows = (kids.Count + cols - 1) / cols;
        float gridWidth = cols * cellSize.X + (cols - 1) * cellSpacing.X;
        float left = paddingLeft + MathF.Max(0, (r.width - paddingLeft - paddingRight - gridWidth) / 2f);
        if (fitContent)
        {
            float h = paddingTop + paddingBottom + rows * cellSize.Y + Math.Max(0, rows - 1) * cellSpacing.Y;
            rectTransform.size = new Vector2(r.width, h);
        }
        for (int i = 0; i < kids.Count; i++)
        {
            int row = i / cols, col = i % cols;
            PlaceTopLeft(kids[i], left + col * (cellSize.X + cellSpacing.X), paddingTop + row * (cellSize.Y + cellSpacing.Y), cellSize);
        }
    }
}

/// <summary>Children side by side, keeping their sizes, centred vertically inside the padding; the row is centred when it is narrower than the object.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public override void Apply()
    {
        var kids = ShownChildren();
        var r = rectTransform.rect;
        float total = Math.Max(0, kids.Count - 1) * spacing;
        foreach (var k in kids) total += k.size.X;
        if (fitContent) rectTransform.size = new Vector2(total + paddingLeft + paddingRight, r.height);
        r = rectTransform.rect;
        float x = paddingLeft + MathF.Max(0, (r.width - paddingLeft - paddingRight - total) / 2f);
        foreach (var k in kids)
        {
            var s = k.size;
            PlaceTopLeft(k, x, paddingTop + (r.height - paddingTop - paddingBottom - s.Y) / 2f, s);
            x += s.X + spacing;
        }
    }
}

/// <summary>Children one under another, keeping their sizes, centred horizontally inside the padding, from the top.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public override void Apply()
    {
        var kids = ShownChildren();
        var r = rectTransform.rect;
        float total = Math.Max(0, kids.Count - 1) * spacing;
        foreach (var k in kids) total += k.size.Y;
        if (fitContent) rectTransform.size = new Vector2(r.width, total + paddingTop + paddingBottom);
        r = rectTransform.rect;
        float y = paddingTop;
        foreach (var k in kids)
        {
            var s = k.size;
            PlaceTopLeft(k, paddingLeft + (r.width - paddingLeft - paddingRight - s.X) / 2f, y, s);
            y += s.Y + spacing;
        }
    }
}
