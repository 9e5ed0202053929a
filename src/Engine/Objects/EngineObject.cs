namespace Playroom.Engine;

/// <summary>Base of screen objects and components: a name and a removal flag.
/// A removed object stays reachable until the end of the frame, then is gone.</summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    /// <summary>True once removal was requested (it takes effect at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether a reference points at something that still lives.</summary>
    public static bool Alive(EngineObject o) => o != null && !o.IsDestroyed;

    public static void Destroy(EngineObject o)
    {
        if (o == null || o.IsDestroyed) return;
        World.RequestDestroy(o);
    }

    public static void DontDestroyOnLoad(EngineObject o)
    {
        var go = o as GameObject ?? (o as Component)?.gameObject;
        if (go != null) World.MarkPersistent(go.transform.root.gameObject);
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
