namespace Playroom.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Plain log lines to standard error and to an optional log file. Warnings and
/// errors are marked so the end-to-end run can fail on them. Listeners (tests, the
/// autopilot) see every line.</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter file;

    public static event Action<LogLevel, string> Written;
    public static bool ToConsole { get; set; } = true;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) { file = null; Console.Error.WriteLine("WARNING: cannot open log file " + path + ": " + e.Message); }
        }
    }

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        string text = level switch
        {
            LogLevel.Warning => "WARNING: " + line,
            LogLevel.Error => "ERROR: " + line,
            _ => line,
        };
        lock (Gate)
        {
            if (ToConsole) Console.Error.WriteLine(text);
            file?.WriteLine(text);
        }
        Written?.Invoke(level, line);
    }
}
