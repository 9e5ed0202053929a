using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>The number board: a number button shows and speaks that number.</summary>
public sealed class NumberController : MonoBehaviour
{
    public string[] numbers;
    public AudioClip[] numberAudio;
    public string[] numberInWords;
    public Text number;
    public Text numberInWord;
    public GameObject hand;
    /// <summary>Marks the number on show on the board (none until the first press).</summary>
    public KeyHighlight keys;
    /// <summary>Says the card's prompt ("Tap a number!") when the board first opens.</summary>
    public AudioClip prompt;

    AudioSource player;

    protected override void Start()
    {
        player = GetComponent<AudioSource>();
        hand?.SetActive(true);
        if (prompt != null) Lesson.Speak(player, prompt, name);
    }

    public void NumberPress(int index)
    {
        if (!Lesson.InRange(index, numbers.Length, name)) return;
        number.text = numbers[index];
        numberInWord.text = numberInWords[index];
        Lesson.Speak(player, numberAudio[index], name);
        hand?.SetActive(false);
        keys?.Choose(index);
    }

    public void GoBack() => gameObject.SetActive(false);
}
