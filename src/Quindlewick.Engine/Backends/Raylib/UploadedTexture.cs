using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>A texture's pixels on the graphics card, and which version of them they are.</summary>
internal sealed class UploadedTexture(Texture texture, ICollection<UploadedTexture> released) : ITextureHandle
{
    public Texture Texture { get; } = texture;
    public Raylib_cs.Texture2D Gpu;
    public int Version;
    public bool Smooth;
    public bool Freed;

    /// <summary>Every pixel is opaque white: a tint alone gives the colour drawn (see <see cref="OpaqueFill"/>).</summary>
    public bool OpaqueWhite;

    /// <summary>The backend's count of scenes when the texture was last drawn.</summary>
    public int Scene;

    /// <summary>Queues the card's copy to be freed once the frame is shown.</summary>
    public void OnReleased()
    {
        if (!Freed) released.Add(this);
    }
}
