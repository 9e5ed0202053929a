using System.Numerics;
using Playroom.App.Kit;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>The tracing screen's controller: puts the selected catalogue entry on screen, turns
/// the finger's movement along the held stroke into its fill amount (radial, linear or point),
/// keeps the stroke order, and at the end of a shape stores its stars, unlock and colours and
/// shows the result dialog.</summary>
public sealed class GameManager : MonoBehaviour
{
    public const string ResetDialogName = "ResetConfirmDialog";
    public const string AreaName = "Area";
    public const string NextButtonName = "NextButton";

    public Shape shape;
    /// <summary>
    /// Null while a single shape is on screen. Being static it outlives the component, so
    /// CreateShape clears it before each new shape and the static constructor registers it for the
    /// static reset.
    /// </summary>
    public static CompoundShape compoundShape;

    static GameManager() => StaticReset.Register(() => compoundShape = null);
    public Path path;
    public Image pathFillImage;
    public float fillAmount;
    public float targetQuarter = 90f;
    public float angle, angleOffset, clockWiseSign = 1f;
    public Vector2 direction;
    public Vector3 clickPostion;
    public bool isRunning;
    public GameObject hand;
    public Vector3 cursorDefaultSize, cursorClickSize;
    public GameObject brightEffect;
    public Pencil currentPencil;
    public Text shapeOrder, writeText;
    public Image shapePicture;
    /// <summary>A number's quantity beside it (in place of a picture).</summary>
    public Quantity quantity;
    public Transform shapeParent;
    /// <summary>The largest size a shape may take on screen; bigger shapes are scaled down to fit.</summary>
    public Vector2 shapeArea = new(1200, 640);
    public AudioSource effectsAudioSource;
    public AudioClip correctSFX, completedSFX, lockedSFX;
    public Timer timer;
    public WinDialog winDialog;
    public ShapesManager shapesManager;

    /// <summary>
    /// The instance made from the template. CreateShape destroys it before it makes the next one,
    /// so at most one shape is kept here.
    /// </summary>
    GameObject onScreen;

    protected override void Awake()
    {
        if (hand != null)
        {
            cursorDefaultSize = hand.transform.localScale;
            cursorClickSize = Ui.PressedCursor(cursorDefaultSize);
        }
        shapesManager = ShapesManager.Find(ShapesManager.shapesManagerReference);
        if (shapesManager == null) Log.Warning("You have to start the game from the Main scene");
    }

    protected override void Start()
    {
        effectsAudioSource ??= TracingAudio.Voice();
        currentPencil?.Select();
        ShowPicture(Entry(SelectedID));
        targetQuarter = 90f;
        SetShapeOrderColor();
        CreateShape();
    }

    /// <summary>The selected shape's ID (1 when none was picked).</summary>
    public static int SelectedID => TableShape.selectedShape?.ID ?? 1;

    /// <summary>
    /// IDs count from 1 and the list from 0, so ID 3 reads shapes[2]. An ID outside the list, or a
    /// missing catalogue, gives null instead of throwing.
    /// </summary>
    ShapesManager.Entry Entry(int id) =>
        shapesManager != null && id >= 1 && id <= shapesManager.shapes.Count ? shapesManager.shapes[id - 1] : null;

    // ---- the shape on screen ----

