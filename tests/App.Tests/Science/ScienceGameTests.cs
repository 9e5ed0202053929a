/*
 * Plays the science game in a headless host, from the activity menu to finished levels. Most tests
 * create their own ScienceFixture, open a level, drag pieces or tap buttons, step frames until the
 * effect has happened, then read the game's counters, the shown objects and the stored stars.
 * Stars needed to unlock a later level have to be won after the fixture exists and before the
 * level is opened. The tests of the star rules and of key ownership need no screen: they call
 * ScienceKeys directly, on an in-memory store where they write anything.
 */
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Kit;
using Playroom.App.Science;

namespace Playroom.App.Tests.Science;

public class ScienceGameTests
{
    [Fact]
    public void A_piece_dropped_on_a_wrong_basket_gets_the_wrong_cue_and_goes_back_and_on_the_right_one_says_its_fact()
    {
        using var s = new ScienceFixture();
        s.OpenLevel("living", 0);
        Assert.Equal("1 / 8", s.host.TextOf("Progress"));
        var item = s.Current;
        var piece = s.PieceOf(item);
        // Taken before the first drag, so the check after the wrong drop compares with the true
        // resting place.
        var home = ScienceFixture.Home(piece);

        s.DragOnto(piece, s.WrongTargetFor(piece));
        Assert.True(piece.GetComponent<WrongShake>().IsPlaying);
        // The piece needs ReturnSeconds to travel back; the extra 0.1 s puts the checks after its
        // last moving frame.
        s.host.StepSeconds(DragPiece.ReturnSeconds + 0.1f);
        Assert.False(piece.placed);
        Assert.Equal(home, ScienceFixture.Home(piece));
        Assert.Equal("PieceHome", piece.transform.parent.name);
        // The pair is mistakes, then done: a wrong drop costs a mistake but does not use up the
        // question.
        Assert.Equal((1, 0), (s.Game.mistakes, s.Game.done));
        Assert.False(s.host.IsShown("FactCard"));

        // Marks the moment before the right drop, so a sound from the wrong try cannot satisfy the
        // check below.
        float start = Time.time;
        s.DragOnto(piece, s.TargetFor(item.category));
        Assert.True(piece.placed);
        Assert.Equal(1, s.Game.done);
        Assert.Equal(item.fact, s.host.TextOf("Fact"));
        s.host.StepSeconds(0.5f);
        Assert.Contains(s.host.SoundsSince(start), r => r.clip == "fact_" + item.id);
        s.WaitForNext();
        // The label counts from one while done counts finished questions, so done = 1 reads "2 /
        // 8".
        Assert.Equal("2 / 8", s.host.TextOf("Progress"));
        Assert.False(s.host.IsShown("FactCard"));
    }

    /// <summary>
    /// The hand has two separate triggers here: the opening question, and a second wrong try on the
    /// same question. Each drag takes it away, and it must not carry over to the next question.
    /// </summary>
    [Fact]
    public void The_first_question_ever_and_two_wrong_tries_show_the_drag_hand_going_to_the_right_basket()
    {
        using var s = new ScienceFixture();
        s.OpenLevel("homes", 0);
        var item = s.Current;
        var piece = s.PieceOf(item);
        var right = s.TargetFor(item.category);
        Assert.True(s.host.IsShown("DragHand"));
        // After MoveSeconds the hand has reached the end of its path, so its X must match the
        // basket's to two decimals.
        s.host.StepSeconds(DragHintHand.MoveSeconds);
        Assert.Equal(right.transform.position.X, s.host.Find("DragHand").transform.position.X, 2);

        s.DragOnto(piece, s.WrongTargetFor(piece));
        // One wrong try is not enough to bring the hand back; the next wrong drop is the second.
        Assert.False(s.host.IsShown("DragHand"));
        s.host.StepSeconds(0.4f);
        s.DragOnto(piece, s.WrongTargetFor(piece));
        Assert.True(s.host.IsShown("DragHand"));
        s.host.StepSeconds(0.4f);
        s.DragOnto(piece, right);
        Assert.False(s.host.IsShown("DragHand"));
        s.WaitForNext();
        Assert.False(s.host.IsShown("DragHand"));
    }

