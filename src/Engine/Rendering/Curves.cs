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

    public Color Evaluate(float t)
    {
        var c = Color.white;
        if (colorKeys.Count > 0)
        {
            var keys = colorKeys.OrderBy(k => k.time).ToList();
            c = keys[0].color;
            if (t >= keys[^1].time) c = keys[^1].color;
            else for (int i = 1; i < keys.Count; i++)
                if (t <= keys[i].time) { var a = keys[i - 1]; var b = keys[i]; c = Color.Lerp(a.color, b.color, b.time == a.time ? 1 : (t - a.time) / (b.time - a.time)); break; }
        }
        float alpha = 1;
        if (alphaKeys.Count > 0)
        {
            var curve = new AnimationCurve(alphaKeys.Select(k => (k.time, k.alpha)).ToArray());
            alpha = curve.Evaluate(t);
        }
        return c.WithAlpha(alpha);
    }
}
