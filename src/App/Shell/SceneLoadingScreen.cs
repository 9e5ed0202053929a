using System.Collections;
using Playroom.Engine;

using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>A loading screen: 0.1 s after it shows, it loads a scene in the background, shows
/// the progress on <see cref="slider"/> and lets the scene open once it is prepared.</summary>
public abstract class SceneLoadingScreen : MonoBehaviour
{
    const float StartDelay = 0.1f;
    /// <summary>The engine reports progress up to this value while it prepares a scene.</summary>
    const float PreparedProgress = 0.9f;

    public Slider slider;
    public bool shouldStart = true;

    /// <summary>The load in progress, once it has begun.</summary>
    public AsyncOperation operation { get; private set; }

    /// <summary>The build position to open, read when loading begins.</summary>
    protected abstract int SceneToOpen();

    protected override void Update()
    {
        if (!shouldStart) return;
        shouldStart = false;
        StartCoroutine(WaitThenLoad());
    }

    IEnumerator WaitThenLoad()
    {
        yield return new WaitForSeconds(StartDelay);
        yield return Load(SceneToOpen());
    }

    /// <summary>Starts loading the given build position at once.</summary>
    public void LoadLevel(int sceneIndex) => StartCoroutine(Load(sceneIndex));

    IEnumerator Load(int sceneIndex)
    {
        if (sceneIndex < 0 || sceneIndex >= SceneManager.sceneCountInBuildSettings)
        {
            Log.Warning($"{name}: no scene at build position {sceneIndex}, opening the hub instead");
            sceneIndex = Scenes.HUB;
        }
        gameObject.SetActive(true);
        operation = SceneManager.LoadSceneAsync(sceneIndex);
        operation.allowSceneActivation = false;
        while (!operation.isDone)
        {
            float p = Mathf.Clamp01(operation.progress / PreparedProgress);
            if (slider != null) slider.value = p;
            if (p == 1f) operation.allowSceneActivation = true;
            yield return null;
        }
    }
}
