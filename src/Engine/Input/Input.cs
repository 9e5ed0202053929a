using System.Numerics;

namespace Playroom.Engine;

/// <summary>Touches, the mouse (its left button is finger 0; right and middle beside it), the wheel
/// and keys, read once per frame.</summary>
public static class Input
{
    public const int LeftButton = 0, RightButton = 1, MiddleButton = 2;
    const int OtherButtons = (1 << RightButton) | (1 << MiddleButton);

    static readonly InputFrame frame = new();
    static int buttons, previousButtons;
    static readonly Dictionary<int, Vector2> previous = new();
    static readonly List<Touch> touches = new();
    static Vector2 lastMouse;
    static double lastInputTime;

    public static IInputSource Source { get; set; }

    static readonly List<Touch> none = new();

    /// <summary>While set, only the interface under this object hears the pointer (its buttons
    /// and sliders work as usual), and every direct question about touches, buttons, the wheel
    /// and keys answers "nothing": a screen shown over everything (a pause screen) keeps the
    /// screens below from reacting.</summary>
    public static GameObject CapturedBy { get; private set; }

    /// <summary>Gives the pointer to the interface under <paramref name="root"/> only; null gives it back.</summary>
    public static void Capture(GameObject root) => CapturedBy = root;

    static bool Open => CapturedBy == null;

    static Input() => StaticReset.Register(Reset);

    static void Reset()
    {
        frame.Clear(); previous.Clear(); touches.Clear();
        buttons = previousButtons = 0;
        Source = null;
        CapturedBy = null;
        lastMouse = Vector2.Zero;
        lastInputTime = 0;
    }

    internal static void BeginFrame()
    {
        previous.Clear();
        foreach (var t in touches) if (t.phase != TouchPhase.Ended && t.phase != TouchPhase.Canceled) previous[t.fingerId] = t.position;
        frame.Clear();
        Source?.Poll(frame);
        previousButtons = buttons;
        buttons = frame.mouseButtons & OtherButtons;
        touches.Clear();
        foreach (var (id, pos) in frame.contacts)
        {
            bool had = previous.TryGetValue(id, out var old);
            touches.Add(new Touch
            {
                fingerId = id,
                position = pos,
                deltaPosition = had ? pos - old : Vector2.Zero,
                phase = !had ? TouchPhase.Began : (pos == old ? TouchPhase.Stationary : TouchPhase.Moved),
            });
        }
        foreach (var (id, pos) in previous)
            if (!frame.contacts.ContainsKey(id))
                touches.Add(new Touch { fingerId = id, position = pos, phase = TouchPhase.Ended });
        touches.Sort((a, b) => a.fingerId.CompareTo(b.fingerId));
        NoteActivity();
    }

    /// <summary>A frame with input (a touch, held or let go, a button, the wheel, a key, the mouse moving)
    /// asks for the next one, so a hold, a release and what reacts to them are seen.</summary>
    static void NoteActivity()
    {
        bool active = touches.Count > 0 || buttons != 0 || previousButtons != 0 || frame.wheel != 0
            || frame.keysPressed.Count > 0 || frame.keysHeld.Count > 0 || frame.mousePosition != lastMouse;
        lastMouse = frame.mousePosition;
        if (!active) return;
        lastInputTime = Time.timeAsDouble;
        FrameSchedule.RequestFrame();
    }

    /// <summary>Game seconds since the last frame with input (since the start when there was none).</summary>
    public static float timeSinceInput => (float)(Time.timeAsDouble - lastInputTime);

    public static int touchCount => Open ? touches.Count : 0;
    public static Touch GetTouch(int index) => Touches[index];
    public static IReadOnlyList<Touch> Touches => Open ? touches : none;
    /// <summary>The touches of the frame whether or not the pointer is captured (the interface events read these).</summary>
    internal static IReadOnlyList<Touch> AllTouches => touches;

    public static Vector2 mousePosition => frame.mousePosition;
    public static float mouseScrollDelta => Open ? frame.wheel : 0f;
    internal static float AllScrollDelta => frame.wheel;

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held this frame.</summary>
    public static bool GetMouseButton(int button) => Open && RawButton(button);
    /// <summary>Whether a mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => Open && RawButtonDown(button);
    /// <summary>Whether a mouse button was let go this frame.</summary>
    public static bool GetMouseButtonUp(int button) => Open && RawButtonUp(button);

    static bool RawButton(int button) => button == LeftButton ? frame.contacts.ContainsKey(0) : Held(buttons, button);
    static bool RawButtonDown(int button) => button == LeftButton
        ? frame.contacts.ContainsKey(0) && !previous.ContainsKey(0)
        : Held(buttons, button) && !Held(previousButtons, button);
    static bool RawButtonUp(int button) => button == LeftButton
        ? !frame.contacts.ContainsKey(0) && previous.ContainsKey(0)
        : !Held(buttons, button) && Held(previousButtons, button);

    static bool Held(int bits, int button) => button is RightButton or MiddleButton && (bits & (1 << button)) != 0;

    public static bool GetKeyDown(Key key) => Open && frame.keysPressed.Contains(key);

    /// <summary>A key press as <paramref name="reader"/> sees it: the object that holds the capture
    /// reads the keys everyone else is kept from.</summary>
    public static bool GetKeyDown(Key key, GameObject reader) => (Open || CapturedBy == reader) && frame.keysPressed.Contains(key);
    public static bool GetKey(Key key) => Open && (frame.keysHeld.Contains(key) || frame.keysPressed.Contains(key));
}
