using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Math;

namespace Playroom.App.Corner;

/// <summary>Lives for the whole run, over every scene: writes the play journal (the minutes of the
/// game whose scene is open, and each judged math answer), brings up the "time to rest" screen
/// once the daily limit is reached and the child's current turn is over, and in kiosk mode asks
/// for the grown-up gate before the app quits. While the rest screen or its gate shows, only they
/// hear the pointer and keys do nothing, so the game below waits untouched with its progress.</summary>
public sealed class CornerGuard : MonoBehaviour
{
    public static CornerGuard instance;

    static CornerGuard() => StaticReset.Register(() => instance = null);

    /// <summary>A longer gap between two frames (the machine slept, the clock jumped) is not play;
    /// nor is time while the window is in the background.</summary>
    public const double MaxGapSeconds = 120;
    /// <summary>How long the reward of the last answer stays before the rest screen comes.</summary>
    public const float AfterAnswerSeconds = 2f;
    /// <summary>How long the limit waits for an answer in a math game before it stops waiting.</summary>
    public const float MathGraceSeconds = 60f;

    public const string RestVoice = "audio/ui/time_to_rest.ogg";

    public GameObject restScreen;
    public GrownUpGate gate;
    /// <summary>Says "Time to rest!" for a child who cannot read yet.</summary>
    public AudioSource voice;

    DateTime last;
    float? limitSince, answeredAt;
    bool quitAllowed, capturing;

    public bool Resting => restScreen != null && restScreen.activeSelf;

    protected override void Awake()
    {
        if (!PersistentObjects.Claim(ref instance, this)) return;
        last = CornerClock.Now();
        Kiosk.Apply();
        MathAnswers.Judged += OnAnswer;
        Application.wantsToQuit += AskBeforeQuit;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        MathAnswers.Judged -= OnAnswer;
        Application.wantsToQuit -= AskBeforeQuit;
        instance = null;
    }

    static int Scene => SceneManager.GetActiveScene().buildIndex;

    protected override void Update()
    {
        var now = CornerClock.Now();
        if (Resting && Scene == Scenes.CORNER) restScreen.SetActive(false);
        Record(now);
        if (!Resting && Scene != Scenes.CORNER && PlayLimit.Reached(JournalFile.Current.Journal, now))
        {
            limitSince ??= Time.time;
            if (TurnOver()) ShowRest();
        }
        else limitSince = answeredAt = null;
        if (capturing && gate != null && gate.gameObject.activeSelf && Input.GetKeyDown(Key.Escape, gameObject))
        {
            // the back key closes the gate; the capture lasts to the end of this frame, so the
            // screen below does not read the same press
            gate.Close();
            return;
        }
        bool block = Resting || (gate != null && gate.gameObject.activeSelf);
        if (block != capturing)
        {
            capturing = block;
            Input.Capture(block ? gameObject : null);
        }
    }

    void Record(DateTime now)
    {
        var game = Resting || !Application.isFocused ? null : CornerGames.AtScene(Scene);
        double gap = (now - last).TotalSeconds;
        if (game != null && gap > 0 && gap <= MaxGapSeconds) JournalFile.Current.Journal.AddPlay(game.id, last, now);
        last = now;
    }

    void OnAnswer(Component judge, bool right)
    {
        int grade = GradeOf(judge);
        JournalFile.Current.Journal.CountAnswer(CornerClock.Now(), grade, right);
        if (limitSince != null) answeredAt = Time.time;
    }

    /// <summary>The grade (1 to 3) of the grade menu that holds the judging screen; 0 when none does.</summary>
    public static int GradeOf(Component judge) => judge?.GetComponentInParent<GradeMenu>() switch
    {
        FirstStageGameController => 1,
        SecondStageController => 2,
        ThirdGradeController => 3,
        _ => 0,
    };

