using Playroom.Engine;

namespace Playroom.App.Stories;

/// <summary>Takes a drag across the page as a swipe that turns it.</summary>
public sealed class StorySwipe : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public StoryBook book;

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) => book.Swipe(e.position - e.pressPosition);
}
