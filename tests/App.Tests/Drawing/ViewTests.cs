/*
 * Drives the drawing screen through a headless host and checks its cameras' sizes and positions,
 * the active scene and the textures that are freed. Zoom has two values:
 * CameraZoom.currentOrthographicSize is the target that input changes, and
 * PageCamera.orthographicSize is what is shown, which glides after it. Tests that read the settled
 * view therefore step the host for a second or two first, while the target can be read sooner. A
 * smaller size is a closer view, and the pan limits widen as it shrinks. Points given to the host
 * are on the canvas, camera positions are in the world.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Tests.Drawing;

/// <summary>Zoom, pan, the magnifier, the back key and keeping the picture on the drawing screen.</summary>
public sealed class ViewTests : DrawingFixture
{
    /// <summary>
    /// Looked up again at each read, so it finds the component of the scene that is loaded at that
    /// moment.
    /// </summary>
    static CameraDrag Drag => GameObject.FindObjectOfType<CameraDrag>();
    /// <summary>
    /// Middle is the centre of the page's viewport (258 + 1404 / 2 = 960, 19.98 + 899.64 / 2 =
    /// 469.8, rounded). Outside lies above the viewport's top edge at 919.62.
    /// </summary>
    static readonly Vector2 Middle = new(960, 470), Outside = new(960, 1040);

    /// <summary>
    /// The two frames let the scene take in the new pointer position before the test sends a wheel
    /// turn or a drag.
    /// </summary>
    void PointerAt(Vector2 screen) { host.MoveMouse(screen); host.Step(2); }

    /// <summary>The page camera's size showing the whole page (its viewport is the page), and the closest zoom.</summary>
    static float Whole => CameraZoom.initialOrthographicSize;
    static float Close => Whole * DrawingView.CloseShare;
    static Vector2 Home => DrawingScene.PageCenter;
    static Vector2 At(Camera camera) => new(camera.transform.position.X, camera.transform.position.Y);

    /// <summary>
    /// The viewport and the page must have one scale: 1404 / 13 and 899.64 / 8.33 both give 108
    /// canvas units per world unit. If either differed, the page would no longer line up with what
    /// the interface camera draws around it.
    /// </summary>
    [Fact]
    public void ThePageCameraShowsThePageInItsOwnViewportAtTheInterfacesScale()
    {
        Assert.Equal(8.33f / 2, Whole, 3);
        Assert.Equal(Home, At(PageCamera));
        var r = PageCamera.pixelRect;
        Assert.Equal(new[] { 258f, 19.98f, 1404f, 899.64f }, new[] { r.x, r.y, r.width, r.height }, (a, b) => MathF.Abs(a - b) < 0.01f);
        // at the opening size a world point is where the interface camera would put it
        foreach (var world in new[] { Home, new Vector2(-6.5f, 3.5f), new Vector2(6, -4.8f) })
            Assert.True(Vector2.Distance(Camera.main.WorldToScreen(world), PageCamera.WorldToScreen(world)) < 0.05f);
    }

    /// <summary>
    /// The target and the camera are checked separately: the target while a button is held or just
    /// released, the camera after two seconds of gliding.
    /// </summary>
    [Fact]
    public void HeldZoomButtonsMoveTheSizeByFiveASecondBetweenTheClosestAndTheWholePage()
    {
        PointerAt(Middle);
        // Invoking the button's event directly leaves the pointer over the page, so the later
        // check that the view stays centred also shows that the buttons ignore the pointer.
        host.Find("ZoomInButton").GetComponent<HeldButton>().onPress.Invoke();
        // At 5 a second, 0.2 seconds moves the target by about 1; the range leaves a tenth either
        // way for whole frames.
        host.StepSeconds(0.2f);
        Assert.InRange(CameraZoom.currentOrthographicSize, Whole - 1.1f, Whole - 0.9f);
        host.StepSeconds(2f);
        // held on, the target is kept at the closest size before each glide step
        Assert.InRange(CameraZoom.currentOrthographicSize, Close - 0.1f, Close);
        // Only after release can the target rest on the limit. While held it may be one frame's
        // step beyond it, 5 / 60 = 0.083, which is why the check above allows 0.1 below Close.
        host.Find("ZoomInButton").GetComponent<HeldButton>().onRelease.Invoke();
        host.StepSeconds(2f);
        Assert.InRange(PageCamera.orthographicSize, Close, Close + 0.01f);
        // the buttons zoom about the page's middle
        Assert.True(Vector2.Distance(Home, At(PageCamera)) < 1e-3f);
        host.Find("ZoomOutButton").GetComponent<HeldButton>().onPress.Invoke();
        host.StepSeconds(2f);
        host.Find("ZoomOutButton").GetComponent<HeldButton>().onRelease.Invoke();
        // Read before another frame runs, so the target may still be one step above Whole. The
        // camera is checked after the glide.
        Assert.InRange(CameraZoom.currentOrthographicSize, Whole, Whole + 0.1f);
        host.StepSeconds(2f);
        Assert.InRange(PageCamera.orthographicSize, Whole - 0.01f, Whole);
    }

    /// <summary>
    /// The same ten notches are sent in both cases and only the pointer's place differs, so a
    /// changed size can come only from where the pointer is.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWheelZoomsOnlyOverTheDrawingArea(bool inside)
    {
        PointerAt(inside ? Middle : Outside);
        for (int i = 0; i < 10; i++) { host.Wheel(1f); host.Step(); }
        // A notch moves the target by 12 / 60 = 0.2 in one frame, so ten take it from 4.165 to
        // 2.165.
        float expected = inside ? Whole - 10 * 12f / 60f : Whole;
        Assert.Equal(expected, CameraZoom.currentOrthographicSize, 3);
    }

    /// <summary>
    /// The world point under the pointer must stay there while the size changes. Two of the points
    /// are off centre, where a zoom about the page's middle would visibly shift it.
    /// </summary>
    [Theory]
    [InlineData(960, 470)]
    [InlineData(400, 800)]
    [InlineData(1500, 150)]
    public void TheWheelZoomsAboutThePointer(float x, float y)
    {
        var pointer = new Vector2(x, y);
        PointerAt(pointer);
        // Taken before the zoom, as the same canvas point is turned into a world point again
        // afterwards with the changed camera.
        var under = PageCamera.ScreenToWorld(pointer);
        for (int i = 0; i < 10; i++) { host.Wheel(1f); host.Step(); }
        // The camera's size and position both have to settle; measured in mid-glide, the point
        // could still be off.
        host.StepSeconds(2f);
        Assert.True(PageCamera.orthographicSize < Whole - 1.5f);
        Assert.True(Vector2.Distance(under, PageCamera.ScreenToWorld(pointer)) < 0.02f, $"{under} moved to {PageCamera.ScreenToWorld(pointer)}");
    }

    [Fact]
    public void SpreadingTwoFingersZoomsInByAHundredthAPixelAndDropsTheStrokeInProgress()
    {
        // a touch screen: fingers are touches, not the mouse
        host.Platform.IsMobile = true;
        // One finger held for three frames starts a stroke, which gives the second finger
        // something to drop.
        host.TouchDown(0, Middle - new Vector2(50, 0));
        host.Step(3);
        Assert.NotNull(Controller.currentLine);
        host.TouchDown(1, Middle + new Vector2(50, 0));
        // A frame with both fingers at rest sets the starting distance of 100 from which the
        // spread is measured.
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Each round moves both fingers 10 outwards, so the distance grows by 20. Ten rounds
            // add 200, and at a hundredth each the size falls by 2.
            host.TouchDown(0, Middle - new Vector2(50 + 10 * i, 0));
            host.TouchDown(1, Middle + new Vector2(50 + 10 * i, 0));
            host.Step();
        }
        Assert.Equal(Whole - 2f, CameraZoom.currentOrthographicSize, 2);
        Assert.Null(Controller.currentLine);
        Assert.True(CameraZoom.isCameraZooming);
        host.TouchUp(1);
        host.TouchUp(0);
        // lifted fingers are still reported (ended) on the frame they lift
        host.Step(2);
        Assert.False(CameraZoom.isCameraZooming);
    }

    /// <summary>
    /// The clamps are pairs of lowest and highest camera position on an axis. At the opening size
    /// both ends equal the page's centre, and zooming in moves them apart by the part of the page
    /// that no longer fits.
    /// </summary>
    [Fact]
    public void PanLimitsAreZeroAtTheOpeningSizeAndFollowTheZoom()
    {
        PointerAt(Middle);
        host.Step();
        Assert.Equal(new Vector2(Home.X, Home.X), Drag.xClamp);
        Assert.Equal(new Vector2(Home.Y, Home.Y), Drag.yClamp);
        // the right button pans whatever the tool, but at the opening size nothing moves
        host.DragButton(Input.RightButton, new List<Vector2> { Middle, Middle + new Vector2(-400, -300) });
        host.StepSeconds(1f);
        Assert.Equal(Home, At(PageCamera));

        // The limits are read one frame later, so they have to follow the target size and not the
        // gliding camera. One unit less in half height frees 1 up and down, and 13 / 8.33 = 1.56
        // sideways.
        CameraZoom.currentOrthographicSize = Whole - 1f;
        host.Step();
        float aspect = 13f / 8.33f;
        Assert.Equal(Home.Y + 1f, Drag.yClamp.Y, 3);
        Assert.Equal(Home.X + aspect, Drag.xClamp.Y, 2);
        // At size 3.165 a world unit is about 142 canvas units, so this drag is over 6 units wide
        // and nearly 5 high. Both are well past the limits, and the camera must end on them.
        host.DragButton(Input.RightButton, new List<Vector2> { Middle, Middle + new Vector2(-900, -700) });
        host.StepSeconds(2f);
        Assert.Equal(Home.X + aspect, PageCamera.transform.position.X, 2);
        Assert.Equal(Home.Y + 1f, PageCamera.transform.position.Y, 2);
        // released, the right button no longer pans when the hand is not chosen
        Assert.False(CameraDrag.isRunning);
    }

    /// <summary>
    /// Guards against overshoot being stored up: if the drag kept counting beyond the limit, the
    /// view would stand still until the finger had undone all of it.
    /// </summary>
    [Fact]
    public void ADragPastThePanLimitThatTurnsBackMovesTheViewAtOnce()
    {
        CameraZoom.currentOrthographicSize = Close;
        host.StepSeconds(2f);
        var top = new Vector2(960, 900);
        PointerAt(top);
        host.MouseDown(Input.RightButton, top);
        host.Step();
        // down past the upper limit (the view moves against the finger): it stops at the limit
        for (int i = 1; i <= 43; i++) { host.MoveMouse(top - new Vector2(0, 20 * i)); host.Step(); }
        host.StepSeconds(1f);
        Assert.Equal(Drag.yClamp.Y, PageCamera.transform.position.Y, 3);
        // the finger turns back by a little: the view leaves the limit on the next frames, not after
        // the finger has come back the whole way it went past
        host.MoveMouse(top - new Vector2(0, 20 * 43 - 100));
        // The finger went down 860, from 900 to 40, and is now back at 140. Three frames must be
        // enough to show movement of more than 0.1.
        host.Step(3);
        Assert.True(PageCamera.transform.position.Y < Drag.yClamp.Y - 0.1f, $"{PageCamera.transform.position.Y} against the limit {Drag.yClamp.Y}");
        host.MouseUp(Input.RightButton);
        host.Step();
    }

    /// <summary>
    /// Calls the drag component's touch methods directly, with no frames between them, so that
    /// nothing but the release changes the position and the speed.
    /// </summary>
    [Fact]
    public void AFlickCarriesTheViewOnByFiveTimesTheLastStepAtHalfTheRate()
    {
        CameraZoom.currentOrthographicSize = Close;
        PointerAt(Middle);
        var drag = Drag;
        drag.TouchBegan(Middle);
        drag.TouchMoved(Middle + new Vector2(-10, 0));
        var last = drag.currentTouchPosition - drag.previousTouchPosition;
        // Kept before the release, which overwrites currentTouchPosition with the place the view
        // is to glide on to.
        var before = drag.currentTouchPosition;
        drag.TouchRelease();
        Assert.Equal(before.X + 5 * last.X, drag.currentTouchPosition.X, 4);
        Assert.Equal(drag.maxSpeed * 0.5f, drag.speed);
        Assert.False(CameraDrag.touchBegan);
    }

    [Fact]
    public void TheHandToolPansAndPanningIsIgnoredOutsideTheDrawingArea()
    {
        Choose("HandTool");
        Assert.True(CameraDrag.isRunning);
        // Panning needs room: at size 3 the view can move (4.165 - 3) * 1.56 = 1.8 sideways,
        // enough for the half unit expected below.
        CameraZoom.currentOrthographicSize = 3f;
        host.StepSeconds(1f);
        PointerAt(Outside);
        host.DragButton(Input.LeftButton, new List<Vector2> { Outside, Outside + new Vector2(-400, -10) });
        host.StepSeconds(1f);
        Assert.Equal(Home.X, PageCamera.transform.position.X, 3);
        host.Drag(new List<Vector2> { Middle, Middle + new Vector2(-300, 0) });
        host.StepSeconds(1f);
        // the camera moves against the finger: a drag to the left shows more of the right
        Assert.True(PageCamera.transform.position.X > Home.X + 0.5f);
        Choose("PencilTool");
        Assert.False(CameraDrag.isRunning);
    }

    /// <summary>
    /// The ratio must hold at any zoom, so the lens has to shrink its own size along with the page
    /// camera. At the opening size the page shows 108 canvas units per world unit and the lens 216.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLensShowsThePageTwiceAsLargeAsThePageShowsIt(bool zoomed)
    {
        if (zoomed) { CameraZoom.currentOrthographicSize = Close; host.StepSeconds(2f); }
        var lens = host.Find("CursorZoomCamera").GetComponent<Camera>();
        float lensHeight = host.Find("CursorZoomOutput").transform.Find("View").gameObject.rectTransform.size.Y;
        host.TouchDown(0, Middle);
        host.Step(3);
        // canvas units per world unit in the lens, and on the page
        float inLens = lensHeight / (2 * lens.orthographicSize);
        float onPage = PageCamera.pixelRect.height / (2 * PageCamera.orthographicSize);
        Assert.Equal(2f, inLens / onPage, 2);
        host.TouchUp(0);
        host.Step(2);
    }

    /// <summary>
    /// The output object and its camera must go on and off together, at the start and end of the
    /// stroke.
    /// </summary>
    [Fact]
    public void TheMagnifierIsShownOnlyWhileAStrokeIsDrawnAndFollowsThePointer()
    {
        var output = host.Find("CursorZoomOutput");
        var camera = host.Find("CursorZoomCamera").GetComponent<Camera>();
        Assert.False(output.activeSelf);
        Assert.False(camera.enabled);
        var target = new Vector2(2, 1);
        host.TouchDown(0, Screen(new Vector2(0, 0)));
        host.Step();
        // The finger is held at the target for 60 frames so that the camera has time to reach it;
        // the position is then compared to one decimal.
        for (int i = 0; i < 60; i++) { host.TouchDown(0, Screen(target)); host.Step(); }
        Assert.True(output.activeSelf);
        Assert.True(camera.enabled);
        Assert.Equal(target.X, camera.transform.position.X, 1);
        Assert.Equal(target.Y, camera.transform.position.Y, 1);
        host.TouchUp(0);
        host.Step(2);
        Assert.False(output.activeSelf);
        Assert.False(camera.enabled);
    }
}

/// <summary>The back key and the questions on the drawing screen, then in the album.</summary>
public sealed class BackKeyTests : DrawingFixture
{
    /// <summary>
    /// One key has three meanings by what is open, and the question comes first: while one is
    /// shown, Escape must close it and leave the scene as it is.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesAQuestionFirstThenGoesToTheAlbumThenToTheHub()
    {
        foreach (var (button, dialog) in new[] { ("TrashButton", "TrashConfirmDialog"), ("HomeButton", "LeaveConfirmDialog") })
        {
            var question = host.Find(dialog).GetComponent<Playroom.App.Kit.Dialog>();
            host.Press(button);
            // Thirty frames let the question finish opening before the key is pressed, and below
            // let it finish closing.
            host.Step(30);
            Assert.True(question.visible, dialog);
            host.PressKey(Key.Escape);
            host.Step(30);
            Assert.False(question.visible, dialog);
            Assert.Equal("Draw", ActiveScene);
        }

        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => ActiveScene == "Album", 2f));
        host.Step(5);
        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => ActiveScene == "Hub", 10f));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The interstitial is observed through the log line, which must have been written by the time
    /// the hub is active.
    /// </summary>
    [Fact]
    public void YesOnTheLeaveQuestionGoesToTheHubAndSaysShowInterstitial()
    {
        host.Press("HomeButton");
        host.Step(30);
        host.Press("YesButton");
        Assert.True(host.StepUntil(() => ActiveScene == "Hub", 10f));
        Assert.Contains(host.Logs, l => l.line.Contains("Show Interstitial"));
    }
}

/// <summary>What the drawing screen leaves behind.</summary>
public sealed class TextureReleaseTests : DrawingFixture
{
    /// <summary>
    /// The textures are collected before the scene changes, because their cameras can no longer be
    /// found by name afterwards.
    /// </summary>
    [Fact]
    public void LeavingTheDrawingScreenFreesItsCamerasPictures()
    {
        var recorder = host.RecordFrames();
        var textures = new[] { "PageCacheCamera", "CursorZoomCamera", "PrintCamera" }
            .Select(n => host.Find(n).GetComponent<Camera>().targetTexture).ToList();
        var released = new HashSet<RenderTexture>();
        SceneManager.LoadScene("Album");
        // Releases are gathered after each of three frames, so it does not matter in which of them
        // a texture is freed.
        for (int i = 0; i < 3; i++) { host.Step(); released.UnionWith(recorder.released); }
        Assert.All(textures, t => Assert.Contains(t, released));
    }
}
