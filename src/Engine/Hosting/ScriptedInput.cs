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
    int buttonsHeld;

    public ScriptedInput(Vector2 mouse = default) => this.mouse = mouse;

    public void Poll(InputFrame frame)
    {
        foreach (var (id, p) in contacts) frame.contacts[id] = p;
        frame.mousePosition = contacts.TryGetValue(0, out var m) ? m : mouse;
        frame.wheel = wheelNext;
        frame.mouseButtons = buttonsHeld;
        wheelNext = 0;
        foreach (var k in keysNext) frame.keysPressed.Add(k);
        keysNext.Clear();
    }

    public void TouchDown(int id, Vector2 screen) => contacts[id] = screen;

    public void TouchUp(int id) => contacts.Remove(id);

    /// <summary>Holds a mouse button at a screen point: 0 is the left button (touch 0), 1 right, 2 middle.</summary>
    public void MouseDown(int button, Vector2 screen)
    {
        mouse = screen;
        if (button == Input.LeftButton) TouchDown(0, screen);
        else buttonsHeld |= 1 << button;
    }

    public void MouseUp(int button)
    {
        if (button == Input.LeftButton) TouchUp(0);
        else buttonsHeld &= ~(1 << button);
    }

    public void MoveMouse(Vector2 screen) => mouse = screen;
    public void Wheel(float amount) => wheelNext += amount;

    /// <summary>A key press: seen in the next frame.</summary>
    public IEnumerable<bool> Key(Key key)
    {
        keysNext.Add(key);
        yield return true;
    }

    /// <summary>A tap: down for two frames, then up (and one frame for the release to land). The mouse follows it.</summary>
    public IEnumerable<bool> Tap(Vector2 screen, int id = 0) => Hold(p => { mouse = p; TouchDown(id, p); }, () => TouchUp(id), screen);

    /// <summary>A click of a mouse button (0 left, 1 right, 2 middle), with the frames of a tap.</summary>
    public IEnumerable<bool> Click(int button, Vector2 screen) => Hold(p => MouseDown(button, p), () => MouseUp(button), screen);

    /// <summary>A finger dragged along a path of screen points: down a frame at the first, then
    /// <paramref name="framesPerSegment"/> frames of even steps along each segment, up at the last. The mouse follows it.</summary>
    public IEnumerable<bool> Drag(IReadOnlyList<Vector2> path, int framesPerSegment = 3, int id = 0) =>
        Along(path, framesPerSegment, p => { mouse = p; TouchDown(id, p); }, () => TouchUp(id));

    /// <summary>A drag with a mouse button held (0 left, 1 right, 2 middle), with the frames of a finger's drag.</summary>
    public IEnumerable<bool> DragButton(int button, IReadOnlyList<Vector2> path, int framesPerSegment = 3) =>
        Along(path, framesPerSegment, p => MouseDown(button, p), () => MouseUp(button));

    static IEnumerable<bool> Hold(Action<Vector2> hold, Action release, Vector2 at)
    {
        hold(at);
        yield return true;
        yield return true;
        release();
        yield return true;
    }

    static IEnumerable<bool> Along(IReadOnlyList<Vector2> path, int framesPerSegment, Action<Vector2> hold, Action release)
    {
        if (path.Count == 0) yield break;
        hold(path[0]);
        yield return true;
        for (int i = 1; i < path.Count; i++)
            for (int f = 1; f <= framesPerSegment; f++)
            {
                hold(Vector2.Lerp(path[i - 1], path[i], f / (float)framesPerSegment));
                yield return true;
            }
        release();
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
