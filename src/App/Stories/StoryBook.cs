/*
 * Runs the story book as one component that switches between shelf, book, quiz and closing card.
 * Open loads a story and ShowPage builds a page and queues its clips; UpdateReading, called from
 * Update, then follows the voice to light words, start the next queued clip and time the automatic
 * turn. Next past the lesson page leads to StartQuestions, Answer sets the time of the following
 * question, and Finish stores the result. Pages and quiz share one voice and one queue, but the
 * quiz empties the queue into a coroutine. StopVoice clears the queue, so it must run before new
 * clips are queued, not after.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Stories;

/// <summary>The story book: the shelf of covers, a book's pages (a scene, the words that light up
/// as they are said, arrows, a swipe or the arrow keys to turn, a row of page dots), the lesson,
/// three picture questions judged with the kit's reward and wrong cue, and the closing card.
/// "Read to me" reads every page and turns by itself; "I read myself" turns when the child asks and
/// says the words tapped. A finished book keeps its tick and best stars.</summary>
public sealed class StoryBook : MonoBehaviour
{
    /// <summary>
    /// The first three are seconds; SwipeDistance is the least sideways travel that counts as a
    /// swipe.
    /// </summary>
    public const float TurnTime = 0.4f, AutoTurnPause = 1.2f, AnswerPause = 1.8f, SwipeDistance = 140f;
    public const float WordSize = 64f;
    /// <summary>Words stand further apart than in running text, so each is easy to see and tap.</summary>
    public const float WordGap = 1.9f;
    /// <summary>The narrowest a word's tap area is ("a", "I"): a finger wide on a small window.</summary>
    public const float MinWordWidth = 72f;
    /// <summary>
    /// Factor on a word's laid-out width that gives its label spare room; see LayWords.
    /// </summary>
    const float LabelRoom = 1.8f;
    public static readonly Vector2 TextBox = new(1380, 230);

    // shelf
    public GameObject shelf;
    public StoryCover[] covers = Array.Empty<StoryCover>();
    public Button readToMe, readMyself;
    public Text shelfProgress;
    // book
    public GameObject book;
    /// <summary>
    /// The part that slides in on a page turn; its x runs from turnFrom to 0.
    /// </summary>
    public RectTransform turning;
    public Transform stage, words, dots;
    public Text bookTitle, pageNumber;
    public Image glow;
    public Button previous, next;
    // questions
    public GameObject quiz;
    public Text question, questionNumber;
    public Button[] choices = Array.Empty<Button>();
    public Celebration celebration;
    public GameObject done;
    public Image[] doneStars = Array.Empty<Image>();
    public Button nextBook;

    /// <summary>
    /// The voice plays one clip at a time and its state drives the reading, so short sounds go
    /// through effects, where they can overlap speech without ending it.
    /// </summary>
    public AudioSource voice, effects;
    public AudioClip correct, wrong, turn, cheer;

    public StoryBookEntry[] entries = Array.Empty<StoryBookEntry>();
    public StoryDocument story;
    public int bookIndex = -1;
    /// <summary>The page shown: 0 to pages - 1, then the lesson page.</summary>
    public int page;
    public int questionIndex;
    public int firstTryRight;

    /// <summary>
    /// Clips still to be said. A line beside a clip means its words light up; null marks plain
    /// speech such as the title or the lead-in to the lesson.
    /// </summary>
    readonly Queue<(AudioClip clip, StoryLine line)> queue = new();
    /// <summary>The open book's word timings by clip, read once.</summary>
    readonly Dictionary<string, WordTiming[]> timed = new();
    /// <summary>
    /// The line being read with highlighting, or null during plain speech, a tapped word or
    /// silence. UpdateReading compares it with CurrentLine to tell a finished page from other clips
    /// that end.
    /// </summary>
    StoryLine reading;
    WordTiming[] timings = Array.Empty<WordTiming>();
    Button[] wordButtons = Array.Empty<Button>();
    int tappedWord = -1;
    /// <summary>
    /// Seconds since the page began to slide; -1 when no slide is under way.
    /// </summary>
    float turnAge = -1f, turnFrom;
    /// <summary>
    /// Moments on the Time.timeAsDouble clock; -1 means nothing is planned, which is why they are
    /// tested with &gt;= 0 first.
    /// </summary>
    double autoTurnAt = -1, nextQuestionAt = -1;
    /// <summary>
    /// missed turns true at the first wrong answer to a question, so a later right answer earns no
    /// star.
    /// </summary>
    bool pageRead, missed;
    string[] shownChoices = Array.Empty<string>();

    public int Highlighted { get; private set; } = -1;
    /// <summary>
    /// One more than the story's pages, for the lesson: 8 pages give 9, and page 8 is then the
    /// lesson.
    /// </summary>
    public int PageCount => story == null ? 0 : story.pages.Length + 1;
    public bool OnLessonPage => story != null && page == story.pages.Length;
    /// <summary>
    /// Depends on page lying between 0 and pages.Length; a higher value would index past the pages.
    /// </summary>
    public StoryLine CurrentLine => story == null ? null : OnLessonPage ? story.lesson : story.pages[page];
    public WordTiming[] CurrentTimings => timings;
    public string[] ShownChoices => shownChoices;

    protected override void Start()
    {
        ShowShelf();
        // Comes after ShowShelf, which stops the voice and would silence this clip.
        Say(StoryScene.Clip("shelf"));
    }

    // ---------- shelf ----------

    public void ShowShelf()
    {
        // Also drops a planned page turn or question, so neither can fire while the shelf is
        // showing.
        StopReading();
        book.SetActive(false);
        quiz.SetActive(false);
        done.SetActive(false);
        celebration.Clear();
        shelf.SetActive(true);
        // Covers beyond the last entry get null and hide themselves; the index test comes first so
        // that IsOpen is not asked about a book that isn't there.
        for (int i = 0; i < covers.Length; i++) covers[i].Show(i < entries.Length ? entries[i] : null, i < entries.Length && StoryKeys.IsOpen(entries, i));
        shelfProgress.text = $"{entries.Count(e => StoryKeys.IsRead(e.id))} / {entries.Length} read";
        ShowMode();
    }

    public void SetMode(bool alone)
    {
        StoryKeys.ReadsAlone = alone;
        ShowMode();
        Say(StoryScene.Clip(alone ? "read_myself" : "read_to_me"));
    }

    void ShowMode()
    {
        bool alone = StoryKeys.ReadsAlone;
        Ring(readToMe, !alone);
        Ring(readMyself, alone);
    }

    static void Ring(Button b, bool chosen)
    {
        var face = (Image)b.targetGraphic;
        face.outlineColor = chosen ? Theme.Ink : new Color(1, 1, 1, 0.55f);
        face.outlineWidth = chosen ? 10f : 5f;
    }

    /// <summary>Opens the book at shelf position <paramref name="index"/>; a closed book wobbles and says how to open it.</summary>
    public void Open(int index)
    {
        if (index < 0 || index >= entries.Length) return;
        if (!StoryKeys.IsOpen(entries, index))
        {
            WrongShake.Play(covers[index].gameObject);
            Say(StoryScene.Clip("locked"));
            return;
        }
        // Loaded before any state changes, so a story that can't be loaded leaves the shelf and
        // the previous story as they were.
        var doc = StoryLibrary.Load(entries[index].id);
        if (doc == null) { WrongShake.Play(covers[index].gameObject); return; }
        story = doc;
        bookIndex = index;
        // Timings are kept by clip name for one book; emptying them here makes the opened book
        // read its own.
        timed.Clear();
        shelf.SetActive(false);
        quiz.SetActive(false);
        done.SetActive(false);
        book.SetActive(true);
        bookTitle.text = story.title;
        // Needed before a page shown with direction 0: ShowPage leaves turnAge and the slide
        // position alone in that case, so a half-finished slide would otherwise carry on.
        StopReading();
        ShowPage(0, 0, Resources.LoadClip(story.titleClip));
    }

    // ---------- pages ----------

    public void Next()
    {
        if (story == null || !book.activeSelf) return;
        // The lesson page has the index pages.Length, so the last story page still turns to it,
        // and Next from the lesson starts the questions.
        if (page < story.pages.Length) ShowPage(page + 1, 1);
        else StartQuestions();
    }

    public void Previous()
    {
        if (story == null || !book.activeSelf || page == 0) return;
        ShowPage(page - 1, -1);
    }

    /// <summary>
    /// Direction 1 slides the page in from the right, -1 from the left, and 0 shows it in place
    /// without the turning sound. The intro clip is said before the page's own line.
    /// </summary>
    void ShowPage(int index, int direction, AudioClip intro = null)
    {
        // Empties the queue, so it has to come before the intro is added.
        StopVoice();
        if (intro != null) queue.Enqueue((intro, null));
        // Set before CurrentLine and OnLessonPage are used below, since both are worked out from
        // page.
        page = index;
        autoTurnAt = -1;
        pageRead = false;
        var line = CurrentLine;
        var scene = OnLessonPage ? LessonScene() : story.pages[page];
        StoryStage.Build(stage, story, scene, TapActor, direction == 0 ? 0f : TurnTime);
        LayWords(line);
        Dots();
        pageNumber.text = OnLessonPage ? "The end" : $"{page + 1} / {story.pages.Length}";
        previous.interactable = page > 0;
        if (direction != 0)
        {
            turnFrom = direction * 900f;
            turnAge = 0f;
            turning.anchoredPosition = new Vector2(turnFrom, 0);
            effects.PlayOneShot(turn, 0.6f);
        }
        if (OnLessonPage) queue.Enqueue((StoryScene.Clip("lesson"), null));
        // The lesson is read aloud in both modes; a story page is queued only in the mode that
        // reads to the child. With an empty queue PlayQueued does nothing and the page stays
        // silent.
        if (OnLessonPage || !StoryKeys.ReadsAlone) queue.Enqueue((Resources.LoadClip(line.clip), line));
        PlayQueued();
    }

    /// <summary>The lesson page's scene: the story's own (who the lesson is about), with sparkles.</summary>
    StoryPage LessonScene() => new()
    {
        sky = "day",
        actors = story.lessonActors.Concat(new[]
        {
            new StoryActor { picture = "sparkles", x = 0.82f, y = 0.75f, size = 120f, motion = "pop" },
            new StoryActor { picture = "sparkles", x = 0.18f, y = 0.65f, size = 100f, motion = "pop" },
        }).ToArray(),
    };

    void LayWords(StoryLine line)
    {
        // The glow lives among the words and is reused for each page, so it must survive the
        // clearing.
        foreach (var child in words.Children.ToList()) if (child != glow.transform) EngineObject.Destroy(child.gameObject);
        // story.space is for a font of size 1: the default 0.25 gives a gap of 0.475, about 30
        // units at size 64. The size returned is the one the boxes and labels below must use.
        var (size, placed) = StoryText.Layout(line.words, story.space * WordGap, TextBox, WordSize, minWidth: MinWordWidth);
        wordButtons = new Button[line.words.Length];
        for (int i = 0; i < line.words.Length; i++)
        {
            // A copy for each pass: the click handler would otherwise capture the loop variable
            // itself, and every word would report the index after the last.
            int index = i;
            // A word 100 wide at size 64 gets a tap area of about 108 by 80, while its label below
            // gets a box 244 wide.
            var box = Ui.Node(words, "Word" + i, Ui.Center, placed[i].center, new Vector2(placed[i].width + size * 0.12f, size * 1.25f));
            var hit = box.AddComponent<Image>();
            hit.color = Color.clear;
            // the word's text box is wider than its tap area, so no measure of the font can make it
            // wrap or shrink; centred, it draws the same
            var label = Ui.Label(box.transform, "Text", line.words[i].text, Ui.Center, Vector2.Zero, new Vector2(placed[i].width * LabelRoom + size, size * 1.2f), size);
            label.bestFit = false;
            label.wrap = false;
            var b = box.AddComponent<Button>();
            b.targetGraphic = hit;
            b.onClick.AddListener(() => TapWord(index));
            wordButtons[i] = b;
        }
        Highlight(-1);
    }

    void Dots()
    {
        foreach (var child in dots.Children.ToList()) EngineObject.Destroy(child.gameObject);
        int n = PageCount;
        // Dots stand 56 apart up to 16 of them; from 17 on the row is squeezed to keep within 900,
        // so 20 dots stand 45 apart. PageCount is at least 1 with a story open, so n is not zero.
        float step = System.Math.Min(56f, 900f / n);
        for (int i = 0; i < n; i++)
        {
            bool current = i == page;
            float side = current ? 36f : 24f;
            var color = current ? Theme.Coral : i < page ? Theme.Sun : Theme.White;
            // Centres the row on 0: five dots stand at -112, -56, 0, 56 and 112.
            var dot = Ui.Box(dots, "Dot" + i, Ui.Center, new Vector2((i - (n - 1) / 2f) * step, 0), new Vector2(side, side), color, side / 2f, shadow: false);
            dot.outlineColor = Theme.SoftInk.WithAlpha(0.4f);
            dot.outlineWidth = 3f;
            dot.raycastTarget = false;
        }
    }

    // ---------- reading ----------

    /// <summary>Reads the shown page (or the lesson) again from its start, with its words lighting up.</summary>
    public void ReadPage()
    {
        if (story == null || !book.activeSelf) return;
        StopVoice();
        queue.Enqueue((Resources.LoadClip(CurrentLine.clip), CurrentLine));
        PlayQueued();
    }

    /// <summary>
    /// Breaks off the reading to say one word. The broken-off page doesn't resume and no longer
    /// counts as finished, so it won't turn by itself unless it is read again to its end.
    /// </summary>
    public void TapWord(int index)
    {
        var line = CurrentLine;
        if (line == null || index < 0 || index >= line.words.Length) return;
        StopVoice();
        autoTurnAt = -1;
        // Set after StopVoice, which resets it. The glow itself is placed by UpdateReading while
        // the clip plays.
        tappedWord = index;
        voice.clip = Resources.LoadClip(line.words[index].clip);
        voice.Play();
    }

    void TapActor(StoryActor actor, StoryMotion motion)
    {
        motion.Play();
        var member = story?.Member(actor.picture);
        // A picture that isn't in the cast just moves, and the reading goes on undisturbed.
        if (member == null) return;
        StopVoice();
        autoTurnAt = -1;
        voice.clip = Resources.LoadClip(member.clip);
        voice.Play();
    }

    void Say(AudioClip clip)
    {
        StopVoice();
        voice.clip = clip;
        voice.Play();
    }

    /// <summary>
    /// Starts the first queued clip and leaves the rest for UpdateReading, which calls again when
    /// the voice falls silent.
    /// </summary>
    void PlayQueued()
    {
        if (queue.Count == 0) return;
        var (clip, line) = queue.Dequeue();
        reading = line;
        // Timings are fetched at the first reading of a clip and reused when the page is read
        // again; the clip's real length is passed along for them.
        if (line != null && !timed.ContainsKey(line.clip)) timed[line.clip] = StoryLibrary.Timings(line, clip.length);
        timings = line == null ? Array.Empty<WordTiming>() : timed[line.clip];
        voice.clip = clip;
        voice.Play();
    }

    /// <summary>
    /// Silences the voice and forgets what was being read or waiting. It leaves autoTurnAt alone,
    /// so callers that must cancel a planned turn reset it themselves.
    /// </summary>
    void StopVoice()
    {
        queue.Clear();
        reading = null;
        tappedWord = -1;
        timings = Array.Empty<WordTiming>();
        voice.Stop();
        Highlight(-1);
    }

    /// <summary>
    /// The full reset used when leaving or changing a view: besides the voice it cancels the
    /// planned turn and question, and puts a sliding page back in place.
    /// </summary>
    void StopReading()
    {
        StopVoice();
        autoTurnAt = -1;
        nextQuestionAt = -1;
        turnAge = -1f;
        if (turning != null) turning.anchoredPosition = Vector2.Zero;
    }

    void Highlight(int index)
    {
        // Called every frame during reading, so an unchanged word returns early; a word whose glow
        // is hidden still goes on to show it.
        if (index == Highlighted && (index < 0 || glow.gameObject.activeSelf)) return;
        Highlighted = index;
        // An index outside the words counts as no word, and Highlighted is put back to -1 to match
        // the hidden glow.
        if (index < 0 || index >= wordButtons.Length) { glow.gameObject.SetActive(false); Highlighted = -1; return; }
        var word = (RectTransform)wordButtons[index].transform;
        glow.rectTransform.anchoredPosition = word.anchoredPosition;
        glow.rectTransform.sizeDelta = word.sizeDelta + new Vector2(10, 4);
        glow.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (turnAge >= 0f)
        {
            turnAge += Time.deltaTime;
            float t = System.Math.Min(1f, turnAge / TurnTime);
            // Fast at first, then slowing: halfway through the time eased is 0.875, so a page that
            // started at 900 is already at 112.5.
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            turning.anchoredPosition = new Vector2(turnFrom * (1f - eased), 0);
            if (t >= 1f) turnAge = -1f;
        }
        // Kept to the open book because UpdateReading clears the voice's clip when it falls
        // silent, which would interfere with the coroutine that plays the quiz clips.
        if (book.activeSelf) UpdateReading();
        if (nextQuestionAt >= 0 && Time.timeAsDouble >= nextQuestionAt)
        {
            nextQuestionAt = -1;
            NextQuestion();
        }
        // Asked again because UpdateReading may just have turned past the lesson and closed the
        // book.
        if (book.activeSelf && !done.activeSelf)
        {
            if (Input.GetKeyDown(Key.Right)) Next();
            else if (Input.GetKeyDown(Key.Left)) Previous();
        }
    }

    void UpdateReading()
    {
        bool playing = voice.isClipPlaying;
        // Follows the voice's own position rather than a separate clock, so the lit word keeps
        // step with the sound.
        if (reading != null && playing) Highlight(StoryText.WordAt(timings, voice.time));
        else if (tappedWord >= 0 && playing) Highlight(tappedWord);
        else if (!playing && (reading != null || tappedWord >= 0 || queue.Count > 0 || voice.clip != null))
        {
            // Worked out before reading is cleared. It is true only when the shown page's own line
            // has ended, not after a title, a tapped word or a picture's name.
            bool finishedPage = reading == CurrentLine && reading != null;
            reading = null;
            tappedWord = -1;
            Highlight(-1);
            // Marks the end as handled; with nothing queued or read, the following frames skip
            // this branch.
            voice.clip = null;
            if (queue.Count > 0) PlayQueued();
            else if (finishedPage)
            {
                pageRead = true;
                // On the lesson page this planned turn leads to the questions, since it goes
                // through Next.
                if (!StoryKeys.ReadsAlone) autoTurnAt = Time.timeAsDouble + AutoTurnPause;
            }
        }
        if (autoTurnAt >= 0 && Time.timeAsDouble >= autoTurnAt)
        {
            autoTurnAt = -1;
            Next();
        }
    }

    /// <summary>Whether the shown page was read to its end.</summary>
    public bool PageRead => pageRead;

    /// <summary>A swipe across the page: to the left turns on, to the right turns back.</summary>
    public void Swipe(Vector2 delta)
    {
        // Both tests must pass: (-200, 50) turns on, while (150, 180) is mostly vertical and (100,
        // 0) too short, so both are ignored.
        if (MathF.Abs(delta.X) < SwipeDistance || MathF.Abs(delta.X) < MathF.Abs(delta.Y)) return;
        if (delta.X < 0) Next(); else Previous();
    }

    // ---------- questions ----------

    void StartQuestions()
    {
        StopReading();
        // A story without questions goes straight to the closing card.
        if (story.questions.Length == 0) { Finish(); return; }
        book.SetActive(false);
        quiz.SetActive(true);
        questionIndex = 0;
        firstTryRight = 0;
        // Queued after StopReading has emptied the queue; ShowQuestion adds the first question's
        // clip behind it and plays both in turn.
        queue.Enqueue((StoryScene.Clip("questions"), null));
        ShowQuestion();
    }

    void ShowQuestion()
    {
        celebration.Clear();
        missed = false;
        var q = story.questions[questionIndex];
        question.text = q.text;
        questionNumber.text = $"{questionIndex + 1} / {story.questions.Length}";
        // Choices beyond the number of buttons are cut before shuffling, so the right one, first
        // in the data, stays in. With 4 choices and 3 buttons, the first three are mixed.
        shownChoices = Shuffled(q.choices.Take(choices.Length).ToArray());
        for (int i = 0; i < choices.Length; i++)
        {
            bool shown = i < shownChoices.Length;
            choices[i].gameObject.SetActive(shown);
            if (!shown) continue;
            var member = story.Member(shownChoices[i]);
            choices[i].transform.Find("Icon").GetComponent<Image>().sprite = Resources.LoadSprite(Art.Emoji(shownChoices[i]));
            choices[i].transform.Find("Label").GetComponent<Text>().text = member?.Label ?? shownChoices[i];
        }
        queue.Enqueue((Resources.LoadClip(q.clip), null));
        PlayQuizQueue();
    }

    /// <summary>
    /// Swaps each place, from the last down, with a random one at or before it. For three items the
    /// third swaps with any of the three, then the second with the first or itself. It works on a
    /// copy, so the array passed in keeps its order.
    /// </summary>
    static string[] Shuffled(string[] items)
    {
        var list = items.ToArray();
        for (int i = list.Length - 1; i > 0; i--)
        {
            int j = Rand.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    void PlayQuizQueue()
    {
        // the quiz is not a page: its clips play one after another without highlighting
        var clips = queue.Select(q => q.clip).ToList();
        // The clips were copied to a list first, so the queue is free again before the coroutine
        // starts.
        queue.Clear();
        if (clips.Count == 0) return;
        StartCoroutine(PlayInTurn(clips));
    }

    System.Collections.IEnumerator PlayInTurn(List<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            voice.clip = clip;
            voice.Play();
            // Waits for the voice as a whole, not this clip. Other speech must therefore stop the
            // coroutine first, or the next clip in the list would follow it.
            yield return new WaitWhile(() => voice.isClipPlaying);
        }
    }

    /// <summary>Repeats the question.</summary>
    public void SayQuestion()
    {
        // On the closing card the quiz object is still active but questionIndex can stand one past
        // the last question, so it is checked too.
        if (story == null || !quiz.activeSelf || questionIndex >= story.questions.Length) return;
        StopAllCoroutines();
        Say(Resources.LoadClip(story.questions[questionIndex].clip));
    }

    public void Answer(int index)
    {
        // While nextQuestionAt is set, the right answer has been given and further taps are
        // ignored; they can't add a second star during the pause.
        if (story == null || !quiz.activeSelf || nextQuestionAt >= 0 || index < 0 || index >= shownChoices.Length) return;
        var q = story.questions[questionIndex];
        var button = choices[index];
        StopAllCoroutines();
        // Compared by picture name, because shuffling has moved the right choice to an unknown
        // button.
        if (shownChoices[index] == q.choices[0])
        {
            if (!missed) firstTryRight++;
            effects.PlayOneShot(correct);
            var member = story.Member(shownChoices[index]);
            celebration.Celebrate(member?.Label ?? shownChoices[index], button.transform);
            if (member != null) Say(Resources.LoadClip(member.clip));
            // Update picks this up 1.8 seconds later and calls NextQuestion; returning to the
            // shelf cancels it through StopReading.
            nextQuestionAt = Time.timeAsDouble + AnswerPause;
        }
        else
        {
            missed = true;
            effects.PlayOneShot(wrong);
            WrongShake.Play(button.gameObject);
            // the child hears what the picture was, then is asked to try again
            var tapped = story.Member(shownChoices[index]);
            var said = new List<AudioClip> { StoryScene.Clip("try_again") };
            if (tapped != null) said.Insert(0, Resources.LoadClip(tapped.clip));
            StartCoroutine(PlayInTurn(said));
        }
    }

    void NextQuestion()
    {
        questionIndex++;
        if (questionIndex < story.questions.Length) ShowQuestion();
        else Finish();
    }

    void Finish()
    {
        // Stored before IsOpen is asked about the following book below, so that check sees this
        // result.
        StoryKeys.Finish(story.id, firstTryRight);
        celebration.Clear();
        book.SetActive(false);
        // Switched on even when no question was asked, so that the closing card has the quiz
        // object active with it.
        quiz.SetActive(true);
        done.SetActive(true);
        // One star for each question answered right at the first try; with 2 such answers the
        // first two stars are lit and the rest are faint.
        for (int i = 0; i < doneStars.Length; i++) doneStars[i].color = i < firstTryRight ? Color.white : StoryCover.Unearned;
        int following = bookIndex + 1;
        nextBook.gameObject.SetActive(following < entries.Length && StoryKeys.IsOpen(entries, following));
        effects.PlayOneShot(cheer);
        Say(StoryScene.Clip("well_done"));
    }

    public void ReadAgain()
    {
        if (bookIndex >= 0) Open(bookIndex);
    }

    public void OpenNext()
    {
        if (bookIndex + 1 < entries.Length) Open(bookIndex + 1);
    }

    // ---------- the way back ----------

    /// <summary>One step back: from a book or its questions to the shelf, from the shelf home.</summary>
    public void Back()
    {
        // Anything open on top takes the back step for itself, and the story book stays where it
        // is.
        if (BackClosable.CloseTopmost()) return;
        // The coroutines go first: ShowShelf stops the voice, and a waiting PlayInTurn would take
        // that as its cue to start the next clip over the shelf.
        if (!shelf.activeSelf) { StopAllCoroutines(); ShowShelf(); return; }
        GoHome();
    }

    public void GoHome()
    {
        StopReading();
        SceneManager.LoadScene(Scenes.Loading);
    }
}