    [Fact]
    public void After_two_wrong_taps_a_hand_points_at_the_named_part()
    {
        using var s = new ScienceFixture();
        s.OpenLevel("body", 0);
        var item = s.Current;
        var choices = Enumerable.Range(0, 4).Select(k => s.host.FindShown("Choice" + k)).ToList();
        // Choices are told apart by the text they carry. Single also proves that just one of the
        // four bears the asked name.
        var wrong = choices.First(c => c.GetComponentInChildren<Text>().text != item.name);
        var right = choices.Single(c => c.GetComponentInChildren<Text>().text == item.name);
        for (int k = 0; k < 2; k++)
        {
            // Checked before each tap, so it covers both no wrong taps and one wrong tap; the hint
            // may only appear after the second.
            Assert.Null(s.host.FindShown("Hint"));
            s.host.Tap(HeadlessHost.ScreenCenter(wrong));
            s.host.Step();
        }
        // The hint is a child of the choice it points at, so its parent shows which part was
        // picked out.
        Assert.Same(right.transform, s.host.FindShown("Hint").transform.parent);
        s.TapChoice(item);
        s.host.Step();
        Assert.Null(s.host.FindShown("Hint"));
    }

    [Fact]
    public void The_basket_under_a_dragged_piece_is_outlined_until_the_piece_leaves_it()
    {
        using var s = new ScienceFixture();
        s.OpenLevel("living", 0);
        var piece = s.PieceOf(s.Current);
        var basket = s.WrongTargetFor(piece);
        System.Numerics.Vector2 from = HeadlessHost.ScreenCenter(piece.gameObject), to = HeadlessHost.ScreenCenter(basket.gameObject);
        s.host.TouchDown(0, from);
        s.host.Step(2);
        // Calling TouchDown again for finger 0 moves that finger. The path is cut into sixths,
        // with i / 6f in floating point, and the last step (6 / 6 = 1) lands exactly on the
        // basket's centre while the finger is still down.
        for (int i = 1; i <= 6; i++)
        {
            s.host.TouchDown(0, System.Numerics.Vector2.Lerp(from, to, i / 6f));
            s.host.Step();
        }
        var face = basket.GetComponent<Image>();
        float rest = 8f;
        Assert.True(basket.Highlighted);
        Assert.Equal(DropTarget.HighlightWidth, face.outlineWidth);
        // The finger jumps back to the start and is released there, so the basket was only passed
        // over: the outline returns to its resting width and no mistake is counted.
        s.host.TouchDown(0, from);
        s.host.Step();
        Assert.False(basket.Highlighted);
        Assert.Equal(rest, face.outlineWidth);
        s.host.TouchUp(0);
        s.host.Step();
        Assert.Equal(0, s.Game.mistakes);
    }

    [Fact]
    public void A_piece_let_go_away_from_every_basket_goes_back_without_a_mistake()
    {
        using var s = new ScienceFixture();
        s.OpenLevel("homes", 0);
        var piece = s.PieceOf(s.Current);
        var from = HeadlessHost.ScreenCenter(piece.gameObject);
        s.host.Drag(new[] { from, from + new System.Numerics.Vector2(300, 150) }, 4);
        s.host.StepSeconds(DragPiece.ReturnSeconds + 0.1f);
        // Zero is the offset of a piece at rest, so this demands a full return and not merely a
        // move in the right direction.
        Assert.Equal(System.Numerics.Vector2.Zero, ScienceFixture.Home(piece));
        Assert.Equal(0, s.Game.mistakes);
    }

