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

    /// <summary>The template this object was built from, if any (a live copy keeps its original's).</summary>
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

    /// <summary>Adds a component of a type known only at run time (copies use it).</summary>
    internal Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type, nonPublic: true);
        c.gameObject = this;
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
        if (Deliver(methodName, NoArgument) == 0) Log.Warning($"no component of {name} has {methodName}");
    }

    /// <summary>Calls a method by name with one argument on every component that has it: a method
    /// whose one parameter takes the value, or else one without parameters.</summary>
    public void SendMessage(string methodName, object value)
    {
        if (Deliver(methodName, new Message(value)) == 0) Log.Warning($"no component of {name} has {methodName}");
    }

    /// <summary>Sends the message to this object and every shown object below it.</summary>
    public void BroadcastMessage(string methodName) => Broadcast(methodName, NoArgument);

    /// <summary>Sends the message with one argument to this object and every shown object below it.</summary>
    public void BroadcastMessage(string methodName, object value) => Broadcast(methodName, new Message(value));

    /// <summary>A message's argument; <see cref="NoArgument"/> for a message without one.</summary>
    sealed class Message
    {
        public readonly object value;
        public Message(object value) { this.value = value; }
    }
    static readonly Message NoArgument = new(null);

    void Broadcast(string methodName, Message message)
    {
        if (DeliverBelow(this, methodName, message) == 0) Log.Warning($"nothing in {name} has {methodName}");
    }

    static int DeliverBelow(GameObject go, string methodName, Message message)
    {
        if (!go.activeInHierarchy) return 0;
        int found = go.Deliver(methodName, message);
        foreach (var child in go.transform.children.ToArray()) found += DeliverBelow(child.gameObject, methodName, message);
        return found;
    }

    int Deliver(string methodName, Message message)
    {
        int found = 0;
        foreach (var c in components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var (method, args) = Receiver(c.GetType(), methodName, message);
            if (method == null) continue;
            found++;
            World.Guard(c, () => method.Invoke(c, args));
        }
        return found;
    }

    const System.Reflection.BindingFlags AnyInstance = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;

    static (System.Reflection.MethodInfo, object[]) Receiver(Type type, string methodName, Message message)
    {
        if (!ReferenceEquals(message, NoArgument))
            foreach (var m in type.GetMethods(AnyInstance))
            {
                if (m.Name != methodName) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && Accepts(ps[0].ParameterType, message.value)) return (m, new[] { message.value });
            }
        return (type.GetMethod(methodName, AnyInstance, Type.EmptyTypes), null);
    }

    static bool Accepts(Type parameter, object value) =>
        value == null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null : parameter.IsInstanceOfType(value);

    /// <summary>The first active object with this name in any scene.</summary>
    public static GameObject Find(string name) => World.FindByName(name, includeInactive: false);

    /// <summary>The first object with this name, shown or hidden.</summary>
    public static GameObject FindIncludingInactive(string name) => World.FindByName(name, includeInactive: true);

    public static GameObject FindWithTag(string tag) => World.FindAllWithTag(tag).FirstOrDefault();
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindAllWithTag(tag).ToArray();

    /// <summary>Every live component of a type, active objects only unless asked.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive).ToArray();
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>A copy of a live object as it is now: its children, active flags, transforms and
    /// component fields (see <see cref="LiveCopy"/> for the rule). A template builds fresh ones instead.</summary>
    public static GameObject Instantiate(GameObject original, Transform parent = null) => LiveCopy.Copy(original, parent);
}
