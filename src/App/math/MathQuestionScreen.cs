using Playroom.Engine;

namespace Playroom.App;

/// <summary>A math screen that asks one question at a time: the first frame it is shown it builds a
/// question, Next builds the following one, Back returns to the stage list and arms the screen to
/// start afresh when it opens again. Right and wrong answers are counted for the screen's lifetime.</summary>
public abstract class MathQuestionScreen : MonoBehaviour
{
    public Button nextButton;
    public GameObject stageSelection;
    public int correctAnserCount, wrongAnswerCount;
    /// <summary>Set while the screen waits to build its first question.</summary>
    public bool shouldPlayGame = true;

    /// <summary>Builds a new question (the number-guess quiz speaks it, hence the name).</summary>
    public abstract void PlayNumberVoice();

    /// <summary>Runs once each time the screen opens, just before its first question.</summary>
    protected virtual void Opening() { }

    protected override void Update()
    {
        if (!shouldPlayGame) return;
        shouldPlayGame = false;
        Opening();
        PlayNumberVoice();
    }

    public void OnNextButtonClick()
    {
        nextButton.gameObject.SetActive(false);
        PlayNumberVoice();
    }

    public void OnBackButtonClick()
    {
        gameObject.SetActive(false);
        stageSelection.SetActive(true);
        shouldPlayGame = true;
        nextButton.gameObject.SetActive(false);
    }
}
