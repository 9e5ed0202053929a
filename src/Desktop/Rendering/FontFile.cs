using System.Buffers.Binary;
using System.Text;

namespace Playroom.Desktop;

/// <summary>A quick check of a TrueType font before it goes to the native font reader, which
/// trusts the file and crashes on one that is cut off: the table directory, the tables the
/// reader needs lying inside the file, and the glyph offsets lying inside the glyph table.</summary>
public static class FontFile
{
    static readonly string[] Needed = { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" };
    const uint TrueTypeVersion = 0x00010000, AppleTrueType = 0x74727565, HeadMagic = 0x5F0F3CF5;

    /// <summary>Null when the file looks like a usable TrueType font, else what is wrong with it.</summary>
    public static string Check(string path)
    {
        try { return Check(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "cannot be read (" + e.Message + ")"; }
    }

    /// <summary>Null when the bytes look like a usable TrueType font, else what is wrong with them.</summary>
    public static string Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "is too short to be a font";
        uint version = U32(font, 0);
        if (version != TrueTypeVersion && version != AppleTrueType) return "is not a TrueType font";
        int count = U16(font, 4);
        if (count == 0 || 12 + 16L * count > font.Length) return "is cut off in its table directory";
        var tables = new Dictionary<string, (int offset, int length)>();
        for (int i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            string tag = Encoding.ASCII.GetString(record[..4]);
            long offset = U32(record, 8), length = U32(record, 12);
            if (offset + length > font.Length) return "is cut off: its table " + tag.Trim() + " lies past the end";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in Needed)
            if (!tables.ContainsKey(tag)) return "has no " + tag + " table";
        var head = tables["head"];
        if (head.length < 54 || U32(font, head.offset + 12) != HeadMagic) return "has a damaged head table";
        var maxp = tables["maxp"];
        if (maxp.length < 6) return "has a damaged maxp table";
        int glyphs = U16(font, maxp.offset + 4);
        bool longOffsets = U16(font, head.offset + 50) != 0;
        var loca = tables["loca"];
        var glyf = tables["glyf"];
        if (loca.length < (glyphs + 1) * (longOffsets ? 4 : 2)) return "is cut off in its glyph index";
        for (int g = 0; g <= glyphs; g++)
        {
            long at = longOffsets ? U32(font, loca.offset + 4 * g) : 2L * U16(font, loca.offset + 2 * g);
            if (at > glyf.length) return "has glyph offsets past its glyph table";
        }
        return null;
    }

    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
    static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
}
