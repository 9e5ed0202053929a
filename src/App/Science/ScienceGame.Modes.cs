/*
 * Builds and runs the rounds of a science level in its five modes. A Begin method lays out what
 * its mode keeps on the stage and calls the matching Next method, which sets up one round, for
 * CurrentItem or, in order mode, for the next life cycle. Sort, dress and order answers come
 * through OnPlaced once a target has taken a piece; float goes through Guess, the tank and Reveal,
 * and tap through TapChoice. A right answer hands Right the Next method as its continuation. The
 * modes share the tray, ring and board fields, so a Next method needs its Begin to have run first.
 */
using System.Collections;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Science;

/// <summary>How each kind of level is played: sorting into baskets, dressing for the weather and
/// ordering a life cycle on the shared drag board; float or sink in the tank; tapping a part of the body.</summary>
public sealed partial class ScienceGame
{
    public const float PieceSize = 260f, TrayPiece = 210f;

    /// <summary>
    /// The tray is the column of clothes in dress, the grid of loose stages in order and the holder
    /// of the choice buttons in tap.
    /// </summary>
    Transform pieceHome, tray, ring;
    DropTarget child;
    Image weatherPicture;
    Text weatherName;
    Button weatherPanel;

    /// <summary>The sky behind each weather.</summary>
    static readonly Dictionary<string, Color> Skies = new()
    {
        ["sunny"] = Color.Rgb(0xFFF1B8), ["rainy"] = Color.Rgb(0xC9D6E3), ["snowy"] = Color.Rgb(0xF2F8FF), ["windy"] = Color.Rgb(0xD4F1EC),
    };
    /// <summary>
    /// Counts the cycles already laid out, so while a cycle is on the screen its index is round -
    /// 1.
    /// </summary>
    int round;
    /// <summary>
    /// The end show of a full ring, set in OnPlaced before Right is called. Creating the iterator
    /// runs none of PlayCycle's body; that starts when it is first advanced.
    /// </summary>
    IEnumerator roundEnd;
    FloatTank tank;
    Button floatButton, sinkButton;

    /// <summary>A drag piece's judge key: a life-cycle stage is judged by its place, the rest by category.</summary>
    static string KeyOf(ScienceItem item) => item.step > 0 ? $"{item.category}:{item.step}" : item.category;

    /// <summary>
    /// DragBoard.Drop places a piece before it reports it, so here the piece already sits in the
    /// target's holder and is no longer a child of the tray.
    /// </summary>
    void OnPlaced(DragPiece piece, DropTarget target)
    {
        var item = piece.item;
        switch (level.mode)
        {
            case "sort":
                // The piece is destroyed in the continuation and not at once, so it stays in its
                // basket until the next item comes.
                Right(item, target.transform, () => { EngineObject.Destroy(piece.gameObject); NextSortItem(); });
                break;
            case "dress":
                // The clothes not chosen are hidden for the rest of the round; NextDressRound
                // destroys them.
                foreach (var other in tray.Children.Select(c => c.GetComponent<DragPiece>()).Where(p => p != null && p != piece))
                    other.gameObject.SetActive(false);
                Right(item, target.transform, NextDressRound);
                break;
            case "order":
                // The piece just placed is counted too: with four stages the first three drops
                // give false and the fourth gives true.
                bool complete = ring.GetComponentsInChildren<DropTarget>().All(t => t.holder.childCount > 0);
                if (complete) roundEnd = PlayCycle();
                // In an unfinished ring the continuation does nothing, as the remaining stages
                // already lie in the tray.
                Right(item, target.transform, complete ? NextOrderRound : () => { });
                break;
        }
    }

    // ---- sort: one piece at a time into two to five baskets ----

    void BeginSort()
    {
        int n = level.categories.Count;
        // Baskets are at most 360 wide and share 1760 units with gaps of 28. Four would get 419
        // and are held to 360; five get 329.6, which fills the row exactly.
        float width = System.Math.Min(360f, (1760f - (n - 1) * 28f) / n), height = n > 3 ? 290f : 320f;
        float row = n * width + (n - 1) * 28f;
        for (int k = 0; k < n; k++)
        {
            var category = ScienceContent.Category(activity, level.categories[k]);
            // Centres the row on x = 0: four baskets make a row of 1524, with centres from -582 to
            // 582 in steps of 388.
            var position = new Vector2(-row / 2 + width / 2 + k * (width + 28f), 200f);
            board.targets.Add(ScienceLook.Basket(stage, "Basket" + k, category, Ui.Bottom, position, new Vector2(width, height), Theme.PaletteAt(k + 2),
                () => voice.Say(ScienceContent.CategoryClip(category.id))));
        }
        pieceHome = Ui.Node(stage, "PieceHome", Ui.Center, new Vector2(0, 150), new Vector2(PieceSize, PieceSize)).transform;
        NextSortItem();
    }

