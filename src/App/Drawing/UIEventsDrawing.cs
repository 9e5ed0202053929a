/*
 * Routes button presses and pointer events to the scene's GameManagerDrawing or to the shown
 * picture's History. Two static flags on GameManagerDrawing tie the handlers together.
 * clickDownOnDrawArea holds from press to release on the drawing area; interactable is switched
 * off by redo and the trash dialog, and on again by a press on the area or an answer to the
 * dialog.
 */
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>What the drawing screen's buttons and drawing area call.</summary>
public static partial class UIEventsDrawing
{
    /// <summary>
    /// Searched anew at each call, so no controller of a closed screen is held; when none is found,
    /// the calls through it do nothing.
    /// </summary>
    static GameManagerDrawing Controller => GameObject.FindObjectOfType<GameManagerDrawing>();

    public static void ToolClickEvent(Tool tool) => Controller?.SelectTool(tool);
    public static void ToolContentClickEvent(ToolContent content) => Controller?.SelectToolContent(content);
    public static void ThicknessSizeEvent(ThicknessSize thickness) => Controller?.SelectThickness(thickness);
    public static void ChangeCursorToArrow() => Controller?.ChangeCursorToArrow();
    public static void ChangeCursorToCurrentSprite() => Controller?.ChangeCursorToCurrentSprite();
    public static void NextClickEvent() => Controller?.NextShape();
    public static void PreviousClickEvent() => Controller?.PreviousShape();

    /// <summary>
    /// Gives null while the selected picture's contents are hidden or missing, which makes undo and
    /// redo do nothing then.
    /// </summary>
    static History ShownHistory()
    {
        var contents = GameManagerDrawing.SelectedContents();
        return contents != null && contents.gameObject.activeInHierarchy ? contents.GetComponent<History>() : null;
    }

    public static void UndoClickEvent() => ShownHistory()?.UnDo();

    public static void RedoClickEvent()
    {
        var history = ShownHistory();
        if (history == null) return;
        // Set only once a history is found, so a redo press without one leaves drawing as it was.
        GameManagerDrawing.interactable = false;
        history.Redo();
    }

    public static void ShowTrashConfirmDialog()
    {
        // While a press on the drawing area is still held, drawing stays on even though the dialog
        // opens.
        if (!GameManagerDrawing.clickDownOnDrawArea) GameManagerDrawing.interactable = false;
        GameObject.FindIncludingInactive("TrashConfirmDialog")?.GetComponent<Dialog>()?.Show();
    }

    public static void TrashConfirmDialogEvent(Button button)
    {
        if (button == null) return;
        // The answer is told by the button's object name, so renaming YesButton would stop the
        // cleaning; whatever the name, the dialog closes and drawing is switched on.
        if (button.name == "YesButton")
        {
            Log.Info("Trash Confirm Dialog : Yes button clicked");
            Controller?.CleanCurrentShapeScreen();
        }
        else if (button.name == "NoButton") Log.Info("Trash Confirm Dialog : No button clicked");
        button.GetComponentInParent<Dialog>()?.Hide();
        GameManagerDrawing.interactable = true;
    }

    // ---- the drawing area ----

    public static void OnDrawAreaClickDown() { GameManagerDrawing.clickDownOnDrawArea = true; GameManagerDrawing.interactable = true; }
    /// <summary>
    /// Ends only the press; interactable keeps its value.
    /// </summary>
    public static void OnDrawAreaClickUp() => GameManagerDrawing.clickDownOnDrawArea = false;
    public static void OnPointerEnterDrawArea() { GameManagerDrawing.pointerInDrawArea = true; ChangeCursorToCurrentSprite(); }
    public static void OnPointerExitDrawArea() { GameManagerDrawing.pointerInDrawArea = false; ChangeCursorToArrow(); }
}

/// <summary>The drawing area's pointer events, passed to <see cref="UIEventsDrawing"/>.</summary>
public sealed class DrawAreaEvents : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerDown(PointerEventData e) => UIEventsDrawing.OnDrawAreaClickDown();
    public void OnPointerUp(PointerEventData e) => UIEventsDrawing.OnDrawAreaClickUp();
    public void OnPointerEnter(PointerEventData e) => UIEventsDrawing.OnPointerEnterDrawArea();
    public void OnPointerExit(PointerEventData e) => UIEventsDrawing.OnPointerExitDrawArea();
}
