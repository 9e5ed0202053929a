namespace Playroom.Engine;

/// <summary>A piecewise linear curve of (time, value) keys.</summary>
public sealed class AnimationCurve
{
    public readonly List<(float time, float value)> keys = new();

    public AnimationCurve(params (float time, float value)[] keys) { this.keys.AddRange(keys); Sort(); }

    public static AnimationCurve Constant(float v) => new((0f, v), (1f, v));
    public static AnimationCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public void AddKey(float time, float value) { keys.Add((time, value)); Sort(); }
    void Sort() => keys.Sort((a, b) => a.time.CompareTo(b.time));

    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].time)
            {
                var (t0, v0) = keys[i - 1]; var (t1, v1) = keys[i];
                return t1 == t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return keys[^1].value;
    }
}

/// <summary>Colour keys and alpha keys along 0..1.</summary>
public sealed class Gradient
{
    public readonly List<(Color color, float time)> colorKeys = new();
    public readonly List<(float alpha, float time)> alphaKeys = new();

    public static Gradient Of(Color start, Color end)
    {
        var g = new Gradient();
        g.colorKeys.Add((start, 0)); g.colorKeys.Add((end, 1));
        g.alphaKeys.Add((start.a, 0)); g.alphaKeys.Add((end.a, 1));
        return g;
    }

    /// <summary>The colour at <paramref name="t"/>; the keys may be in any order. Allocates nothing.</summary>
    public Color Evaluate(float t)
    {
        var c = Color.white;
        if (colorKeys.Count > 0)
        {
            Bracket(colorKeys, t, out int a, out int b);
            c = a < 0 ? colorKeys[b].color : b < 0 ? colorKeys[a].color
                : Color.Lerp(colorKeys[a].color, colorKeys[b].color, Fraction(colorKeys[a].time, colorKeys[b].time, t));
        }
        float alpha = 1;
        if (alphaKeys.Count > 0)
        {
            Bracket(alphaKeys, t, out int a, out int b);
            alpha = a < 0 ? alphaKeys[b].alpha : b < 0 ? alphaKeys[a].alpha
                : alphaKeys[a].alpha + (alphaKeys[b].alpha - alphaKeys[a].alpha) * Fraction(alphaKeys[a].time, alphaKeys[b].time, t);
        }
        return c.WithAlpha(alpha);
    }

    /// <summary>The keys on either side of <paramref name="t"/> as they would stand sorted by time:
    /// <paramref name="before"/> the latest key earlier than t, <paramref name="after"/> the earliest at
    /// or past it (-1 when there is none); of keys at the same time the first listed comes first.</summary>
    static void Bracket<T>(List<(T value, float time)> keys, float t, out int before, out int after)
    {
        before = after = -1;
        for (int i = 0; i < keys.Count; i++)
        {
            float k = keys[i].time;
            if (k < t) { if (before < 0 || k >= keys[before].time) before = i; }
            else if (after < 0 || k < keys[after].time) after = i;
        }
    }

    static float Fraction(float t0, float t1, float t) => t1 == t0 ? 1 : (t - t0) / (t1 - t0);
}
