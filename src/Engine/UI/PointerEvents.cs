/*
 * EventSystem finds receivers by the interfaces their components implement, so a component takes
 * part in an event by implementing its interface. A touch shares one PointerEventData from press
 * to release, while hover and scroll events get a fresh one with only a few fields filled.
 */
using System.Numerics;

namespace Playroom.Engine;

/// <summary>What an interface pointer event carries: the pointer, where it is (canvas units, y up)
/// and where it went down.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    /// <summary>
    /// Movement since the touch's previous update; zero at the press.
    /// </summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public GameObject pointerPress;
    public GameObject pointerDrag;
    public GameObject pointerEnter;
    /// <summary>
    /// Turns true once the press has moved DragThreshold and stays so through up, click and drag
    /// end.
    /// </summary>
    public bool dragging;
    public float scrollDelta;
    /// <summary>The world point under the pointer.</summary>
    public Vector2 worldPosition => Camera.main.ScreenToWorld(position);
}

public interface IEventHandler { }
public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler : IEventHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IEventHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler : IEventHandler { void OnScroll(PointerEventData e); }
