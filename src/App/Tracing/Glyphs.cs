using System.Globalization;
using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>One stroke of a glyph in glyph units (baseline y 0, x-height 50, cap line 100):
/// a straight line from <see cref="a"/> to <see cref="b"/>, a curve around <see cref="a"/>
/// of <see cref="radius"/> from the angle <see cref="from"/> turning <see cref="sweep"/>
/// degrees (positive anticlockwise), or a dot at <see cref="a"/>.</summary>
public sealed record GlyphStroke(Path.FillMethod kind, Vector2 a, Vector2 b, float radius, float from, float sweep)
{
    /// <summary>Where the stroke begins.</summary>
    public Vector2 Start => kind == Path.FillMethod.Radial ? PointAt(0f) : a;

    /// <summary>The point at a share of the stroke's length along it.</summary>
    public Vector2 PointAt(float share) => kind switch
    {
        Path.FillMethod.Radial => a + radius * Direction(from + sweep * share),
        Path.FillMethod.Linear => Vector2.Lerp(a, b, share),
        _ => a,
    };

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
/// "KEY | STROKE ; STROKE", a stroke being "L x1 y1 x2 y2", "A cx cy r from sweep" or "D x y".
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
            var s = ParseStroke(part.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            if (s == null) return null;
            strokes.Add(s);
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
            ("A", 5) when n[2] > 0 && n[4] != 0 && MathF.Abs(n[4]) <= 360 =>
                new GlyphStroke(Path.FillMethod.Radial, new(n[0], n[1]), Vector2.Zero, n[2], n[3], n[4]),
            ("D", 2) => new GlyphStroke(Path.FillMethod.Point, new(n[0], n[1]), Vector2.Zero, 0, 0, 0),
            _ => null,
        };
    }
}
