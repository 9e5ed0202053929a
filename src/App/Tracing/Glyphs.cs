using System.Globalization;
using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>One stroke of a glyph in glyph units (baseline y 0, x-height 50, cap line 100):
/// a straight line from <see cref="a"/> to <see cref="b"/>, a curve around <see cref="a"/>
/// of <see cref="radius"/> (an oval when <see cref="radiusY"/> differs) from the angle
/// <see cref="from"/> turning <see cref="sweep"/> degrees (positive anticlockwise), a dot at
/// <see cref="a"/>, or one continuous stroke made of <see cref="pieces"/> (lines and curves
/// joined end to end, traced along its line).</summary>
public sealed record GlyphStroke(Path.FillMethod kind, Vector2 a, Vector2 b, float radius, float from, float sweep, float radiusY = 0, GlyphStroke[] pieces = null)
{
    /// <summary>The curve's vertical radius (its radius for a circle).</summary>
    public float RadiusY => radiusY > 0 ? radiusY : radius;

    /// <summary>Where the stroke begins.</summary>
    public Vector2 Start => kind == Path.FillMethod.Linear || kind == Path.FillMethod.Point ? a : PointAt(0f);

    /// <summary>The point at a share of the stroke's length along it (a curve's share of its turn).</summary>
    public Vector2 PointAt(float share)
    {
        switch (kind)
        {
            case Path.FillMethod.Radial:
                var d = Direction(from + sweep * share);
                return a + new Vector2(radius * d.X, RadiusY * d.Y);
            case Path.FillMethod.Linear: return Vector2.Lerp(a, b, share);
            case Path.FillMethod.Along:
                float at = Mathf.Clamp01(share) * Length;
                foreach (var piece in pieces)
                {
                    float l = piece.Length;
                    if (at <= l || piece == pieces[^1]) return piece.PointAt(l <= 0 ? 0 : Mathf.Clamp01(at / l));
                    at -= l;
                }
                return a;
            default: return a;
        }
    }

    /// <summary>The stroke's length in glyph units (0 for a dot).</summary>
    public float Length => kind switch
    {
        Path.FillMethod.Radial when radiusY <= 0 || radiusY == radius => radius * MathF.Abs(sweep) * Mathf.Deg2Rad,
        Path.FillMethod.Radial => LineLength(Polyline()),
        Path.FillMethod.Linear => Vector2.Distance(a, b),
        Path.FillMethod.Along => pieces.Sum(p => p.Length),
        _ => 0f,
    };

    static float LineLength(Vector2[] pts)
    {
        float l = 0;
        for (int i = 0; i + 1 < pts.Length; i++) l += Vector2.Distance(pts[i], pts[i + 1]);
        return l;
    }

    static Vector2 Direction(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>Points along the stroke, evenly spaced, both ends included.</summary>
    public Vector2[] Polyline()
    {
        int n = kind switch
        {
            Path.FillMethod.Radial => System.Math.Max(8, (int)MathF.Ceiling(MathF.Abs(sweep) / 6f)) + 1,
            Path.FillMethod.Linear => 2,
            Path.FillMethod.Along => System.Math.Max(8, (int)MathF.Ceiling(Length / 3f)) + 1,
            _ => 1,
        };
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++) pts[i] = PointAt(n == 1 ? 0 : i / (float)(n - 1));
        return pts;
    }
}

/// <summary>A letter or number as strokes in school order.</summary>
public sealed record Glyph(string key, GlyphStroke[] strokes)
{
    /// <summary>Left and right edge of the strokes in glyph units.</summary>
    public (float left, float right) Extent(float thickness)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var s in strokes)
            foreach (var p in s.Polyline()) { lo = MathF.Min(lo, p.X); hi = MathF.Max(hi, p.X); }
        return strokes.Length == 0 ? (0, 0) : (lo - thickness / 2f, hi + thickness / 2f);
    }
}

/// <summary>Reads the glyph table (content/text/tracing_glyphs.txt): one glyph a line,
/// "KEY | STROKE ; STROKE", a stroke being "L x1 y1 x2 y2", "A cx cy r from sweep [ry]" or
/// "D x y", or lines and curves joined with "+" into one continuous stroke.
/// A line that does not read is logged once and left out; the other glyphs still work.</summary>
public static class Glyphs
{
    public const string AssetName = "tracing_glyphs";
    static Dictionary<string, Glyph> table;

    static Glyphs() => StaticReset.Register(() => table = null);

    /// <summary>The book's glyphs by key, read once.</summary>
    public static IReadOnlyDictionary<string, Glyph> All => table ??= Parse(Resources.LoadText(AssetName) ?? "");

    public static Glyph Get(string key)
    {
        if (All.TryGetValue(key, out var g)) return g;
        Log.Warning($"tracing: no glyph {key}");
        return new Glyph(key, Array.Empty<GlyphStroke>());
    }

    public static Dictionary<string, Glyph> Parse(string text)
    {
        var result = new Dictionary<string, Glyph>(StringComparer.Ordinal);
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var glyph = ParseLine(line);
            if (glyph == null) { Log.Warning($"tracing glyphs line {lineNo} does not read: {line}"); continue; }
            result[glyph.key] = glyph;
        }
        return result;
    }

    static Glyph ParseLine(string line)
    {
        int bar = line.IndexOf('|');
        if (bar <= 0) return null;
        var key = line[..bar].Trim();
        if (key.Length == 0) return null;
        var strokes = new List<GlyphStroke>();
        foreach (var part in line[(bar + 1)..].Split(';'))
        {
            var pieces = new List<GlyphStroke>();
            foreach (var piece in part.Split('+'))
            {
                var s = ParseStroke(piece.Split(' ', StringSplitOptions.RemoveEmptyEntries));
                if (s == null || s.kind == Path.FillMethod.Point && part.Contains('+')) return null;
                pieces.Add(s);
            }
            strokes.Add(pieces.Count == 1 ? pieces[0] : new GlyphStroke(Path.FillMethod.Along, pieces[0].Start, pieces[^1].PointAt(1f), 0, 0, 0, 0, pieces.ToArray()));
        }
        return new Glyph(key, strokes.ToArray());
    }

    static GlyphStroke ParseStroke(string[] t)
    {
        if (t.Length == 0) return null;
        var n = new float[t.Length - 1];
        for (int i = 1; i < t.Length; i++)
            if (!float.TryParse(t[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i - 1]) || !float.IsFinite(n[i - 1])) return null;
        return (t[0], n.Length) switch
        {
            ("L", 4) when new Vector2(n[0], n[1]) != new Vector2(n[2], n[3]) =>
                new GlyphStroke(Path.FillMethod.Linear, new(n[0], n[1]), new(n[2], n[3]), 0, 0, 0),
            ("A", 5 or 6) when n[2] > 0 && n[4] != 0 && MathF.Abs(n[4]) <= 360 && (n.Length == 5 || n[5] > 0) =>
                new GlyphStroke(Path.FillMethod.Radial, new(n[0], n[1]), Vector2.Zero, n[2], n[3], n[4], n.Length == 6 ? n[5] : 0),
            ("D", 2) => new GlyphStroke(Path.FillMethod.Point, new(n[0], n[1]), Vector2.Zero, 0, 0, 0),
            _ => null,
        };
    }
}
