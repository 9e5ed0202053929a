using System.Globalization;
using System.Numerics;
using System.Text;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Puzzle;

/// <summary>The drawing book's colouring pages as they were last coloured in this run, for the "My
/// pictures" shelf: each page the child has touched (a part filled, a stroke or a stamp) becomes a
/// picture of its own, drawn as SVG from what the book holds: the paper, the parts in their colours,
/// the strokes and stamps, and the line art on top.</summary>
public static class DrawingPages
{
    /// <summary>The pages touched so far, in album order (none before the drawing book was opened).</summary>
    public static List<PuzzlePicture> Coloured()
    {
        var pictures = new List<PuzzlePicture>();
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue == null) return pictures;
        var pages = PictureLibrary.Load().ToDictionary(p => p.name);
        for (int i = 0; i < catalogue.shapes.Count && i < AreaDrawing.shapesDrawingContents.Count; i++)
        {
            var contents = AreaDrawing.shapesDrawingContents[i];
            var root = catalogue.shapes[i].picture;
            if (!EngineObject.Alive(contents) || root == null || !pages.TryGetValue(catalogue.shapes[i].Name, out var page) || !Touched(contents)) continue;
            string content = Content(page, contents, root.transform.position);
            string whole = PuzzleContent.Svg(PuzzleContent.PictureWidth, PuzzleContent.PictureHeight, content);
            string id = PuzzleProgress.OwnPrefix + "page-" + new string(page.name.Where(char.IsAsciiLetterOrDigit).ToArray());
            var sprite = Resources.SpriteFromSvg($"mine/page/{page.name}/{whole.GetHashCode():x8}", whole);
            pictures.Add(new PuzzlePicture(id, "My picture", PuzzleContent.Clip(PuzzleContent.MyPictureClip), sprite, () => content, own: true));
        }
        return pictures;
    }

    static bool Touched(DrawingContents contents) =>
        contents.shapePartsColors.Values.Any(c => c.r < 0.99f || c.g < 0.99f || c.b < 0.99f)
        || contents.transform.Children.Any(t => t.gameObject.activeSelf && !t.gameObject.IsDestroyed
            && (t.gameObject.GetComponent<LineRenderer>() != null || t.gameObject.GetComponent<SpriteRenderer>() != null));

    static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    static string Hex(Color c) =>
        "#" + ((int)(Mathf.Clamp01(c.r) * 255)).ToString("x2") + ((int)(Mathf.Clamp01(c.g) * 255)).ToString("x2") + ((int)(Mathf.Clamp01(c.b) * 255)).ToString("x2");

    /// <summary>The page drawn over the puzzle's picture units: the page (square or not) stands in the
    /// middle of a paper-white frame, as large as the frame's height allows.</summary>
    static string Content(PictureLibrary.Page page, DrawingContents contents, Vector3 origin)
    {
        float k = PuzzleContent.PictureHeight / page.height;
        float left = (PuzzleContent.PictureWidth - page.width * k) / 2;
        var sb = new StringBuilder();
        sb.Append($"<rect width=\"{N(PuzzleContent.PictureWidth)}\" height=\"{N(PuzzleContent.PictureHeight)}\" fill=\"#fffdf6\"/>");
        sb.Append($"<g transform=\"translate({N(left)} 0) scale({N(k)})\">");
        foreach (var part in page.parts.OrderBy(p => p.order))
        {
            var colour = contents.shapePartsColors.TryGetValue(part.name, out var c) ? c : Color.white;
            sb.Append(Inner(PictureLibrary.PartPicture(page.name, part.name)).Replace("#ffffff", Hex(colour), StringComparison.OrdinalIgnoreCase));
        }
        // what was drawn on the page, in the order it was drawn (world units back to the page's own)
        float s = PictureLibrary.PictureHeight / page.height;
        Vector2 Page(Vector3 w) => new((w.X - origin.X) / s + page.width / 2, page.height / 2 - (w.Y - origin.Y) / s);
        var drawn = contents.transform.Children.Where(t => t.gameObject.activeSelf && !t.gameObject.IsDestroyed)
            .Select(t => (t, order: t.gameObject.GetComponent<LineRenderer>()?.sortingOrder ?? t.gameObject.GetComponent<SpriteRenderer>()?.sortingOrder ?? int.MinValue))
            .Where(x => x.order != int.MinValue).OrderBy(x => x.order);
        foreach (var (t, _) in drawn)
        {
            var line = t.gameObject.GetComponent<LineRenderer>();
            if (line != null)
            {
                if (!line.useWorldSpace || line.positionCount == 0) continue;
                var points = string.Join(" ", line.Positions.Select(p => { var q = Page(p); return N(q.X) + "," + N(q.Y); }));
                float width = line.widthCurve.Evaluate(0) * line.widthMultiplier / s;
                var colour = line.colorGradient.Evaluate(0);
                sb.Append($"<polyline points=\"{points}\" fill=\"none\" stroke=\"{Hex(colour)}\" stroke-opacity=\"{N(Mathf.Clamp01(colour.a))}\" stroke-width=\"{N(width)}\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
                continue;
            }
            var stamp = t.gameObject.GetComponent<SpriteRenderer>();
            if (stamp?.sprite == null || stamp.sprite.svg != null) continue;
            var at = Page(t.position);
            var size = stamp.DrawSize * t.lossyScale / s;
            sb.Append($"<g transform=\"translate({N(at.X)} {N(at.Y)}) rotate({N(-t.rotationZ)}) translate({N(-size.X / 2)} {N(-size.Y / 2)})\">"
                + $"<svg fill=\"none\" width=\"{N(size.X)}\" height=\"{N(size.Y)}\" viewBox=\"0 0 {N(stamp.sprite.width)} {N(stamp.sprite.height)}\">{Inner(stamp.sprite.path)}</svg></g>");
        }
        sb.Append(Inner(PictureLibrary.OutlinePicture(page.name)));
        return sb.Append("</g>").ToString();
    }

    static string Inner(string path) => PuzzleContent.Inner(path) ?? "";
}
