/*
 * Checks how long the logo screen stays, where it leads and when its greeting disappears, by
 * stepping simulated time past each moment.
 */
using Playroom.Engine;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Shell;

public class LogoTests : ShellFixture
{
    [Fact]
    public void LogoStaysForItsTimeThenOpensTheHub()
    {
        host.Load("Logo");
        float sleep = Component<Logo>("Logo").sleepTime;

        // The two steps straddle the limit: 0.1 s before sleepTime the logo must still show, and
        // 0.1 s after it the hub must be open.
        host.StepSeconds(sleep - 0.1f);
        Assert.Equal("Logo", ActiveScene);

        host.StepSeconds(0.2f);
        Assert.Equal("Hub", ActiveScene);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("", "Start")]
    [InlineData(null, "Start")]
    [InlineData("Next", "Next")]
    public void LogoOpensItsNextSceneOnlyWhenItHasOne(string next, string expected)
    {
        using var logoHost = new HeadlessHost(new List<SceneEntry>
        {
            new("Start", () => new GameObject("Logo").AddComponent<Logo>().nextSceneName = next),
            new("Next", () => new GameObject("Next")),
        });
        logoHost.Load("Start");
        // The helper searches through the fixture's host yet must find the object that logoHost
        // loaded, so it relies on engine state shared by both hosts.
        Assert.Equal(5f, Component<Logo>("Logo").sleepTime);

        logoHost.StepSeconds(5.1f);

        Assert.Equal(expected, ActiveScene);
    }

    [Fact]
    public void GreetingHidesItselfWhenItsAnimationEnds()
    {
        host.Load("Logo");
        Assert.True(host.IsShown("Greeting"));

        host.StepSeconds(2f);

        Assert.False(host.IsShown("Greeting"));
        Assert.Equal("Logo", ActiveScene);
    }
}
