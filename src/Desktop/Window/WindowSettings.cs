using System.Text.Json;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>The window's size between runs, kept in window.json in the data folder. A missing or
/// broken file gives the first-start size; saving writes a temporary file and moves it over.</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinWidth = 480, MinHeight = 270;

    public int width { get; set; } = DefaultWidth;
    public int height { get; set; } = DefaultHeight;
    public bool fullscreen { get; set; }

    public static WindowSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new WindowSettings();
        try
        {
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path)) ?? new WindowSettings();
            if (s.width < MinWidth || s.height < MinHeight || s.width > 16384 || s.height > 16384)
                return new WindowSettings { fullscreen = s.fullscreen };
            return s;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"window size file {path} unreadable ({e.Message}); using {DefaultWidth} x {DefaultHeight}");
            return new WindowSettings();
        }
    }

    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var tmp = path + ".tmp";
        try
        {
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(f, this);
                f.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window size not saved to {path}: {e.Message}");
        }
    }
}
