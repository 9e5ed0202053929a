/*
 * Tests the journal in memory and through JournalFile, which keeps it on disk with a backup beside
 * it. A typical test opens a file in its own temporary folder, adds play or answers, lets disposal
 * save them, and opens the folder again to see what was kept. Log lines are collected as well,
 * because the warnings are part of what is promised when a file is damaged. Later tests cover a
 * second copy that may not write, and how its play is merged once it takes over.
 */
using System.Text;
using Playroom.Engine;
using Playroom.App.Corner;

namespace Playroom.App.Tests.Corner;

/// <summary>The play journal: minutes split at midnight, the day cap, and its file kept as safely as the settings.</summary>
public class JournalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives every case its own
    /// folder and keeps parallel runs apart.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "playroom-journal-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel level, string line)> lines = new();

    public JournalTests()
    {
        Directory.CreateDirectory(folder);
        Log.Written += OnLog;
    }

    /// <summary>
    /// Log.Written is static and may also carry lines from tests running at the same time. The
    /// folder name filters those out, and the lock guards the list against calls from other
    /// threads.
    /// </summary>
    void OnLog(LogLevel level, string line) { if (line.Contains(folder)) lock (lines) lines.Add((level, line)); }

    /// <summary>
    /// Unsubscribes first, since the static event would otherwise keep this instance alive and go
    /// on filling its list. A folder that cannot be deleted is left behind rather than failing the
    /// test.
    /// </summary>
    public void Dispose()
    {
        Log.Written -= OnLog;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    string FilePath => Path.Combine(folder, JournalFile.FileName);
    string BackupPath => FilePath + JournalFile.BackupSuffix;
    /// <summary>
    /// Returns a copy made under the lock, so a line logged during an assertion cannot disturb the
    /// enumeration.
    /// </summary>
    List<string> Lines(LogLevel level) { lock (lines) return lines.Where(l => l.level == level).Select(l => l.line).ToList(); }

    static readonly DateOnly D = new(2026, 12, 23);
    /// <summary>
    /// Times are offsets from the fixed day D, which keeps results independent of the clock. At(1,
    /// 0, 20) is 00:20 on the day after D.
    /// </summary>
    static DateTime At(int dayOffset, int h, int m) => D.AddDays(dayOffset).ToDateTime(new TimeOnly(h, m));

    public static TheoryData<int, int, int, int, int, double, double> Spans => new()
    {
        // from (h, m) on day 0 to (day, h, m): minutes on day 0, day 1, day 2
        { 10, 0, 0, 10, 30, 30, 0 },
        { 23, 50, 1, 0, 20, 10, 20 },
        { 23, 0, 2, 1, 0, 60, 24 * 60 },     // day 1 is whole, day 2 gets its first hour
        { 10, 0, 0, 10, 0, 0, 0 },          // nothing
        { 10, 0, 0, 9, 0, 0, 0 },           // backwards: nothing
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void PlayIsSplitAtMidnightBetweenTheDaysItSpans(int fromH, int fromM, int toDay, int toH, int toM, double day0, double day1)
    {
        var j = new Journal();
        j.AddPlay(CornerGames.Math, At(0, fromH, fromM), At(toDay, toH, toM));
        Assert.Equal(day0, j.Minutes(D, CornerGames.Math), 6);
        Assert.Equal(day1, j.Minutes(D.AddDays(1), CornerGames.Math), 6);
        Assert.Equal(0, j.Minutes(D, CornerGames.Spelling));
        // The rows have no column for day 2. The one row that gets there ends at 1:00, hence 60;
        // another row ending on day 2 at a different time would need this line changed.
        double day2 = toDay == 2 ? 60 : 0;
        Assert.Equal(day2, j.Minutes(D.AddDays(2), CornerGames.Math), 6);
    }

    [Fact]
    public void TheOldestDaysAreDroppedFirstAtTheCapAndTheFileKeepsTheRest()
    {
        using (var file = JournalFile.Open(folder))
        {
            for (int d = 0; d < Journal.MaxDays + 5; d++)
            {
                // The length varies with the day so that a shifted day would show: day 5 gets 1 +
                // 5 % 7 = 6 minutes. Even days get a right answer and odd days a wrong one, for
                // grades 1 to 3 in turn.
                file.Journal.AddPlay(CornerGames.Tracing, At(d, 9, 0), At(d, 9, 1 + d % 7));
                file.Journal.CountAnswer(At(d, 9, 0), 1 + d % 3, d % 2 == 0);
            }
            Assert.Equal(Journal.MaxDays, file.Journal.Days.Count());
            // MaxDays + 5 days were added, so days 0 to 4 must be gone and day 5 is the oldest
            // left.
            Assert.Equal(D.AddDays(5), file.Journal.Days.First());
        }
        using var again = JournalFile.Open(folder);
        Assert.Equal(Journal.MaxDays, again.Journal.Days.Count());
        Assert.Equal(0, again.Journal.Minutes(D.AddDays(4), CornerGames.Tracing));
        Assert.Equal(1 + 5 % 7, again.Journal.Minutes(D.AddDays(5), CornerGames.Tracing), 6);
        // Expecting one wrong answer presumes that MaxDays + 3 is odd, so this holds only while
        // MaxDays is an even number.
        Assert.Equal((0, 1), again.Journal.Answers(D.AddDays(Journal.MaxDays + 3), 1 + (Journal.MaxDays + 3) % 3));
        Assert.InRange(new FileInfo(FilePath).Length, 1, JournalFile.MaxFileBytes);
    }

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Ways a file can be unusable as a whole. The oversized one is valid JSON, so its length alone
    /// must get it refused: the filler already fills MaxFileBytes before the rest is counted.
    /// </summary>
    static readonly Dictionary<string, byte[]> Broken = new()
    {
        ["empty"] = Array.Empty<byte>(),
        ["truncated"] = Utf8("{\"days\":[{\"date\":\"2026-12-23\",\"seco"),
        ["garbage"] = new byte[] { 0x00, 0xFF, 0xFE, 0x13, 0x80 },
        ["not an object"] = Utf8("[1,2]"),
        ["no days"] = Utf8("{\"weeks\":[]}"),
        ["too large"] = Utf8("{\"days\":[],\"x\":\"" + new string('x', JournalFile.MaxFileBytes) + "\"}"),
    };

    public static TheoryData<string> BrokenKinds => new(Broken.Keys);

    /// <summary>
    /// Opens, adds and saves by disposal, so each call writes the file once and turns the previous
    /// version into the backup. The minutes add up even though the spans overlap, and must stay
    /// below 60 to form a valid time.
    /// </summary>
    void SaveMinutes(int minutes)
    {
        using var file = JournalFile.Open(folder);
        file.Journal.AddPlay(CornerGames.Words, At(0, 8, 0), At(0, 8, minutes));
    }

    [Theory]
    [MemberData(nameof(BrokenKinds))]
    public void ADamagedFileIsKeptAsideAndTheBackupRestored(string kind)
    {
        SaveMinutes(5);
        SaveMinutes(7);   // the file now says 12, the backup 5
        File.WriteAllBytes(FilePath, Broken[kind]);

        // Getting 5 rather than 12 shows that the backup was read: the last save is lost, the one
        // before it is kept.
        using (var file = JournalFile.Open(folder))
            Assert.Equal(5, file.Journal.Minutes(D, CornerGames.Words), 6);

        string line = Assert.Single(Lines(LogLevel.Warning));
        Assert.Contains(FilePath + " is damaged", line);
        string aside = Assert.Single(Directory.GetFiles(folder, JournalFile.FileName + SafeFile.BrokenSuffix + "*"));
        Assert.Contains("kept it as " + aside, line);
        Assert.Contains("restored it from the backup", line);
        // The damaged bytes must survive unchanged under the new name, so that nothing is lost by
        // the restore.
        Assert.Equal(Broken[kind], File.ReadAllBytes(aside));
        Assert.Equal(File.ReadAllBytes(BackupPath), File.ReadAllBytes(FilePath));
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void WithBothFilesDamagedTheJournalStartsEmptyAndWorks()
    {
        SaveMinutes(5);
        SaveMinutes(7);
        File.WriteAllBytes(FilePath, Broken["garbage"]);
        File.WriteAllBytes(BackupPath, Broken["truncated"]);
        using (var file = JournalFile.Open(folder))
        {
            Assert.Empty(file.Journal.Days);
            file.Journal.AddPlay(CornerGames.Piano, At(0, 8, 0), At(0, 8, 3));
        }
        Assert.Contains("the backup is damaged too", Assert.Single(Lines(LogLevel.Warning)));
        using var again = JournalFile.Open(folder);
        Assert.Equal(3, again.Journal.Minutes(D, CornerGames.Piano), 6);
        // One file set aside for the journal and one for the backup; the leading wildcard matches
        // both names.
        Assert.Equal(2, Directory.GetFiles(folder, "*" + SafeFile.BrokenSuffix + "*").Length);
    }

    [Fact]
    public void ValuesThatDoNotFitAreLeftOutAndTheRestIsKept()
    {
        var leftOut = new List<string>();
        var j = Journal.Parse(Utf8("""
            {"days":[
              {"date":"2026-12-23","seconds":{"math":120,"spelling":-5,"nope":60,"words":1e12,"piano":"9"},
               "answers":{"1":{"right":3,"wrong":-2},"4":{"right":9},"x":{"right":1},"2":{"right":2.5,"wrong":1}}},
              {"date":"23/12/2026","seconds":{"math":600}},
              {"date":"2026-12-22"},
              7
            ]}
            """), out string problem, leftOut);
        Assert.Null(problem);
        // Four seconds entries fail (spelling, nope, words, piano), four answers (the wrong count
        // of grade 1, grades 4 and x, the right count of grade 2) and two days (23/12/2026 and 7),
        // which makes 10.
        Assert.Equal(10, leftOut.Count);
        Assert.Contains("seconds of \"nope\" on 2026-12-23: 60", leftOut);
        Assert.Contains("a day without a date of the form yyyy-MM-dd: 7", leftOut);
        Assert.Equal(2, j.Minutes(D, CornerGames.Math), 6);
        Assert.Equal(0, j.TotalMinutes(D) - 2, 6);
        Assert.Equal((3, 0), j.Answers(D, 1));
        Assert.Equal((0, 1), j.Answers(D, 2));
        // Grade 0 asks for the sum over the grades: 3 right from grade 1 and 1 wrong from grade 2.
        Assert.Equal((3, 1), j.Answers(D, 0));
        // The input lists the 23rd before the 22nd, so this also checks that days come out in
        // ascending order. A day with a good date but no values is kept.
        Assert.Equal(new[] { D.AddDays(-1), D }, j.Days);
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsReadAndValuesLeftOutAreSaidInOneLine()
    {
        File.WriteAllBytes(FilePath, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Utf8("""
            {"days":[{"date":"2026-12-23","seconds":{"math":120,"piano":"9"}},{"date":"yesterday"}]}
            """)).ToArray());
        using (var file = JournalFile.Open(folder))
            Assert.Equal(2, file.Journal.Minutes(D, CornerGames.Math), 6);
        string line = Assert.Single(Lines(LogLevel.Warning));
        // Two values were left out, but the line names just the first and ends in dots. Such a
        // file is not treated as damaged, so nothing is set aside.
        Assert.Contains(FilePath + ": left out 2 values that do not fit (seconds of \"piano\" on 2026-12-23: \"9\", ...)", line);
        Assert.Empty(Directory.GetFiles(folder, "*" + SafeFile.BrokenSuffix + "*"));
    }

    [Fact]
    public void UpdateSavesAWhileAfterTheFirstChangeAndNotBefore()
    {
        using var file = JournalFile.Open(folder);
        file.Journal.AddPlay(CornerGames.Math, At(0, 8, 0), At(0, 8, 1));
        // The first Update after a change starts the wait and does not save. With a start at 100
        // the save is due at 100 + SaveDelaySeconds, and one second earlier the change must still
        // be pending.
        file.Update(100);
        file.Update(100 + JournalFile.SaveDelaySeconds - 1);
        Assert.True(file.HasUnsavedChanges);
        file.Update(100 + JournalFile.SaveDelaySeconds);
        Assert.False(file.HasUnsavedChanges);
        file.Flush();
        using var again = JournalFile.Open(folder);
        Assert.Equal(1, again.Journal.Minutes(D, CornerGames.Math), 6);
    }

    [Fact]
    public void ASecondCopyReadsTheJournalAndLeavesTheFileAlone()
    {
        SaveMinutes(5);
        byte[] before = File.ReadAllBytes(FilePath);
        File.WriteAllBytes(FilePath + SafeFile.TempSuffix, new byte[] { 1 });   // the first copy is saving
        using (var second = JournalFile.Open(folder, writable: false))
        {
            Assert.Equal(5, second.Journal.Minutes(D, CornerGames.Words), 6);
            second.Journal.AddPlay(CornerGames.Words, At(0, 9, 0), At(0, 9, 30));
            second.Update(0);
            second.Update(1000);
        }
        // Checked after disposal, because closing a copy that may not write must not save its 30
        // minutes either. The temporary file belongs to the other copy and has to stay.
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.True(File.Exists(FilePath + SafeFile.TempSuffix));
    }

    [Fact]
    public void ASecondCopyThatMayWriteAtLastAddsItsPlayToWhatTheFirstSavedMeanwhile()
    {
        SaveMinutes(5);
        using var first = JournalFile.Open(folder);
        using var second = JournalFile.Open(folder, writable: false);
        second.Journal.AddPlay(CornerGames.Words, At(0, 9, 0), At(0, 9, 30));
        second.Journal.AddPlay(CornerGames.Piano, At(1, 9, 0), At(1, 9, 4));
        second.Journal.CountAnswer(At(0, 9, 10), 2, right: true);
        first.Journal.AddPlay(CornerGames.Words, At(0, 10, 0), At(0, 10, 10));
        first.Journal.CountAnswer(At(0, 10, 5), 2, right: false);
        // Must come before TakeOver, which reads the file again: the first copy's 10 minutes count
        // only once they are on disk.
        first.Flush();

        second.TakeOver();
        // The file now holds 5 + 10 minutes and the second copy adds the 30 it recorded itself.
        // Adding its whole journal would count the 5 twice and give 50. The 2040 s in the log are
        // its 30 + 4 minutes.
        Assert.Equal(45, second.Journal.Minutes(D, CornerGames.Words), 6);
        Assert.Equal(4, second.Journal.Minutes(D.AddDays(1), CornerGames.Piano), 6);
        Assert.Equal((1, 1), second.Journal.Answers(D, 2));
        Assert.Contains(Lines(LogLevel.Info), l => l.Contains("added the 2040 s of play this copy recorded meanwhile"));
        second.Flush();
        using var after = JournalFile.Open(folder);
        Assert.Equal(45, after.Journal.Minutes(D, CornerGames.Words), 6);
        Assert.Equal(4, after.Journal.Minutes(D.AddDays(1), CornerGames.Piano), 6);
    }
}
