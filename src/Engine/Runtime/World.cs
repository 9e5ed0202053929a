namespace Playroom.Engine;

/// <summary>Holds every live screen object and runs the frame: input, interface events,
/// updates, routines, delayed calls, jobs posted to the main thread, late updates, then removals
/// and scene switches.</summary>
public static class World
{
    static readonly List<GameObject> roots = new();
    static readonly HashSet<GameObject> persistent = new();
    static readonly List<MonoBehaviour> behaviours = new();
    static readonly List<MonoBehaviour> frameBehaviours = new();
    static readonly List<EngineObject> destroyQueue = new();
    static readonly List<Component> heldComponents = new();
    static int holdDepth;

    /// <summary>Runs after the frame's removals and scene switches (the settings store's timed flush hooks in here).</summary>
    public static event Action AfterFrame;

    public static IReadOnlyList<GameObject> Roots => roots;
    public static int BehaviourCount => behaviours.Count;

    static World() => StaticReset.Register(Clear);

    static void Clear()
    {
        roots.Clear(); persistent.Clear(); behaviours.Clear(); destroyQueue.Clear(); heldComponents.Clear();
        holdDepth = 0;
        AfterFrame = null;
    }

    /// <summary>Removes every object and resets every registered static (time, routines, delayed
    /// calls, input, caches, the games' live instances: see <see cref="StaticReset"/>).</summary>
    public static void Reset() => StaticReset.ResetAll();

    // ---- one frame ----

    /// <summary>One frame. After <paramref name="restedSeconds"/> of rest (the loop waited with nothing
    /// due) the clock moves over the rest first, then the frame steps by <paramref name="deltaTime"/>.</summary>
    public static void Frame(float deltaTime, double restedSeconds = 0)
    {
        Time.Rest(restedSeconds);
        Time.Advance(deltaTime);
        FrameSchedule.BeginFrame();
        Input.BeginFrame();
        LayoutGroup.ApplyAll();
        EventSystem.Process();
        RunStartsAndUpdates();
        Routines.Tick();
        Invoker.Tick();
        MainThread.RunPending();
        RunLateUpdates();
        EndOfFrame();
        AfterFrame?.Invoke();
    }

    // Start, Update and LateUpdate are called directly rather than through Guard: a delegate per
    // behaviour per frame would be thousands of allocations a frame.
    static void RunStartsAndUpdates()
    {
        frameBehaviours.Clear();
        frameBehaviours.AddRange(behaviours);
        foreach (var b in frameBehaviours)
            if (!b.started && b.isActiveAndEnabled)
            {
                try { b.CallStart(); } catch (Exception e) { Report(b, e); }
            }
        foreach (var b in frameBehaviours)
            if (b.started && b.isActiveAndEnabled)
            {
                try { b.CallUpdate(); } catch (Exception e) { Report(b, e); }
            }
    }

    static void RunLateUpdates()
    {
        foreach (var b in frameBehaviours)
            if (b.started && b.isActiveAndEnabled)
            {
                try { b.CallLateUpdate(); } catch (Exception e) { Report(b, e); }
            }
        frameBehaviours.Clear();
    }

