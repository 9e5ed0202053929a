using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>Level completion (points once, stars, the section greeting), the end screens with the
/// meanings, the board's navigation, the back key and the board's settings pop-up.</summary>
public sealed partial class GameController
{
    public const float CompletePause = 1.5f, SectionPause = 3f;
    public const int SectionSize = 10;
    public const float MeaningRowHeight = 310f;

    public GameObject LevelCompletePopUp;
    public Text ScoreOnPopUp;
    public Image[] Stars = Array.Empty<Image>();
    /// <summary>0 = star not earned, 1 = star earned.</summary>
    public Color[] StarSprites = new Color[2];
    public GameObject nextButtonContainer, repalyButtonContainer;
    public GameObject MeaningScreen;
    public RectTransform MeaningContentHolder;
    public Template MeaningElement;
    public GameObject MeaningPopUp;
    public Text MeaningText;
    /// <summary>The word whose meaning the pop-up shows, above it; its speaker button says it again.</summary>
    public Text MeaningWord;
    string meaningWord = "";
    public ScrollRect MeaningContents;
    public Template MeaningItem;
    public GameObject GamePlayContents;
    public GameObject[] LevelSelecionScreens = Array.Empty<GameObject>();
    public GameObject DifficultySelectionScreen, HomeScreenView;
    public Text HomeScreenScoreView;
    public GameObject settingsPanel, SettingsPopUp, HelpScreen;
    public Slider SoundVolumeSlider, MusicVolumeSlider;

    public int StarCount;
    /// <summary>Completions seen since the scene started; every fifth brings a picture greeting.</summary>
    public int CompleteCount;

    GameObject CurrentLevelScreen =>
        GameManagerAdvance.Difficulty >= 0 && GameManagerAdvance.Difficulty < LevelSelecionScreens.Length ? LevelSelecionScreens[GameManagerAdvance.Difficulty] : null;

    static bool Shown(GameObject go) => go != null && go.activeInHierarchy;

    /// <summary>Right after the last word: points on the first completion, stars, the records.</summary>
    void CompleteLevel()
    {
        int d = GameManagerAdvance.Difficulty;
        string title = CurrentLevels[CurrentLevelIndex].levelTitle;
        letterCompleted.Clear();
        GameManagerAdvance.ResetTime = CompletePause;
        if ((CurrentLevelIndex + 1) % SectionSize == 0)
        {
            GameManagerAdvance.ResetTime = SectionPause;
            ShowGreeting(SpecialGreetingsSprite, WordGreetings.SectionPrefix + Number(CurrentLevelIndex / SectionSize + 1));
            showGreetings = false;
        }
        OpenNextLevel(d);
        if (!WordLevels.IsSolved(d, title))
        {
            PointsStore.SetScore(wordCountInLevel);
            SettingsStore.WriteInt(WordLevels.SolvedKey(d, title), SettingsKeys.WordGameOn);
        }
        ShowPoints();
        if (GameServices.Current.IsSignedIn) GameServices.Current.ReportScore(PointsStore.GetScore(), GameServices.WordLeaderboard);
        if (ScoreOnPopUp != null) ScoreOnPopUp.text = Number(wordCountInLevel * 10);
        StarCount = WrongTry == 0 ? 3 : WrongTry <= 3 ? 2 : 1;
        var starKey = WordLevels.StarKey(d, title);
        if (SettingsStore.ReadInt(starKey) < StarCount + SettingsKeys.WordGameOn) SettingsStore.WriteInt(starKey, StarCount + SettingsKeys.WordGameOn);
        for (int i = 0; i < Stars.Length; i++) Stars[i].color = StarSprites[i < StarCount ? 1 : 0];
        SettingsStore.Flush();
    }

    /// <summary>A finished level opens the next one, however the child leaves the board afterwards.</summary>
    void OpenNextLevel(int d)
    {
        var levels = CurrentLevels;
        if (CurrentLevelIndex + 1 >= levels.Length) return;
        SettingsStore.WriteInt(WordLevels.OpenedKey(d, levels[CurrentLevelIndex + 1].levelTitle), SettingsKeys.WordGameOn);
        SetNavigation(NextButton, true);
    }

