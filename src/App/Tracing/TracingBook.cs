using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tracing;

/// <summary>The book's content: its four albums, each with its catalogue's object name, key
/// prefix, label, scene and items (a glyph or a word made of glyphs, its spoken name and its
/// picture).</summary>
public static class TracingBook
{
    /// <summary>An item: its text, spoken name, picture (or none) and, for a number, how many
    /// things to show beside it (-1 for none).</summary>
    public sealed record Item(string text, string clip, string picture, int count = -1)
    {
        /// <summary>The glyphs of the item, one per part (the letters of a word, spaces left out).</summary>
        public List<Glyph> Parts() => IsWord
            ? text.Where(ch => ch != ' ').Select(ch => Glyphs.Get(ch.ToString())).ToList()
            : new List<Glyph> { Glyphs.Get(text) };

        public bool IsWord => text.Length > 1;

        /// <summary>The shape on screen: a single shape, or a compound of letters for a word.</summary>
        public Template Template() => new(text, parent =>
        {
            var clipAsset = Resources.LoadClip(clip);
            return IsWord ? ShapeBuilder.BuildWord(parent, text, clipAsset) : ShapeBuilder.BuildShape(parent, Glyphs.Get(text), clipAsset);
        });
    }

    public sealed record Album(string managerName, string prefix, string label, string sceneName, string title, string buttonLabel, Item[] items);

    public const string Lowercase = "LShapesManager", Uppercase = "UShapesManager", Numbers = "NShapesManager", Sentences = "SShapesManager";

    public static readonly string[] Words = { "cat", "dog", "sun", "bee", "owl", "car", "fish", "frog", "duck", "kite", "tree", "ball" };

    static string LetterClip(char c) => $"audio/tracing/letter_{char.ToLowerInvariant(c)}.ogg";

    static Item[] Letters(bool upper) => Enumerable.Range(0, 26).Select(i =>
    {
        char c = (char)((upper ? 'A' : 'a') + i);
        return new Item(c.ToString(), LetterClip(c), AlphabetPictures.Picture(i));
    }).ToArray();

    public static readonly Album[] Albums =
    {
        new(Lowercase, "Lowercase", "Letter", "LowercaseAlbum", "Small letters", "abc", Letters(false)),
        new(Uppercase, "Uppercase", "Letter", "UppercaseAlbum", "Capital letters", "ABC", Letters(true)),
        new(Numbers, "Numbers", "Number", "NumbersAlbum", "Numbers", "123",
            Enumerable.Range(0, 10).Select(n => new Item(n.ToString(), $"audio/numbers/{n}.ogg", null, n)).ToArray()),
        new(Sentences, "Sentence", "Word", "SentenceAlbum", "Words", "cat",
            Words.Select(w => new Item(w, $"audio/tracing/word_{w}.ogg", $"art/emoji/{w}.svg")).ToArray()),
    };

    /// <summary>What a number's quantity is counted in.</summary>
    public const string CountPicture = "art/emoji/apple.svg";

    public static Album ByManager(string managerName) => Albums.FirstOrDefault(a => a.managerName == managerName);
}
