namespace Quindlewick.Engine.Rendering;

/// <summary>
/// A font face from TrueType/OpenType bytes with the characters it must be able to draw.
/// The backend builds its glyph atlas from these on first use.
/// </summary>
public sealed class FontAsset
{
    public FontAsset(string name, byte[] fontFileBytes, IEnumerable<int> codepoints, int atlasSize = 64)
    {
        Name = name;
        FileBytes = fontFileBytes;
        Codepoints = new SortedSet<int>(codepoints);
        AtlasSize = atlasSize;
    }

    public string Name { get; }
    public byte[] FileBytes { get; }
    public SortedSet<int> Codepoints { get; }

    /// <summary>Pixel height at which glyphs are rasterised; drawn sizes scale from it.</summary>
    public int AtlasSize { get; }

    public object? BackendHandle { get; set; }

    readonly HashSet<int> _reportedMissing = new();

    /// <summary>
    /// Writes one log line for each character of the text that the atlas lacks (once per character),
    /// so a missing glyph drawn as a box never goes unnoticed. White space never needs a glyph.
    /// </summary>
    public void ReportMissingGlyphs(string text)
    {
        if (Codepoints.Count == 0) return; // the backend's own built-in face
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c is '\n' or '\r' or '\t' || Codepoints.Contains(c) || !_reportedMissing.Add(c)) continue;
            Log.Line($"{MissingGlyphLog}U+{c:X4} in font {Name}");
        }
    }

    public const string MissingGlyphLog = "Missing glyph ";
}
