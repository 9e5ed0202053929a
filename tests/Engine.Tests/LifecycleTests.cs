namespace Playroom.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Awake and OnEnable are logged in frame 1, before any Step call, so Step(2) covers frames 2
    /// and 3. Start appears once, in the same frame as the first Update.
    /// </summary>
    [Fact]
    public void SceneObjectsGetAwakeAndEnableAtBuildThenStartBeforeTheFirstUpdate()
    {
        var log = new List<string>();
        using var host = Fixture.Open(() =>
        {
            var go = new GameObject("thing");
            var p = go.AddComponent<Probe>();
            // set after AddComponent: the scene build holds Awake back until the builder is done
            p.log = log;
            p.label = "thing";
            p.logFrames = true;
        });

        Assert.Equal(new[] { "thing.Awake@1", "thing.OnEnable@1" }, log);
        host.Step(2);
        Assert.Equal(new[]
        {
            "thing.Awake@1", "thing.OnEnable@1",
            "thing.Start@2", "thing.Update@2", "thing.LateUpdate@2",
            "thing.Update@3", "thing.LateUpdate@3",
        }, log);
    }

    /// <summary>
    /// Two objects are needed to show that the phases run across objects: both Starts come first,
    /// then both Updates, instead of "a" finishing its frame before "b" begins.
    /// </summary>
    [Fact]
    public void EveryStartOfAFrameRunsBeforeAnyUpdateAndLateUpdatesFollowAllUpdates()
    {
        var log = new List<string>();
        using var host = Fixture.Open(() =>
        {
            foreach (var label in new[] { "a", "b" })
            {
                var p = new GameObject(label).AddComponent<Probe>();
                p.log = log; p.label = label;
            }
        });
        // Drops the Awake and OnEnable entries from the build.
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, log);
    }

    /// <summary>
    /// The factory sets log and label after AddComponent. That "card.Awake" reaches the log shows
    /// that Awake waits until the factory has filled the fields.
    /// </summary>
    [Fact]
    public void TemplateCopiesSeeFactoryFieldsInAwakeAndWakeBeforeInstantiateReturns()
    {
        var log = new List<string>();
        var template = new Template("card", parent =>
        {
            var go = new GameObject("card", parent);
            var p = go.AddComponent<Probe>();
            p.log = log; p.label = "card";
            return go;
        });
        using var host = Fixture.Open(() => { });
        var holder = new GameObject("holder");

        var copy = template.Instantiate(holder.transform);
        Assert.Equal(new[] { "card.Awake", "card.OnEnable" }, log);
        Assert.Same(holder.transform, copy.transform.parent);

        // a live copy takes the list over as a copy of its own, and wakes at once too
        var second = GameObject.Instantiate(copy);
        Assert.NotSame(copy, second);
        // The second copy's list begins with the two entries it took from the first copy, then
        // gains two from its own waking. The shared log staying at two entries proves the lists
        // are separate.
        Assert.Equal(new[] { "card.Awake", "card.OnEnable", "card.Awake", "card.OnEnable" }, second.GetComponent<Probe>().log);
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// The child is itself active but sits under a hidden parent, which is enough to hold back
    /// Awake.
    /// </summary>
    [Fact]
    public void AnObjectCreatedHiddenWakesWhenFirstShownAndStartsOnTheNextFrame()
    {
        var log = new List<string>();
        GameObject parent = null, child = null;
        using var host = Fixture.Open(() =>
        {
            parent = new GameObject("parent");
            parent.SetActive(false);
            child = new GameObject("child", parent.transform);
            var p = child.AddComponent<Probe>();
            p.log = log; p.label = "child"; p.logFrames = true;
        });
        // Runs frames 2 to 4, so the waking below is stamped 4 and Start follows in frame 5.
        host.Step(3);
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake@4", "child.OnEnable@4" }, log);
        host.Step();
        Assert.Equal(new[] { "child.Awake@4", "child.OnEnable@4", "child.Start@5", "child.Update@5", "child.LateUpdate@5" }, log);
    }

    /// <summary>
    /// OnDisable and OnEnable come straight from SetActive, outside a frame. The final list has no
    /// Awake or Start, because both ran before the log was cleared and happen once per component.
    /// </summary>
    [Fact]
    public void HidingDisablesAtOnceAndShowingAgainEnablesWithoutASecondAwakeOrStart()
    {
        var log = new List<string>();
        GameObject go = null;
        using var host = Fixture.Open(() =>
        {
            go = new GameObject("thing");
            var p = go.AddComponent<Probe>();
            p.log = log; p.label = "t";
        });
        host.Step();
        log.Clear();

        go.SetActive(false);
        Assert.Equal(new[] { "t.OnDisable" }, log);
        host.Step(2);
        Assert.Equal(new[] { "t.OnDisable" }, log);

        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "t.OnDisable", "t.OnEnable", "t.Update", "t.LateUpdate" }, log);
    }

    /// <summary>
    /// Same rule as for hiding an object, applied to the enabled flag of a single component. The
    /// frame run while it is off adds nothing to the log.
    /// </summary>
    [Fact]
    public void DisablingAComponentStopsItsUpdatesAndEnablingResumesThem()
    {
        var log = new List<string>();
        Probe p = null;
        using var host = Fixture.Open(() =>
        {
            p = new GameObject("thing").AddComponent<Probe>();
            p.log = log; p.label = "t";
        });
        host.Step();
        log.Clear();

        p.enabled = false;
        host.Step();
        p.enabled = true;
        host.Step();
        Assert.Equal(new[] { "t.OnDisable", "t.OnEnable", "t.Update", "t.LateUpdate" }, log);
    }

    /// <summary>
    /// Destroy only marks the object during the frame, so code running later in that frame still
    /// finds it in the tree.
    /// </summary>
    [Fact]
    public void RemovalRequestedDuringUpdateTakesEffectAtTheEndOfTheFrame()
    {
        var log = new List<string>();
        GameObject parent = null, victim = null;
        Hook killer = null;
        using var host = Fixture.Open(() =>
        {
            parent = new GameObject("parent");
            victim = new GameObject("victim", parent.transform);
            var p = victim.AddComponent<Probe>();
            p.log = log; p.label = "victim";
            // This probe gets no label, so its entries begin with "unset"; the checks below use
            // that to follow the grandchild.
            new GameObject("grandchild", victim.transform).AddComponent<Probe>().log = log;
            killer = new GameObject("killer").AddComponent<Hook>();
        });
        host.Step();
        log.Clear();

        // Starts at -1 so that a LateUpdate that never ran cannot pass for a real count.
        int childrenInLateUpdate = -1;
        killer.onUpdate = () => { EngineObject.Destroy(victim); killer.onUpdate = null; };
        killer.onLateUpdate = () => { childrenInLateUpdate = parent.transform.childCount; log.Add("killer.LateUpdate"); };
        host.Step();

        // The victim is still attached in LateUpdate, and gone once Step has returned.
        Assert.Equal(1, childrenInLateUpdate);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(0, parent.transform.childCount);
        Assert.Null(GameObject.FindIncludingInactive("victim"));
        // the removed tree hears OnDisable and OnDestroy after the frame's late updates
        int late = log.IndexOf("killer.LateUpdate");
        // IndexOf gives -1 for a missing entry, which would be smaller than any real position, so
        // the late >= 0 check is needed. Together they also prove that "victim.OnDisable" is
        // present, which the next line relies on.
        Assert.True(late >= 0 && late < log.IndexOf("victim.OnDisable"), string.Join(", ", log));
        Assert.True(log.IndexOf("victim.OnDisable") < log.IndexOf("victim.OnDestroy"));
        Assert.Contains("unset.OnDestroy", log);

        log.Clear();
        host.Step();
        // The killer's LateUpdate hook still writes to the log, so the test looks for the removed
        // objects' prefixes instead of an empty list.
        Assert.DoesNotContain(log, l => l.StartsWith("victim") || l.StartsWith("unset"));
    }

    /// <summary>
    /// Two Hooks and two "Limb" tags exist, one of each on a hidden object, so the counts show
    /// which lookups skip inactive objects.
    /// </summary>
    [Fact]
    public void LookupsFindObjectsByNameTagChildPathAndComponentType()
    {
        GameObject root = null;
        using var host = Fixture.Open(() =>
        {
            root = new GameObject("root");
            var arm = new GameObject("arm", root.transform) { tag = "Limb" };
            new GameObject("hand", arm.transform).AddComponent<Hook>();
            var hidden = new GameObject("hiddenLeg", root.transform) { tag = "Limb" };
            hidden.AddComponent<Hook>();
            hidden.SetActive(false);
        });

        Assert.Equal("hand", root.transform.Find("arm/hand").gameObject.name);
        // Find follows a path from the direct children, so a grandchild needs "arm/hand"; FindDeep
        // searches by name at greater depth.
        Assert.Null(root.transform.Find("hand"));
        Assert.Equal("hand", root.transform.FindDeep("hand").gameObject.name);
        Assert.NotNull(GameObject.Find("hand"));
        Assert.Null(GameObject.Find("hiddenLeg"));
        Assert.NotNull(GameObject.FindIncludingInactive("hiddenLeg"));
        Assert.Equal(new[] { "arm" }, GameObject.FindGameObjectsWithTag("Limb").Select(g => g.name));
        Assert.Single(GameObject.FindObjectsOfType<Hook>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Hook>(includeInactive: true).Length);
        Assert.Single(root.GetComponentsInChildren<Hook>());
        Assert.Equal(2, root.GetComponentsInChildren<Hook>(includeInactive: true).Length);
        Assert.Same(root.transform, root.transform.Find("arm/hand").root);
    }

    /// <summary>
    /// Builds its host directly, and no frame has been counted before the first Step: four frames
    /// of 0.05 give a frame count of 4 and a time of 0.2.
    /// </summary>
    [Fact]
    public void FrameTimeIsClampedAfterAStallAndGameTimeAddsUp()
    {
        using var host = new HeadlessHost(new[] { new SceneEntry("main", () => { }) }, frameTime: 0.05f);
        host.Step(4);
        Assert.Equal(4, Time.frameCount);
        Assert.Equal(0.2f, Time.time, 4);
        // A frame reported as 5 seconds long counts only as MaxDeltaTime. Game time grows by the
        // clamped value, from 0.2 to 0.3, and not by 5.
        World.Frame(5f);
        Assert.Equal(Time.MaxDeltaTime, Time.deltaTime);
        Assert.Equal(0.3f, Time.time, 4);
        Assert.InRange(Time.smoothDeltaTime, 0.05f, Time.MaxDeltaTime);
    }
}
