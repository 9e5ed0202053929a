using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Corner;

/// <summary>A bar per day, each bar stacked from coloured parts, with the day under it and the
/// bar's total over it; the tallest bar fills the height. An empty chart says so.</summary>
public static class BarChart
{
    public readonly record struct Part(double value, Color color);

    const float LabelHeight = 70f, ValueHeight = 44f;

    /// <summary>Builds the chart into a node of <paramref name="size"/> at <paramref name="position"/> (centre) of the parent.</summary>
    public static GameObject Build(Transform parent, string name, Vector2 position, Vector2 size, IReadOnlyList<DateOnly> days,
        Func<DateOnly, Part[]> parts, Func<double, string> total, string emptyText)
    {
        var chart = Ui.Node(parent, name, Ui.Center, position, size);
        var bars = days.Select(parts).ToArray();
        double highest = bars.Select(b => b.Sum(p => p.value)).DefaultIfEmpty(0).Max();
        float slot = size.X / System.Math.Max(1, days.Count), width = slot * 0.62f;
        float floor = -size.Y / 2 + LabelHeight, room = size.Y - LabelHeight - ValueHeight;
        var baseLine = Ui.Box(chart.transform, "Baseline", Ui.Center, new Vector2(0, floor - 3), new Vector2(size.X, 6), Theme.SoftInk.WithAlpha(0.4f), 3f, shadow: false);
        baseLine.raycastTarget = false;
        for (int i = 0; i < days.Count; i++)
        {
            float x = -size.X / 2 + slot * (i + 0.5f);
            Ui.Label(chart.transform, $"Day{i}", CornerText.DayLabel(days[i]), Ui.Center, new Vector2(x, floor - LabelHeight / 2 - 4),
                new Vector2(slot, LabelHeight - 8), 26f, Theme.SoftInk);
            double sum = bars[i].Sum(p => p.value);
            if (sum <= 0 || highest <= 0) continue;
            float y = floor;
            foreach (var part in bars[i])
            {
                if (part.value <= 0) continue;
                float h = System.Math.Max(4f, (float)(part.value / highest * room));
                var piece = Ui.Box(chart.transform, $"Bar{i}", Ui.Center, new Vector2(x, y + h / 2), new Vector2(width, h), part.color, System.Math.Min(10f, width / 4), shadow: false);
                piece.raycastTarget = false;
                y += h;
            }
            Ui.Label(chart.transform, $"Value{i}", total(sum), Ui.Center, new Vector2(x, y + ValueHeight / 2), new Vector2(slot + 20, ValueHeight - 4), 24f, Theme.Ink);
        }
        if (highest <= 0)
            Ui.Label(chart.transform, "Empty", emptyText, Ui.Center, new Vector2(0, floor + room / 2), new Vector2(size.X * 0.9f, 100), Theme.BodySize, Theme.SoftInk);
        return chart;
    }

    /// <summary>The last <paramref name="count"/> days up to and with <paramref name="today"/>, oldest first.</summary>
    public static List<DateOnly> LastDays(DateOnly today, int count) =>
        Enumerable.Range(0, count).Select(i => today.AddDays(i - count + 1)).ToList();
}
