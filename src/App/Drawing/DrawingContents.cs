using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>One picture's drawing: the parent of its strokes and stamps, the colour and layer of
/// each of its parts, and the two counters that put every new action on top.</summary>
public sealed class DrawingContents : MonoBehaviour
{
    public readonly Dictionary<string, Color> shapePartsColors = new();
    public readonly Dictionary<string, int> shapePartsSortingOrder = new();
    public int currentSortingOrder;
    public int lastPartSortingOrder;

    /// <summary>The layer of a new stroke or stamp.</summary>
    public int NextObjectLayer()
    {
        currentSortingOrder += 1;
        if (lastPartSortingOrder >= currentSortingOrder) currentSortingOrder = lastPartSortingOrder + 1;
        return currentSortingOrder;
    }

    /// <summary>The layer of a part being filled.</summary>
    public int NextPartLayer()
    {
        lastPartSortingOrder = currentSortingOrder + 1;
        return lastPartSortingOrder;
    }
}
