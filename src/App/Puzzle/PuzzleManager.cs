using Playroom.Engine;

using Playroom.App.Kit;

namespace Playroom.App.Puzzle;

/// <summary>The puzzle screen, a friendly stand-in until the puzzles are made: its only action is
/// the way back.</summary>
public sealed class PuzzleManager : MonoBehaviour
{
    public void GoBack() => SceneManager.LoadScene(Scenes.Loading);
}
