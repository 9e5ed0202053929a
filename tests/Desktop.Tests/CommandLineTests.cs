/*
 * Checks the reading of command line options, the exit codes and output of Program.Main, and that
 * the help, the README and the benchmark list agree. CommandLine.Parse reports a bad command line
 * in its Error property, which the tests compare word for word. The Main test swaps the console's
 * writers for the length of the call, and the README test finds the file by walking up from the
 * test's output folder.
 */
namespace Playroom.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoOptionsGiveTheDefaults()
    {
        var c = CommandLine.Parse([]);
        Assert.Null(c.Error);
        Assert.Null(c.DataDir);
        Assert.False(c.Preview);
        Assert.Null(c.AutopilotFile);
        // Of the text options checked here, this one alone has a default; the others are null when
        // not given.
        Assert.Equal("screenshots", c.ScreenshotDir);
        Assert.Null(c.Bench);
        Assert.False(c.Help);
    }

    [Fact]
    public void EveryOptionIsReadWithItsValueAfterItOrAfterAnEqualsSign()
    {
        // Each array element is one argument, so "my data" keeps its space. "-shots" is taken as a
        // value although it starts with a dash; an argument such as --preview in the same place
        // counts as a missing value, as the table of bad command lines shows.
        var c = CommandLine.Parse(["--data-dir", "my data", "--preview", "--autopilot=tour.txt", "--screenshot-dir", "-shots", "--bench", "engine", "--content-dir=art copy"]);
        Assert.Null(c.Error);
        Assert.Equal("art copy", c.ContentDir);
        Assert.Equal("my data", c.DataDir);
        Assert.True(c.Preview);
        Assert.Equal("tour.txt", c.AutopilotFile);
        Assert.Equal("-shots", c.ScreenshotDir);
        Assert.Equal("engine", c.Bench);
        Assert.False(c.Help);
        Assert.Equal("hub", CommandLine.Parse(["--bench=hub"]).Bench);
        Assert.Equal("settings", CommandLine.Parse(["--bench", "settings"]).Bench);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsAskedFor(string option)
    {
        var c = CommandLine.Parse([option]);
        Assert.True(c.Help);
        Assert.Null(c.Error);
    }

    /// <summary>
    /// --preview and --help take no value, so "--preview=yes" is unknown as a whole. Nothing after
    /// the equals sign is the same as no value, and benchmark names are case-sensitive. The last
    /// row holds two mistakes and expects only the first. The benchmark names are spelled out in
    /// order, so adding a benchmark means changing two rows.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--fast"], "unknown option --fast" },
        { ["tour.txt"], "unknown option tour.txt" },
        { ["--preview=yes"], "unknown option --preview=yes" },
        { ["--help=me"], "unknown option --help=me" },
        { ["--data-dir"], "--data-dir needs a value" },
        { ["--data-dir="], "--data-dir needs a value" },
        { ["--autopilot", "--preview"], "--autopilot needs a value" },
        { ["--screenshot-dir"], "--screenshot-dir needs a value" },
        { ["--bench"], "--bench needs a value" },
        { ["--bench", "gpu"], "unknown benchmark gpu (hub, idle, memory, tracing, piano, engine, settings, words, reward, drawing, spelling, puzzle, stories, grammar, science, geography)" },
        { ["--bench=Engine"], "unknown benchmark Engine (hub, idle, memory, tracing, piano, engine, settings, words, reward, drawing, spelling, puzzle, stories, grammar, science, geography)" },
        { ["--preview", "--fast", "--bench", "gpu"], "unknown option --fast" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLineGivesTheFirstError(string[] args, string error)
    {
        Assert.Equal(error, CommandLine.Parse(args).Error);
    }

    /// <summary>
    /// Asked-for help goes to standard output with code 0; an error goes to standard error,
    /// followed by the usage, with code 2. The other stream must stay empty.
    /// </summary>
    public static TheoryData<string[], int, string, string> Exits => new()
    {
        { ["--help"], 0, CommandLine.Usage, "" },
        { ["--fast"], 2, "", "playroom: unknown option --fast\n" + CommandLine.Usage },
        { ["--data-dir"], 2, "", "playroom: --data-dir needs a value\n" + CommandLine.Usage },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void HelpExitsWith0AndABadCommandLineWith2AndTheUsage(string[] args, int exitCode, string stdout, string stderr)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        // The fixed line ending makes WriteLine match the expected "\n" on Windows too.
        var (newOut, newError) = (new StringWriter { NewLine = "\n" }, new StringWriter { NewLine = "\n" });
        Console.SetOut(newOut);
        Console.SetError(newError);
        try
        {
            Assert.Equal(exitCode, Program.Main(args));
        }
        finally
        {
            // The console's writers belong to the whole process, so they are put back even when
            // the assertion or Main throws; otherwise later output would land in these buffers.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        Assert.Equal(stdout, newOut.ToString());
        Assert.Equal(stderr, newError.ToString());
    }

    /// <summary>The README's table of options, row by row: the option and, for --bench, its name.</summary>
    static List<string> ReadmeOptions()
    {
        // Climbs to the folder that holds the solution file, so the tests have to run from
        // somewhere below it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) dir = dir.Parent;
        // Splitting at the backticks leaves the text of the first code span at index 1: a row
        // starting "| `--bench hub`" gives "--bench hub".
        return File.ReadAllLines(Path.Combine(dir.FullName, "README.md"))
            .Where(l => l.StartsWith("| `--")).Select(l => l.Split('`')[1]).ToList();
    }

    [Fact]
    public void TheHelpTheBenchmarksAndTheReadmeNameTheSameOptions()
    {
        var readme = ReadmeOptions();
        // Takes the first word of each usage line that starts with two dashes, so an option has to
        // open its own line in the help to be found.
        var usage = CommandLine.Usage.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("--")).Select(l => l.Split(' ')[0]).ToList();
        // The README has a row for each benchmark, all reduced to --bench here, hence Distinct.
        // The usage side is not reduced, so an option may open only one line there.
        Assert.Equal(usage.OrderBy(o => o), readme.Select(o => o.Split(' ')[0]).Distinct().OrderBy(o => o));
        Assert.Equal(Playroom.Bench.Benchmarks.Names.Order(), readme.Where(o => o.StartsWith("--bench ")).Select(o => o["--bench ".Length..]).Order());
        foreach (var name in Playroom.Bench.Benchmarks.Names) Assert.Contains(name + ":", CommandLine.Usage);
    }
}
