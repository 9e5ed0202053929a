/*
 * Checks how AppFolders turns a system, an environment lookup and a named-folder lookup into
 * paths, and how DataFolder picks and prepares the data folder from them. Both lookups are passed
 * in as functions, so the table of cases can describe a Windows, macOS or Linux user without
 * asking the machine the tests run on. The tests of the move need a real disk: FakeHome gives them
 * a temporary home and records the log lines that name it. There Resolve creates or moves folders,
 * while Choose is only asked for a path.
 */
using SF = System.Environment.SpecialFolder;

namespace Playroom.Engine.Tests.Storage;

/// <summary>Each system's folders from the system, environment and named folders given to the code,
/// and the one move of a Linux-style data folder found on Windows or macOS.</summary>
public class AppFoldersTests
{
    /// <summary>The named folders of a Windows user "kid", a macOS user and a Linux user.</summary>
    static string WindowsFolder(SF f) => f switch
    {
        SF.UserProfile => @"C:\Users\kid",
        SF.ApplicationData => @"C:\Users\kid\AppData\Roaming",
        SF.LocalApplicationData => @"C:\Users\kid\AppData\Local",
        SF.MyPictures => @"D:\Photos\",
        _ => null,
    };

    // .NET names Unix folders the XDG way even on macOS: the rules must not take those
    static string MacFolder(SF f) => f switch
    {
        SF.UserProfile => "/Users/kid",
        SF.ApplicationData => "/Users/kid/.config",
        SF.LocalApplicationData => "/Users/kid/.local/share",
        SF.MyPictures => "/Users/kid/Pictures",
        _ => null,
    };

    /// <summary>
    /// Knows the home folder alone, so the other Linux paths must come from XDG variables or from
    /// defaults below the home, such as /home/kid/Pictures.
    /// </summary>
    static string LinuxFolder(SF f) => f == SF.UserProfile ? "/home/kid" : null;

    /// <summary>
    /// Absolute paths, which Linux must follow. The Windows and macOS cases get the same variables
    /// and must not change because of them.
    /// </summary>
    static readonly Dictionary<string, string> Xdg = new()
    {
        ["XDG_CONFIG_HOME"] = "/xdg/config", ["XDG_CACHE_HOME"] = "/xdg/cache", ["XDG_PICTURES_DIR"] = "/xdg/pics",
    };
    /// <summary>
    /// Relative paths do not count: the case that uses them expects the same folders as Linux
    /// without any variables.
    /// </summary>
    static readonly Dictionary<string, string> RelativeXdg = new()
    {
        ["XDG_CONFIG_HOME"] = "config", ["XDG_CACHE_HOME"] = "cache", ["XDG_PICTURES_DIR"] = "pics",
    };

