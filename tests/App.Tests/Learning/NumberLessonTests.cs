/*
 * Checks what is particular to the number lesson: its content from 0 to 100, the opening screen,
 * and a board long enough to need scrolling. Each test gets a new instance with the number player
 * freshly opened, and the board tests move on from there through the learn-more button. Expected
 * words come from NumberAutoController.NumberToWords or are written out in full.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Learning;

namespace Playroom.App.Tests.Learning;

public class NumberLessonTests : IDisposable
{
    readonly LessonHost lesson = new("Number", "NumberPlayerButton", "NumberPlayer");

    public void Dispose() => lesson.Dispose();

    HeadlessHost Host => lesson.host;
    NumberAutoController Player => lesson.Controller<NumberAutoController>();
    string Shown => Host.TextOf("Number") + " " + Host.TextOf("NumberInWord");

    void ShowNumber(int n)
    {
        Player.index = n;
        Player.NumberPress(n);
        Host.Step();
    }

    [Fact]
    public void OpeningShowsZeroSpeaksItAndPointsAtPlay()
    {
        Assert.Equal("0 Zero", Shown);
        Assert.Equal(new[] { "0" }, lesson.Spoken().Select(s => s.clip));
        Assert.True(Host.IsShown("HandAnimation"));
    }

    [Fact]
    public void ContentHoldsEveryNumberFromZeroToHundredInOrder()
    {
        Assert.Equal(101, Player.numbers.Length);
        Assert.Equal(101, Player.numberAudio.Length);
        // The upper bound is inclusive, so the 101 entries are all visited and each index equals
        // its number.
        for (int i = 0; i <= 100; i++)
        {
            Assert.Equal(i.ToString(), Player.numbers[i]);
            Assert.Equal(i.ToString(), Player.numberAudio[i].name);
            Assert.False(Player.numberAudio[i].Missing, $"no clip for {i}");
        }
    }

    [Fact]
    public void TheBoardHoldsEveryNumberAndShowsAndSpeaksThePressedOne()
    {
        lesson.Press("LearnMoreButton");
        Assert.True(Host.IsShown("NumberBoard"));
        Host.Step();
        Assert.True(Host.IsShown("Hand"));
        var board = Host.Find("NumberBoard").GetComponent<NumberController>();
        // The board keeps its own list of words, which must match the player's conversion item by
        // item.
        Assert.Equal(Enumerable.Range(0, 101).Select(NumberAutoController.NumberToWords), board.numberInWords);
        Assert.All(Enumerable.Range(0, 101), i => Assert.NotNull(Host.Find($"Number{i}")));

        // Leaves out the prompt spoken when the board opens. The sounds come from the host because
        // lesson.Spoken only covers the NumberPlayer.
        float before = Time.time;
        lesson.Press("Number21");
        Assert.Equal("21", Host.TextOf("BoardNumber"));
        Assert.Equal("Twenty-One", Host.TextOf("BoardNumberInWord"));
        Assert.Equal(new[] { "21" }, Host.Sounds.Where(s => s.player == "NumberBoard" && s.time >= before).Select(s => s.clip));
        Assert.False(Host.IsShown("Hand"));
    }

    [Fact]
    public void TheBoardScrollsDownToHundred()
    {
        lesson.Press("LearnMoreButton");
        Host.Step();
        var view = ((RectTransform)Host.Find("NumberGrid").transform).ScreenRect;
        var hundred = (RectTransform)Host.Find("Number100").transform;
        // Y grows upwards here: the top edge of the key lies below the bottom edge of the view.
        Assert.True(hundred.ScreenRect.yMax < view.yMin, "100 starts below the view");

        // Each drag runs upwards from near the bottom of the view to near its top, pulling lower
        // rows into sight. The loop stops once the key's bottom edge is inside the view, or after
        // four drags.
        for (int i = 0; i < 4 && hundred.ScreenRect.yMin < view.yMin; i++)
            Host.Drag(new[] { new Vector2(view.center.X, view.yMin + 100), new Vector2(view.center.X, view.yMax - 50) }, 10);
        // Gives any movement after the drag time to end before the position is checked and the key
        // pressed.
        Host.StepSeconds(1f);
        Assert.True(hundred.ScreenRect.yMin >= view.yMin, "100 scrolled into the view");

        lesson.Press("Number100");
        // The trailing space is part of the text NumberToWords gives for 100, and the comparison
        // is exact.
        Assert.Equal("One hundred ", Host.TextOf("BoardNumberInWord"));
    }

}
