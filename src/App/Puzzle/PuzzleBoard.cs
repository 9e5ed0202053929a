using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Puzzle;

/// <summary>The play table: cuts the picture, scatters the pieces round the board and lets the child
/// move them. A piece pressed comes to the top with its group and follows the finger; let go near its
/// place it snaps in with a click, elsewhere it stays where it was dropped; from
/// <see cref="PuzzleContent.JoinFrom"/> pieces on two loose pieces that fit join and move together.
/// With the hint on, the held piece's place glows. When every piece is in, the seams fade into the
/// whole picture and <see cref="onFinished"/> is called. The pieces are dealt onto the table one a
/// frame when a game begins; after that nothing changes on screen at rest.</summary>
public sealed class PuzzleBoard : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    const float FadeSeconds = 0.7f, GlowPeriod = 1.1f;
    /// <summary>On the small boards (up to <see cref="HandUpTo"/> pieces), after this long without a
    /// touch the kit's drag hand shows how a piece goes in, at most <see cref="HandShows"/> times a game.</summary>
    public const float HandAfter = 6f;
    public const int HandShows = 3, HandUpTo = 6;
    /// <summary>How long the hand's rounds take.</summary>
    public const float HandSeconds = DragHintHand.Rounds * (DragHintHand.MoveSeconds + DragHintHand.PauseSeconds);

    /// <summary>Placed pieces lie under the loose ones; the held group is moved to the top of the loose.</summary>
    public RectTransform placedLayer, looseLayer;
    public Image frame, helpPicture, finalPicture, glow;
    /// <summary>The hand that shows a small child how a piece goes in, carrying <see cref="ghost"/>.</summary>
    public DragHintHand hand;
    /// <summary>A see-through copy of the piece the hand carries (a child of the hand).</summary>
    public Image ghost;
    public AudioSource sounds;
    public AudioClip snapSound, pickSound;
    /// <summary>Called once every piece is in its place and the seams have faded.</summary>
    public Action onFinished;
    /// <summary>Called with the count of pieces placed after every snap.</summary>
    public Action<int> onPlaced;
    public bool hint;

    public readonly List<PuzzlePiece> pieces = new();
    public PieceCut cut;
    public PuzzleSize size;
    public RectF board;
    public bool finished;

    PuzzlePiece held;
    int heldPointer = -1, dealt, handShows;
    Vector2 grab;
    float glowAge;
    readonly Dictionary<int, Sprite> glows = new();

    public int PlacedCount => pieces.Count(p => p.placed);
    public PuzzlePiece Held => held;

    /// <summary>Lays out a new game: <paramref name="picture"/> cut into <paramref name="pieceCount"/>
    /// pieces from <paramref name="seed"/> (the same seed cuts and scatters the same way).</summary>
    public void Begin(PuzzlePicture picture, int pieceCount, int seed)
    {
        Clear();
        size = PuzzleContent.SizeOf(pieceCount);
        board = PuzzleLayout.Board(size);
        cut = new PieceCut(size.columns, size.rows, size.Cell.X, size.Cell.Y, seed);
        finished = false;
        frame.rectTransform.anchoredPosition = board.center;
        frame.rectTransform.sizeDelta = board.size + new Vector2(36, 36);
        foreach (var image in new[] { helpPicture, finalPicture })
        {
            image.sprite = picture.picture;
            image.rectTransform.anchoredPosition = board.center;
            image.rectTransform.sizeDelta = board.size;
            image.transform.localScale = Vector3.One;
        }
        finalPicture.gameObject.SetActive(false);
        var content = picture.content();
        float scale = size.Board.X / PuzzleContent.PictureWidth;
        var art = PieceArt.Size(cut);
        var random = new Random(seed);
        var places = PuzzleLayout.Scatter(cut, board, random);
        string name = $"puzzle/{picture.id}/{seed}/{pieceCount}/";
        for (int i = 0; i < cut.Count; i++)
        {
            var root = Ui.Node(looseLayer, "Piece" + i, Ui.BottomLeft, Vector2.Zero, art);
            var shadow = Ui.Picture(root.transform, "Shadow", null, Ui.Center, Vector2.Zero, art);
            shadow.sprite = PieceArt.Blur(name + i + "/shadow", cut, i, "#1d2440", 0.42f);
            shadow.color = Color.white;
            var face = Ui.Picture(root.transform, "Face", null, Ui.Center, Vector2.Zero, art);
            face.sprite = PieceArt.Face(name + i, cut, i, content, scale);
            face.color = Color.white;
            var piece = new PuzzlePiece(i, root, face, shadow, PuzzleLayout.Home(cut, board, i), places[i]);
            piece.Lift(false);
            root.SetActive(false);
            pieces.Add(piece);
        }
        // the first frame draws the screen itself; the pieces follow from the next one
        dealt = -1;
        placedLayer.gameObject.SetActive(true);
        glow.gameObject.SetActive(false);
        handShows = 0;
        WaitForHand();
    }

    /// <summary>Removes the pieces of the game before (their pictures are let go with them).</summary>
    public void Clear()
    {
        foreach (var p in pieces) EngineObject.Destroy(p.root);
        pieces.Clear();
        glows.Clear();
        held = null;
        heldPointer = -1;
        StopAllCoroutines();
        CancelInvoke();
        hand?.Hide();
    }

    public void ShowHelp(bool on) => helpPicture.gameObject.SetActive(on);

    // ---- the finger ----

    public void OnPointerDown(PointerEventData e)
    {
        if (finished || held != null) return;
        var piece = PieceAt(e.position);
        if (piece == null) return;
        StopHand();
        held = piece;
        heldPointer = e.pointerId;
        grab = piece.position - e.position;
        foreach (var p in piece.group)
        {
            p.root.transform.SetAsLastSibling();
            p.Lift(true);
        }
        // the piece pressed lies on top of its group
        piece.root.transform.SetAsLastSibling();
        if (pickSound != null) sounds?.PlayOneShot(pickSound, 0.6f);
        ShowGlow(piece);
    }

    public void OnDrag(PointerEventData e)
    {
        if (held == null || e.pointerId != heldPointer) return;
        MoveGroup(held, e.position + grab);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (held == null || e.pointerId != heldPointer) return;
        Drop();
    }

    /// <summary>The topmost loose piece whose cell (a little widened for a small finger) holds the point.</summary>
    public PuzzlePiece PieceAt(Vector2 point)
    {
        float pad = MathF.Min(cut.cellWidth, cut.cellHeight) * 0.18f;
        var children = looseLayer.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var piece = Find(children[i].gameObject);
            if (piece == null || piece.placed || !piece.root.activeSelf) continue;
            var d = Vector2.Abs(point - piece.position);
            if (d.X <= cut.cellWidth / 2 + pad && d.Y <= cut.cellHeight / 2 + pad) return piece;
        }
        return null;
    }

    PuzzlePiece Find(GameObject go)
    {
        foreach (var p in pieces) if (p.root == go) return p;
        return null;
    }

    /// <summary>Moves <paramref name="piece"/>'s group so that the piece's centre comes to
    /// <paramref name="at"/>, held back so every piece of the group stays whole on the screen.</summary>
    public void MoveGroup(PuzzlePiece piece, Vector2 at)
    {
        var allowed = PuzzleLayout.Allowed(cut);
        var delta = at - piece.position;
        foreach (var p in piece.group)
        {
            var to = p.position + delta;
            delta += Vector2.Clamp(to, allowed.min, allowed.max) - to;
        }
        foreach (var p in piece.group) p.MoveTo(p.position + delta);
    }

    /// <summary>Lets the held group go: into its place when near it, else joined to a neighbour that
    /// fits (large puzzles), else where it is.</summary>
    public void Drop()
    {
        var piece = held;
        held = null;
        heldPointer = -1;
        glow.gameObject.SetActive(false);
        if (piece == null) return;
        foreach (var p in piece.group) p.Lift(false);
        if (Vector2.Distance(piece.position, piece.home) <= PuzzleLayout.Tolerance(cut)) Place(piece.group);
        else if (size.pieces >= PuzzleContent.JoinFrom && Join(piece)) Click();
        WaitForHand();
    }

    void Place(List<PuzzlePiece> group)
    {
        foreach (var p in group.ToList())
        {
            p.placed = true;
            p.MoveTo(p.home);
            p.root.transform.SetParent(placedLayer, false);
            p.Lift(false);
        }
        Click();
        int placed = PlacedCount;
        onPlaced?.Invoke(placed);
        if (placed == pieces.Count) StartCoroutine(Finish());
    }

    void Click()
    {
        if (snapSound != null) sounds?.PlayOneShot(snapSound);
    }

    /// <summary>Joins the group of <paramref name="piece"/> to every loose neighbour lying where it fits
    /// (within the snap tolerance), lining the groups up exactly; whether any joined.</summary>
    bool Join(PuzzlePiece piece)
    {
        bool joined = false;
        float tolerance = PuzzleLayout.Tolerance(cut);
        for (bool again = true; again;)
        {
            again = false;
            foreach (var p in piece.group)
            {
                foreach (var q in Neighbours(p))
                {
                    if (q.placed || q.group == p.group) continue;
                    var expected = q.home - p.home;
                    var off = (q.position - p.position) - expected;
                    if (off.Length() > tolerance) continue;
                    foreach (var m in p.group) m.MoveTo(m.position + off);
                    var merged = p.group;
                    foreach (var m in q.group.ToList())
                    {
                        merged.Add(m);
                        m.group = merged;
                    }
                    joined = again = true;
                    break;
                }
                if (again) break;
            }
        }
        if (joined) MoveGroup(piece, piece.position);
        return joined;
    }

    IEnumerable<PuzzlePiece> Neighbours(PuzzlePiece p)
    {
        int r = cut.Row(p.index), c = cut.Column(p.index);
        if (r > 0) yield return pieces[p.index - cut.columns];
        if (r < cut.rows - 1) yield return pieces[p.index + cut.columns];
        if (c > 0) yield return pieces[p.index - 1];
        if (c < cut.columns - 1) yield return pieces[p.index + 1];
    }

    // ---- the hint ----

    void ShowGlow(PuzzlePiece piece)
    {
        if (!hint) return;
        if (!glows.TryGetValue(piece.index, out var sprite))
            glows[piece.index] = sprite = PieceArt.Blur(piece.face.sprite.path + "/glow", cut, piece.index, "#ffb020", 0.9f);
        glow.sprite = sprite;
        glow.rectTransform.sizeDelta = PieceArt.Size(cut);
        glow.rectTransform.anchoredPosition = piece.home;
        glow.gameObject.SetActive(true);
        glowAge = 0;
    }

    /// <summary>Whether every piece has been dealt onto the table.</summary>
    public bool Dealt => dealt >= pieces.Count;

    protected override void Update()
    {
        // the pieces are dealt one a frame, so drawing their pictures never stalls a frame
        if (dealt < 0) dealt = 0;
        else if (!Dealt) pieces[dealt++].root.SetActive(true);
        if (held == null || !glow.gameObject.activeSelf) return;
        glowAge += Time.deltaTime;
        glow.color = new Color(1, 1, 1, 0.55f + 0.45f * MathF.Sin(glowAge / GlowPeriod * MathF.PI * 2));
    }

    // ---- the hand ----

    /// <summary>Starts the wait for the hand again (small boards, a few times a game, never after the end).</summary>
    void WaitForHand()
    {
        CancelInvoke(nameof(ShowHand));
        if (hand != null && size != null && size.pieces <= HandUpTo && handShows < HandShows && !finished) Invoke(ShowHand, HandAfter);
    }

    /// <summary>The hand carries a see-through copy of the topmost loose piece to its place, and
    /// comes again after the next wait.</summary>
    public void ShowHand()
    {
        if (held != null || finished) return;
        PuzzlePiece piece = null;
        for (int i = looseLayer.Children.Count - 1; i >= 0 && piece == null; i--)
        {
            var p = Find(looseLayer.Children[i].gameObject);
            if (p != null && !p.placed && p.root.activeSelf) piece = p;
        }
        if (piece == null) return;
        handShows++;
        ghost.sprite = piece.face.sprite;
        ghost.rectTransform.sizeDelta = PieceArt.Size(cut);
        hand.transform.SetAsLastSibling();
        hand.Show(new Vector3(Camera.main.ScreenToWorld(piece.position), 0), new Vector3(Camera.main.ScreenToWorld(piece.home), 0));
        if (handShows < HandShows) Invoke(ShowHand, HandSeconds + HandAfter);
    }

    void StopHand()
    {
        CancelInvoke(nameof(ShowHand));
        hand?.Hide();
    }

    // ---- the end ----

    System.Collections.IEnumerator Finish()
    {
        finished = true;
        StopHand();
        yield return new WaitForSeconds(0.25f);
        finalPicture.gameObject.SetActive(true);
        for (float t = 0; t < FadeSeconds; t += Time.deltaTime)
        {
            finalPicture.color = new Color(1, 1, 1, Mathf.Clamp01(t / FadeSeconds));
            yield return null;
        }
        finalPicture.color = Color.white;
        placedLayer.gameObject.SetActive(false);
        onFinished?.Invoke();
    }

    protected override void OnDestroy() => Clear();
}
