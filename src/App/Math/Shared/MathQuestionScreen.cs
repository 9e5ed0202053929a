using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>A math screen that asks one question at a time: the first frame it is shown it builds a
/// question, Next builds the following one, Back returns to the stage list and arms the screen to
/// start afresh when it opens again. A right answer clears the choices, shows "Correct!" with the
/// completed fact and a burst of stars, and offers Next; a wrong one leaves the question open and
/// wobbles the tapped choice. Both are counted for the screen's lifetime.</summary>
public abstract class MathQuestionScreen : MonoBehaviour
{
    public Button nextButton;
    public GameObject stageSelection;
    public Text display;
    public Transform answerButtonContainer;
    /// <summary>0 to 2: praise; 3: success sound; 4 and 5: the two wrong-answer sounds.</summary>
    public ResultClips resultClip;
    public Text correctAnswerText, wrongAnserText;
    public AudioSource audioSource;
    public int correctAnserCount, wrongAnswerCount;
    /// <summary>Set while the screen waits to build its first question.</summary>
    public bool shouldPlayGame = true;
    /// <summary>The reward shown with a right answer, until the next question.</summary>
    public Celebration celebration;

    /// <summary>The open question with its answer, as the reward shows it ("9 + 5 = 14").</summary>
    protected abstract string CompletedFact { get; }

    /// <summary>Clears what the last question left on screen; every question build starts with it.</summary>
    protected void BeginQuestion() => celebration?.Clear();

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

    public void OnAnswerButtonClick(bool isCorrect)
    {
        MathAnswers.Report(this, isCorrect);
        if (isCorrect) Right();
        else Wrong();
    }

    protected virtual void Right()
    {
        MathLook.Clear(answerButtonContainer);
        display.text = Celebration.RightWord;
        nextButton.gameObject.SetActive(true);
        MathContent.PlayRight(audioSource, resultClip);
        correctAnserCount++;
        MathLook.Show(correctAnswerText, correctAnserCount);
        celebration?.Celebrate(CompletedFact);
    }

    protected virtual void Wrong()
    {
        MathContent.PlayWrong(audioSource, resultClip);
        wrongAnswerCount++;
        MathLook.Show(wrongAnserText, wrongAnswerCount);
    }
}
