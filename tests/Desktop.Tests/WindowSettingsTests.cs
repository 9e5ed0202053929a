/*
 * Covers how the window's size and full-screen flag are remembered on disk, and how a remembered
 * window is fitted onto the present screen. The first class works in a temporary folder of its own
 * and collects what is logged, because a bad file must lead to a warning and usable values, not an
 * exception. xUnit makes a new instance for each test, so folder and log start out empty every
 * time. The second class is a table of rectangles for WindowSettings.Fit and touches no files.
 */
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "playroom-window-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel level, string line)> log = new();

    public WindowSettingsTests()
    {
        Directory.CreateDirectory(folder);
        Log.Written += Record;
    }

    public void Dispose()
    {
        // Log.Written is static: without this the finished instance would stay subscribed and go
        // on collecting the lines of later tests.
        Log.Written -= Record;
        Directory.Delete(folder, recursive: true);
    }

    void Record(LogLevel level, string line) => log.Add((level, line));

    string FilePath => Path.Combine(folder, WindowSettings.FileName);

    [Fact]
    public void AFirstStartWithoutAFileGives1280By720WindowedAndSaysNothing()
    {
        var s = WindowSettings.Load(folder);
        Assert.Equal((1280, 720, false), (s.width, s.height, s.fullscreen));
        Assert.Empty(log);
    }

    /// <summary>
    /// Plain text, a cut-off object, a wrong type, a number beyond int's range, an array and an
    /// empty file. A readable height of 900 is not kept when the width is bad: both fall back
    /// together.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"width\": 1600, \"height\":")]
    [InlineData("{\"width\": \"wide\", \"height\": 900}")]
    [InlineData("{\"width\": 1e12, \"height\": 900}")]
    [InlineData("[1600, 900]")]
    [InlineData("")]
    public void ABrokenFileGives1280By720WithAWarning(string content)
    {
        File.WriteAllText(FilePath, content);
        var s = WindowSettings.Load(folder);
        Assert.Equal((1280, 720, false), (s.width, s.height, s.fullscreen));
        var (level, line) = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(WindowSettings.FileName, line);
    }

    /// <summary>
    /// 479, 269 and 16385 lie one step outside the limits of 480 x 270 and 16384 that the save test
    /// below accepts. One bad side replaces both, but the full-screen flag survives.
    /// </summary>
    [Theory]
    [InlineData(479, 600)]
    [InlineData(800, 269)]
    [InlineData(-1280, 720)]
    [InlineData(16385, 1080)]
    [InlineData(1920, 20000)]
    [InlineData(100000, 100000)]
    public void ASizeOutOfRangeGives1280By720KeepsFullScreenAndSaysSo(int width, int height)
    {
        File.WriteAllText(FilePath, $"{{\"width\": {width}, \"height\": {height}, \"fullscreen\": true}}");
        var s = WindowSettings.Load(folder);
        Assert.Equal((1280, 720, true), (s.width, s.height, s.fullscreen));
        var (level, line) = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains($"remembers {width} x {height}", line);
        Assert.Contains("using 1280 x 720", line);
    }

    [Theory]
    [InlineData(480, 270, false)]
    [InlineData(2560, 1440, true)]
    [InlineData(16384, 16384, false)]
    public void ASavedSizeIsLoadedBackAndNoTemporaryFileIsLeft(int width, int height, bool fullscreen)
    {
        // An older file is already there, so Save has to replace it and not just create one.
        File.WriteAllText(FilePath, "{\"width\": 999, \"height\": 999}");
        new WindowSettings { width = width, height = height, fullscreen = fullscreen }.Save(folder);
        var s = WindowSettings.Load(folder);
        Assert.Equal((width, height, fullscreen), (s.width, s.height, s.fullscreen));
        Assert.Equal(new[] { WindowSettings.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log);
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsSaidOnceAndLeavesNoTemporaryFile()
    {
        // A folder bearing the file's name makes both reading and writing impossible.
        Directory.CreateDirectory(FilePath);
        var s = WindowSettings.Load(folder);
        Assert.Equal((1280, 720), (s.width, s.height));
        Assert.Contains("is a folder", Assert.Single(log).line);

        new WindowSettings { width = 1600, height = 900 }.Save(folder);
        // One line came from Load, and Save adds just one more.
        Assert.Equal(2, log.Count);
        // GetFiles leaves out folders, so anything listed here would be a leftover of Save.
        Assert.Empty(Directory.GetFiles(folder));
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void SavingIntoAFolderThatIsGoneWarnsAndDoesNotThrow()
    {
        var gone = Path.Combine(folder, "gone");
        new WindowSettings { width = 1600, height = 900 }.Save(gone);
        Assert.Equal(LogLevel.Warning, Assert.Single(log).level);
        Assert.False(Directory.Exists(gone));
    }
}

public class WindowFitTests
{
    static readonly PixelRect Laptop = new(0, 0, 1366, 768);
    static readonly PixelRect LaptopWithPanel = new(0, 32, 1366, 736);   // a 32 px panel on top
    /// <summary>
    /// Starts at x 1920, so a fit that forgot to add the area's origin would show.
    /// </summary>
    static readonly PixelRect RightMonitor = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Each row is window, work area, expected result. A size too big for the area is cut to leave
    /// 16 across and 48 down for the frame, with the top 40 below the area's edge: 1366 - 16 =
    /// 1350, 768 - 48 = 720. A window that only sticks out keeps its size and is pushed back to the
    /// edge: 1366 - 800 = 566, 768 - 600 = 168.
    /// </summary>
    public static TheoryData<PixelRect, PixelRect, PixelRect> Cases() => new()
    {
        // a size that fits stays as it is, where it is
        { new(50, 40, 1280, 720), Laptop, new(50, 40, 1280, 720) },
        { new(100, 100, 1280, 720), Laptop, new(86, 48, 1280, 720) },
        { new(0, 40, 1366, 720), Laptop, new(0, 40, 1366, 720) },
        // a size from a big monitor is cut to the work area, frame included, and moved inside
        { new(-600, -300, 2560, 1440), Laptop, new(0, 40, 1350, 720) },
        { new(0, 0, 2560, 1440), LaptopWithPanel, new(0, 72, 1350, 688) },
        // a window left off the right or bottom edge comes back in
        { new(1200, 700, 800, 600), Laptop, new(566, 168, 800, 600) },
        // the work area of a second monitor
        { new(0, 0, 1920, 1080), RightMonitor, new(1920, 40, 1264, 976) },
        { new(3500, 0, 800, 600), RightMonitor, new(2400, 40, 800, 600) },
        // a screen smaller than the smallest window: the minimum size, at the area's corner
        { new(50, 50, 1280, 720), new(0, 0, 400, 240), new(0, 0, WindowSettings.MinWidth, WindowSettings.MinHeight) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWindowIsFittedIntoTheWorkArea(PixelRect window, PixelRect area, PixelRect expected) =>
        Assert.Equal(expected, WindowSettings.Fit(window, area));
}
