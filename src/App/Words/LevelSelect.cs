using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>An entry panel's way into the kids' levels: its button picks the easy difficulty and shows
/// <see cref="advanceKidsLevel"/> (the easy level screen) in place of the entry panel.</summary>
public sealed class LevelSelect : MonoBehaviour
{
    public GameObject advanceKidsLevel;
    /// <summary>The entry panel the button sits on (this object when unset).</summary>
    public GameObject entryPanel;
    public GameObject updatePanel;

    public void levelSelect()
    {
        GameManagerAdvance.Live(name)?.PlayButtonTapSound();
        GameManagerAdvance.Difficulty = WordLevels.KIDS_LEVEL;
        advanceKidsLevel?.SetActive(true);
        (entryPanel ?? gameObject).SetActive(false);
    }

    public void closeUpdate() => updatePanel?.SetActive(false);
}

/// <summary>A page switcher: a button shows page <c>index</c> of <see cref="Levels"/> and hides the switcher.</summary>
public sealed class Level : MonoBehaviour
{
    public GameObject[] Levels = Array.Empty<GameObject>();

    public void LevelSelect(int index)
    {
        GameManagerAdvance.Live(name)?.PlayButtonTapSound();
        if (index >= 0 && index < Levels.Length) Levels[index].SetActive(true);
        gameObject.SetActive(false);
    }
}
