namespace Playroom.Engine;

/// <summary>A part of a screen object. Lifecycle calls arrive through <see cref="MonoBehaviour"/>.</summary>
public abstract class Component : EngineObject
{
    public GameObject gameObject { get; internal set; }
    public Transform transform => gameObject.transform;
    public RectTransform rectTransform => gameObject.transform as RectTransform;
    public override string name { get => gameObject?.name ?? ""; set { if (gameObject != null) gameObject.name = value; } }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public T GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Whether the component takes part in frames (own flag; see <see cref="isActiveAndEnabled"/>).</summary>
    public virtual bool enabled { get => true; set { } }
    public bool isActiveAndEnabled => gameObject != null && gameObject.activeInHierarchy && enabled && !IsDestroyed;

    internal bool awoken;

    /// <summary>Called by the engine; components without behaviour ignore it.</summary>
    internal virtual void RunAwake() { awoken = true; }
    internal virtual void RunEnable() { }
    internal virtual void RunDisable() { }
    internal virtual void RunDestroy() { }

    /// <summary>Called on a copy made by <see cref="GameObject.Instantiate"/> once its fields are
    /// copied and before it wakes, to let go of what belongs to the original only.</summary>
    internal virtual void AfterCopy() { }
}

/// <summary>A component with an enable flag.</summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;

    public override bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            bool wasLive = isActiveAndEnabled && awoken;
            enabledSelf = value;
            if (gameObject == null || !gameObject.activeInHierarchy || !awoken) return;
            if (wasLive && !value) RunDisable();
            else if (!wasLive && value) RunEnable();
        }
    }
}
