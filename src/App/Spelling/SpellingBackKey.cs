using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Spelling;

/// <summary>The back key of the spelling scene goes one step back: the album closes, a stage goes
/// back to the stage page (the word in play is kept for next time), and the stage page goes back to
/// the hub. The word puzzle's screens take it themselves (see <see cref="AdvancedLevel"/>).</summary>
public sealed class SpellingBackKey : MonoBehaviour
{
    public KidGameController game;

    protected override void Update()
    {
        if (game == null || !BackKey.Take()) return;
        if (Shown(game.GiftedStickerPanel)) game.CloseGiftedStickerPanel();
        else if (Shown(game.GameScreen)) game.GotoHomePage();
        else if (Shown(game.HomePage)) SceneManager.LoadScene(Scenes.LOADING);
    }

    static bool Shown(GameObject go) => go != null && go.activeInHierarchy;
}
