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
}
