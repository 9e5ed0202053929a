using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>A drip of paint: a short line whose bottom end runs down toward
/// <see cref="targetPoint"/> while it tapers to <see cref="targetWidth"/>.</summary>
public sealed class PaintLine : MonoBehaviour
{
    /// <summary>Closer than this to its end (in position and width) a drip no longer visibly moves and rests.</summary>
    const float Rest = 1e-4f;

    public LineRenderer lineRenderer;
    public bool isLerping;
    public float startWidth, endWidth, targetWidth;
    public float widthLerpSpeed, moveLerpSpeed;
    public Vector3 firstPoint, secondPoint, targetPoint;

    public void Begin()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.positionCount = 0;
            lineRenderer.AddPosition(firstPoint);
            lineRenderer.AddPosition(secondPoint);
            lineRenderer.widthCurve = AnimationCurve.Linear(startWidth, endWidth);
        }
        isLerping = true;
    }

    protected override void Update()
    {
        if (!isLerping || lineRenderer == null) return;
        float move = Mathf.Clamp01(moveLerpSpeed * Time.smoothDeltaTime);
        float taper = Mathf.Clamp01(widthLerpSpeed * Time.smoothDeltaTime);
        secondPoint.X += (targetPoint.X - secondPoint.X) * move;
        secondPoint.Y += (targetPoint.Y - secondPoint.Y) * move;
        endWidth += (targetWidth - endWidth) * taper;
        lineRenderer.SetPosition(1, secondPoint);
        var curve = lineRenderer.widthCurve;
        curve.keys[1] = (1f, endWidth);
        if (MathF.Abs(secondPoint.Y - targetPoint.Y) < Rest && MathF.Abs(secondPoint.X - targetPoint.X) < Rest && MathF.Abs(endWidth - targetWidth) < Rest)
            isLerping = false;
    }
}
