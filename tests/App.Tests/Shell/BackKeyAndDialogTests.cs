/*
 * Checks what the back key does, on two kinds of stage. A small host with two made-up scenes tries
 * the fields of EscapeEvent one combination at a time, while the other tests use the fixture's
 * host with the app's own scenes, mainly the hub and its exit dialog. The dialog tests press the
 * key, step long enough for the animation to finish, and then read the dialog, its card and the
 * dimming layer. Leaving the app is only seen as a quit request on the host's platform.
 */
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tests.Shell;

public class BackKeyAndDialogTests : ShellFixture
{
    /// <summary>
    /// Looked up anew at each use, so it does not hold on to a dialog from a scene loaded earlier.
    /// </summary>
    Dialog ExitDialog => Component<Dialog>("ExitConfirmDialog");

    /// <summary>A scene "Start" with only a back-key handler, and a scene "Other" to go to.</summary>
    static List<SceneEntry> BackKeyScenes(Action<EscapeEvent> configure) => new()
    {
        new SceneEntry("Start", () => configure(new GameObject("Screen").AddComponent<EscapeEvent>())),
        new SceneEntry("Other", () => new GameObject("Other")),
    };

    /// <summary>
    /// Only the first row changes the scene. The last two rows also name "Other" yet stay on
    /// "Start", which shows that either flag takes precedence over sceneName.
    /// </summary>
    public static TheoryData<string, bool, bool, string> EscapeCases => new()
    {
        // sceneName, leaveTheApplication, loadShapesManagerSceneName, scene after the back key
        { "Other", false, false, "Other" },
        { "", false, false, "Start" },
        { null, false, false, "Start" },
        { "Other", true, false, "Start" },   // asks to leave, but the screen has no exit dialog
        { "Other", false, true, "Start" },   // no shapes manager to take the scene from
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void BackKeyOpensTheNamedSceneOrDoesNothing(string sceneName, bool leave, bool fromShapesManager, string expected)
    {
        // The fields are set while "Start" is being built, so they are in place before the key is
        // pressed.
        using var backHost = new HeadlessHost(BackKeyScenes(e =>
        {
            e.sceneName = sceneName;
            e.leaveTheApplication = leave;
            e.loadShapesManagerSceneName = fromShapesManager;
        }));
        backHost.Load("Start");

        backHost.PressKey(Key.Escape);
        backHost.Step();

        Assert.Equal(expected, ActiveScene);
        // An empty or null name, or a missing dialog or manager, has to be a quiet no-op and not a
        // logged error.
        Assert.Empty(backHost.Errors);
        Assert.False(backHost.Platform.QuitRequested);
    }

    [Fact]
    public void BackKeyAtTheHubAsksBeforeLeavingAndNoCloses()
    {
        host.Load("Hub");
        Assert.False(host.IsShown("ExitYes"));

        host.PressKey(Key.Escape);
        host.StepSeconds(0.4f);

        Assert.True(ExitDialog.visible);
        Assert.True(host.IsShown("ExitYes"));
        Assert.True(host.IsShown("WhiteArea"));

        host.Press("ExitNo");
        host.StepSeconds(0.4f);

        Assert.False(ExitDialog.visible);
        Assert.False(host.IsShown("ExitYes"));
        Assert.False(host.IsShown("WhiteArea"));
        Assert.False(host.Platform.QuitRequested);
        Assert.Equal("Hub", ActiveScene);
    }

    [Fact]
    public void BackKeyWhileTheDialogIsOpenLeavesItAsItIs()
    {
        host.Load("Hub");
        host.PressKey(Key.Escape);
        host.StepSeconds(0.4f);
        var dim = host.Find("WhiteArea").GetComponent<Image>();
        // Read once the dialog is fully open, as the reference for the second key press.
        float dimmed = dim.color.a;

        host.PressKey(Key.Escape);
        // Just one frame: if the opening animation started over, the card would still be small and
        // the layer paler at this point.
        host.Step();

        Assert.Equal("Open", Component<Animator>("ExitConfirmDialog").CurrentState);
        Assert.Equal(1f, host.Find("Card").transform.localScale.X, 2);
        Assert.Equal(dimmed, dim.color.a, 3);
        Assert.True(ExitDialog.visible);
    }

    [Fact]
    public void YesAsksThePlatformToQuit()
    {
        host.Load("Hub");
        host.PressKey(Key.Escape);
        host.StepSeconds(0.4f);

        host.Press("ExitYes");

        Assert.True(host.Platform.QuitRequested);
    }

    [Fact]
    public void DimmingLayerKeepsTapsFromTheHubWhileTheDialogIsOpen()
    {
        host.Load("Hub");
        host.PressKey(Key.Escape);
        host.StepSeconds(0.4f);

        // On a free hub this press would store the level index and leave the scene, so both are
        // checked for having stayed unchanged.
        host.Press("Slot0");

        Assert.Equal("Hub", ActiveScene);
        Assert.False(SettingsStore.Contains(SettingsKeys.LevelIndex));
    }

    [Fact]
    public void DialogOpensAgainAfterItWasClosed()
    {
        host.Load("Hub");
        host.PressKey(Key.Escape);
        host.StepSeconds(0.4f);
        host.Press("ExitNo");
        host.StepSeconds(0.4f);

        host.PressKey(Key.Escape);
        host.StepSeconds(0.4f);

        Assert.True(host.IsShown("ExitYes"));
        // Full scale shows that the closing animation did not leave the card shrunk.
        Assert.Equal(1f, host.Find("Card").transform.localScale.X, 2);
    }

    [Fact]
    public void ClosingAndReopeningTheExitDialogInOneFrameLeavesItOpenAndTheBackKeyStillWorks()
    {
        host.Load("Hub");
        host.PressKey(Key.Escape);
        host.StepSeconds(0.4f);

        // "No" is released in the same frame the back key is pressed: Hide, then Show
        var no = HeadlessHost.ScreenCenter(host.FindShown("ExitNo"));
        // The touch is held for two frames so that the button has registered it. The release and
        // the key press then follow with no step between them, which puts both into the same next
        // frame.
        host.TouchDown(0, no);
        host.Step(2);
        host.TouchUp(0);
        host.PressKey(Key.Escape);
        host.StepSeconds(0.5f);

        Assert.True(ExitDialog.visible);
        Assert.True(host.IsShown("Card"));

        // A further close and reopen shows that no trigger is left over from the shared frame to
        // undo a later Show or Hide.
        host.Press("ExitNo");
        host.StepSeconds(0.5f);
        Assert.False(ExitDialog.visible);
        Assert.False(host.IsShown("Card"));

        host.PressKey(Key.Escape);
        host.StepSeconds(0.4f);
        Assert.True(ExitDialog.visible);
        Assert.True(host.IsShown("ExitYes"));
    }

    /// <summary>
    /// The parameters are read with no frame stepped after Show or Hide, before the animator can
    /// use up its triggers. Each call must also clear the opposite parameter, or a leftover "On"
    /// could reopen a dialog that was just hidden.
    /// </summary>
    [Fact]
    public void ShowAndHideSetTheAnimationParameters()
    {
        host.Load("Hub");
        var dialog = ExitDialog;

        dialog.Show();
        Assert.True(dialog.animator.IsTriggerSet("On"));
        Assert.False(dialog.animator.GetBool("Off"));
        Assert.True(dialog.whiteAreaAnimator.IsTriggerSet("Running"));

        dialog.Hide();
        Assert.True(dialog.animator.IsTriggerSet("Off"));
        Assert.False(dialog.animator.GetBool("On"));
        Assert.False(dialog.whiteAreaAnimator.GetBool("Running"));
    }

    [Fact]
    public void TheSpellingGameGoesBackToTheHubThroughLoading()
    {
        host.Load("LetterSpelling");

        host.PressKey(Key.Escape);
        host.Step();
        // Loading is only a stop on the way: it is active one frame after the key, and the hub has
        // to follow within a second.
        Assert.Equal("Loading", ActiveScene);
        Assert.True(host.StepUntil(() => ActiveScene == "Hub", 1f));

        host.Load("LetterSpelling");
        host.Press("HomeButton");
        Assert.Equal("Loading", ActiveScene);
        Assert.True(host.StepUntil(() => ActiveScene == "Hub", 1f));
    }
}
