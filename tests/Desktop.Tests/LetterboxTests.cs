/*
 * Checks the mapping between the 1920 x 1080 canvas, with y up, and a window or render texture,
 * with y down. Fit makes the box for a window size and Texture the one for a square texture; the
 * tests then push points and rectangles through it and compare them with places worked out by
 * hand. The theories draw on the Windows and Boxes tables, and point comparisons go through
 * AssertNear.
 */
using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of w / 1920 and h / 1080, and the space left over is halved. For
    /// 1280 x 1024 that is 2/3, so the picture is 720 high and (1024 - 720) / 2 = 152 is left above
    /// and below.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Windows => new()
    {
        { "same aspect, smaller", 1280, 720, 2f / 3f, 0, 0 },
        { "same aspect, canvas size", 1920, 1080, 1, 0, 0 },
        { "wider: bars left and right", 2560, 1080, 1, 320, 0 },
        { "taller: bars above and below", 1280, 1024, 2f / 3f, 0, 152 },
        { "tall phone-like window", 480, 960, 0.25f, 0, 345 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCanvasIsScaledUniformlyIntoTheWindowAndCentred(string what, float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(w, h);
        Assert.True(Math.Abs(box.Scale - scale) < 1e-5f, $"{what}: scale {box.Scale}");
        Assert.True(Math.Abs(box.OffsetX - offsetX) < 1e-3f, $"{what}: offset x {box.OffsetX}");
        Assert.True(Math.Abs(box.OffsetY - offsetY) < 1e-3f, $"{what}: offset y {box.OffsetY}");
        // the whole canvas lands inside the window, touching two opposite sides
        var (x, y, rw, rh) = box.ToWindowRect(new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        Assert.Equal(((int)offsetX, (int)offsetY, (int)w - 2 * (int)offsetX, (int)h - 2 * (int)offsetY), (x, y, rw, rh));
    }

    [Fact]
    public void TheCanvasIsYUpAndTheWindowYDown()
    {
        // The scale is 1 here with bars of 320, so canvas x = 1920 lands at 2240. The rectangle's
        // top edge is at canvas y = 300, which is 1080 - 300 = 780 from the window's top.
        var box = Letterbox.Fit(2560, 1080);
        AssertNear(new Vector2(320, 1080), box.ToWindow(new Vector2(0, 0)));
        AssertNear(new Vector2(2240, 0), box.ToWindow(new Vector2(1920, 1080)));
        // a rectangle's top-left corner in the window is its upper-left corner on the canvas
        Assert.Equal((420, 780, 200, 100), box.ToWindowRect(new RectF(100, 200, 200, 100)));
    }

    [Fact]
    public void HighDpiDensityRaisesThePixelsPerUnitButNotTheWindowMapping()
    {
        var plain = Letterbox.Fit(1280, 720);
        var dense = Letterbox.Fit(1280, 720, density: 2f);
        Assert.Equal(plain.Scale, dense.Scale);
        Assert.Equal(plain.ToWindow(new Vector2(500, 300)), dense.ToWindow(new Vector2(500, 300)));
        // Density multiplies only this value: 2/3 x 2 = 4/3.
        Assert.True(Math.Abs(dense.PixelsPerUnit - 4f / 3f) < 1e-5f, $"pixels per unit {dense.PixelsPerUnit}");
        Assert.True(Math.Abs(plain.PixelsPerUnit - 2f / 3f) < 1e-5f, $"pixels per unit {plain.PixelsPerUnit}");
    }

    public static TheoryData<string, Letterbox> Boxes => new()
    {
        { "wide window", Letterbox.Fit(2560, 1080) },
        { "tall window, high DPI", Letterbox.Fit(1000, 1400, 2f) },
        { "tiny window", Letterbox.Fit(3, 2) },
        { "render texture", Letterbox.Texture(512) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void WindowAndTargetCoordinatesMapBackAndForth(string what, Letterbox box)
    {
        // Points off the canvas and between whole units must survive too, so neither direction may
        // clamp or round.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(1920, 1080), new Vector2(123.5f, 987.25f), new Vector2(-40, 2000) })
        {
            AssertNear(p, box.ToTarget(box.ToWindow(p)), what);
            AssertNear(p, box.ToWindow(box.ToTarget(p)), what);
        }
    }

    [Fact]
    public void ARenderTextureMapsOneToOneWithItsRowsFlipped()
    {
        var box = Letterbox.Texture(256);
        AssertNear(new Vector2(10, 246), box.ToWindow(new Vector2(10, 10)));
        Assert.Equal(1f, box.PixelsPerUnit);
    }

    /// <summary>
    /// The tolerance grows with the expected length, as float error does: about 0.22 at (1920,
    /// 1080), never under 1e-4.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual, string what = null) =>
        Assert.True(Vector2.Distance(expected, actual) <= 1e-4f * MathF.Max(1, expected.Length()), $"{what}: expected {expected}, got {actual}");
}
