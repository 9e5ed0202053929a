using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>Andika regular and bold at the pixel sizes text is drawn at, rounded up to steps of 10 %,
/// loaded on first use and kept. Small sizes hold ASCII, Latin-1 and a few signs; large sizes hold
/// ASCII (from 96 px up, so a title's atlas is half the size a Latin-1 set needs; a set of only the
/// drawn characters makes raylib's atlas packing fail); a character outside the set reloads that size
/// with it added. A font file that
/// is not a shipped font byte for byte (<see cref="FontFile.ReadVerified"/>) never reaches the native
/// reader: raylib's built-in font draws instead, with one error line naming the file. Fonts are made
/// from the verified bytes held in memory, so the file is not read again. A size not drawn for <see cref="SpriteTextures.IdleFrames"/>
/// frames, or not drawn once a screen has opened (<see cref="Sweep"/>), is unloaded.</summary>
public sealed unsafe class FontCache : IDisposable
{
    const int LargeSize = 96, MaxSize = 512;
    const string Signs = "−×÷•…‘’“”–—";

    sealed class Entry
    {
        public Font font;
        public HashSet<int> codepoints;
    }

    readonly Dictionary<(bool bold, int size), Entry> fonts = new();
    readonly Dictionary<bool, string> files;
    readonly HashSet<bool> brokenFiles = new();
    readonly Dictionary<bool, byte[]> verified = new();
    readonly IdleTracker<(bool bold, int size)> use = new(SpriteTextures.IdleFrames);

    public FontCache(string fontFolder)
    {
        files = new()
        {
            [false] = Path.Combine(fontFolder, "Andika-Regular.ttf"),
            [true] = Path.Combine(fontFolder, "Andika-Bold.ttf"),
        };
    }

    public static int Bucket(float pixels)
    {
        if (pixels <= 8) return 8;
        int k = (int)MathF.Ceiling(MathF.Log(pixels / 8f) / MathF.Log(1.1f) - 1e-4f);
        return Math.Min(MaxSize, (int)MathF.Ceiling(8f * MathF.Pow(1.1f, k)));
    }

    /// <summary>The font for drawing at <paramref name="pixels"/> that holds every character of <paramref name="text"/>.</summary>
    public Font Get(bool bold, float pixels, string text) => Load(bold, Bucket(pixels), text);

    /// <summary>Advance of a character for a font of size 1.</summary>
    public static float Advance(Font font, int codepoint)
    {
        int i = Raylib.GetGlyphIndex(font, codepoint);
        var g = font.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        return adv / font.BaseSize;
    }

    /// <summary>Unloads the sizes not drawn for a while (call before any drawing of a frame); returns how many.</summary>
    public int BeginFrame() => Unload(use.NextFrame());

    /// <summary>Unloads the sizes this frame did not draw (a screen has just opened); returns how many.</summary>
    public int Sweep() => Unload(use.NotUsedThisFrame());

    int Unload(List<(bool bold, int size)> keys)
    {
        foreach (var key in keys)
        {
            Unload(fonts[key].font);
            fonts.Remove(key);
        }
        return keys.Count;
    }

    static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }

    Font Load(bool bold, int size, string text)
    {
        var key = (bold, size);
        use.Use(key);
        fonts.TryGetValue(key, out var entry);
        if (entry != null && brokenFiles.Contains(bold)) return entry.font;
        if (entry != null && !HasMissing(entry.codepoints, text)) return entry.font;
        var set = entry?.codepoints ?? BaseSet(size);
        foreach (var rune in text.EnumerateRunes()) set.Add(rune.Value);
        if (entry != null)
        {
            Rlgl.DrawRenderBatchActive();
            Unload(entry.font);
        }
        entry = new Entry { codepoints = set, font = Open(bold, size, set) };
        fonts[key] = entry;
        return entry.font;
    }

    static bool HasMissing(HashSet<int> have, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !have.Contains(rune.Value)) return true;
        return false;
    }

    static HashSet<int> BaseSet(int size)
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        if (size <= LargeSize)
        {
            for (int c = 160; c < 256; c++) set.Add(c);
            foreach (var ch in Signs) set.Add(ch);
        }
        return set;
    }

    Font Open(bool bold, int size, HashSet<int> codepoints)
    {
        var path = files[bold];
        if (brokenFiles.Contains(bold)) return Raylib.GetFontDefault();
        if (!verified.TryGetValue(bold, out var bytes))
        {
            bytes = FontFile.ReadVerified(path, FontFile.Shipped, out string problem);
            if (bytes == null)
            {
                brokenFiles.Add(bold);
                Log.Error($"font {path} {problem}; using the built-in font");
                return Raylib.GetFontDefault();
            }
            verified[bold] = bytes;
        }
        var list = codepoints.Where(c => c >= 32).OrderBy(c => c).ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", bytes, size, list, list.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            if (brokenFiles.Add(bold)) Log.Error($"font {path} could not be processed; using the built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        foreach (var e in fonts.Values) Unload(e.font);
        fonts.Clear();
    }
}
