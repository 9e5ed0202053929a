using System.Text.Json;

namespace Playroom.Engine;

/// <summary>The one reader of the app's JSON data files (the settings, the play journal): UTF-8
/// with or without a byte-order mark, comments and trailing commas allowed, and never an
/// exception.</summary>
public static class JsonFile
{
    static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The document the bytes hold, or null and why not.</summary>
    public static JsonDocument Parse(byte[] bytes, out string problem)
    {
        problem = null;
        if (bytes == null || bytes.Length == 0) { problem = "the file is empty"; return null; }
        var text = new ReadOnlyMemory<byte>(bytes);
        if (text.Span.StartsWith(Utf8ByteOrderMark)) text = text[Utf8ByteOrderMark.Length..];
        try { return JsonDocument.Parse(text, Options); }
        catch (JsonException e) { problem = "not valid JSON (" + e.Message + ")"; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { problem = "not valid text (" + e.Message + ")"; }
        return null;
    }
}
