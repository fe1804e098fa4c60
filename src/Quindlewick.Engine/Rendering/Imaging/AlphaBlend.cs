using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Straight-alpha "over" composition in integer maths, on pixels packed as little-endian uints
/// (R in the low byte, alpha in the high one). Fully opaque and fully clear source runs are found with
/// vectorised searches and copied or skipped whole, so a mostly opaque picture composes at memory
/// speed; only the pixels in between pay for the blend.
/// </summary>
internal static class AlphaBlend
{
    const uint OpaqueLow = 0xFF000000u;
    const uint ClearHigh = 0x00FFFFFFu;

    /// <summary>Composites <paramref name="source"/> over <paramref name="target"/>, pixel for pixel (same length).</summary>
    public static void OverRow(Span<byte> target, ReadOnlySpan<byte> source)
    {
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i + 4 <= source.Length; i += 4) OverPixel(target.Slice(i, 4), BinaryPrimitives.ReadUInt32LittleEndian(source[i..]));
            return;
        }

        var src = MemoryMarshal.Cast<byte, uint>(source);
        var dst = MemoryMarshal.Cast<byte, uint>(target);
        int x = 0;
        while (x < src.Length)
        {
            uint pixel = src[x];
            uint alpha = pixel >> 24;
            if (alpha == 255)
            {
                int run = RunLength(src[x..], OpaqueLow, uint.MaxValue);
                src.Slice(x, run).CopyTo(dst[x..]);
                x += run;
            }
            else if (alpha == 0)
            {
                x += RunLength(src[x..], 0u, ClearHigh);
            }
            else
            {
                dst[x] = Over(dst[x], pixel);
                x++;
            }
        }
    }

    /// <summary>Composites one colour over every pixel of a row.</summary>
    public static void FillRow(Span<byte> target, Color32 color)
    {
        uint packed = Pack(color);
        if (color.A == 0) return;
        if (BitConverter.IsLittleEndian)
        {
            var dst = MemoryMarshal.Cast<byte, uint>(target);
            if (color.A == 255) dst.Fill(packed);
            else for (int i = 0; i < dst.Length; i++) dst[i] = Over(dst[i], packed);
            return;
        }
        for (int i = 0; i + 4 <= target.Length; i += 4) OverPixel(target.Slice(i, 4), packed);
    }

    /// <summary>Composites a packed colour over the four bytes of one pixel.</summary>
    public static void OverPixel(Span<byte> pixel, uint source) =>
        BinaryPrimitives.WriteUInt32LittleEndian(pixel, Over(BinaryPrimitives.ReadUInt32LittleEndian(pixel), source));

    public static uint Pack(Color32 c) => Pack(c.R, c.G, c.B, c.A);

    public static uint Pack(int r, int g, int b, int a) => (uint)r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;

    /// <summary><paramref name="source"/> over <paramref name="target"/>, both packed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Over(uint target, uint source)
    {
        uint a = source >> 24;
        if (a == 255) return source;
        if (a == 0) return target;
        uint da = target >> 24;
        if (da == 0) return source;
        uint inv = 255 - a;
        if (da == 255)
        {
            // Opaque backdrop, the usual case: red and blue share one multiply, green another.
            uint redBlue = (source & 0x00FF00FF) * a + (target & 0x00FF00FF) * inv;
            uint green = ((source >> 8) & 0xFF) * a + ((target >> 8) & 0xFF) * inv;
            return DivideBy255(redBlue) | DivideBy255(green) << 8 | OpaqueLow;
        }
        return OverTranslucent(target, source, a, da);
    }

    /// <summary>
    /// Both see-through: outA = a + da(1 − a), outC = (c·a + dc·da(1 − a)) / outA, kept in integers
    /// by scaling everything by 255.
    /// </summary>
    static uint OverTranslucent(uint target, uint source, uint a, uint da)
    {
        uint sourceWeight = a * 255;
        uint backWeight = da * (255 - a);
        uint alpha255 = sourceWeight + backWeight;
        uint half = alpha255 / 2;
        uint Channel(int shift) => ((source >> shift & 0xFF) * sourceWeight + (target >> shift & 0xFF) * backWeight + half) / alpha255;
        return Channel(0) | Channel(8) << 8 | Channel(16) << 16 | (alpha255 + 127) / 255 << 24;
    }

    /// <summary>Rounds each 16-bit lane (at most 255 × 255) divided by 255: exact, with no division.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint DivideBy255(uint lanes)
    {
        lanes += 0x00800080;
        return ((lanes + ((lanes >> 8) & 0x00FF00FF)) >> 8) & 0x00FF00FF;
    }

    static int RunLength(ReadOnlySpan<uint> pixels, uint low, uint high)
    {
        int end = pixels.IndexOfAnyExceptInRange(low, high);
        return end < 0 ? pixels.Length : end;
    }
}
