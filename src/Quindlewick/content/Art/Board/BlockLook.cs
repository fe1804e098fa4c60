using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>How one block level looks: its colour, its silhouette and where its number sits (0..1 of the block's height).</summary>
public sealed record BlockLook(SKColor Colour, BlockShape Shape, float NumberY = 0.5f, float NumberSize = 1f)
{
    /// <summary>
    /// Levels 0..14. Hues go round the wheel while lightness alternates light / dark, so that
    /// neighbouring levels stay apart even for colour-blind players or in a greyscale copy.
    /// </summary>
    public static readonly IReadOnlyList<BlockLook> Levels =
    [
        new(new SKColor(0x7A, 0xD0, 0xF7), BlockShape.RoundedSquare),          // 1 light sky
        new(new SKColor(0x2F, 0x9E, 0x44), BlockShape.Circle),                 // 2 deep green
        new(new SKColor(0xFF, 0xD8, 0x3A), BlockShape.House, 0.62f),           // 3 sunny yellow
        new(new SKColor(0xFF, 0x82, 0x1E), BlockShape.Hexagon),                // 4 orange
        new(new SKColor(0xD6, 0x2E, 0x3A), BlockShape.StarCrest, 0.6f),        // 5 red
        new(new SKColor(0xFF, 0x9C, 0xC8), BlockShape.Heart, 0.45f, 0.92f),    // 6 candy pink
        new(new SKColor(0x7B, 0x3F, 0xD0), BlockShape.Shield, 0.44f),          // 7 purple
        new(new SKColor(0x4F, 0xDD, 0xC8), BlockShape.Octagon),                // 8 light teal
        new(new SKColor(0x1F, 0x55, 0xC8), BlockShape.Star, 0.54f, 0.78f),     // 9 royal blue
        new(new SKColor(0xBE, 0xE8, 0x3E), BlockShape.Flower, 0.5f, 0.85f),    // 10 lime
        new(new SKColor(0xA8, 0x1F, 0x82), BlockShape.Gem, 0.38f, 0.92f),      // 11 magenta
        new(new SKColor(0xFF, 0xAE, 0x8A), BlockShape.CrownedSquare, 0.64f, 0.9f), // 12 peach
        new(new SKColor(0x8A, 0x12, 0x30), BlockShape.Sunburst, 0.5f, 0.8f),   // 13 wine
        new(new SKColor(0xD9, 0xF6, 0xFF), BlockShape.Brilliant, 0.5f, 0.88f), // 14 ice diamond
        new(new SKColor(0xF5, 0xB5, 0x14), BlockShape.Crown, 0.7f, 0.8f),      // 15 gold crown
    ];
}
