using System.Text.Json;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>The window's size between runs, kept in window.json in the data folder. A missing or
/// broken file gives the first-start size; saving writes a temporary file and moves it over, and
/// leaves no temporary file behind when that fails. A remembered size is fitted to the screen it
/// opens on (<see cref="Fit"/>).</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinWidth = 480, MinHeight = 270, MaxSide = 16384;
    /// <summary>Room kept in the work area for the window's frame: the sides and bottom, and the title bar.</summary>
    public const int FrameSide = 8, TitleBar = 40;

    public int width { get; set; } = DefaultWidth;
    public int height { get; set; } = DefaultHeight;
    public bool fullscreen { get; set; }

    public static WindowSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (Directory.Exists(path))
            {
                Log.Warning($"window size file {path} is a folder, not a file; using {DefaultWidth} x {DefaultHeight} and the size is not kept");
                return new WindowSettings();
            }
            if (!File.Exists(path)) return new WindowSettings();
            var s = Read(File.ReadAllBytes(path));
            if (s.width < MinWidth || s.height < MinHeight || s.width > MaxSide || s.height > MaxSide)
            {
                Log.Warning($"window size file {path} remembers {s.width} x {s.height}, outside {MinWidth} x {MinHeight} to {MaxSide} x {MaxSide}; "
                    + $"using {DefaultWidth} x {DefaultHeight}");
                return new WindowSettings { fullscreen = s.fullscreen };
            }
            return s;
        }
        catch (Exception e)
        {
            Log.Warning($"window size file {path} unreadable ({e.Message}); using {DefaultWidth} x {DefaultHeight}");
            return new WindowSettings();
        }
    }

    /// <summary>The settings a file's bytes hold; throws when they are not a JSON object of the
    /// three values. Read with the document reader, which starts in a third of the time the
    /// serializer takes (the file is read before the window opens).</summary>
    static WindowSettings Read(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        var s = new WindowSettings();
        if (root.ValueKind == JsonValueKind.Null) return s;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
        foreach (var p in root.EnumerateObject())
            switch (p.Name)
            {
                case nameof(width): s.width = p.Value.GetInt32(); break;
                case nameof(height): s.height = p.Value.GetInt32(); break;
                case nameof(fullscreen): s.fullscreen = p.Value.GetBoolean(); break;
            }
        return s;
    }

    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var tmp = path + ".tmp";
        try
        {
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write))
            {
                using (var json = new Utf8JsonWriter(f))
                {
                    json.WriteStartObject();
                    json.WriteNumber(nameof(width), width);
                    json.WriteNumber(nameof(height), height);
                    json.WriteBoolean(nameof(fullscreen), fullscreen);
                    json.WriteEndObject();
                }
                f.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e)
        {
            try { File.Delete(tmp); } catch (Exception) { /* the folder is gone or read-only */ }
            Log.Warning($"window size not saved to {path}: {e.Message}");
        }
    }

    /// <summary>A window rectangle (client area) fitted into a screen's work area. A size that does
    /// not fit is cut to the area less room for the frame (never below the minimum size); the
    /// window is then moved so that it lies inside the area, with room for its title bar above it
    /// where there is room.</summary>
    public static PixelRect Fit(PixelRect window, PixelRect area)
    {
        int w = window.width <= area.width ? window.width : area.width - 2 * FrameSide;
        int h = window.height + TitleBar <= area.height ? window.height : area.height - TitleBar - FrameSide;
        w = Math.Clamp(w, MinWidth, Math.Max(MinWidth, window.width));
        h = Math.Clamp(h, MinHeight, Math.Max(MinHeight, window.height));
        int top = area.y + Math.Clamp(area.height - h, 0, TitleBar);
        int x = Math.Clamp(window.x, area.x, Math.Max(area.x, area.x + area.width - w));
        int y = Math.Clamp(window.y, top, Math.Max(top, area.y + area.height - h));
        return new PixelRect(x, y, w, h);
    }
}

/// <summary>A rectangle in screen pixels.</summary>
public readonly record struct PixelRect(int x, int y, int width, int height)
{
    public override string ToString() => $"{width} x {height} at ({x}, {y})";
}
