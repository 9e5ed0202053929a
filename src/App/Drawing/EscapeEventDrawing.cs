using Playroom.Engine;
using Playroom.App.Shell;

namespace Playroom.App.Drawing;

/// <summary>The drawing book's back key: a shown question closes first (as its No); otherwise the
/// key opens <see cref="sceneName"/>, or, with <see cref="leaveTheApplication"/>, asks through the
/// "ExitConfirmDialog".</summary>
public sealed class EscapeEventDrawing : MonoBehaviour
{
    public string sceneName;
    public bool leaveTheApplication;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnEscapeClick();
    }

    public void OnEscapeClick()
    {
        if (BackClosable.CloseTopmost()) return;
        if (leaveTheApplication) GameObject.Find("ExitConfirmDialog")?.GetComponent<Dialog>()?.Show();
        else StartCoroutine(UIEventsDrawing.LoadSceneAsync(sceneName));
    }
}
