using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The word game's one controller: it owns the level data, plays a level on the board (word
/// rows above, a ring of letter tiles below, words traced over the tiles), gives hints, records a
/// finished level and moves between the game's screens. Its parts: this file (data, level start,
/// submitting and matching), tracing, hints, and completion with the board's navigation.</summary>
public sealed partial class GameController : MonoBehaviour
{
    public static GameController instance;
    /// <summary>Whether tracing is allowed (off during the pause after a submitted word).</summary>
    public static bool isTapAble;

    static GameController() => StaticReset.Register(() => { instance = null; isTapAble = false; });

    public const int TileCount = 7;
    public const int PanelCount = 6;

    // ---- scene content ----
    public Transform[] word_containers = Array.Empty<Transform>();
    public GameObject WordDeck;
    public GameObject AdultLevels, LexlingLevels;
    public GameObject[] TapPanels = Array.Empty<GameObject>();
    public Transform[] TapLetters = new Transform[TileCount];
    public Text TypedText;
    public Image TypeHolder;
    /// <summary>Colours of the typed bar: 0 neutral, 1 already solved, 2 correct, 3 wrong.</summary>
    public Color[] TypeHolderSprites = new Color[4];
    public Transform LetterPosition;
    public Template flyingLetter;
    public LineRenderer line;
    public Transform UpperSwipeLimit;
    public Slider GameProgressSlider;
    public Text levelProgress, LevelCaption, LevelNumberText, ScoreView;
    public Button PreviousButton, NextButton;
    /// <summary>0 when a navigation button cannot be used, 1 when it can.</summary>
    public Color[] LevelNavigationButtonsColors = new Color[2];
    /// <summary>The hand that shows a first-time child how to trace (level 1 of the easy levels).</summary>
    public TraceHint traceHint;
    public GameObject Greeting;
    public Sprite SpecialGreetingsSprite;
    public Sprite[] GreetingsSprites = Array.Empty<Sprite>();

    // ---- loaded data ----
    public GameData[] data = new GameData[WordLevels.SlotCount];
    /// <summary>
    /// Indexed by difficulty; null means not read yet. A document that fails to load is stored as
    /// an empty array, so LayoutsOf does not read it again.
    /// </summary>
    readonly CrosswordLayout[][] layouts = new CrosswordLayout[3][];

    // ---- per-level state ----
    public int CurrentLevelIndex, NextLevelIndex, wordCountInLevel;
    public string[] TempWords = Array.Empty<string>(), TempMeanings = Array.Empty<string>();
    public string[] SolvedWords = Array.Empty<string>(), SolvedMeanings = Array.Empty<string>();
    public string[] TempLetters = Array.Empty<string>();
    public int solvedCount, positionOfSolvedWord, maxWordLengthInCurrentLevel;
    public string HISTORY = "";
    public int WrongTry;
    public bool showGreetings;
    public int panelSelect;
    public bool resetTypeBar;
    public float timer;
    double pausedAt;

    /// <summary>The shared deck's rows.</summary>
    Transform DeckRows => WordDeck.transform.GetChild(0);

    /// <summary>The levels of a difficulty (none when its document is missing).</summary>
    public static LevelData[] Levels(int difficulty) =>
        EngineObject.Alive(instance) && difficulty >= 0 && difficulty < instance.data.Length && instance.data[difficulty] != null
            ? instance.data[difficulty].levels : Array.Empty<LevelData>();

    public LevelData[] CurrentLevels => Levels(GameManagerAdvance.Difficulty);

    protected override void Awake()
    {
        // The data is in place before instance is set, so Levels does not hand out an unloaded
        // table through a new instance.
        data = WordLevels.LoadAll();
        instance = this;
    }

    /// <summary>
    /// Clears the reference only if it is still this object, so a controller that has since taken
    /// over stays reachable.
    /// </summary>
    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>The prepared layouts of a crossword difficulty, read when first needed.</summary>
    public CrosswordLayout[] LayoutsOf(int difficulty) => layouts[difficulty] ??= CrosswordLayouts.Load(difficulty);

