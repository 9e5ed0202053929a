/*
 * Checks which cameras draw, in which order, what each one sees and where its pictures land.
 * Scenes are built inside Fixture.Open; RecordFrames has to be called before the step, and the
 * recorder then holds one pass per drawing camera with its draws, target and clip. Expected
 * rectangles are in canvas units on a 1920 x 1080 screen, or in pixels of a render texture, with x
 * and y counted from the lower left corner. A camera of the default size 5 shows 10 world units
 * over the height, so 108 canvas units per world unit; size 2.5 doubles that to 216.
 */
using System.Numerics;

namespace Playroom.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// The tag makes the camera the one Camera.main returns. Size, position, mask and viewport keep
    /// their defaults unless the test changes them.
    /// </summary>
    static Camera MakeCamera(string name, int depth, bool main = false)
    {
        var go = new GameObject(name);
        if (main) go.tag = "MainCamera";
        var cam = go.AddComponent<Camera>();
        cam.depth = depth;
        return cam;
    }

    /// <summary>A 1 x 1 world picture named after its sprite.</summary>
    static SpriteRenderer Piece(string name, Vector2 at, Transform parent = null, int layer = LayerMask.DefaultLayer)
    {
        // Position and size count in the parent's units: world units without a parent, canvas
        // units under a canvas, where tests set a size such as 108 to get one world unit.
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.localPosition = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(name + ".svg", 100, 100, false);
        return sr;
    }

    /// <summary>
    /// Expects exactly one such draw over the camera's passes: Single throws when the sprite is
    /// missing or drawn twice. The name is that of the sprite, without ".svg", not that of the
    /// object.
    /// </summary>
    static RecordingRenderer.Draw DrawOf(RecordingRenderer rec, Camera cam, string sprite) =>
        rec.passes.Where(p => p.camera == cam).SelectMany(p => p.draws).Single(d => d.what is Sprite s && s.name == sprite);

    [Fact]
    public void EachCameraDrawsOnlyItsLayersAndInterfacePicturesOnlyWithTheirCanvasCamera()
    {
        int magnified = -1;
        Camera main = null, zoom = null;
        using var host = Fixture.Open(() =>
        {
            // a host starts with only the built-in layers: this one is named for it
            magnified = LayerMask.Define("Magnified");
            // The layer has to be defined before the masks are built, as GetMask adds nothing for
            // an unknown name and the main camera would then leave no layer out.
            main = MakeCamera("Main Camera", 0, main: true);
            main.cullingMask = ~LayerMask.GetMask("Magnified");
            zoom = MakeCamera("Zoom", 1);
            zoom.cullingMask = LayerMask.GetMask("Magnified");
            // The zoom camera draws after the main one by its depth, and without clearing it
            // leaves the main picture beneath its own.
            zoom.clearFlags = CameraClearFlags.Nothing;
            zoom.orthographicSize = 2.5f;
            zoom.transform.localPosition = new Vector3(1, -1, 0);
            Piece("plain", Vector2.Zero);
            Piece("magnified", new Vector2(1, -1), layer: magnified);
            var canvas = Fixture.Canvas();
            Fixture.Box(canvas.transform, "button", new Vector2(200, 200), new Vector2(100, 100)).sprite = new Sprite("button.svg", 100, 100, false);
            // 108 canvas units right of and above the canvas's centre: the canvas point (1068, 648)
            var stroke = Piece("stroke", new Vector2(108, 108), canvas.transform, magnified);
            stroke.size = new Vector2(108, 108);
            var window = Fixture.Node(canvas.transform, "window", new Vector2(960, 540), new Vector2(216, 108));
            // The mask clips its children; it is 216 x 108 canvas units around the centre, and the
            // stroke inside it is as high but narrower.
            window.AddComponent<RectMask2D>();
            Piece("clipped stroke", Vector2.Zero, window.transform, magnified).size = new Vector2(108, 108);
            var hiddenPicture = Fixture.Box(canvas.transform, "hidden picture", new Vector2(600, 600), new Vector2(100, 100));
            hiddenPicture.sprite = new Sprite("hidden picture.svg", 100, 100, false);
            // An interface picture on the zoomed layer: the main camera leaves the layer out, and
            // the zoom camera is not the canvas's camera, so it appears in neither list below.
            hiddenPicture.gameObject.layer = magnified;
        });
        var rec = host.RecordFrames();
        host.Step();

        Assert.Equal(new[] { "plain", "button" }, rec.SpritesOf(main));
        // The strokes are sprite renderers, so even under the canvas they belong to whichever
        // camera shows their layer.
        Assert.Equal(new[] { "magnified", "stroke", "clipped stroke" }, rec.SpritesOf(zoom));
        // the zoomed camera shows 5 units over 1080: 216 per unit around its position (1, -1)
        Fixture.AssertNear(new RectF(852, 432, 216, 216), DrawOf(rec, zoom, "magnified").quad.Bounds, 1e-2f);
        // the canvas point (1068, 648) is the world point (1, 1) under the main camera
        Fixture.AssertNear(new RectF(852, 864, 216, 216), DrawOf(rec, zoom, "stroke").quad.Bounds, 1e-2f);
        // Under the main camera the piece at the origin is 108 units wide around (960, 540), hence
        // the corner (906, 486).
        Fixture.AssertNear(new RectF(906, 486, 108, 108), DrawOf(rec, main, "plain").quad.Bounds, 1e-2f);
        // the mask's canvas rectangle (852, 486, 216, 108) is the world rectangle (-1, -0.5, 2, 1)
        Fixture.AssertNear(new RectF(528, 648, 432, 216), DrawOf(rec, zoom, "clipped stroke").clip.Value, 1e-2f);
    }

    [Fact]
    public void CamerasDrawTexturesFirstThenTheScreenEachGroupByDepthAndTheMainCameraAlwaysDraws()
    {
        Camera main = null;
        using var host = Fixture.Open(() =>
        {
            main = MakeCamera("main", 0, main: true);
            // Created out of order, so the expected order can only come from sorting. The two
            // cameras that must not draw have the lowest depths and would stand ahead of "s-2" if
            // they did.
            foreach (var (name, depth, texture) in new[] { ("t5", 5, true), ("s3", 3, false), ("t1", 1, true), ("s-2", -2, false), ("off", -5, false), ("under hidden", -9, false) })
            {
                var cam = MakeCamera(name, depth);
                if (texture) cam.targetTexture = new RenderTexture(64, 32);
                if (name == "off") cam.enabled = false;
                if (name == "under hidden")
                {
                    // The camera itself stays enabled; only its inactive parent keeps it from
                    // drawing.
                    var parent = new GameObject("hidden parent");
                    cam.transform.SetParent(parent.transform);
                    parent.SetActive(false);
                }
            }
            var piece = Piece("piece", new Vector2(1, 1));
            piece.size = new Vector2(2, 1);
        });
        var rec = host.RecordFrames();
        host.Step();
        // Depth counts only within a group: "t5" with depth 5 still comes before "s-2", because
        // the cameras with a texture go first.
        Assert.Equal(new[] { "t1", "t5", "s-2", "main", "s3" }, rec.passes.Select(p => p.camera.name));
        Assert.Equal(new[] { true, true, false, false, false }, rec.passes.Select(p => p.target != null));
        // a 2 x 1 world picture at (1, 1): 216 x 108 canvas units around (1068, 648)
        Fixture.AssertNear(new RectF(960, 594, 216, 108), DrawOf(rec, main, "piece").quad.Bounds, 1e-2f);

        // This scene makes no camera of its own, yet one pass is drawn, by the camera that
        // Camera.main returns.
        using var empty = Fixture.Open(() => Piece("alone", Vector2.Zero));
        var bare = empty.RecordFrames();
        empty.Step();
        var pass = Assert.Single(bare.passes);
        Assert.Same(Camera.main, pass.camera);
        Assert.Equal("alone", ((Sprite)Assert.Single(pass.draws).what).name);
    }

    [Fact]
    public void ACameraWithATargetDrawsItsLayersIntoItAndARawImageShowsItUntilReleased()
    {
        int magnified = -1;
        Camera main = null, magnifier = null;
        RenderTexture texture = null;
        using var host = Fixture.Open(() =>
        {
            magnified = LayerMask.Define("Magnified");
            main = MakeCamera("Main Camera", 0, main: true);
            main.cullingMask = ~LayerMask.GetMask("Magnified");
            magnifier = MakeCamera("Magnifier", 2);
            magnifier.cullingMask = LayerMask.GetMask("Magnified");
            // Size 1 shows 2 world units over the texture's 100 pixels, so 50 pixels per unit.
            magnifier.orthographicSize = 1;
            magnifier.transform.localPosition = new Vector3(2, 2, 0);
            texture = magnifier.targetTexture = new RenderTexture(200, 100);
            Piece("contents", new Vector2(2.5f, 2), layer: magnified);
            Piece("background", Vector2.Zero);
            var canvas = Fixture.Canvas();
            var view = Fixture.Node(canvas.transform, "view", new Vector2(300, 300), new Vector2(200, 100)).AddComponent<RawImage>();
            view.texture = texture;
        });
        var rec = host.RecordFrames();
        host.Step();

        // The piece lies half a unit right of the camera's position, 25 pixels, so its centre is
        // (125, 50) and its corner (100, 25).
        var into = Assert.Single(rec.passes, p => p.target == texture);
        Assert.Same(magnifier, into.camera);
        // 50 pixels per unit around (2, 2) at the texture's centre (100, 50)
        Fixture.AssertNear(new RectF(100, 25, 50, 50), Assert.Single(into.draws).quad.Bounds, 1e-3f);
        var shown = Assert.Single(rec.passes, p => p.camera == main).draws;
        // The world sprite comes first and the interface's texture over it. The piece on the
        // magnified layer is missing here, as the main camera's mask leaves it out.
        Assert.Equal(new[] { "sprite", "texture" }, shown.Select(d => d.kind));
        Assert.Same(texture, shown[1].what);
        Fixture.AssertNear(new RectF(200, 250, 200, 100), shown[1].quad.Bounds);

        // A release is only noted and reaches the renderer in the next frame; asking twice still
        // gives one release. The recorder's list covers the latest frame only, so it is empty
        // again a step later.
        texture.Release();
        texture.Release();
        Assert.Empty(rec.released);
        host.Step();
        Assert.Equal(new[] { texture }, rec.released);
        host.Step();
        Assert.Empty(rec.released);
    }

    /// <summary>
    /// The first value names a camera the test below creates, then come a screen point and its
    /// world point. For "drawing", (1176, 324) lies 216 right of and 216 below the centre, one unit
    /// each way from (1, -1), so (2, -2). For "right half", (1548, 0) lies 108 right of 1440 and
    /// 540 below the centre: 1 and -5.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> ScreenToWorldCases => new()
    {
        { "main", new Vector2(960, 540), new Vector2(0, 0) },
        { "main", new Vector2(1068, 648), new Vector2(1, 1) },
        // zoomed in (size 2.5) and panned to (1, -1): 216 canvas units per world unit
        { "drawing", new Vector2(960, 540), new Vector2(1, -1) },
        { "drawing", new Vector2(1176, 324), new Vector2(2, -2) },
        { "drawing", new Vector2(0, 0), new Vector2(1 - 960 / 216f, -1 - 540 / 216f) },
        // the right half of the screen, size 5 at the origin: centred on x 1440
        { "right half", new Vector2(1440, 540), new Vector2(0, 0) },
        { "right half", new Vector2(1548, 0), new Vector2(1, -5) },
    };

    [Theory]
    [MemberData(nameof(ScreenToWorldCases))]
    public void ScreenToWorldIsWorkedOutPerCameraFromItsSizePositionAndViewport(string camera, Vector2 screen, Vector2 world)
    {
        using var host = Fixture.Open(() =>
        {
            MakeCamera("main", 0, main: true);
            var drawing = MakeCamera("drawing", 1);
            drawing.orthographicSize = 2.5f;
            drawing.transform.localPosition = new Vector3(1, -1, 0);
            var right = MakeCamera("right half", 2);
            right.rect = new RectF(0.5f, 0, 0.5f, 1);
        });
        // Cameras are found by object name, so the names in the cases and in the scene have to
        // match.
        var cam = GameObject.Find(camera).GetComponent<Camera>();
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        Fixture.AssertNear(world, new Vector2(w.X, w.Y), 1e-3f);
        // Taking the result back to the screen checks that the two conversions undo each other.
        var back = cam.WorldToScreenPoint(w);
        Fixture.AssertNear(screen, new Vector2(back.X, back.Y), 1e-2f);
    }

    [Fact]
    public void ACameraWithAViewportDrawsInsideItAndClearsOnlyIt()
    {
        Camera main = null, right = null;
        using var host = Fixture.Open(() =>
        {
            main = MakeCamera("main", 0, main: true);
            right = MakeCamera("right half", 2);
            right.rect = new RectF(0.5f, 0, 0.5f, 1);
            Piece("piece", Vector2.Zero);
        });
        // The viewport is given in fractions of the screen. Half the width at full height makes
        // the aspect 960 / 1080 = 0.889, and the 10 units of height then go with 8.89 units of
        // width.
        Assert.Equal(960f / 1080f, right.aspect, 4);
        Assert.Equal(new RectF(960, 0, 960, 1080), right.pixelRect);
        Assert.Equal(10f * 960f / 1080f, right.WorldView.width, 3);
        var rec = host.RecordFrames();
        host.Step();
        var inHalf = DrawOf(rec, right, "piece");
        // The scale stays 108 per unit, as the height is unchanged, but the world's origin now
        // falls on x 1440, the middle of the right half: 1440 - 54 = 1386.
        Fixture.AssertNear(new RectF(1386, 486, 108, 108), inHalf.quad.Bounds, 1e-2f);
        // A camera with a viewport clips its draws to it, while one that fills the screen sets no
        // clip.
        Assert.Equal(new RectF(960, 0, 960, 1080), inHalf.clip);
        Assert.Null(DrawOf(rec, main, "piece").clip);
    }

    [Fact]
    public void LayersAreNamedInASmallRegistryAndAnObjectStartsOnTheDefaultLayer()
    {
        // Defining a name again returns the number it already has, so code may ask for a layer
        // wherever it needs it.
        int a = LayerMask.Define("Registry Test");
        Assert.Equal(a, LayerMask.Define("Registry Test"));
        Assert.Equal(a, LayerMask.NameToLayer("Registry Test"));
        Assert.Equal("Registry Test", LayerMask.LayerToName(a));
        Assert.NotEqual(LayerMask.DefaultLayer, a);
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("no such layer"));
        // A number without a name gives an empty string, even one beyond the 32 bits of a mask,
        // where an unknown name gives -1.
        Assert.Equal("", LayerMask.LayerToName(40));
        // One bit per layer number: Default is bit 0 and UI bit 5. The unknown name adds nothing
        // rather than shifting by -1.
        Assert.Equal(1 | 1 << 5 | 1 << a, LayerMask.GetMask("Default", "UI", "Registry Test", "no such layer"));

        using var host = Fixture.Open(() => { });
        var go = new GameObject("thing");
        Assert.Equal(0, go.layer);
        go.layer = a;
        // NameToLayer gives -1 here. The object refuses it, keeps layer a and logs an error with
        // its name and the number.
        go.layer = LayerMask.NameToLayer("no such layer");
        Assert.Equal(a, go.layer);
        Assert.Contains(host.Errors, e => e.Contains("thing") && e.Contains("-1"));
        new GameObject("child", go.transform) { layer = a };
        // The copy takes over the layers of the whole tree, not just that of the top object.
        var copy = GameObject.Instantiate(go);
        Assert.Equal(a, copy.layer);
        Assert.Equal(a, copy.transform.GetChild(0).gameObject.layer);
    }

    [Fact]
    public void ASpriteRendererWithARenderTextureShowsWhatItsCameraDrewAtItsPlaceInTheWorld()
    {
        Camera main = null, into = null;
        SpriteRenderer view = null;
        using var host = Fixture.Open(() =>
        {
            main = MakeCamera("Main Camera", 0, main: true);
            main.cullingMask = ~LayerMask.GetMask("Kept");
            into = MakeCamera("Keeper", 0);
            into.targetTexture = new RenderTexture(200, 100);
            into.cullingMask = 1 << LayerMask.Define("Kept");
            // Define returns the number "Kept" got a moment ago, so the piece lies on the very
            // layer the keeper's mask shows.
            Piece("kept", Vector2.Zero, layer: LayerMask.Define("Kept"));
            view = Piece("view", new Vector2(1, 0));
            // The piece already has a sprite; once a texture is set, that is drawn in its place,
            // which the last check confirms.
            view.texture = into.targetTexture;
            view.size = new Vector2(2, 1);
        });
        var rec = host.RecordFrames();
        host.Step();

        Assert.Equal(new[] { "kept" }, rec.SpritesOf(into));
        // The keeper has the same depth as the main camera, but cameras with a target go first, so
        // the texture is drawn before it is shown.
        var shown = rec.passes.Where(p => p.camera == main).SelectMany(p => p.draws).Single(d => d.kind == "texture");
        Assert.Same(into.targetTexture, shown.what);
        // 2 x 1 world units around (1, 0) at 108 canvas units per unit
        Fixture.AssertNear(new RectF(960, 486, 216, 108), shown.quad.Bounds, 1e-2f);
        Assert.DoesNotContain("view", rec.SpritesOf(main));
    }
}
