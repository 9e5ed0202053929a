/*
 * Checks the settings store, and the choice of the folder it lives in, against real files in
 * temporary folders. A typical test writes through one Preferences, flushes or disposes it, and
 * reads the result through another one or from the raw file, so that only what reached the disk
 * counts. An open store holds the folder's lock, so tests close it before reopening the folder, or
 * read a copy through ReadBack. Update takes the time in seconds as an argument, which lets the
 * tests step through save and retry delays without waiting.
 */
using System.Text;
using System.Text.Json;

namespace Playroom.Engine.Tests.Storage;

/// <summary>A unique temporary data folder plus the log lines that mention it.</summary>
sealed class StoreFolder : IDisposable
{
    /// <summary>
    /// The GUID gives tests that run side by side separate folders and makes the path a reliable
    /// filter for log lines. Inside this class the name Path means this field, and File the
    /// property below, so the System.IO.Path class has to be written out in full.
    /// </summary>
    public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "playroom-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel Level, string Line)> lines = new();

    public StoreFolder()
    {
        Directory.CreateDirectory(Path);
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string line)
    {
        // Log.Written is static and also carries lines from other tests; the unique path picks out
        // the ones about this folder.
        if (!line.Contains(Path, StringComparison.Ordinal)) return;
        lock (lines) lines.Add((level, line));
    }

    public string File => System.IO.Path.Combine(Path, Preferences.FileName);
    public string Backup => File + Preferences.BackupSuffix;
    public string Temp => File + Preferences.TempSuffix;

    /// <summary>
    /// Returns a copy made under the lock, so an assertion can walk through it while further lines
    /// arrive.
    /// </summary>
    public List<string> Lines(LogLevel level)
    {
        lock (lines) return lines.Where(l => l.Level == level).Select(l => l.Line).ToList();
    }

    /// <summary>
    /// Takes the full path of the settings file or of its backup. GetFiles lists files only, so a
    /// folder that was set aside does not show up here.
    /// </summary>
    public string[] BrokenFiles(string of) =>
        Directory.GetFiles(Path, System.IO.Path.GetFileName(of) + Preferences.BrokenSuffix + "*");

    public void Dispose()
    {
        Log.Written -= OnLog;
        // DirectoryNotFoundException is an IOException too, so a folder that is already gone does
        // not make the test fail at clean-up.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

public class PreferencesTests
{
    /// <summary>
    /// One call stands for one run of the app: open, change, save, release the lock. After two
    /// calls the file holds the second run's values and the backup the first run's, which the
    /// recovery tests rely on. For that, Dispose must not save again after Flush, or the backup
    /// would catch up with the file.
    /// </summary>
    static void SaveValues(string folder, Action<Preferences> write)
    {
        using var p = Preferences.Open(folder);
        write(p);
        p.Flush();
    }

    [Fact]
    public void ValuesOfAllThreeTypesSurviveReopenExactly()
    {
        using var dir = new StoreFolder();
        // Values that a careless text format loses: negative zero, subnormals, the extremes, NaN
        // and the infinities. 16777217f is 2^24 + 1, one more than float's 24 significant bits can
        // hold, so the array really contains 16777216.
        float[] floats =
        {
            0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 1e-40f, 16777217f,
            float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        };
        // The fixed seed repeats the same 500 bit patterns in each run, so a failure can be
        // reproduced.
        var random = new Random(1234);
        var randomFloats = Enumerable.Range(0, 500)
            .Select(_ => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)))
            .ToArray();
        // Covers text outside ASCII in both keys and values, and characters that JSON must escape.
        var strings = new Dictionary<string, string>
        {
            ["plain"] = "hello",
            ["empty"] = "",
            ["umlaut"] = "Grüße, çà, ñ",
            ["cjk"] = "你好，世界",
            ["emoji"] = "🦄⭐🍎",
            ["escapes"] = "quote \" backslash \\ newline \n tab \t <tag> &amp;",
            ["ключ"] = "значение",
        };

        using (var p = Preferences.Open(dir.Path))
        {
            p.SetInt("min", int.MinValue);
            p.SetInt("max", int.MaxValue);
            p.SetInt("zero", 0);
            // Keys that differ only in case are separate entries, so the second call must not
            // overwrite the first.
            p.SetInt("Case", 1);
            p.SetInt("case", 2);
            for (int i = 0; i < floats.Length; i++) p.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < randomFloats.Length; i++) p.SetFloat("r" + i, randomFloats[i]);
            foreach (var (k, v) in strings) p.SetString(k, v);
        } // Dispose saves

