using Playroom.Engine;

namespace Playroom.App;

/// <summary>Answers the back key: opens <see cref="sceneName"/>, or, with
/// <see cref="leaveTheApplication"/>, asks through the "ExitConfirmDialog" whether to leave.</summary>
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

    public void OnEscapeClick()
    {
        if (leaveTheApplication) AskToLeave();
        else if (loadShapesManagerSceneName) Log.Warning($"{name}: no shapes manager to take the back scene from");
        else StartCoroutine(SceneLoader.LoadSceneAsync(sceneName));
    }

    static void AskToLeave()
    {
        var dialog = GameObject.Find("ExitConfirmDialog")?.GetComponent<Dialog>();
        if (dialog == null || dialog.animator == null) return;
        if (!dialog.animator.GetBool("On")) dialog.Show();
    }
}
