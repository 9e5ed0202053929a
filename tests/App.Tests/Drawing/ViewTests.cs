using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Tests.Drawing;

/// <summary>Zoom, pan, the magnifier, the back key and keeping the picture on the drawing screen.</summary>
public sealed class ViewTests : DrawingFixture
{
    static Camera PageCamera => GameObject.Find("DrawCamera").GetComponent<Camera>();
    static CameraDrag Drag => GameObject.FindObjectOfType<CameraDrag>();
    static readonly Vector2 Middle = new(960, 470), Outside = new(960, 1040);

    void PointerAt(Vector2 screen) { host.MoveMouse(screen); host.Step(2); }

    [Fact]
    public void HeldZoomButtonsMoveTheSizeByFiveASecondWithinTwoAndFive()
    {
        PointerAt(Middle);
        host.Find("ZoomInButton").GetComponent<HeldButton>().onPress.Invoke();
        host.StepSeconds(0.2f);
        Assert.InRange(CameraZoom.currentOrthographicSize, 3.9f, 4.1f);
        host.StepSeconds(2f);
        // held on, the target is kept at 2 before each glide step
        Assert.InRange(CameraZoom.currentOrthographicSize, 1.9f, 2f);
        host.Find("ZoomInButton").GetComponent<HeldButton>().onRelease.Invoke();
        host.StepSeconds(2f);
        Assert.InRange(PageCamera.orthographicSize, 2f, 2.01f);
        host.Find("ZoomOutButton").GetComponent<HeldButton>().onPress.Invoke();
        host.StepSeconds(2f);
        host.Find("ZoomOutButton").GetComponent<HeldButton>().onRelease.Invoke();
        Assert.InRange(CameraZoom.currentOrthographicSize, 5f, 5.1f);
        host.StepSeconds(2f);
        Assert.InRange(PageCamera.orthographicSize, 4.99f, 5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWheelZoomsOnlyOverTheDrawingArea(bool inside)
    {
        PointerAt(inside ? Middle : Outside);
        for (int i = 0; i < 10; i++) { host.Wheel(1f); host.Step(); }
        float expected = inside ? 5f - 10 * 12f / 60f : 5f;
        Assert.Equal(expected, CameraZoom.currentOrthographicSize, 3);
    }

    [Fact]
    public void SpreadingTwoFingersZoomsInByAHundredthAPixelAndDropsTheStrokeInProgress()
    {
        // a touch screen: fingers are touches, not the mouse
        host.Platform.IsMobile = true;
        host.TouchDown(0, Middle - new Vector2(50, 0));
        host.Step(3);
        Assert.NotNull(Controller.currentLine);
        host.TouchDown(1, Middle + new Vector2(50, 0));
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.TouchDown(0, Middle - new Vector2(50 + 10 * i, 0));
            host.TouchDown(1, Middle + new Vector2(50 + 10 * i, 0));
            host.Step();
        }
        Assert.Equal(3f, CameraZoom.currentOrthographicSize, 2);
        Assert.Null(Controller.currentLine);
        Assert.True(CameraZoom.isCameraZooming);
        host.TouchUp(1);
        host.TouchUp(0);
        // lifted fingers are still reported (ended) on the frame they lift
        host.Step(2);
        Assert.False(CameraZoom.isCameraZooming);
    }

    [Fact]
    public void PanLimitsAreZeroAtTheOpeningSizeAndFollowTheZoom()
    {
        PointerAt(Middle);
        host.Step();
        Assert.Equal(Vector2.Zero, Drag.xClamp);
        Assert.Equal(Vector2.Zero, Drag.yClamp);
        // the right button pans whatever the tool, but at the opening size nothing moves
        host.DragButton(Input.RightButton, new List<Vector2> { Middle, Middle + new Vector2(-400, -300) });
        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, PageCamera.transform.position);

        CameraZoom.currentOrthographicSize = 4f;
        host.Step();
        Assert.Equal(1f, Drag.yClamp.Y, 3);
        Assert.Equal(16f / 9f, Drag.xClamp.Y, 2);
        host.DragButton(Input.RightButton, new List<Vector2> { Middle, Middle + new Vector2(-900, -700) });
        host.StepSeconds(2f);
        Assert.Equal(new Vector2(16f / 9f, 1f).X, PageCamera.transform.position.X, 2);
        Assert.Equal(1f, PageCamera.transform.position.Y, 2);
        // released, the right button no longer pans when the hand is not chosen
        Assert.False(CameraDrag.isRunning);
    }

    [Fact]
    public void AFlickCarriesTheViewOnByFiveTimesTheLastStepAtHalfTheRate()
    {
        CameraZoom.currentOrthographicSize = 2f;
        PointerAt(Middle);
        var drag = Drag;
        drag.TouchBegan(Middle);
        drag.TouchMoved(Middle + new Vector2(-10, 0));
        var last = drag.currentTouchPosition - drag.previousTouchPosition;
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
        CameraZoom.currentOrthographicSize = 3f;
        host.StepSeconds(1f);
        PointerAt(Outside);
        host.DragButton(Input.LeftButton, new List<Vector2> { Outside, Outside + new Vector2(-400, -10) });
        host.StepSeconds(1f);
        Assert.Equal(0f, PageCamera.transform.position.X, 3);
        host.Drag(new List<Vector2> { Middle, Middle + new Vector2(-300, 0) });
        host.StepSeconds(1f);
        // the camera moves against the finger: a drag to the left shows more of the right
        Assert.True(PageCamera.transform.position.X > 0.5f);
        Choose("PencilTool");
        Assert.False(CameraDrag.isRunning);
    }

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
    [Fact]
    public void TheBackKeyClosesAQuestionFirstThenGoesToTheAlbumThenToTheHub()
    {
        foreach (var (button, dialog) in new[] { ("TrashButton", "TrashConfirmDialog"), ("HomeButton", "LeaveConfirmDialog") })
        {
            var question = host.Find(dialog).GetComponent<Playroom.App.Kit.Dialog>();
            host.Press(button);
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
    [Fact]
    public void LeavingTheDrawingScreenFreesItsCamerasPictures()
    {
        var recorder = host.RecordFrames();
        var textures = new[] { "PageCacheCamera", "CursorZoomCamera", "PrintCamera" }
            .Select(n => host.Find(n).GetComponent<Camera>().targetTexture).ToList();
        var released = new HashSet<RenderTexture>();
        SceneManager.LoadScene("Album");
        for (int i = 0; i < 3; i++) { host.Step(); released.UnionWith(recorder.released); }
        Assert.All(textures, t => Assert.Contains(t, released));
    }
}
