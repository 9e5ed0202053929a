/*
 * Checks the real map data and the asset files that belong to it, so a missing clip or a mistyped
 * id fails here and not in play. One atlas is loaded for the class and the tests only read it; ids
 * taken from its levels are looked up as regions, animals or flags, and GeographyArt turns them
 * into paths that must exist. The hit tests pass Atlas.Find a list of candidate regions and a
 * point in map units. The last test builds its own atlases from broken data.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Geography;

namespace Playroom.App.Tests.Geography;

/// <summary>The map file's content: every region a level uses has its name, clip, picture and
/// shape; the animals and flags are right; the hit tests find shapes and their touch circles.</summary>
public class GeographyContentTests
{
    static readonly Atlas atlas = Atlas.Load();

    /// <summary>
    /// Looks for the file on disk under the resource root without loading it, so it shows that an
    /// asset is present, not that it can be read.
    /// </summary>
    static bool Exists(string relative) => File.Exists(Resources.FullPath(relative));

    /// <summary>
    /// One row per region id. Levels of the kind "animals" are left out because their targets are
    /// animal ids, which Region would not find. A region used in several levels gives one row, and
    /// ordinal order keeps the rows the same under any culture.
    /// </summary>
    public static IEnumerable<object[]> LevelRegions() => atlas.Activities
        .SelectMany(a => a.levels.Where(l => l.kind != "animals").SelectMany(l => l.targets))
        .Distinct().Order(StringComparer.Ordinal).Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(LevelRegions))]
    public void Every_region_of_the_levels_has_its_name_clips_picture_shape_and_fact(string id)
    {
        var r = atlas.Region(id);
        Assert.NotNull(r);
        Assert.False(string.IsNullOrWhiteSpace(r.name));
        Assert.NotEmpty(r.rings);
        // The box is x, y, width and height, so these are the two sizes; a region without extent
        // could not be tapped or drawn.
        Assert.True(r.box[2] > 0 && r.box[3] > 0);
        Assert.True(Exists(GeographyArt.Region(id)), $"picture of {id}");
        Assert.True(Exists(GeographyArt.Name(id)), $"name clip of {id}");
        Assert.True(Exists(GeographyArt.Fact(id)), $"fact clip of {id}");
        Assert.False(string.IsNullOrWhiteSpace(atlas.FactOf(id)), $"fact of {id}");
        // Countries are exempt from the question clip; every other kind of region needs one.
        if (r.kind != "country") Assert.True(Exists(GeographyArt.Find(id)), $"question clip of {id}");
        // a fact is a few short sentences a child can follow
        Assert.All(atlas.FactOf(id).Split(". "), s => Assert.True(s.Split(' ').Length <= 12, s));
    }

    /// <summary>
    /// The whole sorted list is compared, so a missing, extra or renamed continent or ocean fails.
    /// The clip check covers all countries without an owner, including those no level asks for.
    /// </summary>
    [Fact]
    public void The_world_has_seven_continents_and_five_oceans_each_with_a_clip()
    {
        Assert.Equal(new[] { "Africa", "Antarctica", "Asia", "Europe", "North America", "Oceania", "South America" },
            atlas.OfKind("continent").Select(r => r.name).Order());
        Assert.Equal(new[] { "Arctic Ocean", "Atlantic Ocean", "Indian Ocean", "Pacific Ocean", "Southern Ocean" },
            atlas.OfKind("ocean").Select(r => r.name).Order());
        Assert.All(atlas.OfKind("country").Where(r => r.owner == null), r => Assert.True(Exists(GeographyArt.Name(r.id)), r.id));
    }

    /// <summary>
    /// The continent only has to be among the animal's continents, as an animal may have several.
    /// The same id leads to the picture, the name clip and the fact clip, so it must match in all
    /// of them.
    /// </summary>
    [Theory]
    [InlineData("kangaroo", "oceania")]
    [InlineData("koala", "oceania")]
    [InlineData("panda", "asia")]
    [InlineData("tiger", "asia")]
    [InlineData("giraffe", "africa")]
    [InlineData("zebra", "africa")]
    [InlineData("penguin", "antarctica")]
    [InlineData("geography_llama", "south_america")]
    [InlineData("geography_bison", "north_america")]
    [InlineData("geography_polar_bear", "north_america")]
    public void Animals_live_on_their_continent(string animal, string continent)
    {
        var a = atlas.AnimalOf(animal);
        Assert.Contains(continent, a.continents);
        Assert.True(Exists(Playroom.App.Kit.Art.Emoji(animal)), $"picture of {animal}");
        Assert.True(Exists(GeographyArt.AnimalName(animal)));
        Assert.True(Exists(GeographyArt.Fact(animal)));
    }

    [Fact]
    public void Every_animal_of_the_levels_lives_on_real_continents_and_no_animal_everywhere()
    {
        // Continent ids from the map itself, so a misspelt home is caught; a question with such a
        // home could not be answered by any region.
        var ids = atlas.OfKind("continent").Select(r => r.id).ToHashSet();
        foreach (var id in atlas.Activities.Single(a => a.id == "animals").levels.SelectMany(l => l.targets))
        {
            var a = atlas.AnimalOf(id);
            Assert.NotNull(a);
            Assert.NotEmpty(a.continents);
            Assert.All(a.continents, c => Assert.Contains(c, ids));
            // With seven continents, more than three right answers would make a guess succeed
            // about half the time.
            Assert.True(a.continents.Length <= 3, $"{id} would be right almost anywhere");
        }
    }

    /// <summary>
    /// The key is the region's id, not its display name, and the code is the lower-case one from
    /// which the flag's picture is found.
    /// </summary>
    [Theory]
    [InlineData("brazil", "br")]
    [InlineData("japan", "jp")]
    [InlineData("united_kingdom", "gb")]
    [InlineData("switzerland", "ch")]
    [InlineData("germany", "de")]
    [InlineData("united_states_of_america", "us")]
    [InlineData("south_africa", "za")]
    [InlineData("iceland", "is")]
    public void Flags_belong_to_their_country(string country, string code) => Assert.Equal(code, atlas.FlagOf(country));

    [Fact]
    public void Every_flag_of_the_levels_is_there_once_and_about_forty_countries_have_one()
    {
        var targets = atlas.Activities.Single(a => a.id == "flags").levels.SelectMany(l => l.targets).ToList();
        // No country may be asked twice. The distinct check on the codes below is separate: it
        // catches two countries that were given the same flag.
        Assert.Equal(targets.Count, targets.Distinct().Count());
        Assert.InRange(targets.Count, 36, 44);
        var codes = targets.Select(t => atlas.FlagOf(t)).ToList();
        // The null test comes first so that a country without a code fails the assertion and is
        // never turned into a path.
        Assert.All(codes, c => Assert.True(c != null && Exists(GeographyArt.Flag(c)), c));
        Assert.Equal(codes.Count, codes.Distinct().Count());
    }

    /// <summary>
    /// All countries are candidates, so a neighbour whose shape covers the label point could win
    /// and fail the test. The label has to lie inside the country's own shape.
    /// </summary>
    [Theory]
    [InlineData("france")]
    [InlineData("brazil")]
    [InlineData("china")]
    [InlineData("australia")]
    [InlineData("egypt")]
    public void A_tap_inside_a_country_finds_it_and_not_its_neighbour(string id)
    {
        var countries = atlas.OfKind("country").ToList();
        var r = atlas.Region(id);
        Assert.Equal(id, Atlas.Find(countries, new Vector2(r.label[0], r.label[1]))?.id);
    }

    [Fact]
    public void A_tap_in_the_sea_finds_no_land_and_each_ocean_finds_itself()
    {
        var continents = atlas.OfKind("continent").ToList();
        var oceans = atlas.OfKind("ocean").ToList();
        foreach (var o in oceans)
        {
            // An ocean's label serves as its tap point, so it must lie in that ocean and off every
            // continent.
            var p = new Vector2(o.label[0], o.label[1]);
            Assert.Null(Atlas.Find(continents, p));
            Assert.Equal(o.id, Atlas.Find(oceans, p)?.id);
        }
        // the middle of the Atlantic, the middle of the Pacific on both edges of the map
        foreach (var p in new[] { new Vector2(820, 470), new Vector2(40, 480), new Vector2(1980, 480) })
            Assert.Null(Atlas.Find(atlas.OfKind("country").ToList(), p));
    }

    [Fact]
    public void A_small_country_answers_inside_its_touch_circle_and_not_beyond()
    {
        var countries = atlas.OfKind("country").ToList();
        var lux = atlas.Region("luxembourg");
        var centre = new Vector2(lux.label[0], lux.label[1]);
        // Six map units from the label is already outside so small a country, so without a touch
        // radius it must not answer there.
        var off = centre + new Vector2(0, -6f);
        Assert.NotEqual("luxembourg", Atlas.Find(countries, off)?.id);
        // on a bare sea beside a tiny island: the circle finds it, twice the radius does not
        var islands = new List<Region> { lux };
        // The label lies inside the box, so going right by the full width plus 3 always ends
        // beyond the shape. With a width of 4 the point is 7 away: missed without a radius, found
        // with a radius of 8, and missed again at 24, three radii out.
        var beside = centre + new Vector2(lux.box[2] + 3f, 0);
        Assert.Null(Atlas.Find(islands, beside));
        Assert.Equal("luxembourg", Atlas.Find(islands, beside, touchRadius: lux.box[2] + 4f)?.id);
        Assert.Null(Atlas.Find(islands, centre + new Vector2(3 * (lux.box[2] + 4f), 0), touchRadius: lux.box[2] + 4f));
    }

    [Fact]
    public void A_broken_map_file_gives_an_empty_atlas_and_no_crash()
    {
        // Whatever the parser returns for malformed text, the constructor has to accept it, and
        // lookups then give null or nothing.
        var empty = new Atlas(JsonUtility.FromJson<MapData>("{ not json", "test map"));
        Assert.Empty(empty.Activities);
        Assert.Null(empty.Region("africa"));
        // A ring is a flat list of x and y, so this one is a single point and encloses nothing. It
        // must be dropped while its region is kept, and the null entry skipped. With no rings
        // left, even the point (1, 2) itself is not inside.
        var bad = new Atlas(new MapData { width = 10, regions = { new Region { id = "x", rings = new[] { new float[] { 1, 2 } } }, null } });
        Assert.NotNull(bad.Region("x"));
        Assert.Empty(bad.Region("x").rings);
        Assert.False(bad.Region("x").Contains(1, 2));
    }
}
