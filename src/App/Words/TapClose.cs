using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>On a picture over the board (a greeting): a tap while tracing is allowed lets taps through
/// to the board below.</summary>
public sealed class TapClose : MonoBehaviour
{
    public void Tap()
    {
        if (!GameController.isTapAble) return;
        var picture = GetComponent<Image>();
        if (picture != null) picture.raycastTarget = false;
    }
}
