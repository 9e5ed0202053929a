/*
 * Plays the arrangement game on a headless stage, where four number tiles must reach, by tap or by
 * drag, the slots that put them in rising or falling order. Tests open a stage through Stage, act
 * with taps, drags and button presses, then read the controller's public state and the recorded
 * sounds. Dealing shuffles which tile belongs to which slot, so a test that depends on order looks
 * its tile up through InSlot, not by tile name.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class ArrangementGameTests
{
    /// <summary>
    /// Builds a fixture holding just the arrangement screen and opens it. The caller owns the
    /// fixture and disposes it, hence the using in the tests.
    /// </summary>
    static MathStageFixture Stage(out ArrangementController game)
    {
        var f = new MathStageFixture((p, s) => new List<GameObject> { ArrangementScreen.Build(p, s) });
        game = f.Open<ArrangementController>();
        return f;
    }

    /// <summary>
    /// The array follows the names Tile0 to Tile3, which says nothing about slot order. It holds
    /// the live components, so a test can keep it across a new deal and see the same tiles reset.
    /// </summary>
    static NumberTile[] Tiles(ArrangementController game) =>
        Enumerable.Range(0, 4).Select(i => game.Numbers.Find($"Tile{i}").gameObject.GetComponent<NumberTile>()).ToArray();

    /// <summary>
    /// Gives the screen point of the tile's own slot, read from numberPlace, so it must be asked
    /// again after a new deal.
    /// </summary>
    static Vector2 SlotScreen(NumberTile tile) => MathStageFixture.Screen(tile.numberPlace.position);

    /// <summary>
    /// The assertion covers the drag call alone. Whether the tile was accepted is for the test to
    /// check through locked.
    /// </summary>
    static void DragHome(MathStageFixture f, NumberTile tile) => Assert.True(f.host.DragObject(tile.name, SlotScreen(tile)));

    /// <summary>
    /// A slot's number is its sibling index under its parent. Single throws if no tile or more than
    /// one tile claims the slot, so a bad deal fails here at once.
    /// </summary>
    static NumberTile InSlot(ArrangementController game, int slot) => Tiles(game).Single(t => t.numberPlace.GetSiblingIndex() == slot);

    static void TapTile(MathStageFixture f, NumberTile tile)
    {
        f.host.Tap(MathStageFixture.Screen(tile.transform.position));
        f.host.Step();
    }

    [Fact]
    public void TappingTheNumbersInOrderFillsTheSlotsOneByOneAnOutOfOrderTapIsAWrongPlace()
    {
        using var f = Stage(out var game);
        // Nothing is placed yet, so the tile for slot 2 is out of turn: it must stay unlocked,
        // unmoved and uncounted.
        var late = InSlot(game, 2);
        var start = late.transform.position;
        TapTile(f, late);
        Assert.False(late.locked);
        Assert.Equal(start, late.transform.position);
        Assert.Equal(0, game.countNumber);

        for (int slot = 0; slot < 4; slot++)
        {
            var tile = InSlot(game, slot);
            TapTile(f, tile);
            Assert.True(tile.locked, $"slot {slot}");
            Assert.Equal(tile.numberPlace.position, tile.transform.position);
        }
        // The button is waited for, since it need not be active in the same frame as the last
        // placement.
        Assert.True(f.host.StepUntil(() => game.nextButton.gameObject.activeSelf, 20));
    }

    [Fact]
    public void TheFirstPuzzleShowsAHandDraggingTheNextNumberToItsSlotUntilItIsSolved()
    {
        using var f = Stage(out var game);
        var hand = game.hintHand;
        Assert.True(hand.gameObject.activeInHierarchy);
        // One MoveSeconds is the time the hand needs to reach the slot, so it is measured there at
        // the end of its stroke.
        f.host.StepSeconds(DragHintHand.MoveSeconds);
        Assert.True(Vector3.Distance(InSlot(game, 0).numberPlace.position, hand.transform.position) < 0.01f);

        // Placing slot 0 must turn the hint to slot 1 and start its stroke afresh, which is why
        // the same wait is used again.
        TapTile(f, InSlot(game, 0));
        Assert.True(hand.gameObject.activeInHierarchy);
        f.host.StepSeconds(DragHintHand.MoveSeconds);
        Assert.True(Vector3.Distance(InSlot(game, 1).numberPlace.position, hand.transform.position) < 0.01f);

        // Slot 0 is already filled, so the loop starts at 1.
        for (int slot = 1; slot < 4; slot++) TapTile(f, InSlot(game, slot));
        Assert.True(f.host.StepUntil(() => game.nextButton.gameObject.activeSelf, 20));
        Assert.False(hand.gameObject.activeInHierarchy);
        // The hint belongs to the first puzzle: after Next deals another, the hand must stay
        // hidden.
        Assert.True(f.host.Press(game.nextButton.name));
        f.host.Step();
        Assert.False(hand.gameObject.activeInHierarchy);
    }

    [Fact]
    public void EachPuzzleDealsOneNumberPerBandAndTheSlotsFollowTheOrder()
    {
        using var f = Stage(out var game);
        // The bands are listed by slot for "Big to Small". For the other order the index is
        // mirrored as 3 - slot, so slot 0 reads entry 3, the band 0 to 1, and slot 3 reads entry
        // 0, the band 7 to 10.
        var bandsBigToSmall = new[] { (7, 10), (4, 6), (2, 3), (0, 1) };
        var slotsSeenPerTile = new HashSet<(string, int)>();
        var titles = new HashSet<string>();
        // Holds order, slot and number for the tiles dealt, so that after the loop each band can
        // be checked for numbers that never came up.
        var dealt = new HashSet<(bool, int, int)>();
        for (int puzzle = 0; puzzle < 400; puzzle++)
        {
            // InitGame deals a new puzzle directly, without the present one being solved. The 400
            // deals give the random choices room to cover each case.
            game.InitGame();
            bool bigToSmall = game.GameTitle.text == "Big to Small";
            titles.Add(game.GameTitle.text);
            Assert.Equal(bigToSmall, game.AssendingPhotoBox.activeSelf);
            Assert.Equal(!bigToSmall, game.DessendingPhotoBox.activeSelf);
            var tiles = Tiles(game);
            Assert.Equal(4, tiles.Select(t => t.number).Distinct().Count());
            foreach (var tile in tiles)
            {
                int slot = tile.numberPlace.GetSiblingIndex();
                var (low, high) = bandsBigToSmall[bigToSmall ? slot : 3 - slot];
                Assert.InRange(tile.number, low, high);
                Assert.Same(game.numberPhotos[tile.number], tile.picture.sprite);
                Assert.Equal($"Slot{slot}", tile.numberPlace.name);
                slotsSeenPerTile.Add((tile.name, slot));
                dealt.Add((bigToSmall, slot, tile.number));
            }
            var numbersInSlotOrder = tiles.OrderBy(t => t.numberPlace.GetSiblingIndex()).Select(t => t.number).ToList();
            Assert.Equal(bigToSmall ? numbersInSlotOrder.OrderByDescending(n => n) : numbersInSlotOrder.OrderBy(n => n), numbersInSlotOrder);
        }
        Assert.Equal(2, titles.Count);
        // Four tiles times four slots make 16 pairs.
        Assert.Equal(16, slotsSeenPerTile.Count); // the shuffle gives every tile every slot
        // each band is dealt from end to end, in both orders
        foreach (bool bigToSmall in new[] { true, false })
            for (int slot = 0; slot < 4; slot++)
            {
                var (low, high) = bandsBigToSmall[bigToSmall ? slot : 3 - slot];
                // For the band 7 to 10, Range(7, 4) yields 7, 8, 9, 10. The set keeps each number
                // once, so the sorted numbers must equal the range with no gap.
                Assert.Equal(Enumerable.Range(low, high - low + 1),
                    dealt.Where(d => d.Item1 == bigToSmall && d.Item2 == slot).Select(d => d.Item3).OrderBy(n => n));
            }
    }

    /// <summary>
    /// The limit is inclusive and each axis is judged by itself: (-0.5, 0.5) fits although it lies
    /// about 0.71 away, while (0.3, -0.51) is nearer, about 0.59, and is refused because of its y.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0f, -0.5f, true)]
    [InlineData(-0.5f, 0.5f, true)]
    [InlineData(0.51f, 0f, false)]
    [InlineData(0f, 0.51f, false)]
    [InlineData(0.3f, -0.51f, false)]
    public void ADroppedTileFitsItsSlotWithinHalfAUnitOnBothAxes(float dx, float dy, bool accepted)
    {
        using var f = Stage(out var game);
        var tile = Tiles(game)[2];
        var start = tile.transform.position;
        // The offsets are in world units but the drag takes screen points, so they are scaled
        // before being added.
        var target = SlotScreen(tile) + new Vector2(dx, dy) * MathLook.CanvasUnitsPerWorldUnit;
        int sounds = f.host.Sounds.Count;
        f.host.Drag(new[] { HeadlessHost.ScreenCenter(tile.gameObject), target });

        Assert.Equal(accepted, tile.locked);
        Assert.Equal(accepted ? tile.numberPlace.position : start, tile.transform.position);
        Assert.Equal(accepted ? 1 : 0, game.countNumber);
        // An accepted tile says its number. A tile dropped near no slot goes back without a sound,
        // unlike one dropped on another tile's slot.
        Assert.Equal(accepted ? new[] { tile.number.ToString() } : Array.Empty<string>(), f.SoundsFrom(sounds).Select(s => s.clip));
    }

    [Fact]
    public void ATileDroppedOnAnotherTilesSlotGoesBackWithAGentleSound()
    {
        using var f = Stage(out var game);
        var tiles = Tiles(game);
        var start = tiles[0].transform.position;
        var other = tiles[1];
        int sounds = f.host.Sounds.Count;
        // The target is the exact middle of the wrong slot, so being near some slot is not enough:
        // it has to be the tile's own.
        Assert.True(f.host.DragObject(tiles[0].name, SlotScreen(other)));

        Assert.False(tiles[0].locked);
        Assert.Equal(start, tiles[0].transform.position);
        var shot = Assert.Single(f.SoundsFrom(sounds));
        Assert.True(shot.oneShot);
        Assert.Contains(shot.clip, game.wrongClip.Select(c => c.name));
    }

    [Fact]
    public void DraggingATileAcrossAnotherMovesOnlyTheGrabbedOne()
    {
        using var f = Stage(out var game);
        var tiles = Tiles(game);
        var passed = tiles[1].transform.position;
        // The path bends through the centre of the second tile before it reaches the first tile's
        // slot, which would expose a drag that picks up whatever lies under the finger.
        f.host.Drag(new[] { HeadlessHost.ScreenCenter(tiles[0].gameObject), HeadlessHost.ScreenCenter(tiles[1].gameObject), SlotScreen(tiles[0]) });
        Assert.True(tiles[0].locked);
        Assert.Equal(passed, tiles[1].transform.position);
        Assert.False(tiles[1].locked);
    }

    [Fact]
    public void TheFourthTileSpeaksAndPraisesNextWaitsForSilence()
    {
        using var f = Stage(out var game);
        var tiles = Tiles(game).OrderBy(t => t.name).ToArray();
        foreach (var tile in tiles.Take(3)) DragHome(f, tile);
        // Counting the sounds after three placements leaves only those of the fourth and what
        // follows it.
        int sounds = f.host.Sounds.Count;
        DragHome(f, tiles[3]);
        f.host.Step();

        var started = f.SoundsFrom(sounds);
        Assert.Equal(tiles[3].number.ToString(), started[0].clip);
        // The number plays on the audio source itself, then praise and success come as one-shots
        // on top. Next stays hidden while the source is still playing.
        Assert.Equal(new[] { false, true, true }, started.Select(s => s.oneShot));
        Assert.Contains(started[1].clip, game.successClip.praises.Select(c => c.name));
        Assert.Equal(game.successClip.success.name, started[2].clip);
        Assert.True(game.audioSource.isPlaying);
        Assert.False(f.host.IsShown("ArrangeNext"));

        Assert.True(f.host.StepUntil(() => f.host.IsShown("ArrangeNext"), 10));
        Assert.False(game.audioSource.isPlaying);

        Assert.True(f.host.Press("ArrangeNext"));
        Assert.All(Tiles(game), t => Assert.False(t.locked));
        // initialPosition is two-dimensional, so the tile's z is dropped before comparing.
        Assert.All(Tiles(game), t => Assert.Equal(t.initialPosition, new Vector2(t.transform.position.X, t.transform.position.Y)));
        Assert.False(f.host.IsShown("ArrangeNext"));
    }

    [Fact]
    public void LeavingKeepsThePuzzleAndAPraiseCutShortStillLeadsToNext()
    {
        using var f = Stage(out var game);
        var tiles = Tiles(game);
        DragHome(f, tiles[0]);
        Assert.True(f.host.Press("BackButton"));
        Assert.True(f.stageSelection.activeSelf);
        f.Open<ArrangementController>();
        // Reopening the screen must not deal again: the placed tile is still locked in its slot.
        Assert.True(tiles[0].locked);
        Assert.Equal(tiles[0].numberPlace.position, tiles[0].transform.position);

        foreach (var tile in tiles.Skip(1)) DragHome(f, tile);
        f.host.Step();
        Assert.True(f.host.Press("BackButton"));
        // The puzzle is solved but the screen is closed while the time passes. The wait for Next
        // has to finish after reopening, or the child would be stuck on a solved puzzle.
        f.host.StepSeconds(5);
        f.Open<ArrangementController>();
        Assert.True(f.host.StepUntil(() => f.host.IsShown("ArrangeNext"), 5));
    }

    [Fact]
    public void TheNewPuzzleButtonDealsAgainAndReturnsPlacedTiles()
    {
        using var f = Stage(out var game);
        var tiles = Tiles(game);
        DragHome(f, tiles[0]);
        Assert.Equal(1, game.countNumber);
        // The button works on an unfinished puzzle too: the count returns to 0 and the placed tile
        // is unlocked and sent home.
        Assert.True(f.host.Press("NewPuzzleButton"));
        Assert.Equal(0, game.countNumber);
        Assert.False(tiles[0].locked);
        Assert.Equal(tiles[0].initialPosition, new Vector2(tiles[0].transform.position.X, tiles[0].transform.position.Y));
    }
}
