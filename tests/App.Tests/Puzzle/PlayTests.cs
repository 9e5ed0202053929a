/*
 * Drives the puzzle scene through PuzzleFixture, mostly by touches and button presses, and checks
 * the board, the shown panels, the sounds played and the stars kept. Open marks the smaller sizes
 * done, presses the card and the size button and waits for the deal; Carry then drags one piece
 * and steps a frame, so its result can be read at once. Whatever takes time, such as the end panel
 * or the help hand, needs host time stepped before it is checked. Each test owns its fixture
 * through using, and disposing it fails the test if the host holds an error.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Puzzle;

namespace Playroom.App.Tests.Puzzle;

/// <summary>Playing a puzzle with a finger: snapping inside the tolerance and not outside, groups
/// that join and move together, the end only when every piece is in, the stars and the next size.</summary>
public class PlayTests
{
    [Fact]
    public void A_piece_snaps_in_inside_the_tolerance_and_stays_where_dropped_outside_it()
    {
        using var f = new PuzzleFixture();
        f.Open("farm", 4);
        Assert.Contains(f.host.Sounds, s => s.clip == "start");
        var board = f.Board;
        var piece = board.pieces[0];
        float tolerance = PuzzleLayout.Tolerance(board.cut);

        // The two drops lie 12 units either side of the tolerance, one along x and one along y, so
        // a limit wrong in size or on one axis shows up.
        var outside = piece.home + new Vector2(tolerance + 12, 0);
        f.Carry(piece, outside);
        Assert.False(piece.placed);
        Assert.True(Vector2.Distance(outside, piece.position) < 1f, "a dropped piece stays where it was let go");

        // Counted before the drop, so exactly one new snap is asked for, whatever sounded earlier.
        float before = f.host.Sounds.Count(s => s.clip == "snap");
        f.Carry(piece, piece.home + new Vector2(0, tolerance - 12));
        Assert.True(piece.placed);
        Assert.Equal(piece.home, piece.position);
        Assert.Equal(before + 1, f.host.Sounds.Count(s => s.clip == "snap"));
        Assert.Equal("1 / 4", f.host.TextOf("Progress"));

        // a placed piece is not picked up again: a press on it moves nothing
        f.Carry(piece, piece.home + new Vector2(300, 0));
        // Carry has already checked that PieceAt finds nothing at a placed piece's spot, so this
        // drag held no piece.
        Assert.Equal(piece.home, piece.position);
    }

    [Fact]
    public void The_end_comes_only_when_every_piece_is_in_and_opens_the_next_size()
    {
        using var f = new PuzzleFixture();
        f.Open("sea", 4);
        var board = f.Board;
        // Three of four pieces, then two idle seconds: longer than the 1.2 seconds that bring the
        // end panel below, so its absence is not a matter of waiting.
        foreach (var p in board.pieces.Take(3)) f.Carry(p, p.home);
        f.host.StepSeconds(2);
        Assert.False(board.finished);
        Assert.False(f.host.IsShown("EndPanel"));
        Assert.Equal(0, PuzzleProgress.Stars("sea", 4));
        Assert.False(PuzzleProgress.IsOpen("sea", 6));

        // A miss of 10 on both axes is about 14 units in a straight line and still has to count as
        // in.
        f.Carry(board.pieces[3], board.pieces[3].home + new Vector2(10, -10));
        Assert.True(board.finished);
        f.host.StepSeconds(1.2f);
        Assert.True(f.host.IsShown("EndPanel"));
        Assert.True(f.host.IsShown("FinalPicture"));
        Assert.Equal(3, PuzzleProgress.Stars("sea", 4));
        Assert.True(PuzzleProgress.IsOpen("sea", 6));
        Assert.Equal("6 pieces", f.host.TextOf("NextButton"));

        // the stars are still coming in when Next is pressed: they stop with the game they belong to
        Assert.True(f.host.Press("NextButton"));
        f.Deal();
        // The time of the size's own sound marks where the new game begins, so stars heard before
        // it do not count.
        float started = f.host.Sounds.Last(s => s.clip == "next_size").time;
        f.host.StepSeconds(2);
        Assert.DoesNotContain(f.host.SoundsSince(started), s => s.clip == "star");
        Assert.Equal(6, f.Board.pieces.Count);
        Assert.Equal("0 / 6", f.host.TextOf("Progress"));
        Assert.Contains(f.host.Sounds, s => s.clip == "next_size");
    }

    [Fact]
    public void The_board_rests_once_dealt_and_after_its_reward()
    {
        using var f = new PuzzleFixture();
        f.Open("garden", 24);
        f.host.StepSeconds(4);
        // The answer of this call is dropped; the one asserted comes after a single further step,
        // so it speaks for that frame and not for the dealing.
        FrameSchedule.ScreenChanged();
        f.host.Step();
        Assert.False(FrameSchedule.ScreenChanged(), "a dealt board draws at rest");
        Assert.True(FrameSchedule.TakeSecondsUntilDue() > 1f);

        foreach (var p in f.Board.pieces) f.Carry(p, p.home);
        f.host.StepSeconds(6);
        FrameSchedule.ScreenChanged();
        f.host.Step();
        Assert.True(f.host.IsShown("EndPanel"));
        Assert.False(FrameSchedule.ScreenChanged(), "the finished picture draws at rest");
    }

    [Fact]
    public void On_a_small_board_a_hand_shows_the_way_after_a_while_without_a_touch_and_a_touch_stops_it()
    {
        using var f = new PuzzleFixture();
        f.Open("farm", 4);
        // Counted from the end of the deal, the hand is looked for at HandAfter - 1 seconds and
        // again at HandAfter + 0.2, which pins its coming to that window.
        f.host.StepSeconds(PuzzleBoard.HandAfter - 1);
        Assert.False(f.host.IsShown("HelpHand"));
        f.host.StepSeconds(1.2f);
        Assert.True(f.host.IsShown("HelpHand"));
        // The weight lies in Single, which throws unless exactly one piece wears the ghost's
        // picture: the ghost must show a piece of this board.
        Assert.Same(f.Board.ghost.sprite, f.Board.pieces.Single(p => p.face.sprite == f.Board.ghost.sprite).face.sprite);
        var start = f.Board.hand.transform.position;
        f.host.StepSeconds(DragHintHand.MoveSeconds * 0.8f);
        Assert.NotEqual(start, f.Board.hand.transform.position);
        f.host.StepSeconds(PuzzleBoard.HandSeconds);
        Assert.False(f.host.IsShown("HelpHand"));

        // it comes again after another wait, and a touch on a piece sends it away
        f.host.StepSeconds(PuzzleBoard.HandAfter + 0.2f);
        Assert.True(f.host.IsShown("HelpHand"));
        var p = f.Board.pieces[0];
        // Loose pieces may overlap, and this touch does not go through Carry, so the piece has to
        // be laid on top here to be the one touched.
        p.root.transform.SetAsLastSibling();
        f.host.TouchDown(0, p.position);
        f.host.Step(2);
        Assert.False(f.host.IsShown("HelpHand"));
        f.host.TouchUp(0);
        f.host.Step();
    }

    [Fact]
    public void Leaving_while_the_finished_picture_fades_keeps_the_stars()
    {
        using var f = new PuzzleFixture();
        f.Open("train", 4);
        foreach (var p in f.Board.pieces) f.Carry(p, p.home);
        // Only the one step that closes the last Carry has passed, so the stars must not depend on
        // the end panel having come up.
        Assert.True(f.host.Press("ShelfButton"));
        f.host.Step();
        Assert.True(f.host.IsShown("Menu"));
        Assert.Equal(3, PuzzleProgress.Stars("train", 4));
    }

    /// <summary>
    /// A game starts at three stars and loses one for each kind of aid: help and hint together
    /// leave 3 - 1 - 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 1)]
    public void Stars_are_fewer_for_the_help_picture_and_the_hint_and_never_fewer_than_one(bool help, bool hint, int stars)
    {
        using var f = new PuzzleFixture();
        f.Open("space", 4);
        if (help) { Assert.True(f.host.Press("HelpButton")); f.host.Step(); Assert.True(f.host.IsShown("HelpPicture")); }
        if (hint)
        {
            Assert.True(f.host.Press("HintButton"));
            f.host.Step();
            // with the hint on, the held piece's place glows
            var p = f.Board.pieces[0];
            // Pressed and held without moving, because the glow belongs to a held piece and must
            // go when the finger lifts.
            f.host.TouchDown(0, p.position);
            f.host.Step(3);
            Assert.True(f.host.IsShown("Glow"));
            Assert.Equal(p.home, f.Board.glow.rectTransform.anchoredPosition);
            f.host.TouchUp(0);
            f.host.Step();
            Assert.False(f.host.IsShown("Glow"));
        }
        foreach (var p in f.Board.pieces) f.Carry(p, p.home);
        f.host.StepSeconds(2);
        Assert.Equal(stars, PuzzleProgress.Stars("space", 4));

        // a poorer game later never lowers the best stars kept
        PuzzleProgress.Finish("space", 4, 1);
        // With both aids the best is already 1, so it is the other three rows that would show a
        // star lost here.
        Assert.Equal(stars, PuzzleProgress.Stars("space", 4));
    }

    [Fact]
    public void From_twelve_pieces_two_pieces_that_fit_join_anywhere_and_move_together()
    {
        using var f = new PuzzleFixture();
        f.Open("zoo", 12);
        Assert.Contains(f.host.Sounds, s => s.clip == "pieces_12");
        var board = f.Board;
        var a = board.pieces[0];
        var b = board.pieces[1];
        // a laid in the open on the board, b close to where it fits beside it, far from both places
        f.Carry(a, new Vector2(900, 250));
        // The spot where b fits beside a, given by the difference of their homes, missed by 15 and
        // -10, about 18 units. Joining has to take up that miss, which is why the offset is then
        // compared exactly.
        var near = a.position + (b.home - a.home) + new Vector2(15, -10);
        f.Carry(b, near);
        Assert.Same(a.group, b.group);
        Assert.Equal(b.home - a.home, b.position - a.position);
        Assert.False(a.placed || b.placed);

        var aBefore = a.position;
        // Dragging b must take a along by the same 60 units, though a itself is never touched.
        f.Carry(b, b.position + new Vector2(0, -60));
        Assert.Equal(aBefore + new Vector2(0, -60), a.position);

        // carried into place, the group goes in as one
        f.Carry(a, a.home);
        // Only a is carried home; b arrives through the shared group, and the progress counts
        // pieces, so one drop gives 2.
        Assert.True(a.placed && b.placed);
        Assert.Equal("2 / 12", f.host.TextOf("Progress"));
    }

    [Fact]
    public void Below_twelve_pieces_pieces_do_not_join()
    {
        using var f = new PuzzleFixture();
        f.Open("zoo", 9);
        var a = f.Board.pieces[0];
        var b = f.Board.pieces[1];
        // Dropped with no miss at all, so distance cannot be the reason the groups stay apart;
        // only the number of pieces can.
        f.Carry(b, a.position + (b.home - a.home));
        Assert.NotSame(a.group, b.group);
    }

    [Fact]
    public void A_piece_carried_past_the_screen_edge_stays_whole_on_the_screen()
    {
        using var f = new PuzzleFixture();
        f.Open("farm", 24);
        var p = f.Board.pieces[5];
        // Beyond the left edge and beyond the 1080 height at once, so both axes have to be held
        // back.
        f.Carry(p, new Vector2(-200, 1300));
        var allowed = PuzzleLayout.Allowed(f.Board.cut);
        Assert.True(allowed.Contains(p.position), $"{p.position} lies off the screen");
    }

    [Fact]
    public void The_back_key_closes_the_size_choice_then_leaves_a_game_for_the_shelves_then_goes_home()
    {
        using var f = new PuzzleFixture();
        Assert.True(f.host.Press("Cardfarm"));
        f.host.Step();
        Assert.True(f.host.IsShown("SizeDialog"));
        // Each press of the key goes back one layer only: the dialog closes over a menu that
        // stays, a game gives way to the menu, and the menu leaves the scene.
        f.host.PressKey(Key.Escape);
        f.host.Step();
        Assert.False(f.host.IsShown("SizeDialog"));
        Assert.True(f.host.IsShown("Menu"));

        f.Open("farm", 4);
        f.host.PressKey(Key.Escape);
        f.host.Step();
        Assert.True(f.host.IsShown("Menu"));
        Assert.Empty(f.Board.pieces);

        f.host.PressKey(Key.Escape);
        f.host.Step();
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_locked_size_does_not_open_and_says_why()
    {
        using var f = new PuzzleFixture();
        // The card is pressed directly, since Open would mark the smaller sizes done and so unlock
        // the one under test.
        Assert.True(f.host.Press("Cardtrain"));
        f.host.Step();
        Assert.True(f.Manager.sizeButtons.Single(b => b.pieces == 9).locked.activeInHierarchy);
        // A locked button still takes the press; it answers with a sound and starts no game.
        Assert.True(f.host.Press("Size9"));
        f.host.Step();
        Assert.False(f.host.IsShown("Play"));
        Assert.Contains(f.host.Sounds, s => s.clip == "locked");
    }
}
