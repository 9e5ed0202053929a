using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Rewards;

/// <summary>A rewarded video the advert service has loaded.</summary>
public interface IRewardedVideoAd
{
    bool IsLoaded { get; }
    void Show();
}

/// <summary>The one wrapper around the advert service, alive for the whole run. The app loads no
/// adverts: no banner, interstitial or video is ever created, so no video is ever ready. The
/// service's report of a watched video may come on its own thread and only queues the grant for the
/// main thread.</summary>
public sealed class AdServiceClient : MonoBehaviour
{
    public static AdServiceClient instance;

    static AdServiceClient() => StaticReset.Register(() => instance = null);

    public string bannerId = "";
    public string interstitialId = "";
    public string rewardedId = "";
    /// <summary>The rewarded-video advert; never created by the app.</summary>
    public IRewardedVideoAd rewardBasedVideo;

    protected override void Awake() => PersistentObjects.Claim(ref instance, this);

    /// <summary>Shows a loaded rewarded video; false when there is none.</summary>
    public bool ShowRewardBasedVideo()
    {
        if (rewardBasedVideo == null || !rewardBasedVideo.IsLoaded) return false;
        rewardBasedVideo.Show();
        return true;
    }

    /// <summary>Whether a rewarded video could be shown now.</summary>
    public static bool IsRewardedVideoReady() =>
        PersistentObjects.IsLive(instance) && instance.rewardBasedVideo != null && instance.rewardBasedVideo.IsLoaded;

    /// <summary>The service's report that a video was watched to the end; callable from any thread.</summary>
    public void HandleRewardBasedVideoRewarded() =>
        MainThreadQueue.AddJob(() =>
        {
            if (PersistentObjects.IsLive(AdManager.instance)) AdManager.instance.RewardBasedVideoCallback();
            else Log.Warning("rewards: a video was watched but there is no reward hub");
        });
}
