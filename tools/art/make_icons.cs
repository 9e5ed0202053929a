// Makes the app's icons (content/icons/playroom-SIZE.png) from the start-up screen's rainbow.
// Run from the repository root: dotnet run tools/art/make_icons.cs
#:package SkiaSharp@4.155.0
#:package SkiaSharp.NativeAssets.Linux@4.155.0
#:package Svg.Skia@5.2.3
using SkiaSharp;
using Svg.Skia;

int[] sizes = { 32, 48, 64, 128, 256, 512 };
const string Source = "content/art/emoji/rainbow.svg";
Directory.CreateDirectory("content/icons");
using var svg = new SKSvg();
var picture = svg.Load(Source) ?? throw new InvalidDataException($"cannot read {Source}");
foreach (int size in sizes)
{
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        // a cream rounded tile under the picture, so the icon reads on dark and light menus alike
        float r = size * 0.22f;
        using var tile = new SKPaint { Color = new SKColor(0xFF, 0xF6, 0xE5), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(0, 0, size, size), r, r, tile);
        var b = picture.CullRect;
        float inner = size * 0.8f, scale = inner / Math.Max(b.Width, b.Height);
        canvas.Translate((size - b.Width * scale) / 2, (size - b.Height * scale) / 2);
        canvas.Scale(scale);
        canvas.Translate(-b.Left, -b.Top);
        canvas.DrawPicture(picture);
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes($"content/icons/playroom-{size}.png", data.ToArray());
    Console.WriteLine($"content/icons/playroom-{size}.png");
}
