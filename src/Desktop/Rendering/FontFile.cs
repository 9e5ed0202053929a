using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Playroom.Desktop;

/// <summary>The gate between a font file and the native font reader, which trusts the file: a
/// garbled table crashes it or sends it into an endless loop. Only a shipped font, byte for byte,
/// passes: its SHA-256 digest must be the one listed for its name in the digest list built into the
/// program (content/fonts/SHA256SUMS). For the error line, a font that does not pass is also
/// checked for what is plainly wrong with it: the table directory, the tables the reader needs
/// lying inside the file, and the glyph offsets lying inside the glyph table.</summary>
public static class FontFile
{
    static readonly string[] Needed = { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" };
    const uint TrueTypeVersion = 0x00010000, AppleTrueType = 0x74727565, HeadMagic = 0x5F0F3CF5;
    /// <summary>A font file larger than this is not read.</summary>
    public const int MaxBytes = 16 << 20;
    const string DigestResource = "fonts.SHA256SUMS";

    /// <summary>The shipped fonts' digests by file name (lower-case hex), from the list built into the program.</summary>
    public static IReadOnlyDictionary<string, string> Shipped { get; } = ShippedDigests();

    static IReadOnlyDictionary<string, string> ShippedDigests()
    {
        using var stream = typeof(FontFile).Assembly.GetManifestResourceStream(DigestResource);
        return stream == null ? new Dictionary<string, string>() : ParseDigests(new StreamReader(stream).ReadToEnd());
    }

    /// <summary>Reads a digest list in the form sha256sum writes ("HEX  NAME" a line).</summary>
    public static Dictionary<string, string> ParseDigests(string text)
    {
        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Trim().Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && parts[0].Length == 64) digests[parts[1].TrimStart('*').Trim()] = parts[0].ToLowerInvariant();
        }
        return digests;
    }

    /// <summary>The font's bytes when the file is the listed font of its name, unchanged; else null
    /// and what is wrong with it. Never throws.</summary>
    public static byte[] ReadVerified(string path, IReadOnlyDictionary<string, string> digests, out string problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxBytes) { problem = "is " + length + " bytes long, more than a font may take"; return null; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = "cannot be read (" + e.Message + ")"; return null; }
        if (!digests.TryGetValue(Path.GetFileName(path), out string expected))
        {
            problem = "is not one of the shipped fonts";
            return null;
        }
        if (Convert.ToHexStringLower(SHA256.HashData(bytes)) == expected) return bytes;
        problem = (Check(bytes) ?? "is changed or damaged") + " (its digest is not the shipped font's)";
        return null;
    }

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
