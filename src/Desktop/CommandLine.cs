/*
 * Turns the argument list into an options object that Program checks and DesktopApp reads. Parse
 * goes through the arguments once, fetching values through its local function Value, and stops at
 * the first problem, which Fail stores in Error. The other properties are meaningful only while
 * Error is null, because a failed option may already have overwritten its own.
 */
using Playroom.Bench;

namespace Playroom.Desktop;

/// <summary>The program's options. <see cref="Parse"/> never throws: a bad command line gives
/// an <see cref="Error"/> and the program prints the usage and exits with code 2.</summary>
public sealed class CommandLine
{
    public string DataDir { get; private set; }
    /// <summary>
    /// Null leaves the engine's resource root as it is.
    /// </summary>
    public string ContentDir { get; private set; }
    public bool Preview { get; private set; }
    /// <summary>
    /// False means "not asked for", not "off": DesktopApp only ever switches kiosk mode on from
    /// here.
    /// </summary>
    public bool Kiosk { get; private set; }
    /// <summary>
    /// Ignored when Bench is also set, since DesktopApp creates the benchmark driver first.
    /// </summary>
    public string AutopilotFile { get; private set; }
    /// <summary>
    /// A relative path is resolved against the working directory when the autopilot driver is
    /// created.
    /// </summary>
    public string ScreenshotDir { get; private set; } = "screenshots";
    public string Bench { get; private set; }
    public bool Help { get; private set; }
    public string Error { get; private set; }

    /// <summary>
    /// The benchmark names here are written by hand, while Parse checks against Benchmarks.Names,
    /// so a new benchmark needs an entry in both.
    /// </summary>
    public const string Usage =
        "usage: playroom [options]\n" +
        "  --data-dir DIR        where settings, window size and the log are kept\n" +
        "  --content-dir DIR     read pictures, sounds, fonts and levels from DIR instead of the shipped content\n" +
        "  --preview             preview mode: debug helpers a child never sees\n" +
        "  --kiosk               kiosk mode (kept on until a grown-up turns it off in the grown-up corner)\n" +
        "  --autopilot FILE      run a script of steps, then exit (0 = it ran through)\n" +
        "  --screenshot-dir DIR  where the autopilot saves its screenshots (default ./screenshots)\n" +
        "  --bench NAME          hub: frame times at the hub in the window; idle: processor time at rest on every\n" +
        "                        screen (fails above 0.5 % of a core); memory: the hub's private memory after a\n" +
        "                        visit of every screen (fails 15 MB above fresh); tracing: frame times while a finger traces;\n" +
        "                        piano: the same while keys are played; words: while tracing the busiest word board;\n" +
        "                        engine: headless engine steps; settings: what a save of the settings costs the frame;\n" +
        "                        reward: frame times while a math quiz rewards right answers;\n" +
        "                        drawing: stroke smoothing and a full page in the window;\n" +
        "                        spelling: frame times while words are spelled without pause;\n" +
        "                        puzzle: frame times while a finger carries pieces on a 24-piece board;\n" +
        "                        stories: frame times on the story book's busiest page read aloud;\n" +
        "                        grammar: frame times while sentence cards are dragged and sentences praised;\n" +
        "                        science: frame times on the float-or-sink tank and while a piece is dragged;\n" +
        "                        geography: frame times while a country puzzle piece is dragged, and the map's hit test\n" +
        "  --help                show this text\n";

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        // Stopping at the first error makes order matter: "--help --bogus" still sets Help, while
        // "--bogus --help" never reaches it.
        for (int i = 0; i < args.Count && c.Error == null; i++)
        {
            string a = args[i];
            int eq = a.IndexOf('=');
            // Splits at the first equals sign only, so "--data-dir=a=b" gives the name
            // "--data-dir" and the value "a=b".
            string name = a.StartsWith("--") && eq > 0 ? a[..eq] : a;
            string inline = a.StartsWith("--") && eq > 0 ? a[(eq + 1)..] : null;
            // Moves the loop's own index past a separate value, so call it once per option and
            // only for options that take one. A following argument that starts with "--" counts as
            // the next option; such a value has to be written as "--data-dir=--x".
            string Value()
            {
                if (inline != null) return inline.Length > 0 ? inline : c.Fail($"{name} needs a value");
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--")) return args[++i];
                return c.Fail($"{name} needs a value");
            }
            switch (name)
            {
                case "--data-dir": c.DataDir = Value(); break;
                case "--content-dir": c.ContentDir = Value(); break;
                case "--autopilot": c.AutopilotFile = Value(); break;
                case "--screenshot-dir": c.ScreenshotDir = Value(); break;
                case "--bench":
                    c.Bench = Value();
                    // Null means Value has already recorded its error.
                    if (c.Bench != null && !Benchmarks.Names.Contains(c.Bench)) c.Fail($"unknown benchmark {c.Bench} ({string.Join(", ", Benchmarks.Names)})");
                    break;
                // A switch takes no value: "--preview=yes" falls through to the default case and
                // is reported whole as unknown.
                case "--preview" when inline == null: c.Preview = true; break;
                case "--kiosk" when inline == null: c.Kiosk = true; break;
                case "--help" or "-h" when inline == null: c.Help = true; break;
                default: c.Fail($"unknown option {a}"); break;
            }
        }
        return c;
    }

    /// <summary>
    /// Keeps the first message, and returns null so that Value can report and return in one
    /// expression.
    /// </summary>
    string Fail(string message)
    {
        Error ??= message;
        return null;
    }
}
