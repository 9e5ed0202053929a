using Playroom.Engine;
using Playroom.App.Rewards;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>Hints: for 30 points a hint uncovers one letter, walking the rows letter by letter; on a
/// crossing board it steps over a shared slot whose letter is already visible.</summary>
public sealed partial class GameController
{
    public const int HintCost = 30;
    public const string NotEnoughPoints = "Insufficient Point!";

    public Animator EnoughBoxAnimator;
    public GameObject WatchVideo;
    /// <summary>The "watch a video" button of <see cref="WatchVideo"/>, shown only while a video is ready.</summary>
    public GameObject WatchVideoButton;

    public int ThisLevelLettersCount;
    public readonly List<string> letterCompleted = new();
    public int wordCounter, wordLetterCounter;

    public void ShowHint()
    {
        if (PointsStore.GetScore() < HintCost)
        {
            EnoughBoxAnimator?.SetTrigger("Switch");
            var message = EnoughBoxAnimator?.GetComponentInChildren<Text>(true);
            if (message != null) message.text = NotEnoughPoints;
            OfferVideo();
            return;
        }
        HintRecords.OpenToday();
        if (!SkipSolvedRows()) return;
        if (ThisLevelLettersCount <= 0) return;
        HintRecords.CountHint();
        PointsStore.CutScore(HintCost);
        ShowPoints();
        Sounds?.PlayButtonTapSound();

        string c = LetterAt(wordCounter, wordLetterCounter);
        if (onCrossword && IsShared(wordCounter, wordLetterCounter))
        {
            if (letterCompleted.Contains(c)) { StepOverVisibleSlots(); AdvanceHintPointer(); return; }
            letterCompleted.Add(c);
        }
        ThisLevelLettersCount--;
        Uncover(wordCounter, wordLetterCounter);
        AdvanceHintPointer();
    }

    /// <summary>Moves the pointer past solved rows; false (pointer back at the start, nothing given) when
    /// every row from the pointer on is solved.</summary>
    bool SkipSolvedRows()
    {
        for (int steps = 0; wordCountInLevel > 0 && steps < wordCountInLevel && IsInAlreadyInSolvedStack(TempWords[wordCounter]); steps++)
        {
            wordCounter++;
            wordLetterCounter = 0;
            if (wordCounter >= wordCountInLevel) { wordCounter = wordLetterCounter = 0; return false; }
        }
        return true;
    }

    /// <summary>The pointer's slot shows its letter already (a solved crossing word put it there): walk on,
    /// for at most as many steps as the current row's word has letters, to the next slot whose letter is
    /// not yet visible, and uncover that one.</summary>
    void StepOverVisibleSlots()
    {
        for (int steps = 0; steps < TempWords[wordCounter].Length; steps++)
        {
            if (wordLetterCounter == TempWords[wordCounter].Length - 1)
            {
                wordCounter = wordCounter + 1 < wordCountInLevel ? wordCounter + 1 : 0;
                wordLetterCounter = -1;
            }
            wordLetterCounter++;
            ThisLevelLettersCount--;
            string next = LetterAt(wordCounter, wordLetterCounter);
            if (!IsShared(wordCounter, wordLetterCounter)) break;
            if (!letterCompleted.Contains(next)) { letterCompleted.Add(next); break; }
        }
        Uncover(wordCounter, wordLetterCounter);
        ThisLevelLettersCount--;
    }

    void AdvanceHintPointer()
    {
        wordLetterCounter++;
        if (wordLetterCounter < TempWords[wordCounter].Length) return;
        wordLetterCounter = 0;
        wordCounter++;
        if (wordCounter >= wordCountInLevel) wordCounter = 0;
    }

    string LetterAt(int row, int p) => TempWords[row][p..(p + 1)];

    void Uncover(int row, int p)
    {
        if (row >= word_containers.Length || p >= word_containers[row].childCount) return;
        var slot = word_containers[row].GetChild(p);
        slot.GetComponent<LetterFace>()?.ShowHinted(LetterAt(row, p));
        slot.GetComponent<Animator>()?.Play(ShellAnimations.PopState);
    }

    void ClearSlot(Transform slot) => slot.GetComponent<LetterFace>()?.ShowBlank();

    /// <summary>The pop-up that offers points for a video; its video button only while one is ready.</summary>
    void OfferVideo()
    {
        WatchVideo?.SetActive(true);
        WatchVideoButton?.SetActive(RewardedVideo.IsReady());
    }

    /// <summary>Asks for a rewarded video that gives points.</summary>
    public void EarnPoint()
    {
        if (PersistentObjects.IsLive(AdManager.instance)) AdManager.instance.ShowReward(AdManager.TYPE_REWARD_COIN);
        else Log.Warning("word game: no reward hub to ask for a video");
    }

    public void CloseEarnPointPopUp() => WatchVideo?.SetActive(false);

    /// <summary>A watched video of the points kind: 50 points.</summary>
    public void UpdateEarnPoint()
    {
        PointsStore.SetScore(5);
        ShowPoints();
        WatchVideo?.SetActive(false);
    }

    /// <summary>A watched video of the hint kind.</summary>
    public void UpdateHint() => HintRecords.UpdateHint();
}
