using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>
/// The game's bright, cheerful colours. Light comes from the top left, so shadows fall to the
/// bottom right and highlights sit top left.
/// </summary>
public static class Palette
{
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE4);
    public static readonly SKColor Ink = new(0x3B, 0x2F, 0x4A);          // outlines and dark text
    public static readonly SKColor SoftInk = new(0x6B, 0x5E, 0x7A);
    public static readonly SKColor Shadow = new(0x2A, 0x1E, 0x3A, 0x50);

    public static readonly SKColor Red = new(0xF2, 0x4B, 0x4B);
    public static readonly SKColor Orange = new(0xFF, 0x99, 0x33);
    public static readonly SKColor Yellow = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor Gold = new(0xFF, 0xC2, 0x1A);
    public static readonly SKColor Lime = new(0x9A, 0xD9, 0x3A);
    public static readonly SKColor Green = new(0x4C, 0xC2, 0x5A);
    public static readonly SKColor Teal = new(0x2E, 0xC4, 0xB6);
    public static readonly SKColor Sky = new(0x6C, 0xC8, 0xF5);
    public static readonly SKColor Blue = new(0x3D, 0x8B, 0xF0);
    public static readonly SKColor Navy = new(0x2D, 0x4A, 0x9E);
    public static readonly SKColor Purple = new(0x9B, 0x5D, 0xE5);
    public static readonly SKColor Pink = new(0xFF, 0x7E, 0xB6);
    public static readonly SKColor Grey = new(0xB8, 0xBC, 0xC8);

    /// <summary>The board's slots: a calm cream that lets the blocks stand out.</summary>
    public static readonly SKColor Slot = new(0xE9, 0xDD, 0xC8);
    public static readonly SKColor Grass = new(0x7C, 0xCF, 0x5B);
    public static readonly SKColor SkyTop = new(0x5B, 0xB8, 0xF2);
    public static readonly SKColor SkyBottom = new(0xC9, 0xEE, 0xFF);
}
