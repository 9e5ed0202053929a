using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>Shows <see cref="target"/> again each time this object is shown (a celebration that hides
/// itself when its animation ends).</summary>
public sealed class ShowOnEnable : MonoBehaviour
{
    public GameObject target;

    protected override void OnEnable() => target?.SetActive(true);
}
