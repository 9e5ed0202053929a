/*
 * Exercises the "Loading" and "LoadingOther" scenes by stepping a headless host frame by frame.
 * Tests of "Loading" switch scene preparation to manual, so that the test rather than the engine
 * decides how far the load has got, and then read the bar, the operation and the active scene
 * after a step. Tests of "LoadingOther" steer it through the stored level index, which has to be
 * written before the scene is loaded.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Shell;

public class LoadingTests : ShellFixture
{
    SceneLoadingScreen Loader => Component<SceneLoadingScreen>("Loading");

    /// <summary>Opens a loading screen whose load the test reports by hand, and waits until it begins.</summary>
    AsyncOperation OpenWithManualPreparation(string scene)
    {
        // The mode is changed after the loading screen itself has been loaded but before a frame
        // is stepped, so it governs the load that the screen begins later.
        host.Load(scene);
        SceneManager.Preparation = PreparationMode.Manual;
        Assert.True(host.StepUntil(() => Loader.operation != null, 1f));
        return Loader.operation;
    }

    /// <summary>
    /// The engine scales the reported preparation by 0.9 and the bar divides by 0.9 again: 0.8 is
    /// reported as 0.72, and 0.72 / 0.9 = 0.8. No row reaches 0.9, so activation must stay off.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]  // 0.225
    [InlineData(0.5f, 0.5f)]   // the engine reports 0.45
    [InlineData(0.8f, 0.8f)]   // 0.72
    public void ProgressBarShowsTheProgressOverNineTenthsAndHoldsTheScene(float prepared, float shown)
    {
        var op = OpenWithManualPreparation("Loading");

        op.ReportPrepared(prepared);
        host.Step(3);

        Assert.Equal(shown, Loader.slider.value, 4);
        Assert.False(op.allowSceneActivation);
        Assert.Equal("Loading", ActiveScene);
    }

    [Fact]
    public void ReachingNineTenthsFillsTheBarAndOpensTheSceneThatFrame()
    {
        var op = OpenWithManualPreparation("Loading");
        // Fetched before the load completes, because the step that fills the bar also switches to
        // "Hub", and a lookup by object name could then fail.
        var slider = Loader.slider;
        op.ReportPrepared(0.5f);
        host.Step();

        op.ReportPrepared(1f);
        host.Step();

        Assert.Equal(1f, slider.value);
        Assert.True(op.allowSceneActivation);
        Assert.True(op.isDone);
        Assert.Equal("Hub", ActiveScene);
    }

    [Fact]
    public void LoadingStartsATenthOfASecondAfterTheScreenShows()
    {
        host.Load("Loading");
        SceneManager.Preparation = PreparationMode.Manual;
        host.Step();
        float firstFrame = Time.time;
        Assert.Null(Loader.operation);

        Assert.True(host.StepUntil(() => Loader.operation != null, 1f));

        // The lower bound allows only for rounding. The upper bound adds one frame, because the
        // start can be noticed only at a frame boundary.
        Assert.InRange(Time.time - firstFrame, 0.1f - 1e-3f, 0.1f + host.FrameTime + 1e-3f);
        Assert.False(Loader.shouldStart);
    }

    [Fact]
    public void LoadingOtherOpensTheChosenGame()
    {
        SettingsStore.WriteInt(SettingsKeys.LevelIndex, Scenes.PIANO);

        host.Load("LoadingOther");

        Assert.True(host.StepUntil(() => ActiveScene == "Piano", 1f));
        Assert.Equal(Scenes.PIANO, SettingsStore.ReadInt(SettingsKeys.LevelIndex));
    }

    [Fact]
    public void LoadingOtherWithNoChoiceOpensBuildPositionZero()
    {
        // The fixture's store is empty, so the level index reads as 0, which is the build position
        // of "Logo".
        host.Load("LoadingOther");

        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == 0, 1f));
        Assert.Equal("Logo", ActiveScene);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void StoredPositionWithoutASceneOpensTheHubInstead(int stored)
    {
        SettingsStore.WriteInt(SettingsKeys.LevelIndex, stored);

        host.Load("LoadingOther");

        Assert.True(host.StepUntil(() => ActiveScene == "Hub", 1f));
        Assert.Empty(host.Errors);
        // A bad position is reported as a warning that names the number, not as an error.
        Assert.Contains(host.Warnings, w => w.Contains(stored.ToString()));
    }

    [Fact]
    public void LoadLevelStartsAtOnceWithoutTheWait()
    {
        host.Load("Loading");
        SceneManager.Preparation = PreparationMode.Manual;

        // Called before any frame is stepped, so an operation that exists right afterwards cannot
        // have come from the timed start.
        Loader.LoadLevel(Scenes.PUZZLE);
        var op = Loader.operation;
        Assert.NotNull(op);
        op.ReportPrepared(1f);
        host.Step();

        Assert.Equal("Puzzle", ActiveScene);
    }
}
