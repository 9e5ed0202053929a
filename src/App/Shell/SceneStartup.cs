using Playroom.Engine;

namespace Playroom.App.Shell;

/// <summary>The hub's way to the separate handwriting app: its store page.</summary>
public sealed class SceneStartup : MonoBehaviour
{
    /// <summary>Store web page of the handwriting app.</summary>
    public string handwritingAppLink = "https://play.google.com/store/apps/details?id=org.playroom.handwriting";

    public void OpenGameLink() => Application.OpenURL(handwritingAppLink);
}
