/*
 * Builds the grown-up corner's whole object tree in one call to Build, leaving what happens
 * afterwards to a CornerPages component on the root panel. Build creates that component first,
 * because the buttons bind its methods as handlers, then hands it the tabs, the page box, the
 * reset dialog and the gate. Positions follow from the length of PageGames: it sets the tab count,
 * which sets the number of rows, which in turn sets tab size, title position and page height.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Corner;

/// <summary>The grown-up corner: a home button ("CornerHome") and the title over a row of tabs
/// ("TabWeek", "Tab" + each game's id, "TabSettings") and the page they fill ("CornerPage"); the
/// reset confirmation ("ResetConfirmDialog" with "ResetYes" and "ResetNo") and a grown-up gate.</summary>
public static class CornerScene
{
    /// <summary>Games that get a tab, in the hub's order of importance.</summary>
    public static readonly string[] PageGames =
    {
        CornerGames.Spelling, CornerGames.Words, CornerGames.Tracing, CornerGames.Math,
        CornerGames.Alphabet, CornerGames.Numbers, CornerGames.Drawing, CornerGames.Piano, CornerGames.Puzzle, CornerGames.Stories, CornerGames.Grammar, CornerGames.Science, CornerGames.Geography,
    };

    /// <summary>The page's size: lower when the tabs take two rows.</summary>
    public static Vector2 PageSize => new(RowWidth, TabRows == 1 ? 715f : 650f);

    const float RowWidth = 1800f, TabGap = 12f;
    /// <summary>Tabs that fit one row; more take two.</summary>
    const int OneRow = 10;

    /// <summary>The tabs: this week, each game's page, the settings.</summary>
    static int TabCount => PageGames.Length + 2;
    /// <summary>
    /// The 13 games plus the week and settings tabs make 15, more than OneRow, so the tabs take two
    /// rows and PageSize is 650 high.
    /// </summary>
    static int TabRows => TabCount <= OneRow ? 1 : 2;

    /// <summary>Where tab <paramref name="i"/> stands (from the top centre) and its size.</summary>
    static (Vector2 at, Vector2 size) TabPlace(int i)
    {
        // Rounds up so that the first row takes the odd tab: 15 tabs in two rows give (15 + 1) / 2
        // = 8, then 7.
        int perRow = (TabCount + TabRows - 1) / TabRows;
        // The gaps come off the row width before it is shared out: (1800 - 7 * 12) / 8 = 214.5,
        // capped to 166.
        float width = MathF.Min(166f, (RowWidth - (perRow - 1) * TabGap) / perRow);
        float height = TabRows == 1 ? 150f : 112f;
        int row = i / perRow, column = i % perRow;
        // The last row holds only what is left, 15 - 8 = 7 tabs, so it is centred by its own
        // count.
        int inRow = row == TabRows - 1 ? TabCount - row * perRow : perRow;
        // Centre of the row's first tab: half the row's width to the left, then half a tab back.
        // Eight tabs start at x = -623, seven at -534.
        float left = -(inRow * width + (inRow - 1) * TabGap) / 2 + width / 2;
        float y = TabRows == 1 ? -245f : -206f - row * (height + 12f);
        return (new Vector2(left + column * (width + TabGap), y), new Vector2(width, height));
    }

    public static IEnumerable<string> Assets() =>
        CornerGames.All.Select(g => g.picture).Concat(new[]
        {
            Art.Home, Art.Star, Art.Check, Art.Cross, Art.Settings, CornerPages.LockIcon, CornerPages.TimerIcon, CornerPages.WeekIcon,
        }).Concat(GrownUpGate.Assets()).Distinct();

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var root = Ui.Panel(canvas.transform, "Corner", Theme.Sky);
        var pages = root.AddComponent<CornerPages>();
        var back = root.AddComponent<EscapeEvent>();
        back.sceneName = "Hub";
        var r = root.transform;

        Ui.RoundButton(r, "CornerHome", Art.Home, Ui.TopLeft, new Vector2(110, -95), Theme.Sun, pages.GoHome);
        Ui.Label(r, "CornerTitle", "Grown-up corner", Ui.Top, new Vector2(0, TabRows == 1 ? -95 : -80), new Vector2(1100, TabRows == 1 ? 120 : 100), Theme.HeadingSize);

        // The list must hold TabCount entries, since TabPlace(i) computes rows from that count; a
        // further fixed tab has to be added in both places.
        var tabs = new List<(string id, string label, string icon)> { ("Week", "This week", CornerPages.WeekIcon) };
        // Each id in PageGames must be known to CornerGames.ById, as its result is used without a
        // null check.
        tabs.AddRange(PageGames.Select(id => CornerGames.ById(id)).Select(g => (g.id, g.title, g.picture)));
        tabs.Add(("Settings", "Settings", Art.Settings));
        for (int i = 0; i < tabs.Count; i++)
        {
            var (id, label, icon) = tabs[i];
            var (at, size) = TabPlace(i);
            // The id is declared inside the loop, so each click handler keeps its own. Only the
            // object's name gets the capital letter; Show and pages.tabs use the id unchanged.
            var tab = Ui.Button(r, "Tab" + char.ToUpperInvariant(id[0]) + id[1..], Ui.Top, at, size, Theme.Cream, label, icon, () => pages.Show(id),
                radius: 30f, fontSize: 27f);
            pages.tabs[id] = tab;
        }

        // Adding half the height to 30 keeps the lower edge 30 above the bottom at either page
        // size.
        var page = Ui.Box(r, "CornerPage", Ui.Bottom, new Vector2(0, 30 + PageSize.Y / 2), PageSize, Theme.Cream);
        pages.page = page.transform;
        pages.confirm = ResetDialog(r, pages);
        pages.gate = GrownUpGate.Build(r);
    }

    static GameObject ResetDialog(Transform parent, CornerPages pages)
    {
        var dialog = Ui.Group(parent, "ResetConfirmDialog");
        // Closing by back, tapping the backdrop and pressing "ResetNo" all lead to CancelReset;
        // only "ResetYes" confirms.
        dialog.AddComponent<BackClosable>().onClose.AddListener(pages.CancelReset);
        Ui.Panel(dialog.transform, "ResetBackdrop", Theme.Dim).AddComponent<TapOutside>().onTap.AddListener(pages.CancelReset);
        var card = Ui.Box(dialog.transform, "ResetCard", Ui.Center, Vector2.Zero, new Vector2(1100, 560), Theme.Cream).transform;
        // Created empty and handed to pages, so the question can be worded for the game concerned.
        pages.confirmText = Ui.Label(card, "ResetQuestion", "", Ui.Top, new Vector2(0, -150), new Vector2(980, 200), Theme.HeadingSize);
        Ui.Label(card, "ResetNote", "This cannot be undone. Other games keep their progress.", Ui.Center, new Vector2(0, -20),
            new Vector2(980, 70), Theme.SmallSize, Theme.SoftInk);
        Ui.Button(card, "ResetYes", Ui.Bottom, new Vector2(-230, 120), new Vector2(400, 150), Theme.Coral, "Remove", Art.Cross, pages.ConfirmReset, fontSize: Theme.ButtonTextSize);
        Ui.Button(card, "ResetNo", Ui.Bottom, new Vector2(230, 120), new Vector2(400, 150), Theme.Mint, "Keep", Art.Check, pages.CancelReset, fontSize: Theme.ButtonTextSize);
        dialog.SetActive(false);
        return dialog;
    }
}
