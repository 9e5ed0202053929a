using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The number-guess quiz: it speaks a number and shows three number pictures; the child
/// taps the picture of the number it heard. Until the first right answer a hand points at it.</summary>
public sealed class FirstStageController : MathQuestionScreen
{
    public static FirstStageController instance;

    static FirstStageController() => StaticReset.Register(() => instance = null);

    public List<AudioClip> numberAudios = new();
    public List<Sprite> numberSprite = new();
    public Button playSoundAgain;
    public Template answerButton;
    public Template Hand;

    public int _randomNumber;
    public bool shouldShowHand = true;
    public GameObject generatedHand;

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>Builds a new question: speaks a number and deals three choices, one of them right.</summary>
    public override void PlayNumberVoice()
    {
        MathGameController.SetGrade(0);
        BeginQuestion();
        display.text = "Guess The Number!";
        _randomNumber = Rand.Range(0, numberAudios.Count);
        PlaySoundAgain();
        nextButton.gameObject.SetActive(false);
        // a question is open, so it can be heard again (also when the last one was left after its answer)
        playSoundAgain.gameObject.SetActive(true);
        MathLook.Clear(answerButtonContainer);
        int p = Rand.Range(0, 3);
        int asked = _randomNumber, count = numberSprite.Count;
        var choices = new DistinctChoices(0, count - 1);
        choices.Begin(asked);
        var near = Enumerable.Range(1, 3).SelectMany(c => new[] { WrongChoice(asked, c, 0, count), WrongChoice(asked, c, 1, count) });
        int Near() => WrongChoice(asked, Rand.Range(1, 4), Rand.Range(0, 2), count);
        for (int i = 0; i < 3; i++)
        {
            if (i == p) { Near(); AddChoice(i, true, asked); }
            else AddChoice(i, false, choices.Draw(Near, near));
        }
    }

    protected override string CompletedFact => MathLook.Number(_randomNumber);

    /// <summary>The asked number minus the offset (sign flag 1) or plus it (0); the other direction
    /// when that falls outside the picture list, so a choice near either end stays a real picture.</summary>
    public static int WrongChoice(int asked, int offset, int sign, int count)
    {
        int index = sign == 1 ? asked - offset : asked + offset;
        return index >= 0 && index < count ? index : (sign == 1 ? asked + offset : asked - offset);
    }

    void AddChoice(int position, bool correct, int number)
    {
        var choice = answerButton.Instantiate(answerButtonContainer);
        choice.name = "Choice" + position;
        choice.transform.localScale = System.Numerics.Vector3.One;
        choice.GetComponent<AnserButton>().isCorrect = correct;
        choice.transform.Find("Number").GetComponent<Image>().sprite = numberSprite[number];
        if (correct && shouldShowHand)
        {
            generatedHand = Hand.Instantiate(choice.transform);
            generatedHand.transform.localScale = System.Numerics.Vector3.One;
        }
    }

    protected override void Right()
    {
        base.Right();
        playSoundAgain.gameObject.SetActive(false);
        shouldShowHand = false;
        if (generatedHand != null) generatedHand.SetActive(false);
    }

    protected override void Wrong()
    {
        display.text = "Wrong";
        base.Wrong();
    }

    /// <summary>Speaks the asked number again, replacing what the quiz's player was saying.</summary>
    public void PlaySoundAgain()
    {
        audioSource.clip = numberAudios[_randomNumber];
        audioSource.Play();
    }
}
