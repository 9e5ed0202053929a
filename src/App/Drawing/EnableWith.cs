using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Switches another component on while this object is shown (the magnifier's camera
/// draws only while its picture is on screen).</summary>
public sealed class EnableWith : MonoBehaviour
{
    public Behaviour target;

    protected override void OnEnable() { if (target != null) target.enabled = true; }
    protected override void OnDisable() { if (target != null) target.enabled = false; }
}
