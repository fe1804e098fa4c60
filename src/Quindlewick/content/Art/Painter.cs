using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.content.Art;

/// <summary>Draws a picture with SkiaSharp and hands it over as the engine's RGBA image (straight alpha).</summary>
public static class Painter
{
    public static RgbaImage Paint(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var image = new RgbaImage(width, height);
        unsafe
        {
            // The canvas draws straight into the image's pixels: no second copy of the picture is made.
            fixed (byte* p = image.Pixels)
            {
                using var surface = SKSurface.Create(info, (nint)p, width * 4)
                    ?? throw new InvalidOperationException($"Cannot make a {width}x{height} drawing surface.");
                surface.Canvas.Clear(SKColors.Transparent);
                draw(surface.Canvas);
                surface.Canvas.Flush();
            }
        }
        return image;
    }

    /// <summary>Copies an engine image (straight alpha) onto a canvas at its top-left corner.</summary>
    public static void DrawImage(SKCanvas canvas, RgbaImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixels = SKImage.FromPixelCopy(info, image.Pixels, image.Width * 4);
        if (pixels != null) canvas.DrawImage(pixels, 0, 0);
    }
}
