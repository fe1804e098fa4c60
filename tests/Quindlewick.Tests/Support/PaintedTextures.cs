using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Support;

/// <summary>Small pictures whose colours say where each part of a drawing came from.</summary>
public static class PaintedTextures
{
    public static readonly Color32 Red = new(255, 0, 0);
    public static readonly Color32 Green = new(0, 255, 0);
    public static readonly Color32 Blue = new(0, 0, 255);
    public static readonly Color32 Yellow = new(255, 255, 0);
    public static readonly Color32 Black = Color32.Black;

    public static Texture Solid(int width, int height, Color32 colour, bool smooth = true)
    {
        var image = new RgbaImage(width, height);
        image.Clear(colour);
        return new Texture(image, "solid") { Smooth = smooth };
    }

    /// <summary>Quarters: red top-left, green top-right, blue bottom-left, yellow bottom-right.</summary>
    public static Texture Quarters(int size = 2, bool smooth = false)
    {
        var image = new RgbaImage(size, size);
        int half = size / 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                image.SetPixel(x, y, (x < half, y < half) switch
                {
                    (true, true) => Red,
                    (false, true) => Green,
                    (true, false) => Blue,
                    _ => Yellow,
                });
        return new Texture(image, "quarters") { Smooth = smooth };
    }

    /// <summary>The colours of a row of pixels, given left to right.</summary>
    public static Texture Row(bool smooth, params Color32[] colours)
    {
        var image = new RgbaImage(colours.Length, 1);
        for (int x = 0; x < colours.Length; x++) image.SetPixel(x, 0, colours[x]);
        return new Texture(image, "row") { Smooth = smooth };
    }

    /// <summary>The pixels of an image that differ from a colour, as a bounding box (left, top, right, bottom exclusive), or null.</summary>
    public static (int Left, int Top, int Right, int Bottom)? InkBox(RgbaImage image, Color32 background)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (image.GetPixel(x, y) == background) continue;
                left = Math.Min(left, x); right = Math.Max(right, x);
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
            }
        return right < 0 ? null : (left, top, right + 1, bottom + 1);
    }

    public static int Count(RgbaImage image, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (match(image.GetPixel(x, y))) n++;
        return n;
    }

    public static bool IsUniform(RgbaImage image, Color32 colour) => Count(image, c => c != colour) == 0;
}
