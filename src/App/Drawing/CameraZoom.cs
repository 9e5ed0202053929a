using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Zooms the drawing camera: a pinch, the mouse wheel or a held zoom button move the size
/// the camera glides to, kept within <see cref="cameraScope"/>. Input counts only while the pointer
/// is over the drawing area; the glide runs always. The wheel zooms about the point under the
/// pointer (it stays where it is on the screen); the buttons and a pinch about the view's centre.</summary>
public sealed class CameraZoom : MonoBehaviour
{
    public const float WheelAmount = 1200f, ButtonAmount = 500f;

    public static float factor = 0.01f;
    public static float currentOrthographicSize, initialOrthographicSize;
    public static bool isRunning, isCameraZooming, zoomStartedBefore, zoomInPress, zoomOutPress;

    /// <summary>
    /// The reset repeats the field initialisers by hand, so a new static field or a changed default
    /// has to be entered here too.
    /// </summary>
    static CameraZoom() => StaticReset.Register(() =>
    {
        factor = 0.01f;
        currentOrthographicSize = initialOrthographicSize = 0;
        isRunning = isCameraZooming = zoomStartedBefore = zoomInPress = zoomOutPress = false;
    });

    public Camera targetCamera;
    /// <summary>The allowed camera sizes (min, max).</summary>
    public Vector2 cameraScope = new(2, 5);
    public float speed = 5f;
    public bool enableWheelZoom = true;
    public Vector2 firstTouchPosition, secondTouchPosition;
    public float currentDistance, initialDistance, offset;
    public bool twoTouchesOrMoreDetected;
    public GameManagerDrawing gameManager;
    /// <summary>The world point the zoom keeps in place, or null for the view's centre.</summary>
    public Vector2? pivot;
    CameraDrag drag;

    protected override void Start()
    {
        isRunning = true;
        gameManager ??= GameObject.FindObjectOfType<GameManagerDrawing>();
        drag = GetComponent<CameraDrag>();
        pivot = null;
        zoomInPress = zoomOutPress = zoomStartedBefore = isCameraZooming = false;
        currentOrthographicSize = initialOrthographicSize = targetCamera != null ? targetCamera.orthographicSize : 5f;
    }

    protected override void Update()
    {
        // fingers lifted anywhere end the pinch, so a pan is not held back by one that is over
        if (Input.touchCount < 2) EndPinch();
        if (!isRunning || !GameManagerDrawing.pointerInDrawArea) return;
        OnScreenTouches();
        if (!enableWheelZoom || Input.mouseScrollDelta == 0) return;
        if (targetCamera != null) pivot = targetCamera.ScreenToWorld(Input.mousePosition);
        if (Input.mouseScrollDelta > 0) ZoomIn(WheelAmount);
        else ZoomOut(WheelAmount);
    }

    protected override void LateUpdate()
    {
        LerpToSize();
        if (zoomInPress) ZoomIn(ButtonAmount);
        else if (zoomOutPress) ZoomOut(ButtonAmount);
    }

    /// <summary>Two fingers: spreading them makes the size smaller (closer) by <see cref="factor"/> a pixel.</summary>
    public void OnScreenTouches()
    {
        if (Input.touchCount < 2) { EndPinch(); return; }
        zoomStartedBefore = isCameraZooming = true;
        firstTouchPosition = Input.GetTouch(0).position;
        secondTouchPosition = Input.GetTouch(1).position;
        currentDistance = Vector2.Distance(firstTouchPosition, secondTouchPosition);
        if (!twoTouchesOrMoreDetected)
        {
            initialDistance = currentDistance;
            twoTouchesOrMoreDetected = true;
        }
        offset = initialDistance - currentDistance;
        if (offset == 0) return;
        pivot = null;
        currentOrthographicSize += offset * factor;
        initialDistance = currentDistance;
    }

    void EndPinch() => twoTouchesOrMoreDetected = isCameraZooming = false;

    /// <summary>
    /// Scaling by deltaTime makes the amount a rate: the wheel's 1200 gives 12 size units a second,
    /// a button's 500 gives 5.
    /// </summary>
    public void ZoomIn(float amount) => currentOrthographicSize -= factor * amount * Time.deltaTime;
    public void ZoomOut(float amount) => currentOrthographicSize += factor * amount * Time.deltaTime;

    public void LerpToSize()
    {
        currentOrthographicSize = System.Math.Clamp(currentOrthographicSize, cameraScope.X, cameraScope.Y);
        if (targetCamera == null) return;
        float before = targetCamera.orthographicSize;
        targetCamera.orthographicSize = Mathf.Lerp(before, currentOrthographicSize, speed * Time.smoothDeltaTime);
        if (pivot is not { } at || drag == null || before <= 0) return;
        var p = targetCamera.transform.position;
        drag.MoveBy((at - new Vector2(p.X, p.Y)) * (1f - targetCamera.orthographicSize / before));
    }

    /// <summary>
    /// Only the target is set back; the camera glides there over the following frames.
    /// </summary>
    public static void ResetZoom() => currentOrthographicSize = initialOrthographicSize;

    /// <summary>
    /// A missing manager or tool compares as false.
    /// </summary>
    bool HandChosen => gameManager?.currentTool?.feature == ToolFeature.Hand;

    public void OnZoomInPress()
    {
        zoomInPress = true;
        pivot = null;
        if (HandChosen) CameraDrag.isRunning = false;
    }

    public void OnZoomInPressRelease()
    {
        zoomInPress = false;
        if (HandChosen) CameraDrag.isRunning = true;
    }

    public void OnZoomOutPress()
    {
        zoomOutPress = true;
        pivot = null;
        CameraDrag.isRunning = false;
    }

    public void OnZoomOutPressRelease()
    {
        zoomOutPress = false;
        if (HandChosen) CameraDrag.isRunning = true;
    }
}
