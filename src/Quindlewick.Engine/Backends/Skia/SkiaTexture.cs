using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.Engine.Backends.Skia;

/// <summary>A texture's pixels as a SkiaSharp image, made again whenever the texture's pixels change.</summary>
internal sealed class SkiaTexture : IDisposable
{
    SKImage? _image;
    RgbaImage? _pixels;
    int _version;

    public SKImage? Current(Texture texture)
    {
        if (_image != null && _version == texture.Version && ReferenceEquals(_pixels, texture.Image)) return _image;
        _image?.Dispose();
        _pixels = texture.Image;
        _version = texture.Version;
        _image = SkiaPixels.ToImage(texture.Image);
        return _image;
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        _pixels = null;
    }
}
