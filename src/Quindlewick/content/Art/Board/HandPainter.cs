using System.Numerics;
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>The tutorial's pointing hand: a white cartoon glove, index finger up, its tip at the picture's pivot.</summary>
public static class HandPainter
{
    public const int Width = 150, Height = 190;
    static readonly SKPoint Tip = new(58, 14);

    /// <summary>The fingertip as a pivot (0..1 from the bottom left), so the hand is placed by where it touches.</summary>
    public static Vector2 Pivot => new(Tip.X / Width, 1 - Tip.Y / Height);

    public static void Paint(SKCanvas canvas)
    {
        var ink = new SKColor(0x4A, 0x3A, 0x5A);
        var glove = new ShapeStyle
        {
            Top = Palette.White, Bottom = new SKColor(0xE6, 0xE8, 0xF2), Outline = ink, OutlineWidth = 4.5f, Bevel = 5,
        };

        using var finger = Paths.RoundRect(new SKRect(Tip.X - 17, Tip.Y, Tip.X + 17, 104), 17);
        using var palm = Paths.RoundRect(new SKRect(40, 78, 128, 158), 28);
        using var middle = Paths.RoundRect(new SKRect(70, 70, 97, 112), 13);
        using var ring = Paths.RoundRect(new SKRect(93, 76, 118, 116), 12);
        using var pinky = Paths.RoundRect(new SKRect(112, 86, 134, 120), 11);
        // The thumb folds across the curled fingers.
        using var thumb = Paths.RoundRect(new SKRect(-30, -12, 30, 12), 12);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-12));
        thumb.Transform(SKMatrix.CreateTranslation(66, 118));
        using var cuff = Paths.RoundRect(new SKRect(50, 148, 126, 182), 11);

        // One soft shadow under the whole hand, then each part outlined on its own so the fingers read.
        using (var whole = Paths.Union(finger, palm, middle, ring, pinky, thumb, cuff))
            Draw.Shape(canvas, whole, new ShapeStyle
            {
                Top = SKColors.Transparent, Bottom = SKColors.Transparent,
                OutlineWidth = 4.5f, ShadowBlur = 4, ShadowOffset = new SKPoint(4, 6), ShadowColor = new SKColor(0x1E, 0x10, 0x2C, 0x60),
            });
        Draw.Shape(canvas, finger, glove);
        Draw.Shape(canvas, palm, glove);
        Draw.Shape(canvas, pinky, glove);
        Draw.Shape(canvas, ring, glove);
        Draw.Shape(canvas, middle, glove);
        Draw.Shape(canvas, thumb, glove);
        Draw.Shape(canvas, cuff, ShapeStyle.Glossy(new SKColor(0x5C, 0xB8, 0xF5), 40).NoShadow() with { Outline = ink, OutlineWidth = 4.5f, Gloss = 0.3f });
    }
}
