using System.Numerics;
using System.Collections;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Science;

/// <summary>The science game: the menu of activities, an activity's three levels, and a level in
/// play. A level goes through its items; each right answer is rewarded with the kit's stars and a
/// card with the item's fact, which is also said; a wrong one gets the wrong cue and counts as a
/// mistake. A finished level keeps its best stars (fewer mistakes, more stars) and opens the next.</summary>
public sealed partial class ScienceGame : MonoBehaviour
{
    /// <summary>Seconds a fact stays up at least (longer while it is said).</summary>
    public const float FactSeconds = 1.6f;
    public const float AfterFact = 0.4f;

    public GameObject menu, levelPanel, playScreen, donePanel;
    public Text levelTitle, question, progress, doneTitle;
    public Button[] levelButtons = new Button[ScienceContent.LevelsPerActivity];
    public Image[] doneStars = new Image[ScienceKeys.MaxStars];
    public Button doneNext;
    public Celebration celebration;
    public ScienceVoice voice;
    public AudioSource effects;
    public DragBoard board;
    public DragHintHand dragHand;
    public Transform stage;
    public readonly Dictionary<string, Text> menuStars = new();
    public readonly Image[][] levelStars = new Image[ScienceContent.LevelsPerActivity][];

    public ScienceActivity activity;
    public int levelIndex;
    public ScienceLevel level;
    /// <summary>Items put right in this level, and wrong tries.</summary>
    public int done, mistakes;
    /// <summary>True while a right answer is celebrated or the level moves on.</summary>
    public bool busy;

    /// <summary>Wrong tries at one question before a hand shows where the answer goes.</summary>
    public const int HintAfter = 2;

    int total, triesOnItem;
    string askClip;
    GameObject hint;

    static readonly Color LockedColor = Color.Rgb(0xC3CAD6);

