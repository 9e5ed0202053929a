using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>The back key of a lesson scene: it presses the back button of the screen on show,
/// so it goes one screen back (a lesson screen to the lesson menu, the menu to the hub).</summary>
public sealed class LessonBackKey : MonoBehaviour
{
    public Button[] backButtons;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var shown = backButtons?.FirstOrDefault(b => b != null && b.gameObject.activeInHierarchy);
        if (shown != null) shown.Press();
        else Log.Warning($"{name}: no back button on show");
    }
}
