namespace Playroom.Engine;

/// <summary>A scene of the build list: its name, the builder that creates its objects, and the
/// content it needs prepared before it opens.</summary>
public sealed class SceneEntry
{
    public string name;
    public Action build;
    public Func<IEnumerable<string>> assets;

    public SceneEntry(string name, Action build, Func<IEnumerable<string>> assets = null)
    {
        this.name = name; this.build = build; this.assets = assets;
    }
}

public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => buildIndex >= 0;
}

public enum PreparationMode
{
    /// <summary>Assets are prepared on a worker thread (the program).</summary>
    Worker,
    /// <summary>Assets are prepared at once on the calling thread (tests: deterministic).</summary>
    Immediate,
    /// <summary>Nothing is prepared; the caller reports progress itself (tests of loading screens).</summary>
    Manual,
}

/// <summary>An asynchronous scene load: progress rises to 0.9 while the scene's assets are
/// prepared and holds there until <see cref="allowSceneActivation"/>; then the scene is built on
/// the main thread at the end of a frame and the load is done (progress 1).</summary>
public sealed class AsyncOperation
{
    volatile float prepared;
    internal readonly int buildIndex;

    internal AsyncOperation(int buildIndex) { this.buildIndex = buildIndex; }

    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0.9f * Mathf.Clamp01(prepared);
    internal bool IsPrepared => prepared >= 1f;

    /// <summary>Reports the share of the assets prepared, 0 to 1 (the loading thread, or a test in manual mode).</summary>
    public void ReportPrepared(float fraction) => prepared = Mathf.Clamp01(fraction);
}

public static class SceneManager
{
    static List<SceneEntry> buildList = new();
    static Scene active = new("", -1);
    static int pendingIndex = -1;
    static AsyncOperation pendingAsync;

    public static PreparationMode Preparation { get; set; } = PreparationMode.Immediate;
    public static event Action<Scene> sceneLoaded;

    static SceneManager() => StaticReset.Register(Reset);

    static void Reset() { active = new("", -1); pendingIndex = -1; pendingAsync = null; sceneLoaded = null; }

    public static void SetBuildList(IEnumerable<SceneEntry> entries) => buildList = entries.ToList();
    public static IReadOnlyList<SceneEntry> BuildList => buildList;
    public static int sceneCountInBuildSettings => buildList.Count;

    public static Scene GetActiveScene() => active;

    public static int IndexOf(string name) => buildList.FindIndex(e => e.name == name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        int i = IndexOf(name);
        if (i < 0) { Log.Error($"no scene named {name} in the build list"); return; }
        LoadScene(i);
    }

    public static void LoadScene(int buildIndex)
    {
        if (!Valid(buildIndex)) return;
        pendingIndex = buildIndex;
        pendingAsync = null;
    }

    public static AsyncOperation LoadSceneAsync(string name)
    {
        int i = IndexOf(name);
        if (i < 0) { Log.Error($"no scene named {name} in the build list"); return Done(); }
        return LoadSceneAsync(i);
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (!Valid(buildIndex)) return Done();
        var op = new AsyncOperation(buildIndex);
        pendingAsync = op;
        pendingIndex = -1;
        var paths = buildList[buildIndex].assets?.Invoke()?.ToList() ?? new List<string>();
        switch (Preparation)
        {
            case PreparationMode.Immediate: Prepare(paths, op); break;
            case PreparationMode.Worker: Task.Run(() => Prepare(paths, op)); break;
        }
        return op;
    }

    static AsyncOperation Done() => new(-1) { isDone = true };

    static bool Valid(int i)
    {
        if (i >= 0 && i < buildList.Count) return true;
        Log.Error($"no scene at build position {i}");
        return false;
    }

    static void Prepare(List<string> paths, AsyncOperation op)
    {
        for (int i = 0; i < paths.Count; i++)
        {
            try { Resources.Prepare(paths[i]); }
            catch (Exception e) { Log.Error($"cannot prepare {paths[i]}: {e.Message}"); }
            op.ReportPrepared((i + 1) / (float)paths.Count);
        }
        op.ReportPrepared(1f);
    }

    /// <summary>Prepares a scene's assets now, on this thread (start-up of the first scene).</summary>
    public static void PrepareNow(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count) return;
        var paths = buildList[buildIndex].assets?.Invoke()?.ToList() ?? new List<string>();
        Prepare(paths, new AsyncOperation(buildIndex));
    }

    /// <summary>A scene switch waits for the end of a frame (a load asked for, or a load preparing).</summary>
    internal static bool SwitchPending => pendingIndex >= 0 || pendingAsync != null;

    internal static void PerformPendingSwitch()
    {
        if (pendingAsync != null && pendingAsync.IsPrepared && pendingAsync.allowSceneActivation)
        {
            var op = pendingAsync;
            pendingAsync = null;
            Switch(op.buildIndex);
            op.isDone = true;
            return;
        }
        if (pendingIndex >= 0)
        {
            int i = pendingIndex;
            pendingIndex = -1;
            Switch(i);
        }
    }

    static void Switch(int index)
    {
        World.ClearScene();
        FrameSchedule.Invalidate();
        var entry = buildList[index];
        active = new Scene(entry.name, index);
        Log.Info($"scene {entry.name} ({index})");
        using (World.HoldLifecycle())
        {
            try { entry.build(); }
            catch (Exception e) { Log.Error($"building scene {entry.name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        sceneLoaded?.Invoke(active);
    }
}
