/*
 * Runs the star sequence of a result dialog. Awake fills references that are still empty, Show
 * activates the dialog and starts FadeStars, and FadeStars takes the star count from the timer's
 * progress and reveals one star per StarGap. Hide ends the sequence and lowers the animator flags
 * before deactivating the object.
 */
using System.Collections;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>The result dialog of a finished shape: its stars appear one by one with a sound
/// and a burst of sparkles.</summary>
public sealed class WinDialog : MonoBehaviour
{
    public enum StarsNumber { ONE, TWO, THREE }

    public const float StarGap = 0.5f;

    public StarsNumber starsNumber;
    public AudioClip starSoundEffect;
    public Animator WinDialogAnimator;
    public Animator firstStarFading, secondStarFading, thirdStarFading;
    public Text levelTitle;
    public Timer timer;
    public AudioSource effectsAudioSource;

    protected override void Awake()
    {
        WinDialogAnimator ??= GetComponent<Animator>();
        firstStarFading ??= Star("FirstStarFading");
        secondStarFading ??= Star("SecondStarFading");
        thirdStarFading ??= Star("ThirdStarFading");
        levelTitle ??= transform.Find("Level")?.gameObject.GetComponent<Text>();
    }

    Animator Star(string child) => transform.Find("Stars/" + child)?.gameObject.GetComponent<Animator>();

    Animator[] Stars => new[] { firstStarFading, secondStarFading, thirdStarFading };

    public void Show()
    {
        gameObject.SetActive(true);
        effectsAudioSource ??= TracingAudio.Voice();
        WinDialogAnimator?.SetBool("Running", true);
        StartCoroutine(FadeStars());
    }

    public void Hide()
    {
        // Ends a sequence still waiting between two stars first, so that no later step raises a
        // star's flag after the reset below.
        StopAllCoroutines();
        WinDialogAnimator?.SetBool("Running", false);
        foreach (var s in Stars) s?.SetBool("Running", false);
        gameObject.SetActive(false);
    }

    public IEnumerator FadeStars()
    {
        // The enum value is the index of the last star, hence the inclusive loop bound: TWO is 1
        // and lights stars 0 and 1. With no timer or no progress, one star is shown.
        starsNumber = timer?.progress != null ? timer.progress.starsNumber : StarsNumber.ONE;
        var stars = Stars;
        for (int i = 0; i <= (int)starsNumber && i < stars.Length; i++)
        {
            TracingAudio.PlayOneShot(effectsAudioSource, starSoundEffect);
            stars[i]?.SetBool("Running", true);
            if (stars[i] != null) ShowEffect(stars[i].gameObject);
            yield return new WaitForSeconds(StarGap);
        }
    }

    /// <summary>A burst of sparkles at a star.</summary>
    public void ShowEffect(GameObject star) => star.GetComponentInChildren<ParticleSystem>(true)?.Play();

    public void SetLevelTitle(string text)
    {
        if (levelTitle != null) levelTitle.text = text;
    }
}