    /// <summary>When the pause after the last word ends: the meaning list of every word (alternatives
    /// included), then the level-complete pop-up.</summary>
    void EndScreens()
    {
        if (MeaningContentHolder != null && MeaningElement != null)
        {
            MeaningContentHolder.sizeDelta = new Vector2(0, MeaningRowHeight * TempWords.Length + 100);
            MeaningList.Clear(MeaningContentHolder);
            for (int i = 0; i < TempWords.Length; i++) MeaningList.Add(MeaningContentHolder, MeaningElement, TempWords[i], TempMeanings[i]);
        }
        NextAfterMeaningScreen();
    }

    public void NextAfterMeaningScreen()
    {
        MeaningScreen?.SetActive(false);
        LevelCompletePopUp?.SetActive(true);
        Sounds?.PlayClearedSound();
        if (CompleteCount == 4)
        {
            CompleteCount = 0;
            if (GreetingsSprites.Length > 0) ShowGreeting(GreetingsSprites[Rand.Range(0, GreetingsSprites.Length)], null);
        }
        else CompleteCount++;
    }

    /// <summary>Opens the level's meanings from the level-complete pop-up; a tap on a row says its word.</summary>
    public void ShowMeaningScreen()
    {
        Sounds?.PlayButtonTapSound();
        MeaningScreen?.SetActive(true);
    }

    public void CloseMeaningScreen() => MeaningScreen?.SetActive(false);

    // ---- level navigation ----

    public void NextLevel()
    {
        repalyButtonContainer?.SetActive(false);
        LevelCompletePopUp?.SetActive(false);
        StartLevel(NextLevelIndex);
    }

    public void PreviousLevel()
    {
        if (CurrentLevelIndex - 1 >= 0) StartLevel(CurrentLevelIndex - 1);
    }

    public void RetryLevel()
    {
        nextButtonContainer?.SetActive(false);
        repalyButtonContainer?.SetActive(false);
        LevelCompletePopUp?.SetActive(false);
        StartLevel(CurrentLevelIndex);
    }

    // ---- leaving the board ----

    public void BackButtonAction() => LeaveBoardFor(CurrentLevelScreen);

    public void HomeButtonAction() => LeaveBoardFor(HomeScreenView);

    /// <summary>The board's own Back and Home buttons: flying letters go, the board hides, the screen shows.</summary>
    void LeaveBoardFor(GameObject screen)
    {
        Alphabet.die = true;
        Sounds?.PlayButtonTapSound();
        GamePlayContents?.SetActive(false);
        screen?.SetActive(true);
        nextButtonContainer?.SetActive(false);
        repalyButtonContainer?.SetActive(false);
    }

    public void GoToLevelSelectionScreen()
    {
        var screen = CurrentLevelScreen;
        screen?.SetActive(true);
        screen?.GetComponent<LevelScreen>()?.RefreshLevelLook();
        GamePlayContents?.SetActive(false);
        LevelCompletePopUp?.SetActive(false);
    }

    public void GoHOme()
    {
        GamePlayContents?.SetActive(false);
        HomeScreenView?.SetActive(true);
        Sounds?.PlayButtonTapSound();
        LevelCompletePopUp?.SetActive(false);
        var screen = CurrentLevelScreen;
        if (screen == null) return;
        screen.SetActive(true);
        screen.GetComponent<LevelScreen>()?.RefreshLevelLook();
        screen.SetActive(false);
    }

