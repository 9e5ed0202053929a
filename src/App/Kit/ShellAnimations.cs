using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The small animations of the shell's screens: pop-ins, the dialog and the dimming layer.</summary>
public static class ShellAnimations
{
    public const string PopState = "Pop";

    /// <summary>Grows from small to a little too big and settles, over <paramref name="length"/> seconds.</summary>
    public static AnimClip Pop(float length = 0.35f) =>
        new AnimClip(PopState, length).Track(AnimProperty.Scale, (0f, 0.4f), (length * 0.65f, 1.08f), (length, 1f));

    /// <summary>An animator controller that only pops in (played when shown).</summary>
    public static AnimatorController PopIn(float length = 0.35f) => new AnimatorController().State(Pop(length));

    /// <summary>A gentle endless sway, for a picture that waits with the child.</summary>
    public static AnimatorController Sway(float degrees = 8f, float period = 1.6f) =>
        new AnimatorController().State(new AnimClip("Sway", period, loop: true)
            .Track(AnimProperty.Rotation, (0f, -degrees), (period / 2, degrees), (period, -degrees)));

    /// <summary>A dialog with a "Card" child and a "WhiteArea" dimming child: "On" pops the card
    /// in and shows the layer, "Off" shrinks and fades both away, then hides them.</summary>
    public static AnimatorController Dialog()
    {
        const float show = 0.3f, hide = 0.22f;
        var closed = new AnimClip("Closed", 0.01f)
            .Track("Card", AnimProperty.Active, (0f, 0f))
            .Track("WhiteArea", AnimProperty.Active, (0f, 0f));
        var open = new AnimClip("Open", show)
            .Track(AnimProperty.Alpha, (0f, 1f))
            .Track("Card", AnimProperty.Active, (0f, 1f))
            .Track("WhiteArea", AnimProperty.Active, (0f, 1f))
            .Track("Card", AnimProperty.Scale, (0f, 0.5f), (show * 0.65f, 1.08f), (show, 1f));
        var close = new AnimClip("Close", hide)
            .Track(AnimProperty.Alpha, (0f, 1f), (hide, 0f))
            .Track("Card", AnimProperty.Scale, (0f, 1f), (hide, 0.7f))
            .Track("Card", AnimProperty.Active, (0f, 1f), (hide * 0.99f, 1f), (hide, 0f))
            .Track("WhiteArea", AnimProperty.Active, (0f, 1f), (hide * 0.99f, 1f), (hide, 0f));
        // A hide of the closed dialog is used up without showing anything.
        return new AnimatorController().State(closed, isDefault: true).State(open).State(close)
            .From("Closed", "Closed", new AnimCondition("Off", ConditionMode.If))
            .When("Open", new AnimCondition("On", ConditionMode.If))
            .When("Close", new AnimCondition("Off", ConditionMode.If));
    }

    /// <summary>The dimming layer: clear until "Running" fires, then fades to <paramref name="alpha"/>.</summary>
    public static AnimatorController Dim(float alpha)
    {
        var clear = new AnimClip("Clear", 0.01f).Track(AnimProperty.Alpha, (0f, 0f));
        var fadeIn = new AnimClip("FadeIn", 0.25f).Track(AnimProperty.Alpha, (0f, 0f), (0.25f, alpha));
        return new AnimatorController().State(clear, isDefault: true).State(fadeIn)
            .When("FadeIn", new AnimCondition("Running", ConditionMode.If));
    }
}