    protected override void Update()
    {
        // Input goes first: a word submitted in this frame already counts this frame's time
        // towards its pause in ResetPause.
        Tracing();
        ResetPause();
        BackKeyStep();
    }

    // ---- level start ----

    public void StartLevel(int index)
    {
        int d = GameManagerAdvance.Difficulty;
        var levels = CurrentLevels;
        if (index < 0 || index >= levels.Length) { Log.Warning($"word game: no level {index + 1} in difficulty {d}"); return; }
        var level = levels[index];
        letterCompleted.Clear();
        Alphabet.die = true;
        CurrentLevelIndex = index;

        int total = levels.Length;
        if (GameProgressSlider != null) GameProgressSlider.SetValueWithoutNotify((index + 1) / (float)total);
        if (levelProgress != null) levelProgress.text = Number(index + 1) + "/" + Number(total);
        SettingsStore.WriteInt(WordLevels.OpenedKey(d, level.levelTitle), SettingsKeys.WordGameOn);
        SetNavigation(PreviousButton, index > 0 && WordLevels.IsOpened(d, levels[index - 1].levelTitle));
        bool hasNext = index + 1 < total;
        NextLevelIndex = hasNext ? index + 1 : 0;
        SetNavigation(NextButton, hasNext && WordLevels.IsOpened(d, levels[index + 1].levelTitle));

        WrongTry = solvedCount = wordCounter = wordLetterCounter = 0;
        timer = 0;
        resetTypeBar = false;
        isTapAble = true;
        showGreetings = true;
        HISTORY = "";
        SetTypedBar(0, "", 0);
        ShowPoints();

        int entries = level.words.Length;
        onCrossword = ChooseRows(d, index, entries);
        wordCountInLevel = level.wordCount;
        if (!onCrossword && wordCountInLevel > GameManagerAdvance.maxWordOnScreen)
        {
            Log.Error($"word game: {level.levelTitle} asks for {wordCountInLevel} words; the board has {GameManagerAdvance.maxWordOnScreen} rows, so it asks for {GameManagerAdvance.maxWordOnScreen}");
            wordCountInLevel = GameManagerAdvance.maxWordOnScreen;
        }
        TempWords = new string[entries];
        TempMeanings = new string[entries];
        SolvedWords = new string[onCrossword ? entries : GameManagerAdvance.maxWordOnScreen];
        SolvedMeanings = new string[System.Math.Max(0, wordCountInLevel)];
        solvedRows = new int[SolvedWords.Length];
        TempLetters = level.letters;
        if (LevelCaption != null) LevelCaption.text = level.levelTitle;
        if (LevelNumberText != null) LevelNumberText.text = level.levelTitle;
        DimTiles(false);

        maxWordLengthInCurrentLevel = 0;
        for (int i = 0; i < word_containers.Length; i++)
        {
            var row = word_containers[i];
            bool used = i < wordCountInLevel && i < entries;
            row.gameObject.SetActive(used);
            if (!used) continue;
            int length = level.words[i].wordLength;
            maxWordLengthInCurrentLevel = System.Math.Max(maxWordLengthInCurrentLevel, length);
            for (int j = 0; j < row.childCount; j++)
            {
                var slot = row.GetChild(j);
                slot.gameObject.SetActive(j < length);
                ClearSlot(slot);
            }
        }
        ThisLevelLettersCount = 0;
        for (int i = 0; i < entries; i++)
        {
            TempWords[i] = level.words[i].word;
            TempMeanings[i] = level.words[i].meaning;
            ThisLevelLettersCount += TempWords[i].Length;
        }
        ShowTiles(level.letters);
        ShowTraceHint(d, index, level);
    }

