using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>An animated dialog over the shared dimming layer "WhiteArea": "On" pops it in,
/// "Off" out; the layer's "Running" dims the screen behind it.</summary>
public sealed class Dialog : MonoBehaviour
{
    public Animator animator;
    public Animator whiteAreaAnimator;
    public bool visible;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        whiteAreaAnimator ??= GameObject.FindIncludingInactive("WhiteArea")?.GetComponent<Animator>();
        if (animator == null) Log.Warning($"{name}: dialog without an animation");
    }

    public void Show()
    {
        visible = true;
        whiteAreaAnimator?.SetTrigger("Running");
        animator?.SetBool("Off", false);
        animator?.SetTrigger("On");
    }

    public void Hide()
    {
        visible = false;
        whiteAreaAnimator?.SetBool("Running", false);
        animator?.SetBool("On", false);
        animator?.SetTrigger("Off");
    }
}
