using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop.Tests;

public class KeyReadingTests
{
    /// <summary>raylib's queue of presses since the last frame, read one by one, 0 when empty.</summary>
    static Func<int> Queue(params KeyboardKey[] presses)
    {
        var left = new Queue<KeyboardKey>(presses);
        return () => left.Count > 0 ? (int)left.Dequeue() : 0;
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_counts_as_pressed_for_one_frame()
    {
        var frame = new InputFrame();
        // Escape went down and up again before the frame; A went down and is still held; F1 is no key of ours
        RaylibInput.ReadKeys(frame, Queue(KeyboardKey.Escape, KeyboardKey.F1, KeyboardKey.A), k => k == KeyboardKey.A);
        Assert.Equal(new[] { Key.Escape, Key.A }, frame.keysPressed.Order());
        Assert.Equal(new[] { Key.A }, frame.keysHeld);

        var next = new InputFrame();
        RaylibInput.ReadKeys(next, Queue(), k => k == KeyboardKey.A);
        Assert.Empty(next.keysPressed);
        Assert.Equal(new[] { Key.A }, next.keysHeld);
    }

    [Fact]
    public void Every_key_of_the_map_reads_back_as_itself()
    {
        foreach (var (key, raylib) in KeyMap.Keys) Assert.Equal(key, KeyMap.Of(raylib));
        Assert.Equal(Key.None, KeyMap.Of(KeyboardKey.F1));
    }
}
