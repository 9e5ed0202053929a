/*
 * Holds the fixed tables from which the drawing screen builds its tools, colours, stamps and
 * thickness buttons. A colour is known by its index in Palette, which also numbers the tool
 * pictures, so ColourTools, Palette and ToolPicture have to agree. Assets walks the same tables to
 * list the files they lead to.
 */
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>The drawing book's palette, tools, stamps and sounds.</summary>
public static class DrawingContent
{
    /// <summary>
    /// The order matters: entry i belongs to the pictures numbered i, so reordering colours without
    /// renaming the pictures would show one colour and draw another. An added colour needs a
    /// picture for each of the five colour tools.
    /// </summary>
    public static readonly Color[] Palette =
    {
        Color.Rgb(0xE53935), Color.Rgb(0xFF7043), Color.Rgb(0xFFB300), Color.Rgb(0xFDD835),
        Color.Rgb(0x9CCC65), Color.Rgb(0x43A047), Color.Rgb(0x26A69A), Color.Rgb(0x29B6F6),
        Color.Rgb(0x1E88E5), Color.Rgb(0x3949AB), Color.Rgb(0x8E24AA), Color.Rgb(0xEC407A),
        Color.Rgb(0xF8BBD0), Color.Rgb(0x8D6E63), Color.Rgb(0x757575), Color.Rgb(0x212121),
    };

    /// <summary>
    /// Each name is also a file name, and the first one serves as the icon of the stamp tool's
    /// button.
    /// </summary>
    public static readonly string[] Stamps =
    {
        "star", "red-heart", "glowing-star", "sparkles", "sun", "crescent-moon", "cloud", "rainbow",
        "blossom", "tulip", "rose", "four-leaf-clover", "maple-leaf", "butterfly", "lady-beetle",
        "bird", "fish", "cat-face", "dog-face", "panda", "frog", "crown", "balloon", "strawberry",
    };

    /// <summary>Stroke width units of the three thickness buttons (world units).</summary>
    public static readonly float[] Thicknesses = { 0.09f, 0.18f, 0.32f };

    public const string CrayonTexture = "art/drawing/crayon_texture.svg";
    public const string Paper = "art/drawing/paper.svg";
    public const string FillSound = "audio/sfx/fill.ogg";
    public const string StampSound = "audio/sfx/stamp.ogg";
    public const string TrashIcon = "art/emoji/wastebasket.svg";
    public const string UndoIcon = "art/emoji/undo.svg";
    public const string RedoIcon = "art/emoji/redo.svg";

    /// <summary>
    /// The index is padded to two digits: "pencil" with 3 gives art/drawing/tools/pencil_03.svg.
    /// </summary>
    public static string ToolPicture(string tool, int colour) => $"art/drawing/tools/{tool}_{colour:00}.svg";
    public static string StampPicture(string stamp) => $"art/drawing/stamps/{stamp}.svg";

    /// <summary>A line or fill tool: its name, tool picture, feature and stroke settings.</summary>
    public sealed record ToolKind(string name, string picture, ToolFeature feature, float thickness = 1f,
        bool texture = false, bool drips = false);

    /// <summary>
    /// The order here is the order of the buttons from the top, and the first entry is the tool
    /// chosen when the screen opens.
    /// </summary>
    public static readonly ToolKind[] ColourTools =
    {
        new("Pencil", "pencil", ToolFeature.Line, 0.6f),
        new("Crayon", "crayon", ToolFeature.Line, 1.1f, texture: true),
        new("Brush", "brush", ToolFeature.Line, 1.5f, drips: true),
        new("Marker", "marker", ToolFeature.Line, 2.2f),
        new("Bucket", "bucket", ToolFeature.Fill),
    };

    /// <summary>
    /// Five tools in 16 colours make 80 pictures; with 24 stamps and the seven single files that is
    /// 111 paths.
    /// </summary>
    public static IEnumerable<string> Assets() =>
        ColourTools.SelectMany(t => Enumerable.Range(0, Palette.Length).Select(i => ToolPicture(t.picture, i)))
            .Concat(Stamps.Select(StampPicture))
            .Concat(new[] { CrayonTexture, Paper, FillSound, StampSound, TrashIcon, UndoIcon, RedoIcon });
}
