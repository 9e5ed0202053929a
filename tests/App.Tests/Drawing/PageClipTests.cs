using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Tests.Drawing;

/// <summary>What is drawn on the page stays on the page: the page camera draws only inside the paper's
/// rectangle, zoomed or not, and the kept picture is the page alone.</summary>
public sealed class PageClipTests : DrawingFixture
{
    // the paper on the screen at the opening size (canvas units)
    static readonly RectF Paper = new(258, 19.98f, 1404, 899.64f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStrokeAndAStampAcrossThePagesEdgeLeaveNothingOutsideThePage(bool zoomed)
    {
        if (zoomed) { CameraZoom.currentOrthographicSize = CameraZoom.initialOrthographicSize * DrawingView.CloseShare; host.StepSeconds(2f); }
        Choose("StampTool", "Stamp_star");
        host.Tap(new Vector2(1655, 28));
        Choose("MarkerTool");
        // from the middle of the page out over its right edge, held there while the frame is drawn
        var path = new List<Vector2> { new(960, 470), new(1300, 470), new(1640, 470), new(1800, 470), new(1800, 1060) };
        foreach (var p in path) { host.TouchDown(0, p); host.Step(2); }
        var recorder = host.RecordFrames();
        host.Step();
        var page = recorder.passes.Where(p => p.camera == PageCamera).SelectMany(p => p.draws).ToList();
        host.TouchUp(0);
        host.Step();

        Assert.Contains(page, d => d.kind == "line");
        foreach (var draw in page)
        {
            // what a call can reach: its clip, which every call of the page camera has
            Assert.True(draw.clip is { } clip && Inside(clip, Paper), $"{draw.kind} {draw.what} clipped to {draw.clip}");
        }
        Assert.True(Inside(Paper, PageCamera.pixelRect));
        // what has settled (the stamp) is drawn into the page's picture, which holds the paper and no more
        var cache = host.Find("PageCacheCamera").GetComponent<Camera>();
        var paper = GameObject.Find("Paper").GetComponent<SpriteRenderer>();
        Assert.Contains(Drawn, go => go.name == "Stamp");
        AssertSameView(new RectF(paper.transform.position.X - paper.size.X / 2, paper.transform.position.Y - paper.size.Y / 2, paper.size.X, paper.size.Y), cache.WorldView);
    }

    static void AssertSameView(RectF expected, RectF actual) =>
        Assert.True(Inside(expected, actual) && Inside(actual, expected), $"{actual} is not {expected}");

    [Fact]
    public void TheKeptPictureIsTheWholePageUnzoomedWhateverTheView()
    {
        CameraZoom.currentOrthographicSize = 2f;
        host.StepSeconds(2f);
        var print = host.Find("PrintCamera").GetComponent<Camera>();
        Assert.Equal(DrawingScene.PageCenter, new Vector2(print.transform.position.X, print.transform.position.Y));
        var paper = GameObject.Find("Paper").GetComponent<SpriteRenderer>();
        AssertSameView(new RectF(-6.5f, -0.65f - 8.33f / 2, 13f, 8.33f), print.WorldView);
        Assert.Equal(new Vector2(13f, 8.33f), paper.size);
    }

    static bool Inside(RectF inner, RectF outer) =>
        inner.xMin >= outer.xMin - 0.01f && inner.yMin >= outer.yMin - 0.01f && inner.xMax <= outer.xMax + 0.01f && inner.yMax <= outer.yMax + 0.01f;
}
