using System.Globalization;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The word game's home: the points, the start button, the daily gift, settings with the
/// sound and music volumes, help, the notifications switch, the store panel and the way back to
/// the hub (the back key too). Store links open behind the grown-up gate.</summary>
public sealed class HomeScreen : MonoBehaviour
{
    const string GiftDayKey = SettingsKeys.WordGiftDay;
    public const string NotificationOff = "Notification Off", NotificationOn = "Notification On";

    public Text ScoreView;
    public GameObject DifficultyScreen;
    public GameObject SettingScreen;
    public Slider SoundVolumeSlider, MusicVolumeSlider;
    public Animator message;
    public GameObject HelpScreen, DailyGiftPopUp, GiftButton, RateScreen, Store;
    public Text NotiText;
    public GameObject[] LevelScreens = Array.Empty<GameObject>();
    /// <summary>Store page of the app the store panel promotes, and of the maker's word game.</summary>
    public string promotedAppLink = "market://details?id=" + VolumeControl.AppPackageId;
    public string wordGameLink = "market://details?id=org.playroom.wordlexling";
    /// <summary>The grown-up gate in front of the store links.</summary>
    public GrownUpGate gate;

    static GameManagerAdvance Sounds => GameManagerAdvance.Live("word home");

    protected override void Start()
    {
        ShowPoints();
        SettingsStore.WriteFloat(SettingsKeys.Rate, SettingsStore.ReadFloat(SettingsKeys.Rate) + 1);
        Noti();
    }

    protected override void OnEnable()
    {
        ShowPoints();
        GiftButton?.SetActive(GiftWaiting());
    }

    protected override void Update()
    {
        ShowPoints();
        // the back key closes an open pop-up first, then goes back to the hub
        if (BackKey.Take() && !BackClosable.CloseTopmost()) SceneManager.LoadScene(Scenes.Loading);
    }

    void ShowPoints()
    {
        if (ScoreView == null) return;
        var shown = PointsStore.Shown();
        if (ScoreView.text != shown) ScoreView.text = shown;
    }

    /// <summary>Today as the daily keys store it ("yyyy-MM-dd").</summary>
    public static string Today() => HintRecords.Now().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Whether today's gift is still to be taken.</summary>
    public static bool GiftWaiting() => SettingsStore.ReadString(GiftDayKey) != Today();

    public void Noti()
    {
        int state = SettingsStore.ReadInt(SettingsKeys.Noti);
        if (state == 0) { SettingsStore.WriteInt(SettingsKeys.Noti, SettingsKeys.WordGameOn); SetNotiText(NotificationOff); }
        else if (state == SettingsKeys.WordGameOn) { SettingsStore.WriteInt(SettingsKeys.Noti, 0); SetNotiText(NotificationOn); }
    }

    void SetNotiText(string text) { if (NotiText != null) NotiText.text = text; }

    public void StartGameButtonAction()
    {
        DifficultyScreen?.SetActive(true);
        gameObject.SetActive(false);
        Sounds?.PlayButtonTapSound();
        if (RateScreen != null && RateScreen.activeSelf) RateScreen.SetActive(false);
    }

    public void OpenGift()
    {
        Sounds?.PlayButtonTapSound();
        DailyGiftPopUp?.SetActive(true);
    }

    /// <summary>The gift: 50 points; it waits again tomorrow.</summary>
    public void GetDailyGift()
    {
        Sounds?.PlayButtonTapSound();
        PointsStore.SetScore(5);
        SettingsStore.WriteString(GiftDayKey, Today());
        ShowPoints();
        DailyGiftPopUp?.SetActive(false);
        GiftButton?.SetActive(false);
    }

    public void SettingsButtonAction()
    {
        Sounds?.PlayButtonTapSound();
        SettingScreen?.SetActive(true);
        SoundVolumeSlider?.SetValueWithoutNotify(SettingsStore.ReadFloat(SettingsKeys.Volume));
        MusicVolumeSlider?.SetValueWithoutNotify(SettingsStore.ReadFloat(SettingsKeys.Music));
    }

    public void ControlSound()
    {
        if (SoundVolumeSlider != null) Sounds?.SetSoundVolume(SoundVolumeSlider.value);
        Sounds?.PlayButtonTapSound();
    }

    public void ControlMusic()
    {
        if (MusicVolumeSlider != null) Sounds?.SetMusiccVolume(MusicVolumeSlider.value);
        Sounds?.PlayButtonTapSound();
    }

    public void MuteSound()
    {
        float v = Sounds?.Mute() ?? SettingsStore.ReadFloat(SettingsKeys.Volume);
        SoundVolumeSlider?.SetValueWithoutNotify(v);
        MusicVolumeSlider?.SetValueWithoutNotify(v);
        message?.SetTrigger("Switch");
    }

    public void CloseSettingPopUp() => SettingScreen?.SetActive(false);

    public void Openhelp()
    {
        HelpScreen?.SetActive(true);
        SettingScreen?.SetActive(false);
    }

    public void Closehelp() => HelpScreen?.SetActive(false);
    public void OpenStore() => Store?.SetActive(true);
    public void CloseStore() => Store?.SetActive(false);
    public void GetItNow() => GrownUpGate.OpenLink(gate, promotedAppLink, name);
    public void RateUs() => GrownUpGate.OpenLink(gate, wordGameLink, name);
    public void CloserateUsScreen() => RateScreen?.SetActive(false);
    public void ExitGame() => Application.Quit();
    public void AchivementsButtonAction() => Sounds?.PlayButtonTapSound();
    public void LeaderBoardButtonAction() => Sounds?.PlayButtonTapSound();
    public void UserButtonAction() => Sounds?.PlayButtonTapSound();
}
