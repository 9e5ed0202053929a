/*
 * Moves one screen between the shelves, the size dialog, a game and the end panel by switching
 * their objects on and off, and leaves the play itself to the board. Choosing a picture leads
 * through OpenPicture and ChooseSize to StartGame, which resets the helpers and begins a new
 * board. The board reports back through two callbacks set in Start: Placed after a snap, which
 * works out and keeps the stars, and Finished after the fade, which shows them. The picture lists,
 * cards and size buttons have to be filled from outside, as nothing here adds to them.
 */
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Puzzle;

/// <summary>The puzzle screen's flow: the shelves of pictures (the scenes and the child's own), the
/// choice of size for a picture, a game on the board with its help picture and hint, and the end with
/// its stars and the way on. Every instruction is also spoken; a tap on a title says it again.</summary>
public sealed class PuzzleManager : MonoBehaviour
{
    public PuzzleBoard board;
    public GameObject menu, play, sizeDialog, scenesShelf, mineShelf, mineEmpty, endPanel;
    public Button scenesTab, mineTab, helpButton, hintButton, nextButton;
    public Text shelfCount, playTitle, progress, sizeTitle, nextLabel;
    public Image sizePicture;
    public Image[] endStars = Array.Empty<Image>();
    public readonly List<SizeButton> sizeButtons = new();
    public readonly List<Card> cards = new();
    public Celebration celebration;
    public AudioSource voice;
    public List<PuzzlePicture> scenes = new(), mine = new();

    public sealed record Card(PuzzlePicture picture, Image[] stars, Text largest);
    public sealed record SizeButton(int pieces, Button button, Image[] stars, GameObject locked);

    /// <summary>The picture chosen, the game's size, and whether the helpers were used in this game.</summary>
    public PuzzlePicture picture;
    public int pieces;
    public bool usedHelp, usedHint, helpOn;
    /// <summary>
    /// Set by Placed when the last piece goes in and read later by StarsOneByOne, so it holds the
    /// result of the game just done.
    /// </summary>
    int stars;

    protected override void Start()
    {
        board.onPlaced = Placed;
        board.onFinished = Finished;
        ShowMenu();
        Say(PuzzleContent.Clip(PuzzleContent.ChooseClip));
    }

    public void GoHome() => SceneManager.LoadScene(Scenes.Loading);

    void Say(string clip)
    {
        if (voice == null || clip == null) return;
        voice.clip = Resources.LoadClip(clip);
        voice.Play();
    }

    // ---- the shelves ----

    public void ShowMenu()
    {
        // This also stops the board's coroutines, so a game left during the fade does not go on to
        // call Finished over the menu.
        board.Clear();
        celebration.Clear();
        play.SetActive(false);
        sizeDialog.SetActive(false);
        menu.SetActive(true);
        RefreshCards();
        // The active shelf object serves as the memory of which tab was open. An empty shelf of
        // own pictures is kept inactive, so coming back from there opens the scenes.
        ShowShelf(mineShelf.activeSelf, speak: false);
    }

    public void ShowShelf(bool own) => ShowShelf(own, speak: true);

    void ShowShelf(bool own, bool speak)
    {
        scenesShelf.SetActive(!own);
        mineShelf.SetActive(own && mine.Count > 0);
        mineEmpty.SetActive(own && mine.Count == 0);
        Ui.Recolor(scenesTab, own ? Theme.White : Theme.Sun);
        Ui.Recolor(mineTab, own ? Theme.Sun : Theme.White);
        var shelf = own ? mine : scenes;
        int done = shelf.Count(p => PuzzleProgress.LargestDone(p.id) > 0);
        shelfCount.text = $"{done} / {shelf.Count}";
        if (speak) Say(PuzzleContent.Clip(own ? (mine.Count == 0 ? PuzzleContent.MineEmptyClip : PuzzleContent.MineClip) : PuzzleContent.ChooseClip));
    }

