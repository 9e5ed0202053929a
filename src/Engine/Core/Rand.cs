namespace Playroom.Engine;

/// <summary>The one seeded random source. Integer draws are uniform in [a, b) with b excluded;
/// float draws include both bounds.</summary>
public static class Rand
{
    const int FloatSteps = 1 << 24;
    static System.Random source = new(Environment.TickCount);

    static Rand() => StaticReset.Register(() => source = new System.Random());

    public static void Seed(int seed) => source = new System.Random(seed);

    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A float in [0, 1], both bounds included.</summary>
    public static float value => source.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
