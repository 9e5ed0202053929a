using Playroom.Engine;

namespace Playroom.App.Learning;

/// <summary>Small steps every lesson screen shares: speaking a clip on the screen's own player
/// and skipping an index that names no item (a plain log line, nothing shown to the child).</summary>
public static class Lesson
{
    public static void Speak(AudioSource player, AudioClip clip, string screen)
    {
        if (player == null) { Log.Warning($"{screen}: no audio player"); return; }
        player.clip = clip;
        player.Play();
    }

    public static bool InRange(int i, int count, string screen)
    {
        if (i >= 0 && i < count) return true;
        Log.Warning($"{screen}: no item {i} (0 to {count - 1})");
        return false;
    }
}
