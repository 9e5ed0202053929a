using System.Numerics;

namespace Playroom.Engine;

/// <summary>A 2D hit area in its object's local space (world units for world objects,
/// canvas units under a canvas). Queries are made in world units.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;

    /// <summary>Whether a world point lies inside.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        var m = transform.localToRootMatrix;
        var p = transform.InScreenSpace ? transform.CanvasCamera.WorldToScreen(world) : world;
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        return ContainsLocal(Vector2.Transform(p, inv) - offset);
    }

    protected abstract bool ContainsLocal(Vector2 p);

    /// <summary>Radius around the local origin that holds the whole area (offset included).</summary>
    internal abstract float LocalRadius { get; }

    /// <summary>A world circle that holds the whole area.</summary>
    internal (Vector2 center, float radius) WorldBounds()
    {
        var s = transform.lossyScale;
        float r = LocalRadius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (transform.InScreenSpace) r /= transform.CanvasCamera.UnitsToPixels;
        var c = transform.position;
        return (new Vector2(c.X, c.Y), r);
    }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;
    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= size.X / 2 && MathF.Abs(p.Y) <= size.Y / 2;
    internal override float LocalRadius => offset.Length() + (size / 2).Length();
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;
    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= radius * radius;
    internal override float LocalRadius => offset.Length() + MathF.Abs(radius);
}

public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = Array.Empty<Vector2>();

    internal override float LocalRadius
    {
        get { float r = 0; foreach (var p in points) r = MathF.Max(r, p.Length()); return offset.Length() + r; }
    }

    protected override bool ContainsLocal(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i]; var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}

public struct RaycastHit2D
{
    public Collider2D collider;
    public Vector2 point;
    public static implicit operator bool(RaycastHit2D h) => h.collider != null;
}

/// <summary>Point and ray queries against the enabled hit areas; the topmost one wins (the one
/// drawn last: higher sorting order, then later in the hierarchy).</summary>
public static class Physics2D
{
    public static Collider2D OverlapPoint(Vector2 world)
    {
        Gather(world);
        Collider2D top = null;
        (int order, int seq) best = (int.MinValue, int.MinValue);
        foreach (var h in hits)
            if ((h.order, h.seq).CompareTo(best) > 0) { best = (h.order, h.seq); top = h.c; }
        return top;
    }

    /// <summary>Every hit area under the point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 world)
    {
        Gather(world);
        hits.Sort(TopmostFirst);
        var result = new Collider2D[hits.Count];
        for (int i = 0; i < result.Length; i++) result[i] = hits[i].c;
        return result;
    }

    // the hits of the last query, reused so a query made every frame makes no garbage
    static readonly List<(Collider2D c, int order, int seq)> hits = new();
    static readonly Comparison<(Collider2D c, int order, int seq)> TopmostFirst =
        (a, b) => a.order != b.order ? b.order.CompareTo(a.order) : b.seq.CompareTo(a.seq);

    static void Gather(Vector2 world)
    {
        hits.Clear();
        int seq = 0;
        foreach (var go in World.AllObjects(false))
        {
            seq++;
            if (!go.activeInHierarchy) continue;
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Collider2D c && !c.IsDestroyed && c.enabled && c.OverlapPoint(world)) hits.Add((c, SortingOrder(go), seq));
        }
    }

    /// <summary>A ray from the origin along the direction: the first hit area it meets (the topmost
    /// one where it meets it). In this flat world a ray cast "into the screen" (zero direction) is a
    /// point query at the origin.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = 1000f)
    {
        if (direction == Vector2.Zero) return Hit(OverlapPoint(origin), origin);
        var dir = Vector2.Normalize(direction);
        float nearest = float.MaxValue;
        foreach (var go in World.AllObjects(false))
        {
            if (!go.activeInHierarchy) continue;
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not Collider2D c || c.IsDestroyed || !c.enabled) continue;
                // walk the ray only through the circle that holds the area, in small steps
                var (center, radius) = c.WorldBounds();
                float along = Vector2.Dot(center - origin, dir);
                float off2 = (center - origin - dir * along).LengthSquared();
                if (off2 > radius * radius) continue;
                float half = MathF.Sqrt(radius * radius - off2);
                float from = MathF.Max(0, along - half), to = MathF.Min(MathF.Min(distance, nearest), along + half);
                float step = MathF.Max(radius / 200f, 1e-4f);
                for (float d = from; d <= to; d += step)
                    if (c.OverlapPoint(origin + dir * d)) { nearest = d; break; }
            }
        }
        if (nearest == float.MaxValue) return default;
        var p = origin + dir * nearest;
        return Hit(OverlapPoint(p), p);
    }

    static RaycastHit2D Hit(Collider2D c, Vector2 p) => new() { collider = c, point = p };

    static int SortingOrder(GameObject go)
    {
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr != null) return sr.sortingOrder;
        var canvas = go.transform.root.gameObject.GetComponent<Canvas>();
        return canvas != null ? 100000 + canvas.sortingOrder : 0;
    }
}
