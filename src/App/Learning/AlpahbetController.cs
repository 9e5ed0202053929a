using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>The letter board: a letter button shows and speaks that letter's picture and word.</summary>
public sealed class AlpahbetController : MonoBehaviour
{
    public AudioClip[] alphabetSounds;
    public Sprite[] alphabetImages;
    public string[] alphabetWords;
    public Image alphabetImage;
    public Text alpahbetWrod;
    public GameObject Hand;
    /// <summary>Marks the letter on show on the board (none until the first press).</summary>
    public KeyHighlight keys;
    /// <summary>Says the card's prompt ("Tap a letter!") when the board first opens.</summary>
    public AudioClip prompt;

    AudioSource player;

    protected override void Start()
    {
        player = GetComponent<AudioSource>();
        Hand?.SetActive(true);
        if (prompt != null) Lesson.Speak(player, prompt, name);
    }

    public void AlphabetPress(int index)
    {
        if (!Lesson.InRange(index, alphabetWords.Length, name)) return;
        alphabetImage.sprite = alphabetImages[index];
        Lesson.Speak(player, alphabetSounds[index], name);
        alpahbetWrod.text = alphabetWords[index];
        Hand?.SetActive(false);
        keys?.Choose(index);
    }

    public void GoHome() => gameObject.SetActive(false);
}
