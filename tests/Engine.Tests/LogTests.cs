/*
 * Checks the static Log against real files in a temporary folder and against a stream that refuses
 * every write. xUnit creates a new LogTests for each test, so each test gets a folder of its own,
 * and Dispose closes the log before deleting that folder. The open file and the Written event are
 * static and outlive the instance. A test that adds a listener therefore removes it in a finally
 * block, and Dispose lets go of whatever file the test left open.
 */
using System.Text;

namespace Playroom.Engine.Tests;

public sealed class LogTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "playroom-log-" + Guid.NewGuid().ToString("N"));

    public LogTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Must come before the delete: a file still open inside the folder can make the recursive
        // delete fail, and the static log would carry it into the next test.
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A stream that fails every write the way a full disk does.</summary>
    sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Counts attempts, not successes, because it goes up before the throw. Both Write
        /// overloads count, so it does not matter which one the StreamWriter uses to flush.
        /// </summary>
        public int Writes;
        public override void Write(byte[] buffer, int offset, int count) { Writes++; throw new IOException("No space left on device"); }
        public override void Write(ReadOnlySpan<byte> buffer) { Writes++; throw new IOException("No space left on device"); }
    }

    [Fact]
    public void ALogFileThatCannotBeWrittenNeverThrowsAndIsDroppedAfterTheFirstFailure()
    {
        var disk = new FullDiskStream();
        // AutoFlush sends each line to the stream at once. Without it the text would wait in the
        // writer's buffer and the disk failure would not show up during the logging calls.
        Log.OpenWriter(new StreamWriter(disk) { AutoFlush = true }, "full.log");
        var seen = new List<string>();
        void Listen(LogLevel level, string line) => seen.Add(line);
        Log.Written += Listen;
        try
        {
            Log.Warning("first line on a full disk");
            Log.Error("second line");
            Log.Info("third line");
        }
        finally { Log.Written -= Listen; }

        Assert.Equal(1, disk.Writes);   // tried once, then the file was let go
        Assert.Null(Log.FilePath);
        Assert.Equal(new[] { "first line on a full disk", "second line", "third line" }, seen); // listeners still hear everything
    }

    [Fact]
    public void AListenerThatThrowsDoesNotReachTheCaller()
    {
        void Throw(LogLevel level, string line) => throw new InvalidOperationException("listener broke");
        Log.Written += Throw;
        try { Log.Info("a line"); }
        finally { Log.Written -= Throw; }
    }

    [Fact]
    public void EachStartKeepsThePreviousLogAndASecondCopyWritesItsOwnFile()
    {
        string path = Path.Combine(folder, "playroom.log");
        File.WriteAllText(path, "the run that crashed\n");

        Assert.Equal(path, Log.OpenFile(path));
        Log.Info("line of this run");
        // Opening moved the old contents aside under the suffix, so the text of a crashed run
        // survives the next start.
        Assert.Equal("the run that crashed\n", File.ReadAllText(path + Log.PreviousSuffix));
        Assert.Contains("line of this run", File.ReadAllText(path));
        Log.CloseFile();

        // another copy of the app has the log open: this copy leaves it alone
        using (var other = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            other.Write(Encoding.UTF8.GetBytes("the other copy's line\n"));
            // The main file is held by the stream above, so OpenFile falls back to a name with the
            // process id and returns the path it really opened.
            string own = Log.OpenFile(path);
            Assert.Equal(Path.Combine(folder, "playroom-" + Environment.ProcessId + ".log"), own);
            Log.Info("line of the second copy");
            Assert.Contains("line of the second copy", File.ReadAllText(own));
        }
        string main = File.ReadAllText(path);
        Assert.Contains("line of this run", main);
        Assert.Contains("the other copy's line", main);
        Assert.DoesNotContain("line of the second copy", main);
        // Still the crashed run's text: the second OpenFile call did not rotate the main file
        // while the other stream held it.
        Assert.Equal("the run that crashed\n", File.ReadAllText(path + Log.PreviousSuffix));
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsNotAnException()
    {
        string blocked = Path.Combine(folder, "playroom.log");
        Directory.CreateDirectory(blocked); // a folder where the file should be
        Assert.Null(Log.OpenFile(blocked));
        Log.Warning("still logging");
        Assert.Null(Log.FilePath);
    }

    [Fact]
    public void AFolderInPlaceOfThePreviousLogKeepsTheLogFileOnAndSaysSoOnce()
    {
        string path = Path.Combine(folder, "playroom.log");
        File.WriteAllText(path, "the last run\n");
        Directory.CreateDirectory(path + Log.PreviousSuffix);

        Assert.Equal(path, Log.OpenFile(path));
        Log.Info("line of this run");
        Log.CloseFile();
        var lines = File.ReadAllLines(path);
        // Assert.Single returns the one line that matches, so this checks both the count and the
        // exact wording of the warning, read from the log file itself.
        Assert.Equal("WARNING: log: the previous run's log could not be kept as " + path + Log.PreviousSuffix
            + " (a folder has that name); " + path + " starts afresh", Assert.Single(lines, l => l.StartsWith("WARNING:")));
        Assert.Contains("line of this run", lines);
    }
}
