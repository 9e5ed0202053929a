using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The back key goes one level up: from a stage to its grade's stage select, from there
/// to the grade picker, and from the picker to the hub. It presses the level's own Back button,
/// so the key does exactly what the button does.</summary>
public sealed class MathBackKey : MonoBehaviour
{
    public List<GradeMenu> menus = new();
    public Button home;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) GoUp();
    }

    void GoUp()
    {
        var menu = menus.FirstOrDefault(m => m != null && m.gameObject.activeInHierarchy);
        if (menu == null) { home.Press(); return; }
        bool inStage = menu.currentGame != null && menu.currentGame.activeSelf;
        var level = inStage ? menu.currentGame : menu.StageSelect;
        var back = level.transform.FindDeep("BackButton")?.GetComponent<Button>();
        if (back != null && back.gameObject.activeInHierarchy) back.Press();
        else if (inStage)
        {
            // a stage screen without a Back button of its own
            menu.currentGame.SetActive(false);
            menu.StageSelect.SetActive(true);
        }
    }
}
