using System.Text.Json;

namespace Playroom.Engine;

/// <summary>Typed, persisted key/value store. Keys are case-sensitive; each key holds one
/// int, float or string, and writing another type replaces the key and its type. Writes
/// are visible at once and become durable on <see cref="Flush"/>, on
/// <see cref="Dispose"/>, and through <see cref="Update"/> about one second after the
/// first unsaved change. The file is written by a background writer, in order, so a large
/// store does not hold up the frame.
///
/// On disk (see <see cref="Open"/>) the store is <c>settings.json</c> in its folder,
/// replaced atomically on every save, with <c>settings.json.bak</c> holding the previous
/// file that was read back as good. A file that cannot be read or is not in the store's
/// format, or holds a value that cannot be read as its type, is moved aside as <c>settings.json.broken-&lt;time&gt;</c> and the backup is
/// used (a damaged file never becomes the backup). Only the process that holds the lock on <c>settings.lock</c> writes; another copy
/// of the app (or one whose folder is read-only) keeps its changes in memory, tries the lock
/// again every few seconds and, once it holds it, reads the file afresh and saves its own
/// changes on top.</summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = SafeFile.TempSuffix;
    public const string BrokenSuffix = SafeFile.BrokenSuffix;
    public const string LockFileName = "settings.lock";

    /// <summary>Seconds between the first unsaved change and the save by Update.</summary>
    public const double SaveDelaySeconds = 1.0;
    /// <summary>Seconds before Update tries again after a failed save.</summary>
    public const double RetryDelaySeconds = 10.0;
    /// <summary>Seconds between two tries of the lock while another copy holds it.</summary>
    public const double LockRetrySeconds = 3.0;
    /// <summary>A settings file larger than this is not read: it is set aside as damaged.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    readonly object gate = new();
    readonly SortedDictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, JsonElement> otherSections = new(StringComparer.Ordinal);
    readonly string path;
    readonly SaveWorker<Snapshot> writer;
    FileStream lockStream;
    byte[] lastGoodFile;   // the current settings file, read back as good; the next backup
    bool dirty;
    double? dirtySince;
    double delay = SaveDelaySeconds;
    bool saveFailing;
    // changes made while this copy could not write, saved on top of the file once it can
    readonly Dictionary<string, PreferenceValue?> changedMeanwhile = new(StringComparer.Ordinal);
    bool clearedMeanwhile;
    double? nextLockTry;
    bool heldElsewhere;   // the last try of the lock found another copy holding it
    bool lockFolderSaid;

    Preferences(string path)
    {
        this.path = path;
        if (path != null) writer = new SaveWorker<Snapshot>(WriteFile);
    }

    /// <summary>A store that lives in memory only (tests, or when no folder is usable).</summary>
    public static Preferences InMemory() => new(null);

    /// <summary>The settings file path, or null for an in-memory store.</summary>
    public string FilePath => path;

    /// <summary>True when this store saves to its file (it holds the folder's lock).</summary>
    public bool IsPersistent { get { lock (gate) return lockStream != null; } }

    /// <summary>Whether there are changes not yet saved to the file.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate) if (dirty && lockStream != null) return true;
            return writer?.Busy == true;
        }
    }

    string Folder => Path.GetDirectoryName(path);
    string LockPath => Path.Combine(Folder, LockFileName);
    string BackupPath => path + BackupSuffix;

    /// <summary>Opens the store kept in <paramref name="folder"/>, creating the folder.
    /// Never throws: problems are logged and the store falls back to memory.</summary>
    public static Preferences Open(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            Log.Warning("settings: no data folder given; settings are kept in memory only and progress will not be kept");
            return InMemory();
        }
        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            Log.Warning("settings: data folder " + folder + " is not usable (" + e.Message + "); settings are kept in memory only and progress will not be kept");
            return InMemory();
        }
        var prefs = new Preferences(Path.Combine(folder, FileName));
        try
        {
            lock (prefs.gate) prefs.Start();
            return prefs;
        }
        catch (Exception e)
        {
            Log.Error("settings: cannot open the store in " + folder + " (" + e + "); settings are kept in memory only");
            return InMemory();
        }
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

    /// <summary>Every key held now, in ordinal order (a copy).</summary>
    public string[] Keys()
    {
        lock (gate) return values.Keys.ToArray();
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
            if (values.Remove(key)) Changed(key, null);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            dirty = true;
            if (CanWrite) return;
            changedMeanwhile.Clear();
            clearedMeanwhile = true;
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
            Changed(key, value);
        }
    }

    void Changed(string key, PreferenceValue? value)
    {
        dirty = true;
        if (!CanWrite) changedMeanwhile[key] = value;
    }

    /// <summary>A store with a file that another copy holds (or a folder it cannot write yet).</summary>
    bool CanWrite => path == null || lockStream != null;

    // ---- saving ----

    /// <summary>Called once per frame: saves when there are unsaved changes and about a
    /// second has passed since the first of them was seen; while another copy holds the
    /// lock, tries it again every few seconds.</summary>
    public void Update(double nowSeconds)
    {
        lock (gate)
        {
            if (path == null) return;
            if (lockStream == null) { TryLockAgain(nowSeconds); return; }
            if (!dirty) { dirtySince = null; return; }
            if (dirtySince == null || nowSeconds < dirtySince) { dirtySince = nowSeconds; return; }
            if (nowSeconds - dirtySince.Value < delay) return;
            SaveInBackground();
        }
    }

    /// <summary>Saves all changes now and waits until they are written. An in-memory store
    /// does nothing; one whose lock another copy holds tries the lock first.</summary>
    public void Flush()
    {
        FlushInBackground();
        writer?.WaitIdle();
    }

    /// <summary>Hands all changes to the background writer now without waiting for it.</summary>
    public void FlushInBackground()
    {
        lock (gate)
        {
            if (path == null) return;
            if (lockStream == null && TryTakeLock(out _)) TakeOver();
            if (dirty && lockStream != null) SaveInBackground();
        }
    }

    /// <summary>Blocks until the saves handed to the background writer have run.</summary>
    internal void WaitForSaves() => writer?.WaitIdle();

    /// <summary>Saves and releases the folder's lock. The values stay readable.</summary>
    public void Dispose()
    {
        Flush();
        lock (gate)
        {
            if (path != null && lockStream == null && dirty)
                Log.Warning("settings: " + (heldElsewhere ? "another copy still holds " + LockPath + "; the " : "the ") + changedMeanwhile.Count
                    + " changes this copy made are not saved" + (heldElsewhere ? "" : ", as " + Folder + " cannot be written"));
            else if (saveFailing)
                Log.Error("settings: quitting with changes that could not be saved to " + path);
            lockStream?.Dispose();
            lockStream = null;
        }
    }

    /// <summary>The values as they were when a save was asked for; the writer turns them into the file.</summary>
    sealed record Snapshot(KeyValuePair<string, PreferenceValue>[] Values, KeyValuePair<string, JsonElement>[] OtherSections);

    void SaveInBackground()
    {
        var snapshot = new Snapshot(values.ToArray(), otherSections.ToArray());
        dirty = false;
        dirtySince = null;
        writer.Submit(snapshot);
    }

    /// <summary>The background writer's step: the previous good file becomes the backup, then
    /// the new content replaces the file. A failure keeps the changes for the next try and is
    /// said once, until a save succeeds again.</summary>
    void WriteFile(Snapshot snapshot)
    {
        string failure = null;
        try
        {
            byte[] bytes = PreferencesFile.Serialize(snapshot.Values, snapshot.OtherSections);
            if (bytes.Length > MaxFileBytes)
                throw new IOException("the settings take " + bytes.Length + " bytes, more than " + MaxFileBytes);
            if (PreferencesFile.Parse(bytes, out string problem) == null)
                throw new IOException("the settings would not read back (" + problem + ")");
            if (lastGoodFile != null) SafeFile.WriteAtomically(BackupPath, lastGoodFile);
            SafeFile.WriteAtomically(path, bytes);
            lastGoodFile = bytes;
        }
        catch (Exception e) { failure = e.Message; }

        bool firstFailure, recovered;
        lock (gate)
        {
            recovered = failure == null && saveFailing;
            firstFailure = failure != null && !saveFailing;
            saveFailing = failure != null;
            if (failure != null)
            {
                dirty = true;
                dirtySince = null;
                delay = RetryDelaySeconds;
            }
            else delay = SaveDelaySeconds;
        }
        if (firstFailure)
            Log.Error("settings: cannot save " + path + " (" + failure + "); the game goes on with the changes kept and saving is tried again every "
                + RetryDelaySeconds + " s");
        if (recovered) Log.Info("settings: saved " + path + " again");
    }

    // ---- opening ----

    void Start()
    {
        bool locked = TryTakeLock(out string whyNot);
        if (!locked) Log.Warning("settings: " + whyNot);
        Load(locked);
    }

    void TryLockAgain(double now)
    {
        if (nextLockTry is double due && now < due && now > due - 2 * LockRetrySeconds) return;
        bool first = nextLockTry == null;
        nextLockTry = now + LockRetrySeconds;
        if (!first && TryTakeLock(out _)) TakeOver();
    }

    /// <summary>Takes the folder's lock and checks that the folder takes new files.</summary>
    bool TryTakeLock(out string whyNot)
    {
        whyNot = null;
        heldElsewhere = false;
        FileStream stream = null;
        try
        {
            if (Directory.Exists(LockPath)) SetLockFolderAside();
            stream = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            using (new FileStream(LockPath + TempSuffix, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            lockStream = stream;
            return true;
        }
        catch (Exception e)
        {
            stream?.Dispose();
            heldElsewhere = FileErrors.IsHeldElsewhere(e);
            whyNot = DescribeLockFailure(e, Folder, LockPath);
            return false;
        }
    }

    /// <summary>A folder in the lock file's place is no copy's lock: it goes aside, said once.</summary>
    void SetLockFolderAside()
    {
        string kept = SafeFile.SetAside(LockPath, true);
        if (!lockFolderSaid) Log.Warning("settings: " + LockPath + " is a folder, not a file" + kept);
        lockFolderSaid = true;
    }

    /// <summary>One line saying why the store cannot write its folder.</summary>
    internal static string DescribeLockFailure(Exception e, string folder, string lockPath)
    {
        if (FileErrors.IsHeldElsewhere(e))
            return "another copy of the app holds " + lockPath + "; this copy keeps its changes in memory, tries again every "
                + LockRetrySeconds + " s and saves them once the other copy has quit";
        if (FileErrors.IsReadOnly(e))
            return "the data folder " + folder + " is read-only (" + e.Message + "); changes are kept in memory only and progress will not be kept";
        return "cannot lock " + lockPath + " (" + e.Message + "); changes are kept in memory until it can be locked";
    }

    /// <summary>The lock is held at last: reads the file afresh and puts this copy's changes on top.</summary>
    void TakeOver()
    {
        var changes = changedMeanwhile.ToList();
        bool cleared = clearedMeanwhile;
        changedMeanwhile.Clear();
        clearedMeanwhile = false;
        Load(writable: true);
        if (cleared) values.Clear();
        foreach (var (key, value) in changes)
        {
            if (value is PreferenceValue v) values[key] = v;
            else values.Remove(key);
        }
        Log.Info("settings: " + LockPath + " is free now; read " + path + " afresh and saved the " + changes.Count
            + " changes this copy made meanwhile on top");
        if (changes.Count > 0 || cleared) SaveInBackground();
    }

    /// <summary>Reads the file, or the backup when the file is missing or damaged, and says
    /// what happened in one line. A writable store keeps a damaged file aside and restores
    /// the file from the backup.</summary>
    void Load(bool writable)
    {
        if (writable)
        {
            SafeFile.DeleteLeftover(path + TempSuffix, "settings");
            SafeFile.DeleteLeftover(BackupPath + TempSuffix, "settings");
        }
        var main = ReadFile(path);
        if (main.Good)
        {
            Use(main.Content);
            if (writable) lastGoodFile = main.Bytes;
            Log.Info("settings: loaded " + values.Count + " entries from " + path);
            LogSkipped(path, main.Content);
            return;
        }
        var backup = ReadFile(BackupPath);
        if (main.Missing && backup.Missing)
        {
            Use(new PreferencesFile.Content());
            Log.Info("settings: no file at " + path + " yet; starting empty");
            return;
        }
        string what = main.Missing ? path + " is missing" : path + " is damaged (" + main.Problem + ")" + SafeFile.SetAside(path, writable);
        if (!backup.Good)
        {
            string backupWhat = backup.Missing ? "there is no backup " + BackupPath
                : "the backup " + BackupPath + " is damaged too (" + backup.Problem + ")" + SafeFile.SetAside(BackupPath, writable);
            // what could be read of a damaged file beats nothing; it is written anew, never kept as the backup
            var readable = main.Content ?? backup.Content;
            Use(readable ?? new PreferencesFile.Content());
            if (readable != null && writable) dirty = true;
            Log.Error("settings: " + what + " and " + backupWhat + "; "
                + (readable == null ? "starting empty" : "kept the " + values.Count + " entries that could be read"));
            return;
        }
        Use(backup.Content);
        Log.Warning("settings: " + what + "; " + (writable ? Restore(backup.Bytes) : "read") + " " + values.Count
            + " entries from the backup " + BackupPath);
        LogSkipped(BackupPath, backup.Content);
    }

    string Restore(byte[] bytes)
    {
        try
        {
            SafeFile.WriteAtomically(path, bytes);
            lastGoodFile = bytes;
            return "restored";
        }
        catch (Exception e)
        {
            dirty = true; // the next save writes the file from memory
            return "could not write it back (" + e.Message + "), so it is written with the next save; read";
        }
    }

    void Use(PreferencesFile.Content content)
    {
        values.Clear();
        otherSections.Clear();
        foreach (var (k, v) in content.Values) values[k] = v;
        foreach (var (k, v) in content.OtherSections) otherSections[k] = v;
    }

    static void LogSkipped(string file, PreferencesFile.Content content)
    {
        foreach (string note in content.Skipped) Log.Warning("settings file " + file + ": " + note);
    }

    /// <summary>One file as read: its content (also of a file with values that cannot be read),
    /// and why it is damaged, if it is.</summary>
    readonly record struct FileRead(PreferencesFile.Content Content, byte[] Bytes, string Problem, bool Missing)
    {
        public bool Good => Content != null && Problem == null;
    }

    /// <summary>Reads and parses one file. Every failure is a damaged file, never an exception.</summary>
    static FileRead ReadFile(string file)
    {
        var read = SafeFile.ReadAll(file, MaxFileBytes, "a settings file");
        if (read.Bytes == null) return new(null, null, read.Problem, read.Missing);
        var content = PreferencesFile.Parse(read.Bytes, out string problem);
        return new(content, read.Bytes, problem ?? content.Damage, false);
    }
}