        using var q = Preferences.Open(dir.Path);
        Assert.Equal(int.MinValue, q.GetInt("min"));
        Assert.Equal(int.MaxValue, q.GetInt("max"));
        // GetInt would return 0 for a missing key as well, so only HasKey proves that the zero was
        // stored.
        Assert.True(q.HasKey("zero"));
        Assert.Equal(1, q.GetInt("Case"));
        Assert.Equal(2, q.GetInt("case"));
        // Compares bits because -0f == 0f is true and NaN == NaN is false. The fallback 99f is not
        // in the list, so a lost key cannot pass unnoticed.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(q.GetFloat("f" + i, 99f)));
        for (int i = 0; i < randomFloats.Length; i++)
        {
            float expected = randomFloats[i];
            float actual = q.GetFloat("r" + i, 99f);
            // A random pattern may be a NaN with unusual payload bits; it only has to come back as
            // some NaN, not with the same bits.
            if (float.IsNaN(expected)) Assert.True(float.IsNaN(actual));
            else Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
        }
        // The fallback "absent" tells a stored empty string from a missing key.
        foreach (var (k, v) in strings) Assert.Equal(v, q.GetString(k, "absent"));
        Assert.Empty(dir.Lines(LogLevel.Warning));
        Assert.Empty(dir.Lines(LogLevel.Error));
    }

    [Fact]
    public void FileIsReadableJsonWithOneSectionPerType()
    {
        using var dir = new StoreFolder();
        SaveValues(dir.Path, p =>
        {
            p.SetInt("OpenTime", 1);
            p.SetFloat("VolumeKids", 0.5f);
            p.SetString("name", "Ünï");
        });

        string text = File.ReadAllText(dir.File, Encoding.UTF8);
        Assert.Contains("Ünï", text); // not escaped away
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("ints").GetProperty("OpenTime").GetInt32());
        // 0.5 is exact in binary, so the value read as a double can be compared without a
        // tolerance.
        Assert.Equal(0.5, root.GetProperty("floats").GetProperty("VolumeKids").GetDouble());
        Assert.Equal("Ünï", root.GetProperty("strings").GetProperty("name").GetString());
        Assert.False(root.GetProperty("ints").TryGetProperty("VolumeKids", out _));
    }

    [Fact]
    public void AbsentKeysAndWrongTypesReadTheFallback()
    {
        using var dir = new StoreFolder();
        // The store in memory and the store on disk must give the same answers, so both go through
        // the same checks.
        foreach (var p in new[] { Preferences.InMemory(), Preferences.Open(dir.Path) })
        {
            using (p)
            {
                Assert.Equal(0, p.GetInt("missing"));
                Assert.Equal(0f, p.GetFloat("missing"));
                Assert.Equal("", p.GetString("missing"));
                Assert.Equal(7, p.GetInt("missing", 7));
                Assert.Equal(2.5f, p.GetFloat("missing", 2.5f));
                Assert.Equal("dflt", p.GetString("missing", "dflt"));
                Assert.False(p.HasKey("missing"));
                // For reading, a null key counts as a missing one and does not throw.
                Assert.Equal(3, p.GetInt(null, 3));
                Assert.False(p.HasKey(null));

                p.SetString("word", "cat");
                // Nothing is converted between types: the number getters return their fallback for
                // a key that holds text, while HasKey answers for a key of whatever type.
                Assert.Equal(5, p.GetInt("word", 5));
                Assert.Equal(1.5f, p.GetFloat("word", 1.5f));
                Assert.True(p.HasKey("word"));
            }
        }
    }

    [Fact]
    public void WriteIsVisibleAtOnceAndAnotherTypeReplacesTheKey()
    {
        using var dir = new StoreFolder();
        using (var p = Preferences.Open(dir.Path))
        {
            p.SetInt("k", 3);
            Assert.Equal(3, p.GetInt("k"));       // same frame, no Update or Flush
            // A key has one type at a time. Storing a float drops the int 3, so GetInt below
            // returns its fallback -1 and not a rounded 0.
            p.SetFloat("k", 0.25f);
            Assert.Equal(PreferenceType.Float, p.TypeOf("k"));
            Assert.Equal(0.25f, p.GetFloat("k"));
            Assert.Equal(-1, p.GetInt("k", -1));
            // Null is stored as an empty string. The key then exists, so the fallback "x" is not
            // used, even after reopening.
            p.SetString("s", null);
            Assert.Equal("", p.GetString("s", "x"));
            p.SetInt(null, 1);                    // ignored, no crash
        }
        using var q = Preferences.Open(dir.Path);
        Assert.Equal(PreferenceType.Float, q.TypeOf("k"));
        Assert.Equal(0.25f, q.GetFloat("k"));
        Assert.Equal("", q.GetString("s", "x"));
        Assert.True(q.HasKey("s"));
    }

    [Fact]
    public void DeleteAllRemovesEveryKeyDurably()
    {
        using var dir = new StoreFolder();
        SaveValues(dir.Path, p => { p.SetInt("a", 1); p.SetString("b", "x"); });
        SaveValues(dir.Path, p => { p.DeleteAll(); Assert.False(p.HasKey("a")); });
        // The backup still holds a and b from the first run. Reopening must accept the emptied
        // file as it is and not bring them back.
        using var q = Preferences.Open(dir.Path);
        Assert.False(q.HasKey("a"));
        Assert.False(q.HasKey("b"));
    }

    [Fact]
    public void UpdateSavesAboutOneSecondAfterTheFirstChange()
    {
        using var dir = new StoreFolder();
        using var p = Preferences.Open(dir.Path);

        p.Update(100.0);
        Assert.False(File.Exists(dir.File)); // nothing changed, nothing written

        p.SetInt("a", 1);
        // The delay counts from the first Update that sees the change, here 100.0. At 100.6 only
        // 0.6 seconds have passed, and at 101.0 the save is due.
        p.Update(100.0);
        p.SetInt("a", 2);                     // later changes do not push the save back
        p.Update(100.6);
        Assert.False(File.Exists(dir.File));
        Assert.True(p.HasUnsavedChanges);
        p.Update(101.0);
        // Update does not wait for the save it starts, so the test has to wait before it looks at
        // the file.
        p.WaitForSaves();
        Assert.True(File.Exists(dir.File));
        Assert.False(p.HasUnsavedChanges);
        Assert.Equal(2, ReadBack(dir.Path).GetInt("a"));

        p.SetInt("a", 3);
        // The clock starts anew at 105.0 for this change: 0.9 seconds at 105.9 are too few, 1.05
        // at 106.05 are enough. Had it run on from the last save, the file would already hold 3 at
        // the check between them.
        p.Update(105.0);
        p.Update(105.9);
        Assert.Equal(2, ReadBack(dir.Path).GetInt("a"));
        p.Update(106.05);
        p.WaitForSaves();
        Assert.Equal(3, ReadBack(dir.Path).GetInt("a"));

        // Writing the value already stored is not a change.
        File.Delete(dir.File);
        // With the file deleted, a write of any kind would make it reappear by 205.0.
        p.SetInt("a", 3);
        p.Update(200.0);
        p.Update(205.0);
        Assert.False(File.Exists(dir.File));
    }

    /// <summary>Reads a copy of the saved file in a folder of its own, so the reader
    /// neither competes for the lock nor touches the original.</summary>
    static Preferences ReadBack(string folder) => ReadBackFile(Path.Combine(folder, Preferences.FileName));

    /// <summary>Reads one file as a settings file, in a folder of its own.</summary>
    static Preferences ReadBackFile(string file)
    {
        string copy = Path.Combine(Path.GetTempPath(), "playroom-readback-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            // Copy throws when the file does not exist, so a save that never happened fails the
            // test here.
            File.Copy(file, Path.Combine(copy, Preferences.FileName));
            var p = Preferences.Open(copy);
            p.Dispose(); // values stay readable
            return p;
        }
        finally { Directory.Delete(copy, recursive: true); }
    }

    [Fact]
    public void LeftoverTemporaryFileFromAKilledSaveIsIgnoredAndRemoved()
    {
        using var dir = new StoreFolder();
        SaveValues(dir.Path, p => p.SetInt("level", 4));
        // The cut-off file holds level 5, so reading 4 afterwards shows that the temporary file
        // was not taken for the newer save.
        File.WriteAllText(dir.Temp, "{\"ints\":{\"level\":5"); // save cut off mid-write

        using var q = Preferences.Open(dir.Path);
        Assert.Equal(4, q.GetInt("level"));
        Assert.False(File.Exists(dir.Temp));
        Assert.Empty(dir.Lines(LogLevel.Error));
        // A save writes under this same temporary name, so it has to work once the leftover is
        // gone.
        q.SetInt("level", 6);
        q.Flush();
        Assert.Equal(6, ReadBack(dir.Path).GetInt("level"));
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Replaces the marker byte '#' of the text with <paramref name="b"/>.</summary>
    static byte[] WithByte(string text, byte b) => Utf8(text).Select(x => x == (byte)'#' ? b : x).ToArray();

    /// <summary>
    /// Whole file contents that must be refused as a unit when there is a backup. Some are partly
    /// readable: "a float of 1e400" also has level 3, yet the test expects level 1 from the backup.
    /// "empty object" is valid JSON but lacks the three sections. The lone surrogates are written
    /// as valid escapes and only fail as text once decoded. "too large" has MaxFileBytes letters
    /// plus the JSON around them, so it is just over the limit.
    /// </summary>
    static readonly Dictionary<string, byte[]> Broken = new()
    {
        ["empty"] = Array.Empty<byte>(),
        ["truncated"] = Utf8("{\n  \"ints\": {\n    \"level\": 9,\n    \"sti"),
        ["garbage"] = new byte[] { 0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80, 0x81 },
        ["array"] = Utf8("[1, 2, 3]"),
        ["null"] = Utf8("null"),
        ["plain text"] = Utf8("level=9"),
        ["invalid UTF-8 in a value"] = WithByte("""{"ints":{},"floats":{},"strings":{"name":"Mi#a"}}""", 0xFF),
        ["invalid UTF-8 in a key"] = WithByte("""{"ints":{"lev#el":9},"floats":{},"strings":{}}""", 0xC3),
        ["lone surrogate in a value"] = Utf8("""{"ints":{},"floats":{},"strings":{"name":"\ud800"}}"""),
        ["lone surrogate in a key"] = Utf8("""{"ints":{"\udc00":9},"floats":{},"strings":{}}"""),
        ["empty object"] = Utf8("{}"),
        ["flat keys"] = Utf8("""{"OpenTime":1}"""),
        ["section of text"] = Utf8("""{"ints":"x","floats":{},"strings":{}}"""),
        ["section missing"] = Utf8("""{"ints":{"level":9},"floats":{}}"""),
        ["every value of the wrong type"] = Utf8("""{"ints":{"level":"x"},"floats":{"volume":"loud"},"strings":{"who":7}}"""),
        ["an int too large to read"] = Utf8("""{"ints":{"level":99999999999},"floats":{},"strings":{"who":"third"}}"""),
        ["a float of 1e400"] = Utf8("""{"ints":{"level":3},"floats":{"volume":1e400},"strings":{}}"""),
        ["too large"] = Utf8("""{"ints":{},"floats":{},"strings":{"big":" """ + new string('x', Preferences.MaxFileBytes) + "\"}}"),
    };

    /// <summary>
    /// Only the name goes to the test, which keeps test names readable; the bytes are looked up by
    /// it.
    /// </summary>
    public static TheoryData<string> BrokenKinds => new(Broken.Keys);

    [Theory]
    [MemberData(nameof(BrokenKinds))]
    public void BrokenFileIsKeptAsideAndTheBackupRestored(string kind)
    {
        byte[] broken = Broken[kind];
        using var dir = new StoreFolder();
        // After these two runs the backup holds level 1 and "first", and the file level 2 and
        // "second". The broken bytes then replace the newer one.
        SaveValues(dir.Path, p => { p.SetInt("level", 1); p.SetString("who", "first"); });
        SaveValues(dir.Path, p => { p.SetInt("level", 2); p.SetString("who", "second"); });
        File.WriteAllBytes(dir.File, broken);

        using (var q = Preferences.Open(dir.Path))
        {
            // Only the last save is lost.
            Assert.Equal(1, q.GetInt("level"));
            Assert.Equal("first", q.GetString("who"));
            // Dispose saves this change, which lets the end of the test check what a save after a
            // restore puts into the file and the backup.
            q.SetInt("stars", 3);
        }

        // One line says what happened: the file, that it was kept aside and the backup used.
        Assert.Empty(dir.Lines(LogLevel.Error));
        string line = Assert.Single(dir.Lines(LogLevel.Warning));
        string aside = Assert.Single(dir.BrokenFiles(dir.File));
        Assert.Contains(dir.File + " is damaged", line);
        Assert.Contains("kept it as " + aside, line);
        Assert.Contains("restored 2 entries from the backup " + dir.Backup, line);
        Assert.Equal(broken, File.ReadAllBytes(aside));

        // The next save put the restored file, not the damaged one, into the backup.
        using var again = Preferences.Open(dir.Path);
        Assert.Equal((1, 3), (again.GetInt("level"), again.GetInt("stars")));
        // Still the one warning from before: the restored file was read as a good one.
        Assert.Single(dir.Lines(LogLevel.Warning));
        Assert.Equal(1, ReadBackFile(dir.Backup).GetInt("level"));
    }

    [Fact]
    public void ByteOrderMarkAndAnEmptyStoreInTheFormatAreGoodFiles()
    {
        using var dir = new StoreFolder();
        // The UTF-8 byte order mark, which some editors put in front of the text. It must be
        // skipped and not taken for damage.
        byte[] bom = { 0xEF, 0xBB, 0xBF };
        File.WriteAllBytes(dir.File, bom.Concat(Utf8("""{"ints":{"level":7},"floats":{},"strings":{}}""")).ToArray());
        using (var p = Preferences.Open(dir.Path)) Assert.Equal(7, p.GetInt("level"));

        File.WriteAllText(dir.File, """{"ints":{},"floats":{},"strings":{}}""");
        // The backup is bait: if a store with three empty sections counted as damaged, level 7
        // would come back from here.
        File.WriteAllText(dir.Backup, """{"ints":{"level":7},"floats":{},"strings":{}}""");
        using (var p = Preferences.Open(dir.Path))
        {
            Assert.False(p.HasKey("level")); // zero entries, and the file says so
            p.SetInt("fresh", 1);
        }
        Assert.Empty(dir.Lines(LogLevel.Warning));
        Assert.Empty(dir.BrokenFiles(dir.File));
    }

    [Fact]
    public void SettingsPathThatIsAFolderIsKeptAsideAndTheBackupRestored()
    {
        using var dir = new StoreFolder();
        SaveValues(dir.Path, p => p.SetInt("level", 1));
        SaveValues(dir.Path, p => p.SetInt("level", 2));
        File.Delete(dir.File);
        // The inner folder makes the outer one non-empty, so it cannot simply be deleted as an
        // empty folder; it has to be renamed with its contents.
        Directory.CreateDirectory(Path.Combine(dir.File, "inside"));

        using (var p = Preferences.Open(dir.Path))
        {
            Assert.Equal(1, p.GetInt("level"));
            p.SetInt("level", 3);
        }
        string line = Assert.Single(dir.Lines(LogLevel.Warning));
        Assert.Contains("it is a folder, not a file", line);
        // BrokenFiles lists files only, so the folder that was set aside is looked for among the
        // directories.
        Assert.Single(Directory.GetDirectories(dir.Path, Preferences.FileName + Preferences.BrokenSuffix + "*"));
        Assert.Equal(3, ReadBack(dir.Path).GetInt("level"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*" + Preferences.TempSuffix));
    }

    [Fact]
    public void MissingFileWithABackupUsesTheBackup()
    {
        using var dir = new StoreFolder();
        SaveValues(dir.Path, p => p.SetInt("a", 1));
        SaveValues(dir.Path, p => p.SetInt("a", 2));
        File.Delete(dir.File);

        using var q = Preferences.Open(dir.Path);
        Assert.Equal(1, q.GetInt("a"));
        // The store is still open and unchanged, so the file was put back by Open and not by a
        // later save.
        Assert.True(File.Exists(dir.File));
    }

    [Fact]
    public void BothFilesBrokenGivesAnEmptyWorkingStore()
    {
        using var dir = new StoreFolder();
        // The file breaks off after the section name, and the backup is not JSON at all, so there
        // is nothing to restore from either.
        File.WriteAllText(dir.File, "{\"ints\": ");
        File.WriteAllText(dir.Backup, "not json at all");

        using (var p = Preferences.Open(dir.Path))
        {
            // The name of a section must not turn up as a key when the file is searched for
            // readable values.
            Assert.False(p.HasKey("ints"));
            Assert.Equal(0, p.GetInt("anything"));
            p.SetInt("fresh", 8);
        }
        // Damage without a usable backup is logged as an error, whereas a successful restore is
        // only a warning.
        Assert.Contains(dir.Lines(LogLevel.Error), l => l.Contains(dir.File, StringComparison.Ordinal));
        Assert.Contains(dir.Lines(LogLevel.Error), l => l.Contains(dir.Backup, StringComparison.Ordinal));
        Assert.Single(dir.BrokenFiles(dir.File));
        Assert.Single(dir.BrokenFiles(dir.Backup));

        using var q = Preferences.Open(dir.Path);
        Assert.Equal(8, q.GetInt("fresh"));
    }

    [Fact]
    public void WithoutABackupTheValuesThatCanBeReadAreKeptAndTheDamagedFileNeverBecomesTheBackup()
    {
        using var dir = new StoreFolder();
        // Unreadable are text, fraction and huge among the ints, word, tooBig and flag among the
        // floats, and number among the strings: the 7 values of the message. ok, negative, half,
        // inf and name are the 5 entries kept. huge is beyond int's 2147483647 and tooBig beyond
        // float's range of about 3.4e38, while the text "Infinity" is a valid float. sound is in
        // neither count, because its section is unknown.
        string damaged = """
            {
              "ints": { "ok": 5, "text": "five", "fraction": 1.5, "huge": 99999999999, "negative": -3 },
              "floats": { "half": 0.5, "word": "half", "tooBig": 1e300, "inf": "Infinity", "flag": true },
              "strings": { "name": "Mia", "number": 12 },
              "bools": { "sound": true }
            }
            """;
        File.WriteAllText(dir.File, damaged);

        using (var p = Preferences.Open(dir.Path))
        {
            Assert.Equal(5, p.GetInt("ok"));
            Assert.Equal(-3, p.GetInt("negative"));
            Assert.Equal(0.5f, p.GetFloat("half"));
            Assert.Equal(float.PositiveInfinity, p.GetFloat("inf"));
            Assert.Equal("Mia", p.GetString("name"));
            foreach (string skipped in new[] { "text", "fraction", "huge", "word", "tooBig", "flag", "number", "sound" })
                Assert.False(p.HasKey(skipped), skipped);
        }

        string error = Assert.Single(dir.Lines(LogLevel.Error));
        Assert.Contains(dir.File + " is damaged (7 values cannot be read (\"text\" in \"ints\" is not a valid int: \"five\", ...))", error);
        Assert.Contains("kept the 5 entries that could be read", error);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(dir.BrokenFiles(dir.File))));

        // the readable values were written anew, with the section this build does not know unchanged
        using (var doc = JsonDocument.Parse(File.ReadAllText(dir.File)))
        {
            Assert.True(doc.RootElement.GetProperty("bools").GetProperty("sound").GetBoolean());
            Assert.Equal(5, doc.RootElement.GetProperty("ints").GetProperty("ok").GetInt32());
        }
        // Until now the only earlier file was the damaged one, and that must not become the
        // backup. The next save may back up the rewritten file, which is why the backup then holds
        // ok as 5 and the file 6.
        Assert.False(File.Exists(dir.Backup));
        SaveValues(dir.Path, p => p.SetInt("ok", 6));
        Assert.Equal(5, ReadBackFile(dir.Backup).GetInt("ok"));
        Assert.Single(dir.Lines(LogLevel.Error));
    }

    [Fact]
    public void AFolderInPlaceOfTheLockIsSetAsideAndTheStoreSaves()
    {
        using var dir = new StoreFolder();
        string lockPath = Path.Combine(dir.Path, Preferences.LockFileName);
        // A folder with contents blocks the lock file's name, so the lock can only be taken after
        // the folder has been moved away.
        Directory.CreateDirectory(Path.Combine(lockPath, "inside"));
        using (var p = Preferences.Open(dir.Path))
        {
            // IsPersistent is true only while the store can save to disk, so here it shows that
            // the lock was obtained.
            Assert.True(p.IsPersistent);
            p.SetInt("level", 2);
        }
        string line = Assert.Single(dir.Lines(LogLevel.Warning));
        Assert.Contains(lockPath + " is a folder, not a file; kept it as " + lockPath + Preferences.BrokenSuffix, line);
        Assert.Equal(2, ReadBack(dir.Path).GetInt("level"));
    }

    [Fact]
    public void SecondCopyKeepsItsChangesUntilItHoldsTheLockThenSavesThemOnTopOfTheFile()
    {
        using var dir = new StoreFolder();
        // No using here, because the test disposes this store halfway through to release the lock.
        var first = Preferences.Open(dir.Path);
        first.SetInt("stars", 3);
        first.SetInt("level", 1);
        first.Flush();
        byte[] saved = File.ReadAllBytes(dir.File);

        using var second = Preferences.Open(dir.Path);
        Assert.False(second.IsPersistent);
        Assert.Equal(3, second.GetInt("stars"));  // reads the current file
        // One change of each kind, overwrite, add and remove, so that the later merge is tested
        // for all three.
        second.SetInt("stars", 99);
        second.SetString("intruder", "yes");
        second.DeleteKey("level");
        // Neither Flush nor Update may write without the lock, and neither may drop the pending
        // changes.
        second.Flush();
        second.Update(0);
        second.Update(50);
        Assert.Equal(saved, File.ReadAllBytes(dir.File)); // the first copy's file is left alone
        string warning = Assert.Single(dir.Lines(LogLevel.Warning));
        Assert.Contains("another copy of the app holds " + Path.Combine(dir.Path, Preferences.LockFileName), warning);

        // Saved after the second store had read the file, so the second must read it again before
        // saving, or the 5 coins would be lost.
        first.SetInt("coins", 5);
        first.Dispose(); // the first copy quits

        // The last attempt at the lock was made by Update(50). The next is due LockRetrySeconds
        // later, so 0.1 seconds before that nothing happens and 0.1 after it the lock is taken.
        second.Update(50 + Preferences.LockRetrySeconds - 0.1); // tries only every few seconds
        Assert.False(second.IsPersistent);
        second.Update(50 + Preferences.LockRetrySeconds + 0.1);
        Assert.True(second.IsPersistent);
        second.WaitForSaves();

        // The result is the file with the second store's changes on top: stars 99 replaces 3,
        // intruder is added, level is removed, and coins stays at 5.
        var after = ReadBack(dir.Path);
        Assert.Equal(99, after.GetInt("stars"));
        Assert.Equal("yes", after.GetString("intruder"));
        Assert.Equal(5, after.GetInt("coins"));    // the first copy's last change survives
        Assert.False(after.HasKey("level"));        // and so does the second copy's removal
        Assert.Equal(5, second.GetInt("coins"));
        Assert.Contains(dir.Lines(LogLevel.Info), l => l.Contains("afresh", StringComparison.Ordinal));
        Assert.Empty(dir.Lines(LogLevel.Error));
    }

    [Fact]
    public void SecondCopyThatQuitsAfterTheFirstSavesItsChangesAtQuit()
    {
        using var dir = new StoreFolder();
        var first = Preferences.Open(dir.Path);
        first.SetInt("level", 4);
        first.Flush();
        var second = Preferences.Open(dir.Path);
        // The removal is remembered although this store cannot write yet. When it is finally
        // applied, it must also remove the level 4 that the first store saved.
        second.DeleteAll();
        second.SetInt("stars", 2);
        // The order matters: the first store has to release the lock before the second one's
        // Dispose can take it. That Dispose tries at once, with no Update and no retry delay
        // before it.
        first.Dispose();
        second.Dispose();

        var after = ReadBack(dir.Path);
        Assert.Equal(2, after.GetInt("stars"));
        Assert.False(after.HasKey("level"));
    }

    [Theory]
    [InlineData(11, false, "another copy of the app holds")]
    [InlineData(30, false, "is read-only")]
    [InlineData(13, false, "is read-only")]
    [InlineData(0, true, "is read-only")]
    [InlineData(5, false, "cannot lock")]
    public void LockFailureSaysWhatIsWrong(int errorNumber, bool accessDenied, string expected)
    {
        // The number becomes the exception's HResult, which tells the IOException cases apart. An
        // UnauthorizedAccessException counts as read-only by its type, so its 0 is not used, and 5
        // gets the general message.
        Exception e = accessDenied ? new UnauthorizedAccessException("Access denied") : new IOException("failed", errorNumber);
        string line = Preferences.DescribeLockFailure(e, "/data", "/data/settings.lock");
        Assert.Contains(expected, line);
        Assert.Contains("/data", line);
    }

    [Fact]
    public void SaveOnAFullDiskIsSaidOnceRetriedLaterAndLeavesNoTemporaryFile()
    {
        Assert.True(File.Exists("/dev/full"), "the test needs /dev/full, a device that is always out of space");
        using var dir = new StoreFolder();
        using var p = Preferences.Open(dir.Path);
        p.SetInt("a", 1);
        // A good save comes first, so that there is a file with a = 1 that the failing saves must
        // leave whole.
        p.Flush();
        // A save writes to the temporary name first, so a link there sends the write to the full
        // device. The failed save removes the link, and it has to be made again before each
        // failure.
        void DiskFull() => File.CreateSymbolicLink(dir.Temp, "/dev/full");

        DiskFull();
        p.SetInt("a", 2);
        // Flush does not throw when the save fails; the store keeps the new value and still counts
        // it as unsaved.
        p.Flush();
        Assert.True(p.HasUnsavedChanges);
        Assert.Equal(2, p.GetInt("a"));
        Assert.False(File.Exists(dir.Temp));

        DiskFull();
        // The first Update starts the wait, and the second, a full retry delay later, makes the
        // attempt that fails again.
        p.Update(100);
        p.Update(100 + Preferences.RetryDelaySeconds);
        p.WaitForSaves();
        Assert.False(File.Exists(dir.Temp));
        string error = Assert.Single(dir.Lines(LogLevel.Error)); // two failures, said once
        Assert.Contains("No space left", error);
        Assert.Equal(1, ReadBack(dir.Path).GetInt("a"));

        // No link this time, so the save can succeed. The wait counts from this Update: half a
        // second short of the delay the file still holds 1, and at the full delay it gets 2.
        p.Update(200);
        p.Update(200 + Preferences.RetryDelaySeconds - 0.5); // waits the retry delay, not the usual second
        p.WaitForSaves();
        Assert.Equal(1, ReadBack(dir.Path).GetInt("a"));
        p.Update(200 + Preferences.RetryDelaySeconds);
        p.WaitForSaves();
        Assert.Equal(2, ReadBack(dir.Path).GetInt("a"));
        Assert.False(p.HasUnsavedChanges);
        Assert.Contains(dir.Lines(LogLevel.Info), l => l.Contains("again", StringComparison.Ordinal));
    }

    [Fact]
    public void FailedSaveKeepsTheValuesAndSucceedsLater()
    {
        using var dir = new StoreFolder();
        using var p = Preferences.Open(dir.Path);
        p.SetInt("a", 1);
        p.Flush();
        // This removes the lock file as well, while the store is still open and believes that it
        // can save.
        Directory.Delete(dir.Path, recursive: true); // the folder vanished under the app

        p.SetInt("a", 2);
        p.Flush();
        Assert.Contains(dir.Lines(LogLevel.Error), l => l.Contains(dir.File, StringComparison.Ordinal));
        Assert.Equal(2, p.GetInt("a"));
        Assert.True(p.HasUnsavedChanges);

        Directory.CreateDirectory(dir.Path);
        // The same store saves once the folder is back, without being opened again and without a
        // new change.
        p.Flush();
        Assert.False(p.HasUnsavedChanges);
        Assert.Equal(2, ReadBack(dir.Path).GetInt("a"));
    }

    [Fact]
    public void UnusableFolderFallsBackToMemory()
    {
        using var dir = new StoreFolder();
        string notAFolder = Path.Combine(dir.Path, "file");
        File.WriteAllText(notAFolder, "x");

        // A path that is a file, an empty one and null: in each case Open must return a working
        // store and not throw.
        foreach (string folder in new[] { notAFolder, "", null })
        {
            using var p = Preferences.Open(folder);
            Assert.False(p.IsPersistent);
            p.SetInt("a", 1);
            Assert.Equal(1, p.GetInt("a"));
            // Has nowhere to write, and must neither throw nor touch the file in the folder's
            // place.
            p.Flush();
        }
        Assert.Equal("x", File.ReadAllText(notAFolder));
    }
}