    static void EndOfFrame()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) RemoveNow(o);
        }
        SceneManager.PerformPendingSwitch();
    }

    /// <summary>Runs a component's code; an exception is logged as an error and the step skipped.</summary>
    public static void Guard(Component c, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(c, e); }
    }

    static void Report(Component c, Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException t && t.InnerException != null ? t.InnerException : e;
        Log.Error($"{c?.GetType().Name} on {c?.name}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }

    // ---- registry ----

    internal static void Register(MonoBehaviour b) => behaviours.Add(b);
    internal static void Unregister(MonoBehaviour b) => behaviours.Remove(b);

    internal static void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal static void RemoveRoot(GameObject go) { roots.Remove(go); persistent.Remove(go); }
    internal static int RootIndex(GameObject go) => roots.IndexOf(go);
    internal static void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal static void MarkPersistent(GameObject root) { if (roots.Contains(root)) persistent.Add(root); }
    public static bool IsPersistent(GameObject go) => persistent.Contains(go.transform.root.gameObject);

    /// <summary>Removes every object that does not survive scene changes.</summary>
    internal static void ClearScene()
    {
        foreach (var root in roots.ToArray())
            if (!persistent.Contains(root)) { root.IsDestroyed = true; RemoveNow(root); }
        Routines.DropDead();
    }

    // ---- lifecycle ----

    /// <summary>Holds Awake/OnEnable of new components until the returned scope ends, so a
    /// builder can set fields first (scene builds and template copies use it).</summary>
    public static IDisposable HoldLifecycle()
    {
        holdDepth++;
        return new HoldScope();
    }

    sealed class HoldScope : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--holdDepth > 0) return;
            var batch = heldComponents.ToArray();
            heldComponents.Clear();
            foreach (var c in batch) StartLife(c);
        }
    }

    internal static void ComponentAdded(Component c)
    {
        if (holdDepth > 0) { heldComponents.Add(c); return; }
        StartLife(c);
    }

    static void StartLife(Component c)
    {
        if (c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        if (!c.awoken) c.RunAwake();
        if (c.isActiveAndEnabled) c.RunEnable();
    }

    internal static void Activate(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyed) return;
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (holdDepth > 0 && !c.awoken) continue;
            if (!c.awoken) c.RunAwake();
            if (c.isActiveAndEnabled) c.RunEnable();
        }
        foreach (var child in go.transform.children.ToArray()) Activate(child.gameObject);
    }

    internal static void Deactivate(GameObject go)
    {
        foreach (var c in go.Components.ToArray()) c.RunDisable();
        foreach (var child in go.transform.children.ToArray()) Deactivate(child.gameObject);
    }

    internal static void RequestDestroy(EngineObject o)
    {
        if (o is Transform t) o = t.gameObject;
        MarkDestroyed(o);
        destroyQueue.Add(o);
    }

    static void MarkDestroyed(EngineObject o)
    {
        o.IsDestroyed = true;
        if (o is GameObject go)
            foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
    }

    static void RemoveNow(EngineObject o)
    {
        if (o is GameObject go)
        {
            DestroyTree(go);
            if (go.transform.parentTransform != null) go.transform.parentTransform.children.Remove(go.transform);
            else RemoveRoot(go);
            Sever(go.transform);
        }
        else if (o is Component c && c.gameObject != null)
        {
            c.RunDisable();
            c.RunDestroy();
            c.gameObject.RemoveComponent(c);
        }
    }

    static void DestroyTree(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.Components.ToArray())
        {
            c.IsDestroyed = true;
            c.RunDisable();
            c.RunDestroy();
        }
    }

    /// <summary>A removed tree lets go of its links, so a reference kept to one of its objects (a
    /// left screen's button in a field that outlives it) holds that object, not the whole screen.</summary>
    static void Sever(Transform t)
    {
        foreach (var child in t.children) Sever(child);
        t.children.Clear();
        t.parentTransform = null;
    }

    // ---- lookups ----

    /// <summary>Every object in hierarchy order (roots in order, each depth first).</summary>
    public static IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        // walks run on the main thread and may nest: each takes a stack from the pool and gives it back
        var stack = walkStacks.Count > 0 ? walkStacks.Pop() : new Stack<Transform>();
        try
        {
            for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].transform);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                var go = t.gameObject;
                if (go.IsDestroyed) continue;
                if (!includeInactive && !go.activeSelf) continue;
                yield return go;
                for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
            }
        }
        finally
        {
            stack.Clear();
            walkStacks.Push(stack);
        }
    }

    static readonly Stack<Stack<Transform>> walkStacks = new();

    internal static GameObject FindByName(string name, bool includeInactive)
    {
        foreach (var go in AllObjects(includeInactive)) if (go.name == name) return go;
        return null;
    }

    internal static IEnumerable<GameObject> FindAllWithTag(string tag) =>
        AllObjects(false).Where(go => go.tag == tag);

    internal static IEnumerable<T> FindComponents<T>(bool includeInactive) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T t && !list[i].IsDestroyed) yield return t;
        }
    }
}
