using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>One album thumbnail: a button showing a copy of its picture in its child "Content".</summary>
public sealed class TableShapeDrawing : MonoBehaviour
{
    /// <summary>The thumbnail pressed last.</summary>
    public static TableShapeDrawing selectedShape;

    static TableShapeDrawing() => StaticReset.Register(() => selectedShape = null);

    /// <summary>The picture's 1-based place in the catalogue; -1 until set.</summary>
    public int ID = -1;

    /// <summary>A thumbnail made without an ID takes the number its name ends in ("Shape-7").</summary>
    protected override void Start()
    {
        if (ID != -1) return;
        int dash = name.LastIndexOf('-');
        if (dash >= 0 && int.TryParse(name[(dash + 1)..], out int id)) ID = id;
    }
}
