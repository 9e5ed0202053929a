using Playroom.App.Kit;

namespace Playroom.App.Grammar;

/// <summary>What the grammar game keeps: the best stars (1 to 3) of each activity's level, under
/// "Grammar-" activity "-" level "-Stars"; a level is done once it has stars. Level 1 of every
/// activity is open; each further level opens when the one before it is done.</summary>
public static class GrammarKeys
{
    public const int Levels = 3;
    public const string Prefix = "Grammar-";

    /// <summary>The stars key of <paramref name="activity"/>'s level (1 to <see cref="Levels"/>).</summary>
    public static string StarsKey(string activity, int level) => $"{Prefix}{activity}-{level}-Stars";

    /// <summary>The rule every key of the game follows (the grown-up corner's reset removes these).</summary>
    public const string KeyPattern = @"Grammar-[a-z]+-[0-9]+-Stars";

    public static int Stars(string activity, int level) => System.Math.Clamp(SettingsStore.ReadInt(StarsKey(activity, level)), 0, 3);

    public static bool IsOpen(string activity, int level) => level <= 1 || Stars(activity, level - 1) > 0;

    /// <summary>Keeps a finish: the better of the stars earned now and before.</summary>
    public static void Finish(string activity, int level, int stars)
    {
        if (stars > Stars(activity, level)) SettingsStore.WriteInt(StarsKey(activity, level), System.Math.Clamp(stars, 1, 3));
    }

    /// <summary>Stars of a finish with <paramref name="mistakes"/> wrong tries: three for at most
    /// one, two for up to three, else one; a finished level never has fewer than one.</summary>
    public static int StarsFor(int mistakes) => mistakes <= 1 ? 3 : mistakes <= 3 ? 2 : 1;
}
