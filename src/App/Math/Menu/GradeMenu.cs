using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>What the three grade menus share: the stage screens of a grade, the stage-select panel,
/// and switching between them. Opening a stage makes its stage button non-interactable until
/// another stage is chosen or the stage-select panel shows again.</summary>
public abstract class GradeMenu : MonoBehaviour
{
    public List<GameObject> stages = new();
    public GameObject StageSelect;
    public GameObject currentGame;
    public Button currentButton;

    /// <summary>A stage button was pressed: it stays non-interactable while its stage is open.</summary>
    public void ActiveButtons(Button button, int index)
    {
        if (currentButton != null) currentButton.interactable = true;
        button.interactable = false;
        currentButton = button;
        ChangeGame(index);
    }

    /// <summary>Shows stage <paramref name="index"/> in place of the stage-select panel and the previous stage.</summary>
    public void ChangeGame(int index)
    {
        if (index < 0 || index >= stages.Count)
        {
            Log.Warning($"{GetType().Name}: no stage {index}");
            return;
        }
        StageSelect.SetActive(false);
        if (currentGame != null) currentGame.SetActive(false);
        stages[index].SetActive(true);
        currentGame = stages[index];
        OnStageShown(index);
    }

    /// <summary>Hides this grade and leaves its stage-select panel ready for the next visit.</summary>
    public void BackButton()
    {
        gameObject.SetActive(false);
        StageSelect.SetActive(true);
    }

    /// <summary>The stage-select panel shows again, so no stage is open: every stage button can be pressed.</summary>
    public void StageSelectShown()
    {
        if (currentButton != null) currentButton.interactable = true;
    }

    /// <summary>What a grade does besides showing the stage (intro clips, starting a game).</summary>
    protected virtual void OnStageShown(int index) { }
}
