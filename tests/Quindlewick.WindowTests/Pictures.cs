using Quindlewick.Engine.Rendering;

namespace Quindlewick.WindowTests;

/// <summary>Rough measures of a screenshot: enough to tell a drawn scene from an empty window.</summary>
public static class Pictures
{
    public static int DistinctColours(RgbaImage image)
    {
        var seen = new HashSet<int>();
        var p = image.Pixels;
        for (int i = 0; i + 3 < p.Length; i += 4) seen.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
        return seen.Count;
    }

    /// <summary>The mean colour of the 9x9 pixels around a point, clipped to the picture.</summary>
    public static (int R, int G, int B) Average(RgbaImage image, int cx, int cy)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = Math.Max(0, cy - 4); y <= Math.Min(image.Height - 1, cy + 4); y++)
            for (int x = Math.Max(0, cx - 4); x <= Math.Min(image.Width - 1, cx + 4); x++)
            {
                int i = (y * image.Width + x) * 4;
                r += image.Pixels[i]; g += image.Pixels[i + 1]; b += image.Pixels[i + 2]; n++;
            }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    public static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
