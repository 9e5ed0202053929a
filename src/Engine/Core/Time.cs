namespace Playroom.Engine;

/// <summary>Game time, stepped once per frame by the engine loop. The engine keeps it in double
/// (<see cref="timeAsDouble"/>): a float loses a 0.01 s step after about an hour of running
/// (at 4,096 s its spacing is 0.0005 s), so clocks and due times would drift. <see cref="time"/>
/// is the float view for callers that measure short spans near the start or only display it.</summary>
public static class Time
{
    /// <summary>Longest frame the game sees; a stall of the window does not jump the game ahead.</summary>
    public const float MaxDeltaTime = 0.1f;

    public static float deltaTime { get; private set; }
    public static float smoothDeltaTime { get; private set; }
    /// <summary>Seconds of game time since start, in double: what the engine paces calls and waits by.</summary>
    public static double timeAsDouble { get; private set; }
    /// <summary>Seconds of game time since start as a float (coarse after hours of running).</summary>
    public static float time => (float)timeAsDouble;
    public static int frameCount { get; private set; }

    static Time() => StaticReset.Register(Reset);

    static void Reset() { deltaTime = 0; smoothDeltaTime = 0; timeAsDouble = 0; frameCount = 0; }

    /// <summary>Sets the clock as if the program had run this long (a host that starts late).</summary>
    internal static void StartAt(double seconds) => timeAsDouble = Math.Max(0, seconds);

    /// <summary>Moves the clock over a rest of the window loop, when nothing was due and no frame ran:
    /// game time keeps pace with the clock, so what waits for it (input idle times, delayed calls) sees
    /// the rest, while no frame's <see cref="deltaTime"/> jumps.</summary>
    internal static void Rest(double seconds)
    {
        if (seconds > 0) timeAsDouble += seconds;
    }

    internal static void Advance(float dt)
    {
        dt = Mathf.Clamp(dt, 0f, MaxDeltaTime);
        deltaTime = dt;
        smoothDeltaTime = frameCount == 0 ? dt : smoothDeltaTime + (dt - smoothDeltaTime) * 0.2f;
        timeAsDouble += dt;
        frameCount++;
    }
}
