using Playroom.Engine;

namespace Playroom.App;

/// <summary>An operation drill: shows an exercise such as 6 + 3 and three numbered answer buttons;
/// the child taps the result. The four drills differ only in <see cref="MakeExercise"/>; each has its
/// own answer-button class that reports to it alone.</summary>
public abstract class OperationDrill : MonoBehaviour
{
    public Text display;
    public int answer;
    public Transform answerButtonContainer;
    /// <summary>Cloned once per choice: a button with a child label and this drill's answer-button class.</summary>
    public Template answerButton;
    /// <summary>0 to 2: praise; 3: success sound; 4 and 5: the two wrong-answer sounds.</summary>
    public List<AudioClip> resultClip;
    public Text correctAnswerText, wrongAnserText;
    public int correctAnserCount, wrongAnswerCount;
    public Button nextButton;
    public GameObject stageSelection;
    public Template Hand;
    public bool shouldPlayGame = true;
    public bool shouldShowHand = true;
    public GameObject generatedHand;
    public AudioSource audioSource;
    /// <summary>Said when the drill opens ("Let's add!").</summary>
    public AudioClip introClip;

    /// <summary>Draws this drill's operands and result.</summary>
    protected abstract Equation MakeExercise();

    protected override void Update()
    {
        if (!shouldPlayGame) return;
        shouldPlayGame = false;
        MathScreenKit.Play(audioSource, introClip);
        PlayNumberVoice();
    }

    /// <summary>Builds a new exercise with its three choices (the name is shared with the spoken quizzes).</summary>
    public void PlayNumberVoice()
    {
        MathGameController.SetGrade(1);
        var exercise = MakeExercise();
        answer = exercise.result;
        display.text = exercise.Expression;
        MathScreenKit.Clear(answerButtonContainer);
        int correct = Rand.Range(0, 3);
        for (int i = 0; i < 3; i++)
        {
            int offset = Rand.Range(1, 4);
            bool below = Rand.Range(0, 2) == 1;
            AddChoice(i, i == correct, i == correct ? answer : below ? answer - offset : answer + offset);
        }
    }

    void AddChoice(int position, bool isCorrect, int label)
    {
        var go = answerButton.Instantiate(answerButtonContainer);
        go.name = $"DrillAnswer{position}";
        go.transform.localScale = System.Numerics.Vector3.One;
        go.GetComponent<DrillAnswerButton>().isCorrect = isCorrect;
        go.GetComponentInChildren<Text>(true).text = label.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (isCorrect && shouldShowHand) generatedHand = MathScreenKit.AttachHand(Hand, go.transform, 0.2f);
    }

    public void OnAnswerButtonClick(bool isCorrect)
    {
        if (!isCorrect)
        {
            audioSource.PlayOneShot(resultClip[4]);
            audioSource.PlayOneShot(resultClip[5]);
            wrongAnswerCount += 1;
            MathScreenKit.Show(wrongAnserText, wrongAnswerCount);
            return;
        }
        MathScreenKit.Clear(answerButtonContainer);
        display.text = "Correct";
        nextButton.gameObject.SetActive(true);
        audioSource.PlayOneShot(resultClip[Rand.Range(0, 3)]);
        audioSource.PlayOneShot(resultClip[3]);
        correctAnserCount += 1;
        MathScreenKit.Show(correctAnswerText, correctAnserCount);
        shouldShowHand = false;
        if (EngineObject.Alive(generatedHand)) generatedHand.SetActive(false);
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
