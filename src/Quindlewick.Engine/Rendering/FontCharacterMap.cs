using System.Buffers.Binary;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// The characters a TrueType/OpenType font can draw, read from its 'cmap' table: the Unicode
/// subtables in format 4 (the basic plane, in segments) and format 12 (any plane, in groups).
/// A character counts as present when it maps to a glyph other than 0, the "missing" glyph.
/// </summary>
public sealed class FontCharacterMap
{
    readonly Dictionary<int, int> _glyphs;

    FontCharacterMap(Dictionary<int, int> glyphs) => _glyphs = glyphs;

    public int Count => _glyphs.Count;

    public IEnumerable<int> Codepoints => _glyphs.Keys;

    public bool Contains(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The glyph the character is drawn with; 0 when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => _glyphs.TryGetValue(codepoint, out int glyph) ? glyph : 0;

    /// <summary>The characters of <paramref name="text"/> (surrogate pairs joined) that the font lacks, each once.</summary>
    public IReadOnlyList<int> MissingFrom(string text)
    {
        var missing = new SortedSet<int>();
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsSurrogatePair(text, i)) codepoint = char.ConvertToUtf32(text[i], text[++i]);
            if (!Contains(codepoint)) missing.Add(codepoint);
        }
        return missing.ToList();
    }

    /// <summary>Reads the character map of a font file; throws <see cref="InvalidDataException"/> when it has none that can be read.</summary>
    public static FontCharacterMap Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return new FontCharacterMap(ReadGlyphs(font));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("The font file is cut short.", e);
        }
    }

    static Dictionary<int, int> ReadGlyphs(ReadOnlySpan<byte> font)
    {
        ReadOnlySpan<byte> cmap = FindTable(font, "cmap");
        int subtableCount = U16(cmap, 2);
        var glyphs = new Dictionary<int, int>();
        bool anyRead = false;

        // Every Unicode subtable is merged: fonts split their characters between a format 4
        // table for the basic plane and a format 12 table for everything.
        for (int i = 0; i < subtableCount; i++)
        {
            int record = 4 + 8 * i;
            int platform = U16(cmap, record);
            int encoding = U16(cmap, record + 2);
            if (!IsUnicode(platform, encoding)) continue;

            ReadOnlySpan<byte> subtable = cmap[checked((int)U32(cmap, record + 4))..];
            switch (U16(subtable, 0))
            {
                case 4: ReadFormat4(subtable, glyphs); anyRead = true; break;
                case 12: ReadFormat12(subtable, glyphs); anyRead = true; break;
            }
        }

        if (!anyRead) throw new InvalidDataException("The font has no Unicode character map in format 4 or 12.");
        return glyphs;
    }

    /// <summary>Unicode platform (any encoding) or Windows with the basic plane (1) or full repertoire (10).</summary>
    static bool IsUnicode(int platform, int encoding) => platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));

    static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int tableCount = U16(font, 4);
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + 16 * i;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                int offset = checked((int)U32(font, record + 8));
                int length = checked((int)U32(font, record + 12));
                return font.Slice(offset, length);
            }
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    static void ReadFormat4(ReadOnlySpan<byte> t, Dictionary<int, int> glyphs)
    {
        int segments = U16(t, 6) / 2;
        int endCodes = 14;
        int startCodes = endCodes + 2 * segments + 2; // a reserved pad word follows the end codes
        int deltas = startCodes + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;

        for (int s = 0; s < segments; s++)
        {
            int start = U16(t, startCodes + 2 * s);
            int end = U16(t, endCodes + 2 * s);
            int delta = U16(t, deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(t, rangeOffsetAt);

            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own place in the table into the glyph id array.
                    glyph = U16(t, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) glyphs[c] = glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> t, Dictionary<int, int> glyphs)
    {
        long groups = U32(t, 12);
        for (long g = 0; g < groups; g++)
        {
            int at = checked(16 + (int)(12 * g));
            long start = U32(t, at);
            long end = U32(t, at + 4);
            long startGlyph = U32(t, at + 8);
            if (end > 0x10FFFF || start > end) throw new InvalidDataException("A character group of the font is out of range.");
            for (long c = start; c <= end; c++)
            {
                long glyph = startGlyph + (c - start);
                if (glyph != 0) glyphs[(int)c] = (int)glyph;
            }
        }
    }

    static int U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset, 2));

    static long U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(offset, 4));
}
