using System.Collections;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>The counting game: a grid shows 1 to 20 copies of one picture; tapping a picture speaks
/// the next counting number and marks it counted; the child taps the number button for the count.</summary>
public sealed class CountGameController : MonoBehaviour
{
    public static CountGameController instance;

    static CountGameController() => StaticReset.Register(() => instance = null);

    public Transform countPhotoGrid;
    /// <summary>The picture kinds, at least 20.</summary>
    public List<Sprite> countPhotos;
    /// <summary>Cloned once per counted item: an image, a button, a <see cref="CountImageClick"/> and a hidden "Badge" label.</summary>
    public Template countPhoto;
    public GameObject AnswerButtonContainer;
    /// <summary>Cloned once per choice: an image, a button and an <see cref="AnswerButtonController"/>.</summary>
    public Template answerButton;
    /// <summary>Entry k - 1 shows the number k, k = 1 to 23 (the largest wrong choice is 20 + 3).</summary>
    public List<Sprite> numberImages;
    /// <summary>Entry k - 1 speaks the number k, k = 1 to 20.</summary>
    public List<AudioClip> numberVoices;
    public List<AudioClip> correctGreetingClip;
    public List<AudioClip> wrongGreetingClip;
    public AudioClip playModeSound;
    public int answer;
    public int countingNumber;
    public int correctAnswerButtonIndex;
    public Text rightAnswerText, wrongAnswerText;
    public int rightAnswerCount, wrongAnswerCount;
    public Button nextButton;
    public Template Hand;
    public bool shouldShowHand = true;
    public GameObject generatedHand;
    public AudioSource audioSource;
    /// <summary>The reward shown with the right answer, until Next.</summary>
    public Celebration celebration;
    /// <summary>What each picture kind is called, one and many ("car", "cars"), for the reward's fact.</summary>
    public List<(string one, string many)> countNames = new();

    int kind;

    /// <summary>The task is answered and the praise has not reached Next yet.</summary>
    bool greetingPending;

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    protected override void Start()
    {
        MathLook.Play(audioSource, playModeSound);
        StartGame();
    }

    /// <summary>A praise cut short by leaving the stage still leads to Next on coming back.</summary>
    protected override void OnEnable() { if (greetingPending) StartCoroutine(FinishGreeting()); }

    /// <summary>Sets up a task: a new picture kind and count, and four number choices.</summary>
    public void StartGame()
    {
        countingNumber = 0;
        celebration?.Clear();
        kind = Rand.Range(0, 20);
        answer = Rand.Range(1, 21);
        MathLook.Clear(countPhotoGrid);
        for (int i = 0; i < answer; i++) AddPhoto(i, countPhotos[kind]);
        MathLook.Clear(AnswerButtonContainer.transform);
        correctAnswerButtonIndex = Rand.Range(0, 4);
        var choices = new DistinctChoices(1, numberImages.Count);
        choices.Begin(answer);
        var near = NearCount(answer);
        for (int position = 0; position < 4; position++)
        {
            bool right = position == correctAnswerButtonIndex;
            AddChoice(position, right, right ? answer : choices.Draw(() => answer + NearOffset(), near));
        }
    }

    /// <summary>A wrong count's distance from the answer: 1 to 3 below or above it, so the right
    /// count is as often the smallest choice as the largest or one in between.</summary>
    static int NearOffset()
    {
        int offset = Rand.Range(1, 4);
        return Rand.Range(0, 2) == 0 ? -offset : offset;
    }

    /// <summary>Every count <see cref="NearOffset"/> can give for <paramref name="answer"/>.</summary>
    static IEnumerable<int> NearCount(int answer) =>
        Enumerable.Range(1, 3).SelectMany(o => new[] { answer - o, answer + o });

    void AddPhoto(int i, Sprite kind)
    {
        var go = countPhoto.Instantiate(countPhotoGrid);
        go.name = $"CountPicture{i}";
        go.transform.localScale = Vector3.One;
        go.GetComponent<Image>().sprite = kind;
        go.GetComponent<CountImageClick>().index = i;
    }

