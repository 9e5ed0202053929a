using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop;

/// <summary>The engine's keys and the raylib keys they are read from.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Key key, KeyboardKey raylib)> Keys = Build();

    static List<(Key, KeyboardKey)> Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.F11, KeyboardKey.F11),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        return list;
    }

    /// <summary>The engine's key read from a raylib key; None for a key the engine does not know.</summary>
    public static Key Of(KeyboardKey raylib)
    {
        foreach (var (key, rl) in Keys) if (rl == raylib) return key;
        return Key.None;
    }

    /// <summary>A key by its name as scripts write it ("Escape", "a", "7"); None when unknown.
    /// Only whole key names count: not numbers ("42") nor lists ("Escape,Enter").</summary>
    public static Key Parse(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Alpha0 + (name[0] - '0');
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase)) return key;
        return Key.None;
    }
}
