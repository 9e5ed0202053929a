/*
 * Builds both loading screens from one layout, which differ only in the loader component placed on
 * the panel. LevelLoader opens the fixed position set here, while LevelLoaderOther reads the one
 * the hub stored before it changed scene.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>The two loading screens: a friendly picture, "Loading..." and a big progress bar
/// that follows the next scene's preparation.</summary>
public static class LoadingScene
{
    const string Balloon = "art/emoji/balloon.svg";
    const string Cloud = "art/emoji/cloud.svg";

    public static IEnumerable<string> Assets() => new[] { Balloon, Cloud };

    /// <summary>"Loading": goes back to the hub.</summary>
    public static void BuildLoading() => Build<LevelLoader>().sceneIndex = Scenes.HUB;

    /// <summary>"LoadingOther": opens the game the hub chose.</summary>
    public static void BuildLoadingOther() => Build<LevelLoaderOther>();

    /// <summary>
    /// Returns the loader so that the caller can set what is special to it, such as sceneIndex.
    /// </summary>
    static T Build<T>() where T : SceneLoadingScreen, new()
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel(canvas.transform, "Loading", Theme.Sky);
        Ui.Picture(panel.transform, "CloudLeft", Cloud, Ui.TopLeft, new Vector2(300, -200), new Vector2(320, 210));
        Ui.Picture(panel.transform, "CloudRight", Cloud, Ui.TopRight, new Vector2(-330, -300), new Vector2(260, 170));

        var balloon = Ui.Picture(panel.transform, "Balloon", Balloon, Ui.Center, new Vector2(0, 190), new Vector2(320, 320)).gameObject;
        balloon.AddComponent<Animator>().controller = ShellAnimations.Sway();
        Ui.Label(panel.transform, "Title", "Loading...", Ui.Center, new Vector2(0, -60), new Vector2(900, 140), Theme.TitleSize);

        var bar = Ui.Slider(panel.transform, "ProgressBar", Ui.Center, new Vector2(0, -240), new Vector2(1100, 110), Theme.Mint);
        // The slider serves as a progress bar: it ignores touch and its handle is hidden, and only
        // the loader moves it.
        bar.interactable = false;
        bar.handleRect.gameObject.SetActive(false);

        var loader = panel.AddComponent<T>();
        // The loader skips a missing slider, so without this line the scene would still open but
        // the bar would stand still.
        loader.slider = bar;
        return loader;
    }
}