    void NextSortItem()
    {
        var item = CurrentItem;
        var piece = ScienceLook.Piece(pieceHome, "Piece", item, KeyOf(item), board, PieceSize);
        piece.SetHome(pieceHome, Vector2.Zero);
        ShowFirstDrag(piece);
        SayQuestion();
    }

    // ---- dress: the weather changes; drag what fits onto the child ----

    void BeginDress()
    {
        var panel = Ui.Box(stage, "WeatherPanel", Ui.Left, new Vector2(330, -60), new Vector2(500, 620), Theme.Sky);
        panel.outlineColor = Theme.White;
        panel.outlineWidth = 8f;
        weatherPicture = Ui.Picture(panel.transform, "WeatherPicture", null, Ui.Center, new Vector2(0, 60), new Vector2(360, 360));
        weatherName = Ui.Label(panel.transform, "WeatherName", "", Ui.Bottom, new Vector2(0, 90), new Vector2(440, 110), Theme.HeadingSize);
        weatherPanel = panel.gameObject.AddComponent<Button>();
        weatherPanel.targetGraphic = panel;
        weatherPanel.onClick.AddListener(SayQuestion);

        var figure = Ui.Box(stage, "Child", Ui.Center, new Vector2(-20, -60), new Vector2(520, 680), Theme.White.WithAlpha(0.55f), 60f, shadow: false);
        figure.outlineColor = Theme.SoftInk.WithAlpha(0.25f);
        figure.outlineWidth = 6f;
        Ui.Picture(figure.transform, "ChildPicture", ScienceLook.Child, Ui.Center, Vector2.Zero, new Vector2(640, 640));
        // The target goes on the figure itself because DropTarget.Highlight looks for the Image on
        // its own object and puts back the outline set above.
        child = figure.gameObject.AddComponent<DropTarget>();
        // Worn clothes get a node of their own, so a new round can clear them without touching the
        // child's picture.
        child.holder = Ui.Node(figure.transform, "Worn", Ui.Center, new Vector2(0, -40), new Vector2(300, 300)).transform;
        board.targets.Add(child);

        tray = Ui.Node(stage, "Tray", Ui.Right, new Vector2(-290, -60), new Vector2(TrayPiece, 3 * TrayPiece + 2 * 24f)).transform;
        NextDressRound();
    }

    void NextDressRound()
    {
        // The children are copied to a list first, so destroying them cannot disturb the
        // enumeration.
        foreach (var c in tray.Children.Concat(child.holder.Children).ToList()) EngineObject.Destroy(c.gameObject);
        var item = CurrentItem;
        var weather = ScienceContent.Category(activity, item.category);
        weatherPicture.sprite = Resources.LoadSprite(weather.picture);
        weatherPicture.color = Color.white;
        weatherName.text = weather.name;
        Ui.Recolor(weatherPanel, Skies.GetValueOrDefault(weather.id, Theme.Sky));
        // Equals the right piece's key only while weather items have no step, since KeyOf adds the
        // step to the category.
        child.accepts = item.category;
        var offered = new List<ScienceItem> { item };
        // Offers that do not fit come from notFor, with unknown ids and namesakes of the right
        // item dropped. They are judged by their own category, so notFor must not list clothes of
        // this same weather. A weather without a list offers the right item alone.
        var others = Shuffled(ScienceContent.Document.notFor.GetValueOrDefault(weather.id) ?? new List<string>())
            .Select(ScienceContent.Item).Where(o => o != null && o.name != item.name);
        offered.AddRange(others.Take(2));
        var order = Shuffled(offered);
        for (int k = 0; k < order.Count; k++)
        {
            var piece = ScienceLook.Piece(tray, "Piece" + k, order[k], KeyOf(order[k]), board, TrayPiece);
            // Slots run downwards 234 apart: y is 234, 0 and -234 for k = 0, 1 and 2.
            piece.SetHome(tray, new Vector2(0, (1 - k) * (TrayPiece + 24f)));
            if (order[k] == item) ShowFirstDrag(piece);
        }
        SayQuestion();
    }

    // ---- order: a life cycle's stages into their places round a ring ----

    void BeginOrder()
    {
        round = 0;
        NextOrderRound();
    }

