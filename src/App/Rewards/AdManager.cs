using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Rewards;

/// <summary>The reward hub: a game asks it for a rewarded video of a reward type; when the advert
/// service reports a video watched to the end, the hub grants the most important reward asked for
/// since the last grant, on the main thread. The app loads no adverts, so on the desktop no video
/// is ever shown and nothing is granted; the interstitial entry points only count.</summary>
public sealed class AdManager : MonoBehaviour
{
    public const string TYPE_REWARD_COIN = RewardManager.TYPE_REWARD_COIN;
    public const string TYPE_REWARD_HINT = RewardManager.TYPE_REWARD_HINT;
    public const string TYPE_KIDS_STICKER = RewardManager.TYPE_KIDS_STICKER;

    /// <summary>Every this many <see cref="Click"/> calls ask for an interstitial.</summary>
    const int ClicksPerInterstitial = 3;

    public static AdManager instance;

    static AdManager() => StaticReset.Register(() => instance = null);

    public bool shouldGiveCoin;
    public bool shouldGiveHint;
    public bool shouldGiveSticker;
    public bool isRewarded;
    public int clickCounter;
    /// <summary>Where the rewards land: the games' grants, given by the app at start (tests may watch them).</summary>
    public IRewardGrants grants;

    protected override void Awake() => PersistentObjects.Claim(ref instance, this);

    /// <summary>Asks for a rewarded video that grants <paramref name="rewardType"/> when watched.
    /// The request stays pending until a grant, whether or not a video could be shown.</summary>
    public void ShowReward(string rewardType)
    {
        switch (rewardType)
        {
            case TYPE_REWARD_COIN: shouldGiveCoin = true; break;
            case TYPE_REWARD_HINT: shouldGiveHint = true; break;
            case TYPE_KIDS_STICKER: shouldGiveSticker = true; break;
        }
        if (PersistentObjects.IsLive(AdServiceClient.instance)) AdServiceClient.instance.ShowRewardBasedVideo();
        else Log.Warning($"{name}: no advert service");
    }

    /// <summary>A rewarded video that gives hints; no screen offers it.</summary>
    public void GetMoreHint() => ShowReward(TYPE_REWARD_HINT);

    /// <summary>A video was watched to the end: grants the one pending reward that matters most
    /// (points, then hints, then a sticker) and clears every pending request.</summary>
    public void RewardBasedVideoCallback()
    {
        if (grants == null) Log.Warning($"{name}: nowhere to grant the reward");
        else if (shouldGiveCoin) grants.Coins();
        else if (shouldGiveHint) grants.Hint();
        else if (shouldGiveSticker) grants.Sticker();
        isRewarded = false;
        shouldGiveCoin = shouldGiveHint = shouldGiveSticker = false;
    }

    /// <summary>No advert is ever loaded, so this shows nothing and asks the service for nothing.</summary>
    public void ShowInterstitialAd() { }

    /// <summary>Counts a click towards an interstitial: every third one asks for it.</summary>
    public void Click()
    {
        if (clickCounter++ == ClicksPerInterstitial - 1)
        {
            ShowInterstitialAd();
            clickCounter = 0;
        }
    }
}
