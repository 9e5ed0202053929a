using System.Text.RegularExpressions;
using Playroom.App.Kit;

namespace Playroom.App.Science;

/// <summary>The science game's progress in the settings store: one key a level,
/// "Science-" activity "-" level (1 to 3) "-Stars", holding the best stars won (1 to 3; absent
/// or 0 when the level is not done). The first level of an activity is always open; the next one
/// opens when the one before has stars.</summary>
public static class ScienceKeys
{
    public const string Prefix = "Science-";
    public const int MaxStars = 3;

    /// <summary>The rule of every key this game owns.</summary>
    public const string Rule = @"Science-[a-z]+-[1-3]-Stars";

    public static readonly Regex Pattern = new("^" + Rule + "$", RegexOptions.CultureInvariant);

    /// <summary>The key of the stars of <paramref name="level"/> (0-based) of <paramref name="activity"/>.</summary>
    public static string Stars(string activity, int level) => $"{Prefix}{activity}-{level + 1}-Stars";

    /// <summary>The best stars kept for a level, 0 to 3 whatever the file holds.</summary>
    public static int StarsOf(string activity, int level) => System.Math.Clamp(SettingsStore.ReadInt(Stars(activity, level)), 0, MaxStars);

    public static bool IsOpen(string activity, int level) => level <= 0 || StarsOf(activity, level - 1) > 0;

    /// <summary>Keeps <paramref name="stars"/> if it beats what the level has, and saves at once.</summary>
    public static void Win(string activity, int level, int stars)
    {
        if (stars <= StarsOf(activity, level)) return;
        SettingsStore.WriteInt(Stars(activity, level), System.Math.Clamp(stars, 1, MaxStars));
        SettingsStore.Flush();
    }

    public static int TotalStars(string activity) => Enumerable.Range(0, ScienceContent.LevelsPerActivity).Sum(n => StarsOf(activity, n));

    /// <summary>Stars for a level played with <paramref name="mistakes"/> wrong tries: 3 for none or one, 2 up to three, else 1.</summary>
    public static int ForMistakes(int mistakes) => mistakes <= 1 ? 3 : mistakes <= 3 ? 2 : 1;
}
