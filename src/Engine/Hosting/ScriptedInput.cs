using System.Numerics;

namespace Playroom.Engine;

/// <summary>Scripted fingers, mouse, wheel and keys: the input source of the headless host and of
/// the program's autopilot. Gestures are sequences of frames: the caller steps one frame for each
/// item (the host runs them at once, the autopilot between the window's frames), so a tap or a
/// drag takes the same frames wherever it is played.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Dictionary<int, Vector2> contacts = new();
    readonly HashSet<Key> keysNext = new();
    Vector2 mouse;
    float wheelNext;

    public ScriptedInput(Vector2 mouse = default) => this.mouse = mouse;

    public void Poll(InputFrame frame)
    {
        foreach (var (id, p) in contacts) frame.contacts[id] = p;
        frame.mousePosition = contacts.TryGetValue(0, out var m) ? m : mouse;
        frame.wheel = wheelNext;
        wheelNext = 0;
        foreach (var k in keysNext) frame.keysPressed.Add(k);
        keysNext.Clear();
    }

    public void TouchDown(int id, Vector2 screen) => contacts[id] = screen;

    public void TouchUp(int id) => contacts.Remove(id);
    public void MoveMouse(Vector2 screen) => mouse = screen;
    public void Wheel(float amount) => wheelNext += amount;

    /// <summary>A key press: seen in the next frame.</summary>
    public IEnumerable<bool> Key(Key key)
    {
        keysNext.Add(key);
        yield return true;
    }

    /// <summary>A tap: down for two frames, then up (and one frame for the release to land). The mouse follows it.</summary>
    public IEnumerable<bool> Tap(Vector2 screen, int id = 0)
    {
        mouse = screen;
        TouchDown(id, screen);
        yield return true;
        yield return true;
        TouchUp(id);
        yield return true;
    }

    /// <summary>A drag along a path of screen points: down a frame at the first, then
    /// <paramref name="framesPerSegment"/> frames of even steps along each segment, up at the last. The mouse follows it.</summary>
    public IEnumerable<bool> Drag(IReadOnlyList<Vector2> path, int framesPerSegment = 3, int id = 0)
    {
        if (path.Count == 0) yield break;
        TouchDown(id, path[0]);
        yield return true;
        for (int i = 1; i < path.Count; i++)
            for (int f = 1; f <= framesPerSegment; f++)
            {
                mouse = Vector2.Lerp(path[i - 1], path[i], f / (float)framesPerSegment);
                TouchDown(id, mouse);
                yield return true;
            }
        TouchUp(id);
        yield return true;
    }

    /// <summary>The first shown object with the name.</summary>
    public static GameObject FindShown(string objectName) => World.AllObjects(false).FirstOrDefault(g => g.name == objectName && g.activeInHierarchy);

    /// <summary>The text shown by the named object (or its first text child): the shown object's, else a hidden one's.</summary>
    public static string TextOf(string objectName) =>
        (FindShown(objectName) ?? GameObject.FindIncludingInactive(objectName))?.GetComponentInChildren<Text>(true)?.text;

    /// <summary>Where an object's centre is on the screen: an interface element's rectangle, a world object's position.</summary>
    public static Vector2 ScreenCenter(GameObject go) =>
        go.transform is RectTransform rt ? rt.ScreenRect.center : Camera.main.WorldToScreen(new Vector2(go.transform.position.X, go.transform.position.Y));
}
