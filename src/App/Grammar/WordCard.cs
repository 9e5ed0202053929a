using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Grammar;

/// <summary>A card the child taps or drags: a tap calls <see cref="tapped"/>; a drag carries it
/// under the finger and, when it is let go, <see cref="dropped"/> (false sends it back to where it
/// lay), with the screen point (canvas units) it was let go at. A locked card does neither.</summary>
public sealed class WordCard : MonoBehaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public string word;
    public Text label;
    public Image face;
    public bool locked;
    public Action<WordCard> tapped;
    public Func<WordCard, Vector2, bool> dropped;
    /// <summary>Whether input may move cards now (false while an answer is praised).</summary>
    public Func<bool> canMove = () => true;

    Vector3 home, offset;
    bool carried;

    /// <summary>Where the card lies when it is not carried (world point).</summary>
    public void SetHome(Vector3 world)
    {
        home = world;
        transform.position = world;
    }

    public void GoHome() => transform.position = home;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.dragging || locked || !canMove()) return;
        tapped?.Invoke(this);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        carried = !locked && canMove();
        if (!carried) return;
        var p = e.worldPosition;
        offset = transform.position - new Vector3(p.X, p.Y, 0);
        transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!carried) return;
        var p = e.worldPosition;
        transform.position = new Vector3(p.X, p.Y, 0) + offset;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!carried) return;
        carried = false;
        if (dropped == null || !dropped(this, e.position)) GoHome();
    }
}
