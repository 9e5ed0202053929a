using Playroom.App.Shell;
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

/// <summary>The rasters shipped in content/art/raster must hold every picture the start-up screen's
/// first frame draws in the first window (1280 x 720), or a first start reads SVG before its first
/// frame: rerun tools/art/bake_rasters.sh when that screen or its pictures change.</summary>
public sealed class ShippedRasterTests
{
    [Fact]
    public void TheFirstFrameOfTheStartUpScreenFindsAllItsPicturesShipped()
    {
        using var host = new HeadlessHost(BuildList.Create());
        var recorder = host.RecordFrames();
        host.Load(0);
        float pixelsPerUnit = Letterbox.Fit(1280, 720).PixelsPerUnit;
        var shipped = new RasterCache(null, Resources.FullPath(RasterCache.ShippedFolder));
        var sprites = recorder.draws.Where(d => d.kind == "sprite").ToList();
        Assert.NotEmpty(sprites);
        foreach (var draw in sprites)
        {
            var sprite = (Sprite)draw.what;
            int bucket = SpriteTextures.Bucket(MathF.Max(draw.quad.Width, draw.quad.Height) * pixelsPerUnit);
            var (w, h) = SpriteTextures.PixelSize(sprite, bucket);
            Assert.True(shipped.Read(sprite.path, w, h) != null, $"{sprite.path} at {w} x {h} is not shipped rasterised");
        }
    }
}
