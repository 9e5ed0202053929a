using System.Globalization;
using Playroom.App.Kit;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>The tracing book's stored progress, per album (its key prefix P) and shape ID n:
/// "P-Shape-n-Stars" (1 to 3), "P-Shape-n-isLocked" (1 locked, 0 open; absent reads locked) and
/// "P-Shape-n-Compound-c-Path-from-to", the colour a stroke was last traced in ("r,g,b,a").</summary>
public static class DataManager
{
    public static string StarsKey(string prefix, int n) => $"{prefix}-Shape-{n}-Stars";
    public static string LockKey(string prefix, int n) => $"{prefix}-Shape-{n}-isLocked";
    public static string ColorKey(string prefix, int n, int c, int from, int to) => $"{prefix}-Shape-{n}-Compound-{c}-Path-{from}-{to}";
    /// <summary>Every key above (a regular expression over the whole key).</summary>
    public const string Pattern = "[^-]+-Shape-[0-9]+-(?:Stars|isLocked|Compound-[0-9]+-Path-[0-9]+-[0-9]+)";

    public static void SaveShapeStars(int n, int stars, ShapesManager sm) => SettingsStore.WriteInt(StarsKey(sm.shapePrefix, n), stars);

    public static int GetShapeStars(int n, ShapesManager sm) => GetShapeStars(sm.shapePrefix, n);

    /// <summary>The stars (1 to 3, else 0) of shape n of the album with key prefix <paramref name="prefix"/>.</summary>
    public static int GetShapeStars(string prefix, int n)
    {
        int v = SettingsStore.ReadInt(StarsKey(prefix, n));
        return v is >= 1 and <= 3 ? v : 0;
    }

    public static void SaveShapeLockedStatus(int n, bool locked, ShapesManager sm) => SettingsStore.WriteInt(LockKey(sm.shapePrefix, n), locked ? 1 : 0);

    public static bool IsShapeLocked(int n, ShapesManager sm)
    {
        var key = LockKey(sm.shapePrefix, n);
        return !SettingsStore.Contains(key) || SettingsStore.ReadInt(key) != 0;
    }

    /// <summary>Whether a lock is stored for shape n (locked or open).</summary>
    public static bool HasShapeLockedStatus(int n, ShapesManager sm) => SettingsStore.Contains(LockKey(sm.shapePrefix, n));

    public static void SaveShapePathColor(int n, int c, int from, int to, Color color, ShapesManager sm) =>
        SettingsStore.WriteString(ColorKey(sm.shapePrefix, n, c, from, to), string.Join(",",
            new[] { color.r, color.g, color.b, color.a }.Select(v => v.ToString("R", CultureInfo.InvariantCulture))));

    public static bool HasShapePathColor(int n, int c, int from, int to, ShapesManager sm) =>
        SettingsStore.Contains(ColorKey(sm.shapePrefix, n, c, from, to));

    /// <summary>The stored colour; white when none is stored or the stored text does not read.</summary>
    public static Color GetShapePathColor(int n, int c, int from, int to, ShapesManager sm)
    {
        var key = ColorKey(sm.shapePrefix, n, c, from, to);
        if (!SettingsStore.Contains(key)) return Color.white;
        var parts = SettingsStore.ReadString(key).Split(',');
        var v = new float[4];
        if (parts.Length == 4 && parts.Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) && float.IsFinite(v[i])).All(ok => ok))
            return new Color(Mathf.Clamp01(v[0]), Mathf.Clamp01(v[1]), Mathf.Clamp01(v[2]), Mathf.Clamp01(v[3]));
        Log.Warning($"tracing: stored colour {key} does not read; white is used");
        return Color.white;
    }

    /// <summary>The stars of every shape of the album, counting only stored values 1 to 3.</summary>
    public static int GetCollectedStars(ShapesManager sm)
    {
        int sum = 0;
        for (int n = 1; n <= sm.shapes.Count; n++) sum += GetShapeStars(n, sm);
        return sum;
    }

    /// <summary>The two numbers of a stroke's object name Path-from-to.</summary>
    public static bool TryStrokeNumbers(string objectName, out int from, out int to)
    {
        from = to = 0;
        var parts = objectName.Split('-');
        return parts.Length >= 3
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out from)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out to);
    }

    /// <summary>The number after the last "-" of an object name (Shape-12 gives 12).</summary>
    public static bool TryTrailingNumber(string objectName, out int number) =>
        int.TryParse(objectName[(objectName.LastIndexOf('-') + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    /// <summary>The book's reset: removes the stars, lock and stroke-colour keys of every shape
    /// of every album, and no other key.</summary>
    public static void ResetGame()
    {
        foreach (var album in TracingBook.Albums)
            for (int n = 1; n <= album.items.Length; n++)
            {
                SettingsStore.Delete(StarsKey(album.prefix, n));
                SettingsStore.Delete(LockKey(album.prefix, n));
                var parts = album.items[n - 1].Parts();
                for (int c = 0; c < parts.Count; c++)
                    for (int k = 1; k <= parts[c].strokes.Length; k++)
                        SettingsStore.Delete(ColorKey(album.prefix, n, c, ShapeBuilder.StrokeGroup, k));
            }
        SettingsStore.Flush();
    }
}
