using System.Collections;
using System.Globalization;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Spelling;

/// <summary>The letter-spelling game: a stage's words one by one, each shown as a picture with its
/// letters scrambled on tiles under a row of empty slots. A right tile sparkles, says its letter and
/// sends a letter piece into the next slot; a finished word earns praise and a sticker and is said
/// again before the next word. Each stage keeps its place in the settings store.</summary>
public sealed partial class KidGameController : MonoBehaviour
{
    public static KidGameController instance;

    static KidGameController() => StaticReset.Register(() => instance = null);

    public const int ANIMAL_LEVEL = 0, FRUIT_LEVEL = 1, COLOR_LEVEL = 2, FLOWER_LEVEL = 3, SHAPE_LEVEL = 4, SPORTS_LEVEL = 5,
        BODY_LEVEL = 6, VEGETABLE_LEVEL = 7, CLOTHES_LEVEL = 8, SCIENCE_LEVEL = 9, VECHICLE_LEVEL = 10, NATURE_LEVEL = 11, BIRDS_LEVEL = 12;
    /// <summary>The stage button that opens the word puzzle's kids levels instead of a stage.</summary>
    public const int ADVANCE_LEVEL = 20;
    public const int STAGE_COUNT = 13;

    /// <summary>Child index of the panels for words of 2 to 8 letters.</summary>
    public const int TWO_LETTER_PANEL = 0, THREE_LETTER_PANEL = 1, FOUR_LETTER_PANEL = 2, FIVE_LETTER_PANEL = 3,
        SIX_LETTER_PANEL = 4, SEVEN_LETTER_PANEL = 5, EIGHT_LETTER_PANEL = 6;
    /// <summary>Words up to this length use the big letter piece, longer ones the small one.</summary>
    public const int BIG_LETTER_MAX = 5;

    public const string CURRENT_LERVEL = SpellingKeys.CurrentLevelSuffix;
    public const string LEVEL_UNLOCK = SpellingKeys.LevelUnlockStatusSuffix;
    public const string GIFTED_STICKER = SpellingKeys.GiftedStickerSuffix;
    public const string GIFTED_STICKER_COUNT = SettingsKeys.GiftedStickerCount;

    /// <summary>The praise shown when a word is complete (one is picked at random).</summary>
    public static readonly string[] Greetings = Praise.Youngest;

    public const float GreetingSeconds = 3f, StickerGiftSeconds = 3f, WordEndSeconds = 2f;
    /// <summary>How long a step after the word (praise, sticker, the word said again) shows before a tap may skip it.</summary>
    public const float SkipAfterSeconds = 0.5f;
    /// <summary>World units per second of a flying letter piece.</summary>
    public const float LetterSpeed = 10f;

    // ---- screens ----
    public GameObject HomePage;
    /// <summary>The game screen: picture, slots, tiles and the stage's controls.</summary>
    public GameObject GameScreen;
    /// <summary>Its first child holds the word's picture.</summary>
    public GameObject PicturePanel;
    /// <summary>(level + 1) / number of words (a slider the child cannot move).</summary>
    public Slider GameProgresssSlider;
    public Text levelProgress;
    public Transform ScrambleLetterPanels, DroppedLetterPanels;
    public Template bigLetterTemplate, smallLetterTemplate;
    public AudioClip[] letterSounds = Array.Empty<AudioClip>();
    public AudioClip wrongClip, cheerClip;
    /// <summary>The praise said aloud, in the order of <see cref="Greetings"/>.</summary>
    public AudioClip[] greetingClips = Array.Empty<AudioClip>();
    /// <summary>Praise: animation flag "shouldDisplay", a picture with a text inside.</summary>
    public GameObject GreetingPanel;
    public GameObject StickGiftPanel;
    public GameObject advanceKidsLevel;

