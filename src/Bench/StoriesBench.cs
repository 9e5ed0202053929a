using Playroom.Engine;
using Playroom.App.Stories;

namespace Playroom.Bench;

/// <summary>Measures the window loop on the story book's busiest page (the most pictures, then the
/// most words) while it is read aloud again and again with its words lighting up, every picture's
/// motion replayed as each one ends, and the page turned away and back every few seconds. Opens the
/// book after start-up, lets it settle and records <see cref="Seconds"/> of game time; then leaves
/// it and reports the managed heap before and after, so a page turned over and over is seen not to grow. The
/// frames that turn the page (and build the new one) are reported apart.</summary>
public sealed class StoriesBench : IFrameDriver
{
    public const float Seconds = 20f, TurnEvery = 4f;
    const string Scene = "Stories";
    const float SettleSeconds = 2f, StartupSeconds = 1f;

    readonly Func<double> lastFrameMs;
    readonly List<double> samples = new(), turns = new();
    StoryMotion[] motions = Array.Empty<StoryMotion>();
    bool turnedThisFrame, turnedLastFrame;
    float since = -1, turnedAt;
    bool asked, away;
    int busiest;
    long allocatedAtStart, heapAtStart;

    public StoriesBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public bool Done { get; private set; }
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        var book = GameObject.Find(Scene)?.GetComponent<StoryBook>();
        if (SceneManager.GetActiveScene().name != Scene || book == null)
        {
            if (!asked && Time.time > StartupSeconds) { asked = true; SceneManager.LoadScene(Scene); }
            return;
        }
        if (since < 0) { Open(book); motions = GameObject.FindObjectsOfType<StoryMotion>(); }
        Keep(book);
        if (Time.time - since < SettleSeconds) return;
        if (samples.Count == 0)
        {
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            heapAtStart = GC.GetTotalMemory(true);
        }
        // the time read now is the last frame's: it turned the page if the turn was asked for then
        (turnedLastFrame ? turns : samples).Add(lastFrameMs());
        turnedLastFrame = turnedThisFrame;
        turnedThisFrame = false;
        if (Time.time - since >= SettleSeconds + Seconds) Report(book);
    }

    /// <summary>Opens the book whose page has the most pictures (then words) and turns to it.</summary>
    void Open(StoryBook book)
    {
        since = turnedAt = Time.time;
        StoryKeys.ReadsAlone = true;
        int bestBook = 0, bestScore = -1;
        for (int b = 0; b < book.entries.Length; b++)
        {
            var doc = StoryLibrary.Load(book.entries[b].id);
            if (doc == null) continue;
            for (int p = 0; p < doc.pages.Length; p++)
            {
                int score = doc.pages[p].actors.Length * 100 + doc.pages[p].words.Length;
                if (score > bestScore) { bestScore = score; bestBook = b; busiest = p; }
            }
        }
        for (int b = 0; b <= bestBook; b++) StoryKeys.Finish(book.entries[b].id, 0);
        book.Open(bestBook);
        for (int p = 0; p < busiest; p++) book.Next();
        Console.Out.WriteLine($"stories bench: {book.story.title}, page {busiest + 1}: {book.story.pages[busiest].actors.Length} pictures, {book.story.pages[busiest].words.Length} words");
    }

    /// <summary>Reads the page again when it falls silent, replays every motion that ended, and turns
    /// away and back.</summary>
    void Keep(StoryBook book)
    {
        if (Time.time - turnedAt >= TurnEvery / 2)
        {
            turnedAt = Time.time;
            if (away) book.Previous(); else book.Next();
            away = !away;
            turnedThisFrame = true;
            motions = GameObject.FindObjectsOfType<StoryMotion>();
        }
        if (away) return;
        if (!book.voice.isClipPlaying) book.ReadPage();
        foreach (var motion in motions)
            if (EngineObject.Alive(motion) && !motion.IsPlaying) motion.Play();
    }

    void Report(StoryBook book)
    {
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / samples.Count;
        BenchReport.Print("stories", samples.Skip(1));
        Console.Out.WriteLine($"stories bench: the frames that turned the page: {BenchReport.Summary(turns)}");
        Console.Out.WriteLine($"stories bench: {perFrame} bytes allocated per frame on the main thread");
        long heapEnd = GC.GetTotalMemory(true);
        Console.Out.WriteLine($"stories bench: managed heap {heapAtStart / 1024} KB when measuring began, {heapEnd / 1024} KB after {Seconds} s");
        book.ShowShelf();
        Done = true;
    }

    public void AfterRender() { }
}
