using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>One back key for screens that share it (the word puzzle's, the spelling game's): the first handler in a frame takes the press,
/// so a screen shown by one step does not take the same press again.</summary>
public static class BackKey
{
    static int takenFrame = -1;

    static BackKey() => StaticReset.Register(() => takenFrame = -1);

    /// <summary>True once per frame while the back key is pressed in it.</summary>
    public static bool Take()
    {
        if (!Input.GetKeyDown(Key.Escape) || takenFrame == Time.frameCount) return false;
        takenFrame = Time.frameCount;
        return true;
    }
}
