using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>A scene for a game that is not built yet: its name, its picture and a way home
/// (the Home button or the back key, through the "Loading" screen).</summary>
public static class PlaceholderScene
{
    public static SceneEntry Entry(string sceneName, string title, string picture) =>
        new(sceneName, () => Build(title, picture), () => new[] { picture, Art.Home });

    static void Build(string title, string picture)
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel(canvas.transform, "Placeholder", Theme.Cream);
        panel.AddComponent<EscapeEvent>().sceneName = Scenes.Loading;
        Ui.Picture(panel.transform, "Picture", picture, Ui.Center, new Vector2(0, 80), new Vector2(420, 420));
        Ui.Label(panel.transform, "Title", title, Ui.Center, new Vector2(0, -230), new Vector2(1200, 140), Theme.TitleSize);
        Ui.RoundButton(panel.transform, "HomeButton", Art.Home, Ui.TopLeft, new Vector2(120, -120), Theme.Sun,
            () => SceneManager.LoadScene(Scenes.LOADING));
    }
}