    // ---- the stages' content lists (words, pictures and spoken words at the same positions) ----
    public string[] animal, fruit, color, flower, shape, sports, body, vegetable, clothes, science, vechicle, nature, birds;
    public Sprite[] animalSprite, fruitSprite, colorSprite, flowerSprite, shapeSprite, sportsSprite, bodySprite, vegetableSprite,
        clothesSprite, scienceSprite, vechicleSprite, natureSprite, birdsSprite;
    public AudioClip[] animalSound, fruitSounds, colorSounds, flowerSounds, shpaeSounds, sportsSounds, bodySounds, vegetableSounds,
        clothesSounds, scienceSounds, vechicleSounds, natureSounds, birdSounds;

    // ---- run-time state ----
    public readonly List<string> words = new();
    public readonly List<Sprite> wordSprite = new();
    public readonly List<AudioClip> audioClips = new();
    public int currentStageIndex;
    public int currentlevel;
    public int succssfullyMatchedLetter;
    public Transform currentScrambleLetterPanel, currentDropLetterPanel;
    public bool canMove = true;
    public bool isLevelCompleted;
    AudioSource audioSource;
    /// <summary>Tiles that sparkle before their letter moves (a tap's, or hints'); their letters come next, in order.</summary>
    readonly List<GameObject> sparkling = new();
    /// <summary>The praise for the word in play has begun.</summary>
    bool wordDone;
    /// <summary>Taps on tiles while a letter sparkles or flies, in order, each judged when a letter lands.</summary>
    readonly List<GameObject> pendingTiles = new();
    /// <summary>When the letter sounds said so far end (game time).</summary>
    float letterSoundsEnd;

    /// <summary>The steps after a spelled word; a tap skips the one showing (after <see cref="SkipAfterSeconds"/>).</summary>
    public enum AfterWord { None, Praise, Sticker, WordEnd }
    public AfterWord step { get; private set; }
    Coroutine stepRoutine;
    float stepSince;

    protected override void Awake()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The word in play, or empty outside a stage.</summary>
    public string CurrentWord => currentlevel >= 0 && currentlevel < words.Count ? words[currentlevel] : "";

    bool Playing => GameScreen != null && GameScreen.activeInHierarchy && words.Count > 0;

    protected override void Update()
    {
        if (isLevelCompleted)
        {
            isLevelCompleted = false;
            BeginStep(AfterWord.WordEnd, WordEnd());
        }
        if (Playing) ReadTap();
    }

    // ---- stages ----

    /// <summary>A stage button: starts stage <paramref name="index"/>, or opens the word puzzle's kids levels for <see cref="ADVANCE_LEVEL"/>.</summary>
    public void StartLevel(int index)
    {
        if (index == ADVANCE_LEVEL)
        {
            GameManagerAdvance.Live(name)?.PlayButtonTapSound();
            GameManagerAdvance.Difficulty = ADVANCE_LEVEL;
            advanceKidsLevel?.SetActive(true);
            HomePage?.SetActive(false);
            return;
        }
        GameScreen?.SetActive(true);
        HomePage?.SetActive(false);
        currentStageIndex = index;
        var (stageWords, sprites, sounds) = StageLists(index);
        words.Clear(); wordSprite.Clear(); audioClips.Clear();
        words.AddRange(stageWords ?? Array.Empty<string>());
        wordSprite.AddRange(sprites ?? Array.Empty<Sprite>());
        audioClips.AddRange(sounds ?? Array.Empty<AudioClip>());
        if (words.Count == 0)
        {
            Log.Error($"{name}: stage {index} has no words");
            GotoHomePage();
            return;
        }
        currentlevel = StoredPosition(index, words.Count);
        BeginWord();
    }

    /// <summary>The stored next word of a stage. A position the list no longer reaches (a shorter list
    /// after an update, or a damaged value) starts the stage from its first word.</summary>
    static int StoredPosition(int stage, int wordCount)
    {
        int stored = SettingsStore.ReadInt(SettingsStore.Key(stage, CURRENT_LERVEL));
        if (stored >= 0 && stored < wordCount) return stored;
        Log.Warning($"spelling: stage {stage} was stored at word {stored} of {wordCount}; it starts again from its first word");
        return 0;
    }

