using Playroom.Engine;

namespace Playroom.App.Corner;

/// <summary>Keeps the <see cref="Journal"/> in <c>journal.json</c> in the data folder, as safely as
/// the settings: every save replaces the file atomically on a background writer, the previous good
/// file stays as <c>journal.json.bak</c>, and a damaged file is kept aside while the backup is read
/// (and written back). A file larger than <see cref="MaxFileBytes"/> counts as damaged; values in it
/// that do not fit are left out with one line. Changes are saved <see cref="SaveDelaySeconds"/> after
/// the first unsaved one (play time adds up every frame, so at most that much is lost to a crash), on
/// focus loss and at quit. A copy of the app that may not write yet keeps its play in memory and adds
/// it to the file once it may (<see cref="TakeOver"/>).</summary>
public sealed class JournalFile : IDisposable
{
    public const string FileName = "journal.json";
    public const string BackupSuffix = ".bak";
    public const int MaxFileBytes = 256 * 1024;
    public const double SaveDelaySeconds = 5.0;
    const string Who = "journal";

    /// <summary>The journal the app records into (in memory until the program opens the file).</summary>
    public static JournalFile Current { get; private set; } = InMemory();

    static JournalFile() => StaticReset.Register(() => Current = InMemory());

    /// <summary>Makes <paramref name="file"/> the app's journal (null: a fresh one in memory).</summary>
    public static void Use(JournalFile file) => Current = file ?? InMemory();

    readonly string path;
    readonly SaveWorker<byte[]> writer;
    bool writable;
    Journal readAtOpen;   // what the file held when a copy that may not write opened it
    byte[] lastGoodFile;   // touched by the writer only, once loading is over
    long savedChanges;
    double? dirtySince;
    volatile bool failing;

    public Journal Journal { get; private set; } = new();

    /// <summary>The file's path, or null for a journal in memory.</summary>
    public string FilePath => path;

    JournalFile(string path)
    {
        this.path = path;
        if (path != null) writer = new SaveWorker<byte[]>(Write);
    }

    public static JournalFile InMemory() => new(null);

    /// <summary>Opens the journal kept in <paramref name="folder"/>. Never throws: problems are logged
    /// and the journal starts empty (or from its backup). Only the copy of the app that may write the
    /// data folder (the one holding the settings' lock) passes <paramref name="writable"/>: another copy
    /// reads the journal and keeps what it adds in memory.</summary>
    public static JournalFile Open(string folder, bool writable = true)
    {
        if (string.IsNullOrWhiteSpace(folder) || !Directory.Exists(folder)) return InMemory();
        var file = new JournalFile(Path.Combine(Path.GetFullPath(folder), FileName));
        if (writable) file.Load();
        else file.ReadOnly();
        return file;
    }

    string BackupPath => path + BackupSuffix;

    void ReadOnly()
    {
        Journal = Read(path, out var read, out _) ?? new Journal();
        readAtOpen = (read.Bytes == null ? null : Journal.Parse(read.Bytes, out _)) ?? new Journal();
        Log.Info($"{Who}: this copy keeps its play time in memory until it may write {path}");
    }

    /// <summary>This copy may write the data folder now (it holds the settings' lock): reads the file
    /// afresh, adds the play and answers recorded meanwhile, and saves at once.</summary>
    public void TakeOver()
    {
        if (path == null || writable) return;
        var mine = Journal;
        Load();
        double seconds = Journal.Add(mine, readAtOpen);
        readAtOpen = null;
        Log.Info($"{Who}: {path} may be written now; read it afresh and added the {seconds:0} s of play this copy recorded meanwhile");
        FlushInBackground();
    }

    void Load()
    {
        writable = true;
        savedChanges = 0;
        SafeFile.DeleteLeftover(path + SafeFile.TempSuffix, Who);
        SafeFile.DeleteLeftover(BackupPath + SafeFile.TempSuffix, Who);
        var main = Read(path, out var mainRead, out string mainProblem);
        if (main != null)
        {
            Journal = main;
            lastGoodFile = mainRead.Bytes;
            return;
        }
        var backup = Read(BackupPath, out var backupRead, out string backupProblem);
        Journal = backup ?? new Journal();
        if (mainRead.Missing && backupRead.Missing) return;
        string what = mainRead.Missing ? path + " is missing" : path + " is damaged (" + mainProblem + ")" + SafeFile.SetAside(path, true);
        if (backup == null)
        {
            string backupWhat = backupRead.Missing ? "there is no backup" : "the backup is damaged too (" + backupProblem + ")" + SafeFile.SetAside(BackupPath, true);
            Log.Warning($"{Who}: {what} and {backupWhat}; the play journal starts empty");
            return;
        }
        lastGoodFile = backupRead.Bytes;
        try
        {
            SafeFile.WriteAtomically(path, backupRead.Bytes);
            Log.Warning($"{Who}: {what}; restored it from the backup {BackupPath}");
        }
        catch (Exception e)
        {
            Log.Warning($"{Who}: {what}; read the backup {BackupPath} but could not write it back ({e.Message})");
        }
    }

    /// <summary>Reads one file; values left out of a journal that is read are said in one line.</summary>
    static Journal Read(string file, out SafeFile.Read read, out string problem)
    {
        read = SafeFile.ReadAll(file, MaxFileBytes, "the play journal");
        problem = read.Problem;
        if (read.Bytes == null) return null;
        var leftOut = new List<string>();
        var journal = Journal.Parse(read.Bytes, out problem, leftOut);
        if (journal != null && leftOut.Count > 0)
            Log.Warning($"{Who}: {file}: left out {leftOut.Count} {(leftOut.Count == 1 ? "value that does" : "values that do")} not fit ({leftOut[0]}{(leftOut.Count > 1 ? ", ..." : "")})");
        return journal;
    }

    /// <summary>Whether there are changes not yet handed to the writer.</summary>
    public bool HasUnsavedChanges => Journal.Changes != savedChanges;

    /// <summary>Once per frame: saves a while after the first unsaved change.</summary>
    public void Update(double nowSeconds)
    {
        if (path == null || !writable || !HasUnsavedChanges) { dirtySince = null; return; }
        dirtySince ??= nowSeconds;
        if (nowSeconds - dirtySince.Value >= SaveDelaySeconds || nowSeconds < dirtySince.Value) FlushInBackground();
    }

    /// <summary>Hands the changes to the background writer now.</summary>
    public void FlushInBackground()
    {
        if (path == null || !writable || !HasUnsavedChanges) return;
        savedChanges = Journal.Changes;
        dirtySince = null;
        writer.Submit(Journal.ToBytes());
    }

    /// <summary>Saves the changes and waits until they are on disk.</summary>
    public void Flush()
    {
        FlushInBackground();
        writer?.WaitIdle();
    }

    public void Dispose() => Flush();

    /// <summary>The writer's step: the previous good file becomes the backup, then the new one replaces the file.</summary>
    void Write(byte[] bytes)
    {
        try
        {
            if (bytes.Length > MaxFileBytes) throw new IOException($"the journal takes {bytes.Length} bytes, more than {MaxFileBytes}");
            if (lastGoodFile != null) SafeFile.WriteAtomically(BackupPath, lastGoodFile);
            SafeFile.WriteAtomically(path, bytes);
            lastGoodFile = bytes;
            if (failing) Log.Info($"{Who}: saved {path} again");
            failing = false;
        }
        catch (Exception e)
        {
            if (!failing) Log.Warning($"{Who}: cannot save {path} ({e.Message}); it is tried again with the next change");
            failing = true;
        }
    }
}
