using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playroom.Engine;

public enum PreferenceType { Int, Float, String }

/// <summary>One stored value with its type.</summary>
internal readonly struct PreferenceValue
{
    public readonly PreferenceType Type;
    public readonly int Int;
    public readonly float Float;
    public readonly string Text;

    PreferenceValue(PreferenceType type, int i, float f, string s) { Type = type; Int = i; Float = f; Text = s; }

    public static PreferenceValue Of(int v) => new(PreferenceType.Int, v, 0f, null);
    public static PreferenceValue Of(float v) => new(PreferenceType.Float, 0, v, null);
    public static PreferenceValue Of(string v) => new(PreferenceType.String, 0, 0f, v ?? "");

    /// <summary>Same type and the same bits (so 0 and -0, or two NaNs, compare exactly).</summary>
    public bool SameAs(PreferenceValue o) => Type == o.Type && Type switch
    {
        PreferenceType.Int => Int == o.Int,
        PreferenceType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(o.Float),
        _ => string.Equals(Text, o.Text, StringComparison.Ordinal),
    };
}

/// <summary>The settings file format: a JSON object with one section per type,
/// <c>{"ints":{"k":1},"floats":{"k":0.5},"strings":{"k":"text"}}</c>. Floats are written
/// as shortest round-trip numbers; NaN and the infinities as the strings "NaN",
/// "Infinity" and "-Infinity". Sections of other names are kept verbatim so a file
/// written by a newer build loses nothing when an older build saves it.</summary>
internal static class PreferencesFile
{
    public const string IntsSection = "ints";
    public const string FloatsSection = "floats";
    public const string StringsSection = "strings";

    static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal sealed class Content
    {
        public readonly SortedDictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);
        public readonly SortedDictionary<string, JsonElement> OtherSections = new(StringComparer.Ordinal);
        /// <summary>What was noted while reading (an unknown section, a key given twice), one note each.</summary>
        public readonly List<string> Skipped = new();
        /// <summary>The entries whose value cannot be read as their section's type.</summary>
        public readonly List<string> Unreadable = new();

        /// <summary>Null when every value could be read; else why the file counts as damaged.</summary>
        public string Damage => Unreadable.Count == 0 ? null
            : Unreadable.Count + (Unreadable.Count == 1 ? " value cannot" : " values cannot") + " be read (" + Unreadable[0]
                + (Unreadable.Count > 1 ? ", ..." : "") + ")";
    }

    /// <summary>Parses file bytes (read as <see cref="JsonFile"/> reads). Returns null and a reason
    /// when the file as a whole is not a settings file of this format: not UTF-8 JSON, a key or
    /// text that does not decode, or a top level that is not an object holding the three sections
    /// as objects. Entries whose value does not fit their type are left out and listed in
    /// <see cref="Content.Unreadable"/>: such a file is damaged. Never throws.</summary>
    public static Content Parse(byte[] bytes, out string problem)
    {
        using var doc = JsonFile.Parse(bytes, out problem);
        if (doc == null) return null;
        try { return Read(doc.RootElement, out problem); }
        catch (Exception e) { problem = "not valid text (" + e.Message + ")"; }
        return null;
    }

    static Content Read(JsonElement root, out string problem)
    {
        problem = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is " + root.ValueKind + ", not an object";
            return null;
        }
        foreach (string name in new[] { IntsSection, FloatsSection, StringsSection })
        {
            if (!root.TryGetProperty(name, out JsonElement section) || section.ValueKind != JsonValueKind.Object)
            {
                problem = "not a settings file (no \"" + name + "\" section holding an object)";
                return null;
            }
        }
        var content = new Content();
        foreach (JsonProperty section in root.EnumerateObject())
        {
            PreferenceType? type = section.Name switch
            {
                IntsSection => PreferenceType.Int,
                FloatsSection => PreferenceType.Float,
                StringsSection => PreferenceType.String,
                _ => null,
            };
            if (type == null)
            {
                content.Skipped.Add("unknown section \"" + section.Name + "\" is ignored (kept in the file)");
                content.OtherSections[section.Name] = section.Value.Clone();
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                problem = "section \"" + section.Name + "\" appears twice, once not as an object";
                return null;
            }
            foreach (JsonProperty entry in section.Value.EnumerateObject())
            {
                if (TryRead(type.Value, entry.Value, out PreferenceValue value))
                {
                    if (content.Values.ContainsKey(entry.Name))
                        content.Skipped.Add("key \"" + entry.Name + "\" appears more than once; the last one is kept");
                    content.Values[entry.Name] = value;
                }
                else
                {
                    content.Unreadable.Add("\"" + entry.Name + "\" in \"" + section.Name + "\" is not a valid "
                        + type.Value.ToString().ToLowerInvariant() + ": " + Shorten(entry.Value.GetRawText()));
                }
            }
        }
        return content;
    }

    static bool TryRead(PreferenceType type, JsonElement e, out PreferenceValue value)
    {
        value = default;
        switch (type)
        {
            case PreferenceType.Int:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i)) { value = PreferenceValue.Of(i); return true; }
                return false;
            case PreferenceType.Float:
                if (e.ValueKind == JsonValueKind.Number)
                {
                    if (float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
                    {
                        value = PreferenceValue.Of(f);
                        return true;
                    }
                    return false; // out of the float range
                }
                if (e.ValueKind == JsonValueKind.String)
                {
                    switch (e.GetString())
                    {
                        case "NaN": value = PreferenceValue.Of(float.NaN); return true;
                        case "Infinity": value = PreferenceValue.Of(float.PositiveInfinity); return true;
                        case "-Infinity": value = PreferenceValue.Of(float.NegativeInfinity); return true;
                    }
                }
                return false;
            default:
                if (e.ValueKind == JsonValueKind.String) { value = PreferenceValue.Of(e.GetString()); return true; }
                return false;
        }
    }

    /// <summary>The file's text for the values (in key order) and the sections kept from the file.</summary>
    public static byte[] Serialize(IReadOnlyList<KeyValuePair<string, PreferenceValue>> values, IReadOnlyList<KeyValuePair<string, JsonElement>> otherSections)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriteOptions))
        {
            w.WriteStartObject();
            WriteSection(w, IntsSection, values, PreferenceType.Int);
            WriteSection(w, FloatsSection, values, PreferenceType.Float);
            WriteSection(w, StringsSection, values, PreferenceType.String);
            foreach (var (name, element) in otherSections)
            {
                w.WritePropertyName(name);
                element.WriteTo(w);
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    static void WriteSection(Utf8JsonWriter w, string name, IReadOnlyList<KeyValuePair<string, PreferenceValue>> values, PreferenceType type)
    {
        w.WriteStartObject(name);
        foreach (var (key, v) in values)
        {
            if (v.Type != type) continue;
            switch (type)
            {
                case PreferenceType.Int: w.WriteNumber(key, v.Int); break;
                case PreferenceType.Float:
                    if (float.IsFinite(v.Float)) w.WriteNumber(key, v.Float);
                    else w.WriteString(key, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw.Substring(0, 40) + "...";
}