    void RefreshCards()
    {
        foreach (var card in cards)
        {
            int largest = PuzzleProgress.LargestDone(card.picture.id);
            // A largest size of 0 means no size is done yet: the card then shows grey stars and
            // hides the parent of its number.
            ShowStars(card.stars, largest == 0 ? 0 : PuzzleProgress.Stars(card.picture.id, largest));
            card.largest.text = largest == 0 ? "" : largest.ToString(System.Globalization.CultureInfo.InvariantCulture);
            card.largest.transform.parent.gameObject.SetActive(largest > 0);
        }
    }

    static void ShowStars(Image[] row, int count)
    {
        // With a count of 2 in a row of three, the first two stars turn white and the third a
        // faint grey.
        for (int i = 0; i < row.Length; i++) row[i].color = i < count ? Color.white : new Color(0.55f, 0.6f, 0.72f, 0.35f);
    }

    // ---- the size ----

    public void OpenPicture(PuzzlePicture chosen)
    {
        picture = chosen;
        sizeTitle.text = chosen.title;
        sizePicture.sprite = chosen.picture;
        foreach (var b in sizeButtons)
        {
            bool open = PuzzleProgress.IsOpen(chosen.id, b.pieces);
            b.locked.SetActive(!open);
            ShowStars(b.stars, PuzzleProgress.Stars(chosen.id, b.pieces));
            foreach (var s in b.stars) s.gameObject.SetActive(open);
            // The lock is tested first, so a closed size is cream even if it is also the next one
            // to play.
            Ui.Recolor(b.button, !open ? Theme.Cream : b.pieces == PuzzleProgress.NextSize(chosen.id) ? Theme.Sun : Theme.White);
        }
        sizeDialog.SetActive(true);
        Say(chosen.clip);
    }

    public void CloseSize() => sizeDialog.SetActive(false);

    public void SayTitle() => Say(picture?.clip);

    public void ChooseSize(int count)
    {
        if (picture == null) return;
        if (!PuzzleProgress.IsOpen(picture.id, count))
        {
            var b = sizeButtons.FirstOrDefault(s => s.pieces == count);
            if (b != null) WrongShake.Play(b.button.gameObject);
            voice?.PlayOneShot(Resources.LoadClip(PuzzleContent.LockedSound));
            Say(PuzzleContent.Clip(PuzzleContent.LockedClip));
            return;
        }
        // the smallest size says what to do; a larger one how many pieces it has
        StartGame(picture, count, count == PuzzleContent.Sizes[0].pieces ? PuzzleContent.StartClip : PuzzleContent.PiecesClip(count));
    }

    // ---- a game ----

    public void StartGame(PuzzlePicture chosen, int count, string clip = PuzzleContent.StartClip)
    {
        // stars still coming in from the game before stop with it
        StopAllCoroutines();
        picture = chosen;
        pieces = count;
        usedHelp = usedHint = false;
        helpOn = false;
        // Board.Clear leaves the hint as it was, so it has to be switched off here or it would
        // carry over from the game before.
        board.hint = false;
        celebration.Clear();
        sizeDialog.SetActive(false);
        menu.SetActive(false);
        endPanel.SetActive(false);
        play.SetActive(true);
        // A fresh seed each time means that playing the same picture and size again cuts and
        // scatters it anew.
        board.Begin(chosen, count, Rand.Range(0, int.MaxValue));
        board.ShowHelp(false);
        helpButton.gameObject.SetActive(true);
        hintButton.gameObject.SetActive(true);
        Ui.Recolor(helpButton, Theme.White);
        Ui.Recolor(hintButton, Theme.White);
        playTitle.text = chosen.title;
        // Has to follow Begin, because the total is read from the board's new pieces.
        Placed(0);
        Say(PuzzleContent.Clip(clip));
    }

