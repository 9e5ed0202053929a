using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>The album ("Album"): pages of eight thumbnails of the catalogue's pictures, as the
/// child left them, that the child swipes through; a thumbnail opens its picture on the drawing
/// screen; Home and the back key go back to the hub.</summary>
public static class DrawingAlbumScene
{
    static readonly Vector2 Cell = new(300, 300);
    public const string Title = "My colouring book";

    public static void Build()
    {
        DrawingScene.BuildPersistentObjects();
        var canvas = Ui.Canvas("Canvas");
        canvas.AddComponent<EscapeEvent>().sceneName = UIEventsDrawing.LoadingScene;
        var panel = Ui.Panel(canvas.transform, "Album", Theme.Sky);
        Ui.Label(panel.transform, "Title", Title, Ui.Top, new Vector2(0, -110), new Vector2(1100, 130), Theme.TitleSize);
        Ui.HomeButton(panel.transform, UIEventsDrawing.LoadLodingScene);
        var table = panel.AddComponent<ShapesTableDrawing>();
        table.shapesPerGroup = 8;
        table.columnsPerGroup = 4;
        table.cellSize = Cell;
        table.slider = ScrollSliderDrawing.Build(panel.transform, new Vector2(0, -50), new Vector2(1400, 700), panel);
        table.thumbnailTemplate = new Template("Thumbnail", Thumbnail);
    }

    public static GameObject Thumbnail(Transform parent)
    {
        var b = Ui.Button(parent, "Shape", Ui.Center, Vector2.Zero, Cell, Theme.White);
        var table = b.gameObject.AddComponent<TableShapeDrawing>();
        b.onClick.AddListener(() => UIEventsDrawing.AlbumShapeEvent(table));
        Ui.Node(b.transform, "Content", Ui.Center, Vector2.Zero, Cell - new Vector2(30, 30));
        return b.gameObject;
    }
}
