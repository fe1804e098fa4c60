using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quindlewick.Engine.Storage;

/// <summary>
/// The settings file: one JSON object with the integers under "i" and the texts under "s",
/// e.g. {"i":{"BestScore":1200},"s":{"Language":"Korean"}}.
/// </summary>
internal static class SettingsFileFormat
{
    const string IntsName = "i";
    const string StringsName = "s";

    static readonly JsonWriterOptions WriterOptions = new()
    {
        // The file is read by this game only; keep letters such as Hangul readable instead of \uXXXX.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(IReadOnlyDictionary<string, object> values, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartObject(IntsName);
        foreach (var (key, value) in values)
            if (value is int i) writer.WriteNumber(key, i);
        writer.WriteEndObject();
        writer.WriteStartObject(StringsName);
        foreach (var (key, value) in values)
            if (value is string s) writer.WriteString(key, s);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads the file's bytes into values. False, with a short reason and no values, only when the
    /// bytes are not a JSON object at all. A value of the wrong kind under one key, or a section that
    /// is not ours, is left out and described in <paramref name="skipped"/>: one bad value must not
    /// cost the player every other one.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, object> values, List<string> skipped, out string reason)
    {
        values.Clear();
        skipped.Clear();
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // a byte order mark from a hand edit
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                ReadRoot(document.RootElement, values, skipped);
                reason = "";
                return true;
            }
            reason = $"expected an object, found {document.RootElement.ValueKind}";
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
        }
        values.Clear();
        skipped.Clear();
        return false;
    }

    static void ReadRoot(JsonElement root, Dictionary<string, object> values, List<string> skipped)
    {
        foreach (var section in root.EnumerateObject())
        {
            bool ints = section.Name == IntsName;
            if (!ints && section.Name != StringsName)
            {
                skipped.Add($"the unknown section \"{section.Name}\" was left out");
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                skipped.Add($"the section \"{section.Name}\" is not an object and was left out");
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                object? value = ints
                    ? entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int i) ? i : null
                    : entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null;
                if (value == null)
                {
                    skipped.Add($"\"{entry.Name}\" under \"{section.Name}\" is not {(ints ? "an integer" : "a text")} (found {Describe(entry.Value, ints)}); it reads as its default");
                    continue;
                }
                if (values.TryGetValue(entry.Name, out var earlier) && earlier.GetType() != value.GetType())
                {
                    skipped.Add($"\"{entry.Name}\" is both an integer and a text; the {(earlier is int ? "integer" : "text")} is kept");
                    continue;
                }
                values[entry.Name] = value;
            }
        }
    }

    /// <summary>What kind of value was found, never the value itself: the log must not copy stored data.</summary>
    static string Describe(JsonElement value, bool integerWanted) => value.ValueKind switch
    {
        JsonValueKind.Number => integerWanted ? "a number that is not a 32-bit integer" : "a number",
        JsonValueKind.String => "a text",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
