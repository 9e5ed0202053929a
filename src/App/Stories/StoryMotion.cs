using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Stories;

/// <summary>A picture's small motion in a scene, played once when its page opens and again when
/// the picture is tapped: run, walk or fly to a target, hop, sleep (a slow breath), shake, sway,
/// pop in, grow, fall or rise to a target. At rest it touches nothing, so a still page draws nothing.</summary>
public sealed class StoryMotion : MonoBehaviour
{
    public string motion = "";
    public Vector2 from, to;
    /// <summary>Seconds to wait before the motion begins (the page turn).</summary>
    public float delay;

    float age = -1f;

    public bool IsPlaying => age >= 0f;

    public static float Length(string motion) => motion switch
    {
        "run" => 1.3f, "walk" => 2.6f, "fly" => 2.0f, "hop" => 1.2f, "sleep" => 2.6f, "shake" => 0.9f,
        "sway" => 2.4f, "pop" => 0.5f, "grow" => 1.2f, "fall" => 0.9f, "rise" => 2.0f, _ => 0f,
    };

    public void Play(float after = 0f)
    {
        delay = after;
        age = 0f;
        Apply(Pose(motion, 0f, from, to));
    }

    protected override void LateUpdate()
    {
        if (age < 0f) return;
        age += Time.deltaTime;
        float length = Length(motion);
        float t = length <= 0f ? 1f : System.Math.Clamp((age - delay) / length, 0f, 1f);
        Apply(Pose(motion, t, from, to));
        if (t >= 1f) age = -1f;
    }

    protected override void OnDisable()
    {
        if (age < 0f) return;
        age = -1f;
        Apply(Pose(motion, 1f, from, to));
    }

    void Apply(Posture pose)
    {
        var rt = (RectTransform)transform;
        rt.anchoredPosition = pose.position;
        transform.localScale = new Vector3(pose.scale.X, pose.scale.Y, 1f);
        transform.localRotationZ = pose.rotation;
    }

    public readonly record struct Posture(Vector2 position, Vector2 scale, float rotation);

    /// <summary>Where the picture is, how big and how turned at share <paramref name="t"/> (0 to 1)
    /// of its motion; at 1 every motion rests at its target (moves) or its place (the others).</summary>
    public static Posture Pose(string motion, float t, Vector2 from, Vector2 to)
    {
        var one = Vector2.One;
        float wave(float cycles) => MathF.Sin(t * cycles * 2f * MathF.PI);
        float fade = 1f - t;
        switch (motion)
        {
            case "run":
            {
                float e = t * t * (3f - 2f * t);
                return new(Vector2.Lerp(from, to, e) + new Vector2(0, 28f * MathF.Abs(MathF.Sin(t * 5f * MathF.PI))), one, -6f * MathF.Sin(t * MathF.PI));
            }
            case "walk":
                return new(Vector2.Lerp(from, to, t) + new Vector2(0, 10f * MathF.Abs(MathF.Sin(t * 6f * MathF.PI))), one, 4f * wave(3f));
            case "fly":
                return new(Vector2.Lerp(from, to, t) + new Vector2(0, 30f * wave(2f)), one, 8f * wave(2f));
            case "hop":
                return new(from + new Vector2(0, 70f * MathF.Abs(MathF.Sin(t * 3f * MathF.PI))), one, 0f);
            case "sleep":
                return new(from, new Vector2(1f + 0.03f * MathF.Sin(t * 2f * MathF.PI), 1f - 0.07f * MathF.Abs(MathF.Sin(t * 2f * MathF.PI))), 0f);
            case "shake":
                return new(from, one, 10f * fade * wave(4f));
            case "sway":
                return new(from, one, 8f * wave(2f));
            case "pop":
            {
                float s = t < 0.7f ? 1.15f * t / 0.7f : 1.15f - 0.15f * (t - 0.7f) / 0.3f;
                return new(from, new Vector2(s, s), 0f);
            }
            case "grow":
            {
                float s = 1f + 0.22f * MathF.Abs(MathF.Sin(t * 2f * MathF.PI));
                return new(from, new Vector2(s, s), 0f);
            }
            case "fall":
                return new(Vector2.Lerp(from, to, t * t), one, 20f * t);
            case "rise":
                return new(Vector2.Lerp(from, to, t * t * (3f - 2f * t)), one, 0f);
            default:
                return new(from, one, 0f);
        }
    }

    /// <summary>Where a moving picture ends up (its target), else its place.</summary>
    public static bool Moves(string motion) => motion is "run" or "walk" or "fly" or "fall" or "rise";
}
