using System.Collections;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Grammar;

/// <summary>The grammar game's flow: the menu of activities, a level of
/// <see cref="ItemsPerLevel"/> tasks with its progress ("3 / 8"), the kit's reward on a right
/// answer and its wrong cue on a mistake, and the finish card with the level's stars. While a right
/// answer is praised a tap anywhere goes on at once. Every instruction and question is spoken; the
/// speaker says it again. The back key goes one step back: the finish card and a level to the
/// menu, the menu home.</summary>
public sealed class GrammarGame : MonoBehaviour
{
    public const int ItemsPerLevel = 8;
    /// <summary>Seconds a right answer is praised before the next task comes.</summary>
    public const float PraiseSeconds = 2.2f;

    public GrammarContent content;
    public AudioSource voice;
    public GameObject menu, play, finish, skip;
    public GrammarMenu menuView;
    public Text instruction, progress, finishStars;
    public Image[] finishStarPictures;
    public Button finishNext;
    public Celebration celebration;
    public ChoiceBoard choices;
    public SentenceBoard sentences;
    public SortBoard sorting;
    public AudioClip rightSound, wrongSound;

    public string Activity { get; private set; }
    public int Level { get; private set; }
    public int Index { get; private set; }
    public int Mistakes { get; private set; }
    public List<GrammarItem> Items { get; private set; } = new();
    /// <summary>A right answer is being praised: the board takes no input.</summary>
    public bool Busy { get; private set; }

    readonly List<Transform> hops = new();
    float hopAge = -1f;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !BackClosable.CloseTopmost()) Back();
        if (hopAge >= 0f) Hopping();
    }

    /// <summary>One step back.</summary>
    public void Back()
    {
        if (play.activeSelf || finish.activeSelf) ShowMenu();
        else SceneManager.LoadScene(Scenes.Loading);
    }

    public void ShowMenu()
    {
        StopAllCoroutines();
        Busy = false;
        skip.SetActive(false);
        finish.SetActive(false);
        play.SetActive(false);
        ClearBoards();
        menu.SetActive(true);
        menuView.Refresh();
    }

    /// <summary>Starts a level of an activity (a locked level says so and stays shut).</summary>
    public void Open(string activity, int level)
    {
        if (!GrammarKeys.IsOpen(activity, level)) { Say(GrammarContent.Clip("locked")); return; }
        Items = GrammarItems.Deal(content, activity, level);
        if (Items.Count == 0) { Log.Warning($"grammar: {activity} level {level} has nothing to play"); return; }
        Activity = activity;
        Level = level;
        Index = 0;
        Mistakes = 0;
        menu.SetActive(false);
        finish.SetActive(false);
        play.SetActive(true);
        instruction.text = content.Activity(activity)?.instruction ?? "";
        ShowItem(sayInstruction: true);
    }

    void ShowItem(bool sayInstruction = false)
    {
        Busy = false;
        skip.SetActive(false);
        celebration.Clear();
        ClearBoards();
        progress.text = $"{Index + 1} / {Items.Count}";
        switch (Items[Index])
        {
            case Question q: choices.gameObject.SetActive(true); choices.Show(q); break;
            case SentenceTask s: sentences.gameObject.SetActive(true); sentences.Show(s.sentence); break;
            case SortTask t: sorting.gameObject.SetActive(true); sorting.Show(t.word, Kinds()); break;
        }
        SayQuestion(sayInstruction);
    }

    /// <summary>The baskets of the level: a thing and an action, and at level 3 describing words too.</summary>
    IReadOnlyList<GrammarContent.KindInfo> Kinds() => content.kinds.Where(k => Level == GrammarKeys.Levels || k.id != "describing").ToList();

    /// <summary>The speaker: the instruction, or the question that names a word.</summary>
    public void SayQuestion() => SayQuestion(true);

    void SayQuestion(bool withInstruction)
    {
        string clip = Items.Count > Index && Items[Index] is Question { promptClip: not null } q ? q.promptClip
            : withInstruction ? GrammarContent.Clip("i_" + Activity) : null;
        if (clip != null) Say(clip);
    }

    public void Say(string clip)
    {
        voice.clip = Resources.LoadClip(clip);
        voice.Play();
    }

    public void Right(string fact, Transform answer, string clip)
    {
        Busy = true;
        voice.PlayOneShot(rightSound);
        Say(clip);
        celebration.Celebrate(fact, answer);
        skip.SetActive(true);
        StartCoroutine(NextAfterPraise());
    }

    public void Wrong(GameObject what, string clip)
    {
        Mistakes++;
        WrongShake.Play(what);
        voice.PlayOneShot(wrongSound);
        if (clip != null) Say(clip);
    }

    IEnumerator NextAfterPraise()
    {
        yield return new WaitForSeconds(PraiseSeconds);
        Next();
    }

    /// <summary>The next task (a tap during the praise comes here at once), or the finish.</summary>
    public void Next()
    {
        if (!Busy) return;
        StopAllCoroutines();
        Index++;
        if (Index < Items.Count) { ShowItem(); return; }
        Busy = false;
        skip.SetActive(false);
        celebration.Clear();
        Finish();
    }

    void Finish()
    {
        int stars = GrammarKeys.StarsFor(Mistakes);
        GrammarKeys.Finish(Activity, Level, stars);
        for (int i = 0; i < finishStarPictures.Length; i++) finishStarPictures[i].color = i < stars ? Color.white : new Color(1, 1, 1, 0.25f);
        finishStars.text = stars == 3 ? "Three stars!" : stars == 2 ? "Two stars!" : "One star!";
        finishNext.gameObject.SetActive(Level < GrammarKeys.Levels);
        finish.SetActive(true);
        Say(GrammarContent.Clip("level_done"));
    }

    public void NextLevel() => Open(Activity, Level + 1);

    public void Hint()
    {
        if (Busy || Items.Count <= Index) return;
        switch (Items[Index])
        {
            case Question: choices.Hint(); break;
            case SentenceTask: sentences.Hint(); break;
            case SortTask: sorting.Hint(); break;
        }
    }

    void ClearBoards()
    {
        choices.Clear();
        sentences.Clear();
        sorting.Clear();
        choices.gameObject.SetActive(false);
        sentences.gameObject.SetActive(false);
        sorting.gameObject.SetActive(false);
    }

    /// <summary>The sentence's pictures hop when it is whole.</summary>
    public void Hop(Transform picture)
    {
        hops.Add(picture);
        hopAge = 0f;
    }

    void Hopping()
    {
        hopAge += Time.deltaTime;
        float t = MathF.Min(1f, hopAge / Celebration.BounceTime);
        foreach (var h in hops)
            if (EngineObject.Alive(h) && h is RectTransform r) r.anchoredPosition = new Vector2(r.anchoredPosition.X, 60f * MathF.Sin(MathF.PI * t));
        if (t < 1f) return;
        hops.Clear();
        hopAge = -1f;
    }
}
