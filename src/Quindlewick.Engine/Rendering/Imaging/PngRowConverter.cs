using System.Buffers.Binary;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Turns unfiltered PNG rows of any supported colour type and depth into RGBA8. Sixteen-bit samples keep
/// their high byte; samples under eight bits are scaled up to the full byte range; the tRNS chunk gives
/// palette alphas or the one grey or RGB value (compared at full depth) that stands for "clear".
/// </summary>
internal sealed class PngRowConverter
{
    readonly PngHeader _header;
    readonly byte[] _palette = new byte[256 * 4]; // RGBA per index; indices past the palette read opaque black
    readonly int _keyGrey = -1;
    readonly int _keyRed = -1, _keyGreen = -1, _keyBlue = -1;

    public PngRowConverter(PngHeader header, ReadOnlySpan<byte> palette, ReadOnlySpan<byte> transparency)
    {
        _header = header;
        for (int i = 0; i < 256; i++) _palette[i * 4 + 3] = 255;
        for (int i = 0; i < palette.Length / 3; i++)
        {
            _palette[i * 4] = palette[i * 3];
            _palette[i * 4 + 1] = palette[i * 3 + 1];
            _palette[i * 4 + 2] = palette[i * 3 + 2];
        }
        switch (header.ColorType)
        {
            case PngColorType.Palette:
                // Extra alphas beyond the palette are ignored, as other decoders do.
                for (int i = 0; i < Math.Min(transparency.Length, palette.Length / 3); i++) _palette[i * 4 + 3] = transparency[i];
                break;
            case PngColorType.Grey when transparency.Length == 2:
                _keyGrey = BinaryPrimitives.ReadUInt16BigEndian(transparency);
                break;
            case PngColorType.Rgb when transparency.Length == 6:
                _keyRed = BinaryPrimitives.ReadUInt16BigEndian(transparency);
                _keyGreen = BinaryPrimitives.ReadUInt16BigEndian(transparency[2..]);
                _keyBlue = BinaryPrimitives.ReadUInt16BigEndian(transparency[4..]);
                break;
        }
    }

    /// <summary>Writes <paramref name="count"/> RGBA pixels (4 × count bytes) read from <paramref name="row"/>.</summary>
    public void Convert(ReadOnlySpan<byte> row, int count, Span<byte> rgba)
    {
        bool wide = _header.BitDepth == 16;
        switch (_header.ColorType)
        {
            case PngColorType.Rgba when !wide:
                row[..(count * 4)].CopyTo(rgba);
                break;
            case PngColorType.Rgba:
                for (int i = 0; i < count; i++)
                    for (int c = 0; c < 4; c++) rgba[i * 4 + c] = row[i * 8 + c * 2];
                break;
            case PngColorType.GreyAlpha:
                for (int i = 0, step = wide ? 4 : 2; i < count; i++)
                {
                    byte grey = row[i * step], alpha = row[i * step + step / 2];
                    Put(rgba, i, grey, grey, grey, alpha);
                }
                break;
            case PngColorType.Rgb:
                for (int i = 0, step = wide ? 6 : 3; i < count; i++)
                {
                    int r = Sample(row, i * 3), g = Sample(row, i * 3 + 1), b = Sample(row, i * 3 + 2);
                    bool clear = r == _keyRed && g == _keyGreen && b == _keyBlue;
                    Put(rgba, i, row[i * step], row[i * step + step / 3], row[i * step + 2 * step / 3], clear ? (byte)0 : (byte)255);
                }
                break;
            case PngColorType.Grey:
                int max = (1 << _header.BitDepth) - 1;
                for (int i = 0; i < count; i++)
                {
                    int sample = Sample(row, i);
                    byte grey = wide ? (byte)(sample >> 8) : (byte)(sample * 255 / max);
                    Put(rgba, i, grey, grey, grey, sample == _keyGrey ? (byte)0 : (byte)255);
                }
                break;
            case PngColorType.Palette:
                for (int i = 0; i < count; i++) _palette.AsSpan(Sample(row, i) * 4, 4).CopyTo(rgba[(i * 4)..]);
                break;
        }
    }

    /// <summary>The <paramref name="index"/>-th sample of the row at the header's bit depth.</summary>
    int Sample(ReadOnlySpan<byte> row, int index)
    {
        int depth = _header.BitDepth;
        if (depth == 8) return row[index];
        if (depth == 16) return row[index * 2] << 8 | row[index * 2 + 1];
        // Packed samples: the leftmost pixel is in the high bits of each byte.
        int bit = index * depth;
        int shift = 8 - depth - (bit & 7);
        return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
    }

    static void Put(Span<byte> rgba, int i, byte r, byte g, byte b, byte a)
    {
        rgba[i * 4] = r;
        rgba[i * 4 + 1] = g;
        rgba[i * 4 + 2] = b;
        rgba[i * 4 + 3] = a;
    }
}
