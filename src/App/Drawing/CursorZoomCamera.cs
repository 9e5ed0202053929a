using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>The magnifier's camera: glides to the point of the page under the pointer and shows a
/// small piece of the drawing camera's view around it, drawn into the texture that the
/// magnifier's round frame shows while a stroke is drawn.</summary>
public sealed class CursorZoomCamera : MonoBehaviour
{
    /// <summary>The magnifier's view as a share of the drawing camera's.</summary>
    public const float ViewShare = 0.3f;

    public GameObject cursor;
    public Camera middleCam, mainCam;
    public float speed = 10f;
    public Vector2 newPosition;
    public Vector3 tempVector;
    Camera own;

    protected override void Start()
    {
        own = GetComponent<Camera>();
        cursor ??= GameObject.Find("Cursor");
        middleCam ??= GameObject.Find("MiddleCamera")?.GetComponent<Camera>();
        mainCam ??= GameObject.Find("MainCamera")?.GetComponent<Camera>() ?? Camera.main;
    }

    protected override void Update()
    {
        if (middleCam == null || mainCam == null || own == null) return;
        // the pointer itself, not the cursor's picture, which sits beside it for a pencil's tip
        var pointer = mainCam.ScreenToWorld(Input.mousePosition);
        float k = middleCam.orthographicSize / MathF.Max(mainCam.orthographicSize, 1e-4f);
        var m = middleCam.transform.position;
        newPosition = new Vector2(pointer.X * k + m.X, pointer.Y * k + m.Y);
        tempVector = transform.position;
        float t = speed * Time.deltaTime;
        transform.position = new Vector3(Mathf.Lerp(tempVector.X, newPosition.X, t), Mathf.Lerp(tempVector.Y, newPosition.Y, t), tempVector.Z);
        own.orthographicSize = middleCam.orthographicSize * ViewShare;
    }
}
