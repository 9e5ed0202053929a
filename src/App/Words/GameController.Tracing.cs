using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>Tracing: one continuous press-and-drag over the tiles (the first touch; on the desktop the
/// mouse). Each tile entered adds its letter; a line follows the finger; releasing submits.</summary>
public sealed partial class GameController
{
    public bool drag;
    public Transform TappedItem;
    public Vector3 newPoint;
    readonly List<Vector3> points = new();

    /// <summary>The line's points in world units.</summary>
    public IReadOnlyList<Vector3> LinePoints => points;

    /// <summary>How near (world units) the loose end may come to the last tile's centre before it is
    /// nudged aside, and by how much.</summary>
    const float NearCentre = 0.2f, Nudge = 0.21f;

    void Tracing()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        var world = Camera.main.ScreenToWorld(touch.position);
        switch (touch.phase)
        {
            case TouchPhase.Began when OnBoard(touch.position): Begin(world); break;
            case TouchPhase.Moved or TouchPhase.Stationary when drag: Move(world); break;
            case TouchPhase.Ended or TouchPhase.Canceled when drag: End(); break;
        }
    }

    /// <summary>Whether a touch lands on the board itself: a pop-up or a button over the tiles (the
    /// level-complete pop-up, a settings panel) keeps a trace from starting under it.</summary>
    bool OnBoard(Vector2 screen)
    {
        var top = EventSystem.Raycast(screen);
        return top == null || top == GamePlayContents || top.GetComponent<TapId>() != null;
    }

    /// <summary>The tile whose enabled hit area holds the finger's world point. The tiles are the only
    /// hit areas on the board and never overlap, so asking the shown tiles is the ray query, without
    /// walking the whole scene each frame of a trace.</summary>
    Transform TileAt(Vector2 world)
    {
        foreach (var tile in TapLetters)
        {
            if (tile == null || !tile.gameObject.activeInHierarchy) continue;
            var hit = tile.GetComponent<Collider2D>();
            if (hit != null && hit.enabled && hit.OverlapPoint(world)) return tile;
        }
        return null;
    }

    void Begin(Vector2 world)
    {
        var tile = TileAt(world);
        if (tile == null || !isTapAble) return;
        TappedItem = tile;
        Highlight(tile, true);
        traceHint?.Hide();
        var centre = Flat(tile.position);
        newPoint = centre;
        points.Clear();
        points.Add(centre);
        points.Add(centre);
        DrawLine();
        SetTileHit(tile, false);
        drag = true;
        TrackTappedLetters(tile.GetComponent<TapId>().id);
        if (TypeHolder != null) TypeHolder.rectTransform.sizeDelta = new Vector2(60, TypedBarHeight);
    }

    void Move(Vector2 finger)
    {
        float x = finger.X;
        if (MathF.Abs(finger.X - newPoint.X) <= NearCentre && MathF.Abs(finger.Y - newPoint.Y) <= NearCentre)
            x = finger.X > newPoint.X ? newPoint.X + Nudge : finger.X < newPoint.X ? newPoint.X - Nudge : finger.X;
        var tile = TileAt(finger);
        if (tile != null)
        {
            if (TappedItem != null) Highlight(TappedItem, false);
            TappedItem = tile;
            Highlight(tile, true);
            TrackTappedLetters(tile.GetComponent<TapId>().id);
            var centre = Flat(tile.position);
            points[^1] = centre;
            newPoint = centre;
            points.Add(new Vector3(x, finger.Y, 0));
            DrawLine();
            SetTileHit(tile, false);
        }
        else if (UpperSwipeLimit == null || finger.Y < UpperSwipeLimit.position.Y)
        {
            points[^1] = new Vector3(x, finger.Y, 0);
            DrawLine();
        }
    }

    /// <summary>The finger lifts: the trace is judged. A judged trace (solved, found before, wrong) keeps
    /// its letters on the bar and a wrong one its line until the pause ends; any other clears at once.</summary>
    void End()
    {
        if (TappedItem != null) Highlight(TappedItem, false);
        drag = false;
        TapLetter();
        HISTORY = "";
        EnableTiles();
        if (resetTypeBar) return;
        ClearLine();
        if (TypedText != null) TypedText.text = "";
        if (TypeHolder != null) TypeHolder.rectTransform.sizeDelta = new Vector2(0, TypedBarHeight);
    }

    /// <summary>The tiles fade while input waits and come back when it may go on.</summary>
    void DimTiles(bool dim)
    {
        foreach (var panel in TapPanels)
            if (panel?.GetComponent<CanvasGroup>() is { } group) group.alpha = dim ? DimmedTile : 1f;
    }

    const float DimmedTile = 0.45f;

    static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0);

    /// <summary>The tile's first child is its highlight while it is the trace's current tile.</summary>
    static void Highlight(Transform tile, bool on)
    {
        if (tile.childCount > 0) tile.GetChild(0).gameObject.SetActive(on);
    }

    static void SetTileHit(Transform tile, bool on)
    {
        var hit = tile.GetComponent<Collider2D>();
        if (hit != null) hit.enabled = on;
    }

    void EnableTiles()
    {
        foreach (var tile in TapLetters) if (tile != null) SetTileHit(tile, true);
    }

    /// <summary>The line through the points; it lies on the interface, so its points go in canvas units.</summary>
    void DrawLine()
    {
        if (line == null) return;
        line.positionCount = points.Count;
        var camera = Camera.main;
        for (int i = 0; i < points.Count; i++) line.SetPosition(i, camera.WorldToScreenPoint(points[i]));
    }

    void ClearLine()
    {
        points.Clear();
        if (line != null) line.positionCount = 0;
    }
}
