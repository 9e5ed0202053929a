/*
 * Plays the geography game on a headless host, with GeographyFixture opening levels, tapping
 * regions and dragging pieces in place of a child. A test opens an activity and level, acts, steps
 * the host's clock past the relevant game constant, then reads the result from the game, the map
 * overlays, the shown texts and the played sounds. Stars and unlocked levels live in
 * GeographyProgress, outside the game object, so a level has to be finished or written there
 * before the following one will open. The last tests check that stored progress and the star rule
 * directly, and that the map stops drawing once nothing moves.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Geography;
using Playroom.App.Kit;

namespace Playroom.App.Tests.Geography;

public class GeographyGameTests
{
    /// <summary>
    /// Sounds are recorded by bare clip name while GeographyArt gives a path, so folder and
    /// extension are dropped before the two are compared.
    /// </summary>
    static string Clip(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>
    /// Runs one level of each activity listed below without a mistake; PlayRight answers until the
    /// finished card, and the stars it stores are what opens level + 1.
    /// </summary>
    [Theory]
    [InlineData("continents", 1)]
    [InlineData("oceans", 1)]
    [InlineData("animals", 1)]
    [InlineData("countries", 1)]
    [InlineData("flags", 1)]
    public void Every_first_level_plays_through_to_the_finished_card_with_three_stars(string activity, int level)
    {
        using var g = new GeographyFixture();
        g.Open(activity, level);
        Assert.True(g.Game.IsPlaying);
        Assert.Equal($"1 / {g.Game.QuestionCount}", g.host.TextOf("Progress"));

        g.PlayRight();

        Assert.True(g.host.IsShown("Finished"));
        Assert.Equal(3, GeographyProgress.Stars(activity, level));
        Assert.True(GeographyProgress.IsOpen(activity, level + 1));
        Assert.Empty(g.host.Errors);
    }

    [Fact]
    public void Later_levels_open_one_after_the_other_and_a_locked_one_stays_shut()
    {
        using var g = new GeographyFixture();
        // No stars are stored for level 1 yet, so opening level 2 shows the lock and starts no
        // play.
        g.Open("oceans", 2);
        Assert.False(g.Game.IsPlaying);
        Assert.True(g.host.IsShown("Lock"));

        g.Open("oceans", 1);
        g.PlayRight();
        g.Press("NextButton");
        Assert.True(g.Game.IsPlaying);
        // levelIndex counts from zero, so 1 means level 2. Level 3 stays shut because level 2 has
        // been started but not finished.
        Assert.Equal(1, g.Game.levelIndex);
        Assert.False(GeographyProgress.IsOpen("oceans", 3));
    }

    [Fact]
    public void A_wrong_tap_flashes_and_names_the_region_a_tap_on_the_sea_is_no_mistake_and_mistakes_cost_stars()
    {
        using var g = new GeographyFixture();
        g.Open("continents", 1);
        string target = g.Game.Target;
        // The question is dealt by the game, so the wrong region is chosen relative to the target;
        // a fixed id could turn out to be the right answer.
        string other = g.Game.atlas.OfKind("continent").First(c => c.id != target).id;

        g.TapRegion(other);
        Assert.Equal(1, g.Game.mistakes);
        Assert.Equal(target, g.Game.Target);
        Assert.Equal(GeographyGame.WrongTint, g.Game.map.OverlayOf(other).color);
        Assert.Contains(g.host.Sounds, s => s.clip == Clip(GeographyArt.Name(other)));
        Assert.Equal(g.Game.atlas.Region(other).name, g.host.TextOf("TapNameText"));
        // The flash and the name label run on separate timers: 0.1 s past WrongSeconds the tint
        // must be gone, and the label gets a further NameSeconds to disappear.
        g.host.StepSeconds(GeographyGame.WrongSeconds + 0.1f);
        Assert.NotEqual(GeographyGame.WrongTint, g.Game.map.OverlayOf(other).color);
        g.host.StepSeconds(MapView.NameSeconds);
        Assert.False(g.host.IsShown("TapName"));

        // The point is in map coordinates and ToCanvas turns it into a screen tap. It lies on no
        // region, so the count stays at the one mistake made before.
        g.host.Tap(g.Game.map.ToCanvas(new Vector2(820, 470)));
        g.host.Step();
        Assert.Equal(1, g.Game.mistakes);

        // Two more wrong taps bring the mistakes to 3. Over seven questions that earns 1 star, and
        // the literal 1 below keeps the test from merely agreeing with StarsFor.
        g.TapRegion(other);
        g.TapRegion(other);
        g.PlayRight();
        Assert.Equal(GeographyProgress.StarsFor(7, 3), GeographyProgress.Stars("continents", 1));
        Assert.Equal(1, GeographyProgress.Stars("continents", 1));
    }

    [Fact]
    public void A_right_tap_lights_the_region_says_its_fact_and_ignores_taps_until_the_next_question()
    {
        using var g = new GeographyFixture();
        g.Open("continents", 1);
        string target = g.Game.Target;

        g.TapRegion(target);

        // answering is the gate for input: it drops on the right answer and stays down while the
        // fact is shown, which is why the second tap below adds no mistake.
        Assert.False(g.Game.answering);
        Assert.Equal(Color.white, g.Game.map.OverlayOf(target).color);
        Assert.Equal(MapView.Dimmed, g.Game.map.background.color);
        Assert.True(g.host.IsShown("Reward"));
        Assert.Equal(g.Game.atlas.FactOf(target), g.host.TextOf("Fact"));
        Assert.Contains(g.host.Sounds, s => s.clip == Clip(GeographyArt.Fact(target)));
        // a second tap during the fact is not a second answer
        g.TapRegion(g.Game.atlas.OfKind("continent").First(c => c.id != target).id);
        Assert.Equal(0, g.Game.mistakes);
        g.WaitForNext();
        Assert.Equal("2 / 7", g.host.TextOf("Progress"));
        // In this activity the lit region is cleared for the next question, unlike a puzzle piece,
        // which stays lit where it was placed.
        Assert.Equal(Color.clear, g.Game.map.OverlayOf(target).color);
    }

    [Fact]
    public void A_puzzle_piece_has_its_true_size_snaps_near_its_place_and_goes_back_from_far_away()
    {
        using var g = new GeographyFixture();
        g.Open("countries", 1);
        var piece = g.Game.piece;
        var region = g.Game.atlas.Region(piece.id);
        // The dragged piece must match the region's size on the map, or it would not cover its
        // slot when it snaps in.
        Assert.Equal(g.Game.map.SizeOf(region), piece.rectTransform.sizeDelta);
        Assert.Equal(region.name, g.host.TextOf("PieceName"), ignoreCase: true);

        var slot = g.Game.map.CentreOf(region);
        // The snap distance depends on the piece's size, so both drops are measured from it: snap
        // + 40 above the slot is a miss, 0.6 of snap beside it is a hit.
        float snap = GeographyGame.SnapDistance(piece.rectTransform.sizeDelta);
        var home = piece.home;
        g.DragPiece(slot + new Vector2(0, snap + 40f));
        Assert.Equal(home, piece.Centre);
        Assert.Equal(1, g.Game.mistakes);
        Assert.True(g.Game.answering);

        g.DragPiece(slot + new Vector2(snap * 0.6f, 0));
        Assert.False(g.Game.answering);
        Assert.Equal(Color.white, g.Game.map.OverlayOf(region.id).color);
        g.WaitForNext();
        // a placed piece stays in its place when the next one comes
        Assert.Equal(Color.white, g.Game.map.OverlayOf(region.id).color);
        Assert.NotEqual(region.id, g.Game.piece.id);
    }

    [Fact]
    public void A_piece_let_go_in_the_tray_waits_again_without_a_mistake()
    {
        using var g = new GeographyFixture();
        g.Open("countries", 1);
        var home = g.Game.piece.home;
        // Dropped 150 units below its home the piece returns there too, but unlike a miss on the
        // map it leaves the mistakes at 0.
        g.DragPiece(home + new Vector2(0, -150));
        Assert.Equal(home, g.Game.piece.Centre);
        Assert.Equal(0, g.Game.mistakes);
    }

    [Fact]
    public void An_animal_dropped_on_another_continent_goes_back_and_names_it()
    {
        using var g = new GeographyFixture();
        g.Open("animals", 1);
        var animal = g.Game.atlas.AnimalOf(g.Game.Target);
        // An animal may live on several continents, so the wrong one must be missing from its
        // whole list, not just differ from one entry.
        var wrong = g.Game.atlas.OfKind("continent").First(c => !animal.continents.Contains(c.id));
        g.DragPiece(g.PointOn(wrong));
        Assert.Equal(1, g.Game.mistakes);
        Assert.Equal(g.Game.piece.home, g.Game.piece.Centre);
        Assert.Contains(g.host.Sounds, s => s.clip == Clip(GeographyArt.Name(wrong.id)));
    }

    [Fact]
    public void The_hint_pulses_the_place_asked_for_and_rests_after()
    {
        using var g = new GeographyFixture();
        g.Open("oceans", 1);
        string target = g.Game.Target;
        g.Press("HintButton");
        // Half a second in, the pulse is under way and the overlay clearly visible. Stepping a
        // full Length on top of that passes its end, where the overlay must be clear again.
        g.host.StepSeconds(0.5f);
        var overlay = g.Game.map.OverlayOf(target);
        Assert.True(overlay.GetComponent<HintPulse>().IsPulsing);
        Assert.True(overlay.color.a > 0.5f);
        g.host.StepSeconds(HintPulse.Length);
        Assert.False(overlay.GetComponent<HintPulse>().IsPulsing);
        Assert.Equal(Color.clear, overlay.color);
    }

    [Fact]
    public void The_back_key_goes_from_the_finished_card_to_the_menu_and_from_the_menu_home()
    {
        using var g = new GeographyFixture();
        g.Open("oceans", 1);
        g.PlayRight();
        g.host.PressKey(Key.Escape);
        g.host.Step();
        Assert.True(g.host.IsShown("GeographyMenu"));
        Assert.False(g.Game.IsPlaying);
        // Leaving the level must also empty the piece container, or old pieces would lie under the
        // next level.
        Assert.Equal(0, g.host.Find("Pieces").transform.childCount);

        g.Open("countries", 1);
        g.host.PressKey(Key.Escape);
        g.host.Step();
        Assert.True(g.host.IsShown("GeographyMenu"));
        Assert.Null(g.Game.piece);

        g.host.PressKey(Key.Escape);
        // The scene change takes several frames, and Loading may already have given way to the
        // hub, so either scene counts as having left the game.
        Assert.True(g.host.StepUntil(() => SceneManager.GetActiveScene().name == Scenes.Loading || SceneManager.GetActiveScene().name == "Hub", 5f));
    }

    [Fact]
    public void Stars_keep_the_best_and_the_corner_resets_exactly_the_games_keys()
    {
        using var g = new GeographyFixture();
        GeographyProgress.Finish("flags", 1, 3);
        GeographyProgress.Finish("flags", 1, 1);
        Assert.Equal(3, GeographyProgress.Stars("flags", 1));
        // Score belongs to no geography level. It is written so that the reset can be seen to
        // leave foreign keys alone.
        SettingsStore.WriteInt("Score", 12);
        SettingsStore.WriteInt(GeographyProgress.StarsKey("countries", 2), 2);

        var game = CornerGames.ById(CornerGames.Geography);
        Assert.True(game.Owns(GeographyProgress.StarsKey("flags", 1)));
        Assert.False(game.Owns("Score"));
        Assert.Same(game, CornerGames.AtScene(Scenes.GEOGRAPHY));
        // The count is 2 for the two star keys stored above, one for flags and one for countries;
        // the second Finish reused the flags key.
        Assert.Equal(2, CornerGames.Reset(game));

        Assert.Equal(0, GeographyProgress.Stars("flags", 1));
        Assert.Equal(12, SettingsStore.ReadInt("Score"));
        Assert.Contains("Flags: 0 of 3 levels done, 0 of 9 stars", GameFacts.GeographyLevels());
    }

    [Theory]
    [InlineData("continents", 1)]
    [InlineData("countries", 1)]
    [InlineData("flags", 3)]
    public void A_level_draws_nothing_at_rest_after_its_question_a_right_answer_and_the_hint(string activity, int level)
    {
        using var g = new GeographyFixture();
        // Earlier levels are finished first because a locked level would not open: for flags 3
        // this stores levels 1 and 2, for level 1 the loop does nothing.
        for (int l = 1; l < level; l++) GeographyProgress.Finish(activity, l, 3);
        g.Open(activity, level);
        AssertRests(g, "the question");

        g.PlayOne();
        g.WaitForNext();
        AssertRests(g, "the next question");

        g.Press("HintButton");
        g.host.StepSeconds(HintPulse.Length + 0.2f);
        AssertRests(g, "the hint");
    }

    /// <summary>
    /// Waits until the name label has run out, then asks ScreenChanged twice. The first answer is
    /// thrown away, as it covers what happened before; after one more step the second must be
    /// false, or the game would keep drawing an unchanged picture.
    /// </summary>
    static void AssertRests(GeographyFixture g, string after)
    {
        g.host.StepSeconds(MapView.NameSeconds + 0.5f);
        FrameSchedule.ScreenChanged();
        g.host.Step();
        Assert.False(FrameSchedule.ScreenChanged(), $"the map draws at rest after {after}");
    }

    /// <summary>
    /// The limits scale with the number of answers: 2 mistakes still give two stars over 7 answers
    /// but one star over 3.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 3)]
    [InlineData(7, 1, 2)]
    [InlineData(7, 2, 2)]
    [InlineData(7, 3, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 1)]
    public void Stars_count_the_mistakes(int answers, int mistakes, int stars) =>
        Assert.Equal(stars, GeographyProgress.StarsFor(answers, mistakes));
}
