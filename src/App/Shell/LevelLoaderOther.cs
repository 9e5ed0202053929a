using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>The "LoadingOther" screen's loader: opens the game the hub chose ("level_index").</summary>
public sealed class LevelLoaderOther : SceneLoadingScreen
{
    protected override int SceneToOpen() => SettingsStore.ReadInt(SettingsKeys.LevelIndex);
}
