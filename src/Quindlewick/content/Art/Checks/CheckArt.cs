using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.content.Art.Checks;

/// <summary>
/// The pictures of the developer scenes: the stand-in first scene's soft sky, breathing block and
/// button, and the flat white sheet that the capture check tints red and blue.
/// </summary>
public static class CheckArt
{
    public const string Group = "Checks";
    public const string PlaceholderSky = "Checks/placeholder_sky", PlaceholderBlock = "Checks/placeholder_block", PlaceholderButton = "Checks/placeholder_button";
    public const string FlatSheet = "Checks/flat_sheet";

    public static void AddTo(ArtBook book)
    {
        book.Add(ArtEntry.FromPixels(Group, PlaceholderSky, 8, 256, PaintSky));
        book.Add(ArtEntry.FromPixels(Group, PlaceholderBlock, 256, 256, PaintBlock) with { PixelsPerUnit = 64f });
        book.Add(ArtEntry.FromPixels(Group, PlaceholderButton, 560, 160, PaintButton));
        book.Add(ArtEntry.FromPixels(Group, FlatSheet, 16, 16, () => Paint(16, 16, (_, _) => Color.White)));
    }

    static RgbaImage PaintSky()
    {
        var top = Color.FromHex("#FFD9A8");
        var middle = Color.FromHex("#F7B6CC");
        var bottom = Color.FromHex("#8FB8E8");
        return Paint(8, 256, (_, y) =>
        {
            float t = y / 255f;
            return t < 0.5f ? Color.Lerp(top, middle, t * 2f) : Color.Lerp(middle, bottom, (t - 0.5f) * 2f);
        });
    }

    static RgbaImage PaintBlock()
    {
        const int size = 256;
        var light = Color.FromHex("#8BE3B0");
        var dark = Color.FromHex("#2F9A6E");
        var outline = Color.FromHex("#1F6B4C");
        return Paint(size, size, (x, y) =>
        {
            var p = new Vector2(x - size / 2f, y - size / 2f);
            float edge = RoundedBox(p, new Vector2(108, 108), 44);
            var fill = Color.Lerp(light, dark, y / (float)size);
            // A gloss over the upper half, fading towards the middle.
            float gloss = Coverage(RoundedBox(p - new Vector2(0, -52), new Vector2(78, 30), 28)) * 0.35f;
            fill = Color.Lerp(fill, Color.White, gloss);
            // A darker rim ten pixels wide inside the edge.
            return Color.Lerp(outline, fill, Coverage(edge + 10f)).WithAlpha(Coverage(edge));
        });
    }

    static RgbaImage PaintButton()
    {
        const int width = 560, height = 160;
        var top = Color.FromHex("#FF9A6A");
        var bottom = Color.FromHex("#E0523A");
        var rim = Color.FromHex("#FFF1E6");
        return Paint(width, height, (x, y) =>
        {
            var p = new Vector2(x - width / 2f, y - height / 2f);
            float edge = RoundedBox(p, new Vector2(width / 2f - 4, height / 2f - 4), height / 2f - 4);
            var fill = Color.Lerp(top, bottom, y / (float)height);
            float inner = Coverage(edge + 6f);
            return Color.Lerp(rim, fill, inner).WithAlpha(Coverage(edge));
        });
    }

    /// <summary>Signed distance from a rounded box centred at the origin: negative inside.</summary>
    static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel lies inside, from its signed distance: a one-pixel soft edge.</summary>
    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static RgbaImage Paint(int width, int height, Func<float, float, Color> shade)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                image.SetPixel(x, y, Color32.FromColor(shade(x + 0.5f, y + 0.5f)));
        return image;
    }
}
