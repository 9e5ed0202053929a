using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Keeps the magnifier's round frame above and to the left of the pointer (where the hand
/// drawing does not cover it), inside <see cref="bounds"/> (canvas units).</summary>
public sealed class MagnifierOutput : MonoBehaviour
{
    public Vector2 distance = new(-250, 250);
    public RectF bounds;

    protected override void Update()
    {
        var half = rectTransform.size / 2;
        var p = Input.mousePosition + distance;
        // near the left or top edge it goes to the other side of the pointer instead
        if (p.X - half.X < bounds.x) p.X = Input.mousePosition.X - distance.X;
        if (p.Y + half.Y > bounds.yMax) p.Y = Input.mousePosition.Y - distance.Y;
        p = Vector2.Clamp(p, new Vector2(bounds.x + half.X, bounds.y + half.Y), new Vector2(bounds.xMax - half.X, bounds.yMax - half.Y));
        rectTransform.anchoredPosition = p;
    }
}
