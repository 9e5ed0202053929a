using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The word game's points balance in the settings key "Score", read and written directly
/// (no cached copy). Points come from first completions, the gift, rewards and sharing; hints
/// spend them.</summary>
public static class PointsStore
{
    public static int GetScore() => SettingsStore.ReadInt(SettingsKeys.Score);

    /// <summary>Adds 10 points per unit (a level of n words gives n units).</summary>
    public static void SetScore(int units) => SetScoreDirects(10 * units);

    public static void SetScoreDirects(int points) => Store((long)GetScore() + points);

    public static void CutScore(int points) => Store((long)GetScore() - points);

    /// <summary>The balance saturates at the ends of the stored range instead of wrapping around.</summary>
    static void Store(long points) => SettingsStore.WriteInt(SettingsKeys.Score, (int)System.Math.Clamp(points, int.MinValue, int.MaxValue));

    /// <summary>The balance as the child reads it.</summary>
    public static string Shown() => GetScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
