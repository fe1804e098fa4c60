namespace Quindlewick.Engine.Rendering;

/// <summary>
/// PNG's five row filters. Each byte is predicted from its left (a), upper (b) and upper-left (c)
/// neighbours, whole pixels back; the filter stores the difference. The previous row of the first row is zeros.
/// </summary>
internal static class PngFilters
{
    public const byte None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4;

    /// <summary>Undoes filter <paramref name="filter"/> on <paramref name="row"/> in place.</summary>
    public static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel)
    {
        int n = row.Length, bpp = bytesPerPixel;
        switch (filter)
        {
            case None:
                break;
            case Sub:
                for (int i = bpp; i < n; i++) row[i] += row[i - bpp];
                break;
            case Up:
                for (int i = 0; i < n; i++) row[i] += previous[i];
                break;
            case Average:
                for (int i = 0; i < bpp && i < n; i++) row[i] += (byte)(previous[i] >> 1);
                for (int i = bpp; i < n; i++) row[i] += (byte)((row[i - bpp] + previous[i]) >> 1);
                break;
            case Paeth:
                for (int i = 0; i < bpp && i < n; i++) row[i] += previous[i];
                for (int i = bpp; i < n; i++) row[i] += PaethPredictor(row[i - bpp], previous[i], previous[i - bpp]);
                break;
            default:
                throw new InvalidDataException($"Unknown PNG row filter {filter}.");
        }
    }

    /// <summary>
    /// Filters <paramref name="row"/> with whichever filter leaves the smallest sum of absolute (signed)
    /// differences — the usual cheap guess at what deflate will squeeze best. Writes the filter byte and
    /// the filtered row to <paramref name="output"/> (one byte longer than the row).
    /// </summary>
    public static void FilterBest(ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> output, Span<byte> scratch)
    {
        var best = output[1..];
        byte bestFilter = None;
        row.CopyTo(best);
        long bestScore = Score(best);
        for (byte filter = Sub; filter <= Paeth; filter++)
        {
            Filter(filter, row, previous, bytesPerPixel, scratch);
            long score = Score(scratch);
            if (score < bestScore)
            {
                bestScore = score;
                bestFilter = filter;
                scratch.CopyTo(best);
            }
        }
        output[0] = bestFilter;
    }

    public static void Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> output)
    {
        int n = row.Length, bpp = Math.Min(bytesPerPixel, n);
        if (filter > Paeth) throw new ArgumentOutOfRangeException(nameof(filter), filter, "PNG has filters 0 to 4.");
        if (filter == None)
        {
            row.CopyTo(output);
            return;
        }
        // The first pixel has no left neighbour (nor upper-left): both count as zero.
        for (int i = 0; i < bpp; i++)
        {
            byte up = previous[i];
            output[i] = (byte)(row[i] - filter switch { Sub => 0, Up => up, Average => up >> 1, _ => up });
        }
        int done = PngFilterVectors.FilterTail(filter, row, previous, bpp, output);
        for (int i = done; i < n; i++)
        {
            byte left = row[i - bpp], up = previous[i], corner = previous[i - bpp];
            output[i] = (byte)(row[i] - filter switch
            {
                Sub => left,
                Up => up,
                Average => (left + up) >> 1,
                _ => PaethPredictor(left, up, corner),
            });
        }
    }

    /// <summary>Picks whichever of left, up or upper-left is closest to left + up - upper-left (ties in that order).</summary>
    public static byte PaethPredictor(byte a, byte b, byte c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    static long Score(ReadOnlySpan<byte> filtered)
    {
        int done = PngFilterVectors.Score(filtered, out long sum);
        foreach (byte v in filtered[done..]) sum += v < 128 ? v : 256 - v;
        return sum;
    }
}
