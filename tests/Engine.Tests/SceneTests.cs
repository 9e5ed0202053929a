/*
 * Checks scene switching through SceneManager and a headless host: when a switch happens, what
 * survives it, how errors are reported and how asynchronous loading waits. ThreeScenes registers
 * menu, game and end at positions 0, 1 and 2, and Build gives each a Probe that logs its lifecycle
 * calls. A load request only takes effect at the end of a frame, so tests call host.Step between
 * asking for a scene and checking it. Asynchronous loads need two things before they switch:
 * prepared assets and permission to activate.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Playroom.Engine.Tests;

public class SceneTests
{
    /// <summary>Three scenes whose builders each make one object named after the scene.</summary>
    static HeadlessHost ThreeScenes(List<string> log = null, Func<IEnumerable<string>> secondAssets = null) => new(new[]
    {
        new SceneEntry("menu", () => Build("menu", log)),
        new SceneEntry("game", () => Build("game", log), secondAssets),
        new SceneEntry("end", () => Build("end", log)),
    });

    static void Build(string scene, List<string> log)
    {
        log?.Add("build " + scene);
        // The log and label are set after AddComponent, yet "game.Awake" is expected in the log
        // with its label. This relies on Awake running only after the builder has returned.
        var p = new GameObject(scene + " object").AddComponent<Probe>();
        p.log = log; p.label = scene;
    }

    [Fact]
    public void ScenesOpenByNameAndByBuildPositionAndReplaceTheObjectsThatDoNotSurvive()
    {
        var log = new List<string>();
        using var host = ThreeScenes(log);
        host.Load("menu");
        var keeper = new GameObject("keeper");
        var keeperChild = new GameObject("keeper child", keeper.transform);
        // Marks a component on the child, but the whole tree under the root is kept, as the next
        // check on keeper shows.
        EngineObject.DontDestroyOnLoad(keeperChild.AddComponent<Hook>());
        Assert.True(World.IsPersistent(keeper));

        host.Load(2);
        Assert.Equal(new Scene("end", 2), SceneManager.GetActiveScene());
        Assert.Null(GameObject.FindIncludingInactive("menu object"));
        Assert.NotNull(GameObject.Find("end object"));
        Assert.NotNull(GameObject.Find("keeper child"));
        Assert.Contains("menu.OnDestroy", log);

        host.Load("game");
        Assert.Equal(new Scene("game", 1), SceneManager.GetActiveScene());
        // The kept root stays ahead of the new scene's object, and "end object" is gone, so each
        // switch clears the scene before it.
        Assert.Equal(new[] { "keeper", "game object" }, World.Roots.Select(r => r.name));
        Assert.Equal(1, SceneManager.IndexOf("game"));
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
    }

    /// <summary>A screen with a panel holding a button, and a badge of its own.</summary>
    static GameObject BuildScreen(string name)
    {
        var screen = new GameObject(name);
        var panel = new GameObject(name + " panel", screen.transform);
        new GameObject(name + " button", panel.transform);
        new GameObject(name + " badge", screen.transform);
        return screen;
    }

    /// <summary>
    /// Must not be inlined: the screen and badge locals would then belong to the caller, could stay
    /// alive during the collection and make the weak references look reachable.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (Transform button, WeakReference screen, WeakReference badge) LeaveScreenKeepingItsButton(HeadlessHost host, bool destroyFirst)
    {
        var screen = BuildScreen("screen");
        var button = screen.transform.Find("screen panel/screen button");
        var badge = screen.transform.Find("screen badge");
        if (destroyFirst)
        {
            EngineObject.Destroy(screen);
            // Destroy alone is not enough here; the step carries the removal out before the scene
            // changes.
            host.Step();
        }
        host.Load("end");
        // Only the button is returned as a strong reference. The others are weak, so they stay
        // alive only if something reachable still leads to them.
        return (button, new WeakReference(screen), new WeakReference(badge.gameObject));
    }

    [Theory]
    // the screen left behind by a scene change
    [InlineData(false)]
    // the screen destroyed on its own before
    [InlineData(true)]
    public void AnObjectKeptFromARemovedTreeHoldsItselfNotTheTree(bool destroyFirst)
    {
        using var host = ThreeScenes();
        host.Load("menu");

        var (button, screen, badge) = LeaveScreenKeepingItsButton(host, destroyFirst);
        // Runs after the helper has returned, when the button is the only object the test still
        // holds.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(screen.IsAlive, "the removed screen is still reachable from its button");
        Assert.False(badge.IsAlive, "the screen's other objects are still reachable from its button");
        Assert.True(button.gameObject.IsDestroyed);
        // The cut parent link is what frees the tree: otherwise button, panel, screen and badge
        // would hang together through it.
        Assert.Null(button.parent);
    }

    [Fact]
    public void LoadingTakesEffectAtTheEndOfTheFrameAndTellsListeners()
    {
        var log = new List<string>();
        using var host = ThreeScenes(log);
        host.Load("menu");
        SceneManager.sceneLoaded += s => log.Add($"loaded {s.name} {s.buildIndex}");
        // Drops what loading the menu logged, so the list below starts at the request.
        log.Clear();

        SceneManager.LoadScene("game");
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("menu object"));
        host.Step();
        // The old scene finishes its whole frame before it is torn down, and only then is the new
        // one built. Listeners hear of the load after Awake and OnEnable; the new object's Start
        // has not run by then.
        Assert.Equal(new[] { "menu.Start", "menu.Update", "menu.LateUpdate", "menu.OnDisable", "menu.OnDestroy",
            "build game", "game.Awake", "game.OnEnable", "loaded game 1" }, log);
    }

    /// <summary>
    /// The loads are stored as actions so that they run inside the test, once its host exists. With
    /// three scenes the valid positions are 0 to 2, which makes 3 the first one past the end.
    /// </summary>
    public static TheoryData<string, Action> UnknownScenes => new()
    {
        { "name", () => SceneManager.LoadScene("nowhere") },
        { "position past the end", () => SceneManager.LoadScene(3) },
        { "negative position", () => SceneManager.LoadScene(-1) },
        { "name, asynchronously", () => SceneManager.LoadSceneAsync("nowhere") },
        { "position, asynchronously", () => SceneManager.LoadSceneAsync(9) },
    };

    [Theory]
    [MemberData(nameof(UnknownScenes))]
    public void AnUnknownSceneLogsOneErrorAndNothingSwitches(string what, Action load)
    {
        using var host = ThreeScenes();
        host.Load("menu");
        load();
        // Several frames, so that a delayed switch or an error repeated every frame would be
        // noticed.
        host.Step(3);
        Assert.True(SceneManager.GetActiveScene().name == "menu", what);
        Assert.NotNull(GameObject.Find("menu object"));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void AsynchronousProgressHoldsAtNineTenthsUntilActivationIsAllowed()
    {
        using var host = ThreeScenes();
        host.Load("menu");
        // In this mode progress moves only through ReportPrepared, which lets the test choose each
        // value.
        SceneManager.Preparation = PreparationMode.Manual;
        var watcher = new GameObject("watcher").AddComponent<Hook>();
        // The waiting routine lives on this object, so it has to survive the switch in order to
        // resume afterwards.
        EngineObject.DontDestroyOnLoad(watcher);
        int resumedAt = -1;

        var op = SceneManager.LoadSceneAsync("game");
        op.allowSceneActivation = false;
        IEnumerator Wait() { yield return op; resumedAt = Time.frameCount; }
        watcher.StartCoroutine(Wait());
        Assert.Equal(0f, op.progress);

        op.ReportPrepared(0.5f);
        host.Step();
        // Preparation fills the first nine tenths of the progress: 0.5 * 0.9 = 0.45. A full report
        // gives 0.9, and the rest comes with activation.
        Assert.Equal(0.45f, op.progress, 4);
        op.ReportPrepared(1f);
        host.Step(20);
        Assert.Equal(0.9f, op.progress, 4);
        Assert.False(op.isDone);
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Equal(-1, resumedAt);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("game", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("game object"));
        // The switch took one step; the routine waiting on the operation resumes in the step after
        // it.
        host.Step();
        Assert.Equal(Time.frameCount, resumedAt);
    }

    [Fact]
    public void AllowedActivationStillWaitsUntilTheAssetsArePrepared()
    {
        using var host = ThreeScenes();
        host.Load("menu");
        SceneManager.Preparation = PreparationMode.Manual;
        // Activation is left at its default, which allows it, so the missing report is the only
        // thing holding the menu in place.
        var op = SceneManager.LoadSceneAsync(1);
        host.Step(5);
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        op.ReportPrepared(1f);
        host.Step();
        Assert.Equal("game", SceneManager.GetActiveScene().name);
    }

    sealed class RecordingDecoder : IAssetDecoder
    {
        public readonly List<string> prepared = new();
        /// <summary>
        /// The lock is needed because in worker mode these calls can come from another thread while
        /// the test reads the list.
        /// </summary>
        public void PrepareSprite(Sprite sprite) { lock (prepared) prepared.Add(sprite.path); }
        public void PrepareClip(AudioClip clip) { lock (prepared) prepared.Add(clip.path); }
    }

    [Theory]
    [InlineData(PreparationMode.Immediate)]
    [InlineData(PreparationMode.Worker)]
    public void TheNextScenesAssetsArePreparedBeforeItIsBuilt(PreparationMode mode)
    {
        var folder = Directory.CreateTempSubdirectory("engine-scene-");
        // Resources keeps its root and decoder in static state, so the old root is put back in the
        // finally block whether or not the test passes.
        var oldRoot = Resources.Root;
        var decoder = new RecordingDecoder();
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "star.svg"), "<svg viewBox=\"0 0 64 32\"></svg>");
            File.WriteAllBytes(Path.Combine(folder.FullName, "beep.wav"), JsonAndAssetTests.Wav(8000, 1, 8, 800));
            Resources.Root = folder.FullName;
            Resources.Decoder = decoder;
            // Filled by the game scene's builder, so it holds only what was prepared before the
            // build began.
            var preparedAtBuild = new List<string>();
            using var host = new HeadlessHost(new[]
            {
                new SceneEntry("menu", () => { }),
                new SceneEntry("game", () => { lock (decoder.prepared) preparedAtBuild.AddRange(decoder.prepared); }, () => new[] { "star.svg", "beep.wav" }),
            });
            host.Load("menu");
            SceneManager.Preparation = mode;

            var op = SceneManager.LoadSceneAsync("game");
            // Holds the switch back, so that finished preparation can be seen while the menu is
            // still active.
            op.allowSceneActivation = false;
            // the worker runs on its own clock: wait for it in real time, stepping frames meanwhile
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The ten-second limit turns a stuck worker into a failed check on the next line
            // instead of an endless loop.
            while (op.progress < 0.9f && clock.Elapsed < TimeSpan.FromSeconds(10)) { host.Step(); Thread.Sleep(1); }
            Assert.Equal(0.9f, op.progress, 4);
            host.Step(3);
            Assert.Equal("menu", SceneManager.GetActiveScene().name);
            op.allowSceneActivation = true;
            host.Step();

            Assert.True(op.isDone);
            // Sorted because the order of preparation is not part of the rule. Exact equality also
            // means each asset was prepared just once.
            Assert.Equal(new[] { "beep.wav", "star.svg" }, preparedAtBuild.Order());
            Assert.Empty(host.Errors);
        }
        finally
        {
            // The host is declared inside the try block, so it is already disposed when the
            // decoder, root and folder are cleaned up here.
            Resources.Decoder = null;
            Resources.Root = oldRoot;
            folder.Delete(recursive: true);
        }
    }
}