    public void CreateShape()
    {
        // Everything left from the previous shape is put away first: clock, dialogs, the next
        // button's pulse, the old instance and the held stroke. The early returns below therefore
        // leave an empty screen with no shape, which Update skips.
        timer?.Reset();
        SetShown(ResetDialogName, false);
        SetShown(AreaName, false);
        winDialog?.Hide();
        SetFlag(NextButtonName, "Select", false);
        if (onScreen != null) Destroy(onScreen);
        onScreen = null;
        shape = null;
        compoundShape = null;
        // The held stroke belongs to the instance just destroyed, so Update must not go on filling
        // it.
        ReleasePath();

        int n = SelectedID;
        if (shapesManager == null) return;
        if (shapeOrder != null) shapeOrder.text = $"{n}/{shapesManager.shapes.Count}";
        shapesManager.lastSelectedGroup = n - 1;
        var entry = Entry(n);
        if (entry?.template == null) { Log.Warning($"tracing: no shape {n} in {shapesManager.name}"); return; }
        onScreen = entry.template.Instantiate(shapeParent);
        FitOnScreen(onScreen);
        ShowPicture(entry);

        compoundShape = onScreen.GetComponent<CompoundShape>();
        // A compound begins with its first part. An entry without a compound, or with an empty
        // one, falls back to the Shape on the instance itself, which may be null.
        if (compoundShape != null && compoundShape.shapes.Count > 0)
        {
            shape = compoundShape.shapes[0];
            StartAutoTracing(shape);
        }
        else shape = onScreen.GetComponent<Shape>();

        if (shape != null)
        {
            shape.Spell();
            var title = shape.GetTitle();
            if (writeText != null) writeText.text = $"Write the {shapesManager.shapeLabel.ToLowerInvariant()} '{title}'";
            // The reset dialog was hidden above, so the search has to include inactive objects.
            // The text to change is found by its "Message" tag, not by its name.
            var message = GameObject.FindIncludingInactive(ResetDialogName)?.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.gameObject.tag == "Message");
            if (message != null) message.text = $"Reset {shapesManager.shapeLabel} {title} ?";
            winDialog?.SetLevelTitle($"{shapesManager.shapeLabel} {title}");
        }
        isRunning = true;
    }

    /// <summary>The entry's picture beside the shape, hidden when it has none; a number's quantity.</summary>
    void ShowPicture(ShapesManager.Entry entry)
    {
        quantity?.Show(entry?.count ?? -1);
        if (shapePicture == null) return;
        shapePicture.sprite = entry?.picture;
        shapePicture.color = Color.white;
        shapePicture.gameObject.SetActive(entry?.picture != null);
    }

    void FitOnScreen(GameObject go)
    {
        // One factor serves both axes, so the shape keeps its proportions. In an area of 1100 by
        // 730, a lined size of 2200 by 730 gives min(1, 0.5, 1) = 0.5, while a smaller shape stays
        // at 1. The floor of 1 under each size avoids dividing by zero.
        var size = ShapeBuilder.LinedSize(go.rectTransform?.size ?? Vector2.One);
        float s = MathF.Min(1f, MathF.Min(shapeArea.X / MathF.Max(1, size.X), shapeArea.Y / MathF.Max(1, size.Y)));
        go.transform.localScale = new Vector3(s, s, 1);
    }

    /// <summary>Starts a shape of the screen: the other shapes of a compound hide their numbers,
    /// this one shows its current stroke's number, and its hand plays after 2 s.</summary>
    public void StartAutoTracing(Shape s)
    {
        // An index of -1 matches no stroke, which leaves the other parts without a number.
        if (compoundShape != null)
            foreach (var other in compoundShape.shapes) if (other != s) other.ShowPathNumbers(-1);
        // The call is only scheduled: a press on a start marker cancels it before the hand
        // appears.
        s.Invoke(s.EnableTracingHand, 2f);
        s.ShowPathNumbers(s.GetCurrentPathIndex());
    }

    /// <summary>A fresh attempt at the shape or compound on screen.</summary>
    public void ResetShape()
    {
        // A single shape is wrapped in a list so that one loop serves both cases; with no shape on
        // screen the list is empty and the loop does nothing.
        var shapes = compoundShape != null ? compoundShape.shapes : shape != null ? new List<Shape> { shape } : new List<Shape>();
        SetFlag(NextButtonName, "Select", false);
        SetShown(AreaName, false);
        winDialog?.Hide();
        ReleasePath();
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            s.completed = false;
            s.GetComponent<Animator>()?.ResetTrigger("Completed");
            // Pending calls are cancelled before StartAutoTracing below schedules the hand again;
            // in the opposite order the new call would be lost.
            s.CancelInvoke();
            s.DisableTracingHand();
            // The strokes are emptied before StartAutoTracing asks for the current stroke, so the
            // number shown belongs to the fresh attempt.
            foreach (var p in s.paths) p.Reset();
            // Of a compound only the first part becomes current and gets its number and hand. The
            // later parts are just cleared, and OnShapeComplete starts them in turn.
            if (compoundShape == null) StartAutoTracing(s);
            else if (i == 0) { shape = s; StartAutoTracing(s); }
            s.Spell();
        }
        timer?.Reset();
    }

    public void EnableGameManager() => isRunning = true;
    public void DisableGameManager() => isRunning = false;

    public void SetShapeOrderColor()
    {
        if (shapeOrder != null && currentPencil != null) shapeOrder.color = currentPencil.value;
    }

    // ---- input ----

    protected override void Update()
    {
        Vector2 screen = Application.isMobilePlatform ? (Input.touchCount > 0 ? Input.GetTouch(0).position : Vector2.Zero) : Input.mousePosition;
        var world = Camera.main.ScreenToWorld(screen);
        clickPostion = new Vector3(world, 0);
        if (hand != null) hand.transform.position = clickPostion;
        if (brightEffect != null) brightEffect.transform.position = clickPostion;
        if (shape == null || shape.completed) return;

        if (PressBegan())
        {
            var hit = TopHit(world);
            if (hit != null)
            {
                if (hit.gameObject.tag == "Start")
                {
                    OnStartHitCollider(hit);
                    shape.CancelInvoke();
                }
                if (hit.gameObject.tag is "Start" or "Collider")
                {
                    shape.DisableTracingHand();
                    ShowCursor(true);
                }
            }
        }
        if (PressEnded())
        {
            ShowCursor(false);
            var s = shape;
            s.CancelInvoke(Shape.HandDelayName);
            s.Invoke(s.EnableTracingHand, 1f);
            ResetPath();
        }
        if (isRunning && path != null && pathFillImage != null && !path.completed && FollowsStroke(screen))
        {
            switch (path.fillMethod)
            {
                case Path.FillMethod.Radial: RadialFill(world); break;
                case Path.FillMethod.Linear: LinearFill(world); break;
                case Path.FillMethod.Along: AlongFill(screen); break;
                default: PointFill(); break;
            }
        }
    }

    static bool PressBegan() => Application.isMobilePlatform
        ? Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began
        : Input.GetMouseButtonDown(0);

    /// <summary>
    /// A cancelled touch counts as a release too, so a stroke the system interrupts does not stay
    /// held.
    /// </summary>
    static bool PressEnded() => Application.isMobilePlatform
        ? Input.touchCount > 0 && Input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled
        : Input.GetMouseButtonUp(0);

    /// <summary>The touch area under the finger: a start marker when one is there (a start marker
    /// near a letter's edge may lie under the next letter's area), else the topmost.</summary>
    static Collider2D TopHit(Vector2 world)
    {
        var hits = Physics2D.OverlapPointAll(world);
        foreach (var h in hits) if (h.gameObject.tag == "Start") return h;
        return hits.Length > 0 ? hits[0] : null;
    }

    /// <summary>The finger cursor and its glow show while the finger is down.</summary>
    void ShowCursor(bool on)
    {
        brightEffect?.SetActive(on);
        if (hand == null) return;
        hand.SetActive(on);
        hand.transform.localScale = on ? cursorClickSize : cursorDefaultSize;
    }

    public void OnStartHitCollider(Collider2D hit)
    {
        path = hit.GetComponentInParent<Path>();
        pathFillImage = path?.FillImage;
        // The stroke is kept only if it has a fill image, is not finished and is the one its shape
        // expects next. Anything else is released at once, which is how the stroke order is
        // enforced.
        if (path != null && pathFillImage != null && !path.completed && shape.IsCurrentPath(path))
        {
            path.StopAllCoroutines();
            // This colour is more than display: SaveShapeStatus reads it back from the image and
            // stores it as the stroke's colour.
            if (currentPencil != null) pathFillImage.color = currentPencil.value;
            // a fresh stroke starts with a fresh allowance, also when the finger comes from the stroke before
            targetQuarter = 90f;
        }
        else ReleasePath();
        // After a refusal path is null, so only an accepted stroke gets here. A shape without a
        // priority order becomes the current one when its stroke is touched, so completion is then
        // checked on it.
        if (path != null && path.shape != null && !path.shape.enablePriorityOrder) shape = path.shape;
    }

    void ReleasePath()
    {
        path = null;
        pathFillImage = null;
    }

    public void ResetPath()
    {
        if (path != null) path.Reset();
        ReleasePath();
        targetQuarter = 90f;
    }

    // ---- filling ----

    /// <summary>Whether the finger is on the held stroke's line, within the shape's tolerance: a
    /// finger beside it does not fill it, and one gone far off (twice the tolerance) lets go of it,
    /// which drains it as lifting the finger does. A scribble round the letter never traces it.</summary>
    bool FollowsStroke(Vector2 screen)
    {
        var fill = pathFillImage.GetComponent<StrokeFill>();
        return fill == null || Within(fill.DistanceTo(screen));
    }

    bool Within(float off)
    {
        float tolerance = (path.shape ?? shape).pathTolerance;
        if (off <= tolerance) return true;
        if (off > 2f * tolerance) ResetPath();
        return false;
    }

    void RadialFill(Vector2 world)
    {
        var center = path.transform.position;
        direction = world - new Vector2(center.X, center.Y);
        // an oval is measured as the circle it is stretched from
        direction.Y /= path.ovalAspect;
        clockWiseSign = pathFillImage.fillClockwise ? 1f : -1f;
        angleOffset = pathFillImage.fillOrigin switch
        {
            1 => 90f * clockWiseSign,
            2 => -180f,
            3 => -90f * clockWiseSign,
            _ => 0f,
        };
        angle = MathF.Atan2(-clockWiseSign * direction.X, -direction.Y) * Mathf.Rad2Deg + angleOffset;
        if (angle < 0) angle += 360f;
        angle = System.Math.Clamp(angle, 0f, 360f) - path.radialAngleOffset;
        if (path.quarterRestriction)
        {
            if (angle < 0 || angle > targetQuarter)
            {
                pathFillImage.fillAmount = 0f;
                return;
            }
            if (angle >= targetQuarter / 2f) targetQuarter += 90f;
            else if (angle < 45f) targetQuarter = 90f;
            targetQuarter = System.Math.Clamp(targetQuarter, 90f, 360f);
        }
        fillAmount = MathF.Abs(angle / 360f);
        pathFillImage.fillAmount = fillAmount;
        CheckPathComplete();
    }

    void LinearFill(Vector2 world)
    {
        // Measures how far the finger is along the line between the stroke's two ends, as a share
        // of its length. The length is brought to world units because the finger is given in them.
        var t = path.transform;
        float a = (t.rotationZ - path.offset) * Mathf.Deg2Rad;
        var rect = path.rectTransform.rect;
        var scale = t.lossyScale;
        float toWorld = t.InScreenSpace ? 1f / Camera.main.UnitsToPixels : 1f;
        float length = path.type == Path.ShapeType.Horizontal ? rect.width * scale.X * toWorld : rect.height * scale.Y * toWorld;
        // The two types read the angle differently. Unrotated with an offset of 90, a Horizontal
        // stroke runs from right to left and the other type from top to bottom; flip swaps the
        // ends.
        var u = path.type == Path.ShapeType.Horizontal ? new Vector2(MathF.Sin(a), MathF.Cos(a)) : new Vector2(MathF.Cos(a), MathF.Sin(a));
        var c = new Vector2(t.position.X, t.position.Y);
        var start = c - 0.5f * length * u;
        var end = c + 0.5f * length * u;
        if (path.flip) (start, end) = (end, start);
        // Each coordinate is held between the two ends, so a finger beyond the end counts as the
        // end and the share stays within 0 to 1. On a level stroke 200 long, a finger 150 from the
        // start gives 0.75, however far above or below it is.
        var p = new Vector2(
            System.Math.Clamp(world.X, MathF.Min(start.X, end.X), MathF.Max(start.X, end.X)),
            System.Math.Clamp(world.Y, MathF.Min(start.Y, end.Y), MathF.Max(start.Y, end.Y)));
        float whole = Vector2.Distance(end, start);
        // A stroke without length counts as full, which also avoids dividing by zero.
        fillAmount = whole <= 0 ? 1f : Vector2.Distance(p, start) / whole;
        pathFillImage.fillAmount = fillAmount;
        CheckPathComplete();
    }

    /// <summary>A continuous stroke of several curves: the fill is the share of its line reached,
    /// the finger followed along the part it is on (an eighth of the line either side of the share
    /// reached); a finger on another part of the line (a jump ahead across the 8) is off the stroke.</summary>
    void AlongFill(Vector2 screen)
    {
        var fill = pathFillImage.GetComponent<StrokeFill>();
        if (fill == null) return;
        float share = fill.ShareNear(screen, pathFillImage.fillAmount, AlongWindow, out float off);
        // on the line, but on another part of it: judged by the part the finger should be on
        if (!Within(off)) return;
        fillAmount = share;
        pathFillImage.fillAmount = fillAmount;
        CheckPathComplete();
    }

    /// <summary>How far along a continuous stroke's line the finger is looked for, as a share of it.</summary>
    public const float AlongWindow = 0.12f;

    void PointFill()
    {
        fillAmount = 1f;
        pathFillImage.fillAmount = fillAmount;
        CheckPathComplete();
    }

    void CheckPathComplete()
    {
        // completeOffset is the share that counts as done, so with 0.9 the finger need not reach
        // the very end.
        if (fillAmount < path.completeOffset) return;
        var done = path;
        done.completed = true;
        done.AutoFill();
        done.SetNumbersVisibility(false);
        // Released before the finger is lifted, so the ResetPath that follows on release cannot
        // empty the finished stroke.
        ReleasePath();
        if (shape.paths.TrueForAll(p => p.completed))
        {
            shape.completed = true;
            OnShapeComplete();
        }
        else TracingAudio.PlayOneShot(effectsAudioSource, correctSFX);
        // OnShapeComplete may have moved shape to the next part of a compound, so the numbers and
        // the next start marker are looked up on that one. An index below 0 means that no stroke
        // is left.
        if (shape == null) return;
        int current = shape.GetCurrentPathIndex();
        shape.ShowPathNumbers(current);
        if (current < 0) return;
        var start = shape.paths[current].transform.Find("Start")?.gameObject.GetComponent<Collider2D>();
        if (start == null || !start.enabled) return;
        var finger = new Vector2(clickPostion.X, clickPostion.Y);
        // When the finger already rests on the next stroke's start marker, that stroke is taken at
        // once and the child can go on without lifting.
        if (start.OverlapPoint(finger)) OnStartHitCollider(start);
    }

    // ---- the end of a shape ----

    void OnShapeComplete()
    {
        // Some part is still open here, so GetCurrentShapeIndex cannot return -1. Nothing is
        // stored until the last part is done.
        if (compoundShape != null && !compoundShape.IsCompleted())
        {
            shape = compoundShape.shapes[compoundShape.GetCurrentShapeIndex()];
            StartAutoTracing(shape);
            TracingAudio.PlayOneShot(effectsAudioSource, correctSFX);
            return;
        }
        var finished = compoundShape != null ? compoundShape.shapes : new List<Shape> { shape };
        SaveShapeStatus(finished);
        // Needed here because shape is now completed: Update returns before it looks for the
        // release that would normally hide the cursor.
        ShowCursor(false);
        foreach (var s in finished)
        {
            var anim = s.GetComponent<Animator>();
            if (anim == null) continue;
            anim.ResetTrigger(s.name);
            anim.SetTrigger("Completed");
        }
        timer?.Stop();
        SetShown(AreaName, true);
        SetFlag(AreaName, "Running", true);
        winDialog?.Show();
        SetFlag(NextButtonName, "Select", true);
        TracingAudio.PlayOneShot(effectsAudioSource, completedSFX);
    }

    /// <summary>Stores the stars of this finish, opens the next shape and keeps the colours the
    /// strokes were traced in.</summary>
    public void SaveShapeStatus(List<Shape> shapes)
    {
        if (shapesManager == null) return;
        int n = SelectedID;
        int stars = timer?.progress != null ? (int)timer.progress.starsNumber + 1 : 1;
        // a slower finish later does not take away stars earned before
        DataManager.SaveShapeStars(n, System.Math.Max(stars, DataManager.GetShapeStars(n, shapesManager)), shapesManager);
        if (n + 1 <= shapesManager.shapes.Count) DataManager.SaveShapeLockedStatus(n + 1, false, shapesManager);
        foreach (var s in shapes)
        {
            int c = compoundShape != null ? compoundShape.GetShapeIndexByInstanceID(s) : 0;
            foreach (var p in StrokesOf(s))
            {
                if (!DataManager.TryStrokeNumbers(p.name, out int from, out int to)) continue;
                var img = p.FillImage;
                if (img != null) DataManager.SaveShapePathColor(n, c, from, to, img.color, shapesManager);
            }
        }
        SettingsStore.Flush();
    }

    /// <summary>The strokes under a shape's child "Paths" (tagged "Path").</summary>
    public static IEnumerable<Path> StrokesOf(Shape s)
    {
        var paths = s.transform.Find("Paths");
        if (paths == null) yield break;
        foreach (var c in paths.Children)
            if (c.gameObject.tag == "Path" && c.gameObject.GetComponent<Path>() is { } p) yield return p;
    }

    // ---- next and previous ----

    public void NextShape()
    {
        // The list counts from 0, so shapes[n] is the thumbnail after ID n. A locked follower only
        // plays the locked sound, and the last shape leads back to the album. An ID beyond the
        // list, as when it is empty, also plays the locked sound.
        int n = SelectedID, count = ShapesTable.shapes.Count;
        if (n >= 1 && n < count)
        {
            if (shapesManager != null && n + 1 <= shapesManager.shapes.Count && DataManager.IsShapeLocked(n + 1, shapesManager))
            {
                TracingAudio.PlayOneShot(effectsAudioSource, lockedSFX);
                return;
            }
            TableShape.selectedShape = ShapesTable.shapes[n];
            CreateShape();
        }
        else if (n == count) UIEvents.LoadAlbumScene();
        else TracingAudio.PlayOneShot(effectsAudioSource, lockedSFX);
    }

    public void PreviousShape()
    {
        int n = SelectedID, count = ShapesTable.shapes.Count;
        if (n >= 2 && n <= count)
        {
            // From ID 3 this takes shapes[1], the thumbnail before it.
            TableShape.selectedShape = ShapesTable.shapes[n - 2];
            CreateShape();
        }
        else TracingAudio.PlayOneShot(effectsAudioSource, lockedSFX);
    }

    /// <summary>
    /// Hidden objects are found as well, which is what allows them to be shown again; a missing
    /// object is ignored.
    /// </summary>
    static void SetShown(string objectName, bool on) => GameObject.FindIncludingInactive(objectName)?.SetActive(on);

    static void SetFlag(string objectName, string flag, bool on)
    {
        var anim = GameObject.FindIncludingInactive(objectName)?.GetComponentInChildren<Animator>(true);
        anim?.SetBool(flag, on);
    }
}
