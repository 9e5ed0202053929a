using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The app's colours and text sizes: bright but calm, readable from arm's length.</summary>
public static class Theme
{
    public static readonly Color Sky = Color.Rgb(0xCDEBFF);
    public static readonly Color Cream = Color.Rgb(0xFFF8E7);
    public static readonly Color Ink = Color.Rgb(0x2F3A56);
    public static readonly Color SoftInk = Color.Rgb(0x5B6785);
    public static readonly Color White = Color.white;
    public static readonly Color Shadow = new(0.13f, 0.18f, 0.32f, 0.22f);
    public static readonly Color Dim = new(0.10f, 0.12f, 0.22f, 0.55f);

    public static readonly Color Coral = Color.Rgb(0xFF7B72);
    public static readonly Color Sun = Color.Rgb(0xFFC94A);
    public static readonly Color Mint = Color.Rgb(0x5FD3A5);
    public static readonly Color Ocean = Color.Rgb(0x4FA7F0);
    public static readonly Color Grape = Color.Rgb(0xA48BF0);
    public static readonly Color Peach = Color.Rgb(0xFFA46B);
    public static readonly Color Rose = Color.Rgb(0xF58BC0);
    public static readonly Color Leaf = Color.Rgb(0x8FCB5B);
    public static readonly Color Teal = Color.Rgb(0x3CC3C8);
    // further colours for charts that tell many games apart
    public static readonly Color Indigo = Color.Rgb(0x6C7CE0);
    public static readonly Color Caramel = Color.Rgb(0xC9935A);
    public static readonly Color Berry = Color.Rgb(0xC2508A);
    public static readonly Color Moss = Color.Rgb(0x5E9E6E);

    /// <summary>Button colours in a fixed order, so neighbouring buttons differ.</summary>
    public static readonly Color[] Palette = { Coral, Sun, Mint, Ocean, Grape, Peach, Rose, Leaf, Teal };

    /// <summary>
    /// Wraps an index of either sign into the palette. With nine colours, 9 gives 0 (Coral) and 25
    /// gives 7 (Leaf); for -1 the first remainder is -1, adding 9 makes 8 (Teal), and the outer
    /// remainder brings non-negative cases back into range.
    /// </summary>
    public static Color PaletteAt(int i) => Palette[((i % Palette.Length) + Palette.Length) % Palette.Length];

    public const float TitleSize = 96f;
    public const float HeadingSize = 72f;
    public const float BodySize = 52f;
    public const float ButtonTextSize = 46f;
    public const float SmallSize = 36f;

    /// <summary>Corner radius of big buttons and cards.</summary>
    public const float Radius = 44f;
}
