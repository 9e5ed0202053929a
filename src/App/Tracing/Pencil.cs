using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>A colour the strokes are traced in; the selected one grows a little (its "RunScale" flag).</summary>
public sealed class Pencil : MonoBehaviour
{
    public Color value = Color.white;
    /// <summary>The animation that shows the selection (its own, or its first child's).</summary>
    public Animator animator;

    public void Select() => Flag(true);
    public void Deselect() => Flag(false);

    void Flag(bool on)
    {
        animator ??= GetComponentInChildren<Animator>(true);
        animator?.SetBool("RunScale", on);
    }
}
