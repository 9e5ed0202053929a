using Playroom.Engine;

namespace Playroom.App.Stories;

/// <summary>A picture in a scene that answers a tap (it says its name and moves). Pictures of a
/// scene may overlap, as a mouse in a net does: the one drawn on top takes the tap.</summary>
public sealed class StoryPicture : MonoBehaviour, IPointerClickHandler
{
    public readonly UIEvent onTap = new();

    public void OnPointerClick(PointerEventData e) => onTap.Invoke();
}
