namespace Quindlewick.Engine.Rendering;

/// <summary>The colour types an IHDR chunk may declare.</summary>
internal enum PngColorType : byte
{
    Grey = 0,
    Rgb = 2,
    Palette = 3,
    GreyAlpha = 4,
    Rgba = 6,
}
