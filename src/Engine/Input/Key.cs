namespace Playroom.Engine;

/// <summary>Keys the games and the shell listen to. Escape is the back key.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse, as finger 0) on the screen, in canvas units, y up.</summary>
public struct Touch
{
    public int fingerId;
    public System.Numerics.Vector2 position;
    public System.Numerics.Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>What the backend (or a test) reports each frame: the contacts held now, in canvas
/// units with y up, the wheel movement and the keys pressed since the last frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}

public sealed class InputFrame
{
    /// <summary>Contacts held now: id to position. The mouse's left button is id 0.</summary>
    public readonly Dictionary<int, System.Numerics.Vector2> contacts = new();
    /// <summary>Where the mouse is, pressed or not.</summary>
    public System.Numerics.Vector2 mousePosition;
    public float wheel;
    /// <summary>The other mouse buttons held now, a bit per button number (1 right, 2 middle); the
    /// left button is contact 0.</summary>
    public int mouseButtons;
    public readonly HashSet<Key> keysPressed = new();
    public readonly HashSet<Key> keysHeld = new();

    public void Clear() { contacts.Clear(); wheel = 0; mouseButtons = 0; keysPressed.Clear(); keysHeld.Clear(); }
}