    /// <summary>Until the first easy level has been finished once, its board shows the hand tracing its first word.</summary>
    void ShowTraceHint(int d, int index, LevelData level)
    {
        if (traceHint == null) return;
        bool first = d == WordLevels.KIDS_LEVEL && index == 0 && !WordLevels.IsSolved(d, level.levelTitle) && TempWords.Length > 0;
        if (!first) { traceHint.Hide(); return; }
        var used = new bool[TempLetters.Length];
        var tiles = new List<Transform>();
        foreach (char c in TempWords[0])
        {
            // Gives each letter its own tile. For EGG over the letters G, E, G: E takes tile 1,
            // the first G tile 0, and the second G finds 0 used and searches on from 1 to tile 2.
            // When none is left the search returns -1.
            int id = Array.FindIndex(TempLetters, l => l == c.ToString());
            while (id >= 0 && used[id]) id = Array.FindIndex(TempLetters, id + 1, l => l == c.ToString());
            // A letter without a visible tile cancels the whole hand, so it does not show an
            // incomplete word.
            if (id < 0 || id >= TileCount || TapLetters[id] == null || !TapLetters[id].gameObject.activeSelf) { traceHint.Hide(); return; }
            used[id] = true;
            tiles.Add(TapLetters[id]);
        }
        traceHint.Show(tiles);
    }

    /// <summary>Whether this level plays on its prepared crossword (else on the shared deck).</summary>
    bool onCrossword;

    /// <summary>Step 8 of a level start: the level's prepared crossword, or the shared deck (the easy
    /// levels, and a crossword level whose layout is missing or damaged). True for the crossword.</summary>
    bool ChooseRows(int d, int index, int entries)
    {
        var family = d == WordLevels.EXPERT_LEVEL ? AdultLevels : d == WordLevels.LEXLING_LEVEL ? LexlingLevels : null;
        var board = family != null && index < family.transform.childCount ? family.transform.GetChild(index) : null;
        bool crossword = board != null && board.childCount > 0;
        // a damaged layout was named when the layouts were read; a missing one is named here
        if (family != null && index >= family.transform.childCount) Log.Error($"word game: no crossword layout for level {index + 1} of difficulty {d}; it plays on the plain rows");
        WordDeck.SetActive(!crossword);
        AdultLevels.SetActive(crossword && family == AdultLevels);
        LexlingLevels.SetActive(crossword && family == LexlingLevels);
        if (crossword)
        {
            for (int k = 0; k < family.transform.childCount; k++) family.transform.GetChild(k).gameObject.SetActive(k == index);
            var rows = board.GetChild(0);
            word_containers = Enumerable.Range(0, System.Math.Min(entries, rows.childCount)).Select(rows.GetChild).ToArray();
        }
        else word_containers = Enumerable.Range(0, System.Math.Min(GameManagerAdvance.maxWordOnScreen, DeckRows.childCount)).Select(DeckRows.GetChild).ToArray();
        return crossword;
    }

    void ShowTiles(string[] letters)
    {
        int tiles = letters.Length;
        for (int k = 0; k < TapPanels.Length; k++)
        {
            // Panel k is laid out for k + 2 tiles: two letters use panel 0 and seven use panel 5.
            bool use = tiles == k + 2;
            TapPanels[k].SetActive(use);
            if (use) panelSelect = k;
        }
        if (tiles < 2 || tiles > TileCount) { Log.Error($"word game: a level has {tiles} letter tiles (2 to {TileCount} are possible)"); return; }
        var panel = TapPanels[panelSelect].transform;
        // Walks all TileCount children of the panel, so each panel needs that many even when it
        // shows fewer. Tiles beyond the letter count are hidden, and TileAt skips them.
        for (int t = 0; t < TileCount; t++)
        {
            TapLetters[t] = panel.GetChild(t);
            bool shown = t < tiles;
            TapLetters[t].gameObject.SetActive(shown);
            if (!shown) continue;
            TapLetters[t].GetComponent<LetterFace>()?.Show(FirstLetter(letters[t]));
            var picture = TapLetters[t].GetComponent<Image>();
            if (picture != null) picture.raycastTarget = true;
            Highlight(TapLetters[t], false);
        }
    }

    static string FirstLetter(string s) => string.IsNullOrEmpty(s) ? "" : s[..1];

