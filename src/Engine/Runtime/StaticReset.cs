namespace Playroom.Engine;

/// <summary>The one list of resets for what the engine and the games keep in statics (live
/// instances, caches, registries, hooks). <see cref="World.Reset"/> runs them all, so a fresh
/// headless host starts from the same state as a fresh program.
/// A subsystem registers from its static constructor: until that has run its statics still hold
/// their initial values and need no reset, so nothing is missed and nothing is listed by hand.</summary>
public static class StaticReset
{
    static readonly object gate = new();
    static readonly List<Action> resets = new();

    /// <summary>Adds a reset; callable from any thread (a static constructor may run on a worker).</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (gate) resets.Add(reset);
    }

    /// <summary>Runs every registered reset in the order they were registered.</summary>
    internal static void ResetAll()
    {
        Action[] batch;
        lock (gate) batch = resets.ToArray();
        foreach (var reset in batch) reset();
    }
}
