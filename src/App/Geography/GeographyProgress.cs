using Playroom.App.Kit;

namespace Playroom.App.Geography;

/// <summary>The stars of each level (1 to 3, 0 while not done), stored under
/// "Geography-ACTIVITY-LEVEL-Stars" (LEVEL from 1). The first level of an activity is always
/// open; the next opens when one is done.</summary>
public static class GeographyProgress
{
    public const string Prefix = "Geography-";
    public const int MaxStars = 3;

    /// <summary>The key of a level's stars; <paramref name="level"/> counts from 1.</summary>
    public static string StarsKey(string activity, int level) => $"{Prefix}{activity}-{level}-Stars";

    public static int Stars(string activity, int level) => System.Math.Clamp(SettingsStore.ReadInt(StarsKey(activity, level)), 0, MaxStars);

    public static bool IsOpen(string activity, int level) => level <= 1 || Stars(activity, level - 1) > 0;

    /// <summary>Keeps the better of the stored and the new stars, and saves.</summary>
    public static void Finish(string activity, int level, int stars)
    {
        stars = System.Math.Clamp(stars, 1, MaxStars);
        if (stars <= Stars(activity, level)) return;
        SettingsStore.WriteInt(StarsKey(activity, level), stars);
        SettingsStore.Flush();
    }

    /// <summary>Stars for a level: 3 without a mistake, 2 with up to one mistake for every three
    /// answers, else 1.</summary>
    public static int StarsFor(int answers, int mistakes) => mistakes == 0 ? 3 : mistakes * 3 <= System.Math.Max(answers, 1) ? 2 : 1;
}