    void SetNavigation(Button button, bool usable)
    {
        if (button == null) return;
        button.interactable = usable;
        Ui.Recolor(button, LevelNavigationButtonsColors[usable ? 1 : 0]);
    }

    public void ShowPoints()
    {
        if (ScoreView != null) ScoreView.text = PointsStore.Shown();
    }

    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- the typed bar ----

    void SetTypedBar(int picture, string text, float width)
    {
        if (TypeHolder != null)
        {
            TypeHolder.color = TypeHolderSprites[picture];
            TypeHolder.rectTransform.sizeDelta = new Vector2(width, TypedBarHeight);
        }
        if (TypedText != null) TypedText.text = text;
    }

    const float TypedBarHeight = 70f;

    /// <summary>
    /// Changes the colour only and keeps the width, unlike SetTypedBar.
    /// </summary>
    void TypedBarPicture(int picture) { if (TypeHolder != null) TypeHolder.color = TypeHolderSprites[picture]; }

    // ---- submitting ----

    public void TrackTappedLetters(int id)
    {
        if (id < 0 || id >= TempLetters.Length) return;
        HISTORY += TempLetters[id];
        if (TypeHolder != null)
        {
            TypeHolder.color = TypeHolderSprites[0];
            // Begin sets the width to 60 after the first letter, so each further letter adds 32: a
            // trace of three letters ends at 124.
            TypeHolder.rectTransform.sizeDelta += new Vector2(32, 0);
        }
        if (TypedText != null) TypedText.text = HISTORY;
    }

    /// <summary>Judges the trace when the finger lifts: a new word is solved; a word found before is
    /// no fault (a neutral picture, its row blinks); a trace as long as the longest word that is no
    /// answer is a wrong try. After each of these the bar keeps the traced letters in its colour
    /// through the pause while the tiles wait dimmed. A shorter trace that is no word just clears.</summary>
    public void TapLetter()
    {
        if (!isTapAble) return;
        Sounds?.PlayButtonTapSound();
        if (IsWordMatched(HISTORY))
        {
            if (!IsInAlreadyInSolvedStack(HISTORY)) { Solve(HISTORY, positionOfSolvedWord); return; }
            TypedBarPicture(1);
            ShowGreeting(AlreadyFoundSprite, WordGreetings.AlreadySolved);
            BlinkRow(solvedRows[Array.IndexOf(SolvedWords, HISTORY)]);
            Pause(GameManagerAdvance.DefaultResetTime);
            return;
        }
        if (HISTORY.Length == maxWordLengthInCurrentLevel)
        {
            TypedBarPicture(3);
            Sounds?.PlayWrongSound();
            if (TypeHolder != null) WrongShake.Play(TypeHolder.gameObject);
            WrongTry++;
            Pause(GameManagerAdvance.DefaultResetTime);
        }
    }

    /// <summary>The picture of the pop-up for a word found before: neither praise nor blame.</summary>
    public Sprite AlreadyFoundSprite;

    /// <summary>The row each solved word stands in, by solving order.</summary>
    int[] solvedRows = Array.Empty<int>();

    /// <summary>Input waits for <paramref name="seconds"/>; the tiles are dimmed meanwhile.</summary>
    void Pause(float seconds)
    {
        GameManagerAdvance.ResetTime = seconds;
        timer = 0;
        pausedAt = Time.timeAsDouble;
        resetTypeBar = true;
        isTapAble = false;
        DimTiles(true);
        EnableTiles();
    }

    /// <summary>Every slot of a row pops again, so the child sees where the word already stands.</summary>
    void BlinkRow(int r)
    {
        if (r < 0 || r >= word_containers.Length) return;
        var row = word_containers[r];
        for (int p = 0; p < row.childCount; p++)
            if (row.GetChild(p).gameObject.activeSelf) row.GetChild(p).GetComponent<Animator>()?.Play(ShellAnimations.PopState);
    }