    /// <summary>The content lists of a stage; any index that names no stage plays the nature words.</summary>
    (string[] words, Sprite[] sprites, AudioClip[] sounds) StageLists(int index) => index switch
    {
        ANIMAL_LEVEL => (animal, animalSprite, animalSound),
        FRUIT_LEVEL => (fruit, fruitSprite, fruitSounds),
        COLOR_LEVEL => (color, colorSprite, colorSounds),
        FLOWER_LEVEL => (flower, flowerSprite, flowerSounds),
        SHAPE_LEVEL => (shape, shapeSprite, shpaeSounds),
        SPORTS_LEVEL => (sports, sportsSprite, sportsSounds),
        BODY_LEVEL => (body, bodySprite, bodySounds),
        VEGETABLE_LEVEL => (vegetable, vegetableSprite, vegetableSounds),
        CLOTHES_LEVEL => (clothes, clothesSprite, clothesSounds),
        SCIENCE_LEVEL => (science, scienceSprite, scienceSounds),
        VECHICLE_LEVEL => (vechicle, vechicleSprite, vechicleSounds),
        BIRDS_LEVEL => (birds, birdsSprite, birdSounds),
        _ => (nature, natureSprite, natureSounds),
    };

    /// <summary>Sets up the word in play, scrambles its letters onto the tiles and says it.</summary>
    void BeginWord()
    {
        SetUpLevel();
        ScrambleLetters();
        SpeakWord();
    }

    void SetUpLevel()
    {
        if (GameProgresssSlider != null) GameProgresssSlider.value = (currentlevel + 1) / (float)words.Count;
        if (levelProgress != null) levelProgress.text = (currentlevel + 1).ToString(CultureInfo.InvariantCulture) + "/" + words.Count.ToString(CultureInfo.InvariantCulture);
        audioSource ??= GetComponent<AudioSource>();
        int panel = PanelFor(CurrentWord.Length);
        currentScrambleLetterPanel = ScrambleLetterPanels.GetChild(panel);
        currentDropLetterPanel = DroppedLetterPanels.GetChild(panel);
        var picture = PicturePanel.transform.GetChild(0);
        var image = picture.gameObject.GetComponent<Image>();
        if (image != null) image.sprite = currentlevel < wordSprite.Count ? wordSprite[currentlevel] : null;
        PicturePanel.SetActive(true);
        currentDropLetterPanel.gameObject.SetActive(true);
        currentScrambleLetterPanel.gameObject.SetActive(true);
        picture.gameObject.SetActive(true);
        wordDone = false;
        canMove = true;
        pendingTiles.Clear();
        step = AfterWord.None;
        instance = this;
    }

    /// <summary>Child index of the scramble and drop panels for a word length (2 to 8; any other length takes the first).</summary>
    public static int PanelFor(int length) => length is >= 2 and <= 8 ? length - 2 : TWO_LETTER_PANEL;

    /// <summary>Shuffles the word's letters onto the tiles, in upper case; a word of two different
    /// letters or more never stays in its own order.</summary>
    void ScrambleLetters()
    {
        var letters = Scrambled(CurrentWord);
        int n = letters.Length;
        int tiles = currentScrambleLetterPanel.childCount;
        if (tiles < n) Log.Error($"{name}: the panel for \"{CurrentWord}\" has {tiles} tiles");
        for (int k = 0; k < System.Math.Min(n, tiles); k++)
        {
            var tile = currentScrambleLetterPanel.GetChild(k).gameObject;
            var letter = char.ToUpperInvariant(letters[k]).ToString();
            tile.GetComponentInChildren<Text>(true).text = letter;
            // named after its letter, so a script (and a test) can press the tile that reads it
            tile.name = "Tile" + letter;
        }
    }

