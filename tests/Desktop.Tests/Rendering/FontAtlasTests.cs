using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop.Tests;

/// <summary>A font size's glyphs and atlas picture are made on workers while the window opens and the
/// first frame draws: made on several threads at once, every atlas must come out as it does alone,
/// with each glyph's place inside the picture, no two glyphs on the same pixels, and ink where a
/// glyph has some.</summary>
public sealed class FontAtlasTests
{
    static readonly int[] Ascii = Enumerable.Range(32, 95).ToArray();
    static readonly int[] LatinOne = Ascii.Concat(Enumerable.Range(160, 96)).ToArray();

    static byte[] Andika(string name) => File.ReadAllBytes(Resources.FullPath(Path.Combine("fonts", name)));

    /// <summary>What an atlas comes to: each glyph's place and advance, and a digest of the picture.</summary>
    static unsafe (List<(Rectangle place, int advance)> glyphs, int width, int height, long ink) Read(FontCache.Atlas atlas)
    {
        var glyphs = new List<(Rectangle, int)>();
        for (int i = 0; i < atlas.count; i++) glyphs.Add((atlas.recs[i], atlas.glyphs[i].AdvanceX));
        // the picture is grey and alpha, two bytes a pixel
        var pixels = new ReadOnlySpan<byte>(atlas.image.Data, atlas.image.Width * atlas.image.Height * 2);
        long ink = 0;
        for (int i = 1; i < pixels.Length; i += 2) ink += pixels[i] * (long)(i % 9973 + 1);
        return (glyphs, atlas.image.Width, atlas.image.Height, ink);
    }

    [Theory]
    [InlineData("Andika-Bold.ttf", 127, false)]
    [InlineData("Andika-Regular.ttf", 37, true)]
    [InlineData("Andika-Bold.ttf", 12, true)]
    public async Task AtlasesMadeOnWorkersAtOnceAreTheAtlasesMadeAlone(string file, int size, bool latinOne)
    {
        var bytes = Andika(file);
        var codepoints = latinOne ? LatinOne : Ascii;
        var alone = FontCache.MakeAtlas(bytes, size, codepoints);
        var expected = Read(alone);
        alone.Free();

        var atOnce = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => FontCache.MakeAtlas(bytes, size, codepoints))));
        foreach (var made in atOnce)
        {
            var got = Read(made);
            made.Free();
            Assert.Equal((expected.width, expected.height, expected.ink), (got.width, got.height, got.ink));
            Assert.Equal(expected.glyphs, got.glyphs);
        }
    }

    [Fact]
    public void EveryGlyphHasItsOwnPlaceInsideThePictureAndInkWhereItShouldHaveSome()
    {
        var atlas = FontCache.MakeAtlas(Andika("Andika-Bold.ttf"), 40, Ascii);
        try
        {
            var (glyphs, width, height, _) = Read(atlas);
            Assert.Equal(Ascii.Length, glyphs.Count);
            var taken = new bool[width * height];
            foreach (var (place, _) in glyphs)
            {
                Assert.InRange(place.X, 0, width - place.Width);
                Assert.InRange(place.Y, 0, height - place.Height);
                for (int y = (int)place.Y; y < (int)(place.Y + place.Height); y++)
                    for (int x = (int)place.X; x < (int)(place.X + place.Width); x++)
                    {
                        Assert.False(taken[y * width + x], $"two glyphs share the pixel ({x}, {y})");
                        taken[y * width + x] = true;
                    }
            }
            Assert.True(Ink(atlas, glyphs['W' - 32].place) > 0, "W has no ink");
            Assert.Equal(0, Ink(atlas, glyphs[' ' - 32].place));
            Assert.True(glyphs['W' - 32].advance > glyphs['i' - 32].advance);
        }
        finally { atlas.Free(); }
    }

    static unsafe long Ink(FontCache.Atlas atlas, Rectangle place)
    {
        var pixels = (byte*)atlas.image.Data;
        long ink = 0;
        for (int y = (int)place.Y; y < (int)(place.Y + place.Height); y++)
            for (int x = (int)place.X; x < (int)(place.X + place.Width); x++)
                ink += pixels[(y * atlas.image.Width + x) * 2 + 1];
        return ink;
    }

    [Fact]
    public void NoBytesMakeNoAtlas() => Assert.Null(FontCache.MakeAtlas(null, 40, Ascii));
}
