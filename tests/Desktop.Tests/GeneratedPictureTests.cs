using Playroom.App.Puzzle;
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

/// <summary>Pictures made at run time from SVG text: rasterised like content art (a jigsaw piece is
/// its part of the picture inside its outline, clear outside it), and text that holds no picture
/// gives no pixels and one error line instead of an exception.</summary>
public class GeneratedPictureTests
{
    static (byte r, byte g, byte b, byte a) Pixel(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void A_piece_is_the_picture_inside_its_outline_and_clear_outside()
    {
        var cut = new PieceCut(2, 2, 300, 300, 5);
        var sprite = PieceArt.Face("test/piece", cut, 0, "<rect width=\"1200\" height=\"900\" fill=\"#ff0000\"/>", 1f);
        Assert.Equal(PieceArt.Size(cut).X, sprite.width, 1);
        int w = (int)sprite.width, h = (int)sprite.height;
        var pixels = SvgRasterizer.RasterizeText(sprite, w, h);
        Assert.NotNull(pixels);
        var centre = Pixel(pixels, w, w / 2, h / 2);
        Assert.Equal(255, centre.a);
        Assert.True(centre.r > 200 && centre.g < 60 && centre.b < 60, $"centre {centre}");
        // beside the piece's right edge near its corner, away from the tab, the picture goes on but the piece does not
        int m = (int)cut.Margin;
        Assert.Equal(0, Pixel(pixels, w, m + 300 + 12, m + 15).a);
    }

    [Fact]
    public void Text_without_a_picture_gives_no_pixels_and_an_error_line()
    {
        var lines = new List<string>();
        void Keep(LogLevel level, string line) { if (level == LogLevel.Error) lines.Add(line); }
        Log.Written += Keep;
        try
        {
            Assert.Null(SvgRasterizer.RasterizeText(Resources.SpriteFromSvg("test/broken", "<svg><unclosed"), 8, 8));
        }
        finally { Log.Written -= Keep; }
        Assert.Contains(lines, l => l.Contains("test/broken"));
    }
}
