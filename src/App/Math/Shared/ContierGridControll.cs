using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>Keeps the cells of a grid square, every frame: the cell side is the container's width
/// divided by the column count (spacing included), so the columns fill a row. It uses the fewest
/// columns (at least <see cref="minColumns"/>) whose rows still fit the container's height, so any
/// count of pictures stays on screen as big as it can, in the middle of the container.</summary>
public sealed class ContierGridControll : MonoBehaviour
{
    public GridLayoutGroup container;
    public int minColumns = 2;

    protected override void Update()
    {
        var size = container.rectTransform.rect;
        int count = container.transform.Children.Count(c => c.gameObject.activeSelf && !c.gameObject.IsDestroyed);
        int columns = System.Math.Max(1, minColumns);
        while (columns < count && Height(count, columns, size.width) > size.height) columns++;
        float side = Side(size.width, columns);
        container.columns = columns;
        container.cellSize = new Vector2(side, side);
        MathLook.CenterCells(container, count);
    }

    float Side(float width, int columns) => (width - container.cellSpacing.X * (columns - 1)) / columns;

    float Height(int count, int columns, float width)
    {
        int rows = (count + columns - 1) / columns;
        return rows * Side(width, columns) + (rows - 1) * container.cellSpacing.Y;
    }
}
