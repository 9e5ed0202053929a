/*
 * Records strokes, stamps and fills as steps, and moves back and forth through them without
 * copying the picture. Screen code adds a step with AddToPool; UnDo reverses the step at pointer
 * and then moves back, while Redo moves forward and then reapplies. Objects are only hidden on
 * undo, so they stay available until a new step discards them. Undo, redo and clearing raise
 * Changed, on which PageCache redraws its whole picture, and every change to the pool or pointer
 * ends by refreshing the two buttons.
 */
using Playroom.Engine;

namespace Playroom.App.Drawing;

public enum EType { Object = 0, Color = 1 }

/// <summary>One undo step: a stroke or stamp added, or a part filled. It keeps only what changed.</summary>
public sealed class Element
{
    public EType type;
    public Transform transform;
    public Color color;
    /// <summary>
    /// Layer order the object or part has once this step is in effect; undo and redo set it again.
    /// </summary>
    public int sortingOrder;

    public static Element Object(Transform t, int order) => new() { type = EType.Object, transform = t, sortingOrder = order };
    public static Element Fill(Transform t, Color c, int order) => new() { type = EType.Color, transform = t, color = c, sortingOrder = order };
}

/// <summary>A picture's undo history: the steps oldest first, the newest in effect at
/// <see cref="pointer"/>; the steps after it are undone and can be redone. No size limit.</summary>
public sealed class History : MonoBehaviour
{
    /// <summary>Raised when undo, redo or clearing changes what a page shows.</summary>
    public static event Action Changed;

    static History() => StaticReset.Register(() => Changed = null);

    /// <summary>
    /// Ranges from -1, with nothing in effect, to pool.Count - 1, with nothing to redo.
    /// </summary>
    public int pointer = -1;
    public List<Element> pool = new();
    public Button undoBtn, redoBtn;

    public void AddToPool(Element element)
    {
        // A new step drops the undone ones, from the end so that removal shifts no index still to
        // be visited. With 5 steps and pointer 2, steps 4 and 3 go and the new one lands at 3.
        for (int i = pool.Count - 1; i > pointer; i--)
        {
            // Only an undone stroke or stamp is destroyed; a fill's transform is a part of the
            // picture itself and must stay.
            if (pool[i].type == EType.Object && pool[i].transform != null) EngineObject.Destroy(pool[i].transform.gameObject);
            pool.RemoveAt(i);
        }
        pointer = pool.Count;
        pool.Add(element);
        CheckUnDoRedoButtonsStatus();
    }

    /// <summary>
    /// Expects the newest step to be the one in effect, so that pointer lands on the step before
    /// it. The step's object is left in place.
    /// </summary>
    public void RemoveLastElement()
    {
        if (pool.Count == 0) return;
        pool.RemoveAt(pool.Count - 1);
        pointer--;
        CheckUnDoRedoButtonsStatus();
    }

    public void CleanPool()
    {
        pool.Clear();
        pointer = -1;
        CheckUnDoRedoButtonsStatus();
        Changed?.Invoke();
    }

    public Element GetLastElement() => pool.Count > 0 ? pool[^1] : null;

    public int GetPoolSize() => pool?.Count ?? 0;

    public void UnDo()
    {
        if (pointer < 0) return;
        var e = pool[pointer];
        if (e.type == EType.Color)
        {
            var part = e.transform?.GetComponent<ShapePart>();
            // With red at step 0 and blue at step 2 on one part, undoing step 2 searches from 1
            // down and brings back red. Without an earlier fill the part returns to white and its
            // initial order.
            var previous = getPreviousElementOf(e, pointer - 1);
            if (part != null)
            {
                // Sets only the target; ShapePart fades to it over the next frames.
                part.targetColor = previous?.color ?? Color.white;
                if (previous != null) SetSortingOrder(e.transform, previous.sortingOrder);
                else part.ApplyInitialSortingOrder();
            }
        }
        else if (EngineObject.Alive(e.transform))
        {
            if (e.transform.gameObject.activeSelf) e.transform.gameObject.SetActive(false);
            SetSortingOrder(e.transform, e.sortingOrder);
        }
        pointer--;
        CheckUnDoRedoButtonsStatus();
        Changed?.Invoke();
    }

    public void Redo()
    {
        if (pointer + 1 >= pool.Count) return;
        pointer++;
        var e = pool[pointer];
        if (e.type == EType.Color)
        {
            var part = e.transform?.GetComponent<ShapePart>();
            if (part != null) part.targetColor = e.color;
        }
        else if (EngineObject.Alive(e.transform))
            e.transform.gameObject.SetActive(!e.transform.gameObject.activeSelf);
        SetSortingOrder(e.transform, e.sortingOrder);
        CheckUnDoRedoButtonsStatus();
        Changed?.Invoke();
    }

    /// <summary>The nearest step at or before <paramref name="from"/> of the same kind on the same object.</summary>
    public Element getPreviousElementOf(Element element, int from)
    {
        // Undoing the very first step passes -1 and so finds nothing.
        if (from < 0 || from >= pool.Count) return null;
        for (int i = from; i >= 0; i--)
            if (pool[i].type == element.type && pool[i].transform == element.transform) return pool[i];
        return null;
    }

    public static void SetSortingOrder(Transform target, int order)
    {
        if (!EngineObject.Alive(target)) return;
        if (target.gameObject.GetComponent<SpriteRenderer>() is { } sr) sr.sortingOrder = order;
        else if (target.gameObject.GetComponent<LineRenderer>() is { } lr) lr.sortingOrder = order;
    }

    public void CheckUnDoRedoButtonsStatus()
    {
        // Looks a button up again once the held one is no longer alive, even if it is inactive.
        if (!EngineObject.Alive(undoBtn)) undoBtn = GameObject.FindIncludingInactive("UndoButton")?.GetComponent<Button>();
        if (!EngineObject.Alive(redoBtn)) redoBtn = GameObject.FindIncludingInactive("RedoButton")?.GetComponent<Button>();
        if (undoBtn == null || redoBtn == null) { Log.Error("Undefined Undo/Redo references"); return; }
        if (pool.Count == 0) { DisableButton(undoBtn); DisableButton(redoBtn); }
        else if (pointer == pool.Count - 1) { EnableButton(undoBtn); DisableButton(redoBtn); }
        else
        {
            // Here something can be redone: with 3 steps, pointer 1 enables both buttons and
            // pointer -1 only redo.
            if (pointer == -1) DisableButton(undoBtn); else EnableButton(undoBtn);
            EnableButton(redoBtn);
        }
    }

    public static void EnableButton(Button button) { if (button != null) button.interactable = true; }
    public static void DisableButton(Button button) { if (button != null) button.interactable = false; }
}
