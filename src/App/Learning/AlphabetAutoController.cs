using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>The letter player: one letter at a time, A to Z, with its capital and small form,
/// a picture, a word and its spoken sound.</summary>
public sealed class AlphabetAutoController : LessonPlayer
{
    public static readonly string[] alphabetArrayCapital = Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToArray();
    public static readonly string[] alphabetArraySmaller = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();

    public AudioClip[] alphabetSounds;
    public Sprite[] alphabetImages;
    public string[] alphabetWords;
    public Image alphabetImage;
    public Text alpahbetWrod;
    public Text capitalLetter;
    public Text smallLetter;
    public GameObject AlphabetPanel;
    public GameObject HandAnimation;

    protected override int Count => 26;

    /// <summary>The first showing of the screen: the current letter and the hint hand.</summary>
    protected override void Start()
    {
        AlphabetPress(index);
        HandAnimation?.SetActive(true);
    }

    public void AlphabetPress(int index)
    {
        if (!IsItem(index)) return;
        alphabetImage.sprite = alphabetImages[index];
        Speak(alphabetSounds[index]);
        alpahbetWrod.text = alphabetWords[index];
        capitalLetter.text = alphabetArrayCapital[index];
        smallLetter.text = alphabetArraySmaller[index];
    }

    protected override void ShowItem(int i) => AlphabetPress(i);

    public override void AutoPlay()
    {
        base.AutoPlay();
        HandAnimation?.SetActive(false);
    }

    public void LearnMore() => ShowBoard(AlphabetPanel);

    public void GoHome()
    {
        gameObject.SetActive(false);
        EndAutoPlay();
    }
}
