using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>Builds a grade panel (hidden): its stage-select panel with a big button per stage and
/// a Back button, and the stage screens above it.</summary>
public static class GradeMenuScreen
{
    /// <summary>A stage button's face: a caption with a picture, or with a big symbol; true/false
    /// stages wear a check and a cross.</summary>
    public sealed record Stage(string caption, string icon = null, string symbol = null, bool trueFalse = false);

    public static TMenu Build<TMenu, TButton>(Transform parent, string panelName, string prefix, string title,
        IReadOnlyList<Stage> stages, Func<Transform, GameObject, List<GameObject>> buildScreens, Action afterBack)
        where TMenu : GradeMenu, new() where TButton : StageButton, new()
    {
        var panel = Ui.Panel(parent, panelName, Theme.Sky);
        var menu = panel.AddComponent<TMenu>();
        var select = Ui.Panel(panel.transform, prefix + "StageSelect", Theme.Sky);
        select.AddComponent<StageSelectPanel>().menu = menu;
        Ui.Label(select.transform, prefix + "Title", title, Ui.Top, new Vector2(0, -130), new Vector2(1000, 170), Theme.TitleSize);
        Ui.Label(select.transform, prefix + "Subtitle", stages.Any(s => s.trueFalse) ? "True or false?" : "Pick a game",
            Ui.Top, new Vector2(0, -260), new Vector2(1000, 100), Theme.BodySize, Theme.SoftInk);
        Ui.BackButton(select.transform, () => { menu.BackButton(); afterBack(); });

        float width = stages.Count > 4 ? 300 : 360, gap = stages.Count > 4 ? 44 : 70;
        float start = -(stages.Count - 1) * (width + gap) / 2f;
        for (int i = 0; i < stages.Count; i++)
        {
            var b = Face(select.transform, $"{prefix}Stage{i}", new Vector2(start + i * (width + gap), -90), new Vector2(width, 420), Theme.PaletteAt(i), stages[i]);
            var stageButton = b.gameObject.AddComponent<TButton>();
            stageButton.index = i;
            stageButton.button = b;
            b.onClick.AddListener(stageButton.ActiveButton);
        }

        menu.StageSelect = select;
        menu.stages = buildScreens(panel.transform, select);
        panel.SetActive(false);
        return menu;
    }

    static Button Face(Transform parent, string name, Vector2 position, Vector2 size, Color color, Stage stage)
    {
        if (stage.symbol == null)
        {
            var card = Ui.Button(parent, name, Ui.Center, position, size, color, stage.caption, stage.icon, fontSize: Theme.BodySize);
            Ui.BadgeIcon(card);
            return card;
        }
        var b = Ui.Button(parent, name, Ui.Center, position, size, color);
        // a dark sign on a white disc reads on every card colour, yellow included; the disc is the
        // one a picture card has behind its picture, so a row of both kinds stands even
        float disc = Ui.CardIconSide(size) * Ui.IconBadgeScale;
        var badge = Ui.Box(b.transform, "SymbolBadge", Ui.Top, Ui.CardIconCenter(size), new Vector2(disc, disc), Theme.White, disc / 2f, shadow: false);
        badge.raycastTarget = false;
        float font = (stage.symbol.Length > 1 ? 120f : 230f) * disc / 250f;
        Ui.Label(badge.transform, "Symbol", stage.symbol, Ui.Center, new Vector2(0, 6), new Vector2(disc * 0.95f, disc * 1.1f), font, Theme.Ink);
        Ui.Label(b.transform, "Label", stage.caption, Ui.Bottom, new Vector2(0, size.Y * 0.17f), new Vector2(size.X * 0.9f, size.Y * 0.26f), Theme.BodySize);
        if (stage.trueFalse)
        {
            Ui.Picture(b.transform, "True", Art.Check, Ui.TopLeft, new Vector2(45, -45), new Vector2(60, 60));
            Ui.Picture(b.transform, "False", Art.Cross, Ui.TopRight, new Vector2(-45, -45), new Vector2(60, 60));
        }
        return b;
    }
}
