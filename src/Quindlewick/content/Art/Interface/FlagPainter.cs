/*
 * Paints flags on one shared card shape. A public method hands Flag a ground colour and a callback
 * that draws only the marks on it. Flag draws the card with its outline and shadow, clips to it,
 * runs the callback, then lays the shading and the bevel on top. Patterns can therefore run to the
 * card's edges and ignore its rounded corners, and they take their sizes from the rectangle they
 * are given.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>The language buttons' pictures: small stylised flags on rounded, slightly waving cards.</summary>
public static class FlagPainter
{
    public const int Width = 132, Height = 96;
    /// <summary>
    /// The card is 114 by 76 pixels; the wider margins at the right and bottom leave room for the
    /// shadow, which falls that way.
    /// </summary>
    static readonly SKRect Card = new(8, 8, Width - 10, Height - 12);

    static readonly SKColor FlagRed = new(0xE0, 0x2A, 0x3C);
    static readonly SKColor FlagBlue = new(0x1F, 0x3C, 0x8C);

    /// <summary>English: a union-style cross on blue.</summary>
    public static void English(SKCanvas canvas) => Flag(canvas, FlagBlue, r =>
    {
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = r.Height * 0.24f, Style = SKPaintStyle.Stroke };
        using var red = new SKPaint { IsAntialias = true, Color = FlagRed, StrokeWidth = r.Height * 0.09f, Style = SKPaintStyle.Stroke };
        // Both white diagonals go down before the red ones, or the second white band would cut
        // through the first red one. The clip set in Flag trims the ends that stick out at the
        // corners.
        canvas.DrawLine(r.Left, r.Top, r.Right, r.Bottom, white);
        canvas.DrawLine(r.Right, r.Top, r.Left, r.Bottom, white);
        canvas.DrawLine(r.Left, r.Top, r.Right, r.Bottom, red);
        canvas.DrawLine(r.Right, r.Top, r.Left, r.Bottom, red);
        // The upright cross reuses the paints with wider strokes and covers the diagonals where
        // they meet. At a height of 76 the white is about 25.8 wide and the red 15.2, which leaves
        // a white edge of about 5.3 on either side.
        white.StrokeWidth = r.Height * 0.34f;
        red.StrokeWidth = r.Height * 0.2f;
        canvas.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, white);
        canvas.DrawLine(r.Left, r.MidY, r.Right, r.MidY, white);
        canvas.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, red);
        canvas.DrawLine(r.Left, r.MidY, r.Right, r.MidY, red);
    });

    /// <summary>Korean: the red and blue circle on white with four black bar signs.</summary>
    public static void Korean(SKCanvas canvas) => Flag(canvas, SKColors.White, r =>
    {
        var c = new SKPoint(r.MidX, r.MidY);
        float rad = r.Height * 0.25f;
        using var red = new SKPaint { IsAntialias = true, Color = FlagRed };
        using var blue = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x4F, 0xB4) };
        canvas.Save();
        canvas.RotateDegrees(-33, c.X, c.Y);
        // Two halves, each with a half-size bulge of its colour into the other.
        canvas.DrawArc(new SKRect(c.X - rad, c.Y - rad, c.X + rad, c.Y + rad), 180, 180, true, red);
        // Skia measures angles clockwise from the right, so the red arc from 180 fills the upper
        // half and this one the lower half, before the canvas rotation tilts them.
        canvas.DrawArc(new SKRect(c.X - rad, c.Y - rad, c.X + rad, c.Y + rad), 0, 180, true, blue);
        // The small circles must follow both halves: the left one carries red down into the blue,
        // the right one carries blue up into the red, and together they make the S-shaped border.
        canvas.DrawCircle(c.X - rad / 2, c.Y, rad / 2, red);
        canvas.DrawCircle(c.X + rad / 2, c.Y, rad / 2, blue);
        canvas.Restore();
        using var bar = new SKPaint { IsAntialias = true, Color = new SKColor(0x22, 0x22, 0x2A), StrokeWidth = r.Height * 0.045f, Style = SKPaintStyle.Stroke };
        foreach (var (dx, dy, angle) in new[] { (-1, -1, 56f), (1, 1, 56f), (1, -1, -56f), (-1, 1, -56f) })
        {
            // Signs sit 0.3 of the card's width and height from the centre, about 34 and 23
            // pixels, one towards each corner.
            var at = new SKPoint(c.X + dx * r.Width * 0.3f, c.Y + dy * r.Height * 0.3f);
            canvas.Save();
            canvas.RotateDegrees(angle, at.X, at.Y);
            // The three bars are 5.7 pixels apart and about 3.4 thick, so roughly 2.3 pixels of
            // white stay between them.
            for (int k = -1; k <= 1; k++)
                canvas.DrawLine(at.X - r.Height * 0.1f, at.Y + k * r.Height * 0.075f, at.X + r.Height * 0.1f, at.Y + k * r.Height * 0.075f, bar);
            canvas.Restore();
        }
    });

    /// <summary>Japanese: a red disc on white.</summary>
    public static void Japanese(SKCanvas canvas) => Flag(canvas, SKColors.White, r =>
    {
        using var red = new SKPaint { IsAntialias = true, Color = new SKColor(0xD8, 0x1E, 0x3A) };
        canvas.DrawCircle(r.MidX, r.MidY, r.Height * 0.3f, red);
    });

    static void Flag(SKCanvas canvas, SKColor field, Action<SKRect> pattern)
    {
        using var card = Paths.RoundRect(Card, 14);
        Draw.Shape(canvas, card, new ShapeStyle
        {
            Top = field, Bottom = field, Outline = new SKColor(0x4A, 0x3A, 0x5A), OutlineWidth = 4,
            ShadowBlur = 3, ShadowOffset = new SKPoint(2, 4),
        });
        // The clip starts only after the card is drawn, since it would cut off the shadow outside
        // the edge, and it must be restored before the next drawing on this canvas.
        canvas.Save();
        canvas.ClipPath(card, antialias: true);
        pattern(Card);
        // A soft wave of light and shade across the cloth.
        using var wave = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(Card.Left, Card.Top), new SKPoint(Card.Right, Card.Top),
                [new SKColor(255, 255, 255, 70), new SKColor(0, 0, 0, 0), new SKColor(255, 255, 255, 50), new SKColor(0x1E, 0x10, 0x2C, 40)],
                [0, 0.35f, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(Card, wave);
        canvas.Restore();
        // The bevel comes last so that the pattern and the wave don't paint over it.
        Draw.Bevel(canvas, card, 4);
    }
}
