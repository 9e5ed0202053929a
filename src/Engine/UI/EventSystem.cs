/*
 * Process turns one round of input into interface events: first the touches, then the mouse hover,
 * then the wheel. Raycast finds the picture under a point, Handler climbs from it to the nearest
 * object that listens for an event, and Send calls that object's components. A touch picks its
 * targets once, when it begins, and keeps them in pointers under its finger id until it ends or is
 * cancelled, so a drag stays with its object even after the finger has left it.
 */
using System.Numerics;

namespace Playroom.Engine;

/// <summary>Turns touches and the mouse into interface pointer events for the topmost element
/// whose picture receives presses: down, up, click, enter, exit, drag begin, drag, drag end, scroll.</summary>
public static class EventSystem
{
    /// <summary>Movement in canvas units before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    sealed class PointerState
    {
        /// <summary>
        /// One instance serves the whole touch and is changed in place, so a handler that keeps it
        /// will see later positions.
        /// </summary>
        public PointerEventData data;
        public GameObject downTarget;
        public GameObject clickTarget;
        public GameObject dragTarget;
    }

    static readonly Dictionary<int, PointerState> pointers = new();
    /// <summary>
    /// The raw picture hit, not its handler, so that an unchanged hit can be recognised without
    /// climbing the tree.
    /// </summary>
    static GameObject hovered;

    static EventSystem() => StaticReset.Register(Reset);

    static void Reset() { pointers.Clear(); hovered = null; }

