/*
 * Renders each colouring page's outline and parts onto one pixel grid and counts the pixels that
 * are left white or covered twice. Draw places a picture in page units, and Alpha turns the bitmap
 * into a mask of its opaque pixels. From the outline's mask and a count of parts per pixel,
 * Outside finds the background, which may stay white, and Grow widens the lines to the zone where
 * parts may overlap.
 */
using Playroom.App.Drawing;
using Playroom.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Playroom.Desktop.Tests;

/// <summary>Every colouring page, drawn as the book draws it with every region filled: no white is
/// left inside the line art, and neighbouring regions overlap only under the lines.</summary>
public sealed class PageRegionTests
{
    /// <summary>
    /// The radius given to Grow is in pixels and has to change along with this scale; the limits
    /// for white and overlap are shares of the picture and do not.
    /// </summary>
    const int PixelsPerUnit = 12;

    public static TheoryData<string> Pages()
    {
        var data = new TheoryData<string>();
        // Pages without parts have no regions to fill, so they give no case.
        foreach (var page in PictureLibrary.Load().Where(p => p.parts.Count > 0)) data.Add(page.name);
        return data;
    }

    /// <summary>
    /// A page that went missing or lost its parts would only make the theory run fewer cases; this
    /// count makes that fail. Adding a page with parts means raising it.
    /// </summary>
    [Fact]
    public void All_twenty_eight_pages_are_checked() => Assert.Equal(28, Pages().Count);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Filled_regions_reach_the_line_art_and_overlap_only_under_it(string name)
    {
        var page = PictureLibrary.Load().Single(p => p.name == name);
        int w = (int)(page.width * PixelsPerUnit), h = (int)(page.height * PixelsPerUnit);
        var ink = Alpha(Draw(PictureLibrary.OutlinePicture(name), 0, 0, page.width, page.height, w, h));
        // How many parts cover each pixel: 0 is bare, 1 is filled, 2 or more is an overlap.
        var cover = new int[w * h];
        foreach (var part in page.parts)
        {
            // Parts are placed by their centre while Draw wants the top left corner: centre 10
            // with size 4 starts at 8.
            var a = Alpha(Draw(PictureLibrary.PartPicture(name, part.name), part.center[0] - part.size[0] / 2, part.center[1] - part.size[1] / 2, part.size[0], part.size[1], w, h));
            for (int i = 0; i < a.Length; i++) if (a[i]) cover[i]++;
        }
        var outside = Outside(ink, cover, w, h);
        // within half a line of the line art (a line is 0.42 units, 5 pixels here)
        var nearInk = Grow(ink, w, h, 3);
        // The bounds of the overlap start inverted, so the first overlapping pixel sets all four.
        // They serve only the failure message.
        int white = 0, overlap = 0, ox = w, oy = h, oX = 0, oY = 0;
        for (int i = 0; i < w * h; i++)
        {
            if (!ink[i] && cover[i] == 0 && !outside[i]) white++;
            if (cover[i] > 1 && !nearInk[i]) { overlap++; ox = Math.Min(ox, i % w); oX = Math.Max(oX, i % w); oy = Math.Min(oy, i / w); oY = Math.Max(oY, i / w); }
        }
        Assert.True(white < 0.005 * w * h, $"{name}: {white} white pixels inside the line art ({100.0 * white / (w * h):F2} % of the picture)");
        Assert.True(overlap < 0.001 * w * h, $"{name}: regions overlap beyond the lines on {overlap} pixels in x {ox}..{oX}, y {oy}..{oY}");
    }

    /// <summary>The pixels reachable from the picture's border without crossing ink or a region.</summary>
    static bool[] Outside(bool[] ink, int[] cover, int w, int h)
    {
        // A flood fill with its own stack, since recursion over this many pixels could overflow
        // the call stack. It steps to the four direct neighbours only, so it cannot slip
        // diagonally through a thin slanted line.
        var seen = new bool[w * h];
        var stack = new Stack<int>();
        for (int x = 0; x < w; x++) { stack.Push(x); stack.Push((h - 1) * w + x); }
        for (int y = 0; y < h; y++) { stack.Push(y * w); stack.Push(y * w + w - 1); }
        while (stack.Count > 0)
        {
            int i = stack.Pop();
            // A pixel can be pushed several times, the corners already by the seeding, so the
            // check is made when it is popped.
            if (seen[i] || ink[i] || cover[i] > 0) continue;
            seen[i] = true;
            int x = i % w, y = i / w;
            if (x > 0) stack.Push(i - 1);
            if (x < w - 1) stack.Push(i + 1);
            if (y > 0) stack.Push(i - w);
            if (y < h - 1) stack.Push(i + w);
        }
        return seen;
    }

    /// <summary>
    /// Marks a square of side 2r + 1 around each set pixel, 7 by 7 for r = 3, clipped at the
    /// picture's edges. The result goes to a new array, so grown pixels are not grown again.
    /// </summary>
    static bool[] Grow(bool[] mask, int w, int h, int r)
    {
        var grown = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (mask[y * w + x])
                    for (int dy = -r; dy <= r; dy++)
                        for (int dx = -r; dx <= r; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx >= 0 && ny >= 0 && nx < w && ny < h) grown[ny * w + nx] = true;
                        }
        return grown;
    }

    /// <summary>
    /// Takes over the bitmap and disposes it. A pixel counts from about half opacity, which settles
    /// the soft edges of the drawing.
    /// </summary>
    static bool[] Alpha(SKBitmap bitmap)
    {
        using (bitmap)
        {
            var mask = new bool[bitmap.Width * bitmap.Height];
            for (int y = 0; y < bitmap.Height; y++)
                for (int x = 0; x < bitmap.Width; x++)
                    mask[y * bitmap.Width + x] = bitmap.GetPixel(x, y).Alpha >= 128;
            return mask;
        }
    }

    /// <summary>A picture drawn into the page's box at (x, y, width, height) in the page's units (y down).</summary>
    static SKBitmap Draw(string path, float x, float y, float width, float height, int w, int h)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var svg = new SKSvg();
        Assert.NotNull(svg.Load(Resources.FullPath(path)));
        var picture = svg.Picture;
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        // The transforms reach the picture in reverse order: its own corner moves to the origin,
        // it is scaled to the box, then moved into place. A box 10 units wide at x = 2 spans
        // pixels 24 to 144. Width and height scale separately, so the picture fills the box even
        // if its proportions differ.
        canvas.Translate(x * PixelsPerUnit, y * PixelsPerUnit);
        canvas.Scale(width * PixelsPerUnit / bounds.Width, height * PixelsPerUnit / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
