using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>Animation events of the level-complete pop-up: at the end of its entry the Next and
/// Retry buttons appear.</summary>
public sealed class LevelCompleteEvents : MonoBehaviour
{
    public GameObject NextButton;
    public GameObject RetryButton;

    public void EndLevelComplete()
    {
        NextButton?.SetActive(true);
        RetryButton?.SetActive(true);
        gameObject.SetActive(false);
    }

    public void NextClick() => gameObject.SetActive(false);
}
