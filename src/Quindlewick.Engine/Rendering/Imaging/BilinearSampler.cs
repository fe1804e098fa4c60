namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Samples a source image stretched over a destination rectangle. Each destination pixel centre maps
/// to a point in the source; the four nearest source pixels are mixed with 7-bit weights, clamped at the
/// borders so corner pixels keep the source's corner colours.
/// </summary>
internal sealed class BilinearSampler
{
    const int Bits = 7;
    const int One = 1 << Bits;
    const int FullWeight = One * One;

    readonly RgbaImage _source;
    readonly PixelRect _destination;

    public BilinearSampler(RgbaImage source, PixelRect destination)
    {
        _source = source;
        _destination = destination;
    }

    /// <summary>Composites the stretched source over <paramref name="target"/> inside <paramref name="area"/> (already clipped).</summary>
    public void Draw(RgbaImage target, PixelRect area)
    {
        var (columns0, columns1, columnWeights) = Axis(area.X - _destination.X, area.Width, _source.Width, _destination.Width);
        var (rows0, rows1, rowWeights) = Axis(area.Y - _destination.Y, area.Height, _source.Height, _destination.Height);
        var src = _source.Pixels;
        var dst = target.Pixels.AsSpan();
        int srcStride = _source.Width * 4;

        for (int j = 0; j < area.Height; j++)
        {
            int top = rows0[j] * srcStride, bottom = rows1[j] * srcStride;
            int fy = rowWeights[j];
            var dstRow = dst.Slice(((area.Y + j) * target.Width + area.X) * 4, area.Width * 4);
            for (int i = 0; i < area.Width; i++)
            {
                int left = columns0[i] * 4, right = columns1[i] * 4;
                int fx = columnWeights[i];
                int w11 = fx * fy, w01 = (One - fx) * fy, w10 = fx * (One - fy), w00 = FullWeight - w11 - w01 - w10;

                // Alpha-weighted taps: colour sums are premultiplied, then divided back by the alpha sum.
                int wa00 = w00 * src[top + left + 3], wa10 = w10 * src[top + right + 3];
                int wa01 = w01 * src[bottom + left + 3], wa11 = w11 * src[bottom + right + 3];
                int alphaSum = wa00 + wa10 + wa01 + wa11;
                int alpha = (alphaSum + FullWeight / 2) >> (2 * Bits);
                if (alpha == 0) continue;

                int half = alphaSum / 2;
                int r = (wa00 * src[top + left] + wa10 * src[top + right] + wa01 * src[bottom + left] + wa11 * src[bottom + right] + half) / alphaSum;
                int g = (wa00 * src[top + left + 1] + wa10 * src[top + right + 1] + wa01 * src[bottom + left + 1] + wa11 * src[bottom + right + 1] + half) / alphaSum;
                int b = (wa00 * src[top + left + 2] + wa10 * src[top + right + 2] + wa01 * src[bottom + left + 2] + wa11 * src[bottom + right + 2] + half) / alphaSum;
                AlphaBlend.OverPixel(dstRow.Slice(i * 4, 4), AlphaBlend.Pack(r, g, b, alpha));
            }
        }
    }

    /// <summary>For each destination index from <paramref name="first"/>: the two source indices to mix and the weight of the second.</summary>
    static (int[] Near, int[] Far, int[] FarWeight) Axis(int first, int count, int sourceLength, int destinationLength)
    {
        var near = new int[count];
        var far = new int[count];
        var weight = new int[count];
        double scale = (double)sourceLength / destinationLength;
        for (int k = 0; k < count; k++)
        {
            double centre = (first + k + 0.5) * scale - 0.5;
            long position = Math.Max(0L, (long)Math.Round(centre * One));
            long index = position >> Bits;
            int fraction = (int)(position & (One - 1));
            if (index >= sourceLength - 1)
            {
                index = sourceLength - 1;
                fraction = 0;
            }
            near[k] = (int)index;
            far[k] = fraction == 0 ? (int)index : (int)index + 1;
            weight[k] = fraction;
        }
        return (near, far, weight);
    }
}
