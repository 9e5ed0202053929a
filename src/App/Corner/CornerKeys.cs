namespace Playroom.App.Corner;

/// <summary>The grown-up corner's own settings keys; no game reads or writes them.</summary>
public static class CornerKeys
{
    /// <summary>int; 1 while kiosk mode is on.</summary>
    public const string Kiosk = "CornerKiosk";
    /// <summary>int; the daily play-time limit in minutes, 0 (absent) when there is none.</summary>
    public const string LimitMinutes = "CornerLimitMinutes";
    /// <summary>string; the day ("yyyy-MM-dd") a grown-up let play go on past the limit.</summary>
    public const string LimitLiftedDay = "CornerLimitLiftedDay";
}
