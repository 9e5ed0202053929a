using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>Replays its object's animation state <see cref="state"/> from the start every time
/// the object is shown (a pop-up that pops in each time it appears).</summary>
public sealed class PopOnShow : MonoBehaviour
{
    public string state = "Pop";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(state);
}
