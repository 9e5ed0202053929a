using System.Collections;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>The album's presses, the drawing screen's view and save buttons, and the switches
/// between the album, the drawing screen and the hub.</summary>
public static partial class UIEventsDrawing
{
    public const string AlbumScene = "Album", DrawScene = "Draw", LoadingScene = Scenes.Loading;

    /// <summary>A thumbnail's press: its picture becomes the selected one and the drawing screen opens on it.</summary>
    public static void AlbumShapeEvent(TableShapeDrawing tableShape)
    {
        if (tableShape == null) return;
        TableShapeDrawing.selectedShape = tableShape;
        var catalogue = ShapesManagerDrawing.instance;
        if (catalogue != null && tableShape.ID >= 1 && tableShape.ID <= catalogue.shapes.Count) catalogue.lastSelectedShape = tableShape.ID - 1;
        LoadGameScene();
    }

    public static void PointerButtonEvent(SliderPointer pointer)
    {
        var slider = GameObject.FindObjectOfType<PagedSlider>();
        if (pointer == null || pointer.group == null || slider == null) return;
        slider.PointerButtonEvent(pointer);
    }

    public static void ShowLeaveConfirmDialog()
    {
        DisableGameManager();
        GameObject.FindIncludingInactive("LeaveConfirmDialog")?.GetComponent<Dialog>()?.Show();
    }

    public static void EnableGameManager() => GameManagerDrawing.interactable = true;

    /// <summary>A button under the pointer takes the drawing away, unless a stroke is being drawn.</summary>
    public static void DisableGameManager()
    {
        if (!GameManagerDrawing.clickDownOnDrawArea) GameManagerDrawing.interactable = false;
    }

    public static void ResetZoom() => CameraZoom.ResetZoom();

    /// <summary>Keeps the shown picture as a PNG in the user's pictures folder.</summary>
    public static void PrintClickEvent() => GameObject.FindObjectOfType<WebPrint>()?.Print();

    public static void LoadGameScene() => LoadScene(DrawScene);
    public static void LoadAlbumScene() => LoadScene(AlbumScene);

    public static void LoadLodingScene()
    {
        Log.Info("Show Interstitial");
        LoadScene(LoadingScene);
    }

    public static IEnumerator LoadSceneAsync(string sceneName) => SceneLoader.LoadSceneAsync(sceneName);

    /// <summary>The switch runs as a routine of the screen's canvas (or at once without one).</summary>
    static void LoadScene(string sceneName)
    {
        var host = GameObject.FindObjectOfType<EscapeEvent>();
        if (host != null) host.StartCoroutine(LoadSceneAsync(sceneName));
        else SceneManager.LoadScene(sceneName);
    }
}