    /// <summary>
    /// A null expectation means that no such folder can be named. Linux has null in the last column
    /// even with a home, because there .config/playroom is the data folder itself. The Windows
    /// pictures folder ends in a backslash, and D:\Photos\ must still give D:\Photos\Playroom with
    /// a single separator. In the last case ApplicationData answers "relative", which is not a full
    /// path and so yields no data folder.
    /// </summary>
    public static TheoryData<string, AppFolders, string, string, string, string> Systems => new()
    {
        // case, folders, data, picture cache, kept drawings, Linux-style data
        { "Windows", new(HostSystem.Windows, _ => null, WindowsFolder),
            @"C:\Users\kid\AppData\Roaming\Playroom", @"C:\Users\kid\AppData\Local\Playroom\pictures", @"D:\Photos\Playroom", @"C:\Users\kid\.config\playroom" },
        { "Windows, XDG variables set", new(HostSystem.Windows, Xdg.GetValueOrDefault, WindowsFolder),
            @"C:\Users\kid\AppData\Roaming\Playroom", @"C:\Users\kid\AppData\Local\Playroom\pictures", @"D:\Photos\Playroom", @"C:\Users\kid\.config\playroom" },
        { "macOS", new(HostSystem.MacOS, Xdg.GetValueOrDefault, MacFolder),
            "/Users/kid/Library/Application Support/Playroom", "/Users/kid/Library/Caches/Playroom/pictures", "/Users/kid/Pictures/Playroom", "/Users/kid/.config/playroom" },
        { "Linux", new(HostSystem.Linux, _ => null, LinuxFolder),
            "/home/kid/.config/playroom", "/home/kid/.cache/playroom/pictures", "/home/kid/Pictures/Playroom", null },
        { "Linux with XDG", new(HostSystem.Linux, Xdg.GetValueOrDefault, LinuxFolder),
            "/xdg/config/playroom", "/xdg/cache/playroom/pictures", "/xdg/pics/Playroom", null },
        { "Linux with relative XDG", new(HostSystem.Linux, RelativeXdg.GetValueOrDefault, LinuxFolder),
            "/home/kid/.config/playroom", "/home/kid/.cache/playroom/pictures", "/home/kid/Pictures/Playroom", null },
        { "no home", new(HostSystem.Linux, _ => null, _ => null), null, null, null, null },
        { "Windows, no named folders", new(HostSystem.Windows, _ => null, f => f == SF.ApplicationData ? "relative" : null), null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void EachSystemKeepsDataCacheAndDrawingsWhereItKeepsThem(string what, AppFolders folders, string data, string cache,
        string pictures, string linuxStyle)
    {
        Assert.Equal(data, folders.Data);
        Assert.Equal(cache, folders.PictureCache);
        Assert.Equal(pictures, folders.Pictures);
        Assert.Equal(linuxStyle, folders.LinuxStyleData);
        // The label only tells the cases apart in the test's name; the discard counts as a use of
        // the parameter.
        _ = what;
    }

    [Theory]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    [InlineData(HostSystem.Linux)]
    public void TheCommandLineThenTheEnvironmentWinOverTheSystemsFolder(HostSystem system)
    {
        var env = new Dictionary<string, string> { [DataFolder.EnvironmentVariable] = "/data/env" };
        // Linux borrows the macOS folders here. That does no harm, because a folder from the
        // command line or the environment wins before the system's folders matter.
        var folders = new AppFolders(system, env.GetValueOrDefault, system == HostSystem.Windows ? WindowsFolder : MacFolder);
        Assert.Equal("/data/cli", DataFolder.Choose("/data/cli", folders, "/scratch"));
        Assert.Equal("/data/env", DataFolder.Choose(null, folders, "/scratch"));
    }

    /// <summary>A macOS-like home in a temporary folder: the rules' paths are real folders there.</summary>
    sealed class FakeHome : IDisposable
    {
        /// <summary>
        /// Set by a field initializer, which runs before the constructor body subscribes, so Record
        /// never sees a null Root.
        /// </summary>
        public readonly string Root = Directory.CreateTempSubdirectory("playroom-home-").FullName;
        public readonly List<(LogLevel level, string line)> Lines = new();
        /// <summary>
        /// Only the user profile is known, so the paths are built below Root and nothing reaches
        /// the real home.
        /// </summary>
        public AppFolders Folders => new(HostSystem.MacOS, _ => null, f => f == SF.UserProfile ? Root : null);
        public string LinuxStyle => Path.Combine(Root, ".config", "playroom");
        public string MacData => Path.Combine(Root, "Library", "Application Support", "Playroom");

        public FakeHome() => Log.Written += Record;
        /// <summary>
        /// Log.Written is static and other tests may log meanwhile, so only lines that name this
        /// home are kept. The lock covers lines that arrive on another thread.
        /// </summary>
        void Record(LogLevel level, string line) { if (line.Contains(Root)) lock (Lines) Lines.Add((level, line)); }

        public void Dispose()
        {
            // Unsubscribing matters because the static event would otherwise keep this object
            // alive and go on calling it.
            Log.Written -= Record;
            Directory.Delete(Root, recursive: true);
        }
    }

    [Fact]
    public void ALinuxStyleFolderMovesOnceToTheSystemsFolderWithOneLine()
    {
        using var home = new FakeHome();
        Directory.CreateDirectory(home.LinuxStyle);
        // The score 777 is a mark to look for afterwards: it shows that the contents moved, not
        // just that a folder was made.
        File.WriteAllText(Path.Combine(home.LinuxStyle, Preferences.FileName), "{\"ints\":{\"Score\":777},\"floats\":{},\"strings\":{}}");

        Assert.Equal(home.MacData, DataFolder.Resolve(null, home.Folders, home.Root));
        Assert.Contains("777", File.ReadAllText(Path.Combine(home.MacData, Preferences.FileName)));
        Assert.False(Directory.Exists(home.LinuxStyle));
        var (level, line) = Assert.Single(home.Lines);
        Assert.Equal(LogLevel.Info, level);
        Assert.Equal($"data folder: moved {home.LinuxStyle} to {home.MacData}, where MacOS keeps an app's data", line);

        // the next start finds the system's folder and moves nothing; a later Linux-style folder stays where it is
        Directory.CreateDirectory(home.LinuxStyle);
        Assert.Equal(home.MacData, DataFolder.Resolve(null, home.Folders, home.Root));
        Assert.True(Directory.Exists(home.LinuxStyle));
        Assert.Single(home.Lines);
    }

    [Fact]
    public void AGivenFolderMovesNothingAndAFailedMoveKeepsTheOldFolderInUse()
    {
        using var home = new FakeHome();
        Directory.CreateDirectory(home.LinuxStyle);
        string given = Path.Combine(home.Root, "given");
        Assert.Equal(given, DataFolder.Resolve(given, home.Folders, home.Root));
        Assert.True(Directory.Exists(home.LinuxStyle));
        Assert.Empty(home.Lines);

        // "Library" is a file: the system's folder cannot be made
        File.WriteAllText(Path.Combine(home.Root, "Library"), "");
        // The old folder is returned instead of a new empty one, so the saved data stays in use.
        // Lines was empty before this call, so the single warning below belongs to it.
        Assert.Equal(home.LinuxStyle, DataFolder.Resolve(null, home.Folders, home.Root));
        var (level, line) = Assert.Single(home.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains($"cannot move {home.LinuxStyle} to {home.MacData}", line);
        Assert.EndsWith("the data stays in " + home.LinuxStyle, line);
    }
}
