using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>A tap on a word-row slot (it opens the meaning of its row's word once the word is found).</summary>
public sealed class SlotTap : MonoBehaviour, IPointerClickHandler
{
    public Action tapped;

    public void OnPointerClick(PointerEventData e) => tapped?.Invoke();
}
