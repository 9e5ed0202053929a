using Playroom.Engine;

namespace Playroom.App.Science;

/// <summary>The back key goes one step back: a level (in play or at its end) to the activity's
/// levels, the levels to the menu, the menu home.</summary>
public sealed class ScienceBackKey : MonoBehaviour
{
    public ScienceGame game;

    protected override void Update()
    {
        if (game != null && Input.GetKeyDown(Key.Escape)) game.Back();
    }
}
