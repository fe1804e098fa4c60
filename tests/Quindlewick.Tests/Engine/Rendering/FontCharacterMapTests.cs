/*
 * Checks the reader that turns a font file's 'cmap' table into a lookup from code point to glyph
 * index. A hand-built font with known numbers covers both subtable formats, real game fonts cover
 * whole files, and cut or foreign bytes must end in InvalidDataException. SyntheticFont puts the
 * bytes together with the nested Writer, building the inner tables first because the outer ones
 * need their lengths.
 */
using System.Buffers.Binary;
using Quindlewick.content;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Engine.Rendering;

public class FontCharacterMapTests
{
    [Fact]
    public void Reads_both_kinds_of_subtable_and_skips_characters_on_the_missing_glyph()
    {
        var map = FontCharacterMap.Read(SyntheticFont());

        // Format 4, a segment by delta: 'A'..'C' → glyphs 10..12.
        Assert.Equal(10, map.GlyphIndex('A'));
        Assert.Equal(12, map.GlyphIndex('C'));
        // Format 4, a segment through the glyph array, with a hole: あ → 20, ぃ → 0 (missing), い → 22 + 5.
        Assert.Equal(20 + 5, map.GlyphIndex('\u3042'));
        // A zero in the glyph array means missing before the delta is applied; adding it would
        // give 0 + 5 and make the character look present.
        Assert.False(map.Contains('\u3043'));
        Assert.Equal(22 + 5, map.GlyphIndex('\u3044'));
        // Format 12, beyond the basic plane.
        Assert.Equal(31, map.GlyphIndex(0x1F601));
        Assert.Equal(40, map.GlyphIndex(0x20000));

        Assert.False(map.Contains('D'));
        // The closing segment maps 0xFFFF with delta 1, which wraps round to glyph 0 and so counts
        // as missing.
        Assert.False(map.Contains(0xFFFF));
        // Three letters, two kana, two characters in the first wide group and one in the second.
        Assert.Equal(8, map.Count);
        // The surrogate pairs must be read as single code points, or halves of them would be
        // listed.
        Assert.Equal(['D', 0x1F602], map.MissingFrom("AD\U0001F601\U0001F602A"));
    }

    [Theory]
    [InlineData("Dosis-ExtraBold.otf", "Aa0,.{}%+:\u00A0", "가あ")]
    [InlineData("NanumSquareRoundEB.ttf", "Aa0가힣。", "一街")]
    [InlineData("Mplus1-ExtraBold.otf", "Aa0あア街、。", "가")]
    public void Reads_the_character_maps_of_the_game_fonts(string strFile, string strPresent, string strAbsent)
    {
        var map = FontCharacterMap.Read(ContentFonts.ReadFontFile(strFile));

        Assert.Empty(map.MissingFrom(strPresent));
        Assert.All(strAbsent, c => Assert.False(map.Contains(c), $"{strFile} has U+{(int)c:X4}"));
        Assert.All(strPresent, c => Assert.NotEqual(0, map.GlyphIndex(c)));
    }

    [Fact]
    public void A_cut_or_foreign_file_is_refused_as_invalid_data()
    {
        byte[] font = ContentFonts.ReadFontFile("NanumSquareRoundEB.ttf");

        Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read(font.AsSpan(0, 200)));
        Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read(new byte[8]));
        Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read("\x89PNG\r\n\x1a\n and more bytes"u8));
    }

    /// <summary>A font file holding only a 'cmap' table with a format 4 and a format 12 subtable.</summary>
    static byte[] SyntheticFont()
    {
        var format4 = new Writer();
        ushort[] ends = [0x43, 0x3044, 0xFFFF];
        ushort[] starts = [0x41, 0x3042, 0xFFFF];
        // Deltas are added modulo 65536: 10 − 0x41 is stored as 65481, and 'C' gives 67 + 65481 =
        // 65548, which wraps to 12.
        ushort[] deltas = [unchecked((ushort)(10 - 0x41)), 5, 1];
        ushort[] rangeOffsets = [0, 4, 0]; // the second segment's glyphs follow the offsets, two words further on
        ushort[] glyphArray = [20, 0, 22];
        // The length is 16 fixed bytes, four words for each of three segments and three glyph
        // words, 46 in all. The segment count is stored doubled.
        format4.U16(4).U16((ushort)(16 + 8 * 3 + 2 * 3)).U16(0).U16(2 * 3).U16(4).U16(1).U16(2);
        foreach (ushort v in ends) format4.U16(v);
        // The format has a padding word between the end codes and the start codes, already counted
        // in the 16 fixed bytes.
        format4.U16(0);
        foreach (ushort v in starts) format4.U16(v);
        foreach (ushort v in deltas) format4.U16(v);
        foreach (ushort v in rangeOffsets) format4.U16(v);
        foreach (ushort v in glyphArray) format4.U16(v);

        var format12 = new Writer();
        format12.U16(12).U16(0).U32(16 + 12 * 2).U32(0).U32(2);
        format12.U32(0x1F600).U32(0x1F601).U32(30);
        format12.U32(0x20000).U32(0x20000).U32(40);

        var cmap = new Writer();
        // Subtable offsets count from the start of 'cmap': 4 header bytes and two records of 8 put
        // the first at 20 and the second at 20 + 46 = 66.
        int first = 4 + 8 * 2;
        cmap.U16(0).U16(2);
        cmap.U16(3).U16(1).U32((uint)first);
        cmap.U16(3).U16(10).U32((uint)(first + format4.Length));
        cmap.Bytes(format4).Bytes(format12);

        var font = new Writer();
        font.U32(0x00010000).U16(1).U16(16).U16(0).U16(0);
        // The table begins after the 12-byte file header and this 16-byte record.
        font.Bytes("cmap"u8.ToArray()).U32(0).U32(12 + 16).U32((uint)cmap.Length);
        font.Bytes(cmap);
        return font.ToArray();
    }

    /// <summary>
    /// Collects big-endian values, the byte order of font files; each call returns the writer so
    /// that fields can be chained.
    /// </summary>
    sealed class Writer
    {
        readonly MemoryStream _stream = new();

        public int Length => (int)_stream.Length;

        public Writer U16(ushort value)
        {
            Span<byte> b = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(b, value);
            _stream.Write(b);
            return this;
        }

        public Writer U32(uint value)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(b, value);
            _stream.Write(b);
            return this;
        }

        public Writer Bytes(byte[] bytes)
        {
            _stream.Write(bytes);
            return this;
        }

        public Writer Bytes(Writer other) => Bytes(other.ToArray());

        public byte[] ToArray() => _stream.ToArray();
    }
}
