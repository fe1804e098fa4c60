using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.Engine.Backends.Skia;

/// <summary>The engine's straight-alpha RGBA pictures handed to SkiaSharp and back.</summary>
internal static class SkiaPixels
{
    public static SKImageInfo InfoOf(RgbaImage image) =>
        new(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>
    /// A copy of the picture as a SkiaSharp image, premultiplied once here so that smooth sampling
    /// mixes colours by their alpha (a clear texel lends nothing to its neighbours) and drawing needs
    /// no conversion; null for an empty picture.
    /// </summary>
    public static unsafe SKImage? ToImage(RgbaImage image)
    {
        if (image.Width == 0 || image.Height == 0) return null;
        var straight = InfoOf(image);
        var premultiplied = new SKImageInfo(image.Width, image.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var data = SKData.Create(premultiplied.BytesSize);
        fixed (byte* pixels = image.Pixels)
        {
            using var source = new SKPixmap(straight, (nint)pixels, image.Width * 4);
            if (!source.ReadPixels(premultiplied, data.Data, premultiplied.RowBytes))
            {
                data.Dispose();
                throw new InvalidOperationException($"The {image.Width}x{image.Height} picture could not be converted.");
            }
        }
        return SKImage.FromPixels(premultiplied, data, premultiplied.RowBytes);
    }

    /// <summary>Composes <paramref name="source"/> over the target, stretched bilinearly to fill <paramref name="destination"/>.</summary>
    public static void Compose(RgbaImage target, RgbaImage source, PixelRect destination)
    {
        using var picture = ToImage(source);
        if (picture == null) return;
        var to = SKRect.Create(destination.X, destination.Y, destination.Width, destination.Height);
        using var paint = new SKPaint();
        DrawOnto(target, canvas => canvas.DrawImage(picture, to, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint));
    }

    /// <summary>Composes a rectangle of one colour over the target.</summary>
    public static void Fill(RgbaImage target, PixelRect rect, Color32 color)
    {
        using var paint = new SKPaint { Color = new SKColor(color.R, color.G, color.B, color.A) };
        DrawOnto(target, canvas => canvas.DrawRect(SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height), paint));
    }

    /// <summary>
    /// Runs a drawing on a canvas over the picture's own pixels: what is drawn lands in the picture,
    /// composed over what is there with straight alpha kept.
    /// </summary>
    public static unsafe void DrawOnto(RgbaImage target, Action<SKCanvas> draw)
    {
        if (target.Width == 0 || target.Height == 0) return;
        fixed (byte* pixels = target.Pixels)
        {
            using var surface = SKSurface.Create(InfoOf(target), (nint)pixels, target.Width * 4)
                ?? throw new InvalidOperationException($"Cannot draw onto a {target.Width}x{target.Height} picture.");
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
    }
}
