using Quindlewick.Engine.Rendering;

namespace Quindlewick.Bench;

/// <summary>
/// How far apart two screenshots of the same frame are: the pixels that differ and the largest
/// difference of one channel (`bench -- pixels a.png b.png`), to show that a change left the picture alone.
/// </summary>
public static class PixelDiff
{
    public static (int Differing, int Total, int MaxDelta) Compare(RgbaImage a, RgbaImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            throw new ArgumentException($"the pictures differ in size: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
        int differing = 0, maxDelta = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            int delta = 0;
            for (int c = 0; c < 4; c++) delta = Math.Max(delta, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
            if (delta > 0) differing++;
            maxDelta = Math.Max(maxDelta, delta);
        }
        return (differing, a.Width * a.Height, maxDelta);
    }

    /// <summary>The second picture with every differing pixel in magenta, to see where they are.</summary>
    public static RgbaImage Marked(RgbaImage a, RgbaImage b)
    {
        var marked = b.Clone();
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (a.Pixels.AsSpan(i, 4).SequenceCompareTo(b.Pixels.AsSpan(i, 4)) != 0)
                marked.SetPixel(i / 4 % a.Width, i / 4 / a.Width, new Color32(255, 0, 255, 255));
        return marked;
    }

    public static void Run(string pathA, string pathB, string? markedPath = null)
    {
        var a = PngCodec.LoadFile(pathA);
        var b = PngCodec.LoadFile(pathB);
        var (differing, total, maxDelta) = Compare(a, b);
        if (markedPath != null) PngCodec.SaveFile(Marked(a, b), markedPath);
        Console.WriteLine($"pixels: {differing} of {total} differ ({100.0 * differing / total:F3}%), largest channel difference {maxDelta}");
    }
}
