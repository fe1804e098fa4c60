using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.Engine.Backends.Skia;

/// <summary>PNG files written and read by SkiaSharp, for the engine's pictures.</summary>
internal static class SkiaPng
{
    /// <summary>Pictures larger than this many pixels are refused when read: no screen of the game comes near it.</summary>
    public const long MaxPixels = 32L * 1024 * 1024;

    /// <summary>
    /// zlib level 2 with the Up row filter alone: a full-screen capture encodes in about 11 ms (a
    /// game picture) to 110 ms (a photo-like one), while trying every filter takes up to five times
    /// as long for files only a fifth smaller, and level 6 ten times as long. The imaging bench has
    /// the figures.
    /// </summary>
    public static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.Up, 2);

    public static byte[] Encode(RgbaImage image) => Encode(image, Options);

    public static unsafe byte[] Encode(RgbaImage image, SKPngEncoderOptions options)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Width == 0 || image.Height == 0)
            throw new ArgumentException("A PNG file holds at least one pixel.", nameof(image));
        fixed (byte* pixels = image.Pixels)
        {
            using var pixmap = new SKPixmap(SkiaPixels.InfoOf(image), (nint)pixels, image.Width * 4);
            using var data = pixmap.Encode(options)
                ?? throw new InvalidOperationException($"The {image.Width}x{image.Height} picture could not be encoded.");
            return data.ToArray();
        }
    }

    /// <summary>Reads a PNG file held in memory; anything that is not a whole, sound PNG throws <see cref="InvalidDataException"/>.</summary>
    public static unsafe RgbaImage Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = data == null ? null : SKCodec.Create(data);
        if (codec == null || codec.EncodedFormat != SKEncodedImageFormat.Png)
            throw new InvalidDataException("Not a PNG file.");
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || (long)size.Width * size.Height > MaxPixels)
            throw new InvalidDataException($"A PNG of {size.Width}x{size.Height} pixels is not a picture of this game.");
        var image = new RgbaImage(size.Width, size.Height);
        var info = SkiaPixels.InfoOf(image);
        SKCodecResult result;
        fixed (byte* pixels = image.Pixels)
            result = codec.GetPixels(info, (nint)pixels);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"The PNG file could not be read whole ({result}).");
        return image;
    }
}
