using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Lays one packed colour over a run of pixels: flat colour stretched across a quad (panels, dimmers,
/// the inside of a block) arrives here as long runs. Opaque runs are filled; see-through ones compose
/// several pixels at a time with vector maths wherever the backdrop is opaque, as a frame almost always is.
/// </summary>
internal static unsafe class ColourRuns
{
    const int Short = 8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Lay(uint* destination, int count, uint colour)
    {
        uint alpha = colour >> 24;
        if (alpha == 0 || count <= 0) return;
        if (count >= Short)
        {
            LayLong(destination, count, colour);
            return;
        }
        if (alpha == 255)
            for (int i = 0; i < count; i++) destination[i] = colour;
        else
            for (int i = 0; i < count; i++) destination[i] = AlphaBlend.Over(destination[i], colour);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void LayLong(uint* destination, int count, uint colour)
    {
        if (colour >> 24 == 255)
        {
            new Span<uint>(destination, count).Fill(colour);
            return;
        }
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            // Over an opaque backdrop, per channel: (c·a + d·(255 − a)) / 255, red and blue in one lane pair, green in another.
            uint a = colour >> 24, inverse = 255 - a;
            var sourceRedBlue = new Vector<uint>((colour & 0x00FF00FFu) * a);
            var sourceGreen = new Vector<uint>((colour >> 8 & 0xFFu) * a);
            var inv = new Vector<uint>(inverse);
            var lowBytes = new Vector<uint>(0x00FF00FFu);
            var opaque = new Vector<uint>(0xFF000000u);
            var rounding = new Vector<uint>(0x00800080u);
            for (; i + Vector<uint>.Count <= count; i += Vector<uint>.Count)
            {
                var d = Vector.Load(destination + i);
                if (!Vector.EqualsAll(d & opaque, opaque))
                {
                    for (int j = 0; j < Vector<uint>.Count; j++) destination[i + j] = AlphaBlend.Over(destination[i + j], colour);
                    continue;
                }
                var redBlue = (d & lowBytes) * inv + sourceRedBlue + rounding;
                var green = (Vector.ShiftRightLogical(d, 8) & new Vector<uint>(0xFFu)) * inv + sourceGreen + rounding;
                redBlue = Vector.ShiftRightLogical(redBlue + (Vector.ShiftRightLogical(redBlue, 8) & lowBytes), 8) & lowBytes;
                green = Vector.ShiftRightLogical(green + (Vector.ShiftRightLogical(green, 8) & lowBytes), 8) & lowBytes;
                (redBlue | Vector.ShiftLeft(green, 8) | opaque).Store(destination + i);
            }
        }
        for (; i < count; i++) destination[i] = AlphaBlend.Over(destination[i], colour);
    }
}
