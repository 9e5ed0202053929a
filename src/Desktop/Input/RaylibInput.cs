using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>Reads the mouse (its left button is contact 0, right and middle beside it), touch points beyond the first (contacts 1..n, where the
/// system reports them), the wheel and keys from raylib, in canvas units with y up. A click or a key
/// press whose press and release both fell between two frames is reported for one frame, then released.</summary>
public sealed class RaylibInput : IInputSource
{
    readonly Func<Letterbox> letterbox;

    public RaylibInput(Func<Letterbox> letterbox) { this.letterbox = letterbox; }

    public void Poll(InputFrame frame)
    {
        var box = letterbox();
        var mouse = box.ToTarget(Raylib.GetMousePosition());
        frame.mousePosition = mouse;
        // a press raylib saw this frame counts even when the button is already up again
        if (Held(MouseButton.Left)) frame.contacts[0] = mouse;
        if (Held(MouseButton.Right)) frame.mouseButtons |= 1 << Engine.Input.RightButton;
        if (Held(MouseButton.Middle)) frame.mouseButtons |= 1 << Engine.Input.MiddleButton;
        int touches = Raylib.GetTouchPointCount();
        for (int i = 1; i < touches; i++)
            frame.contacts[i] = box.ToTarget(Raylib.GetTouchPosition(i));
        frame.wheel = Raylib.GetMouseWheelMove();
        ReadKeys(frame, Raylib.GetKeyPressed, k => Raylib.IsKeyDown(k));
    }

    /// <summary>The keys pressed since the last frame come from raylib's queue of presses, so a key
    /// pressed and let go again between two frames still counts as pressed for one frame, like a
    /// quick click; the held keys are the keys down now.</summary>
    public static void ReadKeys(InputFrame frame, Func<int> nextPressed, Func<KeyboardKey, bool> down)
    {
        for (int code = nextPressed(); code != 0; code = nextPressed())
            if (KeyMap.Of((KeyboardKey)code) is var key and not Key.None) frame.keysPressed.Add(key);
        foreach (var (key, rl) in KeyMap.Keys)
            if (down(rl)) frame.keysHeld.Add(key);
    }

    static bool Held(MouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);
}
