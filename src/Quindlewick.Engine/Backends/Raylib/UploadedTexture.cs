using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>A texture's pixels on the graphics card, and which version of them they are.</summary>
internal sealed class UploadedTexture(ICollection<UploadedTexture> released) : ITextureHandle
{
    public Raylib_cs.Texture2D Gpu;
    public int Version;
    public bool Smooth;
    public bool Freed;

    /// <summary>Queues the card's copy to be freed once the frame is shown.</summary>
    public void OnReleased()
    {
        if (!Freed) released.Add(this);
    }
}
