using System.Runtime.Intrinsics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Sixteen bytes at a time for the encoder's filters and their scoring. When filtering, every byte
/// depends only on the unfiltered rows, so whole vectors can be worked at once (decoding cannot: there
/// each byte needs the one just restored). Each method does what whole vectors allow and says how far
/// it got; the caller finishes the rest byte by byte.
/// </summary>
internal static class PngFilterVectors
{
    /// <summary>Filters bytes from <paramref name="bpp"/> on in blocks of 16; returns the index where it stopped.</summary>
    public static int FilterTail(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bpp, Span<byte> output)
    {
        if (!Vector128.IsHardwareAccelerated) return bpp;
        int i = bpp;
        for (; i + 16 <= row.Length; i += 16)
        {
            var x = Vector128.Create(row.Slice(i, 16));
            var b = Vector128.Create(previous.Slice(i, 16));
            Vector128<byte> prediction;
            if (filter == PngFilters.Up)
            {
                prediction = b;
            }
            else
            {
                var a = Vector128.Create(row.Slice(i - bpp, 16));
                prediction = filter switch
                {
                    PngFilters.Sub => a,
                    PngFilters.Average => (a & b) + ((a ^ b) >> 1), // floor((a + b) / 2) without overflow
                    _ => Paeth(a, b, Vector128.Create(previous.Slice(i - bpp, 16))),
                };
            }
            (x - prediction).CopyTo(output.Slice(i, 16));
        }
        return i;
    }

    /// <summary>Sums |v| over the filtered bytes read as signed, in blocks of 16; returns how many bytes it covered.</summary>
    public static int Score(ReadOnlySpan<byte> filtered, out long sum)
    {
        sum = 0;
        if (!Vector128.IsHardwareAccelerated) return 0;
        int i = 0;
        while (i + 16 <= filtered.Length)
        {
            // 16-bit lanes hold 256 blocks of at most 128 each before they could overflow.
            var lanes = Vector128<ushort>.Zero;
            for (int block = 0; block < 256 && i + 16 <= filtered.Length; block++, i += 16)
            {
                // |−128| wraps to −128, which read unsigned is 128: right either way.
                var magnitude = Vector128.Abs(Vector128.Create(filtered.Slice(i, 16)).AsSByte()).AsByte();
                var (low, high) = Vector128.Widen(magnitude);
                lanes += low + high;
            }
            var (lanesLow, lanesHigh) = Vector128.Widen(lanes);
            sum += Vector128.Sum(lanesLow + lanesHigh);
        }
        return i;
    }

    static Vector128<byte> Paeth(Vector128<byte> a, Vector128<byte> b, Vector128<byte> c)
    {
        var (aLow, aHigh) = Vector128.Widen(a);
        var (bLow, bHigh) = Vector128.Widen(b);
        var (cLow, cHigh) = Vector128.Widen(c);
        return Vector128.Narrow(Paeth(aLow.AsInt16(), bLow.AsInt16(), cLow.AsInt16()), Paeth(aHigh.AsInt16(), bHigh.AsInt16(), cHigh.AsInt16()));
    }

    /// <summary>The Paeth predictor on 16-bit lanes, with the same tie order as the scalar one.</summary>
    static Vector128<ushort> Paeth(Vector128<short> a, Vector128<short> b, Vector128<short> c)
    {
        var pa = Vector128.Abs(b - c);     // |p − a| with p = a + b − c
        var pb = Vector128.Abs(a - c);     // |p − b|
        var pc = Vector128.Abs(a + b - c - c);
        var pickA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
        var pickB = Vector128.LessThanOrEqual(pb, pc);
        return Vector128.ConditionalSelect(pickA, a, Vector128.ConditionalSelect(pickB, b, c)).AsUInt16();
    }
}
