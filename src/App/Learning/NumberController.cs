/*
 * Answers a number key by looking up one index in three parallel arrays: digits and words go to
 * the labels, and the clip is returned to LessonBoard. Count follows numbers, so the other two
 * arrays must be at least as long.
 */
using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>The number board: a number button shows and speaks that number.</summary>
public sealed class NumberController : LessonBoard
{
    public string[] numbers;
    public AudioClip[] numberAudio;
    public string[] numberInWords;
    public Text number;
    public Text numberInWord;
    public GameObject hand;

    protected override GameObject HintHand => hand;
    protected override int Count => numbers.Length;

    protected override AudioClip Show(int index)
    {
        number.text = numbers[index];
        numberInWord.text = numberInWords[index];
        return numberAudio[index];
    }

    public void NumberPress(int index) => Press(index);

    public void GoBack() => gameObject.SetActive(false);
}
