using System.Globalization;
using Playroom.App.Kit;

namespace Playroom.App.Puzzle;

/// <summary>What the child has done, per picture and size: the key "Puzzle-" ID "-" N holds the best
/// stars (1 to 3) of picture ID done with N pieces. The largest size done and the sizes open follow
/// from those keys; nothing else is stored.</summary>
public static class PuzzleProgress
{
    public const string Prefix = "Puzzle-";
    /// <summary>The start of the ID of a picture of the child's own.</summary>
    public const string OwnPrefix = "mine-";
    public const int MaxStars = 3;

    /// <summary>The key of picture <paramref name="id"/> done with <paramref name="pieces"/> pieces.</summary>
    public static string StarsKey(string id, int pieces) => Prefix + id + "-" + pieces.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best stars of the picture at that size, 0 when not done (or a stored value out of range).</summary>
    public static int Stars(string id, int pieces)
    {
        int v = SettingsStore.ReadInt(StarsKey(id, pieces));
        return v is >= 1 and <= MaxStars ? v : 0;
    }

    /// <summary>The largest size done (its piece count), 0 when none.</summary>
    public static int LargestDone(string id) =>
        PuzzleContent.Sizes.Where(s => Stars(id, s.pieces) > 0).Select(s => s.pieces).DefaultIfEmpty(0).Max();

    /// <summary>The first size is always open; each next one once the size before it is done.</summary>
    public static bool IsOpen(string id, int pieces)
    {
        int i = PuzzleContent.SizeIndex(pieces);
        return i == 0 || (i > 0 && Stars(id, PuzzleContent.Sizes[i - 1].pieces) > 0);
    }

    /// <summary>The size to offer: the smallest open one not done yet, else the largest.</summary>
    public static int NextSize(string id) =>
        PuzzleContent.Sizes.FirstOrDefault(s => IsOpen(id, s.pieces) && Stars(id, s.pieces) == 0)?.pieces ?? PuzzleContent.Sizes[^1].pieces;

    /// <summary>Keeps a finished puzzle (the better stars stay) and makes it durable at once.</summary>
    public static void Finish(string id, int pieces, int stars)
    {
        stars = System.Math.Clamp(stars, 1, MaxStars);
        if (stars > Stars(id, pieces)) SettingsStore.WriteInt(StarsKey(id, pieces), stars);
        SettingsStore.Flush();
    }

    /// <summary>Stars for a finished puzzle: all three, one less for the help picture, one less for the hint, never fewer than one.</summary>
    public static int StarsFor(bool usedHelpPicture, bool usedHint) => System.Math.Max(1, MaxStars - (usedHelpPicture ? 1 : 0) - (usedHint ? 1 : 0));
}
