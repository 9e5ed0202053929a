/*
 * Picking a difficulty records its index for the board and swaps this screen for the level screen
 * at that index, while each enable rebuilds the learned-words list from the stored solved records.
 */
using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>The difficulty picker, with the list of every word the child has learned so far.</summary>
public sealed class DifficultyScreen : MonoBehaviour
{
    public GameObject Home;
    public GameObject[] LevelScreens = Array.Empty<GameObject>();
    public ScrollRect WordContents;
    public Template WordCard;

    protected override void OnEnable() => ShowAllWords();

    public void SelectDifficulty(int index)
    {
        GameManagerAdvance.Live(name)?.PlayButtonTapSound();
        // Set before the level screen is activated, so whatever runs on its activation already
        // reads the new difficulty.
        GameManagerAdvance.Difficulty = index;
        if (index >= 0 && index < LevelScreens.Length) LevelScreens[index].SetActive(true);
        gameObject.SetActive(false);
    }

    public void BackButtonAction()
    {
        GameManagerAdvance.Live(name)?.PlayButtonTapSound();
        Home?.SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>Rebuilds the learned-words list: the row words of every completed level, easy first.</summary>
    public void ShowAllWords()
    {
        if (WordContents == null || WordCard == null) return;
        // Old cards go first, since every enable adds the full list again.
        MeaningList.Clear(WordContents.content);
        for (int d = 0; d < WordLevels.Assets.Length; d++)
            foreach (var level in GameController.Levels(d))
            {
                if (!WordLevels.IsSolved(d, level.levelTitle)) continue;
                // Entries past wordCount are alternatives and stay out: with wordCount 3 and five
                // words, three cards are added.
                for (int k = 0; k < level.wordCount && k < level.words.Length; k++)
                    MeaningList.Add(WordContents.content, WordCard, level.words[k].word, level.words[k].meaning);
            }
        MeaningList.ScrollToStart(WordContents);
    }
}
