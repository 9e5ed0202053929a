namespace Playroom.Engine;

/// <summary>Lays text out in a box: lines (split at line breaks, and at spaces to fit the width when
/// wrapping), their widths, and the largest size down to a minimum at which the text fits.
/// Advances are per codepoint for a font of size 1.</summary>
public static class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public static float Width(string line, float size, Func<int, float> advance)
    {
        float w = 0;
        foreach (var rune in line.EnumerateRunes()) w += advance(rune.Value);
        return w * size;
    }

    public static List<string> Lines(string text, float size, float maxWidth, bool wrap, Func<int, float> advance)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || Width(paragraph, size, advance) <= maxWidth) { lines.Add(paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(candidate, size, advance) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    public static bool Fits(string text, float size, float boxWidth, float boxHeight, bool wrap, Func<int, float> advance)
    {
        var lines = Lines(text, size, boxWidth, wrap, advance);
        if (lines.Count * size * LineSpacing > boxHeight * 1.001f + 0.5f) return false;
        return lines.All(l => Width(l, size, advance) <= boxWidth * 1.001f + 0.5f);
    }

    /// <summary>The largest size from <paramref name="size"/> down to <paramref name="minSize"/> at
    /// which the text fits the box; <paramref name="minSize"/> when nothing does.</summary>
    public static float FitSize(string text, float size, float minSize, float boxWidth, float boxHeight, bool wrap, Func<int, float> advance)
    {
        minSize = MathF.Min(minSize, size);
        if (Fits(text, size, boxWidth, boxHeight, wrap, advance)) return size;
        float lo = minSize, hi = size;
        for (int i = 0; i < 12 && hi - lo > 0.5f; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Fits(text, mid, boxWidth, boxHeight, wrap, advance)) lo = mid; else hi = mid;
        }
        return lo;
    }
}
