using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Keeps the layout of the texts drawn lately, so a text that does not change costs no
/// layout work and no garbage in later frames: the fitted size of a best-fit text, and the lines of
/// a text with their widths, by font and box. It is bounded: past <see cref="MostEntries"/> entries
/// of a kind it starts afresh (a text that animates its size makes a new entry every frame).</summary>
public sealed class TextLayoutCache
{
    public const int MostEntries = 1024;

    /// <summary>The lines of a text and their widths for a font of size 1.</summary>
    public sealed class Layout
    {
        public readonly List<string> lines;
        public readonly float[] widths;

        public Layout(List<string> lines, Func<int, float> advance)
        {
            this.lines = lines;
            widths = new float[lines.Count];
            for (int i = 0; i < lines.Count; i++) widths[i] = TextLayout.Width(lines[i], 1f, advance);
        }
    }

    readonly record struct FitKey(string text, float size, float minSize, float boxW, float boxH, bool wrap, int font);
    readonly record struct LinesKey(string text, float size, float boxW, bool wrap, int font);

    readonly Dictionary<FitKey, float> fits = new();
    readonly Dictionary<LinesKey, Layout> layouts = new();

    public int Count => fits.Count + layouts.Count;

    /// <summary><see cref="TextLayout.FitSize"/>, worked out once per text, box and font.</summary>
    public float FitSize(string text, float size, float minSize, float boxW, float boxH, bool wrap, int font, Func<int, float> advance)
    {
        var key = new FitKey(text, size, minSize, boxW, boxH, wrap, font);
        if (fits.TryGetValue(key, out float fitted)) return fitted;
        if (fits.Count >= MostEntries) fits.Clear();
        fitted = TextLayout.FitSize(text, size, minSize, boxW, boxH, wrap, advance);
        fits[key] = fitted;
        return fitted;
    }

    /// <summary><see cref="TextLayout.Lines"/> with their widths, worked out once per text, size, box and font.</summary>
    public Layout Lines(string text, float size, float boxW, bool wrap, int font, Func<int, float> advance)
    {
        var key = new LinesKey(text, size, boxW, wrap, font);
        if (layouts.TryGetValue(key, out var layout)) return layout;
        if (layouts.Count >= MostEntries) layouts.Clear();
        layout = new Layout(TextLayout.Lines(text, size, boxW, wrap, advance), advance);
        layouts[key] = layout;
        return layout;
    }
}
