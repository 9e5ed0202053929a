namespace Playroom.Engine;

/// <summary>A prefab: a factory that builds a fresh object tree. The build runs with the
/// lifecycle held back, so fields set by the factory are in place when Awake and OnEnable run.</summary>
public sealed class Template
{
    readonly Func<Transform, GameObject> build;
    public string name { get; }

    public Template(string name, Func<Transform, GameObject> build) { this.name = name; this.build = build; }

    public GameObject Instantiate(Transform parent = null)
    {
        GameObject go;
        using (World.HoldLifecycle())
        {
            go = build(parent);
            if (go.transform.parent != parent) go.transform.SetParent(parent);
            go.template = this;
        }
        return go;
    }
}
