namespace Playroom.App.Drawing;

/// <summary>The drawing contents of every picture, in catalogue order, for the whole run.</summary>
public static class AreaDrawing
{
    public static readonly List<DrawingContents> shapesDrawingContents = new();

    static AreaDrawing() => Playroom.Engine.StaticReset.Register(shapesDrawingContents.Clear);
}
