/*
 * Fixes the order of the stages inside a single frame by having each stage write a word to a
 * shared log. The scene holds a button, a Hook that survives the scene switch and a doomed object
 * whose Probe logs its removal. One update callback requests the later stages' work, and the log
 * is then compared as a whole.
 */
using System.Collections;
using System.Numerics;

namespace Playroom.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void OneFrameRunsInputEventsUpdatesRoutinesDelayedCallsPostedJobsLateUpdatesThenRemovalsAndTheSceneSwitch()
    {
        var log = new List<string>();
        var clicks = new List<string>();
        Hook hook = null;
        GameObject doomed = null;
        using var host = Fixture.Open(() =>
        {
            var canvas = Fixture.Canvas();
            Fixture.Button(canvas.transform, "go", new Vector2(300, 300), new Vector2(200, 100), clicks)
                .onClick.AddListener(() => log.Add("click"));
            hook = new GameObject("hook").AddComponent<Hook>();
            doomed = new GameObject("doomed");
            var p = doomed.AddComponent<Probe>();
            p.log = log; p.label = "doomed";
        }, new SceneEntry("next", () => log.Add("build next")));
        SceneManager.sceneLoaded += s => log.Add("loaded " + s.name);

        IEnumerator Routine()
        {
            while (true) { log.Add("routine"); yield return null; }
        }

        // The press is handled in earlier frames, so that the release completes the click within
        // the frame being logged.
        host.TouchDown(0, new Vector2(300, 300));
        host.Step(2);
        hook.StartCoroutine(Routine());
        EngineObject.DontDestroyOnLoad(hook);
        host.TouchUp(0);
        hook.onUpdate = () =>
        {
            log.Add(Input.GetMouseButtonUp(0) ? "update (release seen)" : "update");
            hook.Invoke(() => log.Add("delayed"), 0f);
            MainThread.Post(() => log.Add("job"));
            EngineObject.Destroy(doomed);
            SceneManager.LoadScene("next");
            // Clearing the callback from inside itself limits the requests to one frame; the
            // second logged step then shows just the routine and the late update.
            hook.onUpdate = null;
        };
        hook.onLateUpdate = () => log.Add("late");
        // Drops whatever the setup and the start of the routine have logged, leaving the log to
        // the one frame under test.
        log.Clear();
        host.Step();

        Assert.Equal(new[]
        {
            "click", "update (release seen)", "routine", "delayed", "job", "late",
            "doomed.OnDisable", "doomed.OnDestroy", "build next", "loaded next",
        }, log);
        Assert.Equal(new[] { "go" }, clicks);
        Assert.Equal("next", SceneManager.GetActiveScene().name);

        // the surviving object keeps its routine across the switch
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "routine", "late" }, log);
    }
}
