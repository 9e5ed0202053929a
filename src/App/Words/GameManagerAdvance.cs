using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The word game's sound manager: plays its four sound effects on <see cref="SoundBox"/>,
/// applies and stores the sound and music volumes, writes the game's starting points and volumes on
/// the first launch that reaches it, and holds the game's shared statics and the points store.
/// The letter-spelling game and the kids' settings panel use it too.</summary>
public sealed class GameManagerAdvance : MonoBehaviour
{
    public static GameManagerAdvance instance;

    /// <summary>Current difficulty (<see cref="WordLevels.KIDS_LEVEL"/> ...).</summary>
    public static int Difficulty;
    public static int maxWordOnScreen = 4;
    public static int maxWordLength = 7;
    /// <summary>Length of the next reset pause after a submitted word, in seconds.</summary>
    public static float ResetTime = DefaultResetTime;
    public const float DefaultResetTime = 1.3f;

    static GameManagerAdvance() => StaticReset.Register(() =>
    {
        instance = null;
        Difficulty = 0;
        maxWordOnScreen = 4;
        maxWordLength = 7;
        ResetTime = DefaultResetTime;
    });

    /// <summary>The sound-effects player (the first player; its volume is "Volume").</summary>
    public AudioSource SoundBox;
    /// <summary>The word game's music (the second player; its volume is "Music").</summary>
    public AudioSource MusicBox;
    /// <summary>The player of spoken words, apart from the sound effects so neither cuts the other.</summary>
    public AudioSource VoiceBox;
    public AudioClip ButtonTapSoundClip, SuccessSoundClip, WrongSoundClip, CompleteSoundClip;

    /// <summary>Today's day of the month (tests set it through <see cref="HintRecords.Now"/>).</summary>
    static int DayOfMonth => HintRecords.Now().Day;

    protected override void Awake()
    {
        FirstLaunch();
        ResetTime = DefaultResetTime;
        instance = this;
        SoundBox ??= GetComponent<AudioSource>();
        if (SoundBox != null) SoundBox.volume = SettingsStore.ReadFloat(SettingsKeys.Volume);
        if (MusicBox != null) MusicBox.volume = SettingsStore.ReadFloat(SettingsKeys.Music);
        // the game plays its own music: the app's background music rests meanwhile
        if (PersistentObjects.IsLive(MusicController.instance)) MusicController.instance.turnOffVolume();
    }

    protected override void Start() => MusicBox?.Play();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (PersistentObjects.IsLive(MusicController.instance)) MusicController.instance.resetVolume();
    }

    static void FirstLaunch()
    {
        if (SettingsStore.ReadInt(SettingsKeys.OpenTime) == 0)
        {
            SettingsStore.WriteInt(SettingsKeys.OpenTime, SettingsKeys.WordGameOn);
            SettingsStore.WriteInt(SettingsKeys.Score, StartingPoints);
            SettingsStore.WriteFloat(SettingsKeys.VolumeKids, 0.5f);
            SettingsStore.WriteFloat(SettingsKeys.Music, 1f);
            SettingsStore.WriteFloat(SettingsKeys.Volume, 0.5f);
            SettingsStore.WriteInt(SettingsKeys.Today, DayOfMonth);
        }
        else if (SettingsStore.ReadInt(SettingsKeys.Today) != DayOfMonth) SettingsStore.WriteInt(SettingsKeys.Today, DayOfMonth);
        GameFirstStart();
    }

    /// <summary>The hub marks the first launch before the word game runs, so the game also gives its
    /// starting points and volumes on its own first start, under its own marker; a value the child
    /// already has is kept.</summary>
    static void GameFirstStart()
    {
        if (SettingsStore.ReadInt(SettingsKeys.WordGameStarted) == SettingsKeys.WordGameOn) return;
        SettingsStore.WriteInt(SettingsKeys.WordGameStarted, SettingsKeys.WordGameOn);
        if (!SettingsStore.Contains(SettingsKeys.Score)) SettingsStore.WriteInt(SettingsKeys.Score, StartingPoints);
        if (!SettingsStore.Contains(SettingsKeys.Music)) SettingsStore.WriteFloat(SettingsKeys.Music, 1f);
        if (!SettingsStore.Contains(SettingsKeys.Volume)) SettingsStore.WriteFloat(SettingsKeys.Volume, 0.5f);
    }

    public const int StartingPoints = 420;

    public void PlayButtonTapSound() => Play(ButtonTapSoundClip);
    public void PlaySuccessSound() => Play(SuccessSoundClip);
    public void PlayClearedSound() => Play(CompleteSoundClip);
    public void PlayWrongSound() => Play(WrongSoundClip);

    /// <summary>A clip on the sound-effects player; it replaces what was playing.</summary>
    public void Play(AudioClip clip)
    {
        if (SoundBox == null || clip == null) return;
        SoundBox.clip = clip;
        SoundBox.Play();
    }

    /// <summary>The spoken clip of a word of the level documents.</summary>
    public static string WordClipPath(string word) => $"audio/words/{word}.ogg";

    /// <summary>Says a word (at the sound-effects volume), replacing a word being said.</summary>
    public void SayWord(string word)
    {
        if (VoiceBox == null || string.IsNullOrEmpty(word)) return;
        VoiceBox.volume = SettingsStore.ReadFloat(SettingsKeys.Volume);
        VoiceBox.clip = Resources.LoadClip(WordClipPath(word));
        VoiceBox.Play();
    }

    /// <summary>The mute button of the game's settings: a tap, then sound effects and music at 0.
    /// Returns the stored sound volume (now 0) for the panel's sliders.</summary>
    public float Mute()
    {
        PlayButtonTapSound();
        SetSoundVolume(0);
        SetMusiccVolume(0);
        return SettingsStore.ReadFloat(SettingsKeys.Volume);
    }

    public void SetSoundVolume(float v)
    {
        SettingsStore.WriteFloat(SettingsKeys.Volume, v);
        if (SoundBox != null) SoundBox.volume = v;
    }

    public void SetMusiccVolume(float v)
    {
        SettingsStore.WriteFloat(SettingsKeys.Music, v);
        if (MusicBox != null) MusicBox.volume = v;
    }

    // the points store, under the names the screens use
    public static int GetScore() => PointsStore.GetScore();
    public static void SetScore(int units) => PointsStore.SetScore(units);
    public static void SetScoreDirects(int points) => PointsStore.SetScoreDirects(points);
    public static void CutScore(int points) => PointsStore.CutScore(points);

    /// <summary>The live sound manager, or null with a warning (a screen without one stays silent).</summary>
    public static GameManagerAdvance Live(string caller)
    {
        if (EngineObject.Alive(instance)) return instance;
        Log.Warning($"{caller}: no word-game sound manager");
        return null;
    }
}