    /// <summary>
    /// Finds the row a word belongs to and leaves it in positionOfSolvedWord. It can also reorder
    /// TempWords, so it is more than a query.
    /// </summary>
    public bool IsWordMatched(string s)
    {
        int i = Array.IndexOf(TempWords, s);
        if (i < 0) return false;
        if (i < wordCountInLevel) { positionOfSolvedWord = i; return true; }
        // An alternative takes over the first unsolved row of its length. With rows CAT, TREE, CAR
        // and the alternative ART, tracing ART swaps it with CAT and returns row 0; CAT can then
        // still claim CAR's row. If every row of that length is solved, the word does not match.
        for (int j = 0; j < wordCountInLevel; j++)
        {
            if (TempWords[j].Length != s.Length || IsInAlreadyInSolvedStack(TempWords[j])) continue;
            (TempWords[i], TempWords[j]) = (TempWords[j], TempWords[i]);
            (TempMeanings[i], TempMeanings[j]) = (TempMeanings[j], TempMeanings[i]);
            positionOfSolvedWord = j;
            return true;
        }
        return false;
    }

    public bool IsInAlreadyInSolvedStack(string s) => Array.IndexOf(SolvedWords, s) >= 0;

    void Solve(string word, int r)
    {
        if (onCrossword)
            for (int p = 0; p < word.Length; p++)
                if (IsShared(r, p) && !letterCompleted.Contains(word[p..(p + 1)])) letterCompleted.Add(word[p..(p + 1)]);
        if (solvedCount + 1 == wordCountInLevel) showGreetings = false;
        else if (showGreetings) WordGreeting();
        SolvedWords[solvedCount] = word;
        SolvedMeanings[solvedCount] = TempMeanings[r];
        solvedRows[solvedCount] = r;
        TypedBarPicture(2);
        ShowWordOnBoard(word, r);
        solvedCount++;
        Sounds?.PlaySuccessSound();
        Invoke(SayFoundWord, SayWordDelay);
        foundWord = word;
        Pause(GameManagerAdvance.ResetTime);
        ClearLine();
        if (solvedCount == wordCountInLevel) CompleteLevel();
        showGreetings = !showGreetings;
        HISTORY = "";
    }

    /// <summary>The found word is said just after the success sound starts.</summary>
    public const float SayWordDelay = 0.35f;
    string foundWord = "";

    void SayFoundWord() => Sounds?.SayWord(foundWord);

    /// <summary>
    /// False also when the row or slot does not exist, so callers need no range check of their own.
    /// </summary>
    bool IsShared(int row, int p) => row < word_containers.Length && p < word_containers[row].childCount
        && word_containers[row].GetChild(p).GetComponent<HintsDetector>() is { isIntercepted: true };

    void WordGreeting()
    {
        // Lengthens the pause for this word only; ResetPause puts the default back.
        GameManagerAdvance.ResetTime = 3f;
        int d = GameManagerAdvance.Difficulty;
        if (d < 0 || d >= WordGreetings.Lists.Length) { FireGreeting(); return; }
        var list = WordGreetings.Lists[d];
        ShowGreeting(SpecialGreetingsSprite, list[Rand.Range(0, list.Length)]);
    }

    /// <summary>The greeting pop-up with a picture and a text.</summary>
    void ShowGreeting(Sprite picture, string text)
    {
        if (Greeting == null) return;
        var image = Greeting.GetComponentInChildren<Image>(true);
        if (image != null && picture != null) image.sprite = picture;
        if (image != null) image.raycastTarget = true;
        var label = Greeting.GetComponentInChildren<Text>(true);
        // A null text hides the label, which leaves a greeting made of the picture alone.
        if (label != null) { label.enabled = true; label.text = text; label.gameObject.SetActive(text != null); }
        FireGreeting();
    }

    void FireGreeting()
    {
        Greeting?.GetComponent<Animator>()?.SetTrigger("Switch");
    }

