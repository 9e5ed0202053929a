/*
 * Turns the engine's lifecycle calls into overridable hooks and ties routines and delayed calls to
 * the component that owns them. Flags keep a repeated wake, enable or disable from reaching its
 * hook twice, and World.Guard runs those hooks. Routines and Invoker do the scheduling under this
 * component, so disabling stops its routines and destruction also cancels its delayed calls.
 */
using System.Collections;
using System.Reflection;

namespace Playroom.Engine;

/// <summary>A component with the full lifecycle (Awake, OnEnable, Start, Update, LateUpdate,
/// OnDisable, OnDestroy), routines and delayed calls.</summary>
public abstract class MonoBehaviour : Behaviour
{
    /// <summary>
    /// LiveCopy skips fields declared in this class, so a copy begins with both flags false and
    /// runs its own lifecycle.
    /// </summary>
    internal bool started;
    internal bool enabledCalled;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// The flag is set first, so a Start that throws still counts as started.
    /// </summary>
    internal void CallStart() { started = true; Start(); }
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();

    internal override void RunAwake()
    {
        if (awoken) return;
        // Set before Awake runs, so a nested RunAwake returns at once.
        awoken = true;
        World.Register(this);
        World.Guard(this, Awake);
    }

    internal override void RunEnable()
    {
        if (enabledCalled) return;
        enabledCalled = true;
        World.Guard(this, OnEnable);
    }

    internal override void RunDisable()
    {
        if (!enabledCalled) return;
        enabledCalled = false;
        // Delayed calls are left alone here; RunDestroy cancels them.
        Routines.StopAll(this);
        World.Guard(this, OnDisable);
    }

    internal override void RunDestroy()
    {
        Routines.StopAll(this);
        Invoker.CancelAll(this);
        World.Unregister(this);
        // A component that never woke gets no OnDestroy.
        if (awoken) World.Guard(this, OnDestroy);
    }

    // ---- routines ----

    /// <summary>Starts a routine: it runs at once up to its first wait, then resumes each frame
    /// after the updates. It stops when this object is hidden or removed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopCoroutine(Coroutine routine) => Routines.Stop(routine);

    public void StopAllCoroutines() => Routines.StopAll(this);

    // ---- delayed calls ----

    public void Invoke(Action call, float delay) => Invoker.Schedule(this, call, delay, -1f, call.Method.Name);
    /// <summary>
    /// The name is looked up now, not when the delay ends.
    /// </summary>
    public void Invoke(string methodName, float delay) => Invoker.Schedule(this, MethodByName(methodName), delay, -1f, methodName);
    public void InvokeRepeating(Action call, float delay, float rate) => Invoker.Schedule(this, call, delay, rate, call.Method.Name);
    public void InvokeRepeating(string methodName, float delay, float rate) => Invoker.Schedule(this, MethodByName(methodName), delay, rate, methodName);
    public void CancelInvoke() => Invoker.CancelAll(this);
    public void CancelInvoke(string methodName) => Invoker.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Invoker.IsPending(this, methodName);

    Action MethodByName(string methodName)
    {
        // Finds only parameterless methods; a private one declared in a base class is not found.
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m == null)
        {
            Log.Warning($"{GetType().Name} on {name} has no method {methodName} to call");
            // The caller still gets a delegate to schedule, so an unknown name costs a warning and
            // a call that does nothing.
            return () => { };
        }
        return () => m.Invoke(this, null);
    }
}
