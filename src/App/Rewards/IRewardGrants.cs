namespace Playroom.App.Rewards;

/// <summary>Where each reward type lands: the games that grant it.</summary>
public interface IRewardGrants
{
    /// <summary>"REWARD": 50 points in the word game.</summary>
    void Coins();
    /// <summary>"HINT": the word game's hint records for today start again.</summary>
    void Hint();
    /// <summary>"STICKER": the letter-spelling game places its next right letter.</summary>
    void Sticker();
}
