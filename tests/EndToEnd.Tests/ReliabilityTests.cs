/*
 * Runs the real program end to end, once or twice per case, and judges it only from outside: its
 * exit code, its output, its log and the files left in the data folder. A case makes a Run with
 * fresh folders, plants files in it, starts the program through RealProgram, waits for the end and
 * returns an Outcome whose Failure is null when the case passed. The single test method gathers
 * the cases as delegates, runs them in parallel, writes the table and only then asserts. The cases
 * share no folders, which is what lets them run at the same time.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using Xunit.Abstractions;

namespace Playroom.EndToEnd.Tests;

/// <summary>The real program against damaged files, a second copy, quit signals and an unusable
/// folder, as a hostile user would try them: each case starts the program under Xvfb, reaches the
/// hub, quits, and checks what the log says and what the data folder keeps. The cases run side by
/// side; the outcome is a table in the test output and in artifacts/reliability.md.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReliabilityTests
{
    /// <summary>
    /// Applies to each wait on its own, not to a whole case: a case with two programs passes it to
    /// several waits in a row and can take a multiple of it.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    /// <summary>
    /// Linux signal numbers, handed as they are to RealProgram.Signal.
    /// </summary>
    const int SIGTERM = 15, SIGHUP = 1, SIGINT = 2, SIGKILL = 9;
    /// <summary>
    /// These serve both as file names and as search text. Looking for "settings.json" in a line
    /// therefore also finds lines that name settings.json.bak or a settings.json.broken- file. Hub
    /// is looked for in the program's output and log to tell that the hub came up.
    /// </summary>
    const string Settings = "settings.json", Backup = "settings.json.bak", Journal = "journal.json", Hub = "scene Hub (";

    /// <summary>The progress a child has made: the backup of every damaged-file case.</summary>
    const string Progress = """{"ints":{"OpenTime":1,"Score":777,"3CurrentLevel":5},"floats":{"VolumeKids":0.25},"strings":{}}""";

    readonly ITestOutputHelper output;
    public ReliabilityTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>One case's outcome: what the program did and what the folder kept, or why it failed.</summary>
    sealed record Outcome(string Case, string Did, string Kept, string Failure);

    /// <summary>
    /// The folders of one case. Declare it before the program in a case: using variables are
    /// disposed in reverse order, so the program is disposed first and its folders are deleted
    /// afterwards.
    /// </summary>
    sealed class Run : IDisposable
    {
        public readonly string Data = NewFolder("data");
        /// <summary>
        /// Folders made by NewDir. Dispose deletes them and Short hides their paths, so a folder
        /// made in another way would get neither.
        /// </summary>
        public readonly List<string> Extra = new();
        /// <summary>
        /// Reads the file again at each access and gives "" while there is no log. Read it after
        /// the program has ended to see the whole log.
        /// </summary>
        public string Log => ReadOr(Path.Combine(Data, "playroom.log"), "");
        public string File(string name) => Path.Combine(Data, name);
        public string NewDir(string what) { var d = NewFolder(what); Extra.Add(d); return d; }

        public void Dispose()
        {
            // The try stands inside the loop, so a folder that cannot be deleted neither keeps the
            // others from being deleted nor replaces the case's outcome with an exception.
            foreach (var d in Extra.Append(Data))
                try { Directory.Delete(d, recursive: true); } catch (Exception) { /* left in the temp folder */ }
        }
    }

    static string NewFolder(string what)
    {
        // The GUID keeps cases that run at the same moment, and leftovers of earlier runs, from
        // meeting in one folder.
        var d = Path.Combine(Path.GetTempPath(), "playroom-reliability-" + what + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>
    /// Only a missing file gives the fallback. A file that exists but cannot be read throws, and
    /// the test method turns that into a failed outcome.
    /// </summary>
    static string ReadOr(string path, string fallback) => System.IO.File.Exists(path) ? System.IO.File.ReadAllText(path) : fallback;

    /// <summary>An autopilot script that reaches the hub and stays a moment.</summary>
    static string HubScript(Run run, string more = "")
    {
        var dir = run.NewDir("script");
        var path = Path.Combine(dir, "hub.txt");
        // The extra commands run after the hub's wait. Each needs its own line, so callers end
        // every command with a line break.
        System.IO.File.WriteAllText(path, "expect-scene Hub\nwait 1.2\n" + more);
        return path;
    }

    /// <summary>
    /// Each call also makes a new screenshot folder and adds it to the run's Extra list. Options in
    /// more go last.
    /// </summary>
    static string[] Args(Run run, string script, params string[] more) =>
        new[] { "--data-dir", run.Data, "--autopilot", script, "--screenshot-dir", run.NewDir("shots") }.Concat(more).ToArray();

    /// <summary>The integer a settings file holds under the key, or null.</summary>
    static int? IntIn(string file, string key)
    {
        // A missing file, broken JSON, no "ints" section, a missing key and a value that is no int
        // all end as null. Callers compare with the expected number, and null differs from 777, so
        // each of these counts as lost progress without a check of its own.
        try
        {
            var bytes = System.IO.File.ReadAllBytes(file);
            // JsonDocument does not accept a byte-order mark in raw bytes, so its three bytes are
            // skipped. Testing the first byte is enough, because no JSON text begins with 0xEF.
            using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.Length >= 3 && bytes[0] == 0xEF ? 3 : 0));
            return doc.RootElement.GetProperty("ints").TryGetProperty(key, out var v) ? v.GetInt32() : null;
        }
        catch (Exception) { return null; }
    }

    /// <summary>The log's warning and error lines that mention <paramref name="about"/>.</summary>
    static List<string> Marked(string log, string about) =>
        log.Split('\n').Where(l => (l.StartsWith("WARNING:") || l.StartsWith("ERROR:")) && l.Contains(about)).ToList();

    /// <summary>
    /// Makes a message fit a table cell. The random folder names are replaced before the text is
    /// cut, so that they do not use up the space and no path is left half replaced.
    /// </summary>
    static string Short(string text, Run run)
    {
        text = text.Replace(run.Data, "DATA").Trim();
        foreach (var d in run.Extra) text = text.Replace(d, "DIR");
        // Up to 150 characters stay as they are. A text of 200 keeps its first 147 and gets three
        // dots, which makes 150 again.
        return text.Length <= 150 ? text : text[..147] + "...";
    }

    // ---- the cases ----

    static readonly (string name, Func<byte[]> bytes)[] DamagedFiles =
    {
        ("invalid UTF-8 byte in a value", () => Encoding.UTF8.GetBytes("""{"ints":{"Score":1},"floats":{},"strings":{"name":"Mi#a"}}""").Select(b => b == '#' ? (byte)0xFF : b).ToArray()),
        ("lone surrogate escape in a key", () => Encoding.UTF8.GetBytes("""{"ints":{"\ud800":1},"floats":{},"strings":{}}""")),
        ("valid JSON of the wrong shape: {}", () => Encoding.UTF8.GetBytes("{}")),
        ("valid JSON of the wrong shape: flat keys", () => Encoding.UTF8.GetBytes("""{"OpenTime":1}""")),
        ("valid JSON of the wrong shape: a section of text", () => Encoding.UTF8.GetBytes("""{"ints":"x"}""")),
        ("a 5 MB settings file", () => Encoding.UTF8.GetBytes("""{"ints":{},"floats":{},"strings":{"k":" """ + new string('x', 5 << 20) + "\"}}")),
        ("every value of the wrong type", () => Encoding.UTF8.GetBytes("""{"ints":{"Score":"x","OpenTime":"y"},"floats":{"VolumeKids":"z"},"strings":{"name":1}}""")),
        ("an int too large to read", () => Encoding.UTF8.GetBytes("""{"ints":{"Score":99999999999999999999},"floats":{},"strings":{}}""")),
        ("a float of 1e400", () => Encoding.UTF8.GetBytes("""{"ints":{"Score":1},"floats":{"VolumeKids":1e400},"strings":{}}""")),
    };

    /// <summary>
    /// Puts a good backup beside a settings file that cannot be used, and expects the program to
    /// restore the backup, say so in one line and keep the damaged file under another name. With
    /// asFolder, make is not called and may be null.
    /// </summary>
    static Outcome DamagedSettings(string name, Func<byte[]> make, bool asFolder = false)
    {
        using var run = new Run();
        System.IO.File.WriteAllText(run.File(Backup), Progress);
        byte[] damaged = asFolder ? null : make();
        // The folder is given a folder inside it, so it is not empty and a plain, non-recursive
        // delete would not remove it.
        if (asFolder) Directory.CreateDirectory(Path.Combine(run.File(Settings), "inside"));
        else System.IO.File.WriteAllBytes(run.File(Settings), damaged);

        using var program = RealProgram.Start(Args(run, HubScript(run)));
        int exit = program.WaitForExit(Timeout);
        // Backup and set-aside names contain "settings.json" too, so warnings about them are
        // counted here as well. The case wants one line for the whole event.
        var lines = Marked(run.Log, Settings);
        // Finds files and folders alike, which the folder case needs: there the thing kept aside
        // is itself a folder.
        var aside = Directory.GetFileSystemEntries(run.Data, Settings + ".broken-*");
        string did = $"exit {exit}; " + (lines.Count == 1 ? lines[0] : $"{lines.Count} settings lines");
        string kept = $"Score {IntIn(run.File(Settings), "Score")} in the file and {IntIn(run.File(Backup), "Score")} in the backup; {aside.Length} kept aside";
        // The first check that fails gives the message, so the order matters: the counts are
        // tested before lines[0] and aside[0] are read, and asFolder before damaged, which is null
        // for a folder. The 4 entries are those of Progress, three ints and one float; changing
        // that constant means changing this text.
        string failure =
            exit != 0 ? "exit code " + exit + "\n" + program.Output
            : !program.Output.Contains(Hub) ? "the hub was not reached"
            : lines.Count != 1 ? "not one line about the settings file: " + string.Join(" | ", lines)
            : !lines[0].Contains("restored 4 entries from the backup") ? "the line does not say the backup was restored"
            : IntIn(run.File(Settings), "Score") != 777 || IntIn(run.File(Backup), "Score") != 777 ? "the progress is gone"
            : aside.Length != 1 ? "the damaged file was not kept aside"
            : !asFolder && !System.IO.File.ReadAllBytes(aside[0]).SequenceEqual(damaged) ? "the file kept aside is not the damaged one"
            : null;
        return new Outcome(name, Short(did, run), Short(kept, run), failure);
    }

    /// <summary>
    /// No backup is written here, so a Score of 777 afterwards can only come from the marked file
    /// itself. IntIn skips a mark, so the check holds whether or not the program has written the
    /// file again.
    /// </summary>
    static Outcome ByteOrderMark()
    {
        using var run = new Run();
        System.IO.File.WriteAllBytes(run.File(Settings), new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(Progress)).ToArray());
        using var program = RealProgram.Start(Args(run, HubScript(run)));
        int exit = program.WaitForExit(Timeout);
        var loaded = run.Log.Split('\n').FirstOrDefault(l => l.Contains("settings: loaded")) ?? "";
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : Marked(run.Log, Settings).Count > 0 ? "warned about a good file: " + Marked(run.Log, Settings)[0]
            : IntIn(run.File(Settings), "Score") != 777 ? "the progress is gone"
            : null;
        return new Outcome("byte-order mark before valid JSON", Short($"exit {exit}; {loaded}", run),
            Short($"Score {IntIn(run.File(Settings), "Score")}", run), failure);
    }

    /// <summary>
    /// A folder stands where the window file belongs. The program must name the problem and still
    /// exit with 0, and must not leave the temporary file window.json.tmp in the data folder.
    /// </summary>
    static Outcome WindowFileIsAFolder()
    {
        using var run = new Run();
        Directory.CreateDirectory(run.File("window.json"));
        using var program = RealProgram.Start(Args(run, HubScript(run)));
        int exit = program.WaitForExit(Timeout);
        var lines = Marked(run.Log, "window.json");
        bool tmpLeft = System.IO.File.Exists(run.File("window.json.tmp"));
        // More than one line about window.json is accepted here, but the first has to give the
        // reason. The count is tested first because the list may be empty.
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : lines.Count == 0 || !lines[0].Contains("is a folder") ? "no line says window.json is a folder"
            : tmpLeft ? "window.json.tmp was left behind"
            : null;
        return new Outcome("window.json is a folder", Short($"exit {exit}; {lines.FirstOrDefault()}", run),
            tmpLeft ? "window.json.tmp left behind" : "no temporary file left", failure);
    }

    /// <summary>The bold font cut in half, or with one table overwritten by random bytes while the
    /// table directory and the tables a quick check reads stay whole.</summary>
    static readonly (string name, Func<byte[], byte[]> damage)[] DamagedFonts =
    {
        ("half of Andika-Bold.ttf", bytes => bytes[..(bytes.Length / 2)]),
        ("Andika-Bold.ttf with its cmap table garbled", bytes => Garbled(bytes, "cmap")),
        ("Andika-Bold.ttf with its hmtx table garbled", bytes => Garbled(bytes, "hmtx")),
        ("Andika-Bold.ttf with its glyf table garbled", bytes => Garbled(bytes, "glyf")),
    };

    /// <summary>
    /// Overwrites one table in the given array and returns that same array. The table directory
    /// keeps its tag, checksum, offset and length, so the file still looks whole from its directory
    /// while the table's content is noise. A tag that is not found throws, so a case cannot pass
    /// with an undamaged font.
    /// </summary>
    static byte[] Garbled(byte[] font, string tag)
    {
        // Font files are big-endian. The number of tables is at byte 4, and the records of 16
        // bytes each begin after the 12-byte header: record 0 at byte 12, record 1 at byte 28.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            if (Encoding.ASCII.GetString(record[..4]) != tag) continue;
            // Within a record, bytes 0 to 3 are the tag, 4 to 7 the checksum, 8 to 11 the table's
            // offset from the start of the file and 12 to 15 its length.
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // The fixed seed gives the same bytes on each run with the same runtime, so a failure
            // can be repeated.
            new Random(7).NextBytes(font.AsSpan(offset, length));
            return font;
        }
        throw new InvalidOperationException("the font has no " + tag + " table");
    }

    /// <summary>
    /// Damages the font in a copy of the content folder and points the program there with
    /// --content-dir. The repository's own font must stay whole, since the other cases run at the
    /// same time without that option.
    /// </summary>
    static Outcome DamagedFont(string name, Func<byte[], byte[]> damage)
    {
        using var run = new Run();
        var content = run.NewDir("content");
        CopyFolder(Path.Combine(RealProgram.RepositoryRoot(), "content"), content);
        var font = Path.Combine(content, "fonts", "Andika-Bold.ttf");
        System.IO.File.WriteAllBytes(font, damage(System.IO.File.ReadAllBytes(font)));

        using var program = RealProgram.Start(Args(run, HubScript(run), "--content-dir", content));
        int exit = program.WaitForExit(Timeout);
        var lines = Marked(run.Log, "Andika-Bold.ttf");
        // the one error line makes the autopilot exit with 1; a crash would be 134 or 139, a hang the time-out
        string failure = exit != 1 ? "exit code " + exit + "\n" + program.Output
            : !program.Output.Contains("autopilot: ran through") ? "the hub was not reached\n" + program.Output
            : lines.Count != 1 || !lines[0].StartsWith("ERROR:") ? "not one error line naming the font: " + string.Join(" | ", lines)
            : null;
        return new Outcome(name, Short($"exit {exit} (the error line); {lines.FirstOrDefault()}", run),
            "the built-in font drew the bold text", failure);
    }

    /// <summary>The seconds of a game on any day of a journal file, or null.</summary>
    static double? SecondsIn(string file, string game)
    {
        // Adds up the game's seconds over all days; a day without the game counts as 0. A readable
        // journal that never mentions the game therefore gives 0, while a missing or unreadable
        // one gives null.
        try
        {
            var bytes = System.IO.File.ReadAllBytes(file);
            using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.Length >= 3 && bytes[0] == 0xEF ? 3 : 0));
            return doc.RootElement.GetProperty("days").EnumerateArray()
                .Sum(d => d.GetProperty("seconds").TryGetProperty(game, out var s) ? s.GetDouble() : 0);
        }
        catch (Exception) { return null; }
    }

    /// <summary>
    /// The number becomes the script's last wait command. Callers look for the same text in the
    /// output, such as "wait 60" for "60", to know that the game is on, so the two must be changed
    /// together.
    /// </summary>
    static string PlaySpelling(string seconds) => $"press Slot0\nexpect-scene LetterSpelling\nwait {seconds}\n";

    /// <summary>
    /// Two things are wrong with this journal: the mark in front and a second day whose date is in
    /// another form. Just the bad day may go: one line about one value left out, 600 s of spelling
    /// still there, and nothing set aside as damaged.
    /// </summary>
    static Outcome JournalWithAByteOrderMark()
    {
        using var run = new Run();
        System.IO.File.WriteAllBytes(run.File(Journal), new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(
            """{"days":[{"date":"2026-12-23","seconds":{"spelling":600}},{"date":"23/12/2026","seconds":{"math":60}}]}""")).ToArray());
        using var program = RealProgram.Start(Args(run, HubScript(run)));
        int exit = program.WaitForExit(Timeout);
        var lines = Marked(run.Log, Journal);
        double? kept = SecondsIn(run.File(Journal), "spelling");
        // A journal that cannot be read gives null, which also differs from 600 and so fails the
        // last check.
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : lines.Count != 1 || !lines[0].Contains("left out 1 value that does not fit") ? "not one line about the value left out: " + string.Join(" | ", lines)
            : Directory.GetFileSystemEntries(run.Data, Journal + ".broken-*").Length > 0 ? "the journal was called damaged"
            : kept != 600 ? "the play time is gone: " + kept
            : null;
        return new Outcome("journal.json with a byte-order mark and a bad date", Short($"exit {exit}; {lines.FirstOrDefault()}", run),
            $"{kept} s of spelling", failure);
    }

    /// <summary>Killed 8 s into a game: the journal was saved at most 5 s before.</summary>
    static Outcome KilledDuringPlay()
    {
        using var run = new Run();
        // The script would play for 60 s, far longer than the 8 s before the kill, so the program
        // is still in the game when the signal comes.
        using var program = RealProgram.Start(Args(run, HubScript(run, PlaySpelling("60"))));
        bool playing = program.WaitForOutput("wait 60", Timeout);
        Thread.Sleep(8000);
        // SIGKILL cannot be handled, so nothing can be saved at this point: what is found
        // afterwards was written during play. The exit code says nothing here and is not checked.
        if (playing) program.Signal(SIGKILL);
        program.WaitForExit(Timeout);
        double? kept = SecondsIn(run.File(Journal), "spelling");
        // At 8 s, with a save at most 5 s old, at least 3 s must be in the file. The pattern "is
        // not >= 3" is also true for null, so a missing journal fails too.
        string failure = !playing ? "the spelling game was not reached\n" + program.Output
            : kept is not >= 3 ? "the play time before the kill is lost: " + (kept?.ToString() ?? "no journal")
            : null;
        return new Outcome("kill -9 eight seconds into a game", "killed", $"{kept} s of spelling in {Journal}", failure);
    }

    /// <summary>What two copies on one folder did: the first at the hub, the second running
    /// <paramref name="more"/> after the hub until it reaches <paramref name="step"/>, when the first
    /// quits by SIGTERM. <see cref="Failure"/> says what went wrong with that much.</summary>
    sealed record TwoCopies(string Failure, int FirstExit, int SecondExit, string SecondLog, string SecondLogName);

    /// <summary>
    /// The order is the point: the first copy must be at the hub before the second starts, and the
    /// second must still be running when the first quits. The commands in more therefore have to
    /// end with a wait long enough for the first copy to finish, and step has to be text that shows
    /// up when that wait begins.
    /// </summary>
    static TwoCopies RunTwoCopies(Run run, string more, string step)
    {
        // Started without an autopilot script, so it stays at the hub until the signal ends it.
        using var first = RealProgram.Start(new[] { "--data-dir", run.Data });
        if (!first.WaitForOutput(Hub, Timeout)) return new("the first copy did not reach the hub\n" + first.Output, -1, -1, "", "none");
        using var second = RealProgram.Start(Args(run, HubScript(run, more)));
        bool reached = second.WaitForOutput(step, Timeout);
        // Sent even when the second copy did not reach its step; otherwise the first would sit at
        // the hub until the wait for its exit ran out.
        first.Signal(SIGTERM);
        int firstExit = first.WaitForExit(Timeout);
        int secondExit = second.WaitForExit(Timeout);
        // The pattern needs a hyphen after "playroom", so the first copy's playroom.log is not
        // matched and one file found means one log of the second copy.
        var own = Directory.GetFiles(run.Data, "playroom-*.log");
        string failure = !reached ? $"the second copy did not reach \"{step}\"\n" + second.Output
            : firstExit != 0 || secondExit != 0 ? $"exit codes {firstExit} and {secondExit}\n" + second.Output
            : own.Length != 1 ? "the second copy did not write a log of its own"
            : null;
        return new(failure, firstExit, secondExit, own.Length == 1 ? System.IO.File.ReadAllText(own[0]) : "",
            own.Length == 1 ? Path.GetFileName(own[0]) : "none");
    }

    /// <summary>A second copy plays while the first sits at the hub and quits: its minutes reach the journal.</summary>
    static Outcome SecondCopysPlayTime()
    {
        using var run = new Run();
        // The second copy waits 9 s in the game and at least 8 s must arrive in the journal, which
        // leaves one second for starting and rounding. The first copy never plays, so the seconds
        // can only be the second's.
        var copies = RunTwoCopies(run, PlaySpelling("9"), "wait 9");
        var added = copies.SecondLog.Split('\n').FirstOrDefault(l => l.Contains("this copy recorded meanwhile")) ?? "";
        double? kept = SecondsIn(run.File(Journal), "spelling");
        // A failure of the two runs themselves comes first; the checks in brackets are reached
        // only when that is null.
        string failure = copies.Failure
            ?? (added.Length == 0 ? "the second copy did not say it added its play time"
            : kept is not >= 8 ? "the second copy's play time is lost: " + kept
            : null);
        return new Outcome("second copy plays while the first quits", Short($"exits {copies.FirstExit}, {copies.SecondExit}; {added}", run),
            $"{kept} s of spelling in {Journal}", failure);
    }

    /// <summary>
    /// With a folder in place of the lock file the program cannot lock as usual, yet it must load
    /// the progress, save it and exit with 0.
    /// </summary>
    static Outcome LockIsAFolder()
    {
        using var run = new Run();
        System.IO.File.WriteAllText(run.File(Settings), Progress);
        Directory.CreateDirectory(run.File("settings.lock"));
        using var program = RealProgram.Start(Args(run, HubScript(run)));
        int exit = program.WaitForExit(Timeout);
        // Searches for "settings" rather than the file name, so that lines about settings.lock
        // count along with those about settings.json.
        var lines = Marked(run.Log, "settings");
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : lines.Count != 1 || !lines[0].Contains("settings.lock is a folder") ? "not one line saying the lock is a folder: " + string.Join(" | ", lines)
            : IntIn(run.File(Settings), "Score") != 777 ? "the progress is gone"
            : IntIn(run.File(Settings), "OpenTime") is null ? "the settings were not saved"
            : null;
        return new Outcome("settings.lock is a folder", Short($"exit {exit}; {lines.FirstOrDefault()}", run),
            Short($"Score {IntIn(run.File(Settings), "Score")}, saved", run), failure);
    }

    /// <summary>
    /// A log of an earlier run is waiting and the name playroom.log.1 is taken by a folder, so the
    /// old log cannot go there. The program must say so once and go on logging.
    /// </summary>
    static Outcome PreviousLogIsAFolder()
    {
        using var run = new Run();
        System.IO.File.WriteAllText(run.File("playroom.log"), "the last run\n");
        Directory.CreateDirectory(run.File("playroom.log.1"));
        using var program = RealProgram.Start(Args(run, HubScript(run)));
        int exit = program.WaitForExit(Timeout);
        var lines = Marked(run.Log, "playroom.log");
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : !run.Log.Contains(Hub) ? "the log file was turned off"
            : lines.Count != 1 || !lines[0].Contains("a folder has that name") ? "not one line about playroom.log.1: " + string.Join(" | ", lines)
            : null;
        return new Outcome("playroom.log.1 is a folder", Short($"exit {exit}; {lines.FirstOrDefault()}", run), "playroom.log written", failure);
    }

    /// <summary>
    /// Both sizes are text, pasted unquoted into the JSON and compared with the warning, so they
    /// must be valid JSON numbers written as the program prints them. For "-800" and "-600" the
    /// line must contain "remembers -800 x -600", and the window must come up 1280 wide.
    /// </summary>
    static Outcome ImpossibleWindowSize(string width, string height)
    {
        using var run = new Run();
        System.IO.File.WriteAllText(run.File("window.json"), $$"""{"width":{{width}},"height":{{height}},"fullscreen":false}""");
        using var program = RealProgram.Start(Args(run, HubScript(run)));
        int exit = program.WaitForExit(Timeout);
        var lines = Marked(run.Log, "window.json");
        string window = ReadOr(run.File("window.json"), "");
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : lines.Count != 1 || !lines[0].Contains($"remembers {width} x {height}") ? "not one line about the size: " + string.Join(" | ", lines)
            : !window.Contains("\"width\":1280") ? "the window did not open at 1280 x 720: " + window
            : null;
        return new Outcome($"{width} x {height} remembered", Short($"exit {exit}; {lines.FirstOrDefault()}", run), Short("window.json " + window, run), failure);
    }

    /// <summary>
    /// Copies a whole tree by swapping the start of each path. The folder named by to must exist
    /// already, and a file that is already there makes the copy throw.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        // Folders come before files, because File.Copy does not create the folder it copies into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            System.IO.File.Copy(file, file.Replace(from, to));
    }

    /// <summary>A fresh folder: the hub's first visit writes OpenTime; the quit comes well
    /// within the second before the regular save.</summary>
    static Outcome QuitBy(string name, Action<RealProgram> quit, string said, bool displayGone = false)
    {
        using var run = new Run();
        // A width unlike the 1280 used when no usable size is remembered, so finding 1000 at the
        // end shows that this size was taken up and kept.
        System.IO.File.WriteAllText(run.File("window.json"), """{"width":1000,"height":600,"fullscreen":false}""");
        using var program = RealProgram.Start(new[] { "--data-dir", run.Data });
        bool atHub = program.WaitForOutput(Hub, Timeout);
        // The quit action runs only at the hub. If the hub never came, the wait below still
        // applies and the failure reports the output.
        if (atHub) quit(program);
        int exit = program.WaitForExit(Timeout);
        var saidLine = run.Log.Split('\n').FirstOrDefault(l => l.Contains(said)) ?? "";
        string window = ReadOr(run.File("window.json"), "");
        // The folder had no settings file, so OpenTime is null unless the program saved on its way
        // out. When the display is gone, the exit code is neither checked nor shown; the log line
        // and the saved files decide.
        string failure = !atHub ? "the hub was not reached\n" + program.Output
            : !displayGone && exit != 0 ? "exit code " + exit + "\n" + program.Output
            : saidLine.Length == 0 ? "the log does not say " + said + "\n" + program.Output
            : IntIn(run.File(Settings), "OpenTime") != 1 ? "the last changes were lost"
            : !window.Contains("\"width\":1000") ? "the window size was not saved: " + window
            : null;
        return new Outcome(name, Short((displayGone ? "" : $"exit {exit}; ") + saidLine, run),
            Short($"OpenTime {IntIn(run.File(Settings), "OpenTime")}; window.json {window}", run), failure);
    }

    static Outcome BigWindowOnASmallScreen()
    {
        using var run = new Run();
        System.IO.File.WriteAllText(run.File("window.json"), """{"width":2560,"height":1440,"fullscreen":false}""");
        // The virtual screen is given as width x height x colour depth: 1024 x 768 at 24 bits,
        // smaller than the remembered window in both directions.
        using var program = RealProgram.Start(Args(run, HubScript(run)), screen: "1024x768x24");
        int exit = program.WaitForExit(Timeout);
        var line = run.Log.Split('\n').FirstOrDefault(l => l.StartsWith("window:")) ?? "";
        string window = ReadOr(run.File("window.json"), "");
        // Both stay null if window.json is missing or malformed. Null does not match the ranges
        // below, so the swallowed exception still ends as a failure that shows the file's text.
        int? width = null, height = null;
        try
        {
            using var doc = JsonDocument.Parse(window);
            width = doc.RootElement.GetProperty("width").GetInt32();
            height = doc.RootElement.GetProperty("height").GetInt32();
        }
        catch (Exception) { }
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : line.Length == 0 ? "the log does not say the size was cut"
            : width is not (> 0 and <= 1024) || height is not (> 0 and <= 768) ? "the window is larger than the screen: " + window
            : null;
        return new Outcome("2560 x 1440 remembered, 1024 x 768 screen", Short($"exit {exit}; {line}", run), Short("window.json " + window, run), failure);
    }

    /// <summary>
    /// Checks that two copies on one folder neither mix their logs nor overwrite each other's
    /// progress: the second notices that the folder is held, takes the lock over once the first has
    /// gone, and saves its change next to the old Score.
    /// </summary>
    static Outcome SecondCopy()
    {
        using var run = new Run();
        System.IO.File.WriteAllText(run.File(Settings), Progress);
        // the second copy opens the album (writes level_index = 2) and stays there while the first quits
        var copies = RunTwoCopies(run, "press Slot4\nexpect-scene Album\nwait 7\n", "wait 7");
        string firstLog = run.Log;
        var held = Marked(copies.SecondLog, "another copy");
        var taken = copies.SecondLog.Split('\n').FirstOrDefault(l => l.Contains("afresh")) ?? "";
        // The command "press Slot4" belongs to the second copy's script alone, so finding it in
        // playroom.log would mean that both copies wrote to one log.
        string failure = copies.Failure
            ?? (!firstLog.Contains("SIGTERM received") || firstLog.Contains("press Slot4") ? "the first copy's log was not kept apart"
            : held.Count != 1 ? "the second copy did not say once that another copy holds the folder"
            : taken.Length == 0 ? "the second copy did not take the lock over"
            : IntIn(run.File(Settings), "level_index") != 2 ? "the second copy's change was lost"
            : IntIn(run.File(Settings), "Score") != 777 ? "the progress is gone"
            : null);
        return new Outcome("second copy on the same folder", Short($"exits {copies.FirstExit}, {copies.SecondExit}; {held.FirstOrDefault()} / {taken}", run),
            Short($"level_index {IntIn(run.File(Settings), "level_index")} (from the second copy), Score {IntIn(run.File(Settings), "Score")}; "
                + $"logs playroom.log and {copies.SecondLogName}", run), failure);
    }

    /// <summary>
    /// Checks that a folder the program cannot write to is reported as read-only, not mistaken for
    /// one held by another copy, and that the settings file stays as it was.
    /// </summary>
    static Outcome ReadOnlyFolder()
    {
        using var run = new Run();
        System.IO.File.WriteAllText(run.File(Settings), Progress);
        // Null runs the program as the current user. Permission bits do not stop root, so as root
        // the program has to run under another user id instead.
        int? asUser = null;
        if (Environment.IsPrivilegedProcess)
        {
            // root writes everywhere: the program runs as the user nobody, to whom the folder is read-only
            if (!System.IO.File.Exists("/usr/bin/setpriv") || !OthersCanReach(RealProgram.RepositoryRoot()))
                return new Outcome("read-only data folder", "not run: root, and no way to run the program as another user", "", null);
            asUser = 65534;
        }
        else System.IO.File.SetUnixFileMode(run.Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var script = HubScript(run);
        // Opens the folders made so far to every user, so that the program can read its script
        // under the other user id. The script has to be written before this loop for its folder to
        // be in the list.
        foreach (var d in run.Extra)
            System.IO.File.SetUnixFileMode(d, (UnixFileMode)Convert.ToInt32("777", 8));
        var env = new Dictionary<string, string> { ["HOME"] = Path.GetTempPath(), ["DOTNET_CLI_HOME"] = Path.GetTempPath() };
        using var program = RealProgram.Start(Args(run, script), environment: env, asUser: asUser);
        int exit = program.WaitForExit(Timeout);
        // Gives the write right back, without which Dispose could not delete the files in the
        // folder.
        if (!Environment.IsPrivilegedProcess)
            System.IO.File.SetUnixFileMode(run.Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Read from the program's output, since a log cannot be created in a read-only folder.
        var line = program.Output.Split('\n').FirstOrDefault(l => l.StartsWith("WARNING: settings:")) ?? "";
        var blamed = program.Output.Split('\n').FirstOrDefault(l => l.Contains("another copy"));
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : !line.Contains("is read-only") ? "the warning does not say the folder is read-only: " + line
            : blamed != null ? "a line blames another copy: " + blamed
            : ReadOr(run.File(Settings), "") != Progress ? "the settings file was changed"
            : null;
        return new Outcome("read-only data folder", Short($"exit {exit}; {line.Trim()}", run), "settings.json as it was", failure);
    }

    /// <summary>Whether a user without rights of its own can get to the folder.</summary>
    static bool OthersCanReach(string folder)
    {
        // To get to a path, a user needs the execute right on every folder along it, so one parent
        // closed to others, such as a home folder with mode 700, gives false. The loop ends after
        // the root folder, whose Parent is null.
        for (var d = new DirectoryInfo(folder); d != null; d = d.Parent)
            if (!d.UnixFileMode.HasFlag(UnixFileMode.OtherExecute)) return false;
        return true;
    }

    /// <summary>
    /// The data folder is asked for below an ordinary file, where no folder can be made, not even
    /// by root. The program must warn, run to the end and put its log in the temporary folder.
    /// </summary>
    static Outcome FolderCannotBeCreated()
    {
        using var run = new Run();
        var temp = run.NewDir("tmp");
        var blocker = Path.Combine(run.Data, "a-file");
        System.IO.File.WriteAllText(blocker, "");
        // On Linux, .NET takes the temporary folder from TMPDIR. A folder of this case's own keeps
        // the log apart from other programs' files and lets Dispose delete it.
        var env = new Dictionary<string, string> { ["TMPDIR"] = temp };
        // The arguments are written out because Args would pass the run's own data folder, which
        // does exist.
        using var program = RealProgram.Start(new[] { "--data-dir", Path.Combine(blocker, "sub"), "--autopilot", HubScript(run), "--screenshot-dir", run.NewDir("shots") }, environment: env);
        int exit = program.WaitForExit(Timeout);
        var line = program.Output.Split('\n').FirstOrDefault(l => l.StartsWith("WARNING: data folder:")) ?? "";
        string log = ReadOr(Path.Combine(temp, "playroom", "playroom.log"), "");
        // The warning must appear twice with the same words: in the output, and in the log in the
        // temporary folder.
        string failure = exit != 0 ? "exit code " + exit + "\n" + program.Output
            : !line.Contains("progress will not be kept") ? "standard error does not say progress will not be kept: " + line
            : !log.Contains(line.Trim()) ? "the warning is not in the log"
            : null;
        return new Outcome("data folder cannot be created", Short($"exit {exit}; {line.Trim()}", run), "settings and log in the temporary folder (said)", failure);
    }

    /// <summary>
    /// All cases sit in one test so that they can run side by side and end in one table. A failing
    /// case does not stop the others; the assertion comes last and lists every failure.
    /// </summary>
    [Fact]
    public async Task DamagedFilesSignalsAndASecondCopyKeepTheProgressAndSayWhatHappened()
    {
        // Where the program cannot be started, the test passes with a note in its output and no
        // table is written.
        if (RealProgram.Unavailable() is string why)
        {
            output.WriteLine("SKIPPED: the reliability cases did not run: " + why);
            return;
        }
        var cases = new List<Func<Outcome>>();
        // Each turn of a foreach has its own variables, so each delegate keeps its own name and
        // bytes although it runs after the loop has ended.
        foreach (var (name, bytes) in DamagedFiles) cases.Add(() => DamagedSettings(name, bytes));
        cases.Add(() => DamagedSettings("settings.json is a folder", null, asFolder: true));
        cases.Add(ByteOrderMark);
        cases.Add(WindowFileIsAFolder);
        foreach (var (name, damage) in DamagedFonts) cases.Add(() => DamagedFont(name, damage));
        cases.Add(JournalWithAByteOrderMark);
        cases.Add(KilledDuringPlay);
        cases.Add(SecondCopysPlayTime);
        cases.Add(LockIsAFolder);
        cases.Add(PreviousLogIsAFolder);
        cases.Add(() => ImpossibleWindowSize("100000", "100000"));
        cases.Add(() => ImpossibleWindowSize("-800", "-600"));
        cases.Add(() => QuitBy("SIGTERM at the hub", p => p.Signal(SIGTERM), "SIGTERM received"));
        cases.Add(() => QuitBy("SIGHUP at the hub", p => p.Signal(SIGHUP), "SIGHUP received"));
        cases.Add(() => QuitBy("SIGINT at the hub", p => p.Signal(SIGINT), "SIGINT received"));
        cases.Add(() => QuitBy("the X display closes", p => p.CloseDisplay(), "connection to the display was closed", displayGone: true));
        cases.Add(BigWindowOnASmallScreen);
        cases.Add(SecondCopy);
        cases.Add(ReadOnlyFolder);
        cases.Add(FolderCannotBeCreated);

        // The cases block their threads while they wait, so the thread pool decides how many
        // really run at once. An exception becomes a failed outcome, which keeps the remaining
        // results and lets WhenAll finish normally.
        var outcomes = cases.Select(c => Task.Run(() =>
        {
            try { return c(); }
            catch (Exception e) { return new Outcome(c.Method.Name, "", "", e.ToString()); }
        })).ToArray();
        await Task.WhenAll(outcomes);

        var table = new StringBuilder("| case | what the app did | what was kept | ok |\n|---|---|---|---|\n");
        // Follows the order in which the cases were added, not the order in which they finished,
        // so the table's rows keep their places from run to run.
        var results = outcomes.Select(t => t.Result).ToList();
        foreach (var o in results)
            table.Append($"| {o.Case} | {o.Did.Replace("|", "/")} | {o.Kept.Replace("|", "/")} | {(o.Failure == null ? "yes" : "NO")} |\n");
        output.WriteLine(table.ToString());
        var artifacts = Path.Combine(RealProgram.RepositoryRoot(), "artifacts");
        Directory.CreateDirectory(artifacts);
        // Written before the assertion, so the table is there when cases have failed, which is
        // when it is needed most.
        System.IO.File.WriteAllText(Path.Combine(artifacts, "reliability.md"), table.ToString());

        var failed = results.Where(o => o.Failure != null).ToList();
        Assert.True(failed.Count == 0, string.Join("\n\n", failed.Select(o => o.Case + ": " + o.Failure)) + "\n\n" + table);
    }
}
