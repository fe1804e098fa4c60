using System.Numerics;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.content.Art;

/// <summary>One picture of the game: its resource path, pixel size, pivot and how to draw it.</summary>
public sealed record ArtEntry(string Path, int Width, int Height, Action<SKCanvas> Draw, string Group)
{
    /// <summary>Placement point, (0, 0) bottom-left to (1, 1) top-right; the centre by default.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders in pixels, for panels that stretch.</summary>
    public SpriteBorder Border { get; init; }

    public float PixelsPerUnit { get; init; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>
    /// For pictures worked out pixel by pixel (soft glows, rays, flat sheets): the exact pixels,
    /// which <see cref="Draw"/> only copies onto a canvas (for the contact sheet).
    /// </summary>
    public Func<RgbaImage>? Pixels { get; init; }

    /// <summary>A picture worked out pixel by pixel.</summary>
    public static ArtEntry FromPixels(string group, string path, int width, int height, Func<RgbaImage> pixels) =>
        new(path, width, height, canvas => Painter.DrawImage(canvas, pixels()), group) { Pixels = pixels };
}
