using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Shell;

public class StaticResetTests : ShellFixture
{
    [Fact]
    public void TheAppsLiveInstancesTapSoundAndSimulatedSafeAreaAreResetWithTheEngine()
    {
        StartApp();
        SafeAreaDraw.Sim = SafeAreaDraw.SimDevice.iPhoneX;
        Assert.NotNull(MusicController.instance);
        Assert.NotNull(KidsSingleton.instance);
        Assert.NotNull(Ui.TapSound);

        World.Reset();

        Assert.Null(MusicController.instance);
        Assert.Null(KidsSingleton.instance);
        Assert.Null(Ui.TapSound);
        Assert.Equal(SafeAreaDraw.SimDevice.None, SafeAreaDraw.Sim);
    }
}