    public void ShowWordOnBoard(string s, int r)
    {
        if (LetterPosition == null || flyingLetter == null || r >= word_containers.Length) return;
        var row = word_containers[r];
        SpreadStartPositions(s.Length, row.childCount > 0 ? row.GetChild(0).GetComponent<RectTransform>()?.rect.width ?? 0 : 0);
        for (int p = 0; p < s.Length && p < row.childCount && p < LetterPosition.childCount; p++)
        {
            var slot = row.GetChild(p);
            var letter = flyingLetter.Instantiate(slot);
            letter.transform.localScale = Vector3.One;
            letter.rectTransform?.Stretch();
            letter.transform.localRotationZ = LetterPosition.rotationZ - slot.rotationZ;
            letter.transform.position = LetterPosition.GetChild(p).position;
            letter.GetComponent<LetterFace>()?.Show(s[p..(p + 1)]);
            var flying = letter.GetComponent<Alphabet>();
            flying.target = slot.position;
            lastRow = r; lastPosition = p; lastLetter = s[p..(p + 1)];
            if (p == s.Length - 1) flying.landed = Anim;
        }
    }

    /// <summary>The letters start side by side along the bar, a slot's width apart, narrower only
    /// where the word would run past the ring's sides.</summary>
    void SpreadStartPositions(int letters, float slotWidth)
    {
        float spacing = MathF.Min(slotWidth + 20f, StartBand / MathF.Max(1, letters));
        for (int k = 0; k < LetterPosition.childCount; k++)
        {
            var position = LetterPosition.GetChild(k);
            position.gameObject.SetActive(k < letters);
            if (position.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = new Vector2((k - (letters - 1) / 2f) * spacing, 0);
        }
    }

    /// <summary>Canvas units the starting letters may take along the bar.</summary>
    const float StartBand = 740f;

    int lastRow, lastPosition;
    string lastLetter = "";

    /// <summary>Puts the last launched letter into its slot and replays the slot's pop.</summary>
    public void Anim()
    {
        if (lastRow >= word_containers.Length || lastPosition >= word_containers[lastRow].childCount) return;
        var slot = word_containers[lastRow].GetChild(lastPosition);
        slot.GetComponent<LetterFace>()?.Show(lastLetter);
        slot.GetComponent<Animator>()?.Play(ShellAnimations.PopState);
    }

    /// <summary>Clears the trace (a wrong try at the board's Back Space button counts).</summary>
    public void BackSpace()
    {
        // With nothing traced the button costs no wrong try.
        if (HISTORY.Length == 0) return;
        HISTORY = "";
        if (TypedText != null) TypedText.text = "";
        WrongTry++;
        Sounds?.PlayButtonTapSound();
        foreach (var tile in TapLetters) if (tile?.GetComponent<Image>() is { } picture) picture.raycastTarget = true;
    }

    /// <summary>Rearranges the tiles of the panel in use (its animation; tile ids stay).</summary>
    public void SuffelButton()
    {
        if (panelSelect < TapPanels.Length) TapPanels[panelSelect].GetComponent<Animator>()?.SetTrigger("Switch");
    }

    // ---- the reset pause ----

    void ResetPause()
    {
        if (!resetTypeBar) return;
        // by the clock, with a frame asked for at the end: nothing on screen moves meanwhile, so the
        // window may rest through the pause
        timer = (float)(Time.timeAsDouble - pausedAt);
        if (timer < GameManagerAdvance.ResetTime)
        {
            FrameSchedule.RequestAt(pausedAt + GameManagerAdvance.ResetTime);
            return;
        }
        GameManagerAdvance.ResetTime = GameManagerAdvance.DefaultResetTime;
        resetTypeBar = false;
        timer = 0;
        SetTypedBar(0, "", 0);
        isTapAble = true;
        DimTiles(false);
        ClearLine();
        drag = false;
        if (solvedCount == wordCountInLevel) EndScreens();
    }

    /// <summary>
    /// Looked up at each use; callers go through a null check, so a missing manager only means
    /// silence.
    /// </summary>
    static GameManagerAdvance Sounds => GameManagerAdvance.Live("word game");
}