    /// <summary>
    /// Places are ordered by stage: index 0 takes the egg and index 1 the caterpillar. The same
    /// caterpillar is refused at place 0 and accepted at place 1, so the place decides and not the
    /// piece.
    /// </summary>
    [Fact]
    public void A_life_cycle_stage_is_only_taken_by_its_own_place_and_the_finished_cycle_goes_round()
    {
        using var s = new ScienceFixture();
        // One star on level 0 is enough to open level 1.
        ScienceKeys.Win("cycles", 0, 1);
        s.OpenLevel("cycles", 1);
        var places = s.Game.board.targets;
        var egg = s.Pieces.Single(p => p.item.id == "butterfly_egg");
        var caterpillar = s.Pieces.Single(p => p.item.id == "butterfly_caterpillar");

        s.DragOnto(caterpillar, places[0]);
        Assert.False(caterpillar.placed);
        Assert.Equal(1, s.Game.mistakes);

        s.DragOnto(egg, places[0]);
        Assert.True(egg.placed);
        s.WaitForNext();
        s.DragOnto(caterpillar, places[1]);
        Assert.True(caterpillar.placed);
        s.WaitForNext();
        s.PlaceRight();
        var spin = s.host.Find("Ring").GetComponent<CycleSpin>();
        // Single fails unless exactly one piece is left, which makes the next drop the one that
        // completes the cycle.
        var last = s.Pieces.Single();
        s.DragOnto(last, places[3]);
        // Stops at the first frame in which the ring turns; a fixed wait could step past the whole
        // spin.
        Assert.True(s.host.StepUntil(() => spin.Playing, 10f), "the cycle did not go round");
        s.WaitForNext();
        Assert.Equal(4, s.Game.done);
        // Four stages finish one cycle but not the level: the pieces on offer now belong to the
        // frog.
        Assert.Contains(s.Pieces, p => p.item.category == "frog");
    }

    /// <summary>
    /// The thing is wood, which floats, so FloatButton is the right guess and SinkButton the wrong
    /// one. Both rows watch the same motion; only the verdict differs.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_float_guess_drops_the_thing_in_and_is_judged_when_it_rests(bool guessRight, int mistakes)
    {
        using var s = new ScienceFixture();
        s.OpenLevel("float", 0);
        var item = s.Current;
        Assert.Equal("wood", item.id);
        s.Press(guessRight ? "FloatButton" : "SinkButton");
        var tank = s.host.Find("Tank").GetComponent<FloatTank>();
        Assert.True(tank.Moving);
        Assert.True(s.host.StepUntil(() => !tank.Moving, 10f));
        // The verdict is read one frame after the tank comes to rest, since no judgement is made
        // while the thing still moves.
        s.host.Step();
        Assert.Equal(guessRight, s.host.IsShown("FactCard"));
        Assert.Equal(mistakes, s.Game.mistakes);
        // Unlike a wrong drop, a wrong guess still finishes the question: done is 1 in both rows,
        // and only the mistake count and the fact card differ.
        Assert.Equal(1, s.Game.done);
        if (!guessRight) Assert.True(s.host.Find("SinkButton").GetComponent<WrongShake>().IsPlaying);
        Assert.True(tank.Motion.Floats);
        Assert.Equal(tank.Motion.RestY, tank.Motion.y);
    }

    [Fact]
    public void A_tap_on_the_wrong_part_shakes_it_and_the_named_part_is_rewarded()
    {
        using var s = new ScienceFixture();
        s.OpenLevel("body", 0);
        var item = s.Current;
        Assert.Equal($"Tap the {item.name}.", s.host.TextOf("Question"));
        var wrong = Enumerable.Range(0, 4).Select(k => s.host.FindShown("Choice" + k)).First(c => c.GetComponentInChildren<Text>().text != item.name);
        s.host.Tap(HeadlessHost.ScreenCenter(wrong));
        s.host.Step();
        Assert.True(wrong.GetComponent<WrongShake>().IsPlaying);
        Assert.Equal(1, s.Game.mistakes);
        // The question stays the same after the wrong tap, so the item read at the start is still
        // the one to tap.
        s.TapChoice(item);
        Assert.Equal(item.fact, s.host.TextOf("Fact"));
    }

