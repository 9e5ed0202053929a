using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>A number's quantity beside it: that many pictures (three apples beside "3") in
/// centred rows of at most <see cref="columns"/>, none for zero.</summary>
public sealed class Quantity : MonoBehaviour
{
    public Image[] items = Array.Empty<Image>();
    public int columns = 3;
    public float cell = 78f;

    public int Shown { get; private set; }

    public void Show(int count)
    {
        Shown = System.Math.Clamp(count, 0, items.Length);
        int perRow = Shown == 4 ? 2 : Shown > 9 ? 4 : columns;
        int rows = (Shown + perRow - 1) / perRow;
        for (int i = 0; i < items.Length; i++)
        {
            bool on = i < Shown;
            items[i].gameObject.SetActive(on);
            if (!on) continue;
            int row = i / perRow, inRow = System.Math.Min(perRow, Shown - row * perRow);
            float x = (i % perRow - (inRow - 1) / 2f) * cell;
            float y = ((rows - 1) / 2f - row) * cell;
            items[i].rectTransform.anchoredPosition = new Vector2(x, y);
        }
        gameObject.SetActive(Shown > 0);
    }
}
