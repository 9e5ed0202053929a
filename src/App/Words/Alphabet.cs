using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>A letter of a solved word flying from the letter panel into its slot: it waits
/// <see cref="StartDelayFrames"/> frames, then moves towards the slot at 10 world units a second
/// and rests there. Every flying letter removes itself when <see cref="die"/> is set (a new level,
/// leaving the board).</summary>
public sealed class Alphabet : MonoBehaviour
{
    public const int StartDelayFrames = 30;
    public const float Speed = 10f;

    public static bool die;

    static Alphabet() => StaticReset.Register(() => die = false);

    public Vector3 target;
    public int deltaCounter;
    /// <summary>Called once when the letter reaches its slot.</summary>
    public Action landed;

    protected override void Awake()
    {
        deltaCounter = StartDelayFrames;
        die = false;
    }

    protected override void Update()
    {
        if (die) { Destroy(gameObject); return; }
        if (deltaCounter > 0) { deltaCounter--; if (deltaCounter > 0) return; }
        var p = transform.position;
        var goal = new Vector3(target.X, target.Y, p.Z);
        if (p == goal) return;
        var step = goal - p;
        float max = Speed * Time.deltaTime;
        transform.position = step.Length() <= max ? goal : p + Vector3.Normalize(step) * max;
        if (transform.position == goal) { var call = landed; landed = null; call?.Invoke(); }
    }
}
