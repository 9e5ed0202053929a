using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Tells when a button is pressed down and when it is let go (a zoom button acts while held).</summary>
public sealed class HeldButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public readonly UIEvent onPress = new(), onRelease = new();

    public void OnPointerDown(PointerEventData e) => onPress.Invoke();
    public void OnPointerUp(PointerEventData e) => onRelease.Invoke();
}
