/*
 * Lays out one card per activity and keeps the level buttons in step with the stored stars. Build
 * links the view and the game to each other, then has Card make each activity's controls and
 * record its level buttons in levels. Refresh walks that dictionary and reads GrammarKeys again,
 * so it changes nothing until Card has filled it. Taps go to the game through view.game.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Grammar;

/// <summary>The menu: a card per activity with its picture ("Say" + id says its name) and its three
/// level buttons (id + "Level" + n), each with the level's stars, or a lock until the level before
/// is done.</summary>
public sealed class GrammarMenu : MonoBehaviour
{
    public GrammarGame game;
    /// <summary>
    /// Filled by Card. Refresh reaches the buttons through this dictionary alone, so a button left
    /// out of it would keep the look it was built with.
    /// </summary>
    public readonly Dictionary<(string activity, int level), (Button button, Image[] stars, Image lockIcon)> levels = new();

    /// <summary>The picture of each activity's card.</summary>
    public static readonly Dictionary<string, string> Pictures = new()
    {
        [GrammarItems.Sentences] = "open_book", [GrammarItems.Plurals] = "sheep", [GrammarItems.Opposites] = "happy_face",
        [GrammarItems.Rhymes] = "music_notes", [GrammarItems.Sorting] = "basket", [GrammarItems.Articles] = "apple",
    };

    /// <summary>
    /// Matched by index with GrammarItems.Activities: a further activity needs a further colour
    /// here, or Build runs past the end of the array. It also needs an entry in Pictures, which
    /// Card looks up by id.
    /// </summary>
    static readonly Color[] Colors = { Theme.Coral, Theme.Ocean, Theme.Mint, Theme.Grape, Theme.Peach, Theme.Teal };

    /// <summary>
    /// Reads the stars again whenever the menu is enabled, so a level finished since then shows its
    /// stars and opens the next one.
    /// </summary>
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        foreach (var ((activity, level), (button, stars, lockIcon)) in levels)
        {
            bool open = GrammarKeys.IsOpen(activity, level);
            int earned = GrammarKeys.Stars(activity, level);
            lockIcon.gameObject.SetActive(!open);
            button.transform.Find("Label").gameObject.SetActive(open);
            for (int s = 0; s < stars.Length; s++)
            {
                stars[s].gameObject.SetActive(open);
                // Earned stars fill from the left and the rest stay faint: with 2 earned, stars 0
                // and 1 are solid and star 2 is at 0.3 alpha.
                stars[s].color = s < earned ? Color.white : new Color(1, 1, 1, 0.3f);
            }
        }
    }

    public static void Build(Transform parent, GrammarGame game, GrammarContent content)
    {
        var view = parent.gameObject.AddComponent<GrammarMenu>();
        view.game = game;
        game.menuView = view;
        Ui.Label(parent, "GrammarTitle", "Words and sentences", Ui.Top, new Vector2(0, -110), new Vector2(1100, 130), Theme.TitleSize);
        for (int i = 0; i < GrammarItems.Activities.Length; i++)
        {
            string id = GrammarItems.Activities[i];
            var info = content.Activity(id);
            // Three cards to a row: i = 4 gives x = 0, y = -320, the middle of the second row. A
            // seventh card would land in the second row's place, on top of the fourth.
            float x = (i % 3 - 1) * 580f, y = i < 3 ? 130f : -320f;
            Card(parent, view, id, info?.title ?? id, new Vector2(x, y), Colors[i]);
        }
    }

    static void Card(Transform parent, GrammarMenu view, string id, string title, Vector2 at, Color color)
    {
        var card = Ui.Box(parent, "Card_" + id, Ui.Center, at, new Vector2(540, 410), color).transform;
        Ui.Button(card, "Say" + id, Ui.Top, new Vector2(0, -105), new Vector2(170, 170), Theme.White, icon: GrammarContent.Picture(Pictures[id]),
            onClick: () => view.game.Say(GrammarContent.Clip("t_" + id)), radius: 85f);
        Ui.Label(card, "Title", title, Ui.Top, new Vector2(0, -235), new Vector2(500, 70), Theme.BodySize, Theme.Ink);
        for (int level = 1; level <= GrammarKeys.Levels; level++)
        {
            // A copy for the click handler: the loop variable is shared by all the handlers, so
            // without it every button would open level 4, its value once the loop ends.
            int l = level;
            var b = Ui.Button(card, id + "Level" + level, Ui.Bottom, new Vector2((level - 2) * 160f, 75), new Vector2(140, 120), Theme.Cream,
                level.ToString(System.Globalization.CultureInfo.InvariantCulture), onClick: () => view.game.Open(id, l), fontSize: Theme.BodySize);
            // Moves the number up to leave room for the stars at the button's foot.
            var label = b.transform.Find("Label") as RectTransform;
            label.anchoredPosition = new Vector2(0, 16);
            label.sizeDelta = new Vector2(120, 70);
            var stars = Enumerable.Range(0, 3).Select(s =>
            {
                var star = Ui.Picture(b.transform, "Star" + s, Art.Star, Ui.Bottom, new Vector2((s - 1) * 34f, 22), new Vector2(32, 32));
                star.raycastTarget = false;
                return star;
            }).ToArray();
            var lockIcon = Ui.Picture(b.transform, "Lock", Art.Emoji("lock"), Ui.Center, Vector2.Zero, new Vector2(70, 70));
            lockIcon.raycastTarget = false;
            view.levels[(id, level)] = (b, stars, lockIcon);
        }
    }
}
