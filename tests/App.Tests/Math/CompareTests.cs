/*
 * Plays the comparison game on a headless host, where the sign Greater, Less or Equal must be put
 * on DropPlace to relate a left and a right number. OpenGame opens the screen, and tests then act
 * by drag or tap and read the outcome from the controller, the score texts and the recorded
 * sounds. The helpers look up the controller and its current answer at each call, so RightTile and
 * WrongTile describe the task on show at that moment and must be called before anything starts a
 * new one.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Math;
using Playroom.App.Kit;

namespace Playroom.App.Tests.Math;

public class CompareTests
{
    /// <summary>
    /// A property and not a stored value, so it follows the instance of whichever scene is open.
    /// </summary>
    static CompareController Game => CompareController.instance;
    /// <summary>
    /// The order matters: answerType counts from 1, and Tiles[answerType - 1] must name its sign, 1
    /// for Greater, 2 for Less and 3 for Equal.
    /// </summary>
    static readonly string[] Tiles = { "Greater", "Less", "Equal" };

    static MathSceneFixture OpenGame(int seed = 7)
    {
        var m = new MathSceneFixture(seed);
        m.Open(1, 2);
        return m;
    }

    static Vector2 ScreenOf(string name) => HeadlessHost.ScreenCenter(GameObject.Find(name));

    /// <summary>Drags a tile by its centre to a screen point, in small steps like a finger.</summary>
    static void Drag(MathSceneFixture m, string tile, Vector2 to)
    {
        // The steps are kept under 40 screen units: a distance of 400 gives 11 steps and 12
        // points. The added 1 also keeps steps above zero when both points coincide, so the
        // division below is valid.
        var from = ScreenOf(tile);
        int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 40f) + 1;
        m.host.Drag(Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, i / (float)steps)).ToList(), framesPerSegment: 1);
    }

    static string RightTile() => Tiles[Game.answerType - 1];
    /// <summary>
    /// Takes the sign after the right one and wraps round: answerType 1 gives Less, 2 gives Equal
    /// and 3 gives Greater, so it never equals the right one.
    /// </summary>
    static string WrongTile() => Tiles[Game.answerType % 3];

    /// <summary>
    /// Also finds inactive objects, because a sign's position is read after an answer has hidden
    /// the SignTiles group. The z is dropped.
    /// </summary>
    static Vector2 World(string name) { var p = GameObject.FindIncludingInactive(name).transform.position; return new Vector2(p.X, p.Y); }

    [Fact]
    public void ATaskDrawsTwoNumbersFrom1To10WithTheirPicturesAndTheRelationThatHolds()
    {
        using var m = OpenGame();
        // These sets gather what the 300 tasks show, so the end of the test can demand that the
        // whole range of numbers and pictures turned up.
        var leftPictures = new HashSet<string>();
        var rightPictures = new HashSet<string>();
        var lefts = new HashSet<int>();
        var rights = new HashSet<int>();
        for (int t = 0; t < 300; t++)
        {
            Game.StartGame();
            m.host.Step();
            Assert.InRange(Game.leftNumber, 1, 10);
            Assert.InRange(Game.rightNumber, 1, 10);
            // The sign of right minus left picks the relation: 7 and 3 give -1, hence 1, Greater;
            // 3 and 7 give 1, hence 2, Less; equal numbers give 3.
            Assert.Equal(System.Math.Sign(Game.rightNumber - Game.leftNumber) switch { -1 => 1, 1 => 2, _ => 3 }, Game.answerType);
            Assert.Equal(MathContent.NumberPicture(Game.leftNumber), Game.leftNumberSprite.sprite.path);
            Assert.Equal(MathContent.NumberPicture(Game.rightNumber), Game.rightNumberSprite.sprite.path);
            // The search also returns an Image on the panel itself, which has to be left out or
            // the count would be one too high.
            var left = Game.leftPanel.GetComponentsInChildren<Image>().Where(i => i.transform != Game.leftPanel).ToList();
            var right = Game.rightPanel.GetComponentsInChildren<Image>().Where(i => i.transform != Game.rightPanel).ToList();
            Assert.Equal(Game.leftNumber, left.Count);
            Assert.Equal(Game.rightNumber, right.Count);
            Assert.Single(left.Select(i => i.sprite).Distinct());
            Assert.Contains(right[0].sprite, Game.imageSprites.Take(4));
            leftPictures.Add(left[0].sprite.path);
            rightPictures.Add(right[0].sprite.path);
            lefts.Add(Game.leftNumber);
            rights.Add(Game.rightNumber);
        }
        Assert.Equal(Enumerable.Range(1, 10), lefts.OrderBy(n => n));
        Assert.Equal(Enumerable.Range(1, 10), rights.OrderBy(n => n));
        // The left card draws from the first 15 sprites and the right card from only the first 4.
        // Comparing whole sets fails both for a picture outside the range and for one that never
        // appears.
        Assert.Equal(Game.imageSprites.Take(15).Select(s => s.path).ToHashSet(), leftPictures);
        Assert.Equal(Game.imageSprites.Take(4).Select(s => s.path).ToHashSet(), rightPictures);
        // The log line is compared character for character, spelling and double space included, so
        // changing that text in the game breaks this test.
        Assert.Contains(m.host.Logs, l => l.level == LogLevel.Info && l.line == "Comapre Game  Strated");
    }

    [Fact]
    public void ThePicturesOfEveryCountStandInTheMiddleOfTheirCard()
    {
        using var m = OpenGame();
        var seen = new HashSet<int>();
        // Stops early once all ten counts have been seen. The limit of 300 keeps the loop finite,
        // and the final assertion then reports a missing count.
        for (int t = 0; t < 300 && seen.Count < 10; t++)
        {
            Game.StartGame();
            m.host.Step();
            foreach (var panel in new[] { Game.leftPanel, Game.rightPanel })
            {
                var centres = panel.GetComponentsInChildren<Image>().Where(i => i.transform != panel)
                    .Select(i => HeadlessHost.ScreenCenter(i.gameObject)).ToList();
                var card = HeadlessHost.ScreenCenter(panel.gameObject);
                // Takes the midpoint between the outermost centres, not their average. With
                // centres at x 0, 100 and 200 and one more at 100 or at 0 in a second row, the
                // midpoint stays 100, while an average could shift.
                var middle = new Vector2((centres.Min(c => c.X) + centres.Max(c => c.X)) / 2, (centres.Min(c => c.Y) + centres.Max(c => c.Y)) / 2);
                Assert.True(Vector2.Distance(card, middle) < 1f, $"{centres.Count} pictures centred at {middle}, card at {card}");
                seen.Add(centres.Count);
            }
        }
        Assert.Equal(Enumerable.Range(1, 10), seen.OrderBy(n => n));
    }

    [Fact]
    public void TheRightSignDroppedOnThePlaceIsPraisedThenTheComparisonIsSpoken()
    {
        using var m = OpenGame();
        // Lets the FirstGrade audio source fall silent before the sounds of the answer are
        // counted.
        m.host.StepUntil(() => !m.host.Find("FirstGrade").GetComponent<AudioSource>().isPlaying);
        string tile = RightTile();
        var start = World(tile);
        int sounds = m.host.Sounds.Count;

        Drag(m, tile, ScreenOf("DropPlace"));
        Assert.True(Game.IsAnswering);
        Assert.True(m.host.StepUntil(() => m.host.IsShown("NextButton"), 20));

        // Other players may sound meanwhile, so only those of CompareScreen count: one praise,
        // then left number, relation and right number.
        var played = m.SoundsAfter(sounds).Where(s => s.player == "CompareScreen").ToList();
        Assert.Equal(4, played.Count);
        Assert.True(played[0].oneShot);
        Assert.Contains(played[0].clip, new[] { "praise_great_job", "praise_well_done", "praise_excellent" });
        // The spoken order is the reading order: for 7 and 3 the clips are "7", the first relation
        // clip, "3".
        Assert.Equal(new[] { Game.leftNumber.ToString(), Path.GetFileNameWithoutExtension(MathContent.RelationClips[Game.answerType - 1]), Game.rightNumber.ToString() },
            played.Skip(1).Select(s => s.clip));
        Assert.Equal("1", m.host.TextOf("CompareRightCount"));
        Assert.False(m.host.IsShown("SignTiles"));
        // The sign is already back at its start while its group is hidden, so it is ready when
        // Next shows the signs again.
        Assert.Equal(start, World(tile));

        m.Press("NextButton");
        Assert.True(m.host.IsShown("SignTiles"));
        Assert.False(m.host.IsShown("NextButton"));
    }

    [Fact]
    public void ATapWhileTheComparisonIsSpokenNeitherCountsAgainNorRestartsIt()
    {
        using var m = OpenGame();
        Drag(m, RightTile(), ScreenOf("DropPlace"));
        // Taken after the drop, so it covers what follows. The three expected sounds that are not
        // one-shots are number, relation and number; a restart would add more.
        int sounds = m.host.Sounds.Count;

        m.host.Tap(new Vector2(960, 900));
        m.host.Tap(new Vector2(300, 300));

        Assert.True(m.host.StepUntil(() => m.host.IsShown("NextButton"), 20));
        Assert.Equal("1", m.host.TextOf("CompareRightCount"));
        Assert.Equal(3, m.SoundsAfter(sounds).Count(s => s.player == "CompareScreen" && !s.oneShot));
    }

    [Fact]
    public void AWrongSignGoesBackAtOnceAndCountsEachDrop()
    {
        using var m = OpenGame();
        string tile = WrongTile();
        var start = World(tile);
        int left = Game.leftNumber, right = Game.rightNumber;
        int sounds = m.host.Sounds.Count;

        Drag(m, tile, ScreenOf("DropPlace"));
        Assert.Equal(start, World(tile));
        // No extra frame is stepped between the drops. The second one finds the sign at its start,
        // which shows that it returned at once.
        Drag(m, tile, ScreenOf("DropPlace"));

        Assert.Equal("2", m.host.TextOf("CompareWrongCount"));
        Assert.Equal("0", m.host.TextOf("CompareRightCount"));
        // A wrong answer keeps the task, so the child can try again on the same numbers.
        Assert.Equal((left, right), (Game.leftNumber, Game.rightNumber));
        var played = m.SoundsAfter(sounds).Where(s => s.player == "CompareScreen").ToList();
        Assert.Equal(2, played.Count);
        Assert.All(played, s => Assert.Contains(s.clip, new[] { "wrong_oops_try_again", "wrong_not_quite" }));
        Assert.True(m.host.IsShown("SignTiles"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnASignPutsItInThePlaceAndJudgesItLikeADrop(bool right)
    {
        using var m = OpenGame();
        string tile = right ? RightTile() : WrongTile();
        var start = World(tile);

        m.host.Tap(ScreenOf(tile));
        m.host.Step();

        Assert.Equal(right ? "1" : "0", m.host.TextOf("CompareRightCount"));
        Assert.Equal(right ? "0" : "1", m.host.TextOf("CompareWrongCount"));
        // A right sign stays on the place while the comparison is spoken; a wrong one is already
        // back home.
        if (right) Assert.Equal(World("DropPlace"), World(tile));
        else Assert.Equal(start, World(tile));
    }

    [Fact]
    public void AShortSlideOnASignAwayFromThePlaceIsNoTap()
    {
        using var m = OpenGame();
        string tile = RightTile();
        var from = ScreenOf(tile);
        // The finger ends 60 units to the side, which is too far for a tap and not at the place,
        // so neither score may change.
        var beside = from + new Vector2(60, 0);
        m.host.Drag(new[] { from, beside }, framesPerSegment: 3);
        m.host.Step();

        Assert.Equal("0", m.host.TextOf("CompareRightCount"));
        Assert.Equal("0", m.host.TextOf("CompareWrongCount"));
    }

    [Fact]
    public void TheFirstTaskShowsAHandDraggingTheRightSignToThePlaceUntilTheFirstRightAnswer()
    {
        using var m = OpenGame();
        var hand = GameObject.FindIncludingInactive("CompareHand");
        Assert.True(hand.activeInHierarchy);
        var start = hand.transform.position;
        Assert.True(Vector2.Distance(World(RightTile()), new Vector2(start.X, start.Y)) < 0.1f, $"the hand starts at {start}");
        // One MoveSeconds brings the hand to the end of its stroke, where it should stand on
        // DropPlace.
        m.host.StepSeconds(DragHintHand.MoveSeconds);
        var end = hand.transform.position;
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Y), World("DropPlace")) < 0.01f, $"the hand stopped at {end}");

        // a wrong answer shows it again; after a few rounds it rests hidden
        m.host.Tap(ScreenOf(WrongTile()));
        m.host.Step();
        Assert.True(hand.activeInHierarchy);
        // A round is one move and one pause. The extra 0.1 seconds carries the clock past the end
        // of the last round.
        m.host.StepSeconds(DragHintHand.Rounds * (DragHintHand.MoveSeconds + DragHintHand.PauseSeconds) + 0.1f);
        Assert.False(hand.activeInHierarchy);

        m.host.Tap(ScreenOf(RightTile()));
        Assert.True(m.host.StepUntil(() => m.host.IsShown("NextButton"), 20));
        Assert.True(m.host.Press("NextButton"));
        m.host.Step();
        // After the first right answer, a new task must not bring the hand back.
        Assert.False(hand.activeInHierarchy);
    }

    [Fact]
    public void WrongDropsSayEitherOfTheTwoWrongClips()
    {
        using var m = OpenGame();
        int sounds = m.host.Sounds.Count;
        // Wrong drops do not change the task, so the same sign is dropped 20 times, enough for
        // both clips to be drawn.
        for (int i = 0; i < 20; i++) Drag(m, WrongTile(), ScreenOf("DropPlace"));

        var said = m.SoundsAfter(sounds).Where(s => s.player == "CompareScreen").Select(s => s.clip).ToList();
        Assert.Equal(20, said.Count);
        Assert.Equal(Game.worngClip.Take(2).Select(c => c.name).ToHashSet(), said.ToHashSet());
    }

    /// <summary>
    /// The limit of half a unit is inclusive and applies to each axis alone: (0.5, 0.5) is judged
    /// although it lies about 0.71 away, while (0.51, 0) is not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(-0.5f, 0.3f, true)]
    [InlineData(0.51f, 0f, false)]
    [InlineData(0f, -0.51f, false)]
    [InlineData(3f, -2f, false)]
    public void ASignLetGoNearThePlaceIsJudgedAndAnywhereElseGoesBackSilently(float dx, float dy, bool judged)
    {
        using var m = OpenGame();
        string tile = RightTile();
        var start = World(tile);
        var place = World("DropPlace");
        int sounds = m.host.Sounds.Count;

        // The sign is set in position directly, which gives an exact offset. The tap on an empty
        // spot then provides the release on which the game judges it.
        GameObject.Find(tile).transform.position = new Vector3(place + new Vector2(dx, dy), 0);
        m.host.Tap(new Vector2(960, 1000));

        Assert.Equal(judged, Game.IsAnswering);
        Assert.Equal(judged ? place : start, World(tile));
        Assert.Equal(judged, m.SoundsAfter(sounds).Any(s => s.player == "CompareScreen"));
        // The sign is the right one, so a miss must leave the wrong count at 0: letting go away
        // from the place is no answer.
        Assert.Equal("0", m.host.TextOf("CompareWrongCount"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-200f, false)]
    [InlineData(200f, false)]
    public void OnlyASignTheTouchBeganOnFollowsTheFingerToThePlace(float startBeside, bool carried)
    {
        using var m = OpenGame();
        string tile = RightTile();
        var start = World(tile);
        var centre = ScreenOf(tile);
        var from = centre + new Vector2(startBeside, 0);
        // The first six points lead from the start to the sign's centre, the other twenty from
        // there to the place. With an offset of 200 the finger therefore crosses the sign on its
        // way, yet must not pick it up; with 0 it begins on the sign.
        var path = Enumerable.Range(0, 6).Select(i => Vector2.Lerp(from, centre, i / 5f))
            .Concat(Enumerable.Range(1, 20).Select(i => Vector2.Lerp(centre, ScreenOf("DropPlace"), i / 20f))).ToList();
        int sounds = m.host.Sounds.Count;

        m.host.Drag(path, framesPerSegment: 1);

        Assert.Equal(carried, Game.IsAnswering);
        Assert.Equal(carried ? World("DropPlace") : start, World(tile));
        Assert.Equal(carried, m.SoundsAfter(sounds).Any(s => s.player == "CompareScreen"));
        Assert.Equal(("0", carried ? "1" : "0"), (m.host.TextOf("CompareWrongCount"), m.host.TextOf("CompareRightCount")));
    }

    /// <summary>
    /// Tasks are dealt until both numbers match, which makes Equal the right sign. Both other signs
    /// are tried first and must leave the task open for it.
    /// </summary>
    [Fact]
    public void WithEqualNumbersOnlyTheEqualSignIsAcceptedAndSpokenAsEqualTo()
    {
        using var m = OpenGame();
        while (Game.leftNumber != Game.rightNumber) Game.StartGame();
        m.host.Step();

        Drag(m, "Greater", ScreenOf("DropPlace"));
        Drag(m, "Less", ScreenOf("DropPlace"));
        Assert.Equal("2", m.host.TextOf("CompareWrongCount"));
        Assert.False(Game.IsAnswering);

        int sounds = m.host.Sounds.Count;
        Drag(m, "Equal", ScreenOf("DropPlace"));
        Assert.True(m.host.StepUntil(() => m.host.IsShown("NextButton"), 20));
        Assert.Contains(m.SoundsAfter(sounds), s => s.clip == "is_equal_to");
    }

    [Fact]
    public void ReopenedInTheMiddleOfAnAnswerTheGameStartsANewTaskWithTheSignsReady()
    {
        using var m = OpenGame();
        string tile = RightTile();
        var start = World(tile);
        Drag(m, tile, ScreenOf("DropPlace"));
        // Leaves while the answer is still being spoken, before Next has appeared.
        m.Press("BackButton");
        m.Press("G1Stage2");

        Assert.False(Game.IsAnswering);
        Assert.Equal(start, World(tile));
        Assert.True(m.host.IsShown("SignTiles"));
        Assert.False(m.host.IsShown("NextButton"));
        // The score survives the reopening, although the interrupted task is replaced by a new
        // one.
        Assert.Equal("1", m.host.TextOf("CompareRightCount"));
    }
}
