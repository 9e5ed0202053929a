using System.Collections;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>The arrangement game: four number tiles (0 to 10) dealt in shuffled order; the child drags
/// each into its slot, big to small or small to big. A placed tile is spoken; when all four are in,
/// praise plays and Next appears once every sound has ended.</summary>
public sealed class ArrangementController : MonoBehaviour
{
    public static ArrangementController instance;

    static ArrangementController() => StaticReset.Register(() => instance = null);

    /// <summary>Order codes: <see cref="ASSENDING"/> deals big to small, <see cref="DESSENDING"/> small to big.</summary>
    public const int ASSENDING = 0, DESSENDING = 1;

    public Text GameTitle;
    /// <summary>The four tiles: child 0 carries Number1 up to child 3 with Number4.</summary>
    public Transform Numbers;
    /// <summary>The four slots in reading order.</summary>
    public Transform NumberBox;
    public GameObject AssendingPhotoBox, DessendingPhotoBox;
    public List<Sprite> photos;
    public List<Sprite> numberPhotos;
    public List<AudioClip> numberAudio;
    /// <summary>0 to 2: praise; 3: success sound.</summary>
    public ResultClips successClip;
    public List<AudioClip> wrongClip;
    /// <summary>Said with a new puzzle's title.</summary>
    public AudioClip bigToSmallClip, smallToBigClip;
    public Button nextButton;
    public int countNumber;
    public bool startGame = true;
    public AudioSource audioSource;
    /// <summary>The reward with the finished row ("9 > 6 > 3 > 1"), shown until the next puzzle.</summary>
    public Celebration celebration;
    /// <summary>Shows the first puzzle how a number is dragged to its place, until it is solved.</summary>
    public DragHintHand hintHand;
    public bool shouldShowHand = true;

    /// <summary>The tiles in their original child order (a grabbed tile moves to the top of the row).</summary>
    NumberTile[] tiles;
    /// <summary>The puzzle is solved and Next waits for silence.</summary>
    bool awaitingNext;

    protected override void Awake()
    {
        instance = this;
        tiles = Numbers.Children.Select(c => c.gameObject.GetComponent<NumberTile>()).ToArray();
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>A praise cut short by leaving the stage still leads to Next on coming back.</summary>
    protected override void OnEnable() { if (awaitingNext) StartCoroutine(ShowNextWhenSilent()); }

    protected override void Update()
    {
        if (startGame)
        {
            startGame = false;
            InitGame();
        }
        if (countNumber == 4)
        {
            countNumber = 0;
            StartCoroutine(Success());
        }
    }

    /// <summary>Sets up a puzzle: order, title, decorations, dealt tiles back at their start points.</summary>
    public void InitGame()
    {
        bool bigToSmall = Rand.Range(0, 2) == ASSENDING;
        GameTitle.text = bigToSmall ? "Big to Small" : "Small to Big";
        DessendingPhotoBox.SetActive(!bigToSmall);
        AssendingPhotoBox.SetActive(bigToSmall);
        Decorate(bigToSmall ? AssendingPhotoBox : DessendingPhotoBox);
        Deal(bigToSmall);
        RestoreNumberPosition();
        celebration?.Clear();
        ShowHint();
    }

    /// <summary>Until the first puzzle is solved: the hand drags the number of the first open slot there.</summary>
    void ShowHint()
    {
        if (hintHand == null) return;
        var slot = FirstOpenSlot();
        if (!shouldShowHand || slot == null) { hintHand.Hide(); return; }
        var tile = tiles.First(t => t.numberPlace == slot);
        hintHand.Show(tile.transform.position, slot.position);
    }

    /// <summary>A finger took a number: the hand steps aside for it.</summary>
    public void TileTouched() => hintHand?.Hide();

    /// <summary>The first slot, in order, that no tile fills yet (null when all are filled).</summary>
    public Transform FirstOpenSlot() =>
        NumberBox.Children.FirstOrDefault(slot => !tiles.Any(t => t.locked && t.numberPlace == slot));

    void Decorate(GameObject group)
    {
        var photo = photos[Rand.Range(0, 10)];
        foreach (var image in group.GetComponentsInChildren<Image>(true)) if (image.gameObject != group) image.sprite = photo;
    }

    /// <summary>Draws one value per band, in order; the k-th value goes to the tile at the shuffled
    /// index and to slot k (the bands make slot k right for it in either order).</summary>
    void Deal(bool bigToSmall)
    {
        var values = bigToSmall
            ? new[] { Rand.Range(7, 11), Rand.Range(4, 7), Rand.Range(2, 4), Rand.Range(0, 2) }
            : new[] { Rand.Range(0, 2), Rand.Range(2, 4), Rand.Range(4, 7), Rand.Range(7, 11) };
        var order = new List<int> { 0, 1, 2, 3 };
        Shuffle(order);
        for (int k = 0; k < 4; k++)
            tiles[order[k]].Deal(values[k], numberPhotos[values[k]], NumberBox.GetChild(k));
    }

    /// <summary>Swaps each entry i with an entry drawn in [i, count).</summary>
    public static void Shuffle(List<int> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Rand.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public void RestoreNumberPosition()
    {
        foreach (var tile in tiles) tile.Restore();
    }

    public void OnNumberCorrectlyPlaced(int number)
    {
        MathLook.Play(audioSource, numberAudio[number]);
        countNumber += 1;
        if (countNumber < 4) ShowHint();
    }

    public void OnNextButtonClick()
    {
        nextButton.gameObject.SetActive(false);
        RestoreNumberPosition();
        InitGame();
        MathLook.Play(audioSource, GameTitle.text == "Big to Small" ? bigToSmallClip : smallToBigClip);
    }

    /// <summary>A new puzzle at any time (the new-puzzle button).</summary>
    public void ResetGame()
    {
        StopAllCoroutines();
        awaitingNext = false;
        countNumber = 0;
        OnNextButtonClick();
    }

    /// <summary>A tile dropped on a slot that is not its own.</summary>
    public void OnWrongPlace() => audioSource.PlayOneShot(wrongClip[Rand.Range(0, 2)]);

    /// <summary>A tile dropped on a slot that is not its own: it goes back and wobbles, with a gentle sound.</summary>
    public void OnWrongPlace(NumberTile tile)
    {
        ShowHint();
        MathAnswers.Report(this, false);
        WrongShake.Play(tile.gameObject);
        OnWrongPlace();
    }

    /// <summary>Whether a point fits a slot other than <paramref name="own"/>.</summary>
    public bool IsOnOtherSlot(Vector2 point, Transform own) =>
        NumberBox.Children.Any(s => s != own && NumberTile.Fits(point, new Vector2(s.position.X, s.position.Y)));

    /// <summary>The four numbers in slot order with the order's sign between them.</summary>
    public string FinishedRow =>
        string.Join(GameTitle.text == "Big to Small" ? " > " : " < ", tiles.OrderBy(t => t.numberPlace.GetSiblingIndex()).Select(t => MathLook.Number(t.number)));

    IEnumerator Success()
    {
        shouldShowHand = false;
        hintHand?.Hide();
        MathAnswers.Report(this, true);
        celebration?.Celebrate(FinishedRow);
        MathContent.PlayRight(audioSource, successClip);
        yield return ShowNextWhenSilent();
    }

    IEnumerator ShowNextWhenSilent()
    {
        awaitingNext = true;
        yield return new WaitWhile(() => audioSource.isPlaying);
        awaitingNext = false;
        nextButton.gameObject.SetActive(true);
    }
}
