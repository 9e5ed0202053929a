namespace Playroom.Engine;

/// <summary>Finds the folder that holds the app's persisted data (settings, logs).
/// Order: the --data-dir command-line value, the PLAYROOM_DATA_DIR environment variable,
/// $XDG_CONFIG_HOME/playroom, ~/.config/playroom, and finally a folder under the temp
/// folder when there is no usable home (for example root without HOME).</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PLAYROOM_DATA_DIR";
    public const string AppFolderName = "playroom";

    /// <summary>Resolves the folder against the real environment and creates it.</summary>
    public static string Resolve(string commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable,
            SafeHome(), Path.GetTempPath());

    /// <summary>Resolves the folder with the given environment lookup, home and temp
    /// folders, and creates it. Falls back to the temp folder if the chosen folder cannot
    /// be created.</summary>
    public static string Resolve(string commandLineDir, Func<string, string> environment, string homeFolder, string tempFolder)
    {
        string folder = Choose(commandLineDir, environment, homeFolder, tempFolder);
        if (TryCreate(folder)) return folder;

        string fallback = TempFallback(tempFolder);
        Log.Warning("data folder " + folder + " cannot be created; using " + fallback);
        if (folder != fallback && TryCreate(fallback)) return fallback;
        return string.IsNullOrEmpty(tempFolder) ? Path.GetTempPath() : tempFolder;
    }

    /// <summary>Picks the folder without touching the disk. Blank values count as not set;
    /// a relative XDG_CONFIG_HOME is ignored, as XDG requires.</summary>
    public static string Choose(string commandLineDir, Func<string, string> environment, string homeFolder, string tempFolder)
    {
        environment ??= _ => null;
        if (!IsBlank(commandLineDir)) return Full(commandLineDir);

        string fromEnv = environment(EnvironmentVariable);
        if (!IsBlank(fromEnv)) return Full(fromEnv);

        string xdg = environment("XDG_CONFIG_HOME");
        if (!IsBlank(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);

        if (!IsBlank(homeFolder) && Path.IsPathRooted(homeFolder))
            return Path.Combine(homeFolder, ".config", AppFolderName);

        return TempFallback(tempFolder);
    }

    static string TempFallback(string tempFolder)
    {
        string temp = IsBlank(tempFolder) ? Path.GetTempPath() : tempFolder;
        return Path.Combine(temp, AppFolderName);
    }

    static string SafeHome()
    {
        try { return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile); }
        catch (Exception) { return ""; }
    }

    static bool TryCreate(string folder)
    {
        try { Directory.CreateDirectory(folder); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    static string Full(string path)
    {
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return path; }
    }

    static bool IsBlank(string s) => string.IsNullOrWhiteSpace(s);
}
