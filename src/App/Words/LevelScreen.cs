using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>The level grid of one difficulty: buttons in rows of 3 in a scrolling container, built
/// when the screen is first shown and redrawn when the child comes back from the board.</summary>
public sealed class LevelScreen : MonoBehaviour
{
    public const int Columns = 3;
    public const float RowHeight = 280f;

    public GameObject Difficulty_Screen;
    public GameObject GamePlayContent;
    public RectTransform LevelViewContainer;
    public Template LevelElement;
    public int start;
    public int limit;
    public bool OverrideLimit = true;
    public LevelButton[] Levels = Array.Empty<LevelButton>();
    bool built;

    protected override void OnEnable()
    {
        if (!built) Build();
    }

    void Build()
    {
        built = true;
        if (OverrideLimit) limit = GameController.Levels(GameManagerAdvance.Difficulty).Length;
        Levels = new LevelButton[System.Math.Max(0, limit)];
        if (LevelViewContainer == null || LevelElement == null) { Log.Warning($"{name}: no container or button template"); return; }
        LevelViewContainer.sizeDelta = new Vector2(0, ContainerHeight(limit - start));
        for (int i = start; i < limit; i++)
        {
            var go = LevelElement.Instantiate(LevelViewContainer);
            go.transform.localScale = Vector3.One;
            var button = go.GetComponent<LevelButton>();
            button.screen = gameObject;
            button.board = GamePlayContent;
            Levels[i] = button;
            button.SetLook(i);
        }
    }

    /// <summary>Height of the container for a number of buttons: (count / 3 + 1) rows of 280, plus 10.</summary>
    public static float ContainerHeight(int count) => (count / Columns + 1) * RowHeight + 10;

    public void RefreshLevelLook()
    {
        for (int i = start; i < limit && i < Levels.Length; i++) Levels[i]?.SetLook(i);
    }

    public void BackButtonAction()
    {
        GameManagerAdvance.Live(name)?.PlayButtonTapSound();
        Difficulty_Screen?.SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>Starts the first level.</summary>
    public void StartLevelTemp()
    {
        GameController.instance?.StartLevel(0);
        StartLevel();
    }

    /// <summary>Shows the board as it is.</summary>
    public void StartLevel()
    {
        GamePlayContent?.SetActive(true);
        gameObject.SetActive(false);
    }
}
