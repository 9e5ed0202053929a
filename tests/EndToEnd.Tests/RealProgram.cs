using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Playroom.EndToEnd.Tests;

/// <summary>The real program, built beside these tests, run under Xvfb through xvfb-run: its
/// standard error and output are collected as they come, and it can be sent a signal.</summary>
sealed class RealProgram : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();
    readonly string authFile;

    RealProgram(Process process, string authFile)
    {
        this.process = process;
        this.authFile = authFile;
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    void Append(string line)
    {
        if (line == null) return;
        lock (output) output.AppendLine(line);
    }

    /// <summary>Set to 1 to leave out the runs of the real program on purpose (a machine without Xvfb).</summary>
    public const string SkipVariable = "PLAYROOM_SKIP_WINDOW_TESTS";

    /// <summary>The path of xvfb-run, or null.</summary>
    public static string XvfbRun() => FindOnPath("xvfb-run");

    /// <summary>Null when the real program can run here; the reason when the runs are left out on
    /// purpose (<see cref="SkipVariable"/>). A missing xvfb-run fails the test with one line.</summary>
    public static string Unavailable()
    {
        if (Environment.GetEnvironmentVariable(SkipVariable) == "1") return $"{SkipVariable}=1";
        if (XvfbRun() == null) Assert.Fail($"xvfb-run is missing: install the xvfb and xauth packages, or set {SkipVariable}=1 to leave out the runs of the real window");
        return null;
    }

    /// <summary>Starts the program on a virtual screen of the given size. <paramref name="asUser"/>
    /// runs it under that user id (through setpriv), <paramref name="environment"/> sets or (null) removes variables.</summary>
    public static RealProgram Start(IEnumerable<string> args, string screen = "1920x1080x24",
        IDictionary<string, string> environment = null, int? asUser = null)
    {
        var repo = RepositoryRoot();
        var start = new ProcessStartInfo(asUser != null ? "setpriv" : XvfbRun())
        {
            WorkingDirectory = repo,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var list = new List<string>();
        if (asUser is int user) list.AddRange(new[] { $"--reuid={user}", $"--regid={user}", "--clear-groups", XvfbRun() });
        // -a looks for a free display from the -n before it upwards; the tour starts at the default 99, so two
        // servers started at the same moment by the two test classes do not race for one number
        string auth = NewAuthFile(shared: asUser != null);
        list.AddRange(XvfbArgs(150, screen, auth));
        list.AddRange(new[] { "dotnet", ProgramPath(repo) });
        list.AddRange(args);
        foreach (var a in list) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
        {
            if (v == null) start.Environment.Remove(k);
            else start.Environment[k] = v;
        }
        return new RealProgram(Process.Start(start)!, auth);
    }

    public string Output { get { lock (output) return output.ToString(); } }

    /// <summary>Waits until the output holds <paramref name="text"/>; false on timeout or exit.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Waits for the end and gives the exit code; a run that does not end is killed (-1).</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return -1;
        }
        process.WaitForExit(); // the output is read to its end
        return process.ExitCode;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    /// <summary>Sends a signal to the program itself (not to xvfb-run around it).</summary>
    public void Signal(int signal)
    {
        int pid = FindProgram(process.Id) ?? throw new InvalidOperationException("the program's process was not found");
        Assert.Equal(0, kill(pid, signal));
    }

    /// <summary>The authority file of the program's virtual display.</summary>
    public string AuthFile => authFile;

    /// <summary>A variable of the program's own environment (DISPLAY is the one xvfb-run chose), or null.</summary>
    public string ProgramVariable(string name)
    {
        int pid = FindProgram(process.Id) ?? throw new InvalidOperationException("the program's process was not found");
        return File.ReadAllText($"/proc/{pid}/environ").Split('\0').FirstOrDefault(v => v.StartsWith(name + "=", StringComparison.Ordinal))?[(name.Length + 1)..];
    }

    /// <summary>Ends the virtual display under the running program, as a closed X session does.</summary>
    public void CloseDisplay()
    {
        int pid = Find(process.Id, cmd => cmd.StartsWith("Xvfb", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("the display server was not found");
        Assert.Equal(0, kill(pid, 15));
    }

    static int? FindProgram(int parent) =>
        Find(parent, cmd => cmd.StartsWith("dotnet", StringComparison.Ordinal) && cmd.Contains("playroom.dll", StringComparison.Ordinal));

    /// <summary>The first process below <paramref name="parent"/> whose command line matches.</summary>
    static int? Find(int parent, Func<string, bool> matches)
    {
        foreach (var task in Directory.GetDirectories($"/proc/{parent}/task"))
        {
            string children;
            try { children = File.ReadAllText(Path.Combine(task, "children")); }
            catch (IOException) { continue; }
            foreach (var child in children.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
            {
                string cmd;
                try { cmd = File.ReadAllText($"/proc/{child}/cmdline"); }
                catch (IOException) { continue; }
                if (matches(cmd)) return child;
                if (Find(child, matches) is int below) return below;
            }
        }
        return null;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        DeleteAuthFile(authFile);
    }

    /// <summary>xvfb-run's options: a free display from <paramref name="firstDisplay"/> up, the screen,
    /// and an authority file of our own. Without one, xvfb-run makes a temporary folder for it and, when
    /// removing that folder fails at the end, replaces the program's exit code with its own 5, which a
    /// test would read as the program's.</summary>
    public static string[] XvfbArgs(int firstDisplay, string screen, string authFile) =>
        new[] { "-n", NextDisplay(firstDisplay).ToString(System.Globalization.CultureInfo.InvariantCulture), "-a", "-s", $"-screen 0 {screen}", "-f", authFile };

    static int displays;

    /// <summary>A display number for the next run, from <paramref name="first"/> up: each run of this
    /// process gets its own (runs start side by side, and xvfb-run's own search for a free number lets
    /// two that start at the same moment take the same one), skipping numbers a server already holds.</summary>
    static int NextDisplay(int first)
    {
        for (int tries = 0; ; tries++)
        {
            int n = first + Interlocked.Increment(ref displays) % DisplayRange;
            if (!File.Exists($"/tmp/.X{n}-lock") || tries >= DisplayRange) return n;
        }
    }

    const int DisplayRange = 300;

    /// <summary>An empty authority file in the temporary folder (writable by anyone when another user runs the program).</summary>
    public static string NewAuthFile(bool shared = false)
    {
        var path = Path.Combine(Path.GetTempPath(), "playroom-xauth-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, []);
        if (shared && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite
                | UnixFileMode.OtherRead | UnixFileMode.OtherWrite);
        return path;
    }

    public static void DeleteAuthFile(string path)
    {
        try { if (path != null) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The program built beside these tests, in the same configuration.</summary>
    static string ProgramPath(string repo)
    {
        var config = typeof(RealProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dll = Path.Combine(repo, "src", "Desktop", "bin", config, "net10.0", "playroom.dll");
        Assert.True(File.Exists(dll), $"the program is not built: {dll}");
        return dll;
    }

    public static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
        throw new InvalidOperationException("Playroom.slnx not found above " + AppContext.BaseDirectory);
    }

    public static string FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
