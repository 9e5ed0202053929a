using System.Globalization;
using Playroom.App.Kit;

namespace Playroom.App.Corner;

/// <summary>The daily play-time limit: off, or <see cref="Lowest"/> to <see cref="Highest"/>
/// minutes in steps of <see cref="Step"/>. Play time is the day's minutes in the journal. Once a
/// grown-up lets play go on past the limit, it stays lifted for the rest of that day.</summary>
public static class PlayLimit
{
    public const int Lowest = 15, Highest = 120, Step = 15;

    /// <summary>The limit in minutes, 0 when it is off (also for a stored value out of range).</summary>
    public static int Minutes
    {
        get
        {
            int m = SettingsStore.ReadInt(CornerKeys.LimitMinutes);
            return m is >= Lowest and <= Highest ? m : 0;
        }
        set => SettingsStore.WriteInt(CornerKeys.LimitMinutes, value is >= Lowest and <= Highest ? value : 0);
    }

    /// <summary>The setting one step up or down from <paramref name="minutes"/>: off, 15, 30 ... 120.</summary>
    public static int Stepped(int minutes, int direction)
    {
        int next = minutes + System.Math.Sign(direction) * Step;
        if (minutes == 0) return direction > 0 ? Lowest : 0;
        return next < Lowest ? 0 : System.Math.Min(next, Highest);
    }

    public static string Describe(int minutes) => minutes == 0 ? "No limit" : CornerText.Duration(minutes) + " a day";

    static DateOnly shownDay;
    static string shownText;

    /// <summary>The day as stored ("yyyy-MM-dd"), made once a day: the limit is checked every frame.</summary>
    static string Day(DateTime now)
    {
        var day = DateOnly.FromDateTime(now);
        if (shownText == null || day != shownDay) (shownDay, shownText) = (day, day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        return shownText;
    }

    public static bool LiftedToday(DateTime now) => SettingsStore.ReadString(CornerKeys.LimitLiftedDay) == Day(now);

    public static void LiftToday(DateTime now) => SettingsStore.WriteString(CornerKeys.LimitLiftedDay, Day(now));

    /// <summary>Whether the child has played as long as today allows.</summary>
    public static bool Reached(Journal journal, DateTime now)
    {
        int limit = Minutes;
        return limit > 0 && journal.TotalMinutes(DateOnly.FromDateTime(now)) >= limit && !LiftedToday(now);
    }
}
