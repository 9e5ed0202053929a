using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Geography;

/// <summary>The geography game: a menu of activities (continents, oceans, animals, country
/// puzzles, flags), three levels each with their stars, and the level being played. The back key
/// and the back button go one step back: from the finished card or a level to the menu, from the
/// menu home through the loading screen.</summary>
public sealed partial class GeographyGame : MonoBehaviour
{
    /// <summary>Seconds a right answer's light and fact stay before the next question at least.</summary>
    public const float RightSeconds = 2.2f;
    /// <summary>Seconds a wrongly tapped region flashes.</summary>
    public const float WrongSeconds = 0.5f;
    /// <summary>Canvas units round a small region's name point that still count as a tap on it.</summary>
    public const float TouchRadius = 30f;

    public static GeographyGame instance;

    public Atlas atlas;
    public GameObject menu;
    public GameObject play;
    public MapView map;
    public Text prompt;
    public Image promptPicture;
    public Text progress;
    public GameObject tray;
    public Text pieceName;
    public Transform pieceLayer;
    public Celebration celebration;
    public GameObject finish;
    public Transform finishStars;
    public Button nextLevelButton;
    public AudioSource voice;
    public AudioSource effects;
    /// <summary>The level buttons of the menu, by activity and level.</summary>
    public readonly Dictionary<(int activity, int level), Button> levelButtons = new();

    public int activityIndex = -1;
    public int levelIndex = -1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ShowMenu();
        Say(GeographyArt.Prompt("welcome"));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Back();
    }

    public Activity CurrentActivity => activityIndex >= 0 && activityIndex < atlas.Activities.Count ? atlas.Activities[activityIndex] : null;

    public Level CurrentLevel => CurrentActivity is { } a && levelIndex >= 0 && levelIndex < a.levels.Count ? a.levels[levelIndex] : null;

    public bool IsPlaying => play.activeSelf;

    /// <summary>One step back: the finished card or the level to the menu, the menu home.</summary>
    public void Back()
    {
        if (BackClosable.CloseTopmost()) return;
        if (IsPlaying) { LeaveLevel(); return; }
        StartCoroutine(SceneLoader.LoadSceneAsync(Scenes.Loading));
    }

    /// <summary>From a level (or its finished card) back to the menu.</summary>
    public void LeaveLevel()
    {
        StopLevel();
        ShowMenu();
    }

    public void ShowMenu()
    {
        play.SetActive(false);
        finish.SetActive(false);
        menu.SetActive(true);
        RefreshMenu();
    }

    /// <summary>Shows every level's stars and whether it is open.</summary>
    public void RefreshMenu()
    {
        foreach (var ((a, l), button) in levelButtons)
        {
            string id = atlas.Activities[a].id;
            bool open = GeographyProgress.IsOpen(id, l + 1);
            int stars = GeographyProgress.Stars(id, l + 1);
            var row = button.transform.Find("Stars");
            row.gameObject.SetActive(open);
            GeographyScene.ShowStars(row, stars);
            button.transform.Find("Lock").gameObject.SetActive(!open);
            Ui.Recolor(button, open ? Theme.PaletteAt(a) : Theme.White);
        }
    }

    /// <summary>Opens a level from the menu (a locked one says so and stays shut).</summary>
    public void OpenLevel(int activity, int level)
    {
        var a = activity >= 0 && activity < atlas.Activities.Count ? atlas.Activities[activity] : null;
        if (a == null || level < 0 || level >= a.levels.Count) return;
        if (!GeographyProgress.IsOpen(a.id, level + 1))
        {
            effects.PlayOneShot(Resources.LoadClip(GeographyArt.Locked));
            Say(GeographyArt.Prompt("locked"));
            if (levelButtons.TryGetValue((activity, level), out var b)) WrongShake.Play(b.gameObject);
            return;
        }
        activityIndex = activity;
        levelIndex = level;
        menu.SetActive(false);
        finish.SetActive(false);
        play.SetActive(true);
        BeginLevel();
    }

    /// <summary>The level after the finished one, or the menu after the last.</summary>
    public void NextLevel()
    {
        var a = CurrentActivity;
        if (a != null && levelIndex + 1 < a.levels.Count) OpenLevel(activityIndex, levelIndex + 1);
        else LeaveLevel();
    }

    public void PlayAgain() => OpenLevel(activityIndex, levelIndex);

    public void SpeakActivity(int activity) => Say(GeographyArt.Title(atlas.Activities[activity].id));

    void Say(string clip)
    {
        voice.clip = Resources.LoadClip(clip);
        voice.Play();
    }
}
