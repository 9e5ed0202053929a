using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Spelling;

/// <summary>A sticker piece that can fly to a place and settle there (then the gift panel sounds),
/// or remove itself. Both are settings of the piece on the screen.</summary>
public sealed class DragSticker : MonoBehaviour
{
    /// <summary>World units per second.</summary>
    public const float Speed = 5f;

    public Transform Target;
    public bool ShouldMove;
    public bool die;

    protected override void Update()
    {
        if (die) { Destroy(gameObject); return; }
        if (!ShouldMove || Target == null) return;
        if (!Flight.Step(transform, Target, Speed)) return;
        ShouldMove = false;
        if (EngineObject.Alive(StickerManager.instance)) StickerManager.instance.OnStickerDragCompleted();
    }
}

/// <summary>The flight of a piece towards its place: straight, at a fixed speed, keeping its own depth.</summary>
public static class Flight
{
    /// <summary>One frame's step; true when the piece has arrived, then it sits under the target at its
    /// centre, upright (a letter that left a wobbling tile settles straight).</summary>
    public static bool Step(Transform piece, Transform target, float speed)
    {
        var from = piece.position;
        var to = new Vector2(target.position.X, target.position.Y);
        var here = new Vector2(from.X, from.Y);
        var offset = to - here;
        float step = speed * Time.deltaTime, distance = offset.Length();
        var next = distance <= step ? to : here + offset / distance * step;
        piece.position = new Vector3(next.X, next.Y, from.Z);
        if (distance > step) return false;
        piece.SetParent(target);
        piece.localRotationZ = 0f;
        if (piece is RectTransform rt) rt.anchoredPosition = Vector2.Zero;
        else piece.localPosition = new Vector3(0, 0, piece.localPosition.Z);
        return true;
    }
}