    /// <summary>The word's letters in an even random order (each place swapped with itself or a later
    /// one), drawn again while they spell the word in its order (a word of one repeated letter stays).</summary>
    public static char[] Scrambled(string word)
    {
        var letters = word.ToCharArray();
        bool canDiffer = word.Distinct().Count() > 1;
        do
        {
            for (int i = 0; i < letters.Length; i++)
            {
                int j = Rand.Range(i, letters.Length);
                (letters[i], letters[j]) = (letters[j], letters[i]);
            }
        }
        while (canDiffer && new string(letters) == word);
        return letters;
    }

    /// <summary>The speaker button beside the picture: says the word again.</summary>
    public void SayWordAgain()
    {
        if (Playing) SpeakWord();
    }

    void SpeakWord() => Say(currentlevel < audioClips.Count ? audioClips[currentlevel] : null);

    /// <summary>The screen's own player: one clip at a time, a new one cuts the last.</summary>
    void Say(AudioClip clip)
    {
        if (audioSource == null || clip == null) return;
        audioSource.clip = clip;
        audioSource.Play();
    }

    // ---- taps ----

    /// <summary>The first touch, in the frame it begins. After the word it skips the step showing; on
    /// a tile it is judged, or kept for the moment the flying letter lands.</summary>
    void ReadTap()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Began) return;
        if (wordDone) { SkipStep(); return; }
        if (NextLetterIndex >= CurrentWord.Length) return;
        var hit = Physics2D.Raycast(Camera.main.ScreenToWorld(touch.position), Vector2.Zero);
        if (!hit) return;
        var tile = hit.collider.gameObject;
        if (canMove) Judge(tile);
        else if (!pendingTiles.Contains(tile)) pendingTiles.Add(tile);
    }

    /// <summary>A tapped tile is right when it reads the next letter of the word.</summary>
    void Judge(GameObject tile)
    {
        var text = tile.GetComponentInChildren<Text>(true);
        if (text == null || sparkling.Contains(tile) || NextLetterIndex >= CurrentWord.Length) return;
        if (string.Equals(text.text, CurrentWord[NextLetterIndex].ToString(), StringComparison.OrdinalIgnoreCase))
        {
            canMove = false;
            PlaceLetter(tile, text.text.ToLowerInvariant());
        }
        else
        {
            Say(wrongClip);
            WrongShake.Play(tile);
        }
    }

    /// <summary>The letter of the word that the next tile to sparkle brings.</summary>
    int NextLetterIndex => succssfullyMatchedLetter + sparkling.Count;

    void PlaceLetter(GameObject tile, string letter)
    {
        sparkling.Add(tile);
        StartCoroutine(SparkleRoutine(tile));
        SayLetter(letter);
    }

    /// <summary>A letter piece has landed: taps are taken again, the word may be complete, and the taps
    /// made while the letter flew are judged now, in order, until one sends a letter off again.</summary>
    public void LetterLanded()
    {
        canMove = true;
        CheckCurrentLevelFinish();
        while (pendingTiles.Count > 0 && canMove && !wordDone && Playing)
        {
            var tile = pendingTiles[0];
            pendingTiles.RemoveAt(0);
            if (EngineObject.Alive(tile) && tile.activeInHierarchy) Judge(tile);
        }
    }

    /// <summary>A hint (the hint button, or a watched reward video): the next right letter moves as if
    /// its tile had been tapped. Taps stay open meanwhile.</summary>
    public void UpdateSticker()
    {
        if (!Playing || NextLetterIndex >= CurrentWord.Length) return;
        var wanted = char.ToUpperInvariant(CurrentWord[NextLetterIndex]).ToString();
        for (int k = 0; k < currentScrambleLetterPanel.childCount; k++)
        {
            var tile = currentScrambleLetterPanel.GetChild(k).gameObject;
            if (!tile.activeSelf || sparkling.Contains(tile) || tile.GetComponentInChildren<Text>(true).text != wanted) continue;
            PlaceLetter(tile, wanted.ToLowerInvariant());
            return;
        }
    }

    /// <summary>The hint button.</summary>
    public void GetHintsPopup() => UpdateSticker();

    /// <summary>The letter's name and sound, in a voice of its own: a next letter's clip or the praise never cuts it.</summary>
    void SayLetter(string letter)
    {
        int index = letter.Length == 1 ? letter[0] - 'a' : -1;
        var clip = index >= 0 && index < letterSounds.Length ? letterSounds[index] : null;
        if (audioSource == null || clip == null) return;
        audioSource.PlayOneShot(clip);
        letterSoundsEnd = MathF.Max(letterSoundsEnd, Time.time + clip.length);
    }

    IEnumerator SparkleRoutine(GameObject tile)
    {
        var sparkle = tile.GetComponentInChildren<ParticleSystem>(true);
        // drawn last, so its sparkles show over the tiles beside it (the board puts it back in its row)
        tile.transform.SetAsLastSibling();
        float wait = 0f;
        if (sparkle != null)
        {
            sparkle.Play();
            wait = sparkle.lifetime.Y;
        }
        // the tile swells a little while it sparkles
        for (float t = 0; t < wait; t += Time.deltaTime)
        {
            float swell = 1f + 0.14f * MathF.Sin(MathF.PI * t / wait);
            tile.transform.localScale = new Vector3(swell, swell, 1f);
            yield return null;
        }
        tile.transform.localScale = Vector3.One;
        MoveLetter(tile);
    }

    /// <summary>A letter piece leaves the tile for the next slot; the tile goes.</summary>
    void MoveLetter(GameObject tile)
    {
        sparkling.Remove(tile);
        string word = CurrentWord;
        if (succssfullyMatchedLetter >= word.Length || currentDropLetterPanel.childCount <= succssfullyMatchedLetter) return;
        var slot = currentDropLetterPanel.GetChild(succssfullyMatchedLetter);
        var template = word.Length <= BIG_LETTER_MAX ? bigLetterTemplate : smallLetterTemplate;
        var piece = template.Instantiate(slot);
        piece.transform.position = tile.transform.position;
        piece.transform.localRotationZ = tile.transform.rotationZ - slot.rotationZ;
        piece.transform.localScale = Vector3.One;
        char c = word[succssfullyMatchedLetter];
        piece.GetComponentInChildren<Text>(true).text = (succssfullyMatchedLetter == 0 ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c)).ToString();
        tile.SetActive(false);
        succssfullyMatchedLetter += 1;
        var flight = piece.GetComponent<TouchDetector>();
        flight.Target = slot;
        flight.ShouldMove = true;
    }

    /// <summary>A letter piece has landed: when every letter has, the word is complete.</summary>
    public void CheckCurrentLevelFinish()
    {
        if (wordDone || words.Count == 0 || succssfullyMatchedLetter != CurrentWord.Length || LettersInFlight()) return;
        wordDone = true;
        int greeting = Rand.Range(0, Greetings.Length);
        stepRoutine = StartCoroutine(GreetingRoutine(Greetings[greeting], greeting < greetingClips.Length ? greetingClips[greeting] : null));
    }

    /// <summary>Starts a step after the word.</summary>
    void BeginStep(AfterWord next, IEnumerator routine)
    {
        step = next;
        stepSince = Time.time;
        stepRoutine = StartCoroutine(routine);
    }

    /// <summary>A tap after the word goes on to the next step at once; the sticker is given before its panel goes.</summary>
    void SkipStep()
    {
        if (step == AfterWord.None || Time.time - stepSince < SkipAfterSeconds) return;
        if (stepRoutine != null) StopCoroutine(stepRoutine);
        switch (step)
        {
            case AfterWord.Praise: EndPraise(); break;
            case AfterWord.Sticker: EndStickerGift(); break;
            case AfterWord.WordEnd: EndWord(); break;
        }
    }

    bool LettersInFlight()
    {
        for (int k = 0; k < currentDropLetterPanel.childCount; k++)
        {
            var slot = currentDropLetterPanel.GetChild(k);
            for (int p = 0; p < slot.childCount; p++)
                if (slot.GetChild(p).gameObject.GetComponent<TouchDetector>() is { ShouldMove: true }) return true;
        }
        return false;
    }

    // ---- the word's end ----

    IEnumerator WordEnd()
    {
        SpeakWord();
        yield return new WaitForSeconds(WordEndSeconds);
        EndWord();
    }

    void EndWord()
    {
        step = AfterWord.None;
        ClearBoard();
        NextLevel();
    }

    /// <summary>Removes the letter pieces, hides the word's panels and picture and shows every tile again.</summary>
    void ClearBoard()
    {
        if (currentDropLetterPanel != null)
        {
            for (int k = 0; k < currentDropLetterPanel.childCount; k++)
            {
                var slot = currentDropLetterPanel.GetChild(k);
                for (int p = 0; p < slot.childCount; p++) Destroy(slot.GetChild(p).gameObject);
            }
            currentDropLetterPanel.gameObject.SetActive(false);
        }
        if (currentScrambleLetterPanel != null)
        {
            currentScrambleLetterPanel.gameObject.SetActive(false);
            var row = SpellingOrder.LeftToRight(currentScrambleLetterPanel);
            for (int k = 0; k < row.Count; k++)
            {
                row[k].SetSiblingIndex(k);
                row[k].localScale = Vector3.One;
                row[k].gameObject.SetActive(true);
            }
        }
        if (PicturePanel != null && PicturePanel.transform.childCount > 0) PicturePanel.transform.GetChild(0).gameObject.SetActive(false);
        sparkling.Clear();
    }

    void NextLevel()
    {
        succssfullyMatchedLetter = 0;
        wordDone = false;
        if (StoreSpelledWord())
        {
            currentlevel = 0;
            GotoHomePage();
            return;
        }
        currentlevel += 1;
        BeginWord();
    }

    /// <summary>Stores the spelled word's stage place: the next word, or after the stage's last word
    /// its first one again with the next stage open. True when the stage is done.</summary>
    bool StoreSpelledWord()
    {
        bool stageDone = currentlevel + 1 >= words.Count;
        SettingsStore.WriteInt(SettingsStore.Key(currentStageIndex, CURRENT_LERVEL), stageDone ? 0 : currentlevel + 1);
        if (!stageDone) return false;
        SettingsStore.WriteInt(SettingsStore.Key(currentStageIndex + 1, LEVEL_UNLOCK), SettingsKeys.On);
        if (EngineObject.Alive(KidHomePage.instance)) KidHomePage.instance.LevelUnlocked(currentStageIndex + 1);
        return true;
    }

    /// <summary>Leaves the stage for the stage page (also the back key during a stage). The stage's
    /// stored place is kept, so the word in play comes again next time; a word already spelled counts
    /// even when its praise is cut short.</summary>
    public void GotoHomePage()
    {
        if (wordDone) StoreSpelledWord();
        StopAllCoroutines();
        ClearBoard();
        GreetingPanel?.SetActive(false);
        StickGiftPanel?.SetActive(false);
        GameScreen?.SetActive(false);
        HomePage?.SetActive(true);
        words.Clear(); wordSprite.Clear(); audioClips.Clear();
        succssfullyMatchedLetter = 0;
        canMove = true;
        isLevelCompleted = false;
        wordDone = false;
        pendingTiles.Clear();
        step = AfterWord.None;
    }
}

/// <summary>The pieces of a row in the order they stand on the screen.</summary>
static class SpellingOrder
{
    public static List<Transform> LeftToRight(Transform row) =>
        Enumerable.Range(0, row.childCount).Select(row.GetChild).OrderBy(t => t.position.X).ToList();
}
