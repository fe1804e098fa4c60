using System.Runtime.CompilerServices;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Per-pixel maths of the software backend on packed little-endian RGBA (R in the low byte):
/// four-tap bilinear mixing with 8-bit weights, tint multiplication and the final "over".
/// </summary>
internal static class TexelMath
{
    public const uint White = 0xFFFFFFFFu;

    /// <summary>
    /// Mixes four texels with weights from <paramref name="fa"/> and <paramref name="fb"/> (0..255, the
    /// share of the second texel along each axis). Texels of one alpha mix channel by channel; where
    /// alphas differ (a sprite's edge) colours are weighted by alpha, so clear texels lend no colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Bilinear(uint p00, uint p10, uint p01, uint p11, uint fa, uint fb)
    {
        uint alpha = p00 >> 24;
        if (alpha == p10 >> 24 && alpha == p01 >> 24 && alpha == p11 >> 24)
            return alpha == 0 ? 0u : Lerp(Lerp(p00, p10, fa), Lerp(p01, p11, fa), fb);
        return AlphaWeighted(p00, p10, p01, p11, fa, fb);
    }

    /// <summary>Both pairs of channels at once: (a·(256 − f) + b·f) / 256, rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Lerp(uint a, uint b, uint f)
    {
        uint g = 256 - f;
        uint redBlue = ((a & 0x00FF00FFu) * g + (b & 0x00FF00FFu) * f + 0x00800080u) >> 8 & 0x00FF00FFu;
        uint greenAlpha = (((a >> 8) & 0x00FF00FFu) * g + ((b >> 8) & 0x00FF00FFu) * f + 0x00800080u) & 0xFF00FF00u;
        return redBlue | greenAlpha;
    }

    static uint AlphaWeighted(uint p00, uint p10, uint p01, uint p11, uint fa, uint fb)
    {
        uint ga = 256 - fa, gb = 256 - fb;
        ulong w00 = ga * gb * (p00 >> 24), w10 = fa * gb * (p10 >> 24);
        ulong w01 = ga * fb * (p01 >> 24), w11 = fa * fb * (p11 >> 24);
        ulong sum = w00 + w10 + w01 + w11;
        uint alpha = (uint)((sum + 32768) >> 16);
        if (alpha == 0) return 0;
        ulong half = sum / 2;
        uint Channel(int shift) =>
            (uint)(((p00 >> shift & 0xFF) * w00 + (p10 >> shift & 0xFF) * w10 + (p01 >> shift & 0xFF) * w01 + (p11 >> shift & 0xFF) * w11 + half) / sum);
        return Channel(0) | Channel(8) << 8 | Channel(16) << 16 | alpha << 24;
    }

    /// <summary>Each channel multiplied by the tint's, as byte fractions of 255.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Tint(uint pixel, uint tint) =>
        Multiply(pixel & 0xFF, tint & 0xFF)
        | Multiply(pixel >> 8 & 0xFF, tint >> 8 & 0xFF) << 8
        | Multiply(pixel >> 16 & 0xFF, tint >> 16 & 0xFF) << 16
        | Multiply(pixel >> 24, tint >> 24) << 24;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Multiply(uint a, uint b)
    {
        uint x = a * b + 128;
        return (x + (x >> 8)) >> 8;
    }

    /// <summary>Tints a sampled texel and lays it over the destination pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Put(uint* destination, uint texel, uint tint)
    {
        if (tint != White) texel = Tint(texel, tint);
        uint alpha = texel >> 24;
        if (alpha == 0) return;
        *destination = alpha == 255 ? texel : AlphaBlend.Over(*destination, texel);
    }
}
