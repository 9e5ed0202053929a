using Playroom.Engine;
using Playroom.App.Rewards;
using Playroom.App.Spelling;
using Playroom.App.Words;

namespace Playroom.App.Shell;

/// <summary>The games' own grants, given to the reward hub when the app starts (the hub knows no game). A reward whose game is not on screen still lands where it is
/// kept: the points and the hint records live in the settings store. A sticker reward places the
/// next right letter of the letter-spelling game's word; with that game closed it has nowhere to go
/// and is logged.</summary>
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

    public void Sticker()
    {
        if (EngineObject.Alive(KidGameController.instance)) KidGameController.instance.UpdateSticker();
        else Log.Info("rewards: the letter-spelling game is not open, so the sticker reward places no letter");
    }
}
