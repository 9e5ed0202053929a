namespace Playroom.App.Stories;

/// <summary>The books on the shelf, in shelf order (content/text/stories/shelf.json).</summary>
public sealed class StoryShelfDocument
{
    public StoryBookEntry[] books = Array.Empty<StoryBookEntry>();
}

/// <summary>A book as the shelf shows it: its id (the key of its progress), title, cover picture and spoken title.</summary>
public sealed class StoryBookEntry
{
    public string id = "";
    public string title = "";
    public string cover = "";
    public string titleClip = "";
}

/// <summary>One story (content/text/stories/ID.json, written by tools/stories/make_stories.py).</summary>
public sealed class StoryDocument
{
    public string id = "";
    public string title = "";
    public string cover = "";
    public string ground = "grass";
    public string titleClip = "";
    public StoryPage[] pages = Array.Empty<StoryPage>();
    public StoryLine lesson = new();
    /// <summary>What the lesson page shows.</summary>
    public StoryActor[] lessonActors = Array.Empty<StoryActor>();
    public StoryQuestion[] questions = Array.Empty<StoryQuestion>();
    public StoryCastMember[] cast = Array.Empty<StoryCastMember>();
    /// <summary>The width of a space for a font of size 1.</summary>
    public float space = 0.25f;

    public StoryCastMember Member(string picture) => cast.FirstOrDefault(c => c.picture == picture);
}

/// <summary>Words said by one clip: a page's sentences, the lesson or a question.</summary>
public class StoryLine
{
    public string clip = "";
    public StoryWord[] words = Array.Empty<StoryWord>();

    public string Text => string.Join(' ', words.Select(w => w.text));
}

/// <summary>A page: its sentences, the sky it is told under and what its scene shows.</summary>
public sealed class StoryPage : StoryLine
{
    public string sky = "day";
    public StoryActor[] actors = Array.Empty<StoryActor>();
}

/// <summary>A word as shown (with its punctuation), its width for a font of size 1 and the clip that says it alone.</summary>
public sealed class StoryWord
{
    public string text = "";
    public float width;
    public string clip = "";
}

/// <summary>A picture in a scene: where it stands (0 to 1 across, 0 to 1 up from the ground),
/// its size in canvas units, its motion and the motion's target, mirrored or tinted.</summary>
public sealed class StoryActor
{
    public string picture = "";
    public float x, y, size = 200f, x2, y2;
    public string motion = "";
    public bool flip;
    public string tint = "";
}

/// <summary>A question after the story; its first choice is the right one (shown in a shuffled order).</summary>
public sealed class StoryQuestion : StoryLine
{
    public string text = "";
    public string[] choices = Array.Empty<string>();
}

/// <summary>A picture of the story with the name a child hears when tapping it.</summary>
public sealed class StoryCastMember
{
    public string picture = "";
    public string name = "";
    public string clip = "";

    /// <summary>The name as a label: "the hare" reads "The hare".</summary>
    public string Label => name.Length == 0 ? "" : char.ToUpperInvariant(name[0]) + name[1..];
}

/// <summary>When a word of a clip is said, in seconds from the clip's start (NAME.words.json beside the clip).</summary>
public sealed class WordTimings
{
    public float length;
    public WordTiming[] words = Array.Empty<WordTiming>();
}

public sealed class WordTiming
{
    public string word = "";
    public float start, end;
}
