using System.Numerics;
using Playroom.Engine;

namespace Playroom.App;

/// <summary>Builds the arrangement game stage screen (hidden) under a grade panel.</summary>
public static class ArrangementScreen
{
    public static GameObject Build(Transform parent, GameObject stageSelection)
    {
        var screen = Ui.Panel(parent, "ArrangementScreen", Theme.Cream);
        Ui.Label(screen.transform, "Title", "arrangement game", Ui.Center, Vector2.Zero, new Vector2(1200, 200), Theme.TitleSize);
        screen.SetActive(false);
        return screen;
    }
}
