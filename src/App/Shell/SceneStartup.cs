using Playroom.Engine;

using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>The hub's way to the separate handwriting app: its store page, behind the grown-up gate.</summary>
public sealed class SceneStartup : MonoBehaviour
{
    /// <summary>Store web page of the handwriting app.</summary>
    public string handwritingAppLink = "https://play.google.com/store/apps/details?id=org.playroom.handwriting";

    /// <summary>The check a grown-up passes before the store page opens.</summary>
    public GrownUpGate gate;

    public void OpenGameLink() => GrownUpGate.OpenLink(gate, handwritingAppLink, name);
}
