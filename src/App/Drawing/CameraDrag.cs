using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Pans the drawing camera against the finger (the hand tool, or on the desktop the right
/// mouse button whatever the tool). A release flicks the view on by five times the last step at
/// half the rate. The view may move only as far as the zoom allows: not at all at the opening
/// size, up to the size difference vertically (times the aspect horizontally) when zoomed in.</summary>
public sealed class CameraDrag : MonoBehaviour
{
    public const float FlickFactor = 5f, FlickSpeedShare = 0.5f;

    public static bool touchBegan, isRunning, isCameraDraging;

    static CameraDrag() => StaticReset.Register(() => touchBegan = isRunning = isCameraDraging = false);

    public Camera targetCamera;
    /// <summary>The glide rate in use.</summary>
    public float speed = 10f;
    public float maxSpeed;
    public Vector3 currentTouchPosition, previousTouchPosition, firstTouchPosition, offset, targetCameraPosition;
    public Vector2 xClamp, yClamp;
    public float xDistance, yDistance, xMirrorPosition, yMirrorPosition;
    public float initialOrthographicSize, difference;
    /// <summary>The camera's place at the opening size: the pan limits are around it.</summary>
    public Vector2 home;
    public bool rightClickBegan;
    public GameManagerDrawing gameManager;

    protected override void Start()
    {
        isRunning = touchBegan = rightClickBegan = isCameraDraging = false;
        gameManager ??= GameObject.FindObjectOfType<GameManagerDrawing>();
        maxSpeed = speed;
        initialOrthographicSize = targetCamera != null ? targetCamera.orthographicSize : 5f;
        home = targetCamera != null ? new Vector2(targetCamera.transform.position.X, targetCamera.transform.position.Y) : Vector2.Zero;
        offset = -new Vector3(home, 0);
    }

    /// <summary>Moves the view by a world step (a zoom about the pointer), the drag's aim with it.</summary>
    public void MoveBy(Vector2 step)
    {
        if (targetCamera == null) return;
        var p = targetCamera.transform.position;
        targetCamera.transform.position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        offset -= new Vector3(step, 0);
    }

    bool HandChosen => gameManager?.currentTool?.feature == ToolFeature.Hand;

    protected override void Update()
    {
        var mouse = Input.mousePosition;
        // a drag let go outside the drawing area still ends (it would stay stuck otherwise)
        if (!GameManagerDrawing.pointerInDrawArea)
        {
            if (isRunning && !Application.isMobilePlatform && (Input.GetMouseButtonUp(Input.LeftButton) || Input.GetMouseButtonUp(Input.RightButton))) Release();
            return;
        }
        if (!Application.isMobilePlatform && Input.GetMouseButtonDown(Input.RightButton))
        {
            isRunning = rightClickBegan = true;
            TouchBegan(mouse);
        }
        if (!isRunning) return;
        if (Application.isMobilePlatform) OnSceeenTouch();
        else
        {
            if (Input.GetMouseButtonDown(Input.LeftButton)) TouchBegan(mouse);
            else if (Input.GetMouseButtonUp(Input.LeftButton) || Input.GetMouseButtonUp(Input.RightButton)) Release();
            if (touchBegan) TouchMoved(mouse);
        }
    }

    void Release()
    {
        if (rightClickBegan)
        {
            TouchRelease();
            if (!HandChosen) isRunning = false;
        }
        else if (touchBegan) TouchRelease();
    }

    /// <summary>One finger pans; a pinch in progress does not, and the first move after it starts the drag afresh.</summary>
    public void OnSceeenTouch()
    {
        if (Input.touchCount != 1 || CameraZoom.isCameraZooming) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began: TouchBegan(touch.position); break;
            case TouchPhase.Moved:
                if (CameraZoom.zoomStartedBefore) { CameraZoom.zoomStartedBefore = false; TouchBegan(touch.position); }
                else TouchMoved(touch.position);
                break;
            case TouchPhase.Ended:
                if (!CameraZoom.zoomStartedBefore && touchBegan) TouchRelease();
                break;
        }
    }

    /// <summary>The screen point in the drawing camera's world units, from the screen's origin (only
    /// differences of these points move the view, so the camera's own place does not enter).</summary>
    Vector3 Scaled(Vector2 screen)
    {
        if (targetCamera == null) return Vector3.Zero;
        float k = 1f / targetCamera.UnitsToPixels;
        return new Vector3(screen.X * k, screen.Y * k, 0);
    }

    public void TouchBegan(Vector2 screen)
    {
        touchBegan = true;
        speed = maxSpeed;
        targetCameraPosition = targetCamera != null ? targetCamera.transform.position : Vector3.Zero;
        var p = Scaled(screen);
        currentTouchPosition = previousTouchPosition = firstTouchPosition = p;
        offset = p - targetCameraPosition;
    }

    public void TouchMoved(Vector2 screen)
    {
        isCameraDraging = true;
        previousTouchPosition = currentTouchPosition;
        currentTouchPosition = Scaled(screen);
    }

    /// <summary>The flick: the finger's last step carries the view on.</summary>
    public void TouchRelease()
    {
        speed = maxSpeed * FlickSpeedShare;
        var step = currentTouchPosition - previousTouchPosition;
        currentTouchPosition += new Vector3(step.X * FlickFactor, step.Y * FlickFactor, 0);
        isCameraDraging = touchBegan = rightClickBegan = false;
    }

    protected override void LateUpdate()
    {
        if (targetCamera == null) return;
        difference = initialOrthographicSize - CameraZoom.currentOrthographicSize;
        float a = MathF.Abs(difference), r = targetCamera.aspect;
        xClamp = new Vector2(home.X - a * r, home.X + a * r);
        yClamp = new Vector2(home.Y - a, home.Y + a);
        LerpToTouchPosition();
    }

    public void LerpToTouchPosition()
    {
        targetCameraPosition = targetCamera.transform.position;
        xDistance = currentTouchPosition.X - firstTouchPosition.X;
        yDistance = currentTouchPosition.Y - firstTouchPosition.Y;
        xMirrorPosition = firstTouchPosition.X - (offset.X + xDistance);
        yMirrorPosition = firstTouchPosition.Y - (offset.Y + yDistance);
        float t = speed * Time.smoothDeltaTime;
        float x = System.Math.Clamp(Mathf.Lerp(targetCameraPosition.X, xMirrorPosition, t), xClamp.X, xClamp.Y);
        float y = System.Math.Clamp(Mathf.Lerp(targetCameraPosition.Y, yMirrorPosition, t), yClamp.X, yClamp.Y);
        // at an edge the drag is anchored afresh, so turning back moves the view at once
        if (x == xClamp.X || x == xClamp.Y) { firstTouchPosition.X = currentTouchPosition.X; offset.X = currentTouchPosition.X - x; }
        if (y == yClamp.X || y == yClamp.Y) { firstTouchPosition.Y = currentTouchPosition.Y; offset.Y = currentTouchPosition.Y - y; }
        targetCamera.transform.position = new Vector3(x, y, targetCameraPosition.Z);
    }
}
