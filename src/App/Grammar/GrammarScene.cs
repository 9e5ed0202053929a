/*
 * Builds the whole grammar screen in code and wires it to one GrammarGame. Build creates the game
 * component first, because the buttons, boards and finish card made after it take its methods as
 * handlers or keep a reference to it. In return each part is stored in a field of the game, which
 * is how the game reaches it later. The menu is left active, while the play screen, skip layer and
 * finish card are switched off. Assets lists the pictures and sounds the screen uses, from the
 * same content.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Grammar;

/// <summary>Builds the grammar game: the menu ("GrammarMenu"), the play screen ("GrammarPlay": the
/// way back "HomeButton", the instruction with its speaker "SayAgain", the progress "Progress", the
/// hint "HintButton" and the three boards), the reward, the skip layer over a praised answer
/// ("SkipPraise") and the finish card ("GrammarFinish" with "FinishNext" and "FinishMenu").</summary>
public static class GrammarScene
{
    public const string Name = "Grammar";

    /// <summary>
    /// The pictures and sounds of the game, each once. Names are gathered from all levels of the
    /// content, not just the open ones, so the list does not depend on the player's progress.
    /// </summary>
    public static IEnumerable<string> Assets()
    {
        var content = GrammarContent.Load();
        // These are bare picture names until the closing Select turns them into assets, so a new
        // source of names has to be joined before that step.
        var pictures = content.sentences.SelectMany(s => s.pictures)
            .Concat(content.plurals.Select(p => p.picture))
            .Concat(content.opposites.SelectMany(o => new[] { o.picture, o.oppositePicture }))
            .Concat(content.rhymes.SelectMany(r => new[] { r.picture, r.rhymePicture }.Concat(r.others.Select(o => o.picture))))
            .Concat(content.words.Select(w => w.picture))
            .Concat(content.articles.Select(a => a.picture))
            .Concat(GrammarMenu.Pictures.Values).Append("basket").Append("lock")
            .Select(GrammarContent.Picture);
        // These entries are assets already and so are added after the Select. Distinct drops the
        // repeats, such as a picture used by several items or the basket, which is also a menu
        // picture.
        return pictures.Concat(new[] { Art.Home, Art.Back, Art.Next, Art.Star, Art.SpeakerOn, Art.Emoji("hint"), Sounds.Right, Sounds.Wrong })
            .Concat(Celebration.Assets()).Distinct();
    }

    public static void Build()
    {
        var content = GrammarContent.Load();
        var canvas = Ui.Canvas("Canvas");
        var root = Ui.Panel(canvas.transform, "Grammar", GrammarLook.Paper);
        var game = root.AddComponent<GrammarGame>();
        game.content = content;
        game.voice = root.AddComponent<AudioSource>();
        game.rightSound = Resources.LoadClip(Sounds.Right);
        game.wrongSound = Resources.LoadClip(Sounds.Wrong);

        var menu = Ui.Group(root.transform, "GrammarMenu");
        game.menu = menu;
        Ui.HomeButton(menu.transform, game.Back);
        GrammarMenu.Build(menu.transform, game, content);

        var play = Ui.Group(root.transform, "GrammarPlay");
        game.play = play;
        BuildPlay(play.transform, game);
        // Switched off only after BuildPlay has made the boards and handed them to the game, so
        // the menu is what shows first.
        play.SetActive(false);

        // Fully transparent: it is there to catch a tap, which calls game.Next, and not to be
        // seen. It starts switched off, so it does not take taps meant for the boards.
        game.skip = Ui.Panel(root.transform, "SkipPraise", new Color(0, 0, 0, 0));
        game.skip.AddComponent<TapOutside>().onTap.AddListener(game.Next);
        game.skip.SetActive(false);
        game.celebration = Celebration.Build(root.transform, "GrammarCelebration", Ui.Center, new Vector2(0, 60), new Vector2(1100, 200), factSize: 90f);
        game.finish = BuildFinish(root.transform, game);
    }

    /// <summary>
    /// Makes the controls shared by all activities, then the three boards. The boards get only
    /// empty holders here; their Show methods fill these for each task.
    /// </summary>
    static void BuildPlay(Transform t, GrammarGame game)
    {
        Ui.BackButton(t, game.ShowMenu, "HomeButton");
        game.instruction = Ui.Label(t, "Instruction", "", Ui.Top, new Vector2(-40, -110), new Vector2(1200, 120), Theme.HeadingSize);
        Ui.RoundButton(t, "SayAgain", Art.SpeakerOn, Ui.Top, new Vector2(650, -110), Theme.Sky, game.SayQuestion, 130f);
        game.progress = Ui.Label(t, "Progress", "", Ui.TopRight, new Vector2(-150, -110), new Vector2(220, 110), Theme.HeadingSize, Theme.SoftInk);
        Ui.RoundButton(t, "HintButton", Art.Emoji("hint"), Ui.BottomRight, new Vector2(-130, 130), Theme.Sun, game.Hint, 150f);

        var choices = Ui.Group(t, "ChoiceBoard").AddComponent<ChoiceBoard>();
        choices.game = game;
        choices.pictures = Ui.Node(choices.transform, "Pictures", Ui.Center, new Vector2(0, 200), new Vector2(1000, 320)).transform;
        choices.promptWord = Ui.Label(choices.transform, "PromptWord", "", Ui.Center, new Vector2(0, 0), new Vector2(900, 110), Theme.TitleSize);
        choices.choiceRow = Ui.Node(choices.transform, "Choices", Ui.Center, new Vector2(0, -260), new Vector2(1500, 340)).transform;
        game.choices = choices;

        var sentences = Ui.Group(t, "SentenceBoard").AddComponent<SentenceBoard>();
        sentences.game = game;
        sentences.pictures = Ui.Node(sentences.transform, "Pictures", Ui.Center, new Vector2(0, 230), new Vector2(1000, 250)).transform;
        // The line and the muddle below have the same width and the same centre, and SentenceBoard
        // measures card positions from that centre in both, so a full row takes the same span in
        // either.
        var line = Ui.Box(sentences.transform, "SentenceLine", Ui.Center, new Vector2(0, -10), new Vector2(1560, 180), Theme.White.WithAlpha(0.6f), 40f, shadow: false);
        line.outlineColor = Theme.SoftInk.WithAlpha(0.4f);
        line.outlineWidth = 6f;
        sentences.line = line.transform;
        // Has to be a child of the line: SentenceBoard places it with the same x values as the
        // placed cards, and its Clear spares this one child while destroying the others. The width
        // of 130 is the narrowest a word card gets, as for a one-letter word (70 + 34 = 104,
        // raised to 130).
        var gap = Ui.Box(line.transform, "NextGap", Ui.Center, Vector2.Zero, new Vector2(130, GrammarLook.CardHeight), Theme.Sun.WithAlpha(0.35f), 30f, shadow: false);
        // Keeps the marker from taking touches itself.
        gap.raycastTarget = false;
        sentences.nextGap = gap.rectTransform;
        sentences.muddle = Ui.Node(sentences.transform, "Muddle", Ui.Center, new Vector2(0, -290), new Vector2(1560, 180)).transform;
        game.sentences = sentences;

        var sorting = Ui.Group(t, "SortBoard").AddComponent<SortBoard>();
        sorting.game = game;
        sorting.cardHolder = Ui.Node(sorting.transform, "CardHolder", Ui.Center, new Vector2(0, 150), new Vector2(400, 400)).transform;
        // Wide enough for three baskets: SortBoard sets them 560 apart and 500 wide, so three span
        // 2 * 560 + 500 = 1620 of the 1700.
        sorting.basketRow = Ui.Node(sorting.transform, "Baskets", Ui.Center, new Vector2(0, -310), new Vector2(1700, 280)).transform;
        game.sorting = sorting;
    }

    /// <summary>
    /// Builds the finish card switched off and returns its root for the game to show. The star
    /// pictures, the text and the next button are stored in the game along the way, as they are the
    /// parts it may need to change for each finish.
    /// </summary>
    static GameObject BuildFinish(Transform parent, GrammarGame game)
    {
        var root = Ui.Group(parent, "GrammarFinish");
        // Closing the card with back does the same as its Menu button, so both ways out end at
        // game.ShowMenu.
        root.AddComponent<BackClosable>().onClose.AddListener(game.ShowMenu);
        Ui.Panel(root.transform, "FinishBackdrop", Theme.Dim);
        var card = Ui.Box(root.transform, "FinishCard", Ui.Center, Vector2.Zero, new Vector2(1000, 640), Theme.Cream).transform;
        Ui.Label(card, "FinishTitle", "Well done!", Ui.Top, new Vector2(0, -100), new Vector2(800, 120), Theme.TitleSize, Theme.Leaf);
        // Kept in order from left to right, at x = -190, 0 and 190, so index i is the star
        // numbered i + 1.
        game.finishStarPictures = Enumerable.Range(0, 3).Select(i =>
            Ui.Picture(card, "FinishStar" + i, Art.Star, Ui.Center, new Vector2((i - 1) * 190f, 40), new Vector2(170, 170))).ToArray();
        game.finishStars = Ui.Label(card, "FinishStarsText", "", Ui.Center, new Vector2(0, -100), new Vector2(700, 80), Theme.BodySize, Theme.SoftInk);
        game.finishNext = Ui.Button(card, "FinishNext", Ui.Bottom, new Vector2(210, 110), new Vector2(360, 140), Theme.Mint, "Next level", Art.Next, game.NextLevel);
        Ui.Button(card, "FinishMenu", Ui.Bottom, new Vector2(-210, 110), new Vector2(360, 140), Theme.Sun, "Menu", Art.Home, game.ShowMenu);
        root.SetActive(false);
        return root;
    }
}
