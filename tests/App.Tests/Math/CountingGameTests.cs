/*
 * Plays the counting game on a headless stage: pictures can be tapped to count them aloud, and one
 * of four number choices gives their count. Stage builds and opens the screen, and the helpers
 * find the present choices, the number each shows and the right one. StartGame and the CountNext
 * button replace the choices, so they are looked up again for a new task. Many tests note the
 * number of sounds first and then check only the later ones. The last test leaves the game aside
 * and checks the grid layout that holds the pictures.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Math;

namespace Playroom.App.Tests.Math;

public class CountingGameTests
{
    /// <summary>
    /// Each test gets its own fixture with only the counting screen, and must dispose it.
    /// </summary>
    static MathStageFixture Stage(out CountGameController game)
    {
        var f = new MathStageFixture((p, s) => new List<GameObject> { CountingScreen.Build(p, s) });
        game = f.Open<CountGameController>();
        return f;
    }

    /// <summary>
    /// The list keeps the children's order, which lets a test match its index with
    /// correctAnswerButtonIndex.
    /// </summary>
    static List<GameObject> Choices(MathStageFixture f, CountGameController game) => f.LiveChildren(game.AnswerButtonContainer.transform).ToList();

    /// <summary>
    /// A choice shows its number as a picture, so the value is read from the sprite's name. Parse
    /// throws if that name is not a number.
    /// </summary>
    static int ShownNumber(GameObject choice) => int.Parse(choice.transform.Find("Number").GetComponent<Image>().sprite.name);

    /// <summary>
    /// Returns the name because the host presses objects by name. First throws if no choice is
    /// marked correct.
    /// </summary>
    static string RightChoice(MathStageFixture f, CountGameController game) =>
        Choices(f, game).First(c => c.GetComponent<AnswerButtonController>().isCorrect).name;

    [Fact]
    public void TasksShowOneToTwentyPicturesAndChoicesOnBothSidesOfTheCount()
    {
        using var f = Stage(out var game);
        // Counts go up to 20 and a wrong choice lies at most 3 away, so pictures up to 20 + 3 = 23
        // are needed.
        Assert.Equal(23, game.numberImages.Count);
        Assert.All(game.numberImages, s => Assert.False(s.Missing));
        Assert.True(game.countPhotos.Count >= 20 && game.countPhotos.All(s => !s.Missing));
        var counts = new HashSet<int>();
        var shown = new HashSet<int>();
        var kinds = new HashSet<Sprite>();
        var ranks = new HashSet<int>();
        for (int task = 0; task < 600; task++)
        {
            game.StartGame();
            var pictures = f.LiveChildren(game.countPhotoGrid).ToList();
            Assert.Equal(game.answer, pictures.Count);
            Assert.Single(pictures.Select(p => p.GetComponent<Image>().sprite).Distinct());
            // The pictures carry the indexes 0 to answer - 1 in child order, which the names
            // CountPicture0, CountPicture1 and so on rely on in other tests.
            Assert.Equal(Enumerable.Range(0, game.answer), pictures.Select(p => p.GetComponent<CountImageClick>().index));
            counts.Add(game.answer);
            kinds.Add(pictures[0].GetComponent<Image>().sprite);

            var choices = Choices(f, game);
            Assert.Equal(4, choices.Count);
            Assert.Equal(4, choices.Select(ShownNumber).Distinct().Count());
            // Wrong choices lie 1 to 3 away from the answer and never below 1: for 5 they come
            // from 2 to 8 without 5, for 2 only from 1, 3, 4 and 5.
            for (int i = 0; i < 4; i++)
            {
                bool right = i == game.correctAnswerButtonIndex;
                Assert.Equal(right, choices[i].GetComponent<AnswerButtonController>().isCorrect);
                if (right) Assert.Equal(game.answer, ShownNumber(choices[i]));
                else Assert.InRange(System.Math.Abs(ShownNumber(choices[i]) - game.answer), 1, 3);
                Assert.True(ShownNumber(choices[i]) >= 1);
                shown.Add(ShownNumber(choices[i]));
            }
            // The rank is the number of choices below the answer: 9 among 7, 8 and 10 has rank 2.
            // Seeing all of 0 to 3 means that the answer's size among the choices gives nothing
            // away.
            ranks.Add(choices.Count(c => ShownNumber(c) < game.answer));
        }
        Assert.Equal(Enumerable.Range(1, 20), counts.OrderBy(c => c));
        Assert.Equal(game.countPhotos.Take(20).ToHashSet(), kinds);
        Assert.Equal(Enumerable.Range(1, 23), shown.OrderBy(n => n));
        // the right count is the smallest, the largest and every place between
        Assert.Equal(new[] { 0, 1, 2, 3 }, ranks.OrderBy(r => r));
        Assert.Empty(f.host.Warnings);
    }

    /// <summary>The counting pictures, each checked by eye to show one thing (the set's cherries are
    /// two on a stem and its grapes a bunch: a child would count 18 where the answer says 9).</summary>
    static readonly string[] OneThingPictures =
    {
        "apple", "banana", "strawberry", "pineapple", "orange", "pear", "carrot", "cupcake", "duck", "chick",
        "turtle", "frog", "ladybug", "bee", "fish", "owl", "teddy_bear", "ball", "car", "rocket", "balloon", "butterfly",
    };

    /// <summary>
    /// A picture added to either game must also be in the list above, so somebody has to look at it
    /// before this test passes.
    /// </summary>
    [Fact]
    public void CountingAndComparePicturesShowOneThingEach()
    {
        Assert.All(CountingScreen.Kinds.Concat(CompareScreen.CountingPictures), k => Assert.Contains(k, OneThingPictures));
    }

    [Fact]
    public void TheIntroIsSaidWhenTheGameFirstOpensAndNotAgain()
    {
        // SoundsFrom(0) reads from the very start, so the second check still finds exactly one
        // sound only if reopening adds none.
        using var f = Stage(out var game);
        var intro = Assert.Single(f.SoundsFrom(0));
        Assert.Equal(("count_the_objects", "CountingScreen", false), (intro.clip, intro.player, intro.oneShot));

        Assert.True(f.host.Press("BackButton"));
        f.Open<CountGameController>();
        Assert.Single(f.SoundsFrom(0));
    }

    [Fact]
    public void TheRightAnswersPraiseIsDrawnFromAllThreeClips()
    {
        using var f = Stage(out var game);
        var praise = new HashSet<string>();
        for (int task = 0; task < 25; task++)
        {
            Assert.True(f.host.Press(RightChoice(f, game)));
            Assert.True(f.host.StepUntil(() => f.host.IsShown("CountNext"), 10));
            // When CountNext appears, the praise is the latest sound, so the last entry is the
            // clip to collect.
            praise.Add(f.host.Sounds.Last().clip);
            Assert.True(f.host.Press("CountNext"));
            f.host.Step();
        }
        Assert.Equal(game.correctGreetingClip.Take(3).Select(c => c.name).ToHashSet(), praise);
    }

    [Fact]
    public void ChoicesStayBetweenOneAndTheLastNumberPicture()
    {
        using var f = Stage(out var game);
        // With 21 pictures the upper limit comes into play: for 20 the candidates 22 and 23 no
        // longer exist.
        game.numberImages = game.numberImages.Take(21).ToList();
        var seen = new HashSet<int>();
        for (int task = 0; task < 300; task++)
        {
            game.StartGame();
            var shown = Choices(f, game).Select(ShownNumber).ToList();
            Assert.Equal(4, shown.Distinct().Count());
            Assert.All(shown, n => Assert.InRange(n, 1, 21));
            // For 1 nothing lower is allowed, so the wrong choices can only be 2, 3 and 4.
            if (game.answer == 1) Assert.Equal(new[] { 1, 2, 3, 4 }, shown.OrderBy(n => n));
            if (game.answer == 20) seen.UnionWith(shown);
        }
        // For 20 the lowest choice is 20 - 3 = 17 and the highest is the last picture, 21.
        Assert.Equal(new[] { 17, 18, 19, 20, 21 }, seen.OrderBy(n => n));
        Assert.Empty(f.host.Warnings);
    }

    [Fact]
    public void TappingPicturesCountsAloudOncePerPicture()
    {
        using var f = Stage(out var game);
        while (game.answer < 3) game.StartGame();
        f.host.Step();
        int sounds = f.host.Sounds.Count;
        // Picture 2 is tapped first and says "1": the count follows the order of taps, not the
        // index. Its second tap is ignored, so picture 0 says "2". Picture 1 stays untouched,
        // which is why at least three pictures are needed.
        Assert.True(f.host.Press("CountPicture2"));
        Assert.True(f.host.Press("CountPicture2"));
        Assert.True(f.host.Press("CountPicture0"));
        Assert.Equal(new[] { "1", "2" }, f.SoundsFrom(sounds).Select(s => s.clip));
        Assert.Equal(2, game.countingNumber);
        Assert.Equal("1", game.countPhotoGrid.Find("CountPicture2/Badge/Count").GetComponent<Text>().text);
        Assert.True(game.countPhotoGrid.Find("CountPicture0/Badge").gameObject.activeSelf);
        Assert.False(game.countPhotoGrid.Find("CountPicture1/Badge").gameObject.activeSelf);
    }

    [Fact]
    public void AWrongChoiceLeavesAllFourAndCountsOnlyTheWrongTap()
    {
        using var f = Stage(out var game);
        var wrong = Choices(f, game).First(c => !c.GetComponent<AnswerButtonController>().isCorrect).name;
        int sounds = f.host.Sounds.Count;
        Assert.True(f.host.Press(wrong));
        // The choice stays in place after a wrong tap, so the same one can be pressed again and
        // counts again.
        Assert.True(f.host.Press(wrong));
        Assert.Equal((0, 2), (game.rightAnswerCount, game.wrongAnswerCount));
        Assert.Equal("2", game.wrongAnswerText.text);
        Assert.Equal(4, Choices(f, game).Count);
        Assert.True(game.generatedHand.activeInHierarchy);
        var shots = f.SoundsFrom(sounds);
        // Each wrong tap plays the whole wrongGreetingClip list in order, so two taps record that
        // list twice.
        Assert.Equal(game.wrongGreetingClip.Select(c => c.name).Concat(game.wrongGreetingClip.Select(c => c.name)), shots.Select(s => s.clip));
        Assert.Equal(shots[0].time, shots[1].time);
    }

    [Fact]
    public void TheRightChoiceStaysAloneCountsOnceAndNextWaitsUntilTheCountIsSpoken()
    {
        using var f = Stage(out var game);
        string right = RightChoice(f, game);
        // The hint hand is a child of the right choice, so it points there without a position of
        // its own to keep in step.
        Assert.Same(game.AnswerButtonContainer.transform.Find(right), game.generatedHand.transform.parent);
        // Leaves the count at 1 before answering. The tap on CountPicture1 further down must then
        // say "2", which shows that answering does not reset the count.
        f.host.Press("CountPicture0");
        int sounds = f.host.Sounds.Count;
        Assert.True(f.host.Press(right));
        // The second press finds the same button but must change neither score nor add a sound.
        Assert.True(f.host.Press(right));
        Assert.Equal((1, 0), (game.rightAnswerCount, game.wrongAnswerCount));
        Assert.Equal(right, Assert.Single(Choices(f, game)).name);
        Assert.False(game.generatedHand.activeInHierarchy);
        var spoken = Assert.Single(f.SoundsFrom(sounds));
        Assert.Equal((game.answer.ToString(), true), (spoken.clip, spoken.oneShot));
        Assert.True(game.audioSource.isPlaying);
        Assert.False(f.host.IsShown("CountNext"));

        Assert.True(f.host.StepUntil(() => f.host.IsShown("CountNext"), 10));
        var praise = f.SoundsFrom(sounds).Last();
        Assert.Contains(praise.clip, game.correctGreetingClip.Select(c => c.name));
        // Once Next appears, the right choice has gone as well, though the pictures can still be
        // tapped.
        Assert.False(f.host.IsShown(right));
        Assert.True(f.host.Press("CountPicture1"));
        Assert.Equal("2", f.host.Sounds.Last().clip);

        Assert.True(f.host.Press("CountNext"));
        Assert.Equal(4, Choices(f, game).Count);
        Assert.Equal(0, game.countingNumber);
        Assert.False(f.host.IsShown("HintHand"));
        Assert.False(f.host.IsShown("CountNext"));
    }

    [Fact]
    public void LeavingDuringThePraiseStillLeadsToNextOnComingBack()
    {
        using var f = Stage(out var game);
        // Holds the number of pictures before leaving; finding the same number afterwards shows
        // that the task was kept.
        var task = f.LiveChildren(game.countPhotoGrid).Count();
        f.host.Press(RightChoice(f, game));
        Assert.True(f.host.Press("BackButton"));
        Assert.True(f.stageSelection.activeSelf);
        f.Open<CountGameController>();
        Assert.Equal(task, f.LiveChildren(game.countPhotoGrid).Count());
        // The praise was cut off by leaving, so Next has to be reached after the return or the
        // game would stand still.
        Assert.True(f.host.StepUntil(() => f.host.IsShown("CountNext"), 10));
    }

    /// <summary>
    /// The rows cover a single picture in a grid of four columns, one short row, and the full 20
    /// with narrow and wide gaps.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0f)]
    [InlineData(1, 4, 18f)]
    [InlineData(12, 4, 18f)]
    [InlineData(20, 4, 18f)]
    [InlineData(20, 2, 40f)]
    public void GridCellsStaySquareAndEveryPictureFitsInTheMiddle(int count, int minColumns, float spacing)
    {
        using var f = Stage(out var game);
        var grid = game.countPhotoGrid.gameObject;
        var cells = grid.GetComponent<ContierGridControll>();
        cells.minColumns = minColumns;
        cells.container.cellSpacing = new Vector2(spacing, spacing);
        // The game's own pictures are removed and a frame is stepped, so that only the test's
        // cells are laid out.
        MathLook.Clear(game.countPhotoGrid);
        f.host.Step();
        for (int i = 0; i < count; i++) new GameObject($"Cell{i}", game.countPhotoGrid, rect: true);
        f.host.Step(2);

        var layout = cells.container;
        var area = grid.rectTransform.ScreenRect;
        int columns = layout.columns;
        // The columns never exceed the pictures unless the minimum does: one picture with a
        // minimum of 4 must give exactly 4.
        Assert.InRange(columns, minColumns, System.Math.Max(minColumns, count));
        Assert.Equal(layout.cellSize.X, layout.cellSize.Y);
        // The cells and the gaps between them fill the width: 4 columns with spacing 18 take four
        // sides plus 3 * 18 = 54.
        Assert.Equal(area.width, columns * layout.cellSize.X + (columns - 1) * spacing, 0.01f);
        if (columns > minColumns)
        {
            // one column fewer would have made the rows too tall: the cells are as big as they can be
            float side = (area.width - (columns - 2) * spacing) / (columns - 1);
            // Rounds count / (columns - 1) up in whole numbers: 20 pictures and 6 columns give 24
            // / 5 = 4 rows for the grid of five columns.
            int rows = (count + columns - 2) / (columns - 1);
            Assert.True(rows * side + (rows - 1) * spacing > area.height);
        }
        var rects = f.LiveChildren(game.countPhotoGrid).Select(c => c.rectTransform.ScreenRect).ToList();
        foreach (var r in rects)
            Assert.True(r.xMin >= area.xMin - 0.01f && r.xMax <= area.xMax + 0.01f && r.yMin >= area.yMin - 0.01f && r.yMax <= area.yMax + 0.01f);
        // the pictures as a whole stand in the middle: a short row centred, the rows halfway down
        Assert.Equal((area.xMin + area.xMax) / 2, (rects.Min(r => r.xMin) + rects.Max(r => r.xMax)) / 2, 0.5f);
        Assert.Equal((area.yMin + area.yMax) / 2, (rects.Min(r => r.yMin) + rects.Max(r => r.yMax)) / 2, 0.5f);
    }
}
