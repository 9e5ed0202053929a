namespace Playroom.Engine;

/// <summary>A screen object: name, tag, hierarchy (through its transform), active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelfFlag = true;

    public string tag = "Untagged";
    int layerIndex = LayerMask.DefaultLayer;

    /// <summary>The render layer (see <see cref="LayerMask"/>): cameras draw the layers in their culling mask.</summary>
    public int layer
    {
        get => layerIndex;
        set
        {
            if (value is < 0 or >= LayerMask.Count) { Log.Error($"{name}: {value} is no render layer"); return; }
            layerIndex = value;
        }
    }
    public Transform transform { get; }
    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>The template this object was copied from, so copies of it can be rebuilt.</summary>
    public Template template { get; internal set; }

    /// <summary>Creates an object at the root of the current scene (or under a parent).
    /// <paramref name="rect"/> gives it a rectangle layout, for interface elements.</summary>
    public GameObject(string name = "GameObject", Transform parent = null, bool rect = false)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.gameObject = this;
        components.Add(transform);
        transform.awoken = true;
        if (parent != null)
        {
            transform.parentTransform = parent;
            parent.children.Add(transform);
        }
        else World.AddRoot(this);
    }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = transform; t != null; t = t.parentTransform)
                if (!t.gameObject.activeSelfFlag) return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object; components hear OnEnable/OnDisable at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        bool was = activeInHierarchy;
        activeSelfFlag = value;
        ActivationChanged(was);
    }

    internal void ActivationChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive) return;
        if (now) World.Activate(this);
        else World.Deactivate(this);
    }

    internal IReadOnlyList<Component> Components => components;
    /// <summary>The component list itself, for walks that must not allocate an enumerator.</summary>
    internal List<Component> ComponentList => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { gameObject = this };
        components.Add(c);
        World.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in go.transform.children) Collect(child.gameObject, list, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parentTransform)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls a public or private method with no arguments, by name, on every component that has it.</summary>
    public void SendMessage(string methodName)
    {
        bool found = false;
        foreach (var c in components.ToArray())
        {
            var m = c.GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
            if (m == null) continue;
            found = true;
            World.Guard(c, () => m.Invoke(c, null));
        }
        if (!found) Log.Warning($"no component of {name} has {methodName}");
    }

    /// <summary>The first active object with this name in any scene.</summary>
    public static GameObject Find(string name) => World.FindByName(name, includeInactive: false);

    /// <summary>The first object with this name, shown or hidden.</summary>
    public static GameObject FindIncludingInactive(string name) => World.FindByName(name, includeInactive: true);

    public static GameObject FindWithTag(string tag) => World.FindAllWithTag(tag).FirstOrDefault();
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindAllWithTag(tag).ToArray();

    /// <summary>Every live component of a type, active objects only unless asked.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive).ToArray();
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>A fresh copy: rebuilt from its template when it has one.</summary>
    public static GameObject Instantiate(GameObject original, Transform parent = null)
    {
        if (original.template == null)
        {
            Log.Error($"{original.name} has no template to copy from");
            return null;
        }
        return original.template.Instantiate(parent);
    }
}
