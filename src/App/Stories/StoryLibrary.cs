using Playroom.Engine;

namespace Playroom.App.Stories;

/// <summary>Reads the story book's content: the shelf, one story, and the word timings beside a
/// clip. A missing or broken file gives one error line and a safe fallback (an empty shelf, no
/// story, timings spread over the clip), never an exception.</summary>
public static class StoryLibrary
{
    public const string ShelfAsset = "stories/shelf";

    public static string StoryAsset(string id) => "stories/" + id;

    public static string TimingsPath(string clip) => System.IO.Path.ChangeExtension(clip, ".words.json");

    public static StoryBookEntry[] LoadShelf()
    {
        var text = Resources.LoadText(ShelfAsset);
        var doc = text == null ? null : JsonUtility.FromJson<StoryShelfDocument>(text, $"story shelf text/{ShelfAsset}.json");
        return doc?.books?.Where(b => b != null && !string.IsNullOrEmpty(b.id)).ToArray() ?? Array.Empty<StoryBookEntry>();
    }

    /// <summary>The story, or null when its file is missing, broken or has no pages.</summary>
    public static StoryDocument Load(string id)
    {
        var text = Resources.LoadText(StoryAsset(id));
        var doc = text == null ? null : JsonUtility.FromJson<StoryDocument>(text, $"story text/{StoryAsset(id)}.json");
        if (doc == null) return null;
        doc.pages = doc.pages?.Where(p => p != null).ToArray() ?? Array.Empty<StoryPage>();
        if (doc.pages.Length == 0) { Log.Error($"story {id} has no pages"); return null; }
        doc.questions = doc.questions?.Where(q => q?.choices is { Length: > 0 }).ToArray() ?? Array.Empty<StoryQuestion>();
        doc.cast ??= Array.Empty<StoryCastMember>();
        doc.lesson ??= new StoryLine();
        doc.lessonActors = doc.lessonActors?.Where(a => a != null).ToArray() ?? Array.Empty<StoryActor>();
        foreach (var line in doc.pages.Cast<StoryLine>().Append(doc.lesson).Concat(doc.questions))
            line.words = line.words?.Where(w => w != null).ToArray() ?? Array.Empty<StoryWord>();
        foreach (var page in doc.pages) page.actors = page.actors?.Where(a => a != null).ToArray() ?? Array.Empty<StoryActor>();
        return doc;
    }

    /// <summary>When each of <paramref name="line"/>'s words is said in its clip of
    /// <paramref name="length"/> seconds: the timings beside the clip when they list the same words
    /// in order inside the clip, else the words spread over the clip by their widths (with a warning).</summary>
    public static WordTiming[] Timings(StoryLine line, float length)
    {
        var text = Resources.LoadFile(TimingsPath(line.clip));
        var doc = text == null ? null : JsonUtility.FromJson<WordTimings>(text, $"word timings {TimingsPath(line.clip)}");
        var words = doc?.words;
        if (words != null && Fit(line.words, words, length)) return words;
        if (doc != null) Log.Warning($"word timings of {line.clip} do not fit its words; they are spread over the clip");
        return Spread(line.words, length);
    }

    static bool Fit(StoryWord[] shown, WordTiming[] said, float length)
    {
        if (said.Length != shown.Length) return false;
        float last = 0f;
        for (int i = 0; i < said.Length; i++)
        {
            var w = said[i];
            if (w == null || w.start < last - 1e-4f || w.end < w.start || (length > 0 && w.end > length + 0.01f)) return false;
            if (!string.Equals(StoryText.Key(w.word), StoryText.Key(shown[i].text), StringComparison.Ordinal)) return false;
            last = w.start;
        }
        return true;
    }

    /// <summary>The words one after another over the clip, each as long as its width's share.</summary>
    public static WordTiming[] Spread(StoryWord[] words, float length)
    {
        float total = words.Sum(w => MathF.Max(0.5f, w.width));
        var result = new WordTiming[words.Length];
        float at = 0f;
        for (int i = 0; i < words.Length; i++)
        {
            float d = total <= 0 ? 0 : length * MathF.Max(0.5f, words[i].width) / total;
            result[i] = new WordTiming { word = words[i].text, start = at, end = at + d };
            at += d;
        }
        return result;
    }
}
