using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>Several shapes traced one after another: a word or a sentence.</summary>
public sealed class CompoundShape : MonoBehaviour
{
    public List<Shape> shapes = new();

    public int GetCurrentShapeIndex()
    {
        for (int i = 0; i < shapes.Count; i++) if (!shapes[i].completed) return i;
        return -1;
    }

    public int GetShapeIndexByInstanceID(Shape shape) => shapes.IndexOf(shape);

    public bool IsCompleted() => shapes.TrueForAll(s => s.completed);
}