    /// <summary>Whether the child's current turn is over: no finger or button is down (a stroke or a
    /// trace is finished), and in the math games the open question was answered (or a while passed).</summary>
    bool TurnOver()
    {
        if (PointerHeld()) return false;
        if (Scene != Scenes.MATHS) return true;
        if (answeredAt is float t) return Time.time - t >= AfterAnswerSeconds;
        return Time.time - limitSince >= MathGraceSeconds;
    }

    static bool PointerHeld()
    {
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return Input.GetMouseButton(Input.RightButton) || Input.GetMouseButton(Input.MiddleButton);
    }

    void ShowRest()
    {
        limitSince = answeredAt = null;
        restScreen.SetActive(true);
        voice?.Play();
        Log.Info("grown-up corner: the daily play time is reached; the rest screen shows");
    }

    /// <summary>The rest screen's grown-up button: past the gate, play goes on for the rest of the day.</summary>
    public void OpenRest() => gate.Ask(() =>
    {
        PlayLimit.LiftToday(CornerClock.Now());
        restScreen.SetActive(false);
    });

    /// <summary>The rest screen's corner button: past the gate, the grown-up corner opens (the limit
    /// stays: the rest screen comes back when play goes on).</summary>
    public void OpenCorner() => gate.Ask(() => SceneManager.LoadScene(Scenes.CORNER));

    bool AskBeforeQuit()
    {
        if (quitAllowed || !Kiosk.On || gate == null) return true;
        if (gate.gameObject.activeSelf) return false;
        gate.Ask(() =>
        {
            quitAllowed = true;
            Application.Quit();
        });
        return false;
    }

    public static IEnumerable<string> Assets() => new[] { Art.Emoji("cloud"), Art.Emoji("teddy_bear"), CornerPages.LockIcon, RestVoice }.Concat(GrownUpGate.Assets());

    /// <summary>The guard with its screen (hidden): a canvas over every scene with the rest screen and a grown-up gate.</summary>
    public static CornerGuard Create()
    {
        var canvas = Ui.Canvas("CornerGuard", sortingOrder: 900);
        var guard = canvas.AddComponent<CornerGuard>();
        var rest = Ui.Panel(canvas.transform, "RestScreen", Theme.Sky);
        var r = rest.transform;
        Ui.Picture(r, "RestCloudLeft", Art.Emoji("cloud"), Ui.TopLeft, new Vector2(330, -210), new Vector2(300, 200));
        Ui.Picture(r, "RestCloud", Art.Emoji("cloud"), Ui.TopRight, new Vector2(-300, -260), new Vector2(260, 170));
        Ui.Picture(r, "RestBear", Art.Emoji("teddy_bear"), Ui.Center, new Vector2(0, 150), new Vector2(420, 420));
        Ui.Label(r, "RestTitle", "Time to rest", Ui.Center, new Vector2(0, -160), new Vector2(1400, 150), Theme.TitleSize);
        Ui.Label(r, "RestText", "You played so well today! Let's play again tomorrow.", Ui.Center, new Vector2(0, -280),
            new Vector2(1500, 90), Theme.BodySize, Theme.SoftInk);
        Ui.Button(r, "RestGrownUps", Ui.BottomRight, new Vector2(-240, 100), new Vector2(380, 110), Theme.Cream, "Play on today",
            Art.Emoji("lock"), guard.OpenRest, fontSize: Theme.SmallSize);
        Ui.Button(r, "RestCorner", Ui.BottomRight, new Vector2(-650, 100), new Vector2(380, 110), Theme.Cream, "Grown-up corner",
            Art.Emoji("lock"), guard.OpenCorner, fontSize: Theme.SmallSize);
        rest.SetActive(false);
        guard.restScreen = rest;
        guard.voice = canvas.AddComponent<AudioSource>();
        guard.voice.clip = Resources.LoadClip(RestVoice);
        guard.gate = GrownUpGate.Build(canvas.transform);
        guard.gate.name = "GuardGate";
        return guard;
    }
}