    [Fact]
    public void Dressing_offers_one_thing_that_fits_the_weather_on_show_under_its_own_sky()
    {
        using var s = new ScienceFixture();
        // Stars on level 1 alone open level 2; level 0 has none here.
        ScienceKeys.Win("weather", 1, 2);
        s.OpenLevel("weather", 2);
        // Collects one sky colour per round. Two weathers sharing a colour, or one weather coming
        // twice, would leave fewer than three entries.
        var skies = new HashSet<Color>();
        for (int round = 0; round < 3; round++)
        {
            var item = s.Current;
            s.host.Step(3);
            skies.Add(s.host.Find("WeatherPanel").GetComponent<Image>().color);
            Assert.Equal(ScienceContent.Category(s.Game.activity, item.category).name, s.host.TextOf("WeatherName"));
            // Of the three pieces on offer one fits and two do not, so the right answer is never
            // ambiguous.
            Assert.Single(s.Pieces, p => p.item.category == item.category);
            Assert.Equal(3, s.Pieces.Count);
            s.PlaceRight();
        }
        Assert.Equal(3, skies.Count);
    }

    /// <summary>
    /// Both pieces are held over the child at once. The order of release matters: the right piece
    /// goes first and starts the reward, then the wrong one is let go two frames later and must be
    /// neither placed nor counted.
    /// </summary>
    [Fact]
    public void A_second_finger_letting_go_while_a_right_answer_is_rewarded_is_not_judged()
    {
        using var s = new ScienceFixture();
        s.OpenLevel("weather", 0);
        var right = s.PieceOf(s.Current);
        var wrong = s.Pieces.First(p => p != right);
        System.Numerics.Vector2 a = HeadlessHost.ScreenCenter(right.gameObject), b = HeadlessHost.ScreenCenter(wrong.gameObject);
        var to = HeadlessHost.ScreenCenter(s.host.Find("Child"));
        s.host.TouchDown(0, a);
        s.host.TouchDown(1, b);
        s.host.Step(2);
        for (int i = 1; i <= 6; i++)
        {
            s.host.TouchDown(0, System.Numerics.Vector2.Lerp(a, to, i / 6f));
            s.host.TouchDown(1, System.Numerics.Vector2.Lerp(b, to, i / 6f));
            s.host.Step();
        }
        s.host.TouchUp(0);
        s.host.Step(2);
        s.host.TouchUp(1);
        s.host.Step(2);
        Assert.True(right.placed);
        Assert.False(wrong.placed);
        Assert.Equal(0, s.Game.mistakes);
    }

    [Fact]
    public void The_next_level_opens_when_a_level_is_done_and_its_best_stars_are_kept()
    {
        using var s = new ScienceFixture();
        // Goes through the menu buttons step by step, because the locked Level1 button itself has
        // to be pressed to show that it opens nothing.
        s.Press("Activityliving");
        s.Press("Level1");
        Assert.False(s.host.IsShown("PlayScreen"));
        Assert.True(s.host.Find("Level1").transform.Find("Lock").gameObject.activeSelf);

        s.Press("Level0");
        var first = s.PieceOf(s.Current);
        // Four wrong drops reach the one-star band, and the rest of the level is then played
        // without a mistake.
        for (int k = 0; k < 4; k++) { s.DragOnto(first, s.WrongTargetFor(first)); s.host.StepSeconds(0.4f); }
        s.PlayLevelRight();
        Assert.Equal(1, SettingsStore.ReadInt(ScienceKeys.Stars("living", 0)));
        Assert.False(s.host.Find("DoneStar1").GetComponent<Image>().color.a > 0.5f);

        s.Press("DoneAgain");
        s.PlayLevelRight();
        // The faultless replay replaces the single star with three; the results are not added up.
        Assert.Equal(3, SettingsStore.ReadInt(ScienceKeys.Stars("living", 0)));
        s.Press("DoneNext");
        Assert.True(s.host.IsShown("PlayScreen"));
        Assert.Equal(1, s.Game.levelIndex);
        s.Back();
        Assert.False(s.host.Find("Level1").transform.Find("Lock").gameObject.activeSelf);
        s.Back();
        // Nine is three levels of three stars each. Only level 0 has been won, hence 3.
        Assert.Equal("3 / 9", s.host.TextOf("Stars"));
    }

