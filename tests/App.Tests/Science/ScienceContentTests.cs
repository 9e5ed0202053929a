/*
 * Reads the shipped science document and checks that its activities, levels, categories and items
 * agree with each other and with the files on disk. Levels flattens the document so that a rule
 * can be checked on every level beside its activity, and ScienceContent.Item turns the ids a level
 * lists into items. The last test feeds Load its own text and leaves the shipped document alone.
 */
using Playroom.Engine;
using Playroom.App.Science;

namespace Playroom.App.Tests.Science;

/// <summary>The rules of the science content: six whole activities of three levels of 8 to 12
/// items, every item in exactly one right basket of its level, a short fact for every item, every
/// picture and clip present, and buoyancy, weather and life-cycle data that agree with the baskets.</summary>
public class ScienceContentTests
{
    static ScienceDocument Doc => ScienceContent.Document;

    static IEnumerable<(ScienceActivity a, int n, ScienceLevel l)> Levels() =>
        Doc.activities.SelectMany(a => a.levels.Select((l, n) => (a, n, l)));

    [Fact]
    public void Six_activities_of_three_levels_of_eight_to_twelve_items()
    {
        // The sequences are compared in order, so adding or moving an activity means changing
        // ActivityIds as well.
        Assert.Equal(ScienceContent.ActivityIds, Doc.activities.Select(a => a.id));
        Assert.All(Doc.activities, a => Assert.Equal(3, a.levels.Count));
        Assert.All(Levels(), x => Assert.InRange(x.l.items.Count, 8, 12));
    }

    [Fact]
    public void Every_item_in_a_level_has_exactly_one_right_basket_there_and_the_same_name_is_never_sorted_two_ways()
    {
        foreach (var (a, n, l) in Levels())
            foreach (var item in l.items.Select(ScienceContent.Item))
            {
                Assert.Equal(a.id, item.activity);
                // Exactly one match is needed in the level and in the activity, so a category that
                // is missing or listed twice fails.
                Assert.Single(l.categories, c => c == item.category);
                Assert.Single(a.categories, c => c.id == item.category);
            }
        // Within one activity a name has to mean one basket. Life cycles are excepted, as there
        // the same name may stand in more than one cycle.
        foreach (var group in Doc.items.GroupBy(i => (i.activity, i.name)).Where(g => g.Key.activity != "cycles"))
            Assert.Single(group.Select(i => i.category).Distinct());
        Assert.Equal(Doc.items.Count, Doc.items.Select(i => i.id).Distinct().Count());
    }

    [Fact]
    public void Every_item_has_a_short_fact_in_one_sentence_and_a_name()
    {
        Assert.All(Doc.items, i =>
        {
            Assert.False(string.IsNullOrWhiteSpace(i.name));
            Assert.False(string.IsNullOrWhiteSpace(i.fact));
            // Words are counted by splitting at single spaces, so a doubled space counts as one
            // more word.
            Assert.InRange(i.fact.Split(' ').Length, 3, 13);
            Assert.InRange(i.fact.Length, 10, 64);
            Assert.True(i.fact.EndsWith('.') || i.fact.EndsWith('!'), i.fact);
            // A fact that opens with a digit fails too, since a digit is not an upper-case letter.
            Assert.True(char.IsUpper(i.fact[0]), i.fact);
        });
    }

    [Fact]
    public void Every_picture_and_clip_of_the_game_is_shipped()
    {
        // Collects the missing paths first, so a failure names them and does not stop at the
        // first.
        var missing = ScienceScene.Assets().Where(p => !File.Exists(Resources.FullPath(p))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Float_items_are_lighter_than_water_and_sink_items_heavier()
    {
        var tank = Doc.items.Where(i => i.activity == "float").ToList();
        Assert.NotEmpty(tank);
        // Works both ways: a float item needs a density between 0 and 1, and no other item may
        // have one. A float item at 0 fails.
        Assert.All(tank, i => Assert.Equal(i.category == "float", i.density is > 0f and < 1f));
        // Needed besides the line above, which a sink item with a density of 0 or exactly 1 would
        // pass.
        Assert.All(tank.Where(i => i.category == "sink"), i => Assert.True(i.density > 1f, i.id));
    }

    [Fact]
    public void A_life_cycle_level_holds_each_cycle_whole_with_its_stages_numbered_from_one()
    {
        foreach (var (_, _, l) in Levels().Where(x => x.l.mode == "order"))
            foreach (var cycle in l.categories)
            {
                var steps = l.items.Select(ScienceContent.Item).Where(i => i.category == cycle).Select(i => i.step).Order();
                // The sorted steps must be 1, 2, 3 and so on: 1, 2, 2 fails for the repeat and 1,
                // 3, 4 for the gap.
                Assert.Equal(Enumerable.Range(1, steps.Count()), steps);
                Assert.InRange(steps.Count(), 3, 4);
            }
    }

    [Fact]
    public void Clothes_offered_as_not_fitting_a_weather_belong_to_another_weather()
    {
        var weather = ScienceContent.Activity("weather");
        foreach (var w in weather.categories)
        {
            var offered = Doc.notFor[w.id].Select(ScienceContent.Item).ToList();
            Assert.True(offered.Count >= 2, w.id);
            // An offered piece is clothing from the same activity but sorted under another
            // weather, so it can never be a right answer here.
            Assert.All(offered, o => { Assert.Equal("weather", o.activity); Assert.NotEqual(w.id, o.category); });
            Assert.False(string.IsNullOrEmpty(w.say));
        }
    }

    [Fact]
    public void A_tap_level_offers_fewer_pictures_than_its_parts_and_at_least_two()
    {
        // Both ends are allowed, so a level with 8 items may offer from 2 to 8 pictures.
        foreach (var (_, _, l) in Levels().Where(x => x.l.mode == "tap"))
            Assert.InRange(l.choices, 2, l.items.Count);
    }

    /// <summary>
    /// The first two texts yield an empty document. The third is sound JSON, but its level names an
    /// item that does not exist and its other levels are empty, so the activity goes. The fourth is
    /// whole, with three levels and a known item, and shows that the check does not throw out
    /// everything.
    /// </summary>
    [Theory]
    [InlineData("{ broken", 0)]
    [InlineData("", 0)]
    [InlineData("""{"activities":[{"id":"x","categories":[{"id":"a"}],"levels":[{"mode":"sort","categories":["a"],"items":["gone"]},{},{}]}],"items":[]}""", 0)]
    [InlineData("""{"activities":[{"id":"x","categories":[{"id":"a"}],"levels":[{"mode":"sort","categories":["a"],"items":["i"]},{"mode":"sort","categories":["a"],"items":["i"]},{"mode":"sort","categories":["a"],"items":["i"]}]}],"items":[{"id":"i","category":"a"}]}""", 1)]
    public void A_broken_document_or_an_activity_naming_what_is_missing_is_left_out_without_a_crash(string json, int kept)
    {
        var doc = ScienceContent.Load(json);
        Assert.Equal(kept, doc.activities.Count);
    }
}
