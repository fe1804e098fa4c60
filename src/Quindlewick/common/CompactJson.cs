using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quindlewick;

/// <summary>
/// The one way stored JSON texts are written: compact, and with Korean, Japanese and symbols
/// such as "+" kept as they are rather than turned into \u escapes.
/// </summary>
public static class CompactJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
