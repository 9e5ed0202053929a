using Playroom.App.Kit;

namespace Playroom.App.Stories;

/// <summary>The story book's settings keys, one builder per kind: "Story" ID "Read" (1 once the
/// book was read to its end), "Story" ID "Stars" (the best count of questions answered right the
/// first time, 0 to 3), and "StoryMode" (1 when the child reads alone).</summary>
public static class StoryKeys
{
    public const string Mode = "StoryMode";
    /// <summary>Matches every key above (book ids are lower case letters and underscores).</summary>
    public const string Pattern = @"Story[a-z_]+(?:Read|Stars)|StoryMode";
    public const int ReadAlone = 1;
    /// <summary>Books open from the start; each book read opens one more.</summary>
    public const int OpenAtStart = 3;
    public const int MaxStars = 3;

    public static string Read(string id) => "Story" + id + "Read";
    public static string Stars(string id) => "Story" + id + "Stars";

    public static bool IsRead(string id) => SettingsStore.ReadInt(Read(id)) == SettingsKeys.On;

    public static int StarsOf(string id) => System.Math.Clamp(SettingsStore.ReadInt(Stars(id)), 0, MaxStars);

    public static bool ReadsAlone
    {
        get => SettingsStore.ReadInt(Mode) == ReadAlone;
        set => SettingsStore.WriteInt(Mode, value ? ReadAlone : 0);
    }

    /// <summary>Whether the book at shelf position <paramref name="index"/> can be opened: the first
    /// three, one more for each book read, and every book already read.</summary>
    public static bool IsOpen(StoryBookEntry[] shelf, int index) =>
        index < OpenAtStart + shelf.Count(b => IsRead(b.id)) || IsRead(shelf[index].id);

    /// <summary>Keeps a finished book: read, with its best stars.</summary>
    public static void Finish(string id, int stars)
    {
        SettingsStore.WriteInt(Read(id), SettingsKeys.On);
        SettingsStore.WriteInt(Stars(id), System.Math.Max(StarsOf(id), System.Math.Clamp(stars, 0, MaxStars)));
        SettingsStore.Flush();
    }
}
