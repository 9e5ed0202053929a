using System.Collections;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>Switches to a scene by name, without a loading screen. The routine runs on the
/// component that starts it: <c>StartCoroutine(SceneLoader.LoadSceneAsync(name))</c>.</summary>
public static class SceneLoader
{
    public static IEnumerator LoadSceneAsync(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName)) yield break;
        SceneManager.LoadScene(sceneName);
        yield return null;
    }
}
