using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.Engine.Backends.Skia;

/// <summary>
/// A texture's pixels as a SkiaSharp image, made again whenever the texture's pixels change, and
/// which of its source rectangles hold a single colour: a panel or dimmer stretched over the screen
/// is then filled as a box instead of sampled pixel by pixel.
/// </summary>
internal sealed class SkiaTexture : IDisposable
{
    readonly Dictionary<(float X, float Y, float Width, float Height), Color32?> _flat = new();
    SKImage? _image;
    RgbaImage? _pixels;
    int _version;

    public SKImage? Current(Texture texture)
    {
        if (_image != null && _version == texture.Version && ReferenceEquals(_pixels, texture.Image)) return _image;
        _image?.Dispose();
        _flat.Clear();
        _pixels = texture.Image;
        _version = texture.Version;
        _image = SkiaPixels.ToImage(texture.Image);
        return _image;
    }

    /// <summary>
    /// The one colour of every texel that smooth sampling of the source rectangle can reach (the
    /// rectangle and one texel round it), or null when there is more than one. Call after <see cref="Current"/>.
    /// </summary>
    public Color32? FlatColour(SKRect source)
    {
        var key = (source.Left, source.Top, source.Width, source.Height);
        if (_flat.TryGetValue(key, out var known)) return known;
        var found = _pixels == null ? null : Measure(_pixels, source);
        _flat[key] = found;
        return found;
    }

    static Color32? Measure(RgbaImage image, SKRect source)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(source.Left) - 1), y0 = Math.Max(0, (int)MathF.Floor(source.Top) - 1);
        int x1 = Math.Min(image.Width, (int)MathF.Ceiling(source.Right) + 1), y1 = Math.Min(image.Height, (int)MathF.Ceiling(source.Bottom) + 1);
        if (x1 <= x0 || y1 <= y0) return null;
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(image.Pixels);
        uint first = texels[y0 * image.Width + x0];
        for (int y = y0; y < y1; y++)
            if (texels.Slice(y * image.Width + x0, x1 - x0).ContainsAnyExcept(first)) return null;
        return image.GetPixel(x0, y0);
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        _pixels = null;
        _flat.Clear();
    }
}