    void NextOrderRound()
    {
        if (ring != null) EngineObject.Destroy(ring.gameObject);
        if (tray != null) EngineObject.Destroy(tray.gameObject);
        // The old places go with the ring, so the board has to forget them before the new ones are
        // added.
        board.targets.Clear();
        var cycle = ScienceContent.Category(activity, level.categories[System.Math.Min(round, level.categories.Count - 1)]);
        round++;
        // Ordered by step and not by the level's list, because both the places round the ring and
        // the order in which CycleSpin lights them follow this list.
        var stages = level.items.Select(ScienceContent.Item).Where(i => i.category == cycle.id).OrderBy(i => i.step).ToList();

        ring = Ui.Node(stage, "Ring", Ui.Center, new Vector2(-330, -70), new Vector2(780, 780)).transform;
        var spin = ring.gameObject.AddComponent<CycleSpin>();
        var middle = Ui.Box(ring, "CycleMiddle", Ui.Center, Vector2.Zero, new Vector2(270, 270), Theme.Cream, 135f);
        Ui.Picture(middle.transform, "CyclePicture", ScienceLook.Cycle, Ui.Center, new Vector2(0, 30), new Vector2(150, 150));
        Ui.Label(middle.transform, "CycleName", cycle.name, Ui.Bottom, new Vector2(0, 48), new Vector2(240, 60), 42f);
        const float radius = 265f, slot = 200f;
        for (int k = 0; k < stages.Count; k++)
        {
            // Starts at the top and goes clockwise: four stages stand at 90, 0, -90 and -180
            // degrees.
            float angle = MathF.PI / 2 - k * 2 * MathF.PI / stages.Count;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var place = ScienceLook.Place(ring, "Place" + k, k + 1, KeyOf(stages[k]), Ui.Center, at, slot);
            board.targets.Add(place);
            spin.places.Add(place.transform);
            // Arrows sit halfway between two places. With four stages the first is at 45 degrees
            // and is turned by 45 - 90 = -45, the clockwise direction of the ring at that point.
            float next = MathF.PI / 2 - (k + 0.5f) * 2 * MathF.PI / stages.Count;
            var arrow = Ui.Picture(ring, "Arrow" + k, ScienceLook.Arrow, Ui.Center, new Vector2(MathF.Cos(next), MathF.Sin(next)) * radius, new Vector2(70, 70));
            arrow.transform.localRotationZ = next * 180f / MathF.PI - 90f;
        }
        spin.middle = middle.transform;

        tray = Ui.Node(stage, "Tray", Ui.Right, new Vector2(-390, -70), new Vector2(2 * TrayPiece + 40f, 2 * TrayPiece + 40f)).transform;
        var shuffled = Shuffled(stages);
        for (int k = 0; k < shuffled.Count; k++)
        {
            var piece = ScienceLook.Piece(tray, "Stage" + shuffled[k].step, shuffled[k], KeyOf(shuffled[k]), board, TrayPiece);
            // Two columns filled row by row; k / 2 is a whole-number division. For k = 0 to 3 the
            // places are (-125, 125), (125, 125), (-125, -125) and (125, -125).
            piece.SetHome(tray, new Vector2((k % 2 - 0.5f) * (TrayPiece + 40f), (0.5f - k / 2) * (TrayPiece + 40f)));
            if (shuffled[k].step == 1) ShowFirstDrag(piece);
        }
        SayQuestion();
    }

    /// <summary>The finished cycle goes round: each stage lights up in turn, and the cycle is said.</summary>
    IEnumerator PlayCycle()
    {
        var spin = ring.GetComponent<CycleSpin>();
        spin.Play();
        var cycle = ScienceContent.Category(activity, level.categories[round - 1]);
        voice.Say(ScienceContent.SayClip(cycle.id));
        // Waits for the longer of the spin and the spoken clip, so the clip must be started before
        // Remaining is read.
        yield return new WaitForSeconds(System.Math.Max(CycleSpin.Seconds, voice.Remaining) + AfterFact);
    }

    // ---- float or sink: guess, then watch ----

    void BeginFloat()
    {
        tank = ScienceLook.Tank(stage, out var obj);
        floatButton = Ui.Button(stage, "FloatButton", Ui.Left, new Vector2(230, -120), new Vector2(300, 300), Theme.Mint, "Float", ScienceLook.FloatIcon,
            () => Guess(true), fontSize: 60f);
        sinkButton = Ui.Button(stage, "SinkButton", Ui.Right, new Vector2(-230, -120), new Vector2(300, 300), Theme.Peach, "Sink", ScienceLook.SinkIcon,
            () => Guess(false), fontSize: 60f);
        var tap = obj.gameObject.AddComponent<Button>();
        tap.targetGraphic = obj;
        // CurrentItem is read at the moment of the tap, so this one listener serves all the
        // rounds.
        tap.onClick.AddListener(() => voice.Say(ScienceContent.NameClip(CurrentItem.id)));
        NextFloatItem();
    }

