/*
 * Builds the tracing screen in code and wires it together. Build puts a GameManager on the root
 * panel, creates the widgets through private helpers that each return the component they made, and
 * stores those references in the manager's fields. The clock comes before the result dialog, which
 * needs its timer, and the timer gets its list of dialogs only once both exist. The dimmed area,
 * the reset dialog and the next button are instead looked up by name at run time, so their names
 * come from GameManager's constants. Every button leads to a UIEvents handler.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tracing;

/// <summary>The tracing screen ("Game"): the shape on a white writing card, the instruction and
/// the shape counter, the clock with its stars, the pencils, the item's picture with the speech
/// and reset buttons, previous and next, the result dialog and the reset dialog.</summary>
public static class GameScene
{
    /// <summary>
    /// Covers every album, not just the selected one. Items without a picture are filtered out so
    /// that no null enters the list, while clips are passed on unfiltered. Repeated names are kept,
    /// since Concat does not remove duplicates.
    /// </summary>
    public static IEnumerable<string> Assets() => TracingLook.Common()
        .Concat(new[] { TracingLook.Crayon, TracingLook.TintCrayon, TracingBook.CountPicture, TracingLook.Replay, TracingLook.Timer, Art.SpeakerOn, Art.Check, Art.Cross, TracingLook.TracingHand })
        .Concat(TracingBook.Albums.SelectMany(a => a.items).Select(i => i.clip))
        .Concat(TracingBook.Albums.SelectMany(a => a.items).Where(i => i.picture != null).Select(i => i.picture));

    public static void Build()
    {
        TracingLook.AudioSources();
        var canvas = Ui.Canvas("Canvas");
        canvas.AddComponent<UIEvents>();
        var panel = Ui.Panel(canvas.transform, "Game", Theme.Sky);
        var t = panel.transform;
        var gm = panel.AddComponent<GameManager>();

        var card = Ui.Box(t, "Board", Ui.Center, new Vector2(0, -45), new Vector2(1180, 800), Theme.White);
        gm.shapeParent = Ui.Node(card.transform, "ShapeParent", Ui.Center, Vector2.Zero, new Vector2(1100, 720)).transform;
        // Replaces the manager's default of 1200 by 640. FitOnScreen shrinks a shape to this area
        // but never enlarges it: a lined size of 2200 by 730 gives min(1, 1100/2200, 730/730) =
        // 0.5. Keep the area inside the 1180 by 800 card when changing either.
        gm.shapeArea = new Vector2(1100, 730);

        var back = Ui.RoundButton(t, "BackButton", Art.Back, Ui.TopLeft, new Vector2(110, -100), Theme.Sun, UIEvents.LoadAlbumScene, 140);
        // Both labels start empty because CreateShape fills them for each shape, the counter as
        // "3/26" and the other with the writing instruction.
        gm.shapeOrder = Ui.Label(t, "ShapeOrder", "", Ui.TopLeft, new Vector2(290, -100), new Vector2(200, 100), Theme.HeadingSize);
        gm.writeText = Ui.Label(t, "WriteText", "", Ui.Top, new Vector2(-40, -95), new Vector2(880, 110), Theme.HeadingSize);
        gm.timer = Clock(t);
        // Clock knows nothing of the manager, so the link from progress back to it is made here,
        // after Clock has set timer.progress.
        gm.timer.progress.gameManager = gm;

        // Picture and quantity box share one position and size. ShowPicture hides the picture when
        // the entry has none and passes the quantity -1 when there is no entry to count.
        gm.shapePicture = Ui.Picture(t, "ShapePicture", null, Ui.Left, new Vector2(185, 170), new Vector2(250, 250));
        gm.quantity = QuantityBox(t);
        Ui.RoundButton(t, "SpeechButton", Art.SpeakerOn, Ui.Left, new Vector2(185, -110), Theme.Grape, UIEvents.SpeechClickEvent, 150);
        Ui.RoundButton(t, "ResetButton", TracingLook.Replay, Ui.Left, new Vector2(185, -285), Theme.Peach, UIEvents.ResetShape, 150);
        Ui.RoundButton(t, "PreviousShapeButton", Art.Previous, Ui.BottomLeft, new Vector2(110, 100), Theme.Ocean, UIEvents.PreviousClickEvent, 140);
        Ui.RoundButton(t, "NextShapeButton", Art.Next, Ui.BottomRight, new Vector2(-110, 100), Theme.Ocean, UIEvents.NextClickEvent, 140);
        // The first pencil is the starting one: GameManager.Start selects it, and its colour tints
        // the shape counter and the strokes.
        gm.currentPencil = Pencils(t);

        // The first sound marks a finished stroke or a finished part of a compound, the second the
        // whole shape. The third answers a locked next shape, and also a step back from the first
        // one.
        gm.correctSFX = Resources.LoadClip(TracingLook.StrokeDone);
        gm.completedSFX = Resources.LoadClip(TracingLook.ShapeDone);
        gm.lockedSFX = Resources.LoadClip(TracingLook.Locked);

        gm.brightEffect = Ui.Box(t, "BrightEffect", Ui.Center, Vector2.Zero, new Vector2(90, 90), new Color(1, 1, 0.75f, 0.35f), 45, shadow: false).gameObject;
        // The glow follows the finger, so as a raycast target it could catch presses meant for the
        // controls beneath it.
        gm.brightEffect.GetComponent<Image>().raycastTarget = false;
        gm.brightEffect.SetActive(false);
        // GameManager moves and scales this small node, not the picture. The picture sits 45 up
        // and to the right, so the touched point stays near its lower left corner and visible to
        // the child.
        gm.hand = Ui.Node(t, "Cursor", Ui.Center, Vector2.Zero, new Vector2(1, 1));
        Ui.Picture(gm.hand.transform, "Picture", TracingLook.Crayon, Ui.Center, new Vector2(45, 45), new Vector2(110, 110));
        gm.hand.SetActive(false);

        // Created before the two dialogs so that they are drawn over its dimming. GameManager
        // shows it when a shape is finished and hides it on a reset or a new shape.
        var area = Ui.Panel(t, GameManager.AreaName, Theme.Dim);
        area.AddComponent<Animator>();
        area.SetActive(false);
        gm.winDialog = ResultDialog(t, gm.timer);
        var (resetDialog, no) = ResetDialog(t);
        gm.timer.pauseWhileShown = new[] { resetDialog, gm.winDialog.gameObject };
        // the back key answers the question first, then leaves "Well done!" for the album, then the screen
        TracingLook.BackKey(canvas, no, gm.winDialog.transform.Find("AlbumButton").gameObject.GetComponent<Button>(), back);
    }

    /// <summary>Up to ten apples where the picture stands, for the numbers.</summary>
    static Quantity QuantityBox(Transform t)
    {
        var box = Ui.Node(t, "Quantity", Ui.Left, new Vector2(185, 170), new Vector2(250, 250));
        var q = box.AddComponent<Quantity>();
        // The size is read from the Quantity component, which therefore has to be added first;
        // taking 8 off leaves a gap between neighbouring cells. All ten start at the centre.
        q.items = Enumerable.Range(1, 10).Select(i => Ui.Picture(box.transform, $"Count{i}", TracingBook.CountPicture, Ui.Center, Vector2.Zero, new Vector2(q.cell - 8, q.cell - 8))).ToArray();
        box.SetActive(false);
        return q;
    }

    static Timer Clock(Transform t)
    {
        var box = Ui.Box(t, "Clock", Ui.TopRight, new Vector2(-300, -100), new Vector2(520, 130), Theme.White, 65);
        Ui.Picture(box.transform, "ClockIcon", TracingLook.Timer, Ui.Left, new Vector2(60, 0), new Vector2(86, 86));
        var time = Ui.Label(box.transform, "Time", "0", Ui.Left, new Vector2(150, 0), new Vector2(90, 90), Theme.HeadingSize);
        var track = Ui.Box(box.transform, "ProgressTrack", Ui.Left, new Vector2(355, -32), new Vector2(290, 26), new Color(0.88f, 0.9f, 0.95f), 13, shadow: false);
        // The bar has the track's exact size and is drawn as a horizontally filled image, so its
        // fill amount alone decides how much of the track is covered.
        var bar = Ui.Box(track.transform, "ProgressBar", Ui.Center, Vector2.Zero, new Vector2(290, 26), Colors.greenColor, 13, shadow: false);
        bar.type = ImageType.Filled;
        bar.fillMethod = Engine.FillMethod.Horizontal;
        var timer = time.gameObject.AddComponent<Timer>();
        var progress = bar.gameObject.AddComponent<Progress>();
        progress.progressImage = bar;
        progress.starOn = Resources.LoadSprite(TracingLook.StarOn);
        progress.starOff = Resources.LoadSprite(TracingLook.StarOff);
        progress.levelStars = TracingLook.StarRow(box.transform, "LevelStars", Ui.Left, new Vector2(355, 22), 56);
        foreach (var s in progress.levelStars) s.sprite = progress.starOn;
        // SaveShapeStatus reads the earned stars through this link; without it each finish would
        // store a single star.
        timer.progress = progress;
        return timer;
    }

    static Pencil Pencils(Transform t)
    {
        // Two columns take 2 × 112 + 22 = 246 of the 250 width. Four rows take 4 × 112 + 3 × 22 =
        // 514 of the 540 height, so more than eight colours would outgrow the box.
        var grid = Ui.Node(t, "Pencils", Ui.Right, new Vector2(-185, -40), new Vector2(250, 540));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.columns = 2;
        layout.cellSize = new Vector2(112, 112);
        layout.cellSpacing = new Vector2(22, 22);
        Pencil first = null;
        for (int i = 0; i < TracingLook.PencilColors.Length; i++)
        {
            var color = TracingLook.PencilColors[i];
            var b = Ui.Button(grid.transform, $"Pencil{i + 1}", Ui.Center, Vector2.Zero, new Vector2(112, 112), Theme.White, icon: TracingLook.TintCrayon, radius: 56);
            var pencil = b.gameObject.AddComponent<Pencil>();
            pencil.value = color;
            var iconImage = b.transform.Find("Icon").gameObject.GetComponent<Image>();
            iconImage.color = color;
            iconImage.rectTransform.sizeDelta = new Vector2(96, 96);
            // the pencil's pulse runs on its icon: the button itself keeps its own press scale
            var icon = iconImage.gameObject.AddComponent<Animator>();
            icon.controller = TracingLook.Pulse("RunScale", 1.25f);
            pencil.animator = icon;
            // The variable pencil is declared inside the loop body, so each listener captures its
            // own pencil and not the last one.
            b.onClick.AddListener(() => UIEvents.PencilClickEvent(pencil));
            // Stays null if there are no colours; GameManager checks for that and then leaves the
            // stroke colour alone.
            first ??= pencil;
        }
        return first;
    }

    static WinDialog ResultDialog(Transform t, Timer timer)
    {
        var card = Ui.Box(t, "WinDialog", Ui.Center, Vector2.Zero, new Vector2(960, 680), Theme.Cream);
        var go = card.gameObject;
        Ui.Label(go.transform, "Title", "Well done!", Ui.Top, new Vector2(0, -100), new Vector2(800, 130), Theme.TitleSize, Theme.Coral);
        var level = Ui.Label(go.transform, "Level", "", Ui.Top, new Vector2(0, -200), new Vector2(800, 80), Theme.BodySize, Theme.SoftInk);
        var stars = Ui.Node(go.transform, "Stars", Ui.Center, new Vector2(0, 10), new Vector2(700, 220));
        string[] names = { "FirstStarFading", "SecondStarFading", "ThirdStarFading" };
        var fading = new Animator[3];
        for (int i = 0; i < 3; i++)
        {
            // The empty slot is drawn first and the lit star exactly over it. Offsets are -220, 0
            // and 220, with the middle one raised by 20.
            Ui.Picture(stars.transform, $"Slot{i + 1}", TracingLook.StarOff, Ui.Center, new Vector2((i - 1) * 220, i == 1 ? 20 : 0), new Vector2(180, 180));
            var star = Ui.Picture(stars.transform, names[i], TracingLook.StarOn, Ui.Center, new Vector2((i - 1) * 220, i == 1 ? 20 : 0), new Vector2(180, 180));
            // Scale zero leaves only the slot visible until the animator's Running flag is set.
            // The star then grows to 1.25 at 0.25 s and settles at 1 at 0.4 s; clearing the flag
            // returns it to zero.
            star.transform.localScale = new Vector3(0, 0, 1);
            (fading[i] = star.gameObject.AddComponent<Animator>()).controller = new AnimatorController()
                .State(new AnimClip("Hidden", 0.1f).Track(AnimProperty.Scale, (0f, 0f)), isDefault: true)
                .State(new AnimClip("Shown", 0.4f).Track(AnimProperty.Scale, (0f, 0f), (0.25f, 1.25f), (0.4f, 1f)))
                .When("Shown", new AnimCondition("Running", ConditionMode.If))
                .When("Hidden", new AnimCondition("Running", ConditionMode.IfNot));
            var sparkles = new GameObject("Sparkles", star.transform, rect: true).AddComponent<ParticleSystem>();
            sparkles.burstCount = 24;
            sparkles.gravity = new Vector2(0, -500);
        }
        Ui.Button(go.transform, "AlbumButton", Ui.Bottom, new Vector2(-260, 120), new Vector2(150, 150), Theme.Sun, icon: Art.Back, onClick: UIEvents.LoadAlbumScene, radius: 75);
        Ui.Button(go.transform, "ReplayButton", Ui.Bottom, new Vector2(0, 120), new Vector2(150, 150), Theme.Peach, icon: TracingLook.Replay, onClick: UIEvents.ResetShape, radius: 75);
        // GameManager finds this button by name even while the dialog is hidden, takes the first
        // Animator at or below it, and sets Select at a finish and clears it for a new attempt. An
        // Animator added on the button itself would be found instead of the icon's.
        var next = Ui.Button(go.transform, GameManager.NextButtonName, Ui.Bottom, new Vector2(260, 120), new Vector2(170, 170), Theme.Mint, icon: Art.Next, onClick: UIEvents.NextClickEvent, radius: 85);
        // its pulse runs on the icon, beside the button's own press scale
        next.transform.Find("Icon").gameObject.AddComponent<Animator>().controller = TracingLook.Pulse("Select", 1.2f);
        var dialog = go.AddComponent<WinDialog>();
        go.AddComponent<Animator>();
        dialog.timer = timer;
        // set here: the dialog starts hidden, and its first title is set before it is first shown
        dialog.levelTitle = level;
        (dialog.firstStarFading, dialog.secondStarFading, dialog.thirdStarFading) = (fading[0], fading[1], fading[2]);
        dialog.starSoundEffect = Resources.LoadClip(TracingLook.StarSound);
        go.SetActive(false);
        return dialog;
    }

    /// <summary>The reset question and its No button.</summary>
    static (GameObject dialog, Button no) ResetDialog(Transform t)
    {
        var dim = Ui.Panel(t, GameManager.ResetDialogName, Theme.Dim);
        var card = Ui.Box(dim.transform, "Card", Ui.Center, Vector2.Zero, new Vector2(900, 520), Theme.Cream);
        var message = Ui.Label(card.transform, "Message", "Reset ?", Ui.Top, new Vector2(0, -150), new Vector2(800, 160), Theme.HeadingSize);
        // CreateShape finds this text by its tag, not its name, and writes the current shape into
        // it, for example "Reset Letter A ?".
        message.gameObject.tag = "Message";
        // Declared before the buttons exist because each click handler passes its own button on,
        // and C# does not let a lambda use a variable inside that variable's own initializer. By
        // the time of a click both are assigned.
        GameObject yes = null, no = null;
        yes = Ui.Button(card.transform, "YesButton", Ui.Bottom, new Vector2(-170, 140), new Vector2(220, 170), Theme.Mint, icon: Art.Check,
            onClick: () => UIEvents.ResetConfirmDialogEvent(yes)).gameObject;
        no = Ui.Button(card.transform, "NoButton", Ui.Bottom, new Vector2(170, 140), new Vector2(220, 170), Theme.Coral, icon: Art.Cross,
            onClick: () => UIEvents.ResetConfirmDialogEvent(no)).gameObject;
        dim.SetActive(false);
        // The dialog goes into the timer's pause list, and the No button is what the back key
        // presses first.
        return (dim, no.GetComponent<Button>());
    }
}
