using Playroom.Engine;

namespace Playroom.App.Science;

/// <summary>One thing to sort, drop, order, wear or tap: its basket (category), picture, name and
/// the fact said when it is put right; <see cref="density"/> (water is 1) for the float-or-sink
/// tank and <see cref="step"/> (from 1) for a life-cycle stage.</summary>
public sealed class ScienceItem
{
    public string id, activity, category, picture, name, fact;
    public float density;
    public int step;
}

/// <summary>A basket, a home, a weather, a life cycle or a part of the body; <see cref="say"/> is
/// what is said when it comes up (a weather) or is complete (a life cycle).</summary>
public sealed class ScienceCategory
{
    public string id, name, picture, say;
}

/// <summary>A level: how it is played, the baskets in play and the items in play order.</summary>
public sealed class ScienceLevel
{
    public string mode, question;
    public List<string> categories = new(), items = new();
    /// <summary>Pictures offered for each question of a tap level.</summary>
    public int choices;
}

public sealed class ScienceActivity
{
    public string id, title, picture, question;
    public List<ScienceCategory> categories = new();
    public List<ScienceLevel> levels = new();
}

/// <summary>The game's content (content/text/science/science.json, written by the tool
/// tools/science/science.py): the six activities, their levels and every item.</summary>
public sealed class ScienceDocument
{
    public List<ScienceActivity> activities = new();
    public List<ScienceItem> items = new();
    /// <summary>For each weather, the clothes that may be offered as not fitting it.</summary>
    public Dictionary<string, List<string>> notFor = new();
}

/// <summary>The loaded content and the paths of its clips. A broken document or a level that names
/// a missing item or basket is logged once and left out, so the menu still opens.</summary>
public static class ScienceContent
{
    public const string Asset = "science/science";
    public const string Modes = "sort float order dress tap";
    public const int LevelsPerActivity = 3;

    public static readonly string[] ActivityIds = { "living", "homes", "float", "cycles", "weather", "body" };

    static ScienceDocument document;
    static Dictionary<string, ScienceItem> byId;

    static ScienceContent() => StaticReset.Register(() => { document = null; byId = null; });

    public static ScienceDocument Document => document ??= Load(Resources.LoadText(Asset));

    public static ScienceActivity Activity(string id) => Document.activities.FirstOrDefault(a => a.id == id);

    public static ScienceItem Item(string id) => (byId ??= Document.items.GroupBy(i => i.id).ToDictionary(g => g.Key, g => g.First()))
        .GetValueOrDefault(id);

    public static ScienceCategory Category(ScienceActivity activity, string id) => activity.categories.FirstOrDefault(c => c.id == id);

    /// <summary>Parses and checks a document: only whole activities with whole levels are kept.</summary>
    public static ScienceDocument Load(string json)
    {
        var doc = json == null ? null : JsonUtility.FromJson<ScienceDocument>(json, $"text asset {Asset}");
        if (doc?.activities == null || doc.items == null) return new ScienceDocument();
        doc.items.RemoveAll(i => i == null || string.IsNullOrEmpty(i.id) || string.IsNullOrEmpty(i.category));
        doc.notFor ??= new();
        var ids = doc.items.Select(i => i.id).ToHashSet();
        doc.activities.RemoveAll(a =>
        {
            bool ok = a?.id != null && a.categories != null && a.levels?.Count == LevelsPerActivity && a.levels.All(l => l != null
                && Modes.Split(' ').Contains(l.mode) && l.items is { Count: > 0 } && l.categories is { Count: > 0 }
                && l.items.All(ids.Contains) && l.categories.All(c => a.categories.Any(k => k?.id == c)));
            if (!ok) Log.Warning($"{Asset}: the activity {a?.id ?? "(no id)"} names a missing item or basket, or lacks its levels; it is left out");
            return !ok;
        });
        return doc;
    }

    public static string NameClip(string itemId) => $"audio/science/{itemId}.ogg";
    public static string FactClip(string itemId) => $"audio/science/fact_{itemId}.ogg";
    public static string TapClip(string itemId) => $"audio/science/tap_{itemId}.ogg";
    public static string CategoryClip(string category) => $"audio/science/cat_{category}.ogg";
    public static string SayClip(string category) => $"audio/science/say_{category}.ogg";
    public static string TitleClip(string activity) => $"audio/science/title_{activity}.ogg";
    public static string AskClip(string activity, int level, ScienceLevel l) =>
        l.question == null ? $"audio/science/ask_{activity}.ogg" : $"audio/science/ask_{activity}_{level}.ogg";
    public static string Line(string name) => $"audio/science/{name}.ogg";

    public static readonly string[] Lines = { "welcome", "pick_level", "floats", "sinks", "try_again", "level_done", "locked" };

    /// <summary>Every picture and clip of the game, for the loading screen.</summary>
    public static IEnumerable<string> Assets()
    {
        var doc = Document;
        foreach (var i in doc.items)
        {
            yield return i.picture;
            yield return NameClip(i.id);
            yield return FactClip(i.id);
            if (i.category.StartsWith("body_", StringComparison.Ordinal)) yield return TapClip(i.id);
        }
        foreach (var a in doc.activities)
        {
            yield return a.picture;
            yield return TitleClip(a.id);
            for (int n = 0; n < a.levels.Count; n++) yield return AskClip(a.id, n, a.levels[n]);
            foreach (var c in a.categories)
            {
                yield return c.picture;
                if (!c.id.StartsWith("body_", StringComparison.Ordinal)) yield return CategoryClip(c.id);
                if (!string.IsNullOrEmpty(c.say)) yield return SayClip(c.id);
            }
        }
        foreach (var l in Lines) yield return Line(l);
    }
}
