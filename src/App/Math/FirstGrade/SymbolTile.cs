using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>What the three sign tiles share: the child drags one with the first finger and lets
/// go of it; dropped within half a world unit of the drop place (on both axes) it is judged, anywhere
/// else it goes back to where it started. Only a tile the touch began on follows the finger, so a
/// slide that starts beside the tiles and passes over one leaves it where it lies.</summary>
public abstract class SymbolTile : MonoBehaviour
{
    public const float DropReach = 0.5f;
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
                deltaX = point.X - Position.X;
                deltaY = point.Y - Position.Y;
                transform.SetAsLastSibling();
                break;
            case TouchPhase.Moved when grabbed && Holds(point):
                transform.position = new Vector3(point.X - deltaX, point.Y - deltaY, 0);
                break;
            case TouchPhase.Ended:
                grabbed = false;
                Released(game);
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
        if (MathF.Abs(d.X) <= DropReach + Rounding && MathF.Abs(d.Y) <= DropReach + Rounding)
        {
            transform.position = new Vector3(place, 0);
            game.Judge(this);
        }
        else ReturnHome();
    }

    public void ReturnHome() => transform.position = new Vector3(initialPosition, 0);
}
