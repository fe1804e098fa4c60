/*
 * Paints one chain word as a sticker, using the text, canvas size and colours held in a Word.
 * Paint turns the text into a path, shrinks it to fit, tilts it and moves it to the middle, then
 * draws from back to front: white sticker, coloured letters, stars. The three ready-made words are
 * registered by BoardArt, which creates each canvas at the word's own Width and Height.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>
/// The shouted words over a merge chain: fat letters with a gradient, a dark outline and a white
/// sticker edge, tilted up a little, with stars flying off them. Bigger chains get hotter colours.
/// </summary>
public static class ChainWordPainter
{
    /// <summary>
    /// Width and Height are the canvas size in pixels and also set the letter size, so changing
    /// them rescales the word.
    /// </summary>
    public sealed record Word(string Text, int Width, int Height, SKColor Top, SKColor Bottom, SKColor Outline, SKColor Star);

    public static readonly Word Double = new("Double!", 460, 170, new(0xFF, 0xF0, 0x5A), new(0xFF, 0x9A, 0x1A), new(0x8A, 0x3A, 0x06), Palette.Sky);
    public static readonly Word Triple = new("Triple!", 440, 170, new(0xFF, 0xC0, 0xE6), new(0xF0, 0x3A, 0x8E), new(0x7A, 0x10, 0x46), Palette.Yellow);
    public static readonly Word Quadruple = new("Quadruple!", 620, 180, new(0xA8, 0xF0, 0xFF), new(0x7A, 0x4A, 0xF0), new(0x2E, 0x14, 0x7A), Palette.Gold);

    public static void Paint(SKCanvas canvas, Word word)
    {
        var centre = new SKPoint(word.Width / 2f, word.Height / 2f + 4);
        float size = word.Height * 0.8f;
        using var text = ArtText.Path(word.Text, size);
        var b = text.Bounds;
        // Leaves 70 px across and 56 px down for the sticker edge, shadow, tilt and stars.
        // "Double!" has 390 by 114 px for its letters; a path of 500 by 120 would be scaled by
        // min(0.78, 0.95) = 0.78. The cap of 1 means text is never enlarged.
        float fit = MathF.Min(1, MathF.Min((word.Width - 70) / b.Width, (word.Height - 56) / b.Height));
        text.Transform(SKMatrix.CreateScale(fit, fit));
        // Scaling and turning work about the origin, so both must come before the move to the
        // centre. A negative angle lifts the right end.
        text.Transform(SKMatrix.CreateRotationDegrees(-5));
        text.Transform(SKMatrix.CreateTranslation(centre.X, centre.Y));

        // Taken from the unshrunk size, so fitting a long word does not thin its outline: 136 *
        // 0.085 = 11.56 px for "Double!".
        float outline = size * 0.085f;
        // The white sticker edge around the dark outline.
        using (var sticker = Draw.Silhouette(text, outline * 2.2f))
            Draw.Shape(canvas, sticker, new ShapeStyle
            {
                Top = Palette.White, Bottom = new SKColor(0xF0, 0xF0, 0xFA),
                ShadowBlur = 4, ShadowOffset = new SKPoint(3, 6), ShadowColor = new SKColor(0x1E, 0x10, 0x2C, 0x70),
            });
        // Drawn over the sticker, which is grown from the same path and so shows as an even edge
        // around the letters.
        Draw.Shape(canvas, text, new ShapeStyle
        {
            Top = word.Top, Bottom = word.Bottom, Outline = word.Outline, OutlineWidth = outline, Bevel = size * 0.05f, Gloss = 0.5f,
        });

        // Measured again, since the earlier bounds predate the fitting, tilt and move; the stars
        // hang on the corners of the final word.
        var tb = text.Bounds;
        Ornaments.Star(canvas, new SKPoint(tb.Left + 8, tb.Top + 12), 17, word.Star);
        Ornaments.Star(canvas, new SKPoint(tb.Right - 4, tb.Bottom - 6), 14, word.Star);
        Ornaments.Sparkle(canvas, new SKPoint(tb.Right - 10, tb.Top + 6), 12);
        Ornaments.Sparkle(canvas, new SKPoint(tb.Left + 30, tb.Bottom + 4), 9);
    }
}
