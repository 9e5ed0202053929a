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
/// from the verified bytes held in memory, so the file is not read again. A size is made in two
/// halves: its glyphs and atlas picture (most of the time, on any thread), then its texture (on the
/// window's thread). While <see cref="WaitForNewSizes"/> is off, a new size is made on a worker and
/// its text waits for a later frame (<see cref="Pending"/>). A size not drawn for <see cref="SpriteTextures.IdleFrames"/>
/// frames, or not drawn once a screen has opened (<see cref="Sweep"/>), is unloaded.</summary>
public sealed unsafe class FontCache : IDisposable
{
    const int LargeSize = 96, MaxSize = 512, Padding = 4;
    const string Signs = "−×÷•…‘’“”–—";

    /// <summary>The half of a size made off the window's thread: glyph metrics and the atlas picture.</summary>
    public sealed class Atlas
    {
        public GlyphInfo* glyphs;
        public Rectangle* recs;
        public Raylib_cs.Image image;
        public int size, count;

        /// <summary>Frees what the atlas holds (once it has not become a font).</summary>
        public void Free()
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
        }
    }

    sealed class Entry
    {
        public Font font;
        public HashSet<int> codepoints;
        /// <summary>The atlas being made; the font is drawable once it is null.</summary>
        public Task<Atlas> making;
    }

    readonly Dictionary<(bool bold, int size), Entry> fonts = new();
    readonly Dictionary<bool, string> files;
    readonly HashSet<bool> brokenFiles = new();
    readonly Dictionary<bool, Lazy<(byte[] bytes, string problem)>> verified = new();
    readonly IdleTracker<(bool bold, int size)> use = new(SpriteTextures.IdleFrames);

    public FontCache(string fontFolder)
    {
        files = new()
        {
            [false] = Path.Combine(fontFolder, "Andika-Regular.ttf"),
            [true] = Path.Combine(fontFolder, "Andika-Bold.ttf"),
        };
        foreach (var (bold, path) in files)
            verified[bold] = new(() => (FontFile.ReadVerified(path, FontFile.Shipped, out string problem) is { } bytes ? (bytes, null) : (null, problem)));
    }

    /// <summary>Whether a frame waits for a size not made yet (on), or has it made on a worker and
    /// leaves its text for a later frame (off: the first frame of a run shows sooner).</summary>
    public bool WaitForNewSizes { get; set; } = true;

    /// <summary>Texts this frame left for a later frame because their size was still being made.</summary>
    public int Pending { get; private set; }

    /// <summary>Reads and checks both font files now (on a worker at start-up, so the first text does not wait for them).</summary>
    public void ReadFiles()
    {
        foreach (var file in verified.Values) _ = file.Value;
    }

    public static int Bucket(float pixels)
    {
        if (pixels <= 8) return 8;
        int k = (int)MathF.Ceiling(MathF.Log(pixels / 8f) / MathF.Log(1.1f) - 1e-4f);
        return Math.Min(MaxSize, (int)MathF.Ceiling(8f * MathF.Pow(1.1f, k)));
    }

    /// <summary>The font for drawing at <paramref name="pixels"/> that holds every character of
    /// <paramref name="text"/>; null while that size is still being made (see <see cref="WaitForNewSizes"/>).</summary>
    public Font? Get(bool bold, float pixels, string text) => Load(bold, Bucket(pixels), text);

    /// <summary>Advance of a character for a font of size 1.</summary>
    public static float Advance(Font font, int codepoint)
    {
        int i = Raylib.GetGlyphIndex(font, codepoint);
        var g = font.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        return adv / font.BaseSize;
    }

    /// <summary>Unloads the sizes not drawn for a while (call before any drawing of a frame); returns how many.</summary>
    public int BeginFrame()
    {
        Pending = 0;
        return Unload(use.NextFrame());
    }

    /// <summary>Unloads the sizes this frame did not draw (a screen has just opened); returns how many.</summary>
    public int Sweep() => Unload(use.NotUsedThisFrame());

    int Unload(List<(bool bold, int size)> keys)
    {
        foreach (var key in keys)
        {
            Unload(fonts[key]);
            fonts.Remove(key);
        }
        return keys.Count;
    }

    static void Unload(Entry entry)
    {
        if (entry.making != null)
        {
            entry.making.Result?.Free();
            entry.making = null;
        }
        else if (entry.font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(entry.font);
    }

    Font? Load(bool bold, int size, string text)
    {
        var key = (bold, size);
        use.Use(key);
        fonts.TryGetValue(key, out var entry);
        if (entry?.making != null && !Ready(entry, bold)) return null;
        if (entry != null && (brokenFiles.Contains(bold) || !HasMissing(entry.codepoints, text))) return entry.font;
        var set = entry?.codepoints ?? BaseSet(size);
        foreach (var rune in text.EnumerateRunes()) set.Add(rune.Value);
        if (entry != null)
        {
            Rlgl.DrawRenderBatchActive();
            Unload(entry);
        }
        entry = new Entry { codepoints = set, making = Start(bold, size, set) };
        fonts[key] = entry;
        return Ready(entry, bold) ? entry.font : null;
    }

    /// <summary>Whether a size whose atlas is being made can draw now: its texture is made once the
    /// atlas is (waited for while frames wait for new sizes); else its text is counted as left for later.</summary>
    bool Ready(Entry entry, bool bold)
    {
        if (!WaitForNewSizes && !entry.making.IsCompleted)
        {
            Pending++;
            return false;
        }
        Finish(entry, bold);
        return true;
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

    /// <summary>Starts making a size's atlas: here while frames wait for new sizes, else on a worker.</summary>
    Task<Atlas> Start(bool bold, int size, HashSet<int> codepoints)
    {
        if (brokenFiles.Contains(bold)) return Task.FromResult<Atlas>(null);
        var file = verified[bold];
        var list = codepoints.Where(c => c >= 32).OrderBy(c => c).ToArray();
        return WaitForNewSizes ? Task.FromResult(MakeAtlas(file.Value.bytes, size, list)) : Task.Run(() => MakeAtlas(file.Value.bytes, size, list));
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels packed
    /// into one picture, as raylib's font loader packs them; null when the bytes are missing or the
    /// reader makes nothing of them. Touches no window state, so any thread may call it.</summary>
    public static Atlas MakeAtlas(byte[] bytes, int size, int[] codepoints)
    {
        if (bytes == null) return null;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // the atlas holds every glyph's picture: the glyphs' own copies would only be kept memory
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new Atlas { glyphs = glyphs, recs = recs, image = image, size = size, count = codepoints.Length };
        }
    }

    /// <summary>On the window's thread: the made atlas becomes the size's texture.</summary>
    void Finish(Entry entry, bool bold)
    {
        var atlas = entry.making.Result;
        entry.making = null;
        if (atlas == null || atlas.image.Data == null)
        {
            atlas?.Free();
            entry.font = Broken(bold, atlas == null && verified[bold].Value.problem is { } problem ? problem : null);
            return;
        }
        var texture = Raylib.LoadTextureFromImage(atlas.image);
        Raylib.UnloadImage(atlas.image);
        var font = new Font { BaseSize = atlas.size, GlyphCount = atlas.count, GlyphPadding = Padding, Texture = texture, Recs = atlas.recs, Glyphs = atlas.glyphs };
        if (texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            entry.font = Broken(bold, null);
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        entry.font = font;
    }

    /// <summary>The built-in font for a file that cannot be used, said once per file.</summary>
    Font Broken(bool bold, string problem)
    {
        if (brokenFiles.Add(bold))
            Log.Error(problem != null ? $"font {files[bold]} {problem}; using the built-in font" : $"font {files[bold]} could not be processed; using the built-in font");
        return Raylib.GetFontDefault();
    }

    public void Dispose()
    {
        foreach (var e in fonts.Values) Unload(e);
        fonts.Clear();
    }
}
