/*
 * Builds the whole dialog in code and returns it hidden, with both buttons still without a click
 * action: the caller attaches those and calls Dialog.Show, which only sets animator parameters.
 */
using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>A yes-or-no question in an animated card over the dimming layer "WhiteArea".</summary>
public static class ConfirmDialog
{
    public static (Dialog dialog, Button yes, Button no) Build(Transform parent, string name, string picture, string question, string yesName, string noName)
    {
        var dialogGo = Ui.Group(parent, name);
        dialogGo.AddComponent<CanvasGroup>();
        var animator = dialogGo.AddComponent<Animator>();
        animator.controller = ShellAnimations.Dialog();

        var white = Ui.Panel(dialogGo.transform, "WhiteArea", Theme.Dim);
        var whiteAnimator = white.AddComponent<Animator>();
        whiteAnimator.controller = ShellAnimations.Dim(Theme.Dim.a);
        white.SetActive(false);

        var card = Ui.Box(dialogGo.transform, "Card", Ui.Center, Vector2.Zero, new Vector2(1000, 560), Theme.Cream);
        var c = card.transform;
        Ui.Picture(c, "Picture", picture, Ui.Top, new Vector2(0, -120), new Vector2(160, 160));
        Ui.Label(c, "Question", question, Ui.Center, new Vector2(0, 20), new Vector2(900, 110), Theme.HeadingSize);
        // Both animators are assigned here, so the dialog drives its own layer whichever
        // "WhiteArea" the name lookup in Dialog.Awake would find.
        var dialog = dialogGo.AddComponent<Dialog>();
        dialog.animator = animator;
        dialog.whiteAreaAnimator = whiteAnimator;
        // At 360 wide and centred 220 either side, the buttons leave an 80-unit gap.
        var yes = Ui.Button(c, yesName, Ui.Center, new Vector2(-220, -165), new Vector2(360, 170), Theme.Mint, "Yes", Art.Check, fontSize: 64f);
        var no = Ui.Button(c, noName, Ui.Center, new Vector2(220, -165), new Vector2(360, 170), Theme.Coral, "No", Art.Cross, fontSize: 64f);
        // Only the card and the layer are switched off; the root with its animator stays active.
        card.gameObject.SetActive(false);
        return (dialog, yes, no);
    }
}
