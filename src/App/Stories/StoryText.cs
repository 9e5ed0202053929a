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
    /// <paramref name="size"/> down; the size chosen and each word's place.</summary>
    public static (float size, Placed[] words) Layout(StoryWord[] words, float space, Vector2 box, float size, int maxLines = 3)
    {
        for (float s = size; ; s *= 0.92f)
        {
            var lines = Lines(words, space, box.X, s);
            if ((lines.Count <= maxLines && lines.Count * s * LineSpacing <= box.Y) || s < size * 0.4f)
                return (s, Place(words, lines, space, s));
        }
    }

    /// <summary>Index ranges of the words on each line, filled greedily to <paramref name="width"/>.</summary>
    static List<(int from, int to)> Lines(StoryWord[] words, float space, float width, float size)
    {
        var lines = new List<(int, int)>();
        int start = 0;
        float used = 0f;
        for (int i = 0; i < words.Length; i++)
        {
            float w = words[i].width * size;
            if (i > start && used + space * size + w > width)
            {
                lines.Add((start, i));
                start = i;
                used = 0f;
            }
            used += (i > start ? space * size : 0f) + w;
        }
        if (words.Length > 0) lines.Add((start, words.Length));
        return lines;
    }

    static Placed[] Place(StoryWord[] words, List<(int from, int to)> lines, float space, float size)
    {
        var placed = new Placed[words.Length];
        float lineHeight = size * LineSpacing;
        float top = lines.Count * lineHeight / 2f - lineHeight / 2f;
        for (int l = 0; l < lines.Count; l++)
        {
            var (from, to) = lines[l];
            float width = 0f;
            for (int i = from; i < to; i++) width += words[i].width * size + (i > from ? space * size : 0f);
            float x = -width / 2f;
            for (int i = from; i < to; i++)
            {
                float w = words[i].width * size;
                placed[i] = new Placed(new Vector2(x + w / 2f, top - l * lineHeight), w);
                x += w + space * size;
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
