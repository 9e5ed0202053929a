using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>A hand that shows how to drag: it glides from where a piece lies to where it goes, a
/// short pause, and again, a few rounds; then it hides, so a screen left alone comes to rest. It
/// takes no presses. Build it with <see cref="Build"/> above what it points at.</summary>
public sealed class DragHintHand : MonoBehaviour
{
    public const float MoveSeconds = 1.2f, PauseSeconds = 0.6f;
    public const int Rounds = 3;

    Vector3 from, to;
    float clock;
    int round;

    /// <summary>Starts the motion from <paramref name="start"/> to <paramref name="end"/> (world points).</summary>
    public void Show(Vector3 start, Vector3 end)
    {
        from = start;
        to = end;
        clock = 0f;
        round = 0;
        transform.position = from;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update()
    {
        clock += Time.deltaTime;
        while (clock >= MoveSeconds + PauseSeconds)
        {
            clock -= MoveSeconds + PauseSeconds;
            if (++round >= Rounds) { Hide(); return; }
        }
        float k = MathF.Min(1f, clock / MoveSeconds);
        transform.position = Vector3.Lerp(from, to, k * k * (3f - 2f * k));
    }

    /// <summary>A hidden drag hand of <paramref name="size"/> canvas units under <paramref name="parent"/>.</summary>
    public static DragHintHand Build(Transform parent, string name, float size = 160f)
    {
        var holder = Ui.Node(parent, name, Ui.Center, Vector2.Zero, new Vector2(size, size));
        var picture = Ui.Picture(holder.transform, "Picture", Art.Emoji("hand_up"), Ui.Center, new Vector2(size * 0.2f, -size * 0.45f), new Vector2(size, size));
        picture.raycastTarget = false;
        var hand = holder.AddComponent<DragHintHand>();
        holder.SetActive(false);
        return hand;
    }
}
