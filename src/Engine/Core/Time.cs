namespace Playroom.Engine;

/// <summary>Game time, stepped once per frame by the engine loop.</summary>
public static class Time
{
    /// <summary>Longest frame the game sees; a stall of the window does not jump the game ahead.</summary>
    public const float MaxDeltaTime = 0.1f;

    public static float deltaTime { get; private set; }
    public static float smoothDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static int frameCount { get; private set; }

    static Time() => StaticReset.Register(Reset);

    static void Reset() { deltaTime = 0; smoothDeltaTime = 0; time = 0; frameCount = 0; }

    internal static void Advance(float dt)
    {
        dt = Mathf.Clamp(dt, 0f, MaxDeltaTime);
        deltaTime = dt;
        smoothDeltaTime = frameCount == 0 ? dt : smoothDeltaTime + (dt - smoothDeltaTime) * 0.2f;
        time += dt;
        frameCount++;
    }
}
