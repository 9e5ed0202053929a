using Playroom.App.Kit;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>The book's button operations: the scene switches between the menu, the albums and
/// the tracing screen, the way back to the hub, and the tracing screen's buttons.</summary>
public sealed class UIEvents : MonoBehaviour
{
    public const string MainScene = "Main", GameScene = "Game", LoadingScene = Scenes.Loading;

    static GameManager Game => GameObject.FindObjectOfType<GameManager>();

    static void Load(string scene) => SceneManager.LoadScene(scene);

    public static void LoadMainScene() => Load(MainScene);
    public static void LoadGameScene() => Load(GameScene);

    /// <summary>Back to the open album's scene.</summary>
    public static void LoadAlbumScene()
    {
        if (string.IsNullOrEmpty(ShapesManager.shapesManagerReference)) return;
        var sm = ShapesManager.Find(ShapesManager.shapesManagerReference);
        if (sm != null && !string.IsNullOrEmpty(sm.sceneName)) Load(sm.sceneName);
    }

    public static void LoadLowercaseAlbumScene() => OpenAlbum(TracingBook.Lowercase);
    public static void LoadUppercaseAlbumScene() => OpenAlbum(TracingBook.Uppercase);
    public static void LoadNumbersAlbumScene() => OpenAlbum(TracingBook.Numbers);
    public static void LoadSentenceAlbumScene() => OpenAlbum(TracingBook.Sentences);

    static void OpenAlbum(string managerName)
    {
        ShapesManager.shapesManagerReference = managerName;
        Load(TracingBook.ByManager(managerName).sceneName);
    }

    /// <summary>Back to the hub, with the music at its stored volume again.</summary>
    public static void LoadSceneLoading()
    {
        MusicController.instance?.resetVolume();
        Load(LoadingScene);
    }

    public static void AlbumShapeEvent(TableShape t)
    {
        if (t == null || t.isLocked) return;
        TableShape.selectedShape = t;
        LoadGameScene();
    }

    public static void NextClickEvent() => Game?.NextShape();
    public static void PreviousClickEvent() => Game?.PreviousShape();
    public static void SpeechClickEvent() => Game?.shape?.Spell();

    /// <summary>A finished shape starts again at once; otherwise the reset dialog asks first.</summary>
    public static void ResetShape()
    {
        var gm = Game;
        if (gm == null) return;
        if (gm.shape != null && gm.shape.completed) { gm.ResetShape(); return; }
        gm.DisableGameManager();
        GameObject.FindIncludingInactive(GameManager.ResetDialogName)?.SetActive(true);
    }

    public static void ResetConfirmDialogEvent(GameObject button)
    {
        var gm = Game;
        if (gm == null || button == null) return;
        if (button.name == "YesButton") gm.ResetShape();
        GameObject.FindIncludingInactive(GameManager.ResetDialogName)?.SetActive(false);
        gm.EnableGameManager();
    }

    public static void PencilClickEvent(Pencil pencil)
    {
        var gm = Game;
        if (gm == null || pencil == null) return;
        gm.currentPencil?.Deselect();
        pencil.Select();
        gm.currentPencil = pencil;
        gm.SetShapeOrderColor();
    }

    public static void PointerButtonEvent(SliderPointer pointer) => GameObject.FindObjectOfType<PagedSlider>()?.PointerButtonEvent(pointer);

    /// <summary>Clears the whole book's progress (for a grown-up's control).</summary>
    public static void ResetGame() => DataManager.ResetGame();
}
