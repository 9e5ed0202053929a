using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Spelling;

/// <summary>The advanced word level of the stage page: an entry panel that opens the word puzzle's
/// kids levels, with their level screen and board, inside this scene. The word puzzle's controller
/// takes the back key on these screens: board, levels, entry panel, then the stage page.</summary>
public static class AdvancedLevel
{
    /// <summary>Builds the entry panel (hidden) and the word puzzle screens behind it.</summary>
    public static GameObject Build(Transform parent, GameObject stagePage)
    {
        var entry = Ui.Panel(parent, "advanceKidsLevel", Theme.Sky);
        var select = entry.AddComponent<LevelSelect>();
        var t = entry.transform;
        Ui.BackButton(t, () =>
        {
            GameManagerAdvance.Live(entry.name)?.PlayButtonTapSound();
            entry.SetActive(false);
            stagePage.SetActive(true);
        }, "AdvanceBackButton");
        Ui.Label(t, "AdvanceTitle", "Word Puzzle", Ui.Top, new Vector2(0, -140), new Vector2(1000, 160), Theme.TitleSize * 1.1f);
        Ui.Picture(t, "AdvancePicture", SpellingContent.WordPuzzle, Ui.Center, new Vector2(0, 90), new Vector2(330, 330));
        Ui.Label(t, "AdvanceText", "Slide over the letters to make words.", Ui.Center, new Vector2(0, -150), new Vector2(1200, 100), Theme.BodySize, Theme.SoftInk);
        Ui.Button(t, "KidsLevelsButton", Ui.Center, new Vector2(0, -330), new Vector2(560, 200), Theme.Mint, "Play", Art.Play, select.levelSelect, fontSize: Theme.TitleSize);

        var controller = new GameObject("GameController", parent, rect: true).AddComponent<GameController>();
        var board = WordBoard.Build(parent, controller);
        var levels = WordsScene.LevelScreenFor(parent, WordLevels.KIDS_LEVEL, entry, board);
        select.advanceKidsLevel = levels;
        controller.LevelSelecionScreens = new[] { levels };
        controller.DifficultySelectionScreen = entry;
        controller.HomeScreenView = stagePage;
        levels.SetActive(false);
        board.SetActive(false);
        board.transform.SetAsLastSibling();
        entry.SetActive(false);
        return entry;
    }
}

/// <summary>The entry panel's button: the kids levels of the word puzzle.</summary>
public sealed class LevelSelect : MonoBehaviour
{
    /// <summary>The level screen it opens.</summary>
    public GameObject advanceKidsLevel;

    public void levelSelect()
    {
        GameManagerAdvance.Live(name)?.PlayButtonTapSound();
        GameManagerAdvance.Difficulty = WordLevels.KIDS_LEVEL;
        advanceKidsLevel?.SetActive(true);
        gameObject.SetActive(false);
    }
}
