using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Grammar;

/// <summary>How the grammar game's pieces look.</summary>
public static class GrammarLook
{
    public static readonly Color Paper = Color.Rgb(0xFFF3E0);
    public static readonly Color CardColor = Theme.White;
    public static readonly Color HintColor = Theme.Sun;

    /// <summary>A hint: a thick sunny outline round the piece that is right.</summary>
    public static void Light(Image face)
    {
        face.outlineColor = HintColor;
        face.outlineWidth = 16f;
    }

    /// <summary>Width of a word card: room for its letters at the card's font size.</summary>
    public static float CardWidth(string word) => MathF.Max(130f, 70f + 34f * word.Length);

    public const float CardHeight = 130f, CardFont = 64f, CardGap = 22f;
}
