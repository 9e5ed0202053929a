namespace Playroom.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Plain log lines to standard error and to an optional log file. Warnings and
/// errors are marked so the end-to-end run can fail on them. Listeners (tests, the
/// autopilot) see every line. Logging never throws: a log file that cannot be written
/// (full disk, removed folder) is said once on standard error and dropped.</summary>
public static class Log
{
    /// <summary>The previous run's log is kept under the log's name with this suffix.</summary>
    public const string PreviousSuffix = ".1";
    /// <summary>Lines logged before the file opens are written into it, up to this many.</summary>
    const int EarlyLinesKept = 200;

    static readonly object Gate = new();
    static readonly Queue<string> early = new();
    static TextWriter file;
    static string filePath;
    static bool fileOpened;

    public static event Action<LogLevel, string> Written;
    public static bool ToConsole { get; set; } = true;

    /// <summary>The file this process logs to, or null.</summary>
    public static string FilePath { get { lock (Gate) return file != null ? filePath : null; } }

    /// <summary>Opens the log file for this run and writes the lines logged so far into it.
    /// When no other copy of the app has <paramref name="path"/> open, the previous run's log
    /// is kept as path.1 and the file begins afresh; when another copy is writing it, this copy
    /// logs to a file of its own named with its process id (playroom-1234.log), so neither
    /// wipes the other's lines. Returns the file opened, or null.</summary>
    public static string OpenFile(string path)
    {
        string notKept = null;
        lock (Gate)
        {
            CloseFileLocked();
            fileOpened = true;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                var stream = OpenAsOnlyCopy(path, out notKept);
                if (stream == null)
                {
                    path = PerProcessName(path);
                    stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
                }
                file = new StreamWriter(stream) { AutoFlush = true };
                filePath = path;
            }
            catch (Exception e)
            {
                Console(LogLevel.Warning, "cannot open the log file " + path + " (" + e.Message + "); log lines go to standard error only");
                return null;
            }
            while (early.Count > 0 && file != null) WriteToFile(early.Dequeue());
            early.Clear();
        }
        if (notKept != null) Warning("log: the previous run's log could not be kept as " + path + PreviousSuffix + " (" + notKept + "); " + path + " starts afresh");
        return FilePath;
    }

    /// <summary>Closes the log file; later lines go to standard error and listeners only.</summary>
    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    /// <summary>Logs into the given writer instead of a file (a fault-injecting stream in tests).</summary>
    internal static void OpenWriter(TextWriter writer, string name)
    {
        lock (Gate)
        {
            CloseFileLocked();
            fileOpened = true;
            file = writer;
            filePath = name;
        }
    }

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        string text = Marked(level, line);
        lock (Gate)
        {
            if (ToConsole) Console(text);
            if (file != null) WriteToFile(text);
            else if (!fileOpened)
            {
                early.Enqueue(text);
                if (early.Count > EarlyLinesKept) early.Dequeue();
            }
        }
        var listeners = Written;
        if (listeners == null) return;
        foreach (Action<LogLevel, string> listener in listeners.GetInvocationList())
        {
            try { listener(level, line); }
            catch (Exception e) { Console("WARNING: a log listener failed: " + e.Message); }
        }
    }

    static string Marked(LogLevel level, string line) => level switch
    {
        LogLevel.Warning => "WARNING: " + line,
        LogLevel.Error => "ERROR: " + line,
        _ => line,
    };

    /// <summary>Opens the log afresh, keeping the previous run's as .1 when it can (else says why in
    /// <paramref name="notKept"/>), unless another process has it open (then null).</summary>
    static FileStream OpenAsOnlyCopy(string path, out string notKept)
    {
        notKept = null;
        try { using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)) { } }
        catch (IOException e) when (FileErrors.IsHeldElsewhere(e)) { return null; }
        string previous = path + PreviousSuffix;
        try
        {
            if (new FileInfo(path).Length > 0) File.Move(path, previous, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notKept = Directory.Exists(previous) ? "a folder has that name" : e.Message;
        }
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
    }

    static string PerProcessName(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!,
            Path.GetFileNameWithoutExtension(path) + "-" + Environment.ProcessId + Path.GetExtension(path));

    static void WriteToFile(string text)
    {
        try { file.WriteLine(text); }
        catch (Exception e)
        {
            Console(LogLevel.Warning, "the log file " + filePath + " cannot be written (" + e.Message + "); log lines go to standard error only");
            CloseFileLocked();
        }
    }

    static void CloseFileLocked()
    {
        var f = file;
        file = null;
        try { f?.Dispose(); }
        catch (Exception) { /* the lines it still held could not be written either */ }
    }

    static void Console(LogLevel level, string line) => Console(Marked(level, line));

    static void Console(string text)
    {
        try { System.Console.Error.WriteLine(text); }
        catch (Exception) { /* standard error is closed: nowhere left to say it */ }
    }
}
