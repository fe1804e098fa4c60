namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>A texture's pixels on the graphics card, and which version of them they are.</summary>
internal sealed class UploadedTexture
{
    public Raylib_cs.Texture2D Gpu;
    public int Version;
    public bool Smooth;
}
