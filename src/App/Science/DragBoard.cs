using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Science;

/// <summary>The drag-and-drop engine the sorting, homes, senses, weather and life-cycle activities
/// share: pieces are dragged over a top layer and dropped on targets. A piece dropped on a target
/// that takes it is placed there (it shrinks into the target's holder) and <see cref="onRight"/>
/// runs; dropped on a target that does not take it, it gets the wrong cue and glides back home and
/// <see cref="onWrong"/> runs; dropped anywhere else, it just glides back home.</summary>
public sealed class DragBoard : MonoBehaviour
{
    /// <summary>The layer dragged pieces move on, above everything else of the screen.</summary>
    public Transform dragLayer;
    public readonly List<DropTarget> targets = new();
    public Action<DragPiece, DropTarget> onRight, onWrong;
    public Action<DragPiece> onSay, onLift;
    /// <summary>True while a right answer is being celebrated: no piece can be picked up, and one let go is not judged.</summary>
    public bool locked;

    public bool CanDrag => !locked;

    DropTarget hovered;

    public void Lift(DragPiece piece)
    {
        piece.transform.SetAsLastSibling();
        onLift?.Invoke(piece);
    }

    /// <summary>The target under a dragged piece is outlined, so the child sees where it would land.</summary>
    public void Hover(Vector2 screen)
    {
        var target = locked ? null : TargetAt(screen);
        if (target == hovered) return;
        SetHover(null);
        SetHover(target);
    }

    public void EndHover() => SetHover(null);

    void SetHover(DropTarget target)
    {
        if (EngineObject.Alive(hovered)) hovered.Highlight(false);
        hovered = target;
        target?.Highlight(true);
    }

    public void Say(DragPiece piece) => onSay?.Invoke(piece);

    /// <summary>The target under <paramref name="screen"/> (canvas units), if any is shown.</summary>
    public DropTarget TargetAt(Vector2 screen) => targets.FirstOrDefault(t => t != null && t.isActiveAndEnabled && t.Contains(screen));

    public void Drop(DragPiece piece, Vector2 screen)
    {
        EndHover();
        // a second finger's piece let go while a right answer is celebrated is not judged
        var target = locked ? null : TargetAt(screen);
        if (target == null) piece.GoHome();
        else if (target.Takes(piece))
        {
            Place(piece, target);
            onRight?.Invoke(piece, target);
        }
        else
        {
            piece.GoHome();
            WrongShake.Play(piece.gameObject);
            onWrong?.Invoke(piece, target);
        }
    }

    /// <summary>Puts <paramref name="piece"/> in <paramref name="target"/>'s holder, scaled to fit it.</summary>
    public static void Place(DragPiece piece, DropTarget target)
    {
        piece.placed = true;
        var holder = target.holder != null ? target.holder : target.transform;
        piece.transform.SetParent(holder);
        piece.rectTransform.anchorMin = piece.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        piece.rectTransform.anchoredPosition = Vector2.Zero;
        var room = ((RectTransform)holder).sizeDelta;
        var size = piece.rectTransform.sizeDelta;
        float s = System.Math.Min(1f, System.Math.Min(room.X / size.X, room.Y / size.Y));
        piece.transform.localScale = new Vector3(s, s, 1f);
        piece.transform.localRotationZ = 0f;
    }
}
