namespace Playroom.App.Shell;

/// <summary>The "Loading" screen's loader: opens the fixed build position <see cref="sceneIndex"/>.</summary>
public sealed class LevelLoader : SceneLoadingScreen
{
    public int sceneIndex;

    protected override int SceneToOpen() => sceneIndex;
}