    /// <summary>
    /// The bands are 0 to 1 mistakes for three stars, 2 to 3 for two, and one star from 4 upward,
    /// so even 30 mistakes leave a star.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(30, 1)]
    public void Fewer_mistakes_win_more_stars(int mistakes, int stars) => Assert.Equal(stars, ScienceKeys.ForMistakes(mistakes));

    [Fact]
    public void A_worse_replay_never_lowers_the_stars_and_a_damaged_value_reads_in_range()
    {
        SettingsStore.Use(Preferences.InMemory());
        ScienceKeys.Win("float", 0, 3);
        ScienceKeys.Win("float", 0, 1);
        Assert.Equal(3, ScienceKeys.StarsOf("float", 0));
        // Written straight to the store, past Win, to imitate a damaged value: 99 reads as 3, and
        // -5 counts as no star, so the level after it stays shut.
        SettingsStore.WriteInt(ScienceKeys.Stars("float", 1), 99);
        Assert.Equal(3, ScienceKeys.StarsOf("float", 1));
        SettingsStore.WriteInt(ScienceKeys.Stars("float", 1), -5);
        Assert.False(ScienceKeys.IsOpen("float", 2));
    }

    [Fact]
    public void The_corner_owns_every_science_key_and_its_reset_removes_only_them()
    {
        SettingsStore.Use(Preferences.InMemory());
        var game = CornerGames.ById(CornerGames.Science);
        foreach (var a in ScienceContent.ActivityIds)
            for (int n = 0; n < 3; n++)
            {
                Assert.Matches(ScienceKeys.Pattern, ScienceKeys.Stars(a, n));
                Assert.True(game.Owns(ScienceKeys.Stars(a, n)));
                ScienceKeys.Win(a, n, 2);
            }
        // A key from outside the science game, which has to survive the reset.
        SettingsStore.WriteInt("0CurrentLevel", 4);
        // Has the form of a science key, but its number lies outside the three levels, so it is
        // not owned.
        Assert.False(game.Owns("Science-living-4-Stars"));
        // Six activities with three levels each give 18 removed keys.
        Assert.Equal(18, CornerGames.Reset(game));
        Assert.Equal(new[] { "0CurrentLevel" }, SettingsStore.Keys());
        Assert.Same(game, CornerGames.AtScene(Scenes.SCIENCE));
    }

    /// <summary>
    /// The null row leaves the activity menu on screen; the other rows open the first level of an
    /// activity.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("living")]
    [InlineData("float")]
    [InlineData("cycles")]
    [InlineData("weather")]
    [InlineData("body")]
    public void A_screen_at_rest_changes_nothing_and_asks_for_no_frame(string activity)
    {
        using var s = new ScienceFixture();
        if (activity != null) s.OpenLevel(activity, 0);
        s.host.StepSeconds(8f);
        // This result is dropped on purpose: the call uses up changes noted so far, so the next
        // one reports only on the five frames between them.
        FrameSchedule.ScreenChanged();
        s.host.Step(5);
        Assert.False(FrameSchedule.ScreenChanged());
        // Infinity means that nothing has asked for a later frame.
        Assert.True(float.IsPositiveInfinity(FrameSchedule.TakeSecondsUntilDue()));
    }

    [Fact]
    public void The_back_key_goes_from_a_level_to_its_levels_to_the_menu_and_home()
    {
        using var s = new ScienceFixture();
        s.OpenLevel("homes", 0);
        s.Back();
        Assert.True(s.host.IsShown("LevelPanel"));
        Assert.False(s.host.IsShown("PlayScreen"));
        s.Back();
        Assert.True(s.host.IsShown("Menu"));
        Assert.False(s.host.IsShown("LevelPanel"));
        s.Back();
        Assert.Equal(Scenes.Loading, SceneManager.GetActiveScene().name);
    }
}
