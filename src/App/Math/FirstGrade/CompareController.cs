using System.Collections;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>The compare game: two numbers from 1 to 10, each with that many pictures; the child
/// drags the sign (greater, less, equal) that makes the comparison true onto the drop place.</summary>
public sealed class CompareController : MonoBehaviour
{
    public static CompareController instance;

    static CompareController() => StaticReset.Register(() => instance = null);

    public int leftNumber, rightNumber;
    /// <summary>1 left greater, 2 left less, 3 equal.</summary>
    public int answerType;
    public Image leftNumberSprite, rightNumberSprite;
    /// <summary>Entry k - 1 shows the number k.</summary>
    public List<Sprite> numberSprites = new();
    public Transform leftPanel, rightPanel;
    public List<Sprite> imageSprites = new();
    public Template picture;
    public List<AudioClip> numberClips = new();
    /// <summary>Greater than, less than, equal to.</summary>
    public List<AudioClip> buttonClips = new();
    public List<AudioClip> successClips = new();
    public List<AudioClip> worngClip = new();
    public Text rightAnswerText, wrongAnswerText;
    public int rightAnswerCount, wrongAnswerCount;
    public GameObject buttonContainer;
    public Button nextButton;
    public GameObject stageSelection;
    public Animator buttonAnimator;
    public AudioSource audioSource;
    /// <summary>The reward with the solved comparison ("3 < 5"), shown from the right drop until Next.</summary>
    public Celebration celebration;
    /// <summary>The drop place's label: "?" while the task is open, the right sign once it is solved.</summary>
    public Text placeSign;
    /// <summary>Shows the first task how a sign is dragged into the place, until the first right answer.</summary>
    public DragHintHand hintHand;
    public bool shouldShowHand = true;

    /// <summary>A right drop is being praised and spoken; the tiles wait until it ends.</summary>
    public bool IsAnswering { get; private set; }

    static readonly string[] RelationTriggers = { "Greater", "Less", "Equal" };
    static readonly string[] RelationSigns = { ">", "<", "=" };
    static readonly Color OpenSign = Theme.SoftInk.WithAlpha(0.35f);

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>Sets up a new task. It always starts with the signs back in their row and Next hidden,
    /// also when the last task was left in the middle of its answer.</summary>
    public void StartGame()
    {
        Log.Info("Comapre Game  Strated");
        StopAllCoroutines();
        IsAnswering = false;
        foreach (var tile in buttonContainer.GetComponentsInChildren<SymbolTile>(true)) tile.ReturnHome();
        buttonContainer.SetActive(true);
        nextButton.gameObject.SetActive(false);
        celebration?.Clear();
        ShowPlace("?", OpenSign);

        leftNumber = Rand.Range(1, 11);
        rightNumber = Rand.Range(1, 11);
        leftNumberSprite.sprite = numberSprites[leftNumber - 1];
        rightNumberSprite.sprite = numberSprites[rightNumber - 1];
        answerType = leftNumber > rightNumber ? 1 : leftNumber < rightNumber ? 2 : 3;
        Fill(leftPanel, leftNumber, imageSprites[Rand.Range(0, 15)]);
        Fill(rightPanel, rightNumber, imageSprites[Rand.Range(0, 4)]);
        ShowHint();
    }

    /// <summary>While the child has not answered right yet: the hand drags the right sign to the place.</summary>
    void ShowHint()
    {
        if (hintHand == null) return;
        if (!shouldShowHand) { hintHand.Hide(); return; }
        var tile = buttonContainer.GetComponentsInChildren<SymbolTile>(true).First(t => t.Relation == answerType);
        hintHand.Show(tile.transform.position, tile.flowerPlace.position);
    }

    /// <summary>A finger took a sign: the hand steps aside for it.</summary>
    public void TileTouched() => hintHand?.Hide();

    void Fill(Transform panel, int count, Sprite sprite)
    {
        MathLook.Clear(panel);
        MathLook.CenterCells(panel.GetComponent<GridLayoutGroup>(), count);
        for (int i = 0; i < count; i++)
        {
            var item = picture.Instantiate(panel);
            item.transform.localScale = Vector3.One;
            item.GetComponent<Image>().sprite = sprite;
        }
    }

    public void OnNextButtonClick() => StartGame();

    public void OnBackButtonClick()
    {
        gameObject.SetActive(false);
        stageSelection.SetActive(true);
    }

    /// <summary>A sign tile was dropped on the place: the right one starts the answer, a wrong one is counted.</summary>
    public void Judge(SymbolTile tile)
    {
        MathAnswers.Report(this, tile.Relation == answerType);
        if (tile.Relation == answerType)
        {
            buttonAnimator = tile.animator;
            IsAnswering = true;
            shouldShowHand = false;
            hintHand?.Hide();
            celebration?.Celebrate(SolvedStatement, placeSign?.transform.parent);
            StartCoroutine(Sequence(tile, tile.initialPosition));
        }
        else
        {
            tile.ReturnHome();
            ShowHint();
            WrongShake.Play(tile.gameObject);
            StartCoroutine(PlayWrongSound());
        }
    }

    /// <summary>Praise, then the whole comparison spoken: left number, relation, right number.</summary>
    public IEnumerator Sequence(SymbolTile tile, Vector2 initialPosition)
    {
        yield return PlaySuccessSound();
        yield return PlayLeftSound();
        yield return PlayButtonSound();
        yield return PlayRightSound();
        tile.transform.position = new Vector3(initialPosition, 0);
        buttonContainer.SetActive(false);
        ShowPlace(RelationSigns[answerType - 1], Theme.Ink);
        nextButton.gameObject.SetActive(true);
        IsAnswering = false;
    }

    /// <summary>"3 < 5": the two numbers with the sign that holds between them.</summary>
    public string SolvedStatement => $"{leftNumber} {RelationSigns[answerType - 1]} {rightNumber}";

    void ShowPlace(string sign, Color color)
    {
        if (placeSign == null) return;
        placeSign.text = sign;
        placeSign.color = color;
    }

    public IEnumerator PlaySuccessSound()
    {
        audioSource.PlayOneShot(successClips[Rand.Range(0, 3)]);
        rightAnswerCount++;
        rightAnswerText.text = MathLook.Number(rightAnswerCount);
        yield return UntilSilent();
    }

    public IEnumerator PlayLeftSound()
    {
        Trigger(leftNumberSprite, "LeftNum");
        yield return Say(numberClips[leftNumber - 1]);
    }

    public IEnumerator PlayButtonSound()
    {
        if (buttonAnimator != null) buttonAnimator.SetTrigger(RelationTriggers[answerType - 1]);
        yield return Say(buttonClips[answerType - 1]);
    }

    public IEnumerator PlayRightSound()
    {
        Trigger(rightNumberSprite, "RightNum");
        yield return Say(numberClips[rightNumber - 1]);
    }

    public IEnumerator PlayWrongSound()
    {
        audioSource.PlayOneShot(worngClip[Rand.Range(0, 2)]);
        wrongAnswerCount++;
        wrongAnswerText.text = MathLook.Number(wrongAnswerCount);
        yield return UntilSilent();
    }

    static void Trigger(Image display, string trigger) => display.GetComponent<Animator>()?.SetTrigger(trigger);

    IEnumerator Say(AudioClip clip)
    {
        audioSource.clip = clip;
        audioSource.Play();
        yield return UntilSilent();
    }

    WaitWhile UntilSilent() => new(() => audioSource.isPlaying);
}
