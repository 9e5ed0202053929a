/*
 * Checks when the page's saved picture is redrawn. Finished strokes and settled fills are drawn by
 * PageCacheCamera into a texture that DrawCamera shows each frame, so only what is still changing
 * is drawn live. A new item on top is added by a pass of its own, while a change below other items
 * needs a whole redraw, recognised by its "paper" sprite. The Recorder replaces the host's
 * renderer and groups draws by camera pass; passes pile up until Clear, so tests clear it just
 * before the frames they measure.
 */
using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Tests.Drawing;

public class PageCacheTests : DrawingFixture
{
    /// <summary>What each camera drew over many frames (the host's own recorder keeps one frame).</summary>
    sealed class Recorder : IRenderer
    {
        public sealed class Pass { public Camera camera; public readonly List<(string kind, string what)> draws = new(); }
        public readonly List<Pass> passes = new();
        /// <summary>
        /// Set only between BeginCamera and EndCamera; a recorded draw outside a pass would fail on
        /// null.
        /// </summary>
        Pass current;
        public void Clear() => passes.Clear();
        public void BeginCamera(Camera camera) { current = new Pass { camera = camera }; passes.Add(current); }
        public void EndCamera() => current = null;
        public void ReleaseTexture(RenderTexture texture) { }
        public void DrawSprite(Sprite sprite, Quad quad, Color tint, FillSpec fill, RectF? clip) => current.draws.Add(("sprite", sprite.name));
        /// <summary>
        /// Rectangles, text and circles are not recorded, since the checks look only at sprites,
        /// lines and textures.
        /// </summary>
        public void DrawRect(Quad quad, Color color, float cornerRadius, Color outline, float outlineWidth, RectF? clip) { }
        public void DrawText(string text, Quad quad, TextStyle style, RectF? clip) { }
        public void DrawPolyline(PolylineDraw line, RectF? clip) => current.draws.Add(("line", ""));
        public void DrawTexture(RenderTexture texture, Quad quad, Color tint, RectF? clip) => current.draws.Add(("texture", ""));
        public void DrawCircle(Vector2 center, float radius, Color color, RectF? clip) { }
    }

    readonly Recorder recorder = new();

    public PageCacheTests()
    {
        // The screen is already open when the recorder is put in; two frames then let the page's
        // first picture be drawn before a test starts measuring.
        host.Renderer = recorder;
        host.Step(2);
    }

    /// <summary>
    /// Filtered into a new list on each read, so a result already taken survives a later Clear.
    /// </summary>
    List<Recorder.Pass> CachePasses => recorder.passes.Where(p => p.camera.name == "PageCacheCamera").ToList();
    List<(string kind, string what)> PageDraws => recorder.passes.Where(p => p.camera.name == "DrawCamera").SelectMany(p => p.draws).ToList();
    static bool WholePage(Recorder.Pass p) => p.draws.Any(d => d.kind == "sprite" && d.what == "paper");
    static int Lines(Recorder.Pass p) => p.draws.Count(d => d.kind == "line");

    [Fact]
    public void AFinishedStrokeIsAddedToThePagePictureAndNoLongerDrawnEachFrame()
    {
        var world = new[] { new Vector2(-3, 0), new Vector2(0, 1), new Vector2(3, 0) };
        host.TouchDown(0, Screen(world[0]));
        host.Step();
        host.TouchDown(0, Screen(world[1]));
        var drawn = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Cleared before each frame, so the count is per frame: the unfinished stroke must be
            // drawn live once in each, with no cache pass.
            recorder.Clear();
            host.Step();
            drawn.Add(PageDraws.Count(d => d.kind == "line"));
        }
        Assert.Equal(new[] { 1, 1, 1 }, drawn);
        Assert.Empty(CachePasses);
        host.TouchUp(0);
        // Frames for the finished stroke to go into the page's picture, left out of the
        // measurement by the Clear that follows.
        host.Step(2);
        recorder.Clear();

        host.Step();
        Assert.DoesNotContain(PageDraws, d => d.kind == "line");
        host.Step();
        Assert.Empty(CachePasses);
        // the page camera shows the picture and the line art
        Assert.Contains(PageDraws, d => d.kind == "texture");
        Assert.Contains(PageDraws, d => d.kind == "sprite" && d.what == "Outline");
    }

    [Fact]
    public void StrokesAreAddedOnTopOneByOneAndUndoRedrawsTheWholePageOnce()
    {
        recorder.Clear();
        StrokeAt(-1);
        StrokeAt(1);
        var adds = CachePasses;
        Assert.Equal(2, adds.Count);
        // Each stroke gets one pass holding only itself; repainting the page for the second would
        // show the paper and two lines.
        Assert.All(adds, p => Assert.False(WholePage(p)));
        Assert.All(adds, p => Assert.Equal(1, Lines(p)));

        recorder.Clear();
        Assert.True(host.Press("UndoButton"));
        host.Step(2);
        // Hiding a stroke cannot be done by drawing on top, so the page is repainted once, with
        // the one stroke that remains.
        var redraw = Assert.Single(CachePasses);
        Assert.True(WholePage(redraw));
        Assert.Equal(1, Lines(redraw));
    }

    [Fact]
    public void AFillIsDrawnLiveWhileItFadesAndAddedOnTopOnceSettled()
    {
        StrokeAt(0);
        var part = Parts[0];
        Choose("BucketTool", "BucketColour05");
        recorder.Clear();
        Fill(part);
        host.Step();
        // While the colour fades the part is drawn by the page camera, as its look still changes
        // from frame to frame.
        Assert.Contains(PageDraws, d => d.kind == "sprite" && d.what == part.name);

        recorder.Clear();
        Settle();
        // Over the whole settling time there must be exactly one pass, holding the part alone,
        // because the fill lies above the earlier stroke.
        var add = Assert.Single(CachePasses);
        Assert.False(WholePage(add));
        Assert.Equal(new[] { part.name }, add.draws.Select(d => d.what));
    }

    [Fact]
    public void APartFadingBackBelowALaterStrokeRedrawsThePageUntilItSettles()
    {
        // The order matters: the stroke must come after the first fill and before the second, so
        // that undoing the second sends its part down below a stroke.
        Choose("BucketTool", "BucketColour05");
        Fill(Parts[0]);
        Choose("PencilTool");
        StrokeAt(0);
        Choose("BucketTool");
        Fill(Parts[1]);
        Settle();

        // undoing the last fill takes part B back to white at its authored layer, below the stroke
        recorder.Clear();
        Assert.True(host.Press("UndoButton"));
        host.StepSeconds(0.5f);
        // A part fading below a stroke cannot be added on top, so the whole page is redrawn again
        // and again during this half second.
        Assert.True(CachePasses.Count(WholePage) > 10);
        Settle();
        recorder.Clear();
        // Once the fade has ended, idle frames must cause no more cache passes and the part must
        // no longer be drawn live.
        host.Step(10);
        Assert.Empty(CachePasses);
        Assert.DoesNotContain(PageDraws, d => d.kind == "sprite" && d.what == Parts[1].name);
    }
}
