using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>The magnifier's camera: glides to the point of the page under the pointer and shows the
/// piece of the page around it <see cref="Magnification"/> times as large as the page shows it,
/// drawn into the texture that the magnifier's round frame shows while a stroke is drawn.</summary>
public sealed class CursorZoomCamera : MonoBehaviour
{
    public const float Magnification = 2f;

    public GameObject cursor;
    public Camera middleCam, mainCam;
    public float speed = 10f;
    /// <summary>The height of the lens on the screen, in canvas units.</summary>
    public float lensHeight = 270f;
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
        newPosition = middleCam.ScreenToWorld(Input.mousePosition);
        tempVector = transform.position;
        float t = speed * Time.deltaTime;
        transform.position = new Vector3(Mathf.Lerp(tempVector.X, newPosition.X, t), Mathf.Lerp(tempVector.Y, newPosition.Y, t), tempVector.Z);
        own.orthographicSize = ViewSize(middleCam, lensHeight);
    }

    /// <summary>The lens camera's size that shows the page <see cref="Magnification"/> times as large
    /// as <paramref name="page"/> does on a lens <paramref name="lensHeight"/> canvas units high.</summary>
    public static float ViewSize(Camera page, float lensHeight)
    {
        // world units per canvas unit on the page, and the lens's share of that
        float pageUnits = 2f * page.orthographicSize / MathF.Max(page.pixelRect.height, 1e-4f);
        return lensHeight * pageUnits / (2f * Magnification);
    }
}
