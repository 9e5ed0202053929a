namespace Playroom.App.Rewards;

/// <summary>The reward types a rewarded video can be asked for, defined once.</summary>
public static class RewardManager
{
    /// <summary>Word game: 50 points.</summary>
    public const string TYPE_REWARD_COIN = "REWARD";
    /// <summary>Word game: the day's hint records start again.</summary>
    public const string TYPE_REWARD_HINT = "HINT";
    /// <summary>Letter-spelling game: the next right letter is placed.</summary>
    public const string TYPE_KIDS_STICKER = "STICKER";
}
