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
}
