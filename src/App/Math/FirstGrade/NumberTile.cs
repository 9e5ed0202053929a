using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>A number tile of the arrangement game: the child drags it with the first touch; released
/// within <see cref="Tolerance"/> world units of its own slot on both axes it snaps in, locks and
/// reports; anywhere else it goes back to where it started. A tap (a touch that moves it less than
/// <see cref="TapSlop"/>) puts it in the first open slot: it stays there when that slot is its own,
/// else it is a wrong place like a wrong drop.</summary>
public abstract class NumberTile : MonoBehaviour
{
    /// <summary>How far (world units, each axis) a released tile may lie from its slot and still fit.</summary>
    public const float Tolerance = 0.5f;
    /// <summary>Float rounding of screen-to-world conversions, so exactly 0.5 is still accepted.</summary>
    const float Rounding = 1e-4f;
    /// <summary>World units a finger may wander and still count as a tap.</summary>
    public const float TapSlop = 0.15f;

    public int number;
    public Transform numberPlace;
    public bool locked;
    public Vector2 initialPosition;
    public float deltaX, deltaY;
    public Image picture;
    public Collider2D hitArea;

    /// <summary>Set by a touch that began on this tile; only the grabbed tile follows and judges.</summary>
    bool dragging;
    bool moved;
    Vector2 pressPoint;

    Vector2 Position
    {
        get => new(transform.position.X, transform.position.Y);
        set => transform.position = new Vector3(value.X, value.Y, 0f);
    }

    protected override void Awake() => initialPosition = Position;

    /// <summary>Shows a number and sets the slot that accepts it.</summary>
    public void Deal(int value, Sprite numberPhoto, Transform slot)
    {
        number = value;
        picture.sprite = numberPhoto;
        numberPlace = slot;
    }

    /// <summary>Back to the start point, unlocked.</summary>
    public void Restore()
    {
        dragging = false;
        locked = false;
        Position = initialPosition;
    }

    public static bool Fits(Vector2 tile, Vector2 slot) =>
        MathF.Abs(tile.X - slot.X) <= Tolerance + Rounding && MathF.Abs(tile.Y - slot.Y) <= Tolerance + Rounding;

    protected override void Update()
    {
        if (locked || Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        var point = Camera.main.ScreenToWorld(touch.position);
        switch (touch.phase)
        {
            case TouchPhase.Began: Grab(point); break;
            case TouchPhase.Moved when dragging:
                moved |= Vector2.Distance(point, pressPoint) > TapSlop;
                Position = point - new Vector2(deltaX, deltaY);
                break;
            case TouchPhase.Ended when dragging:
                if (moved) Drop();
                else Tapped();
                break;
            case TouchPhase.Canceled: if (dragging) Restore(); break;
        }
    }

    void Grab(Vector2 point)
    {
        if (Physics2D.OverlapPoint(point) != hitArea) return;
        dragging = true;
        moved = false;
        pressPoint = point;
        ArrangementController.instance?.TileTouched();
        deltaX = point.X - Position.X;
        deltaY = point.Y - Position.Y;
        transform.SetAsLastSibling();
    }

    void Drop()
    {
        dragging = false;
        var controller = ArrangementController.instance;
        var slot = new Vector2(numberPlace.position.X, numberPlace.position.Y);
        if (Fits(Position, slot)) { Place(controller); return; }
        bool wrongSlot = controller != null && controller.IsOnOtherSlot(Position, numberPlace);
        Position = initialPosition;
        if (wrongSlot) controller.OnWrongPlace(this);
    }

    void Tapped()
    {
        dragging = false;
        var controller = ArrangementController.instance;
        if (controller == null || controller.FirstOpenSlot() == numberPlace) Place(controller);
        else
        {
            Position = initialPosition;
            controller.OnWrongPlace(this);
        }
    }

    void Place(ArrangementController controller)
    {
        Position = new Vector2(numberPlace.position.X, numberPlace.position.Y);
        locked = true;
        controller?.OnNumberCorrectlyPlaced(number);
    }
}
