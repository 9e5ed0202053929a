using System.Globalization;
using System.Text.Json;

namespace Playroom.Engine;

/// <summary>Typed, persisted key/value store. Keys are case-sensitive; each key holds one
/// int, float or string, and writing another type replaces the key and its type. Writes
/// are visible at once and become durable on <see cref="Flush"/>, on
/// <see cref="Dispose"/>, and through <see cref="Update"/> about one second after the
/// first unsaved change.
///
/// On disk (see <see cref="Open"/>) the store is <c>settings.json</c> in its folder,
/// replaced atomically on every save, with <c>settings.json.bak</c> holding the previous
/// good file. A file that cannot be read is moved aside as
/// <c>settings.json.broken-&lt;time&gt;</c> and the backup is used. Only the process that
/// holds the lock on <c>settings.lock</c> writes; another copy of the app reads the file
/// and keeps its own changes in memory.</summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string BrokenSuffix = ".broken-";
    public const string LockFileName = "settings.lock";

    /// <summary>Seconds between the first unsaved change and the save by Update.</summary>
    public const double SaveDelaySeconds = 1.0;
    /// <summary>Seconds before Update tries again after a failed save.</summary>
    public const double RetryDelaySeconds = 10.0;

    readonly object gate = new();
    readonly SortedDictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, JsonElement> otherSections = new(StringComparer.Ordinal);
    readonly string path;
    FileStream lockStream;
    byte[] lastGoodFile;   // bytes of the current settings file when it is known good
    bool dirty;
    double? dirtySince;
    double delay = SaveDelaySeconds;

    Preferences(string path) { this.path = path; }

    /// <summary>A store that lives in memory only (tests, or when no folder is usable).</summary>
    public static Preferences InMemory() => new(null);

    /// <summary>The settings file path, or null for an in-memory store.</summary>
    public string FilePath => path;

    /// <summary>True when this store saves to its file (it holds the folder's lock).</summary>
    public bool IsPersistent { get { lock (gate) return lockStream != null; } }

    /// <summary>Whether there are changes not yet saved to the file.</summary>
    public bool HasUnsavedChanges { get { lock (gate) return dirty && lockStream != null; } }

    /// <summary>Opens the store kept in <paramref name="folder"/>, creating the folder.
    /// Never throws: problems are logged and the store falls back to memory.</summary>
    public static Preferences Open(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            Log.Warning("settings: no data folder given; settings are kept in memory only");
            return InMemory();
        }
        string file;
        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
            file = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (IsIoProblem(e))
        {
            Log.Warning("settings: data folder " + folder + " is not usable (" + e.Message + "); settings are kept in memory only");
            return InMemory();
        }
        var prefs = new Preferences(file);
        prefs.TakeLock(Path.Combine(folder, LockFileName));
        prefs.Load();
        return prefs;
    }

    // ---- reads ----

    public int GetInt(string key, int fallback = 0)
    {
        lock (gate) return key != null && values.TryGetValue(key, out var v) && v.Type == PreferenceType.Int ? v.Int : fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        lock (gate) return key != null && values.TryGetValue(key, out var v) && v.Type == PreferenceType.Float ? v.Float : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        lock (gate) return key != null && values.TryGetValue(key, out var v) && v.Type == PreferenceType.String ? v.Text : fallback;
    }

    public bool HasKey(string key)
    {
        lock (gate) return key != null && values.ContainsKey(key);
    }

    /// <summary>The type the key holds, or null when it is absent.</summary>
    public PreferenceType? TypeOf(string key)
    {
        lock (gate) return key != null && values.TryGetValue(key, out var v) ? v.Type : null;
    }

    // ---- writes ----

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    /// <summary>Stores the string; null is stored as the empty string.</summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value));

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (gate)
        {
            if (values.Remove(key)) MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            MarkDirty();
        }
    }

    void Set(string key, PreferenceValue value)
    {
        if (key == null)
        {
            Log.Warning("settings: a value was written without a key; ignored");
            return;
        }
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            values[key] = value;
            MarkDirty();
        }
    }

    void MarkDirty() => dirty = true;

    // ---- saving ----

    /// <summary>Called once per frame: saves when there are unsaved changes and about a
    /// second has passed since the first of them was seen.</summary>
    public void Update(double nowSeconds)
    {
        lock (gate)
        {
            if (!dirty || lockStream == null) { dirtySince = null; return; }
            if (dirtySince == null || nowSeconds < dirtySince) { dirtySince = nowSeconds; return; }
            if (nowSeconds - dirtySince.Value < delay) return;
            if (!Save()) dirtySince = nowSeconds;
        }
    }

    /// <summary>Saves all changes now. Does nothing for an in-memory store or one that
    /// does not hold the folder's lock.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (dirty && lockStream != null) Save();
        }
    }

    /// <summary>Saves and releases the folder's lock. The values stay readable.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (dirty && lockStream != null) Save();
            if (lockStream != null)
            {
                lockStream.Dispose();
                lockStream = null;
            }
        }
    }

    bool Save()
    {
        byte[] bytes = PreferencesFile.Serialize(values, otherSections);
        try
        {
            if (lastGoodFile != null) WriteAtomically(path + BackupSuffix, lastGoodFile);
            WriteAtomically(path, bytes);
        }
        catch (Exception e) when (IsIoProblem(e))
        {
            Log.Error("settings: cannot save " + path + " (" + e.Message + "); will try again");
            delay = RetryDelaySeconds;
            return false;
        }
        lastGoodFile = bytes;
        dirty = false;
        dirtySince = null;
        delay = SaveDelaySeconds;
        return true;
    }

    /// <summary>Writes a sibling temporary file, forces it to disk and moves it over the
    /// destination, so the destination is always either the old or the new file.</summary>
    static void WriteAtomically(string destination, byte[] bytes)
    {
        string tmp = destination + TempSuffix;
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, destination, overwrite: true);
    }

    // ---- opening ----

    void TakeLock(string lockPath)
    {
        try
        {
            lockStream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (IsIoProblem(e))
        {
            lockStream = null;
            Log.Warning("settings: " + lockPath + " is held by another copy of the app or cannot be opened (" + e.Message
                + "); changes are kept in memory only and not saved to " + path);
        }
    }

    void Load()
    {
        string backup = path + BackupSuffix;
        bool writable = lockStream != null;
        if (writable) DeleteLeftover(path + TempSuffix);
        if (writable) DeleteLeftover(backup + TempSuffix);

        if (!File.Exists(path))
        {
            if (!File.Exists(backup))
            {
                Log.Info("settings: no file at " + path + " yet; starting empty");
                return;
            }
            Log.Warning("settings: " + path + " is missing; using the backup " + backup);
            LoadBackup(backup, writable);
            return;
        }

        if (TryLoad(path, out byte[] bytes, out string problem))
        {
            lastGoodFile = bytes;
            Log.Info("settings: loaded " + values.Count + " entries from " + path);
            return;
        }

        Log.Error("settings: cannot read " + path + ": " + problem + "; using the backup " + backup);
        if (writable) MoveAside(path);
        LoadBackup(backup, writable);
    }

    void LoadBackup(string backup, bool writable)
    {
        if (!File.Exists(backup))
        {
            Log.Error("settings: there is no backup " + backup + "; starting empty");
            return;
        }
        if (!TryLoad(backup, out byte[] bytes, out string problem))
        {
            Log.Error("settings: cannot read the backup " + backup + " either: " + problem + "; starting empty");
            if (writable) MoveAside(backup);
            return;
        }
        Log.Info("settings: restored " + values.Count + " entries from " + backup);
        if (!writable) return;
        try
        {
            WriteAtomically(path, bytes);
            lastGoodFile = bytes;
        }
        catch (Exception e) when (IsIoProblem(e))
        {
            Log.Error("settings: cannot restore " + path + " from the backup (" + e.Message + ")");
            dirty = true; // the next save writes the file from memory
        }
    }

    bool TryLoad(string file, out byte[] bytes, out string problem)
    {
        values.Clear();
        otherSections.Clear();
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (IsIoProblem(e))
        {
            bytes = null;
            problem = "unreadable (" + e.Message + ")";
            return false;
        }
        var content = PreferencesFile.Parse(bytes, file, out problem);
        if (content == null) return false;
        foreach (var (k, v) in content.Values) values[k] = v;
        foreach (var (k, v) in content.OtherSections) otherSections[k] = v;
        return true;
    }

    static void MoveAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = file + BrokenSuffix + stamp;
        for (int n = 2; File.Exists(target); n++) target = file + BrokenSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(file, target);
            Log.Warning("settings: kept the unreadable file " + file + " as " + target);
        }
        catch (Exception e) when (IsIoProblem(e))
        {
            Log.Error("settings: cannot move the unreadable file " + file + " aside (" + e.Message + ")");
        }
    }

    static void DeleteLeftover(string tmp)
    {
        if (!File.Exists(tmp)) return;
        try
        {
            File.Delete(tmp);
            Log.Info("settings: removed " + tmp + " left over from an interrupted save");
        }
        catch (Exception e) when (IsIoProblem(e))
        {
            Log.Warning("settings: cannot remove the leftover " + tmp + " (" + e.Message + ")");
        }
    }

    static bool IsIoProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
