using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>How a tile, a slot or a flying letter shows its letter: a coloured card with the letter
/// on it (lighter for a letter a hint showed), or the empty card of a slot still to fill. A slot that a crossing row draws over another
/// row's slot is see-through while empty, so a letter landed in the row below stays visible.</summary>
public sealed class LetterFace : MonoBehaviour
{
    public Image face;
    public Text text;
    public Color letterColor = Color.white;
    public Color blankColor = Color.white;
    public Color blankOutline = Color.clear;
    public bool seeThroughBlank;
    public string letter = "";

    public bool IsBlank => letter.Length == 0;

    public void Show(string newLetter)
    {
        letter = newLetter ?? "";
        if (text != null) text.text = letter;
        if (face == null) return;
        bool blank = IsBlank;
        face.color = blank ? (seeThroughBlank ? Color.clear : blankColor) : letterColor;
        face.outlineColor = blank && !seeThroughBlank ? blankOutline : Color.clear;
        face.shadowColor = blank ? Color.clear : Kit.Theme.Shadow;
    }

    public void ShowBlank() => Show("");

    /// <summary>A letter a hint uncovered: on a lighter card than a found word's, so the two differ.</summary>
    public void ShowHinted(string newLetter)
    {
        Show(newLetter);
        if (face != null && !IsBlank) face.color = Color.Lerp(letterColor, Color.white, HintLightness);
    }

    public const float HintLightness = 0.6f;
}
