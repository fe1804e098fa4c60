using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Support;

/// <summary>Small pictures of a few kinds, the same for a given seed.</summary>
internal static class TestPictures
{
    public static RgbaImage Make(string kind, int width, int height, int seed = 12345)
    {
        var image = new RgbaImage(width, height);
        var random = new Random(seed);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                image.SetPixel(x, y, kind switch
                {
                    "noise" => new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)),
                    "clear" => Color32.Transparent,
                    "gradient" => new Color32((byte)(x * 4), (byte)(y * 5), (byte)(x + y), 255),
                    "flat" => new Color32(200, 40, 90, 255),
                    // Soft-edged blob: alpha falls off with distance, colour stays put.
                    _ => new Color32(20, 30, 40, (byte)Math.Clamp(255 - 12 * (int)Math.Sqrt((x - 20) * (x - 20) + (y - 12) * (y - 12)), 0, 255)),
                });
            }
        return image;
    }
}
