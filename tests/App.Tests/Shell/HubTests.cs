/*
 * Tests the hub's slots and its KidsGameManager. A slot press stores the build position of its
 * game and goes to LoadingOther, from where that scene is opened, so the tests follow both the
 * stored key and the active scene. An index without a slot shows a picture for a moment and stores
 * nothing. The remaining tests cover the keys set up on the first visit, the way back, empty scene
 * names and the tap sound.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Shell;

public class HubTests : ShellFixture
{
    /// <summary>
    /// Slot numbers do not follow the build order (slot 4 opens 2, slot 8 opens 23), so each pair
    /// is spelled out. The rows cover slots 0 to 12, which makes -1 and 13 the nearest indexes
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 15)]
    [InlineData(2, 13)]
    [InlineData(3, 14)]
    [InlineData(4, 2)]
    [InlineData(6, 21)]
    [InlineData(5, 20)]
    [InlineData(7, 22)]
    [InlineData(9, 7)]
    [InlineData(10, 11)]
    [InlineData(11, 12)]
    [InlineData(12, 17)]
    [InlineData(8, 23)]
    public void GameSlotWritesItsBuildPositionAndOpensItThroughLoadingOther(int slot, int buildPosition)
    {
        host.Load("Hub");

        Assert.True(host.Press("Slot" + slot));

        Assert.Equal(buildPosition, SettingsStore.ReadInt(SettingsKeys.LevelIndex));
        Assert.Equal("LoadingOther", ActiveScene);
        Assert.Empty(host.Errors);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == buildPosition, 2f));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    public void AGameIndexOutsideTheSlotsShowsComingSoonForHalfASecondAndWritesNothing(int index)
    {
        host.Load("Hub");
        Assert.False(host.IsShown("ComingSoon"));

        // Called directly, as no slot carries such an index.
        GameObject.FindObjectOfType<KidsGameManager>().ActiveGameType(index);
        host.Step();
        Assert.True(host.IsShown("ComingSoon"));
        host.StepSeconds(0.4f);
        Assert.True(host.IsShown("ComingSoon"));
        // 0.4 s and 0.15 s add up to 0.55 s, just past the half second, while the check before it
        // still falls inside.
        host.StepSeconds(0.15f);

        Assert.False(host.IsShown("ComingSoon"));
        Assert.False(SettingsStore.Contains(SettingsKeys.LevelIndex));
        Assert.Equal("Hub", ActiveScene);
    }

    /// <summary>
    /// int.MaxValue is the row that would catch a range check which adds to the index first, since
    /// the sum would wrap round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void IndexOutsideTheSlotsShowsComingSoon(int index)
    {
        host.Load("Hub");

        Component<KidsGameManager>("Hub").ActiveGameType(index);
        host.Step();

        Assert.True(host.IsShown("ComingSoon"));
        Assert.False(SettingsStore.Contains(SettingsKeys.LevelIndex));
        Assert.Equal("Hub", ActiveScene);
    }

    [Fact]
    public void OverlappingPressesHideThePictureWhenTheFirstOneEnds()
    {
        host.Load("Hub");
        host.Press("Slot5");
        host.StepSeconds(0.3f);
        host.Press("Slot6");

        host.StepSeconds(0.2f);

        Assert.False(host.IsShown("ComingSoon"));
    }

    [Fact]
    public void FirstVisitMarksTheLaunchAndLaterVisitsKeepTheKeys()
    {
        host.Load("Hub");
        Assert.Equal(1, SettingsStore.ReadInt(SettingsKeys.OpenTime));
        Assert.True(SettingsStore.Contains(SettingsKeys.GiftedStickerCount));
        Assert.True(SettingsStore.Contains(SettingsKeys.CurrentLevel));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, SettingsStore.ReadInt(SettingsKeys.GiftedStickerCount, -1));
        Assert.Equal(0, SettingsStore.ReadInt(SettingsKeys.CurrentLevel, -1));

        // Values other than 0, so that a second visit which set the keys up again would be
        // noticed.
        SettingsStore.WriteInt(SettingsKeys.GiftedStickerCount, 5);
        SettingsStore.WriteInt(SettingsKeys.CurrentLevel, 3);
        // Another scene comes in between, so the hub is really built a second time.
        host.Load("Logo");
        host.Load("Hub");

        Assert.Equal(5, SettingsStore.ReadInt(SettingsKeys.GiftedStickerCount));
        Assert.Equal(3, SettingsStore.ReadInt(SettingsKeys.CurrentLevel));
    }

    [Fact]
    public void GoBackOpensTheMainScene()
    {
        host.Load("Hub");
        var games = Component<KidsGameManager>("Hub");
        // The target is a build index held in a field. Changing it just before the call shows that
        // GoBack reads the field and has no fixed scene.
        games.MAIN_SCENE = Scenes.PIANO;

        games.GoBack();
        host.Step();

        Assert.Equal(Scenes.PIANO, SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// Both a blank and a null name must end the coroutine quietly, with the hub still active and
    /// no error logged.
    /// </summary>
    [Fact]
    public void LoadSceneAsyncWithoutANameChangesNothing()
    {
        host.Load("Hub");
        var games = Component<KidsGameManager>("Hub");

        games.StartCoroutine(games.LoadSceneAsync(""));
        games.StartCoroutine(games.LoadSceneAsync(null));
        host.Step(2);

        Assert.Equal("Hub", ActiveScene);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EveryButtonTapPlaysTheTapSoundOnThePersistentPlayer()
    {
        StartApp();
        float before = Time.time;

        host.Press("SettingsButton");
        host.Press("MoreGamesButton");

        // Filtered by clip, because other sounds may play in the same span. Exactly two means one
        // tap sound for each press, none missing and none doubled.
        var taps = host.SoundsSince(before).Where(s => s.clip == "tap").ToList();
        Assert.Equal(2, taps.Count);
        Assert.All(taps, s => Assert.True(s.oneShot));
        Assert.All(taps, s => Assert.Equal("KidsSingleton", s.player));
    }
}
