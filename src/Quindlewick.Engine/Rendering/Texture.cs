namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Pixels that can be drawn: an RGBA image plus whatever the drawing backend made of it (uploaded
/// on first draw). Changing the pixels means calling <see cref="MarkChanged"/> so the backend uploads again.
/// </summary>
public sealed class Texture
{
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

    /// <summary>The backend's own object for this texture (a GPU texture in the window).</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    public void Replace(RgbaImage image)
    {
        Image = image;
        Version++;
    }
}
