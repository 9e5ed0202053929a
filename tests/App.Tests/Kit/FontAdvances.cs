/*
 * Turns a font file into a character-to-width lookup that the layout check hands to
 * TextLayout.Fits. The constructor reads the whole file once, filling the glyph map from cmap and
 * the width array from hmtx. Advance then joins the two on demand, scales by the em size and
 * remembers the result.
 */
using System.Buffers.Binary;
using Playroom.Engine;

namespace Playroom.App.Tests.Kit;

/// <summary>The advance of each character of one of the app's TrueType fonts at size 1, read from the
/// file's tables (cmap formats 4 and 12, hmtx, hhea, head): what the window's font measures text with,
/// without a window.</summary>
sealed class FontAdvances
{
    readonly Dictionary<int, int> glyphOf = new();
    readonly ushort[] advances;
    readonly float unitsPerEm;
    readonly Dictionary<int, float> cache = new();

    public FontAdvances(string path)
    {
        var f = File.ReadAllBytes(path);
        int tables = U16(f, 4);
        var at = new Dictionary<string, int>();
        for (int i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header in 16-byte records, with the table's
            // file offset at byte 8: record 1 starts at 28, its offset at 36.
            int rec = 12 + 16 * i;
            at[System.Text.Encoding.ASCII.GetString(f, rec, 4)] = (int)U32(f, rec + 8);
        }
        unitsPerEm = U16(f, at["head"] + 18);
        int metrics = U16(f, at["hhea"] + 34);
        advances = new ushort[metrics];
        // Each entry is 4 bytes, advance then side bearing; only the advance is kept.
        for (int i = 0; i < metrics; i++) advances[i] = U16(f, at["hmtx"] + 4 * i);
        ReadCmap(f, at["cmap"]);
    }

    /// <summary>The advance of a character for a font of size 1 (the missing glyph's for a character the font lacks).</summary>
    public float Advance(int codepoint)
    {
        if (cache.TryGetValue(codepoint, out var a)) return a;
        int glyph = glyphOf.GetValueOrDefault(codepoint);
        // Glyphs beyond the last hmtx entry share its advance, hence the clamp. An unmapped
        // character arrives as glyph 0.
        return cache[codepoint] = advances[System.Math.Min(glyph, advances.Length - 1)] / unitsPerEm;
    }

    void ReadCmap(byte[] f, int cmap)
    {
        int count = U16(f, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int sub = cmap + (int)U32(f, cmap + 4 + 8 * i + 4);
            int format = U16(f, sub);
            // Subtables of other formats are skipped. Both readers use TryAdd, so the earliest
            // subtable to map a character wins.
            if (format == 4) ReadFormat4(f, sub);
            else if (format == 12) ReadFormat12(f, sub);
        }
    }

    void ReadFormat4(byte[] f, int sub)
    {
        int segments = U16(f, sub + 6) / 2;
        // The extra 2 skips a padding word between the end and start codes.
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s), delta = (short)U16(f, deltas + 2 * s), offset = U16(f, offsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A zero offset maps by delta alone, modulo 65536: character 65 with delta -29
                // gives glyph 36. Otherwise the offset counts from its own position in the file.
                int glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(f, offsets + 2 * s + offset + 2 * (c - start));
                if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                glyphOf.TryAdd(c, glyph);
            }
        }
    }

    void ReadFormat12(byte[] f, int sub)
    {
        long groups = U32(f, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = sub + 16 + (int)(12 * g);
            // Held as long so that the loop counter cannot wrap at the top of the uint range.
            long start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            for (long c = start; c <= end; c++) glyphOf.TryAdd((int)c, (int)(glyph + c - start));
        }
    }

    static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));

    /// <summary>
    /// Lazy, so each font is parsed on first use and then shared.
    /// </summary>
    public static readonly Lazy<FontAdvances> Regular = new(() => new FontAdvances(Resources.FullPath("fonts/Andika-Regular.ttf")));
    public static readonly Lazy<FontAdvances> Bold = new(() => new FontAdvances(Resources.FullPath("fonts/Andika-Bold.ttf")));
}
