using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Music;

/// <summary>One key of the piano: it plays the moment it is pressed (by a finger, the mouse or its
/// letter on the computer keyboard), dips for a moment and sends a music note floating up.</summary>
public sealed class PianoKey : MonoBehaviour, IPointerDownHandler
{
    const float DipSeconds = 0.18f, NoteSeconds = 0.8f, NoteRise = 170f, DipScale = 0.94f;

    public Piano piano;
    public int index;
    /// <summary>The computer key that plays this key.</summary>
    public Key letter;
    /// <summary>The note that floats up from the key when it sounds.</summary>
    public Image note;

    float sinceDip = DipSeconds;
    float sinceNote = NoteSeconds;
    Vector2 noteStart;

    protected override void Awake()
    {
        if (note == null) return;
        noteStart = note.rectTransform.anchoredPosition;
        note.gameObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData e) => Press();

    public void Press()
    {
        piano?.tappedIndex(index);
        sinceDip = 0f;
        sinceNote = 0f;
        if (note != null) note.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (letter != Key.None && Input.GetKeyDown(letter)) Press();
        Animate();
    }

    void Animate()
    {
        if (sinceDip < DipSeconds)
        {
            sinceDip += Time.deltaTime;
            float k = Mathf.Clamp01(sinceDip / DipSeconds);
            transform.localScale = Vector3.One * Mathf.Lerp(DipScale, 1f, k * k);
        }
        if (note == null || sinceNote >= NoteSeconds) return;
        sinceNote += Time.deltaTime;
        float t = Mathf.Clamp01(sinceNote / NoteSeconds);
        note.rectTransform.anchoredPosition = noteStart + new Vector2(0, NoteRise * t);
        note.color = new Color(1, 1, 1, 1 - t * t);
        if (t >= 1f) note.gameObject.SetActive(false);
    }
}
