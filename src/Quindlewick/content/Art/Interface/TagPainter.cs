/*
 * New and Free differ only in word and colour; Tag paints the pill and then the word under one
 * rotation, and adds the sparkle after restoring the canvas, so that stays upright.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>The small "NEW" and "FREE" tags that pulse on buttons and tabs.</summary>
public static class TagPainter
{
    public const int Width = 150, Height = 84;

    public static void New(SKCanvas canvas) => Tag(canvas, "NEW", new SKColor(0xF5, 0x3B, 0x57));
    public static void Free(SKCanvas canvas) => Tag(canvas, "FREE", new SKColor(0x2E, 0xBD, 0x59));

    static void Tag(SKCanvas canvas, string word, SKColor colour)
    {
        // The body is 132 x 64, so a radius of 32 makes both ends half circles and the word's
        // maxWidth is 132 - 26 = 106.
        var body = new SKRect(8, 8, Width - 10, Height - 12);
        // Tilted a little, like a sticker slapped on.
        canvas.Save();
        canvas.RotateDegrees(-6, Width / 2f, Height / 2f);
        Draw.RoundRect(canvas, body, body.Height / 2, ShapeStyle.Glossy(colour, body.Height) with
        {
            Outline = Palette.White, OutlineWidth = 4.5f, ShadowBlur = 3, ShadowOffset = new SKPoint(2, 4), Bevel = 5,
        });
        ArtText.Draw(canvas, word, new SKPoint(body.MidX, body.MidY + 1), body.Height * 0.68f,
            ArtText.Label(body.Height * 0.68f, Tint.Darken(colour, 0.55f)), maxWidth: body.Width - 26);
        canvas.Restore();
        Ornaments.Sparkle(canvas, new SKPoint(Width - 20, 16), 9);
    }
}
