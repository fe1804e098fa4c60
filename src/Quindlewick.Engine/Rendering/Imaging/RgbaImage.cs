using System.Runtime.InteropServices;
using Quindlewick.Engine.Backends.Skia;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// An RGBA8 picture in memory: rows from top to bottom, four bytes per pixel, straight alpha.
/// Composition methods clip to this image, so callers may place sources partly or wholly outside it.
/// </summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
        : this(width, height, new byte[ByteCount(width, height)])
    {
    }

    /// <summary>Wraps <paramref name="pixels"/> without copying; it must hold exactly width × height × 4 bytes.</summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        long expected = ByteCount(width, height);
        if (pixels.Length != expected)
            throw new ArgumentException($"A {width}x{height} image needs {expected} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Color32 GetPixel(int x, int y)
    {
        int i = PixelOffset(x, y);
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        int i = PixelOffset(x, y);
        Pixels[i] = color.R;
        Pixels[i + 1] = color.G;
        Pixels[i + 2] = color.B;
        Pixels[i + 3] = color.A;
    }

    /// <summary>
    /// Copies (replaces, no blend) <paramref name="width"/> × <paramref name="height"/> pixels to
    /// (<paramref name="dx"/>, <paramref name="dy"/>), taken from <paramref name="source"/> at
    /// (<paramref name="sx"/>, <paramref name="sy"/>) and every <paramref name="step"/>-th pixel across
    /// and down from there (2 copies at half size). Both rectangles must lie inside their images.
    /// </summary>
    public void CopyPixels(RgbaImage source, int sx, int sy, int width, int height, int dx, int dy, int step = 1)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfLessThan(step, 1);
        if (width <= 0 || height <= 0) return;
        _ = PixelOffset(dx, dy) + PixelOffset(dx + width - 1, dy + height - 1);
        _ = source.PixelOffset(sx, sy) + source.PixelOffset(sx + (width - 1) * step, sy + (height - 1) * step);
        var from = MemoryMarshal.Cast<byte, uint>(source.Pixels.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan());
        for (int y = 0; y < height; y++)
        {
            int nFrom = (sy + y * step) * source.Width + sx, nTo = (dy + y) * Width + dx;
            if (step == 1)
            {
                from.Slice(nFrom, width).CopyTo(to.Slice(nTo, width));
                continue;
            }
            for (int x = 0; x < width; x++) to[nTo + x] = from[nFrom + x * step];
        }
    }

    /// <summary>Sets every pixel to <paramref name="color"/> (a replacement, not a blend).</summary>
    public void Clear(Color32 color)
    {
        if (Pixels.Length == 0) return;
        Pixels[0] = color.R;
        Pixels[1] = color.G;
        Pixels[2] = color.B;
        Pixels[3] = color.A;
        // Doubling copies fill the array in log(n) block moves.
        for (int filled = 4; filled < Pixels.Length; filled *= 2)
            Pixels.AsSpan(0, Math.Min(filled, Pixels.Length - filled)).CopyTo(Pixels.AsSpan(filled));
    }

    public RgbaImage Clone() => new(Width, Height, (byte[])Pixels.Clone());

    /// <summary>A new image holding the given rectangle, which must lie inside this one.</summary>
    public RgbaImage Crop(int x, int y, int width, int height)
    {
        if (width < 0 || height < 0 || x < 0 || y < 0 || (long)x + width > Width || (long)y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Crop {x},{y} {width}x{height} is not inside a {Width}x{Height} image.");
        var result = new RgbaImage(width, height);
        for (int row = 0; row < height; row++)
            Pixels.AsSpan(((y + row) * Width + x) * 4, width * 4).CopyTo(result.Pixels.AsSpan(row * width * 4));
        return result;
    }

    /// <summary>Composites <paramref name="source"/> over this image with its top-left corner at (dx, dy).</summary>
    public void DrawImage(RgbaImage source, int dx, int dy)
    {
        ArgumentNullException.ThrowIfNull(source);
        var clip = Clip(dx, dy, source.Width, source.Height);
        if (clip.Width <= 0) return;
        // A source with nothing visible in it (the blank capture of a game that draws nothing)
        // leaves the target as it is. Skipping it is exact only over pixels that are all zero or
        // wholly opaque: elsewhere the round trip through premultiplied alpha may move a channel.
        if (IsClear(source) && IsZeroOrOpaque(this, clip)) return;
        SkiaPixels.Compose(this, source, new PixelRect(dx, dy, source.Width, source.Height));
    }

    /// <summary>Whether no pixel of the image has any alpha.</summary>
    static bool IsClear(RgbaImage image)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(image.Pixels.AsSpan());
        foreach (uint p in pixels)
            if ((p & AlphaBits) != 0) return false;
        return true;
    }

    /// <summary>Whether every pixel of the rectangle is all zero or has full alpha.</summary>
    static bool IsZeroOrOpaque(RgbaImage image, PixelRect rect)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(image.Pixels.AsSpan());
        for (int y = rect.Y; y < rect.Y + rect.Height; y++)
            foreach (uint p in pixels.Slice(y * image.Width + rect.X, rect.Width))
                if (p != 0 && (p & AlphaBits) != AlphaBits) return false;
        return true;
    }

    /// <summary>The alpha byte of a pixel read as one number (the fourth byte: the top bits on a little-endian machine).</summary>
    static readonly uint AlphaBits = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;

    /// <summary>Composites <paramref name="source"/> stretched to fill <paramref name="destination"/>, sampling it bilinearly.</summary>
    public void DrawImageScaled(RgbaImage source, PixelRect destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Width == 0 || source.Height == 0) return;
        if (Clip(destination.X, destination.Y, destination.Width, destination.Height).Width <= 0) return;
        SkiaPixels.Compose(this, source, destination);
    }

    /// <summary>Composites a rectangle of <paramref name="color"/> over the image (clipped to it).</summary>
    public void FillRect(int x, int y, int width, int height, Color32 color)
    {
        if (Clip(x, y, width, height).Width <= 0) return;
        SkiaPixels.Fill(this, new PixelRect(x, y, width, height), color);
    }

    /// <summary>The part of a rectangle that lies inside this image (empty when none does).</summary>
    PixelRect Clip(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return default;
        long left = Math.Max(0, x), top = Math.Max(0, y);
        long right = Math.Min(Width, (long)x + width), bottom = Math.Min(Height, (long)y + height);
        if (right <= left || bottom <= top) return default;
        return new PixelRect((int)left, (int)top, (int)(right - left), (int)(bottom - top));
    }

    int PixelOffset(int x, int y)
    {
        if ((uint)x >= (uint)Width) throw new ArgumentOutOfRangeException(nameof(x), x, $"Outside an image {Width} wide.");
        if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y), y, $"Outside an image {Height} high.");
        return (y * Width + x) * 4;
    }

    static int ByteCount(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        long bytes = (long)width * height * 4;
        if (bytes > Array.MaxLength) throw new ArgumentOutOfRangeException(nameof(width), $"A {width}x{height} image is too large to hold.");
        return (int)bytes;
    }
}
