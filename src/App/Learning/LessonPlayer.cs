using System.Collections;
using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>What the letter player and the number player share: stepping through their items
/// (next wraps from the last item to the first, previous stops at the first) and auto-play,
/// which speaks each item to its end, pauses one second and goes on while it is switched on.</summary>
public abstract class LessonPlayer : MonoBehaviour
{
    /// <summary>The auto-play button; its animator's "Play" flag is true while auto-play runs.</summary>
    public GameObject PlayButton;
    public int index;
    public bool isAutoEnabled;

    AudioSource player;

    /// <summary>The screen's own audio player.</summary>
    protected AudioSource Player => player ??= GetComponent<AudioSource>();

    /// <summary>How many items the lesson steps through.</summary>
    protected abstract int Count { get; }

    /// <summary>Shows and speaks item <paramref name="i"/>.</summary>
    protected abstract void ShowItem(int i);

    public void NextLetter()
    {
        index = Following(index);
        Interrupt();
        ShowItem(index);
    }

    public void PreviousLetter()
    {
        if (index <= 0) return;
        index--;
        Interrupt();
        ShowItem(index);
    }

    /// <summary>The play button: switches auto-play on or off. A chain that is still running
    /// from an earlier switch-on is stopped first, so only one chain ever speaks.</summary>
    public virtual void AutoPlay()
    {
        isAutoEnabled = !isAutoEnabled;
        SetPlayFlag(isAutoEnabled);
        if (!isAutoEnabled) return;
        StopAllCoroutines();
        StartCoroutine(AutoStep());
    }

    /// <summary>Runs one auto-play step (it goes on only while auto-play is on).</summary>
    public void RepetPlay() => StartCoroutine(AutoStep());

    /// <summary>Waits one second, then runs an auto-play step.</summary>
    public void WaitAndPlay() => StartCoroutine(PauseThenStep());

    /// <summary>The learn-more button: hides the player and shows its board. Hiding ends the
    /// auto-play chain, so the play button shows its play icon again; auto-play stays switched
    /// on, as after next or previous.</summary>
    protected void ShowBoard(GameObject board)
    {
        gameObject.SetActive(false);
        SetPlayFlag(false);
        board?.SetActive(true);
    }

    /// <summary>Switches auto-play off, as when the child leaves the screen.</summary>
    protected void EndAutoPlay()
    {
        isAutoEnabled = false;
        SetPlayFlag(false);
    }

    /// <summary>The item after <paramref name="i"/>, from the last back to the first.</summary>
    int Following(int i) => i >= Count - 1 ? 0 : i + 1;

    IEnumerator AutoStep()
    {
        ShowItem(index);
        index = Following(index);
        yield return new WaitWhile(() => Player != null && Player.isPlaying);
        if (isAutoEnabled) WaitAndPlay();
    }

    IEnumerator PauseThenStep()
    {
        yield return new WaitForSeconds(1f);
        RepetPlay();
    }

    void Interrupt()
    {
        StopAllCoroutines();
        SetPlayFlag(false);
    }

    void SetPlayFlag(bool on)
    {
        var animator = PlayButton != null ? PlayButton.GetComponent<Animator>() : null;
        if (animator == null) { Log.Warning($"{name}: the play button has no animator"); return; }
        animator.SetBool("Play", on);
    }

    /// <summary>Plays a clip on the screen's player, replacing what it was playing.</summary>
    protected void Speak(AudioClip clip) => Lesson.Speak(Player, clip, name);

    /// <summary>Whether <paramref name="i"/> names an item; an odd index is logged and skipped.</summary>
    protected bool IsItem(int i) => Lesson.InRange(i, Count, name);
}
