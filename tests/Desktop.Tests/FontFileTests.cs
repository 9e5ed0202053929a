/*
 * Checks the two guards that stand before a font is handed to the native reader. FontFile.Check
 * looks at the structure and returns null or a description of the problem; FontFile.ReadVerified
 * returns the bytes only if the file's name and digest are in the shipped list. The tests damage
 * copies of the bold font, in memory or in a temporary folder, and read its table directory
 * themselves to find the bytes to change.
 */
using System.Buffers.Binary;
using System.Text;
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

public class FontFileTests
{
    /// <summary>
    /// Reads the file anew on each call, so a caller may overwrite the array without touching
    /// another test's copy.
    /// </summary>
    static byte[] Andika(string name) => File.ReadAllBytes(Resources.FullPath(Path.Combine("fonts", name)));

    [Theory]
    [InlineData("Andika-Regular.ttf")]
    [InlineData("Andika-Bold.ttf")]
    public void TheShippedFontsPass(string name) => Assert.Null(FontFile.Check(Andika(name)));

    /// <summary>The bold font with the last glyph offset moved past the end of the glyph table.</summary>
    static byte[] GlyphOffsetPastTheTable()
    {
        var font = Andika("Andika-Bold.ttf");
        // TrueType numbers are big-endian; the number of tables is at byte 4.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        int head = 0, loca = 0, glyphs = 0;
        for (int i = 0; i < count; i++)
        {
            // The directory follows the 12-byte header with 16 bytes per table: tag, checksum,
            // offset, length. The record for i = 2 starts at byte 44.
            var record = font.AsSpan(12 + 16 * i, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (Encoding.ASCII.GetString(record[..4]))
            {
                case "head": head = offset; break;
                case "loca": loca = offset; break;
                case "maxp": glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset + 4)); break;
            }
        }
        // This field of head tells whether loca holds 2-byte or 4-byte offsets, which decides
        // where its last entry lies and how it is written.
        bool longOffsets = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 50)) != 0;
        // loca has one entry more than there are glyphs, so index glyphs is the last one. With 3
        // glyphs and long offsets it sits 12 bytes in.
        if (longOffsets) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca + 4 * glyphs), uint.MaxValue / 2);
        else BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca + 2 * glyphs), ushort.MaxValue);
        return font;
    }

    public static TheoryData<string, byte[], string> Damaged()
    {
        var bold = Andika("Andika-Bold.ttf");
        // A copy, because the rows below still cut their pieces from the undamaged bold font.
        var otto = (byte[])bold.Clone();
        Encoding.ASCII.GetBytes("OTTO").CopyTo(otto, 0);
        // The 40 bytes hold the header, one whole directory record and part of the next, so the
        // cut falls inside the directory. The text is 25 bytes, long enough to be judged by its
        // first bytes and not by its length.
        return new()
        {
            { "half the file", bold[..(bold.Length / 2)], "cut off" },
            { "the header only", bold[..40], "table directory" },
            { "empty", Array.Empty<byte>(), "too short" },
            { "text", Encoding.ASCII.GetBytes("this is not a font at all"), "not a TrueType font" },
            { "a CFF font", otto, "not a TrueType font" },
            { "a glyph offset past the glyph table", GlyphOffsetPastTheTable(), "glyph" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFontIsCaughtBeforeTheNativeReaderSeesIt(string what, byte[] font, string expected)
    {
        string problem = FontFile.Check(font);
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        // The name only labels the case in the test results.
        _ = what;
    }

    [Fact]
    public void AMissingFileSaysItCannotBeRead() =>
        Assert.Contains("cannot be read", FontFile.Check(Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf")));

    /// <summary>The table tags of the bold font with their offsets and lengths.</summary>
    static Dictionary<string, (int offset, int length)> Tables(byte[] font)
    {
        var tables = new Dictionary<string, (int, int)>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            tables[Encoding.ASCII.GetString(record[..4])] = ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        return tables;
    }

    /// <summary>
    /// One case per table in the font's own directory, so the tests follow the font if its tables
    /// change.
    /// </summary>
    public static TheoryData<string> TableTags => new(Tables(Andika("Andika-Bold.ttf")).Keys);

    [Fact]
    public void TheShippedFontsMatchTheDigestListBuiltIntoTheProgram()
    {
        Assert.Equal(new[] { "Andika-Bold.ttf", "Andika-Regular.ttf" }, FontFile.Shipped.Keys.Order());
        foreach (var name in FontFile.Shipped.Keys)
        {
            var bytes = FontFile.ReadVerified(Resources.FullPath(Path.Combine("fonts", name)), FontFile.Shipped, out string problem);
            Assert.Null(problem);
            Assert.Equal(Andika(name), bytes);
        }
    }

    /// <summary>The directory, head, maxp and loca stay whole, as in a font whose cmap or glyf table
    /// was overwritten: only the digest tells.</summary>
    [Theory]
    [MemberData(nameof(TableTags))]
    public void AFontWithAnyOneTableGarbledNeverReachesTheNativeReader(string tag)
    {
        var font = Andika("Andika-Bold.ttf");
        var (offset, length) = Tables(font)[tag];
        // Overwrites the table in place at its full length, so the directory's offsets and the
        // other tables stay as they were.
        new Random(tag.GetHashCode(StringComparison.Ordinal)).NextBytes(font.AsSpan(offset, length));
        var folder = Directory.CreateTempSubdirectory("playroom-font-");
        try
        {
            // Keeps the shipped name, because another name would be refused for that reason and
            // the digest would not be tested.
            var path = Path.Combine(folder.FullName, "Andika-Bold.ttf");
            File.WriteAllBytes(path, font);
            Assert.Null(FontFile.ReadVerified(path, FontFile.Shipped, out string problem));
            Assert.Contains("its digest is not the shipped font's", problem);
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void AFontOfAnotherNameIsRefusedEvenWhenWhole()
    {
        var folder = Directory.CreateTempSubdirectory("playroom-font-");
        try
        {
            var path = Path.Combine(folder.FullName, "Other.ttf");
            // The contents are a whole shipped font, so the name alone must bring the refusal.
            File.WriteAllBytes(path, Andika("Andika-Bold.ttf"));
            Assert.Null(FontFile.ReadVerified(path, FontFile.Shipped, out string problem));
            Assert.Equal("is not one of the shipped fonts", problem);
        }
        finally { folder.Delete(recursive: true); }
    }
}