    /// <summary>Whether a pointer is currently over an interface element that receives presses.</summary>
    public static bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) != null;

    internal static void Process()
    {
        foreach (var t in Input.AllTouches) ProcessTouch(t);
        // Runs after the touches, so the hover already reflects elements their handlers showed or
        // hid.
        ProcessHover();
        if (Input.AllScrollDelta != 0)
        {
            var hit = Raycast(Input.mousePosition);
            var target = Handler<IScrollHandler>(hit);
            if (target != null)
                Send<IScrollHandler>(target, h => h.OnScroll(new PointerEventData { position = Input.mousePosition, scrollDelta = Input.AllScrollDelta }));
        }
    }

    static void ProcessTouch(Touch t)
    {
        if (t.phase == TouchPhase.Began)
        {
            var hit = Raycast(t.position);
            var s = new PointerState { data = new PointerEventData { pointerId = t.fingerId, position = t.position, pressPosition = t.position, pointerEnter = hit } };
            pointers[t.fingerId] = s;
            // Each kind is looked up separately, so one press can serve several ancestors: for a
            // Button inside a ScrollRect, the button gets down and click while the scroll view
            // gets the drag.
            s.downTarget = Handler<IPointerDownHandler>(hit);
            s.clickTarget = Handler<IPointerClickHandler>(hit);
            s.dragTarget = Handler<IDragHandler>(hit) ?? Handler<IBeginDragHandler>(hit);
            s.data.pointerPress = s.clickTarget ?? s.downTarget;
            s.data.pointerDrag = s.dragTarget;
            if (s.downTarget != null) Send<IPointerDownHandler>(s.downTarget, h => h.OnPointerDown(s.data));
            return;
        }
        // A touch whose beginning was not recorded, or was forgotten by Reset, is ignored until
        // its finger goes down again.
        if (!pointers.TryGetValue(t.fingerId, out var st)) return;
        var d = st.data;
        // Must come before position is overwritten, as it needs the previous one.
        d.delta = t.position - d.position;
        d.position = t.position;
        if (t.phase == TouchPhase.Moved && st.dragTarget != null)
        {
            // Measured from the press point, not per move: from x 100, a move to 107 starts
            // nothing, a further one to 113 does. The first OnDrag then carries only the last
            // step, 6, not the whole 13.
            if (!d.dragging && Vector2.Distance(d.pressPosition, t.position) >= DragThreshold)
            {
                d.dragging = true;
                Send<IBeginDragHandler>(st.dragTarget, h => h.OnBeginDrag(d));
                if (st.clickTarget != null && st.clickTarget != st.dragTarget)
                {
                    // a drag on a scroll view cancels the press of the button it started on
                    var press = st.downTarget;
                    // With both targets cleared, the release below sends neither a second up nor a
                    // click.
                    st.clickTarget = null;
                    st.downTarget = null;
                    if (press != null) Send<IPointerUpHandler>(press, h => h.OnPointerUp(d));
                }
            }
            if (d.dragging) Send<IDragHandler>(st.dragTarget, h => h.OnDrag(d));
        }
        if (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled)
        {
            pointers.Remove(t.fingerId);
            // When nothing took the down, the up goes to the nearest up handler at or above the
            // click target.
            var up = st.downTarget ?? Handler<IPointerUpHandler>(st.clickTarget);
            if (up != null) Send<IPointerUpHandler>(up, h => h.OnPointerUp(d));
            if (st.clickTarget != null && t.phase == TouchPhase.Ended)
            {
                // Handlers are compared, not pictures, so releasing over another child of the same
                // button still clicks. A cancelled touch gets its up and drag end but no click.
                var over = Handler<IPointerClickHandler>(Raycast(t.position));
                if (over == st.clickTarget) Send<IPointerClickHandler>(st.clickTarget, h => h.OnPointerClick(d));
            }
            if (d.dragging && st.dragTarget != null) Send<IEndDragHandler>(st.dragTarget, h => h.OnEndDrag(d));
        }
    }

    static void ProcessHover()
    {
        var now = Raycast(Input.mousePosition);
        if (now != hovered) ChangeHover(now);
    }

    // apart from ProcessHover: the event data its calls capture is allocated on entry, and most frames change nothing
    static void ChangeHover(GameObject now)
    {
        var data = new PointerEventData { position = Input.mousePosition };
        var oldHandler = Handler<IPointerExitHandler>(hovered);
        var newHandler = Handler<IPointerEnterHandler>(now);
        // Moving between two pictures under the same handler, such as a button and its label,
        // sends neither exit nor enter.
        if (oldHandler != null && oldHandler != newHandler) Send<IPointerExitHandler>(oldHandler, h => h.OnPointerExit(data));
        if (newHandler != null && newHandler != oldHandler) Send<IPointerEnterHandler>(newHandler, h => h.OnPointerEnter(data));
        hovered = now;
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with an active handler of this kind.</summary>
    static GameObject Handler<T>(GameObject go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parentTransform)
            foreach (var c in t.gameObject.ComponentList)
                if (c is T && c.isActiveAndEnabled && Interactable(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>
    /// One enabled CanvasGroup with interactable off, at any level above, switches off the whole
    /// subtree; a group further down cannot turn it on again.
    /// </summary>
    static bool Interactable(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parentTransform)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    static void Send<T>(GameObject target, Action<T> call) where T : class
    {
        // Loops over a copy because a handler may add or remove components; the active check is
        // made just before each call, so a component disabled by an earlier one is skipped.
        foreach (var c in target.Components.ToArray())
            if (c is T h && c.isActiveAndEnabled) World.Guard(c, () => call(h));
    }

    /// <summary>The topmost interface element under a screen point that receives presses.</summary>
    public static GameObject Raycast(Vector2 screenPoint)
    {
        // shown canvases, topmost first: higher sorting order, then the later one
        canvases.Clear();
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (!r.activeInHierarchy || r.GetComponent<Canvas>() is not { enabled: true } canvas) continue;
            // While input is captured, only the canvas at the root of the capturing object can be
            // hit.
            if (Input.CapturedBy != null && r != Input.CapturedBy.transform.root.gameObject) continue;
            // Walks back past equal orders too, so roots A, B, C with orders 0, 5, 5 end up as C,
            // B, A.
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].order <= canvas.sortingOrder) at--;
            canvases.Insert(at, (r, canvas.sortingOrder));
        }
        foreach (var (root, _) in canvases)
        {
            var hit = TopmostIn(root.transform, screenPoint);
            if (hit != null) { canvases.Clear(); return hit; }
        }
        canvases.Clear();
        return null;
    }

    /// <summary>
    /// Shared to avoid allocating on each Raycast; a nested Raycast would clear it in the middle of
    /// the outer loop.
    /// </summary>
    static readonly List<(GameObject root, int order)> canvases = new();

    /// <summary>
    /// Children are tried before their parent and the last sibling first. An inactive object hides
    /// its whole subtree, while one without a Graphic still has its children searched.
    /// </summary>
    static GameObject TopmostIn(Transform t, Vector2 p)
    {
        if (!t.gameObject.activeSelf || t.gameObject.IsDestroyed) return null;
        for (int i = t.children.Count - 1; i >= 0; i--)
        {
            var hit = TopmostIn(t.children[i], p);
            if (hit != null) return hit;
        }
        var g = t.gameObject.GetComponent<Graphic>();
        return g != null && g.Receives(p) ? t.gameObject : null;
    }
}
