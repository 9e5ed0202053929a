using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>The tracing clock: ticks every <see cref="sleepTime"/> seconds of game time (faster
/// than a frame, so several ticks may fall in one frame), shows the whole seconds and rates the
/// time so far with stars through <see cref="progress"/>. It does not count while one of
/// <see cref="pauseWhileShown"/> (a question, a dialog) is on screen. After
/// <see cref="FrameSchedule.RestAfterSeconds"/> without input it rests like the screen's looping
/// motions (no ticks, nothing shown changes, so the window rests too); the next input counts the rest
/// in and ticks on.</summary>
public sealed class Timer : MonoBehaviour
{
    public Text uiText;
    public int timeInSeconds;
    public float timeCounter;
    public float sleepTime = 0.01f;
    public bool isRunning;
    public Progress progress;
    /// <summary>The questions and dialogs of the screen: the clock waits while any of them shows.</summary>
    public GameObject[] pauseWhileShown = Array.Empty<GameObject>();

    // the ticks so far: the time is ticks x sleepTime, so it does not drift as a running sum would
    int ticks;
    int shownSeconds = -1;
    // how early a repetition runs a due call (the engine's delayed calls are due within it)
    const double TickTolerance = 1e-4;
    // the due time of the next tick (as the repetition keeps it), so a rest counts the ticks it left out
    double nextTick;
    bool resting;
    // the rest began while the clock counted (not behind a question), so its ticks count
    bool restCounts;

    protected override void Awake() => uiText ??= GetComponent<Text>();

    protected override void Start() => Begin();

    /// <summary>Starts the clock from 0 unless it runs already.</summary>
    public void Begin()
    {
        if (isRunning) return;
        timeInSeconds = 0;
        timeCounter = 0;
        ticks = 0;
        sleepTime = 0.01f;
        isRunning = true;
        resting = false;
        Show();
        // one repetition only, however the clock was stopped and started before
        CancelInvoke(nameof(Wait));
        InvokeRepeating(Wait, sleepTime, sleepTime);
        nextTick = Time.timeAsDouble + sleepTime;
    }

    public bool Paused
    {
        get
        {
            foreach (var go in pauseWhileShown) if (go != null && go.activeInHierarchy) return true;
            return false;
        }
    }

    protected override void Update()
    {
        if (!isRunning) return;
        bool idle = Input.timeSinceInput >= FrameSchedule.RestAfterSeconds;
        if (!resting && idle)
        {
            CancelInvoke(nameof(Wait));
            resting = true;
            restCounts = !Paused;
            // the ticks this frame would still have run
            CatchUp(!Paused);
        }
        else if (resting && !idle)
        {
            resting = false;
            CatchUp(restCounts);
            InvokeRepeating(Wait, (float)(nextTick - Time.timeAsDouble), sleepTime);
        }
    }

    /// <summary>Takes the ticks due by now that the repetition did not run (counted when <paramref name="counts"/>).</summary>
    void CatchUp(bool counts)
    {
        while (Time.timeAsDouble + TickTolerance >= nextTick)
        {
            if (counts) ticks++;
            nextTick += sleepTime;
        }
        Count();
    }

    public void Wait()
    {
        nextTick += sleepTime;
        if (Paused) return;
        ticks++;
        Count();
    }

    void Count()
    {
        timeCounter = ticks * sleepTime;
        timeInSeconds = (int)timeCounter;
        Show();
        progress?.SetProgress(timeCounter);
    }

    void Show()
    {
        if (uiText == null || timeInSeconds == shownSeconds) return;
        shownSeconds = timeInSeconds;
        uiText.text = timeInSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Stop()
    {
        CancelInvoke(nameof(Wait));
        isRunning = false;
        resting = false;
    }

    public void Reset()
    {
        Stop();
        Begin();
    }
}
