using System.Numerics;

namespace Playroom.App.Stories;

/// <summary>The words of a line laid out for reading: as large as fits, up to three lines, each
/// line centred; and which word is being said at a moment of its clip.</summary>
public static class StoryText
{
    public const float LineSpacing = 1.3f;

    /// <summary>A word as the timings know it: lower case letters and apostrophes ("Hare," is "hare").</summary>
    public static string Key(string word) =>
        new string((word ?? "").ToLowerInvariant().Where(c => c is >= 'a' and <= 'z' or '\'').ToArray()).Trim('\'');

    /// <summary>A laid out word: its centre from the box's centre (canvas units, y up) and its width.</summary>
    public readonly record struct Placed(Vector2 center, float width);

    /// <summary>The words in lines that fit <paramref name="box"/> at the largest size from
    /// <paramref name="size"/> down; the size chosen and each word's place. A word takes at least
    /// <paramref name="minWidth"/> of its line (so a short word is still a finger wide).</summary>
    public static (float size, Placed[] words) Layout(StoryWord[] words, float space, Vector2 box, float size, int maxLines = 3, float minWidth = 0f)
    {
        for (float s = size; ; s *= 0.92f)
        {
            float[] widths = words.Select(w => MathF.Max(w.width * s, minWidth)).ToArray();
            var lines = Lines(widths, space * s, box.X);
            if ((lines.Count <= maxLines && lines.Count * s * LineSpacing <= box.Y) || s < size * 0.4f)
                return (s, Place(widths, lines, space * s, s));
        }
    }

    /// <summary>Index ranges of the words on each line, filled greedily to <paramref name="width"/>.</summary>
    static List<(int from, int to)> Lines(float[] widths, float space, float width)
    {
        var lines = new List<(int, int)>();
        int start = 0;
        float used = 0f;
        for (int i = 0; i < widths.Length; i++)
        {
            if (i > start && used + space + widths[i] > width)
            {
                lines.Add((start, i));
                start = i;
                used = 0f;
            }
            used += (i > start ? space : 0f) + widths[i];
        }
        if (widths.Length > 0) lines.Add((start, widths.Length));
        return lines;
    }

    static Placed[] Place(float[] widths, List<(int from, int to)> lines, float space, float size)
    {
        var placed = new Placed[widths.Length];
        float lineHeight = size * LineSpacing;
        float top = lines.Count * lineHeight / 2f - lineHeight / 2f;
        for (int l = 0; l < lines.Count; l++)
        {
            var (from, to) = lines[l];
            float width = 0f;
            for (int i = from; i < to; i++) width += widths[i] + (i > from ? space : 0f);
            float x = -width / 2f;
            for (int i = from; i < to; i++)
            {
                placed[i] = new Placed(new Vector2(x + widths[i] / 2f, top - l * lineHeight), widths[i]);
                x += widths[i] + space;
            }
        }
        return placed;
    }

    /// <summary>The word being said <paramref name="time"/> seconds into the clip: the last word
    /// begun by then, -1 before the first.</summary>
    public static int WordAt(WordTiming[] timings, float time)
    {
        int found = -1;
        for (int i = 0; i < timings.Length && timings[i].start <= time; i++) found = i;
        return found;
    }
}
