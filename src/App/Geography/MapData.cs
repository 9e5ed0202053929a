namespace Playroom.App.Geography;

/// <summary>The map file the map tool writes (content/text/geography_map.json): the world's
/// regions in map units (2000 across, y down), the views levels are played in, the facts and
/// the activities with their levels.</summary>
public sealed class MapData
{
    public float width;
    public float height;
    public Dictionary<string, float[]> views = new();
    /// <summary>The box each view's background picture covers: the view widened to the widest board.</summary>
    public Dictionary<string, float[]> backgrounds = new();
    public List<Fact> continents = new();
    public List<Fact> oceans = new();
    public List<Fact> countries = new();
    public List<Animal> animals = new();
    public List<Activity> activities = new();
    public List<Region> regions = new();
}

/// <summary>A short fact about a region or an animal, and a country's flag file.</summary>
public sealed class Fact
{
    public string id;
    public string fact;
    public string flag;
}

/// <summary>An animal, the continents where it lives and what to say about it.</summary>
public sealed class Animal
{
    public string id;
    public string name;
    public string[] continents = Array.Empty<string>();
    public string fact;
}

public sealed class Activity
{
    public string id;
    public string title;
    public string picture;
    public List<Level> levels = new();
}

/// <summary>One level: its kind ("tap", "puzzle", "animals", "flags"), the view it is played in,
/// the background layer ("continents", "countries", "land", "none"), whether the map shows
/// names, and its targets (region ids, or animal ids).</summary>
public sealed class Level
{
    public string kind;
    public string view;
    public string layer;
    public bool labels;
    public string[] targets = Array.Empty<string>();
}

/// <summary>A continent, ocean or country: its name, its bounds (x, y, width, height), the point
/// its name is shown at and its outline rings (x0, y0, x1, y1, ...), inside by the even-odd rule.
/// A country's land on another continent is a region of its own whose owner is the country.</summary>
public sealed class Region
{
    public string id;
    public string kind;
    public string name;
    public string owner;
    public string continent;
    public string colour;
    public float[] box = new float[4];
    public float[] label = new float[2];
    public float[][] rings = Array.Empty<float[]>();

    /// <summary>The country (or the region itself) a tap on this region names.</summary>
    public string Answer => owner ?? id;

    public bool Contains(float x, float y)
    {
        if (x < box[0] || y < box[1] || x > box[0] + box[2] || y > box[1] + box[3]) return false;
        bool inside = false;
        foreach (var ring in rings)
        {
            int n = ring.Length / 2;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = ring[2 * i], yi = ring[2 * i + 1], xj = ring[2 * j], yj = ring[2 * j + 1];
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>The larger of the bounds' sides, map units.</summary>
    public float Extent => MathF.Max(box[2], box[3]);
}
