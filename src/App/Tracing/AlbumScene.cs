using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tracing;

/// <summary>An album: its title and average stars, and pages of thumbnails (eight a page) that
/// the child swipes through; an open thumbnail opens the tracing screen on its shape.</summary>
public static class AlbumScene
{
    static readonly Vector2 Cell = new(300, 300);

    /// <summary>The thumbnails are copies of the album's shapes: their hand and spoken names come too.</summary>
    public static IEnumerable<string> Assets(TracingBook.Album album) =>
        TracingLook.Common().Append(TracingLook.TracingHand).Concat(album.items.Select(i => i.clip));

    public static void Build(TracingBook.Album album)
    {
        // the scene is this album's: opened without the book's menu it still finds its catalogue
        ShapesManager.CreateAll();
        ShapesManager.shapesManagerReference = album.managerName;
        TracingLook.AudioSources();
        var canvas = Ui.Canvas("Canvas");
        canvas.AddComponent<UIEvents>();
        var panel = Ui.Panel(canvas.transform, "Album", Theme.Cream);
        Ui.Label(panel.transform, "Title", album.title, Ui.Top, new Vector2(0, -110), new Vector2(900, 130), Theme.TitleSize);
        var back = Ui.BackButton(panel.transform, UIEvents.LoadMainScene);
        var avg = panel.AddComponent<StarsAVG>();
        avg.shapesManagerReference = album.managerName;
        avg.starOn = Resources.LoadSprite(TracingLook.StarLit);
        avg.starOff = Resources.LoadSprite(TracingLook.StarOff);
        avg.stars = TracingLook.StarRow(panel.transform, "AverageStars", Ui.TopRight, new Vector2(-230, -105), 90);
        avg.count = Ui.Label(panel.transform, "StarCount", "", Ui.TopRight, new Vector2(-230, -185), new Vector2(300, 50), Theme.SmallSize, Theme.SoftInk);

        var slider = PagedSliderView.Build(panel.transform, "Slider", Ui.Center, new Vector2(0, -50), new Vector2(1400, 700));
        slider.enabled = false;
        var table = panel.AddComponent<ShapesTable>();
        table.slider = slider;
        table.cellSize = Cell;
        table.thumbnailTemplate = new Template("Thumbnail", Thumbnail);
        TracingLook.BackKey(canvas, back);
    }

    static GameObject Thumbnail(Transform parent)
    {
        var b = Ui.Button(parent, "Shape", Ui.Center, Vector2.Zero, Cell, Theme.White);
        var table = b.gameObject.AddComponent<TableShape>();
        table.starOn = Resources.LoadSprite(TracingLook.StarOn);
        table.starOff = Resources.LoadSprite(TracingLook.StarOff);
        b.onClick.AddListener(() => UIEvents.AlbumShapeEvent(table));
        Ui.Node(b.transform, "Content", Ui.Center, new Vector2(0, 32), new Vector2(260, 200));
        TracingLook.StarRow(b.transform, "Stars", Ui.Bottom, new Vector2(0, 42), 56, "FirstStar", "SecondStar", "ThirdStar");
        var cover = Ui.Box(b.transform, "Cover", Ui.Center, Vector2.Zero, Cell, new Color(1, 1, 1, 0.6f), Theme.Radius, shadow: false);
        cover.raycastTarget = false;
        Ui.Picture(b.transform, "Lock", TracingLook.Lock, Ui.Center, Vector2.Zero, new Vector2(130, 130));
        return b.gameObject;
    }
}
