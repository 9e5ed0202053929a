/*
 * Gives every catalogue entry its live picture: the first canvas to wake instantiates each
 * template under shapesContainer, hidden, and stores the copy in the entry, where the album's
 * thumbnails and the save button read it. The catalogue must therefore be filled before this Awake
 * runs. A later canvas only renews the counter text reference.
 */
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>Holds one live instance of every picture for the whole run (hidden until shown),
/// and the picture counter text.</summary>
public sealed class ShapesCanvas : MonoBehaviour
{
    public const string FreeArea = "FreeArea";

    public static ShapesCanvas instance;
    public static Text shapeOrder;

    public Transform shapesContainer;

    static ShapesCanvas() => StaticReset.Register(() => { instance = null; shapeOrder = null; });

    protected override void Awake()
    {
        bool first = PersistentObjects.Claim(ref instance, this);
        SetShapeOrderReference();
        if (first) InstantiateShapes();
    }

    public static void SetShapeOrderReference()
    {
        // A text destroyed with its screen no longer counts as alive, so the next canvas to wake
        // looks up a new one; if none is found the field becomes null.
        if (EngineObject.Alive(shapeOrder)) return;
        shapeOrder = GameObject.FindIncludingInactive("ShapeOrder")?.GetComponent<Text>();
    }

    public void InstantiateShapes()
    {
        if (shapesContainer == null) { Log.Error("Shapes Container is undefined"); return; }
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue == null || catalogue.shapes.Count == 0) Log.Warning("No Shapes Found in the list");
        for (int i = shapesContainer.childCount - 1; i >= 0; i--) EngineObject.Destroy(shapesContainer.GetChild(i).gameObject);
        if (catalogue == null) return;
        foreach (var shape in catalogue.shapes)
        {
            var copy = shape.template.Instantiate(shapesContainer);
            // The name serves as a key: the free page is recognised by it, and saved files are
            // named after it.
            copy.name = shape.template.name;
            if (copy.name == FreeArea && copy.GetComponent<SpriteRenderer>() is { } image) image.enabled = false;
            copy.transform.localPosition = System.Numerics.Vector3.Zero;
            copy.transform.localScale = System.Numerics.Vector3.One;
            copy.SetActive(false);
            shape.picture = copy;
        }
    }
}
