namespace Playroom.Engine;

/// <summary>Finds the folder that holds the app's persisted data (settings, journal, logs).
/// Order: the --data-dir command-line value, the PLAYROOM_DATA_DIR environment variable, the
/// system's own folder for an app's data (<see cref="AppFolders.Data"/>), and finally a folder
/// under the temp folder when there is no usable home (for example root without HOME). On Windows
/// and macOS a folder left where builds that knew only the Linux habits kept it is moved once to the
/// system's folder, so no progress stays behind.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PLAYROOM_DATA_DIR";
    public const string AppFolderName = "playroom";

    /// <summary>Resolves the folder for the system this process runs on and creates it.</summary>
    public static string Resolve(string commandLineDir) => Resolve(commandLineDir, AppFolders.Current, Path.GetTempPath());

    /// <summary>Resolves the folder with the given system folders and temp folder, and creates it.
    /// Falls back to the temp folder if there is no home or the chosen folder cannot be created,
    /// and says so in one warning line: progress kept there does not last.</summary>
    public static string Resolve(string commandLineDir, AppFolders folders, string tempFolder)
    {
        string folder = Pick(commandLineDir, folders, tempFolder, out bool noHome, out bool systemFolder);
        if (systemFolder) folder = MoveLinuxStyleFolder(folders.LinuxStyleData, folder, folders.System);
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

    /// <summary>Picks the folder without touching the disk. Blank values count as not set.</summary>
    public static string Choose(string commandLineDir, AppFolders folders, string tempFolder) =>
        Pick(commandLineDir, folders, tempFolder, out _, out _);

    static string Pick(string commandLineDir, AppFolders folders, string tempFolder, out bool noHome, out bool systemFolder)
    {
        noHome = systemFolder = false;
        if (!IsBlank(commandLineDir)) return Full(commandLineDir);

        string fromEnv = folders.Variable(EnvironmentVariable);
        if (!IsBlank(fromEnv)) return Full(fromEnv);

        if (folders.Data is string data)
        {
            systemFolder = true;
            return data;
        }
        noHome = true;
        return TempFallback(tempFolder);
    }

    /// <summary>The first start of a build with the system's habits: the data an older build kept in
    /// the Linux-style folder moves to the system's folder, said in one line. When the move fails the
    /// old folder stays in use, so nothing is lost.</summary>
    static string MoveLinuxStyleFolder(string linuxStyle, string folder, HostSystem system)
    {
        if (linuxStyle == null || Directory.Exists(folder) || !Directory.Exists(linuxStyle)) return folder;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
            Directory.Move(linuxStyle, folder);
            Log.Info("data folder: moved " + linuxStyle + " to " + folder + ", where " + system + " keeps an app's data");
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("data folder: cannot move " + linuxStyle + " to " + folder + " (" + e.Message + "); the data stays in " + linuxStyle);
            return linuxStyle;
        }
    }

    static string TempFallback(string tempFolder)
    {
        string temp = IsBlank(tempFolder) ? Path.GetTempPath() : tempFolder;
        return Path.Combine(temp, AppFolderName);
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
