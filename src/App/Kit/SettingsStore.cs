using System.Globalization;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The app-wide settings the games read and write: progress, rewards and audio
/// levels, one named value per fact. Absent keys read as 0, 0.0 or "" unless a fallback
/// is passed. Backed by the current <see cref="Preferences"/> (in memory until the app
/// calls <see cref="Use"/> with the store opened on its data folder). Main thread only.</summary>
public static class SettingsStore
{
    static Preferences current = Preferences.InMemory();

    /// <summary>Makes <paramref name="preferences"/> the backing store (null: a fresh
    /// in-memory store). The caller keeps ownership and disposes it at quit.</summary>
    public static void Use(Preferences preferences) => current = preferences ?? Preferences.InMemory();

    public static int ReadInt(string key) => current.GetInt(key, 0);
    public static int ReadInt(string key, int fallback) => current.GetInt(key, fallback);
    public static float ReadFloat(string key) => current.GetFloat(key, 0f);
    public static float ReadFloat(string key, float fallback) => current.GetFloat(key, fallback);
    public static string ReadString(string key) => current.GetString(key, "");
    public static string ReadString(string key, string fallback) => current.GetString(key, fallback);

    public static void WriteInt(string key, int value) => current.SetInt(key, value);
    public static void WriteFloat(string key, float value) => current.SetFloat(key, value);
    public static void WriteString(string key, string value) => current.SetString(key, value);

    public static bool Contains(string key) => current.HasKey(key);

    /// <summary>Removes one key (absent keys are left as they are).</summary>
    public static void Delete(string key) => current.DeleteKey(key);

    /// <summary>Every key the store holds now.</summary>
    public static IReadOnlyList<string> Keys() => current.Keys();

    /// <summary>Makes every write so far durable now.</summary>
    public static void Flush() => current.Flush();

    /// <summary>Removes every key.</summary>
    public static void ClearAll() => current.DeleteAll();

    /// <summary>An indexed key: the index in invariant decimal digits followed by the
    /// suffix, e.g. Key(12, "gifted_sticker") is "12gifted_sticker".</summary>
    public static string Key(int index, string suffix) =>
        index.ToString(CultureInfo.InvariantCulture) + (suffix ?? "");
}
