using System.Numerics;

namespace Playroom.Engine;

/// <summary>The rectangle layout of an interface element: anchors and pivot as fractions of
/// the parent's rectangle, an anchored position and a size delta, in canvas units.</summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The parent's rectangle in the parent's local space; the canvas size at the root.</summary>
    RectF ParentRect()
    {
        if (parentTransform is RectTransform pr) return pr.rect;
        return new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    /// <summary>This element's rectangle in its own local space (the pivot is the origin).</summary>
    public RectF rect => RectIn(ParentRect());

    /// <summary>The rectangle for a known parent rectangle (the drawing walk passes it down).</summary>
    internal RectF RectIn(RectF p)
    {
        var size = new Vector2((anchorMax.X - anchorMin.X) * p.width, (anchorMax.Y - anchorMin.Y) * p.height) + sizeDelta;
        return new RectF(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
    }

    internal override Vector2 PivotPositionInParent() => PivotPositionIn(ParentRect());

    internal Vector2 PivotPositionIn(RectF p)
    {
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return new Vector2(p.x + anchor.X * p.width, p.y + anchor.Y * p.height) + anchoredPosition;
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 PivotPositionInParentPublic() => PivotPositionInParent();

    internal override void SetPivotPositionInParent(Vector2 pos)
    {
        var p = ParentRect();
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        anchoredPosition = pos - new Vector2(p.x + anchor.X * p.width, p.y + anchor.Y * p.height);
    }

    /// <summary>The size of the rectangle, setting the size delta so that it has this size.</summary>
    public Vector2 size
    {
        get => rect.size;
        set
        {
            var p = ParentRect();
            sizeDelta = value - new Vector2((anchorMax.X - anchorMin.X) * p.width, (anchorMax.Y - anchorMin.Y) * p.height);
        }
    }

    /// <summary>The four corners in root space (screen for canvases): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetRootCorners(Span<Vector2> corners)
    {
        var r = rect;
        var m = localToRootMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The axis-aligned bounds of the element on the screen, in canvas units.</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetRootCorners(c);
            if (!InScreenSpace)
                for (int i = 0; i < 4; i++) c[i] = Camera.main.WorldToScreen(c[i]);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var m = localToRootMatrix;
        if (!InScreenSpace) screenPoint = Camera.main.ScreenToWorld(screenPoint);
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        return rect.Contains(Vector2.Transform(screenPoint, inv));
    }

    /// <summary>Stretches the element over its parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Places the element at a fixed size, anchored to one point of its parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }
}