    void NextFloatItem()
    {
        var item = CurrentItem;
        tank.Show(item);
        floatButton.interactable = sinkButton.interactable = true;
        // Puts the question back, since Reveal replaces it with the fact after a wrong guess.
        question.text = level.question ?? activity.question;
        SayQuestion();
    }

    public void Guess(bool floats)
    {
        // A second guess is ignored while an answer is being handled or the thing is still moving.
        if (busy || tank == null || tank.Moving) return;
        busy = true;
        floatButton.interactable = sinkButton.interactable = false;
        var item = CurrentItem;
        var chosen = floats ? floatButton : sinkButton;
        // The comparison with 1 binds before ==, so the guess is right when it agrees with density
        // < 1: at density 0.6 "float" is right and "sink" wrong. A density of exactly 1 counts as
        // sinking. The tank calls back once, when the thing has come to rest.
        tank.Drop(item.density, () => Reveal(item, floats == item.density < 1f, chosen));
    }

    void Reveal(ScienceItem item, bool right, Button chosen)
    {
        string result = ScienceContent.Line(item.density < 1f ? "floats" : "sinks");
        if (right)
        {
            Right(item, tank.Picture.transform, NextFloatItem, result);
            return;
        }
        Wrong(say: false);
        // The thing has already shown the answer, so a wrong guess is not tried again: the item is
        // counted as done here and the next one follows.
        done++;
        ClearHint();
        WrongShake.Play(chosen.gameObject);
        question.text = item.fact;
        voice.Say(result, ScienceContent.FactClip(item.id));
        StartCoroutine(AfterFactThen(NextFloatItem));
    }

    // ---- tap: find the part of the body that is named ----

    void BeginTap()
    {
        tray = Ui.Node(stage, "Choices", Ui.Center, new Vector2(0, -80), new Vector2(1700, 760)).transform;
        NextTapQuestion();
    }

    void NextTapQuestion()
    {
        foreach (var c in tray.Children.ToList()) EngineObject.Destroy(c.gameObject);
        var item = CurrentItem;
        var pool = level.items.Select(ScienceContent.Item).Where(i => i.id != item.id).DistinctBy(i => i.category);
        // With choices at 4, three other parts join the asked one. At least one other is asked for
        // even when choices is 0 or 1, and a small pool gives fewer.
        var options = Shuffled(Shuffled(pool).Take(System.Math.Max(1, level.choices - 1)).Append(item));
        // Up to four options stand in one row; more are split over two, the upper taking the odd
        // one: five give three columns and two rows.
        int columns = options.Count <= 4 ? options.Count : (options.Count + 1) / 2, rows = (options.Count + columns - 1) / columns;
        float size = rows == 1 ? 360f : 330f, gap = 40f;
        for (int k = 0; k < options.Count; k++)
        {
            var option = options[k];
            // A shorter last row is centred by its own count: with five options the upper row has
            // x at -370, 0 and 370, the lower at -185 and 185.
            int r = k / columns, c = k % columns, inRow = System.Math.Min(columns, options.Count - r * columns);
            var at = new Vector2((c - (inRow - 1) / 2f) * (size + gap), ((rows - 1) / 2f - r) * (size + gap));
            // Declared before it is assigned because the click handler refers to the button it
            // belongs to; by the time of a tap it is set.
            Button button = null;
            button = Ui.Button(tray, "Choice" + k, Ui.Center, at, new Vector2(size, size), Theme.White, option.name, option.picture,
                () => TapChoice(option, button), fontSize: 50f);
        }
        question.text = $"Tap the {item.name}.";
        SayQuestion();
    }

    void TapChoice(ScienceItem option, Button button)
    {
        if (busy) return;
        var item = CurrentItem;
        if (option.id == item.id)
        {
            Right(item, button.transform, NextTapQuestion);
            return;
        }
        // Unlike a wrong guess in the tank, a wrong tap leaves the question and its choices
        // standing, so the child can try again.
        Wrong(say: false);
        WrongShake.Play(button.gameObject);
        voice.Say(ScienceContent.NameClip(option.id), ScienceContent.TapClip(item.id));
        // The asked part's button is found by its label, so names must differ among the choices
        // offered together.
        HintAt(tray.Children.FirstOrDefault(c => c.GetComponentInChildren<Text>()?.text == item.name));
    }
}
