namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Pixels that can be drawn: an RGBA image plus whatever the drawing backend made of it (uploaded
/// on first draw). Changing the pixels means calling <see cref="MarkChanged"/> so the backend uploads again.
/// A texture that is no longer wanted is released: it is drawn no more, and the backend frees its
/// copy at the end of the frame (never while the frame is being drawn).
/// A texture that knows how to make its pixels again (a drawn picture) lets a backend that keeps its
/// own copy drop them; whoever reads <see cref="Image"/> later gets them made again.
/// </summary>
public sealed class Texture
{
    object? _backendHandle;
    RgbaImage? _image;
    readonly Func<RgbaImage>? _remake;

    public Texture(RgbaImage image, string name = "", Func<RgbaImage>? remake = null)
    {
        _image = image;
        Width = image.Width;
        Height = image.Height;
        Name = name;
        _remake = remake;
    }

    public string Name { get; }

    /// <summary>The pixels; made again (and kept) when a backend dropped them.</summary>
    public RgbaImage Image => _image ??= Remade();

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Whether the pixels can be dropped and made again on demand.</summary>
    public bool CanDropPixels => _remake != null;

    /// <summary>Whether the pixels are held in memory right now.</summary>
    public bool HoldsPixels => _image != null;

    /// <summary>Lets go of the pixels of a texture that can make them again; others keep theirs.</summary>
    public void DropPixels()
    {
        if (_remake != null) _image = null;
    }

    RgbaImage Remade()
    {
        var image = _remake!();
        if (image.Width != Width || image.Height != Height)
            throw new InvalidOperationException($"The texture '{Name}' was made again at {image.Width}x{image.Height}, not {Width}x{Height}.");
        return image;
    }

    /// <summary>Smooth (bilinear) sampling; false draws hard pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Grows each time the pixels change; backends compare it with what they uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Whether <see cref="Release"/> was called; a released texture is not drawn.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The backend's own object for this texture (a GPU texture in the window).</summary>
    public object? BackendHandle
    {
        get => _backendHandle;
        set
        {
            _backendHandle = value;
            // A texture released before its first upload still tells the backend, so nothing stays behind.
            if (IsReleased && value is ITextureHandle handle) handle.OnReleased();
        }
    }

    public void MarkChanged() => Version++;

    public void Replace(RgbaImage image)
    {
        _image = image;
        Width = image.Width;
        Height = image.Height;
        Version++;
    }

    /// <summary>Lets the backend free its copy at the end of the frame; calling it again does nothing.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        (_backendHandle as ITextureHandle)?.OnReleased();
    }
}
