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

    /// <summary>Reads the file's bytes into values; on failure returns false with a short reason and leaves values empty.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, object> values, out string reason)
    {
        values.Clear();
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // a byte order mark from a hand edit
        try
        {
            using var document = JsonDocument.Parse(bytes);
            string? problem = ReadRoot(document.RootElement, values);
            reason = problem ?? "";
            if (problem == null) return true;
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
        }
        values.Clear();
        return false;
    }

    /// <summary>Null when the document has the file's shape, else what is wrong with it.</summary>
    static string? ReadRoot(JsonElement root, Dictionary<string, object> values)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"expected an object, found {root.ValueKind}";
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) return $"\"{section.Name}\" is not an object";
            bool ints = section.Name == IntsName;
            if (!ints && section.Name != StringsName) return $"unknown section \"{section.Name}\"";
            foreach (var entry in section.Value.EnumerateObject())
            {
                object? value = ints
                    ? entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int i) ? i : null
                    : entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null;
                if (value == null) return $"\"{entry.Name}\" under \"{section.Name}\" is not {(ints ? "an integer" : "a text")}";
                if (values.TryGetValue(entry.Name, out var earlier) && earlier.GetType() != value.GetType())
                    return $"\"{entry.Name}\" is both an integer and a text";
                values[entry.Name] = value;
            }
        }
        return null;
    }
}
