using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>Sits on the dimmed backdrop behind a pop-up card: a tap on the backdrop (beside the
/// card, not on it) runs <see cref="onTap"/>, which closes the pop-up. Unlike a button it neither
/// shrinks nor grows under the finger.</summary>
public sealed class TapOutside : MonoBehaviour, IPointerClickHandler
{
    public readonly UIEvent onTap = new();

    public void OnPointerClick(PointerEventData e) { if (isActiveAndEnabled) onTap.Invoke(); }
}
