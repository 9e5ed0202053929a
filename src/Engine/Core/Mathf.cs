/*
 * Stateless float helpers for clamping, interpolation, easing and tolerant comparison; the
 * interpolating and easing ones limit their fraction to 0..1 through Clamp01.
 */
namespace Playroom.Engine;

public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    /// <summary>
    /// Equal ends give 0 instead of a division by zero. Reversed ends work too: (10, 0, 2.5) gives
    /// -7.5 / -10 = 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    /// <summary>
    /// Returns the target itself once it is within reach, so repeated steps land on it exactly and
    /// do not swing around it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    public static float SmoothStep(float t) { t = Clamp01(t); return t * t * (3f - 2f * t); }
    /// <summary>Ease-out with a small overshoot, for pop-in animations.</summary>
    public static float EaseOutBack(float t)
    {
        t = Clamp01(t);
        const float c1 = 1.70158f, c3 = c1 + 1f;
        // Starts at 1 - c3 + c1 = 0, peaks near 1.1 at about t = 0.58 and settles at 1.
        return 1f + c3 * MathF.Pow(t - 1f, 3) + c1 * MathF.Pow(t - 1f, 2);
    }
    /// <summary>
    /// The tolerance is absolute up to magnitude 1 and relative above it: about 0.001 for values
    /// near 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= 1e-6f * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
