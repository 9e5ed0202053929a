/*
 * Compares the colours in the drawing tools' pictures with the palette the tools draw with. One
 * test rasterises each swatch and takes its most frequent opaque colour; the other works out how
 * the crayon's grain lightens each palette colour on white paper. Palette channels run from 0 to 1
 * and pixel bytes from 0 to 255, so channels are multiplied by 255 before comparing.
 */
using Playroom.App.Drawing;
using Playroom.Engine;
using Svg.Skia;

namespace Playroom.Desktop.Tests;

/// <summary>A tool's swatch in colour i shows the colour the tool draws in colour i.</summary>
public sealed class SwatchColourTests
{
    /// <summary>
    /// Largest difference allowed per channel, in steps of 255. The crayon gets more because white
    /// paper shows through its grain.
    /// </summary>
    const int Tolerance = 12, CrayonTolerance = 36;

    public static TheoryData<string, int> Swatches()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in DrawingContent.ColourTools)
            for (int i = 0; i < DrawingContent.Palette.Length; i++) data.Add(kind.picture, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Swatches))]
    public void The_largest_colour_of_a_swatch_is_the_colour_it_draws(string tool, int colour)
    {
        var (r, g, b) = Dominant(Pixels(DrawingContent.ToolPicture(tool, colour), 96, 96));
        var c = DrawingContent.Palette[colour];
        Assert.True(Near(r, c.r) && Near(g, c.g) && Near(b, c.b),
            $"{tool} {colour}: the swatch shows {r},{g},{b}, the tool draws {Byte(c.r)},{Byte(c.g)},{Byte(c.b)}");
    }

    [Fact]
    public void The_crayons_grain_over_the_paper_keeps_the_colour_it_is_tinted_with()
    {
        var texture = Pixels(DrawingContent.CrayonTexture, 128, 64);
        double alpha = 0;
        // Every fourth byte is an alpha value, so this gives the mean opacity of the grain. With a
        // mean of 0.9 a channel of 0 comes out as 25.5, within the crayon's tolerance; a channel
        // of 1 stays 255 whatever the mean.
        for (int i = 3; i < texture.Length; i += 4) alpha += texture[i] / 255.0;
        alpha /= texture.Length / 4;
        foreach (var c in DrawingContent.Palette)
        {
            // the stroke's colour times the grain, over white paper
            double Over(float channel) => alpha * channel * 255 + (1 - alpha) * 255;
            Assert.True(Math.Abs(Over(c.r) - c.r * 255) <= CrayonTolerance && Math.Abs(Over(c.g) - c.g * 255) <= CrayonTolerance && Math.Abs(Over(c.b) - c.b * 255) <= CrayonTolerance,
                $"grain {alpha:F2}: {Byte(c.r)},{Byte(c.g)},{Byte(c.b)} is drawn as {Over(c.r):F0},{Over(c.g):F0},{Over(c.b):F0}");
        }
    }

    static bool Near(int value, float channel) => Math.Abs(value - channel * 255) <= Tolerance;
    static int Byte(float channel) => (int)MathF.Round(channel * 255);

    /// <summary>The colour covering the most opaque pixels.</summary>
    static (int r, int g, int b) Dominant(byte[] rgba)
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Leaves out clear and soft-edged pixels, whose colour is not the swatch's full
            // colour.
            if (rgba[i + 3] < 250) continue;
            // Packs the three channels into one number to count by: 255, 128, 0 becomes 0xFF8000.
            int key = rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Needs at least one opaque pixel; with no counts MaxBy throws.
        int top = counts.MaxBy(kv => kv.Value).Key;
        return (top >> 16, top >> 8 & 0xFF, top & 0xFF);
    }

    static byte[] Pixels(string path, int w, int h)
    {
        using var svg = new SKSvg();
        Assert.NotNull(svg.Load(Resources.FullPath(path)));
        return SvgRasterizer.Rasterize(svg.Picture, w, h);
    }
}
