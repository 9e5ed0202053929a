using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Learning;

namespace Playroom.App.Tests.Learning;

/// <summary>Both lesson boards: a friendly prompt on the card before the first tap, and the chosen
/// key marked until another is chosen.</summary>
public class BoardKeyTests
{
    public static TheoryData<string, string, string, string, string, string, string> Boards => new()
    {
        // scene, menu button, board, card label with the prompt, prompt, its clip, key prefix
        { "Alphabet", "BoardButton", "LetterBoard", "BoardWord", "Tap a letter!", "tap_a_letter", "Letter" },
        { "Number", "NumberBoardButton", "NumberBoard", "BoardNumberInWord", "Tap a number!", "tap_a_number", "Number" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheCardPromptsFirstAndTheChosenKeyStaysMarked(string scene, string menuButton, string board, string label, string prompt, string clip, string key)
    {
        using var lesson = new LessonHost(scene, menuButton, board);
        var host = lesson.host;
        host.Step(2);
        Assert.Equal(prompt, host.TextOf(label));
        Assert.Equal(new[] { clip }, lesson.Spoken().Select(s => s.clip));
        Image Face(int i) => host.Find(key + i).GetComponent<Image>();
        float rest = Face(3).outlineWidth;
        Assert.True(rest < KeyHighlight.RingWidth);

        lesson.Press(key + 3);
        Assert.NotEqual(prompt, host.TextOf(label));
        Assert.Equal((Theme.Ink, KeyHighlight.RingWidth), (Face(3).outlineColor, Face(3).outlineWidth));

        lesson.Press(key + 7);
        host.Step(30);
        Assert.Equal((Theme.Ink, KeyHighlight.RingWidth), (Face(7).outlineColor, Face(7).outlineWidth));
        Assert.Equal(rest, Face(3).outlineWidth);
        Assert.NotEqual(Theme.Ink, Face(3).outlineColor);
        Assert.Single(Enumerable.Range(0, 26), i => Face(i).outlineWidth == KeyHighlight.RingWidth);
    }
}
