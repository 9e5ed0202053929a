/*
 * Plays the first easy level from the home screen to its completion pop-up and expects no logged
 * errors; if the pop-up is missing, the host's log is printed.
 */
using Playroom.App.Words;
namespace Playroom.App.Tests.Words;
public class SmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var f = new WordsFixture();
        Assert.Empty(f.host.Errors);
        f.Open(0, 0);
        var words = f.Game.TempWords.Take(f.Game.wordCountInLevel).ToArray();
        foreach (var w in words) f.Solve(w);
        Assert.True(f.host.IsShown("LevelCompletePopUp"), string.Join(",", f.host.Logs.Select(l => l.line)));
        Assert.Empty(f.host.Errors);
    }
}
