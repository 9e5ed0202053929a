using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The first-grade menu: counting, number guessing, comparing and ordering. Opening a
/// stage plays its intro clip on the menu's own player and starts the games that wait to be started.</summary>
public sealed class FirstStageGameController : GradeMenu
{
    public static FirstStageGameController instance;

    static FirstStageGameController() => StaticReset.Register(() => instance = null);

    /// <summary>Intro clips: 0 counting, 1 ordering, 2 comparing.</summary>
    public List<AudioClip> sectionSounds = new();
    public AudioSource audioSource;

    protected override void Awake() => instance = this;

    protected override void OnDestroy() { if (instance == this) instance = null; }

    protected override void OnStageShown(int index)
    {
        switch (index)
        {
            case 0: PlaySection(0); break;
            case 1:
                if (FirstStageController.instance != null) FirstStageController.instance.PlayNumberVoice();
                else Log.Warning("the number-guess quiz is not in this grade");
                break;
            case 2:
                PlaySection(2);
                if (CompareController.instance != null) CompareController.instance.StartGame();
                else Log.Warning("the compare game is not in this grade");
                break;
            case 3: PlaySection(1); break;
        }
    }

    void PlaySection(int clip)
    {
        if (clip >= sectionSounds.Count) { Log.Warning($"no intro clip {clip}"); return; }
        audioSource.clip = sectionSounds[clip];
        audioSource.Play();
    }
}
