namespace Playroom.Engine;

/// <summary>The systems the app keeps its folders on, each by its own habits.</summary>
public enum HostSystem { Linux, Windows, MacOS }

/// <summary>Where the app keeps its files by the habits of the system it runs on (the system, its
/// environment and its named folders are given, so every rule can be tried anywhere):
/// <list type="bullet">
/// <item>the data (settings, journal, window size, log): <c>$XDG_CONFIG_HOME/playroom</c> or
/// <c>~/.config/playroom</c> on Linux, <c>%APPDATA%\Playroom</c> on Windows,
/// <c>~/Library/Application Support/Playroom</c> on macOS;</item>
/// <item>the picture cache: <c>$XDG_CACHE_HOME/playroom/pictures</c> or <c>~/.cache/playroom/pictures</c>,
/// <c>%LOCALAPPDATA%\Playroom\pictures</c>, <c>~/Library/Caches/Playroom/pictures</c>;</item>
/// <item>kept drawings: <c>Playroom</c> in the user's pictures folder (<c>$XDG_PICTURES_DIR</c> or
/// <c>~/Pictures</c> on Linux, the system's own pictures folder elsewhere).</item>
/// </list>
/// An XDG variable counts only when it holds an absolute path. A folder is null when the system
/// names no home for it.</summary>
public sealed class AppFolders
{
    const string LinuxName = "playroom", Name = "Playroom", PicturesCache = "pictures";

    public HostSystem System { get; }
    readonly Func<string, string> environment;
    readonly Func<Environment.SpecialFolder, string> special;

    public AppFolders(HostSystem system, Func<string, string> environment, Func<Environment.SpecialFolder, string> special)
    {
        System = system;
        this.environment = environment ?? (_ => null);
        this.special = special ?? (_ => null);
    }

    /// <summary>The folders of the system this process runs on.</summary>
    public static AppFolders Current { get; } = new(CurrentSystem(), Environment.GetEnvironmentVariable, SpecialFolder);

    static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    static string SpecialFolder(Environment.SpecialFolder folder)
    {
        try { return Environment.GetFolderPath(folder); }
        catch (Exception) { return null; }
    }

    /// <summary>An environment variable of the system, or null.</summary>
    public string Variable(string name) => environment(name);

    string Home => Rooted(special(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder for the settings, the journal, the window size and the log.</summary>
    public string Data => System switch
    {
        HostSystem.Windows => Join(Rooted(special(Environment.SpecialFolder.ApplicationData)), Name),
        HostSystem.MacOS => Join(Home, "Library", "Application Support", Name),
        _ => Join(Xdg("XDG_CONFIG_HOME") ?? Join(Home, ".config"), LinuxName),
    };

    /// <summary>Where builds that knew only the Linux habits kept the data on this system; null on Linux.</summary>
    public string LinuxStyleData => System == HostSystem.Linux ? null : Join(Home, ".config", LinuxName);

    /// <summary>The folder for pictures rasterised once and kept for the next start.</summary>
    public string PictureCache => System switch
    {
        HostSystem.Windows => Join(Rooted(special(Environment.SpecialFolder.LocalApplicationData)), Name, PicturesCache),
        HostSystem.MacOS => Join(Home, "Library", "Caches", Name, PicturesCache),
        _ => Join(Xdg("XDG_CACHE_HOME") ?? Join(Home, ".cache"), LinuxName, PicturesCache),
    };

    /// <summary>The folder kept drawings are written to.</summary>
    public string Pictures => System == HostSystem.Linux
        ? Join(Xdg("XDG_PICTURES_DIR") ?? Join(Home, "Pictures"), Name)
        : Join(Rooted(special(Environment.SpecialFolder.MyPictures)), Name);

    string Xdg(string variable) => Rooted(environment(variable));

    /// <summary>The path when it is absolute on this system, else null.</summary>
    string Rooted(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        bool rooted = System == HostSystem.Windows
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');
        return rooted ? path : null;
    }

    /// <summary>The parts joined with the system's separator; null when the first is.</summary>
    string Join(string first, params string[] more)
    {
        if (first == null) return null;
        char separator = System == HostSystem.Windows ? '\\' : '/';
        return string.Join(separator, more.Prepend(first.TrimEnd('\\', '/')));
    }
}
