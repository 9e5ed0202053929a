using Playroom.Engine;

namespace Playroom.App.Music;

/// <summary>The puzzle screen, a friendly stand-in until the puzzles are made: its only action is
/// the way back.</summary>
public sealed class PuzzleManager : MonoBehaviour
{
    public void GoBack() => SceneManager.LoadScene("Loading");
}
