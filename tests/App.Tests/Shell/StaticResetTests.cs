/*
 * Checks that resetting the engine world also clears the app's own static state, so that nothing
 * from one host reaches the next.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Tracing;

namespace Playroom.App.Tests.Shell;

public class StaticResetTests : ShellFixture
{
    [Fact]
    public void TheAppsLiveInstancesTapSoundSimulatedSafeAreaAndGlyphTableAreResetWithTheEngine()
    {
        StartApp();
        var glyphs = Glyphs.All;
        // Two reads giving the same table prove that it is cached. Only then does a different
        // table after the reset show that the cache was dropped.
        Assert.Same(glyphs, Glyphs.All);
        SafeAreaDraw.Sim = SafeAreaDraw.SimDevice.iPhoneX;
        Assert.NotNull(MusicController.instance);
        Assert.NotNull(KidsSingleton.instance);
        Assert.NotNull(Ui.TapSound);

        World.Reset();

        Assert.Null(MusicController.instance);
        Assert.Null(KidsSingleton.instance);
        Assert.Null(Ui.TapSound);
        Assert.Equal(SafeAreaDraw.SimDevice.None, SafeAreaDraw.Sim);
        Assert.NotSame(glyphs, Glyphs.All);   // read again from the content the next host uses
    }
}
