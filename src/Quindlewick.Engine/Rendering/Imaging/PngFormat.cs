using System.Text;

namespace Quindlewick.Engine.Rendering;

/// <summary>Constants shared by the PNG reader and writer.</summary>
internal static class PngFormat
{
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A chunk type as text, with anything that is not a letter shown as '?'.</summary>
    public static string TypeName(ReadOnlySpan<byte> type)
    {
        var text = new StringBuilder(4);
        foreach (byte b in type) text.Append(char.IsAsciiLetter((char)b) ? (char)b : '?');
        return text.ToString();
    }
}
