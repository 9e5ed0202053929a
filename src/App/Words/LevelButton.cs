using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>One level on a level screen: its number, a lock while it is closed and up to three stars.</summary>
public sealed class LevelButton : MonoBehaviour
{
    public int index;
    public Text LevelNo;
    public Image[] Stars = Array.Empty<Image>();
    /// <summary>0 = star earned, 1 = star not earned.</summary>
    public Color[] StarsSprites = { Color.white, new(0.25f, 0.28f, 0.4f, 0.28f) };
    public Color BackgroundSprite = Kit.Theme.Sun;
    public Color ClosedColor = new(0.78f, 0.80f, 0.86f, 1f);
    public Image picture;
    public GameObject Lock;
    public int starCollected;
    public int lockState;
    /// <summary>The level screen that holds the button (hidden when the level starts).</summary>
    public GameObject screen;
    /// <summary>The board, shown when the level starts.</summary>
    public GameObject board;

    public void SetLook(int i)
    {
        index = i;
        if (LevelNo != null) LevelNo.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var levels = GameController.Levels(GameManagerAdvance.Difficulty);
        string title = i < levels.Length ? levels[i].levelTitle : "";
        starCollected = SettingsStore.ReadInt(WordLevels.StarKey(GameManagerAdvance.Difficulty, title)) - SettingsKeys.WordGameOn;
        lockState = SettingsStore.ReadInt(WordLevels.OpenedKey(GameManagerAdvance.Difficulty, title));
        bool closed = lockState != SettingsKeys.WordGameOn && i > 0;
        if (picture != null)
        {
            picture.raycastTarget = !closed;
            var face = closed ? ClosedColor : BackgroundSprite;
            // the button keeps its face colour itself
            if (GetComponent<Button>() is { } button) button.SetBaseColor(face);
            else picture.color = face;
        }
        Lock?.SetActive(closed);
        for (int k = 0; k < Stars.Length; k++)
        {
            Stars[k].color = StarsSprites[k < starCollected ? 0 : 1];
            Stars[k].gameObject.SetActive(!closed);
        }
    }

    public void StartLevel()
    {
        GameManagerAdvance.Live(name)?.PlayButtonTapSound();
        if (!EngineObject.Alive(GameController.instance)) { Log.Warning($"{name}: no word game to start level {index + 1} in"); return; }
        GameController.instance.StartLevel(index);
        screen?.SetActive(false);
        board?.SetActive(true);
    }
}
