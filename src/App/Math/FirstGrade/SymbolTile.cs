using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>What the three sign tiles share: the child drags one with the first finger and lets
/// go of it; dropped within half a world unit of the drop place (on both axes) it is judged, anywhere
/// else it goes back to where it started. A tap (a touch that stays on the tile and moves less than
/// <see cref="TapSlop"/>) puts the tile in the place and judges it, as a drop there would. Only a tile
/// the touch began on follows the finger, so a slide that starts beside the tiles and passes over one
/// leaves it where it lies.</summary>
public abstract class SymbolTile : MonoBehaviour
{
    public const float DropReach = 0.5f;
    /// <summary>World units a finger may wander and still count as a tap.</summary>
    public const float TapSlop = 0.15f;
    /// <summary>Absorbs the rounding of positions that pass through the canvas layout.</summary>
    const float Rounding = 1e-4f;

    public Transform flowerPlace;
    public Vector2 initialPosition;
    public float deltaX, deltaY;
    /// <summary>The tile's own animation, which the right answer plays.</summary>
    public Animator animator;

    /// <summary>The relation the tile stands for: 1 greater, 2 less, 3 equal.</summary>
    public abstract int Relation { get; }

    Collider2D hitArea;
    /// <summary>Set by a touch that began on this tile, until that touch ends.</summary>
    bool grabbed;
    /// <summary>Whether the touch that grabbed the tile has moved it farther than a tap.</summary>
    bool dragged;
    Vector2 pressPoint;

    protected override void Awake()
    {
        hitArea = GetComponent<Collider2D>();
        initialPosition = Position;
    }

    Vector2 Position => new(transform.position.X, transform.position.Y);

    protected override void Update()
    {
        var game = CompareController.instance;
        if (Input.touchCount == 0 || game == null || game.IsAnswering) return;
        var touch = Input.GetTouch(0);
        var point = Camera.main.ScreenToWorld(touch.position);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                grabbed = Holds(point);
                if (!grabbed) break;
                dragged = false;
                pressPoint = point;
                game.TileTouched();
                deltaX = point.X - Position.X;
                deltaY = point.Y - Position.Y;
                transform.SetAsLastSibling();
                break;
            case TouchPhase.Moved when grabbed && Holds(point):
                dragged |= Vector2.Distance(point, pressPoint) > TapSlop;
                transform.position = new Vector3(point.X - deltaX, point.Y - deltaY, 0);
                break;
            case TouchPhase.Ended:
                bool tapped = grabbed && !dragged;
                grabbed = false;
                if (tapped) PutInPlace(game);
                else Released(game);
                break;
            case TouchPhase.Canceled:
                grabbed = false;
                break;
        }
    }

    bool Holds(Vector2 point) => Physics2D.OverlapPoint(point) == hitArea;

    void Released(CompareController game)
    {
        var place = new Vector2(flowerPlace.position.X, flowerPlace.position.Y);
        var d = Position - place;
        if (MathF.Abs(d.X) <= DropReach + Rounding && MathF.Abs(d.Y) <= DropReach + Rounding) PutInPlace(game);
        else ReturnHome();
    }

    void PutInPlace(CompareController game)
    {
        transform.position = new Vector3(flowerPlace.position.X, flowerPlace.position.Y, 0);
        game.Judge(this);
    }

    public void ReturnHome() => transform.position = new Vector3(initialPosition, 0);
}
