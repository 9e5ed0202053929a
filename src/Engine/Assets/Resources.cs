using System.Globalization;
using System.Text.RegularExpressions;

namespace Playroom.Engine;

/// <summary>Prepares content ahead of use: the backend rasterises pictures and decodes sounds.
/// Called from the loading thread.</summary>
public interface IAssetDecoder
{
    void PrepareSprite(Sprite sprite);
    void PrepareClip(AudioClip clip);
}

/// <summary>Content by path relative to the content folder: pictures, sounds and text assets.
/// A missing or broken file logs one error line and gives a placeholder, never an exception.</summary>
public static partial class Resources
{
    static readonly Dictionary<string, Sprite> sprites = new();
    static readonly Dictionary<string, AudioClip> clips = new();
    static readonly object gate = new();
    static string root;

    public static IAssetDecoder Decoder { get; set; }

    static Resources() => StaticReset.Register(ClearCache);

    static void ClearCache()
    {
        lock (gate) { sprites.Clear(); clips.Clear(); }
    }

    /// <summary>Raised with the path of every picture and sound asked for, loaded or already cached,
    /// so a caller can see which content a scene uses.</summary>
    public static event Action<string> Requested;

    /// <summary>The content folder: set by the program; by default the "content" folder next to
    /// the program, or the nearest one above the working folder.</summary>
    public static string Root
    {
        get => root ??= FindContentFolder();
        set { root = value; lock (gate) { sprites.Clear(); clips.Clear(); } }
    }

    static string FindContentFolder()
    {
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        {
            var c = System.IO.Path.Combine(d.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return beside;
    }

    public static string FullPath(string relative) => System.IO.Path.Combine(Root, relative);

    public static Sprite LoadSprite(string path)
    {
        Requested?.Invoke(path);
        lock (gate)
        {
            if (sprites.TryGetValue(path, out var s)) return s;
            s = ReadSprite(path);
            sprites[path] = s;
            return s;
        }
    }

    static Sprite ReadSprite(string path)
    {
        var full = FullPath(path);
        try
        {
            using var reader = new StreamReader(full);
            var buf = new char[4096];
            int n = reader.ReadBlock(buf, 0, buf.Length);
            var m = ViewBox().Match(new string(buf, 0, n));
            if (m.Success)
            {
                var parts = m.Groups[1].Value.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4 && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                    && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h))
                    return new Sprite(path, w, h, false);
            }
            return new Sprite(path, 0, 0, false);
        }
        catch (Exception e)
        {
            Log.Error($"missing picture {path}: {e.Message}");
            return new Sprite(path, 0, 0, true);
        }
    }

    /// <summary>A picture made at run time from SVG text, named <paramref name="name"/> (the name must
    /// differ for different text: the renderer keeps its rasters by name). It is not kept here: once
    /// nothing draws it, the renderer lets its rasters go like any picture's.</summary>
    public static Sprite SpriteFromSvg(string name, string svg)
    {
        var m = ViewBox().Match(svg ?? "");
        var parts = m.Success ? m.Groups[1].Value.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();
        float w = 0, h = 0;
        if (parts.Length == 4)
        {
            float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out w);
            float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out h);
        }
        return new Sprite(name, w, h, svg == null, svg);
    }

    [GeneratedRegex("viewBox\\s*=\\s*\"([^\"]+)\"")]
    private static partial Regex ViewBox();

    public static AudioClip LoadClip(string path)
    {
        Requested?.Invoke(path);
        lock (gate)
        {
            if (clips.TryGetValue(path, out var c)) return c;
            try { c = new AudioClip(path, ClipLength.Read(FullPath(path))); }
            catch (Exception e)
            {
                Log.Error($"missing sound {path}: {e.Message}");
                c = new AudioClip(path, 0f, missing: true);
            }
            clips[path] = c;
            return c;
        }
    }

    /// <summary>A text asset by name: content/text/NAME.json or NAME.txt; null (with an error line) when absent.</summary>
    public static string LoadText(string name)
    {
        foreach (var ext in new[] { ".json", ".txt", "" })
        {
            var full = FullPath(System.IO.Path.Combine("text", name + ext));
            if (File.Exists(full))
            {
                try { return File.ReadAllText(full); }
                catch (Exception e) { Log.Error($"cannot read text asset {name}: {e.Message}"); return null; }
            }
        }
        Log.Error($"missing text asset {name}");
        return null;
    }

    /// <summary>A text file by its path in the content folder (such as the word timings beside a
    /// clip); null (with an error line) when absent or unreadable.</summary>
    public static string LoadFile(string path)
    {
        var full = FullPath(path);
        try { return File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot read content file {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Asks the backend to get a picture or sound ready (rasterise, decode).</summary>
    public static void Prepare(string path)
    {
        var d = Decoder;
        if (d == null) return;
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) d.PrepareSprite(LoadSprite(path));
        else d.PrepareClip(LoadClip(path));
    }
}
