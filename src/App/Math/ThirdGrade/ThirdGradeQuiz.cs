using System.Collections;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>A third-grade true-or-false quiz: shows a finished equation whose result is right half
/// of the time and off by 1 or 2 otherwise; the child says whether it is true. The four operations
/// differ only in <see cref="MakeEquation"/>.
///
/// The clock: each equation has <see cref="PUZZLE_TIME"/> seconds, shown by <see cref="TimerText"/>
/// and <see cref="ProgressBar"/>. It runs only while the equation is open and the quiz is not
/// talking (the intro, the wrong-answer sound), so spoken feedback never eats thinking time. When it
/// runs out nothing is judged: neither counter changes, the game-over card gently shows the true
/// equation with "Time is up!", the answer buttons make way for Next, and Next brings a new equation.
/// A right answer shows the true equation too, with the praise, so after a right "false" the child
/// sees what it should have said; a wrong one wobbles the pressed button.</summary>
public abstract class ThirdGradeQuiz : MonoBehaviour
{
    public Text questionText;
    public Button rightButton, wrongButton, nextButton;
    public Text rightAnswerText, wrongAnswerText;
    public Text TimerText;
    public Slider ProgressBar;
    public GameObject GameOverScreen;
    /// <summary>On the game-over card: the true equation.</summary>
    public Text solutionText;
    public GameObject gradeSelection;
    public ResultClips successClips;
    public List<AudioClip> wrongClips;
    public AudioClip introClip, timeUpClip;
    /// <summary>The reward with the true equation, shown after a right answer until Next.</summary>
    public Celebration celebration;
    public Template Hand;
    public AudioSource audioSource;

    public bool Answer;
    public float PUZZLE_TIME = 4f;
    public float timer = 4f;
    /// <summary>An equation is open: its clock runs and the answer buttons judge.</summary>
    public bool isPlaying;
    public bool startPlaying = true;
    public bool shouldShowHand = true;
    public GameObject generatedHand;
    public int rightAnswerCount, wrongAnswerCount;

    Equation current;

    /// <summary>Draws this quiz's operands and true result.</summary>
    protected abstract Equation MakeEquation();

    protected override void Update()
    {
        if (startPlaying)
        {
            startPlaying = false;
            MathLook.Play(audioSource, introClip);
            StartPlay();
        }
        RunClock();
        ProgressBar.value = timer / PUZZLE_TIME;
        ShowTime();
    }

    void RunClock()
    {
        if (!isPlaying || audioSource.isPlaying) return;
        timer = MathF.Max(0f, timer - Time.deltaTime);
        if (timer <= 0f) TimeUp();
    }

    void ShowTime() => TimerText.text = MathLook.Number((int)System.Math.Round(timer, MidpointRounding.ToEven));

    /// <summary>Opens a new equation with a full clock and the answer buttons shown.</summary>
    public void StartPlay()
    {
        nextButton.gameObject.SetActive(false);
        rightButton.gameObject.SetActive(true);
        wrongButton.gameObject.SetActive(true);
        questionText.text = GetMath();
        timer = PUZZLE_TIME;
        ShowTime();
        if (GameOverScreen != null) GameOverScreen.SetActive(false);
        celebration?.Clear();
    }

    /// <summary>Makes an equation, decides whether the shown result is true (a false one is 1 or 2 off,
    /// never below 0), places the hint hand
    /// and returns the text: the expression, a line break, "= " and the shown result.</summary>
    public string GetMath()
    {
        isPlaying = true;
        current = MakeEquation();
        int shown = current.result;
        Answer = Rand.Range(0, 2) == 0;
        if (!Answer)
        {
            bool above = Rand.Range(0, 2) == 1;
            int off = Rand.Range(1, 3);
            shown = above || current.result - off < 0 ? current.result + off : current.result - off;
        }
        if (shouldShowHand) PlaceHand();
        return FormattableString.Invariant($"{current.Expression}\n= {shown}");
    }

    void PlaceHand()
    {
        if (EngineObject.Alive(generatedHand)) EngineObject.Destroy(generatedHand);
        var button = Answer ? rightButton : wrongButton;
        generatedHand = MathLook.AttachHand(Hand, button.transform, 0.2f);
    }

    /// <summary>Judges the child's answer: true from the check button, false from the cross button.</summary>
    public void AnswerButtonAction(bool answer)
    {
        if (!isPlaying) return;
        MathAnswers.Report(this, answer == Answer);
        if (answer != Answer)
        {
            WrongShake.Play((answer ? rightButton : wrongButton).gameObject);
            StartCoroutine(PlayWrongSound());
            return;
        }
        isPlaying = false;
        timer = PUZZLE_TIME;
        ShowTime();
        StartCoroutine(PlayRightSound());
        ProgressBar.value = 1f;
        shouldShowHand = false;
        if (EngineObject.Alive(generatedHand)) generatedHand.SetActive(false);
        celebration?.Celebrate(current.Fact);
    }

    public IEnumerator PlayRightSound()
    {
        MathContent.PlayRight(audioSource, successClips);
        rightAnswerCount += 1;
        MathLook.Show(rightAnswerText, rightAnswerCount);
        yield return null;
        ShowNext();
    }

    public IEnumerator PlayWrongSound()
    {
        audioSource.PlayOneShot(wrongClips[0]);
        wrongAnswerCount += 1;
        MathLook.Show(wrongAnswerText, wrongAnswerCount);
        yield return null;
    }

    void ShowNext()
    {
        nextButton.gameObject.SetActive(true);
        rightButton.gameObject.SetActive(false);
        wrongButton.gameObject.SetActive(false);
    }

    /// <summary>The clock ran out: the equation counts as a wrong answer (the grown-up corner tallies it).</summary>
    void TimeUp()
    {
        MathAnswers.Report(this, false);
        GameOver();
        solutionText.text = current.Fact;
        MathLook.Play(audioSource, timeUpClip);
        ShowNext();
    }

    public void OnNextButtonClick() => StartPlay();

    public void GoHome()
    {
        gameObject.SetActive(false);
        gradeSelection.SetActive(true);
        startPlaying = true;
    }

    /// <summary>Shows the game-over card and closes the equation.</summary>
    public void GameOver()
    {
        if (GameOverScreen != null) GameOverScreen.SetActive(true);
        isPlaying = false;
    }
}
