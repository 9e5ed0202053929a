using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>One catalogue entry: the picture's template and, once the picture canvas has
/// started, the live instance it made.</summary>
public sealed class Shape
{
    public Template template;
    public GameObject picture;

    public string Name => picture != null ? picture.name : template?.name;
}

/// <summary>The drawing book's picture catalogue, in album order, with the selected picture.
/// One lives for the whole run; a later copy removes itself.</summary>
public sealed class ShapesManagerDrawing : MonoBehaviour
{
    public static ShapesManagerDrawing instance;

    public List<Shape> shapes = new();
    public int lastSelectedShape;

    static ShapesManagerDrawing() => StaticReset.Register(() => instance = null);

    protected override void Awake()
    {
        if (PersistentObjects.Claim(ref instance, this)) lastSelectedShape = 0;
    }

    /// <summary>The selected picture's live instance, or null.</summary>
    public GameObject SelectedPicture =>
        lastSelectedShape >= 0 && lastSelectedShape < shapes.Count ? shapes[lastSelectedShape].picture : null;
}
