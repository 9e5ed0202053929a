using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>On the very first level a hand shows how to play: it glides from tile to tile along the
/// first word, again and again, until the child starts a trace.</summary>
public sealed class TraceHint : MonoBehaviour
{
    public const float SegmentSeconds = 0.6f, RestSeconds = 0.8f;

    /// <summary>The hand picture that moves.</summary>
    public Transform hand;
    readonly List<Vector3> path = new();
    float time;

    /// <summary>Shows the hand going over these tiles in order.</summary>
    public void Show(IEnumerable<Transform> tiles)
    {
        path.Clear();
        foreach (var t in tiles) path.Add(t.position);
        time = 0;
        gameObject.SetActive(path.Count > 1);
        Place();
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update()
    {
        time += Time.deltaTime;
        Place();
    }

    void Place()
    {
        if (hand == null || path.Count < 2) return;
        float loop = (path.Count - 1) * SegmentSeconds + RestSeconds;
        float t = time % loop;
        int segment = System.Math.Min((int)(t / SegmentSeconds), path.Count - 2);
        float along = Mathf.Clamp01((t - segment * SegmentSeconds) / SegmentSeconds);
        var p = Vector3.Lerp(path[segment], path[segment + 1], along);
        // the fingertip, not the middle of the picture, rests on the tile
        hand.position = p + new Vector3(0.35f, -0.45f, 0);
    }
}
