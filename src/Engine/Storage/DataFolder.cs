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
    /// folders, and creates it. Falls back to the temp folder if there is no home or the
    /// chosen folder cannot be created, and says so in one warning line: progress kept there
    /// does not last.</summary>
    public static string Resolve(string commandLineDir, Func<string, string> environment, string homeFolder, string tempFolder)
    {
        string folder = Pick(commandLineDir, environment, homeFolder, tempFolder, out bool noHome);
        string fallback = TempFallback(tempFolder);
        string problem = TryCreate(folder);
        if (problem == null)
        {
            if (noHome)
                Log.Warning("data folder: there is no home folder to keep progress in; using the temporary folder " + folder
                    + ", so progress will not be kept");
            return folder;
        }
        if (folder != fallback && TryCreate(fallback) == null)
        {
            Log.Warning("data folder: " + folder + " cannot be created (" + problem + "); using the temporary folder " + fallback
                + ", so progress will not be kept");
            return fallback;
        }
        string last = string.IsNullOrEmpty(tempFolder) ? Path.GetTempPath() : tempFolder;
        Log.Warning("data folder: " + folder + " cannot be created (" + problem + "); using " + last + ", so progress will not be kept");
        return last;
    }

    /// <summary>Picks the folder without touching the disk. Blank values count as not set;
    /// a relative XDG_CONFIG_HOME is ignored, as XDG requires.</summary>
    public static string Choose(string commandLineDir, Func<string, string> environment, string homeFolder, string tempFolder) =>
        Pick(commandLineDir, environment, homeFolder, tempFolder, out _);

    static string Pick(string commandLineDir, Func<string, string> environment, string homeFolder, string tempFolder, out bool noHome)
    {
        noHome = false;
        environment ??= _ => null;
        if (!IsBlank(commandLineDir)) return Full(commandLineDir);

        string fromEnv = environment(EnvironmentVariable);
        if (!IsBlank(fromEnv)) return Full(fromEnv);

        string xdg = environment("XDG_CONFIG_HOME");
        if (!IsBlank(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);

        if (!IsBlank(homeFolder) && Path.IsPathRooted(homeFolder))
            return Path.Combine(homeFolder, ".config", AppFolderName);

        noHome = true;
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

    /// <summary>Creates the folder; null when it exists now, otherwise what went wrong.</summary>
    static string TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) { return e.Message; }
    }

    static string Full(string path)
    {
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return path; }
    }

    static bool IsBlank(string s) => string.IsNullOrWhiteSpace(s);
}
