namespace Quindlewick.Engine.Rendering;

// PLACEHOLDER so that the tree builds: the imaging work (RgbaImage, Color32, PngCodec) replaces this whole file.
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}
