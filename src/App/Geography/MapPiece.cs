using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Geography;

/// <summary>A piece waiting to be placed (a continent or country at its true size against the
/// map, or an animal): a touch says its name, a drag carries it under the finger, and the drop
/// is judged at once by the game.</summary>
public sealed class MapPiece : MonoBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The region or animal the piece stands for.</summary>
    public string id;
    /// <summary>Where the piece waits (canvas units from the screen's lower left corner).</summary>
    public Vector2 home;
    public GeographyGame game;

    public bool Dragging { get; private set; }

    public void OnPointerDown(PointerEventData e) => game?.PieceTouched(this);

    public void OnBeginDrag(PointerEventData e) => Dragging = true;

    public void OnDrag(PointerEventData e)
    {
        if (Dragging) rectTransform.anchoredPosition += e.delta;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!Dragging) return;
        Dragging = false;
        game?.PieceDropped(this, e.position);
    }

    /// <summary>Puts the piece back where it waits.</summary>
    public void GoHome() => rectTransform.anchoredPosition = home;

    /// <summary>The piece's centre on the canvas.</summary>
    public Vector2 Centre => rectTransform.anchoredPosition;
}
