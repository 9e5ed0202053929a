using System.Globalization;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Kit;

/// <summary>The layout check of every screen: each scene of the build list, and each pop-up or
/// dialog it can show, opened in the headless host at 16:9 and at 4:3. On what is shown: no two
/// controls (buttons, sliders, scroll views) overlap, each lies inside the safe area and is large
/// enough for a finger, each text fits its box at its font size (a best-fit text at its smallest
/// size), and while a pop-up is shown a press anywhere outside it reaches nothing.</summary>
public sealed class LayoutTableTests : IDisposable
{
    /// <summary>A pop-up or a further screen of a scene: its name in the table, the object that is it
    /// (for a modal pop-up a press outside it must reach nothing), and the steps that open it.</summary>
    public sealed record PopUp(string name, string root, params string[] steps)
    {
        public bool modal { get; init; } = true;
        /// <summary>Why the pop-up is left out of the check for now (a fault that is fixed elsewhere); null when it is checked.</summary>
        public string skip { get; init; }
    }

    /// <summary>A scene of the build list with its pop-ups; <see cref="settle"/> is how long it runs
    /// before it is checked (the logo and the loading screen move on by themselves).</summary>
    public sealed record Screen(string scene, PopUp[] popUps, float settle = 1.5f, string skip = null)
    {
        /// <summary>Steps run before the scene opens (what the screen before it would have chosen).</summary>
        public string[] before { get; init; } = [];
    }

    static Screen Row(string scene, params PopUp[] popUps) => new(scene, popUps);

    /// <summary>A pop-up or dialog: while it is shown a press outside it must reach nothing.</summary>
    static PopUp Pop(string name, string root, params string[] steps) => new(name, root, steps);

    /// <summary>Another screen of the scene (a menu, a board): checked like the scene, with no press test.</summary>
    static PopUp View(string name, string root, params string[] steps) => new(name, root, steps) { modal = false };

