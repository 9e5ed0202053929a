using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>What the drawing screen has around the drawing: the zoom and pan of the page camera,
/// the magnifier, the buttons back to the album and for keeping the picture, the notice that
/// names the kept file, and the question before leaving for the hub (built after every control).</summary>
public static class DrawingView
{
    public const string MagnifierFrame = "art/drawing/magnifier_frame.svg";
    public static readonly string ZoomInIcon = Art.Emoji("zoom_in"), ZoomOutIcon = Art.Emoji("zoom_out"),
        SaveIcon = Art.Emoji("save"), AlbumIcon = Art.Emoji("album");
    const int MagnifierPixels = 320;
    const float MagnifierSize = 300, LensShare = 0.9f;
    /// <summary>The closest zoom: the camera's size as a share of the whole page's.</summary>
    public const float CloseShare = 0.4f;

    public static IEnumerable<string> Assets() => new[] { MagnifierFrame, ZoomInIcon, ZoomOutIcon, SaveIcon, AlbumIcon, Art.Emoji("replay"), ShapesTableDrawing.FreePageIcon };

    /// <param name="pageCamera">The camera that shows the page (the layer "MiddleCamera").</param>
    /// <param name="pageArea">The drawing area in canvas units.</param>
    public static void Build(Transform canvas, GameManagerDrawing c, Camera pageCamera, RectF pageArea, Vector2 pageCenter, Vector2 pageSize)
    {
        canvas.gameObject.AddComponent<EscapeEvent>().sceneName = UIEventsDrawing.AlbumScene;
        var zoom = canvas.gameObject.AddComponent<CameraZoom>();
        zoom.targetCamera = pageCamera;
        zoom.cameraScope = new Vector2(pageCamera.orthographicSize * CloseShare, pageCamera.orthographicSize);
        canvas.gameObject.AddComponent<CameraDrag>().targetCamera = pageCamera;

        ViewButtons(canvas, zoom);
        c.CursorZoomOutput = Magnifier(canvas, pageCamera, pageArea);
        Print(canvas, pageCenter, pageSize);
    }

    /// <summary>Along the top bar, off the page: back to the album and keeping the picture after Home,
    /// then zoom out and zoom in (held: the size keeps changing) before the page arrows, and back to
    /// the whole page after them.</summary>
    static void ViewButtons(Transform canvas, CameraZoom zoom)
    {
        Ui.RoundButton(canvas, "AlbumButton", AlbumIcon, Ui.TopLeft, new Vector2(270, -80), Theme.Peach, UIEventsDrawing.LoadAlbumScene, 120f);
        Ui.RoundButton(canvas, "PrintButton", SaveIcon, Ui.TopLeft, new Vector2(410, -80), Theme.Mint, UIEventsDrawing.PrintClickEvent, 120f);
        Held(Ui.RoundButton(canvas, "ZoomOutButton", ZoomOutIcon, Ui.TopLeft, new Vector2(540, -80), Theme.Grape, size: 110f),
            zoom.OnZoomOutPress, zoom.OnZoomOutPressRelease);
        Held(Ui.RoundButton(canvas, "ZoomInButton", ZoomInIcon, Ui.TopLeft, new Vector2(660, -80), Theme.Grape, size: 110f),
            zoom.OnZoomInPress, zoom.OnZoomInPressRelease);
        Ui.RoundButton(canvas, "ResetZoomButton", Art.Emoji("replay"), Ui.Top, new Vector2(340, -80), Theme.Grape, UIEventsDrawing.ResetZoom, 110f);
    }

    static void Held(Button button, Action press, Action release)
    {
        var held = button.gameObject.AddComponent<HeldButton>();
        held.onPress.AddListener(press);
        held.onRelease.AddListener(release);
    }

    /// <summary>A camera over the page drawing into a texture, shown in a round frame near the pointer while a stroke is drawn.</summary>
    static GameObject Magnifier(Transform canvas, Camera pageCamera, RectF area)
    {
        var camGo = new GameObject("CursorZoomCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.cullingMask = pageCamera.cullingMask;
        cam.backgroundColor = pageCamera.backgroundColor;
        cam.targetTexture = new RenderTexture(MagnifierPixels, MagnifierPixels);
        ReleaseTexture.On(cam);
        var follow = camGo.AddComponent<CursorZoomCamera>();
        follow.middleCam = pageCamera;
        follow.mainCam = Camera.main;
        follow.lensHeight = MagnifierSize * LensShare;

        var output = Ui.Node(canvas, "CursorZoomOutput", Ui.BottomLeft, area.center, new Vector2(MagnifierSize, MagnifierSize));
        var view = Ui.Node(output.transform, "View", Ui.Center, Vector2.Zero, new Vector2(MagnifierSize, MagnifierSize) * LensShare).AddComponent<RawImage>();
        view.texture = cam.targetTexture;
        view.raycastTarget = false;
        Ui.Picture(output.transform, "Frame", MagnifierFrame, Ui.Center, Vector2.Zero, new Vector2(MagnifierSize, MagnifierSize)).raycastTarget = false;
        output.AddComponent<MagnifierOutput>().bounds = area;
        // the camera draws only while its picture is shown
        output.AddComponent<EnableWith>().target = cam;
        output.SetActive(false);
        cam.enabled = false;
        return output;
    }

    static void Print(Transform canvas, Vector2 pageCenter, Vector2 pageSize)
    {
        var camGo = new GameObject("PrintCamera");
        camGo.transform.localPosition = new Vector3(pageCenter, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.cullingMask = 1 << PageCache.LiveLayer;
        cam.backgroundColor = Color.white;
        cam.orthographicSize = pageSize.Y / 2;
        const int height = 1080;
        cam.targetTexture = new RenderTexture((int)MathF.Round(height * pageSize.X / pageSize.Y), height);
        ReleaseTexture.On(cam);
        var print = canvas.gameObject.AddComponent<WebPrint>();
        print.printCamera = cam;
        var card = Ui.Box(canvas, "PrintNotice", Ui.Bottom, new Vector2(0, 110), new Vector2(900, 120), Theme.White, 60f);
        card.raycastTarget = false;
        print.notice = Ui.Label(card.transform, "Text", "", Ui.Center, Vector2.Zero, new Vector2(860, 100), Theme.BodySize);
    }

    public static void LeaveDialog(Transform canvas)
    {
        var (dialog, yes, no) = ConfirmDialog.Build(canvas, "LeaveConfirmDialog", Art.Home, "Go back to the games?", "YesButton", "NoButton");
        yes.onClick.AddListener(() => { dialog.Hide(); UIEventsDrawing.LoadLodingScene(); });
        no.onClick.AddListener(dialog.Hide);
        dialog.transform.Find("Card").gameObject.AddComponent<BackClosable>().onClose.AddListener(dialog.Hide);
    }
}
