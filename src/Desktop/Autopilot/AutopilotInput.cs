using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>The autopilot's fingers and keys: the only input source while a script runs.</summary>
public sealed class AutopilotInput : IInputSource
{
    readonly Dictionary<int, Vector2> contacts = new();
    readonly HashSet<Key> pressed = new();
    Vector2 mouse = new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
    int buttons;

    public void Down(Vector2 point, int id = 0)
    {
        contacts[id] = point;
        if (id == 0) mouse = point;
    }

    public void Up(int id = 0) => contacts.Remove(id);

    /// <summary>Holds a mouse button (0 left: the first finger; 1 right; 2 middle) with the mouse at a point.</summary>
    public void ButtonDown(int button, Vector2 point)
    {
        if (button == Engine.Input.LeftButton) { Down(point); return; }
        buttons |= 1 << button;
        mouse = point;
    }

    public void ButtonUp(int button)
    {
        if (button == Engine.Input.LeftButton) Up();
        else buttons &= ~(1 << button);
    }

    public void Press(Key key) => pressed.Add(key);

    public void Poll(InputFrame frame)
    {
        foreach (var (id, p) in contacts) frame.contacts[id] = p;
        frame.mousePosition = mouse;
        frame.mouseButtons = buttons;
        foreach (var k in pressed) frame.keysPressed.Add(k);
        pressed.Clear();
    }
}
