using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Learning;

/// <summary>Marks the key of a lesson board that was chosen last with a thick dark ring, so the child
/// sees which letter or number the card shows; choosing another key moves the ring.</summary>
public sealed class KeyHighlight
{
    public const float RingWidth = 12f;

    readonly IReadOnlyList<Image> faces;
    readonly Color restColor;
    readonly float restWidth;

    /// <summary>The faces of the board's keys, by index.</summary>
    public KeyHighlight(IReadOnlyList<Image> faces)
    {
        this.faces = faces;
        restColor = faces.Count > 0 ? faces[0].outlineColor : Color.clear;
        restWidth = faces.Count > 0 ? faces[0].outlineWidth : 0f;
    }

    /// <summary>The key chosen last, or -1 before the first choice.</summary>
    public int Chosen { get; private set; } = -1;

    public void Choose(int index)
    {
        if (Chosen >= 0) Ring(faces[Chosen], restColor, restWidth);
        Chosen = index;
        Ring(faces[index], Theme.Ink, RingWidth);
    }

    static void Ring(Image face, Color color, float width)
    {
        face.outlineColor = color;
        face.outlineWidth = width;
    }
}
