/*
 * Builds the tracing menu in code: a canvas with a title, a home button and a row of album
 * buttons, each with stars and a count label. A button's name, action and colour come from a local
 * table, its texts and manager name from the album at the same index in TracingBook.Albums.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tracing;

/// <summary>The book's menu ("Main"): the four albums, each with its average stars, and home.</summary>
public static class MainScene
{
    /// <summary>
    /// Order matters: row i is paired with TracingBook.Albums[i], so reordering one list alone puts
    /// an album's label and stars on a button that opens another.
    /// </summary>
    static readonly (string button, Action open, Color color)[] Buttons =
    {
        ("LowercaseButton", UIEvents.LoadLowercaseAlbumScene, Theme.Coral),
        ("UppercaseButton", UIEvents.LoadUppercaseAlbumScene, Theme.Ocean),
        ("NumbersButton", UIEvents.LoadNumbersAlbumScene, Theme.Mint),
        ("SentenceButton", UIEvents.LoadSentenceAlbumScene, Theme.Grape),
    };

    /// <summary>
    /// Adds the title picture to the common assets; its key must match the one Build draws.
    /// </summary>
    public static IEnumerable<string> Assets() => TracingLook.Common().Append(Art.Emoji("hub_tracing"));

    public static void Build()
    {
        ShapesManager.CreateAll();
        TracingLook.AudioSources();
        var canvas = Ui.Canvas("Canvas");
        canvas.AddComponent<UIEvents>();
        var panel = Ui.Panel(canvas.transform, "MainMenu", Theme.Sky);
        Ui.Picture(panel.transform, "TitlePicture", Art.Emoji("hub_tracing"), Ui.Top, new Vector2(-250, -140), new Vector2(150, 150));
        Ui.Label(panel.transform, "Title", "Let's trace!", Ui.Top, new Vector2(190, -140), new Vector2(700, 150), Theme.TitleSize, align: TextAnchor.MiddleLeft);
        var home = Ui.HomeButton(panel.transform, UIEvents.LoadSceneLoading);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (name, open, color) = Buttons[i];
            var album = TracingBook.Albums[i];
            // Subtracting 1.5 centres four buttons: x is -645, -215, 215 and 645, leaving 40 units
            // between the 390-wide buttons. A fifth entry would need a new midpoint.
            var b = Ui.Button(panel.transform, name, Ui.Center, new Vector2((i - 1.5f) * 430, -70), new Vector2(390, 560), color, onClick: open);
            Ui.Label(b.transform, "Letters", album.buttonLabel, Ui.Center, new Vector2(0, 90), new Vector2(340, 220), 150f, Theme.White);
            Ui.Label(b.transform, "Caption", album.title, Ui.Center, new Vector2(0, -70), new Vector2(360, 90), Theme.BodySize, Theme.Ink);
            var avg = b.gameObject.AddComponent<StarsAVG>();
            avg.shapesManagerReference = album.managerName;
            avg.starOn = Resources.LoadSprite(TracingLook.StarLit);
            avg.starOff = Resources.LoadSprite(TracingLook.StarOff);
            avg.stars = TracingLook.StarRow(b.transform, "Stars", Ui.Center, new Vector2(0, -170), 80);
            avg.count = Ui.Label(b.transform, "StarCount", "", Ui.Center, new Vector2(0, -240), new Vector2(300, 50), Theme.SmallSize, Theme.Ink);
        }
        TracingLook.BackKey(canvas, home);
    }
}
