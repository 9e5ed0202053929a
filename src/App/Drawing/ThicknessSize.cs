using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>A thickness button: the stroke width unit it stands for.</summary>
public sealed class ThicknessSize : MonoBehaviour
{
    public float value = 0.025f;
    public Image image;

    public void EnableSelection()
    {
        if (image != null) image.color = image.color.WithAlpha(0.5f);
    }
}
