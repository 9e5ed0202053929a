using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>A content of a tool: a colour (the first key of its gradient) or a stamp picture.</summary>
public sealed class ToolContent : MonoBehaviour
{
    public Gradient gradientColor;
    /// <summary>The stroke texture of a tool that tiles its contents' texture.</summary>
    public Sprite sprite;
    public bool applyColor = true;
    public Image image;

    public Color Color => gradientColor != null && gradientColor.colorKeys.Count > 0 ? gradientColor.colorKeys[0].color.WithAlpha(gradientColor.Evaluate(0).a) : Color.white;

    public void EnableSelection() => Selection.Set(gameObject, true);
    public void DisableSelection() => Selection.Set(gameObject, false);
}
