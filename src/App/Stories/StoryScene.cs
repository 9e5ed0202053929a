/*
 * Builds the story book's whole screen in code: one canvas whose root carries the StoryBook
 * component, with panels for the shelf, the pages and the questions under it. Build makes the
 * StoryBook first, because each panel method stores its controls in that component's fields and
 * binds its buttons to that component's methods. Only the shelf panel is left active; the pages,
 * the questions and the closing card are switched off once filled. Nothing here reacts to play:
 * taps go to StoryBook, which works on the controls it was given. Assets names the pictures and
 * sounds to have ready for the screen.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Stories;

/// <summary>The story book's screen. The shelf ("StoryShelf"): the way home "HomeButton", the modes
/// "ReadToMe" and "ReadMyself", the covers "Book0".."Book11". A book ("StoryPages"): "ShelfButton",
/// the page dots, the scene "Stage" with its pictures "Actor0".., the words "Word0".. under it with
/// "ReadPage", the arrows "PreviousPage" and "NextPage". The questions ("StoryQuiz"): "QuizShelfButton",
/// "SayQuestion", the answers "Choice0".."Choice2", the reward "QuizReward"; the closing card
/// "StoryDone" with "DoneShelf", "ReadAgain" and "NextBook".</summary>
public static class StoryScene
{
    /// <summary>
    /// The shelf grid is laid out for exactly two rows of six, and the answers are centred on the
    /// middle one of three, so changing either count means changing the position sums in Shelf or
    /// Quiz too.
    /// </summary>
    public const int ShelfSlots = 12, Choices = 3;
    static readonly Color Paper = Color.Rgb(0xFFF1D6);
    public static readonly string Lock = Art.Emoji("lock"), Eye = Art.Emoji("eye"), Replay = Art.Emoji("replay"), Sparkles = Art.Emoji("sparkles");
    public const string CorrectSound = "audio/sfx/correct.ogg", WrongSound = "audio/sfx/wrong.ogg", TurnSound = "audio/sfx/whoosh.ogg", CheerSound = "audio/sfx/success.ogg";
    /// <summary>
    /// Bare names that ClipPath turns into files, so "locked" becomes audio/story_ui/locked.ogg; a
    /// name added here is also listed by Assets.
    /// </summary>
    public static readonly string[] UiClips = { "shelf", "read_to_me", "read_myself", "locked", "lesson", "questions", "try_again", "well_done" };

    public static string ClipPath(string name) => $"audio/story_ui/{name}.ogg";
    public static AudioClip Clip(string name) => Resources.LoadClip(ClipPath(name));

    /// <summary>Every picture of the shelf and of every story (rasterised while the screen loads), the
    /// book's sounds and its own lines; a story's spoken pages load when it is opened.</summary>
    public static IEnumerable<string> Assets()
    {
        // Each story file is read here just to learn its cast. Load gives null for a missing,
        // broken or empty story, and those are dropped, so one bad book costs only its own
        // pictures; a loaded story's cast is never null.
        var shelf = StoryLibrary.LoadShelf();
        var pictures = shelf.Select(b => b.cover)
            .Concat(shelf.Select(b => StoryLibrary.Load(b.id)).Where(d => d != null).SelectMany(d => d.cast.Select(c => c.picture)))
            .Select(Art.Emoji);
        // Covers, cast and fixed icons can name the same picture, so the joined list is made
        // distinct at the end.
        return pictures.Concat(new[]
            {
                Art.Home, Art.Back, Art.Next, Art.Previous, Art.Star, Art.Question, Art.Check, Art.SpeakerOn, Lock, Eye, Replay, Sparkles,
                StoryStage.Cloud, StoryStage.NightStar, CorrectSound, WrongSound, TurnSound, CheerSound,
            })
            .Concat(UiClips.Select(ClipPath)).Concat(shelf.Select(b => b.titleClip)).Concat(Celebration.Assets()).Distinct();
    }

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var root = Ui.Group(canvas.transform, "Stories");
        var book = root.AddComponent<StoryBook>();
        root.AddComponent<StoryBackKey>().book = book;
        // The voice and the effects get a source each, the second on a child object, so a page
        // turn or an answer sound has its own player and need not take over the one that is
        // speaking.
        book.voice = root.AddComponent<AudioSource>();
        var effects = new GameObject("Effects", root.transform, rect: true);
        book.effects = effects.AddComponent<AudioSource>();
        book.correct = Resources.LoadClip(CorrectSound);
        book.wrong = Resources.LoadClip(WrongSound);
        book.turn = Resources.LoadClip(TurnSound);
        book.cheer = Resources.LoadClip(CheerSound);
        book.entries = StoryLibrary.LoadShelf();

        Shelf(root.transform, book);
        Pages(root.transform, book);
        Quiz(root.transform, book);
    }

    // ---------- the shelf ----------

    static void Shelf(Transform root, StoryBook book)
    {
        var shelf = Ui.Panel(root, "StoryShelf", Paper);
        book.shelf = shelf;
        var s = shelf.transform;
        Ui.RoundButton(s, "HomeButton", Art.Home, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, book.GoHome);
        Ui.Label(s, "ShelfTitle", "Story books", Ui.Top, new Vector2(0, -110), new Vector2(900, 120), Theme.TitleSize);
        book.shelfProgress = Ui.Label(s, "ShelfProgress", "", Ui.TopRight, new Vector2(-210, -110), new Vector2(320, 80), Theme.BodySize, Theme.SoftInk);
        book.readToMe = Ui.Button(s, "ReadToMe", Ui.Top, new Vector2(-220, -245), new Vector2(400, 110), Theme.Mint, "Read to me", Art.SpeakerOn,
            () => book.SetMode(false), radius: 55f, fontSize: 42f);
        book.readMyself = Ui.Button(s, "ReadMyself", Ui.Top, new Vector2(220, -245), new Vector2(400, 110), Theme.Ocean, "I read myself", Eye,
            () => book.SetMode(true), radius: 55f, fontSize: 42f);
        Ui.BadgeIcon(book.readToMe);
        book.covers = new StoryCover[ShelfSlots];
        for (int i = 0; i < ShelfSlots; i++)
        {
            // A copy for each turn of the loop: the lambda captures the variable, and capturing i
            // itself would make every cover open index 12 after the loop.
            int index = i;
            // Centres measured from the bottom left. Index 7 is the second cover of the lower row:
            // x = 235 + 1 * 290 = 525, y = 195. Covers of 250 by 330 leave gaps of 40 across and
            // 30 between the rows.
            float x = 235 + (i % 6) * 290, y = i < 6 ? 555 : 195;
            book.covers[i] = Cover(s, i, new Vector2(x, y), () => book.Open(index));
        }
    }

    static StoryCover Cover(Transform parent, int i, Vector2 at, Action open)
    {
        var size = new Vector2(250, 330);
        var b = Ui.Button(parent, "Book" + i, Ui.BottomLeft, at, size, Theme.PaletteAt(i), onClick: open, radius: 30f);
        var face = b.transform;
        var page = Ui.Box(face, "CoverPage", Ui.Top, new Vector2(0, -105), new Vector2(210, 180), Theme.Cream, 24f, shadow: false);
        // The cream page lies over the button's face, so it must not catch the pointer, or taps in
        // the middle of the cover would stop at it.
        page.raycastTarget = false;
        var cover = face.gameObject.AddComponent<StoryCover>();
        cover.picture = Ui.Picture(face, "CoverPicture", null, Ui.Top, new Vector2(0, -105), new Vector2(160, 160));
        cover.title = Ui.Label(face, "CoverTitle", "", Ui.Bottom, new Vector2(0, 98), new Vector2(230, 96), 30f);
        cover.title.minSize = 20f;
        cover.tick = Ui.Picture(face, "Tick", Art.Check, Ui.TopRight, new Vector2(-22, -22), new Vector2(64, 64));
        cover.lockIcon = Ui.Picture(face, "Lock", Lock, Ui.Top, new Vector2(0, -105), new Vector2(110, 110));
        cover.stars = new Image[StoryKeys.MaxStars];
        // Places the stars at -52, 0 and 52; the (s - 1) centres the row only while MaxStars is 3.
        for (int s = 0; s < cover.stars.Length; s++)
            cover.stars[s] = Ui.Picture(face, "Star" + s, Art.Star, Ui.Bottom, new Vector2((s - 1) * 52, 30), new Vector2(44, 44));
        return cover;
    }

    // ---------- the pages ----------

    static void Pages(Transform root, StoryBook book)
    {
        var panel = Ui.Panel(root, "StoryPages", Paper);
        book.book = panel;
        var p = panel.transform;
        book.bookTitle = Ui.Label(p, "BookTitle", "", Ui.Top, new Vector2(0, -70), new Vector2(1300, 90), 60f);
        book.dots = Ui.Node(p, "PageDots", Ui.Top, new Vector2(0, -150), new Vector2(900, 40)).transform;
        book.pageNumber = Ui.Label(p, "PageNumber", "", Ui.TopRight, new Vector2(-170, -110), new Vector2(260, 80), Theme.BodySize, Theme.SoftInk);

        // The scene and the text card share this parent, so moving it moves both together, while
        // the title, the dots and the arrows stay where they are.
        var turning = Ui.Group(p, "Turning");
        book.turning = turning.rectTransform;
        // a swipe anywhere on the page (its scene or its words) turns it
        turning.AddComponent<StorySwipe>().book = book;
        // The centre is 310 + 600 / 2 = 610, so the scene spans 310 to 910 above the bottom edge;
        // the text card below reaches up to 158 + 130 = 288, leaving a gap of 22.
        var stage = Ui.Box(turning.transform, "Stage", Ui.Bottom, new Vector2(0, 310 + StoryStage.Size.Y / 2), StoryStage.Size, Theme.Sky, 36f);
        // Motions can carry a picture past the edge, as a hop adds up to 70 to a place already at
        // the top; the mask cuts off what leaves the scene.
        stage.gameObject.AddComponent<RectMask2D>();
        // StoryStage.Build destroys every child of this transform for each page and colours its
        // Image as the sky, so nothing lasting may be put inside it.
        book.stage = stage.transform;

        var card = Ui.Box(turning.transform, "TextCard", Ui.Bottom, new Vector2(0, 158), new Vector2(StoryStage.Size.X, 260), Theme.White, 36f);
        card.raycastTarget = false;
        Ui.RoundButton(card.transform, "ReadPage", Art.SpeakerOn, Ui.Left, new Vector2(95, 0), Theme.Sun, book.ReadPage, size: 130f);
        var words = Ui.Node(card.transform, "Words", Ui.Center, new Vector2(85, 0), StoryBook.TextBox).transform;
        book.words = words;
        // Anchored at the centre of the words box, the same origin StoryText.Layout measures word
        // centres from, so a word's centre can serve directly as the glow's position.
        book.glow = Ui.Box(words, "WordGlow", Ui.Center, Vector2.Zero, new Vector2(100, 70), Theme.Sun.WithAlpha(0.75f), 18f, shadow: false);
        book.glow.raycastTarget = false;
        book.glow.gameObject.SetActive(false);

        book.previous = Ui.RoundButton(p, "PreviousPage", Art.Previous, Ui.Left, new Vector2(92, 60), Theme.Sun, book.Previous, size: 136f);
        book.next = Ui.RoundButton(p, "NextPage", Art.Next, Ui.Right, new Vector2(-92, 60), Theme.Sun, book.Next, size: 136f);
        // Back is also bound to the questions' shelf button and to "DoneShelf", so a change to it
        // has to suit all three places.
        Ui.RoundButton(p, "ShelfButton", Art.Back, Ui.TopLeft, new Vector2(120, -110), Theme.Sun, book.Back);
        panel.SetActive(false);
    }

    // ---------- the questions ----------

    static void Quiz(Transform root, StoryBook book)
    {
        var panel = Ui.Panel(root, "StoryQuiz", Theme.Sky);
        book.quiz = panel;
        var q = panel.transform;
        Ui.RoundButton(q, "QuizShelfButton", Art.Back, Ui.TopLeft, new Vector2(120, -110), Theme.Sun, book.Back);
        book.questionNumber = Ui.Label(q, "QuestionNumber", "", Ui.TopRight, new Vector2(-170, -110), new Vector2(260, 80), Theme.BodySize, Theme.SoftInk);
        var card = Ui.Box(q, "QuestionCard", Ui.Top, new Vector2(0, -200), new Vector2(1340, 190), Theme.Cream);
        card.raycastTarget = false;
        Ui.RoundButton(card.transform, "SayQuestion", Art.SpeakerOn, Ui.Left, new Vector2(100, 0), Theme.Sun, book.SayQuestion, size: 130f);
        book.question = Ui.Label(card.transform, "Question", "", Ui.Center, new Vector2(80, 0), new Vector2(1100, 160), Theme.HeadingSize);
        book.choices = new Button[Choices];
        for (int i = 0; i < Choices; i++)
        {
            // Copied for the same reason as on the shelf: each answer button must keep its own
            // number.
            int index = i;
            // Centres at -470, 0 and 470; with buttons 400 wide that leaves 70 between neighbours.
            book.choices[i] = Ui.Button(q, "Choice" + i, Ui.Center, new Vector2((i - 1) * 470, -70), new Vector2(400, 420), Theme.PaletteAt(i + 2),
                "?", Art.Question, () => book.Answer(index), fontSize: 46f);
        }
        book.celebration = Celebration.Build(q, "QuizReward", Ui.Bottom, new Vector2(0, 110), new Vector2(700, 170), factSize: 90f);
        // The closing card is a child of the questions panel and is made after the reward, so it
        // comes later in the child order. It can be seen only while that panel is active as well.
        Done(q, book);
        panel.SetActive(false);
    }

    static void Done(Transform parent, StoryBook book)
    {
        var done = Ui.Group(parent, "StoryDone");
        book.done = done;
        Ui.Panel(done.transform, "DoneBackdrop", Theme.Dim);
        var card = Ui.Box(done.transform, "DoneCard", Ui.Center, Vector2.Zero, new Vector2(1200, 720), Theme.Cream).transform;
        Ui.Label(card, "DoneTitle", "Well done!", Ui.Top, new Vector2(0, -110), new Vector2(1000, 130), Theme.TitleSize, Theme.Leaf);
        book.doneStars = new Image[StoryKeys.MaxStars];
        // Stars 180 wide at -210, 0 and 210, 30 apart; like the cover's row, this is centred for
        // three stars only.
        for (int s = 0; s < book.doneStars.Length; s++)
            book.doneStars[s] = Ui.Picture(card, "DoneStar" + s, Art.Star, Ui.Center, new Vector2((s - 1) * 210, 40), new Vector2(180, 180));
        Ui.Button(card, "DoneShelf", Ui.Bottom, new Vector2(-380, 130), new Vector2(340, 150), Theme.Sun, "Books", Art.Back, book.Back, fontSize: 44f);
        Ui.Button(card, "ReadAgain", Ui.Bottom, new Vector2(0, 130), new Vector2(340, 150), Theme.Mint, "Again", Replay, book.ReadAgain, fontSize: 44f);
        book.nextBook = Ui.Button(card, "NextBook", Ui.Bottom, new Vector2(380, 130), new Vector2(340, 150), Theme.Ocean, "Next book", Art.Next, book.OpenNext, fontSize: 44f);
        // Hidden separately from its parent, so opening the questions panel does not bring the
        // closing card up with it.
        done.SetActive(false);
    }
}
