namespace Quindlewick.Engine.Rendering;

/// <summary>A rectangle of whole pixels in image coordinates: top-left corner, x to the right, y down.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}
