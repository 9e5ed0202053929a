using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Shows a button that cannot be pressed in grey with a faded picture, rather than a darker
/// shade of its own colour (runs after the button has tinted itself).</summary>
public sealed class DisabledLook : MonoBehaviour
{
    public static readonly Color Grey = Color.Rgb(0xC5CAD3);
    static readonly Color Faded = new(1f, 1f, 1f, 0.45f);

    public Button button;
    public Image icon;

    protected override void LateUpdate()
    {
        if (button?.targetGraphic == null) return;
        if (!button.interactable) button.targetGraphic.color = Grey;
        if (icon != null) icon.color = button.interactable ? Color.white : Faded;
    }

    public static void On(Button button)
    {
        var look = button.gameObject.AddComponent<DisabledLook>();
        look.button = button;
        look.icon = button.transform.Find("Icon")?.gameObject.GetComponent<Image>();
    }
}
