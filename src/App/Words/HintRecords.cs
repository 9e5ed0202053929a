using System.Globalization;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The per-day hint records: "HintLimit:" + D (5 at the first hint request of a day) and
/// D (hints taken that day), where D is the day at midnight in one fixed, culture-independent
/// format, so a change of the device's language does not start a new record.</summary>
public static class HintRecords
{
    public const int DailyLimit = 5;
    const string LimitPrefix = "HintLimit:";

    /// <summary>Where the day comes from (tests set it).</summary>
    public static Func<DateTime> Now = () => DateTime.Now;

    static HintRecords() => Playroom.Engine.StaticReset.Register(() => Now = () => DateTime.Now);

    /// <summary>D: today at midnight, e.g. "2026-12-23 00:00:00".</summary>
    public static string TodayKey() => Now().Date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string LimitKey() => LimitPrefix + TodayKey();

    public static int TakenToday() => SettingsStore.ReadInt(TodayKey());

    /// <summary>Writes today's limit when it is still absent (0).</summary>
    public static void OpenToday()
    {
        if (SettingsStore.ReadInt(LimitKey()) == 0) SettingsStore.WriteInt(LimitKey(), DailyLimit);
    }

    public static void CountHint() => SettingsStore.WriteInt(TodayKey(), TakenToday() + 1);

    /// <summary>A rewarded hint: the limit becomes 3 when it held 5, otherwise 1; today's count restarts.</summary>
    public static void UpdateHint()
    {
        SettingsStore.WriteInt(LimitKey(), SettingsStore.ReadInt(LimitKey()) == DailyLimit ? 3 : 1);
        SettingsStore.WriteInt(TodayKey(), 0);
    }
}
