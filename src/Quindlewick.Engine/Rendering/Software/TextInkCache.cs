namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Lines of text already rasterised, by font, text and size, so a label drawn every frame is
/// rasterised once. Lines not drawn for a while are dropped, so counters that change every frame
/// do not pile up.
/// </summary>
internal sealed class TextInkCache
{
    /// <summary>Frames a line is kept after it was last drawn.</summary>
    public const int KeepFrames = 120;

    readonly record struct Key(FontAsset Font, string Text, float Size);

    sealed class Entry
    {
        public RasterizedLine? Line;
        public int LastFrame;
    }

    readonly Dictionary<Key, Entry> _lines = new();
    readonly List<Key> _stale = new();
    int _frame;

    public int Count => _lines.Count;

    public RasterizedLine? Get(IGlyphRasterizer rasterizer, FontAsset font, string text, float size)
    {
        var key = new Key(font, text, size);
        if (!_lines.TryGetValue(key, out var entry))
        {
            // Like the window's atlas, a character the font was not asked to hold is reported once.
            if (font.FileBytes.Length > 0) font.ReportMissingGlyphs(text);
            entry = new Entry { Line = rasterizer.RasterizeLine(font, text, size) };
            _lines.Add(key, entry);
        }
        entry.LastFrame = _frame;
        return entry.Line;
    }

    /// <summary>Counts a frame; every <see cref="KeepFrames"/> frames drops the lines not drawn since the last sweep.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        foreach (var (key, entry) in _lines)
            if (_frame - entry.LastFrame > KeepFrames) _stale.Add(key);
        foreach (var key in _stale) _lines.Remove(key);
        _stale.Clear();
    }

    public void Clear() => _lines.Clear();
}
