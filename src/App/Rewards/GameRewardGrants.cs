using Playroom.Engine;
using Playroom.App.Words;

namespace Playroom.App.Rewards;

/// <summary>The games' own grants. A reward whose game is not on screen still lands where it is
/// kept: the points and the hint records live in the settings store. The letter-spelling game is not
/// built yet, so a sticker reward has nowhere to place its letter and is logged.</summary>
public sealed class GameRewardGrants : IRewardGrants
{
    public void Coins()
    {
        if (EngineObject.Alive(GameController.instance)) GameController.instance.UpdateEarnPoint();
        else GameManagerAdvance.SetScore(5);
    }

    public void Hint()
    {
        if (EngineObject.Alive(GameController.instance)) GameController.instance.UpdateHint();
        else HintRecords.UpdateHint();
    }

    public void Sticker() => Log.Info("rewards: no letter-spelling game to place a letter in");
}
