using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>Fades its whole object (outline and children too) with its picture's opacity.</summary>
public sealed class FadeWithImage : MonoBehaviour
{
    Image image;
    CanvasGroup group;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (image != null && group != null) group.alpha = image.color.a;
    }
}
