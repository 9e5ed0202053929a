using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>The tracing clock: ticks every <see cref="sleepTime"/> seconds of game time (faster
/// than a frame, so several ticks may fall in one frame), shows the whole seconds and rates the
/// time so far with stars through <see cref="progress"/>. It does not count while one of
/// <see cref="pauseWhileShown"/> (a question, a dialog) is on screen.</summary>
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
        Show();
        // one repetition only, however the clock was stopped and started before
        CancelInvoke(nameof(Wait));
        InvokeRepeating(Wait, sleepTime, sleepTime);
    }

    public bool Paused
    {
        get
        {
            foreach (var go in pauseWhileShown) if (go != null && go.activeInHierarchy) return true;
            return false;
        }
    }

    public void Wait()
    {
        if (Paused) return;
        ticks++;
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
    }

    public void Reset()
    {
        Stop();
        Begin();
    }
}