/// <summary>
/// Checks the choice of the data folder on Linux. Choose is tested on paths alone, while the tests
/// of Resolve make a unique root on disk, which they also pass as the temporary folder so that
/// fallbacks land inside it.
/// </summary>
public class DataFolderTests
{
    const string Home = "/home/kid";
    const string Temp = "/scratch";

    /// <summary>
    /// Answers for the user profile only; a null or empty home stands for a user without a home
    /// folder.
    /// </summary>
    static AppFolders Linux(Func<string, string> environment, string home) =>
        new(HostSystem.Linux, environment, f => f == Environment.SpecialFolder.UserProfile ? home : null);

    /// <summary>
    /// Going down the rows, the winner is taken away and the next source has to step in. Null,
    /// empty and blank values count as not given, and a relative XDG path is passed over in favour
    /// of the home. Folders from the command line and from PLAYROOM_DATA_DIR are used as they
    /// stand, while the others get "playroom" added: /xdg becomes /xdg/playroom.
    /// </summary>
    [Theory]
    [InlineData("/data/cli", "/data/env", "/xdg", Home, "/data/cli")]
    [InlineData(null, "/data/env", "/xdg", Home, "/data/env")]
    [InlineData("  ", "/data/env", "/xdg", Home, "/data/env")]
    [InlineData(null, null, "/xdg", Home, "/xdg/playroom")]
    [InlineData(null, "", "/xdg", Home, "/xdg/playroom")]
    [InlineData(null, null, "relative/xdg", Home, "/home/kid/.config/playroom")]
    [InlineData(null, null, null, Home, "/home/kid/.config/playroom")]
    [InlineData(null, null, "", Home, "/home/kid/.config/playroom")]
    [InlineData(null, null, null, "", "/scratch/playroom")]
    [InlineData(null, null, null, null, "/scratch/playroom")]
    public void ChoosesInOrderCommandLineEnvironmentXdgHomeTemp(string cli, string playroomDir, string xdg, string home, string expected)
    {
        // The variable names are written out, so a changed name in the code makes this test fail.
        var env = new Dictionary<string, string> { ["PLAYROOM_DATA_DIR"] = playroomDir, ["XDG_CONFIG_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Choose(cli, Linux(k => env.GetValueOrDefault(k), home), Temp));
    }

    [Fact]
    public void RelativeCommandLineFolderIsMadeAbsolute()
    {
        string chosen = DataFolder.Choose("rel/data", Linux(_ => null, Home), Temp);
        // The path is resolved against the current directory of the process.
        Assert.Equal(Path.GetFullPath("rel/data"), chosen);
    }

    [Fact]
    public void ResolveCreatesTheFolderAndFallsBackWhenItCannot()
    {
        string root = Path.Combine(Path.GetTempPath(), "playroom-datafolder-" + Guid.NewGuid().ToString("N"));
        try
        {
            string home = Path.Combine(root, "home");
            // Not even the home exists yet, so Resolve has to create the whole chain of folders
            // down to playroom.
            string made = DataFolder.Resolve(null, Linux(_ => null, home), root);
            Assert.Equal(Path.Combine(home, ".config", "playroom"), made);
            Assert.True(Directory.Exists(made));

            // A file cannot contain a folder, so "blocker/sub" cannot be created. Resolve then
            // goes straight to the temporary folder, although the home from the step before would
            // be usable.
            string blocker = Path.Combine(root, "blocker");
            File.WriteAllText(blocker, "");
            string fallback = DataFolder.Resolve(Path.Combine(blocker, "sub"), Linux(_ => null, home), root);
            Assert.Equal(Path.Combine(root, "playroom"), fallback);
            Assert.True(Directory.Exists(fallback));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Fact]
    public void FallingBackToTheTempFolderSaysOnceThatProgressWillNotBeKept()
    {
        string root = Path.Combine(Path.GetTempPath(), "playroom-datafolder-" + Guid.NewGuid().ToString("N"));
        var warnings = new List<string>();
        // Keeps only warnings that name this test's root, since the static event also delivers the
        // lines of other tests.
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning && line.Contains(root, StringComparison.Ordinal)) warnings.Add(line); }
        Log.Written += Listen;
        try
        {
            Directory.CreateDirectory(root);
            DataFolder.Resolve(null, Linux(_ => null, Path.Combine(root, "home")), root);
            Assert.Empty(warnings); // a home folder: nothing to say

            // Without a home the temporary folder is the only one left, and that alone is worth a
            // warning, although creating it succeeds.
            Assert.Equal(Path.Combine(root, "playroom"), DataFolder.Resolve(null, Linux(_ => null, null), root));
            string noHome = Assert.Single(warnings);
            Assert.Contains("no home folder", noHome);
            Assert.Contains("progress will not be kept", noHome);

            string blocker = Path.Combine(root, "blocker");
            File.WriteAllText(blocker, "");
            DataFolder.Resolve(Path.Combine(blocker, "sub"), Linux(_ => null, null), root);
            // One warning per Resolve that falls back: the first named the missing home, the
            // second names the folder that could not be created.
            Assert.Equal(2, warnings.Count);
            Assert.Contains(Path.Combine(blocker, "sub") + " cannot be created", warnings[1]);
            Assert.Contains("progress will not be kept", warnings[1]);
        }
        finally
        {
            // Runs even after a failed assertion, so the static event does not go on calling
            // Listen during later tests.
            Log.Written -= Listen;
            Directory.Delete(root, recursive: true);
        }
    }
}
