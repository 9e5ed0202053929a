using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Geography;

/// <summary>The game's map and content read from the map file, with lookups by id and the hit
/// tests on the regions' real shapes. A missing or broken file gives an empty atlas (one error
/// line): the menu shows, and no level opens.</summary>
public sealed class Atlas
{
    public const string FileName = "geography_map";

    public readonly MapData data;
    readonly Dictionary<string, Region> regions = new();
    readonly Dictionary<string, string> facts = new();
    readonly Dictionary<string, string> flags = new();
    readonly Dictionary<string, Animal> animals = new();

    public Atlas(MapData data)
    {
        this.data = data ?? new MapData();
        foreach (var r in this.data.regions.Where(r => r?.id != null && r.box?.Length == 4 && r.label?.Length == 2 && r.rings != null))
        {
            r.rings = r.rings.Where(ring => ring != null && ring.Length >= 6 && ring.Length % 2 == 0).ToArray();
            regions.TryAdd(r.id, r);
        }
        foreach (var f in this.data.continents.Concat(this.data.oceans).Concat(this.data.countries).Where(f => f?.id != null))
        {
            facts[f.id] = f.fact ?? "";
            if (!string.IsNullOrEmpty(f.flag)) flags[f.id] = f.flag;
        }
        foreach (var a in this.data.animals.Where(a => a?.id != null))
        {
            animals[a.id] = a;
            facts[a.id] = a.fact ?? "";
        }
    }

    /// <summary>The shipped map file.</summary>
    public static Atlas Load()
    {
        var text = Resources.LoadText(FileName);
        var data = text == null ? null : JsonUtility.FromJson<MapData>(text, FileName);
        if (data != null && data.width <= 0) { Log.Error($"{FileName} has no map size"); data = null; }
        return new Atlas(data);
    }

    public IReadOnlyList<Activity> Activities => data.activities;

    public Region Region(string id) => id != null && regions.TryGetValue(id, out var r) ? r : null;

    public IEnumerable<Region> OfKind(string kind) => regions.Values.Where(r => r.kind == kind);

    public string FactOf(string id) => id != null && facts.TryGetValue(id, out var f) ? f : "";

    public string FlagOf(string id) => id != null && flags.TryGetValue(id, out var f) ? f : null;

    public Animal AnimalOf(string id) => id != null && animals.TryGetValue(id, out var a) ? a : null;

    /// <summary>A view's box on the map (x, y, width, height); the whole world when unknown.</summary>
    public float[] View(string id) => Box(data.views, id);

    /// <summary>The box a view's background picture covers; the view itself when unknown.</summary>
    public float[] Background(string id) => data.backgrounds.ContainsKey(id ?? "") ? Box(data.backgrounds, id) : View(id);

    float[] Box(Dictionary<string, float[]> boxes, string id) =>
        id != null && boxes.TryGetValue(id, out var v) && v?.Length == 4 && v[2] > 0 && v[3] > 0 ? v : new[] { 0f, 0f, data.width, data.height };

    /// <summary>The region of <paramref name="candidates"/> whose shape holds the map point; else
    /// the small region whose touch circle (<paramref name="touchRadius"/> map units round its
    /// name's point) holds it, the nearest first; null in between (the sea).</summary>
    public static Region Find(IReadOnlyList<Region> candidates, Vector2 point, float touchRadius = 0f)
    {
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].Contains(point.X, point.Y)) return candidates[i];
        Region near = null;
        float best = touchRadius * touchRadius;
        for (int i = 0; i < candidates.Count; i++)
        {
            var r = candidates[i];
            if (r.Extent > touchRadius * 2.5f) continue;
            float dx = r.label[0] - point.X, dy = r.label[1] - point.Y, d = dx * dx + dy * dy;
            if (d <= best) { best = d; near = r; }
        }
        return near;
    }
}
