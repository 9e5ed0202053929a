/*
 * Turns ids and names from the map data into content paths by fixed patterns, so a picture or clip
 * is found only when its file is named after the id; nothing here checks that it exists.
 */
namespace Playroom.App.Geography;

/// <summary>Paths of the game's pictures and clips in the content folder.</summary>
public static class GeographyArt
{
    public static string Region(string id) => $"art/geography/{id}.svg";

    /// <summary>
    /// A layer of "none" gives null rather than a path, so such a level has no base picture;
    /// otherwise view "a" with layer "b" gives base_a_b.svg.
    /// </summary>
    public static string Base(string view, string layer) => layer == "none" ? null : $"art/geography/base_{view}_{layer}.svg";

    public static string Flag(string code) => $"art/geography/flags/{code}.svg";

    public static string Name(string id) => Clip("name_" + id);

    public static string Find(string id) => Clip("find_" + id);

    public static string Fact(string id) => Clip("fact_" + id);

    public static string AnimalName(string id) => Clip("animal_" + id);

    public static string Title(string activity) => Clip("title_" + activity);

    public static string Prompt(string name) => Clip("prompt_" + name);

    static string Clip(string name) => $"audio/geography/{name}.ogg";

    public const string Correct = "audio/sfx/correct.ogg";
    public const string Wrong = "audio/sfx/wrong.ogg";
    public const string Snap = "audio/sfx/snap.ogg";
    public const string Success = "audio/sfx/success.ogg";
    public const string Locked = "audio/sfx/locked.ogg";
}
