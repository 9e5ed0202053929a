/*
 * Builds the release packages with the repository's own script and inspects what comes out. The
 * macOS test only reads the zip: its plist, file modes, processor types and content. The Windows
 * test runs the installer in a fresh Wine folder, plays a scripted tour, checks where settings and
 * drawings went, then uninstalls and checks that these remain. Every outside program goes through
 * Run, and each test works in a temporary folder that is deleted at the end. RealProgram supplies
 * the virtual screen and decides whether the Windows test can run.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Xml.Linq;
using Xunit.Abstractions;

namespace Playroom.EndToEnd.Tests;

/// <summary>The packages tools/package/make_packages.sh makes: the Windows installer installed and
/// the program it holds played under Wine, and the macOS bundle's layout (it cannot run here).</summary>
public class PackageTests
{
    static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(10), RunTimeout = TimeSpan.FromMinutes(3);
    readonly ITestOutputHelper output;
    public PackageTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>Runs a program to its end; its exit code and everything it wrote.</summary>
    static (int exit, string output) Run(string file, IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string> environment = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        // These are added to the inherited environment, replacing variables of the same name.
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var text = new System.Text.StringBuilder();
        // The two streams report on different threads and share one builder, hence the lock. Both
        // are read while the program runs, as a full pipe would block it.
        process.OutputDataReceived += (_, e) => { lock (text) text.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (text) text.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            // The scripts and Wine start further processes, so the whole tree has to go, or they
            // would hold on to the folder the test deletes.
            process.Kill(entireProcessTree: true);
            return (-1, text.ToString());
        }
        // The wait with a timeout can return before the last output has arrived; the one without
        // also waits for both streams to end.
        process.WaitForExit();
        lock (text) return (process.ExitCode, text.ToString());
    }

    /// <summary>
    /// The fixed version 1.2.3 comes back in the package file names and in the plist, where the
    /// tests look for it.
    /// </summary>
    static string MakePackages(string what, string folder)
    {
        var script = Path.Combine(RealProgram.RepositoryRoot(), "tools", "package", "make_packages.sh");
        var (exit, text) = Run(script, new[] { what, "--out", folder, "--version", "1.2.3" }, BuildTimeout);
        Assert.True(exit == 0, $"make_packages.sh {what} exited with {exit}:\n{text}");
        return text;
    }

    static string NewFolder(string what) => Directory.CreateTempSubdirectory("playroom-package-" + what + "-").FullName;

    [Fact]
    public void TheMacOSBundleHoldsBothBuildsTheirNativeLibrariesTheContentAndItsPlist()
    {
        var folder = NewFolder("macos");
        try
        {
            MakePackages("--macos", folder);
            using var zip = ZipFile.OpenRead(Path.Combine(folder, "Playroom-1.2.3-macOS.zip"));
            // ToDictionary throws on a repeated key, so a zip holding the same path twice fails
            // here.
            var entries = zip.Entries.ToDictionary(e => e.FullName);
            const string contents = "Playroom.app/Contents/";

            var plist = XDocument.Load(entries[contents + "Info.plist"].Open());
            var keys = plist.Root!.Element("dict")!.Elements().ToList();
            // A plist's dict lists key and value as neighbouring elements, so the value is the
            // element after the one whose text is the key; null when the key is missing.
            string Value(string key) => (string)keys.SkipWhile(e => (string)e != key).Skip(1).FirstOrDefault();
            Assert.Equal("Playroom", Value("CFBundleExecutable"));
            Assert.Equal("APPL", Value("CFBundlePackageType"));
            Assert.Equal("org.playroom.Playroom", Value("CFBundleIdentifier"));
            Assert.Equal("1.2.3", Value("CFBundleShortVersionString"));
            Assert.Equal("Playroom.icns", Value("CFBundleIconFile"));

            // The upper 16 bits hold the Unix mode, and 0x40 is the owner's execute bit: mode 755
            // is 0x1ED, and 0x1ED & 0x40 = 0x40.
            bool Executable(string name) => ((entries[contents + name].ExternalAttributes >> 16) & 0x40) != 0;
            Assert.True(Executable("MacOS/Playroom"), "the launcher is not executable");
            using (var launcher = new StreamReader(entries[contents + "MacOS/Playroom"].Open()))
                Assert.StartsWith("#!/bin/sh", launcher.ReadToEnd());
            // Mach-O processor types: 0x01000000 marks 64-bit, with 12 for ARM and 7 for x86.
            foreach (var (arch, cpu) in new[] { ("arm64", 0x0100000Cu), ("x64", 0x01000007u) })
            {
                Assert.True(Executable($"MacOS/{arch}/playroom"), $"the {arch} program is not executable");
                Assert.Contains(cpu, MachOCpus(entries[contents + $"MacOS/{arch}/playroom"]));
                foreach (var library in new[] { "libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libcoreclr.dylib" })
                {
                    Assert.True(entries.TryGetValue(contents + $"MacOS/{arch}/{library}", out var lib), $"{arch} lacks {library}");
                    Assert.Contains(cpu, MachOCpus(lib));
                }
                // Both builds share the one content folder under Resources, checked below, so
                // neither may carry a copy.
                Assert.DoesNotContain(entries.Keys, k => k.StartsWith(contents + $"MacOS/{arch}/content/", StringComparison.Ordinal));
            }
            foreach (var file in new[] { "fonts/Andika-Regular.ttf", "fonts/SHA256SUMS", "CONTENT.md", "icons/playroom-512.png" })
                Assert.True(entries.ContainsKey(contents + "Resources/content/" + file), "the content lacks " + file);
            using var icns = new BinaryReader(entries[contents + "Resources/Playroom.icns"].Open());
            Assert.Equal("icns"u8.ToArray(), icns.ReadBytes(4));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>The processor types a Mach-O file (thin or universal) is built for.</summary>
    static List<uint> MachOCpus(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var head = new byte[4096];
        // A decompressing stream may hand out less than asked per read, so this reads on until the
        // buffer is full or the file ends. A shorter file leaves zeros behind it.
        stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        uint magic = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head);
        // The magic is read big-endian, so the little-endian 0xFEEDFACF appears with its bytes
        // reversed. The processor type follows at byte 4.
        if (magic == 0xCFFAEDFE) return new() { BitConverter.ToUInt32(head, 4) };   // 64-bit, little-endian
        // Any other file gives an empty list, which fails the caller's Contains check.
        if (magic != 0xCAFEBABE) return new();
        int count = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(4));
        // A universal file has a big-endian count at byte 4, then entries of 20 bytes from byte 8,
        // each beginning with its processor type: the second is read at byte 28.
        return Enumerable.Range(0, count).Select(i => System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8 + 20 * i))).ToList();
    }

    /// <summary>Wine's name for a path of this machine.</summary>
    static string WinePath(string path) => "Z:" + path.Replace('/', '\\');

    [Fact]
    public void TheWindowsInstallerUnderWineInstallsAProgramThatKeepsItsDataAndDrawingsInTheWindowsFolders()
    {
        // A missing xvfb-run already fails inside Unavailable; a reason comes back only when the
        // runs were left out on purpose.
        if (RealProgram.Unavailable() is string why)
        {
            output.WriteLine("SKIPPED: the Windows build was not tried: " + why);
            return;
        }
        string wine = RealProgram.FindOnPath("wine");
        if (wine == null)
        {
            // On the build server a missing Wine must fail, or the Windows package would go
            // untested unnoticed; elsewhere the test ends early and passes.
            if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail("wine is missing: install Debian's wine and wine64");
            output.WriteLine("SKIPPED: the Windows build was not tried: wine is not installed");
            return;
        }
        var folder = NewFolder("windows");
        try
        {
            MakePackages("--windows", folder);
            var home = Path.Combine(folder, "home");
            // The Wine folder and the home lie inside the test's folder, so the user's own Wine
            // set-up is not touched and the clean-up removes both.
            var prefix = Path.Combine(folder, "wine");
            Directory.CreateDirectory(home);
            // Wine 8 breaks the runtime's write-xor-execute code mapping (an internal CLR error once the
            // first generated code is freed); Windows itself keeps it on
            var env = new Dictionary<string, string>
            {
                ["WINEPREFIX"] = prefix, ["WINEDEBUG"] = "-all", ["HOME"] = home, ["DOTNET_EnableWriteXorExecute"] = "0",
            };
            // the new Wine folder is made without offering Wine's own .NET and browser (the program brings its runtime)
            var firstStart = new Dictionary<string, string>(env) { ["WINEDLLOVERRIDES"] = "mscoree,mshtml=" };

            // /S installs silently, as nobody is there to answer a dialog.
            var (installed, installOutput) = Run(wine, new[] { Path.Combine(folder, "Playroom-Setup-1.2.3.exe"), "/S" }, RunTimeout, firstStart);
            Assert.True(installed == 0, $"the installer exited with {installed}:\n{installOutput}");
            var user = Path.Combine(prefix, "drive_c", "users", Environment.UserName);
            var program = Path.Combine(user, "AppData", "Local", "Programs", "Playroom");
            Assert.True(File.Exists(Path.Combine(program, "playroom.exe")), "nothing was installed:\n" + installOutput);
            Assert.True(File.Exists(Path.Combine(program, "uninstall.exe")), "there is no uninstaller");
            Assert.True(File.Exists(Path.Combine(user, "AppData", "Roaming", "Microsoft", "Windows", "Start Menu", "Programs", "Playroom.lnk")),
                "there is no Start-menu entry");

            var script = Path.Combine(folder, "wine-tour.txt");
            // The tour must reach Draw, make a stroke and press PrintButton, because the checks
            // below look for that scene in the log and for one PNG. The empty last item ends the
            // script with a line break.
            File.WriteAllText(script, string.Join('\n',
                "expect-scene Hub", "press Slot2", "expect-scene Alphabet", "press LettersButton", "expect-shown LetterPlayer", "wait 0.5",
                "press HomeButton", "press HomeButton", "expect-scene Hub",
                "press Slot4", "expect-scene Album", "wait 0.5", "key Right", "wait 1", "press Shape-9", "expect-scene Draw", "wait 0.5",
                "drag DrawingArea 700 300", "press PrintButton", "wait 0.5", "expect-shown PrintNotice", ""));
            string auth = RealProgram.NewAuthFile();
            // Displays are sought from 190 up, away from the 150 that RealProgram.Start uses.
            var (exit, text) = Run(RealProgram.XvfbRun(), RealProgram.XvfbArgs(190, "1920x1080x24", auth).Concat(new[] {
                wine, Path.Combine(program, "playroom.exe"), "--autopilot", WinePath(script), "--screenshot-dir", WinePath(Path.Combine(folder, "shots")) }).ToArray(),
                RunTimeout, env);
            RealProgram.DeleteAuthFile(auth);
            Assert.True(exit == 0, $"the program under Wine exited with {exit}:\n{text}");

            var data = Path.Combine(user, "AppData", "Roaming", "Playroom");
            Assert.True(File.Exists(Path.Combine(data, "settings.json")), "no settings in %APPDATA%\\Playroom:\n" + text);
            Assert.Contains("scene Draw (", File.ReadAllText(Path.Combine(data, "playroom.log")));
            Assert.False(Directory.Exists(Path.Combine(user, ".config", "playroom")), "a Linux-style folder was made");
            var pictures = Path.Combine(user, "Pictures", "Playroom");
            Assert.True(Directory.Exists(pictures), "no Pictures\\Playroom folder:\n" + text);
            Assert.Single(Directory.GetFiles(pictures, "*.png"));

            // the uninstaller removes the program and the menu entry, never the child's data
            var (removed, uninstallOutput) = Run(wine, new[] { Path.Combine(program, "uninstall.exe"), "/S" }, RunTimeout, env);
            Assert.True(removed == 0, $"the uninstaller exited with {removed}:\n{uninstallOutput}");
            // The program file may still be there when the uninstaller's process has ended, so its
            // removal is awaited for up to 60 seconds.
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            while (File.Exists(Path.Combine(program, "playroom.exe")) && DateTime.UtcNow < until) Thread.Sleep(500);
            Assert.False(File.Exists(Path.Combine(program, "playroom.exe")), "the uninstaller left the program");
            Assert.True(File.Exists(Path.Combine(data, "settings.json")), "the uninstaller removed the child's settings");
            Assert.Single(Directory.GetFiles(pictures, "*.png"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
