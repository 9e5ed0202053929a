/*
 * Holds a line's points, widths and colours; RenderSystem reads them when it draws, skipping lines
 * with fewer than two points and using only X and Y. Widths and colours are sampled by point
 * index, not distance, so three points take the curve at 0, 0.5 and 1.
 */
using System.Numerics;

namespace Playroom.Engine;

/// <summary>A polyline through its points with widths along it, a colour gradient, an optional
/// texture stretched or tiled along the line, and rounded caps and corners.</summary>
public sealed class LineRenderer : Behaviour
{
    readonly List<Vector3> positions = new();

    /// <summary>
    /// When false, the object's matrix moves the points and its scale multiplies the widths.
    /// </summary>
    public bool useWorldSpace = true;
    public bool loop;
    public float widthMultiplier = 1f;
    public AnimationCurve widthCurve = AnimationCurve.Constant(0.1f);
    public Gradient colorGradient = Gradient.Of(Color.white, Color.white);
    public Sprite texture;
    public LineTextureMode textureMode;
    public int numCapVertices;
    public int numCornerVertices;
    public int sortingOrder;

    /// <summary>
    /// Shrinking drops points from the end; growing appends points at the origin.
    /// </summary>
    public int positionCount
    {
        get => positions.Count;
        set
        {
            while (positions.Count > value) positions.RemoveAt(positions.Count - 1);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    /// <summary>
    /// Reads the other end from the current curve, then replaces the whole curve, so any shape
    /// between the ends is lost.
    /// </summary>
    public float startWidth { get => widthCurve.Evaluate(0); set => widthCurve = AnimationCurve.Linear(value, endWidth); }
    public float endWidth { get => widthCurve.Evaluate(1); set => widthCurve = AnimationCurve.Linear(startWidth, value); }
    public Color startColor { get => colorGradient.Evaluate(0); set => colorGradient = Gradient.Of(value, endColor); }
    public Color endColor { get => colorGradient.Evaluate(1); set => colorGradient = Gradient.Of(startColor, value); }

    /// <summary>
    /// The index must already exist, as this does not grow the list.
    /// </summary>
    public void SetPosition(int index, Vector3 p) => positions[index] = p;
    public Vector3 GetPosition(int index) => positions[index];
    public void SetPositions(IEnumerable<Vector3> ps) { positions.Clear(); positions.AddRange(ps); }
    public void AddPosition(Vector3 p) => positions.Add(p);
    public IReadOnlyList<Vector3> Positions => positions;
}
