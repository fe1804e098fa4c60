using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Support;

/// <summary>Measurements on drawn pictures: how much of them is covered, how bright they look in grey.</summary>
static class ArtPixels
{
    public static double Coverage(RgbaImage image)
    {
        int covered = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i] > 0) covered++;
        return covered / (double)(image.Width * image.Height);
    }

    /// <summary>Mean greyscale brightness (0..255) of the solid part of the picture.</summary>
    public static double MeanLuma(RgbaImage image)
    {
        double sum = 0;
        int count = 0;
        var p = image.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] <= 127) continue;
            sum += 0.299 * p[i] + 0.587 * p[i + 1] + 0.114 * p[i + 2];
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>The share of pixels solid in one picture but not the other, over those solid in either: 0 for the same silhouette.</summary>
    public static double SilhouetteDifference(RgbaImage a, RgbaImage b)
    {
        int differ = 0, either = 0;
        for (int i = 3; i < a.Pixels.Length; i += 4)
        {
            bool x = a.Pixels[i] > 127, y = b.Pixels[i] > 127;
            if (x != y) differ++;
            if (x || y) either++;
        }
        return either == 0 ? 0 : differ / (double)either;
    }

    public static byte AlphaAt(RgbaImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];
}
