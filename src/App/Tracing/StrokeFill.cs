using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>Draws the traced part of a stroke from its "Fill" picture: the share of the stroke
/// given by the fill amount as a round-capped line in the picture's colour (a dot grows with
/// it). For a curve the fill amount counts turns, so the share is the amount times a full turn
/// over the curve's sweep. Redraws only when the amount or the colour changes.</summary>
public sealed class StrokeFill : MonoBehaviour
{
    /// <summary>The stroke's points in the object's local space, start first.</summary>
    public Vector2[] points = Array.Empty<Vector2>();
    /// <summary>Fill amount that shows the whole stroke (a curve's sweep over a full turn; 1 for lines).</summary>
    public float wholeAt = 1f;
    public Image image;
    public LineRenderer line;

    float shownAmount = -1f;
    Color shownColor;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (image == null) return;
        float amount = image.fillAmount;
        if (amount == shownAmount && image.color == shownColor) return;
        if (image.color != shownColor && line != null) line.colorGradient = Gradient.Of(image.color, image.color);
        shownAmount = amount;
        shownColor = image.color;
        if (line == null)
        {
            float s = Mathf.Clamp01(amount);
            transform.localScale = new Vector3(s, s, 1);
            return;
        }
        SetPrefix(Mathf.Clamp01(amount / wholeAt));
    }

    /// <summary>How far a point of the root space (the screen for the book's canvas) lies from the
    /// stroke's line, in the shape's own units (0 for a dot, which has no line to follow).</summary>
    public float DistanceTo(Vector2 rootPoint)
    {
        if (points.Length == 0) return 0f;
        if (!Matrix3x2.Invert(transform.localToRootMatrix, out var toLocal)) return float.PositiveInfinity;
        var q = Vector2.Transform(rootPoint, toLocal);
        float best = Vector2.Distance(q, points[0]);
        for (int i = 0; i + 1 < points.Length; i++) best = MathF.Min(best, SegmentDistance(q, points[i], points[i + 1]));
        return best;
    }

    /// <summary>The share of the stroke's line (0 at its start, 1 at its end) nearest to a point of
    /// the root space, looking only within <paramref name="window"/> of the line's length either side of
    /// <paramref name="around"/>: where the line crosses itself (an 8) the finger stays on the part it
    /// is on, and a jump ahead to a later part is not taken. The points are evenly spaced along the line.
    /// <paramref name="distance"/> is how far the point is from that part, in the shape's own units.</summary>
    public float ShareNear(Vector2 rootPoint, float around, float window, out float distance)
    {
        distance = float.PositiveInfinity;
        if (points.Length < 2 || !Matrix3x2.Invert(transform.localToRootMatrix, out var toLocal)) return around;
        var q = Vector2.Transform(rootPoint, toLocal);
        int segments = points.Length - 1;
        int first = System.Math.Max(0, (int)MathF.Floor((around - window) * segments));
        int last = System.Math.Min(segments - 1, (int)MathF.Ceiling((around + window) * segments));
        float best = float.MaxValue, share = around;
        for (int i = first; i <= last; i++)
        {
            float t = SegmentParameter(q, points[i], points[i + 1]);
            float d = Vector2.Distance(q, Vector2.Lerp(points[i], points[i + 1], t));
            if (d < best) { best = d; share = (i + t) / segments; }
        }
        distance = best;
        return share;
    }

    static float SegmentParameter(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 <= 0 ? 0 : Mathf.Clamp01(Vector2.Dot(q - a, ab) / len2);
    }

    static float SegmentDistance(Vector2 q, Vector2 a, Vector2 b) => Vector2.Distance(q, Vector2.Lerp(a, b, SegmentParameter(q, a, b)));

    void SetPrefix(float share)
    {
        if (share <= 0f || points.Length < 2) { line.positionCount = 0; return; }
        float at = share * (points.Length - 1);
        int whole = (int)MathF.Floor(at);
        int count = System.Math.Min(points.Length, whole + 2);
        line.positionCount = count;
        for (int i = 0; i <= whole && i < points.Length; i++) line.SetPosition(i, new Vector3(points[i], 0));
        if (whole + 1 < points.Length)
        {
            var p = Vector2.Lerp(points[whole], points[whole + 1], at - whole);
            line.SetPosition(whole + 1, new Vector3(p, 0));
        }
    }
}
