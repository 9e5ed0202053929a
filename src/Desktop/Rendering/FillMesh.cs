using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>The visible part of a partly filled picture as triangles over its quad: horizontal and
/// vertical fills cut the quad, radial fills sweep a fan around their pivot (the centre for 360,
/// an edge's middle for 180, a corner for 90). Origins: horizontal left 0 / right 1; vertical
/// bottom 0 / top 1; radial 360 and 180 bottom 0, right 1, top 2, left 3; radial 90 the corners
/// bottom-left 0, bottom-right 1, top-right 2, top-left 3.</summary>
public static class FillMesh
{
    static readonly List<float> angles = new();
    /// <summary>The unit square's corners in origin order: bottom-left, bottom-right, top-right, top-left.</summary>
    static readonly Vector2[] Corners = { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY };

    /// <summary>Adds the visible part; <paramref name="uvTop"/>/<paramref name="uvBottom"/> give the
    /// texture's v at the quad's top and bottom edge (textures and render textures differ).</summary>
    public static void Build(TriangleList mesh, Quad quad, FillSpec fill, Color color, float uvTop = 0f, float uvBottom = 1f)
    {
        MeshVertex V(Vector2 s) => new(quad.ll + (quad.lr - quad.ll) * s.X + (quad.ul - quad.ll) * s.Y,
            new Vector2(s.X, uvBottom + (uvTop - uvBottom) * s.Y), color);
        float amount = Math.Clamp(fill.amount, 0f, 1f);
        if (amount <= 0f) return;
        if (fill.IsWhole || fill.method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var (min, max) = fill.IsWhole ? (Vector2.Zero, Vector2.One) : LinearPart(fill.method, fill.origin, amount);
            mesh.AddQuad(V(min), V(new Vector2(min.X, max.Y)), V(max), V(new Vector2(max.X, min.Y)));
            return;
        }
        var (pivot, start, sweep) = Radial(fill.method, fill.origin, fill.clockwise);
        float end = start + sweep * amount;
        angles.Clear();
        angles.Add(start);
        foreach (var corner in Corners)
        {
            var d = corner - pivot;
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X);
            // bring the corner's angle into the swept range's turn
            while (a < MathF.Min(start, end)) a += 2 * MathF.PI;
            while (a > MathF.Max(start, end)) a -= 2 * MathF.PI;
            if (a > MathF.Min(start, end) && a < MathF.Max(start, end)) angles.Add(a);
        }
        angles.Add(end);
        if (sweep < 0) angles.Sort((x, y) => y.CompareTo(x)); else angles.Sort();
        var centre = V(pivot);
        for (int i = 0; i + 1 < angles.Count; i++)
            mesh.Add(centre, V(Exit(pivot, angles[i])), V(Exit(pivot, angles[i + 1])));
    }

    static (Vector2 min, Vector2 max) LinearPart(FillMethod method, int origin, float amount)
    {
        bool fromEnd = origin == 1;
        float a0 = fromEnd ? 1f - amount : 0f, a1 = fromEnd ? 1f : amount;
        return method == FillMethod.Horizontal ? (new Vector2(a0, 0), new Vector2(a1, 1)) : (new Vector2(0, a0), new Vector2(1, a1));
    }

    /// <summary>Pivot in the unit square, start angle and signed sweep (radians, counter-clockwise positive).</summary>
    static (Vector2 pivot, float start, float sweep) Radial(FillMethod method, int origin, bool clockwise)
    {
        origin = ((origin % 4) + 4) % 4;
        float sign = clockwise ? -1f : 1f;
        switch (method)
        {
            case FillMethod.Radial360:
            {
                float toward = -MathF.PI / 2f + origin * MathF.PI / 2f; // bottom, right, top, left
                return (new Vector2(0.5f), toward, sign * 2 * MathF.PI);
            }
            case FillMethod.Radial180:
            {
                float edgeDir = -MathF.PI / 2f + origin * MathF.PI / 2f;
                var pivot = new Vector2(0.5f) + new Vector2(MathF.Cos(edgeDir), MathF.Sin(edgeDir)) * 0.5f;
                float inward = edgeDir + MathF.PI;
                return (pivot, inward - sign * MathF.PI / 2f, sign * MathF.PI);
            }
            default:
            {
                var pivot = Corners[origin];
                var d = new Vector2(0.5f) - pivot;
                float inward = MathF.Atan2(d.Y, d.X);
                return (pivot, inward - sign * MathF.PI / 4f, sign * MathF.PI / 2f);
            }
        }
    }

    /// <summary>Where a ray from <paramref name="pivot"/> at <paramref name="angle"/> leaves the unit square.</summary>
    static Vector2 Exit(Vector2 pivot, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = d.X > 1e-6f ? (1 - pivot.X) / d.X : d.X < -1e-6f ? -pivot.X / d.X : float.MaxValue;
        float ty = d.Y > 1e-6f ? (1 - pivot.Y) / d.Y : d.Y < -1e-6f ? -pivot.Y / d.Y : float.MaxValue;
        var p = pivot + d * MathF.Min(tx, ty);
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