    // One row per scene of BuildList.Create(). A new scene is one row: its name, and for each pop-up
    // or dialog it can show a Pop (while it is shown nothing behind it may take a press), and for each
    // further screen of the scene (a menu, a board, a stage) a View, each with the steps that open it
    // from the scene, one step a string in the autopilot's words: "press OBJECTNAME", "key KEYNAME",
    // "wait SECONDS", "tap X Y", "drag OBJECTNAME X Y", "trace OBJECTNAME OBJECTNAME ...",
    // "load SCENENAME", or "do NAME" for a step of GameSteps below that needs the game's state. A row's
    // `before` steps run before its scene opens. A row or an entry may carry a reason to leave it out
    // for now (`with { skip = "..." }`) while a fault it finds is being fixed elsewhere. The test that
    // every scene has a row fails until a new scene's row is here.
    static readonly Screen[] Table =
    {
        new("Logo", [], settle: 0.3f),
        Row("Hub",
            Pop("settings", "SettingsPanel", "press SettingsButton"),
            Pop("gate", "GrownUpGate", "press SettingsButton", "press RateButton"),
            Pop("gate before a link", "GrownUpGate", "press HandwritingButton"),
            Pop("more games", "MoreGamesPanel", "press SettingsButton", "press MoreGamesButton"),
            Pop("exit", "ExitConfirmDialog", "key Escape")),
        Row("Album"),
        new(Scenes.Loading, [], settle: 0.05f),
        new("LoadingOther", [], settle: 0.05f),
        Row("Draw",
            Pop("trash", "TrashConfirmDialog", "press TrashButton"),
            Pop("leave", "LeaveConfirmDialog", "press HomeButton")),
        Row("Game",
            View("a capital A", "ShapePicture"),
            Pop("reset", "ResetConfirmDialog", "press ResetButton"),
            Pop("well done", "WinDialog", "do trace-shape", "wait 2")) with { before = ["load Main", "do pick-capital-a"] },
        Row("Main"),
        Row("LowercaseAlbum"),
        Row("UppercaseAlbum"),
        Row("NumbersAlbum"),
        Row("SentenceAlbum"),
        Row("WordPuzzle",
            Pop("gift", "DailyGiftPopUp", "press GiftButton"),
            Pop("store", "Store", "press StoreButton"),
            Pop("help", "HelpScreen", "press HelpButton"),
            Pop("settings", "SettingScreen", "press SettingsButton"),
            View("difficulties", "DifficultySelectionScreen", "press StartGameButton"),
            View("levels", "LevelScreen0", "press StartGameButton", "press EasyButton"),
            View("board", "GamePlayContents", "press StartGameButton", "press EasyButton", "press LevelElement"),
            Pop("board settings", "settingsPanel", "press StartGameButton", "press EasyButton", "press LevelElement", "press BoardSettingsButton"),
            Pop("meaning", "MeaningPopUp", "press StartGameButton", "press EasyButton", "press LevelElement", "do solve-first-word", "do tap-solved-row"),
            Pop("found words", "SolvedWordsPanel", "press StartGameButton", "press EasyButton", "press LevelElement", "press WordsButton"),
            Pop("level done", "LevelCompletePopUp", "press StartGameButton", "press EasyButton", "press LevelElement",
                "do solve-level"),
            Pop("meanings", "MeaningScreen", "press StartGameButton", "press EasyButton", "press LevelElement",
                "do solve-level", "press MeaningsButton")),
        Row("Piano"),
        Row("Alphabet",
            View("letters", "LetterPlayer", "press LettersButton"),
            View("board", "LetterBoard", "press BoardButton")),
        Row("Number",
            View("numbers", "NumberPlayer", "press NumberPlayerButton"),
            View("board", "NumberBoard", "press NumberBoardButton")),
        Row("Math",
            View("grade 1", "FirstGrade", "press Grade1Button"),
            View("grade 2", "SecondGrade", "press Grade2Button"),
            View("grade 3", "ThirdGrade", "press Grade3Button"),
            View("counting", "BackButton", "press Grade1Button", "press G1Stage0"),
            View("counted", "CountCelebration", "press Grade1Button", "press G1Stage0", "press HintHand"),
            View("guessing", "BackButton", "press Grade1Button", "press G1Stage1"),
            View("guessed", "GuessCelebration", "press Grade1Button", "press G1Stage1", "press HintHand"),
            View("comparing", "BackButton", "press Grade1Button", "press G1Stage2"),
            View("ordering", "BackButton", "press Grade1Button", "press G1Stage3"),
            View("grade 2 quiz", "BackButton", "press Grade2Button", "press G2Stage0"),
            View("grade 2 stage 2", "BackButton", "press Grade2Button", "press G2Stage1"),
            View("grade 2 stage 2 answered", "BackButton", "press Grade2Button", "press G2Stage1", "press HintHand"),
            View("grade 2 stage 3", "BackButton", "press Grade2Button", "press G2Stage2"),
            View("grade 2 stage 4", "BackButton", "press Grade2Button", "press G2Stage3"),
            View("grade 2 stage 5", "BackButton", "press Grade2Button", "press G2Stage4"),
            View("grade 3 stage 1", "BackButton", "press Grade3Button", "press G3Stage0"),
            View("grade 3 stage 1 answered", "BackButton", "press Grade3Button", "press G3Stage0", "press HintHand"),
            View("grade 3 stage 2", "BackButton", "press Grade3Button", "press G3Stage1"),
            View("grade 3 stage 3", "BackButton", "press Grade3Button", "press G3Stage2"),
            View("grade 3 stage 4", "BackButton", "press Grade3Button", "press G3Stage3")),
        Row("LetterSpelling",
            View("stage", "GameScreen", "press Stage0"),
            View("praise", "GreetingPanel", "press Stage0", "do spell-word"),
            Pop("sticker gift", "StickGiftPanel", "press Stage0", "do spell-word", "wait 4"),
            View("stickers", "GiftedStickerPanel", "press AlbumButton")),
        Row("Puzzle",
            View("my pictures", "Menu", "press MineTab"),
            Pop("size", "SizeDialog", "press Cardfarm"),
            View("board", "Play", "press Cardfarm", "press Size4", "wait 0.5"),
            View("hand", "HelpHand", "press Cardfarm", "press Size4", "wait 7"),
            View("reward", "EndPanel", "press Cardfarm", "press Size4", "wait 0.5", "do solve-puzzle", "wait 3"),
            View("board of 24", "Play", "do open-sizes", "press Cardfarm", "press Size24", "wait 1")),
        Row("Science",
            Pop("levels", "LevelPanel", "press Activityliving"),
            View("sorting", "PlayScreen", "press Activityliving", "press Level0"),
            View("a fact", "FactCard", "press Activityliving", "press Level0", "drag Piece 766 200"),
            Pop("well done", "DonePanel", "press Activityliving", "press Level0", "do science-play-level"),
            View("five homes", "PlayScreen", "do science-open-all", "press Activityhomes", "press Level2"),
            View("float or sink", "Tank", "press Activityfloat", "press Level0"),
            View("floating", "Tank", "press Activityfloat", "press Level0", "press FloatButton", "wait 3"),
            View("life cycle", "Ring", "do science-open-all", "press Activitycycles", "press Level2"),
            View("weather", "WeatherPanel", "press Activityweather", "press Level0"),
            View("body", "Choices", "do science-open-all", "press Activitybody", "press Level1"),
            View("senses", "PlayScreen", "do science-open-all", "press Activitybody", "press Level2")),
        Row("Geography",
            View("continents", "GeographyPlay", "press Level_0_0"),
            View("a continent lit", "Reward", "press Level_0_0", "do geography-answer"),
            View("oceans", "GeographyPlay", "press Level_1_0"),
            View("animals", "GeographyPlay", "press Level_2_0"),
            View("country puzzle", "GeographyPlay", "press Level_3_0"),
            View("flags", "GeographyPlay", "press Level_4_0"),
            Pop("finished", "Finished", "press Level_1_0", "do geography-finish")),
        Row("Corner",
            View("science", "CornerPage", "press TabScience"),
            View("settings", "CornerPage", "press TabSettings"),
            View("stories", "CornerPage", "press TabStories"),
            Pop("reset", "ResetConfirmDialog", "press TabSettings", "press ResetSpelling")),
        Row("Grammar",
            View("sentences", "GrammarPlay", "press sentencesLevel1"),
            View("a sentence built", "GrammarPlay", "press sentencesLevel1", "do grammar-answer"),
            View("one or many", "GrammarPlay", "press pluralsLevel1"),
            View("opposites", "GrammarPlay", "press oppositesLevel1"),
            View("rhymes", "GrammarPlay", "press rhymesLevel1"),
            View("sorting", "GrammarPlay", "press sortingLevel1"),
            View("a or an", "GrammarPlay", "press articlesLevel1"),
            Pop("finish", "GrammarFinish", "press rhymesLevel1", "do grammar-level")),
        Row("Stories",
            View("book", "StoryPages", "press Book0", "wait 4"),
            View("lesson", "StoryPages", "press ReadMyself", "press Book2", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage"),
            View("question", "StoryQuiz", "press ReadMyself", "press Book0", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage"),
            Pop("done", "StoryDone", "press ReadMyself", "press Book1", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press NextPage", "press Choice0", "press Choice1", "press Choice2", "wait 2", "press Choice0", "press Choice1", "press Choice2", "wait 2", "press Choice0", "press Choice1", "press Choice2", "wait 2")),
    };

    /// <summary>The window shapes: the canvas is 16:9 and the window letterboxes it, so at 4:3 the
    /// whole canvas shows at three quarters of the size (bars above and below).</summary>
    static readonly (string name, float width, float height)[] Aspects = { ("16:9", 1920, 1080), ("4:3", 1440, 1080) };

    /// <summary>The smallest a control may be in window pixels, so a small finger finds it.</summary>
    const float SmallestControlPixels = 48f;

    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var screen in Table)
            foreach (var (aspect, _, _) in Aspects)
            {
                if (screen.skip == null) data.Add(screen.scene, "", aspect);
                foreach (var p in screen.popUps.Where(p => p.skip == null)) data.Add(screen.scene, p.name, aspect);
            }
        return data;
    }

    readonly HeadlessHost host;

    public LayoutTableTests()
    {
        SettingsStore.Use(null);
        host = new HeadlessHost(BuildList.Create());
    }

    public void Dispose()
    {
        host.Dispose();
        SettingsStore.Use(null);
    }

    /// <summary>Taps the geography question's answer at its name point (inside it for the levels the table opens).</summary>
    static void GeographyAnswer(HeadlessHost h)
    {
        var game = Playroom.App.Geography.GeographyGame.instance;
        var r = game.atlas.Region(game.Target);
        h.Tap(game.map.ToCanvas(new Vector2(r.label[0], r.label[1])));
        h.Step();
    }

    [Fact]
    public void EverySceneOfTheBuildListHasARow()
    {
        var rows = Table.Select(s => s.scene).ToList();
        Assert.Equal(rows.Distinct().Count(), rows.Count);
        Assert.Equal(BuildList.Create().Select(e => e.name).OrderBy(n => n), rows.OrderBy(n => n));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatIsShownIsLaidOutCleanly(string scene, string popUp, string aspect)
    {
        var screen = Table.Single(s => s.scene == scene);
        var (_, width, height) = Aspects.Single(a => a.name == aspect);
        foreach (var step in screen.before) Run(step);
        host.Load(scene);
        host.StepSeconds(screen.settle);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        var shown = popUp == "" ? null : screen.popUps.Single(p => p.name == popUp);
        if (shown != null)
        {
            foreach (var step in shown.steps) Run(step);
            host.StepSeconds(1.5f);
            Assert.True(host.IsShown(shown.root), $"{shown.root} is not shown after {string.Join(", ", shown.steps)}");
        }

        var faults = new List<string>();
        float scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        var safe = SafeArea(width, height, scale);
        var controls = Controls().ToList();
        foreach (var c in controls)
        {
            if (!Inside(c.visible, safe)) faults.Add($"{c.go.name} ({Describe(c.visible)}) is not inside the safe area ({Describe(safe)})");
            if (MathF.Min(c.visible.width, c.visible.height) * scale < SmallestControlPixels - 0.5f && !c.partlyScrolled)
                faults.Add($"{c.go.name} ({Describe(c.visible)}) is smaller than {SmallestControlPixels} pixels at {aspect}");
        }
        var reachable = controls.Where(c => Reachable(c.go, c.visible)).ToList();
        for (int i = 0; i < reachable.Count; i++)
            for (int j = i + 1; j < reachable.Count; j++)
            {
                var (a, b) = (reachable[i], reachable[j]);
                if (Related(a.go, b.go)) continue;
                if (Overlap(a.visible, b.visible)) faults.Add($"{a.go.name} ({Describe(a.visible)}) overlaps {b.go.name} ({Describe(b.visible)})");
            }
        faults.AddRange(TextFaults());
        if (shown is { modal: true }) faults.AddRange(PressesOutside(host.FindShown(shown.root)));
        Assert.True(faults.Count == 0, $"{scene} {popUp} at {aspect}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>Steps that need to know the game's state: opening every size of the farm puzzle and
    /// carrying each piece of the puzzle on show to its place, solving the word puzzle's level on show (or
    /// its first word) and tapping a solved row, picking the tracing book's capital A and tracing the shape on show, spelling
    /// the letter-spelling game's word in play.</summary>
    static readonly Dictionary<string, Action<HeadlessHost>> GameSteps = new()
    {
        ["geography-answer"] = h => GeographyAnswer(h),
        ["geography-finish"] = h =>
        {
            var game = Playroom.App.Geography.GeographyGame.instance;
            while (game.answering)
            {
                GeographyAnswer(h);
                h.StepUntil(() => game.answering || h.IsShown("Finished"), 10f);
            }
        },
        ["open-sizes"] = _ =>
        {
            foreach (var size in Playroom.App.Puzzle.PuzzleContent.Sizes) Playroom.App.Puzzle.PuzzleProgress.Finish("farm", size.pieces, 3);
        },
        ["solve-puzzle"] = h =>
        {
            var board = GameObject.FindObjectOfType<Playroom.App.Puzzle.PuzzleBoard>();
            foreach (var piece in board.pieces)
            {
                // a piece under another is uncovered first, as a child would
                piece.root.transform.SetAsLastSibling();
                h.Drag([piece.position, (piece.position + piece.home) / 2, piece.home]);
            }
        },
        ["solve-level"] = h => SolveWords(h, int.MaxValue),
        ["solve-first-word"] = h => SolveWords(h, 1),
        ["tap-solved-row"] = h =>
        {
            var slot = World.AllObjects(false).First(g => g.activeInHierarchy && g.GetComponent<Playroom.App.Words.SlotTap>() != null && g.GetComponentInChildren<Text>()?.text is { Length: > 0 });
            h.Tap(HeadlessHost.ScreenCenter(slot));
        },
        ["pick-capital-a"] = _ =>
        {
            Playroom.App.Tracing.ShapesManager.shapesManagerReference = Playroom.App.Tracing.TracingBook.Uppercase;
            var pick = new GameObject("Pick").AddComponent<Playroom.App.Tracing.TableShape>();
            pick.ID = 1;
            Playroom.App.Tracing.TableShape.selectedShape = pick;
        },
        ["trace-shape"] = h =>
        {
            var gm = GameObject.FindObjectOfType<Playroom.App.Tracing.GameManager>();
            foreach (var shape in Playroom.App.Tracing.GameManager.compoundShape?.shapes ?? [gm.shape])
                foreach (var path in shape.paths) h.Drag(Tracing.TracingHost.Along(path), framesPerSegment: 1);
        },
        ["grammar-answer"] = Grammar.GrammarSteps.AnswerRight,
        ["grammar-level"] = Grammar.GrammarSteps.FinishLevel,
        ["science-open-all"] = _ =>
        {
            foreach (var a in Playroom.App.Science.ScienceContent.ActivityIds)
                for (int n = 0; n < 2; n++) Playroom.App.Science.ScienceKeys.Win(a, n, 1);
        },
        ["science-play-level"] = h =>
        {
            var game = Playroom.App.Science.ScienceGame.instance;
            while (!h.IsShown("DonePanel"))
            {
                var piece = GameObject.FindObjectsOfType<Playroom.App.Science.DragPiece>().First(p => p.isActiveAndEnabled && !p.placed && game.board.targets.Any(t => t.Takes(p)));
                var target = game.board.targets.First(t => t.Takes(piece));
                h.Drag(new[] { HeadlessHost.ScreenCenter(piece.gameObject), HeadlessHost.ScreenCenter(target.gameObject) }, 4);
                Assert.True(h.StepUntil(() => !game.busy, 20f), "the science level did not move on");
            }
        },
        ["spell-word"] = h =>
        {
            var game = Playroom.App.Spelling.KidGameController.instance;
            string word = game.CurrentWord;
            for (int i = game.succssfullyMatchedLetter; i < word.Length; i++)
            {
                string letter = char.ToUpperInvariant(word[i]).ToString();
                var tile = Enumerable.Range(0, game.currentScrambleLetterPanel.childCount).Select(k => game.currentScrambleLetterPanel.GetChild(k).gameObject)
                    .First(t => t.activeSelf && t.GetComponentInChildren<Text>(true).text == letter);
                int placed = game.succssfullyMatchedLetter;
                h.Tap(HeadlessHost.ScreenCenter(tile));
                Assert.True(h.StepUntil(() => game.succssfullyMatchedLetter == placed + 1 && game.canMove, 3f), $"{letter} did not land");
            }
        },
    };

    /// <summary>Traces the first <paramref name="count"/> words of the word puzzle's level on show.</summary>
    static void SolveWords(HeadlessHost h, int count)
    {
        var game = Playroom.App.Words.GameController.instance;
        foreach (var word in game.TempWords.Take(count))
        {
            var used = new bool[game.TempLetters.Length];
            var path = word.Select(ch =>
            {
                int i = Enumerable.Range(0, used.Length).First(k => !used[k] && game.TempLetters[k] == ch.ToString());
                used[i] = true;
                return HeadlessHost.ScreenCenter(game.TapLetters[i].gameObject);
            }).ToList();
            h.Drag(path, framesPerSegment: 4);
            h.StepSeconds(3.2f);
        }
    }

    void Run(string step)
    {
        var words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words[0])
        {
            case "press": Assert.True(host.Press(words[1]), $"no {words[1]} on show to press"); break;
            case "key": host.PressKey(Enum.Parse<Key>(words[1])); break;
            case "wait": host.StepSeconds(float.Parse(words[1], CultureInfo.InvariantCulture)); break;
            case "drag": Assert.True(host.DragObject(words[1], new Vector2(float.Parse(words[2], CultureInfo.InvariantCulture), float.Parse(words[3], CultureInfo.InvariantCulture))), $"no {words[1]} on show to drag"); break;
            case "trace":
                var path = words.Skip(1).Select(n => host.FindShown(n) ?? throw new ArgumentException($"no {n} on show to trace")).Select(HeadlessHost.ScreenCenter).ToList();
                host.Drag(path);
                break;
            case "do": GameSteps[words[1]](host); break;
            case "load": host.Load(words[1]); host.Step(3); break;
            case "tap": host.Tap(new Vector2(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture))); break;
            default: throw new ArgumentException($"unknown step {step}");
        }
        host.Step();
    }

    /// <summary>The part of the canvas the window shows, in canvas units: the letterbox shows all of it.</summary>
    static RectF SafeArea(float width, float height, float scale)
    {
        float w = MathF.Min(Canvas.ReferenceWidth, width / scale), h = MathF.Min(Canvas.ReferenceHeight, height / scale);
        return new RectF((Canvas.ReferenceWidth - w) / 2, (Canvas.ReferenceHeight - h) / 2, w, h);
    }

    readonly record struct Control(GameObject go, RectF visible, bool partlyScrolled);

    /// <summary>Shown buttons, sliders and scroll views that take presses, each with the part of the
    /// screen its presses land on (a button's or a slider's own picture and those inside it that take
    /// presses, such as a finger-sized hit area; a scroll view's own rectangle) not clipped by a scroll
    /// view's mask; one scrolled wholly out of its view is left out.</summary>
    static IEnumerable<Control> Controls()
    {
        foreach (var go in World.AllObjects(false).Where(g => g.activeInHierarchy))
        {
            bool scroll = go.GetComponent<ScrollRect>() is { enabled: true };
            // a slider that takes no presses is a progress bar
            bool control = scroll || go.GetComponent<Button>() is { enabled: true } || go.GetComponent<Slider>() is { enabled: true, interactable: true };
            if (!control || go.GetComponent<RectTransform>() is not { } rt) continue;
            if (go.GetComponent<Graphic>() is { } g && (!g.raycastTarget || g.EffectiveAlpha <= 0.01f)) continue;
            var rect = scroll ? rt.ScreenRect : PressArea(go);
            var visible = rect;
            for (var t = go.transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<RectMask2D>() is { enabled: true }) visible = Intersect(visible, ((RectTransform)t).ScreenRect);
            if (visible.width <= 0.5f || visible.height <= 0.5f) continue;
            yield return new Control(go, visible, visible.width < rect.width - 0.5f || visible.height < rect.height - 0.5f);
        }
    }

    static RectF PressArea(GameObject go)
    {
        var area = go.GetComponent<RectTransform>().ScreenRect;
        foreach (var g in go.GetComponentsInChildren<Graphic>())
            if (g.raycastTarget && g.rectTransform != null)
            {
                var r = g.rectTransform.ScreenRect;
                float x0 = MathF.Min(area.xMin, r.xMin), y0 = MathF.Min(area.yMin, r.yMin);
                area = new RectF(x0, y0, MathF.Max(area.xMax, r.xMax) - x0, MathF.Max(area.yMax, r.yMax) - y0);
            }
        return area;
    }

    /// <summary>Whether a press on the middle of the control's visible part reaches it (or something inside it).</summary>
    static bool Reachable(GameObject go, RectF visible)
    {
        var hit = EventSystem.Raycast(visible.center);
        return hit != null && (hit == go || Under(hit, go) || Under(go, hit));
    }

    static bool Under(GameObject child, GameObject parent)
    {
        for (var t = child.transform.parent; t != null; t = t.parent)
            if (t.gameObject == parent) return true;
        return false;
    }

    static bool Related(GameObject a, GameObject b) => Under(a, b) || Under(b, a);

    /// <summary>Every shown text that does not fit its box at its size (a best-fit text at its smallest size).</summary>
    static IEnumerable<string> TextFaults()
    {
        foreach (var go in World.AllObjects(false).Where(g => g.activeInHierarchy))
        {
            if (go.GetComponent<Text>() is not { enabled: true } text || string.IsNullOrWhiteSpace(text.text) || text.EffectiveAlpha <= 0.01f) continue;
            var box = text.rectTransform.rect;
            float size = text.bestFit ? MathF.Min(text.minSize, text.fontSize) : text.fontSize;
            var fonts = text.bold ? FontAdvances.Bold.Value : FontAdvances.Regular.Value;
            // the font's own advances as the file holds them; the window's atlas rounds them to whole pixels
            if (!TextLayout.Fits(text.text, size, box.width * 1.02f, box.height * 1.02f, text.wrap, fonts.Advance))
                yield return $"text \"{text.text}\" of {go.name} does not fit its box {box.width:0} x {box.height:0} at size {size:0}";
        }
    }

    /// <summary>Presses on a grid over the whole screen: each one outside the pop-up must reach nothing that reacts.</summary>
    static IEnumerable<string> PressesOutside(GameObject popUp)
    {
        var reached = new HashSet<string>();
        for (float x = 10; x < Canvas.ReferenceWidth; x += 40)
            for (float y = 10; y < Canvas.ReferenceHeight; y += 40)
            {
                var p = new Vector2(x, y);
                var handler = PressHandler(EventSystem.Raycast(p));
                if (handler != null && handler != popUp && !Under(handler, popUp) && reached.Add(handler.name))
                    yield return $"a press at {x:0},{y:0} reaches {handler.name} behind the pop-up {popUp.name}";
            }
    }

    /// <summary>The object a press on <paramref name="hit"/> goes to: the nearest one that takes presses, drags or the wheel.</summary>
    static GameObject PressHandler(GameObject hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponents<Component>().Any(c => c is IPointerDownHandler or IPointerClickHandler or IDragHandler or IBeginDragHandler or IScrollHandler && c.isActiveAndEnabled))
                return Interactable(t.gameObject) ? t.gameObject : null;
        return null;
    }

    static bool Interactable(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }

    static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin), x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static bool Overlap(RectF a, RectF b) { var i = Intersect(a, b); return i.width > 1f && i.height > 1f; }

    static bool Inside(RectF r, RectF safe) =>
        r.xMin >= safe.xMin - 0.5f && r.yMin >= safe.yMin - 0.5f && r.xMax <= safe.xMax + 0.5f && r.yMax <= safe.yMax + 0.5f;

    static string Describe(RectF r) => $"{r.xMin:0},{r.yMin:0} to {r.xMax:0},{r.yMax:0}";
}
