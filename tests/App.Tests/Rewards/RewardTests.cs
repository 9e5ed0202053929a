/*
 * Follows a reward from the request to the grant. ShowReward raises a flag for the wanted reward
 * and shows a video if one is loaded; the service's report of a watched video may come from any
 * thread, and the grant waits until the host steps a frame on the main thread. Most tests put a
 * recorder in the hub's grants, while the points and hint test leaves the real ones in and reads
 * the settings. A report without a following host.Step grants nothing, so the two go together. The
 * click count and the single life of the shared objects are checked as well.
 */
using Playroom.Engine;
using Playroom.App.Rewards;
using Playroom.App.Kit;
using Playroom.App.Tests.Shell;
using Playroom.App.Words;

namespace Playroom.App.Tests.Rewards;

public class RewardTests : ShellFixture
{
    /// <summary>
    /// Notes each grant in order with the thread it ran on, and pays nothing out.
    /// </summary>
    sealed class RecordingGrants : IRewardGrants
    {
        public readonly List<(string reward, int thread)> granted = new();
        public void Coins() => granted.Add(("coins", Environment.CurrentManagedThreadId));
        public void Hint() => granted.Add(("hint", Environment.CurrentManagedThreadId));
        public void Sticker() => granted.Add(("sticker", Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// Ready from the start and counts its showings; the desktop has no video of its own, so the
    /// showing path needs this one.
    /// </summary>
    sealed class LoadedVideo : IRewardedVideoAd
    {
        public int shown;
        public bool IsLoaded => true;
        public void Show() => shown++;
    }

    AdManager Hub => AdManager.instance;
    AdServiceClient Service => AdServiceClient.instance;

    /// <summary>
    /// xUnit builds the class anew for each test, so Logo is loaded before every one of them and
    /// the hub and service can be used at once.
    /// </summary>
    public RewardTests() => host.Load("Logo");

    /// <summary>
    /// The recorder goes into the hub and comes back in its own type, so a test can read the list;
    /// call it before the report, or the grant goes elsewhere.
    /// </summary>
    RecordingGrants Record() => (RecordingGrants)(Hub.grants = new RecordingGrants());

    /// <summary>The advert service reports a watched video from a thread of its own.</summary>
    void WatchedOnAnotherThread() => OnAnotherThread(Service.HandleRewardBasedVideoRewarded);

    /// <summary>
    /// Join waits for the work to end, so the report is complete before the caller goes on, and no
    /// frame runs meanwhile.
    /// </summary>
    static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void ThreeQueuedJobsRunInOrderInOneFrame()
    {
        var ran = new List<string>();
        // The frame number is read when the job runs, not when it is added, so equal numbers prove
        // that all three ran in one frame.
        MainThreadQueue.AddJob(() => ran.Add($"a{Time.frameCount}"));
        MainThreadQueue.AddJob(() => ran.Add($"b{Time.frameCount}"));
        MainThreadQueue.AddJob(() => ran.Add($"c{Time.frameCount}"));
        Assert.Empty(ran);

        host.Step();

        int frame = Time.frameCount;
        Assert.Equal(new[] { $"a{frame}", $"b{frame}", $"c{frame}" }, ran);
    }

    [Fact]
    public void AWatchedVideoReportedFromAnotherThreadIsGrantedOnTheMainThread()
    {
        var grants = Record();
        Hub.ShowReward(AdManager.TYPE_REWARD_COIN);
        int serviceThread = 0;

        OnAnotherThread(() => { serviceThread = Environment.CurrentManagedThreadId; Service.HandleRewardBasedVideoRewarded(); });
        Assert.Empty(grants.granted);
        host.Step();

        var grant = Assert.Single(grants.granted);
        Assert.Equal("coins", grant.reward);
        // The test's own thread steps the host and is therefore the main thread here.
        Assert.Equal(Environment.CurrentManagedThreadId, grant.thread);
        Assert.NotEqual(serviceThread, grant.thread);
    }

    /// <summary>
    /// Coins go before the hint and the hint before the sticker, whatever the order of asking:
    /// STICKER then HINT gives the hint. With no request at all, a watched video gives nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "HINT", "REWARD" }, "coins")]
    [InlineData(new[] { "STICKER", "HINT" }, "hint")]
    [InlineData(new[] { "STICKER", "REWARD", "HINT" }, "coins")]
    [InlineData(new[] { "STICKER" }, "sticker")]
    [InlineData(new string[0], null)]
    public void OneGrantOfTheMostImportantRequestAndEveryFlagCleared(string[] requests, string expected)
    {
        var grants = Record();
        foreach (var r in requests) Hub.ShowReward(r);

        WatchedOnAnotherThread();
        host.Step();

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, grants.granted.Select(g => g.reward));
        Assert.False(Hub.shouldGiveCoin || Hub.shouldGiveHint || Hub.shouldGiveSticker || Hub.isRewarded);

        // A second video without a new request must add nothing: the requests that lost were
        // dropped, not kept for later.
        WatchedOnAnotherThread();
        host.Step();
        Assert.Equal(expected == null ? 0 : 1, grants.granted.Count);
    }

    /// <summary>
    /// The type is matched exactly, so other case, a leading space, an empty string or null raises
    /// no flag and throws nothing.
    /// </summary>
    [Theory]
    [InlineData("reward")]
    [InlineData("COIN")]
    [InlineData(" HINT")]
    [InlineData("")]
    [InlineData(null)]
    public void AnUnknownRewardTypeSetsNothing(string rewardType)
    {
        var grants = Record();

        Hub.ShowReward(rewardType);

        Assert.False(Hub.shouldGiveCoin || Hub.shouldGiveHint || Hub.shouldGiveSticker);
        WatchedOnAnotherThread();
        host.Step();
        Assert.Empty(grants.granted);
    }

    [Fact]
    public void OnTheDesktopNoVideoIsReadySoARequestShowsNothingAndStaysPending()
    {
        var grants = Record();

        Assert.False(AdServiceClient.IsRewardedVideoReady());
        Assert.False(Service.ShowRewardBasedVideo());
        Hub.ShowReward(AdManager.TYPE_REWARD_HINT);
        host.StepSeconds(1f);

        Assert.Empty(grants.granted);
        // The request outlives the missing video: its flag is still up after a second of frames.
        Assert.True(Hub.shouldGiveHint);
        Assert.False(RewardedVideo.IsReady());
    }

    [Fact]
    public void ALoadedVideoIsShownWhenARewardIsAsked()
    {
        var video = new LoadedVideo();
        Service.rewardBasedVideo = video;

        Hub.ShowReward(AdManager.TYPE_KIDS_STICKER);

        Assert.Equal(1, video.shown);
        Assert.True(AdServiceClient.IsRewardedVideoReady());
        Assert.True(RewardedVideo.IsReady());
    }

    [Fact]
    public void ThePointsRewardAddsFiftyPointsAndTheHintRewardRestartsTheDaysHintRecords()
    {
        // The recorder is left out, so the real grants write to the settings: 120 + 50 = 170.
        SettingsStore.WriteInt(SettingsKeys.Score, 120);
        Hub.ShowReward(AdManager.TYPE_REWARD_COIN);
        WatchedOnAnotherThread();
        host.Step();
        Assert.Equal(170, GameManagerAdvance.GetScore());

        SettingsStore.WriteInt(HintRecords.LimitKey(), HintRecords.DailyLimit);
        SettingsStore.WriteInt(HintRecords.TodayKey(), 4);
        Hub.ShowReward(AdManager.TYPE_REWARD_HINT);
        WatchedOnAnotherThread();
        host.Step();
        Assert.Equal(3, SettingsStore.ReadInt(HintRecords.LimitKey()));
        Assert.Equal(0, SettingsStore.ReadInt(HintRecords.TodayKey()));
        // Had the coin request stayed up, it would have won over the hint and made the score 220.
        Assert.Equal(170, GameManagerAdvance.GetScore());
    }

    [Fact]
    public void EveryThirdClickReachesTheInterstitialAndStartsTheCountAgain()
    {
        var counts = new List<int>();
        // Seven clicks take the count through two whole rounds, with a return to 0 on the third
        // and sixth, and into a third.
        for (int i = 0; i < 7; i++) { Hub.Click(); counts.Add(Hub.clickCounter); }

        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0, 1 }, counts);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheQueueTheHubAndTheServiceLiveOnceForTheWholeRun()
    {
        var queue = MainThreadQueue.Instance;
        var hub = Hub;
        var service = Service;
        // The raised flag is a mark: finding it after the reload shows that the hub kept its
        // state.
        hub.ShowReward(AdManager.TYPE_REWARD_COIN);

        host.Load("Logo");
        host.Step();

        Assert.Same(queue, MainThreadQueue.Instance);
        Assert.Same(hub, AdManager.instance);
        Assert.Same(service, AdServiceClient.instance);
        // Same would not notice a second copy left in the scene; Single does.
        Assert.Single(GameObject.FindObjectsOfType<AdManager>());
        Assert.Single(GameObject.FindObjectsOfType<AdServiceClient>());
        Assert.Single(GameObject.FindObjectsOfType<MainThreadQueue>());
        Assert.True(hub.shouldGiveCoin);
    }
}
