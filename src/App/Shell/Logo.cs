using Playroom.Engine;

namespace Playroom.App.Shell;

/// <summary>The start-up screen: after <see cref="sleepTime"/> seconds it opens <see cref="nextSceneName"/>.</summary>
public sealed class Logo : MonoBehaviour
{
    public float sleepTime = 5f;
    public string nextSceneName;

    protected override void Start() => Invoke(nameof(LoadScene), sleepTime);

    public void LoadScene()
    {
        if (!string.IsNullOrEmpty(nextSceneName)) SceneManager.LoadScene(nextSceneName);
    }
}