    /// <summary>The back key walks up: board (closing its settings or help first) -> level screen ->
    /// difficulty picker -> home. With the level-complete pop-up or the meanings open it does nothing.</summary>
    void BackKeyStep()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (Shown(GamePlayContents))
        {
            // its settings, help and the other small pop-ups close first
            if (Shown(SettingsPopUp) || AnyBackClosableShown())
            {
                if (!BackKey.Take()) return;
                SettingsPopUp?.SetActive(false);
                BackClosable.CloseTopmost();
            }
            else if (!Shown(LevelCompletePopUp) && !Shown(MeaningScreen) && BackKey.Take())
            {
                Alphabet.die = true;
                CurrentLevelScreen?.SetActive(true);
                GamePlayContents.SetActive(false);
            }
        }
        else if (Shown(CurrentLevelScreen))
        {
            if (!BackKey.Take()) return;
            CurrentLevelScreen.SetActive(false);
            DifficultySelectionScreen?.SetActive(true);
        }
        else if (Shown(DifficultySelectionScreen))
        {
            if (!BackKey.Take()) return;
            DifficultySelectionScreen.SetActive(false);
            HomeScreenView?.SetActive(true);
            if (HomeScreenScoreView != null) HomeScreenScoreView.text = PointsStore.Shown();
        }
    }

    static bool AnyBackClosableShown()
    {
        foreach (var p in GameObject.FindObjectsOfType<BackClosable>()) if (p.isActiveAndEnabled) return true;
        return false;
    }

    // ---- meanings during play ----

    public void ShowMeaningPopUp(int row)
    {
        if (row < 0 || row >= TempWords.Length || !IsInAlreadyInSolvedStack(TempWords[row])) return;
        MeaningPopUp?.SetActive(true);
        if (MeaningText != null) MeaningText.text = MeaningList.FristLetterToUpper(TempMeanings[row]);
        if (MeaningWord != null) MeaningWord.text = MeaningList.FristLetterToUpper(TempWords[row]);
        meaningWord = TempWords[row];
        SayMeaningWord();
    }

    public void SayMeaningWord() => Sounds?.SayWord(meaningWord);

    public void CloseMeaningPopUp() => MeaningPopUp?.SetActive(false);

    /// <summary>The list of the words solved so far, with their meanings.</summary>
    public void ShowMeaningPopUpTwo()
    {
        if (MeaningContents == null || MeaningItem == null) return;
        MeaningList.Clear(MeaningContents.content);
        for (int i = 0; i < wordCountInLevel && i < TempWords.Length; i++)
            if (IsInAlreadyInSolvedStack(TempWords[i])) MeaningList.Add(MeaningContents.content, MeaningItem, TempWords[i], TempMeanings[i]);
        MeaningList.ScrollToStart(MeaningContents);
    }

    // ---- the board's settings pop-up ----

    public void SettingsButtonAction()
    {
        Sounds?.PlayButtonTapSound();
        settingsPanel?.SetActive(true);
        SoundVolumeSlider?.SetValueWithoutNotify(SettingsStore.ReadFloat(SettingsKeys.Volume));
        MusicVolumeSlider?.SetValueWithoutNotify(SettingsStore.ReadFloat(SettingsKeys.Music));
    }

    /// <summary>The sound slider: the word game's sound effects (the app's background music is
    /// silent in this game, which plays its own).</summary>
    public void ControlSound()
    {
        if (SoundVolumeSlider != null) Sounds?.SetSoundVolume(SoundVolumeSlider.value);
    }

    public void ControlMusic()
    {
        if (MusicVolumeSlider == null) return;
        Sounds?.SetMusiccVolume(MusicVolumeSlider.value);
        Sounds?.PlayButtonTapSound();
    }

    public void MuteSound()
    {
        float v = Sounds?.Mute() ?? SettingsStore.ReadFloat(SettingsKeys.Volume);
        SoundVolumeSlider?.SetValueWithoutNotify(v);
        MusicVolumeSlider?.SetValueWithoutNotify(v);
    }

    public void CloseSettingPopUp() => settingsPanel?.SetActive(false);

    public void Openhelp()
    {
        HelpScreen?.SetActive(true);
        settingsPanel?.SetActive(false);
    }

    public void closeHelp() => HelpScreen?.SetActive(false);
}
