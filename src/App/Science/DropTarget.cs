using Playroom.Engine;

namespace Playroom.App.Science;

/// <summary>A place a piece can be dropped on: a basket, a home, a sense, the child figure or a
/// life-cycle place. It takes the pieces whose key is <see cref="accepts"/>; taken pieces sit
/// under <see cref="holder"/>.</summary>
public sealed class DropTarget : MonoBehaviour
{
    public string accepts;
    public Transform holder;

    public bool Takes(DragPiece piece) => piece != null && piece.key == accepts;

    public bool Contains(System.Numerics.Vector2 screen) => rectTransform.ContainsScreenPoint(screen);

    /// <summary>The outline a target shows while a dragged piece is over it.</summary>
    public static readonly Color HighlightColor = Color.Rgb(0xFFC94A);
    public const float HighlightWidth = 16f;

    Color restColor;
    float restWidth = -1f;

    public bool Highlighted => restWidth >= 0f;

    /// <summary>Shows or takes away the thick gold outline of a target a piece is over.</summary>
    public void Highlight(bool on)
    {
        var face = GetComponent<Image>();
        if (face == null || on == Highlighted) return;
        if (on)
        {
            (restColor, restWidth) = (face.outlineColor, face.outlineWidth);
            (face.outlineColor, face.outlineWidth) = (HighlightColor, HighlightWidth);
        }
        else
        {
            (face.outlineColor, face.outlineWidth) = (restColor, restWidth);
            restWidth = -1f;
        }
    }
}
