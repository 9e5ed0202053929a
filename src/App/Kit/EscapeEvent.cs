using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>Answers the back key: closes a shown pop-up, or else opens <see cref="sceneName"/>, or,
/// with <see cref="leaveTheApplication"/>, asks through the "ExitConfirmDialog" whether to leave.</summary>
public sealed class EscapeEvent : MonoBehaviour
{
    public string sceneName;
    public bool leaveTheApplication;
    /// <summary>Take the scene from the tracing book's shapes manager instead of <see cref="sceneName"/>.</summary>
    public bool loadShapesManagerSceneName;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnEscapeClick();
    }

    /// <summary>A shown pop-up (the settings panel, the grown-up gate) is closed first and the press ends there.</summary>
    public void OnEscapeClick()
    {
        if (BackClosable.CloseTopmost()) return;
        if (leaveTheApplication) AskToLeave();
        else if (loadShapesManagerSceneName) Log.Warning($"{name}: no shapes manager to take the back scene from");
        else StartCoroutine(SceneLoader.LoadSceneAsync(sceneName));
    }

    /// <summary>Opens the exit dialog unless it is already open. "On" is fired as a trigger that
    /// the animation takes up at once, so it never reads as set for long: the dialog's own shown
    /// state keeps a second back press from popping the open dialog in again.</summary>
    static void AskToLeave()
    {
        var dialog = GameObject.Find("ExitConfirmDialog")?.GetComponent<Dialog>();
        if (dialog == null || dialog.animator == null) return;
        if (!dialog.animator.GetBool("On") && !dialog.visible) dialog.Show();
    }
}