    void AddChoice(int position, bool isCorrect, int number)
    {
        var go = answerButton.Instantiate(AnswerButtonContainer.transform);
        go.name = $"CountChoice{position}";
        go.transform.localScale = Vector3.One;
        go.transform.Find("Number").GetComponent<Image>().sprite = numberImages[number - 1];
        go.GetComponent<AnswerButtonController>().isCorrect = isCorrect;
        if (isCorrect && shouldShowHand) generatedHand = MathLook.AttachHand(Hand, go.transform, 0f);
    }

    /// <summary>Speaks the next counting number and marks the tapped picture counted.</summary>
    public void OnPhotoClick(int index)
    {
        var picture = countPhotoGrid.Children.FirstOrDefault(c => !c.gameObject.IsDestroyed && c.gameObject.GetComponent<CountImageClick>()?.index == index);
        var button = picture?.gameObject.GetComponent<Button>();
        if (button == null || !button.interactable || countingNumber >= numberVoices.Count)
        {
            Log.Warning($"counting: picture {index} cannot be counted now");
            return;
        }
        MathLook.Play(audioSource, numberVoices[countingNumber]);
        button.interactable = false;
        countingNumber += 1;
        var badge = picture.Find("Badge");
        badge.GetComponentInChildren<Text>(true).text = MathLook.Number(countingNumber);
        badge.gameObject.SetActive(true);
    }

    public void OnAnswerButtonClick(bool isCorrect)
    {
        MathAnswers.Report(this, isCorrect);
        if (!isCorrect)
        {
            audioSource.PlayOneShot(wrongGreetingClip[0]);
            audioSource.PlayOneShot(wrongGreetingClip[1]);
            wrongAnswerCount += 1;
            MathLook.Show(wrongAnswerText, wrongAnswerCount);
            return;
        }
        Transform right = null;
        foreach (var choice in AnswerButtonContainer.transform.Children.ToList())
        {
            if (choice.gameObject.GetComponent<AnswerButtonController>().isCorrect) right = KeepBright(choice);
            else EngineObject.Destroy(choice.gameObject);
        }
        celebration?.Celebrate(CompletedFact, right);
        rightAnswerCount += 1;
        MathLook.Show(rightAnswerText, rightAnswerCount);
        shouldShowHand = false;
        if (EngineObject.Alive(generatedHand)) generatedHand.SetActive(false);
        StartCoroutine(PlayGreetingClip());
    }

    /// <summary>The right choice takes no more taps but keeps its colours (it is the answer, not a disabled button).</summary>
    static Transform KeepBright(Transform choice)
    {
        var button = choice.gameObject.GetComponent<Button>();
        button.disabledTint = Color.white;
        button.interactable = false;
        return choice;
    }

    /// <summary>"6 cars": the count with what was counted.</summary>
    string CompletedFact
    {
        get
        {
            if (kind >= countNames.Count) return MathLook.Number(answer);
            var (one, many) = countNames[kind];
            return MathLook.Number(answer) + " " + (answer == 1 ? one : many);
        }
    }

    /// <summary>Speaks the count, waits until the player is silent, then praises and offers Next.</summary>
    public IEnumerator PlayGreetingClip()
    {
        greetingPending = true;
        audioSource.PlayOneShot(numberVoices[answer - 1]);
        yield return FinishGreeting();
    }

    IEnumerator FinishGreeting()
    {
        yield return new WaitWhile(() => audioSource.isPlaying);
        greetingPending = false;
        audioSource.PlayOneShot(correctGreetingClip[Rand.Range(0, 3)]);
        AnswerButtonContainer.SetActive(false);
        nextButton.gameObject.SetActive(true);
    }

    public void OnNextButtonClick()
    {
        AnswerButtonContainer.SetActive(true);
        nextButton.gameObject.SetActive(false);
        StartGame();
    }
}