    public static ScienceGame instance;
    public const string WrongSound = "audio/sfx/wrong.ogg", RightSound = "audio/sfx/correct.ogg", DoneSound = "audio/sfx/success.ogg";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        board.onRight = OnPlaced;
        board.onWrong = (piece, _) =>
        {
            Wrong();
            if (triesOnItem >= HintAfter) ShowDrag(piece);
        };
        board.onLift = _ => dragHand.Hide();
        board.onSay = piece => voice.Say(ScienceContent.NameClip(piece.item.id));
        ShowMenu();
        voice.Say(ScienceContent.Line("welcome"));
    }

    // ---- menu and levels ----

    public void ShowMenu()
    {
        StopLevel();
        menu.SetActive(true);
        levelPanel.SetActive(false);
        playScreen.SetActive(false);
        donePanel.SetActive(false);
        foreach (var (id, label) in menuStars) label.text = $"{ScienceKeys.TotalStars(id)} / {ScienceContent.LevelsPerActivity * ScienceKeys.MaxStars}";
    }

    public void OpenActivity(string id)
    {
        activity = ScienceContent.Activity(id);
        if (activity == null) return;
        levelTitle.text = activity.title;
        for (int n = 0; n < levelButtons.Length; n++)
        {
            bool open = ScienceKeys.IsOpen(id, n);
            levelButtons[n].transform.Find("Lock").gameObject.SetActive(!open);
            Ui.Recolor(levelButtons[n], open ? Theme.PaletteAt(n + 2) : LockedColor);
            var stars = levelStars[n];
            for (int s = 0; s < stars.Length; s++) stars[s].color = Color.white.WithAlpha(s < ScienceKeys.StarsOf(id, n) ? 1f : 0.25f);
        }
        levelPanel.SetActive(true);
        voice.Say(ScienceContent.TitleClip(id), ScienceContent.Line("pick_level"));
    }

    public void CloseLevels()
    {
        levelPanel.SetActive(false);
        voice.Quiet();
    }

    public void StartLevel(int n)
    {
        if (activity == null || n < 0 || n >= activity.levels.Count) return;
        if (!ScienceKeys.IsOpen(activity.id, n))
        {
            WrongShake.Play(levelButtons[n].gameObject);
            voice.Say(ScienceContent.Line("locked"));
            return;
        }
        StopLevel();
        levelIndex = n;
        level = activity.levels[n];
        done = mistakes = 0;
        total = level.items.Count;
        askClip = ScienceContent.AskClip(activity.id, n, level);
        menu.SetActive(false);
        levelPanel.SetActive(false);
        donePanel.SetActive(false);
        playScreen.SetActive(true);
        question.text = level.question ?? activity.question;
        ShowProgress();
        switch (level.mode)
        {
            case "sort": BeginSort(); break;
            case "dress": BeginDress(); break;
            case "order": BeginOrder(); break;
            case "float": BeginFloat(); break;
            case "tap": BeginTap(); break;
        }
    }

    /// <summary>Ends what the level in play was doing and clears its screen.</summary>
    void StopLevel()
    {
        StopAllCoroutines();
        busy = false;
        board.locked = false;
        board.targets.Clear();
        celebration.Clear();
        foreach (var child in stage.Children.ToList()) EngineObject.Destroy(child.gameObject);
        foreach (var child in board.dragLayer.Children.ToList()) EngineObject.Destroy(child.gameObject);
        tank = null;
        ClearHint();
        ring = tray = pieceHome = null;
        roundEnd = null;
    }

    public void LeaveLevel()
    {
        voice.Quiet();
        ShowMenu();
        if (activity != null) OpenActivity(activity.id);
    }

    public void SayQuestion() => voice.Say(QuestionClips());

    string[] QuestionClips() => level.mode switch
    {
        "tap" => new[] { ScienceContent.TapClip(CurrentItem.id) },
        "dress" => new[] { ScienceContent.SayClip(CurrentItem.category), askClip },
        "float" => new[] { ScienceContent.NameClip(CurrentItem.id), askClip },
        "sort" => new[] { ScienceContent.NameClip(CurrentItem.id), askClip },
        "order" => new[] { ScienceContent.CategoryClip(CurrentItem.category), askClip },
        _ => new[] { askClip },
    };

    ScienceItem CurrentItem => ScienceContent.Item(level.items[System.Math.Min(done, total - 1)]);

    void ShowProgress() => progress.text = $"{System.Math.Min(done + (done < total ? 1 : 0), total)} / {total}";

    // ---- answers ----

    /// <summary>A right answer: stars, the fact on its card and said, then <paramref name="next"/>.</summary>
    void Right(ScienceItem item, Transform answer, Action next, string before = null)
    {
        busy = true;
        board.locked = true;
        done++;
        ClearHint();
        effects.PlayOneShot(Resources.LoadClip(RightSound));
        celebration.Celebrate(item.fact, answer);
        if (before != null) voice.Say(before, ScienceContent.FactClip(item.id));
        else voice.Say(ScienceContent.FactClip(item.id));
        StartCoroutine(AfterFactThen(next));
    }

    IEnumerator AfterFactThen(Action next)
    {
        yield return new WaitForSeconds(System.Math.Max(FactSeconds, voice.Remaining) + AfterFact);
        celebration.Clear();
        if (roundEnd != null)
        {
            var end = roundEnd;
            roundEnd = null;
            while (end.MoveNext()) yield return end.Current;
        }
        busy = false;
        board.locked = false;
        if (done >= total) Finish();
        else
        {
            ShowProgress();
            next();
        }
    }

    void Wrong(bool say = true)
    {
        mistakes++;
        triesOnItem++;
        effects.PlayOneShot(Resources.LoadClip(WrongSound));
        if (say) voice.Say(ScienceContent.Line("try_again"));
    }

    /// <summary>After <see cref="HintAfter"/> wrong taps at one question, a hand points at the right
    /// picture until it is tapped.</summary>
    void HintAt(Transform right)
    {
        if (triesOnItem < HintAfter || right == null || EngineObject.Alive(hint)) return;
        hint = Ui.Hand(right, "Hint", Ui.Top, new Vector2(0, 20), 150f, 90f);
    }

    /// <summary>The kit's drag hand shows where <paramref name="piece"/> goes (on the first question an
    /// activity ever asks, and after <see cref="HintAfter"/> wrong tries at one).</summary>
    void ShowDrag(DragPiece piece)
    {
        var right = board.targets.FirstOrDefault(t => t.Takes(piece));
        if (piece != null && right != null) dragHand.Show(piece.transform.position, right.transform.position);
    }

    /// <summary>On the very first question of an activity, before any star, the drag hand shows the way.</summary>
    void ShowFirstDrag(DragPiece piece)
    {
        if (levelIndex == 0 && done == 0 && ScienceKeys.TotalStars(activity.id) == 0) ShowDrag(piece);
    }

    void ClearHint()
    {
        triesOnItem = 0;
        if (EngineObject.Alive(hint)) EngineObject.Destroy(hint);
        hint = null;
        dragHand.Hide();
    }

    void Finish()
    {
        int stars = ScienceKeys.ForMistakes(mistakes);
        ScienceKeys.Win(activity.id, levelIndex, stars);
        ShowProgress();
        doneTitle.text = "Well done!";
        for (int s = 0; s < doneStars.Length; s++) doneStars[s].color = Color.white.WithAlpha(s < stars ? 1f : 0.25f);
        doneNext.gameObject.SetActive(levelIndex + 1 < activity.levels.Count);
        donePanel.SetActive(true);
        effects.PlayOneShot(Resources.LoadClip(DoneSound));
        voice.Say(ScienceContent.Line("level_done"));
    }

    public void NextLevel() => StartLevel(levelIndex + 1);

    public void PlayAgain() => StartLevel(levelIndex);

    /// <summary>The back key's step: the level's end or a level in play goes to the activity's levels,
    /// the levels to the menu, the menu home.</summary>
    public void Back()
    {
        if (donePanel.activeSelf || playScreen.activeSelf) LeaveLevel();
        else if (levelPanel.activeSelf) CloseLevels();
        else GoHome();
    }

    public void GoHome()
    {
        StopLevel();
        voice.Quiet();
        SceneManager.LoadScene(Scenes.Loading);
    }

    /// <summary>The items of the level in a fresh random order (a copy).</summary>
    static List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Rand.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
