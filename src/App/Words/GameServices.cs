using Playroom.Engine;
using Playroom.App.Rewards;

namespace Playroom.App.Words;

/// <summary>The platform's game services (sign-in state, leaderboard). The desktop has none: the user
/// is never signed in and a report only logs.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }
    void ReportScore(long score, string leaderboard);
}

public sealed class OfflineGameServices : IGameServices
{
    public bool IsSignedIn => false;
    public void ReportScore(long score, string leaderboard) => Log.Info($"game services: not signed in, score {score} for {leaderboard} not reported");
}

public static class GameServices
{
    /// <summary>The word game's leaderboard.</summary>
    public const string WordLeaderboard = "word_puzzle_points";

    public static IGameServices Current { get; set; } = new OfflineGameServices();

    static GameServices() => StaticReset.Register(() => Current = new OfflineGameServices());
}

/// <summary>Whether a rewarded video can be shown. The desktop has no advert service, so none is ever
/// ready and the "watch a video" buttons stay hidden.</summary>
public static class RewardedVideo
{
    public static Func<bool> IsReady = AdServiceClient.IsRewardedVideoReady;

    static RewardedVideo() => StaticReset.Register(() => IsReady = AdServiceClient.IsRewardedVideoReady);
}
