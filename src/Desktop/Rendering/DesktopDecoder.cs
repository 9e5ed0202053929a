using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Gets content ready on the loading thread: parses SVG art and decodes sounds into memory.
/// The GPU and the sound device receive them on the main thread when first used.</summary>
public sealed class DesktopDecoder : IAssetDecoder
{
    readonly SvgRasterizer rasterizer;

    public DesktopDecoder(SvgRasterizer rasterizer) { this.rasterizer = rasterizer; }

    /// <summary>The sound device once it is open (sounds prepared before that decode on first play).</summary>
    public RaylibAudio Audio { get; set; }

    public void PrepareSprite(Sprite sprite)
    {
        if (!sprite.Missing) rasterizer.Picture(sprite);
    }

    public void PrepareClip(AudioClip clip) => Audio?.Prepare(clip);
}