    /// <summary>Counts the pieces in; the last one keeps the stars at once, so leaving during the
    /// picture's fade loses nothing.</summary>
    void Placed(int placed)
    {
        progress.text = $"{placed} / {board.pieces.Count}";
        // Without the test for zero, a board with no pieces would count as complete, since 0 < 0
        // is false.
        if (placed < board.pieces.Count || board.pieces.Count == 0) return;
        stars = PuzzleProgress.StarsFor(usedHelp, usedHint);
        PuzzleProgress.Finish(picture.id, pieces, stars);
    }

    public void ToggleHelp()
    {
        if (board.finished) return;
        helpOn = !helpOn;
        // Once set, this stays set for the game: switching the help off again does not win back
        // the stars.
        usedHelp |= helpOn;
        board.ShowHelp(helpOn);
        Ui.Recolor(helpButton, helpOn ? Theme.Sun : Theme.White);
        Say(PuzzleContent.Clip(helpOn ? PuzzleContent.HelpOnClip : PuzzleContent.HelpOffClip));
    }

    public void ToggleHint()
    {
        if (board.finished) return;
        // The board reads this when a piece is pressed, so a change made while a piece is held
        // shows from the next press.
        board.hint = !board.hint;
        usedHint |= board.hint;
        Ui.Recolor(hintButton, board.hint ? Theme.Sun : Theme.White);
        Say(PuzzleContent.Clip(board.hint ? PuzzleContent.HintOnClip : PuzzleContent.HintOffClip));
    }

    void Finished()
    {
        board.ShowHelp(false);
        helpButton.gameObject.SetActive(false);
        hintButton.gameObject.SetActive(false);
        celebration.Celebrate(picture.title, board.finalPicture.transform);
        voice?.PlayOneShot(Resources.LoadClip(PuzzleContent.WinSound));
        Say(PuzzleContent.Clip(PuzzleContent.PraiseClips[Rand.Range(0, PuzzleContent.PraiseClips.Length)]));
        // Placed has already recorded this game, so the next size looked up for a picture takes it
        // into account.
        var next = NextGame();
        nextLabel.text = next.picture == picture ? $"{next.pieces} pieces" : "Next picture";
        endPanel.SetActive(true);
        StartCoroutine(StarsOneByOne());
    }

    System.Collections.IEnumerator StarsOneByOne()
    {
        ShowStars(endStars, 0);
        foreach (var s in endStars) s.gameObject.SetActive(false);
        for (int i = 0; i < endStars.Length; i++)
        {
            yield return new WaitForSeconds(0.35f);
            endStars[i].gameObject.SetActive(true);
            // Stars not earned also appear in their turn, but grey and without the sound.
            endStars[i].color = i < stars ? Color.white : new Color(0.55f, 0.6f, 0.72f, 0.35f);
            if (i < stars) voice?.PlayOneShot(Resources.LoadClip(PuzzleContent.StarSound));
        }
    }

    /// <summary>The way on from the game just done: the next size of this picture, else the next
    /// picture of its shelf at the size it is ready for.</summary>
    public (PuzzlePicture picture, int pieces) NextGame()
    {
        int i = PuzzleContent.SizeIndex(pieces);
        // After 6 pieces (index 1) comes 9. After 24, the last size, or a count not in the table
        // (index -1), the way leads to the next picture.
        if (i >= 0 && i + 1 < PuzzleContent.Sizes.Length) return (picture, PuzzleContent.Sizes[i + 1].pieces);
        var shelf = picture.own ? mine : scenes;
        int at = shelf.FindIndex(p => p.id == picture.id);
        // The remainder leads from the last picture back to the first, and a picture no longer on
        // the shelf (-1) also leads to the first.
        var next = shelf.Count == 0 ? picture : shelf[(at + 1) % shelf.Count];
        return (next, PuzzleProgress.NextSize(next.id));
    }

    public void Next()
    {
        var (p, n) = NextGame();
        StartGame(p, n, p == picture ? PuzzleContent.NextSizeClip : PuzzleContent.NextPictureClip);
    }

    public void Again() => StartGame(picture, pieces);
}
