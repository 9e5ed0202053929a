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
        Log.Written -= Record;
        Directory.Delete(folder, recursive: true);
    }

    void Record(LogLevel level, string line) => log.Add((level, line));

    string FilePath => Path.Combine(folder, WindowSettings.FileName);

    [Fact]
    public void A_first_start_without_a_file_gives_1280_by_720_windowed_and_says_nothing()
    {
        var s = WindowSettings.Load(folder);
        Assert.Equal((1280, 720, false), (s.width, s.height, s.fullscreen));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"width\": 1600, \"height\":")]
    [InlineData("{\"width\": \"wide\", \"height\": 900}")]
    [InlineData("{\"width\": 1e12, \"height\": 900}")]
    [InlineData("[1600, 900]")]
    [InlineData("")]
    public void A_broken_file_gives_1280_by_720_with_a_warning(string content)
    {
        File.WriteAllText(FilePath, content);
        var s = WindowSettings.Load(folder);
        Assert.Equal((1280, 720, false), (s.width, s.height, s.fullscreen));
        var (level, line) = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(WindowSettings.FileName, line);
    }

    [Theory]
    [InlineData(479, 600)]
    [InlineData(800, 269)]
    [InlineData(-1280, 720)]
    [InlineData(16385, 1080)]
    [InlineData(1920, 20000)]
    public void A_size_out_of_range_gives_1280_by_720_and_keeps_full_screen(int width, int height)
    {
        File.WriteAllText(FilePath, $"{{\"width\": {width}, \"height\": {height}, \"fullscreen\": true}}");
        var s = WindowSettings.Load(folder);
        Assert.Equal((1280, 720, true), (s.width, s.height, s.fullscreen));
    }

    [Theory]
    [InlineData(480, 270, false)]
    [InlineData(2560, 1440, true)]
    [InlineData(16384, 16384, false)]
    public void A_saved_size_is_loaded_back_and_no_temporary_file_is_left(int width, int height, bool fullscreen)
    {
        File.WriteAllText(FilePath, "{\"width\": 999, \"height\": 999}");
        new WindowSettings { width = width, height = height, fullscreen = fullscreen }.Save(folder);
        var s = WindowSettings.Load(folder);
        Assert.Equal((width, height, fullscreen), (s.width, s.height, s.fullscreen));
        Assert.Equal(new[] { WindowSettings.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log);
    }

    [Fact]
    public void Saving_into_a_folder_that_is_gone_warns_and_does_not_throw()
    {
        var gone = Path.Combine(folder, "gone");
        new WindowSettings { width = 1600, height = 900 }.Save(gone);
        Assert.Equal(LogLevel.Warning, Assert.Single(log).level);
        Assert.False(Directory.Exists(gone));
    }
}
