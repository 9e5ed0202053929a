using System.Globalization;

namespace Playroom.App.Corner;

/// <summary>How the corner writes times and days for a grown-up to read.</summary>
public static class CornerText
{
    /// <summary>"under 1 min", "45 min", "1 h", "1 h 20 min".</summary>
    public static string Duration(double minutes)
    {
        int m = (int)System.Math.Round(minutes);
        if (m == 0 && minutes > 0) return "under 1 min";
        if (m < 60) return m.ToString(CultureInfo.InvariantCulture) + " min";
        int h = m / 60, rest = m % 60;
        return h.ToString(CultureInfo.InvariantCulture) + " h" + (rest == 0 ? "" : " " + rest.ToString(CultureInfo.InvariantCulture) + " min");
    }

    /// <summary>"Mon" over "21" for a bar of the chart.</summary>
    public static string DayLabel(DateOnly day) =>
        day.ToString("ddd", CultureInfo.InvariantCulture) + "\n" + day.Day.ToString(CultureInfo.InvariantCulture);

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
