/*
 * Sweeps the size choosers of fonts and textures over whole ranges of pixel sizes instead of a few
 * samples. Each chooser is held to the same rules: a result no smaller than the request and only
 * slightly larger, requests beyond either end held at that end, and results that rise with the
 * request. FontCache.Bucket gives a pixel size directly, while SpriteTextures.Bucket gives a key
 * that BucketPixels turns into pixels, so the picture tests chain the two.
 */
namespace Playroom.Desktop.Tests;

/// <summary>Text and pictures are rasterised at a few sizes only; the size chosen for a drawing must
/// never be smaller than the drawing (it would look blurred) nor much larger (wasted memory).</summary>
public class SizeBucketTests
{
    static IEnumerable<float> Sizes(float from, float to)
    {
        // Steps grow with the size, 0.2 % from 5 px up and 0.01 px below that, so a sweep to 2048
        // px stays short yet is fine at the small end.
        for (float p = from; p <= to; p += MathF.Max(0.01f, p / 500f)) yield return p;
    }

    [Fact]
    public void AFontSizeIsAtLeastTheSizeAskedAndAtMostAStepAboveIt()
    {
        // The sweep adds up fractions and may step over round numbers, so exact sizes are
        // appended.
        foreach (var p in Sizes(8, 512).Append(9f).Append(100f).Append(465.5f))
        {
            int size = FontCache.Bucket(p);
            Assert.True(size >= p - 1e-3f, $"{p} px is drawn from a {size} px font");
            // For 9 px the limit is ceiling(9.9) + 1 = 11 px.
            Assert.True(size <= MathF.Ceiling(p * 1.1f) + 1, $"{p} px is drawn from a {size} px font, more than a step above");
        }
    }

    [Theory]
    [InlineData(-5f, 8)]
    [InlineData(0f, 8)]
    [InlineData(3.5f, 8)]
    [InlineData(513f, 512)]
    [InlineData(1e9f, 512)]
    [InlineData(float.PositiveInfinity, 512)]
    public void AFontSizeOutsideTheRangeIsHeldAtItsEnd(float pixels, int size)
    {
        Assert.Equal(size, FontCache.Bucket(pixels));
    }

    [Fact]
    public void FontSizesRiseWithTheSizeAskedInFewSteps()
    {
        var sizes = Sizes(1, 1000).Select(FontCache.Bucket).ToList();
        for (int i = 1; i < sizes.Count; i++) Assert.True(sizes[i] >= sizes[i - 1], $"bucket {sizes[i]} after {sizes[i - 1]}");
        // 8 to 512 px: a few dozen fonts at most, not one per pixel size
        Assert.True(sizes.Distinct().Count() <= 60, $"{sizes.Distinct().Count()} font sizes");
    }

    [Fact]
    public void APictureIsRasterisedAtLeastAtTheSizeAskedAndAtMostAStepAboveIt()
    {
        foreach (var p in Sizes(4, 2048).Append(5f).Append(1000f))
        {
            int pixels = SpriteTextures.BucketPixels(SpriteTextures.Bucket(p));
            Assert.True(pixels >= p - 1e-3f, $"{p} px is drawn from a {pixels} px texture");
            // At 4 px the limit is ceiling(5) + 1 = 6, which leaves room for the smallest texture,
            // 5 px.
            Assert.True(pixels <= MathF.Ceiling(p * 1.25f) + 1, $"{p} px is drawn from a {pixels} px texture, more than a step above");
        }
    }

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(-100f, 5)]
    [InlineData(1f, 5)]
    [InlineData(2049f, 2048)]
    [InlineData(1e9f, 2048)]
    public void APictureSizeOutsideTheRangeIsHeldAtItsEnd(float pixels, int size)
    {
        Assert.Equal(size, SpriteTextures.BucketPixels(SpriteTextures.Bucket(pixels)));
    }

    [Fact]
    public void PictureBucketsRiseWithTheSizeAskedAndEachHasItsOwnSize()
    {
        var buckets = Sizes(1, 3000).Select(SpriteTextures.Bucket).Distinct().ToList();
        for (int i = 1; i < buckets.Count; i++) Assert.True(buckets[i] > buckets[i - 1], $"bucket {buckets[i]} after {buckets[i - 1]}");
        var pixels = buckets.Select(SpriteTextures.BucketPixels).ToList();
        for (int i = 1; i < pixels.Count; i++) Assert.True(pixels[i] > pixels[i - 1], $"buckets {buckets[i - 1]} and {buckets[i]} both draw at {pixels[i - 1]} px");
    }
}
