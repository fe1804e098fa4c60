namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Pixels that can be drawn: an RGBA image plus whatever the drawing backend made of it (uploaded
/// on first draw). Changing the pixels means calling <see cref="MarkChanged"/> so the backend uploads again.
/// A texture that is no longer wanted is released: it is drawn no more, and the backend frees its
/// copy at the end of the frame (never while the frame is being drawn).
/// </summary>
public sealed class Texture
{
    object? _backendHandle;

    public Texture(RgbaImage image, string name = "")
    {
        Image = image;
        Name = name;
    }

    public string Name { get; }
    public RgbaImage Image { get; private set; }
    public int Width => Image.Width;
    public int Height => Image.Height;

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
        Image = image;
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
