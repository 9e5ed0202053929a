using Playroom.App.Learning;

namespace Playroom.App.Tests.Learning;

/// <summary>The learn-more button of both players, pressed while auto-play runs.</summary>
public class LearnMoreTests
{
    public static TheoryData<string, string, string, string> Lessons => new()
    {
        { "Alphabet", "LettersButton", "LetterPlayer", "LetterBoard" },
        { "Number", "NumberPlayerButton", "NumberPlayer", "NumberBoard" },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void LearnMoreDuringAutoPlayStopsTheChainAndTheButtonShowsPlayAgain(string scene, string menuButton, string player, string board)
    {
        using var lesson = new LessonHost(scene, menuButton, player);
        var host = lesson.host;
        var controller = lesson.Controller<LessonPlayer>();
        lesson.Press("PlayButton");
        Assert.True(lesson.PlayFlag);

        lesson.Press("LearnMoreButton");
        Assert.True(host.IsShown(board));
        Assert.False(host.IsShown(player));
        int spoken = lesson.Spoken().Count;
        host.StepSeconds(6f);
        Assert.Equal(spoken, lesson.Spoken().Count);   // the chain ended with the screen

        lesson.Press("HomeButton");
        lesson.Press(menuButton);
        Assert.False(lesson.PlayFlag);
        Assert.False(host.IsShown("PauseIcon"));

        // auto-play itself stays switched on, as after next or previous: the next press
        // switches it off and the one after starts it again
        Assert.True(controller.isAutoEnabled);
        lesson.Press("PlayButton");
        Assert.False(controller.isAutoEnabled);
        lesson.Press("PlayButton");
        Assert.True(lesson.PlayFlag);
        Assert.True(host.IsShown("PauseIcon"));
        Assert.Equal(spoken + 1, lesson.Spoken().Count);
    }
}
