using System.Globalization;
using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Puzzle;

/// <summary>The pictures of a cut puzzle's pieces, made once per game as SVG text: each piece's
/// face (its part of the picture inside its outline, with a soft light edge and a fine dark seam),
/// its shadow (the outline, blurred) and its glow for the hint. Every picture covers the piece's
/// cell and its <see cref="PieceCut.Margin"/> on each side, so all pieces line up by their cells.</summary>
public static class PieceArt
{
    /// <summary>The canvas size of every piece picture (cell plus margin on each side).</summary>
    public static Vector2 Size(PieceCut cut) => new(cut.cellWidth + 2 * cut.Margin, cut.cellHeight + 2 * cut.Margin);

    static string N(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    static string Whole(PieceCut cut, string body) => PuzzleContent.Svg(Size(cut).X, Size(cut).Y, body);

    /// <summary>Where the piece's outline lies in its own picture: the cell moved to the margin.</summary>
    static string Outline(PieceCut cut, int piece) => cut.Outline(piece, new Vector2(cut.Margin, cut.Margin) - cut.CellOrigin(piece));

    /// <summary>The face of <paramref name="piece"/>: <paramref name="picture"/> (SVG content drawn over
    /// the board, <paramref name="pictureScale"/> from its own units to the board's) inside the outline.</summary>
    public static Sprite Face(string name, PieceCut cut, int piece, string picture, float pictureScale)
    {
        string d = Outline(cut, piece);
        var origin = cut.CellOrigin(piece);
        float edge = MathF.Max(1.5f, MathF.Min(cut.cellWidth, cut.cellHeight) * 0.018f);
        string svg = Whole(cut, $"<defs><clipPath id=\"piece\"><path d=\"{d}\"/></clipPath></defs>"
            + $"<g clip-path=\"url(#piece)\"><g transform=\"translate({N(cut.Margin - origin.X)} {N(cut.Margin - origin.Y)}) scale({N(pictureScale)})\">{picture}</g>"
            // light from the top left: a pale rim inside the outline, darker towards the bottom right
            + $"<path d=\"{d}\" fill=\"none\" stroke=\"#ffffff\" stroke-opacity=\"0.55\" stroke-width=\"{N(edge * 2.4f)}\" transform=\"translate({N(edge * 0.6f)} {N(edge * 0.6f)})\"/>"
            + $"<path d=\"{d}\" fill=\"none\" stroke=\"#1d2440\" stroke-opacity=\"0.22\" stroke-width=\"{N(edge * 2.4f)}\" transform=\"translate({N(-edge * 0.6f)} {N(-edge * 0.6f)})\"/></g>"
            + $"<path d=\"{d}\" fill=\"none\" stroke=\"#1d2440\" stroke-opacity=\"0.35\" stroke-width=\"{N(edge * 0.7f)}\"/>");
        return Resources.SpriteFromSvg(name, svg);
    }

    /// <summary>The piece's outline filled and blurred: its shadow (dark) or its glow (light).</summary>
    public static Sprite Blur(string name, PieceCut cut, int piece, string colour, float opacity)
    {
        float blur = MathF.Min(cut.cellWidth, cut.cellHeight) * 0.035f;
        string svg = Whole(cut, $"<defs><filter id=\"soft\" x=\"-20%\" y=\"-20%\" width=\"140%\" height=\"140%\"><feGaussianBlur stdDeviation=\"{N(blur)}\"/></filter></defs>"
            + $"<path d=\"{Outline(cut, piece)}\" fill=\"{colour}\" fill-opacity=\"{N(opacity)}\" filter=\"url(#soft)\"/>");
        return Resources.SpriteFromSvg(name, svg);
    }
}
