using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>What the letter board and the number board share: the card's prompt when the board
/// first opens, the hint hand until the first press, and a press that shows and speaks one item
/// and marks its key.</summary>
public abstract class LessonBoard : MonoBehaviour
{
    /// <summary>Marks the item on show on the board (none until the first press).</summary>
    public KeyHighlight keys;
    /// <summary>Says the card's prompt ("Tap a letter!") when the board first opens.</summary>
    public AudioClip prompt;

    AudioSource player;

    /// <summary>The hand that points at the board until the first press.</summary>
    protected abstract GameObject HintHand { get; }
    protected abstract int Count { get; }

    /// <summary>Puts item <paramref name="index"/> on the card; its spoken clip.</summary>
    protected abstract AudioClip Show(int index);

    protected override void Start()
    {
        player = GetComponent<AudioSource>();
        HintHand?.SetActive(true);
        if (prompt != null) Lesson.Speak(player, prompt, name);
    }

    protected void Press(int index)
    {
        if (!Lesson.InRange(index, Count, name)) return;
        Lesson.Speak(player, Show(index), name);
        HintHand?.SetActive(false);
        keys?.Choose(index);
    }
}
