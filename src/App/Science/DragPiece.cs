using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Science;

/// <summary>A picture the child drags with a finger. It follows the finger, and on release the
/// board judges where it landed; a piece that is not taken glides back home. A tap without a drag
/// says its name.</summary>
public sealed class DragPiece : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>Seconds the glide home takes.</summary>
    public const float ReturnSeconds = 0.25f;

    public DragBoard board;
    /// <summary>What the piece is judged by: its category, or a life-cycle stage's place.</summary>
    public string key;
    public ScienceItem item;
    public bool placed;

    Transform home;
    Vector2 homePosition, returnFrom;
    Vector3 grab;
    float returnAge = -1f;

    public bool Dragging { get; private set; }

    /// <summary>Sets where the piece belongs when it is not placed.</summary>
    public void SetHome(Transform parent, Vector2 position)
    {
        home = parent;
        homePosition = position;
        transform.SetParent(parent);
        rectTransform.anchoredPosition = position;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (placed || board == null || !board.CanDrag) return;
        Dragging = true;
        returnAge = -1f;
        transform.SetParent(board.dragLayer, worldPositionStays: true);
        grab = transform.position - World(e);
        transform.localScale = new Vector3(1.1f, 1.1f, 1f);
        board.Lift(this);
    }

    static Vector3 World(PointerEventData e) => new(e.worldPosition.X, e.worldPosition.Y, 0f);

    public void OnDrag(PointerEventData e)
    {
        if (!Dragging) return;
        transform.position = World(e) + grab;
        board.Hover(e.position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!Dragging) return;
        Dragging = false;
        transform.localScale = Vector3.One;
        board.Drop(this, e.position);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Dragging && board != null) board.Say(this);
    }

    /// <summary>Glides back to its home place from where it is now.</summary>
    public void GoHome()
    {
        var world = transform.position;
        transform.SetParent(home);
        transform.position = world;
        returnFrom = rectTransform.anchoredPosition;
        returnAge = 0f;
    }

    protected override void Update()
    {
        if (returnAge < 0f) return;
        returnAge += Time.deltaTime;
        float t = System.Math.Min(1f, returnAge / ReturnSeconds);
        float ease = 1f - (1f - t) * (1f - t);
        rectTransform.anchoredPosition = Vector2.Lerp(returnFrom, homePosition, ease);
        if (t >= 1f) returnAge = -1f;
    }

    protected override void OnDisable()
    {
        if (Dragging)
        {
            Dragging = false;
            transform.localScale = Vector3.One;
            board?.EndHover();
        }
        if (returnAge >= 0f && home != null) { returnAge = -1f; rectTransform.anchoredPosition = homePosition; }
    }
}
