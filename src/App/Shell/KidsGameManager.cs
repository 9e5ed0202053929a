using System.Collections;
using Playroom.Engine;

using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>The game hub: each slot button opens its game through the "LoadingOther" loading
/// screen, or shows the coming-soon picture for a game that is not built yet.</summary>
public sealed class KidsGameManager : MonoBehaviour
{
    public const int GAME_WORD = 0;
    public const int GAME_MATHS = 1;
    public const int GAME_ALPHABET = 2;
    public const int GAME_NUMBER = 3;
    public const int GAME_DRAWING = 4;
    public const int GAME_GRAMMER = 5;
    public const int GAME_MORALSTROY = 6;
    public const int GAME_SCIENCE = 7;
    public const int GAME_GEOGRAPHY = 8;
    public const int GAME_ALPHABET_DRAWING = 9;
    public const int GAME_ADVANCE = 10;
    public const int GAME_MUSIC = 11;
    public const int GAME_PUZZLE = 12;

    const int ComingSoon = -1;
    const float ComingSoonSeconds = 0.5f;

    /// <summary>Build position of each slot's game, by slot index; <see cref="ComingSoon"/> for games not built yet.</summary>
    static readonly int[] SlotScenes =
    {
        /* GAME_SPELLING */ Scenes.LETTER_SPELLING,
        /* GAME_MATH */ Scenes.MATHS,
        /* GAME_ALPHABET */ Scenes.ALPHABET,
        /* GAME_NUMBER */ Scenes.NUMBER,
        /* GAME_DRAWING */ Scenes.DRAWING,
        /* GAME_GRAMMER */ Scenes.GRAMMAR,
        /* GAME_MORALSTROY */ Scenes.STORIES,
        /* GAME_SCIENCE */ Scenes.SCIENCE,
        /* GAME_GEOGRAPHY */ Scenes.GEOGRAPHY,
        /* GAME_ALPHABET_DRAWING */ Scenes.TRACING_BOOK,
        /* GAME_ADVANCE */ Scenes.WORD_PUZZLE,
        /* GAME_MUSIC */ Scenes.PIANO,
        /* GAME_PUZZLE */ Scenes.PUZZLE,
    };

    /// <summary>Number of game slots on the hub.</summary>
    public static int SlotCount => SlotScenes.Length;

    /// <summary>Build position that <see cref="GoBack"/> opens.</summary>
    public int MAIN_SCENE = Scenes.HUB;
    public GameObject comingSoonImage;

    protected override void Awake() => FirstLaunch();

    static void FirstLaunch()
    {
        if (SettingsStore.ReadInt(SettingsKeys.OpenTime) != 0) return;
        SettingsStore.WriteInt(SettingsKeys.OpenTime, 1);
        SettingsStore.WriteInt(SettingsKeys.GiftedStickerCount, 0);
        SettingsStore.WriteInt(SettingsKeys.CurrentLevel, 0);
    }

    public void ActiveGameType(int index)
    {
        int scene = index >= 0 && index < SlotScenes.Length ? SlotScenes[index] : ComingSoon;
        if (scene == ComingSoon)
        {
            StartCoroutine(ComingSoonAnimation());
            return;
        }
        SettingsStore.WriteInt(SettingsKeys.LevelIndex, scene);
        StartCoroutine(LoadSceneAsync("LoadingOther"));
    }

    public void GoBack() => SceneManager.LoadScene(MAIN_SCENE);

    public IEnumerator LoadSceneAsync(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName)) yield break;
        SceneManager.LoadScene(sceneName);
        yield return null;
    }

    public IEnumerator ComingSoonAnimation()
    {
        if (comingSoonImage == null) { Log.Warning($"{name}: no coming-soon picture to show"); yield break; }
        comingSoonImage.SetActive(true);
        yield return new WaitForSeconds(ComingSoonSeconds);
        comingSoonImage.SetActive(false);
    }
}
