using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>What the three kinds of stage button share: the stage index they open and the call
/// into their grade's menu.</summary>
public abstract class StageButton : MonoBehaviour
{
    public int index;
    public Button button;

    protected abstract GradeMenu Menu { get; }

    public void ActiveButton()
    {
        var menu = Menu;
        if (menu == null) { Log.Warning($"{name}: its grade menu is not open"); return; }
        menu.ActiveButtons(button, index);
    }
}
