using System.Diagnostics;
using System.Reflection;

namespace Playroom.EndToEnd.Tests;

/// <summary>Runs the real program under Xvfb with the tour script and checks that it ran through
/// and left its screenshots.</summary>
public class TourTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    [Fact]
    public void TourRunsThroughAndSavesScreenshots()
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            if (Environment.GetEnvironmentVariable("CI") == "true")
                Assert.Fail("xvfb-run is missing: install the xvfb and xauth packages");
            Console.WriteLine("SKIPPED: xvfb-run is missing, so the end-to-end tour did not run (install xvfb and xauth)");
            return;
        }
        var repo = RepositoryRoot();
        var tour = Path.Combine(repo, "tests", "EndToEnd.Tests", "tour.txt");
        var shots = Path.Combine(repo, "artifacts", "screenshots");
        var data = Path.Combine(Path.GetTempPath(), "playroom-e2e-" + Guid.NewGuid().ToString("N"));
        if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        try
        {
            var (exit, stderr) = Run(xvfb, repo, Program(repo), "--autopilot", tour, "--screenshot-dir", shots, "--data-dir", data);
            Assert.True(exit == 0, $"the program exited with {exit}; its standard error:\n{stderr}");
            foreach (var name in ScreenshotNames(tour))
                Assert.True(File.Exists(Path.Combine(shots, name + ".png")), $"screenshot {name}.png is missing; standard error:\n{stderr}");
            Assert.Contains("first frame after", File.ReadAllText(Path.Combine(data, "playroom.log")));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    static IEnumerable<string> ScreenshotNames(string script) =>
        File.ReadAllLines(script).Select(l => l.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(p => p.Length == 2 && p[0] == "screenshot").Select(p => p[1]);

    static (int exit, string stderr) Run(string xvfb, string workingDir, string program, params string[] args)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            WorkingDirectory = workingDir,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", program }.Concat(args)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish within {Timeout.TotalMinutes} minutes; standard error so far:\n{TryResult(stderr)}");
        }
        process.WaitForExit();
        return (process.ExitCode, stderr.Result + stdout.Result);
    }

    static string TryResult(Task<string> t) => t.Wait(TimeSpan.FromSeconds(5)) ? t.Result : "";

    /// <summary>The program built beside these tests, in the same configuration.</summary>
    static string Program(string repo)
    {
        var config = typeof(TourTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dll = Path.Combine(repo, "src", "Desktop", "bin", config, "net10.0", "playroom.dll");
        Assert.True(File.Exists(dll), $"the program is not built: {dll}");
        return dll;
    }

    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
        throw new InvalidOperationException("Playroom.slnx not found above " + AppContext.BaseDirectory);
    }

    static string FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
