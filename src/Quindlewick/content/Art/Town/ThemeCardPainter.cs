/*
 * Draws a framed card with a scaled-down town panorama inside it. Paint lays the frame first,
 * clips to the rounded window while the picture is drawn, then lifts the clip to add the rim and,
 * for theme 0, the question-mark badge. Town paints a single theme across the whole window; Mix
 * calls it once per slice under a narrower clip.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The preview card of a theme in the shop: a little panorama of its town in a rounded frame.
/// The random theme's card shows slices of all five towns behind a big question mark.
/// </summary>
public static class ThemeCardPainter
{
    public const int Width = 420, Height = 260;
    const float Radius = 26, Frame = 7;
    const float Scale = 0.46f;

    /// <summary>
    /// The wider margins on the right and below leave room for the card's shadow, which is offset
    /// by (2, 3).
    /// </summary>
    static readonly SKRect Card = new(5, 4, Width - 7, Height - 9);

    public static void Paint(SKCanvas canvas, int theme)
    {
        Shared.Draw.RoundRect(canvas, Card, Radius, new ShapeStyle
        {
            Top = Palette.White, Bottom = Palette.Cream,
            Outline = new SKColor(0x9A, 0x8C, 0xB0), OutlineWidth = 2.5f,
            ShadowBlur = 3.5f, ShadowOffset = new SKPoint(2, 3), Bevel = 2.5f,
        });
        var inner = new SKRect(Card.Left + Frame, Card.Top + Frame, Card.Right - Frame, Card.Bottom - Frame);
        canvas.Save();
        using (var clip = Paths.RoundRect(inner, Radius - Frame)) canvas.ClipPath(clip, antialias: true);
        if (theme == 0) Mix(canvas, inner);
        else Town(canvas, inner, theme, TownPanorama.SampleRow);
        canvas.Restore();
        // Stroked after the clip is lifted, so the rim keeps its full width and covers the
        // picture's edge.
        using (var rim = Paths.RoundRect(inner, Radius - Frame))
            Shared.Draw.Stroke(canvas, rim, Tint.WithAlpha(new SKColor(0x6A, 0x5E, 0x80), 0.55f), 1.5f);
        if (theme == 0)
        {
            var c = new SKPoint(inner.MidX, inner.MidY);
            Shared.Draw.Circle(canvas, c, 54, ShapeStyle.Glossy(Palette.Purple, 108) with { Gloss = 0.4f });
            ArtText.Draw(canvas, "?", new SKPoint(c.X, c.Y + 2), 80, ArtText.Label(80, new SKColor(0x4A, 0x2A, 0x7A)), maxHeight: 70);
        }
    }

    static void Town(SKCanvas canvas, SKRect inner, int theme, IReadOnlyList<TownPanorama.Placement> row)
    {
        // The panorama is laid out in its own units and then shrunk: a 394-wide window at 0.46
        // asks for about 857 units.
        float w = inner.Width / Scale, h = inner.Height / Scale;
        canvas.Save();
        canvas.Translate(inner.Left, inner.Top);
        canvas.Scale(Scale);
        TownPanorama.Paint(canvas, theme, w, h, h - 62, row, [(101, 110), (3, 460), (104, 800)]);
        canvas.Restore();
    }

    /// <summary>Five slanted slices, one town in each.</summary>
    static void Mix(SKCanvas canvas, SKRect inner)
    {
        float slice = inner.Width / 5, lean = 30;
        for (int i = 0; i < 5; i++)
        {
            float x0 = inner.Left + slice * i, x1 = x0 + slice;
            // Each slice leans 15 to the right at the top and 15 to the left at the bottom. The
            // outer two are widened by 60, or bare wedges would show at the card's sides.
            using var band = TownPaint.Polygon(
                new(x0 + lean / 2 - (i == 0 ? 60 : 0), inner.Top), new(x1 + lean / 2 + (i == 4 ? 60 : 0), inner.Top),
                new(x1 - lean / 2 + (i == 4 ? 60 : 0), inner.Bottom), new(x0 - lean / 2 - (i == 0 ? 60 : 0), inner.Bottom));
            canvas.Save();
            canvas.ClipPath(band, antialias: true);
            // Town paints the full window each time and the band clips it, so slices show
            // neighbouring stretches of the view, not five copies of its left end.
            Town(canvas, inner, i + 1, TownPanorama.SampleRow);
            canvas.Restore();
            if (i > 0)
                TownPaint.Line(canvas, x0 + lean / 2, inner.Top, x0 - lean / 2, inner.Bottom, Tint.WithAlpha(SKColors.White, 0.9f), 3);
        }
    }
}
