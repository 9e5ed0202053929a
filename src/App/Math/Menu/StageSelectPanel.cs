using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>Sits on a grade's stage-select panel and tells the menu when it shows again.</summary>
public sealed class StageSelectPanel : MonoBehaviour
{
    public GradeMenu menu;

    protected override void OnEnable() { if (menu != null) menu.StageSelectShown(); }
}
