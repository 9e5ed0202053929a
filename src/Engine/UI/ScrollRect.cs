using System.Numerics;

namespace Playroom.Engine;

/// <summary>A scroll view: the child drags (or turns the wheel over) <see cref="content"/> inside
/// the viewport; it glides on after a fling and is held inside its bounds.</summary>
public sealed class ScrollRect : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform content;
    public RectTransform viewport;
    public bool horizontal;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 60f;
    public Vector2 velocity;
    public readonly UIEvent<Vector2> onValueChanged = new();

    bool dragging;
    // where the content was at the last late update, to measure its speed while dragged
    Vector2 previousPosition;

    RectTransform View => viewport ?? rectTransform;

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
        if (content != null) previousPosition = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData e) => Move(Axis(e.delta));

    /// <summary>Ends the drag; <see cref="velocity"/> is still the drag's speed now, for every
    /// handler of this drag end, and the glide (or the stop, without inertia) follows.</summary>
    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        var d = vertical ? new Vector2(0, -e.scrollDelta * scrollSensitivity) : new Vector2(e.scrollDelta * scrollSensitivity, 0);
        Move(d);
    }

    Vector2 Axis(Vector2 d) => new(horizontal ? d.X : 0, vertical ? d.Y : 0);

    /// <summary>While dragged, <see cref="velocity"/> follows the content's speed, smoothed over
    /// about a tenth of a second (a finger held still brings it to rest); after the drag the
    /// content glides on and slows down.</summary>
    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.deltaTime;
        if (dragging)
        {
            if (dt <= 0) return;
            var now = content.anchoredPosition;
            velocity = Vector2.Lerp(velocity, (now - previousPosition) / dt, MathF.Min(1f, dt * 10f));
            previousPosition = now;
            return;
        }
        if (velocity == Vector2.Zero) return;
        if (!inertia) { velocity = Vector2.Zero; return; }
        Move(velocity * dt);
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.Length() < 5f) velocity = Vector2.Zero;
    }

    void Move(Vector2 d)
    {
        if (content == null || d == Vector2.Zero) return;
        var before = content.anchoredPosition;
        content.anchoredPosition += d;
        Clamp();
        if (content.anchoredPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Keeps the content covering the viewport (content larger than the view never shows a gap).</summary>
    void Clamp()
    {
        var view = View.rect;
        var c = content.rect;
        var pos = content.anchoredPosition;
        Vector2 min = ContentMinInView();
        float overX = c.width - view.width, overY = c.height - view.height;
        if (horizontal)
        {
            float left = min.X - view.xMin; // <= 0 when scrolled right
            float lo = -MathF.Max(0, overX), hi = 0;
            float clamped = Math.Clamp(left, lo, hi);
            pos.X += clamped - left;
        }
        if (vertical)
        {
            float top = min.Y + c.height - view.yMax; // >= 0 when scrolled down
            float lo = 0, hi = MathF.Max(0, overY);
            float clamped = Math.Clamp(top, lo, hi);
            pos.Y += clamped - top;
        }
        content.anchoredPosition = pos;
    }

    Vector2 ContentMinInView()
    {
        var local = content.PivotPositionInParentPublic();
        var r = content.rect;
        return local + new Vector2(r.xMin, r.yMin);
    }

    /// <summary>0 to 1 on each axis: 0 at the left/bottom end, 1 at the right/top end.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content == null) return Vector2.Zero;
            var view = View.rect; var c = content.rect; var min = ContentMinInView();
            float overX = c.width - view.width, overY = c.height - view.height;
            float nx = overX <= 0 ? 0 : (view.xMin - min.X) / overX;
            float ny = overY <= 0 ? 1 : (min.Y + c.height - view.yMax) / overY;
            return new Vector2(Mathf.Clamp01(nx), 1 - Mathf.Clamp01(ny));
        }
        set
        {
            if (content == null) return;
            var view = View.rect; var c = content.rect; var min = ContentMinInView();
            float overX = MathF.Max(0, c.width - view.width), overY = MathF.Max(0, c.height - view.height);
            var pos = content.anchoredPosition;
            if (horizontal) pos.X += (view.xMin - Mathf.Clamp01(value.X) * overX) - min.X;
            if (vertical) pos.Y += ((1 - Mathf.Clamp01(value.Y)) * overY + view.yMax - c.height) - min.Y;
            content.anchoredPosition = pos;
        }
    }
}
