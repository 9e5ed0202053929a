using System.Text;
using System.Text.Json;

namespace Playroom.Engine;

/// <summary>Fills the public fields (and properties) of a record by name from JSON text.</summary>
public static class JsonUtility
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    static readonly JsonSerializerOptions writeOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The record, or null with an error line naming <paramref name="source"/> when the text is broken.
    /// The text is read as UTF-8 bytes of its exact length: read as a string, it would be converted in a
    /// shared pool's buffer three bytes a character wide, which the pool then keeps (2 MB for the map).</summary>
    public static T FromJson<T>(string json, string source = "JSON text") where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) { Log.Error($"{source} is empty"); return null; }
        try { return JsonSerializer.Deserialize<T>(Encoding.UTF8.GetBytes(json), options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"{source} is not valid: {e.Message}");
            return null;
        }
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, writeOptions);
}
