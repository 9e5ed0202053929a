using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>The autopilot's fingers and keys: the only input source while a script runs.</summary>
public sealed class AutopilotInput : IInputSource
{
    readonly Dictionary<int, Vector2> contacts = new();
    readonly HashSet<Key> pressed = new();
    Vector2 mouse = new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);

    public void Down(Vector2 point, int id = 0)
    {
        contacts[id] = point;
        if (id == 0) mouse = point;
    }

    public void Up(int id = 0) => contacts.Remove(id);

    public void Press(Key key) => pressed.Add(key);

    public void Poll(InputFrame frame)
    {
        foreach (var (id, p) in contacts) frame.contacts[id] = p;
        frame.mousePosition = mouse;
        foreach (var k in pressed) frame.keysPressed.Add(k);
        pressed.Clear();
    }
}
