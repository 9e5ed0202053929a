using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>Helpers for the few objects that live for the whole app run (one of each kind).</summary>
public static class PersistentObjects
{
    /// <summary>Whether a component is the still-living survivor of earlier scenes: alive and
    /// marked to outlive scene changes (a reference left over from a reset world is not).</summary>
    public static bool IsLive(Component c) => EngineObject.Alive(c) && World.IsPersistent(c.gameObject);

    /// <summary>Keeps <paramref name="candidate"/> as the one live instance, or removes its object
    /// when another instance already lives. True when the candidate is now the live one.</summary>
    public static bool Claim<T>(ref T instance, T candidate) where T : Component
    {
        if (IsLive(instance) && instance != candidate)
        {
            EngineObject.Destroy(candidate.gameObject);
            return false;
        }
        instance = candidate;
        EngineObject.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
