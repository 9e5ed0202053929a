using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>Gets content ready on the loading thread: parses SVG art and decodes sounds into memory.
/// The GPU and the sound device receive them on the main thread when first used.</summary>
public sealed class DesktopDecoder : IAssetDecoder
{
    readonly SvgRasterizer rasterizer;
    readonly RaylibAudio audio;

    public DesktopDecoder(SvgRasterizer rasterizer, RaylibAudio audio)
    {
        this.rasterizer = rasterizer;
        this.audio = audio;
    }

    public void PrepareSprite(Sprite sprite)
    {
        if (!sprite.Missing) rasterizer.Picture(sprite);
    }

    public void PrepareClip(AudioClip clip) => audio?.Prepare(clip);
}
