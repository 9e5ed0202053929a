/*
 * Supplies the letters to the shared board: AlphabetPress hands its index to Press, which
 * range-checks it, has Show fill the card, then speaks the clip Show returns.
 */
using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>The letter board: a letter button shows and speaks that letter's picture and word.</summary>
public sealed class AlpahbetController : LessonBoard
{
    public AudioClip[] alphabetSounds;
    public Sprite[] alphabetImages;
    public string[] alphabetWords;
    public Image alphabetImage;
    public Text alpahbetWrod;
    public GameObject Hand;

    protected override GameObject HintHand => Hand;
    /// <summary>
    /// Press checks against this length alone, so the picture and clip arrays must be at least as
    /// long.
    /// </summary>
    protected override int Count => alphabetWords.Length;

    protected override AudioClip Show(int index)
    {
        alphabetImage.sprite = alphabetImages[index];
        alpahbetWrod.text = alphabetWords[index];
        return alphabetSounds[index];
    }

    public void AlphabetPress(int index) => Press(index);

    public void GoHome() => gameObject.SetActive(false);
}
